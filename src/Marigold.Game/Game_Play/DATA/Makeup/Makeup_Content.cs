/*
 * Builds the dress-up data from the tables at the top of the class: the item catalogue, the tab
 * buttons, the video-unlock lists and the art names. The Tabs table drives the catalogue and the
 * buttons, while Item_Names supplies the item names, whose position in the array is the item id
 * that everything else relies on. The Create methods return new objects on each call; the Authored
 * properties of the data classes call them once and share the result. To add a tab, extend Tabs,
 * Item_Names, both Set_Look_Values overloads and, where they apply, the unlock lists and art
 * names.
 */
using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The dress-up catalogue as authored: every item of every tab, one per value of the tab's part enumeration
/// (id = value, name = the value's name), with its flags. Part art is named "characters/&lt;tab&gt;/&lt;item&gt;"
/// ("characters/hair_women/HAF12"), item icons "icons/makeup/&lt;item&gt;" and, for items that take a colour, a
/// white icon "icons/makeup/&lt;item&gt;.white" that the grid tints. Tab buttons are "icons/makeup_tab/&lt;tab&gt;" and
/// "icons/makeup_tab/&lt;tab&gt;.off". Until a picture is drawn the art library shows its placeholder.
/// </summary>
internal static class Makeup_Content
{
    /// <summary>
    /// The three prefixes are joined straight to the name that follows, so each must keep its
    /// closing slash.
    /// </summary>
    public const string Folder_Part_Art = "characters/";
    public const string Folder_Icons = "icons/makeup/";
    public const string Folder_Tab_Icons = "icons/makeup_tab/";

    // ---- what a rewarded video unlocks ---------------------------------------------------------------------

    public static readonly Type_Hair_Man[] Ads_Hair_Man = [Type_Hair_Man.HAM31, Type_Hair_Man.HAM37, Type_Hair_Man.HAM47, Type_Hair_Man.HAM62];
    /// <summary>
    /// Being listed here is independent of being new: HAF63 is also in New_Items and gets both
    /// flags, while HAF61 is only new.
    /// </summary>
    public static readonly Type_Hair_Women[] Ads_Hair_Women =
    [
        Type_Hair_Women.HAF12, Type_Hair_Women.HAF17, Type_Hair_Women.HAF23, Type_Hair_Women.HAF28, Type_Hair_Women.HAF34,
        Type_Hair_Women.HAF41, Type_Hair_Women.HAF44, Type_Hair_Women.HAF49, Type_Hair_Women.HAF53, Type_Hair_Women.HAF57,
        Type_Hair_Women.HAF60, Type_Hair_Women.HAF63,
    ];
    public static readonly Type_Beard[] Ads_Beard = [Type_Beard.HAB_4];
    /// <summary>
    /// The numbers are the same as in Ads_Pant, from 14 to 62. Nothing in the code ties the two
    /// lists together, so a change that should hold for both has to be made twice.
    /// </summary>
    public static readonly Type_Shirt[] Ads_Shirt =
    [
        Type_Shirt.CT14, Type_Shirt.CT19, Type_Shirt.CT26, Type_Shirt.CT33, Type_Shirt.CT38,
        Type_Shirt.CT46, Type_Shirt.CT49, Type_Shirt.CT57, Type_Shirt.CT60, Type_Shirt.CT62,
    ];
    public static readonly Type_Pant[] Ads_Pant =
    [
        Type_Pant.CB14, Type_Pant.CB19, Type_Pant.CB26, Type_Pant.CB33, Type_Pant.CB38,
        Type_Pant.CB46, Type_Pant.CB49, Type_Pant.CB57, Type_Pant.CB60, Type_Pant.CB62,
    ];
    /// <summary>
    /// CF53 is also in Printed_Items, so it is unlocked by a video and takes no colour; the two
    /// tables are looked up separately and do not exclude each other.
    /// </summary>
    public static readonly Type_Jumpsuit[] Ads_Jumpsuit =
        [Type_Jumpsuit.CF8, Type_Jumpsuit.CF24, Type_Jumpsuit.CF36, Type_Jumpsuit.CF43, Type_Jumpsuit.CF53, Type_Jumpsuit.CF61];
    public static readonly Type_Hat[] Ads_Hat =
    [
        Type_Hat.CH7, Type_Hat.CH13, Type_Hat.CH21, Type_Hat.CH28, Type_Hat.CH36,
        Type_Hat.CH43, Type_Hat.CH50, Type_Hat.CH55, Type_Hat.CH61, Type_Hat.CH63,
    ];
    public static readonly Type_Shoe[] Ads_Shoe =
    [
        Type_Shoe.SS8, Type_Shoe.SS15, Type_Shoe.SS22, Type_Shoe.SS29, Type_Shoe.SS36, Type_Shoe.SS43,
        Type_Shoe.SS50, Type_Shoe.SS55, Type_Shoe.SS58, Type_Shoe.SS61, Type_Shoe.SS63,
    ];
    public static readonly Type_Sock[] Ads_Sock =
        [Type_Sock.SO9, Type_Sock.SO15, Type_Sock.SO27, Type_Sock.SO36, Type_Sock.SO44, Type_Sock.SO56, Type_Sock.SO60];
    /// <summary>
    /// The enumeration is Type_Earring but the tab is Tab_Earrings; the two are paired by hand in
    /// Item_Names, in Set_Look_Values and in the unlock lists.
    /// </summary>
    public static readonly Type_Earring[] Ads_Earring = [Type_Earring.AE19, Type_Earring.AE30, Type_Earring.AE60];
    public static readonly Type_Necklace[] Ads_Necklace = [Type_Necklace.AN29, Type_Necklace.AN46, Type_Necklace.AN62];
    public static readonly Type_Bracelet[] Ads_Bracelet = [Type_Bracelet.AW15, Type_Bracelet.AW43, Type_Bracelet.AW57, Type_Bracelet.AW61];
    public static readonly Type_Bag[] Ads_Bag = [Type_Bag.AB33, Type_Bag.AB54, Type_Bag.AB61];

