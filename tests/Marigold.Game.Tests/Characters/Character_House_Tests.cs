/*
 * Plays one long scenario in the furnished house: two characters are picked up, given things,
 * dressed, seated and laid down, then the house is opened again and the same state is looked for.
 * The steps build on each other, so their order matters: what an early step puts in a hand or on a
 * body is what the last block checks. Bring creates a thing near a character and Give drags it to
 * a point with the simulated finger. After the reopening the characters are looked up afresh by
 * their model keys.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>Two characters played in the furnished house as a child plays them, and the house reopened.</summary>
public class Character_House_Tests
{
    private static Vector2 Feet(Tile_Character c)
    {
        var p = Character_Room.Object_Of(c).Get_Pos_Foot();
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 XY(Transform t) => new(t.Position.X, t.Position.Y);

    /// <summary>A thing of the house brought next to the character (as if carried there), with the fixture food or cup on it.</summary>
    private static Base_Object Bring(Character_Room room, Type_Object kind, Vector2 at, int design = 0)
    {
        // The design number becomes the sub-kind in the key, so a shirt brought with design 7 is
        // shirt 7. The same key finds the created object after 1.5 simulated seconds.
        var key = My_Get_Set.Get_Model_Key_Object(kind, (Type_Sub_Object)design, true)!;
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        room.Host.RunSeconds(1.5f);
        return room.Room.Get(key);
    }

    private static void Give(Character_Room room, Base_Object thing, Vector2 release)
    {
        var grab = Touch_Script.Grab_Point(thing);
        // Press returns what the finger took, so if another object is taken instead, the test
        // fails here by name and not later with an empty hand.
        Assert.True(room.Room.Touch.Press(grab) == thing, "the finger did not take " + Scene_Test.Name(thing));
        room.Room.Touch.Carry(grab, release);
    }

    [Fact]
    public void Poses_held_things_and_clothes_come_back_when_the_house_is_opened_again()
    {
        // Disposal runs in reverse order, so the room is closed before the garment templates are
        // set back to null.
        using var garments = Character_Props_Fixture.Use_Garments();
        using var room = new Character_Room().Open();

        // ---- the default character in the living room -------------------------------------------------------------
        room.Room.Look_At(-16f);
        var ann = room.Place(Type_Character.Default, 1, new Vector2(-15f, -3.6f));
        // Kept now because the character must be found by this key once the house has been
        // reopened.
        var ann_Key = ann.Get_Model_Key_Object()!;

        // Picked up it is held; put down it plays the drop and then stands.
        var grab = Character_Room.Body_Point(ann);
        Assert.Same(Character_Room.Object_Of(ann), room.Room.Touch.Press(grab));
        room.Host.RunSeconds(0.25f);
        Assert.Equal(Type_Anim_Character.Hold, ann.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/hold", ann.Get_Name_Clip_Playing());
        // The finger moves and the world steps before the release at the same point, so this is a
        // real drag and not a tap.
        room.Host.TouchMoveWorld(new Vector3(grab + new Vector2(1.5f, -0.2f), 0));
        room.Host.Step(4);
        room.Host.TouchUpWorld(new Vector3(grab + new Vector2(1.5f, -0.2f), 0));
        room.Host.Step(2);
        Assert.Equal(Type_Anim_Character.Put_Down, ann.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/drop", ann.Get_Name_Clip_Playing());
        // Long enough to outlast the drop, which runs for about a second before the pose changes
        // to Idle by itself.
        room.Host.RunSeconds(1.2f);
        Assert.Equal(Type_Anim_Character.Idle, ann.m_Curr_Type_Anim_Character);
        Assert.Same(Scene_Test.Floor, Character_Room.Object_Of(ann).Get_Obj_Parent());

        // Three emotions: each plays its loop with the face left to the animation.
        foreach (var emotion in new[] { Type_Anim_Character.Happy, Type_Anim_Character.Sad, Type_Anim_Character.Love })
        {
            ann.Play_Anim_Character(emotion);
            room.Host.RunSeconds(0.3f);
            Assert.Equal("emote/" + emotion.ToString().ToLowerInvariant(), ann.Get_Name_Clip_Playing());
            Assert.Equal(Type_Eye.empty, ann.m_Anim_Character_Controller!.m_Model_Data_Character!.m_Type_Eye);
        }
        // Love was the last pose played, yet the save still says Idle: emotions are not stored as
        // the character's pose.
        Assert.Equal(Type_Anim_Character.Idle, DataSaved_Object.Get_Object_Type_Anim_Character(DataSaved.Get_Curr_House(), ann_Key));

        // A cupcake into the right hand (it is not ready to eat, so it is only held) and a full cup to the mouth.
        var feet = Feet(ann);
        var cupcake = Bring(room, Type_Object.Room_Normal_F1_Food_CupCake_Orange, feet + new Vector2(1.6f, 0f));
        // Set before the cupcake is given, since the fixture starts as cooked and Get_Is_Can_Eat
        // would then answer true.
        cupcake.SceneObject.Add_Fixture<Fixture_Food>().Cooked = false;
        Give(room, cupcake, XY(ann.m_Pos_Hand_Right!) + new Vector2(0.05f, 0f));
        Assert.Same(cupcake, Tile_Character.Get_Obj_In_Hand(ann.m_Pos_Hand_Right));

        var cup = Bring(room, Type_Object.Room_Normal_F1_Cup_A, Feet(ann) - new Vector2(1.6f, 0f));
        var drink = cup.SceneObject.Add_Fixture<Fixture_Cup>();
        // Released at the mouth, the cup is drunk from once, which the fixture records, and then
        // ends in the left hand because the right one holds the cupcake's place in this scenario.
        Give(room, cup, XY(ann.m_Pos_Mouth!));
        Assert.Same(cup, Tile_Character.Get_Obj_In_Hand(ann.m_Pos_Hand_Left));
        Assert.Single(drink.Drunk_At);
        Assert.Equal(Type_Anim_Character.Idle, ann.m_Curr_Type_Anim_Character);

        // Dressed in a shirt dropped on it: the shirt it wore falls beside its feet as a loose shirt.
        var old_Look = My_Get_Set.Get_Model_Data_Character(Type_Character.Default, (Type_Skin_Player)1);
        // Picks a shirt that differs from the worn one, so the change is visible: worn 7 gives 8,
        // worn 3 gives 7.
        var new_Shirt = old_Look.m_Type_Shirt == (Type_Shirt)7 ? (Type_Shirt)8 : (Type_Shirt)7;
        var shirt = Bring(room, Type_Object.Clothes_Shirt, Feet(ann) + new Vector2(1.2f, 0f), (int)new_Shirt);
        // The change is called directly with the shirt's key and garment component, without a
        // touch. The checks below cover its three results: the loose shirt is used up, the saved
        // look names the new design and the body slot shows its image.
        ann.Change_Clothes(shirt.Get_Model_Key_Object()!, shirt.GetComponent<Fixture_Clothes>()!);
        room.Host.RunSeconds(1.5f);
        Assert.False(shirt.IsAlive());
        Assert.Equal(new_Shirt, My_Get_Set.Get_Model_Data_Character(Type_Character.Default, (Type_Skin_Player)1).m_Type_Shirt);
        Assert.Equal("characters/shirt/" + new_Shirt + "/cloth_body", Character_Rig_Fixture.Shown(ann.m_Spine!.Skeleton!, "cloth_body"));

        // Seated on the armchair with both things in its hands.
        var armchair = room.Room.Get(Type_Object.Room_Normal_F1_Single_Sofa_Flower);
        var seat = armchair.m_Pos_Default_Auto_Move_Character[0].Position;
        room.Carry_Feet_To(ann, new Vector2(seat.X, seat.Y));
        room.Host.RunSeconds(1.5f);
        Assert.Equal(Type_Anim_Character.Sit, ann.m_Curr_Type_Anim_Character);
        Assert.Same(armchair, Character_Room.Object_Of(ann).Get_Obj_Parent());

        // ---- the player's character in the bedroom ------------------------------------------------------------------
        room.Room.Look_At(15f);
        var bo = room.Place(Type_Character.User, 0, new Vector2(12.5f, -3.8f));
        // A short carry across the floor must leave the character standing, which shows that the
        // lying pose further down comes from the bed and not from being carried.
        room.Carry_Feet_To(bo, new Vector2(13.5f, -4f));
        Assert.Equal(Type_Anim_Character.Idle, bo.m_Curr_Type_Anim_Character);
        var bed = room.Room.Get(Type_Object.Room_Normal_F1_Bed);
        room.Carry_Feet_To(bo, new Vector2(15.75f, bed.Get_Pos_Foot().Y + 0.9f));
        room.Host.RunSeconds(2f);
        Assert.Equal(Type_Anim_Character.Lie, bo.m_Curr_Type_Anim_Character);
        Assert.Same(bed, Character_Room.Object_Of(bo).Get_Obj_Parent());

        // Counted after the change of clothes, so the same count after reopening shows that no
        // loose shirt or dress was lost or duplicated.
        var loose_Before = room.Room.Objects().Count(o => o.m_Model_Key_Object!.m_Type_Object is Type_Object.Clothes_Shirt or Type_Object.Clothes_Dress);

        // ---- the house opened again ---------------------------------------------------------------------------------
        room.Room.Open_House(settle: 40);
        room.Host.RunSeconds(1f);
        var ann_Again = room.Get(ann_Key);
        var bo_Again = room.Get(bo.Get_Model_Key_Object()!);
        Assert.Equal(Type_Anim_Character.Sit, ann_Again.m_Curr_Type_Anim_Character);
        // Seat and bed are compared by kind, and held things by the text of their keys, so the
        // checks do not depend on instances from before the reopening.
        Assert.Equal(Type_Object.Room_Normal_F1_Single_Sofa_Flower, Character_Room.Object_Of(ann_Again).Get_Obj_Parent()?.Get_Curr_Type_Object());
        Assert.Equal(Type_Anim_Character.Lie, bo_Again.m_Curr_Type_Anim_Character);
        Assert.Equal(Type_Object.Room_Normal_F1_Bed, Character_Room.Object_Of(bo_Again).Get_Obj_Parent()?.Get_Curr_Type_Object());
        Assert.Equal(Scene_Test.Key_Text(cupcake.Get_Model_Key_Object()), Scene_Test.Key_Text(Tile_Character.Get_Obj_In_Hand(ann_Again.m_Pos_Hand_Right)?.Get_Model_Key_Object()));
        Assert.Equal(Scene_Test.Key_Text(cup.Get_Model_Key_Object()), Scene_Test.Key_Text(Tile_Character.Get_Obj_In_Hand(ann_Again.m_Pos_Hand_Left)?.Get_Model_Key_Object()));
        Assert.Equal("characters/shirt/" + new_Shirt + "/cloth_body", Character_Rig_Fixture.Shown(ann_Again.m_Spine!.Skeleton!, "cloth_body"));
        Assert.Equal(loose_Before, room.Room.Objects().Count(o => o.m_Model_Key_Object!.m_Type_Object is Type_Object.Clothes_Shirt or Type_Object.Clothes_Dress));
    }
}
