namespace Marigold.Game;

/// <summary>
/// The default layout of the garden of the normal house: a sunny garden in which everything stands on something.
/// The deck before the house's back door holds pots and drinks; the barbecue corner the grill with the sausages, the
/// food counter and the table with its chairs; the pool its floats, with the sun loungers behind it; the big tree
/// its tree house with the telescope, and the swing; the flower beds the soil patches, the sprinkler and the shelf
/// with the seed bags; the kennel corner the dog, its bowl, the trampoline and the paint things.
/// Places are relative to the holder's pivot (the bottom centre of its art; the lawn's is the world origin), as on
/// the house's floor, and orders follow from the heights in the same way. The scene builds the two doors itself.
/// </summary>
public static partial class House_Garden_Layout
{
    public const string Layer = House_Normal_F1_Layout.Layer;

    /// <summary>The lawn: the main holder of the garden, at the world origin.</summary>
    public static Model_Key_Object Floor_Key => new(Type_Object.Room_Normal_F1_Garden, Type_Sub_Object.Sub_Object_1, Type_Sub_Object_2.Sub_Object_1);

    /// <summary>Where what stands against the fence stands.</summary>
    private const float Fence = -1.9f;

    /// <summary>How far before the kennel its name board stands, so it is drawn over the kennel's roof.</summary>
    public const float Kennel_Board_Before = 0.1f;

    public static List<Model_Tile_Object> Records() => Build().Records();

    public static List<House_Placed_Object> Scene_Placed() => Build().Scene_Placed();

    public static List<Model_Tile_Object> Default_Records() => Build().All_Records();

    /// <summary>Fills the garden's default layout: the lawn is its main holder and the text is generated from the records.</summary>
    public static void Fill(Data_Config_Object_Default layout)
    {
        layout.m_Data_Main_Key = [Floor_Key];
        layout.m_Sum_Object_In_Scene = 0;
        layout.Set_Records(Default_Records());
    }

    private static House_Layout_Builder Build()
    {
        // Ordered as on the house floor: by its heights, and its kinds table tells the carpets.
        var b = new House_Layout_Builder(House_Normal_F1_Room.Ceiling_Y, House_Normal_F1_Room.Floor_Back_Y, House_Normal_F1_Kinds.Table.Get_Family, Layer);
        var lawn = b.Floor(Floor_Key);
        Deck(b, lawn);
        Barbecue(b, lawn);
        Pool(b, lawn);
        Tree(b, lawn);
        Beds(b, lawn);
        Kennel(b, lawn);
        return b;
    }

