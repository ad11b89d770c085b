namespace Marigold.Game;

// Where characters are: the selection slots, the characters placed in each town house, what each character
// holds in its hands, and the clean-up when a character is deleted.
public sealed partial class DataSaved_Skin_Character
{
    public const string KEY_Max_Slot_Character_Unlocked = "KEY_Max_Slot_Character_Unlocked";
    private const int Default_Max_Slot_Character_Unlocked = 3;

    /// <summary>A slot holds a skin number, so there are never more slots than skins.</summary>
    private const int Max_Slot_Count = (int)Type_Skin_Player.Total;

    // ---- selection slots ------------------------------------------------------------------------------------

    public static void Set_Skin_Player_In_Slot(int slot, Type_Skin_Player type_Skin_Player) =>
        Data_Saved_Util.Set(Key_Main_Data.Skin_Player_In_Slot, Number(slot), (int)type_Skin_Player);

    /// <summary>The skin in a slot; an empty slot is -1, which is stored.</summary>
    public static Type_Skin_Player Get_Skin_Player_In_Slot(int slot) =>
        (Type_Skin_Player)Data_Saved_Util.Get_Or_Add(Key_Main_Data.Skin_Player_In_Slot, Number(slot), (int)Type_Skin_Player.None);

    public static int Get_Max_Slot_Character_Unlocked() =>
        UtilGame.GetDataInt(KEY_Max_Slot_Character_Unlocked, Default_Max_Slot_Character_Unlocked, Child_None);

    public static void Set_Max_Slot_Character_Unlocked(int count) => UtilGame.SetDataInt(KEY_Max_Slot_Character_Unlocked, count, Child_None);

    public static void Increase_Max_Slot_Character_Unlocked() => Increase_Max_Slot_Character_Unlocked(1);

    public static void Increase_Max_Slot_Character_Unlocked(int delta) =>
        Set_Max_Slot_Character_Unlocked((int)Math.Clamp((long)Get_Max_Slot_Character_Unlocked() + delta, int.MinValue, int.MaxValue));

    /// <summary>
    /// The highest open slot that holds a skin, searching down from the last open slot; 0 when none does. Every
    /// slot looked at is read through <see cref="Get_Skin_Player_In_Slot"/>, so a missing one is stored as empty.
    /// The search covers at most as many slots as there are skins.
    /// </summary>
    public static int Get_Max_Skin_Player_In_Slot()
    {
        int count = Math.Min(Get_Max_Slot_Character_Unlocked(), Max_Slot_Count);
        for (int slot = count - 1; slot >= 0; slot--)
            if (Get_Skin_Player_In_Slot(slot) != Type_Skin_Player.None) return slot;
        return 0;
    }

    // ---- characters placed in houses ------------------------------------------------------------------------------

    private static string House_Key(Type_House_In_Town house, Type_Character type_Character) => Number((int)house) + "_" + Number((int)type_Character);

    /// <summary>A fresh copy of the skins of one character type placed in a house; on a miss an empty list is stored.</summary>
    public static List<Type_Skin_Player> Get_All_Skin_Character_In_House(Type_House_In_Town house, Type_Character type_Character) =>
        Data_Saved_Util.Get_Or_Add(Key_Main_Data.Skin_Character_In_House, House_Key(house, type_Character), new List<int>())
            .Select(s => (Type_Skin_Player)s).ToList();

    /// <summary>A fresh copy of the house's list of one character type; none when nothing is stored. Never writes.</summary>
    public static List<Type_Skin_Player>? Peek_Skin_Character_In_House(Type_House_In_Town house, Type_Character type_Character) =>
        Data_Saved_Util.Get_Or_Default<List<int>?>(Key_Main_Data.Skin_Character_In_House, House_Key(house, type_Character), null)
            ?.Select(s => (Type_Skin_Player)s).ToList();

    /// <summary>Replaces the house's list with the given skins (each kept once, in order).</summary>
    public static void Set_All_Skin_Character_In_House(Type_House_In_Town house, Type_Character type_Character, List<Type_Skin_Player>? skins)
    {
        var list = new List<int>();
        if (skins != null)
            foreach (var s in skins)
                if (!list.Contains((int)s)) list.Add((int)s);
        Data_Saved_Util.Set(Key_Main_Data.Skin_Character_In_House, House_Key(house, type_Character), list);
    }

    public static void Add_Skin_Character_To_House(Type_House_In_Town house, Type_Character type_Character, Type_Skin_Player type_Skin_Player)
    {
        var list = Get_All_Skin_Character_In_House(house, type_Character);
        if (list.Contains(type_Skin_Player)) return;
        list.Add(type_Skin_Player);
        Set_All_Skin_Character_In_House(house, type_Character, list);
    }

