using Marigold.Engine;

namespace Marigold.Game;

/// <summary>Templates every scene may need: the animation bubble shown over a house animal and one item of it.</summary>
public sealed class Data_Prefaps_Global
{
    private static Data_Prefaps_Global? s_Asset;

    /// <summary>The templates of the game; the screen builders fill them.</summary>
    public static Data_Prefaps_Global Asset => s_Asset ??= new Data_Prefaps_Global();

    public Template? m_Pref_UI_Emotion_World;
    public Template? m_Pref_Item_Emotion_World;

    public Template? Get_Pref_UI_Emotion_World() => m_Pref_UI_Emotion_World;

    public Template? Get_Pref_Item_Emotion_World() => m_Pref_Item_Emotion_World;
}