    // ---- the latest items, marked new ------------------------------------------------------------------------

    private static readonly Dictionary<Type_Tab_Make_Up, int[]> New_Items = new()
    {
        [Type_Tab_Make_Up.Tab_Hair_Women] = [(int)Type_Hair_Women.HAF61, (int)Type_Hair_Women.HAF63],
        [Type_Tab_Make_Up.Tab_Shirt] = [(int)Type_Shirt.CT60, (int)Type_Shirt.CT62],
        [Type_Tab_Make_Up.Tab_Pant] = [(int)Type_Pant.CB60, (int)Type_Pant.CB62],
        [Type_Tab_Make_Up.Tab_Jumpsuit] = [(int)Type_Jumpsuit.CF61, (int)Type_Jumpsuit.CF63],
        [Type_Tab_Make_Up.Tab_Hat] = [(int)Type_Hat.CH62, (int)Type_Hat.CH63],
        [Type_Tab_Make_Up.Tab_Shoe] = [(int)Type_Shoe.SS62, (int)Type_Shoe.SS63],
        [Type_Tab_Make_Up.Tab_Bag] = [(int)Type_Bag.AB61],
    };

    // ---- printed designs that keep their own colours -----------------------------------------------------------

    private static readonly Dictionary<Type_Tab_Make_Up, int[]> Printed_Items = new()
    {
        [Type_Tab_Make_Up.Tab_Shirt] = [(int)Type_Shirt.CT25, (int)Type_Shirt.CT37, (int)Type_Shirt.CT45, (int)Type_Shirt.CT56],
        [Type_Tab_Make_Up.Tab_Pant] = [(int)Type_Pant.CB25, (int)Type_Pant.CB45],
        [Type_Tab_Make_Up.Tab_Jumpsuit] = [(int)Type_Jumpsuit.CF29, (int)Type_Jumpsuit.CF52, (int)Type_Jumpsuit.CF53],
        [Type_Tab_Make_Up.Tab_Hat] = [(int)Type_Hat.CH17, (int)Type_Hat.CH31, (int)Type_Hat.CH48],
        [Type_Tab_Make_Up.Tab_Shoe] = [(int)Type_Shoe.SS30, (int)Type_Shoe.SS44],
        [Type_Tab_Make_Up.Tab_Sock] = [(int)Type_Sock.SO25, (int)Type_Sock.SO53],
        [Type_Tab_Make_Up.Tab_Bag] = [(int)Type_Bag.AB47],
    };

