/*
 * Plays three garment journeys through real touches in an opened room: floor to character, hanger
 * to hand, and floor to wardrobe rail. Each test notes keys and colours first, because a garment
 * that changes place is destroyed and its key leaves the store. It then checks the live scene
 * against the saved data. Two of the tests also reopen the room to see what was kept.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Props2;

/// <summary>The house's garments: open while carried, put on the character they are let go over, and taken off their hangers.</summary>
public sealed class Clothes_Tests
{
    /// <summary>
    /// Kind and slot together form the key under which the character is placed, and by which it is
    /// found again after the room is reopened.
    /// </summary>
    private const Type_Character C = Type_Character.Default;
    private const int Slot = 1;

    private static Model_Data_Skin_Character Look(Tile_Character c) => c.m_Data_Skin_Character!.m_Model_Character;

    [Fact]
    public void A_dress_from_the_floor_opens_while_carried_dresses_the_character_it_is_let_go_on_and_stays_on_after_a_reload()
    {
        using var room = new Character_Room().Open();
        var dress = room.Room.Get(Type_Object.Room_Normal_F2_Dress);
        var garment = dress.GetComponent<Clothes_Controller>()!;
        Assert.False(garment.m_Sprite_Open!.SceneObject.ActiveSelf);
        room.Room.Look_At(dress.Transform.Position.X);
        // The character stands 2.5 units to the right of the dress, so the garment has to be
        // carried to reach it.
        var c = room.Place(C, Slot, new Vector2(dress.Transform.Position.X + 2.5f, -3.6f));
        room.Host.RunSeconds(1f);
        // Read while the dress still exists, since the store is asked for this key after the
        // garment has been used up.
        var key = dress.m_Model_Key_Object!;

        var grab = Touch_Script.Grab_Point(dress);
        Assert.True(room.Room.Touch.Press(grab) == dress);
        Assert.True(garment.m_Sprite_Open.SceneObject.ActiveSelf, "a carried garment is shown open");
        var body = c.m_Pos_Body!.Position;
        var centre = dress.Get_Pos_Point_Center();
        // The finger holds the dress at the grab point, not at its centre, so the target is
        // shifted by the same offset. If the grab is 0.2 left of the centre, the finger ends 0.2
        // left of the body and the centre lands on it.
        var to = grab + new Vector2(body.X - centre.X, body.Y - centre.Y);
        // Twelve moves of two frames each carry the dress gradually; at i = 12 the fraction is 1,
        // so the last move is exactly at the release point.
        for (int i = 1; i <= 12; i++)
        {
            room.Host.TouchMoveWorld(new Vector3(Vector2.Lerp(grab, to, i / 12f), 0));
            room.Host.Step(2);
        }
        room.Host.RunSeconds(0.3f);
        room.Host.TouchUpWorld(new Vector3(to, 0));
        room.Host.RunSeconds(1f);

        Assert.Equal(0, (int)Look(c).m_Type_Jumpsuit);
        Assert.False(dress.IsAlive(), "the garment is used up");
        Assert.False(DataSaved_Object.Check_Contain_Key(true, DataSaved.Get_Curr_Type_House(), key));

        room.Open();
        room.Host.RunSeconds(1f);
        // The character is fetched again by key, because the earlier reference belongs to the room
        // before it was reopened.
        Assert.Equal(0, (int)Look(room.Get(Character_Room.Key(C, Slot))).m_Type_Jumpsuit);
    }

    [Fact]
    public void A_garment_pressed_off_its_hanger_comes_off_loose_with_its_design_and_colour_and_is_carried()
    {
        using var room = new Character_Room().Open();
        // Both pairs run in the same room, so the dress is taken down while the jacket already
        // lies loose.
        foreach (var (hanging_Kind, loose_Kind) in new[]
                 {
                     (Type_Object.Room_Normal_F2_Jacket_Hanging, Type_Object.Room_Normal_F2_Jacket),
                     (Type_Object.Room_Normal_F2_Dress_Hanging, Type_Object.Room_Normal_F2_Dress),
                 })
        {
            var hanging = room.Room.Get(hanging_Kind);
            var hanging_Key = hanging.m_Model_Key_Object!;
            // Taken from the hanger before the press, to be compared with the colour stored under
            // the loose garment's new key.
            var colour = hanging.GetComponent<Clothes_Hanger>()!.Get_ID_Color();
            room.Room.Look_At(hanging.Transform.Position.X);
            var grab = Touch_Script.Grab_Point(hanging);
            // The press hands back the loose garment that replaces the hanging one, so its key has
            // another kind but must keep the same sub-type.
            var took = room.Room.Touch.Press(grab);
            Assert.NotNull(took);
            var loose_Key = took!.Get_Model_Key_Object()!;
            Assert.Equal(loose_Kind, loose_Key.m_Type_Object);
            Assert.Equal(hanging_Key.m_Type_Sub_Object, loose_Key.m_Type_Sub_Object);
            Assert.Equal(colour, Scene_Test.Dm.Get_Object_Color(loose_Key));
            room.Room.Touch.Carry(grab, grab + new Vector2(0.5f, -2.5f));
            room.Host.RunSeconds(1f);
            Assert.False(hanging.IsAlive());
            // The two store checks belong together: the hanging key must go and the loose key must
            // come, or the garment would be lost or doubled when the house is next loaded.
            Assert.False(DataSaved_Object.Check_Contain_Key(true, DataSaved.Get_Curr_Type_House(), hanging_Key));
            Assert.True(DataSaved_Object.Check_Contain_Key(true, DataSaved.Get_Curr_Type_House(), loose_Key));
            Assert.True(took.IsAlive());
        }
    }

    [Fact]
    public void A_shirt_let_go_on_the_wardrobe_rail_hangs_there_the_one_in_its_way_falls_and_both_come_back()
    {
        using var room = new Character_Room().Open();
        var closet = room.Room.Get(Type_Object.Room_Normal_F1_Bed_Closet);
        var shirt = room.Room.Get(Type_Object.Room_Normal_F2_Shirt);
        var shirt_Key = shirt.Get_Model_Key_Object()!;
        var in_Way = room.Room.Get(Type_Object.Room_Normal_F2_Pant_Hanging);
        // Looks through the room afresh at each call and returns keys as text, so that the lists
        // from before and after can be compared by value with Except.
        List<string> Hanging() => room.Room.Objects().Where(o => o.Get_Obj_Parent() == closet && o.GetComponent<Clothes_Hanger>() != null)
            .Select(o => Scene_Test.Key_Text(o.Get_Model_Key_Object())).ToList();
        var before = Hanging();
        // The shirt leaves this count and the garment it displaces joins it, so n - 1 + 1 must
        // give n again.
        int loose_Before = room.Room.Objects().Count(o => o.GetComponent<Clothes_Controller>() != null);
        int colour = Scene_Test.Dm.Get_Object_Color(shirt_Key);
        room.Room.Look_At(closet.Transform.Position.X);

        var grab = Touch_Script.Grab_Point(shirt);
        Assert.True(room.Room.Touch.Press(grab) == shirt);
        // Aiming at the grab point of the hanging trousers makes the shirt land on a place that is
        // already taken.
        room.Room.Touch.Carry(grab, Touch_Script.Grab_Point(in_Way));

        var house = DataSaved.Get_Curr_Type_House();
        Assert.False(DataSaved_Object.Check_Contain_Key(true, house, shirt_Key), "the loose shirt became the hanging one");
        var after = Hanging();
        Assert.Equal(before.Count, after.Count);
        Assert.Single(before.Except(after)); // the one in its way came off...
        Assert.Equal(loose_Before, room.Room.Objects().Count(o => o.GetComponent<Clothes_Controller>() != null)); // ...and lies loose
        // Exactly one key may be new on the rail, as Single throws otherwise; its text is turned
        // back into a key to find the object.
        var hanging = room.Room.Get(My_Get_Set.Get_Model_Key_Object(after.Except(before).Single())!);
        Assert.Equal(Type_Object.Room_Normal_F2_Shirt_Hanging, hanging.Get_Model_Key_Object()!.m_Type_Object);
        Assert.Equal(colour, Scene_Test.Dm.Get_Object_Color(hanging.Get_Model_Key_Object()!));
        var hanging_Key = hanging.Get_Model_Key_Object()!;

        room.Open();
        room.Host.RunSeconds(1f);
        // Both objects are looked up anew, since the closet found earlier belongs to the room
        // before it was reopened.
        Assert.Same(room.Room.Get(Type_Object.Room_Normal_F1_Bed_Closet), room.Room.Get(hanging_Key).Get_Obj_Parent());
    }
}
