/*
 * Holds one character's look as a model object plus a separate colour id for each part that can be
 * tinted. The two switch methods map a make-up tab to its id field, so a caller can loop over tabs
 * without knowing the fields. Ids are plain palette indexes, stored unchecked; turning one into a
 * colour is left to the palette classes. Nothing here links the model to the ids, so replacing the
 * model leaves the colours as they were.
 */
namespace Marigold.Game;

/// <summary>One authored character: its look and the colour of each part that takes one.</summary>
public sealed class Data_Skin_Character
{
    public Model_Data_Skin_Character m_Model_Character = new();
    /// <summary>
    /// Like the ids below, starts at 0, which is a real palette index and not "no colour".
    /// </summary>
    public int m_Id_Color_Eye;
    public int m_Id_Color_Eyebrow;
    public int m_Id_Color_Hair_Man;
    public int m_Id_Color_Hair_Women;
    public int m_Id_Color_Beard;
    public int m_Id_Color_Shirt;
    public int m_Id_Color_Pant;
    public int m_Id_Color_Jumpsuit;
    public int m_Id_Color_Hat;
    public int m_Id_Color_Shoe;
    public int m_Id_Color_Sock;
    public int m_Id_Color_Earrings;
    public int m_Id_Color_Necklace;
    public int m_Id_Color_Bracelet;
    public int m_Id_Color_Bag;

    /// <summary>
    /// Hands out the held instance, not a copy, so a change made through it changes this character.
    /// </summary>
    public Model_Data_Skin_Character Get_Model_Data_Character() => m_Model_Character;

    public void Set_Model_Data_Character(Model_Data_Skin_Character model) => m_Model_Character = model;

    /// <summary>The colour id of a tab's part; -1 for the tabs that carry none here (body, skin, mouth, cheek).</summary>
    public int Get_Id_Color(Type_Tab_Make_Up type_Tab_Make_Up) => type_Tab_Make_Up switch
    {
        Type_Tab_Make_Up.Tab_Eye => m_Id_Color_Eye,
        Type_Tab_Make_Up.Tab_Eyebrow => m_Id_Color_Eyebrow,
        Type_Tab_Make_Up.Tab_Hair_Man => m_Id_Color_Hair_Man,
        Type_Tab_Make_Up.Tab_Hair_Women => m_Id_Color_Hair_Women,
        Type_Tab_Make_Up.Tab_Beard => m_Id_Color_Beard,
        Type_Tab_Make_Up.Tab_Shirt => m_Id_Color_Shirt,
        Type_Tab_Make_Up.Tab_Pant => m_Id_Color_Pant,
        Type_Tab_Make_Up.Tab_Jumpsuit => m_Id_Color_Jumpsuit,
        Type_Tab_Make_Up.Tab_Hat => m_Id_Color_Hat,
        Type_Tab_Make_Up.Tab_Shoe => m_Id_Color_Shoe,
        Type_Tab_Make_Up.Tab_Sock => m_Id_Color_Sock,
        Type_Tab_Make_Up.Tab_Earrings => m_Id_Color_Earrings,
        Type_Tab_Make_Up.Tab_Necklace => m_Id_Color_Necklace,
        Type_Tab_Make_Up.Tab_Bracelet => m_Id_Color_Bracelet,
        Type_Tab_Make_Up.Tab_Bag => m_Id_Color_Bag,
        _ => -1,
    };

    /// <summary>Sets the colour id of a tab's part; nothing for the tabs that carry none here.</summary>
    public void Set_Id_Color(Type_Tab_Make_Up type_Tab_Make_Up, int value)
    {
        // The cases must mirror those of Get_Id_Color: a tab missing here is ignored silently, and
        // one missing there reads back as -1. Any value is kept as given; 70, looked up in a
        // palette of 64, wraps to colour 6.
        switch (type_Tab_Make_Up)
        {
            case Type_Tab_Make_Up.Tab_Eye: m_Id_Color_Eye = value; break;
            case Type_Tab_Make_Up.Tab_Eyebrow: m_Id_Color_Eyebrow = value; break;
            case Type_Tab_Make_Up.Tab_Hair_Man: m_Id_Color_Hair_Man = value; break;
            case Type_Tab_Make_Up.Tab_Hair_Women: m_Id_Color_Hair_Women = value; break;
            case Type_Tab_Make_Up.Tab_Beard: m_Id_Color_Beard = value; break;
            case Type_Tab_Make_Up.Tab_Shirt: m_Id_Color_Shirt = value; break;
            case Type_Tab_Make_Up.Tab_Pant: m_Id_Color_Pant = value; break;
            // Shirt and pant keep their own ids when the jumpsuit's changes.
            case Type_Tab_Make_Up.Tab_Jumpsuit: m_Id_Color_Jumpsuit = value; break;
            case Type_Tab_Make_Up.Tab_Hat: m_Id_Color_Hat = value; break;
            case Type_Tab_Make_Up.Tab_Shoe: m_Id_Color_Shoe = value; break;
            case Type_Tab_Make_Up.Tab_Sock: m_Id_Color_Sock = value; break;
            case Type_Tab_Make_Up.Tab_Earrings: m_Id_Color_Earrings = value; break;
            case Type_Tab_Make_Up.Tab_Necklace: m_Id_Color_Necklace = value; break;
            case Type_Tab_Make_Up.Tab_Bracelet: m_Id_Color_Bracelet = value; break;
            case Type_Tab_Make_Up.Tab_Bag: m_Id_Color_Bag = value; break;
        }
    }
}
