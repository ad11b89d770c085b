namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    /// <summary>
    /// The living room, from the garden door on the left to the arch into the kitchen: along the wall the door, the
    /// CD tower, the umbrella stand, the bench under the seed shelves, the standing lamp, the television on its
    /// shelves, the music table and the two bookshelves, clear of the arch; in front the flowered armchair, the side table, the bean bags
    /// round the coffee table on its carpet, the plants and the recycle bin. Pictures hang between the windows.
    /// </summary>
    private static void Living_Room(House_Layout_Builder b, Model_Key_Object floor)
    {
        // The garden door: its frame set a little into the wall, and in front of it the door that leads out, so the
        // door draws over its frame and a tap on the doorway reaches the door.
        b.Place(Type_Object.Room_Normal_F1_Decor_Door_To_Garden, floor, House_Normal_F1_Room.Garden_Door_X, House_Normal_F1_Room.Floor_Back_Y + 0.1f);
        b.Place(Type_Object.Room_Normal_F1_Door__To__F1_Garden, floor, House_Normal_F1_Room.Garden_Door_X, House_Normal_F1_Room.Floor_Back_Y);

        var cd_Full = b.Put(Type_Object.Room_Normal_F1_CD_Shelf_Full, floor, -20.98f, Wall);
        Row(b, cd_Full, 0, Type_Object.Room_Normal_F1_Vase_Flower);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames_2, floor, -20.6f, 1.2f);

        var stand = b.Put(Type_Object.Room_Normal_F1_Umbrella_Stand, floor, -20.36f, Wall - 0.05f);
        On(b, Type_Object.Room_Normal_F1_Umbrella, stand, 0, -0.08f);
        On(b, Type_Object.Room_Normal_F1_Umbrella_1, stand, 0, 0.08f);

        var seeds = b.Put(Type_Object.Room_Normal_F1_Hanging_Shelves, floor, -19.2f, 2.4f);
        Row(b, seeds, 0, Type_Object.Room_Normal_F1_Seed_Bag, Type_Object.Room_Normal_F1_Seed_Bag_1);
        Row(b, seeds, 1, Type_Object.Room_Normal_F1_Jar_Of_Seeds, Type_Object.Room_Normal_F1_Jar_Of_Seeds_1);

        var bench = b.Put(Type_Object.Room_Normal_F1_Bench, floor, -19.06f, Wall);
        Row(b, bench, 0, Type_Object.Room_Normal_F1_Pillow_Round, Type_Object.Room_Normal_F1_Pillow_Yellow, Type_Object.Room_Normal_F1_Pillow_Round_Red);

        b.Put(Type_Object.Room_Normal_F1_Lamp_Standing, floor, -17.49f, Wall);
        b.Put(Type_Object.Room_Normal_F1_Watermelon_Clock, floor, -17.49f, 1.5f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Light_Colors, floor, -17.4f, 4.55f);

        var tv_Shelves = b.Place(Type_Object.Room_Normal_F1_TV_Table_Shelves, floor, -15.77f, Wall - 0.05f);
        b.Place(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet, tv_Shelves, 0f, 0.14f);
        Row(b, tv_Shelves, 0, Type_Object.Room_Normal_F1_TV);
        b.Put(Type_Object.Room_Normal_F1_Ceiling_Lights, floor, -15.1f, House_Normal_F1_Room.Ceiling_Y);

        var music = b.Put(Type_Object.Room_Normal_F1_TV_Table, floor, -13.6f, Wall);
        Row(b, music, 0, Type_Object.Room_Normal_F1_Decor_CD_Palyer, Type_Object.Room_Normal_F1_Speaker_Bluetooth);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames, floor, -13.6f, 0.85f);
        
        var full_Books = b.Put(Type_Object.Room_Normal_F1_Book_Shelves_Full, floor, -11.78f, Wall);
        Row(b, full_Books, 0, Type_Object.Room_Normal_F1_Picture_Frames, Type_Object.Room_Normal_F1_Picture_Frames_1);

        var books = b.Put(Type_Object.Room_Normal_F1_Book_Shelves, floor, -10.16f, Wall);
        Row(b, books, 0, Type_Object.Room_Normal_F1_Ducks, Type_Object.Room_Normal_F1_Bonsai_Pot_Mini);
        Row(b, books, 1, Type_Object.Room_Normal_F1_Book, Type_Object.Room_Normal_F1_Book_1);
        Row(b, books, 2, Type_Object.Room_Normal_F1_Book_2, Type_Object.Room_Normal_F1_Book_3);
        Row(b, books, 3, Type_Object.Room_Normal_F1_Book_4, Type_Object.Room_Normal_F1_Book_5);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames_1, floor, -10.16f, 1.7f);

        // In front: the seats round the coffee table, the carpets and the plants.
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot, floor, -23.2f, -3.2f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Striped, floor, -20.0f, -3.75f);
        var armchair = b.Put(Type_Object.Room_Normal_F1_Single_Sofa_Flower, floor, -20.6f, -3.3f);
        Row(b, armchair, 0, Type_Object.Room_Normal_F1_Pillow_Start, Type_Object.Room_Normal_F1_Pillow_Purple);

        var side = b.Put(Type_Object.Room_Normal_F1_Table_Flower, floor, -19.1f, -3.2f);
        Row(b, side, 0, Type_Object.Room_Normal_F1_Candle_Yellow);

        var bean = b.Put(Type_Object.Room_Normal_F1_Lazy_Sofa, floor, -17.5f, -3.3f);
        Row(b, bean, 0, Type_Object.Room_Normal_F1_Pillow_Horizontal_Striped);

        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Caro_Pink, floor, -14.9f, -3.95f);
        var coffee = b.Put(Type_Object.Room_Normal_F1_Table, floor, -14.9f, -3.6f);
        var coffee_Things = Row(b, coffee, 0, Type_Object.Room_Normal_F1_Plate, Type_Object.Room_Normal_F1_Snack_Bag, Type_Object.Room_Normal_F1_Snack_Bag_1);
        Row(b, coffee_Things[0], 0, Type_Object.Room_Normal_F1_Food_CupCake_Orange, Type_Object.Room_Normal_F1_Food_Donut_Pink);

        var bean_1 = b.Put(Type_Object.Room_Normal_F1_Lazy_Sofa_1, floor, -12.4f, -3.3f);
        Row(b, bean_1, 0, Type_Object.Room_Normal_F1_Pillow_Duck);

        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2, floor, -10.6f, -4.0f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Recycle_Bin, floor, -9.2f, -3.1f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Green_Grass_Small, floor, -8.6f, -4.5f);
    }
}
