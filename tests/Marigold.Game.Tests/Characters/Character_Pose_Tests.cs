using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Houses;

namespace Marigold.Game.Tests.Characters;

/// <summary>The pose machine of a character standing in the living room: its timers, refusals and emotions.</summary>
public class Character_Pose_Tests
{
    private static (Character_Room Room, Tile_Character C) Standing()
    {
        var room = new Character_Room().Open();
        room.Room.Look_At(-16f);
        return (room, room.Place(Type_Character.Default, 2, new Vector2(-15f, -3.6f)));
    }

    private static Type_Anim_Character Stored(Tile_Character c) =>
        DataSaved_Object.Get_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), c.Get_Model_Key_Object());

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
        room.Host.RunSeconds(0.3f);
        c.Play_Anim_Character(Type_Anim_Character.Hold);
        room.Host.RunSeconds(1f);
        Assert.Equal(Type_Anim_Character.Hold, c.m_Curr_Type_Anim_Character);
        c.Anim_Idle_To_Sit_Done();
        Assert.Equal(Type_Anim_Character.Hold, c.m_Curr_Type_Anim_Character);
        Assert.Equal(Type_Anim_Character.Idle, Stored(c));
    }

    [Fact]
    public void Eating_while_seated_plays_the_seated_clip_and_returns_to_sitting()
    {
        var (room, c) = Standing();
        using var _ = room;
        c.Play_Anim_Character(Type_Anim_Character.Sit);
        c.Play_Anim_Character(Type_Anim_Character.Eat);
        Assert.Equal("normal/sit_eat", c.Get_Name_Clip_Playing());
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
        var own_Mouth = c.m_Data_Skin_Character!.m_Model_Character.m_Type_Mouth;
        c.Play_Anim_Character(Type_Anim_Character.Hold);
        Assert.Equal(Type_Mouth.HM4, c.m_Anim_Character_Controller!.m_Model_Data_Character!.m_Type_Mouth);
        c.Play_Anim_Character(Type_Anim_Character.Put_Down);
        room.Host.RunSeconds(0.8f);
        Assert.Equal(Type_Anim_Character.Put_Down, c.m_Curr_Type_Anim_Character);
        room.Host.RunSeconds(0.3f);
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        Assert.Equal(own_Mouth, c.m_Anim_Character_Controller.m_Model_Data_Character.m_Type_Mouth);
    }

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
        c.Play_Anim_Character(Type_Anim_Character.Vay_Tay);
        Assert.Equal(Type_Anim_Character.Vay_Tay, c.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/dance", c.Get_Name_Clip_Playing());
    }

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
        Assert.Same(Play_Room.Floor, Character_Room.Object_Of(c).Get_Obj_Parent());
        Assert.Equal("emote/happy", c.Get_Name_Clip_Playing());
        Assert.Equal(Type_Anim_Character.Idle, Stored(c));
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
        Assert.NotNull(room.Room.Press(from));
        room.Room.Carry(from, from + new Vector2(2.5f, 0f));
        Assert.True(c.m_Is_Flip_Object);
        Assert.Equal(180f, c.m_Spine!.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(Type_Direction.Left, c.Get_Curr_Direction());

        room.Room.Open();
        room.Host.RunSeconds(1f);
        var again = room.Get(key);
        Assert.True(again.m_Is_Flip_Object);
        Assert.Equal(180f, again.m_Spine!.Transform.LocalEulerAngles.Y, 1);
    }
}
