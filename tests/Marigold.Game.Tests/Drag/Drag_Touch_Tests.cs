/*
 * Plays touches into a headless scene and checks what the drag manager picks, where it puts the
 * object and when its press and release flags clear. The touch tests make props with the fixture,
 * step the host once, then send Down, Move and Up and read the manager's public state. Two tests
 * queue touches on the host directly, because they need several touch events inside one frame. The
 * release latch runs through many of the tests: while it is set a new press is ignored, so it has
 * to clear however a touch ends. The door tests use the same path with a stub rail that limits the
 * movement.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Xunit;

namespace Marigold.Game.Tests.Drag;

public class Drag_Touch_Tests
{
    /// <summary>
    /// Logs the pan and stop calls in order, so a test can compare the whole sequence. The
    /// remaining members do nothing, except that Move_Cam runs its callback at once, so code
    /// waiting for the end of a camera move goes on without any time passing.
    /// </summary>
    private sealed class Camera_Recorder : I_Camera_Movement
    {
        public readonly List<string> Calls = new();
        public void Set_Is_Moving(bool is_Moving) => Calls.Add("pan " + is_Moving);
        public void Stop_Moving() => Calls.Add("stop");
        public void Set_Lock_Save_Postion_Cam(bool is_Lock) { }
        public void Save_Data_Camera() { }
        public void Move_Cam(float local_Y, Action? on_Move_End) => on_Move_End?.Invoke();
    }

    [Fact]
    public void A_press_picks_the_object_which_follows_with_its_grab_offset_and_a_hold_starts_after_the_timer()
    {
        using var f = House_Fixture.Drag_Scene();
        var cup = f.Prop("Cup", 1, 1, order: 4);
        f.Host.Step();

        // The press lands 0.3 right and 0.2 above the cup's centre at (1, 1). That offset is kept
        // for the whole drag, so a finger at (3.3, -1.8) puts the root at (3, -2) and the cup does
        // not jump to the finger.
        f.Down(1.3f, 1.2f);
        Assert.Same(cup, f.Manager.m_Target_Start_Move);
        Assert.True(f.Manager.m_Is_On_Mouse_Button_Down && f.Manager.m_Is_Updatting_On_Mouse_Up && f.Manager.m_Is_Moving);
        Assert.Equal(0.3f, f.Manager.deltaPosition.X, 2);
        Assert.False(f.Manager.m_Is_Holding_Object);

        f.Move(3.3f, -1.8f);
        var root = cup.Get_Root()!.Position;
        Assert.Equal(3f, root.X, 2);
        Assert.Equal(-2f, root.Y, 2);

        // Runs past the hold timer. Before it fires the object already follows the finger, but it
        // does not yet count as held.
        f.Host.RunSeconds(0.15f);
        Assert.True(f.Manager.m_Is_Holding_Object);
        Assert.Contains("moving=True", f.Signals);
        // Holding lifts the sprite to another sorting layer and raises its order from 4 to 5.
        Assert.Equal((Sorting_Layer_Names.Default_2, 5), (cup.m_Sprite!.SortingLayerName, cup.m_Sprite.SortingOrder));

        f.Up(3.3f, -1.8f);
        Assert.Null(f.Manager.m_Target_Start_Move);
        Assert.False(f.Manager.m_Is_Updatting_On_Mouse_Up || f.Manager.m_Is_On_Mouse_Button_Down);
        // First throws when no such signal was sent, and the equality rejects a longer text with
        // the same beginning.
        Assert.Equal("down=False", f.Signals.First(s => s.StartsWith("down=False")));
    }

    [Fact]
    public void A_quick_release_is_offered_as_a_tap_when_the_timer_fires_and_a_hold_is_not()
    {
        using var f = House_Fixture.Drag_Scene();
        var click = f.Prop("Cup", 0, 0).SceneObject.AddComponent<Tap_Click>();
        f.Host.Step();

        f.Down(0, 0);
        f.Up(0, 0);
        // The release alone is not enough: the tap is offered when the timer fires and finds the
        // finger already up.
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1, click.Taps);

        // This time the timer fires while the finger is still down, so the press becomes a hold
        // and the count stays at 1 after the release.
        f.Down(0, 0);
        f.Host.RunSeconds(0.2f);
        f.Up(0, 0);
        f.Host.RunSeconds(0.2f);
        Assert.Equal(1, click.Taps);
    }

    [Fact]
    public void A_press_on_nothing_or_on_a_locked_object_drags_nothing()
    {
        using var f = House_Fixture.Drag_Scene();
        var busy = f.Prop("Busy", 0, 0);
        busy.m_Is_Lock_Drag = true;
        var camera = new Camera_Recorder();
        f.Manager.m_Camera_Movement = camera;
        f.Host.Step();

        f.Down(4, 4);
        Assert.Null(f.Manager.m_Target_Start_Move);
        // The signal list grows with later touches, so this exact comparison has to come before
        // the second press.
        Assert.Equal(new[] { "click=False", "down=True" }, f.Signals);
        f.Up(4, 4);
        // A press on empty space is handed to the camera, and its release stops the pan.
        Assert.Equal(new[] { "pan True", "stop" }, camera.Calls);

        // The busy object lies under this press, so only its drag lock can keep the target null.
        f.Down(0, 0);
        Assert.Null(f.Manager.m_Target_Start_Move);
        Assert.Equal(Vector3.Zero, busy.Get_Root()!.Position);
        f.Up(0, 0);
        Assert.False(f.Manager.m_Is_Updatting_On_Mouse_Up);
    }

    [Fact]
    public void A_release_in_a_frame_with_two_touches_still_frees_the_latch()
    {
        using var f = House_Fixture.Drag_Scene();
        var cup = f.Prop("Cup", 0, 0);
        f.Host.Step();

        f.Down(0, 0);
        // The second finger goes down and the first goes up before a single step, so the manager
        // meets the release in a frame that holds two touches. If that release were missed, the
        // latch would stay set and block later presses.
        f.Host.TouchDownWorld(new Vector3(2, 2, 0), id: 1);
        f.Host.TouchUpWorld(new Vector3(0, 0, 0));
        f.Host.Step();
        f.Host.TouchUpWorld(new Vector3(2, 2, 0), id: 1);
        f.Host.Step();
        Assert.False(f.Manager.m_Is_Updatting_On_Mouse_Up);
        Assert.False(f.Manager.m_Is_On_Mouse_Button_Down);

        // Dragging keeps working afterwards.
        f.Down(0, 0);
        Assert.Same(cup, f.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_press_over_a_screen_control_picks_nothing_and_its_release_in_the_same_frame_frees_the_latch()
    {
        using var f = House_Fixture.Drag_Scene();
        var cup = f.Prop("Cup", 0, 0);
        var canvas = Marigold.Engine.UI.Canvas.Create("Canvas", 0);
        var rt = Marigold.Engine.UI.RectTransform.Create("Button", canvas.Transform);
        rt.SizeDelta = new Vector2(200, 200);
        rt.SceneObject.AddComponent<Marigold.Engine.UI.Image>();
        rt.SceneObject.AddComponent<Marigold.Engine.UI.Button>();
        f.Host.Step();

        // Press and release are both queued before one step, so the manager never sees a frame
        // with the finger resting on the button.
        f.Host.TouchDownWorld(Vector3.Zero);
        f.Host.TouchUpWorld(Vector3.Zero);
        f.Host.Step();
        Assert.Null(f.Manager.m_Target_Start_Move);
        Assert.False(f.Manager.m_Is_Updatting_On_Mouse_Up);

        // With the canvas hidden the same press picks the cup, which shows that the button was
        // what blocked it.
        canvas.SceneObject.SetActive(false);
        f.Host.Step();
        f.Down(0, 0);
        Assert.Same(cup, f.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void A_press_while_the_release_work_is_pending_is_ignored()
    {
        using var f = House_Fixture.Drag_Scene();
        var cup = f.Prop("Cup", 0, 0);
        f.Host.Step();

        f.Down(0, 0);
        f.Up(0, 0);
        // Sets the latch again by hand after the release had finished, to stand for work that is
        // still running when the next press comes.
        f.Manager.Set_Is_Updatting_On_Mouse_Up(true); // release work still running
        f.Down(0, 0);
        f.Move(2, 2);
        Assert.Equal(Vector3.Zero, cup.Get_Root()!.Position);
        // Clears the latch, but the ignored touch is still down. It has to end before a new press
        // can pick the cup.
        f.Manager.Notify_On_Mouse_Up_Done();
        f.Up(2, 2);
        f.Down(0, 0);
        Assert.Same(cup, f.Manager.m_Target_Start_Move);
    }

    [Fact]
    public void The_registry_keeps_the_first_object_of_a_key_and_forgets_destroyed_ones()
    {
        using var f = House_Fixture.Drag_Scene();
        Assert.Same(f.Manager, House_Links.Drag_And_Drop);
        var a = f.Prop("A", 0, 0);
        var b = f.Prop("B", 1, 0);
        var key = new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)2, 0);
        a.m_Model_Key_Object = key;
        // A separate key instance with the same values as the first, so the two objects collide by
        // value and not by reference. The later registration must not replace the earlier one.
        b.m_Model_Key_Object = new Model_Key_Object(Type_Object.Room_Normal_F1_Table, (Type_Sub_Object)2, 0);
        f.Manager.Register_All_Object(a);
        f.Manager.Register_All_Object(b);
        Assert.Same(a, f.Manager.Get_Base_Object(key));
        Assert.Same(a, f.Manager.Get_Base_Object(a.Get_Key_Object()));
        Assert.Null(f.Manager.Get_Base_Object("1_2_3"));
        // The host steps before the lookup, which then has to give null and not the destroyed
        // object.
        Component.Destroy(a.Get_Root()!.SceneObject);
        f.Host.Step();
        Assert.Null(f.Manager.Get_Base_Object(key));
    }
}

public class Drag_Door_Tests
{
    /// <summary>
    /// A rail from -1 to 2 in x and from 0 to 0.5 in y, horizontal unless the test sets another
    /// slide type.
    /// </summary>
    private sealed class Rail : I_Door_Controller
    {
        public Type_Door_Slide m_Type_Door_Slide { get; set; } = Type_Door_Slide.Horizontal;
        public Type_Object_Marker Get_Type_Object_Marker() => Type_Object_Marker.Door_Controller;
        public float Get_Min_X_Slide() => -1;
        public float Get_Max_X_Slide() => 2;
        public float Get_Min_Y_Slide() => 0;
        public float Get_Max_Y_Slide() => 0.5f;
    }

    [Fact]
    public void A_sliding_door_follows_the_finger_along_its_rail_and_stops_at_its_ends()
    {
        using var f = House_Fixture.Drag_Scene();
        var door = f.Prop("Door", 0, 0);
        door.m_Is_Door = true;
        var hub = door.GetComponent<Base_Params>()!;
        hub.m_Is_Door = true;
        f.Host.Step();
        hub.m_Door_Controller = new Rail();

        f.Down(0, 0);
        Assert.Same(door, f.Manager.m_Target_Start_Move);
        // Here x is within the rail and follows the finger, while y ends at the rail's upper limit
        // of 0.5.
        f.Move(1.5f, 3);
        Assert.Equal(new Vector3(1.5f, 0.5f, 0), door.Get_Root()!.LocalPosition);
        // The finger's x of 9 is cut to 2. Its y of -3 leaves the door at 0.5, not at the lower
        // limit 0, so a horizontal door does not follow the finger in y.
        f.Move(9, -3);
        Assert.Equal(new Vector3(2, 0.5f, 0), door.Get_Root()!.LocalPosition);

        // With slide type None the door ignores the finger and keeps its last position.
        hub.m_Door_Controller = new Rail { m_Type_Door_Slide = Type_Door_Slide.None };
        f.Move(0, 0);
        Assert.Equal(new Vector3(2, 0.5f, 0), door.Get_Root()!.LocalPosition);
    }
}
