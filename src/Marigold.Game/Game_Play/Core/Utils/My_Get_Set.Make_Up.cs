/*
 * Reads, writes and clears the parts of a stored character look by dress-up tab, and builds the
 * starting look, the starting colour set and a random colour set. The looks live in
 * DataSaved_Skin_Character under character and skin, and no state is held here. A chosen catalogue
 * item enters through Set_Is_Selected_Item_Make_Up, which stores garments that exclude one another
 * together and sends other tabs through Get_ID_Element to Set_Look_Value. The tab switches must
 * stay in step: a tab without an arm reads as -1, 0 or the empty text and is not stored by
 * Set_Look_Value.
 */
using System.Globalization;

namespace Marigold.Game;

// The dress-up room's choices by tab: which item a character wears in a tab, choosing and clearing items,
// the default look and colours, and a random colour set.
public static partial class My_Get_Set
{
    /// <summary>The value a character's look has for a tab; -1 for a number that is no tab.</summary>
    public static int Get_ID_Selected_Item_Make_Up(Type_Character c, Type_Skin_Player s, Type_Tab_Make_Up tab) => tab switch
    {
        Type_Tab_Make_Up.Tab_Body => (int)DataSaved_Skin_Character.Get_Body_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Color_Skin => DataSaved_Skin_Character.Get_Color_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Eye => (int)DataSaved_Skin_Character.Get_Eye_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Mouth => (int)DataSaved_Skin_Character.Get_Mouth_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Eyebrow => (int)DataSaved_Skin_Character.Get_Eyebrow_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Cheek => (int)DataSaved_Skin_Character.Get_Cheek_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Hair_Man => (int)DataSaved_Skin_Character.Get_Hair_Man_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Hair_Women => (int)DataSaved_Skin_Character.Get_Hair_Women_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Beard => (int)DataSaved_Skin_Character.Get_Beard_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Shirt => (int)DataSaved_Skin_Character.Get_Shirt_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Pant => (int)DataSaved_Skin_Character.Get_Pant_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Jumpsuit => (int)DataSaved_Skin_Character.Get_Jumpsuit_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Hat => (int)DataSaved_Skin_Character.Get_Hat_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Shoe => (int)DataSaved_Skin_Character.Get_Shoe_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Sock => (int)DataSaved_Skin_Character.Get_Sock_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Earrings => (int)DataSaved_Skin_Character.Get_Earring_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Necklace => (int)DataSaved_Skin_Character.Get_Necklace_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Bracelet => (int)DataSaved_Skin_Character.Get_Bracelet_Skin_Character(c, s),
        Type_Tab_Make_Up.Tab_Bag => (int)DataSaved_Skin_Character.Get_Bag_Skin_Character(c, s),
        _ => -1,
    };

    /// <summary>Sets a character's look value for a tab; nothing for a number that is no tab.</summary>
    public static void Set_ID_Selected_Item_Make_Up(Type_Character c, Type_Skin_Player s, Type_Tab_Make_Up tab, int id)
    {
        // Logged before the tab is looked at, so the line appears even when the tab is no tab and
        // nothing gets stored.
        My_Utils.Log("====> Set_ID_Selected_Item_Make_Up : Id = ", id);
        // Writes the one value and applies no exclusions: a shirt set here leaves a stored
        // jumpsuit in place. Set_Is_Selected_Item_Make_Up is the way in that also takes off what
        // the new item excludes.
        Set_Look_Value(c, s, tab, id);
    }

