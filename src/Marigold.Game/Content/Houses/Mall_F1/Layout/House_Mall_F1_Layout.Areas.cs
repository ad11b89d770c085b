using System.Numerics;

namespace Marigold.Game;

public static partial class House_Mall_F1_Layout
{
    private const Type_Object Shirt = Type_Object.Room_Normal_F2_Shirt_Hanging, Pant = Type_Object.Room_Normal_F2_Pant_Hanging,
        Dress = Type_Object.Room_Normal_F2_Dress_Hanging, Jacket = Type_Object.Room_Normal_F2_Jacket_Hanging;

    /// <summary>The size of a kind: the mall's own, or for the garments the shop sells, the house's table.</summary>
    public static Vector2 Size_Of(Type_Object kind) =>
        House_Mall_F1_Kinds.Table.Has(kind) ? House_Mall_F1_Kinds.Table.Get_Size(kind) : House_Normal_F1_Kinds.Table.Get_Size(kind);

    /// <summary>The goods behind the food vending machine's glass, top shelf first, three a shelf, in the order of its buttons.</summary>
    public static readonly Type_Object[] Vending_Goods =
    [
        Type_Object.Room_Mall_F1_Food_Apple, Type_Object.Room_Mall_F1_Food_Banana, Type_Object.Room_Mall_F1_Food_Watermelon,
        Type_Object.Room_Mall_F1_Food_Snack_Green, Type_Object.Room_Mall_F1_Food_Snack_Red, Type_Object.Room_Mall_F1_Food_Snack_Yellow,
        Type_Object.Room_Mall_F1_Food_Soda_Yellow, Type_Object.Room_Mall_F1_Food_Soda_Pink, Type_Object.Room_Mall_F1_Food_Soda_Blue,
    ];

    /// <summary>The vending machine's buttons, in the order of <see cref="Vending_Goods"/>.</summary>
    public static readonly Type_Object[] Vending_Buttons =
    [
        Type_Object.Room_Mall_F1_Food_Vending_Button_Apple, Type_Object.Room_Mall_F1_Food_Vending_Button_Banana,
        Type_Object.Room_Mall_F1_Food_Vending_Button_Watermelon, Type_Object.Room_Mall_F1_Food_Vending_Button_Snack_Green,
        Type_Object.Room_Mall_F1_Food_Vending_Button_Snack_Red, Type_Object.Room_Mall_F1_Food_Vending_Button_Snack_Yellow,
        Type_Object.Room_Mall_F1_Food_Vending_Button_Soda_Yellow, Type_Object.Room_Mall_F1_Food_Vending_Button_Soda_Pink,
        Type_Object.Room_Mall_F1_Food_Vending_Button_Soda_Blue,
    ];

