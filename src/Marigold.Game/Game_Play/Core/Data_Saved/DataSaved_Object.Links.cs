namespace Marigold.Game;

// What the object stores need from the house scene's data manager, the root manager and the default
// layouts. Each link is set by its owner while it exists and is null otherwise.
public sealed partial class DataSaved_Object
{
    /// <summary>A house's default layout text (its default object map); empty when the house has none. The save store's layouts answer.</summary>
    public static Func<Type_House, string?>? Default_Layout_Text_Provider { get; set; } = DataSaved.Get_Default_Data_String;

    /// <summary>
    /// Set by the house scene's data manager while it exists: whether its live map holds the key. While this is
    /// set, a data manager counts as present.
    /// </summary>
    public static Func<Model_Key_Object, bool>? Live_Map_Check_Contain_Key { get; set; }

    /// <summary>Set by the data manager: removes a key's record from the live map (without saving).</summary>
    public static Action<Model_Key_Object>? Live_Map_Remove_Key_Data { get; set; }

    /// <summary>Set by the data manager: adds a child to a holder in the live map (creating the holder's record) and saves the map.</summary>
    public static Action<Model_Key_Object, Model_Key_Object>? Live_Map_Add_Object_To_All_Children { get; set; }

    /// <summary>
    /// Set by the data manager: writes a save of the live map of that house that waits for the end of the
    /// frame, so that the stored layout read next is the one the scene shows.
    /// </summary>
    public static Action<Type_House>? Live_Map_Flush_Save { get; set; }

    /// <summary>Set by the root manager: the default record of a key (first house whose default layout holds it), or none.</summary>
    public static Func<Model_Key_Object, Model_Tile_Object?>? Default_Record_Provider { get; set; }

    /// <summary>Set by the root manager: resets a key's record and food state to their defaults (key, is_Main_Thread).</summary>
    public static Action<Model_Key_Object, bool>? Reset_Data_To_Default_Action { get; set; }

    /// <summary>The default layout text of a house; empty without one.</summary>
    public static string Get_Default_Layout_Text(Type_House house) => Default_Layout_Text_Provider?.Invoke(house) ?? "";

    private static bool Data_Manager_Exists => Live_Map_Check_Contain_Key != null;
}
