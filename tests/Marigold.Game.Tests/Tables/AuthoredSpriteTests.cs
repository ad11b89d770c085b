/*
 * Checks which art name each sprite table gives for an object and its state, so that a picture
 * saved under that name is the one the game shows. Each test holds a NamedArt for its duration,
 * builds the needed table with All_Sprites_Content, looks up a key or enum value and compares the
 * name that comes back. Two theories walk the clickable props and the foods; the facts sample
 * plants, cakes, clothes and icons. Only names are compared, so a pass says nothing about what a
 * picture looks like.
 */
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

/// <summary>The pictures the game's own tables point at, so art dropped in under those names shows up.</summary>
public class AuthoredSpriteTests
{
    /// <summary>
    /// Builds a lookup key whose third part stays 0. The variant picks one design within a kind, as
    /// with the numbered clothes; leaving it out asks for variant 0.
    /// </summary>
    private static Model_Key_Object Key(Type_Object kind, int variant = 0) => new(kind, (Type_Sub_Object)variant, 0);

    /// <summary>
    /// Pairs each prop with its art name, without the state suffix. The name is the enum name with
    /// its room prefix replaced by a folder: Room_Normal_F1_ becomes house_normal_f1/,
    /// Room_Normal_F1_Garden_ becomes house_normal_garden/ and Room_Mall_F1_ becomes mall_f1/.
    /// Spellings such as Decor_CD_Palyer and Lamp_Ixceream are part of the name, so art must be
    /// saved under exactly that spelling to be found. A new clickable prop needs a row here to be
    /// covered.
    /// </summary>
    public static TheoryData<Type_Object, string> Clickable_Props => new()
    {
        { Type_Object.Room_Normal_F1_Book, "house_normal_f1/Book" },
        { Type_Object.Room_Normal_F1_Book_1, "house_normal_f1/Book_1" },
        { Type_Object.Room_Normal_F1_Book_2, "house_normal_f1/Book_2" },
        { Type_Object.Room_Normal_F1_Book_3, "house_normal_f1/Book_3" },
        { Type_Object.Room_Normal_F1_Book_4, "house_normal_f1/Book_4" },
        { Type_Object.Room_Normal_F1_Book_5, "house_normal_f1/Book_5" },
        { Type_Object.Room_Normal_F1_Decor_CD_Palyer, "house_normal_f1/Decor_CD_Palyer" },
        { Type_Object.Room_Normal_F1_Lamp_Standing, "house_normal_f1/Lamp_Standing" },
        { Type_Object.Room_Normal_F1_Umbrella, "house_normal_f1/Umbrella" },
        { Type_Object.Room_Normal_F1_Umbrella_1, "house_normal_f1/Umbrella_1" },
        { Type_Object.Room_Normal_F1_Decor_Case_Computer, "house_normal_f1/Decor_Case_Computer" },
        { Type_Object.Room_Normal_F1_Decor_Computer_Screen, "house_normal_f1/Decor_Computer_Screen" },
        { Type_Object.Room_Normal_F1_Decor_Recycle_Bin, "house_normal_f1/Decor_Recycle_Bin" },
        { Type_Object.Room_Normal_F1_Decor_Light_Cookie, "house_normal_f1/Decor_Light_Cookie" },
        { Type_Object.Room_Normal_F1_Decor_Light_Moon, "house_normal_f1/Decor_Light_Moon" },
        { Type_Object.Room_Normal_F1_Candle_Yellow, "house_normal_f1/Candle_Yellow" },
        { Type_Object.Room_Normal_F1_Candle_Blue, "house_normal_f1/Candle_Blue" },
        { Type_Object.Room_Normal_F1_Ceiling_Lights, "house_normal_f1/Ceiling_Lights" },
        { Type_Object.Room_Normal_F1_Decor_Induction_Cooker, "house_normal_f1/Decor_Induction_Cooker" },
        { Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen, "house_normal_f1/Decor_Recycle_Bin_Ramen" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light, "house_normal_garden/Decor_Light" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_1, "house_normal_garden/Decor_Light_1" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_2, "house_normal_garden/Decor_Light_2" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_3, "house_normal_garden/Decor_Light_3" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle, "house_normal_garden/Decor_Water_Bottle" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_4, "house_normal_garden/Decor_Light_4" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_5, "house_normal_garden/Decor_Light_5" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_6, "house_normal_garden/Decor_Light_6" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_7, "house_normal_garden/Decor_Light_7" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_8, "house_normal_garden/Decor_Light_8" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_9, "house_normal_garden/Decor_Light_9" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Light_10, "house_normal_garden/Decor_Light_10" },
        { Type_Object.Room_Normal_F1_Garden_Decor_Recycle_Bin, "house_normal_garden/Decor_Recycle_Bin" },
        { Type_Object.Room_Mall_F1_Mirror_Lamp, "mall_f1/Mirror_Lamp" },
        { Type_Object.Room_Mall_F1_Stage_Picture, "mall_f1/Stage_Picture" },
        { Type_Object.Room_Mall_F1_Ceiling_Lights_Photography, "mall_f1/Ceiling_Lights_Photography" },
        { Type_Object.Room_Mall_F1_SpotLight, "mall_f1/SpotLight" },
        { Type_Object.Room_Mall_F1_Chandeliers_Lamp, "mall_f1/Chandeliers_Lamp" },
        { Type_Object.Room_Mall_F1_Santa_Wall_Light, "mall_f1/Santa_Wall_Light" },
        { Type_Object.Room_Mall_F1_Noel_Tree, "mall_f1/Noel_Tree" },
        { Type_Object.Room_Mall_F1_Pizza_Lamp, "mall_f1/Pizza_Lamp" },
        { Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button, "mall_f1/Water_Vending_Machine_Pink_Button" },
        { Type_Object.Room_Mall_F1_Water_Vending_Machine_Yellow_Button, "mall_f1/Water_Vending_Machine_Yellow_Button" },
        { Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button, "mall_f1/Water_Vending_Machine_Green_Button" },
        { Type_Object.Room_Mall_F1_Kitchen_Electric_Stove, "mall_f1/Kitchen_Electric_Stove" },
        { Type_Object.Room_Mall_F1_Clothes_Lamp_Main, "mall_f1/Clothes_Lamp_Main" },
        { Type_Object.Room_Mall_F1_Lip_Shaped_Lamp, "mall_f1/Lip_Shaped_Lamp" },
        { Type_Object.Room_Mall_F1_Lamp_MOE_Shop, "mall_f1/Lamp_MOE_Shop" },
        { Type_Object.Room_Mall_F1_Lamp_Iceream_1, "mall_f1/Lamp_Iceream_1" },
        { Type_Object.Room_Mall_F1_Lamp_Iceream_2, "mall_f1/Lamp_Iceream_2" },
        { Type_Object.Room_Mall_F1_Lamp_Ixceream, "mall_f1/Lamp_Ixceream" },
        { Type_Object.Room_Mall_F1_Lamp_Led, "mall_f1/Lamp_Led" },
        { Type_Object.Room_Mall_F1_Lamp_Guong_Tron, "mall_f1/Lamp_Guong_Tron" },
        { Type_Object.Room_Mall_F1_Lamp_Bep_Gas, "mall_f1/Lamp_Bep_Gas" },
    };

