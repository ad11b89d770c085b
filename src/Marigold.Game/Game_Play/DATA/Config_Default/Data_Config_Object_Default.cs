namespace Marigold.Game;

/// <summary>
/// The default layout of one house: the objects placed in it when it is first opened, each with its record, and
/// the same layout prebuilt as the JSON text that becomes the house's first save. The text is always generated
/// from the records (<see cref="Create_Data_String"/>); content fills a layout through <see cref="Set_Records"/>.
/// </summary>
public sealed class Data_Config_Object_Default : I_Data_Config_Object_Default
{
    /// <summary>The text of a layout without records: the empty map.</summary>
    public const string Empty_Data_String = "{}";

    /// <summary>A stored layout text this short (or empty) counts as no layout.</summary>
    private const int Max_Length_No_Layout = 9;

    /// <summary>The town house this layout belongs to (designer information).</summary>
    public Type_House_In_Town m_Type_House_In_Town;
    /// <summary>The stored layout this asset is the default of.</summary>
    public Type_House m_Type_House;
    /// <summary>Designer search key of <see cref="Find_Key"/>.</summary>
    public Model_Key_Object? m_Key_Find = new();
    /// <summary>Result of <see cref="Find_Key"/>: the index of the last match, -1 when nothing matched.</summary>
    public int m_Index_Find;
    /// <summary>Result of <see cref="Find_Key"/>: how many records matched.</summary>
    public int m_Sum_Item_Find;
    /// <summary>The house's main holders (its floors): characters standing on them count as placed in the house.</summary>
    public List<Model_Key_Object> m_Data_Main_Key = new();
    /// <summary>The default records, in designer order.</summary>
    public List<Model_Tile_Object> m_All_Data_Default = new();
    /// <summary>Objects placed in the scene itself that restore themselves but have no default record.</summary>
    public int m_Sum_Object_In_Scene;
    public int m_Count_Items;
    public int m_Index_Load_Data_Default;
    /// <summary>The default layout as a stored house map: object key text to the record in its stored form.</summary>
    public string m_Data_String = Empty_Data_String;

    /// <summary>
    /// Set by the house scene's data manager while it exists: the keys an object of its live map holds, in order
    /// (an empty list for an object it does not know). Without it no character of the live map is registered.
    /// </summary>
    public static Func<Model_Key_Object, List<Model_Key_Object>>? Live_Map_Get_Object_All_Children { get; set; }

    private static string Key_Text(Model_Key_Object key) => My_Get_Set.Get_String_Key_Object_V2(key);

    private static bool Is_Key_Of(Model_Tile_Object? record, Model_Key_Object? key) =>
        record != null && key != null && record.m_Type_Object == key.m_Type_Object &&
        record.m_Type_Sub_Object == key.m_Type_Sub_Object && record.m_Type_Sub_Object_2 == key.m_Type_Sub_Object_2;

    // ---- lookups ----------------------------------------------------------------------------------------------

    /// <summary>The first default record of the key, in list order (the asset's own record, not a copy); none when absent.</summary>
    public Model_Tile_Object? Get_Data_Default(Model_Key_Object? model_Key_Object)
    {
        int index = Get_Index_Data_Default(model_Key_Object);
        return index < 0 ? null : m_All_Data_Default[index];
    }

    /// <summary>The index of the key's first default record; -1 when absent.</summary>
    public int Get_Index_Data_Default(Model_Key_Object? model_Key_Object)
    {
        if (model_Key_Object == null) return -1;
        for (int i = 0; i < m_All_Data_Default.Count; i++)
            if (Is_Key_Of(m_All_Data_Default[i], model_Key_Object)) return i;
        return -1;
    }

    public List<Model_Tile_Object> Get_All_Data_Default() => m_All_Data_Default;

    public string Get_Data_String_Default() => m_Data_String;

