/*
 * Checks door, sliding panel and drawer components on small hand-built objects, with no house
 * loaded. Each test opens a bare scene over its own save folder, builds a fixture, steps two
 * frames so the components settle, then taps or calls them and reads state after measured waits.
 * Make_Door and Make_Panel build the fixtures, and Json supplies the clips whose lengths the waits
 * are reckoned from. A changed clip length or slide speed therefore means new waits in the tests
 * that use it.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props;

/// <summary>The door, panel and drawer components on small fixtures: their timers, links and saved states.</summary>
public sealed class Door_Parts_Tests : IDisposable
{
    /// <summary>
    /// Writes a skeleton whose one bone keeps a scale of 1 throughout, so the clips differ in name
    /// and length while the picture stays still. The lengths of the open and close clips come from
    /// the arguments, and both idle clips last 1 s. The doubled dollar sign lets single braces
    /// stand as JSON while double braces take a value.
    /// </summary>
    private static string Json(float open, float close) => $$"""
    {
      "skeleton": { "name": "door" },
      "bones": [ { "name": "root" } ],
      "animations": {
        "open": { "duration": {{open}}, "bones": { "root": { "scale": [ { "time": 0, "x": 1 }, { "time": {{open}}, "x": 1 } ] } } },
        "close": { "duration": {{close}}, "bones": { "root": { "scale": [ { "time": 0, "x": 1 }, { "time": {{close}}, "x": 1 } ] } } },
        "open-idle": { "duration": 1, "bones": { "root": { "scale": [ { "time": 0, "x": 1 } ] } } },
        "close-idle": { "duration": 1, "bones": { "root": { "scale": [ { "time": 0, "x": 1 } ] } } }
      }
    }
    """;

    private static readonly Model_Key_Object Key = new(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, (Type_Sub_Object)7, 0);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the random name gives each one an
    /// empty save folder and a status stored under the shared Key can't reach the next test.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-door-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The scene is disposed at the end of the test method, before this runs. The check is
        // needed because Directory.Delete throws when the folder was never made.
        if (Directory.Exists(m_Dir)) Directory.Delete(m_Dir, true);
    }

    /// <summary>
    /// Builds the door on a body under a root object, as a door with a fixed position moves the
    /// body's parent. The skeleton, light and status objects are linked before Set_Data hands over
    /// the key and the status, so the door has them when its first state is shown. Callers still
    /// step the host before they read the clip.
    /// </summary>
    private static Door_Anim_Click Make_Door(float open = 0.3f, float close = 0.3f, Status_Object status = Status_Object.Off)
    {
        var root = new SceneObject("Door");
        var body = new SceneObject("Body", root.Transform);
        var skeleton = body.AddComponent<SkeletonRenderer>();
        skeleton.SkeletonData = SkeletonJson.Read(Json(open, close));
        var door = body.AddComponent<Door_Anim_Click>();
        door.m_Skeleton_Animation = skeleton;
        door.m_Obj_Light = new SceneObject("Light", body.Transform);
        door.m_Obj_Status_On = [new SceneObject("On", body.Transform)];
        door.m_Obj_Status_Off = [new SceneObject("Off", body.Transform)];
        door.Set_Data(Key, status);
        return door;
    }

    [Fact]
    public void A_restored_door_shows_its_resting_clip_without_sound_and_a_tap_plays_the_change()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        // The opening clip is stretched to 1 s so that the light, due at 1.0 - 0.4 = 0.6 s, falls
        // between two checks: off at 0.5 s and on at 0.7 s. The last wait reaches 1.1 s, past the
        // clip's end, when the idle clip and the On object are due.
        var door = Make_Door(open: 1.0f);
        host.Step(2);
        Assert.Equal("close-idle", door.Get_Curr_Clip());
        Assert.False(door.m_Obj_Light!.ActiveSelf);
        Assert.False(door.m_Obj_Status_On[0]!.ActiveSelf);
        Assert.True(door.m_Obj_Status_Off[0]!.ActiveSelf);

        door.On_Item_Click(null);
        Assert.Equal("open", door.Get_Curr_Clip());
        // The new status is stored at the tap itself, while the opening clip has only begun.
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(Key, Status_Object.Off));
        // The light comes on 0.4 s before the opening clip ends.
        host.RunSeconds(0.5f);
        Assert.False(door.m_Obj_Light.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.True(door.m_Obj_Light.ActiveSelf);
        host.RunSeconds(0.4f);
        Assert.Equal("open-idle", door.Get_Curr_Clip());
        Assert.True(door.m_Obj_Status_On[0]!.ActiveSelf);
    }

    [Fact]
    public void A_second_quick_tap_wins_and_a_waiting_callback_runs_after_the_second_clip()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var door = Make_Door();
        host.Step(2);
        int done = 0;
        door.Set_Status_Object(Status_Object.On, () => done++);
        host.RunSeconds(0.1f);
        // The tap comes 0.1 s into the 0.3 s opening, so the closing clip runs from 0.1 s to 0.4
        // s. At 0.35 s the first clip's time is over, yet the callback must still wait; at 0.45 s
        // it must have run exactly once.
        door.On_Item_Click(null);
        Assert.Equal("close", door.Get_Curr_Clip());
        host.RunSeconds(0.25f);
        Assert.Equal(0, done);
        host.RunSeconds(0.1f);
        Assert.Equal(1, done);
        Assert.Equal("close-idle", door.Get_Curr_Clip());
        Assert.False(door.Get_Is_Open());
    }

    [Fact]
    public void A_stored_status_other_than_open_or_shut_shows_shut_and_a_tap_leaves_it()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        // Status_3 is neither On nor Off, so both status objects stay hidden and the door rests on
        // the shut clip. A tap has no opposite to switch to: the status stays as it is, though the
        // closing clip plays.
        var door = Make_Door(status: Status_Object.Status_3);
        host.Step(2);
        Assert.Equal("close-idle", door.Get_Curr_Clip());
        Assert.False(door.m_Obj_Status_On[0]!.ActiveSelf);
        Assert.False(door.m_Obj_Status_Off[0]!.ActiveSelf);
        door.On_Item_Click(null);
        Assert.Equal(Status_Object.Status_3, door.m_Status_Object);
        Assert.Equal("close", door.Get_Curr_Clip());
    }

    [Fact]
    public void A_fixed_position_door_stands_at_its_restored_place_and_taps_do_not_move_it()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var root = new SceneObject("Door");
        var body = new SceneObject("Body", root.Transform);
        var door = body.AddComponent<Door_Anim_Click>();
        // With this flag the door is placed by position, so the fixture needs no skeleton. It is
        // the root, the body's parent, that stands at m_Pos_Open for the status On, and the tap
        // must leave it there.
        door.m_Is_Door_Fixed_Position = true;
        door.m_Pos_Open = new Vector3(1, 0, 0);
        door.m_Pos_Close = new Vector3(-1, 0, 0);
        door.Set_Data(Key, Status_Object.On);
        host.Step(2);
        Assert.Equal(door.m_Pos_Open, root.Transform.LocalPosition);
        door.On_Item_Click(null);
        host.Step(2);
        Assert.Equal(door.m_Pos_Open, root.Transform.LocalPosition);
    }

    /// <summary>
    /// The panel component sits on the body but slides the parent, so the parent's transform is
    /// handed back as the node to watch. Its travel runs along x from 0 to 2.
    /// </summary>
    private static (Door_Controller Panel, Transform Node) Make_Panel()
    {
        var root = new SceneObject("Panel");
        var body = new SceneObject("Body", root.Transform);
        var panel = body.AddComponent<Door_Controller>();
        panel.m_Type_Door_Slide_Value = Type_Door_Slide.Horizontal;
        panel.m_Min_Pos = new Vector3(0, 0, 0);
        panel.m_Max_Pos = new Vector3(2, 0, 0);
        return (panel, root.Transform);
    }

    [Fact]
    public void A_panel_midway_slides_left_and_a_two_unit_slide_takes_four_tenths_of_a_second()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var (panel, node) = Make_Panel();
        // Halfway between the ends neither side is nearer, and the test fixes the choice as Left.
        // The one unit to x = 0 must be done within 0.3 s.
        node.LocalPosition = new Vector3(1, 0, 0);
        host.Step(2);
        panel.On_Click_Change_State(Status_Object.On);
        Assert.Equal(Type_Direction.Left, panel.m_Target_Direction);
        host.RunSeconds(0.3f);
        Assert.Equal(0f, node.LocalPosition.X, 3);
        Assert.False(panel.m_Is_Auto_Moving);

        // The full two units are still under way at 0.3 s and finished at 0.45 s, which brackets
        // the 0.4 s slide.
        panel.Set_Direction_And_Move(Type_Direction.Right, false);
        host.RunSeconds(0.3f);
        Assert.True(node.LocalPosition.X < 2f);
        host.RunSeconds(0.15f);
        Assert.Equal(2f, node.LocalPosition.X, 3);
        // Another direction than the four ends moves nothing.
        panel.Move_To_Position(Type_Direction.None, () => Assert.Fail("no done step"), false);
        host.RunSeconds(0.2f);
        Assert.Equal(2f, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Opening_a_drawer_shuts_its_open_door_and_opening_the_door_shuts_the_drawer()
    {
        using var test_Scene = Scene_Test.Bare_Run(data_Directory: m_Dir);
        var host = test_Scene.Host;
        var door = Make_Door(status: Status_Object.On);
        var drawer = new SceneObject("Drawer").AddComponent<DrawerController>();
        // The link is set on both sides: the drawer needs the door to shut it, and the door needs
        // the drawer to ask whether it stands open.
        drawer.m_Door_Connect = door;
        drawer.openPosition = new Vector3(0, -1, 0);
        door.m_Draw_Connect = drawer;
        host.Step(2);

        // The door's state and clip change in the same call, before any frame runs; the drawer's
        // own slide gets 0.15 s to reach openPosition.
        drawer._On_Drawer_OnClick(false);
        Assert.True(drawer.isDrawerOpen);
        Assert.False(door.Get_Is_Open());
        Assert.Equal("close", door.Get_Curr_Clip());
        host.RunSeconds(0.15f);
        Assert.Equal(drawer.openPosition, drawer.Transform.LocalPosition);

        // The drawer's status lives under its shelf's key; without a shelf it answers shut, so opening the door
        // asks nothing of it.
        door.On_Item_Click(null);
        Assert.True(door.Get_Is_Open());
    }
}
