using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses;

/// <summary>The furnished floor 1 played as a child plays it: things carried from holder to holder, and the house reopened.</summary>
public sealed class Play_Tests : IDisposable
{
    private readonly Play_Room m_Play = new();

    public void Dispose() => m_Play.Dispose();

    /// <summary>A foot point on a holder's top surface, a share of the way along it.</summary>
    private static Vector2 On_Top(Base_Object holder, float along)
    {
        var s = House_Normal_F1_Kinds.Get_Top_Surface(holder.m_Model_Key_Object!.m_Type_Object)!.Value;
        var root = holder.Get_Root()!.Position;
        return new Vector2(root.X + s.Min_X + along * s.Width, root.Y + s.Height);
    }

    /// <summary>Carries a thing onto a holder, checks it rests there, reopens the house and checks it again.</summary>
    private void Carry_And_Reopen(Type_Object kind, int index, Type_Object holder_Kind, int holder_Index, Func<Base_Object, Vector2> foot_To)
    {
        m_Play.Open();
        var o = m_Play.Get(kind, index);
        var holder = m_Play.Get(holder_Kind, holder_Index);
        var key = o.Get_Model_Key_Object()!;
        var target = foot_To(holder);
        m_Play.Look_At((o.Get_Root()!.Position.X + target.X) / 2);
        m_Play.Move_Foot_To(o, target);
        Play_Room.Assert_Rests_In(o, holder);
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
    public void A_plate_with_food_moves_from_the_living_room_table_to_the_kitchen_table_with_its_food()
    {
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Plate, 0, Type_Object.Room_Normal_F1_Table, 1, h => On_Top(h, 0.3f));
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

    [Fact]
    public void A_carpet_is_dragged_across_the_floor() =>
        Carry_And_Reopen(Type_Object.Room_Normal_F1_Carpet_Game, 0, Type_Object.Room_Normal_F1, 0, _ => new Vector2(13.5f, -4.6f));
}
