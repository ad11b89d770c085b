/*
 * Turns enum members and counters into art names and wraps those names in Sprite_Reference
 * objects, grouped into the tables that the game's sprite lookups read. The Create methods are the
 * entry points; they lean on small helpers that produce runs of names, either by state (".s0",
 * ".s1") or by plain number. A position in a list carries meaning, because readers such as
 * Data_Sprite_Clothes and Data_Sprite_Cake_Maker use an enum number or design number as the index.
 * No state is kept here: a Create call builds a new table, and a caller that wants a single shared
 * copy has to hold on to it, as Data_Sprite_Clothes.Asset does.
 */
namespace Marigold.Game;

/// <summary>
/// Which picture every element of the sprite tables shows. Pictures of a prop kind are named after the kind without
/// its area prefix, in the folder of its area ("house_normal_f1/Book"), and a picture of a state adds ".s" and the
/// state number ("house_normal_f1/Book.s0" is the shut book, status On). A picture that has not been drawn yet shows
/// the art library's placeholder until its SVG is added under that name.
/// </summary>
internal static class All_Sprites_Content
{
    /// <summary>
    /// The folder constants end in a slash because names are appended to them directly; without it
    /// "house_normal_f1/Book" would become "house_normal_f1Book".
    /// </summary>
    public const string Folder_House_Normal_F1 = "house_normal_f1/";
    public const string Folder_House_Normal_Garden = "house_normal_garden/";
    public const string Folder_Mall_F1 = "mall_f1/";

    /// <summary>Growth stages drawn for each plant: seed, sprout, leaves, bud, grown.</summary>
    public const int Plant_Stage_Count = 5;
    /// <summary>Designs in each garment set (the material sets hold ten designs each).</summary>
    public const int Clothes_Set_Count = 10;
    /// <summary>One loose hat per hat a character can wear.</summary>
    public const int Hat_Count = (int)Type_Hat.Total;
    /// <summary>
    /// Unlike the hat count, this number is not tied to an enum, so a further shoe design needs it
    /// raised by hand along with a picture named "clothes/Shoe_" and its number.
    /// </summary>
    public const int Shoe_Count = 10;

    /// <summary>The art name of a prop kind: its area folder and its name without the area prefix.</summary>
    public static string Art_Name(Type_Object kind)
    {
        // The enum member's own name is the source of the art name, so renaming a Type_Object
        // member also changes which picture is looked up.
        string name = kind.ToString();
        // The garden prefix has to be tested before the plain house prefix, which it begins with.
        // In the other order Room_Normal_F1_Garden_Pool would give "house_normal_f1/Garden_Pool"
        // instead of "house_normal_garden/Pool".
        if (name.StartsWith("Room_Normal_F1_Garden_", StringComparison.Ordinal))
            return Folder_House_Normal_Garden + name["Room_Normal_F1_Garden_".Length..];
        // The comparison is ordinal, so case counts and the player's language settings play no
        // part. Room_Mall_F1_Fruit_Cup becomes "mall_f1/Fruit_Cup".
        if (name.StartsWith("Room_Mall_F1_", StringComparison.Ordinal))
            return Folder_Mall_F1 + name["Room_Mall_F1_".Length..];
        // Only house kinds outside the garden get this far, as the garden ones have already
        // returned.
        if (name.StartsWith("Room_Normal_F1_", StringComparison.Ordinal))
            return Folder_House_Normal_F1 + name["Room_Normal_F1_".Length..];
        // A kind with none of the three area prefixes keeps its full name and gets no folder:
        // Clothes_Hat stays "Clothes_Hat".
        return name;
    }

    /// <summary>The pictures of <paramref name="count"/> states of a kind, from state <paramref name="first"/> on.</summary>
    public static Sprite_Reference[] States(Type_Object kind, int count, int first = 0) =>
        States(Art_Name(kind), count, first);

    /// <summary>
    /// Takes a ready art name, which lets pictures that do not belong to a Type_Object, such as the
    /// plants, share the state naming. A count of zero gives an empty array.
    /// </summary>
    public static Sprite_Reference[] States(string art_Name, int count, int first = 0)
    {
        // The array index starts at 0 whatever the first state is, so a reader has to subtract
        // that first state from the status to find its picture.
        var states = new Sprite_Reference[count];
        // The brackets make first + i a sum before it is joined to the text. With first 2 and
        // count 3 the names end in ".s2", ".s3" and ".s4"; without the brackets they would end in
        // ".s20", ".s21" and ".s22".
        for (int i = 0; i < count; i++) states[i] = new Sprite_Reference(art_Name + ".s" + (first + i));
        return states;
    }

