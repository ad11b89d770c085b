/*
 * Checks how the mall's dress room treats touches: a press inside the open booth takes the
 * character, and a garment dropped over it may dress that character. The curtain object carries
 * both the door and the Dress_Room_Controller, while the booth floor is what the character stands
 * on. Characters and garments are first placed outside, then brought in by scripted touch, so that
 * the real drop handling decides the outcome. The dressed case opens the mall again to see that
 * the new look was kept.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Mall;

/// <summary>The dress room: a garment let go over its open curtain dresses the character standing inside.</summary>
public sealed class Mall_Dress_Room_Tests
{
    /// <summary>
    /// Used to place the character and again to build the key that finds it after the mall is
    /// reopened.
    /// </summary>
    private const int Slot = 1;

    private static Model_Data_Skin_Character Look(Tile_Character c) => c.m_Data_Skin_Character!.m_Model_Character;

    /// <summary>Where a character stands in the booth: on its floor, in the middle.</summary>
    private static Vector2 Booth_Floor(Base_Object floor)
    {
        // The surface's centre and height are offsets from the floor's root, so both are added to
        // its position.
        var root = floor.Get_Root()!.Position;
        var s = House_Mall_F1_Kinds.Table.Get_Top_Surface(Type_Object.Room_Mall_F1_Dress_Room_Floor)!.Value;
        return new Vector2(root.X + s.Centre_X, root.Y + s.Height);
    }

    /// <summary>High in the booth and to its side, beside the rod: over the room, clear of the character's body.</summary>
    private static Vector2 Over_The_Booth(Base_Object curtain)
    {
        var (min, max) = House_Mall_F1_Templates.Art_Box(Type_Object.Room_Mall_F1_Dress_Room_Curtain);
        var root = curtain.Get_Root()!.Position;
        // The art box is relative to the root, so this is 0.4 in from its right edge and 0.5 below
        // its top. With a root at (10, 0) and a box corner at (1.5, 4), the point is (11.1, 3.5).
        return new Vector2(root.X + max.X - 0.4f, root.Y + max.Y - 0.5f);
    }

    [Fact]
    public void One_standing_in_the_open_dress_room_is_taken_by_a_press_on_it_not_the_curtain()
    {
        using var mall = new Mall_Room().Open();
        var booth = mall.One(Type_Object.Room_Mall_F1_Dress_Room_Floor);
        var curtain = mall.One(Type_Object.Room_Mall_F1_Dress_Room_Curtain);
        mall.Room.Look_At(booth.Get_Root()!.Position.X + 2f);
        var c = mall.Place(Slot, Booth_Floor(booth) + new Vector2(4f, -2.5f));
        var o = c.Get_Base_Object()!;
        mall.Room.Touch.Move_Foot_To(o, Booth_Floor(booth));
        Assert.True(curtain.GetComponent<Door_Anim_Click>()!.Get_Is_Open());
        // Read once, so the three presses are measured from the same foot even if a press shifts
        // the character a little.
        var foot = o.Get_Pos_Foot();
        var took = new List<string>();
        foreach (float up in new[] { 0.5f, 1.2f, 2f })
        {
            var at = new Vector2(foot.X, foot.Y + up);
            // Names are gathered and checked after the loop, so a failure shows what was taken at
            // all three heights.
            took.Add(Scene_Test.Name(mall.Room.Touch.Press(at)));
            mall.Room.Touch.Up_World(at);
            mall.Host.RunSeconds(0.5f);
        }
        Assert.All(took, t => Assert.Equal(Scene_Test.Name(o), t));
    }

    /// <summary>
    /// The first row is the one that dresses. The others each change one condition: the curtain is
    /// shut, nobody is inside, or the garment is a jacket.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F2_Dress, true, true, true)]
    [InlineData(Type_Object.Room_Normal_F2_Dress, false, true, false)]
    [InlineData(Type_Object.Room_Normal_F2_Dress, true, false, false)]
    // A jacket is nothing a character puts on: it is not used up.
    [InlineData(Type_Object.Room_Normal_F2_Jacket, true, true, false)]
    public void A_garment_let_go_over_the_dress_room_dresses_the_one_inside_only_while_it_is_open_and_someone_is_in(
        Type_Object garment, bool open, bool someone_Inside, bool dressed)
    {
        using var mall = new Mall_Room().Open();
        var booth = mall.One(Type_Object.Room_Mall_F1_Dress_Room_Floor);
        var curtain = mall.One(Type_Object.Room_Mall_F1_Dress_Room_Curtain);
        mall.Room.Look_At(booth.Get_Root()!.Position.X + 2f);
        var room = curtain.GetComponent<Dress_Room_Controller>()!;
        var door = curtain.GetComponent<Door_Anim_Click>()!;
        Assert.True(door.Get_Is_Open(), "the dress room stands open at first");
        if (!open)
        {
            mall.Tap(curtain, 1f);
            Assert.False(door.Get_Is_Open());
        }
        var c = mall.Place(Slot, Booth_Floor(booth) + new Vector2(4f, -2.5f));
        if (someone_Inside) mall.Room.Touch.Move_Foot_To(c.Get_Base_Object()!, Booth_Floor(booth));
        // The controller must already see this very character, or a drop that dresses nobody could
        // be blamed on the wrong thing.
        if (someone_Inside) Assert.True(ReferenceEquals(c, room.Get_Tile_Character_In_Floor()), $"in {Scene_Test.Name(c.Get_Base_Object()!.Get_Obj_Parent())} at {c.Get_Base_Object()!.Get_Pos_Foot()}, booth {Booth_Floor(booth)} link {Scene_Test.Name(room.m_Floor_Connect)}");
        var was = Look(c).m_Type_Jumpsuit;
        var was_Shirt = Look(c).m_Type_Shirt;
        // Being dressed shows as the jumpsuit value turning to 0, so it must start as something
        // else for that check to mean anything.
        Assert.NotEqual(0, (int)was);
        var dress = mall.Make(garment, Booth_Floor(booth) + new Vector2(2.2f, -2.5f));
        // Taken before the drop, since a garment that is used up is no longer alive but its key is
        // still needed to search the store.
        var dress_Key = dress.Get_Model_Key_Object()!;

        mall.Carry_Grab_To(dress, Over_The_Booth(curtain));

        var house = DataSaved.Get_Curr_Type_House();
        if (dressed)
        {
            Assert.Equal(0, (int)Look(c).m_Type_Jumpsuit);
            Assert.False(dress.IsAlive(), "the garment is used up");
            Assert.False(DataSaved_Object.Check_Contain_Key(true, house, dress_Key));
            // Opening again replaces the scene, so the character is looked up by key. Both the
            // look and the place inside the booth must have come back from the store.
            mall.Open();
            mall.Host.RunSeconds(1f);
            var again = mall.Room.Get(Mall_Room.Character_Key(Slot)).GetComponent<Tile_Character>()!;
            Assert.Equal(0, (int)Look(again).m_Type_Jumpsuit);
            Assert.Same(again, mall.One(Type_Object.Room_Mall_F1_Dress_Room_Curtain).GetComponent<Dress_Room_Controller>()!.Get_Tile_Character_In_Floor());
        }
        else
        {
            Assert.Equal(was, Look(c).m_Type_Jumpsuit);
            Assert.Equal(was_Shirt, Look(c).m_Type_Shirt);
            Assert.True(dress.IsAlive(), "the garment is not lost");
            Assert.True(DataSaved_Object.Check_Contain_Key(true, house, dress_Key));
            // The refused garment must not end up held by the curtain it was dropped over.
            Assert.NotSame(curtain, dress.Get_Obj_Parent());
            Scene_Test.Assert_Scene_Matches_Store();
        }
    }
}
