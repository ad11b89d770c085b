namespace Marigold.Game;

/// <summary>
/// Which template each effect uses, by content name: "effects/" and the effect's name ("effects/Smoke_Clothes"),
/// and for the emotions "effects/Emotion_" and the emotion's name ("effects/Emotion_Happy").
/// </summary>
internal static class Effect_Content
{
    public const string Folder = "effects/";

    public static Data_Effect Create_Data_Effect() => new()
    {
        m_Pref_Effect_Water_Drop = Pool_Water_Parts.Template_Water_Drop,
        m_Pref_All_Effect_Refereces = Enum.GetValues<Type_Effect>()
            .OrderBy(e => (int)e)
            .Select(e => new Template_Reference(Folder + e))
            .ToArray(),
        m_Pref_Emotion_Effect_Refereces = Enum.GetValues<Type_Anim_Character>()
            .Where(a => a is >= 0 and < Type_Anim_Character.Idle)
            .OrderBy(a => (int)a)
            .Select(a => new Template_Reference(Folder + "Emotion_" + a))
            .ToArray(),
    };
}
