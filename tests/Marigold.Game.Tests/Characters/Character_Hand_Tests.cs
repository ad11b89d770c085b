/*
 * Hands things to a character by simulated touch and compares two views of each hand: the object
 * hanging under it in the scene and the key stored for it. Standing opens the room and places the
 * character, Bring lays a thing on the floor beside it, Give presses and carries that thing, and
 * Stored_Hand reads the saved side. The tests follow a thing through eating, carrying, falling,
 * destruction and a reload of the house. Time moves only when a test steps the host or a helper
 * does so, so the number of frames between a touch and a check is part of what is tested.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>Things handed to a character in the living room: which hand takes them, eating, and what is stored.</summary>
public class Character_Hand_Tests
{
    private const Type_Character C = Type_Character.Default;
    private const int Slot = 1;

    /// <summary>
    /// The view is centred near the character first, so that it and the things laid on either side
    /// can be touched. The caller disposes the room.
    /// </summary>
    private static (Character_Room Room, Tile_Character C) Standing()
    {
        var room = new Character_Room().Open();
        room.Room.Look_At(-16f);
        return (room, room.Place(C, Slot, new Vector2(-15f, -3.6f)));
    }

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// dx counts from the feet: -1.6 with the feet at -15 lays the thing at -16.6, on the left
    /// hand's side, and 1.6 on the right hand's. The 1.5 seconds let it settle before it is looked
    /// up by key.
    /// </summary>
    private static Base_Object Bring(Character_Room room, Tile_Character c, Type_Object kind, float dx)
    {
        var key = My_Get_Set.Get_Model_Key_Object(kind, 0, true)!;
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(XY(Character_Room.Object_Of(c).Get_Pos_Foot()) + new Vector2(dx, 0f), 0), -1);
        room.Host.RunSeconds(1.5f);
        return room.Room.Get(key);
    }

    private static void Give(Character_Room room, Base_Object thing, Vector2 release)
    {
        var grab = Touch_Script.Grab_Point(thing);
        // Checked before the carry, because a press that took a neighbouring thing would otherwise
        // show up later as a puzzling hand failure.
        Assert.True(room.Room.Touch.Press(grab) == thing, "the finger did not take " + Scene_Test.Name(thing));
        room.Room.Touch.Carry(grab, release);
    }

    /// <summary>
    /// Reads the saved record for the current house and this one Slot, and gives null when no thing
    /// is recorded. A second character's hand has to be read with its own slot.
    /// </summary>
    private static Model_Key_Object? Stored_Hand(Type_Hand hand) =>
        DataSaved_Skin_Character.Get_Object_In_Hand(DataSaved.Get_Curr_House(), C, (Type_Skin_Player)Slot, hand);

    [Fact]
    public void Cooked_food_in_the_left_hand_is_eaten_and_in_the_right_hand_only_held()
    {
        var (room, c) = Standing();
        using var _ = room;
        var left_Food = Bring(room, c, Type_Object.Room_Normal_F1_Food_Donut_Pink, -1.6f);
        // The fixture notes each time the food is eaten in Eaten_At, which lets the test tell
        // eaten from merely held.
        var left = left_Food.SceneObject.Add_Fixture<Fixture_Food>();
        var right_Food = Bring(room, c, Type_Object.Room_Normal_F1_Food_CupCake_Orange, 1.6f);
        var right = right_Food.SceneObject.Add_Fixture<Fixture_Food>();

        // Below the hands and away from the mouth: the nearer hand takes each.
        Give(room, right_Food, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        Assert.Same(right_Food, Tile_Character.Get_Obj_In_Hand(c.m_Pos_Hand_Right));
        // Checked before the left hand gets anything, so an eating started by the right hand
        // cannot be mistaken for the left one's.
        Assert.Empty(right.Eaten_At);
        Give(room, left_Food, XY(c.m_Pos_Hand_Left!.Position) + new Vector2(-0.1f, -0.1f));
        Assert.Same(left_Food, Tile_Character.Get_Obj_In_Hand(c.m_Pos_Hand_Left));
        Assert.Single(left.Eaten_At);
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        // Eating from the hand does not empty it: after one bite the donut is still recorded in
        // the left hand. Keys are compared by their text, not as objects.
        Assert.Equal(Scene_Test.Key_Text(left_Food.Get_Model_Key_Object()), Scene_Test.Key_Text(Stored_Hand(Type_Hand.Left)));
        Assert.Equal(Scene_Test.Key_Text(right_Food.Get_Model_Key_Object()), Scene_Test.Key_Text(Stored_Hand(Type_Hand.Right)));
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Food_Donut_Pink)]
    [InlineData(Type_Object.Room_Normal_F1_Food_Milk_1)]
    public void Eating_raises_the_hand_that_holds_the_food_to_the_mouth(Type_Object kind)
    {
        var (room, c) = Standing();
        using var _ = room;
        var food = Bring(room, c, kind, -1.6f);
        var grab = Touch_Script.Grab_Point(food);
        Assert.Same(food, room.Room.Touch.Press(grab));
        // Holds the finger still for a moment before moving; the thing then travels in eight equal
        // parts, 1/8 of the way each.
        room.Host.RunSeconds(0.25f);
        var release = XY(c.m_Pos_Hand_Left!.Position) + new Vector2(-0.1f, -0.1f);
        for (int i = 1; i <= 8; i++) room.Room.Touch.Move_World(Vector2.Lerp(grab, release, i / 8f));
        room.Room.Touch.Up_World(release);
        // Starting from the largest float lets the first frame set both values; after that each
        // keeps the nearest approach.
        float holding = float.MaxValue, empty = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            // The hand is near the mouth for only part of the movement, so it is measured on each
            // of 150 frames instead of once at the end.
            room.Host.Step();
            var mouth = XY(c.m_Pos_Mouth!.Position);
            holding = MathF.Min(holding, Vector2.Distance(XY(c.m_Pos_Hand_Left!.Position), mouth));
            empty = MathF.Min(empty, Vector2.Distance(XY(c.m_Pos_Hand_Right!.Position), mouth));
        }
        Assert.True(holding < 0.4f, $"the holding hand came no nearer the mouth than {holding}");
        // The limit of 0.4 alone would also pass if both arms rose, or if the wrong one rose
        // further; this comparison settles which hand did the lifting.
        Assert.True(holding < empty, $"the empty hand came nearer the mouth ({empty}) than the holding one ({holding})");
    }

    [Fact]
    public void Food_put_to_the_mouth_is_not_stored_as_held_and_a_touch_only_finishes_the_meal_after_two_seconds()
    {
        var (room, c) = Standing();
        using var _ = room;
        var food = Bring(room, c, Type_Object.Room_Normal_F1_Food_CupCake_Orange, 1.6f);
        food.SceneObject.Add_Fixture<Fixture_Food>();
        var grab = Touch_Script.Grab_Point(food);
        Assert.Same(food, room.Room.Touch.Press(grab));
        room.Host.RunSeconds(0.25f);
        var mouth = XY(c.m_Pos_Mouth!.Position);
        for (int i = 1; i <= 8; i++)
        {
            // Each move is followed by one frame, so the character sees the food approach rather
            // than jump to its mouth.
            room.Host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, mouth, i / 8f), 0));
            room.Host.Step();
        }
        room.Host.TouchUpWorld(new Vector3(mouth, 0));
        room.Host.Step(2);
        Assert.True(c.m_Is_Eating_Food);
        // The food lay on the right and went straight to the mouth, so a meal under way must leave
        // no record in the left hand.
        Assert.Null(Stored_Hand(Type_Hand.Left));

        // Within two seconds a press on the eater takes nothing and changes nothing.
        var body = Character_Room.Body_Point(c);
        Assert.Null(room.Room.Touch.Press(body));
        room.Host.TouchUpWorld(new Vector3(body, 0));
        room.Host.Step(2);
        // Either sign of eating will do: the flag, or the Eat animation still playing.
        Assert.True(c.m_Is_Eating_Food || c.m_Curr_Type_Anim_Character == Type_Anim_Character.Eat);
        // Together with the frames already run this passes the two second mark, and the flag is
        // down without another press.
        room.Host.RunSeconds(2.5f);
        Assert.False(c.m_Is_Eating_Food);
    }

    /// <summary>
    /// A character standing behind a table shows its face over it: food held to that mouth is eaten, as it is in
    /// the open room, and does not drop onto the table in front.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Dinner_Table, 0)]
    [InlineData(Type_Object.Room_Normal_F1_Dinner_Table, 1)]
    [InlineData(Type_Object.Room_Normal_F1_Dinner_Table, 2)]
    [InlineData(Type_Object.Room_Normal_F1_Table, 2)]
    public void Food_held_to_the_mouth_of_a_character_behind_a_table_is_eaten_not_dropped_on_the_table(Type_Object table_Kind, int slot)
    {
        var room = new Character_Room().Open();
        using var _ = room;
        var table = room.Room.Get(table_Kind);
        var foot = table.Get_Pos_Point_Check_Inside_Object();
        room.Room.Look_At(foot.X);
        // A larger y is further back in the room, so 0.35 above the table's foot puts the
        // character behind it.
        var c = room.Place(C, slot, new Vector2(foot.X, foot.Y + 0.35f));
        var o = Character_Room.Object_Of(c);
        // This check and the one on the mouth's height are preconditions: if the character stood
        // in front, or its face were hidden, the result at the end would say nothing about tables.
        Assert.True(o.Get_Pos_Point_Check_Inside_Object().Y > foot.Y + 0.1f, "the character does not stand behind the table");
        var mouth = XY(c.m_Pos_Mouth!.Position);
        var (_, top) = House_Normal_F1_Templates.Art_Box(table_Kind);
        // The art box is measured from the table's root, so its top is added to the root's height
        // before comparing it with the mouth.
        Assert.True(mouth.Y > table.Get_Root()!.Position.Y + top.Y, "the face does not show over the table");

        var key = My_Get_Set.Get_Model_Key_Object(Type_Object.Room_Normal_F1_Food_CupCake_Orange, 0, true)!;
        // Laid 3 to the side, so the food starts on the floor and not on the table.
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(foot.X + 3f, -3.8f, 0f), -1);
        room.Host.RunSeconds(1.5f);
        var food = room.Room.Get(key);
        Props.Character_Meal_Tests.To_Mouth(room, c, food);
        // On failure the message names the parent the food ended under, which shows at once
        // whether the table caught it.
        Assert.True(c.m_Is_Eating_Food, $"the food went to {Scene_Test.Name(food.Get_Obj_Parent())}");
        Assert.NotSame(table, food.Get_Obj_Parent());
    }

    [Fact]
    public void Taking_the_right_hands_thing_forgets_only_that_hand_and_a_reload_brings_back_the_left_one()
    {
        var (room, c) = Standing();
        using var _ = room;
        // Kept for after the reload, when the character is looked up anew by key instead of
        // through the old reference.
        var key = c.Get_Model_Key_Object()!;
        var a = Bring(room, c, Type_Object.Room_Normal_F1_Cup_A, -1.6f);
        var b = Bring(room, c, Type_Object.Room_Normal_F1_Cup_B, 1.6f);
        Give(room, a, XY(c.m_Pos_Hand_Left!.Position) + new Vector2(-0.1f, -0.1f));
        Give(room, b, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        Assert.NotNull(Stored_Hand(Type_Hand.Left));
        Assert.NotNull(Stored_Hand(Type_Hand.Right));

        var grab = Touch_Script.Grab_Point(b);
        Assert.Same(b, room.Room.Touch.Press(grab));
        // Ends 2.5 to the right and 0.8 lower, far enough that the hand does not take the cup
        // back.
        room.Room.Touch.Carry(grab, grab + new Vector2(2.5f, -0.8f));
        Assert.Null(Stored_Hand(Type_Hand.Right));
        Assert.NotNull(Stored_Hand(Type_Hand.Left));

        room.Room.Open_House(settle: 40);
        room.Host.RunSeconds(1f);
        var again = room.Get(key);
        // The reload is judged by key text, since the cup found in the hand need not be the same
        // object as before.
        Assert.Equal(Scene_Test.Key_Text(a.Get_Model_Key_Object()), Scene_Test.Key_Text(Tile_Character.Get_Obj_In_Hand(again.m_Pos_Hand_Left)?.Get_Model_Key_Object()));
        Assert.Null(Tile_Character.Get_Obj_In_Hand(again.m_Pos_Hand_Right));
        // Forgotten by the hand is not the same as lost: the cup must still be in the room.
        Assert.NotNull(room.Room.Get(b.Get_Model_Key_Object()!));
    }

    [Theory]
    [InlineData(false)] // let go on the floor
    [InlineData(true)]  // handed to another character
    public void A_thing_taken_out_of_a_hand_stays_stored_in_it_until_it_is_put_down_elsewhere(bool to_Other)
    {
        var (room, c) = Standing();
        using var _ = room;
        // The second character stands 3.5 to the right in the next slot, so its records are kept
        // apart from the first one's.
        var other = to_Other ? room.Place(C, Slot + 1, new Vector2(-11.5f, -3.6f)) : null;
        var cup = Bring(room, c, Type_Object.Room_Normal_F1_Cup_B, 1.6f);
        var key = cup.Get_Model_Key_Object()!;
        Give(room, cup, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        Assert.Equal(Scene_Test.Key_Text(key), Scene_Test.Key_Text(Stored_Hand(Type_Hand.Right)));

        // Every frame of the carry, the store is what a stop there would leave: the cup still in the hand it left.
        var grab = Touch_Script.Grab_Point(cup);
        Assert.Same(cup, room.Room.Touch.Press(grab));
        // Either just below the other character's right hand, or 2.5 to the side and 0.8 down,
        // where no hand is near.
        var release = other != null ? XY(other.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f) : grab + new Vector2(2.5f, -0.8f);
        for (int i = 1; i <= 12; i++)
        {
            // The record is checked after each of the twelve moves, not only at the end, so a
            // store that forgets the hand early fails with the number of the frame.
            room.Room.Touch.Move_World(Vector2.Lerp(grab, release, i / 12f));
            Assert.Equal(Scene_Test.Key_Text(key), Scene_Test.Key_Text(Stored_Hand(Type_Hand.Right)));
            var faults = Scene_Test.Stored_Faults_Of(key);
            Assert.True(faults.Count == 0, $"frame {i} of the carry: " + string.Join(Environment.NewLine, faults));
        }
        room.Room.Touch.Up_World(release);
        // Leaves time for a fall to end, since the record changes only when the cup has come to
        // rest somewhere.
        room.Host.RunSeconds(3f);

        // Put down elsewhere, the hand it came from has forgot it, in the same write.
        Assert.Null(Stored_Hand(Type_Hand.Right));
        Assert.Empty(Scene_Test.Stored_Faults_Of(key));
        // The handed-over cup must now be recorded in the other slot's right hand, so that it is
        // in exactly one of the two.
        if (other != null)
            Assert.Equal(Scene_Test.Key_Text(key), Scene_Test.Key_Text(DataSaved_Skin_Character.Get_Object_In_Hand(DataSaved.Get_Curr_House(), C, (Type_Skin_Player)(Slot + 1), Type_Hand.Right)));
        var at_Rest = Random_Player.Faults_At_Rest();
        Assert.True(at_Rest.Count == 0, string.Join(Environment.NewLine, at_Rest));
    }

    [Fact]
    public void A_thing_let_fall_from_a_hand_is_forgot_by_the_hand_where_it_lands_though_the_next_press_came_during_its_fall()
    {
        var (room, c) = Standing();
        using var _ = room;
        var cup = Bring(room, c, Type_Object.Room_Normal_F1_Cup_B, 1.6f);
        var key = cup.Get_Model_Key_Object()!;
        Give(room, cup, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        Assert.NotNull(Stored_Hand(Type_Hand.Right));
        // A short press that hardly moves: let go, the cup falls from the hand to the floor.
        var grab = Touch_Script.Grab_Point(cup);
        Assert.Same(cup, room.Room.Touch.Press(grab));
        room.Room.Touch.Move_World(grab + new Vector2(0.01f, 0f));
        room.Room.Touch.Up_World(grab + new Vector2(0.01f, 0f));
        // Only two frames, so that the cup has left the finger but not yet reached the floor when
        // the next press comes.
        room.Host.Step(2);
        // The next press, on the character, comes while the cup is still on its way down.
        var body = Touch_Script.Grab_Point(c.Get_Base_Object()!);
        // What this press takes is not checked; it matters only that a new touch begins during the
        // fall and must not make the landing forget to clear the hand.
        room.Room.Touch.Press(body);
        room.Host.Step(2);
        room.Room.Touch.Up_World(body);
        room.Host.RunSeconds(3f);

        // The scene is checked before the store, because an empty record would be wrong if the cup
        // still hung from the hand.
        Assert.False(ReferenceEquals(cup.Get_Obj_Parent(), c.Get_Base_Object()), "the cup should have left the hand");
        Assert.Null(Stored_Hand(Type_Hand.Right));
        Assert.Empty(Scene_Test.Stored_Faults_Of(key));
    }

    [Fact]
    public void A_thing_taken_out_of_a_hand_and_gone_while_a_finger_holds_it_leaves_the_hand_too()
    {
        var (room, c) = Standing();
        using var _ = room;
        var cup = Bring(room, c, Type_Object.Room_Normal_F1_Cup_B, 1.6f);
        Give(room, cup, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        Assert.NotNull(Stored_Hand(Type_Hand.Right));
        // Pressed but not released: at this point the cup is in the finger while the store still
        // names the hand.
        Assert.Same(cup, room.Room.Touch.Press(Touch_Script.Grab_Point(cup)));
        // Used up in the finger, as a cut food's last piece or a thing puffed away is.
        cup.On_Destroy_Object();
        // In the same write as its record leaves the map: a stop the frame after must not find it back in the hand.
        Assert.Null(Stored_Hand(Type_Hand.Right));
        room.Host.Step(2);
        // Asked again two frames later, in case something done on a later frame writes the cup
        // back.
        Assert.Null(Stored_Hand(Type_Hand.Right));
    }

    [Fact]
    public void A_thing_marked_as_in_a_bin_is_no_longer_in_it_once_a_hand_takes_it()
    {
        var (room, c) = Standing();
        using var _ = room;
        var cup = Bring(room, c, Type_Object.Room_Normal_F1_Cup_A, 1.6f);
        // The mark is set by hand with no bin given, so the flag alone is tested and no bin takes
        // part in the scene.
        cup.Set_Is_In_Recycle_Bin(true, null);
        Give(room, cup, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        Assert.Same(cup, Tile_Character.Get_Obj_In_Hand(c.m_Pos_Hand_Right));
        Assert.False(cup.Get_Is_In_Recycle_Bin());
        // The object and its saved record each hold the mark, and both must be cleared, or a
        // reload would bring it back.
        Assert.False(Scene_Test.Dm.Get_Data_Model_Tile_Object(cup.Get_Model_Key_Object())!.m_Is_In_Recycle_Bin);
    }

    [Fact]
    public void A_stored_hand_thing_whose_template_makes_no_object_is_cleared_away_on_load()
    {
        var prefaps = Data_Prefaps.Asset;
        // The template builds only a bare scene object, so loading the jacket yields nothing that
        // can be held.
        prefaps.Register(Type_Object.Clothes_Jacket, new Template("Empty", root => new SceneObject("Not_An_Object", root.Transform)));
        try
        {
            var (room, c) = Standing();
            using var _ = room;
            var key = c.Get_Model_Key_Object()!;
            // Written straight into the store, since such a jacket could not be given by touch.
            // Reopening the house then meets the record as a load would.
            DataSaved_Skin_Character.Set_Object_In_Hand(DataSaved.Get_Curr_House(), C, (Type_Skin_Player)Slot, Type_Hand.Left,
                new Model_Key_Object(Type_Object.Clothes_Jacket, 0, 0));
            room.Room.Open_House(settle: 40);
            room.Host.RunSeconds(1f);
            var again = room.Get(key);
            // No child at all may remain, so the bare scene object must be gone from the hand as
            // well as the record from the store.
            Assert.Equal(0, again.m_Pos_Hand_Left!.ChildCount);
            Assert.Null(Stored_Hand(Type_Hand.Left));
        }
        finally
        {
            // The asset is shared with other tests, so the template is removed even when an
            // assertion fails.
            prefaps.m_Pref_Jacket = null;
        }
    }
}
