/*
 * Checks the lock that stops an object from being dragged: when its watchdog lets go, what a
 * release puts right, and when a holder forbids dragging. Each test clears the static links and
 * builds its own bare scene. The timing tests step the host once, set the lock, and read it
 * shortly before and shortly after the expected moment. The last test changes parents and reads
 * the answer without running a frame.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.ObjectRules;

public class Drag_Lock_Tests
{
    public Drag_Lock_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// A short lock lasts 1 s and a long one 5 s. The short case is read at 0.9 s, still locked,
    /// and at 1.1 s, free.
    /// </summary>
    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 5f)]
    public void The_watchdog_lets_go_after_its_delay_in_real_time(bool is_Short, float seconds)
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var o = Make("Box", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();
        // Stops scaled time, so a watchdog that counted game time would never fire here.
        host.World.Clock.TimeScale = 0f;
        o.Set_Is_Lock_Drag(true, is_Short);
        host.RunSeconds(seconds - 0.1f);
        Assert.True(o.Get_Is_Lock_Drag());
        host.RunSeconds(0.2f);
        Assert.False(o.Get_Is_Lock_Drag());
    }

    [Fact]
    public void Locking_again_restarts_the_watchdog_and_an_unlock_cancels_it()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var o = Make("Box", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();

        o.Set_Is_Lock_Drag(true, false);
        host.RunSeconds(2f);
        // Relocking 2 s into a long lock replaces its deadline of 5 s with one at 3 s: held at 2.9
        // s, free at 3.1 s.
        o.Set_Is_Lock_Drag(true, true);
        host.RunSeconds(0.9f);
        Assert.True(o.Get_Is_Lock_Drag());
        host.RunSeconds(0.2f);
        Assert.False(o.Get_Is_Lock_Drag());

        // An earlier watchdog does not cut a later lock short.
        o.Set_Is_Lock_Drag(true, true);
        host.RunSeconds(0.5f);
        // The first short lock would have ended at 1 s. Unlocked at 0.5 s and locked again for 5
        // s, the object must still be held 4.5 s into the new lock and free at 5.1 s.
        o.Set_Is_Lock_Drag(false, true);
        o.Set_Is_Lock_Drag(true, false);
        host.RunSeconds(4.5f);
        Assert.True(o.Get_Is_Lock_Drag());
        host.RunSeconds(0.6f);
        Assert.False(o.Get_Is_Lock_Drag());
    }

    [Fact]
    public void A_hop_whose_move_never_ends_is_released_after_one_second_with_its_sprite_back_on_the_body()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var o = Make("Box", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        var sprites = new SceneObject("Sprites").Transform;
        host.Step();
        // With a parent apart from the body, the sprite does not follow when the body is moved, so
        // its return can be seen.
        o.Set_Parent_Sprite(sprites);

        o.Move_And_Save_Data(new Vector3(3, 2, 0), false);
        host.Step(3);
        // Killing the move keeps it from finishing and releasing the lock itself, which leaves the
        // watchdog. The count above zero proves a move was running.
        Assert.True(Tweens.Kill(o.Get_Root()) > 0);
        Assert.True(o.Get_Is_Lock_Drag());
        // Gives the release something to undo: a drop in progress, and a body that has moved away
        // from its sprite.
        o.Get_Base_Params()!.Set_Is_Dropping(true);
        o.Set_Position(new Vector3(-4, 1, 0));

        host.RunSeconds(1f);
        Assert.False(o.Get_Is_Lock_Drag());
        Assert.False(o.Get_Base_Params()!.Get_Is_Dropping());
        var sprite = o.m_Sprite!.Transform.Position;
        Assert.Equal((-4f, 1f), (sprite.X, sprite.Y));
        // The sprite is moved to the body's place but keeps its separate parent.
        Assert.Same(sprites, o.m_Sprite.Transform.Parent);
    }

    [Fact]
    public void An_unlock_puts_the_sprite_back_but_leaves_a_drop_running()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var o = Make("Box", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();
        o.Set_Parent_Sprite(new SceneObject("Sprites").Transform);
        o.Set_Is_Lock_Drag(true, true);
        o.Get_Base_Params()!.Set_Is_Dropping(true);
        o.Set_Position(new Vector3(2, 2, 0));
        o.Set_Is_Lock_Drag(false, true);
        Assert.Equal(new Vector2(2, 2), new Vector2(o.m_Sprite!.Transform.Position.X, o.m_Sprite.Transform.Position.Y));
        // Here a plain unlock differs from the watchdog, which also ends the drop.
        Assert.True(o.Get_Base_Params()!.Get_Is_Dropping());
    }

    [Fact]
    public void An_object_may_not_be_dragged_while_it_sits_in_a_holder_of_a_listed_kind()
    {
        House_Links.Clear();
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var machine = Make("Machine", null, Key(Type_Object.Room_Normal_F1_Table, 3));
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        var cup = Make("Cup", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        cup.m_Is_Allow_Drag_And_Drop = true;
        // The machine's key carries a 3 that this key lacks and it still blocks, so holders are
        // matched by kind.
        cup.m_Parent_Not_Allow_Child_Drag_Drop.Add(Key(Type_Object.Room_Normal_F1_Table));
        Assert.True(cup.Get_Is_Allow_Drag_And_Drop());

        cup.Get_Root()!.SetParent(machine.m_Holder_Children, false);
        Assert.False(cup.Get_Is_Allow_Drag_And_Drop());
        cup.Get_Root()!.SetParent(shelf.m_Holder_Children, false);
        Assert.True(cup.Get_Is_Allow_Drag_And_Drop());
        // The object's own switch refuses even on the shelf, which had just allowed the drag.
        cup.Set_Is_Allow_Drag_Drop(false);
        Assert.False(cup.Get_Is_Allow_Drag_And_Drop());
    }
}
