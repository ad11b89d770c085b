using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// What the save store knows about single objects: the stored layout of every house (one JSON map per house
/// from object key text to the object's record), the per-object state maps, the cut-food and made-cake
/// lists and the object counts the loading bar waits for. Only static operations; no instance is used.
/// </summary>
public sealed partial class DataSaved_Object : Component
{
    /// <summary>A stored layout this short (or empty) counts as absent when an object is copied into the house.</summary>
    private const int Max_Length_Absent_Layout = 9;

    private static string Key_Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    private static bool Is_House(Type_House house, string operation)
    {
        if (house >= Type_House.House_Normal_Floor_1 && house < Type_House.Total) return true;
        My_Utils.Log("=====> ", operation, " : ", house, " is not a house; nothing done");
        return false;
    }

    // ---- stored layouts -----------------------------------------------------------------------------------

    /// <summary>Stores a house's layout text under the house's name (saved at once). An empty text is refused.</summary>
    public static void Save_Data_V2(Type_House house, string? text)
    {
        if (!Is_House(house, nameof(Save_Data_V2))) return;
        if (string.IsNullOrEmpty(text))
        {
            My_Utils.Log("=====> Save_Data_V2 : no layout text for ", house, "; the stored layout stays");
            return;
        }
        My_Utils.Log("======> Save_Data_V2 : type_House = ", house);
        UtilGame.SetString(house.ToString(), text);
    }

    /// <summary>
    /// Stores a house's layout text given as the work that makes it (run off the main thread by the store's
    /// writer, or at the first read). When the work gives no text, the stored layout stays. <paramref name="dropped"/>
    /// is told when the work will never run, because a newer layout of the house was saved first.
    /// </summary>
    public static void Save_Data_V2_Later(Type_House house, Func<string?> text, Action? dropped = null)
    {
        if (!Is_House(house, nameof(Save_Data_V2))) return;
        My_Utils.Log("======> Save_Data_V2 : type_House = ", house);
        UtilGame.SetStringLater(house.ToString(), () =>
        {
            var made = text();
            if (!string.IsNullOrEmpty(made)) return made;
            Log.Warning($"=====> Save_Data_V2 : no layout text for {house}; the stored layout stays");
            return null;
        }, dropped);
    }

    /// <summary>The stored layout text, or the house's default layout when nothing (or only a damaged text) is stored.</summary>
    public static string Get_Data_V2(Type_House house) => Read_Layout_Text(house, null);

    /// <summary>The stored layout text, or the caller's default when nothing (or only a damaged text) is stored.</summary>
    public static string Get_Data_V2(Type_House house, string? defaultText) => Read_Layout_Text(house, defaultText ?? "");

