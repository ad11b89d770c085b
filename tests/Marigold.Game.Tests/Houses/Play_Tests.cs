/*
 * Carries things about a furnished house by scripted touches and checks that each comes to rest in
 * the expected holder and stands there again after a reopening. Most tests go through
 * Carry_And_Reopen, which opens the house itself; the others open it, turn the camera, press and
 * let go step by step, then finish with Assert_Comes_Back_The_Same. The shared state is m_Play,
 * whose Host is replaced at each Open. Objects found before an Open therefore belong to the
 * earlier launch, and have to be looked up again, by key or kind, before they are touched or
 * measured.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses;

/// <summary>The furnished floor 1 played as a child plays it: things carried from holder to holder, and the house reopened.</summary>
public sealed class Play_Tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each fact and each theory row, so what one case
    /// moves or switches is not carried over through this field into another case.
    /// </summary>
    private readonly Play_Room m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>A foot point on a holder's top surface, a share of the way along it.</summary>
    private static Vector2 On_Top(Base_Object holder, float along)
    {
        // Min_X and Height are offsets from the holder's root, so along runs from 0 at the left
        // end to 1 at the right. With Min_X -2, Width 4 and along 0.25 the foot goes 1 left of the
        // root. A kind without a top surface fails here, and nothing checks that the spot is free.
        var s = House_Normal_F1_Kinds.Get_Top_Surface(holder.m_Model_Key_Object!.m_Type_Object)!.Value;
        var root = holder.Get_Root()!.Position;
        return new Vector2(root.X + s.Min_X + along * s.Width, root.Y + s.Height);
    }

    /// <summary>Carries a thing onto a holder, checks it rests there, reopens the house and checks it again.</summary>
    private void Carry_And_Reopen(Type_Object kind, int index, Type_Object holder_Kind, int holder_Index, Func<Base_Object, Vector2> foot_To)
    {
        m_Play.Open();
        // The index counts objects of a kind from left to right by their present X, so 0 is the
        // leftmost one at this moment and moving things can change which object an index means.
        var o = m_Play.Get(kind, index);
        var holder = m_Play.Get(holder_Kind, holder_Index);
        // The key is what finds the same object after the second Open; kind and index could pick a
        // different one once the thing has moved.
        var key = o.Get_Model_Key_Object()!;
        // The target is worked out only now because the function may read the holder's position or
        // the colliders of the launch just opened.
        var target = foot_To(holder);
        // Halfway between thing and target gives both the best chance of being in view for the
        // whole carry; Look_At still holds the camera within the room's limits.
        m_Play.Look_At((o.Get_Root()!.Position.X + target.X) / 2);
        m_Play.Move_Foot_To(o, target);
        Play_Room.Assert_Rests_In(o, holder);
        // Read after the landing and before the reopening, relative to the holder, so the later
        // comparison shows whether the saved place in that holder was restored.
        var local = o.Get_Root()!.LocalPosition;

        m_Play.Open();
        var again = m_Play.Get(key);
        Play_Room.Assert_Rests_In(again, m_Play.Get(holder.Get_Model_Key_Object()!));
        Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f, $"{Play_Room.Name(again)} came back at {again.Get_Root()!.LocalPosition}, not {local}");
    }

    [Fact]
    public void A_cup_taken_off_a_kitchen_shelf_goes_onto_the_dinner_table() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Cup_A, 0, Type_Object.Room_Normal_F1_Dinner_Table, 0, h => On_Top(h, 0.1f));

    [Fact]
    public void A_book_goes_onto_the_bookshelf() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Book, 0, Type_Object.Room_Normal_F1_Book_Shelves_Full, 0, h => On_Top(h, 0.5f));

    [Fact]
    public void A_plate_with_food_moves_from_the_living_room_table_onto_the_breakfast_tray_of_the_kitchen_table_with_its_food()
    {
        // The kitchen table is laid with its trays: a plate let go over one goes onto it, not behind it.
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Plate, 0, Type_Object.Room_Normal_F1_Tray, 0, h => On_Top(h, 0.5f));
        // Carry_And_Reopen has just reopened the house, so this plate and the food are the
        // restored ones: the food must have followed the plate both in the move and in the saves.
        var plate = m_Play.Get(Type_Object.Room_Normal_F1_Plate);
        foreach (var food in new[] { Type_Object.Room_Normal_F1_Food_CupCake_Orange, Type_Object.Room_Normal_F1_Food_Donut_Pink })
            Play_Room.Assert_Rests_In(m_Play.Get(food), plate);
    }

    [Fact]
    public void A_toy_goes_onto_a_sofa() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Ducks, 0, Type_Object.Room_Normal_F1_Lazy_Sofa_1, 0, h => On_Top(h, 0.25f));

    [Fact]
    public void Something_goes_into_a_basket() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Decor_Banana, 0, Type_Object.Room_Normal_F1_Basket, 0, h => On_Top(h, 0.5f));

    /// <summary>
    /// The lambda ignores the holder and gives a fixed world point for the carpet's foot, since a
    /// place on the open floor is not a share of a top surface.
    /// </summary>
    [Fact]
    public void A_carpet_is_dragged_across_the_floor() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Carpet_Game, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(13.5f, -4.6f));

    /// <summary>Takes a thing and lets go of it at a world point, and tells where its foot ended.</summary>
    private Vector3 Let_Go_At(Base_Object o, Vector2 at)
    {
        // Here the finger ends at the given point, not the foot: the foot keeps its distance from
        // the grab point and may then fall. Move_Foot_To, by contrast, shifts the finger's path so
        // that the foot itself arrives.
        var grab = Play_Room.Grab_Point(o);
        Assert.Same(o, m_Play.Press(grab));
        m_Play.Carry(grab, at);
        return o.Get_Pos_Point_Check_Inside_Object();
    }

    /// <summary>
    /// Takes the present parent as the expected holder, so it only proves that the state survives a
    /// reopening. Callers check first that the holder is the right one, and must not go on using
    /// the object they passed as if it were in the new launch.
    /// </summary>
    private void Assert_Comes_Back_The_Same(Base_Object o)
    {
        var key = o.Get_Model_Key_Object()!;
        var holder = o.Get_Obj_Parent()!.Get_Model_Key_Object()!;
        var local = o.Get_Root()!.LocalPosition;
        m_Play.Open();
        var again = m_Play.Get(key);
        Play_Room.Assert_Rests_In(again, m_Play.Get(holder));
        Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f, $"{Play_Room.Name(again)} came back at {again.Get_Root()!.LocalPosition}, not {local}");
    }

    [Fact]
    public void A_cup_let_go_in_the_air_over_the_floor_falls_onto_the_floor()
    {
        m_Play.Open();
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_A_1);
        // The camera has to be turned before Bare_Column is called, because that search covers
        // only the columns now in view.
        m_Play.Look_At(3f);
        // High on the wall, where nothing but the floor far below could take it.
        var at = Bare_Column(3.6f);
        var foot = Let_Go_At(cup, at);
        // Precision 1 compares both values rounded to one decimal, so the cup must fall nearly
        // straight down: 3.06 and 3.14 agree, 3.04 and 3.06 do not.
        Assert.Equal(at.X, foot.X, 1);
        Play_Room.Assert_Rests_In(cup, Play_Room.Floor);
        Assert.InRange(foot.Y, House_Normal_F1_Room.Floor_Front_Y, House_Normal_F1_Room.Floor_Back_Y);
        Assert_Comes_Back_The_Same(cup);
    }

    /// <summary>A point at height y in view from which a thing let go falls past nothing but the floor.</summary>
    private static Vector2 Bare_Column(float y)
    {
        // Tries columns 0.25 apart from left to right and samples each every 0.1 from y down to
        // the front of the floor. A single sample on something that can be grabbed, or on a taker
        // other than the floor, rules the column out; samples in empty air are fine.
        int receive = Play_Room.Drag.m_Layer_Mask_Move_Object;
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var floor = Play_Room.Floor;
        // One unit in from either side keeps the let-go point away from the screen's edge, where a
        // held finger can set the camera scrolling.
        float left = Camera.Main!.ViewportToWorldPoint(Vector3.Zero).X + 1f;
        float right = Camera.Main!.ViewportToWorldPoint(Vector3.One).X - 1f;
        for (float x = left; x < right; x += 0.25f)
        {
            bool bare = true;
            for (float h = y; h >= House_Normal_F1_Room.Floor_Front_Y && bare; h -= 0.1f)
            {
                var p = new Vector2(x, h);
                if (Physics2D.OverlapPointAll(p, grab).Length > 0) bare = false;
                // A collider on these layers without a Collider_Object_Can_Move gives null, which
                // differs from the floor and so also counts as an obstacle.
                if (Physics2D.OverlapPointAll(p, receive).Any(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() != floor)) bare = false;
            }
            if (bare) return new Vector2(x, y);
        }
        // Stops the test here, as a column with something in it would make the later check on the
        // floor fail for a misleading reason.
        throw new InvalidOperationException("no bare column in view");
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void Something_let_go_off_the_end_of_the_room_comes_back_in(int side)
    {
        m_Play.Open();
        var toy = m_Play.Get(side < 0 ? Type_Object.Room_Normal_F1_Decor_Bonsai_Pot : Type_Object.Room_Normal_F1_Vacuum_Cleaner);
        // Look_At clamps to the camera's limits, so asking for -30 or 30 brings the view to the
        // room's end on that side.
        m_Play.Look_At(side * 30f);
        float edge = side < 0 ? Camera.Main!.ViewportToWorldPoint(Vector3.Zero).X : Camera.Main!.ViewportToWorldPoint(Vector3.One).X;
        // The finger goes 0.05 past the view's edge, outwards on both sides: edge - 0.05 for side
        // -1 and edge + 0.05 for side 1.
        var foot = Let_Go_At(toy, new Vector2(edge + side * 0.05f, -3.5f));
        var (min, max) = (House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X);
        Assert.InRange(foot.X, min, max);
        Assert.InRange(toy.Get_Root()!.Position.X, min, max);
        Play_Room.Assert_Rests_In(toy, Play_Room.Floor);
        Assert_Comes_Back_The_Same(toy);
    }

    /// <summary>A quick tap on a lamp switches it on and a second one off; the house remembers it.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Lamp_Standing)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Case_Computer)]
    public void A_tap_switches_a_lamp_and_the_house_keeps_it(Type_Object kind)
    {
        m_Play.Open();
        var lamp = m_Play.Get(kind);
        var key = lamp.Get_Model_Key_Object()!;
        var click = lamp.GetComponent<Light_OnClick>()!;
        var at = lamp.Get_Root()!.Position;
        m_Play.Look_At(at.X);
        // The taps only toggle, so the On and Off expected below hold only if the lamp starts
        // switched off.
        Assert.Equal(Status_Object.Off, click.m_Status_Object);
        var pictures = Room_Host.Dm.Get_Data_Sprite()!;

        m_Play.Tap(Play_Room.Grab_Point(lamp));
        Assert.Equal(Status_Object.On, click.m_Status_Object);
        // Compares the drawn picture as well as the status, so a lamp that changes state without
        // changing its art fails.
        Assert.Same(pictures.Get_Sprite(key, Status_Object.On, 0), lamp.m_Sprite!.Sprite);
        Assert.True(Vector3.Distance(at, lamp.Get_Root()!.Position) < 0.001f, "a tap moved the lamp");
        Assert.False(lamp.Get_Is_Lock_Drag());
        // The computer's case also switches a separate object, the screen, which is found by its
        // own key and keeps its status in its own component.
        if (kind == Type_Object.Room_Normal_F1_Decor_Case_Computer)
            Assert.Equal(Status_Object.On, m_Play.Get(House_Normal_F1_Templates.Key_Computer_Screen).GetComponent<Base_Multi_State_On_Click>()!.m_Status_Object);

        m_Play.Open();
        Assert.Equal(Status_Object.On, m_Play.Get(key).GetComponent<Light_OnClick>()!.m_Status_Object);
        // The lamp and the camera of the earlier launch are gone after Open, so the lamp is
        // fetched and the view turned again before the second tap.
        lamp = m_Play.Get(key);
        m_Play.Look_At(at.X);
        m_Play.Tap(Play_Room.Grab_Point(lamp));
        Assert.Equal(Status_Object.Off, lamp.GetComponent<Light_OnClick>()!.m_Status_Object);
    }

    [Fact]
    public void A_quick_tap_on_a_small_thing_makes_it_hop_and_land_where_it_was()
    {
        m_Play.Open();
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Tea_Cup);
        var holder = cup.Get_Obj_Parent()!;
        var at = cup.Get_Root()!.Position;
        m_Play.Look_At(at.X);
        var grab = Play_Room.Grab_Point(cup);
        // The touch is sent by hand instead of through Tap, because Tap runs on for 1.5 seconds
        // before returning and the top of the hop would be over before it could be measured.
        m_Play.Host.TouchDownWorld(new Vector3(grab, 0));
        m_Play.Host.Step(3);
        m_Play.Host.TouchUpWorld(new Vector3(grab, 0));
        float top = at.Y;
        for (int i = 0; i < 60; i++)
        {
            m_Play.Host.Step();
            top = MathF.Max(top, cup.Get_Root()!.Position.Y);
        }
        m_Play.Host.RunSeconds(2f);
        // The settle of a landing rises a fifth of the drop height: 0.1 for the tap's hop of 0.5.
        Assert.True(top > at.Y + 0.08f, $"the cup rose only to {top} from {at.Y}");
        Assert.True(Vector3.Distance(at, cup.Get_Root()!.Position) < 0.02f, $"the cup landed at {cup.Get_Root()!.Position}, not {at}");
        Play_Room.Assert_Rests_In(cup, holder);
    }

    [Fact]
    public void A_table_carried_across_the_floor_takes_what_stands_on_it_along()
    {
        m_Play.Open();
        var table = m_Play.Get(Type_Object.Room_Normal_F1_Table, 0);
        var held = new[] { Type_Object.Room_Normal_F1_Plate, Type_Object.Room_Normal_F1_Snack_Bag, Type_Object.Room_Normal_F1_Food_CupCake_Orange }
            .Select(k => m_Play.Get(k)).ToList();
        // World offsets from the table are used because the cupcake stands on the plate, so its
        // local position is not relative to the table. They are read before Carry_And_Reopen opens
        // the house anew, and so must outlast the move and the reopenings.
        var offsets = held.Select(o => o.Get_Root()!.Position - table.Get_Root()!.Position).ToList();
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Table, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(-13.2f, -4.3f));
        table = m_Play.Get(Type_Object.Room_Normal_F1_Table, 0);
        for (int i = 0; i < held.Count; i++)
        {
            var o = m_Play.Get(held[i].Get_Model_Key_Object()!);
            Assert.True(Vector3.Distance(offsets[i], o.Get_Root()!.Position - table.Get_Root()!.Position) < 0.01f, Play_Room.Name(o) + " did not come along");
        }
        Play_Room.Assert_Rests_In(m_Play.Get(Type_Object.Room_Normal_F1_Plate), table);
    }

    [Fact]
    public void A_cup_let_go_on_a_book_lands_on_the_shelf_under_it()
    {
        m_Play.Open();
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_A);
        var book = m_Play.Get(Type_Object.Room_Normal_F1_Book_4);
        var shelf = book.Get_Obj_Parent()!;
        m_Play.Look_At(-5f);
        var top = book.Get_Pos_Top_Right();
        var foot = book.Get_Pos_Point_Check_Inside_Object();
        // Aims the cup's foot at half the book's height, in front of the book itself: with the
        // book's foot at 1 and its top at 2, the cup is let go at 1.5.
        m_Play.Move_Foot_To(cup, new Vector2(foot.X, (foot.Y + top.Y) / 2));
        var holder = cup.Get_Obj_Parent()!;
        Assert.True(holder == shelf, Play_Room.Name(holder) + " took the cup");
        Play_Room.Assert_Rests_In(cup, holder);
        Assert_Comes_Back_The_Same(cup);
    }

    [Fact]
    public void A_plate_with_food_goes_onto_the_dinner_table() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Plate, 0, Type_Object.Room_Normal_F1_Dinner_Table, 0, h => On_Top(h, 0.35f));

    [Fact]
    public void A_pillow_goes_onto_the_bed() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Pillow_White, 0, Type_Object.Room_Normal_F1_Bed, 0, h => On_Top(h, 0.4f));

    [Fact]
    public void A_carpet_pulled_under_the_dinner_table_lies_under_it()
    {
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Carpet_Game, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(4.6f, -3.6f));
        var carpet = m_Play.Get(Type_Object.Room_Normal_F1_Carpet_Game);
        var table = m_Play.Get(Type_Object.Room_Normal_F1_Dinner_Table);
        Assert.Same(Play_Room.Floor, table.Get_Obj_Parent());
        // Table and carpet both stand on the floor, so neither is the other's holder and
        // Assert_Rests_In does not compare them; the drawing order has to be checked here.
        Assert.True(Play_Room.Draws_In_Front(table, carpet), "the carpet covers the table");
    }

    /// <summary>A spot on the floor near x where only the floor takes things and nothing can be grabbed.</summary>
    private static Vector2 Bare_Floor_Spot(float near_X, float y = -4.6f)
    {
        int receive = Play_Room.Drag.m_Layer_Mask_Move_Object;
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var floor = Play_Room.Floor;
        // Looks outwards from near_X in steps of 0.25, left before right: i = 0, 1, 2, 3, 4 give
        // offsets 0, -0.25, 0.25, -0.5, 0.5, up to 5 units either way. First throws when none
        // fits. All is also true where nothing takes things, so y must lie on the floor.
        return Enumerable.Range(0, 41).Select(i => new Vector2(near_X + 0.25f * (i % 2 == 0 ? i / 2 : -(i + 1) / 2), y))
            .First(p => Physics2D.OverlapPointAll(p, receive).All(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() == floor)
                        && Physics2D.OverlapPointAll(p, grab).Length == 0);
    }

    [Fact]
    public void A_lamp_carried_elsewhere_is_not_switched()
    {
        // Bare_Floor_Spot runs inside the lambda, after the house has been opened, because it
        // searches the colliders of the current launch.
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Lamp_Standing, 0, Type_Object.Room_Normal_F1, 0, _ => Bare_Floor_Spot(-16f));
        Assert.Equal(Status_Object.Off, m_Play.Get(Type_Object.Room_Normal_F1_Lamp_Standing).GetComponent<Light_OnClick>()!.m_Status_Object);
    }

    [Fact]
    public void A_cup_carried_to_the_bedroom_with_the_camera_following_lands_on_the_bed()
    {
        m_Play.Open();
        var cup = m_Play.Get(Type_Object.Room_Normal_F1_Cup_B);
        var bed = m_Play.Get(Type_Object.Room_Normal_F1_Bed);
        m_Play.Look_At(0f);
        var grab = Play_Room.Grab_Point(cup);
        Assert.Same(cup, m_Play.Press(grab));
        // The same wait as in Play_Room.Carry, so that the press counts as a hold before the
        // finger moves.
        m_Play.Host.RunSeconds(0.25f);
        // To the right edge of the screen, held there while the camera scrolls on.
        var screen = m_Play.Host.WorldToScreen(new Vector3(grab, 0));
        // The finger is steered in screen pixels from here on, since a fixed world point would
        // slide across the screen as the camera scrolls. On a 1920 by 1080 screen this is (1881.6,
        // 540).
        var edge = new Vector2(1920 * 0.98f, 1080 * 0.5f);
        for (int i = 1; i <= 12; i++)
        {
            m_Play.Host.TouchMove(Vector2.Lerp(screen, edge, i / 12f));
            m_Play.Host.Step();
        }
        float start_X = Camera.Main!.Transform.Position.X;
        // The touch is sent again at each check to keep the finger at the edge. Scrolling has gone
        // far enough when the view's right side is more than 3 units past the bed's root; a camera
        // that stops earlier fails with the message.
        Assert.True(m_Play.Host.RunUntil(() =>
        {
            m_Play.Host.TouchMove(edge);
            return Camera.Main!.ViewportToWorldPoint(Vector3.One).X > bed.Get_Root()!.Position.X + 3f;
        }, 1200), $"the camera stopped at {Camera.Main!.Transform.Position.X} (from {start_X})");
        var target = On_Top(bed, 0.3f);
        var foot = cup.Get_Pos_Point_Check_Inside_Object();
        // Shifts the finger by what the foot still lacks: with the foot at (10, 1) and the target
        // at (12, 0) the finger moves by (2, -1). The foot is read after the scrolling because the
        // cup has travelled with the camera.
        var finger = new Vector3(target - new Vector2(foot.X, foot.Y), 0) + Camera.Main!.ScreenToWorldPoint(new Vector3(edge, 0));
        var from = m_Play.Host.WorldToScreen(Camera.Main!.ScreenToWorldPoint(new Vector3(edge, 0)));
        var to = m_Play.Host.WorldToScreen(finger);
        for (int i = 1; i <= 12; i++)
        {
            m_Play.Host.TouchMove(Vector2.Lerp(from, to, i / 12f));
            m_Play.Host.Step();
        }
        m_Play.Host.TouchUp(to);
        m_Play.Host.Step();
        m_Play.Host.RunSeconds(3f);
        Play_Room.Assert_Rests_In(cup, bed);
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
        m_Play.Open();
        var bag = m_Play.Get(Type_Object.Room_Normal_F1_Snack_Bag_1);
        var table = bag.Get_Obj_Parent()!;
        var thing = m_Play.Get(kind);
        m_Play.Look_At(bag.Get_Root()!.Position.X);
        var foot = bag.Get_Pos_Point_Check_Inside_Object();
        m_Play.Move_Foot_To(thing, new Vector2(foot.X, foot.Y + above));
        var holder = thing.Get_Obj_Parent()!;
        // Both heights accept either the table or the floor; what is ruled out is the bag or any
        // other holder. The check comes before Assert_Rests_In, which is given the actual holder
        // and so could not notice a wrong one.
        Assert.True(holder == table || holder == Play_Room.Floor, $"{Play_Room.Name(thing)} went into {Play_Room.Name(holder)}");
        Play_Room.Assert_Rests_In(thing, holder);
        Assert_Comes_Back_The_Same(thing);
    }

    [Fact]
    public void An_umbrella_goes_back_into_its_stand_and_a_lid_onto_its_pot()
    {
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Umbrella, 0, Type_Object.Room_Normal_F1_Umbrella_Stand, 0, h => On_Top(h, 0.5f));
        // This second call opens the house again over the same saves, so the lid is moved in a
        // house where the umbrella has already been put in its stand.
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Pot_1, 0, Type_Object.Room_Normal_F1_Pot, 0, h => On_Top(h, 0.5f));
    }

    [Fact]
    public void The_TV_table_carried_along_the_wall_takes_the_TV_along()
    {
        Carry_And_Reopen(Type_Object.Room_Normal_F1_TV_Table_Shelves, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(-15.0f, -2.1f));
        var table = m_Play.Get(Type_Object.Room_Normal_F1_TV_Table_Shelves);
        var tv = m_Play.Get(Type_Object.Room_Normal_F1_TV);
        Play_Room.Assert_Rests_In(tv, table);
        // Being the table's child is not enough: the TV must also stand at the table's new X,
        // equal once both are rounded to one decimal.
        Assert.Equal(table.Get_Root()!.Position.X, tv.Get_Root()!.Position.X, 1);
    }
}
