/*
 * Lands objects on tables, pools, trampolines, doors and catch zones, then checks how they come to
 * rest, what holds them and which locks and bodies are released. Each test builds its own Scene,
 * places an object with Item, Holder or Character, and steps the host before acting. Some tests
 * call End_Drop directly to examine the landing by itself; others start with Set_Drop,
 * Set_Auto_Drop_Object or Set_Drop_Clothes and let physics bring the object down. Track_Y and
 * Peaks turn the motion that follows into heights above Land, which are compared with values
 * worked out from the fall.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using static Marigold.Game.Tests.Objects.Test_Objects;
using static Marigold.Testing.Prop_Builder;
using static Marigold.Game.Tests.Drops.Drop_Parts;

namespace Marigold.Game.Tests.Drops;

/// <summary>Landings on holders of each kind, and what happens when a landing goes wrong.</summary>
public class Landing_Tests
{
    public Landing_Tests() => Log.WriteToConsole = false;

    /// <summary>
    /// Start lies 2 units above Land. The expected rebounds are shares of that height, 2 / 5 = 0.4
    /// on a table and 2 / 80 = 0.025 in a pool, so moving either point changes the numbers in the
    /// first theory.
    /// </summary>
    private static readonly Vector3 Start = new(0, 3, 0);
    private static readonly Vector3 Land = new(0, 1, 0);

    private sealed class Scene : Scene_Test
    {
        /// <summary>
        /// Hides the inherited member of the same name, so that tests reach the switches and
        /// records of the test manager: Registry, Placed, Fail_Drop_Done and Take_Object_On.
        /// </summary>
        public new readonly Test_Drag_Manager Drag;
        public readonly Base_Object Room;

        public Scene()
        {
            Open_Fixture();
            Drag = Test_Drag_Manager.Install();
            Room = Make("Room", null, Key(Type_Object.Room_Normal_F1));
        }

        /// <summary>
        /// The sub number tells apart two holders of one kind. The extra action can already fetch
        /// the Base_Object from the scene object it is given, which is how tests attach detectors
        /// and doors.
        /// </summary>
        public Base_Object Holder(Type_Object kind, int sub = 0, Action<SceneObject>? extra = null)
        {
            var o = Make(kind.ToString(), Room.m_Holder_Children, Key(kind, sub), extra: extra);
            // A known order to count from: the character test expects 21, one above this.
            o.m_Sprite!.SortingOrder = 20;
            return o;
        }

        /// <summary>A box in the room at the landing point, as if it had fallen there from the start point.</summary>
        public Base_Object Item(Action<SceneObject>? extra = null)
        {
            var o = Make("Item", Room.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box), holds: false, extra: extra);
            o.Get_Root()!.Position = Land;
            // Set by hand because several tests call End_Drop with no Set_Drop before it, and the
            // rebound is measured from this point.
            o.m_Pos_Start_Drop = Start;
            return o;
        }
    }

    /// <summary>
    /// Hop is the odd one out: it has no landing and calls Do_Gravity on an object that stays where
    /// it is.
    /// </summary>
    public enum Landing { Table, Pool, Ball_On_Table, Ball_In_Pool, Hop }

    [Theory]
    [InlineData(Landing.Table, new[] { 0.4f }, 0)]               // a fifth of the 2-unit fall
    [InlineData(Landing.Pool, new[] { 0.025f }, 0)]              // an eightieth in the water
    [InlineData(Landing.Ball_On_Table, new[] { 0.5f, 0.375f }, 3)] // the ball's own count, divisor and sound
    [InlineData(Landing.Ball_In_Pool, new[] { 0.025f }, 0)]
    [InlineData(Landing.Hop, new[] { 0.1f }, 0)]                 // the default hop in place
    public void The_settle_rebounds_by_the_fall_over_its_divisor_and_then_the_object_rests(Landing landing, float[] rebounds, int sounds)
    {
        using var s = new Scene();
        var played = new List<string>();
        // The player is static, so the finally block sets it back to null; otherwise later tests
        // would go on adding to this list.
        MyExtensions.Sound_Player = played.Add;
        try
        {
            // The two flags combine: Ball_In_Pool gives a ball component and a pool. Its row
            // expects 0.025 and no sound, so the water overrules the ball's own divisor, bounce
            // count and sound.
            bool ball = landing is Landing.Ball_On_Table or Landing.Ball_In_Pool;
            bool pool = landing is Landing.Pool or Landing.Ball_In_Pool;
            var holder = s.Holder(pool ? Type_Object.Room_Normal_F1_Garden_Pool : Type_Object.Room_Normal_F1_Table);
            var item = s.Item(ball ? b => b.AddComponent<Test_Ball>() : null);
            s.Host.Step(2);
            if (landing == Landing.Hop) item.Do_Gravity();
            else item.End_Drop(holder, true);
            // The settle runs over the following frames, so it must be under way straight after
            // the call and finished once the heights have been tracked.
            Assert.True(item.Get_Is_Do_Gravity());

            var ys = Track_Y(s.Host, item, 70);
            // Comparing the number of peaks first keeps the loop below from indexing past the end,
            // and catches an extra bounce that the loop would not look at.
            Assert.Equal(rebounds.Length, Peaks(ys, Land.Y).Count);
            for (int i = 0; i < rebounds.Length; i++) Assert.Equal(rebounds[i], Peaks(ys, Land.Y)[i], 0.005f);
            Assert.Equal(Land.Y, ys[^1], 4);
            Assert.False(item.Get_Is_Do_Gravity());
            Assert.Equal(Enumerable.Repeat("Ball_Bounce", sounds), played);
        }
        finally
        {
            MyExtensions.Sound_Player = null;
        }
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Garden_Pool, Type_Anim_Character.Swim_Idle)]
    [InlineData(Type_Object.Room_Normal_F1_Table, Type_Anim_Character.Put_Down)]
    public void A_character_lands_in_its_pose_one_order_above_the_holder_and_never_bounces(Type_Object holder_Kind, Type_Anim_Character pose)
    {
        using var s = new Scene();
        var holder = s.Holder(holder_Kind);
        var kid = Character("Kid", s.Room.m_Holder_Children, 1);
        kid.Get_Root()!.Position = Land;
        // The same 2-unit fall makes a box on a table rebound by 0.4, so the flat track below
        // shows that characters skip the settle and not that there was nothing to rebound from.
        kid.m_Pos_Start_Drop = Start;
        s.Host.Step(2);
        var calls = kid.GetComponent<Objects.Test_Character>()!.Calls;
        // Drops what the character recorded while it was being set up, so the pose and the order
        // found below come from End_Drop.
        calls.Clear();
        kid.End_Drop(holder, true);
        Assert.Contains("anim " + pose, calls);
        Assert.Contains("order Default 21", calls);
        Assert.False(kid.Get_Is_Do_Gravity());
        Assert.All(Track_Y(s.Host, kid, 30), y => Assert.Equal(Land.Y, y, 4));
        Assert.Same(holder, kid.Get_Obj_Parent());
    }

    [Fact]
    public void An_object_landing_on_a_trampoline_keeps_jumping_two_to_three_units_high_until_stopped()
    {
        using var s = new Scene();
        var trampoline = s.Holder(Type_Object.Room_Normal_F1_Garden_Trampoline);
        var item = s.Item();
        s.Host.Step(2);
        item.End_Drop(trampoline, true);
        // A trampoline replaces the settle by the jump: the gravity flag stays off while the jump
        // flag goes on.
        Assert.True(item.m_Is_Jump);
        Assert.False(item.Get_Is_Do_Gravity());
        Assert.True(item.Check_Is_Jumping());

        // At 60 frames a second this is 2.5 s. Even a 3-unit jump takes about 3 / 7 + 0.1 + 3 / 7
        // = 0.96 s, which leaves room for the two peaks asked for.
        var ys = Track_Y(s.Host, item, 150);
        var peaks = Peaks(ys, Land.Y);
        Assert.True(peaks.Count >= 2);
        Assert.All(peaks, h => Assert.InRange(h, 2f, 3f));
        // Up in h / 7 s, a 0.1 s pause at the top, down in h / 7 s: back on the trampoline between the jumps.
        int firstTop = ys.IndexOf(ys.Take(40).Max());
        // The first height is taken after one frame, hence the + 1: a peak of 2.1 is due after 0.3
        // s, which is frame 18 at index 17. The search for the top stops at 40 frames because a
        // 3-unit rise needs about 26, while a second top cannot come before about frame 57.
        Assert.InRange((firstTop + 1) / 60f, peaks[0] / 7f - 0.02f, peaks[0] / 7f + 0.02f);
        Assert.Contains(ys.Skip(firstTop), y => MathF.Abs(y - Land.Y) < 0.02f);

        item.Stop_Jump();
        Assert.False(item.m_Is_Jump);
        // Read after the stop, at whatever height the jump had reached. The object must hang
        // there, neither finishing the jump nor falling back to the trampoline.
        float y = item.Get_Root()!.Position.Y;
        Assert.All(Track_Y(s.Host, item, 30), later => Assert.Equal(y, later, 4));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_through_a_door_lands_in_the_room_that_holds_the_door(bool is_Room_Registered)
    {
        using var s = new Scene();
        var hallKey = Key(Type_Object.Room_Normal_F1_Shelf_Kitchen, 3);
        var hall = s.Holder(Type_Object.Room_Normal_F1_Shelf_Kitchen, 3);
        var door = s.Holder(Type_Object.Room_Normal_F1_Table, 1, extra: b => b.AddComponent<Test_Door>().m_Parent_Door = hallKey);
        // The hall stands in the scene in both cases and only this entry differs. The door names
        // its room by key, and when the registry has no such key the door itself becomes the
        // holder.
        if (is_Room_Registered) s.Drag.Registry[My_Get_Set.Get_String_Key_Object_V2(hallKey)] = hall;
        var item = s.Item();
        s.Host.Step(2);
        item.Set_Drop(door.Transform.InstanceId, true);
        item.End_Drop(door, true);
        Assert.Same(is_Room_Registered ? hall : door, item.Get_Obj_Parent());
        // The parent key in the saved model must agree with the live parent, or the object would
        // be stored under a different holder from the one it hangs on.
        Assert.Equal(is_Room_Registered ? hallKey : Key(Type_Object.Room_Normal_F1_Table, 1), item.m_Model_Tile_Object!.m_Type_Object_Parent,
            Objects.Key_Comparer.Instance);
    }

    /// <summary>
    /// The two failures strike at different depths: a throwing manager fails after the new parent
    /// has been set, a destroyed holder before it.
    /// </summary>
    public enum Failure { Drag_Manager_Throws, Holder_Destroyed }

    [Theory]
    [InlineData(Failure.Drag_Manager_Throws)]
    [InlineData(Failure.Holder_Destroyed)]
    public void A_landing_step_that_fails_abandons_the_rest_and_the_closing_steps_still_run(Failure failure)
    {
        using var s = new Scene();
        var table = s.Holder(Type_Object.Room_Normal_F1_Table);
        var cat = s.Item(b => b.AddComponent<Test_Cat>());
        s.Host.Step(2);
        cat.Set_Drop(table.Transform.InstanceId, false);
        Assert.True(cat.m_Is_Lock_Drag);
        s.Drag.Fail_Drop_Done = failure == Failure.Drag_Manager_Throws;
        if (failure == Failure.Holder_Destroyed)
        {
            // The step lets the destruction take effect. The variable still refers to the table,
            // so End_Drop is handed a holder that is no longer alive.
            Component.Destroy(table.Get_Root());
            s.Host.Step();
        }
        cat.End_Drop(table, true);

        // These checks are the same for both failures: the drag lock, the body and the dropping
        // flag must be gone and the cat refreshed exactly once. An object left locked could not be
        // picked up again.
        Assert.False(cat.m_Is_Lock_Drag);
        Assert.Equal(1, cat.GetComponent<Test_Cat>()!.Refreshed);
        Assert.Null(cat.m_Rb);
        Assert.False(cat.Get_Base_Params()!.Get_Is_Dropping());
        Assert.False(cat.Get_Is_Do_Gravity());                       // the settle came after the failing step
        if (failure == Failure.Drag_Manager_Throws)
        {
            Assert.Same(table, cat.Get_Obj_Parent());                // the steps before it were done
            Assert.Contains(My_Get_Set.Get_String_Key_Object_V2(cat.m_Model_Key_Object), table.m_Model_Tile_Object!.Get_Data_Children());
        }
        else
        {
            Assert.Same(s.Room, cat.Get_Obj_Parent());
        }
    }

    [Fact]
    public void An_object_let_go_while_its_grab_collider_already_lies_on_the_target_detector_lands_at_once()
    {
        using var s = new Scene();
        var table = s.Holder(Type_Object.Room_Normal_F1_Table, extra: b =>
        {
            var o = b.GetComponent<Base_Object>()!;
            Add_Watch(o);
            // Centre and size: the detector spans heights 0.25 to 0.75 once the table stands at
            // the origin.
            Add_Detector(o, new Vector2(0, 0.5f), new Vector2(2, 0.5f));
        });
        table.Get_Root()!.Position = Vector3.Zero;
        var item = s.Item(b => Make_Droppable(b.GetComponent<Base_Object>()!));
        item.Get_Root()!.Position = new Vector3(0, 1.1f, 0);               // its grab collider dips into the detector
        // Lets the contact become an old one before the drop begins. No new enter event can then
        // report it, so the landing depends on the stay events that Set_Drop switches on.
        s.Host.Step(5);
        // At rest the grab collider is not told of its resting contacts; the drop switches that on, and the
        // first stay after the landing off again.
        var grab = item.Get_Collider_Drag_Object()!;
        Assert.False(grab.ReceivesTriggerStay);
        item.Set_Drop(table.Transform.InstanceId, false);
        Assert.True(grab.ReceivesTriggerStay);
        Assert.True(s.Host.RunUntil(() => item.Get_Obj_Parent() == table, 5));
        // The object started at 1.1, so it may sink by at most 0.1 before the landing is saved; a
        // larger drop would mean that the existing contact went unnoticed.
        Assert.InRange(item.m_Model_Tile_Object!.m_Posision.Y, 1f, 1.1f);
        s.Host.Step(5);
        Assert.False(grab.ReceivesTriggerStay);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_catch_zone_drop_ends_at_the_zone_and_settles_unless_the_drag_manager_takes_the_object_on(bool taken_On)
    {
        using var s = new Scene();
        var basket = s.Holder(Type_Object.Room_Normal_F1_Table, extra: b =>
        {
            var o = b.GetComponent<Base_Object>()!;
            Add_Watch(o);
            Add_Detector(o, new Vector2(0, 1.5f), new Vector2(2, 0.5f));   // its ordinary detector, passed through
            // The catch zone lies below the ordinary detector, which spans 1.25 to 1.75. An object
            // falling from 3 crosses that one first and must not land there.
            o.m_Collider_Holder_Auto_Drop = Add_Detector(o, new Vector2(0, 0), new Vector2(2, 0.5f), "Catch_Zone").SceneObject;
            o.m_Is_Allow_Auto_Drop = true;
        });
        basket.Get_Root()!.Position = Vector3.Zero;
        var item = s.Item(b => Make_Droppable(b.GetComponent<Base_Object>()!));
        item.Get_Root()!.Position = new Vector3(0, 3, 0);
        s.Drag.Take_Object_On = taken_On;
        s.Host.Step(2);
        // The zone is centred on 0 and 0.5 high, so its top is at 0.25.
        Assert.Equal(new Vector3(0, 0.25f, 0), basket.Get_Top_Point_Collider_Auto_Drop());
        item.Set_Auto_Drop_Object(basket.Get_ID_Collider_Auto_Drop());
        Assert.True(item.m_Is_Moving_Auto_Drop_Object);

        Assert.True(s.Host.RunUntil(() => s.Drag.Placed.Count > 0, 120));
        Assert.Equal(["Item"], s.Drag.Placed);
        Assert.False(item.m_Is_Moving_Auto_Drop_Object);
        // The 0.5 takes the height from the root down to the foot. The foot has to be at or below
        // the zone's top of 0.25, with some allowance for what one frame of falling overshoots.
        Assert.InRange(item.Get_Root()!.Position.Y - 0.5f, -0.6f, 0.25f);
        // The body is kept when the manager takes the object on, and removed when the object
        // settles here.
        Assert.Equal(taken_On, item.m_Rb != null);
        float y = item.Get_Root()!.Position.Y;
        s.Host.Step(10);
        Assert.Equal(taken_On, item.Get_Root()!.Position.Y < y - 0.1f);  // a body handed on keeps falling
        // Ending in the zone does not change the holder by itself; the object still belongs to the
        // room.
        Assert.Same(s.Room, item.Get_Obj_Parent());

        item.End_Drop_Auto();                                              // none under way: only the lock goes
        Assert.Single(s.Drag.Placed);
    }

    [Fact]
    public void A_drop_that_never_lands_is_unlocked_by_the_watchdog_after_one_second_and_goes_on_falling()
    {
        using var s = new Scene();
        var table = s.Holder(Type_Object.Room_Normal_F1_Table);          // no drop detector to land on
        var item = s.Item(b => Make_Droppable(b.GetComponent<Base_Object>()!));
        s.Host.Step(2);
        item.Set_Drop(table.Transform.InstanceId, false);
        // The checks at 0.9 s and 1.1 s bracket the one-second limit from both sides.
        s.Host.RunSeconds(0.9f);
        Assert.True(item.m_Is_Lock_Drag);
        Assert.True(item.Get_Base_Params()!.Get_Is_Dropping());
        s.Host.RunSeconds(0.2f);
        Assert.False(item.m_Is_Lock_Drag);
        Assert.False(item.Get_Base_Params()!.Get_Is_Dropping());
        // The watchdog gives back the lock and the dropping flag in the base params, but leaves
        // the body and the collider's own dropping flag, so the fall itself is not cut short.
        Assert.True(item.m_Rb.IsAlive());
        Assert.True(item.m_Collider_Object_Can_Move!.m_Is_Dropping);
    }

    [Fact]
    public void A_garment_falls_to_its_drop_line_and_stops_there_without_a_new_holder()
    {
        using var s = new Scene();
        var shirt = s.Item(b => b.AddComponent<Objects.Test_Clothes>());
        var clothes = shirt.GetComponent<Objects.Test_Clothes>()!;
        shirt.Get_Root()!.Position = new Vector3(0, 3, 0);
        s.Host.Step(2);
        int done = 0;
        // The test plays the part of the clothes component: it sets the flag and the line before
        // the drop starts, and the callback clears the flag when the line is reached.
        clothes.m_Is_Dropping = true;
        clothes.m_Pos_Y_Dropping = 1f;
        shirt.Set_Drop_Clothes(() => { done++; clothes.m_Is_Dropping = false; });
        Assert.True(shirt.m_Is_Lock_Drag);

        Assert.True(s.Host.RunUntil(() => done > 0, 120));
        // Further frames after the end show that the callback does not run a second time.
        s.Host.Step(10);
        Assert.Equal(1, done);
        Assert.Null(shirt.m_Rb);
        Assert.False(shirt.m_Is_Lock_Drag);
        // The anchor may pass the line at 1 by up to 0.4, since the fall moves in whole frames,
        // but it may not stop above it.
        Assert.InRange(shirt.Get_Pos_Y_Anchor(), 0.6f, 1f);
        Assert.Same(s.Room, shirt.Get_Obj_Parent());

        shirt.End_Drop_Clothes();                                          // without a body: nothing to end
        Assert.Equal(1, done);
    }

    [Fact]
    public void A_body_replaced_within_one_frame_keeps_the_object_falling_and_a_removed_body_reads_as_none()
    {
        using var s = new Scene();
        var table = s.Holder(Type_Object.Room_Normal_F1_Table);
        var item = s.Item();
        s.Host.Step(2);
        // Gives the object a first body, so that Set_Drop in the same frame has one to replace.
        // Until the frame ends the old and the new one can both be attached, and m_Rb must refer
        // to the one that survives.
        item.Set_Auto_Drop_Object(-1);
        item.Set_Drop(table.Transform.InstanceId, false);             // the old body goes at the end of this frame
        float y = item.Get_Root()!.Position.Y;
        s.Host.Step(10);
        Assert.True(item.m_Rb.IsAlive());
        Assert.Single(item.Get_Root()!.SceneObject.GetComponents<Rigidbody2D>());
        Assert.True(item.Get_Root()!.Position.Y < y - 0.1f);

        item.Remove_Rigidbody();
        // The field reads null at once, while the component itself is gone from the scene object
        // after the next step.
        Assert.Null(item.m_Rb);
        Assert.Null(item.Get_Rb());
        s.Host.Step();
        Assert.Empty(item.Get_Root()!.SceneObject.GetComponents<Rigidbody2D>());
    }

    [Theory]
    // point; caught, strictly inside the no-catch area, within the interaction box, inside the resting area
    [InlineData(0f, 0.5f, false, true, true, false)]
    [InlineData(1f, 0.5f, false, false, true, false)]     // on the no-catch edge: not caught, not strictly inside
    [InlineData(1.5f, 2f, true, false, true, false)]      // on the corner of the interaction box
    [InlineData(0f, 1.5f, true, false, true, true)]
    [InlineData(0f, 2.1f, true, false, false, false)]
    public void A_catching_holder_answers_where_a_point_lies(float x, float y, bool caught, bool inside_No_Catch, bool in_Box, bool in_Rest)
    {
        using var s = new Scene();
        // Makes a rectangle from two opposite corners, as a child of the holder. With the basket
        // at the origin these local points are also world points.
        PolygonCollider2D Area(Base_Object o, float x0, float y0, float x1, float y1)
        {
            var shape = new SceneObject("Area", o.Transform).AddComponent<PolygonCollider2D>();
            shape.Points = [new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1)];
            return shape;
        }
        var basket = s.Holder(Type_Object.Room_Normal_F1_Table);
        // Moved before the corner markers are placed: their positions are given in world space and
        // would shift along with the basket afterwards.
        basket.Get_Root()!.Position = Vector3.Zero;
        basket.m_Is_Allow_Auto_Drop = true;
        basket.m_Collider_Not_Apply_Auto_Drop = Area(basket, -1, 0, 1, 1);
        basket.m_Collider_Can_Move = Area(basket, -2, 0, 2, 2);
        basket.m_Collider_Hold_Drop = Area(basket, -1, 1, 1, 2);
        basket.m_Pos_Top_Right = new SceneObject("Bottom_Left", basket.Transform).Transform;
        // The marker called top right holds the lower left point, so the box check must sort the
        // two. The point (0, 2.1) is below the upper marker at 2.5 and still counts as outside, so
        // the top at 2 comes from the areas and not from the markers.
        basket.m_Pos_Top_Right.Position = new Vector3(-1.5f, 0, 0);    // corners swapped, as after a flip
        basket.m_Pos_Bottom_Left = new SceneObject("Top_Right", basket.Transform).Transform;
        basket.m_Pos_Bottom_Left.Position = new Vector3(1.5f, 2.5f, 0);
        var p = new Vector3(x, y, 0);
        // Being caught needs no area around the point: (0, 2.1) lies outside them all and is still
        // caught. What refuses a point is the no-catch area, its edge included, or the switch
        // turned off below.
        Assert.Equal(caught, basket.Get_Is_Allow_Auto_Drop(p));
        Assert.Equal(inside_No_Catch, basket.Check_Is_Inside_Collider_Not_Apply_Auto_Drop(p));
        Assert.Equal(in_Box, basket.Check_Body_In_Side_Interact_Obj(p));
        Assert.Equal(in_Rest, basket.Get_Is_Inside_Collider_Holder_Drop(p));
        basket.m_Is_Allow_Auto_Drop = false;
        Assert.False(basket.Get_Is_Allow_Auto_Drop(p));
    }

    [Theory]
    [InlineData(false, -1, 0, false)]
    [InlineData(true, -1, 0, true)]     // with the limit left at -1 the holder is full for every kind
    [InlineData(true, 2, 1, false)]
    [InlineData(true, 2, 2, true)]
    public void The_limit_on_caught_objects_counts_what_the_holder_holds(bool is_Only_Limit, int limit, int held, bool full)
    {
        using var s = new Scene();
        var basket = s.Holder(Type_Object.Room_Normal_F1_Table);
        basket.m_Is_Only_Limit_Object_Auto_Move = is_Only_Limit;
        basket.m_Limit_Object_Auto_Move = limit;
        // The exemption goes by kind and not by the whole key: sub number 7 is listed here and sub
        // number 1 is asked about below.
        basket.m_All_Key_Default_Not_Drag_Drop.Add(Key(Type_Object.Room_Normal_F1_Shelf_Kitchen, 7));
        for (int i = 0; i < held; i++) Make("Held " + i, basket.m_Holder_Children, Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 10 + i), holds: false);
        // Full means that the held count has reached the limit: 1 of 2 is not full, 2 of 2 is, and
        // 0 already exceeds a limit of -1. With the flag off the count does not matter.
        Assert.Equal(full, basket.Check_Auto_Drop_In_Only_Limit_Object(Key(Type_Object.Room_Normal_F1_Duck_Paper_Box, 5)));
        Assert.False(basket.Check_Auto_Drop_In_Only_Limit_Object(Key(Type_Object.Room_Normal_F1_Shelf_Kitchen, 1)));  // an exempt kind
    }
}
