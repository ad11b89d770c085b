/*
 * Follows a house visit from the tap to the floor's scene and back, and the sway of a house
 * picture under dragging. An entry spends the first-tap flag, zooms the camera, stores the house,
 * opens the overlay and then changes the scene. The tests stop the clock between these stages to
 * check what has and has not happened yet. Requests for an ad are seen as text in the captured
 * log.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

/// <summary>From a tap on a house to the scene of its floor.</summary>
public class HouseEntryTests : IDisposable
{
    /// <summary>
    /// Text that the log is searched for; counting its hits is how the tests tell whether a tap
    /// asked for an ad.
    /// </summary>
    private const string Asked = "interstitial asked for";
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    private UI_Loading Overlay => Global_Canvas.Instance!.m_UI_Loading!;

    [Fact]
    public void A_tap_zooms_onto_the_house_stores_it_and_opens_its_floor_with_the_first_tap_showing_no_ad()
    {
        using var log = new LogCapture();
        var host = _town.Open_Town();
        host.Step(2);
        var normal = _town.House(Type_House_In_Town.House_Normal);
        var focus = _town.Town.m_Position_House[(int)Type_House_In_Town.House_Normal]!.Position;

        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.Equal(0, log.Count(Asked));
        // The flag is spent by the tap itself, before the zoom: it reads false with no frame run
        // in between.
        Assert.False(UtilGame.CheckFirstTimeClickHouse());
        Assert.True(_town.Town.Get_Is_Leaving_Town());

        // A second tap during the zoom changes nothing.
        host.RunSeconds(0.5f);
        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.Equal(0, log.Count(Asked));

        // 1.6 s after the tap the zoom is done and the house is stored, but the town is still the
        // active scene.
        host.RunSeconds(1.1f);
        Assert.Equal(1.5f, _town.Camera.OrthographicSize, 2);
        Assert.Equal(focus, _town.Camera.Transform.Position);
        Assert.True(Overlay.SceneObject.ActiveSelf);
        Assert.Equal(0.05f, Overlay.Get_Progress(), 2);
        Assert.Equal(Type_House_In_Town.House_Normal, DataSaved.Get_Curr_House());
        Assert.Equal(1, log.Count("====> PlaySound House_Enter"));
        Assert.Equal((int)Type_Scene.Home, host.World.Scenes.ActiveSceneIndex);

        host.RunSeconds(1.1f);
        // The clock stands at 2.7 s here; the scene has 30 more frames to change.
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1, 30));
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Contains("Simple_House_Ver57_Play", _town.Events());
        Assert.False(normal.IsAlive());

        // Back in town in the same run: the next house tap asks for an interstitial.
        DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Room_To_Home);
        host.LoadScene((int)Type_Scene.Home);
        host.Step(2);
        Assert.True(Overlay.SceneObject.ActiveSelf); // the overlay still covers the town: taps wait for it to close
        // The overlay keeps this tap from the house, so the count stays at 0. The same tap after
        // it closes asks for the ad, since the first-tap flag was spent earlier in the run.
        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.Equal(0, log.Count(Asked));
        host.RunSeconds(0.15f);
        Assert.False(Overlay.SceneObject.ActiveSelf);
        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.Equal(1, log.Count(Asked));
    }

    [Fact]
    public void Every_launch_gives_its_first_house_tap_without_an_ad()
    {
        using var log = new LogCapture();
        _town.Open_Town();
        UtilGame.SetFirstTimeClickHouse(false); // the flag as an earlier run left it
        // The second opening stands for a new launch. It has to set the first-tap flag again, or
        // the tap would ask for an ad.
        _town.Open_Town();
        _town.Host.Step(2);
        _town.Host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.Equal(0, log.Count(Asked));
    }

    [Fact]
    public void The_normal_house_opens_its_garden_when_the_garden_is_its_saved_floor()
    {
        _town.Stand_In_Scenes.Add(Type_Scene.Room_Normal_Floor_1_Garden);
        var host = _town.Open_Town(() => DataSaved.Set_Current_Floor_Of_House(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, true));
        host.Step(2);
        // Calls the button's handler directly, so no screen position decides whether the entry
        // starts.
        _town.Town._Btn_Go_To_House(Type_House_In_Town.House_Normal);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1_Garden, 240));
        Assert.Equal(Type_Action_Change_Scene.Home_To_Room_Normal, DataSaved.Get_Type_Action_Change_Scene());
    }

    /// <summary>
    /// Among these cases the normal house's garden is the one floor besides the first with a scene
    /// of its own. The others fall back to their house's main scene: the normal house's second
    /// floor gives Room_Normal_Floor_1, and the mall's garden gives Room_Mall_Floor_1.
    /// </summary>
    [Theory]
    [InlineData(Type_House_In_Town.House_Normal, Type_Floor.Floor_1, Type_Scene.Room_Normal_Floor_1, Type_Action_Change_Scene.Home_To_Room_Normal)]
    [InlineData(Type_House_In_Town.House_Normal, Type_Floor.Floor_1_Garden, Type_Scene.Room_Normal_Floor_1_Garden, Type_Action_Change_Scene.Home_To_Room_Normal)]
    [InlineData(Type_House_In_Town.House_Normal, Type_Floor.Floor_2, Type_Scene.Room_Normal_Floor_1, Type_Action_Change_Scene.Home_To_Room_Normal)]
    [InlineData(Type_House_In_Town.House_Custom, Type_Floor.Floor_1, Type_Scene.House_Custom, Type_Action_Change_Scene.Home_To_House_Custom)]
    [InlineData(Type_House_In_Town.House_Custom, Type_Floor.Floor_3, Type_Scene.House_Custom, Type_Action_Change_Scene.Home_To_House_Custom)]
    [InlineData(Type_House_In_Town.House_Mall, Type_Floor.Floor_1, Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_House_Mall)]
    [InlineData(Type_House_In_Town.House_Mall, Type_Floor.Floor_1_Garden, Type_Scene.Room_Mall_Floor_1, Type_Action_Change_Scene.Home_To_House_Mall)]
    public void Each_house_and_floor_has_its_scene_and_reason(Type_House_In_Town house, Type_Floor floor, Type_Scene scene, Type_Action_Change_Scene reason) =>
        Assert.Equal((scene, reason), UI_Town.Get_Scene_Of_House(house, floor));

    [Fact]
    public void An_unknown_saved_floor_opens_the_first_floor()
    {
        // Writes the raw JSON, which lets the unknown floor number 42 reach the code that reads
        // the saved floor.
        var host = _town.Open_Town(() => DataSaved.Save_Key_Main_Data(Key_Main_Data.Current_Floor_Of_House, "{\"0\":42}"));
        host.Step(2);
        _town.Town._Btn_Go_To_House(Type_House_In_Town.House_Normal);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1, 240));
    }

    [Fact]
    public void A_house_whose_scene_is_not_built_yet_opens_nothing_and_says_so_once()
    {
        using var log = new LogCapture();
        var host = _town.Open_Town();
        // Every house of the town has its scene now; a build without the custom house's scene shows the rule.
        Assert.True(host.World.Scenes.Unregister((int)Type_Scene.House_Custom));
        host.Step(2);
        _town.Look_At(Type_House_In_Town.House_Custom);
        // Taken after Look_At has moved the camera, so the later comparison covers just the tap.
        var camera = _town.Camera.Transform.Position;
        var badge = _town.House(Type_House_In_Town.House_Custom).m_Label_New!;
        Assert.True(badge.ActiveSelf);

        host.Tap(_town.On_House(Type_House_In_Town.House_Custom));
        // Longer than the 2.7 s or so of a successful entry, so a late zoom, overlay or stored
        // house would show.
        host.RunSeconds(3f);

        Assert.Equal(1, log.Count("opens nothing"));
        Assert.Equal(0, log.Count(Asked));
        Assert.Equal(Town_Scene.Camera_Size, _town.Camera.OrthographicSize);
        Assert.Equal(camera, _town.Camera.Transform.Position);
        Assert.False(Overlay.SceneObject.ActiveSelf);
        Assert.Equal(Type_House_In_Town.House_Normal, DataSaved.Get_Curr_House());
        Assert.False(_town.Town.Get_Is_Leaving_Town());
        // A tap that opens nothing changes nothing stored: the badge's flag and the first-tap flag are kept, no ad is asked for.
        Assert.True(DataSaved.Get_Is_Show_New_House_In_Town(Type_House_In_Town.House_Custom));
        Assert.True(badge.ActiveSelf);
        Assert.True(UtilGame.CheckFirstTimeClickHouse());
        host.Tap(_town.On_House(Type_House_In_Town.House_Custom));
        Assert.Equal(0, log.Count(Asked));
        Assert.Empty(log.Problems);

        // So the first tap that does open a house is still the one without an ad.
        _town.Look_At(Type_House_In_Town.House_Normal);
        // The refused taps left the flag set, so this entry spends it and still asks for no ad.
        host.Tap(_town.On_House(Type_House_In_Town.House_Normal));
        Assert.True(_town.Town.Get_Is_Leaving_Town());
        Assert.False(UtilGame.CheckFirstTimeClickHouse());
        Assert.Equal(0, log.Count(Asked));
    }

    [Fact]
    public void Houses_show_their_badge_until_first_tapped_and_bounce_every_two_seconds()
    {
        var host = _town.Open_Town();
        host.Step(2);
        Assert.False(_town.House(Type_House_In_Town.House_Normal).m_Label_New!.ActiveSelf);
        Assert.True(_town.House(Type_House_In_Town.House_Mall).m_Label_New!.ActiveSelf);

        var picture = _town.House(Type_House_In_Town.House_Mall).m_HouseSprite!.Transform;
        // Holds one sample per frame of the picture's height scale. At 60 frames a second a bounce
        // takes 18 samples and the next begins 120 after the last, so index 40 is at rest and
        // index 130 lies in the second bounce; another frame length would need other indices.
        var heights = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            heights.Add(picture.LocalScale.Y);
        }
        Assert.Equal(1.1f, heights.Max(), 2);
        // Up and back within 0.3 s, then at rest until the next bounce 2 s after the last one began.
        Assert.Equal(1f, heights[40], 3);
        Assert.True(heights[130] > 1.01f, "the second bounce");
    }
}

/// <summary>The way back: a house's exit to the town opens the town screen with the overlay finished and closed.</summary>
public class BackToTownTests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    [Fact]
    public void Leaving_a_house_opens_the_town_screen_on_the_house_just_left()
    {
        _town.Stand_In_Scenes.Add(Type_Scene.Room_Mall_Floor_1);
        var host = _town.Open_Town();
        host.Step(2);
        _town.Town._Btn_Go_To_House(Type_House_In_Town.House_Mall);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Mall_Floor_1, 240));
        host.Step(5);

        Global_Canvas.Instance!.Change_Scene_From_House_To_Home(null);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Home, 120));
        host.RunSeconds(0.3f);
        Assert.True(_town.Town.SceneObject.ActiveSelf);
        Assert.False(_town.Title.SceneObject.ActiveSelf);
        Assert.False(Global_Canvas.Instance.m_UI_Loading!.SceneObject.ActiveSelf);
        Assert.Equal(Town_Scene.Camera_Size, _town.Camera.OrthographicSize);
        // Compares the x coordinate alone: the camera must be centred sideways on the mall, while
        // its height is left open here.
        Assert.Equal(_town.House(Type_House_In_Town.House_Mall).Transform.Position.X, _town.Camera.Transform.Position.X, 3);
    }
}

/// <summary>
/// Follows one picture's wind value through dragging, release and settling. No town is needed, so
/// the test builds a house with a picture in a bare scene.
/// </summary>
public class HouseSwayTests
{
    [Fact]
    public void Drag_steps_bend_the_house_until_the_sway_settles_back_to_rest()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var root = new SceneObject("House");
        var picture = new SceneObject("Picture", root.Transform).AddComponent<SpriteRenderer>();
        var house = root.AddComponent<NormalHouse>();
        house.m_HouseSprite = picture;
        host.Step();

        // Drag steps add up at -0.2 per unit: 1 + 2 gives -0.6. The later step of -20 would add 4
        // and reach 3.4, but the value stops at 1.
        house.OnDragHomeCameraHandle(1f);
        house.OnDragHomeCameraHandle(2f);
        Assert.Equal(-0.6f, picture.GetFloat(CityHouseBase.windValueString), 4);
        house.OnDragHomeCameraHandle(-20f);
        Assert.Equal(1f, picture.GetFloat(CityHouseBase.windValueString), 4);

        house.OnEndDragHomeCameraHandle();
        house.OnDragHomeCameraHandle(1f); // ignored while settling
        Assert.Equal(1f, picture.GetFloat(CityHouseBase.windValueString), 4);
        // 0.9 s is enough for the sway to return to 0 and clear isChangingToIdle; drag steps are
        // dropped while it settles.
        host.RunSeconds(0.9f);
        Assert.Equal(0f, picture.GetFloat(CityHouseBase.windValueString), 3);
        Assert.False(house.isChangingToIdle);
        // Bending starts again from 0: one unit gives -0.2, with nothing left over from the
        // earlier drag or the ignored step.
        house.OnDragHomeCameraHandle(1f);
        Assert.Equal(-0.2f, picture.GetFloat(CityHouseBase.windValueString), 4);
    }
}
