using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>The living room and the bedroom of the furnished floor 1 played as a child plays them.</summary>
public sealed class Play_Living_Bedroom_Tests : Scene_Test
{
    private const float Living_Min = -24f, Living_Max = -8f, Bedroom_Min = 8f, Bedroom_Max = 24f;

    private static float X(Base_Object o) => o.Get_Root()!.Position.X;

    /// <summary>
    /// A foot point on a holder's top surface where only the holder takes things, so a thing let go there stands on
    /// the holder and not on a neighbour already standing on it, and where its art hides none of the points a finger
    /// will still take things by; null when the top is full.
    /// </summary>
    private static Vector2? Free_Spot_On_Top(Base_Object holder, Base_Object thing, IEnumerable<Vector2> keep_Clear)
    {
        var s = House_Normal_F1_Kinds.Table.Get_Top_Surface(holder.m_Model_Key_Object!.m_Type_Object)!.Value;
        var root = holder.Get_Root()!.Position;
        var size = House_Normal_F1_Kinds.Table.Get_Size(thing.m_Model_Key_Object!.m_Type_Object);
        int receive = Drag.m_Layer_Mask_Move_Object;
        bool Hides(Vector2 foot, Vector2 q) =>
            MathF.Abs(q.X - foot.X) < size.X / 2 + 0.1f && q.Y > foot.Y - 0.1f && q.Y < foot.Y + size.Y + 0.1f;
        foreach (float along in new[] { 0.5f, 0.35f, 0.65f, 0.2f, 0.8f, 0.1f, 0.9f })
        {
            var p = new Vector2(root.X + s.Min_X + along * s.Width, root.Y + s.Height);
            var takers = Physics2D.OverlapPointAll(p, receive).Select(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object()).Distinct().ToList();
            if (takers.Contains(holder) && takers.All(t => t == holder || t == Floor) && !keep_Clear.Any(q => Hides(p, q))) return p;
        }
        return null;
    }

    private void Assert_Comes_Back_The_Same(Model_Key_Object key, Model_Key_Object holder, Vector3 local)
    {
        var again = Get(key);
        Assert_Rests_In(again, Get(holder));
        Assert.True(Vector3.Distance(local, again.Get_Root()!.LocalPosition) < 0.01f,
            $"{Name(again)} came back at {again.Get_Root()!.LocalPosition}, not {local}");
    }

    /// <summary>Carries a thing so its foot ends at a point, checks it rests in the holder and gives what to check after a reopening.</summary>
    private (Model_Key_Object Key, Model_Key_Object Holder, Vector3 Local) Put(Base_Object o, Base_Object holder, Vector2 foot_To)
    {
        Look_At((X(o) + foot_To.X) / 2);
        Carry(o, foot_To);
        AddAssert($"{Name(o)} rests in {Name(holder)}", () => Assert_Rests_In(o, holder));
        return (o.Get_Model_Key_Object()!, holder.Get_Model_Key_Object()!, o.Get_Root()!.LocalPosition);
    }

    /// <summary>
    /// Every small thing of a room carried onto the nearest table, shelf, bed or sofa it does not already stand on;
    /// all of them rest there, and all of them come back there when the house is opened again.
    /// </summary>
    [Theory]
    [InlineData(Living_Min, Living_Max)]
    [InlineData(Bedroom_Min, Bedroom_Max)]
    public void Every_small_thing_carried_onto_the_nearest_holder_rests_there_and_comes_back_there(float min, float max)
    {
        Open_House(settle: 40);
        bool In_Room(Base_Object o) => X(o) >= min && X(o) <= max;
        var things = Objects().Where(o => In_Room(o)
                && House_Normal_F1_Kinds.Table.Get_Family(o.m_Model_Key_Object!.m_Type_Object) == Prop_Family.Small_Item
                && House_Normal_F1_Kinds.Table.Get_Is_Draggable(o.m_Model_Key_Object!.m_Type_Object))
            .OrderBy(X).ToList();
        var holders = Objects().Where(o => In_Room(o)
                && House_Normal_F1_Kinds.Table.Get_Family(o.m_Model_Key_Object!.m_Type_Object) is Prop_Family.Surface or Prop_Family.Seat or Prop_Family.Wall_Hung
                && House_Normal_F1_Kinds.Table.Get_Is_Holder(o.m_Model_Key_Object!.m_Type_Object))
            .ToList();
        Assert.True(things.Count >= 10, $"only {things.Count} small things");
        Assert.True(holders.Count >= 4, $"only {holders.Count} holders");

        var moved = new List<(Model_Key_Object Key, Model_Key_Object Holder, Vector3 Local)>();
        var grabs = things.ToDictionary(o => o, Touch_Script.Grab_Point);
        for (int n = 0; n < things.Count; n++)
        {
            var o = things[n];
            var keep_Clear = things.Skip(n + 1).Select(t => grabs[t]).ToList();
            var target = holders.Where(h => h != o.Get_Obj_Parent() && h != o)
                .Select(h => (Holder: h, Spot: Free_Spot_On_Top(h, o, keep_Clear)))
                .Where(t => t.Spot != null)
                .OrderBy(t => MathF.Abs(t.Spot!.Value.X - X(o)))
                .FirstOrDefault();
            Assert.True(target.Holder != null, "no free holder for " + Name(o) + " among "
                + string.Join(", ", holders.Select(h => Name(h) + "[" + string.Join(" ", Stored_Children(h)) + "]")));
            moved.Add(Put(o, target.Holder, target.Spot!.Value));
        }

        Reopen_House();
        foreach (var (key, holder, local) in moved)
            Assert_Comes_Back_The_Same(key, holder, local);
    }