    /// <summary>
    /// Shared by the shirt, pant, jumpsuit, hat, shoe and sock rows. It must stay above Tabs,
    /// because static fields are initialised in the order they are written and the rows would
    /// otherwise store null. The catalogue copies it with ToList, so the tabs do not share one list
    /// at run time. Its first entry is also the group of those tabs' buttons.
    /// </summary>
    private static readonly Type_Makeup[] Clothes_Groups = [Type_Makeup.Basic, Type_Makeup.Polite, Type_Makeup.Colorful, Type_Makeup.Troll];

    /// <summary>How a tab is authored: where its art lives, what paints it, and which groups it offers.</summary>
    private sealed record Tab(Type_Tab_Make_Up Id, string Folder, Type_Collection_Color Collection, bool Painted, Type_Makeup[] Groups);

    /// <summary>
    /// The rows must stand in the numeric order of Type_Tab_Make_Up, without gaps: Folder indexes
    /// this table by the tab's number, and the button table keeps the row order and is also read by
    /// number. A row out of place would give a tab another tab's art folder and button. Painted is
    /// the default for the whole tab, which Printed_Items can switch off for single items. Groups
    /// needs at least one entry, because the button takes the first.
    /// </summary>
    private static readonly Tab[] Tabs =
    [
        new(Type_Tab_Make_Up.Tab_Body, "body", Type_Collection_Color.Collection_Skin, false, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Color_Skin, "skin", Type_Collection_Color.Collection_Skin, false, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Eye, "eye", Type_Collection_Color.Collection_Eye, true, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Mouth, "mouth", Type_Collection_Color.Default, false, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Eyebrow, "eyebrow", Type_Collection_Color.Default, true, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Cheek, "cheek", Type_Collection_Color.Default, false, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Hair_Man, "hair_man", Type_Collection_Color.Default, true, [Type_Makeup.Hair_Man]),
        new(Type_Tab_Make_Up.Tab_Hair_Women, "hair_women", Type_Collection_Color.Default, true, [Type_Makeup.Hair_Women, Type_Makeup.Hair_Women_After]),
        new(Type_Tab_Make_Up.Tab_Beard, "beard", Type_Collection_Color.Default, true, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Shirt, "shirt", Type_Collection_Color.Default, true, Clothes_Groups),
        new(Type_Tab_Make_Up.Tab_Pant, "pant", Type_Collection_Color.Default, true, Clothes_Groups),
        new(Type_Tab_Make_Up.Tab_Jumpsuit, "jumpsuit", Type_Collection_Color.Default, true, Clothes_Groups),
        new(Type_Tab_Make_Up.Tab_Hat, "hat", Type_Collection_Color.Default, true, Clothes_Groups),
        new(Type_Tab_Make_Up.Tab_Shoe, "shoe", Type_Collection_Color.Default, true, Clothes_Groups),
        new(Type_Tab_Make_Up.Tab_Sock, "sock", Type_Collection_Color.Default, true, Clothes_Groups),
        new(Type_Tab_Make_Up.Tab_Earrings, "earrings", Type_Collection_Color.Default, false, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Necklace, "necklace", Type_Collection_Color.Default, false, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Bracelet, "bracelet", Type_Collection_Color.Default, false, [Type_Makeup.Basic]),
        new(Type_Tab_Make_Up.Tab_Bag, "bag", Type_Collection_Color.Default, true, [Type_Makeup.Basic]),
    ];

    /// <summary>The folder of a tab's part art ("hair_women").</summary>
    public static string Folder(Type_Tab_Make_Up tab) => Tabs[(int)tab].Folder;

