/*
 * Reads and edits two saved maps, one of looks and one of colour sets, which share the same
 * character key but are stored and removed separately. Look accessors go through
 * Get_Full_Data_Skin_Character and, for a change, Change_Look, which writes the whole look back.
 * Reading a colour by tab first moves values left under older single-value keys into the colour
 * map, and setting one also keeps a map held by the caller in step. Stored and live models are
 * different types that My_Convert translates between, so an edit to a live model is saved only
 * once a setter is called.
 */
using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The characters' appearance: the look and the colour set of every character, keyed by its character key
/// text ("1_None", "0_5"). Each store is a JSON map read whole, changed and written whole on every call;
/// getters store the default of a character they do not know yet. Only static operations; no instance is used.
/// </summary>
public sealed partial class DataSaved_Skin_Character : Component
{
    /// <summary>
    /// The last argument of every UtilGame call in this class, for the slot count as well as the
    /// older colour keys. A value has to be tested, read and deleted with the same text, so the
    /// calls share this constant.
    /// </summary>
    private const string Child_None = "none";
    /// <summary>
    /// Start of the older keys that held one colour each. Get_Color_Makeup_Character builds two
    /// forms on it, and changing this text would leave values saved under it unfound.
    /// </summary>
    public const string KEY_Color_Makeup_Character = "KEY_Color_Makeup_Character_";

    /// <summary>
    /// The invariant culture keeps key text the same on every device: some cultures write the minus
    /// sign differently, and -1 does occur in keys, as for the house None.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The upper bound is exclusive: Total only marks the end and is no tab itself. The test holds
    /// as long as Tab_Body stays the lowest tab and Total stays behind the last one.
    /// </summary>
    private static bool Is_Tab(Type_Tab_Make_Up tab) => tab >= Type_Tab_Make_Up.Tab_Body && tab < Type_Tab_Make_Up.Total;

