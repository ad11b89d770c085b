/*
 * Plays the clock puzzle from unsolved to solved with dragged ornaments, then opens a second room
 * on the same data directory to check that the solved state is restored. Checks between the drops
 * pin down when the change happens: not for a wrong ornament, not for two right ones, but at the
 * third. A separate test presses the bird, which has no part in the solution.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Props_Unplaced;

/// <summary>The pendulum clock starts for good once every holder holds an ornament of a right kind.</summary>
public sealed class Pendulum_Clock_Tests : IDisposable
{
    /// <summary>
    /// The random part of the name gives each test instance its own directory, so saved progress
    /// cannot leak from one test into another.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-clock-" + Guid.NewGuid().ToString("N"));

    public Pendulum_Clock_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // The bird test never passes this directory on, so it may not exist; the exception from
        // deleting it is swallowed.
        try { Directory.Delete(m_Dir, true); } catch { /* best effort */ }
    }

    /// <summary>
    /// Makes the angle signed, since a pendulum swings to both sides: 350 becomes -10.
    /// </summary>
    private static float Z(Transform? t)
    {
        float z = t!.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    /// <summary>
    /// An object can be hidden by its renderer or by an inactive parent, so both must be on for it
    /// to count as shown.
    /// </summary>
    private static bool Shown(Base_Object o) => o.m_Sprite!.Enabled && o.m_Sprite.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Right_ornaments_in_every_holder_start_the_clock_for_good_and_a_later_visit_finds_it_running()
    {
        // The block disposes of the first room before the second one opens on the same directory.
        using (var room = new Pendulum_Clock_Room(m_Dir))
        {
            room.Host.RunSeconds(0.5f);
            Assert.Equal(0f, Z(room.Clock.m_Qua_Lac), 2);                   // unsolved: the clock stands still
            Assert.False(room.Light.ActiveSelf);
            Assert.All(Enumerable.Range(0, 3), i => Assert.True(room.Marker_Shown(i) && !room.Decoration_Shown(i)));

            room.Drop_In(Pendulum_Clock_Room.Wrong, 0);                     // any ornament clicks into a holder
            Assert.Single(room.Sounds(), s => s == "Place block fix");
            var wrong = room.Get(Pendulum_Clock_Room.Wrong);
            Assert.Same(room.Holder_Object(0), wrong.Get_Obj_Parent());
            Assert.True(room.Marker_Shown(0));
            Assert.False(room.Decoration_Shown(0));

            // Dropped on the floor to the right of the ornament lying at 5.2, which frees holder 0
            // for the right one.
            room.Room.Drag_Foot_To(wrong, 6.5f, -2.5f);                      // taken out again, the right one put in
            room.Drop_In(Pendulum_Clock_Room.Ornaments[0], 0);
            Assert.True(room.Decoration_Shown(0));
            Assert.False(room.Marker_Shown(0));
            Assert.False(Shown(room.Get(Pendulum_Clock_Room.Ornaments[0])));   // hidden behind its decoration
            room.Drop_In(Pendulum_Clock_Room.Ornaments[1], 1);
            // Two of three holders are right, which must not yet count as solved.
            Assert.False(DataSaved.Get_Is_Complete_Minigame_Noel_Pendulum_Clock());
            Assert.Equal(0f, Z(room.Clock.m_Qua_Lac), 2);

            room.Drop_In(Pendulum_Clock_Room.Ornaments[2], 2);               // the last one completes it at once
            // One click for the wrong ornament and three for the right ones; taking the wrong one
            // out added none.
            Assert.Equal(4, room.Sounds().Count(s => s == "Place block fix"));
            Assert.True(DataSaved.Get_Is_Complete_Minigame_Noel_Pendulum_Clock());
            Assert.True(room.Light.ActiveSelf);
            // The secondary lights are destroyed, not just switched off, so their life is checked
            // instead of their active flag.
            Assert.All(room.Sub_Lights, l => Assert.False(l.IsAlive()));
            room.Host.RunSeconds(2.1f);
            Assert.Contains("Pendulumclock", room.Sounds());
            Assert.NotEqual(0f, Z(room.Clock.m_Qua_Lac), 1);

            // Holder 1 was already solved, so this shows that a wrong ornament arriving later
            // undoes neither the decoration nor the saved completion.
            room.Drop_In(Pendulum_Clock_Room.Wrong, 1);                      // after completion it is hidden like the others
            Assert.False(Shown(wrong));
            Assert.True(room.Decoration_Shown(1));
            Assert.True(DataSaved.Get_Is_Complete_Minigame_Noel_Pendulum_Clock());
        }

        using (var again = new Pendulum_Clock_Room(m_Dir))
        {
            again.Host.RunSeconds(1.2f);
            Assert.DoesNotContain("Place block fix", again.Sounds());        // restored in their holders: no click
            Assert.True(again.Light.ActiveSelf);
            Assert.All(Enumerable.Range(0, 3), i => Assert.True(again.Decoration_Shown(i) && !again.Marker_Shown(i)));
            Assert.All(again.Sub_Lights, l => Assert.False(l.IsAlive()));
            Assert.NotEqual(0f, Z(again.Clock.m_Qua_Lac), 1);
            // Each ornament must also be back in its own holder, not merely hidden behind a
            // decoration.
            for (int i = 0; i < 3; i++) Assert.Same(again.Holder_Object(i), again.Get(Pendulum_Clock_Room.Ornaments[i]).Get_Obj_Parent());
        }
    }

    [Fact]
    public void The_bird_alternates_its_two_pictures_on_every_press()
    {
        using var room = new Pendulum_Clock_Room();
        var bird = room.Bird;
        // A quarter unit up is the middle of the bird's touch box, which starts at its origin and
        // is 0.5 high.
        var at = bird.Transform.Position + new Vector3(0, 0.25f, 0);
        var seen = new List<Sprite?>();
        for (int i = 0; i < 3; i++)
        {
            // Press and release each get a step of their own, so each round counts as a new press
            // and not as one long touch.
            room.Host.TouchDownWorld(at);
            room.Host.Step();
            room.Host.TouchUpWorld(at);
            room.Host.Step();
            seen.Add(bird.m_SpriteRenderer!.Sprite);
        }
        // The bird starts with the off picture; three presses show the change, the way back and
        // the change again. The comparison needs Art to give equal sprites for the same name.
        Assert.Equal(new[] { Pendulum_Clock_Room.Art("Bird_On"), Pendulum_Clock_Room.Art("Bird_Off"), Pendulum_Clock_Room.Art("Bird_On") }, seen);
    }
}
