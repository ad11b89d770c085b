/*
 * Turns a character's look and its colour set into stored records with one-letter fields and back,
 * and builds a Data_Skin_Character from a look and saved colours. Both pairs of converters are
 * field-by-field copies, so a part added to one direction must be added to the other under the
 * same letter. The builder does not go through the converters: it takes its colours from
 * DataSaved_Skin_Character, one for each tab in Colour_Tabs_Of_Character.
 */
namespace Marigold.Game;

// Character looks and colour sets and their stored one-letter forms.
public static partial class My_Convert
{
    /// <summary>
    /// Each part is stored as its enum number, so renumbering one of these enums changes what saved
    /// looks mean. The letters skip i, j, u and v. The overload of the same name further down takes
    /// a stored colour set and goes the other way, from stored to live.
    /// </summary>
    public static Model_Data_Save_Skin_Character Convert_To_Model_Data_Save_Skin_Character(Model_Data_Skin_Character look) => new()
    {
        a = (int)look.m_Type_Body,
        b = look.m_Color_Skin,
        c = (int)look.m_Type_Eye,
        d = (int)look.m_Type_Mouth,
        e = (int)look.m_Type_Eyebrow,
        f = (int)look.m_Type_Cheek,
        g = (int)look.m_Type_Hair_Man,
        h = (int)look.m_Type_Hair_Women,
        k = (int)look.m_Type_Beard,
        l = (int)look.m_Type_Shirt,
        m = (int)look.m_Type_Pant,
        n = (int)look.m_Type_Jumpsuit,
        o = (int)look.m_Type_Hat,
        p = (int)look.m_Type_Shoe,
        q = (int)look.m_Type_Sock,
        r = (int)look.m_Type_Earring,
        s = (int)look.m_Type_Necklace,
        t = (int)look.m_Type_Bracelet,
        w = (int)look.m_Type_Bag,
    };

    /// <summary>
    /// The letters must match the writer above one for one. The casts check nothing: a stored
    /// number that names no enum member is carried into the look as it is.
    /// </summary>
    public static Model_Data_Skin_Character Convert_To_Model_Data_Skin_Character(Model_Data_Save_Skin_Character stored) => new()
    {
        m_Type_Body = (Type_Body)stored.a,
        m_Color_Skin = stored.b,
        m_Type_Eye = (Type_Eye)stored.c,
        m_Type_Mouth = (Type_Mouth)stored.d,
        m_Type_Eyebrow = (Type_Eyebrow)stored.e,
        m_Type_Cheek = (Type_Cheek)stored.f,
        m_Type_Hair_Man = (Type_Hair_Man)stored.g,
        m_Type_Hair_Women = (Type_Hair_Women)stored.h,
        m_Type_Beard = (Type_Beard)stored.k,
        m_Type_Shirt = (Type_Shirt)stored.l,
        m_Type_Pant = (Type_Pant)stored.m,
        m_Type_Jumpsuit = (Type_Jumpsuit)stored.n,
        m_Type_Hat = (Type_Hat)stored.o,
        m_Type_Shoe = (Type_Shoe)stored.p,
        m_Type_Sock = (Type_Sock)stored.q,
        m_Type_Earring = (Type_Earring)stored.r,
        m_Type_Necklace = (Type_Necklace)stored.s,
        m_Type_Bracelet = (Type_Bracelet)stored.t,
        m_Type_Bag = (Type_Bag)stored.w,
    };

