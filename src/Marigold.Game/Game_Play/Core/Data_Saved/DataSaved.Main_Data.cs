/*
 * Saves and reads small pieces of player progress: opened scenes, new-house badges, camera
 * positions, current floors, unlocked emotions and poses, tutorials and dress-up items. Setters
 * and getters first check their enum or text key, then build an entry key from numbers or names
 * and hand it to Data_Saved_Util with the Key_Main_Data value that names the map. Many getters go
 * through Get_Or_Add, so a plain read can write a default into the save. Dress-up unlocks take one
 * more step: flags left under older per-item keys are moved into the map before it answers.
 */
using System.Globalization;
using System.Numerics;

namespace Marigold.Game;

// The JSON map stores named by Key_Main_Data: each one a map kept whole as one text under the value's name.
public sealed partial class DataSaved
{
    /// <summary>
    /// Prefix of the older one-key-per-item unlock flags only; the current flags live in the map
    /// named by Key_Main_Data.Makeup_Unlock. Changing this text would leave old unlocks unfound.
    /// </summary>
    public const string Key_Makeup_Unlock = "Key_Makeup_Unlock";

    /// <summary>
    /// Entry keys are built from this text, so it must not vary with the device's language; the
    /// invariant culture keeps even a minus sign the same everywhere.
    /// </summary>
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of a map store, or the default when nothing is stored.</summary>
    public static string Get_Key_Main_Data(Key_Main_Data key, string defaultValue)
    {
        if (!Data_Saved_Util.Is_Known(key, nameof(Get_Key_Main_Data))) return defaultValue;
        // The enum member's name is itself the storage key, so renaming a Key_Main_Data member
        // cuts players off from what they saved under the old name.
        return UtilGame.GetString(key.ToString(), defaultValue);
    }

    /// <summary>Stores the text of a map store (the empty text empties it) and saves at once.</summary>
    public static void Save_Key_Main_Data(Key_Main_Data key, string? text)
    {
        if (!Data_Saved_Util.Is_Known(key, nameof(Save_Key_Main_Data))) return;
        Save_Key_Main_Data(key.ToString(), text);
    }

