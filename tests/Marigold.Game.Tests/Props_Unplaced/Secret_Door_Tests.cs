/*
 * Plays the secret wall puzzle from the first statue to a later visit and checks what the player
 * would see, hear and find saved. Each test builds a Secret_Door_Room, lets simulated time pass so
 * that the door's repeated check can run, places statues by drag or by Put, and lets time pass
 * again before asserting. Two tests open a second room on the same folder after the first is
 * disposed, which shows what was really stored. The waits matter, because the door reacts some
 * time after a statue lands rather than at once.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>The secret wall: statues on their bases light the candles, five right ones open the wall for good.</summary>
public sealed class Secret_Door_Tests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the random name gives each test
    /// an empty folder of its own, while two rooms within one test share it.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-secret-" + Guid.NewGuid().ToString("N"));

    public Secret_Door_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // Runs after the test method, whose using blocks have already disposed their rooms. A
        // failed delete is swallowed so that it cannot turn a passing test red.
        try { Directory.Delete(m_Dir, true); } catch { /* best effort */ }
    }

    [Fact]
    public void Five_right_statues_open_the_wall_once_and_a_later_visit_finds_it_open_with_the_statues_fixed()
    {
        // The first room is closed before the second opens, so the later visit can know only what
        // was written to the folder.
        using (var room = new Secret_Door_Room(m_Dir))
        {
            room.Host.Step();
            Assert.Equal("idle-close", room.Wall_Anim);
            room.Host.RunSeconds(1.2f);
            Assert.False(room.Room_Light.ActiveSelf);
            Assert.True(room.Shadow_Shown(0));

            // The first statue is carried there by a finger and let go a little off the base's mark.
            var first = room.Get(Secret_Door_Room.Statue(0));
            var mark = room.Base_Of(0).m_Pos_Default_Auto_Move[0].Position;
            // The finger lets go (0.1, 0.12) from the mark, about 0.16 units away. That is near
            // enough to count, and the statue is then expected to sit on the mark to within 0.001.
            room.Room.Drag_Foot_To(first, mark.X + 0.1f, mark.Y + 0.12f);
            Assert.Same(room.Base_Of(0), first.Get_Obj_Parent());
            room.Host.RunSeconds(1f);
            Assert.True(room.Door.validStates[0], $"root {first.Get_Root()!.Position} mark {mark} count {room.Base_Of(0).Get_Child_Count()}");
            Assert.True(Vector3.Distance(first.Get_Root()!.Position, mark) < 1e-3f);
            Assert.False(first.m_Is_Allow_Drag_And_Drop);
            Assert.False(room.Shadow_Shown(0));
            Assert.True(room.Candles[0].currentState);
            Assert.Contains("Button_Click", room.Sounds());   // lit with its sound: not the first call of the visit

            // The other four skip the drag and are put down about 0.16 off their marks, so they
            // too have to be accepted and not just placed perfectly.
            for (int i = 1; i < 5; i++) room.Put(Secret_Door_Room.Statue(i), i, new Vector2(0.12f, -0.1f));
            room.Host.RunSeconds(1f);
            Assert.True(room.Door.isSecretDoorUnlocked);
            // The unlocked state is checked twice, on the live door and in the saved flag, as the
            // later visit has a new door object.
            Assert.True(DataSaved.Get_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE());
            room.Host.RunSeconds(1.2f);
            Assert.Contains("Wall Open", room.Sounds());
            Assert.Equal("open", room.Wall_Anim);
            room.Host.RunSeconds(2f);
            Assert.True(room.Room_Light.ActiveSelf);
            // Counted after a further two seconds, so that an opening repeated by a later check
            // would show up as a second sound.
            Assert.Equal(1, room.Sounds().Count(s => s == "Wall Open"));
            // The stored holder has to be the base and no longer the floor, or the statues would
            // be back on the floor at the next visit.
            for (int i = 0; i < 5; i++) Assert.Equal(Drag_Room.Text(Secret_Door_Room.Base(i)), room.Room.Stored_Holder(Secret_Door_Room.Statue(i)));
        }

        // This room writes the same layout again, with the statues on the floor. Finding them on
        // their bases shows that the saved state wins over the layout.
        using (var again = new Secret_Door_Room(m_Dir))
        {
            again.Host.RunSeconds(1.5f);
            Assert.Equal("idle-open", again.Wall_Anim);
            Assert.True(again.Room_Light.ActiveSelf);
            Assert.DoesNotContain("Wall Open", again.Sounds());
            Assert.DoesNotContain("Button_Click", again.Sounds());   // the candles light silently
            for (int i = 0; i < 5; i++)
            {
                Assert.True(again.Candles[i].currentState);
                Assert.False(again.Shadow_Shown(i));
                Assert.False(again.Base_Of(i).m_Is_Has_Children);
                var statue = again.Get(Secret_Door_Room.Statue(i));
                Assert.Same(again.Base_Of(i), statue.Get_Obj_Parent());
                Assert.False(statue.m_Is_Allow_Drag_And_Drop);
            }
        }
    }

    [Fact]
    public void A_wrong_statue_or_two_things_on_a_base_leave_it_unsolved_and_a_tap_does_not_light_a_candle()
    {
        using var room = new Secret_Door_Room(m_Dir);
        room.Host.RunSeconds(1.2f);
        room.Put(Secret_Door_Room.Wrong, 0);
        // An offset of 0.5 is refused, while about 0.16 is accepted in the test above, so the
        // door's tolerance lies somewhere between the two.
        room.Put(Secret_Door_Room.Statue(1), 1, new Vector2(0.5f, 0));   // the right kind, too far from the mark
        room.Put(Secret_Door_Room.Statue(2), 2);
        room.Put(Secret_Door_Room.Statue(3), 2);                         // two on one base
        room.Host.RunSeconds(1f);
        var wrong = room.Get(Secret_Door_Room.Wrong);
        Assert.True(wrong.m_Is_Allow_Drag_And_Drop);
        // Bases 0 to 2 each fail for a different reason: the wrong kind, too far from the mark,
        // and two statues at once. Each has to look untouched, with its shadow shown, its candle
        // dark and room for a statue.
        for (int i = 0; i < 3; i++)
        {
            Assert.False(room.Door.validStates[i]);
            Assert.False(room.Candles[i].currentState);
            Assert.True(room.Shadow_Shown(i));
            Assert.True(room.Base_Of(i).m_Is_Has_Children);
        }
        // The candle can be clicked, but its state follows the statue alone, so both the flag and
        // the flame have to stay off.
        room.Candles[0].On_Item_Click();
        Assert.False(room.Candles[0].currentState);
        Assert.False(room.Candles[0].m_Obj_Light[0]!.ActiveSelf);
        Assert.False(DataSaved.Get_IS_UNLOCKED_SECRET_ROOM_F2_HAUNTED_HOUSE());
    }

    [Fact]
    public void A_base_restored_after_the_first_check_is_still_found_and_the_wall_can_open()
    {
        using var room = new Secret_Door_Room(m_Dir, bases_At_Open: 4);
        room.Host.RunSeconds(1.5f);
        // Confirms that the door has already looked and found no base 4, so the rest of the test
        // really covers a base that turns up late.
        Assert.Null(room.Door.base_statues[4]);
        var late = room.Room.Host.World.Instantiate(room.Room.Prefaps.Get_Pref_Objects(Secret_Door_Room.Base(4))!);
        var b = late.Transform.GetChild(0).GetComponent<Base_Object>()!;
        // The record gives the new object its key and has to match what the layout would have
        // held: base 4, its x of -1 and 50 + 4 = 54.
        b.m_Model_Tile_Object = Prop_Builder.Record(Secret_Door_Room.Base(4), Secret_Door_Room.Base_X(4), Secret_Door_Room.Base_Y, 54, House_Fixture.Floor_Key);
        late.Transform.SetParent(room.Room.Floor_Object!.m_Holder_Children, false);
        // Leaves time for another check to pick up the late base before the statues arrive.
        room.Host.RunSeconds(1f);
        for (int i = 0; i < 5; i++) room.Put(Secret_Door_Room.Statue(i), i);
        room.Host.RunSeconds(1f);
        Assert.Same(room.Base_Of(4), room.Door.base_statues[4]);
        Assert.True(room.Door.isSecretDoorUnlocked);
    }

    [Fact]
    public void Opening_pans_the_camera_to_the_wall_shakes_it_frees_it_over_the_enlarged_room_and_sends_each_event_once()
    {
        int sent;
        using (var room = new Secret_Door_Room(m_Dir))
        {
            string v = Root_AD_Quv.HandleFireBase.Version_Code.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The version code is part of the event name, so the expected names are built from it
            // and survive a version change.
            string[] statue_Events = Enumerable.Range(0, 5).Select(i => $"Haunted_House_Ver{v}_Statue_{i}_Place").ToArray();
            string wall_Event = $"Haunted_House_Ver{v}_Wall_Open";
            var cam = room.Camera;
            room.Host.RunSeconds(1.2f);
            Assert.Equal(0f, cam.Transform.Position.X, 3);
            // Asking for x 25 goes far past the edge, so the result is the limit itself: 12 - 9.6
            // = 2.4.
            Assert.Equal(2.4f, cam.Clamp_Camera(new Vector3(25f, 0f, -10f)).X, 3);      // closed: the view stops at the wall
            for (int i = 0; i < 5; i++) room.Put(Secret_Door_Room.Statue(i), i);
            room.Host.RunSeconds(0.35f);                                                // the next check finds all five right
            Assert.True(cam.isLockPanCamera);

            // Records the camera after each of 240 steps, four seconds at sixty a second, so that
            // the order of pan, shake, opening and release can be checked afterwards.
            var xs = new List<(float X, bool Locked, bool Open)>();
            for (int f = 0; f < 60 * 4; f++)
            {
                room.Host.Step();
                xs.Add((cam.Transform.Position.X, cam.isLockPanCamera, ReferenceEquals(cam.map_Renderer, room.Bound_Open)));
            }
            int opened = xs.FindIndex(s => s.Open);
            // FindIndex gives -1 when the bound never changed. Asking for more than 0 also ensures
            // that at least one step lies before the opening, which before[^1] needs.
            Assert.True(opened > 0, "the enlarged bounds were never taken");
            var before = xs.Take(opened).ToList();
            // The upper limit of 2.6 leaves the shake 0.2 of room past the pan's end at 2.4.
            Assert.All(before, s => Assert.InRange(s.X, 0f, 2.6f));                      // the pan stops at the room's edge,
            Assert.Contains(before, s => Math.Abs(s.X - 2.4f) > 0.01f && s.X > 2f);      // the shake moves it sideways,
            Assert.Equal(2.4f, before[^1].X, 3);                                        // and it ends where it began
            Assert.All(before, s => Assert.True(s.Locked));
            // Twenty-five steps are a little less than the half second of thirty, so the check
            // does not depend on the exact step of the release.
            Assert.All(xs.Skip(opened).Take(25), s => Assert.True(s.Locked));           // free half a second after the opening
            Assert.False(xs[^1].Locked);
            Assert.Equal(18.4f, cam.Clamp_Camera(new Vector3(25f, 0f, -10f)).X, 3);     // and it may roam over the secret room
            Assert.Same(room.Door.topRightTransform, room.Room.Dm.m_Pos_Top_Right_Room);
            Assert.Same(room.Door.bottomLeftTransform, room.Room.Dm.m_Pos_Bottom_Left_Room);
            Assert.Equal(1, room.Sounds().Count(s => s == "Wall Open"));

            var events = room.Events(6);
            Assert.True(statue_Events.All(e => events.Count(x => x == e) == 1), string.Join(", ", events));
            Assert.Single(events, wall_Event);
            sent = events.Count;
        }

        using (var again = new Secret_Door_Room(m_Dir))
        {
            again.Host.RunSeconds(1.5f);
            Assert.Same(again.Bound_Open, again.Camera.map_Renderer);                   // open from the start
            Assert.Equal(18.4f, again.Camera.Clamp_Camera(new Vector3(25f, 0f, -10f)).X, 3);
            Assert.False(again.Camera.isLockPanCamera);
            // The journal in the shared folder still holds the first visit's events, so an equal
            // count means that this visit added none. Events without a minimum waits its full
            // second, which gives a late event time to appear.
            Assert.Equal(sent, again.Events().Count);                                   // lit candles of an earlier visit send nothing
        }
    }
}
