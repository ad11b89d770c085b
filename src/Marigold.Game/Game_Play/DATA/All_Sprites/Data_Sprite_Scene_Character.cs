using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The dress-up room's icons of the makeup collection tabs.</summary>
public sealed class Data_Sprite_Scene_Character
{
    private static Data_Sprite_Scene_Character? s_Asset;

    /// <summary>The table authored with the game.</summary>
    public static Data_Sprite_Scene_Character Asset => s_Asset ??= All_Sprites_Content.Create_Data_Sprite_Scene_Character();

    /// <summary>One icon per <see cref="Type_Makeup"/>.</summary>
    public Sprite_Reference[] m_All_Icon_Type_Makeup = [];

    public Sprite? Get_Icon_Tab_Type_Makeup(Type_Makeup type_Makeup) =>
        Table_Lookup.Wrapped(m_All_Icon_Type_Makeup, (int)type_Makeup)?.Get_Sprite();
}
