using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Props;

/// <summary>A character in the living room eats the house's real food and drinks from its real cups.</summary>
public sealed class Character_Meal_Tests
{
    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    private static Base_Object Bring(Character_Room room, Tile_Character c, Type_Object kind, float dx)
    {
        var key = My_Get_Set.Get_Model_Key_Object(kind, 0, true)!;
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(XY(Character_Room.Object_Of(c).Get_Pos_Foot()) + new Vector2(dx, 0f), 0), -1);
        room.Host.RunSeconds(1.5f);
        return room.Room.Get(key);
    }

    private static void To_Mouth(Character_Room room, Tile_Character c, Base_Object thing)
    {
        var grab = Touch_Script.Grab_Point(thing);
        Assert.Same(thing, room.Room.Touch.Press(grab));
        room.Host.RunSeconds(0.25f);
        var mouth = XY(c.m_Pos_Mouth!.Position);
        for (int i = 1; i <= 8; i++)
        {
            room.Host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, mouth, i / 8f), 0));
            room.Host.Step();
        }
        room.Host.TouchUpWorld(new Vector3(mouth, 0));
        room.Host.Step(2);
    }

    [Fact]
    public void A_cupcake_put_to_the_mouth_is_eaten_and_a_full_cup_is_drunk_empty()
    {
        using var room = new Character_Room().Open();
        room.Room.Look_At(-16f);
        var c = room.Place(Type_Character.Default, 1, new Vector2(-15f, -3.6f));

        var cake = Bring(room, c, Type_Object.Room_Normal_F1_Food_CupCake_Orange, 1.6f);
        Assert.True(cake.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());
        To_Mouth(room, c, cake);
        Assert.True(c.m_Is_Eating_Food);
        room.Host.RunSeconds(4f);
        Assert.False(cake.IsAlive(), "the cupcake was eaten");
        Assert.False(c.m_Is_Eating_Food);

        var cup = Bring(room, c, Type_Object.Room_Normal_F1_Cup_A, -1.6f);
        var fill = cup.GetComponent<Fill_Water>()!;
        fill.Start_Fill_Water(Type_Water_Color.White);
        room.Host.RunSeconds(1.5f);
        Assert.True(fill.Get_Is_Full());
        To_Mouth(room, c, cup);
        room.Host.RunSeconds(5f);
        Assert.False(fill.Get_Is_Full(), "the cup was drunk");
        Assert.Equal(0f, fill.Get_Height(), 3);
        Assert.False(cup.m_Is_Lock_Playing_Rotation);
    }
}
