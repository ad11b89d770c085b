namespace Marigold.Game;

/// <summary>The emotions of one body state, in picker order.</summary>
public sealed class Data_Main_Anim_Character
{
    public List<Data_Character> m_Data_Anim_Character = new();

    /// <summary>A new list of the entries the emotion picker shows (those without an animation of their own), in order.</summary>
    public List<Data_Character> Get_Data_Anim_Character()
    {
        var shown = new List<Data_Character>();
        foreach (var entry in m_Data_Anim_Character)
            if (entry != null && !entry._is_Have_Anim) shown.Add(entry);
        return shown;
    }

    /// <summary>Stores every emotion that is free from the start as unlocked; emotions unlocked by the player stay unlocked.</summary>
    public void Save_Data_Default()
    {
        foreach (var entry in m_Data_Anim_Character)
            if (entry != null && entry.is_Unlock) DataSaved.Set_Status_Unlock_Emotion(entry._animCharacter, true);
    }
}
