/*
 * Takes the world scale of a cup lying free as the measure and compares it with the cup's scale in
 * a character's right hand: once taken, after the house is reopened, and after the character is
 * carried into the garden. Each step depends on the state the one before left. Character and cup
 * are looked up by key for each measurement, since opening a scene makes their objects again.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Faults;

/// <summary>
/// Something a character holds keeps its size when it is made again in the hand: after the house is reopened, and
/// after the character carried it through the garden door.
/// </summary>
public sealed class Held_Size_Tests
{
    private static Base_Object Door(Type_Object kind) =>
        World.Current.FindAll<Door_Change_Scene_OnClick>(includeInactive: true).Single(d => d.m_Model_Key_Object?.m_Type_Object == kind).GetComponent<Base_Object>()!;

    /// <summary>
    /// Single also fails when two characters carry the same key, so a duplicate left by a reopening
    /// does not go unnoticed.
    /// </summary>
    private static Tile_Character Character(Model_Key_Object key) =>
        World.Current.FindAll<Tile_Character>().Single(c => c.Get_Model_Key_Object() is { } k && k.Check_Equals(key));

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>The held object's size on screen, checked to be in the character's hand.</summary>
    private static float Held_Size(Scene_Test room, Model_Key_Object character, Model_Key_Object cup)
    {
        var c = Character(character);
        var held = Tile_Character.Get_Obj_In_Hand(c.m_Pos_Hand_Right);
        Assert.Equal(Scene_Test.Key_Text(cup), Scene_Test.Key_Text(held?.Get_Model_Key_Object()));
        // LossyScale includes the scale of the parents, so a cup in the hand and one lying free
        // can be compared.
        return held!.m_Sprite!.Transform.LossyScale.X;
    }

    [Fact]
    public void A_cup_in_a_hand_is_as_big_after_a_reopening_and_after_the_garden_door_as_when_it_was_taken()
    {
        using var room = new Character_Room().Open();
        var door = Door(Type_Object.Room_Normal_F1_Door__To__F1_Garden);
        room.Room.Look_At(door.Transform.Position.X);
        var c = room.Place(Type_Character.Default, 1, XY(door.Transform.Position) + new Vector2(2.5f, -1.2f));
        var character = c.Get_Model_Key_Object()!;
        // The character must itself be scaled, to two decimals. At scale 1, a cup that wrongly
        // took on or lost its holder's scale would keep its size and the test would prove nothing.
        Assert.NotEqual(1f, Character_Room.Object_Of(c).Get_Root()!.LossyScale.X, 2);
        var cup = My_Get_Set.Get_Model_Key_Object(Type_Object.Room_Normal_F1_Cup_A, 0, true)!;
        House_Controller.Instance!.Add_New_Item(cup, 0, new Vector3(XY(Character_Room.Object_Of(c).Get_Pos_Foot()) + new Vector2(1.6f, 0f), 0), -1);
        room.Host.RunSeconds(1.5f);
        var thing = room.Room.Get(cup);
        float free = thing.m_Sprite!.Transform.LossyScale.X;
        var grab = Touch_Script.Grab_Point(thing);
        Assert.Same(thing, room.Room.Touch.Press(grab));
        room.Room.Touch.Carry(grab, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        room.Host.RunSeconds(1f);
        Assert.Equal(free, Held_Size(room.Room, character, cup), 3);

        room.Room.Open_House(settle: 40);
        Assert.True(room.Host.RunUntil(() => Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        room.Host.RunSeconds(2f);
        Assert.Equal(free, Held_Size(room.Room, character, cup), 3);

        // The door found earlier belonged to the scene before the reopening.
        door = Door(Type_Object.Room_Normal_F1_Door__To__F1_Garden);
        room.Room.Look_At(door.Transform.Position.X);
        room.Host.Step(2);
        var body = Character_Room.Body_Point(Character(character));
        Assert.Same(Character_Room.Object_Of(Character(character)), room.Room.Touch.Press(body));
        room.Room.Touch.Carry(body, (door.Get_Pos_Bottom_Left() + door.Get_Pos_Top_Right()) / 2f, settle_Seconds: 0f);
        // The manager is asked whether it has loaded only once the garden is the active scene and
        // the manager is alive.
        Assert.True(room.Host.RunUntil(() => room.Host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1_Garden
            && Data_Manager.Instance.IsAlive() && Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600), "did not arrive in the garden");
        room.Host.RunSeconds(2f);
        Assert.Equal(free, Held_Size(room.Room, character, cup), 3);
    }
}
