namespace Marigold.Game;

/// <summary>
/// The look of one character: one value per dress-up tab, in tab order. -1 shows nothing for that part.
/// A new look is all zeros; the stores fill it.
/// </summary>
public sealed class Model_Data_Skin_Character
{
    public Type_Body m_Type_Body;
    /// <summary>Index into the skin colour collection.</summary>
    public int m_Color_Skin;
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
}