    /// <summary>
    /// On is drawn by picture s0 and Off by s1. These props have no picture of their own for
    /// Status_1, which must fall back to s0 so that the prop does not vanish in that state.
    /// </summary>
    [Theory]
    [MemberData(nameof(Clickable_Props))]
    public void Every_clickable_prop_shows_its_own_on_and_off_pictures(Type_Object kind, string art)
    {
        // The variable is not used again, but it has to exist before the table is built and stay
        // until the last lookup, hence the using declaration.
        using var names = new NamedArt();
        var table = All_Sprites_Content.Create_Sprite_Base();
        // The null-conditional makes a missing sprite compare as null, so the failure names the
        // art that was expected instead of ending in a null reference.
        Assert.Equal(art + ".s0", table.Get_Sprite(Key(kind), Status_Object.On, 0)?.Name);
        Assert.Equal(art + ".s1", table.Get_Sprite(Key(kind), Status_Object.Off, 0)?.Name);
        Assert.Equal(art + ".s0", table.Get_Sprite(Key(kind), Status_Object.Status_1, 0)?.Name);
    }

    /// <summary>
    /// Covers tables where the picture number is not simply the on or off state: the many-state
    /// cup, plants by growth step, and cakes by crust and filling.
    /// </summary>
    [Fact]
    public void Fruit_cup_plants_and_cakes()
    {
        using var names = new NamedArt();
        var table = All_Sprites_Content.Create_Sprite_Base();
        var cup = Key(Type_Object.Room_Mall_F1_Fruit_Cup);
        // The cup's pictures run one ahead of its status names: Status_1 is s2 and Status_3 is s4.
        // Status_4 has no s5 to go to and shows s2 again.
        Assert.Equal("mall_f1/Fruit_Cup.s2", table.Get_Sprite(cup, Status_Object.Status_1, 0)?.Name);
        Assert.Equal("mall_f1/Fruit_Cup.s4", table.Get_Sprite(cup, Status_Object.Status_3, 0)?.Name);
        Assert.Equal("mall_f1/Fruit_Cup.s2", table.Get_Sprite(cup, Status_Object.Status_4, 0)?.Name);

        Assert.Equal("plants/Flower_2.s0", table.Get_Sprite_Plant_Tree(Type_Tree_Plant.Flower_2, 0)?.Name);
        // The growth step is passed as a number, and a step is not the same as a picture: the
        // tomato at Step_10 shows s4, while step 0 of the flower shows s0.
        Assert.Equal("plants/Tomato.s4", table.Get_Sprite_Plant_Tree(Type_Tree_Plant.Tomato, (int)Step_Plant_Tree.Step_10)?.Name);

        var cakes = table.Get_Data_Sprite_Cake_Maker();
        // Crust and filling names count from 1 and the pictures from 0, so Vo_Banh_5 is crust_4
        // and Nhan_Banh_1 is filling_0. A merged cake joins both numbers, crust first: Vo_Banh_3
        // with Nhan_Banh_4 is cake_2_3.
        Assert.Equal("cake_maker/crust_4", cakes.Get_Sprite_Vo_Banh(Type_Vo_Banh.Vo_Banh_5)?.Name);
        Assert.Equal("cake_maker/filling_0", cakes.Get_Sprite_Nhan_Banh(Type_Nhan_Banh.Nhan_Banh_1)?.Name);
        Assert.Equal("cake_maker/cake_2_3", cakes.Get_Sprite_Merge(Type_Vo_Banh.Vo_Banh_3, Type_Nhan_Banh.Nhan_Banh_4)?.Name);
    }

