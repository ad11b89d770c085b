namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    /// <summary>
    /// The bedroom, from the arch to the stairs up: along the wall the wardrobe with the clothes, the mirror, the
    /// bedside drawer with the cookie light, the bed with its pillows and toys under the canopy, the little shelf with
    /// the moon light, the desk with the computer, the tall grass and the door to floor 2; in front the carpets,
    /// the toy basket, the desk chair, the vacuum cleaner and the automatic drop zone.
    /// </summary>
    private static void Bedroom(House_Normal_F1_Layout_Builder b, Model_Key_Object floor)
    {
        var closet = b.Put(Type_Object.Room_Normal_F1_Bed_Closet, floor, 9.5f, Wall);
        On(b, Type_Object.Room_Normal_F2_Shirt_Hanging, closet, 3, -0.5f);
        On(b, Type_Object.Room_Normal_F2_Dress_Hanging, closet, 3, -0.15f);
        On(b, Type_Object.Room_Normal_F2_Pant_Hanging, closet, 3, 0.2f);
        On(b, Type_Object.Room_Normal_F2_Jacket_Hanging, closet, 3, 0.55f);
        On(b, Type_Object.Room_Normal_F2_Hat, closet, 0, -0.3f);
        On(b, Type_Object.Room_Normal_F1_Stuffed_Animal_Duck, closet, 0, 0.3f);
        On(b, Type_Object.Room_Normal_F2_Shirt, closet, 1, -0.3f);
        On(b, Type_Object.Room_Normal_F2_Pant, closet, 1, 0.3f);
        On(b, Type_Object.Room_Normal_F2_Dress, closet, 2, -0.3f);
        On(b, Type_Object.Room_Normal_F2_Jacket, closet, 2, 0.3f);
        On(b, Type_Object.Room_Normal_F2_Shoe, closet, 2, 0f);
        var wall_Shelf = b.Put(Type_Object.Room_Normal_F1_Decor_Wall_Shelves, floor, 10.0f, 1.6f);
        On(b, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_3, wall_Shelf, 0, -0.5f);
        On(b, Type_Object.Room_Normal_F1_Cactus, wall_Shelf, 0, 0.1f);
        On(b, Type_Object.Room_Normal_F1_Strawberry_Bear, wall_Shelf, 0, 0.55f);

        b.Put(Type_Object.Room_Normal_F1_Mirror, floor, 11.15f, Wall);

        var drawer = b.Put(Type_Object.Room_Normal_F1_Bed_Drawer, floor, 12.2f, Wall);
        On(b, Type_Object.Room_Normal_F1_Decor_Light_Cookie, drawer, 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Picture_Frames_3, floor, 12.2f, 1.0f);

        var bed = b.Put(Type_Object.Room_Normal_F1_Bed, floor, 14.6f, Wall - 0.1f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Long_Pink, bed, 0, -1.1f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Yellow, bed, 0, -0.5f);
        On(b, Type_Object.Room_Normal_F1_Pillow_White, bed, 0, 0.1f);
        On(b, Type_Object.Room_Normal_F1_Pillow_Dots, bed, 0, 0.6f);
        On(b, Type_Object.Room_Normal_F1_Stuffed_Animal_Start, bed, 0, 1.05f);
        On(b, Type_Object.Room_Normal_F1_Stuffed_Rabbit_Black, bed, 0, 1.5f);
        b.Place(Type_Object.Room_Normal_F1_Decor_Bed_Curtain, floor, 14.6f, 4.4f);

        var little_Shelf = b.Put(Type_Object.Room_Normal_F1_Bed_Self, floor, 16.95f, Wall);
        On(b, Type_Object.Room_Normal_F1_Decor_Light_Moon, little_Shelf, 0, 0f);

        var desk = b.Put(Type_Object.Room_Normal_F1_Decor_Table_Computer, floor, 18.6f, Wall);
        On(b, Type_Object.Room_Normal_F1_Decor_Computer_Screen, desk, 0, -0.25f);
        On(b, Type_Object.Room_Normal_F1_Keyboard, desk, 0, -0.25f);
        On(b, Type_Object.Room_Normal_F1_Mouse_Computer, desk, 0, 0.25f);
        On(b, Type_Object.Room_Normal_F1_Cup_Youtube, desk, 0, 0.55f);
        On(b, Type_Object.Room_Normal_F1_Scrap_Paper, desk, 0, -0.65f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Case_Computer, floor, 19.75f, Wall);
        var shelves = b.Put(Type_Object.Room_Normal_F1_Wall_Shelves, floor, 18.6f, 1.2f);
        On(b, Type_Object.Room_Normal_F1_Slime_Pig, shelves, 0, -0.6f);
        On(b, Type_Object.Room_Normal_F1_Slime_Cat, shelves, 0, -0.15f);
        On(b, Type_Object.Room_Normal_F1_Cat_Slime_White, shelves, 0, 0.3f);
        On(b, Type_Object.Room_Normal_F1_Rabbit_Slime, shelves, 0, 0.7f);
        b.Put(Type_Object.Room_Normal_F1_Ceiling_Lights, floor, 20.2f, House_Normal_F1_Room.Ceiling_Y);
        b.Put(Type_Object.Room_Normal_F1_Decor_Green_Grass_Big, floor, 20.5f, Wall);
        b.Place(Type_Object.Room_Normal_F1_Door_To_Floor_2, floor, 22.6f, House_Normal_F1_Room.Floor_Back_Y);

        // In front.
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_1, floor, 8.7f, -3.6f);
        b.Put(Type_Object.Room_Normal_F1_Carpet_Game, floor, 10.6f, -4.6f);
        var toys = b.Put(Type_Object.Room_Normal_F1_Basket, floor, 10.0f, -4.2f);
        On(b, Type_Object.Room_Normal_F1_Bubble_Gun, toys, 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Stuffed_ZoZo, floor, 11.3f, -4.0f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Egg, floor, 14.6f, -4.5f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Duck, floor, 18.6f, -4.7f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Chair_Computer, floor, 18.3f, -2.6f);
        b.Put(Type_Object.Room_Normal_F1_Vacuum_Cleaner, floor, 20.9f, -3.3f);
        b.Place(Type_Object.Room_Normal_F1_Decor_Auto_Drop, floor, 22.6f, -4.5f);
    }
}