    /// <summary>The character key text: the character type number, "_", and the skin number or "None" for -1.</summary>
    public static string Convert_Key_Data_Skin_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player) =>
        Number((int)type_Character) + "_" + (type_Skin_Player == Type_Skin_Player.None ? "None" : Number((int)type_Skin_Player));

    // ---- looks ------------------------------------------------------------------------------------------

    /// <summary>A new copy of the stored look; a character without one gets the default look, which is stored.</summary>
    public static Model_Data_Skin_Character Get_Full_Data_Skin_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player)
    {
        // The default look is built and converted on every call, even when an entry exists,
        // because it is an argument of Get_Or_Add. On a miss this read also writes the store.
        var stored = Data_Saved_Util.Get_Or_Add(Key_Main_Data.Skin_Character, Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player),
            My_Convert.Convert_To_Model_Data_Save_Skin_Character(My_Get_Set.Get_Empty_Model_Data_Skin_Character()));
        // The caller gets a live model, so editing it leaves the store as it is until
        // Set_Full_Data_Skin_Character is called with it.
        return My_Convert.Convert_To_Model_Data_Skin_Character(stored);
    }

    /// <summary>
    /// Replaces the character's whole look, so the model must carry every field and not just the
    /// changed ones. Change_Look meets this by starting from the stored look.
    /// </summary>
    public static void Set_Full_Data_Skin_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Model_Data_Skin_Character? model)
    {
        // Logs only for the character whose type and skin numbers are both 0; the log has no
        // effect on what is stored.
        if (type_Character == 0 && type_Skin_Player == 0) My_Utils.Log("++++++++++>>>>>>> AAAAAA : Set_Full_Data_Skin_Character ");
        // A missing model leaves the entry untouched; it neither clears the look nor resets it to
        // the default. Remove_Skin_Character is the call that drops an entry.
        if (model == null)
        {
            My_Utils.Log("=====> Set_Full_Data_Skin_Character : no look for ", Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player), "; nothing stored");
            return;
        }
        // Only this character's entry is replaced; the looks of other characters in the same map
        // keep their values.
        Data_Saved_Util.Set(Key_Main_Data.Skin_Character, Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player),
            My_Convert.Convert_To_Model_Data_Save_Skin_Character(model));
    }

    /// <summary>
    /// Drops the look only. The colour set lives in another store under the same key, which is why
    /// deleting a character also calls Remove_Color_Makeup_Character. Reading the look again
    /// afterwards stores a default entry anew.
    /// </summary>
    public static void Remove_Skin_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player) =>
        Data_Saved_Util.Remove<Model_Data_Save_Skin_Character>(Key_Main_Data.Skin_Character, Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player));

    /// <summary>
    /// Shared path of the single-field setters: read the whole look, change one field, write the
    /// whole look. The callback must edit the object it is given, since assigning a new one to its
    /// parameter would be lost. For a character with no entry, the read stores the default first
    /// and the write then replaces it, so one setter call writes twice. To change several fields,
    /// one Get_Full_Data_Skin_Character, the edits and one Set_Full_Data_Skin_Character save the
    /// repeated reads and writes.
    /// </summary>
    private static void Change_Look(Type_Character c, Type_Skin_Player s, Action<Model_Data_Skin_Character> change)
    {
        var look = Get_Full_Data_Skin_Character(c, s);
        change(look);
        Set_Full_Data_Skin_Character(c, s, look);
    }

    /// <summary>
    /// Like the other single-field getters below, this reads and converts the whole look for one
    /// value, and stores the default look when the character has none. Code that needs several
    /// fields does less work by calling Get_Full_Data_Skin_Character once.
    /// </summary>
    public static Type_Body Get_Body_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Body;
    public static void Set_Body_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Body value) => Change_Look(c, s, l => l.m_Type_Body = value);
    /// <summary>
    /// This skin colour belongs to the look. The colour set has its own m_Color_Skin, reached
    /// through Tab_Color_Skin in the other store, and setting one does not change the other.
    /// </summary>
    public static int Get_Color_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Color_Skin;
    public static void Set_Color_Skin_Character(Type_Character c, Type_Skin_Player s, int value) => Change_Look(c, s, l => l.m_Color_Skin = value);
    public static Type_Eye Get_Eye_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Eye;
    public static void Set_Eye_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Eye value) => Change_Look(c, s, l => l.m_Type_Eye = value);
    public static Type_Mouth Get_Mouth_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Mouth;
    public static void Set_Mouth_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Mouth value) => Change_Look(c, s, l => l.m_Type_Mouth = value);
    public static Type_Eyebrow Get_Eyebrow_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Eyebrow;
    public static void Set_Eyebrow_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Eyebrow value) => Change_Look(c, s, l => l.m_Type_Eyebrow = value);
    public static Type_Cheek Get_Cheek_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Cheek;
    public static void Set_Cheek_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Cheek value) => Change_Look(c, s, l => l.m_Type_Cheek = value);
    public static Type_Hair_Man Get_Hair_Man_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Hair_Man;
    /// <summary>
    /// Men's and women's hair are separate fields; setting one leaves the other as stored, so a
    /// look can carry a value in both.
    /// </summary>
    public static void Set_Hair_Man_Character(Type_Character c, Type_Skin_Player s, Type_Hair_Man value) => Change_Look(c, s, l => l.m_Type_Hair_Man = value);
    public static Type_Hair_Women Get_Hair_Women_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Hair_Women;
    public static void Set_Hair_Women_Character(Type_Character c, Type_Skin_Player s, Type_Hair_Women value) => Change_Look(c, s, l => l.m_Type_Hair_Women = value);
    public static Type_Beard Get_Beard_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Beard;
    public static void Set_Beard_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Beard value) => Change_Look(c, s, l => l.m_Type_Beard = value);
    public static Type_Shirt Get_Shirt_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Shirt;
    public static void Set_Shirt_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Shirt value) => Change_Look(c, s, l => l.m_Type_Shirt = value);
    public static Type_Pant Get_Pant_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Pant;
    public static void Set_Pant_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Pant value) => Change_Look(c, s, l => l.m_Type_Pant = value);
    public static Type_Jumpsuit Get_Jumpsuit_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Jumpsuit;
    /// <summary>
    /// Shirt, pant and jumpsuit are independent here: putting on a jumpsuit does not clear the
    /// other two. A caller that wants them to exclude each other has to set them itself.
    /// </summary>
    public static void Set_Jumpsuit_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Jumpsuit value) => Change_Look(c, s, l => l.m_Type_Jumpsuit = value);
    public static Type_Hat Get_Hat_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Hat;
    public static void Set_Hat_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Hat value) => Change_Look(c, s, l => l.m_Type_Hat = value);
    public static Type_Shoe Get_Shoe_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Shoe;
    public static void Set_Shoe_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Shoe value) => Change_Look(c, s, l => l.m_Type_Shoe = value);
    public static Type_Sock Get_Sock_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Sock;
    public static void Set_Sock_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Sock value) => Change_Look(c, s, l => l.m_Type_Sock = value);
    public static Type_Earring Get_Earring_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Earring;
    public static void Set_Earring_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Earring value) => Change_Look(c, s, l => l.m_Type_Earring = value);
    public static Type_Necklace Get_Necklace_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Necklace;
    public static void Set_Necklace_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Necklace value) => Change_Look(c, s, l => l.m_Type_Necklace = value);
    public static Type_Bracelet Get_Bracelet_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Bracelet;
    public static void Set_Bracelet_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Bracelet value) => Change_Look(c, s, l => l.m_Type_Bracelet = value);
    public static Type_Bag Get_Bag_Skin_Character(Type_Character c, Type_Skin_Player s) => Get_Full_Data_Skin_Character(c, s).m_Type_Bag;
    public static void Set_Bag_Skin_Character(Type_Character c, Type_Skin_Player s, Type_Bag value) => Change_Look(c, s, l => l.m_Type_Bag = value);

    // ---- colour sets ------------------------------------------------------------------------------------------

    private static Model_Data_Save_Color_Tab_Make_Up Default_Stored_Set() =>
        My_Convert.Convert_To_Model_Data_Save_Color_Tab_Make_Up(My_Get_Set.Get_Empty_Model_Data_Color_Tab_Make_Up());

    /// <summary>A new copy of the stored colour set; a character without one gets the default set, which is stored.</summary>
    public static Model_Data_Color_Tab_Make_Up Get_Color_Makeup_Character_V2(Type_Character type_Character, Type_Skin_Player type_Skin_Player) =>
        My_Convert.Convert_To_Model_Data_Save_Skin_Character(
            Data_Saved_Util.Get_Or_Add(Key_Main_Data.Color_Makeup_Character, Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player), Default_Stored_Set()));

    /// <summary>
    /// The same on the whole colour map the caller holds: a copy of its entry, or on a miss the default set, which
    /// is added to that map, and that map is written as the whole store.
    /// </summary>
    public static Model_Data_Color_Tab_Make_Up Get_Color_Makeup_Character_V2(Type_Character type_Character, Type_Skin_Player type_Skin_Player,
        OrderedDictionary<string, Model_Data_Save_Color_Tab_Make_Up>? map)
    {
        // Without a map there is nothing to keep in step, so the store is read directly, and a
        // miss there is still stored as the default.
        if (map == null) return Get_Color_Makeup_Character_V2(type_Character, type_Skin_Player);
        var key = Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player);
        // A key present with a null value counts as a miss and is overwritten below. Despite its
        // name, this overload of the converter takes a stored colour set and returns a live one.
        if (map.TryGetValue(key, out var stored) && stored != null) return My_Convert.Convert_To_Model_Data_Save_Skin_Character(stored);
        var set = Default_Stored_Set();
        // The map keeps the stored object while the caller receives a converted copy, so later
        // edits to the returned set do not show in the map. Set_Color_Makeup_Character therefore
        // updates the map entry separately.
        map[key] = set;
        // The given map becomes the entire colour store. It must hold all characters, as
        // Get_Map_Data_Color_Makeup_Character returns it: one that is absent from it is gone after
        // this write, and an entry changed in the store since the map was read falls back to the
        // map's value.
        Data_Saved_Util.Write_Map(Key_Main_Data.Color_Makeup_Character, map);
        return My_Convert.Convert_To_Model_Data_Save_Skin_Character(set);
    }

    /// <summary>
    /// Replaces all colours of the character at once. A map the caller read earlier is not updated
    /// here; only Set_Color_Makeup_Character does that.
    /// </summary>
    public static void Set_Color_Makeup_Character_V2(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Model_Data_Color_Tab_Make_Up? set)
    {
        // A missing set keeps the stored colours as they are, in the same way as a missing look.
        if (set == null)
        {
            My_Utils.Log("=====> Set_Color_Makeup_Character_V2 : no colour set for ", Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player), "; nothing stored");
            return;
        }
        Data_Saved_Util.Set(Key_Main_Data.Color_Makeup_Character, Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player),
            My_Convert.Convert_To_Model_Data_Save_Color_Tab_Make_Up(set));
    }

    /// <summary>One colour id of a character (the whole set is read, and stored when missing).</summary>
    public static int Get_Color_Makeup_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Tab_Make_Up type_Tab_Make_Up) =>
        Get_Color_Makeup_Character(type_Character, type_Skin_Player, type_Tab_Make_Up, Get_Color_Makeup_Character_V2(type_Character, type_Skin_Player));

    /// <summary>
    /// Moves the tab's colour from the keys of older versions into the colour store, then answers from the given
    /// set (read before the move, so a moved colour shows from the next read on). The body colour for Tab_Body and
    /// for numbers that are no tab.
    /// </summary>
    public static int Get_Color_Makeup_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Tab_Make_Up type_Tab_Make_Up,
        Model_Data_Color_Tab_Make_Up? set)
    {
        // Older keys end in a tab, so there is nothing to move for a number outside the tab range.
        if (Is_Tab(type_Tab_Make_Up))
        {
            // First older form, built from the enum names: for User, None and Tab_Hat it is
            // "KEY_Color_Makeup_Character_User_None_Tab_Hat". Renaming a member of these enums
            // changes the text, and a value saved under the former name is then no longer found.
            Migrate_Legacy_Color(type_Character, type_Skin_Player, type_Tab_Make_Up,
                KEY_Color_Makeup_Character + type_Character + "_" + type_Skin_Player + "_" + type_Tab_Make_Up);
            // Second older form, with the character key in the middle: type number 1 without a
            // skin gives "KEY_Color_Makeup_Character_1_None_Tab_Hat". It is moved after the first
            // form, so when both exist its colour is the one that stays.
            Migrate_Legacy_Color(type_Character, type_Skin_Player, type_Tab_Make_Up,
                KEY_Color_Makeup_Character + Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player) + "_" + type_Tab_Make_Up);
        }
        // A null set is answered from the default colours, not from the store; nothing is stored
        // by this step.
        set ??= My_Get_Set.Get_Empty_Model_Data_Color_Tab_Make_Up();
        return Is_Tab(type_Tab_Make_Up) ? Get_Field(set, type_Tab_Make_Up) : set.m_Color_Body;
    }

    /// <summary>
    /// Moves one older value into the colour map and removes its key, so each key is moved once and
    /// later calls stop at the first check.
    /// </summary>
    private static void Migrate_Legacy_Color(Type_Character c, Type_Skin_Player s, Type_Tab_Make_Up tab, string legacy)
    {
        if (!UtilGame.isHashkeyData(legacy, Child_None)) return;
        // Read anew for each move, because Set_Color_Makeup_Character may write this map as the
        // whole store when the character has no entry yet.
        var map = Get_Map_Data_Color_Makeup_Character(c, s);
        // -1 is the fallback handed to the read; the value is passed on as it comes, without a
        // range check.
        int value = UtilGame.GetDataInt(legacy, -1, Child_None);
        // Stored before the older key is deleted: if the run ends between the two steps, the key
        // is still there and the colour is moved again on the next read instead of being lost.
        // This setter does not itself look at older keys, so the move cannot call itself.
        Set_Color_Makeup_Character(c, s, tab, value, map);
        UtilGame.DeleteKeyData(legacy, Child_None);
    }

    /// <summary>
    /// Sets one colour of a character and stores the set. The caller's map of the whole store is kept current:
    /// its entry for the character gets the same colour. A number that is no tab stores the set unchanged.
    /// </summary>
    public static void Set_Color_Makeup_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Tab_Make_Up type_Tab_Make_Up, int id_Color,
        OrderedDictionary<string, Model_Data_Save_Color_Tab_Make_Up>? map)
    {
        My_Utils.Log("======> Set_Color_Makeup_Character : Type_Tab_Make_Up = ", type_Tab_Make_Up, " | Id color = ", id_Color);
        // With a map, the set comes from the map's entry and not from the store, so colours in an
        // outdated entry would be written back below. On a miss this call also adds the default
        // entry to the map and writes it.
        var set = Get_Color_Makeup_Character_V2(type_Character, type_Skin_Player, map);
        if (Is_Tab(type_Tab_Make_Up))
        {
            Set_Field(set, type_Tab_Make_Up, id_Color);
            // The set above is a converted copy, so the map's own entry needs the same change. If
            // Tab_Hat goes from 3 to 7, the set gets 7 on the line before and the entry gets it
            // here; without this, the caller's next change through the same map would start from 3
            // and store it again.
            if (map != null && map.TryGetValue(Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player), out var entry) && entry != null)
                Set_Stored_Field(entry, type_Tab_Make_Up, id_Color);
        }
        // Writes this one character's entry, tab or no tab. Other entries the caller may have
        // changed in its map are not saved by this.
        Set_Color_Makeup_Character_V2(type_Character, type_Skin_Player, set);
    }

    /// <summary>The whole colour store as a map; a new empty map when nothing (or nothing readable) is stored.</summary>
    public static OrderedDictionary<string, Model_Data_Save_Color_Tab_Make_Up> Get_Map_Data_Color_Makeup_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player) =>
        Data_Saved_Util.Read_Map<Model_Data_Save_Color_Tab_Make_Up>(Key_Main_Data.Color_Makeup_Character) ?? Get_Empty_Map_Data_Color_Makeup_Character();

    /// <summary>
    /// Each call returns a new map, so a caller can add entries without affecting anyone else's.
    /// </summary>
    public static OrderedDictionary<string, Model_Data_Save_Color_Tab_Make_Up> Get_Empty_Map_Data_Color_Makeup_Character() => new();

    /// <summary>
    /// Drops the stored colour set only; maps read before keep their entry, and writing one of them
    /// back would restore it. A later read of the character stores the default set again.
    /// </summary>
    public static void Remove_Color_Makeup_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player) =>
        Data_Saved_Util.Remove<Model_Data_Save_Color_Tab_Make_Up>(Key_Main_Data.Color_Makeup_Character, Convert_Key_Data_Skin_Character(type_Character, type_Skin_Player));

    // ---- one field of a colour set by tab --------------------------------------------------------------------------

    internal static int Get_Field(Model_Data_Color_Tab_Make_Up set, Type_Tab_Make_Up tab) => tab switch
    {
        Type_Tab_Make_Up.Tab_Body => set.m_Color_Body,
        Type_Tab_Make_Up.Tab_Color_Skin => set.m_Color_Skin,
        Type_Tab_Make_Up.Tab_Eye => set.m_Color_Eye,
        Type_Tab_Make_Up.Tab_Mouth => set.m_Color_Mouth,
        Type_Tab_Make_Up.Tab_Eyebrow => set.m_Color_Eyebrow,
        Type_Tab_Make_Up.Tab_Cheek => set.m_Color_Cheek,
        Type_Tab_Make_Up.Tab_Hair_Man => set.m_Color_Hair_Man,
        Type_Tab_Make_Up.Tab_Hair_Women => set.m_Color_Hair_Women,
        Type_Tab_Make_Up.Tab_Beard => set.m_Color_Beard,
        Type_Tab_Make_Up.Tab_Shirt => set.m_Color_Shirt,
        Type_Tab_Make_Up.Tab_Pant => set.m_Color_Pant,
        Type_Tab_Make_Up.Tab_Jumpsuit => set.m_Color_Jumpsuit,
        Type_Tab_Make_Up.Tab_Hat => set.m_Color_Hat,
        Type_Tab_Make_Up.Tab_Shoe => set.m_Color_Shoe,
        Type_Tab_Make_Up.Tab_Sock => set.m_Color_Sock,
        Type_Tab_Make_Up.Tab_Earrings => set.m_Color_Earrings,
        Type_Tab_Make_Up.Tab_Necklace => set.m_Color_Necklace,
        Type_Tab_Make_Up.Tab_Bracelet => set.m_Color_Bracelet,
        Type_Tab_Make_Up.Tab_Bag => set.m_Color_Bag,
        _ => set.m_Color_Body,
    };

    /// <summary>Sets the set's field for a tab; nothing for a number that is no tab.</summary>
    internal static void Set_Field(Model_Data_Color_Tab_Make_Up set, Type_Tab_Make_Up tab, int id)
    {
        // There is no default case, so an unknown number changes nothing, whereas Get_Field
        // answers the body colour for it. A new tab needs a case here and an arm in Get_Field, a
        // field that both My_Convert directions carry, and a place in the copy in
        // Set_Stored_Field.
        switch (tab)
        {
            case Type_Tab_Make_Up.Tab_Body: set.m_Color_Body = id; break;
            case Type_Tab_Make_Up.Tab_Color_Skin: set.m_Color_Skin = id; break;
            case Type_Tab_Make_Up.Tab_Eye: set.m_Color_Eye = id; break;
            case Type_Tab_Make_Up.Tab_Mouth: set.m_Color_Mouth = id; break;
            case Type_Tab_Make_Up.Tab_Eyebrow: set.m_Color_Eyebrow = id; break;
            case Type_Tab_Make_Up.Tab_Cheek: set.m_Color_Cheek = id; break;
            case Type_Tab_Make_Up.Tab_Hair_Man: set.m_Color_Hair_Man = id; break;
            case Type_Tab_Make_Up.Tab_Hair_Women: set.m_Color_Hair_Women = id; break;
            case Type_Tab_Make_Up.Tab_Beard: set.m_Color_Beard = id; break;
            case Type_Tab_Make_Up.Tab_Shirt: set.m_Color_Shirt = id; break;
            case Type_Tab_Make_Up.Tab_Pant: set.m_Color_Pant = id; break;
            case Type_Tab_Make_Up.Tab_Jumpsuit: set.m_Color_Jumpsuit = id; break;
            case Type_Tab_Make_Up.Tab_Hat: set.m_Color_Hat = id; break;
            case Type_Tab_Make_Up.Tab_Shoe: set.m_Color_Shoe = id; break;
            case Type_Tab_Make_Up.Tab_Sock: set.m_Color_Sock = id; break;
            case Type_Tab_Make_Up.Tab_Earrings: set.m_Color_Earrings = id; break;
            case Type_Tab_Make_Up.Tab_Necklace: set.m_Color_Necklace = id; break;
            case Type_Tab_Make_Up.Tab_Bracelet: set.m_Color_Bracelet = id; break;
            case Type_Tab_Make_Up.Tab_Bag: set.m_Color_Bag = id; break;
        }
    }

    /// <summary>
    /// Changes one colour of a stored entry by converting it to the live form, setting the field
    /// there and converting back. This way the pairing of tabs with the one-letter fields stays in
    /// My_Convert alone and is not repeated here.
    /// </summary>
    private static void Set_Stored_Field(Model_Data_Save_Color_Tab_Make_Up stored, Type_Tab_Make_Up tab, int id)
    {
        var live = My_Convert.Convert_To_Model_Data_Save_Skin_Character(stored);
        Set_Field(live, tab, id);
        var back = My_Convert.Convert_To_Model_Data_Save_Color_Tab_Make_Up(live);
        // Copied field by field into the same object because the caller's map holds a reference to
        // it; assigning the converted object to the parameter would leave the map unchanged. All
        // nineteen fields, a to s, are copied, one for each of the nineteen tabs, so the changed
        // one is covered whichever letter it has.
        stored.a = back.a; stored.b = back.b; stored.c = back.c; stored.d = back.d; stored.e = back.e;
        stored.f = back.f; stored.g = back.g; stored.h = back.h; stored.i = back.i; stored.j = back.j;
        stored.k = back.k; stored.l = back.l; stored.m = back.m; stored.n = back.n; stored.o = back.o;
        stored.p = back.p; stored.q = back.q; stored.r = back.r; stored.s = back.s;
    }
}
