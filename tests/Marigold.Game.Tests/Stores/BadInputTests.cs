/*
 * Calls the stores' readers and writers with arguments they cannot use and checks that nothing is
 * stored. Each row pairs a label with a delegate, and the theory runs that delegate in a bare run
 * of its own, then counts the saved preferences. Rows that read also assert the value handed back.
 * A second test checks that refusals still leave a trace in the log.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

/// <summary>No key, an enumeration number nothing is named for, or no text: the stores do nothing and never throw.</summary>
public class BadInputTests
{
    /// <summary>
    /// A usable key, so in the rows that pass it the other argument is the one being refused.
    /// </summary>
    private static readonly Model_Key_Object Key = new((Type_Object)12, 0, 0);

    /// <summary>
    /// The delegates are only built here; their store calls run inside the test, once its bare run
    /// exists. A C# cast does not check that a number has a name, so (Status_Food)9 reaches the
    /// store as it is. Type_House.Total does have a name, yet its row is held to the same rule. A
    /// read given a fallback must return it: 6 pieces asked for with no key come back as 6. A read
    /// without one has a fixed answer, such as Floor_1 for an unnamed town house or (0, 0, -10) for
    /// the camera of floor -8.
    /// </summary>
    public static TheoryData<string, Action> Calls => new()
    {
        { "status", () => DataSaved_Object.Set_Status_Object(null, Status_Object.On) },
        { "status read", () => Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(null, Status_Object.Off)) },
        { "food", () => DataSaved_Object.Set_Status_Food_Full(null, Status_Food.Cooked, true, false) },
        { "food state", () => DataSaved_Object.Set_Status_Food_Full(Key, (Status_Food)9, true, false) },
        { "food read", () => Assert.Equal(Status_Food.Cooked, DataSaved_Object.Get_Status_Food(null, true, Status_Food.Cooked)) },
        { "food full read", () => DataSaved_Object.Get_Status_Food_Full(null) },
        { "in box", () => DataSaved_Object.Set_Food_Is_In_Box(null, true) },
        { "multi-state", () => DataSaved_Object.Set_Status_Multi_State_Obj(Key, null) },
        { "multi-state read", () => Assert.NotNull(DataSaved_Object.Get_Status_Multi_State_Obj(Key, null)) },
        { "animation", () => DataSaved_Object.Set_Object_Type_Anim_Character((Type_House_In_Town)40, Key, Type_Anim_Character.Idle) },
        { "animation value", () => DataSaved_Object.Set_Object_Type_Anim_Character(Type_House_In_Town.House_Normal, Key, (Type_Anim_Character)77777) },
        { "facing read", () => Assert.Equal(Type_Direction.Right, DataSaved_Object.Get_Object_Type_Direction_Anim_Character(Type_House_In_Town.House_Normal, null)) },
        { "plant", () => DataSaved_Object.Set_Data_Plant_Tree(Key, null) },
        { "plant read", () => Assert.Equal(Step_Plant_Tree.None, DataSaved_Object.Get_Data_Plant_Tree(null).m_Step) },
        { "colour", () => DataSaved_Object.Set_Hex_Color(null, Color.Red) },
        { "colour read", () => Assert.Equal(Color.Red, DataSaved_Object.Get_Hex_Color(null, Color.Red)) },
        { "float", () => DataSaved_Object.Set_Data_Float(null, 1f) },
        { "object count", () => DataSaved_Object.Set_Total_Object_Load_In_House(Type_House.Total, 3) },
        { "pieces", () => DataSaved_Object.Set_Count_Piece_Food(null, 3) },
        { "pieces read", () => Assert.Equal(6, DataSaved_Object.Get_Count_Piece_Food(null, 6)) },
        { "cake", () => DataSaved_Object.Set_Info_Cake_Merge(Key, (Type_Vo_Banh)12, Type_Nhan_Banh.Nhan_Banh_1) },
        { "cake read", () => DataSaved_Object.Get_Info_Cake_Merge_Type_Vo_Banh(null) },
        { "layout", () => DataSaved_Object.Save_Data_V2((Type_House)(-3), "{}") },
        { "layout text", () => DataSaved_Object.Save_Data_V2(Type_House.House_Custom, null) },
        { "layout read", () => Assert.Equal("x", DataSaved_Object.Get_Data_V2((Type_House)99, "x")) },
        { "copy", () => DataSaved_Object.Save_Data_Model_Tile_Object(null, Type_House.House_Custom, null, new Model_Tile_Object()) },
        { "contains", () => Assert.False(DataSaved_Object.Check_Contain_Key(false, (Type_House)99, Key)) },
        { "children", () => DataSaved_Object.Add_Object_To_All_Children(Type_House.House_Custom, null, Key) },
        { "move", () => DataSaved_Object.Save_Multi_AddObjectChildren_And_Position(Type_House.House_Custom, Key, null, Key, 1, 2) },
        { "map store", () => DataSaved.Save_Key_Main_Data((Key_Main_Data)17, "{}") },
        { "map store name", () => DataSaved.Save_Key_Main_Data("", "{}") },
        { "map store text", () => DataSaved.Save_Key_Main_Data(Key_Main_Data.Tutorials, null) },
        { "map store read", () => Assert.Equal("d", DataSaved.Get_Key_Main_Data((Key_Main_Data)17, "d")) },
        { "badge", () => Assert.True(DataSaved.Get_Is_Show_New_House_In_Town((Type_House_In_Town)9)) },
        { "camera", () => Assert.Equal(new Vector3(0, 0, -10), DataSaved.Get_Position_Camera(Type_House_In_Town.House_Custom, (Type_Floor)(-8))) },
        { "floor read", () => Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Current_Floor_Of_House((Type_House_In_Town)9)) },
        { "emotion", () => Assert.False(DataSaved.Get_Status_Unlock_Emotion((Type_Anim_Character)123456)) },
        { "pose", () => DataSaved.Set_Status_Unlock_Pose((Type_Pose_Character)(-7), true) },
        { "tutorial", () => DataSaved.Set_Status_Tutorial((Type_Tutorials)5, 1) },
        { "makeup", () => Assert.False(DataSaved.Get_Makeup_Unlock((Type_Tab_Make_Up)50, 1)) },
        { "first opening", () => DataSaved.Set_Is_First_Open_Scene("") },
        { "first opening read", () => Assert.False(DataSaved.Get_Is_First_Open_Scene(null)) },
        { "house", () => DataSaved.Set_Curr_Type_House((Type_House)40) },
        { "language", () => DataSaved.Set_Current_Language(null) },
        { "carried object", () => DataSaved.Set_Data_Key_Object_Change_Scene(null) },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void Nothing_is_written_and_nothing_is_thrown(string what, Action call)
    {
        // Each row needs its own run, because the count below covers the whole store and must
        // start from zero.
        using var s = Scene_Test.Bare_Run();
        using var log = new LogCapture();
        // An exception needs no assertion: it leaves the delegate and fails the row, as does a
        // failed assertion inside a reading row.
        call();
        // This holds for the reading rows too, so a read that saved its fallback on the way would
        // fail here. The label tells which row wrote.
        Assert.True(s.Prefs.Count == 0, what + " wrote something");
    }

    [Fact]
    public void A_silent_refusal_leaves_one_log_line()
    {
        using var s = Scene_Test.Bare_Run();
        // The capture has to be open before the two calls, as their log lines are what gets
        // counted.
        using var log = new LogCapture();
        DataSaved_Object.Set_Status_Object(null, Status_Object.On);
        // The second refusal has a different cause and goes through the other store class: an
        // unnamed tutorial number in DataSaved, after a missing key in DataSaved_Object.
        DataSaved.Set_Status_Tutorial((Type_Tutorials)5, 1);
        // Two refused calls must give exactly two matching lines, so a refusal that logs nothing
        // or repeats itself changes the count. Lines without these words are ignored.
        Assert.Equal(2, log.Lines.Count(l => l.Text.Contains("nothing done")));
    }
}
