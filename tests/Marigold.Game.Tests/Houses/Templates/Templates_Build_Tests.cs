/*
 * Builds the templates of floor 1 in a bare scene and compares the result with the tables of
 * House_Normal_F1_Kinds, then with flags that single kinds carry. Template_Of chooses where a
 * template comes from, by the number of its kind. The tests instantiate the template, take the
 * root's first child as the body and read the Base_Object and its colliders from there. Prop
 * controllers are registered statically, so the test that adds some takes them out again before it
 * ends.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Objects;
using Marigold.Game.Tests.ObjectRules;

namespace Marigold.Game.Tests.Houses.Templates;

/// <summary>Every template of floor 1 as the game registers it: the object tree, the colliders and the flags of its family.</summary>
public sealed class Templates_Build_Tests : IDisposable
{
    /// <summary>
    /// The switch is static and is not set back, so console logging stays off after these tests
    /// too.
    /// </summary>
    public Templates_Build_Tests() => Log.WriteToConsole = false;

    public void Dispose() => House_Links.Clear();

    /// <summary>
    /// One row for each kind, so a broken template is reported under its own kind and the others
    /// still run.
    /// </summary>
    public static TheoryData<Type_Object> Template_Kinds()
    {
        var data = new TheoryData<Type_Object>();
        foreach (var k in House_Normal_F1_Templates.Kinds) data.Add(k);
        return data;
    }

    /// <summary>
    /// Kinds up to the last floor 1 number go through Data_Prefaps, so the tests build what that
    /// lookup hands out. Higher numbers are taken straight from the house's templates. A missing
    /// template in the first range throws with the kind's name.
    /// </summary>
    private static Template Template_Of(Type_Object kind) =>
        (int)kind <= Data_Prefaps.Last_Kind_Room_Normal_F1
            ? Data_Prefaps.Asset.Get_Pref_Objects(new Model_Key_Object(kind, 0, 0)) ?? throw new InvalidOperationException("no template for " + kind)
            : House_Normal_F1_Templates.Get(kind)!;

    [Fact]
    public void The_game_prefaps_answer_every_kind_of_floor_1_but_the_floor_with_its_own_template()
    {
        var prefaps = Data_Prefaps.Asset;
        foreach (var kind in House_Normal_F1_Kinds.Table.All_Kinds.Where(k => (int)k <= Data_Prefaps.Last_Kind_Room_Normal_F1))
        {
            // Asked with sub type 3, while Template_Of asks with 0: the sub type must not change
            // which template comes back.
            var template = prefaps.Get_Pref_Objects(new Model_Key_Object(kind, (Type_Sub_Object)3, 0));
            if (kind == Type_Object.Room_Normal_F1) continue; // the room builds its own floor
            // Compared by reference, so a second copy of the same template would fail.
            Assert.Same(House_Normal_F1_Templates.Get(kind), template);
            Assert.Equal(kind.ToString(), template!.Name);
        }
        // The doors between scenes have no slot in the floor's table: the room places them itself.
        Assert.Null(prefaps.Get_Pref_Objects(new Model_Key_Object(Type_Object.Room_Normal_F1_Door__To__F1_Garden, 0, 0)));
        Assert.NotNull(House_Normal_F1_Templates.Get(Type_Object.Room_Normal_F1_Door__To__F1_Garden));
        // The floor and a garden kind have no template in this table, and asking for them must
        // give null and not throw.
        Assert.Null(House_Normal_F1_Templates.Get(Type_Object.Room_Normal_F1));
        Assert.Null(House_Normal_F1_Templates.Get(Type_Object.Room_Normal_F1_Garden_Ball));
    }

    [Theory]
    [MemberData(nameof(Template_Kinds))]
    public void Every_template_builds_the_object_tree_of_its_family(Type_Object kind)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        Sorting_Layer_Names.Apply(host.World);
        var root = host.World.Instantiate(Template_Of(kind));
        // Moved off the origin so that local and world numbers cannot be mistaken for each other.
        // Collider bounds are in world space, so the expected values below are the table's plus
        // (3, -2): a box from -1 to 1 in X must show up from 2 to 4.
        root.Transform.Position = new Vector3(3, -2, 0);

        var body = root.Transform.GetChild(0);
        var o = body.GetComponent<Base_Object>()!;
        Assert.NotNull(o);
        Assert.Same(body.GetComponent<Base_Params>(), o.m_Base_Params);
        // The order of the children matters: the body's first child has to be the one with the
        // main sprite.
        Assert.Same(o.m_Sprite, body.GetChild(0).GetComponent<SpriteRenderer>());
        Assert.Equal(Vector3.Zero, o.m_Point_Check_Inside_Object!.LocalPosition);

        // The grab collider covers the art wherever the object stands (an open door's first leaf).
        var (min, max) = House_Normal_F1_Templates.Grab_Boxes(kind)[0];
        var grab = o.m_Collider_Drag_Object!;
        Assert.Equal(Collider_Drag_Object.Layer_Collider_Drag, grab.SceneObject.Layer);
        Assert.Same(o, grab.m_Base_Object);
        // The drag collider and the object must point at the same move collider, or a drag would
        // work with a different area than the object does.
        Assert.Same(o.m_Collider_Object_Can_Move, grab.m_Collider_Object_Can_Move);
        var bounds = grab.m_Collider!.Bounds;
        Assert.Equal(3 + min.X, bounds.Min.X, 3);
        Assert.Equal(3 + max.X, bounds.Max.X, 3);
        Assert.Equal(-2 + min.Y, bounds.Min.Y, 3);
        Assert.Equal(-2 + max.Y, bounds.Max.Y, 3);

        Assert.Equal(House_Normal_F1_Kinds.Table.Get_Is_Draggable(kind), o.m_Is_Allow_Drag_And_Drop);
        // The two flags are opposites, both taken from the table: a kind is either draggable or
        // fixed.
        Assert.Equal(!House_Normal_F1_Kinds.Table.Get_Is_Draggable(kind), o.m_Is_Fixed_Position);
        Assert.Same(o, o.m_Collider_Object_Can_Move!.m_Base_Object);

        var surfaces = House_Normal_F1_Kinds.Table.Get_Surfaces(kind);
        // Keeps the detectors that belong to this object and carry the expected name. Detectors of
        // another owner below the body would otherwise spoil the count.
        var detectors = body.GetComponentsInChildren<Collider_Detect_Drop>().Where(d => d.m_Base_Object == o && d.SceneObject.Name.StartsWith("Collider_Detect_Drop")).ToArray();
        if (House_Normal_F1_Kinds.Table.Get_Is_Holder(kind))
        {
            Assert.True(o.m_Is_Has_Children);
            Assert.Same(body, o.m_Holder_Children!.Parent);
            // With the holder at zero, a child's local place reads the same as its place relative
            // to the body.
            Assert.Equal(Vector3.Zero, o.m_Holder_Children.LocalPosition);
            Assert.Equal(House_Normal_F1_Room.Layer_Move_Object, o.m_Collider_Object_Can_Move.SceneObject.Layer);
            // Must come before the Zip, which stops at the shorter list and would silently pass
            // over a surface without a detector. Detectors are paired with surfaces by position,
            // so their order has to match the table's.
            Assert.Equal(surfaces.Count, detectors.Length);
            foreach (var (s, d) in surfaces.Zip(detectors))
            {
                Assert.Equal(Collider_Drag_Object.Layer_Detect_Drop, d.SceneObject.Layer);
                var b = d.GetComponent<BoxCollider2D>()!.Bounds;
                Assert.Equal(3 + s.Min_X, b.Min.X, 3);
                Assert.Equal(3 + s.Max_X, b.Max.X, 3);
                // The surface's height must fall inside the detector's box: a surface at height
                // 0.5 lies at world Y -1.5 here.
                Assert.InRange(-2 + s.Height, b.Min.Y, b.Max.Y);
                // The area a held thing may move in holds the surface.
                Assert.True(o.m_Collider_Can_Move!.OverlapPoint(new Vector2(3 + s.Centre_X, -2 + s.Height)));
            }
        }
        else
        {
            // A kind that is not a holder must have none of the parts, so nothing can be dropped
            // into it.
            Assert.False(o.m_Is_Has_Children);
            Assert.Null(o.m_Holder_Children);
            Assert.Empty(detectors);
        }

        var family = House_Normal_F1_Kinds.Table.Get_Family(kind);
        Assert.Equal(family == Prop_Family.Seat, o.m_Is_Auto_Move_Character);
        if (family == Prop_Family.Seat)
        {
            Assert.Equal(House_Normal_F1_Kinds.Table.Get_Seat_Count(kind), o.m_Max_Player_In_Object);
            // One default place for each player the seat takes; a seat for two needs two.
            Assert.Equal(o.m_Max_Player_In_Object, o.m_Pos_Default_Auto_Move_Character.Count);
            // Value throws if the table gives a seat no top surface, so a seat without one fails
            // here.
            var seat = House_Normal_F1_Kinds.Table.Get_Top_Surface(kind)!.Value;
            Assert.All(o.m_Pos_Default_Auto_Move_Character, p =>
            {
                Assert.Equal(seat.Height, p.LocalPosition.Y, 3);
                Assert.True(seat.Contains_X(p.LocalPosition.X));
            });
        }
        // The order is locked for carpets and for no other family, which keeps them at the fixed
        // sorting order checked next.
        Assert.Equal(family == Prop_Family.Carpet, o.m_Is_Lock_Order_In_Layer);
        if (family == Prop_Family.Carpet) Assert.Equal(House_Normal_F1_Templates.Order_Carpet, o.m_Sprite!.SortingOrder);

        var click = body.GetComponent<Base_Click>();
        // IsType wants the exact class, so a subclass of the expected click fails as well.
        switch (House_Normal_F1_Kinds.Table.Get_Click(kind))
        {
            case Prop_Click.Light: Assert.IsType<Light_OnClick>(click); break;
            case Prop_Click.Multi_State: Assert.IsType<Base_Multi_State_On_Click>(click); break;
            case Prop_Click.Sound: Assert.IsType<Base_Sound_Click>(click); break;
            case Prop_Click.Scene_Door: Assert.IsType<Door_Change_Scene_OnClick>(click); break;
            case Prop_Click.Recycle_Bin: Assert.IsType<Recycle_Bin_Click>(click); break;
            // A prop with a behaviour of its own brings its own tap.
            default: if (!House_Prop_Controllers.Has(kind)) Assert.Null(click); break;
        }
    }

    [Fact]
    public void Kinds_with_flags_of_their_own_carry_them()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // Builds one kind and returns its object. The things made stay in the scene together at
        // the place they were built, which is why the bench is moved away further down.
        Base_Object Make(Type_Object kind)
        {
            var o = host.World.Instantiate(Template_Of(kind)).Transform.GetChild(0).GetComponent<Base_Object>()!;
            host.Step(2); // past the start-up of the object and its hub
            return o;
        }

        var book = Make(Type_Object.Room_Normal_F1_Book_3);
        Assert.True(book.m_Is_Book);
        // A book uses one and the same point for both checks.
        Assert.Same(book.m_Point_Check_Inside_Object, book.m_Point_Check_Inside_Object_Sub);
        Assert.True(Make(Type_Object.Room_Normal_F1_Book_Shelves_Full).m_Is_Bookshelf);
        Assert.True(Make(Type_Object.Room_Normal_F2_Dress_Hanging).m_Is_Clothes_Hanger);
        // The flag separates two kinds that are both dresses; the next pair does the same for two
        // moving parts of one refrigerator.
        Assert.False(Make(Type_Object.Room_Normal_F2_Dress).m_Is_Clothes_Hanger);
        Assert.True(Make(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator).m_Is_Door);
        Assert.False(Make(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator).m_Is_Door);
        Assert.True(Make(Type_Object.Room_Normal_F1_Ceiling_Lights).m_Is_Skip_Check_Out_Bound_Of_Room);

        var bin = Make(Type_Object.Room_Normal_F1_Decor_Recycle_Bin).GetComponent<Recycle_Bin_Controller>()!;
        Assert.NotNull(bin.m_Pos_Move_Object);

        var zone = Make(Type_Object.Room_Normal_F1_Decor_Auto_Drop);
        Assert.True(zone.m_Is_Allow_Auto_Drop);
        Assert.Equal(Collider_Drag_Object.Layer_Detect_Drop, zone.m_Collider_Holder_Auto_Drop!.Layer);
        // The zone was not moved, so the probe lies just above its own origin.
        Assert.True(zone.Get_Is_Allow_Auto_Drop(new Vector3(0, 0.2f, 0)));

        // The wardrobe is open as drawn; closed, its box is its body without the door.
        var closet = Assert.IsType<Base_Object_Multi_State>(Make(Type_Object.Room_Normal_F1_Bed_Closet));
        Assert.Equal(1f, closet.Get_Trans_Pos_Top_Right()!.LocalPosition.X, 3);
        // The right edge was read while open, so the fall from 1 to 0.7 shows that the change of
        // status moved it.
        closet.Change_Status_Object(Status_Object.Off);
        Assert.Equal(0.7f, closet.Get_Trans_Pos_Top_Right()!.LocalPosition.X, 3);

        // A character let go high over the bench's art finds the bench; a cup let go there does not.
        var drag = new SceneObject("Drag").AddComponent<Base_Drag_And_Drop>();
        // The component is made by hand here and gets its mask before the first query. The layer
        // is a number and the mask a bit: layer 5 would give 32.
        drag.m_Layer_Mask_Move_Object = 1 << House_Normal_F1_Room.Layer_Move_Object;
        var bench = Make(Type_Object.Room_Normal_F1_Bench);
        // Away from the objects built before, so that the bench is what lies under the probe.
        bench.Get_Root()!.Position = new Vector3(10, -3, 0);
        // One step after the move, before the queries ask what lies at the new place.
        host.Step();
        // Half a unit to the right of the bench's root and 0.75 above it, at (10.5, -2.25).
        var over_Back = new Vector3(10.5f, -3 + 0.75f, 0);
        Assert.Same(bench, drag.Get_Check_Target_Drop(over_Back, 0.01f));
        // The same point and radius as the query above; what differs is the way of asking, and
        // this one must leave the target empty.
        drag.Update_Detect_Target_Drop(over_Back, 0.01f);
        Assert.Null(drag.m_Target_Drop_Move);

        var case_Click = Make(Type_Object.Room_Normal_F1_Decor_Case_Computer).GetComponent<Light_OnClick>()!;
        // Single fails unless there is exactly one connection and then returns it, so the case is
        // tied to the screen and to nothing else.
        Assert.Equal(House_Normal_F1_Templates.Key_Computer_Screen, Assert.Single(case_Click.m_All_Object_Connects));
    }

    [Fact]
    public void A_props_controller_joins_its_kinds_template_and_one_that_fails_leaves_the_prop_without_it()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        // Opened before anything is built, so that the failing controller's message is caught and
        // can be counted.
        using var log = new LogCapture();
        var seen = new List<string>();
        Action<SceneObject> broken = _ => throw new InvalidOperationException("no such part");
        Action<SceneObject> marks = body =>
        {
            // Run on the finished body: the object, the hub and the colliders are there already.
            Assert.NotNull(body.GetComponent<Base_Object>()!.m_Collider_Drag_Object);
            // The body's parent is the instantiated root, which bears the name of the kind.
            seen.Add(body.Transform.Parent!.Name);
        };
        // The broken controller is registered before the working one, so an entry in seen shows
        // that the first failure did not stop the second.
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Cactus, broken);
        House_Prop_Controllers.Register(Type_Object.Room_Normal_F1_Cactus, marks);
        try
        {
            host.World.Instantiate(Template_Of(Type_Object.Room_Normal_F1_Cactus));
            // The table has no controller registered by this test. If controllers ran for other
            // kinds as well, its name would turn up in seen.
            host.World.Instantiate(Template_Of(Type_Object.Room_Normal_F1_Table));
            Assert.Equal(["Room_Normal_F1_Cactus"], seen);
            Assert.Equal(1, log.CountMentioning("Room_Normal_F1_Cactus"));
        }
        finally
        {
            // In a finally block because the registrations are static and would go on acting on
            // the cactus in later tests after a failed assert. The delegates are kept in locals so
            // that the same ones can be handed back.
            Assert.True(House_Prop_Controllers.Unregister(Type_Object.Room_Normal_F1_Cactus, broken));
            Assert.True(House_Prop_Controllers.Unregister(Type_Object.Room_Normal_F1_Cactus, marks));
        }
        Assert.False(House_Prop_Controllers.Has(Type_Object.Room_Normal_F1_Cactus));
        // Taking out a controller that is already gone answers false and does not throw.
        Assert.False(House_Prop_Controllers.Unregister(Type_Object.Room_Normal_F1_Cactus, marks));
        host.World.Instantiate(Template_Of(Type_Object.Room_Normal_F1_Cactus));
        // The cactus was just built once more, and seen still has its single entry from before: a
        // removed controller no longer runs.
        Assert.Single(seen);
    }
}
