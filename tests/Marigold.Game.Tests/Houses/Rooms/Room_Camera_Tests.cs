/*
 * Drives the camera of the normal house's floor 1 through simulated touches and direct calls, and
 * checks where its x and y end up. Most tests open the house, let it settle, swipe along the empty
 * strip that Empty finds, and compare the camera with the limits from Camera_Limits. The others
 * cover dragged props, scrolling at the screen's edge, saved places, and scripted moves that take
 * the camera from the finger. Expected distances rest on 100 pixels to a unit, and a finger moving
 * left sends the view right.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Rooms;

public sealed class Room_Camera_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    /// <summary>A screen point at the bottom of the screen, in front of the floor's edge, where nothing stands.</summary>
    private static Vector2 Empty(HeadlessHost host, float screen_X) =>
        new(screen_X, host.WorldToScreen(new Vector3(Scene_Test.Camera_X, -5.25f, 0f)).Y);

    /// <summary>
    /// The ten steps let the camera take its stored place before a test touches it. A test that has
    /// to store a place first calls m_Room.Open_House directly.
    /// </summary>
    private HeadlessHost Open_House()
    {
        var host = m_Room.Open_House();
        host.Step(10);
        return host;
    }

    [Fact]
    public void The_room_follows_the_finger_and_stops_at_its_ends()
    {
        var host = Open_House();
        var (min, max) = Scene_Test.Camera_Limits();
        Assert.Equal(0f, Scene_Test.Camera_X, 3);

        // 500 pixels are 5 units: the grabbed point stays under the finger.
        m_Room.Touch.Swipe(Empty(host, 1400), Empty(host, 900));
        Assert.Equal(5f, Scene_Test.Camera_X, 2);
        Assert.Equal(0f, Camera.Main!.Transform.Position.Y, 4);

        // 1700 pixels ask for 17 more units from 5, which is past the right limit, so the camera
        // stops exactly on it.
        m_Room.Touch.Swipe(Empty(host, 1800), Empty(host, 100));
        Assert.Equal(max, Scene_Test.Camera_X, 3);
        // One swipe moves the view by 17 units at most, so it takes several to cross from the
        // right end to the left.
        for (int i = 0; i < 3; i++) m_Room.Touch.Swipe(Empty(host, 100), Empty(host, 1800));
        Assert.Equal(min, Scene_Test.Camera_X, 3);

        // Up and down the finger moves nothing: the view is as tall as the room.
        var at = new Vector2(960, 300);
        m_Room.Touch.Swipe(at, at + new Vector2(0, 400));
        Assert.Equal(0f, Camera.Main.Transform.Position.Y, 4);
    }

    [Fact]
    public void Two_fingers_pan_nothing()
    {
        var host = Open_House();
        host.TouchDown(Empty(host, 1400));
        host.Step();
        // The second finger lands before the first has moved. The first then travels 450 pixels,
        // which alone would pan 4.5 units.
        host.TouchDown(new Vector2(300, 300), id: 1);
        for (int i = 0; i < 10; i++)
        {
            host.TouchMove(Empty(host, 1400 - 50 * i));
            host.Step();
        }
        Assert.Equal(0f, Scene_Test.Camera_X, 4);
    }

    [Fact]
    public void Once_the_finger_is_lifted_a_press_that_picks_up_an_object_does_not_drag_the_room()
    {
        var host = Open_House();
        m_Room.Touch.Swipe(Empty(host, 1200), Empty(host, 1000));
        float x = Scene_Test.Camera_X;
        var prop = Prop(new Vector3(x, -2.5f, 0f));

        // The press lands on the prop in the middle of the view. A pan left over from the swipe
        // would move the camera here as well as the prop.
        host.DragWorld(new Vector3(x, -2.5f, 0f), new Vector3(x - 3f, -3.5f, 0f));

        Assert.Equal(x, Scene_Test.Camera_X, 4);
        Assert.Equal(x - 3f, prop.Get_Root()!.Position.X, 1);
    }

    [Fact]
    public void A_pan_ends_with_its_finger_even_when_a_second_finger_was_down_at_that_moment()
    {
        var host = Open_House();
        host.TouchDown(Empty(host, 1200));
        host.Step();
        host.TouchMove(Empty(host, 1000));
        host.Step();
        host.TouchDown(new Vector2(300, 300), id: 1);
        host.Step();
        // The panning finger goes up while the other is still down, and the pan has to end at this
        // moment. The 200 pixels moved before it leave the camera at 2.
        host.TouchUp(Empty(host, 1000));
        host.Step();
        host.TouchUp(new Vector2(300, 300), id: 1);
        host.Step(2);
        float x = Scene_Test.Camera_X;
        Assert.Equal(2f, x, 2);

        var prop = Prop(new Vector3(x, -2.5f, 0f));
        // A pan that had outlived its finger would show here, as the camera would move with the
        // prop.
        host.DragWorld(new Vector3(x, -2.5f, 0f), new Vector3(x - 3f, -3.5f, 0f));
        Assert.Equal(x, Scene_Test.Camera_X, 4);
        Assert.Equal(x - 3f, prop.Get_Root()!.Position.X, 1);
    }

    [Fact]
    public void A_held_object_kept_at_the_right_edge_scrolls_the_room_to_its_end_and_no_further()
    {
        var host = Open_House();
        var (_, max) = Scene_Test.Camera_Limits();
        var prop = Prop(new Vector3(2f, -2.5f, 0f));
        host.TouchDownWorld(new Vector3(2f, -2.5f, 0f));
        // The finger rests on the prop for these steps so that it is picked up before it moves;
        // otherwise the move could count as a pan.
        host.Step(12);
        var edge = new Vector2(1900, host.WorldToScreen(new Vector3(0f, -2.5f, 0f)).Y);
        for (int i = 1; i <= 10; i++)
        {
            host.TouchMove(Vector2.Lerp(host.WorldToScreen(new Vector3(2f, -2.5f, 0f)), edge, i / 10f));
            host.Step();
        }

        host.RunSeconds(0.3f);
        Assert.Equal(0f, Scene_Test.Camera_X, 4); // half a second against the edge before it scrolls
        // The finger has now been at the edge for about 0.8 s, so the scroll is under way. The
        // range below shows that it has left 0 and not yet reached the end.
        host.RunSeconds(0.5f);
        Assert.True(Scene_Test.Camera_Movement.m_Is_Auto_Moving);
        Assert.InRange(Scene_Test.Camera_X, 0.5f, max - 0.5f);

        host.RunSeconds(2f);
        Assert.Equal(max, Scene_Test.Camera_X, 4);
        Assert.False(Scene_Test.Camera_Movement.m_Is_Auto_Moving);
        Assert.True(prop.Get_Root()!.Position.X > max); // it came along under the finger

        host.TouchUp(edge);
        host.Step(2);
        Assert.Equal(max, Scene_Test.Camera_X, 4);
    }

    [Fact]
    public void Letting_go_during_the_wait_at_the_edge_starts_no_scroll()
    {
        var host = Open_House();
        Prop(new Vector3(2f, -2.5f, 0f));
        var edge = host.WorldToScreen(new Vector3(9.2f, -2.5f, 0f));
        host.TouchDownWorld(new Vector3(2f, -2.5f, 0f));
        host.Step(12);
        host.TouchMove(edge);
        host.Step(3);
        // 0.3 s is short of the half second the edge asks for. The full second after the release
        // would show a scroll that was still pending.
        host.RunSeconds(0.3f);
        host.TouchUp(edge);
        host.RunSeconds(1f);
        Assert.Equal(0f, Scene_Test.Camera_X, 4);
        Assert.False(Scene_Test.Camera_Movement.m_Is_Auto_Moving);
    }

    [Fact]
    public void The_camera_keeps_its_place_in_the_house_across_a_reload_and_a_new_launch()
    {
        var host = Open_House();
        m_Room.Touch.Swipe(Empty(host, 1600), Empty(host, 900));
        Assert.Equal(7f, Scene_Test.Camera_X, 2);

        // The reload stays within the same run, while the launch further down starts a new one.
        // Both must find the 7 that was saved as the scene went.
        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        host.Step(3);
        Assert.Equal(7f, Scene_Test.Camera_X, 2);

        host = m_Room.Open_House();
        host.Step(3);
        Assert.Equal(7f, Scene_Test.Camera_X, 2);
        Assert.Equal(0f, Camera.Main!.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(40f, 3f, 1)]      // past the bedroom end, and too high: the end, at the room's height
    [InlineData(-40f, 0f, -1)]
    [InlineData(3f, -2f, 0)]
    public void A_saved_place_outside_the_room_starts_at_its_end_and_a_saved_height_is_not_used(float x, float y, int end)
    {
        var host = m_Room.Open_House();
        // The place is written before the first step, so the camera reads this one when it starts.
        DataSaved.Set_Position_Camera(Type_House_In_Town.House_Normal, Type_Floor.Floor_1, new Vector3(x, y, -10f));
        host.Step(3);
        var (min, max) = Scene_Test.Camera_Limits();
        // The sign of end picks the expected limit; 0 means that x lies inside the room and is
        // kept, as 3 is.
        Assert.Equal(end > 0 ? max : end < 0 ? min : x, Scene_Test.Camera_X, 4);
        Assert.Equal(0f, Camera.Main!.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_door_that_saves_and_locks_the_place_keeps_it_when_the_scene_goes()
    {
        var host = Open_House();
        m_Room.Touch.Swipe(Empty(host, 1400), Empty(host, 900));
        House_Controller.Instance!.Save_Data_Position_Cam();
        // The lock stops saving but not panning: the view goes on to 10, and the 5 saved before is
        // what the reload brings back.
        m_Room.Touch.Swipe(Empty(host, 1400), Empty(host, 900));
        Assert.Equal(10f, Scene_Test.Camera_X, 2);

        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        host.Step(3);
        Assert.Equal(5f, Scene_Test.Camera_X, 2);
    }

    [Fact]
    public void The_view_goes_down_with_the_character_strip_and_comes_back()
    {
        var host = Open_House();
        bool down = false;
        House_Controller.Instance!.Move_Up_Room(() => down = true);
        // The move and its callback must both be over within 0.6 s.
        host.RunSeconds(0.6f);
        Assert.True(down);
        Assert.Equal(House_Controller.Pos_Y_Cam_Up, Camera.Main!.Transform.Position.Y, 3);
        // Panning sideways keeps the lowered view.
        m_Room.Touch.Swipe(Empty(host, 1400), Empty(host, 900));
        // Empty works out its height through the live camera, so the swipe still lands in front of
        // the floor's edge in the lowered view.
        Assert.Equal(House_Controller.Pos_Y_Cam_Up, Camera.Main.Transform.Position.Y, 3);
        Assert.Equal(5f, Scene_Test.Camera_X, 2);

        House_Controller.Instance.Move_Down_Down(null);
        host.RunSeconds(0.6f);
        Assert.Equal(0f, Camera.Main.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_scripted_pan_or_shake_locks_the_finger_out_until_it_is_unlocked()
    {
        var host = Open_House();
        var cam = Scene_Test.Camera_Movement;
        var (_, max) = Scene_Test.Camera_Limits();
        int ended = 0;
        // The target of 25 is past the right limit, so the pan ends on the limit, and its callback
        // still runs, once.
        cam.PanCamera(new Vector3(25f, 0f, -10f), 5.5f, () => ended++, true);
        host.RunSeconds(4f);
        Assert.Equal(max, Scene_Test.Camera_X, 4);
        Assert.Equal(1, ended);

        cam.ShakeCamera(0.2f, 0.4f);
        Assert.Equal(20, cam.shakeTime);
        host.RunSeconds(0.2f);
        Assert.True(cam.m_Is_Auto_Moving);
        host.RunSeconds(1f);
        Assert.False(cam.m_Is_Auto_Moving);
        // The shake must leave no offset behind, hence the comparison to five places.
        Assert.Equal(max, Scene_Test.Camera_X, 5);

        // The moving flag is already clear here, yet the finger is still locked out: the lock is
        // separate and lasts until UnlockPanCamera. The same swipe then moves the view 5 units
        // left.
        m_Room.Touch.Swipe(Empty(host, 900), Empty(host, 1400));
        Assert.Equal(max, Scene_Test.Camera_X, 4);
        cam.UnlockPanCamera();
        m_Room.Touch.Swipe(Empty(host, 900), Empty(host, 1400));
        Assert.Equal(max - 5f, Scene_Test.Camera_X, 2);
    }

    [Fact]
    public void A_scroll_towards_the_end_the_camera_is_at_does_not_move_it_and_a_stop_clears_the_scroll_again_a_moment_later()
    {
        var host = Open_House();
        var cam = Scene_Test.Camera_Movement;
        var (min, max) = Scene_Test.Camera_Limits();
        // This only brings the camera to the left end. The unlock after it releases the lock that
        // the pan took.
        cam.PanCamera(new Vector3(-40f, 0f, -10f), 100f, null, true);
        host.RunSeconds(1f);
        cam.UnlockPanCamera();
        Assert.Equal(min, Scene_Test.Camera_X, 4);

        cam.Set_Auto_Moving(Type_Direction.Left);
        host.RunSeconds(0.5f);
        Assert.Equal(min, Scene_Test.Camera_X, 4);
        Assert.True(cam.m_Is_Auto_Moving); // until the next stop

        // Away from the end it scrolls; a scroll begun just after a stop loses its flag when that stop's clear runs.
        cam.Stop_Moving();
        cam.Set_Auto_Moving(Type_Direction.Right);
        host.RunSeconds(0.1f);
        Assert.True(cam.m_Is_Auto_Moving);
        host.RunSeconds(0.25f);
        // The clear left by Stop_Moving falls between 0.1 and 0.35 s after it. Only the flag goes:
        // the scroll itself runs on to the right end, as the last check shows.
        Assert.False(cam.m_Is_Auto_Moving);
        Assert.True(Scene_Test.Camera_X > min + 2f);
        host.RunSeconds(4f);
        Assert.Equal(max, Scene_Test.Camera_X, 4);
    }

    [Fact]
    public void A_new_bound_for_a_room_that_opened_gives_the_camera_and_the_house_their_new_limits()
    {
        var host = Open_House();
        var cam = Scene_Test.Camera_Movement;
        var so = new SceneObject("Bound_Wider");
        // A width of 60 centred on 6 spans -24 to 36, the same ends that the markers passed below
        // stand at.
        so.Transform.Position = new Vector3(6f, 0f, 0f);
        var bound = so.AddComponent<SpriteRenderer>();
        bound.Sprite = Sprite.White;
        bound.DrawMode = SpriteDrawMode.Stretched;
        bound.Size = new Vector2(60f, 10.8f);
        Transform Marker(float x, float y)
        {
            var t = new SceneObject("Marker").Transform;
            t.Position = new Vector3(x, y, 0f);
            return t;
        }

        cam.UpdateNewBound(bound, Marker(36f, -1.8f), Marker(-24f, -5f), Marker(-24f, -3.4f));
        Assert.Equal(36f, Scene_Test.Dm.Get_Max_X_Room(), 4);
        float half = House_Normal_F1_Room.Camera_Size * Camera.Main!.Aspect;
        // Five swipes ask for 85 units, more than the 60 of the whole room, so the camera is sure
        // to meet its new limit.
        for (int i = 0; i < 5; i++) m_Room.Touch.Swipe(Empty(host, 1800), Empty(host, 100));
        Assert.Equal(36f - half, Scene_Test.Camera_X, 3);
    }

    /// <summary>A draggable test prop on the floor, drawn above the furniture: a one-unit grab collider on layer 8 around its body.</summary>
    private static Base_Object Prop(Vector3 at) =>
        Prop_Builder.Prop("Test_Prop", at.X, at.Y, order: 30000, layer: Sorting_Layer_Names.Default_2, z: at.Z,
            holder: Scene_Test.Dm.Get_Floor_Of_Room(), holds: false, trigger: true);
}
