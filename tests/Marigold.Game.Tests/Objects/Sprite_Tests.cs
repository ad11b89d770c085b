/*
 * Checks where an object's sprite sits and how it is turned when it has to follow, or stop
 * following, the object's body. A test opens a fixture room through Scene, builds props with Make
 * and steps the host before it changes their state. Detach hangs a sprite under the shared sprite
 * holder, after which the object's late pass has to carry it along. That pass is driven either by
 * a whole host step or by calling Loop_Update_Position_Sprite_Not_Update_Layer directly, and the
 * transforms are then compared with exact values.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;

namespace Marigold.Game.Tests.Objects;

public class Sprite_Tests
{
    /// <summary>
    /// The setting is static, and xUnit builds the class anew for each test case, so it is set
    /// again before each one.
    /// </summary>
    public Sprite_Tests() => Log.WriteToConsole = false;

    /// <summary>A fixture room of its own for one test.</summary>
    private static Scene_Test Scene()
    {
        // The caller owns the room and must dispose it, hence the using in the tests; it has to be
        // open before Make is called.
        var scene = new Scene_Test();
        scene.Open_Fixture(sorting_Layers: false);
        return scene;
    }

    /// <summary>
    /// With the sprite under the common holder, moving the body no longer moves it through the
    /// hierarchy, so a changed sprite position must come from the object's own pass.
    /// </summary>
    private static void Detach(Base_Object o) => o.Set_Parent_Sprite(Holder_Sprite.Get_Transform());

    [Fact]
    public void A_moved_object_keeps_its_detached_sprite_on_the_body_at_the_depth_of_its_inside_point()
    {
        using var scene = Scene();
        var host = scene.Host;
        var box = Make("Box", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        var still = Make("Still", null, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 1), holds: false);
        host.Step();
        Detach(box);
        Detach(still);
        box.Set_Is_Moving(true);
        box.Get_Root()!.Position = new Vector3(2, 3, 0);
        still.Get_Root()!.Position = new Vector3(-4, 1, 0);
        host.Step();
        // Depth is (y of the inside point + 10000) / 10000. The inside point lies half a unit
        // below the body, so a body at y 3 gives 2.5 and a z of 1.00025.
        Assert.Equal(new Vector3(2, 3, (2.5f + 10000f) / 10000f), box.m_Sprite!.Transform.Position);
        Assert.Equal(Vector3.Zero, still.m_Sprite!.Transform.Position);        // at rest the late pass leaves it

        box.Set_Is_Moving(false);
        box.m_Is_Lock_Drag = true;                                             // dragged: follows without depth
        box.Get_Root()!.Position = new Vector3(5, -1, 0);
        host.Step();
        // x and y follow the body to (5, -1), but z still holds the value from y 3; a depth worked
        // out anew would have used -1.5.
        Assert.Equal(new Vector3(5, -1, (2.5f + 10000f) / 10000f), box.m_Sprite.Transform.Position);
    }

    [Theory]
    [InlineData(false, -30f)]
    [InlineData(true, 12f)]      // a rotation behaviour keeps its own turn
    public void A_held_object_stays_upright_when_its_holder_is_turned(bool rotates, float expectedZ)
    {
        using var scene = Scene();
        var host = scene.Host;
        var tray = Make("Tray", null, Key(Type_Object.Room_Normal_F1_Table));
        var cup = Make("Cup", tray.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();
        // The cup hangs below the tray, so a tray turned by 30 needs a local -30 in the cup for a
        // world angle of 0. The 12 set beforehand shows which rule ran: it is overwritten in the
        // plain case and kept when the rotation flag is set.
        tray.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        cup.Transform.LocalEulerAngles = new Vector3(0, 0, 12);
        if (rotates) cup.m_Base_Params!.m_Is_Base_Rotation_Object = true;
        // Called directly, so exactly this one pass runs on the cup, with the angles as just set.
        cup.Loop_Update_Position_Sprite_Not_Update_Layer(false, false, false);
        Assert.Equal(expectedZ, cup.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(expectedZ, cup.m_Sprite!.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void Books_lie_flat_on_book_holders_stand_when_holding_and_turn_what_lies_on_them()
    {
        using var scene = Scene();
        var host = scene.Host;
        // The marker, not the kind of the object, makes this a book holder; the open book below
        // gets the same one.
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen), extra: b => b.AddComponent<Test_Marker>().Marker = Type_Object_Marker.Book_Controller);
        var book = Make("Book", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Table, 1));
        var open = Make("Open_Book", null, Key(Type_Object.Room_Normal_F1_Table, 2), extra: b => b.AddComponent<Test_Marker>().Marker = Type_Object_Marker.Book_Controller);
        var leaf = Make("Leaf", open.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        var standing = Make("Standing_Book", null, Key(Type_Object.Room_Normal_F1_Table, 3));
        Make("Bookmark", standing.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 1), holds: false);
        // Three rules are covered. The book lies on a marked holder and must end at 0. The leaf is
        // no book but lies on a marked holder, and must end at -90. The standing book has no
        // holder but carries a bookmark, and must end at 90.
        book.m_Is_Book = standing.m_Is_Book = true;
        host.Step();
        // The start of 45 is none of the expected angles, so a pass that leaves a rotation alone
        // fails in all three cases.
        foreach (var o in new[] { book, leaf, standing })
        {
            o.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
            o.Loop_Update_Position_Sprite_Not_Update_Layer(false, false, false);
        }
        Assert.Equal(0f, book.Transform.LocalEulerAngles.Z);
        Assert.Equal(-90f, leaf.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(90f, standing.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void A_tilt_runs_at_its_speed_from_the_signed_angle_and_saves_when_done()
    {
        using var scene = Scene();
        var host = scene.Host;
        var bag = Make("Bag", null, Key(Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag), holds: false);
        host.Step();
        bag.Play_Anim_Rotation(2f, 0f);                  // speed 0: one degree a second
        // From 0 to 2 takes two seconds at this speed: after 1 s the angle is 1 and the flag is
        // still set, after 2.1 s the tilt is over.
        host.RunSeconds(1f);
        Assert.Equal(1f, bag.Transform.LocalEulerAngles.Z, 1);
        Assert.True(bag.m_Is_Playing_Rotation);
        host.RunSeconds(1.1f);
        Assert.False(bag.m_Is_Playing_Rotation);

        bag.Transform.LocalEulerAngles = new Vector3(0, 0, 350);
        bool done = false;
        bag.Play_Anim_Rotation(0f, 10f, () => done = true);   // from -10, not from 350: one second
        // Halfway the angle is -5. Counted down from 350 it would be 345, and the callback would
        // be 35 seconds away.
        host.RunSeconds(0.5f);
        Assert.Equal(-5f, bag.Transform.LocalEulerAngles.Z, 1);
        // 1.1 s in total goes a little past the end, when the callback must have run and the angle
        // rests on the target.
        host.RunSeconds(0.6f);
        Assert.True(done);
        Assert.Equal(0f, bag.Transform.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void While_the_camera_scrolls_the_sprite_rides_on_the_body_itself_and_then_goes_back_to_the_sprite_holder()
    {
        using var scene = Scene();
        var host = scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        Make("Box", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();
        Detach(shelf);
        // The sprite changes its parent within this call, without a host step, and the flag on the
        // object's Base_Params is set along with it.
        shelf.Set_Is_Cam_Moving(true, true);
        Assert.Same(shelf.Transform, shelf.m_Sprite!.Transform.Parent);
        Assert.True(shelf.m_Base_Params!.Get_Is_Cam_Moving());
        // The body is not turned, so a pass that copied the body's angle onto the sprite would
        // wipe out this 7.
        shelf.m_Sprite.Transform.LocalEulerAngles = new Vector3(0, 0, 7);
        shelf.Loop_Update_Position_Sprite_Not_Update_Layer(false, false, false);
        Assert.Equal(7f, shelf.m_Sprite.Transform.LocalEulerAngles.Z, 3);   // not overwritten while scrolling
        shelf.Set_Is_Cam_Moving(false, true);
        Assert.Same(Holder_Sprite.Get_Transform(), shelf.m_Sprite.Transform.Parent);
    }

    [Fact]
    public void Moving_an_object_in_build_mode_and_putting_it_back_returns_each_sprite_to_its_parent()
    {
        using var scene = Scene();
        var host = scene.Host;
        var shelf = Make("Shelf", null, Key(Type_Object.Room_Normal_F1_Shelf_Kitchen));
        var box = Make("Box", shelf.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false);
        host.Step();
        Detach(shelf);
        // The box's sprite is nested in the shelf's sorting group first, because that nesting is
        // what the return has to restore.
        shelf.Add_Sorting_Group_To_Sprite(true);
        box.Set_Parent_Sprite(shelf.Get_Transform_Sorting_Group());
        // True reaches from the shelf down to what it holds and hangs each sprite on its own body,
        // so that the bodies carry them during the move.
        shelf.Update_Parent_Sprite_In_Holder_Children(true);
        Assert.Same(shelf.Transform, shelf.m_Sprite!.Transform.Parent);
        Assert.Same(box.Transform, box.m_Sprite!.Transform.Parent);
        // The return differs by level: the shelf's sprite goes to the shared holder, while the
        // box's goes under the sprite of its holder, which keeps the pair together.
        shelf.Update_Parent_Sprite_In_Holder_Children(false);
        Assert.Same(Holder_Sprite.Get_Transform(), shelf.m_Sprite.Transform.Parent);
        Assert.Same(shelf.m_Sprite.Transform, box.m_Sprite.Transform.Parent);
    }
}