    /// <summary>
    /// Takes any key name that passes Has_Key, without asking whether it is a Key_Main_Data member;
    /// the enum form above ends here after its own check.
    /// </summary>
    public static void Save_Key_Main_Data(string? key, string? text)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Save_Key_Main_Data))) return;
        // Null and empty differ here: null leaves the stored text as it is, while an empty text is
        // written over it.
        if (text == null)
        {
            My_Utils.Log("=====> Save_Key_Main_Data : no text for ", key, "; nothing done");
            return;
        }
        UtilGame.SetString(key, text);
    }

    // ---- first opening of a house scene in this version ------------------------------------------------------

    public static void Set_Is_First_Open_Scene(string? marker)
    {
        // Only the marker's presence counts, since the getter asks Contains and never looks at the
        // value; the 1 is just something to store.
        if (Data_Saved_Util.Has_Key(marker, nameof(Set_Is_First_Open_Scene)))
            Data_Saved_Util.Set(Key_Main_Data.First_Open_Scene_House, marker!, 1);
    }

    /// <summary>True when the marker is stored; writes nothing.</summary>
    public static bool Get_Is_First_Open_Scene(string? marker) =>
        Data_Saved_Util.Has_Key(marker, nameof(Get_Is_First_Open_Scene)) &&
        Data_Saved_Util.Contains<int>(Key_Main_Data.First_Open_Scene_House, marker!);

    /// <summary>
    /// Once the entry is gone, Get_Is_First_Open_Scene answers false again for this marker.
    /// </summary>
    public static void Delete_Key_First_Open_Scene(string? marker)
    {
        if (Data_Saved_Util.Has_Key(marker, nameof(Delete_Key_First_Open_Scene)))
            Data_Saved_Util.Remove<int>(Key_Main_Data.First_Open_Scene_House, marker!);
    }

    // ---- new-house badge ------------------------------------------------------------------------------------

    public static void Set_Is_Show_New_House_In_Town(Type_House_In_Town house, bool shown)
    {
        if (Data_Saved_Util.Is_Known(house, nameof(Set_Is_Show_New_House_In_Town)))
            Data_Saved_Util.Set(Key_Main_Data.Show_New_House_In_Town, Number((int)house), shown);
    }

    /// <summary>
    /// The badge defaults to shown: a house with no entry gets true stored and returned, and a
    /// value that is not a known house also answers true, because the failed check is negated.
    /// </summary>
    public static bool Get_Is_Show_New_House_In_Town(Type_House_In_Town house) =>
        !Data_Saved_Util.Is_Known(house, nameof(Get_Is_Show_New_House_In_Town)) ||
        Data_Saved_Util.Get_Or_Add(Key_Main_Data.Show_New_House_In_Town, Number((int)house), true);

    // ---- in-house camera ------------------------------------------------------------------------------------

    private static string Camera_Key(Type_House_In_Town house, Type_Floor floor) => Number((int)house) + "_" + Number((int)floor);

    /// <summary>
    /// House and floor are joined with an underscore so that pairs cannot run together: house 1
    /// with floor 12 gives "1_12" and house 11 with floor 2 gives "11_2", where bare digits would
    /// both read "112".
    /// </summary>
    public static void Set_Position_Camera(Type_House_In_Town house, Type_Floor floor, Vector3 position)
    {
        if (!Data_Saved_Util.Is_Known(house, nameof(Set_Position_Camera)) || !Data_Saved_Util.Is_Known(floor, nameof(Set_Position_Camera))) return;
        // The map is kept as JSON, and standard JSON has no number for NaN or infinity; refusing
        // them here also keeps the last good position in place.
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
        {
            My_Utils.Log("=====> Set_Position_Camera : the position ", position, " is not finite; nothing stored");
            return;
        }
        Data_Saved_Util.Set(Key_Main_Data.Position_Camera, Camera_Key(house, floor),
            new Model_Data_Position { x = position.X, y = position.Y, z = position.Z });
    }

    /// <summary>The saved camera position; on a miss the house's default is added, written and returned.</summary>
    public static Vector3 Get_Position_Camera(Type_House_In_Town house, Type_Floor floor)
    {
        // Worked out before the checks because it serves twice: as the answer for an unknown house
        // or floor, and as the entry stored on a miss. Once stored, it wins over later changes to
        // the defaults below.
        var d = Get_Default_Position_Camera(house, floor);
        if (!Data_Saved_Util.Is_Known(house, nameof(Get_Position_Camera)) || !Data_Saved_Util.Is_Known(floor, nameof(Get_Position_Camera))) return d;
        var p = Data_Saved_Util.Get_Or_Add(Key_Main_Data.Position_Camera, Camera_Key(house, floor),
            new Model_Data_Position { x = d.X, y = d.Y, z = d.Z });
        return new Vector3(p.x, p.y, p.z);
    }

    /// <summary>The default camera position of a house and floor; reads and writes nothing.</summary>
    public static Vector3 Get_Default_Position_Camera(Type_House_In_Town house, Type_Floor floor)
    {
        // Only x depends on the house and floor. House_Normal on Floor_2 gives (-17, 0, -10),
        // House_Mall gives (7, 0, -10) on every floor, and any other house, or any other floor of
        // House_Normal, starts at x = 0.
        float x = house switch
        {
            Type_House_In_Town.House_Normal => floor switch
            {
                Type_Floor.Floor_2 => -17f,
                Type_Floor.Floor_1_Garden => -30.3f,
                _ => 0f,
            },
            Type_House_In_Town.House_Mall => 7f,
            _ => 0f,
        };
        return new Vector3(x, 0f, -10f);
    }

    /// <summary>
    /// After this, the next Get_Position_Camera for a house and floor misses, so it stores and
    /// returns the default again.
    /// </summary>
    public static void Clear_Data_Position_Camera() => Data_Saved_Util.Clear(Key_Main_Data.Position_Camera);

    // ---- current floor of each town house --------------------------------------------------------------

    /// <summary>Stores the floor only when <paramref name="is_Save_Data"/> is true.</summary>
    public static void Set_Current_Floor_Of_House(Type_House_In_Town house, Type_Floor floor, bool is_Save_Data)
    {
        if (!is_Save_Data) return;
        if (!Data_Saved_Util.Is_Known(house, nameof(Set_Current_Floor_Of_House)) || !Data_Saved_Util.Is_Known(floor, nameof(Set_Current_Floor_Of_House))) return;
        Data_Saved_Util.Set(Key_Main_Data.Current_Floor_Of_House, Number((int)house), floor);
    }

    public static Type_Floor Get_Current_Floor_Of_House(Type_House_In_Town house)
    {
        if (!Data_Saved_Util.Is_Known(house, nameof(Get_Current_Floor_Of_House))) return Type_Floor.Floor_1;
        var floor = Data_Saved_Util.Get_Or_Add(Key_Main_Data.Current_Floor_Of_House, Number((int)house), Type_Floor.Floor_1);
        // A save can hold a floor number this enum does not define; the caller then gets Floor_1,
        // while the stored entry is left unchanged.
        return Enum.IsDefined(floor) ? floor : Type_Floor.Floor_1;
    }

    // ---- unlocked emotions and poses (maps keyed by the value's name) ------------------------------------

    public static void Set_Status_Unlock_Emotion(Type_Anim_Character emotion, bool unlocked)
    {
        // Emotions and poses are keyed by member name, unlike the number-keyed maps around them.
        // These members may be renumbered but not renamed without losing unlocks; for houses,
        // floors, tabs and tutorials it is the number that must stay.
        if (Data_Saved_Util.Is_Known(emotion, nameof(Set_Status_Unlock_Emotion)))
            Data_Saved_Util.Set(Key_Main_Data.Status_Unlock_Emotion, emotion.ToString(), unlocked);
    }

    public static bool Get_Status_Unlock_Emotion(Type_Anim_Character emotion) =>
        Data_Saved_Util.Is_Known(emotion, nameof(Get_Status_Unlock_Emotion)) &&
        Data_Saved_Util.Get_Or_Add(Key_Main_Data.Status_Unlock_Emotion, emotion.ToString(), false);

    public static void Set_Status_Unlock_Pose(Type_Pose_Character pose, bool unlocked)
    {
        if (Data_Saved_Util.Is_Known(pose, nameof(Set_Status_Unlock_Pose)))
            Data_Saved_Util.Set(Key_Main_Data.Status_Unlock_Pose, pose.ToString(), unlocked);
    }

    /// <summary>
    /// Locked is the default: a pose read for the first time gets a false entry, and an unknown
    /// pose answers false without touching the map.
    /// </summary>
    public static bool Get_Status_Unlock_Pose(Type_Pose_Character pose) =>
        Data_Saved_Util.Is_Known(pose, nameof(Get_Status_Unlock_Pose)) &&
        Data_Saved_Util.Get_Or_Add(Key_Main_Data.Status_Unlock_Pose, pose.ToString(), false);

    // ---- tutorials: 1 still to play, 0 played ----------------------------------------------------------------

    public static void Set_Status_Tutorial(Type_Tutorials tutorial, int status)
    {
        if (Data_Saved_Util.Is_Known(tutorial, nameof(Set_Status_Tutorial)))
            Data_Saved_Util.Set(Key_Main_Data.Tutorials, Number((int)tutorial), status);
    }

    /// <summary>
    /// A tutorial with no entry is stored and reported as 0, which means played, so one that should
    /// run needs Set_Status_Tutorial with 1 beforehand.
    /// </summary>
    public static int Get_Status_Tutorial(Type_Tutorials tutorial) =>
        Data_Saved_Util.Is_Known(tutorial, nameof(Get_Status_Tutorial))
            ? Data_Saved_Util.Get_Or_Add(Key_Main_Data.Tutorials, Number((int)tutorial), 0)
            : 0;

    // ---- dress-up items: "new" marks and unlocks ----------------------------------------------------------

    private static string Item_Key(Type_Tab_Make_Up tab, int id_Item) => Number((int)tab) + "_" + Number(id_Item);

    /// <summary>
    /// The entry key is the tab's number and the item id, so item 3 of the tab numbered 2 is "2_3";
    /// the unlock map uses the same key form. Only the tab is checked, and the id is taken as
    /// given.
    /// </summary>
    public static void Set_Makeup_Notify_New(Type_Tab_Make_Up tab, int id_Item, bool mark)
    {
        if (Data_Saved_Util.Is_Known(tab, nameof(Set_Makeup_Notify_New)))
            Data_Saved_Util.Set(Key_Main_Data.Notify_Item_Makeup, Item_Key(tab, id_Item), mark);
    }

    public static bool Get_Makeup_Notify_New(Type_Tab_Make_Up tab, int id_Item) =>
        Data_Saved_Util.Is_Known(tab, nameof(Get_Makeup_Notify_New)) &&
        Data_Saved_Util.Get_Or_Add(Key_Main_Data.Notify_Item_Makeup, Item_Key(tab, id_Item), false);

    /// <summary>
    /// Removes the entry instead of storing false; the next Get_Makeup_Notify_New answers false
    /// either way, but adds the entry back.
    /// </summary>
    public static void Clear_Key_Makeup_Notify_New(Type_Tab_Make_Up tab, int id_Item)
    {
        if (Data_Saved_Util.Is_Known(tab, nameof(Clear_Key_Makeup_Notify_New)))
            Data_Saved_Util.Remove<bool>(Key_Main_Data.Notify_Item_Makeup, Item_Key(tab, id_Item));
    }

    // Older saves kept one key per item: by the tab's name ("Key_Makeup_UnlockTab_Eye_3") or by its number.
    private static string Legacy_Name_Key(Type_Tab_Make_Up tab, int id_Item) => Key_Makeup_Unlock + tab + "_" + Number(id_Item);
    /// <summary>
    /// For item 3 of a tab numbered 2 this gives "Key_Makeup_Unlock2_3".
    /// </summary>
    private static string Legacy_Number_Key(Type_Tab_Make_Up tab, int id_Item) => Key_Makeup_Unlock + Number((int)tab) + "_" + Number(id_Item);

    public static void Set_Makeup_Unlock(Type_Tab_Make_Up tab, int id_Item, bool unlocked)
    {
        if (!Data_Saved_Util.Is_Known(tab, nameof(Set_Makeup_Unlock))) return;
        // Both older keys must go before the new value is stored. One left behind would be found
        // by the next read, and Move_Legacy_Makeup_Unlock would put its old flag over the value
        // written here.
        if (UtilGame.isHashkeyData(Legacy_Name_Key(tab, id_Item), Child_None)) UtilGame.DeleteKeyData(Legacy_Name_Key(tab, id_Item), Child_None);
        if (UtilGame.isHashkeyData(Legacy_Number_Key(tab, id_Item), Child_None)) UtilGame.DeleteKeyData(Legacy_Number_Key(tab, id_Item), Child_None);
        Data_Saved_Util.Set(Key_Main_Data.Makeup_Unlock, Item_Key(tab, id_Item), unlocked);
    }

    /// <summary>Whether the item is unlocked; a flag kept under an older key is moved into the map first.</summary>
    public static bool Get_Makeup_Unlock(Type_Tab_Make_Up tab, int id_Item)
    {
        if (!Data_Saved_Util.Is_Known(tab, nameof(Get_Makeup_Unlock))) return false;
        // Has to run before the map is read, because Get_Or_Add would otherwise miss and answer
        // false for an item unlocked only under an older key.
        Move_Legacy_Makeup_Unlock(tab, id_Item);
        return Data_Saved_Util.Get_Or_Add(Key_Main_Data.Makeup_Unlock, Item_Key(tab, id_Item), false);
    }

    /// <summary>As the two-argument form, but the item is looked up only in the caller's map; a miss adds nothing.</summary>
    public static bool Get_Makeup_Unlock(Type_Tab_Make_Up tab, int id_Item, OrderedDictionary<string, bool>? map)
    {
        if (!Data_Saved_Util.Is_Known(tab, nameof(Get_Makeup_Unlock))) return false;
        Move_Legacy_Makeup_Unlock(tab, id_Item);
        // A null map, a missing entry and a stored false all answer false. This form suits
        // checking many items against one map from Get_Map_Data_Makeup_Unlock; the move above
        // writes to the store, but the answer comes from the map passed in.
        return map != null && map.TryGetValue(Item_Key(tab, id_Item), out var unlocked) && unlocked;
    }

    /// <summary>The unlock map as stored, or none.</summary>
    public static OrderedDictionary<string, bool>? Get_Map_Data_Makeup_Unlock() => Data_Saved_Util.Read_Map<bool>(Key_Main_Data.Makeup_Unlock);

    /// <summary>
    /// Each older flag is moved once, since its key is deleted along the way; later calls find
    /// neither key and change nothing.
    /// </summary>
    private static void Move_Legacy_Makeup_Unlock(Type_Tab_Make_Up tab, int id_Item)
    {
        var byName = Legacy_Name_Key(tab, id_Item);
        if (UtilGame.isHashkeyData(byName, Child_None))
        {
            // The old flag is read as an argument, before Set_Makeup_Unlock deletes its key. That
            // call deletes the number key too, so when both exist the name key wins: name true and
            // number false ends as true.
            Set_Makeup_Unlock(tab, id_Item, UtilGame.GetDataBool(byName, false, Child_None));
            UtilGame.DeleteKeyData(byName, Child_None);
        }
        var byNumber = Legacy_Number_Key(tab, id_Item);
        if (UtilGame.isHashkeyData(byNumber, Child_None))
        {
            // Read before the delete, or the flag would be lost and false stored in its place.
            bool unlocked = UtilGame.GetDataBool(byNumber, false, Child_None);
            UtilGame.DeleteKeyData(byNumber, Child_None);
            Set_Makeup_Unlock(tab, id_Item, unlocked);
        }
    }
}
