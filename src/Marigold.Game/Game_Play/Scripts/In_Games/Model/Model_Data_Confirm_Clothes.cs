using Marigold.Engine;

namespace Marigold.Game;

/// <summary>What the use-clothes question shows: the item's pictures and the tint for them.</summary>
public sealed class Model_Data_Confirm_Clothes
{
    public Type_Tab_Make_Up m_Type_Tab_Make_Up;
    public Sprite_Reference? m_Icon;
    public Sprite_Reference? m_Icon_White;
    public Sprite_Reference? m_Icon_White_2;
    public Color m_Color = Color.White;
    public bool m_Is_Color_Gradient;
}
