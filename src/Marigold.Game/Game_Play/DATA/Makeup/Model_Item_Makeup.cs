using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// One item of a dress-up tab: its icons, its flags and its value for its own tab (the other look values are
/// -1). Items that take a colour (<see cref="m_Has_Painting"/>) also carry white icons that the grid tints.
/// </summary>
public sealed class Model_Item_Makeup
{
    public bool m_Is_New_Update;
    public bool m_Is_Not_Available;
    public bool m_Has_Painting;
    public bool m_Unlock_By_Ads;
    public Sprite_Reference? m_Icon;
    public Sprite_Reference? m_Icon_White;
    public Sprite_Reference? m_Icon_White_2;
    public Color m_Color_In_UI = Color.White;
    public Sprite_Reference[] m_Icon_Gradients = [];
    public Type_Tab_Make_Up m_Type_Tab_Make_Up;
    public Type_Collection_Color m_Type_Collection_Color;

    public Type_Body m_Type_Body;
    public int m_Id_Color_Skin;
    public Type_Eye m_Type_Eye;
    public Type_Mouth m_Type_Mouth;
    public Type_Eyebrow m_Type_Eyebrow;
    public Type_Cheek m_Type_Cheek;
    public Type_Hair_Man m_Type_Hair_Man;
    public Type_Hair_Women m_Type_Hair_Women;
    public Type_Beard m_Type_Beard;
    public Type_Shirt m_Type_Shirt;
    public Type_Pant m_Type_Pant;
    public Type_Jumpsuit m_Type_Jumpsuit;
    public Type_Hat m_Type_Hat;
    public Type_Shoe m_Type_Shoe;
    public Type_Sock m_Type_Sock;
    public Type_Earring m_Type_Earring;
    public Type_Necklace m_Type_Necklace;
    public Type_Bracelet m_Type_Bracelet;
    public Type_Bag m_Type_Bag;

    /// <summary>The authored "new" mark stays as authored: what the player has seen is kept in the save.</summary>
    public void Clear_Old_Data_New_Clothes() { }
}
