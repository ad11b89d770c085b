/*
 * Checks that objects held by a door, or by furniture standing behind one, survive leaving the
 * house and coming back. The first test builds a small house whose layout already has a box in a
 * door, saves it and opens it again on the same directory. The second carries a cupcake by touch
 * into furniture of the full house and reopens that. Both compare the live holder with what the
 * store says.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Faults;

/// <summary>What a door holds is never lost at a reopening, and furniture behind a door keeps what is put inside it.</summary>
public sealed class Door_Holder_Tests : Scene_Test
{
    /// <summary>
    /// The kind is a sofa's; what makes the object a door is the flag set in the template
    /// registered for it.
    /// </summary>
    private static readonly Model_Key_Object Door = new(Type_Object.Room_Normal_F1_Lazy_Sofa_1, 0, 0);

    /// <summary>A house whose layout has a box in a door (as one stored before the door handed it on has).</summary>
    private static House_Fixture Open_Box_In_Door(string dir)
    {
        var house = new House_Fixture(dir);
        // The template has to be registered before the house is opened, as the layout records
        // below refer to this kind.
        house.Prefaps.Register(Door.m_Type_Object, Prop_Builder.Template("Door", holds: true, body =>
        {
            var o = body.GetComponent<Base_Object>()!;
            o.m_Is_Door = true;
            var corner = new SceneObject("Bottom_Left", body.Transform);
            corner.Transform.LocalPosition = new Vector3(-0.5f, -0.8f, 0);
            o.m_Pos_Bottom_Left = corner.Transform;
        }));
        // Each link is written twice, as the parent of the child and in the child list of the
        // parent: floor to door, then door to box. The two sides must agree.
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Floor_Key, 0, 0, 0, null, Door));
        house.Layout.Records.Add(Prop_Builder.Record(Door, 4, 0.5f, 10, House_Fixture.Floor_Key, House_Fixture.Box));
        house.Layout.Records.Add(Prop_Builder.Record(House_Fixture.Box, 0.3f, 0.2f, 11, Door));
        house.Open();
        house.Settle();
        return house;
    }

    [Fact]
    public void A_box_in_a_door_is_listed_by_it_and_comes_back_once_after_the_house_is_left()
    {
        // A fresh name keeps runs apart, while both visits within the test share the directory so
        // that the second finds what the first stored.
        var dir = Path.Combine(Path.GetTempPath(), "marigold-door-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The first house is disposed at the end of this block, before the second opens on the
            // same directory.
            using (var house = Open_Box_In_Door(dir))
            {
                Assert.Same(house.Get(Door), house.Get(House_Fixture.Box).Get_Obj_Parent());
                house.Dm.Save_Data(true);
                // Stored as it stands: had the game stopped here, the next visit must still make the box.
                Assert.Equal([Prop_Builder.Text(Door)], house.Stored_Listed_By(House_Fixture.Box));
                Assert.Equal(Prop_Builder.Text(Door), house.Stored_Holder(House_Fixture.Box));
            }
            using var again = Open_Box_In_Door(dir);
            // The layout and the store both mention the box, so a second copy would show up here
            // as 2, and a lost one as 0.
            Assert.Equal(1, again.Count(House_Fixture.Box));
            var holder = again.Get(House_Fixture.Box).Get_Obj_Parent();
            again.Dm.Save_Data(true);
            // The test does not fix which object holds the box after the return, but that holder
            // must be the single one listing it.
            Assert.Equal([Prop_Builder.Text(holder!.Get_Model_Key_Object()!)], again.Stored_Listed_By(House_Fixture.Box));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch { /* best effort */ }
        }
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Dish_Cabinet, 0)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Dish_Cabinet, 1)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, 1)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, 3)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Griller_Machine, 0)]
    [InlineData(Type_Object.Room_Normal_F1_Bed_Closet, 1)]
    [InlineData(Type_Object.Room_Normal_F1_TV_Table_Shelves, 0)]
    public void A_thing_put_inside_furniture_behind_a_door_comes_back_inside(Type_Object holder_Kind, int surface)
    {
        AddStep("open the house", () => Open_House(settle: 40));
        Host.RunSeconds(1f);
        var holder = Get(holder_Kind);
        var thing = Get(Type_Object.Room_Normal_F1_Food_CupCake_Orange);
        var key = thing.Get_Model_Key_Object()!;
        var s = House_Normal_F1_Kinds.Table.Get_Surfaces(holder_Kind)[surface];
        var root = holder.Get_Root()!.Position;
        // Surfaces are given relative to the furniture's root, so the root's position is added to
        // get the point to carry to.
        var to = new Vector2(root.X + s.Centre_X, root.Y + s.Height);
        Look_At((thing.Get_Root()!.Position.X + to.X) / 2);
        Carry(thing, to);
        AddAssert("it is inside", () => Assert.Same(holder, thing.Get_Obj_Parent()));
        var local = thing.Get_Root()!.LocalPosition;
        Reopen_House();
        Host.RunSeconds(1f);
        AddAssert("it comes back inside", () =>
        {
            var again = Get(key);
            // The holder is looked up again by its key, because the object from before the
            // reopening is no longer the one in the scene.
            Assert.Equal(Name(Get(holder.Get_Model_Key_Object()!)), Name(again.Get_Obj_Parent()));
            Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f, $"came back at {again.Get_Root()!.LocalPosition}, not {local}");
            Assert_Scene_Matches_Store();
        });
    }
}