    /// <summary>The holder of a kind nearest to a thing (the toy basket of the bedroom, not the kitchen's).</summary>
    private Base_Object Nearest(Type_Object kind, Base_Object to) =>
        Objects().Where(o => o.m_Model_Key_Object!.m_Type_Object == kind).MinBy(o => MathF.Abs(X(o) - X(to)))!;

    /// <summary>Carries each thing to its place in turn, then reopens the house and checks each came back there.</summary>
    private void Carry_All_And_Reopen(params (Type_Object Thing, Type_Object Holder, Func<Base_Object, Base_Object, Vector2> Foot_To)[] plays)
    {
        Open_House(settle: 40);
        var moved = plays.Select(p =>
        {
            var o = Get(p.Thing);
            var h = p.Holder == Type_Object.Room_Normal_F1 ? Floor : Nearest(p.Holder, o);
            return Put(o, h, p.Foot_To(o, h));
        }).ToList();
        Reopen_House();
        // A thing carried twice is checked where it was left last.
        foreach (var (key, holder, local) in moved.GroupBy(m => Key_Text(m.Key)).Select(g => g.Last()))
            Assert_Comes_Back_The_Same(key, holder, local);
    }

    private static Vector2 Free(Base_Object o, Base_Object h) =>
        Free_Spot_On_Top(h, o, []) ?? throw new InvalidOperationException(Name(h) + " is full");

    /// <summary>A spot on the floor near x where only the floor takes things and nothing can be grabbed.</summary>
    private static Vector2 Bare_Floor_Spot(float near_X, float y)
    {
        int receive = Drag.m_Layer_Mask_Move_Object;
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var floor = Floor;
        return Enumerable.Range(0, 41).Select(i => new Vector2(near_X + 0.25f * (i % 2 == 0 ? i / 2 : -(i + 1) / 2), y))
            .First(p => Physics2D.OverlapPointAll(p, receive).All(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object() == floor)
                        && Physics2D.OverlapPointAll(p, grab).Length == 0);
    }

    [Fact]
    public void Pillows_go_onto_the_bed_and_the_bean_bag() =>
        Carry_All_And_Reopen(
            (Type_Object.Room_Normal_F1_Pillow_Dots, Type_Object.Room_Normal_F1_Bed, Free),
            (Type_Object.Room_Normal_F1_Pillow_Round, Type_Object.Room_Normal_F1_Lazy_Sofa, Free),
            (Type_Object.Room_Normal_F1_Pillow_Carrot, Type_Object.Room_Normal_F1_Single_Sofa_Flower, Free));

    [Fact]
    public void A_book_goes_from_the_bookshelf_onto_the_coffee_table_and_back()
    {
        Open_House(settle: 40);
        var book = Get(Type_Object.Room_Normal_F1_Book_2);
        var shelf = book.Get_Obj_Parent()!;
        var coffee = Get(Type_Object.Room_Normal_F1_Table);
        var home = book.Get_Pos_Point_Check_Inside_Object();
        var local = book.Get_Root()!.LocalPosition;
        Put(book, coffee, Free(book, coffee));
        Put(book, shelf, new Vector2(home.X, home.Y));
        Assert.True(Vector3.Distance(local, book.Get_Root()!.LocalPosition) < 0.05f, $"the book stands at {book.Get_Root()!.LocalPosition}, not {local}");
        var key = book.Get_Model_Key_Object()!;
        Open_House(settle: 40);
        Assert_Comes_Back_The_Same(key, shelf.Get_Model_Key_Object()!, Get(Type_Object.Room_Normal_F1_Book_2).Get_Root()!.LocalPosition);
    }

    [Fact]
    public void A_stuffed_toy_goes_into_the_basket_a_CD_onto_the_CD_shelf_and_a_toy_onto_the_wall_shelf() =>
        Carry_All_And_Reopen(
            (Type_Object.Room_Normal_F1_Stuffed_ZoZo, Type_Object.Room_Normal_F1_Basket, Free),
            (Type_Object.Room_Normal_F1_CD_Green, Type_Object.Room_Normal_F1_CD_Shelf, Free),
            (Type_Object.Room_Normal_F1_Stuffed_Animal_Duck, Type_Object.Room_Normal_F1_Decor_Wall_Shelves, Free));

