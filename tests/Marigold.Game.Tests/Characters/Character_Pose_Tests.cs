/*
 * Drives a character's poses mostly by calling Play_Anim_Character directly and running simulated
 * time, then compares the current pose, the playing clip and, where it matters, the saved pose.
 * Most tests start from Standing, which opens a room and places one character; the test then owns
 * that room and disposes it. Other tests reach the same pose machine through touch, seats, a bed,
 * swimming or an emotion tile. The last ones check the effects that go with emotions and clothes,
 * and that each kind has its template.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>The pose machine of a character standing in the living room: its timers, refusals and emotions.</summary>
public class Character_Pose_Tests
{
    /// <summary>
    /// The caller must dispose the returned room, which the tests do with a using on the first
    /// element of the pair.
    /// </summary>
    private static (Character_Room Room, Tile_Character C) Standing()
    {
        var room = new Character_Room().Open();
        room.Room.Look_At(-16f);
        return (room, room.Place(Type_Character.Default, 2, new Vector2(-15f, -3.6f)));
    }

    /// <summary>
    /// Reads the pose from the current house's save. It can differ from m_Curr_Type_Anim_Character,
    /// because passing poses such as Hold and emotions leave the saved one at Idle.
    /// </summary>
    private static Type_Anim_Character Stored(Tile_Character c) =>
        DataSaved_Object.Get_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), c.Get_Model_Key_Object());

    /// <summary>
    /// Lying down is a transition that ends by timer. The emotion arrives 0.5 seconds in and must
    /// change neither pose nor clip; at 2 seconds in total the timer has still brought the
    /// character to Lie, and only then is Lie expected in the save.
    /// </summary>
    [Fact]
    public void An_emotion_sent_while_lying_down_is_refused_and_the_character_still_reaches_the_bed_pose()
    {
        var (room, c) = Standing();
        using var _ = room;
        c.Play_Anim_Character(Type_Anim_Character.Idle_To_Lie);
        room.Host.RunSeconds(0.5f);
        c.Play_Anim_Character(Type_Anim_Character.Happy);
        Assert.Equal(Type_Anim_Character.Idle_To_Lie, c.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/idle_to_lie", c.Get_Name_Clip_Playing());
        room.Host.RunSeconds(1.5f);
        Assert.Equal(Type_Anim_Character.Lie, c.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/lie", c.Get_Name_Clip_Playing());
        Assert.Equal(Type_Anim_Character.Lie, Stored(c));
        // Lying, it refuses emotions too, and a refresh.
        c.Play_Anim_Character(Type_Anim_Character.Refresh);
        Assert.Equal(Type_Anim_Character.Lie, c.m_Curr_Type_Anim_Character);
    }

    [Fact]
    public void A_hold_during_a_transition_cancels_it_and_a_late_timer_does_nothing()
    {
        var (room, c) = Standing();
        using var _ = room;
        c.Play_Anim_Character(Type_Anim_Character.Idle_To_Sit);
        // Still inside the transition to sitting, so the hold has a pending timer to cancel. The
        // full second that follows gives that timer time to fire if it were still running.
        room.Host.RunSeconds(0.3f);
        c.Play_Anim_Character(Type_Anim_Character.Hold);
        room.Host.RunSeconds(1f);
        Assert.Equal(Type_Anim_Character.Hold, c.m_Curr_Type_Anim_Character);
        // Calls the timer's end by hand, as a late callback would. It must see that the pose is no
        // longer Idle_To_Sit and leave Hold in place.
        c.Anim_Idle_To_Sit_Done();
        Assert.Equal(Type_Anim_Character.Hold, c.m_Curr_Type_Anim_Character);
        Assert.Equal(Type_Anim_Character.Idle, Stored(c));
    }

    [Fact]
    public void Eating_while_seated_plays_the_seated_clip_and_returns_to_sitting()
    {
        var (room, c) = Standing();
        using var _ = room;
        // Sit is set directly, without a seat: the choice of the seated clip depends on the pose
        // before the eating.
        c.Play_Anim_Character(Type_Anim_Character.Sit);
        c.Play_Anim_Character(Type_Anim_Character.Eat);
        Assert.Equal("normal/sit_eat", c.Get_Name_Clip_Playing());
        // The second Eat comes while the first is still playing and keeps the seated clip.
        // Afterwards 1.8 seconds are enough for it to end, return to Sit and clear the eating
        // flag.
        room.Host.RunSeconds(1f);
        c.Play_Anim_Character(Type_Anim_Character.Eat);
        Assert.Equal("normal/sit_eat", c.Get_Name_Clip_Playing());
        room.Host.RunSeconds(1.8f);
        Assert.Equal(Type_Anim_Character.Sit, c.m_Curr_Type_Anim_Character);
        Assert.False(c.m_Is_Anim_Sit_Eatting);
        // A second drink during a seated drink is drunk standing: the pose before it is then the drink.
        c.Play_Anim_Character(Type_Anim_Character.Drink);
        Assert.Equal("normal/sit_drink", c.Get_Name_Clip_Playing());
        c.Play_Anim_Character(Type_Anim_Character.Drink);
        Assert.Equal("normal/drink", c.Get_Name_Clip_Playing());
    }

    [Fact]
    public void A_put_down_ends_standing_with_the_face_of_the_look()
    {
        var (room, c) = Standing();
        using var _ = room;
        // Taken before the hold, which replaces the mouth with HM4, so that the end of the put
        // down can be compared with the look's own mouth.
        var own_Mouth = c.m_Data_Skin_Character!.m_Model_Character.m_Type_Mouth;
        c.Play_Anim_Character(Type_Anim_Character.Hold);
        Assert.Equal(Type_Mouth.HM4, c.m_Anim_Character_Controller!.m_Model_Data_Character!.m_Type_Mouth);
        c.Play_Anim_Character(Type_Anim_Character.Put_Down);
        // The two waits bracket the length of the put down: at 0.8 seconds it still runs, at 1.1
        // it has given way to Idle.
        room.Host.RunSeconds(0.8f);
        Assert.Equal(Type_Anim_Character.Put_Down, c.m_Curr_Type_Anim_Character);
        room.Host.RunSeconds(0.3f);
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        Assert.Equal(own_Mouth, c.m_Anim_Character_Controller.m_Model_Data_Character.m_Type_Mouth);
    }

    /// <summary>
    /// Without an earlier emotion a hold sets mouth HM4, as the put down test shows. Once an
    /// emotion has set m_Is_Has_Anim_Emotion, Hold and Slide no longer set their mouths. The
    /// sequence Lie then Hold clears the flag, and HM4 appears again.
    /// </summary>
    [Fact]
    public void After_an_emotion_the_poses_leave_the_face_to_the_look_until_a_hold_follows_lying()
    {
        var (room, c) = Standing();
        using var _ = room;
        var face = c.m_Anim_Character_Controller!;
        c.Play_Anim_Character(Type_Anim_Character.Sad);
        Assert.True(c.m_Is_Has_Anim_Emotion);
        Assert.Equal("emote/sad", c.Get_Name_Clip_Playing());
        c.Play_Anim_Character(Type_Anim_Character.Hold);
        Assert.NotEqual(Type_Mouth.HM4, face.m_Model_Data_Character!.m_Type_Mouth);
        c.Play_Anim_Character(Type_Anim_Character.Slide);
        Assert.NotEqual(Type_Mouth.HM8, face.m_Model_Data_Character.m_Type_Mouth);
        c.Play_Anim_Character(Type_Anim_Character.Lie);
        c.Play_Anim_Character(Type_Anim_Character.Hold);
        Assert.False(c.m_Is_Has_Anim_Emotion);
        Assert.Equal(Type_Mouth.HM4, face.m_Model_Data_Character.m_Type_Mouth);
    }

    [Fact]
    public void Poses_without_a_clip_change_the_pose_but_leave_the_running_clip()
    {
        var (room, c) = Standing();
        using var _ = room;
        c.Play_Anim_Character(Type_Anim_Character.Refresh);
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        c.Play_Anim_Character(Type_Anim_Character.Dance);
        Assert.Equal("normal/dance", c.Get_Name_Clip_Playing());
        // Dance is started first so that there is a known clip to keep. Vay_Tay then changes the
        // pose alone, and the clip name stays normal/dance.
        c.Play_Anim_Character(Type_Anim_Character.Vay_Tay);
        Assert.Equal(Type_Anim_Character.Vay_Tay, c.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/dance", c.Get_Name_Clip_Playing());
    }

    /// <summary>
    /// A seated character does not refuse an emotion as a lying one does. It leaves the seat for
    /// the floor, plays the emotion there and is saved as Idle, so the save no longer says Sit.
    /// </summary>
    [Fact]
    public void An_emotion_stands_a_seated_character_up_beside_its_seat_and_plays_there()
    {
        var (room, c) = Standing();
        using var _ = room;
        var armchair = room.Room.Get(Type_Object.Room_Normal_F1_Single_Sofa_Flower);
        var seat = armchair.m_Pos_Default_Auto_Move_Character[0].Position;
        room.Carry_Feet_To(c, new Vector2(seat.X, seat.Y));
        Assert.Equal(Type_Anim_Character.Sit, c.m_Curr_Type_Anim_Character);
        Assert.Equal(Type_Anim_Character.Sit, Stored(c));

        c.Play_Anim_Character(Type_Anim_Character.Happy);
        room.Host.RunSeconds(1f);
        Assert.Same(Scene_Test.Floor, Character_Room.Object_Of(c).Get_Obj_Parent());
        Assert.Equal("emote/happy", c.Get_Name_Clip_Playing());
        Assert.Equal(Type_Anim_Character.Idle, Stored(c));
        // A foot lower than the armchair's anchor means that it stands in front of the seat and
        // not on it.
        Assert.True(Character_Room.Object_Of(c).Get_Pos_Foot().Y < armchair.Get_Pos_Y_Anchor());
    }

    [Fact]
    public void A_character_dragged_the_other_way_turns_and_keeps_its_facing_when_the_house_opens_again()
    {
        var (room, c) = Standing();
        using var _ = room;
        var key = c.Get_Model_Key_Object()!;
        Assert.False(c.m_Is_Flip_Object);
        var from = Character_Room.Body_Point(c);
        Assert.NotNull(room.Room.Touch.Press(from));
        // Carrying it 2.5 units towards larger X turns it. The flag, the 180 degree turn of the
        // spine about Y and the reported direction must change together.
        room.Room.Touch.Carry(from, from + new Vector2(2.5f, 0f));
        Assert.True(c.m_Is_Flip_Object);
        Assert.Equal(180f, c.m_Spine!.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(Type_Direction.Left, c.Get_Curr_Direction());

        room.Room.Open_House(settle: 40);
        room.Host.RunSeconds(1f);
        // Looked up again by key, so the facing checked here is that of the character in the
        // reopened house.
        var again = room.Get(key);
        Assert.True(again.m_Is_Flip_Object);
        Assert.Equal(180f, again.m_Spine!.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Dragged_through_water_a_character_swims_when_it_moves_sideways_fast_enough_and_faces_the_way_it_swims()
    {
        var (room, c) = Standing();
        using var _ = room;
        // The test moves the root itself instead of using the finger, so the swim loop sees exact
        // distances over exact times.
        var root = Character_Room.Object_Of(c).Get_Root()!;
        c.Start_Loop_Check_Anim_Swim();
        room.Host.RunSeconds(0.3f);
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        // Each step moves 0.1 units in 0.125 seconds, or 0.8 units a second, which is too slow to
        // swim.
        for (int i = 0; i < 4; i++)
        {
            root.Position += new Vector3(0.1f, 0, 0);
            room.Host.RunSeconds(0.125f);
        }
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        // Now 0.4 units in 0.125 seconds, or 3.2 units a second, is fast enough. Moving towards
        // larger X also turns the spine to 180 degrees.
        for (int i = 0; i < 4; i++)
        {
            root.Position += new Vector3(0.4f, 0, 0);
            room.Host.RunSeconds(0.125f);
        }
        Assert.Equal(Type_Anim_Character.Swim, c.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/swim", c.Get_Name_Clip_Playing());
        Assert.Equal(180f, c.m_Spine!.Transform.LocalEulerAngles.Y, 1);
        // The same speed the other way keeps it swimming but turns the spine back to 0 degrees.
        for (int i = 0; i < 3; i++)
        {
            root.Position -= new Vector3(0.4f, 0, 0);
            room.Host.RunSeconds(0.125f);
        }
        Assert.Equal(0f, c.m_Spine.Transform.LocalEulerAngles.Y, 1);
        // Stopping the loop leaves the character in Swim_Idle. The jump of a whole unit afterwards
        // would count as fast movement, so an unchanged pose shows that nothing is watching any
        // more.
        c.Stop_Loop_Check_Anim_Swim();
        Assert.Equal(Type_Anim_Character.Swim_Idle, c.m_Curr_Type_Anim_Character);
        var pose = c.m_Curr_Type_Anim_Character;
        root.Position += new Vector3(1f, 0, 0);
        room.Host.RunSeconds(0.5f);
        Assert.Equal(pose, c.m_Curr_Type_Anim_Character);
    }

    [Fact]
    public void A_look_of_no_known_body_size_stands_as_a_medium_one()
    {
        using var room = new Character_Room().Open();
        // The look is changed and saved before the character is placed, because placing it is what
        // builds the body from the saved look.
        var look = DataSaved_Skin_Character.Get_Full_Data_Skin_Character(Type_Character.User, Type_Skin_Player.Skin_7);
        look.m_Type_Body = Type_Body.Total;
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(Type_Character.User, Type_Skin_Player.Skin_7, look);
        room.Room.Look_At(-16f);
        var c = room.Place(Type_Character.User, (int)Type_Skin_Player.Skin_7, new Vector2(-15f, -3.6f));
        Assert.Equal(0.48f, Character_Room.Object_Of(c).Get_Root()!.LocalScale.X, 3);
        Assert.Equal(0.672f, c.m_Spine!.Transform.LocalScale.X, 3);
        // Composing the look again does not scale it again.
        c.Update_Anim_Character();
        Assert.Equal(0.672f, c.m_Spine.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_character_in_the_strip_keeps_its_strip_order_and_an_umbrella_put_down_with_it_lifts_its_arm()
    {
        var (room, c) = Standing();
        using var _ = room;
        // While the character is in the strip, its layer and order 5 win: the later request for
        // the default layer with order 9 must have no effect. The flag is taken off again before
        // the umbrella part.
        c.Set_Is_In_UI(true, 5);
        c.Set_Order_In_Layer(Sorting_Layer_Names.Default, 9, false);
        Assert.Equal((Sorting_Layer_Names.UI_Character, 5), (c.m_Mesh!.SortingLayerName, c.m_Mesh.SortingOrder));
        c.Set_Is_In_UI(false, 0);

        // A tall character (its hands well above its feet) takes the umbrella from the stand into its right hand.
        var tall = room.Place(Type_Character.Default, 1, new Vector2(-17.5f, -3.8f));
        var umbrella = room.Room.Get(Type_Object.Room_Normal_F1_Umbrella);
        var hand = tall.m_Pos_Hand_Right!.Position;
        var grab = Touch_Script.Grab_Point(umbrella);
        var centre = umbrella.m_Collider_Drag_Object!.Get_Pos_Point_Center();
        Assert.Same(umbrella, room.Room.Touch.Press(grab));
        // The finger holds the umbrella at the grab point, not at its centre, so the offset
        // between them is subtracted. If the centre lies 0.3 to the right of the grab point, the
        // finger lets go 0.3 further left, and the centre lands 0.05 beside the hand.
        room.Room.Touch.Carry(grab, new Vector2(hand.X + 0.05f - (centre.X - grab.X), hand.Y - (centre.Y - grab.Y)), 24);
        Assert.Same(umbrella, Tile_Character.Get_Obj_In_Hand(tall.m_Pos_Hand_Right));
        tall.Play_Anim_Character(Type_Anim_Character.Put_Down);
        room.Host.RunSeconds(1.2f);
        // With an umbrella in the right hand the put down does not end in Idle but goes on to the
        // pose that lifts the arm.
        Assert.Equal(Type_Anim_Character.Idle_To_Put_Hand_Right, tall.m_Curr_Type_Anim_Character);
    }

    [Fact]
    public void Two_characters_laid_on_the_bed_lie_side_by_side()
    {
        using var room = new Character_Room().Open();
        room.Room.Look_At(15f);
        var bed = room.Room.Get(Type_Object.Room_Normal_F1_Bed);
        var a = room.Place(Type_Character.Default, 4, new Vector2(12.5f, -3.8f));
        var b = room.Place(Type_Character.Default, 5, new Vector2(18f, -3.8f));
        // Both are let go at the same point, one after the other, and each has two seconds to lie
        // down before the next comes. The gap of more than 1 unit must therefore come from the
        // bed's places and not from where they were dropped.
        foreach (var c in new[] { a, b })
        {
            room.Carry_Feet_To(c, new Vector2(15.75f, bed.Get_Pos_Foot().Y + 0.9f));
            room.Host.RunSeconds(2f);
            Assert.Equal(Type_Anim_Character.Lie, c.m_Curr_Type_Anim_Character);
            Assert.Same(bed, Character_Room.Object_Of(c).Get_Obj_Parent());
        }
        Assert.True(MathF.Abs(a.Get_Position_Sit().X - b.Get_Position_Sit().X) > 1f,
            $"they lie at {a.Get_Position_Sit().X} and {b.Get_Position_Sit().X}");
    }

    /// <summary>
    /// Carries nothing but the emotion, which is what the character reads from a tile that touches
    /// it.
    /// </summary>
    private sealed class Fixture_Emotion_Tile : Component, I_Tile_Emotion_Drag
    {
        public Type_Anim_Character m_Type_Anim_Character { get; set; }
    }

    [Fact]
    public void An_emotion_tile_that_touches_a_character_makes_it_play_the_tiles_emotion()
    {
        var (room, c) = Standing();
        using var _ = room;
        var tile = new SceneObject("Tile");
        var shape = tile.AddComponent<CircleCollider2D>();
        shape.IsTrigger = true;
        shape.Radius = 0.2f;
        tile.AddComponent<Fixture_Emotion_Tile>().m_Type_Anim_Character = Type_Anim_Character.Love;
        // Starts far from the character, so the checks after three steps prove that a tile has no
        // effect until it touches.
        tile.Transform.Position = new Vector3(-5f, 4f, 0f);
        room.Host.Step(3);
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        Assert.Empty(Emotion_Effects(room));
        tile.Transform.Position = c.Get_Position_Body();
        room.Host.Step(3);
        Assert.Equal("emote/love", c.Get_Name_Clip_Playing());

        // The emotion's picture pops up over the character's head, rises and goes away by itself.
        var effect = Assert.Single(Emotion_Effects(room));
        Assert.Equal("Effect_Emotion_Love", effect.Name);
        var picture = effect.GetComponentInChildren<SpriteRenderer>()!;
        Assert.Same(Data_Sprite_Item.Emotion_Icons.Get_Sprite((int)Type_Anim_Character.Love), picture.Sprite);
        float startY = picture.Transform.Position.Y;
        Assert.True(startY > c.Get_Position_Body().Y, "the picture shows above the character");
        room.Host.RunSeconds(0.6f);
        Assert.True(picture.Transform.Position.Y > startY + 0.2f, "the picture rises");
        // Runs a full lifetime on top of the 0.6 seconds already passed, so the effect must have
        // removed itself by now.
        room.Host.RunSeconds(Effect_Templates.Time_Life_Emotion);
        Assert.Empty(Emotion_Effects(room));
    }

    /// <summary>
    /// Searches the whole world by component, so it also shows when no emotion effect is left
    /// anywhere.
    /// </summary>
    private static List<SceneObject> Emotion_Effects(Character_Room room) =>
        room.Host.World.FindAll<Effect_Pop_Picture>().Select(e => e.SceneObject).ToList();

    [Fact]
    public void A_garment_changed_on_a_character_goes_on_in_a_puff_of_smoke_at_its_body_part()
    {
        var (room, c) = Standing();
        using var _ = room;
        c.Change_Anim(Type_Tab_Make_Up.Tab_Shirt, 1, 0, false);
        room.Host.Step(1);
        // Emitters are picked by name because other particles may be in the room; exactly one puff
        // must belong to this change.
        var smoke = Assert.Single(room.Host.World.FindAll<ParticleEmitter>(), e => e.SceneObject.Name == "Effect_" + Type_Effect.Smoke_Clothes);
        var at = c.Get_Pos_Part_Of_Body(Type_Tab_Make_Up.Tab_Shirt);
        Assert.Equal(new Vector3(at, 0f), smoke.Transform.Position);
        Assert.True(smoke.ParticleCount > 0);
        room.Host.RunSeconds(Effect_Templates.Time_Life_Puff + 0.2f);
        Assert.DoesNotContain(room.Host.World.FindAll<ParticleEmitter>(), e => e.SceneObject.Name == "Effect_" + Type_Effect.Smoke_Clothes);
    }

    [Fact]
    public void Every_emotion_and_effect_kind_has_an_effect_template()
    {
        var effects = Data_Effect.Asset;
        // Takes the values strictly between Refresh and Idle, so the test relies on the emotions
        // standing together there in the enum. A missing template gives a null name and fails the
        // comparison.
        foreach (var emotion in Enum.GetValues<Type_Anim_Character>().Where(a => a is > Type_Anim_Character.Refresh and < Type_Anim_Character.Idle))
            Assert.Equal("Emotion_" + emotion, effects.Get_Pref_Emotion(emotion)?.Name);
        foreach (var kind in Enum.GetValues<Type_Effect>())
            Assert.Equal(kind.ToString(), effects.Get_Pref_Effect(kind)?.Name);
    }
}
