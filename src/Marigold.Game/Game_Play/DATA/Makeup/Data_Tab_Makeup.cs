namespace Marigold.Game;

/// <summary>One tab button of the dress-up room with its selected and unselected icons.</summary>
public sealed class Data_Tab_Makeup
{
    public Type_Tab_Make_Up m_Type_Tab_Make_Up;
    public Type_Makeup m_Type_Makeup;
    public Sprite_Reference? m_Icon;
    public Sprite_Reference? m_Icon_Off;

    public Sprite_Reference? Get_Icon(bool is_On) => is_On ? m_Icon : m_Icon_Off;

    public Type_Tab_Make_Up Get_Type_Tab_Make_Up() => m_Type_Tab_Make_Up;

    public Type_Makeup Get_Type_Makeup() => m_Type_Makeup;
}