    public static void Remove_Skin_Character_Out_House(Type_House_In_Town house, Type_Character type_Character, Type_Skin_Player type_Skin_Player)
    {
        var list = Get_All_Skin_Character_In_House(house, type_Character);
        if (!list.Remove(type_Skin_Player)) return;
        Set_All_Skin_Character_In_House(house, type_Character, list);
    }

    /// <summary>
    /// Empties the lists of player-made and default characters of the town houses -1..2 (the keys stay, with empty
    /// lists) and writes the store once when one of them existed. Other lists and an empty store stay as they are.
    /// </summary>
    public static void Clear_Data_Skin_Character_In_House()
    {
        var map = Data_Saved_Util.Read_Map<List<int>>(Key_Main_Data.Skin_Character_In_House);
        if (map == null) return;
        bool changed = false;
        for (int house = (int)Type_House_In_Town.None; house <= (int)Type_House_In_Town.House_Mall; house++)
        {
            foreach (var type in new[] { Type_Character.User, Type_Character.Default })
            {
                var key = House_Key((Type_House_In_Town)house, type);
                if (!map.ContainsKey(key)) continue;
                map[key] = new List<int>();
                changed = true;
            }
        }
        if (changed) Data_Saved_Util.Write_Map(Key_Main_Data.Skin_Character_In_House, map);
    }

    // ---- what characters hold ----------------------------------------------------------------------------------

    private static string Hand_Key(Type_House_In_Town house, Type_Character c, Type_Skin_Player s, Type_Hand hand) =>
        Number((int)house) + Convert_Key_Data_Skin_Character(c, s) + "_" + hand;

    public static void Set_Object_In_Hand(Type_House_In_Town house, Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Hand type_Hand,
        Model_Key_Object? key)
    {
        My_Utils.Log("======> Set_Object_In_Hand");
        Data_Saved_Util.Set(Key_Main_Data.Object_In_Hand, Hand_Key(house, type_Character, type_Skin_Player, type_Hand), My_Convert.Convert_To_Model_Data_Key_Object(key));
    }

    /// <summary>A new key of what the hand holds; none when nothing is stored. Never writes.</summary>
    public static Model_Key_Object? Get_Object_In_Hand(Type_House_In_Town house, Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Hand type_Hand)
    {
        var map = Data_Saved_Util.Read_Map<Model_Data_Key_Object?>(Key_Main_Data.Object_In_Hand);
        if (map == null || !map.TryGetValue(Hand_Key(house, type_Character, type_Skin_Player, type_Hand), out var stored)) return null;
        return My_Convert.Convert_To_Model_Key_Object(stored);
    }

    public static void Set_Null_Object_In_Hand(Type_House_In_Town house, Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Hand type_Hand)
    {
        My_Utils.Log("======> Set_Null_Object_In_Hand");
        Data_Saved_Util.Remove<Model_Data_Key_Object?>(Key_Main_Data.Object_In_Hand, Hand_Key(house, type_Character, type_Skin_Player, type_Hand));
    }

    public static void Remove_Object_In_Hand(Type_House_In_Town house, Type_Character type_Character, Type_Skin_Player type_Skin_Player)
    {
        Set_Null_Object_In_Hand(house, type_Character, type_Skin_Player, Type_Hand.Left);
        Set_Null_Object_In_Hand(house, type_Character, type_Skin_Player, Type_Hand.Right);
    }

    // ---- deleting a character ---------------------------------------------------------------------------------

    /// <summary>
    /// Deletes a character: its look and colours, its place in every stored house layout, every house list of
    /// placed characters (rebuilt when a house loads), and what it held, which goes back to its default place.
    /// </summary>
    public static void Remove_Key_From_UI_Character(Type_House_In_Town house, Type_Character type_Character, Type_Skin_Player type_Skin_Player)
    {
        Remove_Skin_Character(type_Character, type_Skin_Player);
        Remove_Color_Makeup_Character(type_Character, type_Skin_Player);

        var character = new Model_Key_Object((Type_Object)((int)Type_Object.Character + (int)type_Character), (Type_Sub_Object)(int)type_Skin_Player, 0);
        for (var h = Type_House.House_Normal_Floor_1; h < Type_House.Total; h++)
        {
            var parent = DataSaved_Object.Get_Object_Parent(h, character);
            if (parent != null) DataSaved_Object.Remove_Object_Out_All_Children(h, parent, character);
        }

        DataSaved.Save_Key_Main_Data(Key_Main_Data.Skin_Character_In_House, "");

        foreach (var hand in new[] { Type_Hand.Left, Type_Hand.Right })
        {
            var held = Get_Object_In_Hand(house, type_Character, type_Skin_Player, hand);
            if (held != null) DataSaved_Object.Reset_Object_To_Config_Default_In_UI_Character(Type_House_In_Town.House_Normal, held);
        }
        Set_Null_Object_In_Hand(house, type_Character, type_Skin_Player, Type_Hand.Left);
        Set_Null_Object_In_Hand(house, type_Character, type_Skin_Player, Type_Hand.Right);
    }
}
