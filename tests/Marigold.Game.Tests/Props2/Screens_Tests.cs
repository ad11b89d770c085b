/*
 * Follows the link between disc, player, television and speaker in the opened house. Taps go to
 * the player or the television, and the tests then read the shared video manager to see which
 * video runs. The television shows that video's texture, while the speaker plays the clip with the
 * same id. One test calls the manager directly, to cover ids without a player and the pause at a
 * scene change.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props2;

/// <summary>The CD player drives the TV's videos and the speaker's sound; the TV's state comes back after a reload.</summary>
public sealed class Screens_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>
    /// Scrolls the room to the object first, and only then works out the point to tap.
    /// </summary>
    private void Tap(Base_Object o)
    {
        m_Play.Look_At(o.Transform.Position.X);
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(o));
    }

    /// <summary>
    /// Asks for the manager's instance at each call, so it still finds the right player after the
    /// house has been opened again.
    /// </summary>
    private static VideoPlayer Video(int id) => Video_Manager.Instance!.m_Video_Player[id]!;

    [Fact]
    public void A_tv_switched_on_with_no_disc_plays_video_0_and_switched_off_pauses_it()
    {
        m_Play.Open_House(settle: 40);
        var tv = m_Play.Get(Type_Object.Room_Normal_F1_TV).GetComponent<TV_Controller>()!;
        Assert.False(tv.m_Display_TV!.ActiveSelf);
        Tap(tv.GetComponent<Base_Object>()!);
        Assert.True(tv.m_Display_TV.ActiveSelf);
        Assert.True(Video(0).IsPlaying);
        // The screen must use the very texture the player draws into; a copy would not follow the
        // video.
        Assert.Same(Video(0).TargetTexture, tv.m_RawImage_Display_TV!.Sprite!.Texture);
        // A changed frame number shows that the video really advances, beyond what the playing
        // flag says.
        int frame = Video(0).Frame;
        m_Play.Host.RunSeconds(0.5f);
        Assert.NotEqual(frame, Video(0).Frame);
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(tv.m_Model_Key_Object!, Status_Object.Off));

        Tap(tv.GetComponent<Base_Object>()!);
        Assert.False(tv.m_Display_TV.ActiveSelf);
        Assert.False(Video(0).IsPlaying);
    }

    [Fact]
    public void A_pink_disc_shut_in_the_player_switches_the_tv_on_with_its_video_and_sound_and_comes_back()
    {
        m_Play.Open_House(settle: 40);
        var player_Object = m_Play.Get(Type_Object.Room_Normal_F1_Decor_CD_Palyer);
        var disc = m_Play.Get(Type_Object.Room_Normal_F1_CD_Pink);
        m_Play.Look_At(disc.Transform.Position.X);
        // The disc's foot is put 0.44 above the player's origin; the second that follows lets it
        // settle and become the player's child.
        m_Play.Touch.Move_Foot_To(disc, new Vector2(player_Object.Transform.Position.X, player_Object.Transform.Position.Y + 0.44f));
        m_Play.Host.RunSeconds(1f);
        Assert.Same(player_Object, disc.Get_Obj_Parent());

        Tap(player_Object);
        var tv = m_Play.Get(Type_Object.Room_Normal_F1_TV).GetComponent<TV_Controller>()!;
        var speaker = m_Play.Get(Type_Object.Room_Normal_F1_Speaker_Bluetooth).GetComponent<OldMusicPlayerController>()!;
        // Off is the shut state of the player. Shutting it with the disc inside switches the
        // television on without a tap on the television.
        Assert.Equal(Status_Object.Off, player_Object.GetComponent<CD_Player_Controller>()!.m_Status_Object);
        Assert.Equal(Status_Object.On, tv.m_Status_Object);
        Assert.Equal(Status_Object.On, DataSaved_Object.Get_Status_Object(tv.m_Model_Key_Object!, Status_Object.Off));
        // The pink disc stands for id 3, which selects both the video here and the speaker's clip
        // below.
        Assert.True(Video(3).IsPlaying);
        Assert.Same(Video_Manager.Instance!.Get_Audio_Clip(3), speaker.m_Audio_Clip);
        Assert.True(speaker.m_AudioSource!.IsPlaying, "the speaker plays the video's sound");

        m_Play.Open_House(settle: 40);
        m_Play.Host.RunSeconds(0.5f);
        // Fetched again, since the earlier television belongs to the house before it was reopened.
        tv = m_Play.Get(Type_Object.Room_Normal_F1_TV).GetComponent<TV_Controller>()!;
        Assert.Equal(Type_Object.Room_Normal_F1_CD_Pink, tv.m_CD_PLayer_Playing);
        Assert.True(Video(3).IsPlaying);

        // Opened again, the disc comes out of the TV, which goes back to video 0; switched off, the speaker stops.
        Tap(m_Play.Get(Type_Object.Room_Normal_F1_Decor_CD_Palyer));
        // The value -1 marks a television with no disc playing.
        Assert.Equal((Type_Object)(-1), tv.m_CD_PLayer_Playing);
        Assert.True(Video(0).IsPlaying);
        Tap(tv.GetComponent<Base_Object>()!);
        Assert.False(m_Play.Get(Type_Object.Room_Normal_F1_Speaker_Bluetooth).GetComponent<OldMusicPlayerController>()!.m_AudioSource!.IsPlaying);
    }

    [Fact]
    public void A_video_id_without_a_player_shows_nothing_and_a_scene_change_pauses_every_video()
    {
        m_Play.Open_House(settle: 40);
        var videos = House_Normal_F1_Props_2.Ensure_Video_Manager();
        // One id above and one below those that have a player: neither may throw or start a video.
        videos.Play_Video_TV(7);
        videos.Play_Video_TV(-1);
        Assert.All(videos.m_Video_Player, p => Assert.False(p!.IsPlaying));
        // A video has to be running first, or the pause at the scene change would prove nothing.
        videos.Play_Video_TV(2);
        Assert.True(Video(2).IsPlaying);
        Scene_Change_Links.Stop_Video_TV!.Invoke();
        Assert.All(videos.m_Video_Player, p => Assert.False(p!.IsPlaying));
    }
}
