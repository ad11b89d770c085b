/*
 * Drives the toys of the whole house through simulated touches and checks the controller's state,
 * the picture shown and the status stored. Each test opens the house through the shared m_Play
 * scene, lets it settle for 40 steps, finds an object by its type and taps or moves it while the
 * headless host advances time. Tests about a reload open the house a second time and fetch the
 * objects again before they look. Clock tests also set the static Clock, which Dispose resets. The
 * small helpers read stored statuses, table heights, signed angles and picture sizes.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props2;

/// <summary>The house's die, clocks, books, speaker and umbrellas: what a tap does, and what comes back after a reload.</summary>
public sealed class Toys_Tests : IDisposable
{
    private readonly Scene_Test m_Play = new();

    public void Dispose()
    {
        // Clock is static, so a time frozen by one test would otherwise outlive it and reach the
        // next one.
        Clock.Reset();
        m_Play.Dispose();
    }

    /// <summary>
    /// Presses for three steps, lets go and advances one more, so the caller gets control back
    /// while the throw is still running. The view is moved first, and the grab point is read after
    /// that.
    /// </summary>
    private void Quick_Tap(Base_Object o)
    {
        m_Play.Look_At(o.Transform.Position.X);
        var at = Touch_Script.Grab_Point(o);
        m_Play.Host.TouchDownWorld(new Vector3(at, 0));
        m_Play.Host.Step(3);
        m_Play.Host.TouchUpWorld(new Vector3(at, 0));
        m_Play.Host.Step();
    }

    /// <summary>
    /// The -9 is a status that no test here expects, so it cannot pass for On, Off or a face
    /// number.
    /// </summary>
    private static Status_Object Stored(Base_Object o) => DataSaved_Object.Get_Status_Object(o.m_Model_Key_Object!, (Status_Object)(-9));

    /// <summary>
    /// The die stores the index of its face as its status, which is why a face number is cast to
    /// Status_Object below. The landing face is random and may again be 0, so the test never asks
    /// for a change from the first face, only for agreement between index, picture and stored
    /// status.
    /// </summary>
    [Fact]
    public void A_thrown_die_flicks_faces_is_locked_meanwhile_and_lands_on_the_face_it_saves()
    {
        m_Play.Open_House(settle: 40);
        var dice = m_Play.Get(Type_Object.Room_Normal_F1_Dice);
        var c = dice.GetComponent<Dice_Controller>()!;
        Assert.Equal(Status_Object.On, Stored(dice)); // a new die shows face 0, and that default is stored
        Assert.Same(c.m_All_Face_Random[0], dice.m_Sprite!.Sprite);

        Quick_Tap(dice);
        Assert.True(dice.Get_Is_Lock_Drag(), "a throwing die cannot be taken or thrown again");
        // A set drops repeats, so a count above 1 means that at least two different faces came up
        // within the 30 steps.
        var faces = new HashSet<int>();
        for (int i = 0; i < 30; i++)
        {
            m_Play.Host.Step();
            faces.Add(c.m_Index_Random);
        }
        Assert.True(faces.Count > 1, "the face changes while the die is in the air");
        // Together with the 30 steps above this outlasts the throw. The index is read only after
        // the lock is gone, since until then it keeps changing.
        m_Play.Host.RunSeconds(0.6f);
        Assert.False(dice.Get_Is_Lock_Drag());
        var landed = c.m_Index_Random;
        Assert.Equal((Status_Object)landed, Stored(dice));
        Assert.Same(c.m_All_Face_Random[landed], dice.m_Sprite!.Sprite);
        // The die may turn in flight but has to come to rest upright.
        Assert.Equal(0f, dice.m_Sprite.Transform.LocalEulerAngles.Z, 2);

        // The second opening has only the stored status to go by; the face is looked up by the
        // landed index in the new die's own list.
        m_Play.Open_House(settle: 40);
        dice = m_Play.Get(Type_Object.Room_Normal_F1_Dice);
        Assert.Same(dice.GetComponent<Dice_Controller>()!.m_All_Face_Random[landed], dice.m_Sprite!.Sprite);
    }

    /// <summary>
    /// Hands turn clockwise, so the angle is 360 minus the dial's degrees. At 3:30 the hour hand is
    /// at 3 * 30 + 30 * 0.5 = 105, giving 255, and the minute hand at 30 * 6 = 180. Hour 15 gives
    /// the same as 3. At 12:00:30 the minute hand has moved 30 * 0.1 = 3 degrees, giving 357, while
    /// the hour hand ignores the seconds and stays at 360.
    /// </summary>
    [Theory]
    [InlineData(3, 30, 0, 255f, 180f)]
    [InlineData(15, 30, 0, 255f, 180f)]
    [InlineData(12, 0, 30, 360f, 357f)]
    public void The_clocks_show_the_local_time(int hour, int minute, int second, float hour_Angle, float minute_Angle)
    {
        // With UTC as the local zone the frozen time is the time shown, whatever zone the machine
        // running the test is in. Both are set before the house opens, so the clocks' first
        // reading already uses them.
        Clock.LocalZone = TimeZoneInfo.Utc;
        Clock.Freeze(new DateTime(2026, 5, 4, hour, minute, second, DateTimeKind.Utc));
        m_Play.Open_House(settle: 40);
        foreach (var kind in new[] { Type_Object.Room_Normal_F1_Decor_Clock, Type_Object.Room_Normal_F1_Watermelon_Clock })
        {
            var clock = m_Play.Get(kind).GetComponent<Clock_Controller>()!;
            // Straight up can read as 0 or 360. Multiples of 360 are turned into 360 to match the
            // expected value, and other angles pass through unchanged.
            Assert.Equal(hour_Angle, clock.m_Hour_Hand!.LocalEulerAngles.Z % 360f == 0f ? 360f : clock.m_Hour_Hand.LocalEulerAngles.Z, 1);
            Assert.Equal(minute_Angle, clock.m_Minute_Hand!.LocalEulerAngles.Z, 1);
        }
    }

    /// <summary>
    /// Two times are at work here: the host's seconds, which make the clock look again, and the
    /// frozen time of day, which changes only when Freeze is called. That shows whether the hands
    /// moved because the clock ran or because it was told to go on.
    /// </summary>
    [Fact]
    public void A_clock_goes_on_every_second_stops_when_told_and_jumps_to_the_time_when_it_goes_on()
    {
        Clock.LocalZone = TimeZoneInfo.Utc;
        var start = new DateTime(2026, 5, 4, 9, 0, 0, DateTimeKind.Utc);
        Clock.Freeze(start);
        m_Play.Open_House(settle: 40);
        var clock = m_Play.Get(Type_Object.Room_Normal_F1_Decor_Clock).GetComponent<Clock_Controller>()!;
        // Gives 360 for an upright hand and 0 for any other angle, so only an upright hand passes
        // at nine o'clock.
        Assert.Equal(360f, clock.m_Minute_Hand!.LocalEulerAngles.Z % 360f == 0f ? 360f : 0f);

        // Fifteen minutes are 90 degrees, hence 270. The 1.1 s run is just longer than the
        // one-second beat, so at least one update falls within it.
        Clock.Freeze(start.AddMinutes(15));
        m_Play.Host.RunSeconds(1.1f);
        Assert.Equal(270f, clock.m_Minute_Hand.LocalEulerAngles.Z, 1);

        // Two seconds would hold further updates if the clock still ran. The hand stays at 270
        // although the time of day is now 9:30.
        clock.Stop_Run();
        Clock.Freeze(start.AddMinutes(30));
        m_Play.Host.RunSeconds(2f);
        Assert.Equal(270f, clock.m_Minute_Hand.LocalEulerAngles.Z, 1);
        // No step follows, so Continue_Run itself has to set the hands: 30 minutes give 180.
        clock.Continue_Run();
        Assert.Equal(180f, clock.m_Minute_Hand.LocalEulerAngles.Z, 1);
    }

    /// <summary>
    /// Playing shows in four places that must agree: the source, its loop flag, the notes and the
    /// icon, whose scale leaves 1 while the tune plays and is exactly 1 again once it stops.
    /// </summary>
    [Fact]
    public void The_speaker_plays_its_tune_while_on_and_comes_back_playing()
    {
        m_Play.Open_House(settle: 40);
        var speaker = m_Play.Get(Type_Object.Room_Normal_F1_Speaker_Bluetooth);
        var player = speaker.GetComponent<OldMusicPlayerController>()!;
        Assert.False(player.m_AudioSource!.IsPlaying);
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(speaker));
        Assert.True(player.m_AudioSource.IsPlaying);
        Assert.True(player.m_AudioSource.Loop);
        Assert.True(player.musicFXAnimation!.ActiveSelf, "the notes show while it plays");
        Assert.NotEqual(Vector3.One, player.m_Icon!.LocalScale);

        // Nothing is tapped between the opening and the check, so the tune can only have started
        // from the stored status.
        m_Play.Open_House(settle: 40);
        player = m_Play.Get(Type_Object.Room_Normal_F1_Speaker_Bluetooth).GetComponent<OldMusicPlayerController>()!;
        Assert.True(player.m_AudioSource!.IsPlaying, "a speaker left on plays again when the house opens");
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(player.GetComponent<Base_Object>()!));
        Assert.False(player.m_AudioSource.IsPlaying);
        Assert.False(player.musicFXAnimation!.ActiveSelf);
        Assert.Equal(Vector3.One, player.m_Icon!.LocalScale);
    }

    /// <summary>
    /// The same tap is made in the stand and out of it, so the holder is what decides whether the
    /// umbrella opens. For an umbrella On is open and Off is shut.
    /// </summary>
    [Fact]
    public void An_umbrella_stays_shut_in_its_stand_and_opens_and_shuts_outside_it()
    {
        m_Play.Open_House(settle: 40);
        var stand = m_Play.Get(Type_Object.Room_Normal_F1_Umbrella_Stand);
        var umbrella = m_Play.Objects().First(o => o.Get_Obj_Parent() == stand && o.GetComponent<Umbrella_Controller>() != null);
        var c = umbrella.GetComponent<Umbrella_Controller>()!;
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(umbrella));
        Assert.Equal(Status_Object.Off, c.m_Status_Object);

        m_Play.Look_At(umbrella.Transform.Position.X);
        // The goal lies 4 units right of the stand and 1.2 below its foot, away from the stand.
        // Which holder takes the umbrella there does not matter, only that it is no longer the
        // stand.
        m_Play.Touch.Move_Foot_To(umbrella, new Vector2(stand.Transform.Position.X + 4f, stand.Get_Pos_Foot().Y - 1.2f));
        m_Play.Host.RunSeconds(1f);
        Assert.NotSame(stand, umbrella.Get_Obj_Parent());
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(umbrella));
        // The message names the holder, both statuses and the lock, the things that could explain
        // a tap without effect.
        Assert.True(c.m_Status_Object == Status_Object.On, $"{Scene_Test.Name(umbrella.Get_Obj_Parent())} {c.m_Status_Object} {Stored(umbrella)} {umbrella.Get_Is_Lock_Drag()}");
        Assert.Equal(Status_Object.On, Stored(umbrella));
        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(umbrella));
        Assert.Equal(Status_Object.Off, c.m_Status_Object);
    }

    /// <summary>
    /// Height of the holder's top above its own position; callers add it to the holder's Y to get
    /// the point where a foot should rest. A type without a top surface in the table makes this
    /// throw.
    /// </summary>
    private static float Top(Base_Object holder) => House_Normal_F1_Kinds.Table.Get_Top_Surface(holder.m_Model_Key_Object!.m_Type_Object)!.Value.Height;

    /// <summary>
    /// Turns 0 to 360 into a signed angle, so that a hair below a full turn compares as near zero:
    /// 359.9 becomes -0.1 and 270 becomes -90, while 180 stays 180.
    /// </summary>
    private static float Angle(Base_Object o)
    {
        float z = o.Transform.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>The size of the picture a book shows for its status, as its body's turn shows it (width, height).</summary>
    private static (float Width, float Height) Shown(Base_Object book, Status_Object status)
    {
        // The status number is part of the picture's file name, so a book with another status is
        // measured on another picture. The pattern takes the first width and height that stand
        // side by side.
        var text = File.ReadAllText(Path.Combine(Tables.Art_Folders.Art(), "house_normal_f1", "Book.s" + (int)status + ".svg"));
        var m = System.Text.RegularExpressions.Regex.Match(text, "width=\"([0-9.]+)\" height=\"([0-9.]+)\"");
        // The file writes a decimal point, which a machine with another culture could misread. If
        // the pattern found nothing, the empty group makes Parse throw.
        float w = float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        float h = float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture);
        // Within one degree of a quarter turn either way, width and height change places. An angle
        // of -90 gives |90 - 90| = 0 and swaps; an upright book gives |0 - 90| = 90 and does not.
        return MathF.Abs(MathF.Abs(Angle(book)) - 90f) < 1f ? (h, w) : (w, h);
    }

    /// <summary>
    /// Reads the book's picture without a status number, in its own unturned size, as the measure
    /// of a book lying open.
    /// </summary>
    private static (float Width, float Height) Open_Picture()
    {
        var text = File.ReadAllText(Path.Combine(Tables.Art_Folders.Art(), "house_normal_f1", "Book.svg"));
        var m = System.Text.RegularExpressions.Regex.Match(text, "width=\"([0-9.]+)\" height=\"([0-9.]+)\"");
        return (float.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// For a book On is shut and Off is open, the reverse of the umbrella. On a table the first tap
    /// only changes the status, and the second lays the book down at m_Angle and lets its pages
    /// hold things. Back on the shelf it stands at angle 0 again with the pages switched off.
    /// </summary>
    [Fact]
    public void A_book_on_a_table_opens_after_a_tap_and_a_second_tap_and_stands_up_again_on_the_shelf()
    {
        m_Play.Open_House(settle: 40);
        var book = m_Play.Get(Type_Object.Room_Normal_F1_Book);
        var c = book.GetComponent<Book_Controller>()!;
        // Kept now, because the book leaves this holder and is brought back to the same place at
        // the end.
        var shelf = book.Get_Obj_Parent()!;
        var table = m_Play.Get(Type_Object.Room_Normal_F1_Table, 0);
        Assert.Equal(Status_Object.On, c.m_Status_Object);
        // Shut on its shelf, it stands upright.
        var shut = Shown(book, c.m_Status_Object);
        Assert.True(shut.Height > shut.Width, $"a shut book shows {shut}");

        m_Play.Look_At(table.Transform.Position.X);
        // The foot is aimed at the table's top surface, not at the table's own position, so that
        // the book lands on the table.
        m_Play.Touch.Move_Foot_To(book, new Vector2(table.Transform.Position.X, table.Transform.Position.Y + Top(table)));
        m_Play.Host.RunSeconds(1f);
        Assert.True(table == book.Get_Obj_Parent(), Scene_Test.Name(book.Get_Obj_Parent()) + " " + table.Get_Pos_Auto_Move() + " " + book.Get_Pos_Foot());
        Assert.Equal(0f, Angle(book), 1);

        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(book));
        Assert.Equal(Status_Object.Off, c.m_Status_Object);
        Assert.Equal(0f, Angle(book), 1);
        Assert.False(c.Get_Is_Active_Collider_Move());

        m_Play.Touch.Tap_World(Touch_Script.Grab_Point(book));
        // The turn takes time, so the angle is read a second after the tap.
        m_Play.Host.RunSeconds(1f);
        Assert.Equal(c.m_Angle, Angle(book), 1);
        Assert.True(c.Get_Is_Active_Collider_Move(), "the open book's pages take things");
        Assert.Equal(Status_Object.Off, Stored(book));
        // What the child sees is the book lying open, its pages up.
        Assert.Equal(Open_Picture(), Shown(book, c.m_Status_Object));

        m_Play.Open_House(settle: 40);
        book = m_Play.Get(Type_Object.Room_Normal_F1_Book);
        // The status Off survives the reload, so the move to the shelf below starts with an open
        // book.
        Assert.Equal(Status_Object.Off, book.GetComponent<Book_Controller>()!.m_Status_Object);
        m_Play.Look_At(book.Transform.Position.X);
        m_Play.Touch.Move_Foot_To(book, new Vector2(shelf.Transform.Position.X, shelf.Transform.Position.Y + Top(shelf)));
        m_Play.Host.RunSeconds(1f);
        Assert.Equal(0f, Angle(book), 1);
        Assert.False(book.GetComponent<Book_Controller>()!.Get_Is_Active_Collider_Move());
    }

    /// <summary>
    /// The scale is found through the hand that holds the book: its character's body type gives
    /// 1.4, 1.2 or 1.0. Hand and character are bare scene objects here, and Update_Scale_Book is
    /// called directly because no drag takes place.
    /// </summary>
    [Theory]
    [InlineData(Type_Body.Small, 1.4f)]
    [InlineData(Type_Body.Medium, 1.2f)]
    [InlineData(Type_Body.High, 1.0f)]
    public void A_book_in_a_hand_is_drawn_by_the_size_of_the_character(Type_Body body, float scale)
    {
        m_Play.Open_House(settle: 40);
        var book = m_Play.Get(Type_Object.Room_Normal_F1_Book);
        var c = book.GetComponent<Book_Controller>()!;
        var character = new SceneObject("Character").AddComponent<Fixture_Character>();
        character.m_Type_Body = body;
        var hand = new SceneObject("Hand");
        hand.AddComponent<Fixture_Hand>().m_Tile_Character = character;
        book.Get_Root()!.SetParent(hand.Transform, true);
        c.Update_Scale_Book();
        Assert.Equal(scale, c.m_Sprite_Book!.LocalScale.X, 3);
        // Takes the picture back to 1 even though the book still hangs under the hand.
        c.Reset_Scale_Book();
        Assert.Equal(1f, c.m_Sprite_Book.LocalScale.X, 3);
    }

    /// <summary>
    /// The holder picks the skeleton: Lie_2 on the cushion, Lie_1 elsewhere. Taking the cat off and
    /// putting it back shows that the change works both ways.
    /// </summary>
    [Fact]
    public void The_cat_curls_up_on_its_cushion_and_sits_up_anywhere_else()
    {
        m_Play.Open_House(settle: 40);
        var cat = m_Play.Get(Type_Object.Room_Normal_F1_Kitchen_Cat);
        var c = cat.GetComponent<Cat_Controller>()!;
        var cushion = m_Play.Get(Type_Object.Room_Normal_F1_Holder_Cat_Lie);
        Assert.Same(cushion, cat.Get_Obj_Parent());
        Assert.Same(c.m_Asset_Anim_Cat_Lie_2, c.Get_Curr_Skeleton());
        // Assert.Same would also accept two nulls, so this makes sure that the comparison with
        // Lie_1 further down means something.
        Assert.NotNull(c.m_Asset_Anim_Cat_Lie_1);

        m_Play.Look_At(cat.Transform.Position.X);
        m_Play.Touch.Move_Foot_To(cat, new Vector2(cushion.Transform.Position.X + 1.5f, cushion.Transform.Position.Y + 0.3f));
        m_Play.Host.RunSeconds(1f);
        Assert.NotSame(cushion, cat.Get_Obj_Parent());
        Assert.Same(c.m_Asset_Anim_Cat_Lie_1, c.Get_Curr_Skeleton());

        m_Play.Touch.Move_Foot_To(cat, new Vector2(cushion.Transform.Position.X, cushion.Transform.Position.Y + 0.1f));
        m_Play.Host.RunSeconds(1f);
        Assert.Same(cushion, cat.Get_Obj_Parent());
        Assert.Same(c.m_Asset_Anim_Cat_Lie_2, c.Get_Curr_Skeleton());
    }
}
