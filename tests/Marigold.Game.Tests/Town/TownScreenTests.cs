/*
 * Opens the Home scene from different saved states and checks which screen, backdrop, music and
 * overlay come up, then what the buttons do. The saved scene-change action and tutorial status
 * choose between title and town, so tests set them in the callback that runs before Home loads.
 * Sounds and analytics events are read back from journals after the frames have run.
 */
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

/// <summary>The title and town screens as the Home scene opens them, and their buttons.</summary>
public class TownScreenTests : IDisposable
{
    private readonly Scene_Test _town = new();

    public void Dispose() => _town.Dispose();

    /// <summary>
    /// Looked up at each use, because the global canvas exists only once a launch has built it; the
    /// callbacks below already run late enough.
    /// </summary>
    private UI_Loading Overlay => Global_Canvas.Instance!.m_UI_Loading!;

    /// <summary>
    /// Takes the latest Play entry of the music group, so it names the last tune started and does
    /// not tell whether it still plays.
    /// </summary>
    private string? Music() => _town.Audio.LastOrDefault(e => e.Kind == AudioEventKind.Play && e.Group == Sound_Content.Music_Group).ClipName;

    private Button Button(string name) => _town.All<Button>().Single(b => b.Name == name);

    [Fact]
    public void After_the_boot_the_title_shows_and_two_quick_presses_of_Play_open_the_town_once()
    {
        using var log = new LogCapture();
        // Status 0 marks the first-run tutorial as done. Left at 1, it would take over the town as
        // soon as Play opens it.
        var host = _town.Open_Home(() => DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0));
        host.Step(2);
        Assert.True(_town.Title.SceneObject.ActiveSelf);
        Assert.False(_town.Town.SceneObject.ActiveSelf);
        Assert.False(_town.Title.vehicles!.ActiveSelf);
        Assert.False(_town.Find<UI_Town>().m_Obj_BG_Town_Day!.ActiveSelf);
        Assert.Contains("BGMHomeSnow", Music());

        _town.Title._Btn_Play_On_Click();
        host.RunSeconds(0.1f);
        _town.Title._Btn_Play_On_Click();
        // The second press comes 0.1 s after the first, while the title still waits to close. By
        // 0.25 s the change must be complete.
        Assert.True(_town.Title.SceneObject.ActiveSelf);
        host.RunSeconds(0.15f);