    private static string Read_Layout_Text(Type_House house, string? defaultText)
    {
        if (!Is_House(house, nameof(Get_Data_V2))) return defaultText ?? "";
        Live_Map_Flush_Save?.Invoke(house);
        var name = house.ToString();
        if (UtilGame.isHashkey(name))
        {
            var text = UtilGame.GetString(name, "");
            if (!Layout_Parse_Ahead.Try_Get(house, text, take: false, out bool ok, out _, out var error))
                ok = Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out _, out error);
            if (ok) return text;
            Data_Saved_Util.Keep_Damaged_Text(name, text, error!);
        }
        return defaultText ?? Get_Default_Layout_Text(house);
    }

    /// <summary>
    /// A house map from its text. A text that does not parse is kept aside (when it is the stored text of
    /// <paramref name="house"/>) and the house's default layout is used instead.
    /// </summary>
    public static OrderedDictionary<string, Model_Data_Tile_Object>? Parse_House_Map(Type_House house, string? text)
    {
        if (Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out var error)) return map;
        Data_Saved_Util.Keep_Damaged_Text(house.ToString(), text!, error!);
        return Parse_Default_Layout(house);
    }

    private static OrderedDictionary<string, Model_Data_Tile_Object>? Parse_Default_Layout(Type_House house)
    {
        if (Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(Get_Default_Layout_Text(house), out var map, out var error)) return map;
        Log.Warning($"=====> DataSaved_Object : the default layout of {house} does not parse ({error}); the house starts empty");
        return null;
    }

    /// <summary>The parsed layout of a house as <see cref="Get_Data_V2(Type_House)"/> gives it; none for an empty text.</summary>
    private static OrderedDictionary<string, Model_Data_Tile_Object>? Read_Layout(Type_House house)
    {
        Live_Map_Flush_Save?.Invoke(house);
        var name = house.ToString();
        return UtilGame.isHashkey(name) ? Parse_House_Map(house, UtilGame.GetString(name, "")) : Parse_Default_Layout(house);
    }

    private static void Write_Layout(Type_House house, OrderedDictionary<string, Model_Data_Tile_Object> map)
    {
        var json = Data_Saved_Util.To_Json(house.ToString(), map);
        if (json != null) Save_Data_V2(house, json);
    }

    /// <summary>
    /// Whether an object exists: from the live map of the open house when <paramref name="is_From_Main_Thread"/>,
    /// else from the house's stored layout. While a data manager exists, an object whose status is
    /// <see cref="Status_Object.None"/> counts as absent (an object without a status gets <see cref="Status_Object.On"/>).
    /// </summary>
    public static bool Check_Contain_Key(bool is_From_Main_Thread, Type_House house, Model_Key_Object? key)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Check_Contain_Key))) return false;
        bool found;
        var live = Live_Map_Check_Contain_Key;
        if (is_From_Main_Thread && live != null)
        {
            found = live(key!);
        }
        else
        {
            if (is_From_Main_Thread) My_Utils.Log("=====> Check_Contain_Key : no house is open; the stored layout of ", house, " is asked");
            if (!Is_House(house, nameof(Check_Contain_Key))) return false;
            var map = Read_Layout(house);
            found = map != null && map.ContainsKey(Key_Text(key!));
        }
        if (found && Data_Manager_Exists)
            found = (is_From_Main_Thread && live != null
                ? Get_Status_Object(key, Status_Object.On)
                : Get_Status_Object(My_Convert.Convert_Type_House_In_Town(house), key!, Status_Object.On)) != Status_Object.None;
        return found;
    }

    /// <summary>Copies an object with everything it holds (as far as <paramref name="source"/> has them) into a house that is not the live one.</summary>
    public static void Save_Data_Model_Tile_Object(IReadOnlyDictionary<string, Model_Data_Tile_Object>? source, Type_House house,
        Model_Key_Object? key, Model_Tile_Object? record)
    {
        if (!Is_House(house, nameof(Save_Data_Model_Tile_Object)) || !Data_Saved_Util.Has_Key(key, nameof(Save_Data_Model_Tile_Object))) return;
        Live_Map_Flush_Save?.Invoke(house);
        var name = house.ToString();
        var text = UtilGame.isHashkey(name) ? UtilGame.GetString(name, "") : "";
        var map = (text.Length <= Max_Length_Absent_Layout ? Parse_Default_Layout(house) : Parse_House_Map(house, text))
                  ?? new OrderedDictionary<string, Model_Data_Tile_Object>();
        Loop_Save_Data_Model_Tile_Object(source, map, key, record);
        Write_Layout(house, map);
    }

    /// <summary>
    /// Puts the record under the key into <paramref name="target"/>, then each held object that
    /// <paramref name="source"/> has, depth first. A key already copied in this walk is not copied again,
    /// so children lists that loop back cannot make the copy run forever.
    /// </summary>
    public static void Loop_Save_Data_Model_Tile_Object(IReadOnlyDictionary<string, Model_Data_Tile_Object>? source,
        OrderedDictionary<string, Model_Data_Tile_Object>? target, Model_Key_Object? key, Model_Tile_Object? record)
    {
        if (target == null)
        {
            My_Utils.Log("=====> Loop_Save_Data_Model_Tile_Object : no target map; nothing done");
            return;
        }
        Loop_Save(source, target, key, record, new HashSet<string>(StringComparer.Ordinal));
    }

    private static void Loop_Save(IReadOnlyDictionary<string, Model_Data_Tile_Object>? source, OrderedDictionary<string, Model_Data_Tile_Object> target,
        Model_Key_Object? key, Model_Tile_Object? record, HashSet<string> visited)
    {
        if (record == null || key == null) return;
        var text = Key_Text(key);
        if (!visited.Add(text)) return;
        target[text] = My_Convert.Convert_To_Model_Data_Tile_Object(record);
        if (source == null) return;
        foreach (var child in record.Get_Data_Children().ToArray())
        {
            if (child == null || !source.TryGetValue(child, out var stored) || stored == null) continue;
            Loop_Save(source, target, My_Get_Set.Get_Model_Key_Object(child), My_Convert.Convert_To_Model_Tile_Object(stored), visited);
        }
    }

    // ---- edits of a stored layout (a house that is not the live one) --------------------------------------

    /// <summary>The layout's record of a key, with a children list to edit; none when the layout lacks it.</summary>
    private static Model_Data_Tile_Object? Entry(OrderedDictionary<string, Model_Data_Tile_Object>? map, Model_Key_Object key)
    {
        if (map == null || !map.TryGetValue(Key_Text(key), out var entry) || entry == null) return null;
        entry.u ??= new List<string>();
        return entry;
    }

    /// <summary>Appends the child's key text to the holder's children unless listed; writes only when it appended.</summary>
    public static void Add_Object_To_All_Children(Type_House house, Model_Key_Object? holder, Model_Key_Object? child)
    {
        if (holder == null || child == null || !Is_House(house, nameof(Add_Object_To_All_Children))) return;
        var map = Read_Layout(house);
        var entry = Entry(map, holder);
        var text = Key_Text(child);
        if (entry == null || entry.u.Contains(text)) return;
        entry.u.Add(text);
        Write_Layout(house, map!);
    }

    /// <summary>Removes the first occurrence of the child's key text from the holder's children and writes.</summary>
    public static void Remove_Object_Out_All_Children(Type_House house, Model_Key_Object? holder, Model_Key_Object? child)
    {
        if (holder == null || child == null || !Is_House(house, nameof(Remove_Object_Out_All_Children))) return;
        var map = Read_Layout(house);
        var entry = Entry(map, holder);
        if (entry == null || !entry.u.Remove(Key_Text(child))) return;
        Write_Layout(house, map!);
    }

    /// <summary>Empties the holder's children and writes (also when they were empty already).</summary>
    public static void Clear_Data_All_Children(Type_House house, Model_Key_Object? holder)
    {
        if (holder == null || !Is_House(house, nameof(Clear_Data_All_Children))) return;
        var map = Read_Layout(house);
        var entry = Entry(map, holder);
        if (entry == null) return;
        entry.u.Clear();
        Write_Layout(house, map!);
    }

    /// <summary>The holder of the object in the house's stored layout; none when the layout lacks the object.</summary>
    public static Model_Key_Object? Get_Object_Parent(Type_House house, Model_Key_Object? key)
    {
        if (key == null || !Is_House(house, nameof(Get_Object_Parent))) return null;
        return My_Convert.Convert_To_Model_Key_Object(Entry(Read_Layout(house), key)?.t);
    }

    /// <summary>
    /// Adds the child to the holder (when listed in the layout and not yet held) and, when given, moves the
    /// positioned object to (x, y, 0); the layout is written once, and only when something changed.
    /// </summary>
    public static void Save_Multi_AddObjectChildren_And_Position(Type_House house, Model_Key_Object? holder, Model_Key_Object? child,
        Model_Key_Object? positioned, float x, float y)
    {
        if (holder == null || child == null || !Is_House(house, nameof(Save_Multi_AddObjectChildren_And_Position))) return;
        var map = Read_Layout(house);
        if (map == null) return;
        bool appended = false;
        var holderEntry = Entry(map, holder);
        var childText = Key_Text(child);
        if (holderEntry != null && !holderEntry.u.Contains(childText))
        {
            holderEntry.u.Add(childText);
            appended = true;
        }
        var placed = positioned == null ? null : Entry(map, positioned);
        if (placed != null && (!float.IsFinite(x) || !float.IsFinite(y)))
        {
            My_Utils.Log("=====> Save_Multi_AddObjectChildren_And_Position : the position (", x, ", ", y, ") is not finite; not moved");
            placed = null;
        }
        if (placed != null)
        {
            placed.j = x;
            placed.k = y;
            placed.l = 0f;
            Write_Layout(house, map);
            return;
        }
        if (appended) Write_Layout(house, map);
    }

    /// <summary>Removes the object's record from the live map of the open house (not saved).</summary>
    public static void Remove_Key(Model_Key_Object? key)
    {
        if (key == null) return;
        var remove = Live_Map_Remove_Key_Data;
        if (remove == null)
        {
            My_Utils.Log("=====> Remove_Key : no house is open; nothing done");
            return;
        }
        remove(key);
    }

    /// <summary>
    /// Puts an object back under its default holder when the character that held it is deleted: in the live map
    /// when a house is open, otherwise in every stored layout; then its record and food state are reset.
    /// </summary>
    public static void Reset_Object_To_Config_Default_In_UI_Character(Type_House_In_Town house, Model_Key_Object? key)
    {
        if (key == null) return;
        var record = Default_Record_Provider?.Invoke(key);
        if (record != null)
        {
            var holder = record.m_Type_Object_Parent;
            var live = Live_Map_Add_Object_To_All_Children;
            if (live != null)
            {
                if (holder != null) live(holder, key);
            }
            else
            {
                for (var h = Type_House.House_Normal_Floor_1; h < Type_House.Total; h++) Add_Object_To_All_Children(h, holder, key);
            }
        }
        Reset_Data_To_Default_Action?.Invoke(key, false);
    }
}
