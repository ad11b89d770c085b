using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The templates of the short effects: the water drop, the effects by <see cref="Type_Effect"/> and one per emotion.</summary>
public sealed class Data_Effect
{
    private static Data_Effect? s_Asset;

    /// <summary>The effects authored with the game.</summary>
    public static Data_Effect Asset => s_Asset ??= Effect_Content.Create_Data_Effect();

    public Template? m_Pref_Effect_Water_Drop;
    /// <summary>One per <see cref="Type_Effect"/>.</summary>
    public Template_Reference[] m_Pref_All_Effect_Refereces = [];
    /// <summary>One per emotion of <see cref="Type_Anim_Character"/> (0..29).</summary>
    public Template_Reference[] m_Pref_Emotion_Effect_Refereces = [];

    public Template? Get_Pref_Water_Drop() => m_Pref_Effect_Water_Drop;

    public Template? Get_Pref_Effect(Type_Effect type_Effect) =>
        Table_Lookup.Wrapped(m_Pref_All_Effect_Refereces, (int)type_Effect)?.Get_Template();

    public Template? Get_Pref_Emotion(Type_Anim_Character type_Anim_Character) =>
        Table_Lookup.Wrapped(m_Pref_Emotion_Effect_Refereces, (int)type_Anim_Character)?.Get_Template();
}
