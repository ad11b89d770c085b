namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    /// <summary>A default object on one of its holder's surfaces (0 is the top one), at x from the holder's pivot.</summary>
    private static Model_Key_Object On(House_Normal_F1_Layout_Builder b, Type_Object kind, Model_Key_Object holder, int surface, float x) =>
        b.Put(kind, holder, x, Surface(holder, surface));

    /// <summary>
    /// The living room, from the garden door on the left to the arch into the kitchen: along the wall the door, the
    /// CD tower, the umbrella stand, the bench under the seed shelves, the standing lamp, the television on its
    /// shelves, the music table and the two bookshelves; in front the flowered armchair, the bean bags round the
    /// coffee table on its carpet, the plants and the recycle bin.
    /// </summary>
    private static void Living_Room(House_Normal_F1_Layout_Builder b, Model_Key_Object floor)
    {
        // The garden door: its frame and the door that leads out.
        b.Place(Type_Object.Room_Normal_F1_Decor_Door_To_Garden, floor, House_Normal_F1_Room.Garden_Door_X, House_Normal_F1_Room.Floor_Back_Y);
        b.Place(Type_Object.Room_Normal_F1_Door__To__F1_Garden, floor, House_Normal_F1_Room.Garden_Door_X, House_Normal_F1_Room.Floor_Back_Y);

        var cd_Full = b.Put(Type_Object.Room_Normal_F1_CD_Shelf_Full, floor, -21.0f, Wall);
        On(b, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_4, cd_Full, 0, 0f);

        var stand = b.Put(Type_Object.Room_Normal_F1_Umbrella_Stand, floor, -20.3f, Wall - 0.05f);
        On(b, Type_Object.Room_Normal_F1_Umbrella, stand, 0, -0.08f);
        On(b, Type_Object.Room_Normal_F1_Umbrella_1, stand, 0, 0.08f);

        var seeds = b.Put(Type_Object.Room_Normal_F1_Hanging_Shelves, floor, -19.0f, 2.3f);
        On(b, Type_Object.Room_Normal_F1_Seed_Bag, seeds, 0, -0.25f);
        On(b, Type_Object.Room_Normal_F1_Seed_Bag_1, seeds, 0, 0.25f);
        On(b, Type_Object.Room_Normal_F1_Jar_Of_Seeds, seeds, 1, -0.25f);
        On(b, Type_Object.Room_Normal_F1_Jar_Of_Seeds_1, seeds, 1, 0.25f);

        var bench = b.Put(Type_Object.Room_Normal_F1_Bench, floor, -19.0f, Wall);
        On(b, Type_Object.Room_Normal_F1_Pillow_Round, bench, 0, -0.5f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Round_Red, bench, 0, 0.45f);

        b.Put(Type_Object.Room_Normal_F1_Lamp_Standing, floor, -17.4f, Wall);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames_1, floor, -17.4f, 1.5f);

        var tv_Shelves = b.Place(Type_Object.Room_Normal_F1_TV_Table_Shelves, floor, -15.55f, Wall - 0.05f);
        b.Place(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet, tv_Shelves, 0f, 0.14f);
        On(b, Type_Object.Room_Normal_F1_TV, tv_Shelves, 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames, floor, -15.55f, 1.3f);
        b.Put(Type_Object.Room_Normal_F1_Ceiling_Lights, floor, -15.0f, House_Normal_F1_Room.Ceiling_Y);

        var music = b.Put(Type_Object.Room_Normal_F1_TV_Table, floor, -13.3f, Wall);
        On(b, Type_Object.Room_Normal_F1_Decor_CD_Palyer, music, 0, -0.5f);
        On(b, Type_Object.Room_Normal_F1_Picture_Frames_1, music, 0, 0.1f);
        On(b, Type_Object.Room_Normal_F1_Speaker_Bluetooth, music, 0, 0.6f);
        b.Put(Type_Object.Room_Normal_F1_Watermelon_Clock, floor, -13.3f, 1.0f);

        var full_Books = b.Put(Type_Object.Room_Normal_F1_Book_Shelves_Full, floor, -11.4f, Wall);
        On(b, Type_Object.Room_Normal_F1_Picture_Frames, full_Books, 0, -0.3f);
        On(b, Type_Object.Room_Normal_F1_Bonsai_Pot_Mini, full_Books, 0, 0.35f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames_2, floor, -11.4f, 1.6f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Light_Colors, floor, -10.6f, 3.4f);

        var books = b.Put(Type_Object.Room_Normal_F1_Book_Shelves, floor, -9.75f, Wall);
        On(b, Type_Object.Room_Normal_F1_Vase_Flower, books, 0, 0f);
        On(b, Type_Object.Room_Normal_F1_Book, books, 1, -0.35f);
        On(b, Type_Object.Room_Normal_F1_Book_1, books, 1, 0.35f);
        On(b, Type_Object.Room_Normal_F1_Book_2, books, 2, -0.35f);
        On(b, Type_Object.Room_Normal_F1_Book_3, books, 2, 0.35f);
        On(b, Type_Object.Room_Normal_F1_Book_4, books, 3, -0.35f);
        On(b, Type_Object.Room_Normal_F1_Book_5, books, 3, 0.35f);

        var cds = b.Put(Type_Object.Room_Normal_F1_CD_Shelf, floor, -8.6f, Wall);
        On(b, Type_Object.Room_Normal_F1_CD_Green, cds, 1, 0f);
        On(b, Type_Object.Room_Normal_F1_CD_Blue, cds, 2, 0f);
        On(b, Type_Object.Room_Normal_F1_CD_Pink, cds, 3, 0f);

        // In front: the seats round the coffee table, the carpets and the plants.
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot, floor, -23.2f, -3.4f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Striped, floor, -20.0f, -4.7f);
        var armchair = b.Put(Type_Object.Room_Normal_F1_Single_Sofa_Flower, floor, -20.2f, -3.3f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Start, armchair, 0, -0.3f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Purple, armchair, 0, 0.3f);

        var side = b.Put(Type_Object.Room_Normal_F1_Table_Flower, floor, -18.6f, -3.2f);
        On(b, Type_Object.Room_Normal_F1_Candle_Yellow, side, 0, -0.2f);
        On(b, Type_Object.Room_Normal_F1_Candle_Blue, side, 0, 0.2f);

        var bean = b.Put(Type_Object.Room_Normal_F1_Lazy_Sofa, floor, -17.2f, -3.3f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Horizontal_Striped, bean, 0, 0f);

        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Caro_Pink, floor, -14.9f, -4.6f);
        var coffee = b.Put(Type_Object.Room_Normal_F1_Table, floor, -14.9f, -3.6f);
        var plate = On(b, Type_Object.Room_Normal_F1_Plate, coffee, 0, -0.7f);
        On(b, Type_Object.Room_Normal_F1_Food_CupCake_Orange, plate, 0, -0.18f);
        On(b, Type_Object.Room_Normal_F1_Food_Donut_Pink, plate, 0, 0.18f);
        On(b, Type_Object.Room_Normal_F1_Dice, coffee, 0, 0.2f);
        On(b, Type_Object.Room_Normal_F1_Ducks, coffee, 0, 0.8f);

        var bean_1 = b.Put(Type_Object.Room_Normal_F1_Lazy_Sofa_1, floor, -12.6f, -3.3f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Duck, bean_1, 0, -0.3f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Carrot, bean_1, 0, 0.3f);

        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2, floor, -10.7f, -4.2f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Recycle_Bin, floor, -9.2f, -3.2f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Green_Grass_Small, floor, -8.7f, -4.6f);
    }
}
