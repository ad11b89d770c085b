/*
 * Tests the settings popup and the language handling behind it, from a press on a button through
 * to the stored value, the audio mixer and the texts on screen. Popup tests create a global
 * canvas, open its settings and let the slide finish, because the close button ignores clicks
 * until then. Language tests work through three places that have to agree: the saved choice, the
 * Language_Manager and the static Localization. That last one outlives a test, so the language is
 * put back before and after each of them.
 */
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;
using Marigold.Game.Tests.Sound;
using static Marigold.Game.Tests.Screens.Screen_Kit;

namespace Marigold.Game.Tests.Screens;

public class SettingsTests : IDisposable
{
    public SettingsTests() => Reset();
    public void Dispose() => Reset();

    /// <summary>
    /// Looks through inactive children as well, since parts of the popup may be switched off.
    /// Single throws when no component or more than one matches, so a name has to be unique among
    /// the components of its type.
    /// </summary>
    private static T Find<T>(Component screen, string name) where T : Component =>
        screen.SceneObject.GetComponentsInChildren<T>(includeInactive: true).Single(c => c.Name == name);

    /// <summary>The settings popup of a new global canvas, opened and slid in.</summary>
    private static UI_Setting Open_Settings(HeadlessHost host, Action? on_Close = null)
    {
        var settings = Global_Canvas.Create().m_UI_Setting!;
        host.Step();
        settings.Open_UI(on_Close);
        // Longer than the slide, which is over by 0.55 seconds, so the popup is unlocked when the
        // caller gets it.
        host.RunSeconds(0.6f);
        return settings;
    }

    /// <summary>
    /// The assert makes a misspelt or missing mixer parameter fail here, instead of passing a
    /// default of 0 on as if it were full volume.
    /// </summary>
    private static float Decibels(HeadlessHost host, string parameter)
    {
        Assert.True(host.World.GetSystem<AudioSystem>().Mixer.GetFloat(parameter, out float db));
        return db;
    }

    [Fact]
    public void The_switches_are_stored_shown_and_sent_to_the_mixer_and_the_sound_click_comes_after_the_switch()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // Created before the popup is opened, so that the switches have a mixer to act on and the
        // clicks reach the journal.
        SoundManagerTests.Create_Manager(host);
        var journal = host.World.GetSystem<AudioSystem>().Journal;
        var settings = Open_Settings(host);
        Assert.Equal("VER " + AppInfo.Current.VersionName, settings.m_Ver!.Text);
        Assert.True(settings.m_Ic_On_Music!.ActiveSelf && !settings.m_Ic_Off_Music!.ActiveSelf);

        // Switching off has to show in three places: the stored flag, the mixer at -80 decibels,
        // and the pair of icons, of which one is visible at a time.
        Press(host, Find<Button>(settings, "Btn_Music"));
        Assert.False(DataSaved.Get_Status_Music());
        Assert.Equal(-80f, Decibels(host, SoundManager.musicVolumeString));
        Assert.True(!settings.m_Ic_On_Music.ActiveSelf && settings.m_Ic_Off_Music.ActiveSelf);

        Press(host, Find<Button>(settings, "Btn_Sound"));
        Assert.False(DataSaved.Get_Status_Sound());
        Assert.Equal(-80f, Decibels(host, SoundManager.soundVolumeString));
        Assert.True(!settings.m_Ic_On_Sound!.ActiveSelf && settings.m_Ic_Off_Sound!.ActiveSelf);
        Assert.Equal(("Button_Click", 0f), (journal.Last!.Value.ClipName, journal.Last.Value.Volume)); // silent: the mixer was off first

        Press(host, Find<Button>(settings, "Btn_Sound"));
        Assert.True(DataSaved.Get_Status_Sound());
        Assert.Equal(0f, Decibels(host, SoundManager.soundVolumeString));
        Assert.Equal("Button_Click", journal.Last!.Value.ClipName);
        // The clip name is the same as for the click before, so the volume tells them apart: the
        // mixer was back at 0 decibels when this one played.
        Assert.True(journal.Last.Value.Volume > 0f);

