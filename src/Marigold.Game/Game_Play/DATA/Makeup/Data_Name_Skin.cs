namespace Marigold.Game;

/// <summary>The art name of every item of the drawn parts, per part.</summary>
public sealed class Data_Name_Skin
{
    private static Data_Name_Skin? s_Authored;

    public static Data_Name_Skin Authored => s_Authored ??= Makeup_Content.Create_Data_Name_Skin();

    public List<string> m_Data_Skin_Eyes = new();
    public List<string> m_Data_Skin_Mouths = new();
    public string m_Skin_Default_Cheeks = "";
    public List<string> m_Data_Skin_Cheeks = new();
    public List<string> m_Data_Skin_Eyebrown = new();
    public List<string> m_Data_Skin_Earring = new();
    public List<string> m_Data_Skin_Beard = new();
    public List<string> m_Data_Skin_Hair_Man = new();
    public List<string> m_Data_Skin_Hair_Women = new();
    public List<string> m_Data_Skin_Bag = new();
    public List<string> m_Data_Skin_Hat = new();
    public List<string> m_Data_Skin_Shirt = new();
    public List<string> m_Data_Skin_Pant = new();
    public List<string> m_Data_Skin_Jumpsuit = new();
    public List<string> m_Data_Skin_Shoe = new();
    public List<string> m_Data_Skin_Sock = new();
    public List<string> m_Data_Skin_Necklace = new();
    public List<string> m_Data_Skin_Bracelet = new();

    /// <summary>
    /// The art name of item <paramref name="id"/> of a part; ids wrap round the part's list. Empty for a negative id,
    /// for the body and skin tabs (they have no item art) and for an empty list.
    /// </summary>
    public string Get_Name_Skin(Type_Tab_Make_Up type_Tab_Make_Up, int id)
    {
        if (id < 0) return "";
        var names = type_Tab_Make_Up switch
        {
            Type_Tab_Make_Up.Tab_Eye => m_Data_Skin_Eyes,
            Type_Tab_Make_Up.Tab_Mouth => m_Data_Skin_Mouths,
            Type_Tab_Make_Up.Tab_Eyebrow => m_Data_Skin_Eyebrown,
            Type_Tab_Make_Up.Tab_Cheek => m_Data_Skin_Cheeks,
            Type_Tab_Make_Up.Tab_Hair_Man => m_Data_Skin_Hair_Man,
            Type_Tab_Make_Up.Tab_Hair_Women => m_Data_Skin_Hair_Women,
            Type_Tab_Make_Up.Tab_Beard => m_Data_Skin_Beard,
            Type_Tab_Make_Up.Tab_Shirt => m_Data_Skin_Shirt,
            Type_Tab_Make_Up.Tab_Pant => m_Data_Skin_Pant,
            Type_Tab_Make_Up.Tab_Jumpsuit => m_Data_Skin_Jumpsuit,
            Type_Tab_Make_Up.Tab_Hat => m_Data_Skin_Hat,
            Type_Tab_Make_Up.Tab_Shoe => m_Data_Skin_Shoe,
            Type_Tab_Make_Up.Tab_Sock => m_Data_Skin_Sock,
            Type_Tab_Make_Up.Tab_Earrings => m_Data_Skin_Earring,
            Type_Tab_Make_Up.Tab_Necklace => m_Data_Skin_Necklace,
            Type_Tab_Make_Up.Tab_Bracelet => m_Data_Skin_Bracelet,
            Type_Tab_Make_Up.Tab_Bag => m_Data_Skin_Bag,
            _ => null,
        };
        return Table_Lookup.Wrapped(names, id) ?? "";
    }
}
