namespace Marigold.Game;

/// <summary>The face of every emotion, indexed by <see cref="Type_Anim_Character"/>.</summary>
public sealed class Data_Anim_Emotion_Manager
{
    private static Data_Anim_Emotion_Manager? s_Authored;

    public static Data_Anim_Emotion_Manager Authored => s_Authored ??= Anim_Content.Create_Data_Anim_Emotion_Manager();

    public Data_Anim_Emotion[] m_All_Data_Anims = [];

    /// <summary>The face of an emotion; the value wraps round the table. None for a negative value or an empty table.</summary>
    public Data_Anim_Emotion? Get_Data_Anim_Emotion(Type_Anim_Character type_Anim_Character) => Table_Lookup.Wrapped(m_All_Data_Anims, (int)type_Anim_Character);
}
