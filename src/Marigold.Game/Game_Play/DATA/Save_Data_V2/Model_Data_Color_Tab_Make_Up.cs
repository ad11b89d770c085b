namespace Marigold.Game;

/// <summary>
/// The colours of one character: one colour id per dress-up tab, in tab order. An id indexes the colour
/// collection that paints that tab. A new set is all zeros; the stores fill it.
/// </summary>
public sealed class Model_Data_Color_Tab_Make_Up
{
    public int m_Color_Body;
    public int m_Color_Skin;
    public int m_Color_Eye;
    public int m_Color_Mouth;
    public int m_Color_Eyebrow;
    public int m_Color_Cheek;
    public int m_Color_Hair_Man;
    public int m_Color_Hair_Women;
    public int m_Color_Beard;
    public int m_Color_Shirt;
    public int m_Color_Pant;
    public int m_Color_Jumpsuit;
    public int m_Color_Hat;
    public int m_Color_Shoe;
    public int m_Color_Sock;
    public int m_Color_Earrings;
    public int m_Color_Necklace;
    public int m_Color_Bracelet;
    public int m_Color_Bag;
}