    /// <summary>
    /// The clothes shop: the exit door, the dress room with its curtain and mirror, the photo stage with its two lamps,
    /// its backdrop and the camera in front, the shoe rack, the rail of clothes, the mannequin; in front a show base
    /// with bags, a table of wallets with its chair, and the boxes of new stock.
    /// </summary>
    private static void Shop(House_Layout_Builder b, Model_Key_Object floor)
    {
        b.Place(Type_Object.Room_Mall_F1_Exit_Door, floor, House_Mall_F1_Room.Exit_Door_X, Wall);
        b.Put(Type_Object.Room_Mall_F1_Lamp_MOE_Shop, floor, House_Mall_F1_Room.Exit_Door_X, 2.3f);

        var dress_Room = b.Place(Type_Object.Room_Mall_F1_Dress_Room_Floor, floor, -13.2f, Wall);
        b.Place(Type_Object.Room_Mall_F1_Dress_Room_Curtain, dress_Room, 0f, 2.9f);
        b.Put(Type_Object.Room_Mall_F1_Mirror_Lamp, floor, -11.4f, 0.3f);

        const float Stage_X = -8.4f;
        var stage = b.Place(Type_Object.Room_Mall_F1_Platform, floor, Stage_X, Wall);
        b.Put(Type_Object.Room_Mall_F1_Floor, floor, Stage_X, -2.3f);
        b.Put(Type_Object.Room_Mall_F1_Stage_Picture, floor, Stage_X, 1.05f);
        On(b, Type_Object.Room_Mall_F1_Photography_Lamp_1, stage, 0, -1.25f);
        On(b, Type_Object.Room_Mall_F1_Photography_Lamp_2, stage, 0, 1.25f);
        On(b, Type_Object.Room_Mall_F1_Bear_Brown, stage, 0, 0f);
        b.Put(Type_Object.Room_Mall_F1_Ceiling_Lights_Photography, floor, Stage_X, House_Mall_F1_Room.Ceiling_Y);
        b.Put(Type_Object.Room_Mall_F1_Camera, floor, Stage_X, -4.1f);

        var shoes = b.Put(Type_Object.Room_Mall_F1_Shoe_Rack, floor, -5.5f, Wall);
        Row(b, shoes, 0, Type_Object.Room_Mall_F1_Wallet_1, Type_Object.Room_Mall_F1_Wallet_2);
        Row(b, shoes, 1, Type_Object.Room_Normal_F2_Shoe, Type_Object.Room_Mall_F1_Wallet_3);
        Row(b, shoes, 2, Type_Object.Room_Mall_F1_Bag_5, Type_Object.Room_Mall_F1_Bag_6);

        var rail = b.Put(Type_Object.Room_Mall_F1_Clothes_Hanger, floor, -3.2f, Wall);
        Row(b, rail, 0, Shirt, Dress, Pant, Jacket);
        b.Put(Type_Object.Room_Mall_F1_New_Arrival, floor, -3.2f, 2.35f);
        b.Put(Type_Object.Room_Mall_F1_Clothes_Lamp_Main, floor, -4.3f, House_Mall_F1_Room.Ceiling_Y);
        b.Put(Type_Object.Room_Mall_F1_Mannequin, floor, -1.2f, -2.0f);
        b.Put(Type_Object.Room_Mall_F1_Lip_Shaped_Lamp, floor, -0.8f, 2.2f);
        b.Put(Type_Object.Room_Mall_F1_SpotLight, floor, -1.2f, House_Mall_F1_Room.Ceiling_Y);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Guong_Tron, floor, -15.9f, 3.85f);

