using Marigold.Engine;

namespace Marigold.Game;

// The default layouts of the houses, what the root manager does with them, and the world reset. A house's
// default layout is its default object map as stored text (DataSaved_Object.Get_Default_Layout_Text); a house
// without one has none and is skipped.
public sealed partial class RootManager
{
    /// <summary>A stored layout text this short (an empty map, for example) is replaced by the default at a first open.</summary>
    public const int Max_Length_Empty_Layout = 10;
    /// <summary>The ready-made character slots that the world reset clears in every house.</summary>
    public const int Count_Slot_Character_Default = 100;

    private static string Default_Layout_Text(Type_House house) => DataSaved_Object.Get_Default_Layout_Text(house);

    /// <summary>Writes a house's default layout as its stored layout; false when the house has none.</summary>
    private static bool Save_Data_Default(Type_House house)
    {
        var text = Default_Layout_Text(house);
        if (text.Length == 0) return false;
        DataSaved_Object.Save_Data_V2(house, text);
        return true;
    }

    private static void Save_All_Default_Layouts()
    {
        for (var house = Type_House.House_Normal_Floor_1; house < Type_House.Total; house++) Save_Data_Default(house);
    }

    // ---- first open of a house scene ------------------------------------------------------------------------

    /// <summary>
    /// At a house scene's first open in this version: when the house's layout text (the stored one, or its
    /// default when nothing is stored) is 10 characters or fewer, the default layout is written. Then, and
    /// also after any failure, <paramref name="action"/> runs once.
    /// </summary>
    public void Load_Data_Default_Config(Type_Scene type_Scene, Action? action)
    {
        try
        {
            int number = (int)type_Scene - 3;
            if (number >= 0 && number <= 3)
            {
                var house = (Type_House)number;
                if (DataSaved_Object.Get_Data_V2(house).Length <= Max_Length_Empty_Layout) Save_Data_Default(house);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "RootManager: writing the default layout of " + type_Scene);
        }
        action?.Invoke();
    }

    // ---- default records ------------------------------------------------------------------------------------

    private Data_Config_Object_Default? Default_Layout(Type_House house) =>
        m_Data_Config_Object_Default_Manager?.Get_Data_Default_Config(house);

    /// <summary>
    /// Where the key's default record is: the first house (0 to 5) whose default layout has a record of the key,
    /// with the index of its first record there; none when no house has one.
    /// </summary>
    public Model_Data_Config_Object_Default? Get_Data_Config_Object_Default(Model_Key_Object? key)
    {
        if (key == null) return null;
        for (var house = Type_House.House_Normal_Floor_1; house < Type_House.Total; house++)
        {
            var layout = Default_Layout(house);
            int index = layout?.Get_Index_Data_Default(key) ?? -1;
            if (index >= 0) return new Model_Data_Config_Object_Default { m_Data_Config_Object_Default = layout, m_Index_Object_Default = index };
        }
        return null;
    }

    /// <summary>A new copy of the key's default record: the first record of the key in the first house (0 to 5) that has one; none elsewhere.</summary>
    public Model_Tile_Object? Get_Model_Tile_Object_Default(Model_Key_Object? key)
    {
        if (key == null) return null;
        for (var house = Type_House.House_Normal_Floor_1; house < Type_House.Total; house++)
        {
            var record = Default_Layout(house)?.Get_Data_Default(key);
            if (record != null) return My_Convert.Convert_To_Model_Tile_Object(My_Convert.Convert_To_Model_Data_Tile_Object(record));
        }
        return null;
    }

    /// <summary>
    /// Puts an object's record back to its default: in the open house's live map when
    /// <paramref name="is_Main_Thread"/> (the object lives in the open house), otherwise in the stored layout
    /// of the first house whose default layout holds the key. Then its food state is reset.
    /// </summary>
    public void Reset_Data_To_Default(Model_Key_Object? key, bool is_Main_Thread)
    {
        if (key == null) return;
        var live = Data_Manager.Get_Live_Instance();
        if (is_Main_Thread && live != null)
        {
            live.Reset_Data_To_Default(key, Get_Model_Tile_Object_Default(key));
        }
        else
        {
            // Without an open house map the object can only live in a stored layout: that one is reset.
            if (is_Main_Thread) My_Utils.Log("=====> Reset_Data_To_Default : no house map is open; the stored layout is reset");
            var found = Get_Data_Config_Object_Default(key);
            found?.m_Data_Config_Object_Default?.Reset_Data_To_Default(key, found.m_Index_Object_Default);
        }
        Reset_Data_Config_Food_Default(key);
    }

    /// <summary>Resets the key's saved food state to its default, when the game has a default food table.</summary>
    public void Reset_Data_Config_Food_Default(Model_Key_Object? key)
    {
        if (key == null || m_Data_Config_Food_Default == null) return;
        var foods = m_Data_Config_Food_Default;
        Guarded(() => foods.Reset_Data_To_Default(key), "resetting the food state of " + My_Get_Set.Get_String_Key_Object_V2(key));
    }

    // ---- world reset ----------------------------------------------------------------------------------------

    /// <summary>
    /// The full reset: every house's default layout is written back; with <paramref name="is_Force_Reset_Data_Default"/>
    /// the ready-made looks are stored again; the object stores (food, multi-state, status, plants) are emptied.
    /// </summary>
    public void On_Restart_Data(bool is_Force_Reset_Data_Default)
    {
        Save_All_Default_Layouts();
        if (is_Force_Reset_Data_Default)
        {
            var none = new HashSet<string>(StringComparer.Ordinal);
            Store_Default_Looks(Type_Character.Default, none, true);
            Store_Default_Looks(Type_Character.NPC, none, true);
        }
        DataSaved_Object.Clear_Data_Status_Food_Full();
    }

    /// <summary>Takes every character out of every town house, with its saved emotion and what it holds.</summary>
    public void On_Reset_Anim_Character()
    {
        DataSaved_Skin_Character.Clear_Data_Skin_Character_In_House();
        int slots = DataSaved_Skin_Character.Get_Max_Slot_Character_Unlocked();
        for (var house = Type_House_In_Town.House_Normal; house < Type_House_In_Town.Total; house++)
        {
            Reset_Characters(house, Type_Object.Character, Type_Character.User, slots);
            Reset_Characters(house, Type_Object.Character_Default, Type_Character.Default, Count_Slot_Character_Default);
            Reset_Characters(house, Type_Object.Character_Default_NPC, Type_Character.NPC, Count_Slot_Character_Default);
        }
    }

    private static void Reset_Characters(Type_House_In_Town house, Type_Object kind, Type_Character type_Character, int count)
    {
        for (int s = 0; s < count; s++)
        {
            var key = new Model_Key_Object { m_Type_Object = kind, m_Type_Sub_Object = (Type_Sub_Object)s, m_Type_Sub_Object_2 = 0 };
            DataSaved_Object.Delete_KEY_Object_Type_Anim_Character(house, key, Type_Anim_Character.Idle);
            DataSaved_Skin_Character.Remove_Object_In_Hand(house, type_Character, (Type_Skin_Player)s);
        }
    }
}
