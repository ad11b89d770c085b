/*
 * Drives the town with scripted touches and checks which gestures count as a house tap and how far
 * a swipe moves the view. Taps arrive through the static event CityHouseBase.OnClickHouse, which
 * the constructor joins and Dispose leaves, and collect in _taps. Gestures are mostly built from
 * touch calls with host steps between them, so the game handles each phase before the next one
 * comes. Distances convert at 100 pixels to one world unit.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

/// <summary>Taps and swipes on the town, as a player's finger gives them.</summary>
public class TownInputTests : IDisposable
{
    private readonly Scene_Test _town = new();
    private readonly List<Type_House_In_Town> _taps = new();

    public TownInputTests()
    {
        // A house tap is raised only for a house that opens: the custom house gets a stand-in scene.
        _town.Stand_In_Scenes.Add(Type_Scene.House_Custom);
        CityHouseBase.OnClickHouse += Count;
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and go on
        // counting taps raised by later tests.
        CityHouseBase.OnClickHouse -= Count;
        _town.Dispose();
    }

    private void Count(Type_House_In_Town house) => _taps.Add(house);

    /// <summary>A wide window, so the custom house and the mall are both in view.</summary>
    private HeadlessHost Wide()
    {
        var host = _town.Open_Town(width: 3840, height: 1080);
        host.Step(2);
        // A width of 3840 pixels shows 38.4 units, so a camera at x 12.8 sees from -6.4 to 32.
        var p = _town.Input.Clamp_Camera(new Vector3(12.8f, 0f, Home_Input.Camera_Depth));
        _town.Camera.Transform.Position = p;
        // The follow point gets the same position, so the camera is not drawn away from the view
        // just chosen.
        _town.Input.followTransform!.Position = p;
        return host;
    }

    [Fact]
    public void A_press_and_release_on_the_same_house_is_one_tap_and_on_two_houses_none()
    {
        var host = Wide();
        var custom = _town.On_House(Type_House_In_Town.House_Custom);
        var mall = _town.On_House(Type_House_In_Town.House_Mall);

        host.TouchDown(custom);
        host.Step(3);
        host.TouchUp(mall);
        host.Step(3);
        // Neither the house that was pressed nor the one under the release may count.
        Assert.Empty(_taps);

        // A finger that wobbles a little still taps.
        host.TouchDown(custom);
        host.Step(3);
        // This offset is about 5.8 pixels long and must stay below the distance that turns a press
        // into a swipe. The shortest swipe tested below is 40 pixels.
        host.TouchMove(custom + new Vector2(5f, 3f));
        host.Step(3);
        host.TouchUp(custom + new Vector2(5f, 3f));
        host.Step(3);
        Assert.Equal(new[] { Type_House_In_Town.House_Custom }, _taps);
    }

    [Theory]
    [InlineData(40f, 0f)]   // a short swipe that ends on the house it started on
    [InlineData(300f, 0f)]  // a long one: the map followed the finger, the house stayed under it
    [InlineData(200f, -200f)] // out and back again: still a swipe
    public void A_swipe_that_starts_on_a_house_pans_and_opens_nothing(float out_X, float back_X)
    {
        var host = Wide();
        var custom = _town.On_House(Type_House_In_Town.House_Custom);
        host.TouchDown(custom);
        host.Step(2);
        // The way out is split into six equal moves, so 300 pixels go by in steps of 50, one per
        // frame.
        for (int i = 1; i <= 6; i++)
        {
            host.TouchMove(custom + new Vector2(out_X * i / 6f, 0f));
            host.Step();
        }
        // With 200 and -200 the finger ends exactly where it went down. A check that compared only
        // the press and release points would take that for a tap.
        var end = custom + new Vector2(out_X + back_X, 0f);
        host.TouchMove(end);
        host.Step();
        // The release lands on the house the press started on.
        var under = _town.On_House(Type_House_In_Town.House_Custom);
        host.TouchMove(under);
        host.Step();
        host.TouchUp(under);
        host.Step(3);
        Assert.Empty(_taps);
        Assert.False(_town.Town.Get_Is_Leaving_Town());
    }

    [Fact]
    public void A_release_over_a_screen_button_taps_no_house()
    {
        var host = _town.Open_Town();
        host.Step(2);
        var setting = _town.All<Button>().Single(b => b.Name == "Btn_Setting");
        var on_Button = setting.RectTransform.GetScreenRect().Center;
        host.TouchDown(_town.On_House(Type_House_In_Town.House_Normal));
        host.Step(2);
        host.TouchUp(on_Button);
        host.Step(3);
        Assert.Empty(_taps);
        Assert.False(_town.Town.Get_Is_Leaving_Town());

        // An ordinary tap on the same house does count, which shows that the empty list above came
        // from where the finger was released.
        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.Equal(new[] { Type_House_In_Town.House_Normal }, _taps);
    }

    [Fact]
    public void Two_fingers_tap_nothing_and_pan_nothing()
    {
        var host = Wide();
        var custom = _town.On_House(Type_House_In_Town.House_Custom);
        var camera = _town.Camera.Transform.Position;
        var second = new Vector2(2000f, 500f);
        // Finger 0 lands on the house one step before finger 1 lands elsewhere, so the gesture
        // starts as a possible tap and the second finger has to cancel it.
        _town.Touch.Frame((0, PointerEventKind.Down, custom));
        host.Step();
        _town.Touch.Frame((1, PointerEventKind.Down, second));
        host.Step();
        // Both fingers travel 400 pixels left, or 4 units, far enough for a visible pan. Finger 0
        // is then lifted at its starting point, so its press and release match as they would in a
        // tap.
        for (int i = 1; i <= 10; i++)
            _town.Touch.Frame((0, PointerEventKind.Move, custom + new Vector2(-40f * i, 0f)), (1, PointerEventKind.Move, second + new Vector2(-40f * i, 0f)));
        _town.Touch.Frame((0, PointerEventKind.Up, custom), (1, PointerEventKind.Up, second));
        host.Step(2);
        Assert.Empty(_taps);
        Assert.Equal(camera, _town.Camera.Transform.Position);

        // The next single tap works again.
        host.Tap(custom);
        Assert.Single(_taps);
    }

    [Fact]
    public void A_swipe_pans_against_the_finger_and_never_past_the_map()
    {
        var host = _town.Open_Town();
        host.Step(2);
        var input = _town.Input;
        var camera = _town.Camera.Transform;
        // The map runs from -36 to 36 and half the view is 9.6 units wide, so the camera centre
        // can go from -26.4 to 26.4.
        Assert.Equal(-36f + 9.6f, input.CameraMaxLeftPos().X, 3);
        Assert.Equal(36f - 9.6f, input.CameraMaxRightPos().X, 3);
        float start = camera.Position.X;

        // The finger goes left: the camera goes right.
        host.Drag(new Vector2(1600f, 500f), new Vector2(400f, 500f), moveFrames: 30, holdFramesBeforeMove: 2);
        Assert.True(camera.Position.X > start + 2f, $"camera at {camera.Position.X}");

        // Each drag moves about 170 pixels a step, which the limit of one unit per step cuts to 1.
        // Fifteen drags of ten moves ask for some 150 units, far more than the 52.8 the camera
        // has.
        for (int i = 0; i < 15; i++) host.Drag(new Vector2(1800f, 500f), new Vector2(100f, 500f), moveFrames: 10, holdFramesBeforeMove: 1);
        Assert.InRange(camera.Position.X, start, input.CameraMaxRightPos().X + 1e-3f);
        Assert.InRange(input.followTransform!.Position.X, start, input.CameraMaxRightPos().X + 1e-3f);
        // A swipe pans sideways only: height and depth of the follow point stay as they were.
        Assert.Equal(0f, input.followTransform.Position.Y, 4);
        Assert.Equal(Home_Input.Camera_Depth, input.followTransform.Position.Z, 4);
    }

    [Fact]
    public void A_new_swipe_starts_from_where_it_went_down_and_a_fast_step_moves_at_most_one_unit()
    {
        var host = _town.Open_Town();
        host.Step(2);
        _town.Look_At(Type_House_In_Town.House_Custom);
        var follow = _town.Input.followTransform!;

        host.Drag(new Vector2(1400f, 500f), new Vector2(600f, 500f), moveFrames: 8, holdFramesBeforeMove: 1);
        // A new swipe far from where the last one ended moves by its own 30 pixels (0.3 units), not by the gap between them.
        float before = follow.Position.X;
        // The last swipe ended at x 600 and this one starts at 1500. A reference point kept from
        // the old swipe would add a jump of 900 pixels.
        host.Drag(new Vector2(1500f, 500f), new Vector2(1530f, 500f), moveFrames: 3, holdFramesBeforeMove: 1);
        // The finger moved right, so the follow point moves left, hence the minus.
        Assert.Equal(before - 0.3f, follow.Position.X, 2);

        // One step of 1000 pixels (10 units) moves the follow point by one unit.
        before = follow.Position.X;
        host.TouchDown(new Vector2(1700f, 500f));
        host.Step();
        host.TouchMove(new Vector2(700f, 500f));
        host.Step();
        Assert.Equal(before + 1f, follow.Position.X, 3);
        host.TouchUp(new Vector2(700f, 500f));
        host.Step();
    }

    [Fact]
    public void A_swipe_that_leaves_the_window_pauses_there_and_its_release_outside_taps_nothing()
    {
        // The capture starts before the town opens, so problems logged while it loads count too.
        using var log = new LogCapture();
        var host = _town.Open_Town();
        host.Step(2);
        var normal = _town.On_House(Type_House_In_Town.House_Normal);
        var follow = _town.Input.followTransform!;
        host.TouchDown(normal);
        host.Step();
        host.TouchMove(normal + new Vector2(-100f, 0f));
        host.Step();
        // The first move stayed inside the window, so this is the last position the swipe may
        // reach.
        float inside = follow.Position.X;
        for (int i = 1; i <= 5; i++)
        {
            host.TouchMove(new Vector2(-200f * i, -150f * i));
            host.Step();
        }
        Assert.Equal(inside, follow.Position.X, 4);
        host.TouchUp(new Vector2(-1000f, -750f));
        host.Step(2);
        Assert.Empty(_taps);
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void The_camera_range_keeps_its_rule_when_the_map_is_narrower_than_the_view()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var input = new SceneObject("Input").AddComponent<Home_Input>();
        input.m_Min_Map = new Vector2(0f, 0f);
        input.m_Max_Map = new Vector2(10f, 5f);
        input.cam_Width = 8f;
        input.cam_Height = 1f;
        // The view reaches 8 units to each side on a map 10 wide, so the lower bound is 0 + 8 = 8
        // and the upper is 10 - 8 = 2. The bounds cross, a case Math.Clamp rejects with an
        // exception, so the order of the two comparisons decides the result.
        Assert.Equal(8f, input.Clamp_Camera(new Vector3(5f, 2f, -10f)).X); // below the lower bound
        Assert.Equal(2f, input.Clamp_Camera(new Vector3(9f, 2f, -10f)).X); // any other x: the upper bound
        // Height has normal bounds, from 0 + 1 to 5 - 1, so 9 becomes 4. Depth passes through
        // unchanged.
        Assert.Equal(new Vector3(8f, 4f, -3f), input.Clamp_Camera(new Vector3(1f, 9f, -3f)));
    }
}
