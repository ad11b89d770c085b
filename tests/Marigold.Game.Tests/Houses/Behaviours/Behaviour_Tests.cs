/*
 * Checks how a prop's pose is chosen, shown and saved for three behaviours: rotation, flip and
 * multi-state. Restart cases open a house or bare scene twice over the same m_Dir, closing the
 * first before the second, so the second can only know what was saved. Add_Rotation and Add_Flip
 * fit a behaviour to the box's template, and Open_House builds the house around it. House_Links is
 * static and outlives a test, so a case that needs a drag link sets its own. Small private classes
 * play the brush, bucket and drag in the case that drags a brush by hand.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;

namespace Marigold.Game.Tests.Houses.Behaviours;

/// <summary>Rotation poses, flips and multi-state poses on the box of the small test house, across restarts.</summary>
public sealed class Behaviour_Tests : IDisposable
{
    /// <summary>
    /// The name holds a fresh GUID, so no test finds another's saves; only the houses and scenes of
    /// one test share the directory.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-behaviour-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A case that saved nothing may leave no directory, and Delete would throw on a missing
        // one.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    /// <summary>
    /// The box's template is registered before Open, so that the box is built with box_Extra
    /// applied. The caller owns the returned house and disposes it before opening another on the
    /// same directory.
    /// </summary>
    private House_Fixture Open_House(Action<SceneObject> box_Extra)
    {
        var house = new House_Fixture(m_Dir);
        House_Links.Drag_And_Drop = new Registry_Drag();
        house.Prefaps.Register(House_Fixture.Box.m_Type_Object, Prop_Builder.Template("Box", holds: false, box_Extra));
        house.Use_Default_Layout();
        house.Open();
        house.Settle();
        return house;
    }

    /// <summary>
    /// The position in the table matches the status number: On is 0 (0 degrees), Off is 1 (30) and
    /// Status_1 is 2 (60). Each entry has its own check point, at heights 0, -1 and -2, so a test
    /// can tell which entry is in force by the point as well as by the angle.
    /// </summary>
    private static void Add_Rotation(SceneObject body)
    {
        var rotation = body.AddComponent<Base_Rotation_Object>();
        var points = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            points[i] = new SceneObject("Point_" + i, body.Transform).Transform;
            points[i].LocalPosition = new Vector3(0, -i, 0);
        }
        rotation.m_Config_Rotations =
        [
            new Model_Rotation_Object { m_Status_Object = Status_Object.On, m_Angle = 0f, m_Point_Check_Inside_Object = points[0] },
            new Model_Rotation_Object { m_Status_Object = Status_Object.Off, m_Angle = 30f, m_Point_Check_Inside_Object = points[1] },
            new Model_Rotation_Object { m_Status_Object = Status_Object.Status_1, m_Angle = 60f, m_Point_Check_Inside_Object = points[2] },
        ];
    }

    private static float Angle_Z(Transform t) => MathF.Round(t.LocalEulerAngles.Z, 2);

    [Fact]
    public void Rotation_turns_when_held_never_stores_the_held_status_and_keeps_the_bucket_pose_after_a_restart()
    {
        using (var house = Open_House(Add_Rotation))
        {
            var box = house.Get(House_Fixture.Box);
            var rotation = box.GetComponent<Base_Rotation_Object>()!;
            Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(House_Fixture.Box, Status_Object.None));

            rotation.Update_State(true);
            house.Host.RunSeconds(0.4f);
            Assert.Equal(60f, Angle_Z(box.Transform));
            Assert.Same(rotation.m_Config_Rotations[2].m_Point_Check_Inside_Object, box.Get_Point_Check_Inside_Object());
            // Holding shows the last entry, 60 degrees, but the stored status stays On, so the
            // carried pose does not reach the save.
            Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(House_Fixture.Box, Status_Object.None));

            // Let go on the table (not a paint bucket): standing again.
            rotation.Update_State(false);
            house.Host.RunSeconds(0.4f);
            Assert.Equal(0f, Angle_Z(box.Transform));

            // Unlike holding, Set_Status stores its value: Off is what the second house finds.
            rotation.Set_Status(Status_Object.Off);
            house.Host.RunSeconds(0.4f);
            Assert.Equal(30f, Angle_Z(box.Transform));
        }
        using (var again = Open_House(Add_Rotation))
        {
            var box = again.Get(House_Fixture.Box);
            Assert.Equal(Status_Object.Off, box.GetComponent<Base_Rotation_Object>()!.m_Curr_Status_Object);
            // (the body's tilt itself is then set again by the object's own restore, which turns it against its holder)
            var rotation = box.GetComponent<Base_Rotation_Object>()!;
            Assert.Same(rotation.m_Config_Rotations[1], rotation.m_Model_Rotation_Object);
            Assert.Same(rotation.m_Config_Rotations[1].m_Point_Check_Inside_Object, box.Get_Point_Check_Inside_Object());
        }
    }

    [Fact]
    public void Statuses_beyond_the_table_wrap_round()
    {
        using var house = Open_House(Add_Rotation);
        var rotation = house.Get(House_Fixture.Box).GetComponent<Base_Rotation_Object>()!;
        rotation.Set_Status(Status_Object.Status_2); // 3 mod 3 = the standing entry
        house.Host.RunSeconds(0.4f);
        Assert.Same(rotation.m_Config_Rotations[0], rotation.m_Model_Rotation_Object);
    }

    /// <summary>
    /// The sprite is taken from the body's first child, so the template must have a SpriteRenderer
    /// there. The default direction is Left, which makes Right the flipped side.
    /// </summary>
    private static void Add_Flip(SceneObject body)
    {
        var flip = body.AddComponent<Flip_Object_Controller>();
        flip.m_Default_Direction = Type_Direction.Left;
        flip.m_Sprite = body.Transform.GetChild(0).GetComponent<SpriteRenderer>();
        flip.m_Model_Flip = new SceneObject("Model", body.Transform).Transform;
    }

    [Fact]
    public void Flip_changes_once_saves_and_is_restored_after_a_restart()
    {
        using (var house = Open_House(Add_Flip))
        {
            var box = house.Get(House_Fixture.Box);
            var flip = box.GetComponent<Flip_Object_Controller>()!;
            house.Host.RunSeconds(0.2f);
            Assert.False(flip.Get_Is_Flip());
            string before = house.Stored_Text();

            // Asking for the direction already shown must not write anything, hence the stored
            // text is compared before and after.
            flip.Loop_Update_Type_Direction_Flip(Type_Direction.Left);
            Assert.Equal(before, house.Stored_Text());

            flip.Loop_Update_Type_Direction_Flip(Type_Direction.Right);
            Assert.True(flip.Get_Is_Flip());
            // The root turns by 180 about Y, while the sprite keeps a local angle of 0 and
            // m_Model_Flip gets a local 180 of its own.
            Assert.Equal(180f, MathF.Round(box.Get_Root()!.LocalEulerAngles.Y));
            Assert.Equal(0f, MathF.Round(flip.m_Sprite!.Transform.LocalEulerAngles.Y));
            Assert.Equal(180f, MathF.Round(flip.m_Model_Flip!.LocalEulerAngles.Y));
            Assert.True(house.Dm.Get_Data_Model_Tile_Object(House_Fixture.Box)!.m_Is_Flip);
        }
        // The new box is built with Left as its default again, so a flip here can only come from
        // the save.
        using (var again = Open_House(Add_Flip))
        {
            var box = again.Get(House_Fixture.Box);
            again.Host.RunSeconds(0.2f);
            Assert.True(box.GetComponent<Flip_Object_Controller>()!.Get_Is_Flip());
            Assert.Equal(180f, MathF.Round(box.Get_Root()!.LocalEulerAngles.Y));
        }
    }

    /// <summary>
    /// Both runs use this one key, so the second object finds the pose the first saved.
    /// </summary>
    private static readonly Model_Key_Object s_Doll = new(Type_Object.Room_Normal_F1_Duck_Paper_Box, (Type_Sub_Object)5, 0);

    /// <summary>
    /// Builds the object by hand, with one child for each pose and one physics body. The fields are
    /// filled before the caller's first host step, so they are in place when the pose is first
    /// checked.
    /// </summary>
    private static Object_Multi_State Make_Multi_State(Bool_Global_Variable signal, bool is_Static)
    {
        var so = new SceneObject("Doll");
        var m = so.AddComponent<Object_Multi_State>();
        m.m_Default_State_Object = new Model_Data_Multi_State_Obj { m_State_Object = State_Object.Lie, m_Type_Direction = Type_Direction.Left };
        m.m_Model_Key_Object = s_Doll;
        m.m_Obj_State_Hold = new SceneObject("Hold", so.Transform);
        m.m_Obj_State_Lie = new SceneObject("Lie", so.Transform);
        m.m_Obj_State_Sit = new SceneObject("Sit", so.Transform);
        m.m_Rb = [new SceneObject("Body", so.Transform).AddComponent<Rigidbody2D>()];
        m.m_Live_Data_Drag_Drop = signal;
        m.m_Is_Static = is_Static;
        return m;
    }

    [Fact]
    public void Multi_state_pose_from_a_seat_is_shown_turned_and_kept_after_a_restart()
    {
        var signal = new Bool_Global_Variable("touch");
        using (var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir))
        {
            var host = test_Scene.Host;
            var m = Make_Multi_State(signal, false);
            host.Step(2);
            Assert.True(m.m_Obj_State_Lie!.ActiveSelf);
            Assert.False(m.m_Obj_State_Sit!.ActiveSelf);

            var seat = new SceneObject("Seat").AddComponent<Listener_Obj_Multi_State>();
            seat.m_State_Object = new Model_Data_Multi_State_Obj { m_State_Object = State_Object.Sit, m_Type_Direction = Type_Direction.Right };
            m.Update_State(State_Object.Hold, false);
            Assert.True(m.m_Obj_State_Hold!.ActiveSelf);
            m.Update_State(seat.Get_Model_Data_Multi_State_Obj(), true);
            seat.m_State_Object.m_State_Object = State_Object.Lie; // the stored pose is a copy
            Assert.True(m.m_Obj_State_Sit.ActiveSelf);
            Assert.False(m.m_Obj_State_Hold.ActiveSelf);
            // The seat faces Right and the object's default is Left, so the pose is turned by 180.
            Assert.Equal(180f, MathF.Round(m.m_Obj_State_Sit.Transform.LocalEulerAngles.Y));

            signal.Value = false;
            Assert.False(m.m_Rb[0]!.Simulated);
            signal.Value = true;
            Assert.True(m.m_Rb[0]!.Simulated);
        }
        using (var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir))
        {
            var host = test_Scene.Host;
            // The default is Lie in this run too, so showing Sit means the saved pose won.
            var m = Make_Multi_State(signal, true);
            host.Step(2);
            Assert.True(m.m_Obj_State_Sit!.ActiveSelf);
            Assert.Equal(Type_Direction.Right, m.m_Curr_State_Object.m_Type_Direction);
            // Simulated is set by hand so the check starts from a known value; a body that obeyed
            // the signal would now go to false, as in the first run.
            m.m_Rb[0]!.Simulated = true;
            signal.Value = false;
            Assert.True(m.m_Rb[0]!.Simulated); // a static object ignores the touch
        }
    }

    /// <summary>
    /// The second row swaps the ends, left 2 and right -1, and the edge at -1 still counts as
    /// inside; 2.01 is just past the end at 2.
    /// </summary>
    [Theory]
    [InlineData(-1f, 2f, 2f, true)]
    [InlineData(2f, -1f, -1f, true)]
    [InlineData(-1f, 2f, 2.01f, false)]
    public void Seat_bounds_include_both_ends_in_either_order(float left, float right, float x, bool inside)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var seat = new SceneObject("Seat").AddComponent<Listener_Obj_Multi_State>();
        seat.m_Pos_Left = new SceneObject("L").Transform;
        seat.m_Pos_Left.Position = new Vector3(left, 0, 0);
        seat.m_Pos_Right = new SceneObject("R").Transform;
        seat.m_Pos_Right.Position = new Vector3(right, 0, 0);
        Assert.Equal(inside, seat.Check_Is_Inside(x));
    }

    /// <summary>
    /// It is a Component so that it can sit on the brush's scene object, and it hands back the
    /// object and rotation the test puts in its fields.
    /// </summary>
    private sealed class Test_Brush : Component, I_Panting_Brush
    {
        public Base_Object? Obj;
        public Base_Rotation_Object? Rotation;
        public Base_Object? Get_Base_Object() => Obj;
        public Base_Rotation_Object? m_Base_Rotation_Object => Rotation;
        public bool m_Is_Has_Change_Color_Bucket { get; set; }
    }

    private sealed class Test_Bucket : I_Paint_Bucket_Controller
    {
        public int Checks;
        public void Check_Change_Color() => Checks++;
    }

    /// <summary>
    /// Dragging is the one answer a test can change. The mouse button always reads as down, and the
    /// key lookup and drop detection find nothing.
    /// </summary>
    private sealed class Dragging_Drag : I_Base_Drag_And_Drop, I_Drag_Change_Scene
    {
        public Base_Object? Dragging { get; set; }
        public Base_Object? m_Parent_Start_Move => null;
        public bool m_Is_On_Mouse_Button_Down => true;
        public void Register_All_Object(Base_Object base_Object) { }
        public Base_Object? Get_Base_Object(string key) => null;
        public void Remove_Child_In_Old_Parent(Model_Key_Object model_Key_Object, bool is_Save_Data) { }
        public bool Update_Detect_Target_Drop_Not_Include_Character(Base_Object base_Object, int id_Exception, Action? target_Drop_Move) => false;
        public Base_Object? Get_Object_Dragging() => Dragging;
        public void Set_Is_Changing_Scene(bool is_Changing_Scene) { }
    }

    [Fact]
    public void A_brush_dragged_into_a_bucket_and_out_again_tilts_in_once_and_out_once_and_the_bucket_checks_its_colour_once()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        // The links are static: they are cleared first in case an earlier test left some, and
        // again in the finally block so that a failed check leaves none behind.
        House_Links.Clear();
        var drag = new Dragging_Drag();
        House_Links.Drag_And_Drop = drag;
        try
        {
            var brushSo = new SceneObject("Brush");
            var brush = brushSo.AddComponent<Test_Brush>();
            brush.Obj = brushSo.AddComponent<Base_Object>();
            brush.Rotation = brushSo.AddComponent<Base_Rotation_Object>();
            brush.m_Is_Has_Change_Color_Bucket = true;
            var bucketColour = new Test_Bucket();
            var bucket = new SceneObject("Bucket").AddComponent<Interact_Rotation_Object>();
            bucket.m_Paint_Bucket_Controller = bucketColour;
            bucket.m_Panting_Brush = brush;
            drag.Dragging = brush.Obj;
            var statuses = new List<Status_Object>();
            // Moves the brush, lets two steps pass and notes its status, giving one list entry for
            // each stop.
            void Step_At(float x)
            {
                brushSo.Transform.Position = new Vector3(x, 0, 0);
                host.Step(2);
                statuses.Add(brush.Rotation!.m_Curr_Status_Object);
            }

            Step_At(0.5f);
            Step_At(0.4f);
            Step_At(3f);
            Step_At(4f);
            // The stops at 0.5 and 0.4 are within the bucket's reach and give Off; those at 3 and
            // 4 are outside and give Status_1. The second stop inside brings no second colour
            // check, and the brush's flag has been cleared by the end.
            Assert.Equal([Status_Object.Off, Status_Object.Off, Status_Object.Status_1, Status_Object.Status_1], statuses);
            Assert.Equal(1, bucketColour.Checks);
            Assert.False(brush.m_Is_Has_Change_Color_Bucket);

            drag.Dragging = null;                  // another object dragged: the brush is left alone
            // On is a status that neither entering nor leaving gave above, so finding it unchanged
            // shows that the bucket wrote nothing although 0.2 is within reach.
            brush.Rotation!.m_Curr_Status_Object = Status_Object.On;
            Step_At(0.2f);
            Assert.Equal(Status_Object.On, statuses[^1]);
        }
        finally
        {
            House_Links.Clear();
        }
    }

    [Fact]
    public void A_rotation_object_placed_in_a_paint_bucket_rests_there_and_placed_elsewhere_stands()
    {
        var bucketKey = new Model_Key_Object(Type_Object.Room_Normal_F1_Garden_Paint_Bucket, 0, 0);
        var house = new House_Fixture(m_Dir);
        House_Links.Drag_And_Drop = new Registry_Drag();
        house.Prefaps.Register(House_Fixture.Box.m_Type_Object, Prop_Builder.Template("Brush", holds: false, Add_Rotation));
        // The garden's table is put in place before the bucket's template is registered; its
        // length is the span of the garden's enum values.
        house.Prefaps.m_Data_Object_Room_Normal_Floor_1_Garden = new Data_Object_Room((int)Type_Object.Room_Normal_F1_Garden_Total - (int)Type_Object.Room_Normal_F1_Garden);
        house.Prefaps.Register(bucketKey.m_Type_Object, Prop_Builder.Template("Bucket", holds: true));
        house.Use_Default_Layout();
        // The bucket is entered on both sides of the link: as a child in the first record, and as
        // a record of its own that names the floor's key.
        house.Layout.Records[0].Add_Children(My_Get_Set.Get_String_Key_Object_V2(bucketKey));
        house.Layout.Records.Add(Prop_Builder.Record(bucketKey, 5, 0, 30, House_Fixture.Floor_Key));
        house.Open();
        house.Settle();
        using (house)
        {
            var brush = house.Get(House_Fixture.Box);
            var rotation = brush.GetComponent<Base_Rotation_Object>()!;
            // The brush is put in the held pose first, so the pose after landing has to come from
            // the place it was put in.
            rotation.Update_State(true);
            house.Move(brush, house.Get(bucketKey), Vector3.Zero);
            brush.Check_Anim_Cat();                 // the landing's last step
            // Unlike holding, landing stores its result: Off in the bucket, and On for the table
            // further down.
            Assert.Equal(Status_Object.Off, DataSaved_Object.Get_Status_Object(House_Fixture.Box, Status_Object.None));

            rotation.Update_State(true);
            house.Move(brush, house.Get(House_Fixture.Table), Vector3.Zero);
            brush.Check_Anim_Cat();
            Assert.Equal(Status_Object.On, rotation.m_Curr_Status_Object);
            Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(House_Fixture.Box, Status_Object.None));
        }
    }
}