    /// <summary>
    /// Stores one value by picking the store's setter for the tab, as the mirror of
    /// Get_ID_Selected_Item_Make_Up. Direct setting, clearing and the plain tabs of item choice all
    /// end here, so a change to an arm reaches all three.
    /// </summary>
    private static void Set_Look_Value(Type_Character c, Type_Skin_Player s, Type_Tab_Make_Up tab, int id)
    {
        // There is no default arm, so a number that is no tab falls through silently.
        // Set_Is_Selected_Item_Make_Up relies on this, because Get_ID_Element answers 0 for such a
        // tab and that 0 must not reach the store.
        switch (tab)
        {
            // A cast from int to an enumeration checks nothing in C#, so an id without a named
            // member is passed on as it stands. Callers have to supply a number that belongs to
            // the tab.
            case Type_Tab_Make_Up.Tab_Body: DataSaved_Skin_Character.Set_Body_Skin_Character(c, s, (Type_Body)id); break;
            // The skin colour is a plain colour number, not an enumeration member, so it goes
            // through without a cast.
            case Type_Tab_Make_Up.Tab_Color_Skin: DataSaved_Skin_Character.Set_Color_Skin_Character(c, s, id); break;
            case Type_Tab_Make_Up.Tab_Eye: DataSaved_Skin_Character.Set_Eye_Skin_Character(c, s, (Type_Eye)id); break;
            case Type_Tab_Make_Up.Tab_Mouth: DataSaved_Skin_Character.Set_Mouth_Skin_Character(c, s, (Type_Mouth)id); break;
            case Type_Tab_Make_Up.Tab_Eyebrow: DataSaved_Skin_Character.Set_Eyebrow_Skin_Character(c, s, (Type_Eyebrow)id); break;
            case Type_Tab_Make_Up.Tab_Cheek: DataSaved_Skin_Character.Set_Cheek_Skin_Character(c, s, (Type_Cheek)id); break;
            // Only the addressed kind of hair is written; the other kind keeps its stored value. A
            // caller that wants one kind at a time must clear the other itself.
            case Type_Tab_Make_Up.Tab_Hair_Man: DataSaved_Skin_Character.Set_Hair_Man_Character(c, s, (Type_Hair_Man)id); break;
            case Type_Tab_Make_Up.Tab_Hair_Women: DataSaved_Skin_Character.Set_Hair_Women_Character(c, s, (Type_Hair_Women)id); break;
            case Type_Tab_Make_Up.Tab_Beard: DataSaved_Skin_Character.Set_Beard_Skin_Character(c, s, (Type_Beard)id); break;
            case Type_Tab_Make_Up.Tab_Shirt: DataSaved_Skin_Character.Set_Shirt_Skin_Character(c, s, (Type_Shirt)id); break;
            case Type_Tab_Make_Up.Tab_Pant: DataSaved_Skin_Character.Set_Pant_Skin_Character(c, s, (Type_Pant)id); break;
            // Here the jumpsuit is stored alone, unlike My_Utils.Save_Data_Dress, which also sets
            // the shirt and the trousers to None.
            case Type_Tab_Make_Up.Tab_Jumpsuit: DataSaved_Skin_Character.Set_Jumpsuit_Skin_Character(c, s, (Type_Jumpsuit)id); break;
            case Type_Tab_Make_Up.Tab_Hat: DataSaved_Skin_Character.Set_Hat_Skin_Character(c, s, (Type_Hat)id); break;
            case Type_Tab_Make_Up.Tab_Shoe: DataSaved_Skin_Character.Set_Shoe_Skin_Character(c, s, (Type_Shoe)id); break;
            case Type_Tab_Make_Up.Tab_Sock: DataSaved_Skin_Character.Set_Sock_Skin_Character(c, s, (Type_Sock)id); break;
            case Type_Tab_Make_Up.Tab_Earrings: DataSaved_Skin_Character.Set_Earring_Skin_Character(c, s, (Type_Earring)id); break;
            case Type_Tab_Make_Up.Tab_Necklace: DataSaved_Skin_Character.Set_Necklace_Skin_Character(c, s, (Type_Necklace)id); break;
            case Type_Tab_Make_Up.Tab_Bracelet: DataSaved_Skin_Character.Set_Bracelet_Skin_Character(c, s, (Type_Bracelet)id); break;
            case Type_Tab_Make_Up.Tab_Bag: DataSaved_Skin_Character.Set_Bag_Skin_Character(c, s, (Type_Bag)id); break;
        }
    }