    /// <summary>The names of a tab's items by id: the part enumeration's item names, "Small" .. "High" for bodies, "Skin_0" .. for skins.</summary>
    public static string[] Item_Names(Type_Tab_Make_Up tab) => tab switch
    {
        Type_Tab_Make_Up.Tab_Body => Names<Type_Body>((int)Type_Body.Total),
        Type_Tab_Make_Up.Tab_Color_Skin => Enumerable.Range(0, Color_Content.Skins.Length).Select(i => "Skin_" + i.ToString(CultureInfo.InvariantCulture)).ToArray(),
        Type_Tab_Make_Up.Tab_Eye => Names<Type_Eye>((int)Type_Eye.Total),
        Type_Tab_Make_Up.Tab_Mouth => Names<Type_Mouth>((int)Type_Mouth.Total),
        Type_Tab_Make_Up.Tab_Eyebrow => Names<Type_Eyebrow>((int)Type_Eyebrow.Total),
        Type_Tab_Make_Up.Tab_Cheek => Names<Type_Cheek>((int)Type_Cheek.Total),
        Type_Tab_Make_Up.Tab_Hair_Man => Names<Type_Hair_Man>((int)Type_Hair_Man.Total),
        Type_Tab_Make_Up.Tab_Hair_Women => Names<Type_Hair_Women>((int)Type_Hair_Women.Total),
        Type_Tab_Make_Up.Tab_Beard => Names<Type_Beard>((int)Type_Beard.Total),
        Type_Tab_Make_Up.Tab_Shirt => Names<Type_Shirt>((int)Type_Shirt.Total),
        Type_Tab_Make_Up.Tab_Pant => Names<Type_Pant>((int)Type_Pant.Total),
        Type_Tab_Make_Up.Tab_Jumpsuit => Names<Type_Jumpsuit>((int)Type_Jumpsuit.Total),
        Type_Tab_Make_Up.Tab_Hat => Names<Type_Hat>((int)Type_Hat.Total),
        Type_Tab_Make_Up.Tab_Shoe => Names<Type_Shoe>((int)Type_Shoe.Total),
        Type_Tab_Make_Up.Tab_Sock => Names<Type_Sock>((int)Type_Sock.Total),
        Type_Tab_Make_Up.Tab_Earrings => Names<Type_Earring>((int)Type_Earring.Total),
        Type_Tab_Make_Up.Tab_Necklace => Names<Type_Necklace>((int)Type_Necklace.Total),
        Type_Tab_Make_Up.Tab_Bracelet => Names<Type_Bracelet>((int)Type_Bracelet.Total),
        Type_Tab_Make_Up.Tab_Bag => Names<Type_Bag>((int)Type_Bag.Total),
        _ => [],
    };

