/*
 * Pins down how the sprite tables turn a kind, state or design number into a picture. The rules
 * differ from lookup to lookup: some wrap round their array, some stop at the last picture and
 * some give none past the end, so one rule must not be carried over to another. Fixtures fill just
 * the fields a test needs with numbered references, and NamedArt resolves each to a sprite of the
 * same name, so the name that comes back shows which index was picked. NamedArt has to be in place
 * before a lookup that loads a sprite.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

/// <summary>Lookup rules of the sprite tables, on small fixture tables whose pictures are named p0, p1, ...</summary>
public class SpriteTableTests
{
    /// <summary>
    /// The variant is cast unchecked, so design numbers such as 1003 or -1 reach the lookup even if
    /// the enum has no such member.
    /// </summary>
    private static Model_Key_Object Key(Type_Object kind, int variant = 0) => new(kind, (Type_Sub_Object)variant, 0);

    /// <summary>
    /// Turns a missing sprite into a null name, so a theory row can expect null for "no picture".
    /// </summary>
    private static string? Name(Marigold.Engine.Sprite? sprite) => sprite?.Name;

    /// <summary>
    /// The index is the status modulo the number of pictures: with two pictures status 5 gives 5 %
    /// 2 = 1, so p1. A negative status gives none and does not wrap.
    /// </summary>
    [Theory]
    [InlineData(0, "p0")]
    [InlineData(1, "p1")]
    [InlineData(2, "p0")]
    [InlineData(5, "p1")]
    [InlineData(-1, null)]
    public void Prop_states_wrap_round_their_array(int status, string? expected)
    {
        using var art = new NamedArt();
        var table = new Sprite_Base { m_Sprite_Room_Normal_F1_Book_References = NamedArt.Refs("p", 2) };
        Assert.Equal(expected, Name(table.Get_Sprite(Key(Type_Object.Room_Normal_F1_Book), (Status_Object)status, 7)));
    }

    /// <summary>
    /// Missing pictures have to end in null and not in an exception, whether the key is null, the
    /// kind is not in the table or its array is empty.
    /// </summary>
    [Fact]
    public void Kinds_a_table_does_not_list_or_leaves_empty_give_none()
    {
        using var art = new NamedArt();
        var table = new Sprite_Base
        {
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_References = NamedArt.Refs("g", 2),
            m_Sprite_Room_Mall_F1_Lamp_Led_References = NamedArt.Refs("m", 2),
        };
        Assert.Null(table.Get_Sprite(null, Status_Object.On, 0));
        Assert.Null(table.Get_Sprite(Key(Type_Object.Room_Normal_F1_Table), Status_Object.On, 0));
        Assert.Null(table.Get_Sprite(Key(Type_Object.Room_Normal_F1_Book), Status_Object.On, 0));     // listed, empty
        Assert.Null(table.Get_Sprite(Key(Type_Object.Room_Normal_F1_Garden_Dog), Status_Object.On, 0));
        // With two pictures On picks the first and Off the second.
        Assert.Equal("g1", Name(table.Get_Sprite(Key(Type_Object.Room_Normal_F1_Garden_Decor_Light), Status_Object.Off, 0)));
        Assert.Equal("m0", Name(table.Get_Sprite(Key(Type_Object.Room_Mall_F1_Lamp_Led), Status_Object.On, 0)));
        // A mall kind is never looked for in the floor-1 table and the other way round.
        Assert.Null(table.Get_Sprite_House_Normal_Floor_1(Key(Type_Object.Room_Mall_F1_Lamp_Led), Status_Object.On, 0));
        // The lamp has pictures in this fixture and the general lookup finds them, so null here
        // shows that each floor's lookup answers for its own kinds only.
        Assert.Null(table.Get_Sprite_Room_Mall_F2(Key(Type_Object.Room_Mall_F1_Lamp_Led), Status_Object.On, 0));
        Assert.Null(table.Get_Sprite_Room_Mall_F3(Key(Type_Object.Room_Mall_F1_Lamp_Led), Status_Object.On, 0));
    }

    /// <summary>
    /// The index is (status - 2) modulo the number of pictures: status 5 gives 3 % 3 = 0, so p0
    /// again. Statuses 0 and 1 fall below the start and give none.
    /// </summary>
    [Theory]
    [InlineData(2, "p0")]
    [InlineData(3, "p1")]
    [InlineData(4, "p2")]
    [InlineData(5, "p0")]
    [InlineData(0, null)]
    [InlineData(1, null)]
    public void The_fruit_cup_starts_its_pictures_at_status_2(int status, string? expected)
    {
        using var art = new NamedArt();
        using var log = new LogCapture();
        var table = new Sprite_Base { m_Sprite_Room_Mall_F1_Fruit_Cup_References = NamedArt.Refs("p", 3) };
        Assert.Equal(expected, Name(table.Get_Sprite(Key(Type_Object.Room_Mall_F1_Fruit_Cup), (Status_Object)status, 0)));
        // The lookup logs the status in each of these rows, also where it finds no picture. Other
        // lines may be in the log, so the test searches for this one by its start.
        Assert.Contains(log.Lines, l => l.Text.StartsWith("===> Get_Sprite_Room_Mall_F1 : id_Status_Object = ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Growth does not start over: stage 9 with four pictures stays at the last one, f3, where a
    /// wrap would show f1. A negative stage gives none, and so does a plant without pictures in
    /// this fixture, even at stage 0.
    /// </summary>
    [Theory]
    [InlineData(Type_Tree_Plant.Flower, 0, "f0")]
    [InlineData(Type_Tree_Plant.Flower, 3, "f3")]
    [InlineData(Type_Tree_Plant.Flower, 9, "f3")]
    [InlineData(Type_Tree_Plant.Tomato, 1, "t1")]
    [InlineData(Type_Tree_Plant.Flower, -1, null)]
    [InlineData((Type_Tree_Plant)3, 0, null)]
    [InlineData(Type_Tree_Plant.Flower_2, 0, null)]
    public void Plant_stages_stop_at_the_last_picture(Type_Tree_Plant plant, int stage, string? expected)
    {
        using var art = new NamedArt();
        var table = new Sprite_Base
        {
            m_Sprite_Plant_Flowers_References = NamedArt.Refs("f", 4),
            m_Sprite_Plant_Tomatos_References = NamedArt.Refs("t", 4),
        };
        Assert.Equal(expected, Name(table.Get_Sprite_Plant_Tree(plant, stage)));
    }

    [Fact]
    public void Cake_pictures_wrap_by_crust_and_filling()
    {
        using var art = new NamedArt();
        var cakes = new Data_Sprite_Cake_Maker
        {
            m_Ref_Sprite_All_Vo_Banh = [.. NamedArt.Refs("crust", 2)],
            m_Ref_Sprite_All_Nhan_Banh = [.. NamedArt.Refs("filling", 3)],
            m_Data_Merge_Vo_Banhs =
            [
                new Model_Sprite_Merge_Maker { m_Ref_Sprite_Merge_Nhan_Banh = [.. NamedArt.Refs("cake0_", 3)] },
                new Model_Sprite_Merge_Maker { m_Ref_Sprite_Merge_Nhan_Banh = [.. NamedArt.Refs("cake1_", 3)] },
            ],
        };
        // The enum names count from 1 but the pictures from 0, and both lists wrap: crust 3 is
        // index 2, and 2 % 2 = 0; filling 5 is index 4, and 4 % 3 = 1.
        Assert.Equal("crust0", Name(cakes.Get_Sprite_Vo_Banh(Type_Vo_Banh.Vo_Banh_3)));
        Assert.Equal("filling1", Name(cakes.Get_Sprite_Nhan_Banh(Type_Nhan_Banh.Nhan_Banh_5)));
        // The crust picks the row and the filling the picture in it: crust 4 is index 3, and 3 % 2
        // = 1; filling 3 is index 2, so cake1_2.
        Assert.Equal("cake1_2", Name(cakes.Get_Sprite_Merge(Type_Vo_Banh.Vo_Banh_4, Type_Nhan_Banh.Nhan_Banh_3)));
        // Without any rows the lookup gives null, so the wrap must not divide by a count of zero.
        Assert.Null(new Data_Sprite_Cake_Maker().Get_Sprite_Merge(Type_Vo_Banh.Vo_Banh_1, Type_Nhan_Banh.Nhan_Banh_1));
        Assert.Same(cakes, new Sprite_Base { m_Data_Sprite_Cake_Maker = cakes }.Get_Data_Sprite_Cake_Maker());
    }

    /// <summary>
    /// The egg has three pictures: 0 in the box, 1 raw, 2 cooked. The box wins over the cooking
    /// state, and a status that is neither raw nor cooked falls back to picture 0. Bread and filet
    /// have two pictures and follow another rule: cooked bread shows p1 even in the box, and status
    /// 3 gives the filet p1. The tomato has no pictures in this fixture, hence null.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Not_Cook, true, "p0")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Cooked, true, "p0")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Not_Cook, false, "p1")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Cooked, false, "p2")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, (Status_Food)2, false, "p0")]
    [InlineData(Type_Object.Room_Normal_F1_Meat_Bag, Status_Food.Cooked, false, "p2")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Bread, Status_Food.Cooked, true, "p1")]
    [InlineData(Type_Object.Room_Normal_F1_Garden_Food_Filet, (Status_Food)3, false, "p1")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Tomato, Status_Food.Not_Cook, false, null)]
    public void Food_pictures_follow_box_and_cooking(Type_Object kind, Status_Food status, bool in_Box, string? expected)
    {
        using var art = new NamedArt();
        var table = new Data_Sprite_Food
        {
            m_Sprite_Room_Normal_F1_Food_Egg_References = NamedArt.Refs("p", 3),
            m_Sprite_Room_Normal_F1_Meat_Bag_References = NamedArt.Refs("p", 3),
            m_Sprite_Room_Normal_F1_Food_Bread_References = NamedArt.Refs("p", 2),
            m_Sprite_Room_Normal_F1_Garden_Food_Filet_References = NamedArt.Refs("p", 2),
        };
        Assert.Equal(expected, Name(table.Get_Sprite(Key(kind), status, in_Box)));
    }

    [Fact]
    public void Ice_cream_tops_and_sauce_icons_give_none_for_none()
    {
        using var art = new NamedArt();
        var table = new Data_Sprite_Food
        {
            m_Sprite_Top_Ice_Cream_References = NamedArt.Refs("top", 3),
            m_Sprite_Type_Interact_References = NamedArt.Refs("sauce", 2),
        };
        // None has to give no picture although the array is filled; it must not fall through to
        // the first one.
        Assert.Null(table.Get_Sprite_Ice_Cream(Type_Ice_Cream.None));
        Assert.Equal("top2", Name(table.Get_Sprite_Ice_Cream(Type_Ice_Cream.Strawberry)));
        Assert.Null(table.Get_Sprite_Type_Interact(Type_Interact.None));
        // The sauce icons count from the first sauce, not from the number of the interaction, so
        // mayonnaise gets icon 0.
        Assert.Equal("sauce0", Name(table.Get_Sprite_Type_Interact(Type_Interact.Fill_Mayonnaise_Sauce)));
    }

    /// <summary>
    /// Sets just the closed icon, whose art name carries the position in the list, so a result such
    /// as "polite3" tells both the list and the index.
    /// </summary>
    private static List<Model_Sprite_Clothes> Garments(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => new Model_Sprite_Clothes { m_Icon_Close_Reference = new Sprite_Reference(prefix + i) }).ToList();

    /// <summary>
    /// Loose garments do not wrap: hat 4 of four gives none. For shirts the number also chooses the
    /// list: 1003 is polite3 and 2001 is colorful1. The thousands alone do not decide, though: 1005
    /// lies past the polite shirts and gives none, while 1012 is the first basic shirt. A hanging
    /// kind gives none here, as it has a lookup of its own.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Clothes_Hat, 3, "hat3")]
    [InlineData(Type_Object.Clothes_Hat, 4, null)]
    [InlineData(Type_Object.Clothes_Hat, -1, null)]
    [InlineData(Type_Object.Clothes_Shirt, 1003, "polite3")]
    [InlineData(Type_Object.Clothes_Shirt, 1005, null)]
    [InlineData(Type_Object.Clothes_Shirt, 1012, "basic0")]
    [InlineData(Type_Object.Clothes_Shirt, 2001, "colorful1")]
    [InlineData(Type_Object.Clothes_Shirt, 3000, null)]
    [InlineData(Type_Object.Clothes_Shirt, -1, null)]
    [InlineData(Type_Object.Clothes_Shoe, 1, "shoe1")]
    [InlineData(Type_Object.Clothes_Shoe, 2, null)]
    [InlineData(Type_Object.Clothes_Shirt_Hanging, 0, null)]
    public void Loose_garments_by_kind_and_design(Type_Object kind, int variant, string? expected)
    {
        var table = new Data_Sprite_Clothes
        {
            m_All_Hat = Garments("hat", 4),
            m_All_Shirt_Basic = Garments("basic", 4),
            m_All_Shirt_Polite = Garments("polite", 4),
            m_All_Shirt_Colorful = Garments("colorful", 2),
            m_All_Shoe = Garments("shoe", 2),
        };
        // Reads the art name off the reference without loading a sprite, so this test needs no
        // NamedArt.
        Assert.Equal(expected, table.Get_Sprite_Clothes(Key(kind, variant))?.m_Icon_Close_Reference?.m_Art_Name);
    }

    /// <summary>
    /// Hanging shirts wrap, so 5 of two gives 5 % 2 = 1, but pants, jackets and dresses give none
    /// past their end. Dresses choose the list by number: 1 is basic, 2001 is the second colorful
    /// one and 3000 the first troll one, while 1000 belongs to none of them. The loose shirt kind
    /// gives none in this lookup.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Clothes_Shirt_Hanging, 5, "shirt1")]
    [InlineData(Type_Object.Clothes_Pant_Hanging, 1, "pant1")]
    [InlineData(Type_Object.Clothes_Pant_Hanging, 2, null)]
    [InlineData(Type_Object.Clothes_Jacket_Hanging, 2, null)]
    [InlineData(Type_Object.Clothes_Dress_Hanging, 1, "dress1")]
    [InlineData(Type_Object.Clothes_Dress_Hanging, 2, null)]
    [InlineData(Type_Object.Clothes_Dress_Hanging, 2001, "dressC1")]
    [InlineData(Type_Object.Clothes_Dress_Hanging, 3000, "dressT0")]
    [InlineData(Type_Object.Clothes_Dress_Hanging, 1000, null)]
    [InlineData(Type_Object.Clothes_Shirt, 0, null)]
    public void Hanging_garments_by_kind_and_design(Type_Object kind, int variant, string? expected)
    {
        using var art = new NamedArt();
        var table = new Data_Sprite_Clothes
        {
            m_All_Shirt_Basic_Hanging = [.. NamedArt.Refs("shirt", 2)],
            m_All_Pant_Basic_Hanging = [.. NamedArt.Refs("pant", 2)],
            m_All_Jacket_Basic_Hanging = [.. NamedArt.Refs("jacket", 2)],
            m_All_Dress_Basic_Hanging = [.. NamedArt.Refs("dress", 2)],
            m_All_Dress_Colorful_Hanging = [.. NamedArt.Refs("dressC", 2)],
            m_All_Dress_Troll_Hanging = [.. NamedArt.Refs("dressT", 2)],
        };
        Assert.Equal(expected, Name(table.Get_Sprite_Clothes_Hanging(Key(kind, variant))));
    }

    [Fact]
    public void Icons_by_number()
    {
        using var art = new NamedArt();
        var items = new Data_Sprite_Item { m_All_Sprites = NamedArt.Refs("i", 3) };
        // Unlike the prop states, this lookup does not refuse -3 but gives the first icon. Past
        // the end it wraps: 4 % 3 = 1.
        Assert.Equal("i0", Name(items.Get_Sprite(-3)));
        Assert.Equal("i1", Name(items.Get_Sprite(4)));
        Assert.Null(new Data_Sprite_Item().Get_Sprite(0));

        var dog = new Data_Sprite_Emotion_World { m_Icon_Emotion_Dogs = NamedArt.Refs("d", 3) };
        Assert.Equal("d1", Name(dog.Get_Icon_Emotion(Type_Anim_World.Mung, Type_Object.Room_Normal_F1_Garden_Dog)));
        // The dog's icons are filled, so null for the kennel shows that they are not lent to
        // another kind.
        Assert.Null(dog.Get_Icon_Emotion(Type_Anim_World.Idle, Type_Object.Room_Normal_F1_Garden_Kennel));

        var makeup = new Data_Sprite_Scene_Character { m_All_Icon_Type_Makeup = NamedArt.Refs("m", 4) };
        // Makeup icons are picked by the type's number, and None gives no icon even though the
        // array is filled.
        Assert.Equal("m1", Name(makeup.Get_Icon_Tab_Type_Makeup(Type_Makeup.Hair_Women)));
        Assert.Null(makeup.Get_Icon_Tab_Type_Makeup(Type_Makeup.None));

        var build = new Data_Sprite_Tab_Build { m_All_Icon_Tab_Build_Sub = NamedArt.Refs("b", 5) };
        Assert.Equal("b3", Name(build.Get_Icon_Tab_Build_Sub(Type_Tab_Build_Sub.Bed)));
    }
}