    /// <summary>
    /// Dresses a character in a catalogue item of its own tab. Hair of one kind takes off the other kind; a shirt
    /// or trousers take off the jumpsuit; a jumpsuit takes off the shirt and the trousers.
    /// </summary>
    public static void Set_Is_Selected_Item_Make_Up(Type_Character c, Type_Skin_Player s, Model_Item_Makeup? item, int index)
    {
        // A missing item ends the call before the store is touched, so the character keeps its
        // present look.
        if (item == null)
        {
            My_Utils.Log("====> Set_Is_Selected_Item_Make_Up : no item; nothing done");
            return;
        }
        // The tab comes from the item itself, which keeps the value and the setter matched: a
        // hat's number cannot land in the shoe field through a wrong argument.
        var tab = item.m_Type_Tab_Make_Up;
        // Only tabs whose garments exclude others have arms of their own. A new tab with such a
        // rule needs an arm here, since the default arm stores the one value and leaves the rest
        // of the look alone.
        switch (tab)
        {
            case Type_Tab_Make_Up.Tab_Hair_Man:
                DataSaved_Skin_Character.Set_Hair_Man_Character(c, s, item.m_Type_Hair_Man);
                // Without this step both kinds of hair would stay stored, and
                // My_Utils.Get_Name_Skin would name a skin from hair_male and one from hair_female
                // for the same look.
                DataSaved_Skin_Character.Set_Hair_Women_Character(c, s, Type_Hair_Women.None);
                break;
            case Type_Tab_Make_Up.Tab_Hair_Women:
                DataSaved_Skin_Character.Set_Hair_Women_Character(c, s, item.m_Type_Hair_Women);
                DataSaved_Skin_Character.Set_Hair_Man_Character(c, s, Type_Hair_Man.None);
                break;
            case Type_Tab_Make_Up.Tab_Shirt:
                DataSaved_Skin_Character.Set_Shirt_Skin_Character(c, s, item.m_Type_Shirt);
                // Only the jumpsuit is taken off; the trousers keep their stored value. Example:
                // after a jumpsuit the trousers are None, so choosing a shirt leaves shirt set,
                // jumpsuit None and trousers None, and Get_Name_Skin then shows the legs with the
                // normal trouser skin instead of the empty one.
                DataSaved_Skin_Character.Set_Jumpsuit_Skin_Character(c, s, Type_Jumpsuit.None);
                break;
            case Type_Tab_Make_Up.Tab_Pant:
                DataSaved_Skin_Character.Set_Pant_Skin_Character(c, s, item.m_Type_Pant);
                // The same rule from the other side: the shirt is left as stored, so trousers
                // chosen after a shirt keep that shirt.
                DataSaved_Skin_Character.Set_Jumpsuit_Skin_Character(c, s, Type_Jumpsuit.None);
                break;
            case Type_Tab_Make_Up.Tab_Jumpsuit:
                // Save_Data_Dress stores the jumpsuit first and then sets shirt and trousers to
                // None, so this one call covers the whole exclusion. The hat is not changed by it.
                My_Utils.Save_Data_Dress(c, s, item.m_Type_Jumpsuit);
                break;
            default:
                // Reads the item's field for its own tab as a number, and Set_Look_Value casts it
                // back to the same enumeration. For Tab_Color_Skin the number is the item's
                // m_Id_Color_Skin.
                Set_Look_Value(c, s, tab, Get_ID_Element(item, tab));
                break;
        }
    }

    /// <summary>Takes off a tab's item (eyebrows to bag); the body, skin, eyes and mouth cannot be taken off.</summary>
    public static void Set_Clear_Item_Make_Up(Type_Character c, Type_Skin_Player s, Type_Tab_Make_Up tab, int type)
    {
        // The test compares enumeration numbers, so a tab's place in Type_Tab_Make_Up decides
        // whether it can be cleared: one added between Tab_Eyebrow and Tab_Bag becomes clearable
        // without a change here. The -1 is the value for which My_Utils.Skin gives the folder's
        // "normal" skin, as in "shoe/normal". Clearing one kind of garment brings no other back: a
        // cleared jumpsuit leaves shirt and trousers as they are stored.
        if (tab >= Type_Tab_Make_Up.Tab_Eyebrow && tab <= Type_Tab_Make_Up.Tab_Bag) Set_Look_Value(c, s, tab, -1);
    }

    /// <summary>
    /// The answer is the same for whatever tab and id come in, so callers cannot use it to tell
    /// items apart.
    /// </summary>
    public static Type_Makeup Get_Curr_Type_Make_Up(Type_Tab_Make_Up tab, int id) => Type_Makeup.Basic;

    /// <summary>A new copy of the character's stored look (the default look, stored, for an unknown character).</summary>
    public static Model_Data_Skin_Character Get_Model_Data_Character(Type_Character c, Type_Skin_Player s) =>
        DataSaved_Skin_Character.Get_Full_Data_Skin_Character(c, s);