    /// <summary>
    /// Names the values 0 to count - 1. Callers pass the enumeration's Total, so Total itself gets
    /// no item, and an entry numbered at or above it would be left out.
    /// </summary>
    private static string[] Names<T>(int count) where T : struct, Enum
    {
        var names = new string[count];
        // A value without a name still takes its place under its number, so a gap at 7 gives "7"
        // and the ids after it do not shift.
        for (int i = 0; i < count; i++) names[i] = Enum.GetName(typeof(T), i) ?? i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    /// <summary>The art name of a part item ("characters/shirt/CT13").</summary>
    public static string Part_Art_Name(Type_Tab_Make_Up tab, string item_Name) => Folder_Part_Art + Folder(tab) + "/" + item_Name;

    /// <summary>
    /// Apart from bodies and skins the tab is not part of the name, so items of two tabs with the
    /// same name would ask for the same icon. Bodies get a prefix: "Small" becomes
    /// "icons/makeup/Body_Small". Skins ignore the item name altogether, and only m_Color_In_UI
    /// tells them apart in the grid.
    /// </summary>
    private static string Icon_Name(Type_Tab_Make_Up tab, string item_Name) => tab switch
    {
        Type_Tab_Make_Up.Tab_Body => Folder_Icons + "Body_" + item_Name,
        // One white swatch, tinted with the tone it stands for.
        Type_Tab_Make_Up.Tab_Color_Skin => Folder_Icons + "Skin",
        _ => Folder_Icons + item_Name,
    };

    /// <summary>
    /// A tab without video items gives an empty set, because Get_Data_Unlock_By_Ads answers with an
    /// empty list for it.
    /// </summary>
    private static HashSet<int> Ads_Ids(Data_Item_Unlock_By_ADS ads, Type_Tab_Make_Up tab) => ads.Get_Data_Unlock_By_Ads(tab).ToHashSet();

    /// <summary>
    /// A tab missing from the table gives an empty set, so New_Items and Printed_Items need rows
    /// only for tabs that have such items.
    /// </summary>
    private static HashSet<int> Ids_Of(Dictionary<Type_Tab_Make_Up, int[]> table, Type_Tab_Make_Up tab) =>
        table.TryGetValue(tab, out var ids) ? ids.ToHashSet() : [];

    /// <summary>
    /// Builds the whole catalogue in one pass over Tabs. Each call makes new items, so code that
    /// wants the shared catalogue should read Data_Makeup_Manager.Authored instead.
    /// </summary>
    public static Data_Makeup_Manager Create_Data_Makeup_Manager()
    {
        // A fresh instance rather than Data_Item_Unlock_By_ADS.Authored, so the flags come from
        // the Ads arrays as written here, whatever has been done to the shared lists.
        var ads = Create_Data_Item_Unlock_By_ADS();
        // Parsed once, ahead of the loop. The skin tab has one item per entry of
        // Color_Content.Skins, so skins[id] below relies on the parsed colours having the same
        // count and order.
        var skins = Color_Content.Parse_Colors(Color_Content.Skins);
        // The slots start as null and are filled by tab number, so every tab number in Tabs has to
        // be unique and below Tabs.Length.
        var manager = new Data_Makeup_Manager { m_All_Data_Tabs = new Data_Makeup[Tabs.Length] };
        foreach (var tab in Tabs)
        {
            var names = Item_Names(tab.Id);
            var locked = Ads_Ids(ads, tab.Id);
            var fresh = Ids_Of(New_Items, tab.Id);
            var printed = Ids_Of(Printed_Items, tab.Id);
            var data = new Data_Makeup
            {
                m_Type_Tab_Make_Up = tab.Id,
                m_Type_Collection_Color = tab.Collection,
                m_Data_Type_Makeup = tab.Groups.ToList(),
            };
            // Items are appended in id order, which makes the list index equal to the item id.
            // Data_Makeup finds items by that index, so skipping or sorting items here would
            // return the wrong ones.
            for (int id = 0; id < names.Length; id++)
            {
                // The tab must allow painting and the item must not be a printed design. In the
                // shirt tab CT26 is painted and gets the extra icon "icons/makeup/CT26.white",
                // while CT25 is printed and gets none. In the mouth tab nothing is painted,
                // whatever Printed_Items holds.
                bool painted = tab.Painted && !printed.Contains(id);
                var item = new Model_Item_Makeup
                {
                    m_Is_New_Update = fresh.Contains(id),
                    m_Has_Painting = painted,
                    m_Unlock_By_Ads = locked.Contains(id),
                    m_Icon = new Sprite_Reference(Icon_Name(tab.Id, names[id])),
                    m_Icon_White = painted ? new Sprite_Reference(Icon_Name(tab.Id, names[id]) + ".white") : null,
                    m_Color_In_UI = tab.Id == Type_Tab_Make_Up.Tab_Color_Skin ? skins[id] : Color.White,
                    m_Type_Tab_Make_Up = tab.Id,
                    m_Type_Collection_Color = tab.Collection,
                };
                // Needed for every item: the look fields of a new item start at 0, which is the id
                // of a first item and not "no value".
                Set_Look_Values(item, tab.Id, id);
                data.m_All_Item_Basics.Add(item);
            }

            // An item id leads to the item's place in the tab's list (catalogue order), which the tint of a worn
            // item is looked up by; the grid's own order (new items first) is the grid's business.
            for (int id = 0; id < names.Length; id++)
            {
                // Position and id are equal here, so Get_Real_Index turns item 5 into 5, the same
                // answer it gives for ids past the end of the table.
                var place = new Index_UI_Item_Make_Up { m_Index_In_UI = id };
                Set_Look_Values(place, tab.Id, id);
                data.m_Data_Index_UI.Add(place);
            }
            // Stored by the tab's number and not by its row, because Get_Data_Tab looks it up by
            // that number.
            manager.m_All_Data_Tabs[(int)tab.Id] = data;
        }
        return manager;
    }

    /// <summary>Every look value -1 except the tab's own, which is the item id.</summary>
    private static void Set_Look_Values(Model_Item_Makeup item, Type_Tab_Make_Up tab, int id)
    {
        // One line per part, each calling Own with that part's tab, so at most one field receives
        // the id. For item 25 of the shirt tab m_Type_Shirt becomes 25 and the other look values
        // become -1. The casts do not check that -1 is a named value, so readers must test for a
        // negative number before using a field as an index. A part left out here would stay at 0
        // and read as its first item.
        item.m_Type_Body = (Type_Body)Own(tab, Type_Tab_Make_Up.Tab_Body, id);
        item.m_Id_Color_Skin = Own(tab, Type_Tab_Make_Up.Tab_Color_Skin, id);
        item.m_Type_Eye = (Type_Eye)Own(tab, Type_Tab_Make_Up.Tab_Eye, id);
        item.m_Type_Mouth = (Type_Mouth)Own(tab, Type_Tab_Make_Up.Tab_Mouth, id);
        item.m_Type_Eyebrow = (Type_Eyebrow)Own(tab, Type_Tab_Make_Up.Tab_Eyebrow, id);
        item.m_Type_Cheek = (Type_Cheek)Own(tab, Type_Tab_Make_Up.Tab_Cheek, id);
        item.m_Type_Hair_Man = (Type_Hair_Man)Own(tab, Type_Tab_Make_Up.Tab_Hair_Man, id);
        item.m_Type_Hair_Women = (Type_Hair_Women)Own(tab, Type_Tab_Make_Up.Tab_Hair_Women, id);
        item.m_Type_Beard = (Type_Beard)Own(tab, Type_Tab_Make_Up.Tab_Beard, id);
        item.m_Type_Shirt = (Type_Shirt)Own(tab, Type_Tab_Make_Up.Tab_Shirt, id);
        item.m_Type_Pant = (Type_Pant)Own(tab, Type_Tab_Make_Up.Tab_Pant, id);
        item.m_Type_Jumpsuit = (Type_Jumpsuit)Own(tab, Type_Tab_Make_Up.Tab_Jumpsuit, id);
        item.m_Type_Hat = (Type_Hat)Own(tab, Type_Tab_Make_Up.Tab_Hat, id);
        item.m_Type_Shoe = (Type_Shoe)Own(tab, Type_Tab_Make_Up.Tab_Shoe, id);
        item.m_Type_Sock = (Type_Sock)Own(tab, Type_Tab_Make_Up.Tab_Sock, id);
        item.m_Type_Earring = (Type_Earring)Own(tab, Type_Tab_Make_Up.Tab_Earrings, id);
        item.m_Type_Necklace = (Type_Necklace)Own(tab, Type_Tab_Make_Up.Tab_Necklace, id);
        item.m_Type_Bracelet = (Type_Bracelet)Own(tab, Type_Tab_Make_Up.Tab_Bracelet, id);
        item.m_Type_Bag = (Type_Bag)Own(tab, Type_Tab_Make_Up.Tab_Bag, id);
    }

    /// <summary>
    /// The same rule for a grid place, and the field list has to be kept in step with the overload
    /// for items. This one also stores the tab, which for items is set where they are created.
    /// </summary>
    private static void Set_Look_Values(Index_UI_Item_Make_Up place, Type_Tab_Make_Up tab, int id)
    {
        place.m_Type_Tab_Make_Up = tab;
        place.m_Type_Body = (Type_Body)Own(tab, Type_Tab_Make_Up.Tab_Body, id);
        place.m_Id_Color_Skin = Own(tab, Type_Tab_Make_Up.Tab_Color_Skin, id);
        place.m_Type_Eye = (Type_Eye)Own(tab, Type_Tab_Make_Up.Tab_Eye, id);
        place.m_Type_Mouth = (Type_Mouth)Own(tab, Type_Tab_Make_Up.Tab_Mouth, id);
        place.m_Type_Eyebrow = (Type_Eyebrow)Own(tab, Type_Tab_Make_Up.Tab_Eyebrow, id);
        place.m_Type_Cheek = (Type_Cheek)Own(tab, Type_Tab_Make_Up.Tab_Cheek, id);
        place.m_Type_Hair_Man = (Type_Hair_Man)Own(tab, Type_Tab_Make_Up.Tab_Hair_Man, id);
        place.m_Type_Hair_Women = (Type_Hair_Women)Own(tab, Type_Tab_Make_Up.Tab_Hair_Women, id);
        place.m_Type_Beard = (Type_Beard)Own(tab, Type_Tab_Make_Up.Tab_Beard, id);
        place.m_Type_Shirt = (Type_Shirt)Own(tab, Type_Tab_Make_Up.Tab_Shirt, id);
        place.m_Type_Pant = (Type_Pant)Own(tab, Type_Tab_Make_Up.Tab_Pant, id);
        place.m_Type_Jumpsuit = (Type_Jumpsuit)Own(tab, Type_Tab_Make_Up.Tab_Jumpsuit, id);
        place.m_Type_Hat = (Type_Hat)Own(tab, Type_Tab_Make_Up.Tab_Hat, id);
        place.m_Type_Shoe = (Type_Shoe)Own(tab, Type_Tab_Make_Up.Tab_Shoe, id);
        place.m_Type_Sock = (Type_Sock)Own(tab, Type_Tab_Make_Up.Tab_Sock, id);
        place.m_Type_Earring = (Type_Earring)Own(tab, Type_Tab_Make_Up.Tab_Earrings, id);
        place.m_Type_Necklace = (Type_Necklace)Own(tab, Type_Tab_Make_Up.Tab_Necklace, id);
        place.m_Type_Bracelet = (Type_Bracelet)Own(tab, Type_Tab_Make_Up.Tab_Bracelet, id);
        place.m_Type_Bag = (Type_Bag)Own(tab, Type_Tab_Make_Up.Tab_Bag, id);
    }

    /// <summary>
    /// Gives the id only when the field belongs to the item's tab: Own(Tab_Hat, Tab_Hat, 7) is 7
    /// and Own(Tab_Hat, Tab_Shoe, 7) is -1. Id 0 is a real item, so -1 has to be the mark for
    /// "none".
    /// </summary>
    private static int Own(Type_Tab_Make_Up tab, Type_Tab_Make_Up field, int id) => tab == field ? id : -1;

    /// <summary>
    /// The buttons keep the row order of Tabs, which Get_Data_Tab_Makeup depends on. The icon names
    /// use the enumeration name and not the art folder: the shirt tab gives
    /// "icons/makeup_tab/Tab_Shirt" and "icons/makeup_tab/Tab_Shirt.off". A tab with several groups
    /// opens with its first, so the women's hair button carries Hair_Women.
    /// </summary>
    public static Data_Tab_Makeup_Manager Create_Data_Tab_Makeup_Manager() => new()
    {
        m_All_Data_Tab_Make_Up = Tabs.Select(tab => new Data_Tab_Makeup
        {
            m_Type_Tab_Make_Up = tab.Id,
            m_Type_Makeup = tab.Groups[0],
            m_Icon = new Sprite_Reference(Folder_Tab_Icons + tab.Id),
            m_Icon_Off = new Sprite_Reference(Folder_Tab_Icons + tab.Id + ".off"),
        }).ToArray(),
    };

    /// <summary>
    /// ToList copies each array, so changes to the lists of one instance reach neither the arrays
    /// nor another instance. A new list needs a line here and a case in Get_Data_Unlock_By_Ads;
    /// without the case its tab would report no video items.
    /// </summary>
    public static Data_Item_Unlock_By_ADS Create_Data_Item_Unlock_By_ADS() => new()
    {
        m_Id_Hair_Man_UnlockByAds = Ads_Hair_Man.ToList(),
        m_Id_Hair_Women_UnlockByAds = Ads_Hair_Women.ToList(),
        m_Id_Beard_UnlockByAds = Ads_Beard.ToList(),
        m_Id_Shirt_UnlockByAds = Ads_Shirt.ToList(),
        m_Id_Pant_UnlockByAds = Ads_Pant.ToList(),
        m_Id_Jumpsuit_UnlockByAds = Ads_Jumpsuit.ToList(),
        m_Id_Hat_UnlockByAds = Ads_Hat.ToList(),
        m_Id_Shoe_UnlockByAds = Ads_Shoe.ToList(),
        m_Id_Sock_UnlockByAds = Ads_Sock.ToList(),
        m_Id_Earrings_UnlockByAds = Ads_Earring.ToList(),
        m_Id_Necklace_UnlockByAds = Ads_Necklace.ToList(),
        m_Id_Bracelet_UnlockByAds = Ads_Bracelet.ToList(),
        m_Id_Bag_UnlockByAds = Ads_Bag.ToList(),
    };

    /// <summary>
    /// Lists the art names of the drawn parts for Data_Name_Skin. The body and skin tabs are left
    /// out, in line with Get_Name_Skin, which returns an empty name for them.
    /// </summary>
    public static Data_Name_Skin Create_Data_Name_Skin()
    {
        // Keeps the order of Item_Names, so the position in the list is the item id: the entry for
        // CH7 in the hat list is "characters/hat/CH7".
        List<string> Art(Type_Tab_Make_Up tab) => Item_Names(tab).Select(name => Part_Art_Name(tab, name)).ToList();
        // The default cheek is the fixed name "characters/cheek/normal". It is kept outside the
        // cheek list so that it takes up no id, and Get_Name_Skin does not return it from this
        // field.
        return new Data_Name_Skin
        {
            m_Data_Skin_Eyes = Art(Type_Tab_Make_Up.Tab_Eye),
            m_Data_Skin_Mouths = Art(Type_Tab_Make_Up.Tab_Mouth),
            m_Skin_Default_Cheeks = Part_Art_Name(Type_Tab_Make_Up.Tab_Cheek, "normal"),
            m_Data_Skin_Cheeks = Art(Type_Tab_Make_Up.Tab_Cheek),
            m_Data_Skin_Eyebrown = Art(Type_Tab_Make_Up.Tab_Eyebrow),
            m_Data_Skin_Earring = Art(Type_Tab_Make_Up.Tab_Earrings),
            m_Data_Skin_Beard = Art(Type_Tab_Make_Up.Tab_Beard),
            m_Data_Skin_Hair_Man = Art(Type_Tab_Make_Up.Tab_Hair_Man),
            m_Data_Skin_Hair_Women = Art(Type_Tab_Make_Up.Tab_Hair_Women),
            m_Data_Skin_Bag = Art(Type_Tab_Make_Up.Tab_Bag),
            m_Data_Skin_Hat = Art(Type_Tab_Make_Up.Tab_Hat),
            m_Data_Skin_Shirt = Art(Type_Tab_Make_Up.Tab_Shirt),
            m_Data_Skin_Pant = Art(Type_Tab_Make_Up.Tab_Pant),
            m_Data_Skin_Jumpsuit = Art(Type_Tab_Make_Up.Tab_Jumpsuit),
            m_Data_Skin_Shoe = Art(Type_Tab_Make_Up.Tab_Shoe),
            m_Data_Skin_Sock = Art(Type_Tab_Make_Up.Tab_Sock),
            m_Data_Skin_Necklace = Art(Type_Tab_Make_Up.Tab_Necklace),
            m_Data_Skin_Bracelet = Art(Type_Tab_Make_Up.Tab_Bracelet),
        };
    }
}
