using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

// The per-object state maps (statuses, poses, character animations, plant patches, food, colours, floats)
// and the expected object count of each house. Every call reads its map whole and, when it changes it,
// writes it whole at once.
//
// The custom house and the mall build with the normal house's kinds, so one key can name a thing in two
// houses: each per-object state is kept under its house as well. The normal house (with its garden, which
// things cross into with their states) keeps the bare key text its saves have always had; the other houses
// write "<house>:<key>" (see State_Key). A state is read and written for the house whose scene is open.
public sealed partial class DataSaved_Object
{
    /// <summary>Prefix of the old per-object food keys; they are only ever deleted.</summary>
    public const string KEY_Status_Food = "KEY_Status_Food_";

    /// <summary>The marker a house keeps once the states older versions stored for it under bare keys were taken over (see <see cref="Adopt_Legacy_States"/>).</summary>
    public const string KEY_States_Own_House = "KEY_States_Own_House_";

    private const Type_Direction Default_Facing = Type_Direction.Right;

    /// <summary>
    /// The town house whose states are read and written: set by a house scene's data manager as it is made, and
    /// kept after the scene closes (what its things store as they go is still theirs) until the next house opens.
    /// </summary>
    public static Type_House_In_Town State_House { get; set; } = Type_House_In_Town.House_Normal;

    /// <summary>The key text of an object's entry in the per-object state maps for a house.</summary>
    public static string State_Key(Type_House_In_Town house, Model_Key_Object key) => State_Key(house, Key_Text(key));

    private static string State_Key(Type_House_In_Town house, string key_Text) =>
        house is Type_House_In_Town.House_Custom or Type_House_In_Town.House_Mall ? house.ToString() + ":" + key_Text : key_Text;

    private static string State_Key(Model_Key_Object key) => State_Key(State_House, key);
    private const Type_Anim_Character Default_Animation = Type_Anim_Character.Idle;

    // ---- on/off and other statuses --------------------------------------------------------------------------