        Assert.False(_town.Title.SceneObject.ActiveSelf);
        Assert.True(_town.Town.SceneObject.ActiveSelf);
        Assert.True(_town.Title.vehicles!.ActiveSelf);
        Assert.True(_town.Town.m_Obj_BG_Town_Day!.ActiveSelf);
        // The screens would look the same if both presses had been handled, so the event and the
        // click sound are counted instead.
        Assert.Equal(1, _town.Events().Count(e => e == "Home_Ver57_UI_Play"));
        Assert.Equal(1, log.Count("====> PlaySound Button_Click"));
        Assert.Contains("Brisk Days BGM", Music());
    }

    [Fact]
    public void Back_from_a_house_the_town_opens_and_closes_the_finished_overlay_an_eighth_of_a_second_later()
    {
        var host = _town.Open_Town(() =>
        {
            // An open overlay at 0.4 stands for a loading screen that is still under way when Home
            // opens.
            Overlay.Open_UI();
            Overlay.Set_Progress(0.4f);
        });
        host.Step(2);
        Assert.True(_town.Town.SceneObject.ActiveSelf);
        Assert.False(_town.Title.SceneObject.ActiveSelf);
        Assert.Equal(1f, Overlay.Get_Progress());
        Assert.True(Overlay.SceneObject.ActiveSelf);
        // The overlay closes after 0.125 s. The two steps above are too short for that, and
        // another 0.14 s is enough.
        host.RunSeconds(0.14f);
        Assert.False(Overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_dress_up_room_the_overlay_is_left_alone()
    {
        var host = _town.Open_Home(() =>
        {
            DataSaved.Set_Type_Action_Change_Scene(Type_Action_Change_Scene.Character_To_Home);
            DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
            Overlay.Open_UI();
            Overlay.Set_Progress(0.4f);
        });
        // Half a second is four times the delay after which the overlay would close on the way
        // back from a house.
        host.RunSeconds(0.5f);
        Assert.True(_town.Town.SceneObject.ActiveSelf);
        Assert.True(Overlay.SceneObject.ActiveSelf);
        Assert.Equal(0.4f, Overlay.Get_Progress(), 3);
    }

    [Fact]
    public void At_night_the_town_opens_with_the_night_backdrop_lit_windows_and_stars()
    {
        // False selects night.
        var host = _town.Open_Town(() => DataSaved.Set_IS_key_Day_Night(false));
        host.Step(2);
        Assert.True(_town.Town.m_Obj_BG_Town_Night!.ActiveSelf);
        Assert.False(_town.Town.m_Obj_BG_Town_Day!.ActiveSelf);
        Assert.All(_town.Sun.list_Light, l => Assert.True(l.ActiveSelf));
        Assert.Same(_town.Sun.m_Moon, _town.Sun.m_Sun_Or_Mun!.Sprite);

        // Closing the town screen hides both backdrops.
        _town.Town._Btn_Back_On_Click();
        host.Step();
        Assert.False(_town.Town.m_Obj_BG_Town_Night.ActiveSelf);
        Assert.False(_town.Town.m_Obj_BG_Town_Day.ActiveSelf);
        Assert.True(_town.Title.SceneObject.ActiveSelf);
        Assert.Contains("HOME_V57_BACK", _town.Events());
    }

    [Fact]
    public void The_winter_festival_dresses_the_town_and_plays_its_music()
    {
        var host = _town.Open_Home(() =>
        {
            // The event is set before Home loads, so the scene finds it when it dresses the town
            // and picks its music.
            RootManager.Instance!.currentGameSpecialEvent = GameSpecialEvent.Noel;
            DataSaved.Set_Status_Tutorial(Type_Tutorials.Tut_Start_Game, 0);
        });
        host.Step(2);
        Assert.Contains("BGMHomeSnow", Music());
        var festival = _town.Find<City_Special_Event_Show>();
        Assert.All(festival.m_Obj_Noel, o => Assert.True(o!.ActiveSelf));
        Assert.All(festival.sideWalks, s => Assert.Equal(Town_Layout.Sidewalk_Noel, s!.Color));

        _town.Title._Btn_Play_On_Click();
        host.RunSeconds(0.3f);
        // The title plays the same tune with or without the festival, so only the town's music
        // tells the two apart.
        Assert.Contains("BGMTownChristmas", Music());
    }

    [Fact]
    public void Without_the_festival_its_dressing_stays_hidden()
    {
        var host = _town.Open_Town();
        host.Step(2);
        var festival = _town.Find<City_Special_Event_Show>();
        // Assert.All passes on an empty collection, so this makes sure there is some dressing to
        // check.
        Assert.NotEmpty(festival.m_Obj_Noel);
        Assert.All(festival.m_Obj_Noel, o => Assert.False(o!.ActiveSelf));
        Assert.All(festival.sideWalks, s => Assert.Equal(Color.White, s!.Color));
    }

    [Fact]
    public void The_character_button_goes_to_the_dress_up_room()
    {
        var host = _town.Open_Town();
        host.Step(2);
        // A status of 1 means character creation is still pending, which is why the signpost
        // shows. Using the button sets it to 0.
        Assert.Equal(1, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Create_Character));
        Assert.True(_town.Find<StartGameTutorial>().m_Character_Create_Signposting!.ActiveSelf);
        host.Tap(Button("Btn_Charater").RectTransform.GetScreenRect().Center);
        Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Character, 30));
        Assert.Equal(Type_Action_Change_Scene.Home_To_Character, DataSaved.Get_Type_Action_Change_Scene());
        Assert.Equal(0, DataSaved.Get_Status_Tutorial(Type_Tutorials.Tut_Create_Character));
        Assert.Contains("Dress_Room_Ver57_Play", _town.Events());
    }

    [Fact]
    public void The_settings_button_opens_the_settings_popup()
    {
        var host = _town.Open_Town();
        host.Step(2);
        host.Tap(Button("Btn_Setting").RectTransform.GetScreenRect().Center);
        host.Step(2);
        // The popup belongs to the global canvas, not to the town screen, so it is looked up
        // there.
        Assert.True(Global_Canvas.Instance!.m_UI_Setting!.SceneObject.ActiveSelf);
    }
}