    /// <summary>
    /// The rows show two ways of numbering. Egg, spaghetti and meat bag have a boxed picture: s0 in
    /// the box, then for the egg s1 raw and s2 cooked. The box outranks cooking, so a cooked meat
    /// bag still in its box shows s0. The remaining foods have no boxed picture in these rows, and
    /// start with s0 raw and s1 cooked. Giving such a food a boxed picture would shift its later
    /// numbers, and the drawn files would have to be renamed with it.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Not_Cook, true, "house_normal_f1/Food_Egg.s0")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Not_Cook, false, "house_normal_f1/Food_Egg.s1")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Egg, Status_Food.Cooked, false, "house_normal_f1/Food_Egg.s2")]
    [InlineData(Type_Object.Room_Normal_F1_Spaghetti, Status_Food.Cooked, false, "house_normal_f1/Spaghetti.s2")]
    [InlineData(Type_Object.Room_Normal_F1_Meat_Bag, Status_Food.Cooked, true, "house_normal_f1/Meat_Bag.s0")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Bread, Status_Food.Cooked, false, "house_normal_f1/Food_Bread.s1")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Potato, Status_Food.Cooked, false, "house_normal_f1/Food_Potato.s1")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Sandwich, Status_Food.Not_Cook, false, "house_normal_f1/Food_Sandwich.s0")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Chicken_Thigh, Status_Food.Cooked, false, "house_normal_f1/Food_Chicken_Thigh.s1")]
    [InlineData(Type_Object.Room_Normal_F1_Food_Sausage, Status_Food.Cooked, false, "house_normal_f1/Food_Sausage.s1")]
    [InlineData(Type_Object.Room_Normal_F1_Garden_Food_Sausage, Status_Food.Cooked, false, "house_normal_garden/Food_Sausage.s1")]
    [InlineData(Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats, Status_Food.Not_Cook, false, "house_normal_garden/Food_Skewered_Meats.s0")]
    [InlineData(Type_Object.Room_Normal_F1_Garden_Food_Filet, Status_Food.Cooked, false, "house_normal_garden/Food_Filet.s1")]
    public void Foods_show_their_drawn_states(Type_Object kind, Status_Food status, bool in_Box, string art)
    {
        using var names = new NamedArt();
        Assert.Equal(art, All_Sprites_Content.Create_Data_Sprite_Food().Get_Sprite(Key(kind), status, in_Box)?.Name);
    }

    /// <summary>
    /// Variant 0 of the shirt uses the art drawn for the house, with separate closed and open
    /// pictures, while numbered variants point into the clothes folder. The variant number carries
    /// the collection in its thousands and the design in the rest: 1009 is Dress_Polite_9 and 3002
    /// is Dress_Troll_Hanging_2.
    /// </summary>
    [Fact]
    public void Garments_point_at_the_drawn_clothes_first()
    {
        using var names = new NamedArt();
        var clothes = All_Sprites_Content.Create_Data_Sprite_Clothes();
        var shirt = clothes.Get_Sprite_Clothes(Key(Type_Object.Clothes_Shirt));
        // Garments keep references to art, so the name is read from the reference and not from a
        // loaded sprite. The shirt and its two references may each be null, and a null at any
        // point fails the comparison.
        Assert.Equal("house_normal_f1/Shirt", shirt?.m_Icon_Close_Reference?.m_Art_Name);
        Assert.Equal("house_normal_f1/Shirt.open", shirt?.m_Icon_Open_Reference?.m_Art_Name);
        // The value is a nullable bool here. Both Assert.True and Assert.False fail on null, so a
        // garment missing from the table cannot pass as unpainted.
        Assert.True(shirt?.m_Has_Painted);
        var polite = clothes.Get_Sprite_Clothes(Key(Type_Object.Clothes_Dress, 1009));
        Assert.Equal("clothes/Dress_Polite_9", polite?.m_Icon_Close_Reference?.m_Art_Name);
        Assert.False(polite?.m_Has_Painted);

        // Every hat a character can wear can be pulled off as a loose hat, and no other.
        Assert.Equal("clothes/Hat_39", clothes.Get_Sprite_Clothes(Key(Type_Object.Clothes_Hat, 39))?.m_Icon_Close_Reference?.m_Art_Name);
        // Total marks the end of the hat values and is no hat itself, so the lookup must answer
        // null instead of giving a reference to art that does not exist.
        Assert.Null(clothes.Get_Sprite_Clothes(Key(Type_Object.Clothes_Hat, (int)Type_Hat.Total)));

        // Clothes on a hanger are separate kinds with their own lookup, which returns a sprite
        // directly. Variant 0 again uses the house art, and numbered variants the clothes folder.
        Assert.Equal("house_normal_f1/Shirt_Hanging", clothes.Get_Sprite_Clothes_Hanging(Key(Type_Object.Clothes_Shirt_Hanging))?.Name);
        Assert.Equal("house_normal_f1/Dress_Hanging", clothes.Get_Sprite_Clothes_Hanging(Key(Type_Object.Clothes_Dress_Hanging))?.Name);
        Assert.Equal("clothes/Dress_Troll_Hanging_2", clothes.Get_Sprite_Clothes_Hanging(Key(Type_Object.Clothes_Dress_Hanging, 3002))?.Name);
        Assert.Equal("clothes/Jacket_Basic_Hanging_9", clothes.Get_Sprite_Clothes_Hanging(Key(Type_Object.Clothes_Jacket_Hanging, 9))?.Name);
    }

    /// <summary>
    /// Icons are found by an enum value's number, so inserting or reordering enum members moves the
    /// pictures unless the art is renumbered too. The dog emotions are the one table whose length
    /// is compared with its enum; the other lines each sample a single value, chosen mostly away
    /// from zero so that a table stuck on its first icon would fail.
    /// </summary>
    [Fact]
    public void Icon_tables_have_one_icon_per_value()
    {
        using var names = new NamedArt();
        // Adding a Type_Anim_World value without an icon breaks this line, before a lookup could
        // run past the end of the array.
        Assert.Equal(Enum.GetValues<Type_Anim_World>().Length, All_Sprites_Content.Create_Data_Sprite_Emotion_World().m_Icon_Emotion_Dogs.Length);
        // The object kind is passed along with the emotion, and the garden dog must lead to the
        // dog set of icons.
        Assert.Equal("icons/emotion_dog_7", All_Sprites_Content.Create_Data_Sprite_Emotion_World()
            .Get_Icon_Emotion(Type_Anim_World.Eats, Type_Object.Room_Normal_F1_Garden_Dog)?.Name);
        Assert.Equal("icons/pose_20", All_Sprites_Content.Create_Pose_Icons().Get_Sprite((int)Type_Pose_Character.Wave_Hand)?.Name);
        // None has an icon of its own at number 0, so an unset pose still gives a picture and not
        // null.
        Assert.Equal("icons/pose_0", All_Sprites_Content.Create_Pose_Icons().Get_Sprite((int)Type_Pose_Character.None)?.Name);
        Assert.Equal("icons/emotion_29", All_Sprites_Content.Create_Emotion_Icons().Get_Sprite((int)Type_Anim_Character.Sick)?.Name);
        Assert.Equal("icons/group_tab_4", All_Sprites_Content.Create_Group_Tab_Icons().Get_Sprite((int)Type_Tab_Group_Character.Player_Creater)?.Name);
        Assert.Equal("icons/makeup_collection_6", All_Sprites_Content.Create_Data_Sprite_Scene_Character().Get_Icon_Tab_Type_Makeup(Type_Makeup.Hair_Women_After)?.Name);
        Assert.Equal("icons/build_sub_26", All_Sprites_Content.Create_Data_Sprite_Tab_Build().Get_Icon_Tab_Build_Sub(Type_Tab_Build_Sub.Color_Of_Paint)?.Name);
        // Ice cream tops and sauces come from the food table, not from an icon table, although
        // they are looked up by enum value in the same way. The sauce is chosen by the interaction
        // that pours it: Fill_Mayonnaise_Sauce gives sauce_2.
        Assert.Equal("food/ice_cream_top_2", All_Sprites_Content.Create_Data_Sprite_Food().Get_Sprite_Ice_Cream(Type_Ice_Cream.Strawberry)?.Name);
        Assert.Equal("icons/sauce_2", All_Sprites_Content.Create_Data_Sprite_Food().Get_Sprite_Type_Interact(Type_Interact.Fill_Mayonnaise_Sauce)?.Name);
    }
}