    /// <summary>Stores an object's status (any number a prop keeps there, not only on and off).</summary>
    public static void Set_Status_Object(Model_Key_Object? key, Status_Object status)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Set_Status_Object)))
            Data_Saved_Util.Set(Key_Main_Data.Status_Object, State_Key(key!), status);
    }

    /// <summary>Whether a status was ever stored for the object (a thing of the default layout seen for the first time has none).</summary>
    public static bool Check_Has_Key_Status_Object(Model_Key_Object? key) =>
        key != null && Data_Saved_Util.Contains<Status_Object>(Key_Main_Data.Status_Object, State_Key(key));

    /// <summary>The stored status; on a miss the default is stored and returned.</summary>
    public static Status_Object Get_Status_Object(Model_Key_Object? key, Status_Object defaultStatus) =>
        Data_Saved_Util.Has_Key(key, nameof(Get_Status_Object))
            ? Data_Saved_Util.Get_Or_Add(Key_Main_Data.Status_Object, State_Key(key!), defaultStatus)
            : defaultStatus;

    /// <summary>The stored status of an object of the given house (on a miss the default is stored and returned).</summary>
    private static Status_Object Get_Status_Object(Type_House_In_Town house, Model_Key_Object key, Status_Object defaultStatus) =>
        Data_Saved_Util.Get_Or_Add(Key_Main_Data.Status_Object, State_Key(house, key), defaultStatus);

    // ---- states older versions kept under bare keys ---------------------------------------------------------

    /// <summary>
    /// Once for each house other than the normal house, before its things are first made: takes over the states
    /// that older versions stored under bare keys, which every house shared. A bare entry is moved to the house's
    /// own key only when no other house's layout (stored, or its default) holds the key: then no other house's
    /// thing can be using it (a built piece's parts are made by their piece and need not be in a layout). A key
    /// that another house holds leaves its bare entry to the normal house, whose form it is, and the thing here
    /// starts from its default.
    /// </summary>
    public static void Adopt_Legacy_States(Type_House_In_Town town)
    {
        if (town is not (Type_House_In_Town.House_Custom or Type_House_In_Town.House_Mall)) return;
        var marker = KEY_States_Own_House + town;
        if (UtilGame.isHashkey(marker)) return;
        var elsewhere = new HashSet<string>(StringComparer.Ordinal);
        for (var house = Type_House.House_Normal_Floor_1; house < Type_House.Total; house++)
        {
            if (My_Convert.Convert_Type_House_In_Town(house) == town) continue;
            var map = Read_Layout(house);
            if (map != null) elsewhere.UnionWith(map.Keys);
        }
        Adopt<Status_Object>(Key_Main_Data.Status_Object, town, elsewhere);
        Adopt<Model_Data_Multi_State_Obj>(Key_Main_Data.Multi_State_Object, town, elsewhere);
        Adopt<Model_Data_Plant_Tree>(Key_Main_Data.Plant_Tree, town, elsewhere);
        Adopt<Model_Data_Status_Food>(Key_Main_Data.Status_Food, town, elsewhere);
        Adopt<int>(Key_Main_Data.Type_Water_Color, town, elsewhere);
        Adopt<string>(Key_Main_Data.Type_Code_Color_Hex, town, elsewhere);
        Adopt<float>(Key_Main_Data.Full_Data_Float, town, elsewhere);
        UtilGame.SetString(marker, "1");
    }

    private static void Adopt<T>(Key_Main_Data store, Type_House_In_Town town, HashSet<string> elsewhere)
    {
        var map = Data_Saved_Util.Read_Map<T>(store);
        if (map == null) return;
        bool changed = false;
        foreach (var key in map.Keys.Where(k => !k.Contains(':', StringComparison.Ordinal) && !elsewhere.Contains(k)).ToList())
        {
            var own = State_Key(town, key);
            if (!map.ContainsKey(own)) map[own] = map[key];
            map.Remove(key);
            changed = true;
        }
        if (changed) Data_Saved_Util.Write_Map(store, map);
    }

    // ---- objects with several states ----------------------------------------------------------------------

    public static void Set_Status_Multi_State_Obj(Model_Key_Object? key, Model_Data_Multi_State_Obj? record)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Set_Status_Multi_State_Obj)) || !Data_Saved_Util.Has_Key(record, nameof(Set_Status_Multi_State_Obj))) return;
        Data_Saved_Util.Set(Key_Main_Data.Multi_State_Object, State_Key(key!), Copy(record!));
    }

    /// <summary>The stored state; on a miss a copy of the default is added, written and returned.</summary>
    public static Model_Data_Multi_State_Obj Get_Status_Multi_State_Obj(Model_Key_Object? key, Model_Data_Multi_State_Obj? defaultRecord)
    {
        if (defaultRecord == null)
        {
            My_Utils.Log("=====> Get_Status_Multi_State_Obj : no default state; nothing stored");
            return key == null ? new Model_Data_Multi_State_Obj()
                : Data_Saved_Util.Get_Or_Default<Model_Data_Multi_State_Obj?>(Key_Main_Data.Multi_State_Object, State_Key(key), null) ?? new Model_Data_Multi_State_Obj();
        }
        if (!Data_Saved_Util.Has_Key(key, nameof(Get_Status_Multi_State_Obj))) return Copy(defaultRecord);
        return Data_Saved_Util.Get_Or_Add(Key_Main_Data.Multi_State_Object, State_Key(key!), Copy(defaultRecord));
    }

    private static Model_Data_Multi_State_Obj Copy(Model_Data_Multi_State_Obj r) =>
        new() { m_State_Object = r.m_State_Object, m_Type_Direction = r.m_Type_Direction };

    // ---- a character's animation and facing in a town house ------------------------------------------

    private static string Anim_Key(Type_House_In_Town house, Model_Key_Object key) =>
        ((int)house).ToString(CultureInfo.InvariantCulture) + "_" + Key_Text(key);

    private static bool Anim_Args(Type_House_In_Town house, Model_Key_Object? key, string operation) =>
        Data_Saved_Util.Has_Key(key, operation) && Data_Saved_Util.Is_Known(house, operation);

    public static void Set_Object_Type_Anim_Character(Type_House_In_Town house, Model_Key_Object? key, Type_Anim_Character anim)
    {
        if (!Anim_Args(house, key, nameof(Set_Object_Type_Anim_Character)) || !Data_Saved_Util.Is_Known(anim, nameof(Set_Object_Type_Anim_Character))) return;
        Change_Anim(house, key!, entry => entry.b = (int)anim, () => new Model_Data_Action_Anim_Character { a = (int)Default_Facing, b = (int)anim });
    }

    public static void Set_Object_Type_Direction_Anim_Character(Type_House_In_Town house, Model_Key_Object? key, Type_Direction facing)
    {
        if (!Anim_Args(house, key, nameof(Set_Object_Type_Direction_Anim_Character)) || !Data_Saved_Util.Is_Known(facing, nameof(Set_Object_Type_Direction_Anim_Character))) return;
        Change_Anim(house, key!, entry => entry.a = (int)facing, () => new Model_Data_Action_Anim_Character { a = (int)facing, b = (int)Default_Animation });
    }

    private static void Change_Anim(Type_House_In_Town house, Model_Key_Object key, Action<Model_Data_Action_Anim_Character> change,
        Func<Model_Data_Action_Anim_Character> create)
    {
        var map = Data_Saved_Util.Read_Map<Model_Data_Action_Anim_Character>(Key_Main_Data.Action_Anim_Character)
                  ?? new OrderedDictionary<string, Model_Data_Action_Anim_Character>();
        var text = Anim_Key(house, key);
        if (map.TryGetValue(text, out var entry) && entry != null) change(entry);
        else map[text] = create();
        Data_Saved_Util.Write_Map(Key_Main_Data.Action_Anim_Character, map);
    }

    private static Model_Data_Action_Anim_Character Get_Anim(Type_House_In_Town house, Model_Key_Object key) =>
        Data_Saved_Util.Get_Or_Add(Key_Main_Data.Action_Anim_Character, Anim_Key(house, key),
            new Model_Data_Action_Anim_Character { a = (int)Default_Facing, b = (int)Default_Animation });

    /// <summary>The stored animation; on a miss {Right, Idle} is stored and Idle returned.</summary>
    public static Type_Anim_Character Get_Object_Type_Anim_Character(Type_House_In_Town house, Model_Key_Object? key) =>
        Anim_Args(house, key, nameof(Get_Object_Type_Anim_Character)) ? (Type_Anim_Character)Get_Anim(house, key!).b : Default_Animation;

    /// <summary>The stored facing; on a miss {Right, Idle} is stored and Right returned.</summary>
    public static Type_Direction Get_Object_Type_Direction_Anim_Character(Type_House_In_Town house, Model_Key_Object? key) =>
        Anim_Args(house, key, nameof(Get_Object_Type_Direction_Anim_Character)) ? (Type_Direction)Get_Anim(house, key!).a : Default_Facing;

    /// <summary>Removes the entry; the animation argument plays no part.</summary>
    public static void Delete_KEY_Object_Type_Anim_Character(Type_House_In_Town house, Model_Key_Object? key, Type_Anim_Character anim)
    {
        if (Anim_Args(house, key, nameof(Delete_KEY_Object_Type_Anim_Character)))
            Data_Saved_Util.Remove<Model_Data_Action_Anim_Character>(Key_Main_Data.Action_Anim_Character, Anim_Key(house, key!));
    }

    // ---- plant patches --------------------------------------------------------------------------------------

    public static void Set_Data_Plant_Tree(Model_Key_Object? key, Model_Data_Plant_Tree? record)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Set_Data_Plant_Tree)) && Data_Saved_Util.Has_Key(record, nameof(Set_Data_Plant_Tree)))
            Data_Saved_Util.Set(Key_Main_Data.Plant_Tree, State_Key(key!), record!);
    }

    /// <summary>A fresh copy of the stored record; on a miss the empty patch record is added, written and returned.</summary>
    public static Model_Data_Plant_Tree Get_Data_Plant_Tree(Model_Key_Object? key) =>
        Data_Saved_Util.Has_Key(key, nameof(Get_Data_Plant_Tree))
            ? Data_Saved_Util.Get_Or_Add(Key_Main_Data.Plant_Tree, State_Key(key!), Empty_Plant_Tree())
            : Empty_Plant_Tree();

    private static Model_Data_Plant_Tree Empty_Plant_Tree() => new()
    {
        m_Step = Step_Plant_Tree.None,
        m_Type = Type_Tree_Plant.Flower,
        m_Key_Grown = new Model_Key_Object(Type_Object.Plant_Tree_Flower, 0, 0),
        m_Max_Step = 4,
    };

    // ---- food: cooked state and whether it lies in its box ------------------------------------------------

    /// <summary>Adds, replaces or (with <paramref name="delete"/>) removes the food's state; the map is always written back.</summary>
    public static void Set_Status_Food_Full(Model_Key_Object? key, Status_Food status, bool is_In_Box, bool delete)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Set_Status_Food_Full)) || !Data_Saved_Util.Is_Known(status, nameof(Set_Status_Food_Full))) return;
        var text = State_Key(key!);
        var map = Data_Saved_Util.Read_Map<Model_Data_Status_Food>(Key_Main_Data.Status_Food);
        var state = new Model_Data_Status_Food { a = (int)status, b = is_In_Box };
        if (map != null)
        {
            if (delete) map.Remove(text);
            else map[text] = state;
        }
        else if (!delete)
        {
            map = new OrderedDictionary<string, Model_Data_Status_Food> { [text] = state };
        }
        Data_Saved_Util.Write_Map(Key_Main_Data.Status_Food, map);
    }

    /// <summary>The stored food state; on a miss {Not_Cook, not in box} is added, written and returned.</summary>
    public static Model_Status_Food Get_Status_Food_Full(Model_Key_Object? key)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Get_Status_Food_Full))) return new Model_Status_Food { status = Status_Food.Not_Cook, is_In_Box = false };
        var stored = Data_Saved_Util.Get_Or_Add(Key_Main_Data.Status_Food, State_Key(key!), new Model_Data_Status_Food { a = (int)Status_Food.Not_Cook, b = false });
        return My_Convert.Convert_To_Model_Status_Food(stored);
    }

    public static bool Get_Is_Has_Key_Status_Food(Model_Key_Object? key) =>
        key != null && Data_Saved_Util.Contains<Model_Data_Status_Food>(Key_Main_Data.Status_Food, State_Key(key));

    public static void Set_Status_Food(Model_Key_Object? key, Status_Food status)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Set_Status_Food)) && Data_Saved_Util.Is_Known(status, nameof(Set_Status_Food)))
            Set_Status_Food_Full(key, status, Get_Status_Food_Full(key).is_In_Box, false);
    }

    public static void Set_Food_Is_In_Box(Model_Key_Object? key, bool is_In_Box)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Set_Food_Is_In_Box)))
            Set_Status_Food_Full(key, Get_Status_Food_Full(key).status, is_In_Box, false);
    }

    /// <summary>The food's cooked state; a food without a state first gets the two defaults.</summary>
    public static Status_Food Get_Status_Food(Model_Key_Object? key, bool is_In_Box_Default, Status_Food status_Default)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Get_Status_Food))) return status_Default;
        if (!Get_Is_Has_Key_Status_Food(key)) Set_Status_Food_Full(key, status_Default, is_In_Box_Default, false);
        return Get_Status_Food_Full(key).status;
    }

    /// <summary>Whether the food lies in its box; a food without a state first gets the two defaults.</summary>
    public static bool Get_Food_Is_In_Box(Model_Key_Object? key, bool is_In_Box_Default, Status_Food status_Default)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Get_Food_Is_In_Box))) return is_In_Box_Default;
        if (!Get_Is_Has_Key_Status_Food(key)) Set_Status_Food_Full(key, status_Default, is_In_Box_Default, false);
        return Get_Status_Food_Full(key).is_In_Box;
    }

    public static void Clear_Status_Food_Full(Model_Key_Object? key)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Clear_Status_Food_Full)))
            Data_Saved_Util.Remove<Model_Data_Status_Food>(Key_Main_Data.Status_Food, State_Key(key!));
    }

    /// <summary>
    /// Forgets every state stored for the key in the open house (food, status, multi-state, colours, amount): a
    /// made object takes a key that an object gone earlier may have had, and must not start cooked, filled or
    /// switched on because of it.
    /// </summary>
    public static void Forget_States(Model_Key_Object? key)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Forget_States))) return;
        var text = State_Key(key!);
        Data_Saved_Util.Remove<Model_Data_Status_Food>(Key_Main_Data.Status_Food, text);
        Data_Saved_Util.Remove<Status_Object>(Key_Main_Data.Status_Object, text);
        Data_Saved_Util.Remove<Model_Data_Multi_State_Obj>(Key_Main_Data.Multi_State_Object, text);
        Data_Saved_Util.Remove<int>(Key_Main_Data.Type_Water_Color, text);
        Data_Saved_Util.Remove<string>(Key_Main_Data.Type_Code_Color_Hex, text);
        Data_Saved_Util.Remove<float>(Key_Main_Data.Full_Data_Float, text);
    }

    /// <summary>Empties the food, multi-state, status and plant stores, in this order.</summary>
    public static void Clear_Data_Status_Food_Full()
    {
        Data_Saved_Util.Clear(Key_Main_Data.Status_Food);
        Data_Saved_Util.Clear(Key_Main_Data.Multi_State_Object);
        Data_Saved_Util.Clear(Key_Main_Data.Status_Object);
        Data_Saved_Util.Clear(Key_Main_Data.Plant_Tree);
    }

    /// <summary>Deletes the old per-object food key (not saved by itself).</summary>
    public static void Delete_Key_Status_Food(Model_Key_Object? key)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Delete_Key_Status_Food)))
            UtilGame.DeleteKeyData(KEY_Status_Food + Key_Text(key!), "none");
    }

    // ---- colours ------------------------------------------------------------------------------------------

    public static void Set_Type_Color(Model_Key_Object? key, int color_Type)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Set_Type_Color)))
            Data_Saved_Util.Set(Key_Main_Data.Type_Water_Color, State_Key(key!), color_Type);
    }

    public static int Get_Type_Color(Model_Key_Object? key, int defaultType) =>
        Data_Saved_Util.Has_Key(key, nameof(Get_Type_Color))
            ? Data_Saved_Util.Get_Or_Add(Key_Main_Data.Type_Water_Color, State_Key(key!), defaultType)
            : defaultType;

    /// <summary>Stores the colour as eight upper-case hex digits (red, green, blue, alpha).</summary>
    public static void Set_Hex_Color(Model_Key_Object? key, Color color)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Set_Hex_Color))) return;
        if (!Is_Finite(color))
        {
            My_Utils.Log("=====> Set_Hex_Color : the colour ", color, " is not finite; nothing stored");
            return;
        }
        Data_Saved_Util.Set(Key_Main_Data.Type_Code_Color_Hex, State_Key(key!), color.ToHex());
    }

    /// <summary>The stored colour; on a miss the default's hex text is stored and the default returned unchanged. A stored text that is not a colour gives the default.</summary>
    public static Color Get_Hex_Color(Model_Key_Object? key, Color defaultColor)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Get_Hex_Color))) return defaultColor;
        var text = State_Key(key!);
        var map = Data_Saved_Util.Read_Map<string>(Key_Main_Data.Type_Code_Color_Hex);
        if (map != null && map.TryGetValue(text, out var hex) && hex != null)
        {
            if (Is_Hex_Color(hex)) return hex.hexToColor();
            My_Utils.Log("=====> Get_Hex_Color : the stored text '", hex, "' of ", text, " is not a colour; the default is used");
            return defaultColor;
        }
        if (!Is_Finite(defaultColor)) return defaultColor;
        map ??= new OrderedDictionary<string, string>();
        map[text] = defaultColor.ToHex();
        Data_Saved_Util.Write_Map(Key_Main_Data.Type_Code_Color_Hex, map);
        return defaultColor;
    }

    public static bool Check_Has_Key_Type_Color_Hex(Model_Key_Object? key) =>
        key != null && Data_Saved_Util.Contains<string>(Key_Main_Data.Type_Code_Color_Hex, State_Key(key));

    public static void Delete_Type_Color_Hex(Model_Key_Object? key)
    {
        if (Data_Saved_Util.Has_Key(key, nameof(Delete_Type_Color_Hex)))
            Data_Saved_Util.Remove<string>(Key_Main_Data.Type_Code_Color_Hex, State_Key(key!));
    }

    private static bool Is_Finite(Color c) => float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A);

    /// <summary>Whether a text reads as a colour: after removing "0x" and "#", six hex digits, or eight.</summary>
    private static bool Is_Hex_Color(string hex)
    {
        var s = hex.Replace("0x", "").Replace("#", "");
        if (s.Length < 6) return false;
        int digits = s.Length == 8 ? 8 : 6;
        for (int i = 0; i < digits; i++)
            if (!char.IsAsciiHexDigit(s[i])) return false;
        return true;
    }

    // ---- floats (water levels of bathtubs and sinks) ------------------------------------------------------

    public static void Set_Data_Float(Model_Key_Object? key, float value)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Set_Data_Float))) return;
        if (!float.IsFinite(value))
        {
            My_Utils.Log("=====> Set_Data_Float : ", value.ToString(CultureInfo.InvariantCulture), " is not finite; nothing stored");
            return;
        }
        Data_Saved_Util.Set(Key_Main_Data.Full_Data_Float, State_Key(key!), value);
    }

    public static float Get_Data_Float(Model_Key_Object? key, float defaultValue)
    {
        if (!Data_Saved_Util.Has_Key(key, nameof(Get_Data_Float))) return defaultValue;
        if (!float.IsFinite(defaultValue))
        {
            My_Utils.Log("=====> Get_Data_Float : the default is not finite; it is not stored");
            return Data_Saved_Util.Get_Or_Default(Key_Main_Data.Full_Data_Float, State_Key(key!), defaultValue);
        }
        return Data_Saved_Util.Get_Or_Add(Key_Main_Data.Full_Data_Float, State_Key(key!), defaultValue);
    }

    // ---- objects each house's loading bar waits for ----------------------------------------------------

    public static void Set_Total_Object_Load_In_House(Type_House house, int count)
    {
        if (Is_House(house, nameof(Set_Total_Object_Load_In_House)))
            Data_Saved_Util.Set(Key_Main_Data.Total_Object_Load_In_House, ((int)house).ToString(CultureInfo.InvariantCulture), count);
    }

    public static int Get_Total_Object_Load_In_House(Type_House house, int defaultCount) =>
        Is_House(house, nameof(Get_Total_Object_Load_In_House))
            ? Data_Saved_Util.Get_Or_Add(Key_Main_Data.Total_Object_Load_In_House, ((int)house).ToString(CultureInfo.InvariantCulture), defaultCount)
            : defaultCount;
}
