using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The rules every stored house keeps, as one check: each record is listed by at most one holder, a listed record
/// names the holder that lists it, a record that names a holder is listed by it (what the scene builds itself excepted
/// until it is moved), no holder lists a child without a record and no record names a holder that is missing; no two
/// live objects share a key; every character of a town house's list stands in exactly one of its rooms and every
/// character in a room is in the list; and what the open scene shows (holder, place, status, recycle-bin mark) is what
/// the live map and the stored text keep. Each broken rule is one line of the answer.
/// </summary>
/// <remarks>
/// The tests and the random player call it directly. Players never pay for it: after every save of a house it runs
/// only when the game is started with MARIGOLD_CHECK_STORE=1 (or a test sets <see cref="Override_Enabled"/>), and then
/// writes one warning line per broken rule.
/// </remarks>
public static class House_Store_Rules
{
    public const string Env_Enabled = "MARIGOLD_CHECK_STORE";
    public const string Warning_Prefix = "=====> Store rule : ";

    /// <summary>How far a place in the scene may be from its stored place.</summary>
    public const float Place_Tolerance = 0.01f;

    /// <summary>Tests set this instead of the environment.</summary>
    public static bool? Override_Enabled { get; set; }

    public static bool Is_Enabled_After_Save => Override_Enabled ?? Environment.GetEnvironmentVariable(Env_Enabled) == "1";