    [Fact]
    public void An_umbrella_taken_out_onto_the_floor_goes_back_into_its_stand() =>
        Carry_All_And_Reopen(
            (Type_Object.Room_Normal_F1_Umbrella_1, Type_Object.Room_Normal_F1, (_, _) => Bare_Floor_Spot(-21f, -4.3f)),
            (Type_Object.Room_Normal_F1_Umbrella_1, Type_Object.Room_Normal_F1_Umbrella_Stand, Free));

    /// <summary>The carpets dragged across the floor lie where they were left, under the furniture standing on them.</summary>
    [Fact]
    public void The_carpets_are_dragged_across_the_floor()
    {
        Carry_All_And_Reopen(
            (Type_Object.Room_Normal_F1_Decor_Carpet_Striped, Type_Object.Room_Normal_F1, (_, _) => new Vector2(-16.5f, -4.4f)),
            (Type_Object.Room_Normal_F1_Decor_Carpet_Egg, Type_Object.Room_Normal_F1, (_, _) => new Vector2(18.0f, -4.0f)),
            (Type_Object.Room_Normal_F1_Decor_Carpet_Duck, Type_Object.Room_Normal_F1, (_, _) => new Vector2(12.6f, -3.0f)));
        Assert.True(Draws_In_Front(Get(Type_Object.Room_Normal_F1_Bed), Get(Type_Object.Room_Normal_F1_Decor_Carpet_Duck)), "the carpet covers the bed");
        Assert.True(Draws_In_Front(Get(Type_Object.Room_Normal_F1_Table), Get(Type_Object.Room_Normal_F1_Decor_Carpet_Striped)), "the carpet covers the coffee table");
    }

    /// <summary>A tap switches a light on, the house remembers it, and a second tap switches it off.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Light_Cookie)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Light_Moon)]
    [InlineData(Type_Object.Room_Normal_F1_Lamp_Standing)]
    public void A_tap_switches_a_light_and_the_house_keeps_it(Type_Object kind)
    {
        Open_House(settle: 40);
        var lamp = Get(kind);
        var key = lamp.Get_Model_Key_Object()!;
        var at = lamp.Get_Root()!.Position;
        Look_At(at.X);
        Assert.Equal(Status_Object.Off, lamp.GetComponent<Light_OnClick>()!.m_Status_Object);
        Touch.Tap_World(Touch_Script.Grab_Point(lamp));
        Assert.Equal(Status_Object.On, lamp.GetComponent<Light_OnClick>()!.m_Status_Object);
        Assert.Same(Dm.Get_Data_Sprite()!.Get_Sprite(key, Status_Object.On, 0), lamp.m_Sprite!.Sprite);
        Assert.True(Vector3.Distance(at, lamp.Get_Root()!.Position) < 0.001f, "a tap moved the light");

        Open_House(settle: 40);
        lamp = Get(key);
        Assert.Equal(Status_Object.On, lamp.GetComponent<Light_OnClick>()!.m_Status_Object);
        Look_At(at.X);
        Touch.Tap_World(Touch_Script.Grab_Point(lamp));
        Assert.Equal(Status_Object.Off, lamp.GetComponent<Light_OnClick>()!.m_Status_Object);
    }

    /// <summary>Things let go past the ends of the room, low and high, come back in and rest on what is under them.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Pillow_Round_Red, -1, -4.2f)]
    [InlineData(Type_Object.Room_Normal_F1_Candle_Yellow, -1, 0.5f)]
    [InlineData(Type_Object.Room_Normal_F1_Stuffed_Rabbit_Black, 1, -4.2f)]
    [InlineData(Type_Object.Room_Normal_F1_Cactus, 1, 0.5f)]
    public void Something_let_go_past_an_end_of_the_room_comes_back_in(Type_Object kind, int side, float y)
    {
        Open_House(settle: 40);
        var o = Get(kind);
        Look_At(side * 30f);
        float edge = side < 0 ? Camera.Main!.ViewportToWorldPoint(Vector3.Zero).X : Camera.Main!.ViewportToWorldPoint(Vector3.One).X;
        var grab = Touch_Script.Grab_Point(o);
        Assert.Same(o, Touch.Press(grab));
        Touch.Carry(grab, new Vector2(edge + side * 0.05f, y));
        Check_Store();
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        Assert.InRange(foot.X, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X);
        var holder = o.Get_Obj_Parent()!;
        Assert_Rests_In(o, holder);
        var local = o.Get_Root()!.LocalPosition;
        var (key, holder_Key) = (o.Get_Model_Key_Object()!, holder.Get_Model_Key_Object()!);
        Open_House(settle: 40);
        Assert_Comes_Back_The_Same(key, holder_Key, local);
    }
}
