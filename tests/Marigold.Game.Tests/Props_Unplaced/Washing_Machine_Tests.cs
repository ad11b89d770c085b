/*
 * Checks when the washing machine spins, sounds and bubbles, by tapping its door in a Washing_Room
 * and stepping time between taps. Spinning is seen as a changing Z angle of a sock, sounds are
 * read from the audio journal, and the door's state from m_Status_Object, where On is open. The
 * first test reopens the room on the same folder to check that an open door and the socks' places
 * are kept; the second repeats the taps without socks.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>The washing machine washes what is in it while its door is shut and gives it back upright when it opens.</summary>
public sealed class Washing_Machine_Tests : IDisposable
{
    /// <summary>
    /// Shared by the two rooms of the first test, which makes the second room a later visit to the
    /// same house.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-wash-" + Guid.NewGuid().ToString("N"));

    public Washing_Machine_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        try { Directory.Delete(m_Dir, true); } catch { /* best effort */ }
    }

    private static float Z(Transform t) => t.LocalEulerAngles.Z;

    [Fact]
    public void Shut_it_washes_both_socks_opened_it_gives_them_back_and_bubbles_only_after_a_wash_of_this_visit()
    {
        using (var room = new Washing_Room(m_Dir))
        {
            var sock = room.Sock(0);
            Assert.Equal(2, room.Machine.m_All_Item_In_Machine.Count);
            room.Host.RunSeconds(0.05f);
            // Two readings 0.03 s apart: a sock at rest would give the same angle twice.
            float z = Z(sock.Transform);
            room.Host.RunSeconds(0.03f);
            Assert.NotEqual(z, Z(sock.Transform));                     // spinning
            Assert.Contains(room.Played(), e => e.ClipName == "Washing On");
            room.Host.RunSeconds(0.8f);
            var loop = Assert.Single(room.Played(), e => e.ClipName == "Washing Loop");
            // The first clip plays once and the loop follows it, so the loop is looked for only
            // after a further 0.8 s.
            Assert.True(loop.Loop);
            Assert.True(room.Machine.m_AudioSource!.IsPlaying);

            room.Tap_Door();                                               // a finger on a spinning sock opens the door,
                                                                           // the first opening of the visit: no bubbles
            Assert.Equal(Status_Object.On, room.Door.m_Status_Object);
            Assert.False(room.Machine.m_AudioSource.IsPlaying);
            for (int i = 0; i < 2; i++)
            {
                var s = room.Sock(i);
                // Opening undoes the spin on the sock's own transform; its place in the machine is
                // read from the root, as on the later visit below.
                Assert.Equal(Vector3.Zero, s.Transform.LocalPosition);
                Assert.Equal(0f, Z(s.Transform), 3);
            }
            Assert.False(room.Machine.m_Effect_Bubble!.SceneObject.ActiveSelf);

            room.Tap_Door();
            room.Host.RunSeconds(0.4f);                                   // the closing clip ends: the wash starts
            // Journal counts add up over the visit: one start on entering with the door shut, one
            // after this closing.
            Assert.Equal(2, room.Played().Count(e => e.ClipName == "Washing On"));
            room.Host.RunSeconds(0.5f);
            room.Tap_Door();
            Assert.Equal(Status_Object.On, room.Door.m_Status_Object);
            // This wash began with a closing during the visit, unlike the one already under way on
            // entering, so this opening shows bubbles.
            Assert.True(room.Machine.m_Effect_Bubble.SceneObject.ActiveSelf);
            Assert.True(room.Machine.m_Effect_Bubble.IsPlaying);
            Assert.Equal(0f, Z(room.Sock(1).Transform), 3);
            room.Host.RunSeconds(1f);
        }

        using (var again = new Washing_Room(m_Dir))                      // left open: nothing washes
        {
            again.Host.RunSeconds(1f);
            Assert.Equal(Status_Object.On, again.Door.m_Status_Object);
            // The journal belongs to the new room, so sounds of the first visit cannot appear
            // here.
            Assert.DoesNotContain(again.Played(), e => e.ClipName is "Washing On" or "Washing Loop");
            for (int i = 0; i < 2; i++)
            {
                Assert.Same(again.Machine_Object, again.Sock(i).Get_Obj_Parent());
                Assert.Equal(Washing_Room.Sock_At[i], again.Sock(i).Get_Root()!.LocalPosition);
            }
        }
    }

    [Fact]
    public void An_empty_machine_stays_silent_and_opening_it_shows_no_bubbles()
    {
        using var room = new Washing_Room(with_Socks: false);
        room.Host.RunSeconds(1f);
        Assert.DoesNotContain(room.Played(), e => e.ClipName is "Washing On" or "Washing Loop");
        Assert.False(room.Machine.m_Has_Child_In_Machine);
        room.Tap_Door();
        Assert.Equal(Status_Object.On, room.Door.m_Status_Object);
        room.Host.RunSeconds(0.4f);
        room.Tap_Door();
        Assert.Equal(Status_Object.Off, room.Door.m_Status_Object);
        room.Host.RunSeconds(0.6f);
        // An opening that follows a closing in this visit, the case that gives bubbles with socks
        // inside; empty, the machine shows none.
        room.Tap_Door();
        Assert.Equal(Status_Object.On, room.Door.m_Status_Object);
        Assert.False(room.Machine.m_Effect_Bubble!.SceneObject.ActiveSelf);
        Assert.DoesNotContain(room.Played(), e => e.ClipName is "Washing On" or "Washing Loop");
    }
}