    private static void Deck(House_Layout_Builder b, Model_Key_Object lawn)
    {
        b.Place(Type_Object.Room_Normal_F1_Garden_Door, lawn, House_Garden_Room.House_Door_X, House_Garden_Room.Floor_Back_Y);
        b.Place(Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1, lawn, House_Garden_Room.House_Door_X, House_Garden_Room.Floor_Back_Y);
        var deck = b.Put(Type_Object.Room_Normal_F1_Garden_Floor, lawn, House_Garden_Room.Deck_X, House_Garden_Room.Deck_Y);
        Row(b, deck, 0, Type_Object.Room_Normal_F1_Garden_Decor_Bonsai_Pot, Type_Object.Room_Normal_F1_Garden_Paper_Cup_2,
            Type_Object.Room_Normal_F1_Garden_Paper_Cup_3, Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle,
            Type_Object.Room_Normal_F1_Garden_Food_Orange_Juice, Type_Object.Room_Normal_F1_Garden_Food_Coffee,
            Type_Object.Room_Normal_F1_Garden_Food_Strawberry_Juice, Type_Object.Room_Normal_F1_Garden_Food_Blueberry_Juice,
            Type_Object.Room_Normal_F1_Garden_Paper_Cup_1, Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream_1,
            Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream_2, Type_Object.Room_Normal_F1_Garden_Decor_Flower_Pot);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Light, lawn, -32.5f, Fence);
    }

    private static void Barbecue(House_Layout_Builder b, Model_Key_Object lawn)
    {
        var grill = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Grill, lawn, -30.4f, Fence - 0.3f);
        Row(b, grill, 0, Type_Object.Room_Normal_F1_Garden_Food_Sausage, Type_Object.Room_Normal_F1_Garden_Food_Filet);
        var counter = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Food_Counter, lawn, -26.9f, Fence);
        var on_Counter = Row(b, counter, 0, Type_Object.Room_Normal_F1_Garden_Pepper_Jar, Type_Object.Room_Normal_F1_Garden_Mustard,
            Type_Object.Room_Normal_F1_Garden_Chili_Sauce, Type_Object.Room_Normal_F1_Garden_Bread_Basket,
            Type_Object.Room_Normal_F1_Garden_Food_Cucumber_Slices);
        Row(b, on_Counter[3], 0, Type_Object.Room_Normal_F1_Garden_Food_Bread, Type_Object.Room_Normal_F1_Garden_Food_Bread_1,
            Type_Object.Room_Normal_F1_Garden_Food_Bread_2);

        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Chair, lawn, -30.3f, -3.9f);
        var table = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Table, lawn, -28.4f, -3.9f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Chair_1, lawn, -26.5f, -3.9f);
        var on_Table = Row(b, table, 0, Type_Object.Room_Normal_F1_Garden_Plate, Type_Object.Room_Normal_F1_Garden_Plate_Egg,
            Type_Object.Room_Normal_F1_Garden_Paper_Cup);
        On(b, Type_Object.Room_Normal_F1_Garden_Food_Tomato_Slices, on_Table[0], 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Plate_Fork, lawn, -32.6f, -4.75f);

        var box = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Box_Watermelon, lawn, -31.3f, -4.6f);
        On(b, Type_Object.Room_Normal_F1_Garden_Food_Watermelon, box, 0, 0f);
        var bucket = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket, lawn, -25.4f, -4.5f);
        On(b, Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream, bucket, 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket_Lid, lawn, -24.4f, -4.8f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Light_1, lawn, -23.9f, Fence);
    }

    private static void Pool(House_Layout_Builder b, Model_Key_Object lawn)
    {
        var pool = b.Put(Type_Object.Room_Normal_F1_Garden_Pool, lawn, House_Garden_Room.Pool_X, House_Garden_Room.Pool_Y);
        On(b, Type_Object.Room_Normal_F1_Garden_Swimming_Float, pool, 0, -2.8f);
        On(b, Type_Object.Room_Normal_F1_Garden_Swimming_Float_1, pool, 0, 0.6f);
        On(b, Type_Object.Room_Normal_F1_Garden_Swimming_Float_3, pool, 0, 3.2f);

        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Chair_4, lawn, -21.3f, Fence);
        var side = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Table_1, lawn, -18f, Fence);
        Row(b, side, 0, Type_Object.Room_Normal_F1_Garden_Food_Coconut_Water, Type_Object.Room_Normal_F1_Garden_Food_Strawberry,
            Type_Object.Room_Normal_F1_Garden_Food_Blueberry);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Chair_5, lawn, -14.7f, Fence);

        // The lights hang along the fence.
        float[] lights = [-29.5f, -25.5f, -21.5f, -14.5f, 3.6f, 8.6f, 14.6f];
        Type_Object[] kinds =
        [
            Type_Object.Room_Normal_F1_Garden_Decor_Light_4, Type_Object.Room_Normal_F1_Garden_Decor_Light_5,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_6, Type_Object.Room_Normal_F1_Garden_Decor_Light_7,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_8, Type_Object.Room_Normal_F1_Garden_Decor_Light_9,
            Type_Object.Room_Normal_F1_Garden_Decor_Light_10,
        ];
        for (int i = 0; i < kinds.Length; i++) b.Put(kinds[i], lawn, lights[i], House_Garden_Room.Fence_Top_Y - 0.05f);
    }

    private static void Tree(House_Layout_Builder b, Model_Key_Object lawn)
    {
        var house = b.Put(Type_Object.Room_Normal_F1_Garden_Floor_Tree_House, lawn, House_Garden_Room.Tree_X, House_Garden_Room.Tree_House_Floor_Y);
        On(b, Type_Object.Room_Normal_F1_Garden_Telescope, house, 0, -1.5f);
        On(b, Type_Object.Room_Normal_F1_Garden_Pillow_Banana, house, 0, 0f);
        On(b, Type_Object.Room_Normal_F1_Garden_Decor_Tree_House_Door, house, 0, 1.7f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Swing, lawn, 0.2f, 1.3f);

        b.Put(Type_Object.Room_Normal_F1_Garden_Food_Icon_Salad, lawn, -10.2f, -4.6f);
        b.Put(Type_Object.Room_Normal_F1_Gardent_Pillow_Carrot, lawn, -7.4f, -4.6f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Ball, lawn, -4.6f, -4.4f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Swimming_Float_2, lawn, -2.0f, -4.7f);
    }

    private static void Beds(House_Layout_Builder b, Model_Key_Object lawn)
    {
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Light_2, lawn, 1.4f, Fence);
        b.Put(Type_Object.Room_Normal_F1_Garden_Flower_Pot, lawn, 4.4f, -3.1f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Flower_Pot, lawn, 7.0f, -3.1f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Sprinkler, lawn, 2.6f, -4.4f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Flower, lawn, 8.9f, -4.6f);
        var shelf = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Shelf, lawn, 10.6f, Fence);
        Row(b, shelf, 0, Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag, Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag_2,
            Type_Object.Room_Normal_F1_Garden_Seed_Tomato_Bag);
        var basket = On(b, Type_Object.Room_Normal_F1_Garden_Basket_Vegetables, shelf, 1, 0f);
        On(b, Type_Object.Room_Normal_F1_Garden_Food_Tomato, basket, 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Light_3, lawn, 12.4f, Fence);
    }

    private static void Kennel(House_Layout_Builder b, Model_Key_Object lawn)
    {
        b.Put(Type_Object.Room_Normal_F1_Garden_Trampoline, lawn, 14.4f, -2.3f);
        // The brush rests in the bucket: lifted out, it comes up in the bucket's paint.
        var paint = b.Put(Type_Object.Room_Normal_F1_Garden_Paint_Bucket, lawn, 13.3f, -4.5f);
        On(b, Type_Object.Room_Normal_F1_Garden_Paint_Brush, paint, 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Dog_Bowl, lawn, 16.5f, -3.9f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Dog, lawn, 18.3f, -3.5f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Kennel, lawn, 20.4f, Fence);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Kennel, lawn, 20.4f, Fence - Kennel_Board_Before);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Chair_2, lawn, 20.4f, -4.4f);
        var table = b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Table_2, lawn, 22.0f, -4.4f);
        Row(b, table, 0, Type_Object.Room_Normal_F1_Garden_Decor_Speaker_Bluetooth, Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Chair_3, lawn, 23.5f, -4.4f);
        b.Put(Type_Object.Room_Normal_F1_Garden_Decor_Recycle_Bin, lawn, 23.3f, Fence);
    }
}
