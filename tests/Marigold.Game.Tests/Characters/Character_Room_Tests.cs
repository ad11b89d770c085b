/*
 * Places one character in the furnished house through Character_Room and checks the settled
 * result: its load has finished, its skeleton hangs under the shared sprite holder and idles, and
 * its object has the floor as parent.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

public class Character_Room_Tests
{
    [Fact]
    public void A_character_put_into_the_house_stands_in_it_with_its_look_applied()
    {
        using var room = new Character_Room(fixture_Rig: true).Open();
        room.Room.Look_At(-14f);
        var c = room.Place(Type_Character.User, 0, new Vector2(-14f, -3.5f));
        var o = Character_Room.Object_Of(c);
        Assert.True(c.m_Is_Data_Load_Done);
        Assert.Same(Holder_Sprite.Get_Transform(), c.m_Spine!.Transform.Parent);
        Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
        Assert.Equal("normal/idle", c.Get_Name_Clip_Playing());
        Assert.Equal(Scene_Test.Floor, o.Get_Obj_Parent());
        // Only X and Y are compared, so the skeleton's Z is free to differ.
        Assert.Equal(new Vector2(o.Transform.Position.X, o.Transform.Position.Y), new Vector2(c.m_Spine.Transform.Position.X, c.m_Spine.Transform.Position.Y));
    }
}
