/*
 * Drives House_Controller through the ways an object enters a room (a catalogue tap, a long press,
 * a direct spawn, a trip through a door) and through taps on doors. The constructor installs
 * Placing_Drag, opens and settles a fixture house, and only then adds the controller. Results are
 * read from the live objects, from the saved text through Stored, and from the calls noted by
 * Placing_Drag and Recording_Canvas. The drag manager, the canvas and DataSaved are reached
 * through static members, so a test's settings there are not confined to its own instance.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;

namespace Marigold.Game.Tests.Houses.Controllers;

/// <summary>A drag manager that registers objects and notes every object it is asked to place or take under the finger.</summary>
internal sealed class Placing_Drag : I_Base_Drag_And_Drop, I_Drag_Start_Move
{
    public readonly Dictionary<string, Base_Object> Objects = new();
    public readonly List<(Base_Object Obj, int Id)> Placed = new();
    public readonly List<Base_Object> Dragged = new();
    /// <summary>
    /// No press is ever reported, so placing in these tests never depends on a held pointer.
    /// </summary>
    public bool m_Is_On_Mouse_Button_Down => false;
    /// <summary>
    /// TryAdd keeps the first object registered under a key and ignores a later one with the same
    /// key.
    /// </summary>
    public void Register_All_Object(Base_Object base_Object) => Objects.TryAdd(base_Object.Get_Key_Object(), base_Object);
    public Base_Object? Get_Base_Object(string key) => Objects.GetValueOrDefault(key);
    public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data) { }
    /// <summary>
    /// Notes the request and answers false, meaning no target was found; target_Drop_Move is never
    /// invoked, so a test sees that placing was asked for, not where it ended.
    /// </summary>
    public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move)
    {
        Placed.Add((base_Object, id_Exception));
        return false;
    }
    public void Set_And_Move_Target_Start_Move(Base_Object base_Object) => Dragged.Add(base_Object);
}

public sealed class House_Controller_Tests : IDisposable
{
    private readonly House_Fixture m_House = new();
    private readonly Placing_Drag m_Drag = new();
    private readonly House_Controller m_Controller;

    /// <summary>
    /// The order matters: the drag manager is in place before the house opens, and the layout is
    /// chosen before Open. The controller gets its house kind before the two steps, so those frames
    /// already run with it.
    /// </summary>
    public House_Controller_Tests()
    {
        Log.WriteToConsole = false;
        House_Links.Drag_And_Drop = m_Drag;
        m_House.Use_Default_Layout();
        m_House.Open();
        m_House.Settle();
        var so = new SceneObject("House_Controller");
        m_Controller = so.AddComponent<House_Controller>();
        m_Controller.m_Type_House = House_Fixture.House_Kind;
        m_House.Host.Step(2);
    }

    public void Dispose()
    {
        // Canvas is static and would otherwise carry a test's recorder into the next test.
        House_Controller.Canvas = null;
        m_House.Dispose();
    }

    /// <summary>
    /// Parses the saved text afresh on each call, so it shows what has been written by then rather
    /// than what is in memory. Gives null when the key has no record.
    /// </summary>
    private Model_Data_Tile_Object? Stored(Model_Key_Object key) =>
        EngineJson.Deserialize<OrderedDictionary<string, Model_Data_Tile_Object>>(m_House.Stored_Text())!.GetValueOrDefault(My_Get_Set.Get_String_Key_Object_V2(key));

    /// <summary>
    /// Varies only the second number of the key, which is the instance number the catalogue hands
    /// out; the third stays 0.
    /// </summary>
    private static Model_Key_Object Box(int sub) => new(House_Fixture.Box.m_Type_Object, (Type_Sub_Object)sub, 0);

    [Fact]
    public void A_tap_in_the_build_catalogue_adds_the_first_free_instance_with_colour_0_and_lets_it_fall_where_it_was_tapped()
    {
        Assert.Equal(House_Fixture.House_Kind, DataSaved.Get_Curr_Type_House());
        // The default layout already holds instance 0, so the three taps at x 1, 2 and 3 must
        // receive instances 1, 2 and 3.
        for (int i = 0; i < 3; i++) m_Controller.Add_New_Item_Build(House_Fixture.Box.m_Type_Object, new Vector3(1 + i, 2, 0), false);
        m_House.Settle();

        for (int sub = 0; sub <= 3; sub++) Assert.Equal(1, m_House.Count(Box(sub)));
        var third = Stored(Box(3))!;
        Assert.Equal(0, third.h);
        Assert.Equal(3, third.d);
        Assert.Equal(3f, third.j);
        Assert.Equal(2f, third.k);
        Assert.Equal(3, m_Drag.Placed.Count);
        Assert.All(m_Drag.Placed, p => Assert.Equal(-1, p.Id));
        // Requests are noted in tap order, so index 2 is the third tap and must be the very object
        // living under instance 3.
        Assert.Same(m_House.Get(Box(3)), m_Drag.Placed[2].Obj);
    }

    [Fact]
    public void A_long_press_writes_the_drag_layer_and_hands_the_new_object_to_the_finger()
    {
        m_Controller.Add_New_Item_Build(House_Fixture.Box.m_Type_Object, new Vector3(1, 2, 0), true);
        // Read without settling first: the record must be written by the time the call returns.
        var stored = Stored(Box(1))!;
        Assert.Equal("UI_2", stored.f);
        Assert.Equal(0, stored.h);
        Assert.Single(m_Drag.Dragged);
        // The two routes exclude each other: an object handed to the finger is not also sent to
        // find a place.
        Assert.Empty(m_Drag.Placed);
    }

    [Fact]
    public void When_every_instance_number_is_taken_nothing_is_added()
    {
        // Fills 0 to 99 through the data manager, leaving 100 as the last number the next add can
        // take.
        for (int sub = 0; sub <= 99; sub++) m_House.Dm.Set_Object_Position(Box(sub), Vector2.Zero, true, false);
        m_Controller.Add_New_Item_Build(House_Fixture.Box.m_Type_Object, Vector3.Zero, false);
        Assert.NotNull(m_House.Dm.Get_Data_Model_Tile_Object(Box(100)));

        // Counted after the add that took 100, so only the refused one is measured.
        int before = m_House.Host.World.FindAll<Base_Object>().Count();
        m_Controller.Add_New_Item_Build(House_Fixture.Box.m_Type_Object, Vector3.Zero, false);
        Assert.Equal(before, m_House.Host.World.FindAll<Base_Object>().Count());
    }

    [Theory]
    [InlineData(false, 2.5f)]   // the inside point is 0.5 below the body: the root goes up by 0.5
    [InlineData(true, 2f)]
    public void A_spawned_object_stands_on_its_inside_point_unless_centred(bool is_Center, float y)
    {
        // With y 2 the uncentred root ends at 2 + 0.5 = 2.5. The live root, the record in memory
        // and the saved text must agree on it.
        var obj = m_Controller.Add_New_Item(Box(7), new Vector3(1, 2, 0), is_Center)!;
        Assert.Equal(y, obj.Get_Root()!.Position.Y, 4);
        Assert.Equal(y, m_House.Dm.Get_Data_Model_Tile_Object(Box(7))!.m_Posision.Y, 4);
        Assert.Equal(y, Stored(Box(7))!.k, 4);
    }

    [Fact]
    public void An_object_carried_through_a_door_arrives_at_the_spawn_marker_once()
    {
        var marker = new SceneObject("Spawn").Transform;
        marker.Position = new Vector3(-1, 3, 0);
        m_Controller.m_Pos_Spawn_Character_In_Door = marker;
        DataSaved.Set_Data_Key_Object_Change_Scene(Box(4));

        m_Controller.Check_Data_Key_In_Scene();
        // The first call uses up the stored key, so this one must find nothing; a key left in
        // place would bring a second object.
        m_Controller.Check_Data_Key_In_Scene();
        m_House.Settle();

        Assert.Null(DataSaved.Get_Data_Key_Object_Change_Scene());
        Assert.Equal(1, m_House.Count(Box(4)));
        Assert.Equal(-1f, Stored(Box(4))!.j);
        Assert.Equal(3f, Stored(Box(4))!.k);
        Assert.Single(m_Drag.Placed);
    }

    private sealed class Recording_Canvas : I_House_Canvas
    {
        public readonly List<string> Calls = new();
        public void Set_Cam_To_Canvas(Camera? camera, bool is_Overlay) => Calls.Add("cam " + is_Overlay);
        /// <summary>
        /// Formatted with the invariant culture so that 0.05 reads the same on a machine that
        /// writes decimals with a comma.
        /// </summary>
        public void Open_UI_Loading(float progress) => Calls.Add("loading " + progress.ToString(System.Globalization.CultureInfo.InvariantCulture));
        public void Hide_UI_Game_Play_In_Room() => Calls.Add("hide");
        public float Get_Delta_Y_Top_Bottom() => 2f;
    }

    [Fact]
    public void The_garden_door_stores_the_reason_and_both_floors_and_opens_the_garden_0_15_s_after_the_tap()
    {
        var canvas = new Recording_Canvas();
        House_Controller.Canvas = canvas;
        new SceneObject("Loader").AddComponent<LoadSceneManager>();
        var opened = new List<Type_Action_Change_Scene>();
        // The callback reads the reason at the moment the scene opens, which proves it was stored
        // before the change and not after.
        m_House.Host.World.Scenes.Register((int)Type_Scene.Room_Normal_Floor_1_Garden, "garden", () => opened.Add(DataSaved.Get_Type_Action_Change_Scene()));
        // Gives the controller a known floor to move from; the click must turn it into the
        // previous floor.
        DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1, true);

        m_Controller.On_Item_Change_Scene_Click(new Model_Key_Object(Type_Object.Room_Normal_F1_Door__To__F1_Garden, 0, 0));

        Assert.Equal(["loading 0.05", "hide"], canvas.Calls);
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(Type_Floor.Floor_1_Garden, DataSaved.Get_Current_Floor_Of_House(Type_House_In_Town.House_Normal));
        Assert.Equal(Type_Floor.Floor_1, DataSaved.Get_Prev_Floor_Of_House());
        // 0.1 s is short of the 0.15 s delay, so nothing may have opened yet.
        m_House.Host.RunSeconds(0.1f);
        Assert.Empty(opened);
        Assert.True(m_House.Host.RunUntil(() => opened.Count > 0, 30));
        Assert.Equal([Type_Action_Change_Scene.Home_To_Room_Normal_F1_Garden], opened);
    }

    [Fact]
    public void Another_door_only_saves_the_camera()
    {
        var canvas = new Recording_Canvas();
        House_Controller.Canvas = canvas;
        // A known reason is set first, so any overwriting by the click would show.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Home_To_Room_Normal);
        m_Controller.On_Item_Change_Scene_Click(House_Fixture.Box);
        // Runs past the 0.15 s a garden door waits, so a delayed scene change would have had time
        // to show.
        m_House.Host.RunSeconds(0.3f);
        Assert.Empty(canvas.Calls);
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());
    }
}
