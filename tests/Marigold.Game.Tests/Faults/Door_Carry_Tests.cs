using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Characters;

namespace Marigold.Game.Tests.Faults;

/// <summary>A character carried near a door goes through it only when let go on it, and only where the door leads somewhere.</summary>
public sealed class Door_Carry_Tests
{
    public Door_Carry_Tests() => Log.WriteToConsole = false;

    [Fact]
    public void A_character_let_go_on_the_stairs_to_floor_2_stays_in_the_room_listed_and_free()
    {
        using var room = new Character_Room().Open();
        var stairs = room.Room.Get(Type_Object.Room_Normal_F1_Door_To_Floor_2);
        var foot = stairs.Get_Root()!.Position;
        room.Room.Look_At(foot.X);
        var c = room.Place(Type_Character.Default, 0, new Vector2(foot.X - 1.8f, -3.2f));
        room.Carry_Feet_To(c, new Vector2(foot.X, foot.Y - 0.3f));
        room.Host.RunSeconds(2f);
        var o = Character_Room.Object_Of(c);
        Assert.False(Scene_Test.Drag.m_Is_Is_Changing_Scene, "the room waits for a change of scene that never comes");
        Assert.NotEqual(Type_Anim_Character.Hold, c.m_Curr_Type_Anim_Character);
        Assert.True(o.Get_Obj_Parent() != null, "the character is held by nothing");
        Scene_Test.Assert_Scene_Matches_Store();
        // And it can be taken again.
        var grab = Character_Room.Body_Point(c);
        Assert.Same(o, room.Room.Touch.Press(grab));
        room.Room.Touch.Up_World(grab);
    }

    /// <summary>
    /// Taken by its face or its hat and let go over the armchair: at the armchair's end nearest the door, its hat
    /// and hands reach over the door, but its feet and body do not.
    /// </summary>
    [Theory]
    [InlineData(0, "Collider_Mouth", 0f)]
    [InlineData(7, "Collider_Mouth", 0f)]
    [InlineData(0, "Collider_Mouth", -0.6f)]
    [InlineData(3, "Collider_Hat_Large", -0.6f)]
    [InlineData(7, "Collider_Hat_Large", -0.3f)]
    public void A_character_taken_by_its_face_and_let_go_on_the_armchair_beside_the_garden_door_sits_on_it(int slot, string part, float along)
    {
        using var room = new Character_Room().Open();
        Scene_Test.Open_Strip_When_Ready(room.Host);
        var armchair = room.Room.Get(Type_Object.Room_Normal_F1_Single_Sofa_Flower);
        var seat = armchair.m_Pos_Default_Auto_Move_Character[0].Position;
        room.Room.Look_At(seat.X);
        var c = room.Place(Type_Character.NPC, slot, new Vector2(seat.X + 1.6f, -3.2f));
        var o = Character_Room.Object_Of(c);
        var area = o.SceneObject.GetComponentsInChildren<Collider2D>().First(k => k.SceneObject.Name == part).Bounds;
        var face = new Vector2((area.Min.X + area.Max.X) / 2f, (area.Min.Y + area.Max.Y) / 2f);
        room.Room.Touch.Move_Foot_To(o, face, new Vector2(seat.X + along, seat.Y + 0.15f));
        room.Host.RunSeconds(2f);
        Assert.Equal((int)Type_Scene.Room_Normal_Floor_1, World.Current.Scenes.ActiveSceneIndex);
        Assert.True(o.Get_Obj_Parent() == armchair && c.m_Curr_Type_Anim_Character == Type_Anim_Character.Sit,
            $"{c.m_Curr_Type_Anim_Character} on {Scene_Test.Name(o.Get_Obj_Parent())}");
    }
}