    /// <summary>
    /// Colours are copied unconverted under the letters a to s, with none skipped. Up to h a letter
    /// names the same part as in a stored look, then they differ: l is the jumpsuit here and the
    /// shirt there, so neither record can be read with the other's mapping.
    /// </summary>
    public static Model_Data_Save_Color_Tab_Make_Up Convert_To_Model_Data_Save_Color_Tab_Make_Up(Model_Data_Color_Tab_Make_Up set) => new()
    {
        a = set.m_Color_Body,
        b = set.m_Color_Skin,
        c = set.m_Color_Eye,
        d = set.m_Color_Mouth,
        e = set.m_Color_Eyebrow,
        f = set.m_Color_Cheek,
        g = set.m_Color_Hair_Man,
        h = set.m_Color_Hair_Women,
        i = set.m_Color_Beard,
        j = set.m_Color_Shirt,
        k = set.m_Color_Pant,
        l = set.m_Color_Jumpsuit,
        m = set.m_Color_Hat,
        n = set.m_Color_Shoe,
        o = set.m_Color_Sock,
        p = set.m_Color_Earrings,
        q = set.m_Color_Necklace,
        r = set.m_Color_Bracelet,
        s = set.m_Color_Bag,
    };

    /// <summary>The stored colour set back to a live one (the overload is chosen by the argument's type).</summary>
    public static Model_Data_Color_Tab_Make_Up Convert_To_Model_Data_Save_Skin_Character(Model_Data_Save_Color_Tab_Make_Up stored) => new()
    {
        m_Color_Body = stored.a,
        m_Color_Skin = stored.b,
        m_Color_Eye = stored.c,
        m_Color_Mouth = stored.d,
        m_Color_Eyebrow = stored.e,
        m_Color_Cheek = stored.f,
        m_Color_Hair_Man = stored.g,
        m_Color_Hair_Women = stored.h,
        m_Color_Beard = stored.i,
        m_Color_Shirt = stored.j,
        m_Color_Pant = stored.k,
        m_Color_Jumpsuit = stored.l,
        m_Color_Hat = stored.m,
        m_Color_Shoe = stored.n,
        m_Color_Sock = stored.o,
        m_Color_Earrings = stored.p,
        m_Color_Necklace = stored.q,
        m_Color_Bracelet = stored.r,
        m_Color_Bag = stored.s,
    };

    /// <summary>The colourable tabs of an authored character, in the order their colours are copied.</summary>
    internal static readonly Type_Tab_Make_Up[] Colour_Tabs_Of_Character =
    [
        Type_Tab_Make_Up.Tab_Eye, Type_Tab_Make_Up.Tab_Eyebrow, Type_Tab_Make_Up.Tab_Hair_Man, Type_Tab_Make_Up.Tab_Hair_Women,
        Type_Tab_Make_Up.Tab_Beard, Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Pant, Type_Tab_Make_Up.Tab_Jumpsuit,
        Type_Tab_Make_Up.Tab_Hat, Type_Tab_Make_Up.Tab_Shoe, Type_Tab_Make_Up.Tab_Sock, Type_Tab_Make_Up.Tab_Earrings,
        Type_Tab_Make_Up.Tab_Necklace, Type_Tab_Make_Up.Tab_Bracelet, Type_Tab_Make_Up.Tab_Bag,
    ];

    /// <summary>
    /// A new character record holding the given look and the character's stored colours of its fifteen
    /// colourable parts (the colour set is read once, and stored when missing).
    /// </summary>
    public static Data_Skin_Character Convert_To_Data_Skin_Character(Model_Data_Skin_Character? look, Type_Character c, Type_Skin_Player s)
    {
        // A null look is replaced by the empty one, so the colours below are still filled in for a
        // character without a look.
        var data = new Data_Skin_Character { m_Model_Character = look ?? My_Get_Set.Get_Empty_Model_Data_Skin_Character() };
        var set = DataSaved_Skin_Character.Get_Color_Makeup_Character_V2(c, s);
        // The same set goes into each lookup, so the lookups need not fetch it again. Body, skin,
        // mouth and cheek have colours in the set but no tab in the list, so they are not copied
        // here; the look carries its own skin colour.
        foreach (var tab in Colour_Tabs_Of_Character)
            data.Set_Id_Color(tab, DataSaved_Skin_Character.Get_Color_Makeup_Character(c, s, tab, set));
        return data;
    }
}