        var show = b.Put(Type_Object.Room_Mall_F1_Show_Base, floor, -5.0f, -3.4f);
        Row(b, show, 0, Type_Object.Room_Mall_F1_Bag_1, Type_Object.Room_Mall_F1_Bag_2);
        b.Put(Type_Object.Room_Mall_F1_Huge_Bag_1, floor, -2.7f, -3.7f);
        b.Put(Type_Object.Room_Mall_F1_Huge_Bag_2, floor, -1.6f, -3.9f);
        var table = b.Put(Type_Object.Room_Mall_F1_Table_1, floor, -12.4f, -3.8f);
        Row(b, table, 0, Type_Object.Room_Mall_F1_Flower_Vase, Type_Object.Room_Mall_F1_Bag_3, Type_Object.Room_Mall_F1_Music_Player);
        b.Put(Type_Object.Room_Mall_F1_Chair_1, floor, -14.3f, -3.7f);
        var box = b.Put(Type_Object.Room_Mall_F1_Box, floor, -16.6f, -3.1f);
        Row(b, box, 0, Type_Object.Room_Mall_F1_Lid_Box);
        var box_2 = b.Put(Type_Object.Room_Mall_F1_Box_2, floor, -15.6f, -3.3f);
        Row(b, box_2, 0, Type_Object.Room_Mall_F1_Lid_Box_2);
        var box_3 = b.Put(Type_Object.Room_Mall_F1_Box_3, floor, -10.4f, -3.3f);
        Row(b, box_3, 0, Type_Object.Room_Mall_F1_Lid_Box_3);
    }

    /// <summary>
    /// The cashier's corner: the counter with the register (its scanner and card reader built in), the card, the
    /// bell and the lucky cat under the banner lamp and the chandelier; the winter decoration around it.
    /// </summary>
    private static void Cashier(House_Layout_Builder b, Model_Key_Object floor)
    {
        const float Counter_X = 7f;
        var counter = b.Place(Type_Object.Room_Mall_F1_Cashier_Table, floor, Counter_X, Wall);
        float top = Surface(counter, 0).Height;
        b.Place(Type_Object.Room_Mall_F1_Cash_Register, counter, -0.75f, top);
        On(b, Type_Object.Room_Mall_F1_Visa_Card, counter, 0, 0.35f);
        On(b, Type_Object.Room_Mall_F1_Decor_Bell, counter, 0, 0.85f);
        On(b, Type_Object.Room_Mall_F1_Lucky_Cat, counter, 0, 1.25f);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Banner, floor, Counter_X, 2.1f);
        b.Put(Type_Object.Room_Mall_F1_Chandeliers_Lamp, floor, Counter_X, House_Mall_F1_Room.Ceiling_Y);

        b.Put(Type_Object.Room_Mall_F1_Noel_Tree, floor, 3.4f, Wall);
        b.Put(Type_Object.Room_Mall_F1_Noel_Gift_1, floor, 2.9f, -2.5f);
        b.Put(Type_Object.Room_Mall_F1_Noel_Gift_2, floor, 3.6f, -2.6f);
        b.Put(Type_Object.Room_Mall_F1_Noel_Gift_3, floor, 4.3f, -2.5f);
        b.Put(Type_Object.Room_Mall_F1_Santa_Wall_Light, floor, 10.4f, 1.6f);
        b.Put(Type_Object.Room_Mall_F1_Snowman, floor, 10.6f, Wall);
        var side = b.Put(Type_Object.Room_Mall_F1_Table_2, floor, 9.4f, -4.0f);
        Row(b, side, 0, Type_Object.Room_Mall_F1_Christmas_Tree_Mini_Decor, Type_Object.Room_Mall_F1_Huge_Bag_3, Type_Object.Room_Mall_F1_Bag_4);
        b.Put(Type_Object.Room_Mall_F1_Huge_Bag_4, floor, 4.4f, -4.2f);
    }

    /// <summary>
    /// The food court: the water and the food vending machines, the chilled drinks, the kitchen (the counter with the
    /// griller and its buttons, the cabinet with the stove, the counter with the sink), the ice cream shelf and the
    /// ice machine along the wall; tables and chairs laid with food in front.
    /// </summary>
    private static void Food_Court(House_Layout_Builder b, Model_Key_Object floor)
    {
        // The water machine: three buttons over the tray, a fruit cup on it.
        var water = b.Place(Type_Object.Room_Mall_F1_Water_Vending_Machine, floor, 13.6f, Wall);
        b.Place(Type_Object.Room_Mall_F1_Water_Vending_Machine_Pink_Button, water, -Water_Tap_Spacing, 2.05f);
        b.Place(Type_Object.Room_Mall_F1_Water_Vending_Machine_Yellow_Button, water, 0f, 2.05f);
        b.Place(Type_Object.Room_Mall_F1_Water_Vending_Machine_Green_Button, water, Water_Tap_Spacing, 2.05f);
        // The cup stands right under the pink tap, so that its stream falls into the cup's mouth.
        On(b, Type_Object.Room_Mall_F1_Fruit_Cup, water, 0, -Water_Tap_Spacing);
        b.Put(Type_Object.Room_Mall_F1_Pizza_Lamp, floor, 13.6f, House_Mall_F1_Room.Ceiling_Y);

        // The food machine: three goods a shelf behind the glass, the buttons in a grid on its panel, the tray below.
        var vending = b.Place(Type_Object.Room_Mall_F1_Food_Vending_Machine_Storage, floor, 16.0f, Wall);
        for (int level = 0; level < 3; level++)
            Row(b, vending, level, Vending_Goods[3 * level], Vending_Goods[3 * level + 1], Vending_Goods[3 * level + 2]);
        for (int i = 0; i < Vending_Buttons.Length; i++)
        {
            var (x, y) = Vending_Button_Place(i);
            b.Place(Vending_Buttons[i], vending, x, y);
        }

        var drinks = b.Place(Type_Object.Room_Mall_F1_Chilled_Drink, floor, 18.2f, Wall);
        Row(b, drinks, 0, Type_Object.Room_Mall_F1_Cup_Coca, Type_Object.Room_Mall_F1_Cup_Coca);
        Row(b, drinks, 1, Type_Object.Room_Mall_F1_Chili_Sauce, Type_Object.Room_Mall_F1_Mayonnaise, Type_Object.Room_Mall_F1_Dishwashing);
        Row(b, drinks, 2, Type_Object.Room_Mall_F1_Food_Cupcake_Choco, Type_Object.Room_Mall_F1_Food_Cupcake_Pink);
        b.Place(Type_Object.Room_Mall_F1_Door_Glass_Food, drinks, 0f, 0.1f);

        // The griller on its counter; its four buttons make burgers, hot dogs, pizza and chips.
        var griller_Counter = b.Place(Type_Object.Room_Mall_F1_Kitchen_Table, floor, 20.8f, Wall);
        float counter_Top = Surface(griller_Counter, 0).Height;
        var griller = b.Place(Type_Object.Room_Mall_F1_Kitchen_Griller, griller_Counter, -0.2f, counter_Top);
        b.Place(Type_Object.Room_Mall_F1_Kitchen_Griller_Door, griller, 0f, 0.62f);
        for (int i = 0; i < Griller_Buttons; i++)
            b.Place(Type_Object.Room_Mall_F1_Kitchen_Food_Button, griller_Counter, -0.8f + 0.4f * i, 0.55f);
        On(b, Type_Object.Room_Mall_F1_Food_Hamburger, griller, 0, -0.35f);
        On(b, Type_Object.Room_Mall_F1_Food_HotDog, griller, 0, 0.35f);
        On(b, Type_Object.Room_Mall_F1_Kitchen_Food_Tray, griller_Counter, 0, 1.0f - 0.05f);
        var rack = b.Put(Type_Object.Room_Mall_F1_Kitchen_Rack, floor, 20.8f, 2.4f);
        Row(b, rack, 0, Type_Object.Room_Mall_F1_Kitchen_Glove, Type_Object.Room_Mall_F1_Kitchen_Food_Clamp, Type_Object.Room_Mall_F1_Kitchen_Food_Fork);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Long_Table, floor, 20.8f, House_Mall_F1_Room.Ceiling_Y);
        b.Put(Type_Object.Room_Mall_F1_Decor_Hamburger, floor, 22.9f, 2.6f);

        var cabinet = b.Place(Type_Object.Room_Mall_F1_Kitchen_Cabinet, floor, 23.45f, Wall);
        b.Place(Type_Object.Room_Mall_F1_Kitchen_Cabinet_Door, cabinet, 0f, 0.06f);
        var stove = b.Place(Type_Object.Room_Mall_F1_Kitchen_Electric_Stove, cabinet, -0.25f, Surface(cabinet, 0).Height);
        Row(b, stove, 0, Type_Object.Room_Mall_F1_Kitchen_Pan);
        On(b, Type_Object.Room_Mall_F1_Kitchen_Pot, cabinet, 0, 0.6f);
        Row(b, cabinet, 1, Type_Object.Room_Mall_F1_Kitchen_Plate, Type_Object.Room_Mall_F1_Kitchen_Food_Knife);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Bep_Gas, floor, 23.2f, 1.9f);

        var sink_Counter = b.Place(Type_Object.Room_Mall_F1_Kitchen_Table, floor, 25.9f, Wall);
        float sink_Top = Surface(sink_Counter, 0).Height;
        b.Place(Type_Object.Room_Mall_F1_Kitchen_Sink, sink_Counter, -0.3f, sink_Top);
        b.Place(Type_Object.Room_Mall_F1_Water_Sink, sink_Counter, -0.3f, sink_Top + 0.06f);
        b.Place(Type_Object.Room_Mall_F1_Kitchen_Water_Tap, sink_Counter, 0.15f, sink_Top);
        b.Place(Type_Object.Room_Mall_F1_Btn_Water_Sink, sink_Counter, -0.95f, sink_Top);
        On(b, Type_Object.Room_Mall_F1_Kitchen_Wiper, sink_Counter, 0, 0.55f);
        On(b, Type_Object.Room_Mall_F1_Decor_Tissue_Box_Small, sink_Counter, 0, 0.95f);
        b.Put(Type_Object.Room_Mall_F1_Decor_Menu, floor, 25.9f, 1.5f);
        b.Put(Type_Object.Room_Mall_F1_Kitchen_Recycle_Bin, floor, 27.6f, -2.0f);

        // The ice cream shelf: three cones under the machine's three taps, the sauces below.
        var shelf = b.Place(Type_Object.Room_Mall_F1_Ice_Cream_Shelf, floor, 29.9f, Wall);
        for (int i = 0; i < Ice_Cream_Taps; i++)
        {
            float x = Ice_Cream_Tap_X(i);
            b.Put(Type_Object.Room_Mall_F1_Food_Ice_Cream, shelf, x, Surface(shelf, 1).Height);
            b.Place(Type_Object.Room_Mall_F1_Ice_Cream_Button, shelf, x, 1.85f);
        }
        Row(b, shelf, 0, Type_Object.Room_Mall_F1_Sauce_Plate, Type_Object.Room_Mall_F1_Food_Donut_Mint, Type_Object.Room_Mall_F1_Food_Donut_Pink);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Iceream_1, floor, 29.2f, House_Mall_F1_Room.Ceiling_Y);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Iceream_2, floor, 30.6f, House_Mall_F1_Room.Ceiling_Y);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Ixceream, floor, 31.1f, 2.6f);

        var ice = b.Place(Type_Object.Room_Mall_F1_Ice_Machine_Button, floor, 32.5f, Wall);
        Row(b, ice, 0, Type_Object.Room_Mall_F1_Fruit_Cup);
        b.Put(Type_Object.Room_Mall_F1_Decor_Tree, floor, 33.4f, -2.3f);
        b.Put(Type_Object.Room_Mall_F1_Lamp_Led, floor, 16.0f, 2.5f);
        b.Put(Type_Object.Room_Mall_F1_Decor_Hot_Dog, floor, 19.0f, 2.6f);
        b.Put(Type_Object.Room_Mall_F1_Decor_Sandwich, floor, 11.2f, 2.6f);
        b.Put(Type_Object.Room_Mall_F1_Decor_Pizza, floor, 32.6f, 2.4f);

        // Tables in front, laid with food.
        b.Put(Type_Object.Room_Mall_F1_Burger_Mascot, floor, 12.6f, -2.4f);
        var round = b.Put(Type_Object.Room_Mall_F1_Round_Table, floor, 15.4f, -3.6f);
        Row(b, round, 0, Type_Object.Room_Mall_F1_Food_Pizza, Type_Object.Room_Mall_F1_Food_Chips);
        b.Put(Type_Object.Room_Mall_F1_Chair_4, floor, 14.1f, -3.5f);
        b.Put(Type_Object.Room_Mall_F1_Chair_5, floor, 16.7f, -3.5f);
        var long_Table = b.Put(Type_Object.Room_Mall_F1_Table_3, floor, 21.0f, -4.0f);
        var plate = Row(b, long_Table, 0, Type_Object.Room_Mall_F1_Kitchen_Plate, Type_Object.Room_Mall_F1_Food_Hamburger_2,
            Type_Object.Room_Mall_F1_Food_Hamburger_3, Type_Object.Room_Mall_F1_Decor_Tissue_Box_Big)[0];
        Row(b, plate, 0, Type_Object.Room_Mall_F1_Piece_Food_Pizza);
        b.Put(Type_Object.Room_Mall_F1_Chair_2, floor, 19.5f, -3.9f);
        b.Put(Type_Object.Room_Mall_F1_Chair_3, floor, 22.5f, -3.9f);
        var corner = b.Put(Type_Object.Room_Mall_F1_Table_2, floor, 27.2f, -4.0f);
        var sauce = Row(b, corner, 0, Type_Object.Room_Mall_F1_Sauce_Plate, Type_Object.Room_Mall_F1_Food_Hamburger_4,
            Type_Object.Room_Mall_F1_Food_Donut_Green, Type_Object.Room_Mall_F1_Food_Donut_Red)[0];
        Row(b, sauce, 0, Type_Object.Room_Mall_F1_Piece_Food_Chips, Type_Object.Room_Mall_F1_Piece_Food_Snack_Red);
        b.Put(Type_Object.Room_Mall_F1_Chair_Round_Red, floor, 25.5f, -3.8f);
        var pizza_Table = b.Put(Type_Object.Room_Mall_F1_Round_Table, floor, 31.0f, -3.9f);
        var tray = Row(b, pizza_Table, 0, Type_Object.Room_Mall_F1_Kitchen_Food_Tray)[0];
        Row(b, tray, 0, Type_Object.Room_Mall_F1_Food_Pizza_H, Type_Object.Room_Mall_F1_Tissue);
        var bowl = b.Put(Type_Object.Room_Mall_F1_Sauce_Plate, floor, 33.3f, -3.2f);
        Row(b, bowl, 0, Type_Object.Room_Mall_F1_Piece_Food_Snack_Green, Type_Object.Room_Mall_F1_Piece_Food_Snack_Yellow, Type_Object.Room_Mall_F1_Ice);
    }

    public const int Griller_Buttons = 4;
    public const int Ice_Cream_Taps = 3;

    /// <summary>Where a cone stands under tap i of the ice cream machine, from the shelf's pivot.</summary>
    public static float Ice_Cream_Tap_X(int i) => -0.7f + 0.7f * i;

    /// <summary>Where button i of the food machine sits on its panel: three a row, one row a shelf.</summary>
    /// <summary>How far apart the water machine's taps are (the middle one stands on the machine's pivot).</summary>
    public const float Water_Tap_Spacing = 0.45f;

    public static (float X, float Y) Vending_Button_Place(int i) => (0.62f + 0.16f * (i % 3), 2.2f - 0.3f * (i / 3));
}
