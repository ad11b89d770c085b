/*
 * Pins the save format by comparing stored text character for character, so a renamed member, a
 * new order or another number format fails here before it can make existing saves unreadable. Map
 * stores, each one JSON object under a Key_Main_Data entry, are driven by the rows of Map_Texts;
 * separate tests cover key order, house layouts, the piece and cake lists, and single values. Each
 * test opens a fresh Scene_Test, makes its changes through the DataSaved or DataSaved_Object
 * calls, and then reads the raw text back instead of using the matching getter.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

/// <summary>The exact texts the stores keep: these are the save format.</summary>
public class StoredTextTests
{
    /// <summary>
    /// Becomes the map key "11008_0_0": the three parts of the object key joined by underscores.
    /// </summary>
    private static readonly Model_Key_Object Table = new((Type_Object)11008, 0, 0);
    /// <summary>
    /// Becomes "12_-1_3". The negative middle part checks that the sign survives in the key text.
    /// </summary>
    private static readonly Model_Key_Object Cup = new((Type_Object)12, (Type_Sub_Object)(-1), (Type_Sub_Object_2)3);

    /// <summary>
    /// Each row gives a label for failures, the call to make, the store it should touch and the
    /// full text expected there. The calls are lambdas because the rows are built before the test
    /// has opened its world. Enum values are stored as numbers, except in the emotion and pose
    /// maps, whose keys are the enum names, so renaming one of those members would orphan saved
    /// entries. The plant patch, camera and pose rows only call a getter: reading a missing entry
    /// writes its default. For the hex colour, 0.5 of 255 is 127.5, stored as 80.
    /// </summary>
    public static TheoryData<string, Action, Key_Main_Data, string> Map_Texts => new()
    {
        { "food state", () => DataSaved_Object.Set_Status_Food_Full(Table, Status_Food.Cooked, true, false),
            Key_Main_Data.Status_Food, """{"11008_0_0":{"a":1,"b":true}}""" },
        { "character facing, new entry", () => DataSaved_Object.Set_Object_Type_Direction_Anim_Character(Type_House_In_Town.House_Mall, Cup, Type_Direction.Left),
            Key_Main_Data.Action_Anim_Character, """{"2_12_-1_3":{"a":0,"b":1000}}""" },
        { "character animation, new entry", () => DataSaved_Object.Set_Object_Type_Anim_Character(Type_House_In_Town.House_Normal, Cup, Type_Anim_Character.Happy),
            Key_Main_Data.Action_Anim_Character, """{"0_12_-1_3":{"a":1,"b":1}}""" },
        { "multi-state", () => DataSaved_Object.Set_Status_Multi_State_Obj(Table, new Model_Data_Multi_State_Obj { m_State_Object = State_Object.Lie, m_Type_Direction = Type_Direction.Right }),
            Key_Main_Data.Multi_State_Object, """{"11008_0_0":{"m_State_Object":2,"m_Type_Direction":1}}""" },
        { "status", () => DataSaved_Object.Set_Status_Object(Cup, Status_Object.Off),
            Key_Main_Data.Status_Object, """{"12_-1_3":1}""" },
        { "float", () => DataSaved_Object.Set_Data_Float(Table, 0.25f),
            Key_Main_Data.Full_Data_Float, """{"11008_0_0":0.25}""" },
        { "plant patch default", () => DataSaved_Object.Get_Data_Plant_Tree(Table),
            Key_Main_Data.Plant_Tree,
            """{"11008_0_0":{"m_Step":-1,"m_Type":0,"m_Key_Grown":{"m_Type_Object":20000000,"m_Type_Sub_Object":0,"m_Type_Sub_Object_2":0},"m_Max_Step":4}}""" },
        { "water colour", () => DataSaved_Object.Set_Type_Color(Table, 7),
            Key_Main_Data.Type_Water_Color, """{"11008_0_0":7}""" },
        { "hex colour", () => DataSaved_Object.Set_Hex_Color(Table, new Color(1f, 0.5f, 0f, 1f)),
            Key_Main_Data.Type_Code_Color_Hex, """{"11008_0_0":"FF8000FF"}""" },
        { "expected objects", () => DataSaved_Object.Set_Total_Object_Load_In_House(Type_House.House_Mall_Floor_1, 42),
            Key_Main_Data.Total_Object_Load_In_House, """{"3":42}""" },
        { "first opening", () => DataSaved.Set_Is_First_Open_Scene("First_Open_Scene_App_357"),
            Key_Main_Data.First_Open_Scene_House, """{"First_Open_Scene_App_357":1}""" },
        { "new-house badge", () => DataSaved.Set_Is_Show_New_House_In_Town(Type_House_In_Town.House_Custom, false),
            Key_Main_Data.Show_New_House_In_Town, """{"1":false}""" },
        { "camera", () => DataSaved.Get_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden),
            Key_Main_Data.Position_Camera, """{"0_6":{"x":-30.3,"y":0,"z":-10}}""" },
        { "floor", () => DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Mall, Type_Floor.Floor_2, true),
            Key_Main_Data.Current_Floor_Of_House, """{"2":1}""" },
        { "emotion by name", () => DataSaved.Set_Status_Unlock_Emotion(Type_Anim_Character.Happy, true),
            Key_Main_Data.Status_Unlock_Emotion, """{"Happy":true}""" },
        { "pose by name, as spelled", () => DataSaved.Get_Status_Unlock_Pose(Type_Pose_Character.Anrgy),
            Key_Main_Data.Status_Unlock_Pose, """{"Anrgy":false}""" },
        { "tutorials", () => { DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Create_Character, 1); DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0); },
            Key_Main_Data.Tutorials, """{"1":1,"0":0}""" },
        { "new mark", () => DataSaved.Set_Makeup_Notify_New(Type_Tab_Make_Up.Tab_Eye, 5, true),
            Key_Main_Data.Notify_Item_Makeup, """{"2_5":true}""" },
        { "unlock", () => DataSaved.Set_Makeup_Unlock(Type_Tab_Make_Up.Tab_Bag, 0, true),
            Key_Main_Data.Makeup_Unlock, """{"18_0":true}""" },
    };

    /// <summary>
    /// The store starts empty, so the expected text is the whole map and an extra entry would fail
    /// as well. The world has to be open before the row's call runs, since that call writes to the
    /// current run's preferences.
    /// </summary>
    [Theory]
    [MemberData(nameof(Map_Texts))]
    public void Each_map_store_writes_its_exact_text(string what, Action write, Key_Main_Data store, string expected)
    {
        using var s = Scene_Test.Bare_Run();
        write();
        // Assert.True with a built message, in place of Assert.Equal, puts the row's label and the
        // complete stored text into the failure.
        Assert.True(expected == Scene_Test.Text(store), what + ": " + Scene_Test.Text(store));
    }

    /// <summary>
    /// Entries keep the order in which they were added. The steps cover each way an entry can be
    /// touched: loaded from text, added, changed in place, and added by a read after a restart.
    /// </summary>
    [Fact]
    public void Map_keys_keep_their_order_through_reads_changes_and_restarts()
    {
        using var s = Scene_Test.Bare_Run();
        // 9 stands before 1 on purpose, so a map that sorted its keys would be caught.
        DataSaved.Save_Key_Main_Data(Key_Main_Data.Status_Object, """{"9_0_0":0,"1_0_0":1}""");
        // Key 5 is new and goes to the end with On, stored as 0; key 9 exists already, so it keeps
        // first place while its value turns from 0 to 1.
        DataSaved_Object.Set_Status_Object(new Model_Key_Object((Type_Object)5, 0, 0), Status_Object.On);
        DataSaved_Object.Set_Status_Object(new Model_Key_Object((Type_Object)9, 0, 0), Status_Object.Off);
        s.Restart();
        // Key 7 is absent, so this read returns the given default and also stores it, which is why
        // 7_0_0 ends the expected text.
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(new Model_Key_Object((Type_Object)7, 0, 0), Status_Object.On));
        Assert.Equal("""{"9_0_0":1,"1_0_0":1,"5_0_0":0,"7_0_0":0}""", Scene_Test.Text(Key_Main_Data.Status_Object));
    }

    /// <summary>
    /// A layout maps each object's key to a record with one-letter member names. The values set
    /// here differ from one another where possible, so that swapped members show: the position
    /// lands in j, k and l, the rotation in p, q and r, the parent key in t and the child keys in
    /// u. The letters run from r straight to t, and a reader of old saves depends on that gap as
    /// much as on the names.
    /// </summary>
    [Fact]
    public void A_house_layout_is_written_in_one_letter_members_in_order()
    {
        using var s = Scene_Test.Bare_Run();
        var holder = new Model_Key_Object((Type_Object)11008, 0, 0);
        // The conversion fills c, d and e from the key; members not assigned below, such as m, n
        // and o at 1, show what it leaves in a new record.
        var record = My_Convert.Convert_Model_Key_To_Model_Tile(holder);
        record.m_Sorting_Layer = "Default";
        record.m_Order_In_Layer = 3;
        record.m_Posision = new Vector3(1.5f, -2f, 0f);
        record.m_Rotation = new Vector3(0, 180, 0);
        record.Set_Parent(new Model_Key_Object((Type_Object)100, 0, 0));
        record.Add_Children("12_0_0");
        DataSaved_Object.Save_Data_Model_Tile_Object(null, Type_House.House_Mall_Floor_2, holder, record);
        Assert.Equal(
            """{"11008_0_0":{"a":0,"b":false,"c":11008,"d":0,"e":0,"f":"Default","g":3,"h":0,"i":false,"j":1.5,"k":-2,"l":0,"m":1,"n":1,"o":1,"p":0,"q":180,"r":0,"t":{"a":100,"b":0,"c":0},"u":["12_0_0"]}}""",
            s.Raw("House_Mall_Floor_2"));
    }

    /// <summary>
    /// These two stores are not JSON. A record is the three key parts followed by its values,
    /// joined by underscores, and records are separated by a bar: key 131_0_2 with 4 pieces gives
    /// "131_0_2_4". In the cake record the enum names count from 1 but the stored numbers from 0,
    /// so Vo_Banh_3 and Nhan_Banh_5 are written as 2 and 4.
    /// </summary>
    [Fact]
    public void The_text_lists_keep_their_record_forms()
    {
        using var s = Scene_Test.Bare_Run();
        DataSaved_Object.Set_Count_Piece_Food(new Model_Key_Object((Type_Object)131, 0, (Type_Sub_Object_2)2), 4);
        DataSaved_Object.Set_Count_Piece_Food(new Model_Key_Object((Type_Object)135, (Type_Sub_Object)(-1), 0), 6);
        DataSaved_Object.Set_Info_Cake_Merge(new Model_Key_Object((Type_Object)7, 0, (Type_Sub_Object_2)3), Type_Vo_Banh.Vo_Banh_3, Type_Nhan_Banh.Nhan_Banh_5);
        Assert.Equal("131_0_2_4|135_-1_0_6", DataSaved_Object.Get_Data_Count_Piece_Food());
        Assert.Equal("7_0_3_2_4", DataSaved_Object.Get_Data_Info_Cake_Merge());
        Assert.True(s.Prefs.HasKey("KEY_Count_Piece_Food_none_" + Scene_Test.App));
    }

    /// <summary>
    /// The full preference names are spelled out, application identifier included, instead of being
    /// built from Scene_Test.App. A changed identifier would leave existing saves under names that
    /// are no longer looked up, and a test built from the constant would not notice.
    /// </summary>
    [Fact]
    public void Scalars_live_under_name_none_and_the_app_identifier()
    {
        using var s = Scene_Test.Bare_Run();
        DataSaved.Set_Coin(25, false);
        DataSaved.Set_Data_Key_Object_Change_Scene(new Model_Key_Object(Type_Object.Character, (Type_Sub_Object)5, 0));
        Assert.Equal(25, s.Prefs.GetInt("key_coin_none_com.marigoldlane.game"));
        Assert.Equal("900000000_5_0", s.Prefs.GetString("Data_Key_Object_Change_Scene_none_com.marigoldlane.game"));
        DataSaved.Set_Is_Complete_Minigame_Noel_Pendulum_Clock(true);
        Assert.True(s.Prefs.GetBool("Key_Is_Complete_Minigame_Noel_Pendulum_Clock_none_com.marigoldlane.game"));
    }
}
