namespace Marigold.Game;

/// <summary>The poses of one body state, in picker order.</summary>
public sealed class Data_Main_Pose_Character
{
    public List<Data_Pose_Character> m_Data_Pose_Character = new();

    /// <summary>The list itself, every entry.</summary>
    public List<Data_Pose_Character> Get_Data_Pose_Character() => m_Data_Pose_Character;

    /// <summary>Stores every pose that is free from the start as unlocked; poses unlocked by the player stay unlocked.</summary>
    public void Save_Data_Default()
    {
        foreach (var entry in m_Data_Pose_Character)
            if (entry != null && entry.is_Unlock) DataSaved.Set_Status_Unlock_Pose(entry._animCharacter, true);
    }
}
