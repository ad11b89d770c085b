/*
 * Changes the garments of a character standing in the living room and checks the look stored
 * afterwards, the loose garments left in the room and where they start or come to rest. Wearing
 * stores a known look and then places the character, Loose lays a garment on the floor, and
 * Drop_On hands it to Change_Clothes. The dress test calls Change_Clothes itself so it can look
 * one frame later, and the hat test goes through a finger press instead. Results are read back by
 * the shared pair C and S, so the look written before placing is the one compared at the end.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>Garments dropped on a character in the living room: what it wears afterwards and what falls beside it.</summary>
public class Character_Clothes_Tests
{
    private const Type_Character C = Type_Character.User;
    private const Type_Skin_Player S = Type_Skin_Player.Skin_5;

    /// <summary>
    /// Sets every slot the tests compare, so a garment that falls off has a known design whatever
    /// was stored before. The change runs last and can therefore undress a slot again, as the dress
    /// and bare feet tests do.
    /// </summary>
    private static Model_Data_Skin_Character Dressed(Action<Model_Data_Skin_Character>? change = null)
    {
        var look = DataSaved_Skin_Character.Get_Full_Data_Skin_Character(C, S);
        look.m_Type_Body = Type_Body.Medium;
        look.m_Type_Shirt = Type_Shirt.CT13;
        look.m_Type_Pant = Type_Pant.CB62;
        look.m_Type_Jumpsuit = Type_Jumpsuit.None;
        look.m_Type_Hat = Type_Hat.CH5;
        look.m_Type_Shoe = (Type_Shoe)3;
        change?.Invoke(look);
        return look;
    }

    /// <summary>
    /// The garment templates are in use before the room opens, and the look is stored before the
    /// character is placed. The caller owns both disposables; declared room first, they are
    /// released garments first.
    /// </summary>
    private static (Character_Room Room, Tile_Character C, IDisposable Garments) Wearing(Model_Data_Skin_Character? look = null, float x = -15f)
    {
        var garments = Character_Props_Fixture.Use_Garments();
        var room = new Character_Room().Open();
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(C, S, look ?? Dressed());
        // NaN stands for just inside the room's right end.
        if (float.IsNaN(x)) x = Scene_Test.Dm.Get_Max_X_Room() - 0.3f;
        room.Room.Look_At(x);
        return (room, room.Place(C, (int)S, new Vector2(x, -3.6f)), garments);
    }

    private static Base_Object Loose(Character_Room room, Type_Object kind, int design, Vector2 at)
    {
        // The key is kept because it is the only way back to the object: it is looked up by key
        // once 1.5 seconds have let it settle.
        var key = My_Get_Set.Get_Model_Key_Object(kind, (Type_Sub_Object)design, true)!;
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(at, 0), -1);
        room.Host.RunSeconds(1.5f);
        return room.Room.Get(key);
    }

    /// <summary>
    /// Skips the finger and its hit test. The garment must carry a Fixture_Clothes, and the two
    /// seconds let whatever was taken off finish falling before the caller looks.
    /// </summary>
    private static void Drop_On(Character_Room room, Tile_Character c, Base_Object garment)
    {
        c.Change_Clothes(garment.Get_Model_Key_Object()!, garment.GetComponent<Fixture_Clothes>()!);
        room.Host.RunSeconds(2f);
    }

    /// <summary>
    /// Counts a garment just handed over as well while it still lies in the room, so a single or
    /// empty result also proves that the incoming one is gone.
    /// </summary>
    private static List<Base_Object> Of_Kind(Character_Room room, Type_Object kind) =>
        room.Room.Objects().Where(o => o.m_Model_Key_Object!.m_Type_Object == kind).ToList();

    private static Model_Data_Skin_Character Stored() => DataSaved_Skin_Character.Get_Full_Data_Skin_Character(C, S);

    /// <summary>
    /// Offsets are from the feet. With the feet at -15 the shirt starts at -14 and the trousers at
    /// -13.5; at the right edge both go to the left instead, by 0.5 and 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1.0f, 1.5f)]
    [InlineData(true, -0.5f, -1.0f)]
    public void A_dress_on_shirt_and_trousers_drops_both_beside_the_feet_and_keeps_the_hat(bool at_Right_Edge, float shirt_Dx, float pant_Dx)
    {
        // At the edge, 20 is only the first standing place; the character is moved to its final x
        // once the dress has landed.
        float x = at_Right_Edge ? 20f : -15f;
        var (room, c, garments) = Wearing(x: x);
        using var _ = room;
        using var __ = garments;
        var dress = Loose(room, Type_Object.Clothes_Dress, (int)Type_Jumpsuit.CF8, new Vector2(x - 1.5f, -3.6f));
        var feet = Character_Room.Object_Of(c).Get_Pos_Foot();
        // Stood just inside the room's right end (a thing let go there lands further in).
        if (at_Right_Edge) Character_Room.Object_Of(c).Set_Position(new Vector3(Scene_Test.Dm.Get_Max_X_Room() - 0.3f, feet.Y, 0f));
        room.Host.Step();
        // Read again after the move, since the expected offsets count from where the character
        // stands now. The first reading only supplied the height.
        feet = Character_Room.Object_Of(c).Get_Pos_Foot();
        c.Change_Clothes(dress.Get_Model_Key_Object()!, dress.GetComponent<Fixture_Clothes>()!);
        room.Host.Step();
        // Where they fall from, before they land.
        var shirt = Assert.Single(Of_Kind(room, Type_Object.Clothes_Shirt));
        var pant = Assert.Single(Of_Kind(room, Type_Object.Clothes_Pant));
        // Compared to one decimal place, so the small drift of a single frame does not matter.
        Assert.Equal(feet.X + shirt_Dx, shirt.Get_Root()!.Position.X, 1);
        Assert.Equal(feet.X + pant_Dx, pant.Get_Root()!.Position.X, 1);
        room.Host.RunSeconds(2f);

        Assert.False(dress.IsAlive());
        var look = Stored();
        Assert.Equal((Type_Jumpsuit.CF8, Type_Shirt.None, Type_Pant.None, Type_Hat.CH5), (look.m_Type_Jumpsuit, look.m_Type_Shirt, look.m_Type_Pant, look.m_Type_Hat));
        // The design in the key shows that this is the shirt that was worn, not a new one of
        // another design.
        Assert.Equal((int)Type_Shirt.CT13, (int)shirt.Get_Model_Key_Object()!.m_Type_Sub_Object);
    }

    [Fact]
    public void A_shirt_on_a_dress_drops_the_dress_and_leaves_the_legs_bare()
    {
        var (room, c, garments) = Wearing(Dressed(l => { l.m_Type_Shirt = Type_Shirt.None; l.m_Type_Pant = Type_Pant.None; l.m_Type_Jumpsuit = Type_Jumpsuit.CF8; }));
        using var _ = room;
        using var __ = garments;
        var feet = Character_Room.Object_Of(c).Get_Pos_Foot();
        var shirt = Loose(room, Type_Object.Clothes_Shirt, (int)Type_Shirt.CT13, new Vector2(feet.X - 1.5f, feet.Y));
        Drop_On(room, c, shirt);
        var look = Stored();
        // Trousers stay None: nothing is put on in place of the dress's lower half.
        Assert.Equal((Type_Shirt.CT13, Type_Pant.None, Type_Jumpsuit.None), (look.m_Type_Shirt, look.m_Type_Pant, look.m_Type_Jumpsuit));
        var dress = Assert.Single(Of_Kind(room, Type_Object.Clothes_Dress));
        // A garment that falls alone goes 0.5 to the right, so feet at -15 put the dress at -14.5.
        // This is read after the fall, not at its start.
        Assert.Equal(feet.X + 0.5f, dress.Get_Root()!.Position.X, 1);
    }

    [Fact]
    public void The_same_shirt_again_is_used_up_and_nothing_else_changes()
    {
        var (room, c, garments) = Wearing();
        using var _ = room;
        using var __ = garments;
        var feet = Character_Room.Object_Of(c).Get_Pos_Foot();
        var shirt = Loose(room, Type_Object.Clothes_Shirt, (int)Type_Shirt.CT13, new Vector2(feet.X - 1.5f, feet.Y));
        Drop_On(room, c, shirt);
        Assert.False(shirt.IsAlive());
        // Empty rules out two things at once: the dropped shirt lying about, and the worn one
        // falling off in exchange.
        Assert.Empty(Of_Kind(room, Type_Object.Clothes_Shirt));
        Assert.Equal(Type_Shirt.CT13, Stored().m_Type_Shirt);
    }

    [Fact]
    public void Shoes_on_bare_feet_drop_a_pair_of_the_first_design()
    {
        var (room, c, garments) = Wearing(Dressed(l => l.m_Type_Shoe = Type_Shoe.None));
        using var _ = room;
        using var __ = garments;
        var feet = Character_Room.Object_Of(c).Get_Pos_Foot();
        var shoes = Loose(room, Type_Object.Clothes_Shoe, 5, new Vector2(feet.X - 1.5f, feet.Y));
        Drop_On(room, c, shoes);
        Assert.Equal((Type_Shoe)5, Stored().m_Type_Shoe);
        var dropped = Assert.Single(Of_Kind(room, Type_Object.Clothes_Shoe));
        // Nothing was worn, yet a pair falls, and its design is 0 rather than the 5 just put on.
        Assert.Equal(0, (int)dropped.Get_Model_Key_Object()!.m_Type_Sub_Object);
    }

    [Fact]
    public void A_replaced_garment_with_every_instance_number_taken_is_not_made_again()
    {
        var (room, c, garments) = Wearing();
        using var _ = room;
        using var __ = garments;
        // The bound is inclusive, so every number from 0 to the maximum has a position record and
        // no key is left for the shirt about to come off.
        for (int i = 0; i <= My_Get_Set.Max_Instance_Number; i++)
            Scene_Test.Dm.Set_Object_Position(new Model_Key_Object(Type_Object.Clothes_Shirt, (Type_Sub_Object)(int)Type_Shirt.CT13, (Type_Sub_Object_2)i),
                new Vector2(0, -10), true, false);
        var feet = Character_Room.Object_Of(c).Get_Pos_Foot();
        var shirt = Loose(room, Type_Object.Clothes_Shirt, (int)(Type_Shirt)2, new Vector2(feet.X - 1.5f, feet.Y));
        Drop_On(room, c, shirt);
        // The change itself still goes through; the old shirt simply does not appear in the room.
        Assert.Equal((Type_Shirt)2, Stored().m_Type_Shirt);
        Assert.Empty(Of_Kind(room, Type_Object.Clothes_Shirt));
    }

    [Fact]
    public void Pressing_on_the_hat_takes_it_off_as_a_loose_hat_under_the_finger()
    {
        var prefaps = Data_Prefaps.Asset;
        // The prefab asset is shared beyond this test, so the earlier template is kept and put
        // back in the finally block even when an assertion fails.
        var before = prefaps.Get_Pref_Object_Hat((int)Type_Hat.CH5);
        prefaps.Register_Hat((int)Type_Hat.CH5, Character_Props_Fixture.Garment_Template(Type_Object.Clothes_Hat));
        try
        {
            var (room, c, garments) = Wearing();
            using var _ = room;
            using var __ = garments;
            // Taken before the press, because the hat leaves the head with it and the same point
            // then starts the carry.
            var hat = c.m_Collider_Hat!.Bounds.Center;
            var taken = room.Room.Touch.Press(new Vector2(hat.X, hat.Y));
            Assert.NotNull(taken);
            Assert.Equal(Type_Object.Clothes_Hat, taken!.Get_Model_Key_Object()!.m_Type_Object);
            Assert.Equal((int)Type_Hat.CH5, (int)taken.Get_Model_Key_Object()!.m_Type_Sub_Object);
            Assert.Equal(Type_Hat.None, Stored().m_Type_Hat);
            Assert.Equal(Type_Anim_Character.Idle, c.m_Curr_Type_Anim_Character);
            // Carried 2 to the right and down to -3.5, clear of the head, so that it ends on the
            // floor and is not put on again.
            room.Room.Touch.Carry(new Vector2(hat.X, hat.Y), new Vector2(hat.X + 2f, -3.5f));
            Assert.Same(Scene_Test.Floor, taken.Get_Obj_Parent());
        }
        finally
        {
            if (before != null) prefaps.Register_Hat((int)Type_Hat.CH5, before);
            else prefaps.m_Data_Object_Hat_Basic!.m_All_Data_Prefaps[(int)Type_Hat.CH5] = null!;
        }
    }
}