    private static string Key_Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);

    private static string Key_Text(Model_Data_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key.a, key.b, key.c);

    /// <summary>The town house a house scene's layout belongs to (its rooms share one list of characters).</summary>
    public static Type_House_In_Town Town_House_Of(Type_House house) => house switch
    {
        Type_House.House_Normal_Floor_1 or Type_House.House_Normal_F1_Garden => Type_House_In_Town.House_Normal,
        Type_House.House_Custom => Type_House_In_Town.House_Custom,
        Type_House.House_Mall_Floor_1 or Type_House.House_Mall_Floor_2 or Type_House.House_Mall_Floor_3 => Type_House_In_Town.House_Mall,
        _ => Type_House_In_Town.None,
    };

    /// <summary>The layouts of a town house.</summary>
    public static IEnumerable<Type_House> Rooms_Of(Type_House_In_Town town)
    {
        for (var h = Type_House.House_Normal_Floor_1; h < Type_House.Total; h++)
            if (Town_House_Of(h) == town) yield return h;
    }

    // The scene-built keys of each house, worked out once: they come from the authored layout, which building
    // whole at every opening of a house cost its first frame. Callers get their own copy.
    private static readonly Dictionary<Type_House, HashSet<string>> s_Scene_Built_Keys = new();

    /// <summary>The keys the scene of a house builds itself: they have records but no holder lists them until they are moved.</summary>
    public static HashSet<string> Scene_Built_Keys(Type_House house)
    {
        HashSet<string>? keys;
        lock (s_Scene_Built_Keys)
            if (!s_Scene_Built_Keys.TryGetValue(house, out keys))
                s_Scene_Built_Keys[house] = keys = Build_Scene_Built_Keys(house);
        return new HashSet<string>(keys, StringComparer.Ordinal);
    }

    private static HashSet<string> Build_Scene_Built_Keys(Type_House house)
    {
        var placed = house switch
        {
            Type_House.House_Normal_Floor_1 => House_Normal_F1_Layout.Scene_Placed(),
            Type_House.House_Normal_F1_Garden => House_Garden_Layout.Scene_Placed(),
            Type_House.House_Mall_Floor_1 => House_Mall_F1_Layout.Scene_Placed(),
            _ => [],
        };
        var keys = placed.Select(p => Key_Text(p.m_Key)).ToHashSet(StringComparer.Ordinal);
        if (house == Type_House.House_Custom)
        {
            keys.Add(Key_Text(House_Custom_Room_Objects.Key_Floor));
            keys.Add(Key_Text(House_Custom_Room_Objects.Key_Wall));
        }
        return keys;
    }

    /// <summary>
    /// The keys of a custom house map that their holder makes itself: the parts that come with a built piece (doors,
    /// the sink's tap and water) name the piece, which builds them with it instead of listing them.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static HashSet<string> Holder_Made_Keys(Type_House house, IReadOnlyDictionary<string, Model_Data_Tile_Object> map)
    {
        var made = new HashSet<string>(StringComparer.Ordinal);
        if (house != Type_House.House_Custom) return made;
        foreach (var (text, record) in map)
        {
            if (record?.t == null) continue;
            if (House_Custom_Connected_Parts.Is_Part_Of(My_Convert.Convert_String_To_Model_Key(text), My_Convert.Convert_String_To_Model_Key(Key_Text(record.t))))
                made.Add(text);
        }
        return made;
    }

    /// <summary>
    /// The keys of a house map that no holder lists by design: what the scene builds, what characters hold in their
    /// hands (kept by the hands' store) and the parts a built piece makes with it.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static HashSet<string> Not_Listed_Keys(Type_House house, IReadOnlyDictionary<string, Model_Data_Tile_Object> map)
    {
        var keys = Scene_Built_Keys(house);
        keys.UnionWith(Keys_In_Hands(Town_House_Of(house), map));
        keys.UnionWith(Holder_Made_Keys(house, map));
        return keys;
    }

    // ---- a stored house's structure ----------------------------------------------------------------------------

    /// <summary>
    /// The structural faults of one house map: a child listed twice or by two holders, a listed child without a
    /// record, a listed record naming another holder (or none), a record naming a holder the map lacks, and a record
    /// naming a holder that does not list it (unless the scene builds it, <paramref name="scene_Built"/>, it is a part
    /// that comes with a built piece and names that piece, or it lies in a recycle bin: a thrown thing leaves its
    /// holder's list and keeps the holder's key, and the next load puts a house's own thing back in its first place).
    /// </summary>
    public static List<string> Check_Map(Type_House house, IReadOnlyDictionary<string, Model_Data_Tile_Object>? map,
        ISet<string>? scene_Built = null)
    {
        var faults = new List<string>();
        if (map == null) return faults;
        var listed_By = Listed_By(map);
        foreach (var (child, holders) in listed_By)
        {
            if (holders.Count > 1)
                faults.Add($"{house}: {child} is listed by {holders.Count} holders [{string.Join(", ", holders)}]");
            if (!map.TryGetValue(child, out var record) || record == null)
            {
                faults.Add($"{house}: {holders[0]} lists {child}, which has no record");
                continue;
            }
            var named = record.t == null ? null : Key_Text(record.t);
            if (holders.Count == 1 && named != holders[0])
                faults.Add($"{house}: {child} is listed by {holders[0]} but its record names {named ?? "no holder"}");
        }
        foreach (var (text, record) in map)
        {
            if (record?.t == null) continue;
            var named = Key_Text(record.t);
            if (named == text)
            {
                faults.Add($"{house}: {text} names itself as its holder");
                continue;
            }
            if (!map.TryGetValue(named, out var holder) || holder == null)
            {
                faults.Add($"{house}: {text} names the holder {named}, which has no record");
                continue;
            }
            if (!listed_By.ContainsKey(text) && scene_Built?.Contains(text) != true && !record.i
                && !House_Custom_Connected_Parts.Is_Part_Of(My_Convert.Convert_String_To_Model_Key(text), My_Convert.Convert_String_To_Model_Key(named)))
                faults.Add($"{house}: {text} names the holder {named}, which does not list it");
        }
        return faults;
    }

    /// <summary>
    /// Mends one house map when the house opens, so that a stop between the writes of one move leaves a whole house. A
    /// move is written over several frames (the holder it leaves, the thing's record, the holder it joins; a thing a
    /// finger carries hangs under the room's floor, and its record may be written there while its holder still lists
    /// it), so a process killed in between leaves a thing listed by one holder and named by another, or listed by
    /// none, which the load would make nowhere. What the load makes is kept: it makes a thing from its holder's list,
    /// at the place its record keeps. So a character listed without a record leaves the list; a child listed by one
    /// holder its record does not name takes that holder (one listed by several is the load's to settle, as it was);
    /// a record naming a holder that does not list it joins that list (the
    /// holder it was taken from, in the middle of a carry), unless it is one of <paramref name="not_Listed"/> (what
    /// the scene builds itself, what hands hold), lies in a bin, is a character (no holder lists it: it goes back to
    /// the strip when the list is mended) or is one <paramref name="may_Join"/> refuses (a kind the house cannot make).
    /// A food in a finger at the stop joins its list like any other thing: food eaten for good leaves the map, record
    /// and all. The repairs made, one line each.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static List<string> Repair_Map(Type_House house, OrderedDictionary<string, Model_Data_Tile_Object> map, ISet<string> not_Listed,
        Func<string, bool>? may_Join = null)
    {
        var repairs = new List<string>();
        // A figure let go on a holder that wrote its list before the figure's record: it goes back to the strip.
        // Other children without a record are kept as the load keeps them.
        foreach (var (holder, entry) in map)
            if (entry?.u != null && entry.u.RemoveAll(c => !map.ContainsKey(c) && Is_Placed_Character(c)) is > 0 and var n)
                repairs.Add($"{house}: {holder} listed {n} character(s) without a record; they leave the list");
        // Naming holders below changes no list: the lists read here serve the joins after it.
        var listed = Listed_By(map);
        foreach (var (child, holders) in listed)
        {
            // One listed by several holders is the load's to settle (a door's things go to the floor it stands on).
            if (!map.TryGetValue(child, out var record) || record == null) continue;
            var named = record.t == null ? null : Key_Text(record.t);
            if (holders.Count > 1 || named == child || named == holders[0] || holders[0] == child) continue;
            // A record naming no holder is a root (the room's floor) unless it is a character saved while a finger held it.
            if (named == null && !Is_Placed_Character(child)) continue;
            // The holder's list is what the load makes it from, under that holder at the place its record keeps.
            repairs.Add($"{house}: {child}, listed by {holders[0]}, named {named ?? "no holder"}; it names {holders[0]}");
            record.t = Holder_Key(holders[0]);
        }
        foreach (var (text, record) in map)
        {
            // A character listed by no holder goes back to the strip instead (see Repair_Characters).
            if (record?.t == null || record.i || not_Listed.Contains(text) || listed.ContainsKey(text) || Is_Placed_Character(text)
                || may_Join?.Invoke(text) == false) continue;
            var named = Key_Text(record.t);
            if (named == text || !map.TryGetValue(named, out var holder) || holder == null) continue;
            (holder.u ??= new List<string>()).Add(text);
            repairs.Add($"{house}: {text} names {named}, which did not list it; it joins {named}'s list");
        }
        return repairs;
    }

    private static Model_Data_Key_Object? Holder_Key(string text) =>
        My_Convert.Convert_String_To_Model_Key(text) is { } key ? My_Convert.Convert_To_Model_Data_Key_Object(key) : null;

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static Dictionary<string, List<string>> Listed_By(IReadOnlyDictionary<string, Model_Data_Tile_Object> map)
    {
        var listed_By = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var (holder, entry) in map)
            foreach (var child in entry?.u ?? [])
            {
                if (!listed_By.TryGetValue(child, out var by)) listed_By[child] = by = new List<string>();
                by.Add(holder);
            }
        return listed_By;
    }

    // ---- characters of a town house ------------------------------------------------------------------------------

    /// <summary>
    /// The town house's characters against its rooms: each character of the list (player-made and ready-made) is
    /// listed by a holder in exactly one of the rooms' maps, and every character a room lists is in the list.
    /// <paramref name="map_Of"/> gives a room's map (the live one for the open house).
    /// </summary>
    public static List<string> Check_Characters(Type_House_In_Town town, Func<Type_House, IReadOnlyDictionary<string, Model_Data_Tile_Object>?> map_Of)
    {
        var faults = new List<string>();
        if (town == Type_House_In_Town.None) return faults;
        var standing = Standing(town, map_Of);
        var in_List = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in new[] { Type_Character.User, Type_Character.Default })
            foreach (var skin in DataSaved_Skin_Character.Get_All_Skin_Character_In_House(town, type))
            {
                var text = Key_Text(Character_Key(type, skin));
                in_List.Add(text);
                var rooms = standing.GetValueOrDefault(text);
                if (rooms == null) faults.Add($"{town}: the character {text} is in the house's list but stands in none of its rooms");
                else if (rooms.Count > 1) faults.Add($"{town}: the character {text} stands in {string.Join(" and ", rooms)}");
            }
        foreach (var (text, rooms) in standing)
            if (!in_List.Contains(text)) faults.Add($"{town}: the character {text} stands in {rooms[0]} but is not in the house's list");
        return faults;
    }

    /// <summary>A key text of a character that the strip places (player-made or ready-made, not a townsperson).</summary>
    public static bool Is_Placed_Character(string text) =>
        My_Convert.Convert_String_To_Model_Key(text) is { } key && My_Utils.Check_Is_Character(key) && key.m_Type_Object != Type_Object.Character_Default_NPC;

    /// <summary>The characters (player-made and ready-made) a holder lists in the rooms of a town house, each with the rooms it stands in.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static Dictionary<string, List<Type_House>> Standing(Type_House_In_Town town,
        Func<Type_House, IReadOnlyDictionary<string, Model_Data_Tile_Object>?> map_Of)
    {
        var standing = new Dictionary<string, List<Type_House>>(StringComparer.Ordinal);
        foreach (var room in Rooms_Of(town))
        {
            var map = map_Of(room);
            if (map == null) continue;
            foreach (var child in Listed_By(map).Keys)
            {
                if (!Is_Placed_Character(child)) continue;
                if (!standing.TryGetValue(child, out var rooms)) standing[child] = rooms = new List<Type_House>();
                rooms.Add(room);
            }
        }
        return standing;
    }

    /// <summary>
    /// Mends the town house's list against its rooms when a house opens. The list and a room's map are written apart
    /// (a figure joins the list as it leaves the strip, its room lists it only once it is put down), so a process
    /// killed in between leaves one without the other: a listed character that stands in none of the rooms leaves the
    /// list (the strip offers it again, nothing is lost) and the record it may have left, listed by no holder, leaves
    /// the rooms' maps; a character a room holds joins the list. The list is written only
    /// when it changed; the rooms whose maps changed are added to <paramref name="changed"/>, for the caller to
    /// write. The repairs made, one line each.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static List<string> Repair_Characters(Type_House_In_Town town, IReadOnlyDictionary<Type_House, OrderedDictionary<string, Model_Data_Tile_Object>> maps,
        ISet<Type_House> changed)
    {
        var repairs = new List<string>();
        if (town == Type_House_In_Town.None) return repairs;
        var standing = Standing(town, room => maps.GetValueOrDefault(room));
        // A character carried through a door has left the room it came from and is put into this one once it has
        // opened: it stands in no room yet, and stays in the list.
        var arriving = DataSaved.Get_Data_Key_Object_Change_Scene() is { } carried ? Key_Text(carried) : null;
        var gone = new HashSet<string>(StringComparer.Ordinal);
        foreach (var type in new[] { Type_Character.User, Type_Character.Default })
        {
            var list = DataSaved_Skin_Character.Peek_Skin_Character_In_House(town, type);
            var mended = new List<Type_Skin_Player>();
            foreach (var skin in list ?? [])
            {
                var text = Key_Text(Character_Key(type, skin));
                if (standing.ContainsKey(text) || text == arriving) mended.Add(skin);
                else
                {
                    gone.Add(text);
                    repairs.Add($"{town}: the character {text} stands in none of the rooms; it goes back to the strip");
                }
            }
            foreach (var text in standing.Keys)
            {
                var key = My_Convert.Convert_String_To_Model_Key(text)!;
                var skin = (Type_Skin_Player)(int)key.m_Type_Sub_Object;
                if (Data_Config_Object_Default.Get_Type_Character(key.m_Type_Object) != type || mended.Contains(skin)) continue;
                mended.Add(skin);
                repairs.Add($"{town}: the character {text} stands in {standing[text][0]}; it joins the list");
            }
            if (list == null ? mended.Count > 0 : !mended.SequenceEqual(list))
                DataSaved_Skin_Character.Set_All_Skin_Character_In_House(town, type, mended);
        }
        // The record a character that went back to the strip left behind (saved while a finger held it), and the
        // records, listed by no holder, of what its hands keep: the figure shows those in the strip and brings them
        // along when it is pulled out again. Left in the map once the figure's own record is gone, nothing would tell
        // them from a thing its holder forgot, and the next opening would put them in a holder's list: shown twice.
        foreach (var (room, map) in maps)
        {
            HashSet<string>? listed = null;
            foreach (var text in gone)
            {
                if (map.Remove(text))
                {
                    changed.Add(room);
                    repairs.Add($"{room}: the record of the character {text}, listed by no holder, is dropped");
                }
                foreach (var held in Kept_In_Hands_Of(town, text))
                {
                    if (!map.ContainsKey(held)) continue;
                    listed ??= new HashSet<string>(Listed_By(map).Keys, StringComparer.Ordinal);
                    if (listed.Contains(held) || !map.Remove(held)) continue;
                    changed.Add(room);
                    repairs.Add($"{room}: {held}, kept in the hand of the character {text}, goes back to the strip with it");
                }
            }
        }
        return repairs;
    }

    /// <summary>
    /// The keys of what the characters of a room's map hold in their hands, as the hands' store keeps them; with
    /// <paramref name="standing_Only"/> only of those whose record names a holder (one put back in the strip keeps
    /// its record, with no holder, and shows what it holds in the strip).
    /// </summary>
    /// <summary>The keys the hands' store keeps for one character (given by its key text).</summary>
    private static IEnumerable<string> Kept_In_Hands_Of(Type_House_In_Town town, string character)
    {
        if (My_Convert.Convert_String_To_Model_Key(character) is not { } key) yield break;
        var type = Data_Config_Object_Default.Get_Type_Character(key.m_Type_Object);
        foreach (var hand in new[] { Type_Hand.Left, Type_Hand.Right })
            if (DataSaved_Skin_Character.Get_Object_In_Hand(town, type, (Type_Skin_Player)(int)key.m_Type_Sub_Object, hand) is { } in_Hand)
                yield return Key_Text(in_Hand);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static HashSet<string> Keys_In_Hands(Type_House_In_Town town, IReadOnlyDictionary<string, Model_Data_Tile_Object> map, bool standing_Only = false)
    {
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (text, entry) in map)
        {
            if (standing_Only && entry?.t == null) continue;
            var key = My_Convert.Convert_String_To_Model_Key(text);
            if (key == null || !My_Utils.Check_Is_Character(key)) continue;
            held.UnionWith(Kept_In_Hands_Of(town, text));
        }
        return held;
    }

    /// <summary>The object key of a character of a type and skin.</summary>
    public static Model_Key_Object Character_Key(Type_Character type, Type_Skin_Player skin) =>
        new(type switch
        {
            Type_Character.Default => Type_Object.Character_Default,
            Type_Character.NPC => Type_Object.Character_Default_NPC,
            _ => Type_Object.Character,
        }, (Type_Sub_Object)(int)skin, 0);

    // ---- the open scene against the store ----------------------------------------------------------------------

    /// <summary>
    /// Every rule over the open house: its live map's structure, its characters (the other rooms of its town house
    /// from their stored layouts), keys shared by live objects, and the scene against the live map and the stored
    /// text. With <paramref name="settled"/> false (right after a save, things may still be on their way) objects
    /// that are held or moving are passed over for their places.
    /// </summary>
    public static List<string> Check_Scene(Data_Manager dm, bool settled = true)
    {
        var faults = new List<string>();
        var map = dm.m_Map_Data ?? new OrderedDictionary<string, Model_Data_Tile_Object>();
        var house = dm.m_Type_House;
        var built = Not_Listed_Keys(house, map);
        faults.AddRange(Check_Map(house, map, built));
        faults.AddRange(Check_Characters(Town_House_Of(house), room => room == house ? map : Stored_Map(room)));

        // The strip's figures stand in no room, and neither does what they hold (a figure shows what its hands' store
        // keeps for it, which it brings along when it is pulled into the room).
        var live = World.Current.FindAll<Base_Object>(includeInactive: true)
            .Where(o => o.IsAlive() && !Is_Going(o) && o.m_Model_Key_Object != null && o.m_Model_Tile_Object != null && o.m_Is_Real_Data_Load_Done
                        && !Is_Strip_Figure(o.Get_Tile_Character()) && !(o.Check_Is_In_Hand_Character() && Is_Strip_Figure(o.Check_Is_Hand_Character()))).ToList();
        foreach (var group in live.GroupBy(o => Key_Text(o.m_Model_Key_Object)))
            if (group.Count() > 1) faults.Add($"{house}: {group.Count()} live objects share the key {group.Key}");

        var in_Hands = Keys_In_Hands(Town_House_Of(house), map);
        foreach (var o in live)
            if (o.Check_Is_In_Hand_Character() && !in_Hands.Contains(Key_Text(o.m_Model_Key_Object)) && !Is_At_Mouth(o))
                faults.Add($"{house}: {Key_Text(o.m_Model_Key_Object)} is in a character's hand in the scene, the hands' store does not keep it");
        // At rest, what the hands' store keeps for the room's characters is in their hands: a key kept there and held
        // by nothing, or standing elsewhere, comes back in the hand at the next opening (a second one, or one gone).
        if (settled)
        {
            var shown = World.Current.FindAll<Base_Object>(includeInactive: true)
                .Where(o => o.IsAlive() && !Is_Going(o) && o.m_Model_Key_Object != null && o.Check_Is_In_Hand_Character())
                .Select(o => Key_Text(o.m_Model_Key_Object)).ToHashSet(StringComparer.Ordinal);
            foreach (var key in Keys_In_Hands(Town_House_Of(house), map, standing_Only: true))
                if (!shown.Contains(key)) faults.Add($"{house}: the hands' store keeps {key}, which is in no character's hand in the scene");
        }
        live.RemoveAll(o => o.Check_Is_In_Hand_Character());
        Compare_Scene(house, "the live map", map, live, built, settled, faults);
        var text = UtilGame.GetString(house.ToString(), "");
        if (!string.IsNullOrEmpty(text) && Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var stored, out _) && stored != null)
            Compare_Scene(house, "the stored text", stored, live, built, settled, faults);
        // In the middle of play (right after a save) a thing held by a finger is between two holders: the store keeps
        // it where it was taken until it is let go, so what is said of it is no fault yet.
        if (!settled && Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging()?.m_Model_Key_Object is { } held_Key)
        {
            var held = new System.Text.RegularExpressions.Regex("(?<![0-9_])" + Key_Text(held_Key) + "(?![0-9_])");
            faults.RemoveAll(held.IsMatch);
        }
        return faults;
    }

    /// <summary>A food put to a mouth: it stays stored on the holder it came from, and in no hand, until it is eaten.</summary>
    private static bool Is_At_Mouth(Base_Object o) => o.Get_Is_Food() && o.Check_Is_Hand_Character() is { m_Is_Eating_Food: true };

    /// <summary>
    /// Destroyed in this frame (it goes at the frame's end), or removed with its records and still shrinking into the
    /// delete button: it is no longer part of the house.
    /// </summary>
    private static bool Is_Going(Base_Object o) => o.Get_Is_Removed() || o.IsMarkedForDestroy || o.SceneObject.IsMarkedForDestroy ||
        (o.Get_Root()?.SceneObject.IsMarkedForDestroy ?? false);

    /// <summary>A house's stored layout as a scene would restore it (its default layout when nothing usable is stored).</summary>
    public static OrderedDictionary<string, Model_Data_Tile_Object>? Stored_Map(Type_House house)
    {
        var text = DataSaved_Object.Get_Data_V2(house);
        if (string.IsNullOrEmpty(text) || text.Length <= Data_Manager.Max_Length_No_Layout) text = DataSaved_Object.Get_Default_Layout_Text(house);
        if (Layout_Parse_Ahead.Try_Get(house, text, take: true, out bool ok, out var ahead, out _)) return ok ? ahead : null;
        return Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out _) ? map : null;
    }

    private static void Compare_Scene(Type_House house, string where, IReadOnlyDictionary<string, Model_Data_Tile_Object> map,
        List<Base_Object> live, HashSet<string> built, bool settled, List<string> faults)
    {
        var listed_By = Listed_By(map);
        var held = Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();
        foreach (var o in live)
        {
            var key = Key_Text(o.m_Model_Key_Object);
            if (!map.TryGetValue(key, out var entry) || entry == null)
            {
                faults.Add($"{house}: {key} {o.m_Model_Key_Object!.m_Type_Object} is in the scene but not in {where}");
                continue;
            }
            var holder = o.Get_Obj_Parent();
            bool moving = !settled && (ReferenceEquals(o, held) || o.m_Is_Moving_And_Save_Data || o.m_Is_Moving || o.m_Is_Jump || o.m_Is_Do_Gravity);
            if (!o.m_Is_Door && holder?.m_Model_Key_Object != null && !moving)
            {
                var holder_Text = Key_Text(holder.m_Model_Key_Object);
                var named = entry.t == null ? "no holder" : Key_Text(entry.t);
                if (named != holder_Text)
                    faults.Add($"{house}: {key} is held by {holder_Text} in the scene, by {named} in {where}");
                var by = listed_By.GetValueOrDefault(key);
                if (by == null ? !built.Contains(key) && o.m_Is_Allow_Drag_And_Drop : by.Count == 1 && by[0] != holder_Text)
                    faults.Add($"{house}: {key} is in {holder_Text} in the scene, listed by [{string.Join(", ", by ?? [])}] in {where}");
            }
            var root = o.Get_Root();
            if (holder != null && root != null && !moving)
            {
                // The place is x and y: z only breaks ties in the drawing order, and several commits store it as 0.
                var stored = new Vector3(entry.j, entry.k, entry.l);
                // A thing on the trampoline jumps up and down for good from where it rests on it, which is what is kept.
                float off = o.m_Is_Jump ? MathF.Abs(root.LocalPosition.X - entry.j)
                    : Vector2.Distance(new Vector2(root.LocalPosition.X, root.LocalPosition.Y), new Vector2(entry.j, entry.k));
                if (off > Place_Tolerance)
                    faults.Add($"{house}: {key} stands at {root.LocalPosition} in its holder, at {stored} in {where}");
            }
            if (o.m_Is_In_Recycle_Bin != entry.i)
                faults.Add($"{house}: {key} is {(o.m_Is_In_Recycle_Bin ? "" : "not ")}in a recycle bin in the scene, {where} says otherwise");
            if (Status_Fault(o) is { } status) faults.Add($"{house}: {key} {status}");
        }
    }

    /// <summary>How a clickable's status in the scene differs from its stored status; none when they agree.</summary>
    public static string? Status_Fault(Base_Object o)
    {
        // A door's tap proxy hands taps on to the door and keeps no status; an ice cream button's light is what the
        // machine finds each time; an exit door starts shut whatever was saved (a stop while it opened keeps it open).
        if (o.m_Model_Key_Object == null || o.GetComponent<Base_Click>() is not { } click || click is I_Door_Sub_Click or Ice_Cream_Button or DoorExit) return null;
        // A drawer's tap area hands the tap to the drawer, which keeps its open state under the same key.
        if (click is Door_Closet_Click { m_DrawerController: { } drawer } && drawer.IsAlive())
        {
            var kept = DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object, drawer.m_Status_Default);
            var shown = drawer.isDrawerOpen ? Status_Object.On : Status_Object.Off;
            return shown == kept ? null : $"shows its drawer {(drawer.isDrawerOpen ? "open" : "shut")}, the store holds {kept}";
        }
        // A stove's switch hands the tap to the stove, which keeps its on/off state under the same key.
        if (click is Button_Cook cook && (cook.m_Auto_Cook_Controller ?? o.GetComponent<Auto_Cook_Controller>()) is { } stove && stove.IsAlive())
        {
            var kept = DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object, stove.m_Status_Default);
            return stove.m_Status_Object == kept ? null : $"shows its stove {stove.m_Status_Object}, the store holds {kept}";
        }
        var status = DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object, click.m_Status_Default);
        return click.m_Status_Object == status ? null : $"shows {click.m_Status_Object}, the store holds {status}";
    }

    private static bool Is_Strip_Figure(I_Tile_Character? character) => (character as Tile_Character)?.Get_Is_In_UI_Real() == true;

    /// <summary>After a save of the open house, when switched on: one warning line per broken rule.</summary>
    public static void Warn_After_Save(Data_Manager dm)
    {
        if (!Is_Enabled_After_Save) return;
        List<string> faults;
        try
        {
            faults = Check_Scene(dm, settled: false);
        }
        catch (Exception e)
        {
            Log.Warning(Warning_Prefix + "the check failed: " + e.Message);
            return;
        }
        foreach (var fault in faults) Log.Warning(Warning_Prefix + fault);
    }
}
