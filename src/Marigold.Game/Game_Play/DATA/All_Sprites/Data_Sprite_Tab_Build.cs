using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The house-building screen's icons of its sub tabs.</summary>
public sealed class Data_Sprite_Tab_Build
{
    private static Data_Sprite_Tab_Build? s_Asset;

    /// <summary>The table authored with the game.</summary>
    public static Data_Sprite_Tab_Build Asset => s_Asset ??= All_Sprites_Content.Create_Data_Sprite_Tab_Build();

    /// <summary>One icon per <see cref="Type_Tab_Build_Sub"/>.</summary>
    public Sprite_Reference[] m_All_Icon_Tab_Build_Sub = [];

    public Sprite? Get_Icon_Tab_Build_Sub(Type_Tab_Build_Sub type_Tab_Build_Sub) =>
        Table_Lookup.Wrapped(m_All_Icon_Tab_Build_Sub, (int)type_Tab_Build_Sub)?.Get_Sprite();
}
