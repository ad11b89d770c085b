/*
 * Carries, drops and taps things on the furnished floor and checks both the running scene and the
 * house as it comes back from the store. Most carries go through Carry_And_Reopen, which opens the
 * house, carries, checks, reopens and checks again. Tests that release or tap in their own way
 * open the house themselves, and many end with Assert_Comes_Back_The_Same. Reopening makes earlier
 * object references out of date, so things are found again by their model key or kind before they
 * are read.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>The furnished floor 1 played as a child plays it: things carried from holder to holder, and the house reopened.</summary>
public sealed class Play_Tests : Scene_Test
{
    /// <summary>Carries a thing onto a holder, checks it rests there, reopens the house and checks it again.</summary>
    private void Carry_And_Reopen(Type_Object kind, int index, Type_Object holder_Kind, int holder_Index, Func<Base_Object, Vector2> foot_To)
    {
        AddStep("open the house", () => Open_House(settle: 40));
        var o = Get(kind, index);
        var holder = Get(holder_Kind, holder_Index);
        // The key outlives the reopening, while o belongs to the scene that is about to be
        // replaced.
        var key = o.Get_Model_Key_Object()!;
        // The target is worked out only now, because foot_To may read the holder's place or query
        // the colliders of the opened house.
        var target = foot_To(holder);
        // The view goes midway between thing and target so that both ends of the carry are near
        // its centre: a thing at 2 with a target at 6 gives 4.
        Look_At((o.Get_Root()!.Position.X + target.X) / 2);
        Carry(o, target);
        AddAssert($"{Name(o)} rests in {Name(holder)}", () => Assert_Rests_In(o, holder));
        // The local position is measured against the thing's parent, so the later comparison is
        // about its place in the holder. It must be read before the reopening.
        var local = o.Get_Root()!.LocalPosition;

        Reopen_House();
        AddAssert($"{Name(o)} comes back in {Name(holder)} where it was left", () =>
        {
            var again = Get(key);
            Assert_Rests_In(again, Get(holder.Get_Model_Key_Object()!));
            Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f, $"{Name(again)} came back at {again.Get_Root()!.LocalPosition}, not {local}");
        });
    }

    /// <summary>A thing carried onto a holder's top, a share of the way along it, rests there and comes back there.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Cup_A, Type_Object.Room_Normal_F1_Dinner_Table, 0.1f)]        // off a kitchen shelf
    [InlineData(Type_Object.Room_Normal_F1_Book, Type_Object.Room_Normal_F1_Book_Shelves_Full, 0.5f)]
    [InlineData(Type_Object.Room_Normal_F1_Ducks, Type_Object.Room_Normal_F1_Lazy_Sofa_1, 0.25f)]        // a toy onto a sofa
    [InlineData(Type_Object.Room_Normal_F1_Decor_Banana, Type_Object.Room_Normal_F1_Basket, 0.5f)]       // into a basket
    [InlineData(Type_Object.Room_Normal_F1_Plate, Type_Object.Room_Normal_F1_Dinner_Table, 0.35f)]       // a plate with food
    [InlineData(Type_Object.Room_Normal_F1_Pillow_White, Type_Object.Room_Normal_F1_Bed, 0.4f)]
    public void A_thing_carried_onto_a_holder_rests_there_and_comes_back_there(Type_Object thing, Type_Object holder, float along) =>
        Carry_And_Reopen(thing, 0, holder, 0, h => Touch_Script.On_Top(h, along));

    [Fact]
    public void A_plate_with_food_moves_from_the_living_room_table_onto_the_breakfast_tray_of_the_kitchen_table_with_its_food()
    {
        // The kitchen table is laid with its trays: a plate let go over one goes onto it, not behind it.
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Plate, 0, Type_Object.Room_Normal_F1_Tray, 0, h => Touch_Script.On_Top(h, 0.5f));
        // Carry_And_Reopen ends with the house reopened, so this plate and its food come from the
        // store, not from the scene in which the plate was carried.
        var plate = Get(Type_Object.Room_Normal_F1_Plate);
        foreach (var food in new[] { Type_Object.Room_Normal_F1_Food_CupCake_Orange, Type_Object.Room_Normal_F1_Food_Donut_Pink })
            Assert_Rests_In(Get(food), plate);
    }

    [Fact]
    public void A_carpet_is_dragged_across_the_floor() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Carpet_Game, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(13.5f, -4.6f));

    /// <summary>
    /// Takes the present holder and local position as what must come back, so the thing has to be
    /// at rest when this is called. It checks only that the store kept this state; whether the
    /// state is the right one is for the caller to assert beforehand. References the caller took
    /// earlier are out of date afterwards.
    /// </summary>
    private void Assert_Comes_Back_The_Same(Base_Object o)
    {
        var key = o.Get_Model_Key_Object()!;
        var holder = o.Get_Obj_Parent()!.Get_Model_Key_Object()!;
        var local = o.Get_Root()!.LocalPosition;
        Reopen_House();
        AddAssert($"{Name(o)} comes back where it was left", () =>
        {
            var again = Get(key);
            Assert_Rests_In(again, Get(holder));
            Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f, $"{Name(again)} came back at {again.Get_Root()!.LocalPosition}, not {local}");
        });
    }

    [Fact]
    public void A_cup_let_go_in_the_air_over_the_floor_falls_onto_the_floor()
    {
        Open_House(settle: 40);
        var cup = Get(Type_Object.Room_Normal_F1_Cup_A_1);
        Look_At(3f);
        // High on the wall, where nothing but the floor far below could take it.
        var at = Bare_Column(3.6f);
        var foot = Let_Go_At(cup, at);
        // One decimal is enough to show that the cup fell straight down and was not drawn sideways
        // to some holder.
        Assert.Equal(at.X, foot.X, 1);
        Assert_Rests_In(cup, Floor);
        Assert.InRange(foot.Y, House_Normal_F1_Room.Floor_Front_Y, House_Normal_F1_Room.Floor_Back_Y);
        Assert_Comes_Back_The_Same(cup);
    }

    /// <summary>A point at height y in view from which a thing let go falls past nothing but the floor.</summary>
    private static Vector2 Bare_Column(float y)
    {
        // The layer constant is a layer index, while the overlap query takes a bit mask, hence the
        // shift for grab. The receive mask is taken from the drag controller, so the search looks
        // at the same layers as the drag does.
        int receive = Drag.m_Layer_Mask_Move_Object;
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var floor = Floor;
        // The search stays one unit inside both edges of the view, so the result depends on where
        // the camera stands when this is called.
        float left = Camera.Main!.ViewportToWorldPoint(Vector3.Zero).X + 1f;
        float right = Camera.Main!.ViewportToWorldPoint(Vector3.One).X - 1f;
        for (float x = left; x < right; x += 0.25f)
        {
            bool bare = true;
            // Each column is probed downwards in steps of 0.1 and given up at the first obstacle.
            // From 3.6 the points are 3.6, 3.5, 3.4 and so on down to the front edge of the floor.
            for (float h = y; h >= House_Normal_F1_Room.Floor_Front_Y && bare; h -= 0.1f)
            {
                var p = new Vector2(x, h);
                if (Physics2D.OverlapPointAll(p, grab).Length > 0) bare = false;
                // A collider without the receiving component yields null, which differs from the
                // floor, so it also rules the column out. Points in the air with no collider at
                // all are fine.
                if (Physics2D.OverlapPointAll(p, receive).Any(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() != floor)) bare = false;
            }
            if (bare) return new Vector2(x, y);
        }
        // Failing here tells a crowded view apart from a cup that fell wrongly.
        throw new InvalidOperationException("no bare column in view");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Something_let_go_off_the_end_of_the_room_comes_back_in(int side)
    {
        Open_House(settle: 40);
        var toy = Get(side < 0 ? Type_Object.Room_Normal_F1_Decor_Bonsai_Pot : Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        Look_At(side * 30f);
        // The edge is read from the camera after it has moved, so the test needs no knowledge of
        // where the view stops. For side -1 the left edge is used and the release is 0.05 further
        // left; for side 1 it is the right edge and 0.05 further right.
        float edge = side < 0 ? Camera.Main!.ViewportToWorldPoint(Vector3.Zero).X : Camera.Main!.ViewportToWorldPoint(Vector3.One).X;
        var foot = Let_Go_At(toy, new Vector2(edge + side * 0.05f, -3.5f));
        var (min, max) = (House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X);
        Assert.InRange(foot.X, min, max);
        // Foot and root are separate points of the thing, so both must be inside the room.
        Assert.InRange(toy.Get_Root()!.Position.X, min, max);
        Assert_Rests_In(toy, Floor);
        Assert_Comes_Back_The_Same(toy);
    }

    /// <summary>A quick tap on a lamp switches it on and a second one off; the house remembers it.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Lamp_Standing)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Case_Computer)]
    public void A_tap_switches_a_lamp_and_the_house_keeps_it(Type_Object kind)
    {
        Open_House(settle: 40);
        var lamp = Get(kind);
        var key = lamp.Get_Model_Key_Object()!;
        var click = lamp.GetComponent<Light_OnClick>()!;
        var at = lamp.Get_Root()!.Position;
        Look_At(at.X);
        // The test counts taps from a lamp that is off; one stored as on would turn every later
        // expectation round.
        Assert.Equal(Status_Object.Off, click.m_Status_Object);
        var pictures = Dm.Get_Data_Sprite()!;

        Touch.Tap_World(Touch_Script.Grab_Point(lamp));
        Assert.Equal(Status_Object.On, click.m_Status_Object);
        // The status alone would not show that the picture changed, so the sprite must be the very
        // instance held for this key and the On status.
        Assert.Same(pictures.Get_Sprite(key, Status_Object.On, 0), lamp.m_Sprite!.Sprite);
        Assert.True(Vector3.Distance(at, lamp.Get_Root()!.Position) < 0.001f, "a tap moved the lamp");
        Assert.False(lamp.Get_Is_Lock_Drag());
        // The computer case has a second object to switch: its screen must turn on with the same
        // tap.
        if (kind == Type_Object.Room_Normal_F1_Decor_Case_Computer)
            Assert.Equal(Status_Object.On, Get(House_Normal_F1_Templates.Key_Computer_Screen).GetComponent<Base_Multi_State_On_Click>()!.m_Status_Object);

        Open_House(settle: 40);
        Assert.Equal(Status_Object.On, Get(key).GetComponent<Light_OnClick>()!.m_Status_Object);
        // The second tap has to reach the lamp of the reopened house, so lamp is fetched again.
        // The old at.X still serves for the view, as the tap was shown not to move it.
        lamp = Get(key);
        Look_At(at.X);
        Touch.Tap_World(Touch_Script.Grab_Point(lamp));
        Assert.Equal(Status_Object.Off, lamp.GetComponent<Light_OnClick>()!.m_Status_Object);
    }

    [Fact]
    public void A_quick_tap_on_a_small_thing_makes_it_hop_and_land_where_it_was()
    {
        Open_House(settle: 40);
        var cup = Get(Type_Object.Room_Normal_F1_Tea_Cup);
        var holder = cup.Get_Obj_Parent()!;
        var at = cup.Get_Root()!.Position;
        Look_At(at.X);
        var grab = Touch_Script.Grab_Point(cup);
        // The tap is sent by hand rather than through Tap_World so that the height can be read on
        // each frame after the release.
        Host.TouchDownWorld(new Vector3(grab, 0));
        Host.Step(3);
        Host.TouchUpWorld(new Vector3(grab, 0));
        // The peak starts at the resting height, so a cup that never rises gives exactly at.Y and
        // fails the check below.
        float top = at.Y;
        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            top = MathF.Max(top, cup.Get_Root()!.Position.Y);
        }
        Host.RunSeconds(2f);
        // The settle of a landing rises a fifth of the drop height: 0.1 for the tap's hop of 0.5.
        Assert.True(top > at.Y + 0.08f, $"the cup rose only to {top} from {at.Y}");
        Assert.True(Vector3.Distance(at, cup.Get_Root()!.Position) < 0.02f, $"the cup landed at {cup.Get_Root()!.Position}, not {at}");
        Assert_Rests_In(cup, holder);
    }

    [Fact]
    public void A_table_carried_across_the_floor_takes_what_stands_on_it_along()
    {
        Open_House(settle: 40);
        var table = Get(Type_Object.Room_Normal_F1_Table, 0);
        var held = new[] { Type_Object.Room_Normal_F1_Plate, Type_Object.Room_Normal_F1_Snack_Bag, Type_Object.Room_Normal_F1_Food_CupCake_Orange }
            .Select(k => Get(k)).ToList();
        // Offsets are taken in world space because the things need not share a parent: the cupcake
        // can lie on the plate, and its local position would then say nothing about the table.
        var offsets = held.Select(o => o.Get_Root()!.Position - table.Get_Root()!.Position).ToList();
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Table, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(-13.2f, -4.3f));
        table = Get(Type_Object.Room_Normal_F1_Table, 0);
        for (int i = 0; i < held.Count; i++)
        {
            // The held references come from the first opening and serve only for their keys;
            // Carry_And_Reopen has opened the house twice since. If a thing stood 0.5 right of the
            // table before, it must stand 0.5 right of it now.
            var o = Get(held[i].Get_Model_Key_Object()!);
            Assert.True(Vector3.Distance(offsets[i], o.Get_Root()!.Position - table.Get_Root()!.Position) < 0.01f, Name(o) + " did not come along");
        }
        Assert_Rests_In(Get(Type_Object.Room_Normal_F1_Plate), table);
    }

    [Fact]
    public void A_cup_let_go_on_a_book_lands_on_the_shelf_under_it()
    {
        Open_House(settle: 40);
        var cup = Get(Type_Object.Room_Normal_F1_Cup_A);
        var book = Get(Type_Object.Room_Normal_F1_Book_4);
        var shelf = book.Get_Obj_Parent()!;
        Look_At(-5f);
        var top = book.Get_Pos_Top_Right();
        var foot = book.Get_Pos_Point_Check_Inside_Object();
        // The cup's foot is aimed at half the height of the book, so it is let go over the book
        // itself and not above it. With the book's foot at 1.0 and its top at 1.6 the target is
        // 1.3.
        Carry(cup, new Vector2(foot.X, (foot.Y + top.Y) / 2));
        var holder = cup.Get_Obj_Parent()!;
        // Asserted with a message instead of Assert.Same so that a failure names the holder that
        // took the cup.
        Assert.True(holder == shelf, Name(holder) + " took the cup");
        Assert_Rests_In(cup, holder);
        Assert_Comes_Back_The_Same(cup);
    }

    [Fact]
    public void A_carpet_pulled_under_the_dinner_table_lies_under_it()
    {
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Carpet_Game, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(4.6f, -3.6f));
        var carpet = Get(Type_Object.Room_Normal_F1_Carpet_Game);
        var table = Get(Type_Object.Room_Normal_F1_Dinner_Table);
        // The drawing order is compared only once the table is known to stand on the floor still,
        // and not to have been moved to another holder by the carpet.
        Assert.Same(Floor, table.Get_Obj_Parent());
        Assert.True(Draws_In_Front(table, carpet), "the carpet covers the table");
    }

    /// <summary>A spot on the floor near x where only the floor takes things and nothing can be grabbed.</summary>
    private static Vector2 Bare_Floor_Spot(float near_X, float y = -4.6f)
    {
        int receive = Drag.m_Layer_Mask_Move_Object;
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var floor = Floor;
        // Tries spots outwards from near_X by turns left and right, up to 5 units each way. For
        // -16 the order is -16, -16.25, -15.75, -16.5, -15.5. First throws when none of the 41 is
        // free.
        return Enumerable.Range(0, 41).Select(i => new Vector2(near_X + 0.25f * (i % 2 == 0 ? i / 2 : -(i + 1) / 2), y))
            .First(p => Physics2D.OverlapPointAll(p, receive).All(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() == floor)
                        && Physics2D.OverlapPointAll(p, grab).Length == 0);
    }

    [Fact]
    public void A_lamp_carried_elsewhere_is_not_switched()
    {
        // The spot is searched inside the lambda, because the colliders it queries exist only once
        // Carry_And_Reopen has opened the house.
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Lamp_Standing, 0, Type_Object.Room_Normal_F1, 0, _ => Bare_Floor_Spot(-16f));
        Assert.Equal(Status_Object.Off, Get(Type_Object.Room_Normal_F1_Lamp_Standing).GetComponent<Light_OnClick>()!.m_Status_Object);
    }

    [Fact]
    public void A_cup_carried_to_the_bedroom_with_the_camera_following_lands_on_the_bed()
    {
        Open_House(settle: 40);
        var cup = Get(Type_Object.Room_Normal_F1_Cup_B);
        var bed = Get(Type_Object.Room_Normal_F1_Bed);
        Look_At(0f);
        var grab = Touch_Script.Grab_Point(cup);
        Assert.Same(cup, Touch.Press(grab));
        Host.RunSeconds(0.25f);
        // To the right edge of the screen, held there while the camera scrolls on.
        var screen = Host.WorldToScreen(new Vector3(grab, 0));
        // Touches are given in screen pixels from here on. A fixed world point would slide across
        // the screen as the camera scrolls, and the finger would leave the edge.
        var edge = new Vector2(1920 * 0.98f, 1080 * 0.5f);
        for (int i = 1; i <= 12; i++)
        {
            Host.TouchMove(Vector2.Lerp(screen, edge, i / 12f));
            Host.Step();
        }
        float start_X = Camera.Main!.Transform.Position.X;
        // The edge touch is sent again on each check to keep the finger there. Scrolling is enough
        // once the right side of the view is 3 units past the bed's root; running into the limit
        // fails with the camera's position.
        Assert.True(Host.RunUntil(() =>
        {
            Host.TouchMove(edge);
            return Camera.Main!.ViewportToWorldPoint(Vector3.One).X > bed.Get_Root()!.Position.X + 3f;
        }, 1200), $"the camera stopped at {Camera.Main!.Transform.Position.X} (from {start_X})");
        var target = Touch_Script.On_Top(bed, 0.3f);
        var foot = cup.Get_Pos_Point_Check_Inside_Object();
        // The finger holds the cup away from its foot, so the finger must travel as far as the
        // foot still has to go. With the foot at 10, the target at 12 and the finger at 10.3, the
        // finger goes to 12.3.
        var finger = new Vector3(target - new Vector2(foot.X, foot.Y), 0) + Camera.Main!.ScreenToWorldPoint(new Vector3(edge, 0));
        // The start goes through the same conversions as the end, so that both ends of the path
        // are in the coordinates TouchMove takes.
        var from = Host.WorldToScreen(Camera.Main!.ScreenToWorldPoint(new Vector3(edge, 0)));
        var to = Host.WorldToScreen(finger);
        for (int i = 1; i <= 12; i++)
        {
            Host.TouchMove(Vector2.Lerp(from, to, i / 12f));
            Host.Step();
        }
        Host.TouchUp(to);
        Host.Step();
        Host.RunSeconds(3f);
        Check_Store();
        Assert_Rests_In(cup, bed);
        Assert_Comes_Back_The_Same(cup);
    }

    /// <summary>
    /// Something bigger than a bag, let go over the bag on a table, does not go into the bag: on the table's top it
    /// stands on the table, a little higher it stands on the floor behind.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Lamp_Standing, 0.02f)]
    [InlineData(Type_Object.Room_Normal_F1_Lamp_Standing, 0.16f)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot, 0.02f)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot, 0.16f)]
    public void A_big_thing_let_go_over_a_small_bag_on_a_table_does_not_go_into_the_bag(Type_Object kind, float above)
    {
        Open_House(settle: 40);
        var bag = Get(Type_Object.Room_Normal_F1_Snack_Bag_1);
        var table = bag.Get_Obj_Parent()!;
        var thing = Get(kind);
        Look_At(bag.Get_Root()!.Position.X);
        // The bag's foot marks the height at which it stands on the table, so above is measured
        // from there.
        var foot = bag.Get_Pos_Point_Check_Inside_Object();
        Carry(thing, new Vector2(foot.X, foot.Y + above));
        var holder = thing.Get_Obj_Parent()!;
        // Either holder is accepted at both heights; the rest check below then uses whichever one
        // took the thing.
        Assert.True(holder == table || holder == Floor, $"{Name(thing)} went into {Name(holder)}");
        Assert_Rests_In(thing, holder);
        Assert_Comes_Back_The_Same(thing);
    }

    [Fact]
    public void An_umbrella_goes_back_into_its_stand_and_a_lid_onto_its_pot()
    {
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Umbrella, 0, Type_Object.Room_Normal_F1_Umbrella_Stand, 0, h => Touch_Script.On_Top(h, 0.5f));
        // The second carry starts from the stored house in which the umbrella has already been put
        // away.
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Pot_1, 0, Type_Object.Room_Normal_F1_Pot, 0, h => Touch_Script.On_Top(h, 0.5f));
    }

    [Fact]
    public void The_TV_table_carried_along_the_wall_takes_the_TV_along()
    {
        Carry_And_Reopen(Type_Object.Room_Normal_F1_TV_Table_Shelves, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(-15.0f, -2.1f));
        var table = Get(Type_Object.Room_Normal_F1_TV_Table_Shelves);
        var tv = Get(Type_Object.Room_Normal_F1_TV);
        // Only the table was carried, and the house has been reopened since, so this shows that
        // the TV's link to the table was stored too.
        Assert_Rests_In(tv, table);
        Assert.Equal(table.Get_Root()!.Position.X, tv.Get_Root()!.Position.X, 1);
    }
}