    /// <summary>The look of a new character.</summary>
    public static Model_Data_Skin_Character Get_Empty_Model_Data_Skin_Character() => new()
    {
        m_Type_Body = Type_Body.Medium,
        m_Color_Skin = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Body),
        m_Type_Eye = (Type_Eye)DataSaved_Skin_Default_Character.Get_Default_Eye_Skin_Character(),
        m_Type_Mouth = (Type_Mouth)DataSaved_Skin_Default_Character.Get_Default_Mouth_Skin_Character(),
        m_Type_Eyebrow = Type_Eyebrow.None,
        m_Type_Cheek = Type_Cheek.None,
        m_Type_Hair_Man = Type_Hair_Man.None,
        m_Type_Hair_Women = (Type_Hair_Women)DataSaved_Skin_Default_Character.Get_Default_Hair_Skin_Character(),
        m_Type_Beard = Type_Beard.None,
        m_Type_Shirt = (Type_Shirt)DataSaved_Skin_Default_Character.Get_Default_Shirt_Skin_Character(),
        m_Type_Pant = (Type_Pant)DataSaved_Skin_Default_Character.Get_Default_Pant_Skin_Character(),
        m_Type_Jumpsuit = Type_Jumpsuit.None,
        m_Type_Hat = Type_Hat.None,
        m_Type_Shoe = (Type_Shoe)DataSaved_Skin_Default_Character.Get_Default_Shoe_Skin_Character(),
        m_Type_Sock = Type_Sock.None,
        m_Type_Earring = Type_Earring.None,
        m_Type_Necklace = Type_Necklace.None,
        m_Type_Bracelet = Type_Bracelet.None,
        m_Type_Bag = Type_Bag.None,
    };

    /// <summary>The colour set of a new character: body and skin tone 1, hair 15, shirt and trousers 48, eyes and jumpsuit none, the rest 0.</summary>
    public static Model_Data_Color_Tab_Make_Up Get_Empty_Model_Data_Color_Tab_Make_Up()
    {
        // Read once and given to both the body and the skin field, so the two start equal. The
        // default look takes its m_Color_Skin from the same Tab_Body default, which keeps the new
        // look and the new colour set in agreement.
        int body = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Body);
        // Fields left out of this initializer keep the values the model's own construction gives
        // them. A tab that should start with another colour has to be set here by name.
        return new Model_Data_Color_Tab_Make_Up
        {
            m_Color_Body = body,
            m_Color_Skin = body,
            m_Color_Eye = -1,
            m_Color_Hair_Man = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Hair_Man),
            m_Color_Hair_Women = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Hair_Women),
            m_Color_Shirt = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Shirt),
            m_Color_Pant = DataSaved_Skin_Default_Character.Get_Default_Color_Makeup_Character(Type_Tab_Make_Up.Tab_Pant),
            m_Color_Jumpsuit = -1,
        };
    }

    /// <summary>Sets a colour set's id for a tab; nothing for a number that is no tab.</summary>
    public static void Set_Data_Model_Data_Color_Tab_Make_Up(Model_Data_Color_Tab_Make_Up? set, Type_Tab_Make_Up tab, int id)
    {
        // Changes the passed set and stores nothing for a character; saving is a separate step, as
        // at the end of Get_Random_Color_Character. A missing set is ignored.
        if (set != null) DataSaved_Skin_Character.Set_Field(set, tab, id);
    }

    /// <summary>
    /// Gives a character a random colour for every tab, each drawn from the collection that paints the tab, and
    /// stores the whole set. None (and nothing stored) when a tab or its collection is missing from the databases.
    /// </summary>
    public static Model_Data_Color_Tab_Make_Up? Get_Random_Color_Character(Type_Character c, Type_Skin_Player s,
        Data_Makeup_Manager? data_Makeup_Manager, Data_Collection_Color_Manager? data_Collection_Color_Manager)
    {
        // The colours are gathered in a fresh set rather than written to the store one by one, so
        // giving up halfway leaves the character's stored colours untouched.
        var set = new Model_Data_Color_Tab_Make_Up();
        // Steps through the enumeration by number, with Total as the excluded end. Each number in
        // between must therefore have a tab in the makeup database and a colour collection, or the
        // whole draw fails.
        for (var tab = Type_Tab_Make_Up.Tab_Body; tab < Type_Tab_Make_Up.Total; tab++)
        {
            // A missing manager gives null here just as a missing tab does, so both end in the
            // same refusal below.
            var data_Tab = data_Makeup_Manager?.Get_Data_Tab(tab);
            // The tab names its collection by type, and the colour manager looks that type up.
            // Tabs that name the same type draw from the same palette, but still separately.
            var collection = data_Tab == null ? null : data_Collection_Color_Manager?.Get_Data_Collection_Color(data_Tab.m_Type_Collection_Color);
            if (collection == null)
            {
                // One gap drops the whole set. If the shirt's collection is missing, the colours
                // already drawn for earlier tabs are discarded with it, and the log names the tab
                // to look for.
                My_Utils.Log("====> Get_Random_Color_Character : no colour collection for ", tab, "; nothing stored");
                return null;
            }
            // Each tab gets a draw of its own, so garments are not matched with one another in
            // colour.
            DataSaved_Skin_Character.Set_Field(set, tab, collection.Get_Random_Color());
        }
        // Reached only after every tab has its colour, so a partly filled set is never stored.
        DataSaved_Skin_Character.Set_Color_Makeup_Character_V2(c, s, set);
        // A result that is not null also tells the caller that the set has been handed to the
        // store.
        return set;
    }

    /// <summary>A catalogue item's value for a tab (its skin colour for Tab_Color_Skin); 0 for a number that is no tab.</summary>
    public static int Get_ID_Element(Model_Item_Makeup item, Type_Tab_Make_Up tab) => tab switch
    {
        Type_Tab_Make_Up.Tab_Body => (int)item.m_Type_Body,
        Type_Tab_Make_Up.Tab_Color_Skin => item.m_Id_Color_Skin,
        Type_Tab_Make_Up.Tab_Eye => (int)item.m_Type_Eye,
        Type_Tab_Make_Up.Tab_Mouth => (int)item.m_Type_Mouth,
        Type_Tab_Make_Up.Tab_Eyebrow => (int)item.m_Type_Eyebrow,
        Type_Tab_Make_Up.Tab_Cheek => (int)item.m_Type_Cheek,
        Type_Tab_Make_Up.Tab_Hair_Man => (int)item.m_Type_Hair_Man,
        Type_Tab_Make_Up.Tab_Hair_Women => (int)item.m_Type_Hair_Women,
        Type_Tab_Make_Up.Tab_Beard => (int)item.m_Type_Beard,
        Type_Tab_Make_Up.Tab_Shirt => (int)item.m_Type_Shirt,
        Type_Tab_Make_Up.Tab_Pant => (int)item.m_Type_Pant,
        Type_Tab_Make_Up.Tab_Jumpsuit => (int)item.m_Type_Jumpsuit,
        Type_Tab_Make_Up.Tab_Hat => (int)item.m_Type_Hat,
        Type_Tab_Make_Up.Tab_Shoe => (int)item.m_Type_Shoe,
        Type_Tab_Make_Up.Tab_Sock => (int)item.m_Type_Sock,
        Type_Tab_Make_Up.Tab_Earrings => (int)item.m_Type_Earring,
        Type_Tab_Make_Up.Tab_Necklace => (int)item.m_Type_Necklace,
        Type_Tab_Make_Up.Tab_Bracelet => (int)item.m_Type_Bracelet,
        Type_Tab_Make_Up.Tab_Bag => (int)item.m_Type_Bag,
        _ => 0,
    };

    /// <summary>
    /// The name of a catalogue item's value in its tab's enumeration ("HAF12"); a value without a name gives its
    /// number, Tab_Color_Skin the number of the skin colour, and a number that is no tab the empty text.
    /// </summary>
    public static string Get_Name_Element(Model_Item_Makeup item, Type_Tab_Make_Up tab) => tab switch
    {
        Type_Tab_Make_Up.Tab_Body => item.m_Type_Body.ToString(),
        Type_Tab_Make_Up.Tab_Color_Skin => item.m_Id_Color_Skin.ToString(CultureInfo.InvariantCulture),
        Type_Tab_Make_Up.Tab_Eye => item.m_Type_Eye.ToString(),
        Type_Tab_Make_Up.Tab_Mouth => item.m_Type_Mouth.ToString(),
        Type_Tab_Make_Up.Tab_Eyebrow => item.m_Type_Eyebrow.ToString(),
        Type_Tab_Make_Up.Tab_Cheek => item.m_Type_Cheek.ToString(),
        Type_Tab_Make_Up.Tab_Hair_Man => item.m_Type_Hair_Man.ToString(),
        Type_Tab_Make_Up.Tab_Hair_Women => item.m_Type_Hair_Women.ToString(),
        Type_Tab_Make_Up.Tab_Beard => item.m_Type_Beard.ToString(),
        Type_Tab_Make_Up.Tab_Shirt => item.m_Type_Shirt.ToString(),
        Type_Tab_Make_Up.Tab_Pant => item.m_Type_Pant.ToString(),
        Type_Tab_Make_Up.Tab_Jumpsuit => item.m_Type_Jumpsuit.ToString(),
        Type_Tab_Make_Up.Tab_Hat => item.m_Type_Hat.ToString(),
        Type_Tab_Make_Up.Tab_Shoe => item.m_Type_Shoe.ToString(),
        Type_Tab_Make_Up.Tab_Sock => item.m_Type_Sock.ToString(),
        Type_Tab_Make_Up.Tab_Earrings => item.m_Type_Earring.ToString(),
        Type_Tab_Make_Up.Tab_Necklace => item.m_Type_Necklace.ToString(),
        Type_Tab_Make_Up.Tab_Bracelet => item.m_Type_Bracelet.ToString(),
        Type_Tab_Make_Up.Tab_Bag => item.m_Type_Bag.ToString(),
        _ => "",
    };
}