        // Opened again, the icons show what is stored.
        settings.Close_UI();
        // Changed in the store while the popup is closed, so the icons can be right only if
        // opening reads the store again.
        DataSaved.Set_Status_Music(true);
        settings.Open_UI(() => { });
        Assert.True(settings.m_Ic_On_Music.ActiveSelf && settings.m_Ic_On_Sound.ActiveSelf);
    }

    [Fact]
    public void The_close_button_is_locked_while_the_popup_slides_in_and_out_and_the_close_callback_runs_once()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var settings = Global_Canvas.Create().m_UI_Setting!;
        host.Step();
        int closed = 0;
        settings.Open_UI(() => closed++);
        var close = Find<Button>(settings, "Btn_Close");
        var shown_At = settings.m_Pos_End_Anim_Layout!.Position;
        var hidden_At = settings.m_Pos_Start_Anim_Layout!.Position;

        host.RunSeconds(0.2f);
        // Calls the handler directly, so it is the handler's own lock that is tested and not the
        // button's state. The popup still being open after the slide shows that this click was
        // dropped, not kept for later.
        settings._Btn_Close_OnClick();
        Assert.True(settings.m_Is_Lock_Click);
        // Together with the 0.2 seconds before, this makes 0.55, by which time the slide in must
        // be finished and the lock released.
        host.RunSeconds(0.35f);
        Assert.False(settings.m_Is_Lock_Click);
        Assert.True(settings.SceneObject.ActiveSelf);
        Assert.Equal(0.8f, settings.m_BG_Fade!.Color.A, 3);
        Assert.Equal(shown_At, settings.m_Layout_Delete!.Position);

        Press(host, close);
        // The press has already started the slide out, so this click and the one 0.2 seconds later
        // meet the lock. Without it the close callback could run more than once. It is still at 0
        // in mid-slide, because it waits for the end.
        settings._Btn_Close_OnClick();
        host.RunSeconds(0.2f);
        settings._Btn_Close_OnClick();
        Assert.Equal(0, closed);
        host.RunSeconds(0.4f);
        Assert.Equal(1, closed);
        Assert.False(settings.SceneObject.ActiveSelf);
        Assert.Equal(hidden_At, settings.m_Layout_Delete.Position);

        // A new opening locks the button again and keeps its own callback.
        int closed_Again = 0;
        settings.Open_UI(() => closed_Again++);
        Assert.True(settings.m_Is_Lock_Click);
        host.RunSeconds(0.6f);
        settings._Btn_Close_OnClick();
        host.RunSeconds(0.6f);
        // The first counter staying at 1 shows that the new opening replaced the old callback
        // instead of adding to it.
        Assert.Equal((1, 1), (closed, closed_Again));
    }

    // ---- language ------------------------------------------------------------------------------------------------

    [Fact]
    public void The_saved_language_is_applied_at_start_and_the_players_choice_is_saved_and_rewrites_the_texts_on_screen()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // Saved before the manager is created, because the manager applies the stored language as
        // it starts.
        DataSaved.Set_Current_Language("Vietnamese");
        var language = Language_Manager.Create();
        Assert.Equal("vi", Localization.Current.CurrentLanguage);
        Assert.True(DataSaved.Is_Vietnamese_Lang());
        Assert.Equal("", language.CurrentLanguage);

        var settings = Open_Settings(host);
        var title = Find<Label>(settings, "Title");
        var picker = settings.SceneObject.GetComponentInChildren<Language_Dropdown>()!;
        Assert.Equal("Cài đặt", title.Text);
        Assert.True(picker.m_Bg_Btn_Vietnamese!.ActiveSelf && !picker.m_Bg_Btn_English!.ActiveSelf);

        Press(host, Find<Button>(settings, "Btn_English"));
        // One press has to change all three: the code used for looking up texts, the manager's own
        // name for the language, and the saved choice.
        Assert.Equal(("en", "English", "English"), (Localization.Current.CurrentLanguage, language.CurrentLanguage, DataSaved.Get_Current_Language()));
        Assert.Equal("Settings", title.Text);
        Assert.Equal("Music", Find<Label>(settings, "Txt_Music").Text);
        Assert.True(picker.m_Bg_Btn_English.ActiveSelf && !picker.m_Bg_Btn_Vietnamese.ActiveSelf);

        // A text that comes back on screen is in the language of the moment.
        settings.Close_UI();
        // The labels are off screen when the language changes, so they have to pick up the new
        // texts when the popup is shown again.
        language.UseVietNamese();
        settings.Open_UI(() => { });
        Assert.Equal("Âm nhạc", Find<Label>(settings, "Txt_Music").Text);
        Assert.Equal("Vietnamese", DataSaved.Get_Current_Language());
    }

    /// <summary>
    /// Index 0 is English and 1 is Vietnamese. The other cases lie just below the list, just above
    /// it and at the largest int, and they fall back to English without throwing.
    /// </summary>
    [Theory]
    [InlineData(-1, "en")]
    [InlineData(0, "en")]
    [InlineData(1, "vi")]
    [InlineData(2, "en")]
    [InlineData(int.MaxValue, "en")]
    public void A_language_index_outside_the_list_gives_english(int index, string code)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var language = Language_Manager.Create();
        // Starting from Vietnamese makes the fallback visible; from English, a call that did
        // nothing would pass as well. The fallback is also saved, as the last check shows.
        language.UseVietNamese();
        language.UseLanguage(index);
        Assert.Equal(code, Localization.Current.CurrentLanguage);
        Assert.Equal(code == "vi" ? "Vietnamese" : "English", DataSaved.Get_Current_Language());
    }

    [Fact]
    public void A_run_without_a_choice_saves_no_language_and_an_unknown_saved_language_reads_as_english()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var language = Language_Manager.Create();
        host.Step();
        Assert.True(language.SceneObject.IsPersistent);
        // The manager is persistent, so it is removed by hand before a second one is created
        // further down.
        Component.Destroy(language.SceneObject);
        host.Step();
        // Running in English by default must not write the key, so a player who never chose can
        // still be told apart from one who chose English.
        Assert.False(UtilGame.isHashkey(DataSaved.KEY_CURRENT_LANGUAGE));

        DataSaved.Set_Current_Language("Klingon");
        // Set to Vietnamese first, so that English at the end can only come from the new manager
        // reading the unknown name.
        Localization.Current.SetLanguage("vi");
        Language_Manager.Create();
        Assert.Equal("en", Localization.Current.CurrentLanguage);
    }
}
