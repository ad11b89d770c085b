/*
 * Carries characters through the door between house and garden by touches, and checks both the
 * open scene and the stored maps of the two houses. Carry_Through makes the journey: it grabs the
 * body, drops it on the door and waits for the other scene to load. Assert_Holds then finds
 * character and cup again by key, since the objects of the scene left behind are gone. One test
 * goes there and back with a reopening after each trip, one sends two characters in turn, and one
 * drags a figure out of the strip instead.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Garden;

/// <summary>
/// A character holding a cup carried through the door between the house and the garden, one way and back: the cup
/// arrives in the character's hand, is kept in the scene it arrived in, and is in no other.
/// </summary>
public sealed class Garden_Door_Carry_Tests
{
    private const Type_Character C = Type_Character.Default;
    private const int Slot = 1;

    private static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Inactive doors are included, and Single fails when the open scene has no door of this kind
    /// or more than one.
    /// </summary>
    private static Base_Object Door(Type_Object kind) =>
        World.Current.FindAll<Door_Change_Scene_OnClick>(includeInactive: true).Single(d => d.m_Model_Key_Object?.m_Type_Object == kind).GetComponent<Base_Object>()!;

    private static Tile_Character Character(Model_Key_Object key) =>
        World.Current.FindAll<Tile_Character>().Single(c => c.Get_Model_Key_Object() is { } k && k.Check_Equals(key));

    private static int Count(Model_Key_Object key) => Garden_Host.Count(key);

    /// <summary>
    /// Looks in the stored map of one house, which need not be the open one, by the text form of
    /// the key.
    /// </summary>
    private static bool Stored_In(Type_House house, Model_Key_Object key) =>
        Data_Manager.Instance!.Get_Map_Data(house).ContainsKey(Scene_Test.Key_Text(key));

    /// <summary>Carries the character by its body onto the door of the open scene and lets go there; waits for the other scene.</summary>
    private static void Carry_Through(Character_Room room, Tile_Character c, Type_Object door_Kind, Type_Scene to)
    {
        var door = Door(door_Kind);
        room.Room.Look_At(door.Transform.Position.X);
        room.Host.Step(2);
        var grab = Character_Room.Body_Point(c);
        // A press that took something else here, such as the held cup, would carry the wrong
        // object to the door.
        Assert.Same(Character_Room.Object_Of(c), room.Room.Touch.Press(grab));
        var at = (door.Get_Pos_Bottom_Left() + door.Get_Pos_Top_Right()) / 2f;
        // No settling time here, as letting go starts the scene change; the wait below covers it.
        room.Room.Touch.Carry(grab, at, settle_Seconds: 0f);
        // All three must hold: the right scene is active, the manager is alive, and its data is
        // loaded. The order keeps the last question from being put to a dead manager.
        Assert.True(room.Host.RunUntil(() => room.Host.World.Scenes.ActiveSceneIndex == (int)to
            && Data_Manager.Instance.IsAlive() && Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600), "did not arrive in " + to);
        room.Host.RunSeconds(2f);
    }

    private static void Assert_Holds(Model_Key_Object character, Model_Key_Object cup, Type_House here, Type_House other)
    {
        var c = Character(character);
        Assert.True(Character_Room.Object_Of(c).Get_Obj_Parent() != null, "the character stands on nothing in " + here);
        Assert.Equal(Scene_Test.Key_Text(cup), Scene_Test.Key_Text(Tile_Character.Get_Obj_In_Hand(c.m_Pos_Hand_Right)?.Get_Model_Key_Object()));
        // The count also catches a copy left lying in the scene, which the look into the hand
        // would miss.
        Assert.Equal(1, Count(cup));
        Assert.Equal(1, Count(character));
        Assert.True(Stored_In(here, cup) && Stored_In(here, character), "not kept in " + here);
        // A leftover in the other house's map would mean the same thing is kept in two places at
        // once.
        Assert.False(Stored_In(other, cup) || Stored_In(other, character), "still kept in " + other);
    }

    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Cup_A)]
    [InlineData(Type_Object.Room_Normal_F1_Umbrella)]
    public void A_thing_in_a_characters_hand_goes_with_it_into_the_garden_and_back_and_is_kept_only_where_it_is(Type_Object kind)
    {
        using var room = new Character_Room().Open();
        var door = Door(Type_Object.Room_Normal_F1_Door__To__F1_Garden);
        room.Room.Look_At(door.Transform.Position.X);
        var c = room.Place(C, Slot, XY(door.Transform.Position) + new Vector2(2.5f, -1.2f));
        var character = c.Get_Model_Key_Object()!;
        var cup = My_Get_Set.Get_Model_Key_Object(kind, 0, true)!;
        // The thing is added 1.6 to the right of the character's foot and has 1.5 seconds to come
        // to rest before it is grabbed.
        House_Controller.Instance!.Add_New_Item(cup, 0, new Vector3(XY(Character_Room.Object_Of(c).Get_Pos_Foot()) + new Vector2(1.6f, 0f), 0), -1);
        room.Host.RunSeconds(1.5f);
        var thing = room.Room.Get(cup);
        var grab = Touch_Script.Grab_Point(thing);
        Assert.Same(thing, room.Room.Touch.Press(grab));
        room.Room.Touch.Carry(grab, XY(c.m_Pos_Hand_Right!.Position) + new Vector2(0.1f, -0.1f));
        // Makes sure the hand really took it; otherwise the journey would test nothing.
        Assert.Same(thing, Tile_Character.Get_Obj_In_Hand(c.m_Pos_Hand_Right));

        Carry_Through(room, c, Type_Object.Room_Normal_F1_Door__To__F1_Garden, Type_Scene.Room_Normal_Floor_1_Garden);
        Assert_Holds(character, cup, Type_House.House_Normal_F1_Garden, Type_House.House_Normal_Floor_1);

        // The same scene is opened again so that the next check sees what was stored, not the
        // objects that arrived.
        room.Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Assert.True(room.Host.RunUntil(() => Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        room.Host.RunSeconds(2f);
        Assert_Holds(character, cup, Type_House.House_Normal_F1_Garden, Type_House.House_Normal_Floor_1);

        // The character is looked up anew: c belonged to the house scene that was left.
        Carry_Through(room, Character(character), Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1, Type_Scene.Room_Normal_Floor_1);
        Assert_Holds(character, cup, Type_House.House_Normal_Floor_1, Type_House.House_Normal_F1_Garden);

        room.Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 40);
        Assert.True(room.Host.RunUntil(() => Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        room.Host.RunSeconds(2f);
        Assert_Holds(character, cup, Type_House.House_Normal_Floor_1, Type_House.House_Normal_F1_Garden);
    }

    [Fact]
    public void Two_characters_taken_one_after_the_other_from_the_garden_into_the_house_stand_side_by_side()
    {
        using var room = new Character_Room().Open();
        room.Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Assert.True(room.Host.RunUntil(() => Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        var door = Door(Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1);
        room.Room.Look_At(door.Transform.Position.X);
        var first = room.Place(C, Slot, XY(door.Transform.Position) + new Vector2(2.5f, -1.2f)).Get_Model_Key_Object()!;
        // The two start 1.5 apart, at 2.5 and 4 from the door, so they do not stand on the same
        // spot before the trip.
        var second = room.Place(Type_Character.NPC, 3, XY(door.Transform.Position) + new Vector2(4f, -1.2f)).Get_Model_Key_Object()!;

        Carry_Through(room, Character(first), Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1, Type_Scene.Room_Normal_Floor_1);
        // Back to the garden for the second character; the first stays stored in the house and is
        // there again when the second arrives.
        room.Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Assert.True(room.Host.RunUntil(() => Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        Carry_Through(room, Character(second), Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1, Type_Scene.Room_Normal_Floor_1);

        var a = Character_Room.Object_Of(Character(first));
        var b = Character_Room.Object_Of(Character(second));
        float apart = MathF.Abs(a.Get_Pos_Foot().X - b.Get_Pos_Foot().X);
        Assert.True(apart >= 0.6f, $"the second arrival stands {apart:F2} from the first, hiding it");
        var (min, max) = (Data_Manager.Instance!.Get_Min_X_Room(), Data_Manager.Instance!.Get_Max_X_Room());
        foreach (var o in new[] { a, b })
        {
            Assert.True(o.Get_Obj_Parent() != null, Scene_Test.Name(o) + " stands on nothing");
            // Keeping the two apart must not push either of them out of the room.
            Assert.InRange(o.Get_Pos_Foot().X, min, max);
        }
        Scene_Test.Assert_Scene_Matches_Store();
    }

    /// <summary>
    /// A figure pulled from the open strip by its face and let go with its feet beside the garden's back door, its
    /// hat over the door: it stays in the garden; let go with its feet in front of the door, it goes into the house.
    /// </summary>
    [Theory]
    [InlineData(-0.35f, false)]
    [InlineData(0.35f, false)]
    [InlineData(0.5f, true)]
    public void A_figure_from_the_strip_let_go_beside_the_back_door_stays_in_the_garden(float beyond, bool in_Front)
    {
        using var room = new Character_Room().Open();
        var host = room.Room.Open_House(Type_Scene.Room_Normal_Floor_1_Garden, settle: 40);
        Assert.True(host.RunUntil(() => Data_Manager.Instance!.Get_Is_Data_Load_Done(), 600));
        Scene_Test.Open_Strip_When_Ready(host);
        var door = Door(Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1);
        // With a door from 10 to 12, -0.35 gives x = 9.65 and 0.35 gives 12.35, both outside its
        // sides, while 0.5 with in_Front gives 11, its middle.
        float left = door.Get_Pos_Bottom_Left().X, right = door.Get_Pos_Top_Right().X;
        room.Room.Look_At((left + right) / 2f);
        host.Step(30);
        var c = Scene_Test.First_Strip_Figure();
        var hat = c.m_Collider_Hat_Large!.Bounds;
        // The centre of the large hat collider's box serves as the point to grab.
        var face = new Vector3((hat.Min.X + hat.Max.X) / 2f, (hat.Min.Y + hat.Max.Y) / 2f, 0f);
        // Its face ends level with the door's foot, over the door's side (or its middle), so its hat reaches over the door.
        float x = in_Front ? left + (right - left) * beyond : beyond < 0 ? left + beyond : right + beyond;
        host.DragWorld(face, new Vector3(x, door.Get_Pos_Bottom_Left().Y + 0.2f, 0f), 20, 15);
        host.RunSeconds(3f);
        if (in_Front)
        {
            Assert.True(host.RunUntil(() => host.World.Scenes.ActiveSceneIndex == (int)Type_Scene.Room_Normal_Floor_1, 600), "it did not go into the house");
            return;
        }
        var o = c.Get_Base_Object()!;
        Assert.Equal((int)Type_Scene.Room_Normal_Floor_1_Garden, host.World.Scenes.ActiveSceneIndex);
        Assert.False(c.Get_Is_In_UI(), "it went back into the strip");
        // Having a holder and being out of the Hold animation shows that the figure was really put
        // down, not left hanging as if still carried.
        Assert.True(o.Get_Obj_Parent() != null && c.m_Curr_Type_Anim_Character != Type_Anim_Character.Hold,
            $"{c.m_Curr_Type_Anim_Character} at {o.Get_Pos_Foot()} on {Scene_Test.Name(o.Get_Obj_Parent())}");
    }
}
