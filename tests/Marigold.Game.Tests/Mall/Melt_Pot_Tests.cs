/*
 * Plays whole drops into the pot by touch and checks animation, sound, smoke and saved records at
 * chosen moments. The first test follows one bottle through landing, absorption and the change
 * from ghost to full colour, then opens a second room on the same folder to see the bottle back.
 * The second test overlaps two brews and then drops in a jar that has no colour. Both depend on
 * timing: the waits are chosen to fall just before or just after the eight seconds a ghost lasts.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Drag;

namespace Marigold.Game.Tests.Mall;

/// <summary>The melt pot absorbs what is dropped into it and brews in the colour of a colour bottle.</summary>
public sealed class Melt_Pot_Tests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder, while the two rooms
    /// opened inside one test share it.
    /// </summary>
    private readonly string m_Dir = Path.Combine(Path.GetTempPath(), "marigold-pot-" + Guid.NewGuid().ToString("N"));

    public Melt_Pot_Tests() => Log.WriteToConsole = false;

    public void Dispose()
    {
        // Deleting throws if the folder is missing or a file in it is still held; that must not
        // turn a finished test into a failed one.
        try { Directory.Delete(m_Dir, true); } catch { /* best effort */ }
    }

    [Fact]
    public void A_red_bottle_dropped_in_shrinks_away_brews_a_red_ghost_then_red_and_is_back_on_its_table_on_the_next_visit()
    {
        // The block disposes this room before the second one opens on the same folder, as leaving
        // the house and coming back would.
        using (var room = new Melt_Pot_Room(m_Dir))
        {
            Assert.Equal(MeltPotController.Anim_Idle, room.Pot.Get_Current_Animation());
            var bottle = room.Get(Melt_Pot_Room.Red);
            var from = bottle.Transform.Position;
            room.Drop_In(Melt_Pot_Room.Red);
            // It falls into the pot, and from its landing on it shrinks away in a quarter of a second.
            for (int i = 0; i < 120 && bottle.IsAlive() && !bottle.Get_Is_Lock_Drag(); i++) room.Host.Step();
            // Drop_In does not wait for settling, so the loop steps frame by frame, at most 120
            // times, to stop at the moment the drag lock appears. Waiting longer would find the
            // bottle already gone.
            Assert.True(bottle.IsAlive() && bottle.Get_Is_Lock_Drag(), $"the bottle is not absorbed: from {from} at {bottle.Transform.Position} in {bottle.Get_Obj_Parent()?.Get_Root()?.Name}, watch {room.Pot.Get_Collider_Object_Can_Move()?.GetType().Name}");
            Assert.Same(room.Pot, bottle.Get_Obj_Parent());
            // The potion sound belongs to the end of the absorption, so at landing it must still
            // be missing.
            Assert.DoesNotContain(MeltPotController.Sound_Potion, room.Played());
            room.Host.RunSeconds(MeltPotController.Time_Absorb + 0.1f);
            Assert.False(bottle.IsAlive());
            Assert.Contains(MeltPotController.Sound_Potion, room.Played());
            Assert.Equal("red-ghost", room.Pot.Get_Current_Animation());
            Assert.Equal(room.Pot.redColor, room.Pot.smokeFX!.StartColor);
            Assert.True(room.Pot.mainSmokeFX!.IsPlaying);
            Assert.Empty(room.Pot.Get_First_Level_Children(false));
            // Both sides of the saved link are checked: the bottle names the table as its holder
            // again, and the pot no longer lists it.
            Assert.Equal(Drag_Room.Text(House_Fixture.Table), room.Room.Stored_Holder(Melt_Pot_Room.Red));
            Assert.DoesNotContain(Drag_Room.Text(Melt_Pot_Room.Red), room.Room.Stored_Children_Of(Melt_Pot_Room.Pot_Key));
            // If the brew starts when Time_Absorb ends, 0.1 seconds of it have passed. Adding 7.5
            // gives 7.6, still a ghost; another 0.5 gives 8.1, past the change.
            room.Host.RunSeconds(7.5f);
            Assert.Equal("red-ghost", room.Pot.Get_Current_Animation());
            room.Host.RunSeconds(0.5f);
            Assert.Equal("red", room.Pot.Get_Current_Animation());
            Assert.True(room.Pot.m_Aimation!.AnimationState!.GetCurrent(0)!.Loop);
        }

        using var again = new Melt_Pot_Room(m_Dir);
        again.Room.Settle();
        var back = again.Get(Melt_Pot_Room.Red);
        Assert.Same(again.Room.Get(House_Fixture.Table), back.Get_Obj_Parent());
        // The shrinking must not reach the save, or the bottle would return too small.
        Assert.Equal(System.Numerics.Vector3.One, back.Transform.LocalScale);
    }

    [Fact]
    public void A_second_bottle_within_eight_seconds_takes_over_the_brew_and_a_plain_jar_is_absorbed_without_one()
    {
        using var room = new Melt_Pot_Room(m_Dir);
        room.Drop_In(Melt_Pot_Room.Red);
        room.Host.RunSeconds(3f);
        room.Drop_In(Melt_Pot_Room.Blue);
        room.Host.RunSeconds(MeltPotController.Time_Absorb + 0.1f);
        Assert.Equal("blue-ghost", room.Pot.Get_Current_Animation());
        // Red was let go at least 3 + 5.5 seconds ago, so a timer left over from it would have
        // turned the pot by now.
        room.Host.RunSeconds(5.5f);                      // past the red bottle's eight seconds
        Assert.Equal("blue-ghost", room.Pot.Get_Current_Animation());
        // Blue has now brewed for at least 5.5 + 3 = 8.5 seconds, so its own change is due.
        room.Host.RunSeconds(3f);
        Assert.Equal("blue", room.Pot.Get_Current_Animation());

        // The journal still holds the sounds of both bottles, so the jar is judged by the count
        // staying the same.
        int potions = room.Played().Count(n => n == MeltPotController.Sound_Potion);
        var jar = room.Get(Melt_Pot_Room.Jar);
        room.Drop_In(Melt_Pot_Room.Jar);
        room.Host.RunSeconds(1f);
        Assert.False(jar.IsAlive());
        Assert.Equal(potions, room.Played().Count(n => n == MeltPotController.Sound_Potion));
        Assert.Equal("blue", room.Pot.Get_Current_Animation());
        // The jar brews nothing but goes home in the save just as a colour bottle does.
        Assert.Equal(Drag_Room.Text(House_Fixture.Table), room.Room.Stored_Holder(Melt_Pot_Room.Jar));
    }
}