    /// <summary>
    /// Names icons by number alone, with no ".s" in between: prefix "icons/pose_" and count 3 give
    /// "icons/pose_0" to "icons/pose_2".
    /// </summary>
    private static Sprite_Reference[] Numbered(string prefix, int count)
    {
        // Callers pass how many enum members they want covered, not the members themselves. Index
        // and enum number therefore agree only while those members run from 0 without gaps; with
        // members 0, 1 and 3 the count is 3 and number 3 has no entry.
        var icons = new Sprite_Reference[count];
        for (int i = 0; i < count; i++) icons[i] = new Sprite_Reference(prefix + i);
        return icons;
    }

    // Clickable props show On (s0) and Off (s1).
    private static Sprite_Reference[] On_Off(Type_Object kind) => States(kind, 2);

    /// <summary>
    /// Pairs each field of the sprite table with the kind whose pictures it shows. A new clickable
    /// prop needs its field set here, with the two pictures named after its kind.
    /// </summary>
    public static Sprite_Base Create_Sprite_Base()
    {
        // Plant names come from Type_Tree_Plant through nameof, so a renamed plant changes its art
        // name too. Flower_2 runs from "plants/Flower_2.s0" to "plants/Flower_2.s4".
        var plants = "plants/";
        // The art name follows the kind on the right, not the field on the left, and the two can
        // differ: the Celling_Light field shows "mall_f1/Ceiling_Lights_Photography.s0" and ".s1".
        // The fruit cup is the one entry that does not start at state 0, so its index 0 holds
        // status 2.
        return new Sprite_Base
        {
            m_Data_Sprite_Cake_Maker = Create_Data_Sprite_Cake_Maker(),
            m_Sprite_Plant_Flowers_References = States(plants + nameof(Type_Tree_Plant.Flower), Plant_Stage_Count),
            m_Sprite_Plant_Flower_2_References = States(plants + nameof(Type_Tree_Plant.Flower_2), Plant_Stage_Count),
            m_Sprite_Plant_Tomatos_References = States(plants + nameof(Type_Tree_Plant.Tomato), Plant_Stage_Count),

            m_Sprite_Room_Normal_F1_Lamp_Standing_References = On_Off(Type_Object.Room_Normal_F1_Lamp_Standing),
            m_Sprite_Room_Normal_F1_Umbrella_References = On_Off(Type_Object.Room_Normal_F1_Umbrella),
            m_Sprite_Room_Normal_F1_Umbrella_1_References = On_Off(Type_Object.Room_Normal_F1_Umbrella_1),
            m_Sprite_Room_Normal_F1_Decor_Case_Computer_References = On_Off(Type_Object.Room_Normal_F1_Decor_Case_Computer),
            m_Sprite_Room_Normal_F1_Decor_Light_Cookie_References = On_Off(Type_Object.Room_Normal_F1_Decor_Light_Cookie),
            m_Sprite_Room_Normal_F1_Decor_Light_Moon_References = On_Off(Type_Object.Room_Normal_F1_Decor_Light_Moon),
            m_Sprite_Room_Normal_F1_Candle_Yellow_References = On_Off(Type_Object.Room_Normal_F1_Candle_Yellow),
            m_Sprite_Room_Normal_F1_Candle_Blue_References = On_Off(Type_Object.Room_Normal_F1_Candle_Blue),
            m_Sprite_Room_Normal_F1_Decor_Recycle_Bin_References = On_Off(Type_Object.Room_Normal_F1_Decor_Recycle_Bin),
            m_Sprite_Room_Normal_F1_Book_References = On_Off(Type_Object.Room_Normal_F1_Book),
            m_Sprite_Room_Normal_F1_Book_1_References = On_Off(Type_Object.Room_Normal_F1_Book_1),
            m_Sprite_Room_Normal_F1_Book_2_References = On_Off(Type_Object.Room_Normal_F1_Book_2),
            m_Sprite_Room_Normal_F1_Book_3_References = On_Off(Type_Object.Room_Normal_F1_Book_3),
            m_Sprite_Room_Normal_F1_Book_4_References = On_Off(Type_Object.Room_Normal_F1_Book_4),
            m_Sprite_Room_Normal_F1_Book_5_References = On_Off(Type_Object.Room_Normal_F1_Book_5),
            m_Sprite_Room_Normal_F1_Decor_CD_Palyer_References = On_Off(Type_Object.Room_Normal_F1_Decor_CD_Palyer),
            m_Sprite_Room_Normal_F1_Ceiling_Lights_References = On_Off(Type_Object.Room_Normal_F1_Ceiling_Lights),
            m_Sprite_Room_Normal_F1_Decor_Recycle_Bin_Ramen_References = On_Off(Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen),
            m_Sprite_Room_Normal_F1_Decor_Induction_Cooker_References = On_Off(Type_Object.Room_Normal_F1_Decor_Induction_Cooker),
            m_Sprite_Room_Normal_F1_Decor_Computer_Screen_References = On_Off(Type_Object.Room_Normal_F1_Decor_Computer_Screen),

            m_Sprite_Room_Normal_F1_Garden_Decor_Light_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_1_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_1),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_2_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_2),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_3_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_3),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_4_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_4),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_5_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_5),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_6_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_6),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_7_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_7),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_8_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_8),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_9_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_9),
            m_Sprite_Room_Normal_F1_Garden_Decor_Light_10_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Light_10),
            m_Sprite_Room_Normal_F1_Garden_Decor_Recycle_Bin_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Recycle_Bin),
            m_Sprite_Room_Normal_F1_Garden_Decor_Water_Bottle_References = On_Off(Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle),

            m_Sprite_Room_Mall_F1_Mirror_Lamp_References = On_Off(Type_Object.Room_Mall_F1_Mirror_Lamp),
            m_Sprite_Room_Mall_F1_Stage_Picture_References = On_Off(Type_Object.Room_Mall_F1_Stage_Picture),
            m_Sprite_Room_Mall_F1_Celling_Light_References = On_Off(Type_Object.Room_Mall_F1_Ceiling_Lights_Photography),
            m_Sprite_Room_Mall_F1_SpotLight_References = On_Off(Type_Object.Room_Mall_F1_SpotLight),
            m_Sprite_Room_Mall_F1_Chandeliers_Lamp_References = On_Off(Type_Object.Room_Mall_F1_Chandeliers_Lamp),
            m_Sprite_Room_Mall_F1_Santa_Wall_Light_References = On_Off(Type_Object.Room_Mall_F1_Santa_Wall_Light),
            m_Sprite_Room_Mall_F1_Noel_Tree_References = On_Off(Type_Object.Room_Mall_F1_Noel_Tree),
            m_Sprite_Room_Mall_F1_Pizza_Lamp_References = On_Off(Type_Object.Room_Mall_F1_Pizza_Lamp),
            m_Sprite_Room_Mall_F1_Water_Vending_Machine_Pink_Button_References = On_Off(Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button),
            m_Sprite_Room_Mall_F1_Water_Vending_Machine_Yellow_Button_References = On_Off(Type_Object.Room_Mall_F1_Water_Vending_Machine_Yellow_Button),
            m_Sprite_Room_Mall_F1_Water_Vending_Machine_Green_Button_References = On_Off(Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button),
            // The fruit cup is empty, half full or full: statuses 2, 3 and 4.
            m_Sprite_Room_Mall_F1_Fruit_Cup_References = States(Type_Object.Room_Mall_F1_Fruit_Cup, 3, first: (int)Status_Object.Status_1),
            m_Sprite_Room_Mall_F1_Kitchen_Electric_Stove_References = On_Off(Type_Object.Room_Mall_F1_Kitchen_Electric_Stove),
            m_Sprite_Room_Mall_F1_Clothes_Lamp_Main_References = On_Off(Type_Object.Room_Mall_F1_Clothes_Lamp_Main),
            m_Sprite_Room_Mall_F1_Lip_Shaped_Lamp_References = On_Off(Type_Object.Room_Mall_F1_Lip_Shaped_Lamp),
            m_Sprite_Room_Mall_F1_Lamp_MOE_Shop_References = On_Off(Type_Object.Room_Mall_F1_Lamp_MOE_Shop),
            m_Sprite_Room_Mall_F1_Lamp_Iceream_1_References = On_Off(Type_Object.Room_Mall_F1_Lamp_Iceream_1),
            m_Sprite_Room_Mall_F1_Lamp_Iceream_2_References = On_Off(Type_Object.Room_Mall_F1_Lamp_Iceream_2),
            m_Sprite_Room_Mall_F1_Lamp_Ixceream_References = On_Off(Type_Object.Room_Mall_F1_Lamp_Ixceream),
            m_Sprite_Room_Mall_F1_Lamp_Led_References = On_Off(Type_Object.Room_Mall_F1_Lamp_Led),
            m_Sprite_Room_Mall_F1_Lamp_Guong_Tron_References = On_Off(Type_Object.Room_Mall_F1_Lamp_Guong_Tron),
            m_Sprite_Room_Mall_F1_Lamp_Bep_Gas_References = On_Off(Type_Object.Room_Mall_F1_Lamp_Bep_Gas),
        };
    }

    /// <summary>
    /// Fills three lists: crusts, fillings, and a grid of finished cakes with a row per crust and a
    /// column per filling.
    /// </summary>
    public static Data_Sprite_Cake_Maker Create_Data_Sprite_Cake_Maker()
    {
        // GetValues returns the members ordered by number, not by their order in the source, and
        // that order becomes the list order.
        var crusts = Enum.GetValues<Type_Vo_Banh>();
        // Read once and used twice below, so the columns of the cake grid and the separate filling
        // list stay in the same order.
        var fillings = Enum.GetValues<Type_Nhan_Banh>();
        // The table's lists start out empty, which the Add calls rely on for their positions.
        var table = new Data_Sprite_Cake_Maker();
        foreach (var crust in crusts)
        {
            // The name carries the enum number while Data_Sprite_Cake_Maker looks up by position,
            // so the two match only if the crusts are numbered 0, 1, 2 and so on. The same holds
            // for the fillings.
            table.m_Ref_Sprite_All_Vo_Banh.Add(new Sprite_Reference("cake_maker/crust_" + (int)crust));
            // A new row is needed for every crust; a shared one would collect the cakes of all
            // crusts. Crust 1 with filling 2 lands in row 1, column 2 as "cake_maker/cake_1_2".
            var row = new Model_Sprite_Merge_Maker();
            foreach (var filling in fillings)
                row.m_Ref_Sprite_Merge_Nhan_Banh.Add(new Sprite_Reference("cake_maker/cake_" + (int)crust + "_" + (int)filling));
            // Crust and row are added in the same pass, so both lists have the same length and one
            // crust number serves both.
            table.m_Data_Merge_Vo_Banhs.Add(row);
        }
        // Fillings look the same whatever the crust, so they are listed once, outside the crust
        // loop.
        foreach (var filling in fillings)
            table.m_Ref_Sprite_All_Nhan_Banh.Add(new Sprite_Reference("cake_maker/filling_" + (int)filling));
        return table;
    }

    /// <summary>
    /// The state number is the index: a fried egg is index 2, "house_normal_f1/Food_Egg.s2". The
    /// ice cream and sauce icons are sized from their enums and leave out members with negative
    /// numbers, so members -1, 0, 1 and 2 would give three icons, numbered 0 to 2.
    /// </summary>
    public static Data_Sprite_Food Create_Data_Sprite_Food() => new()
    {
        // Egg: in its box, raw, fried. Spaghetti and meat: packed, raw, cooked.
        m_Sprite_Room_Normal_F1_Food_Egg_References = States(Type_Object.Room_Normal_F1_Food_Egg, 3),
        m_Sprite_Room_Normal_F1_Spaghetti_References = States(Type_Object.Room_Normal_F1_Spaghetti, 3),
        m_Sprite_Room_Normal_F1_Meat_Bag_References = States(Type_Object.Room_Normal_F1_Meat_Bag, 3),
        // Bread and toast; the others raw and cooked.
        m_Sprite_Room_Normal_F1_Food_Bread_References = States(Type_Object.Room_Normal_F1_Food_Bread, 2),
        m_Sprite_Room_Normal_F1_Food_Sausage_References = States(Type_Object.Room_Normal_F1_Food_Sausage, 2),
        m_Sprite_Room_Normal_F1_Garden_Food_Sausage_References = States(Type_Object.Room_Normal_F1_Garden_Food_Sausage, 2),
        m_Sprite_Room_Normal_F1_Garden_Food_Skewered_Meats_References = States(Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats, 2),
        m_Sprite_Room_Normal_F1_Garden_Food_Filet_References = States(Type_Object.Room_Normal_F1_Garden_Food_Filet, 2),
        m_Sprite_Room_Normal_F1_Food_Potato_References = States(Type_Object.Room_Normal_F1_Food_Potato, 2),
        m_Sprite_Room_Normal_F1_Food_Sandwich_References = States(Type_Object.Room_Normal_F1_Food_Sandwich, 2),
        m_Sprite_Room_Normal_F1_Food_Chicken_Thigh_References = States(Type_Object.Room_Normal_F1_Food_Chicken_Thigh, 2),
        m_Sprite_Top_Ice_Cream_References = Numbered("food/ice_cream_top_", Enum.GetValues<Type_Ice_Cream>().Count(t => t >= 0)),
        m_Sprite_Type_Interact_References = Numbered("icons/sauce_", Enum.GetValues<Type_Interact>().Count(t => t >= 0)),
    };

    /// <summary>
    /// Fills the garment lists in design order, which is the order Data_Sprite_Clothes indexes them
    /// by.
    /// </summary>
    public static Data_Sprite_Clothes Create_Data_Sprite_Clothes()
    {
        var table = new Data_Sprite_Clothes();
        // The lists are passed by position as Basic, Polite, Colorful, Troll. They share one type,
        // so the compiler would not notice two of them swapped, and the sets would show each
        // other's pictures.
        Fill_Set(table.m_All_Shirt_Basic, table.m_All_Shirt_Polite, table.m_All_Shirt_Colorful, table.m_All_Shirt_Troll, "Shirt");
        Fill_Set(table.m_All_Pant_Basic, table.m_All_Pant_Polite, table.m_All_Pant_Colorful, table.m_All_Pant_Troll, "Pant");
        Fill_Set(table.m_All_Dress_Basic, table.m_All_Dress_Polite, table.m_All_Dress_Colorful, table.m_All_Dress_Troll, "Dress");
        Fill_Set(table.m_All_Jacket_Basic, table.m_All_Jacket_Polite, table.m_All_Jacket_Colorful, table.m_All_Jacket_Troll, "Jacket");
        // Shoe 0 uses the picture in the house folder and the rest are numbered in the clothes
        // folder: "house_normal_f1/Shoe", then "clothes/Shoe_1" to "clothes/Shoe_9".
        for (int i = 0; i < Shoe_Count; i++) table.m_All_Shoe.Add(Garment(i == 0 ? Folder_House_Normal_F1 + "Shoe" : "clothes/Shoe_" + i, true));
        // The list grows with Type_Hat, because its length comes from Total; a hat added before
        // Total also needs a picture such as "clothes/Hat_" with its number.
        for (int i = 0; i < Hat_Count; i++) table.m_All_Hat.Add(Garment(i == 0 ? Folder_House_Normal_F1 + "Hat" : "clothes/Hat_" + i, true));

        // Shirts, pants and jackets hang in the Basic set only, while dresses have all four. This
        // matches Get_Sprite_Clothes_Hanging, which tells sets apart only for dresses.
        Fill_Hanging(table.m_All_Shirt_Basic_Hanging, "Shirt", "Basic");
        Fill_Hanging(table.m_All_Pant_Basic_Hanging, "Pant", "Basic");
        Fill_Hanging(table.m_All_Jacket_Basic_Hanging, "Jacket", "Basic");
        Fill_Hanging(table.m_All_Dress_Basic_Hanging, "Dress", "Basic");
        Fill_Hanging(table.m_All_Dress_Polite_Hanging, "Dress", "Polite");
        Fill_Hanging(table.m_All_Dress_Colorful_Hanging, "Dress", "Colorful");
        Fill_Hanging(table.m_All_Dress_Troll_Hanging, "Dress", "Troll");
        return table;
    }

    // The first Basic design is the garment drawn for the house; the material sets carry their own colours.
    private static void Fill_Set(List<Model_Sprite_Clothes> basic, List<Model_Sprite_Clothes> polite,
        List<Model_Sprite_Clothes> colorful, List<Model_Sprite_Clothes> troll, string garment)
    {
        // One loop serves the four sets, so they end up equally long, and design i sits at index i
        // of its list.
        for (int i = 0; i < Clothes_Set_Count; i++)
        {
            // Only design 0 of Basic leaves the clothes folder: for shirts the list runs
            // "house_normal_f1/Shirt", "clothes/Shirt_Basic_1", and on to "clothes/Shirt_Basic_9".
            // Basic garments are flagged as painted, the other three sets are not.
            basic.Add(Garment(i == 0 ? Folder_House_Normal_F1 + garment : "clothes/" + garment + "_Basic_" + i, true));
            polite.Add(Garment("clothes/" + garment + "_Polite_" + i, false));
            colorful.Add(Garment("clothes/" + garment + "_Colorful_" + i, false));
            troll.Add(Garment("clothes/" + garment + "_Troll_" + i, false));
        }
    }

    /// <summary>
    /// The plain name is the closed picture and ".open" is added for the open one, so
    /// "clothes/Hat_2" goes with "clothes/Hat_2.open".
    /// </summary>
    private static Model_Sprite_Clothes Garment(string art_Name, bool painted) => new()
    {
        m_Has_Painted = painted,
        m_Icon_Close_Reference = new Sprite_Reference(art_Name),
        m_Icon_Open_Reference = new Sprite_Reference(art_Name + ".open"),
    };

    /// <summary>
    /// The set name is both part of the art name and the test for the house picture, so it has to
    /// be spelled exactly as in the file names.
    /// </summary>
    private static void Fill_Hanging(List<Sprite_Reference> list, string garment, string set)
    {
        // Design 0 of Basic is the hanging garment in the house folder,
        // "house_normal_f1/Dress_Hanging"; design 0 of another set keeps its number, as in
        // "clothes/Dress_Polite_Hanging_0".
        for (int i = 0; i < Clothes_Set_Count; i++)
            list.Add(new Sprite_Reference(set == "Basic" && i == 0
                ? Folder_House_Normal_F1 + garment + "_Hanging"
                : "clothes/" + garment + "_" + set + "_Hanging_" + i));
    }

    /// <summary>
    /// Every member of Type_Anim_World is counted, with no filter, so adding any member, even a
    /// marker, lengthens the list by one icon.
    /// </summary>
    public static Data_Sprite_Emotion_World Create_Data_Sprite_Emotion_World() => new()
    {
        m_Icon_Emotion_Dogs = Numbered("icons/emotion_dog_", Enum.GetValues<Type_Anim_World>().Length),
    };

    /// <summary>
    /// Poses with a negative number are not counted and get no icon.
    /// </summary>
    public static Data_Sprite_Item Create_Pose_Icons() =>
        new() { m_All_Sprites = Numbered("icons/pose_", Enum.GetValues<Type_Pose_Character>().Count(p => p >= 0)) };

    /// <summary>
    /// Idle is the upper limit and is itself left out. If Idle were 12 and 0 to 11 were all
    /// defined, the icons would be "icons/emotion_0" to "icons/emotion_11", so an emotion that
    /// needs an icon has to be numbered below Idle.
    /// </summary>
    public static Data_Sprite_Item Create_Emotion_Icons() =>
        new() { m_All_Sprites = Numbered("icons/emotion_", Enum.GetValues<Type_Anim_Character>().Count(a => a is >= 0 and < Type_Anim_Character.Idle)) };

    /// <summary>
    /// The length is the number behind Total, so Total has to stay after the last real tab.
    /// </summary>
    public static Data_Sprite_Item Create_Group_Tab_Icons() =>
        new() { m_All_Sprites = Numbered("icons/group_tab_", (int)Type_Tab_Group_Character.Total) };

    /// <summary>
    /// Counts the makeup types numbered 0 and up; one with a negative number gets no icon.
    /// </summary>
    public static Data_Sprite_Scene_Character Create_Data_Sprite_Scene_Character() => new()
    {
        m_All_Icon_Type_Makeup = Numbered("icons/makeup_collection_", Enum.GetValues<Type_Makeup>().Count(m => m >= 0)),
    };

    /// <summary>
    /// Counts all members of Type_Tab_Build_Sub, so a member added without a tab of its own would
    /// still claim an icon.
    /// </summary>
    public static Data_Sprite_Tab_Build Create_Data_Sprite_Tab_Build() => new()
    {
        m_All_Icon_Tab_Build_Sub = Numbered("icons/build_sub_", Enum.GetValues<Type_Tab_Build_Sub>().Length),
    };
}
