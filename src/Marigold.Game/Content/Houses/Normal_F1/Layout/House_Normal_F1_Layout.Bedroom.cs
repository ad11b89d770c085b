namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    /// <summary>
    /// The bedroom, from the arch to the stairs up: along the wall the wardrobe with the clothes under two shelves of
    /// toys, the mirror, the bedside drawer with the cookie light, the CD tower, the bed with its pillows, the curtained window, the
    /// little shelf with the moon light, the desk with the computer under the arched window, the tall grass and the
    /// door to floor 2; in front the plant, the toy basket, the carpets, the desk chair, the vacuum cleaner and the
    /// automatic drop zone.
    /// </summary>
    private static void Bedroom(House_Layout_Builder b, Model_Key_Object floor)
    {
        var closet = b.Put(Type_Object.Room_Normal_F1_Bed_Closet, floor, 10.35f, Wall);
        Row(b, closet, 1, Type_Object.Room_Normal_F2_Shirt_Hanging, Type_Object.Room_Normal_F2_Dress_Hanging,
            Type_Object.Room_Normal_F2_Pant_Hanging, Type_Object.Room_Normal_F2_Jacket_Hanging);
        Row(b, closet, 2, Type_Object.Room_Normal_F2_Shirt, Type_Object.Room_Normal_F2_Pant);
        Row(b, closet, 0, Type_Object.Room_Normal_F1_Stuffed_Animal_Duck);
        var toys_Low = b.Put(Type_Object.Room_Normal_F1_Wall_Shelves, floor, 10.35f, 1.5f);
        var tissues = Row(b, toys_Low, 0, Type_Object.Room_Normal_F1_Slime_Pig, Type_Object.Room_Normal_F1_Duck_Paper_Box)[1];
        Row(b, tissues, 0, Type_Object.Room_Normal_F1_Duck_Paper);
        var toys_High = b.Put(Type_Object.Room_Normal_F1_Decor_Wall_Shelves, floor, 10.35f, 2.9f);
        Row(b, toys_High, 0, Type_Object.Room_Normal_F1_Cat_Slime_White, Type_Object.Room_Normal_F1_Slime_Cat);
        b.Put(Type_Object.Room_Normal_F2_Shoe, floor, 10.4f, -2.3f);

        b.Put(Type_Object.Room_Normal_F1_Mirror, floor, 11.85f, -1.75f);

        var drawer = b.Put(Type_Object.Room_Normal_F1_Bed_Drawer, floor, 12.75f, Wall);
        Row(b, drawer, 0, Type_Object.Room_Normal_F1_Decor_Light_Cookie);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames_3, floor, 12.5f, 0.7f);

        var cds = b.Put(Type_Object.Room_Normal_F1_CD_Shelf, floor, 13.45f, Wall);
        Row(b, cds, 1, Type_Object.Room_Normal_F1_CD_Green);
        Row(b, cds, 2, Type_Object.Room_Normal_F1_CD_Blue);
        Row(b, cds, 3, Type_Object.Room_Normal_F1_CD_Pink);

        var bed = b.Put(Type_Object.Room_Normal_F1_Bed, floor, 15.75f, Wall - 0.1f);
        Row(b, bed, 0, Type_Object.Room_Normal_F1_Pillow_Long_Pink, Type_Object.Room_Normal_F1_Stuffed_Animal_Start, Type_Object.Room_Normal_F1_Stuffed_Rabbit_Black,
            Type_Object.Room_Normal_F2_Dress);
        b.Place(Type_Object.Room_Normal_F1_Decor_Bed_Curtain, floor, 14.6f, 4.3f);

        var little_Shelf = b.Put(Type_Object.Room_Normal_F1_Bed_Self, floor, 18.05f, Wall);
        Row(b, little_Shelf, 0, Type_Object.Room_Normal_F1_Decor_Light_Moon);
        var hanging = b.Put(Type_Object.Room_Normal_F1_Hanging_Shelves, floor, 18.4f, 2.6f);
        Row(b, hanging, 0, Type_Object.Room_Normal_F1_Cactus, Type_Object.Room_Normal_F1_Candle_Blue);
        Row(b, hanging, 1, Type_Object.Room_Normal_F2_Hat, Type_Object.Room_Normal_F1_Scrap_Paper);

        var desk = b.Put(Type_Object.Room_Normal_F1_Decor_Table_Computer, floor, 19.5f, Wall);
        var on_Desk = Row(b, desk, 0, Type_Object.Room_Normal_F1_Decor_Computer_Screen, Type_Object.Room_Normal_F1_Cup_Youtube);
        // The keyboard and the mouse lie in front of the screen.
        float screen_X = b.Local_Position(on_Desk[0]).X;
        On(b, Type_Object.Room_Normal_F1_Keyboard, desk, 0, screen_X);
        On(b, Type_Object.Room_Normal_F1_Mouse_Computer, desk, 0, screen_X + 0.5f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Case_Computer, floor, 20.6f, Wall);
        b.Put(Type_Object.Room_Normal_F1_Decor_Green_Grass_Big, floor, 21.2f, Wall);
        b.Place(Type_Object.Room_Normal_F1_Door_To_Floor_2, floor, 22.6f, House_Normal_F1_Room.Floor_Back_Y);
        b.Put(Type_Object.Room_Normal_F1_Ceiling_Lights, floor, 22.3f, House_Normal_F1_Room.Ceiling_Y);

        // In front.
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_1, floor, 9.2f, -3.4f);
        b.Put(Type_Object.Room_Normal_F1_Carpet_Game, floor, 11.2f, -4.55f);
        var toys = b.Put(Type_Object.Room_Normal_F1_Basket, floor, 10.5f, -4.2f);
        Row(b, toys, 0, Type_Object.Room_Normal_F1_Bubble_Gun, Type_Object.Room_Normal_F1_Dice, Type_Object.Room_Normal_F1_Strawberry_Bear,
            Type_Object.Room_Normal_F1_Rabbit_Slime);
        b.Put(Type_Object.Room_Normal_F1_Stuffed_ZoZo, floor, 11.7f, -4.0f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Egg, floor, 15.75f, -3.1f);
        var foot_Bench = b.Put(Type_Object.Room_Normal_F1_Bench, floor, 15.75f, -3.5f);
        Row(b, foot_Bench, 0, Type_Object.Room_Normal_F1_Pillow_White, Type_Object.Room_Normal_F1_Pillow_Dots, Type_Object.Room_Normal_F2_Jacket);
        var chair = b.Put(Type_Object.Room_Normal_F1_Decor_Chair_Computer, floor, 19.3f, -2.6f);
        Row(b, chair, 0, Type_Object.Room_Normal_F1_Pillow_Carrot);
        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Duck, floor, 19.4f, -3.05f);
        b.Put(Type_Object.Room_Normal_F1_Vacuum_Cleaner, floor, 21.4f, -3.2f);
        b.Place(Type_Object.Room_Normal_F1_Decor_Auto_Drop, floor, 22.6f, -4.5f);
    }
}
