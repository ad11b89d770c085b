/*
 * Plays whole meals through touch: a test opens the room, places a character, carries a food or a
 * cup to its hand or mouth with Carry_To, and lets time run until the thing is eaten or drunk.
 * Food comes from the house's own layout or from Bring, which adds a new item beside the
 * character's feet. The tests then look at the live objects and, in two of them, at the stored
 * records and at the house after Reopen, where objects have to be looked up again by key.
 */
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
        // dx is counted from the character's feet, negative to the left. The 1.5 s give the new
        // item time to arrive before it is looked up by its key.
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(XY(Character_Room.Object_Of(c).Get_Pos_Foot()) + new Vector2(dx, 0f), 0), -1);
        room.Host.RunSeconds(1.5f);
        return room.Room.Get(key);
    }

    /// <summary>Takes a thing where a finger takes it, carries it to the character's mouth and lets go there.</summary>
    internal static void To_Mouth(Character_Room room, Tile_Character c, Base_Object thing) => Carry_To(room, thing, XY(c.m_Pos_Mouth!.Position));

    private static void Carry_To(Character_Room room, Base_Object thing, Vector2 to)
    {
        // The finger starts on a point where the thing can be grabbed, and it is the finger, not
        // the thing's origin, that ends on the target.
        var grab = Touch_Script.Grab_Point(thing);
        // Fails at once if the press picks up something else at that point.
        Assert.Same(thing, room.Room.Touch.Press(grab));
        room.Host.RunSeconds(0.25f);
        // Eight equal steps with a frame after each make this a drag and not a jump: i = 4 is the
        // middle of the way, i = 8 is the target itself, where the finger is then lifted.
        for (int i = 1; i <= 8; i++)
        {
            room.Host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, to, i / 8f), 0));
            room.Host.Step();
        }
        room.Host.TouchUpWorld(new Vector3(to, 0));
        room.Host.Step(2);
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Food_Donut_Pink)]
    [InlineData(Type_Object.Room_Normal_F1_Food_CupCake_Orange)]
    public void A_food_let_go_on_the_left_hand_is_eaten_and_comes_back_only_at_its_own_place(Type_Object kind)
    {
        using var room = new Character_Room().Open();
        var food = room.Room.Objects().First(o => o.m_Model_Key_Object?.m_Type_Object == kind);
        // Key and holder are kept as text, because this object is gone after the meal and another
        // one takes its place after Reopen.
        var key = Scene_Test.Key_Text(food.m_Model_Key_Object!);
        var place = Scene_Test.Key_Text(food.Get_Obj_Parent()!.Get_Model_Key_Object());
        room.Room.Look_At(food.Get_Root()!.Position.X);
        var c = room.Place(Type_Character.Default, 1, new Vector2(food.Get_Root()!.Position.X + 2.5f, -3.6f));
        Assert.True(food.GetComponent<Food_Controller>()!.Get_Is_Can_Eat());

        // Taken into the hand, it is eaten from there.
        Carry_To(room, food, XY(c.m_Pos_Hand_Left!.Position));
        room.Host.RunSeconds(4f);
        Assert.False(food.IsAlive(), "the food was eaten");
        // The 1 is the sub-kind of the character placed above. A record left here would have the
        // hand still holding a food that no longer exists.
        Assert.Null(DataSaved_Skin_Character.Get_Object_In_Hand(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)1, Type_Hand.Left));

        room.Room.Reopen();
        room.Host.RunSeconds(2f);
        // Single fails on two matches as well as on none, so the food may be neither lost nor
        // doubled.
        var again = Assert.Single(room.Room.Objects(), o => o.m_Model_Key_Object != null && Scene_Test.Key_Text(o.m_Model_Key_Object) == key);
        Assert.Equal(place, Scene_Test.Key_Text(again.Get_Obj_Parent()!.Get_Model_Key_Object()));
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
        // Read two frames after the release, so letting go at the mouth must itself start the
        // meal.
        Assert.True(c.m_Is_Eating_Food);
        room.Host.RunSeconds(4f);
        Assert.False(cake.IsAlive(), "the cupcake was eaten");
        Assert.False(c.m_Is_Eating_Food);

        var cup = Bring(room, c, Type_Object.Room_Normal_F1_Cup_A, -1.6f);
        var fill = cup.GetComponent<Fill_Water>()!;
        fill.Start_Fill_Water(Type_Water_Color.White);
        room.Host.RunSeconds(1.5f);
        // The cup has to be full first, or finding it empty at the end would prove nothing.
        Assert.True(fill.Get_Is_Full());
        To_Mouth(room, c, cup);
        room.Host.RunSeconds(5f);
        Assert.False(fill.Get_Is_Full(), "the cup was drunk");
        Assert.Equal(0f, fill.Get_Height(), 3);
        // The rotation lock must be off again once the drinking is over.
        Assert.False(cup.m_Is_Lock_Playing_Rotation);
    }

    [Theory]
    [InlineData(true, false)]  // the house's own donut: back at its place once eaten
    [InlineData(true, true)]   // the same, put down on the floor first: the floor forgets it once it is eaten
    [InlineData(false, false)] // a cupcake made in play: gone once eaten
    public void A_food_put_to_the_mouth_stays_stored_on_its_holder_for_the_whole_meal(bool own, bool moved_First)
    {
        // No hand keeps what is put to the mouth: a stop in the middle of the meal must find it where it was taken from.
        using var room = new Character_Room().Open();
        // moved_First is read for the house's own donut alone, so the pair false, true would add
        // no case.
        Base_Object food;
        Tile_Character c;
        if (own)
        {
            food = room.Room.Objects().First(o => o.m_Model_Key_Object?.m_Type_Object == Type_Object.Room_Normal_F1_Food_Donut_Pink);
            room.Room.Look_At(food.Get_Root()!.Position.X);
            c = room.Place(Type_Character.Default, 1, new Vector2(food.Get_Root()!.Position.X + 2.5f, -3.6f));
            if (moved_First)
            {
                // Let go a little to the left of the feet and below them, where the floor takes
                // it; 0_0_0 is the floor's key.
                Carry_To(room, food, XY(Character_Room.Object_Of(c).Get_Pos_Foot()) + new Vector2(-1.2f, -0.3f));
                room.Host.RunSeconds(2f);
                Assert.Equal("0_0_0", Scene_Test.Key_Text(food.Get_Obj_Parent()!.Get_Model_Key_Object()));
            }
        }
        else
        {
            room.Room.Look_At(-16f);
            c = room.Place(Type_Character.Default, 1, new Vector2(-15f, -3.6f));
            food = Bring(room, c, Type_Object.Room_Normal_F1_Food_CupCake_Orange, 1.6f);
        }
        var key = food.Get_Model_Key_Object()!;
        // For the house's own food the expected place is its holder in the default layout, even
        // when it now lies on the floor. An item made in play has no default record, so the null
        // falls through to its present holder.
        var place = Scene_Test.Key_Text(Data_Manager.Instance!.Get_Data_Default(key)?.m_Type_Object_Parent ?? food.Get_Obj_Parent()!.Get_Model_Key_Object());
        To_Mouth(room, c, food);
        Assert.True(c.m_Is_Eating_Food);
        // The store is checked before each frame, since the game could stop at any of them. The
        // loop ends when the food is gone or after 240 frames, and the assert behind it tells the
        // two apart.
        for (int frame = 0; frame < 240 && food.IsAlive(); frame++)
        {
            var faults = Scene_Test.Stored_Faults_Of(key);
            // Nor does the check after a save (on for developers) take the food at the mouth for one its hand forgot.
            var named = new System.Text.RegularExpressions.Regex("(?<![0-9_])" + Scene_Test.Key_Text(key) + "(?![0-9_])");
            // settled is false because the meal is still going on. Findings that do not name this
            // food are dropped, as they are not what this test is about.
            faults.AddRange(House_Store_Rules.Check_Scene(Data_Manager.Instance!, settled: false).Where(f => named.IsMatch(f)));
            Assert.True(faults.Count == 0, $"frame {frame} of the meal: " + string.Join(Environment.NewLine, faults));
            room.Host.Step();
        }
        Assert.False(food.IsAlive(), "the food was eaten");
        room.Host.RunSeconds(1f);
        Assert.Empty(Scene_Test.Stored_Faults_Of(key));
        // One second after the meal the check for a house at rest runs without the filter on this
        // key.
        var at_Rest = Random_Player.Faults_At_Rest();
        Assert.True(at_Rest.Count == 0, string.Join(Environment.NewLine, at_Rest));
        room.Room.Reopen();
        room.Host.RunSeconds(2f);
        var again = room.Room.Objects().Where(o => Scene_Test.Key_Text(o.m_Model_Key_Object!) == Scene_Test.Key_Text(key)).ToList();
        // Eating takes the house's own food away for the current visit alone, so it is back on its
        // default holder even if it was eaten off the floor. An item made in play has no default
        // place to return to.
        if (own) Assert.Equal(place, Scene_Test.Key_Text(Assert.Single(again).Get_Obj_Parent()!.Get_Model_Key_Object()));
        else Assert.Empty(again);
    }
}