    /// <summary>
    /// The number of objects the house's loading bar waits for: the count stored at the house's first visit, or,
    /// when none is stored yet, the default records plus the objects placed in the scene, which is then stored.
    /// </summary>
    public int Get_All_Object_In_House() =>
        DataSaved_Object.Get_Total_Object_Load_In_House(m_Type_House, m_All_Data_Default.Count + m_Sum_Object_In_Scene);

    // ---- writes into the store ------------------------------------------------------------------------------

    /// <summary>
    /// Stores the default layout as the house's layout, then calls <paramref name="action_Done"/>, also when nothing
    /// could be stored, so a scene change waiting on it always goes on. The flag plays no part.
    /// </summary>
    public void Save_Data_Default(bool is_Force_Reset_Data_Default, Action? action_Done)
    {
        DataSaved_Object.Save_Data_V2(m_Type_House, m_Data_String);
        action_Done?.Invoke();
    }

    /// <summary>
    /// Puts the default record at <paramref name="index"/> back into the house's stored layout, in the key's entry.
    /// Nothing is written when the stored layout (or, with nothing stored, the default layout) lacks the key, or when
    /// the index is not a default record of that key.
    /// </summary>
    public void Reset_Data_To_Default(Model_Key_Object? model_Key_Object, int index)
    {
        if (model_Key_Object == null) return;
        var record = index >= 0 && index < m_All_Data_Default.Count ? m_All_Data_Default[index] : null;
        if (!Is_Key_Of(record, model_Key_Object))
        {
            My_Utils.Log("=====> Reset_Data_To_Default : ", m_Type_House, " has no default record of ", model_Key_Object, " at ", index, "; nothing written");
            return;
        }
        var text = DataSaved_Object.Get_Data_V2(m_Type_House, m_Data_String);
        if (!Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out var error))
        {
            My_Utils.Log("=====> Reset_Data_To_Default : the layout of ", m_Type_House, " does not parse (", error, "); nothing written");
            return;
        }
        var key = Key_Text(model_Key_Object);
        if (map == null || !map.ContainsKey(key)) return;
        map[key] = My_Convert.Convert_To_Model_Data_Tile_Object(record!);
        var json = Data_Saved_Util.To_Json(m_Type_House.ToString(), map);
        if (json != null) DataSaved_Object.Save_Data_V2(m_Type_House, json);
    }

    // ---- characters standing in the house ----------------------------------------------------------------------

    /// <summary>The character type of a character object's kind: ready-made and townsfolk by their kinds, every other kind the player's.</summary>
    public static Type_Character Get_Type_Character(Type_Object type_Object) => type_Object switch
    {
        Type_Object.Character_Default => Type_Character.Default,
        Type_Object.Character_Default_NPC => Type_Character.NPC,
        _ => Type_Character.User,
    };

    /// <summary>
    /// Registers every character that stands directly on one of the main holders in the open house's live map as
    /// placed in the town house being visited. A character held by another object does not count.
    /// </summary>
    public void Recheck_Skin_Character_in_House()
    {
        var children = Live_Map_Get_Object_All_Children;
        if (children == null)
        {
            My_Utils.Log("=====> Recheck_Skin_Character_in_House : no house is open; nothing registered");
            return;
        }
        Register_Characters(children);
    }

    /// <summary>
    /// The same over the stored layout of another house (its default layout when nothing usable is stored). The
    /// characters count for the town house being visited: the layouts connected to a house share its list.
    /// </summary>
    public void Recheck_Skin_Character_in_Other_House(Type_House type_House)
    {
        var map = Read_Stored_Map(type_House);
        if (map == null) return;
        Register_Characters(holder =>
        {
            var list = new List<Model_Key_Object>();
            if (map.TryGetValue(Key_Text(holder), out var entry) && entry?.u != null)
                foreach (var text in entry.u)
                {
                    var key = My_Convert.Convert_String_To_Model_Key(text);
                    if (key != null) list.Add(key);
                }
            return list;
        });
    }

    private void Register_Characters(Func<Model_Key_Object, List<Model_Key_Object>> children_Of)
    {
        var house = DataSaved.Get_Curr_House();
        foreach (var holder in m_Data_Main_Key)
        {
            if (holder == null) continue;
            foreach (var child in children_Of(holder) ?? [])
            {
                if (!My_Utils.Check_Is_Character(child)) continue;
                DataSaved_Skin_Character.Add_Skin_Character_To_House(house, Get_Type_Character(child.m_Type_Object), (Type_Skin_Player)(int)child.m_Type_Sub_Object);
            }
        }
    }

    /// <summary>A house's stored layout as the house scene reads it: a missing, damaged or too short text gives its default layout.</summary>
    private static OrderedDictionary<string, Model_Data_Tile_Object>? Read_Stored_Map(Type_House type_House)
    {
        var default_Text = DataSaved_Object.Get_Default_Layout_Text(type_House);
        var text = DataSaved_Object.Get_Data_V2(type_House, default_Text);
        if (string.IsNullOrEmpty(text) || text.Length <= Max_Length_No_Layout) text = default_Text;
        // Only read here: a parse made ahead is left to whoever reads the map to change it.
        if (Layout_Parse_Ahead.Try_Get(type_House, text, take: false, out bool ok, out var ahead, out _)) return ok ? ahead : null;
        return Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out _) ? map : null;
    }

    // ---- designer tools --------------------------------------------------------------------------------------

    /// <summary>Replaces the default records with the given ones, in their order, and generates the layout text from them.</summary>
    public void Set_Records(IEnumerable<Model_Tile_Object>? records)
    {
        m_All_Data_Default = records == null ? new List<Model_Tile_Object>() : new List<Model_Tile_Object>(records);
        Create_Data_String();
    }

    /// <summary>
    /// Generates <see cref="m_Data_String"/> from the records in list order; a later record of the same key replaces
    /// the earlier one's value in the earlier one's place.
    /// </summary>
    public void Create_Data_String()
    {
        var map = new OrderedDictionary<string, Model_Data_Tile_Object>();
        foreach (var record in m_All_Data_Default)
        {
            if (record == null) continue;
            map[Key_Text(My_Convert.Convert_Model_Tile_To_Model_Key(record))] = My_Convert.Convert_To_Model_Data_Tile_Object(record);
        }
        var json = Data_Saved_Util.To_Json("Data_Config_Object_Default " + m_Type_House, map);
        if (json != null) m_Data_String = json;
    }

    /// <summary>Takes the house's stored layout back into the default records (see <see cref="Test_Back_Data"/>).</summary>
    public void Save_Data_Editor() => Test_Back_Data();

    /// <summary>
    /// Refills the default records with the records of the house's stored layout (the default layout when nothing
    /// is stored), in map order. A layout that does not parse leaves the records as they are.
    /// </summary>
    public void Test_Back_Data()
    {
        var text = DataSaved_Object.Get_Data_V2(m_Type_House, m_Data_String);
        if (!Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out var error))
        {
            My_Utils.Log("=====> Test_Back_Data : the layout of ", m_Type_House, " does not parse (", error, "); the records stay");
            return;
        }
        m_All_Data_Default.Clear();
        if (map == null) return;
        foreach (var stored in map.Values)
            if (stored != null) m_All_Data_Default.Add(My_Convert.Convert_To_Model_Tile_Object(stored));
    }

    /// <summary>Counts the records of <see cref="m_Key_Find"/> and notes the index of the last one (-1 when none).</summary>
    public void Find_Key()
    {
        m_Sum_Item_Find = 0;
        m_Index_Find = -1;
        for (int i = 0; i < m_All_Data_Default.Count; i++)
        {
            if (!Is_Key_Of(m_All_Data_Default[i], m_Key_Find)) continue;
            m_Sum_Item_Find++;
            m_Index_Find = i;
        }
    }
}
