/*
 * Finds the pictures of a garment from its object key, with separate lookups for loose garments
 * and for those on a hanger. The key's kind selects a group of lists, and its second number
 * selects the set and the position inside it. All_Sprites_Content fills the lists when Asset is
 * first read, and later reads of Asset share that one table. List order is therefore part of the
 * contract: moving an entry changes the look of garments whose keys are already stored.
 */
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Pictures of loose garments (by kind and design set) and of garments hanging on a hanger. A garment's design is
/// the second number of its key: 1000..1009 are the Polite set, 2000..2009 Colorful, 3000..3009 Troll, anything
/// else the Basic set.
/// </summary>
public sealed class Data_Sprite_Clothes
{
    /// <summary>
    /// Null until Asset is first read; from then on it holds the one table built.
    /// </summary>
    private static Data_Sprite_Clothes? s_Asset;

    /// <summary>The table authored with the game.</summary>
    public static Data_Sprite_Clothes Asset => s_Asset ??= All_Sprites_Content.Create_Data_Sprite_Clothes();

    /// <summary>
    /// An index in a Basic list is the design number itself; in the other three sets it is the
    /// design number less 1000, 2000 or 3000.
    /// </summary>
    public List<Model_Sprite_Clothes> m_All_Shirt_Basic = new();
    public List<Model_Sprite_Clothes> m_All_Shirt_Polite = new();
    public List<Model_Sprite_Clothes> m_All_Shirt_Colorful = new();
    public List<Model_Sprite_Clothes> m_All_Shirt_Troll = new();
    public List<Model_Sprite_Clothes> m_All_Pant_Basic = new();
    public List<Model_Sprite_Clothes> m_All_Pant_Polite = new();
    public List<Model_Sprite_Clothes> m_All_Pant_Colorful = new();
    public List<Model_Sprite_Clothes> m_All_Pant_Troll = new();
    public List<Model_Sprite_Clothes> m_All_Dress_Basic = new();
    public List<Model_Sprite_Clothes> m_All_Dress_Polite = new();
    public List<Model_Sprite_Clothes> m_All_Dress_Colorful = new();
    public List<Model_Sprite_Clothes> m_All_Dress_Troll = new();
    public List<Model_Sprite_Clothes> m_All_Jacket_Basic = new();
    public List<Model_Sprite_Clothes> m_All_Jacket_Polite = new();
    public List<Model_Sprite_Clothes> m_All_Jacket_Colorful = new();
    public List<Model_Sprite_Clothes> m_All_Jacket_Troll = new();
    /// <summary>
    /// Shoes and hats have no sets, so a single list covers each of them.
    /// </summary>
    public List<Model_Sprite_Clothes> m_All_Shoe = new();
    public List<Model_Sprite_Clothes> m_All_Hat = new();

    /// <summary>
    /// Hanging garments have one picture instead of a closed and open pair, hence the plain
    /// references.
    /// </summary>
    public List<Sprite_Reference> m_All_Shirt_Basic_Hanging = new();
    public List<Sprite_Reference> m_All_Pant_Basic_Hanging = new();
    public List<Sprite_Reference> m_All_Jacket_Basic_Hanging = new();
    public List<Sprite_Reference> m_All_Dress_Basic_Hanging = new();
    public List<Sprite_Reference> m_All_Dress_Polite_Hanging = new();
    public List<Sprite_Reference> m_All_Dress_Colorful_Hanging = new();
    public List<Sprite_Reference> m_All_Dress_Troll_Hanging = new();

    /// <summary>The pictures of a loose garment, or none.</summary>
    public Model_Sprite_Clothes? Get_Sprite_Clothes(Model_Key_Object? key)
    {
        if (key == null) return null;
        // The second number of the key is stored as an enum, and the cast gives the number that
        // the ranges and indexes work on.
        int v = (int)key.m_Type_Sub_Object;
        switch (key.m_Type_Object)
        {
            // Hats and shoes use the number directly as the index, with no set ranges.
            case Type_Object.Clothes_Hat:
                return Table_Lookup.At(m_All_Hat, v);
            case Type_Object.Clothes_Shoe:
                return Table_Lookup.At(m_All_Shoe, v);
            // For these four kinds By_Set picks the list: 2003 is Colorful design 3, while 1010
            // lies just outside the Polite range and falls to Basic.
            case Type_Object.Clothes_Shirt:
                return By_Set(v, m_All_Shirt_Basic, m_All_Shirt_Polite, m_All_Shirt_Colorful, m_All_Shirt_Troll);
            case Type_Object.Clothes_Pant:
                return By_Set(v, m_All_Pant_Basic, m_All_Pant_Polite, m_All_Pant_Colorful, m_All_Pant_Troll);
            case Type_Object.Clothes_Dress:
                return By_Set(v, m_All_Dress_Basic, m_All_Dress_Polite, m_All_Dress_Colorful, m_All_Dress_Troll);
            case Type_Object.Clothes_Jacket:
                return By_Set(v, m_All_Jacket_Basic, m_All_Jacket_Polite, m_All_Jacket_Colorful, m_All_Jacket_Troll);
            // Hanging kinds end up here too, as they have their own lookup below.
            default:
                return null;
        }
    }

    /// <summary>The picture of a garment on a hanger, or none.</summary>
    public Sprite? Get_Sprite_Clothes_Hanging(Model_Key_Object? key)
    {
        // A missing key is answered with no picture, so callers need not test for it first.
        if (key == null) return null;
        int v = (int)key.m_Type_Sub_Object;
        // Only dresses are split by set. A hanging dress numbered 3004 takes index 4 of the Troll
        // list, "clothes/Dress_Troll_Hanging_4".
        var picture = key.m_Type_Object switch
        {
            Type_Object.Clothes_Shirt_Hanging => Table_Lookup.Wrapped(m_All_Shirt_Basic_Hanging, v),
            Type_Object.Clothes_Pant_Hanging => Table_Lookup.At(m_All_Pant_Basic_Hanging, v),
            Type_Object.Clothes_Jacket_Hanging => Table_Lookup.At(m_All_Jacket_Basic_Hanging, v),
            Type_Object.Clothes_Dress_Hanging => v switch
            {
                >= 1000 and <= 1009 => Table_Lookup.At(m_All_Dress_Polite_Hanging, v - 1000),
                >= 2000 and <= 2009 => Table_Lookup.At(m_All_Dress_Colorful_Hanging, v - 2000),
                >= 3000 and <= 3009 => Table_Lookup.At(m_All_Dress_Troll_Hanging, v - 3000),
                _ => Table_Lookup.At(m_All_Dress_Basic_Hanging, v),
            },
            _ => null,
        };
        // The reference is turned into a sprite only at this point; a kind that does not hang has
        // left it null and gives null. The loose lookup differs in handing back the pair of
        // references unresolved.
        return picture?.Get_Sprite();
    }

    // The three material sets are read as they stand; any other design wraps round the Basic set.
    private static Model_Sprite_Clothes? By_Set(int v, List<Model_Sprite_Clothes> basic, List<Model_Sprite_Clothes> polite,
        List<Model_Sprite_Clothes> colorful, List<Model_Sprite_Clothes> troll) => v switch
    {
        >= 1000 and <= 1009 => Table_Lookup.At(polite, v - 1000),
        >= 2000 and <= 2009 => Table_Lookup.At(colorful, v - 2000),
        >= 3000 and <= 3009 => Table_Lookup.At(troll, v - 3000),
        _ => Table_Lookup.Wrapped(basic, v),
    };
}
