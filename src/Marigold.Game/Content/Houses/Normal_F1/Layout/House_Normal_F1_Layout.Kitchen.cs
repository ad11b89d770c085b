namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    /// <summary>
    /// The kitchen: along the wall the fridge full of food, the counter with the grill and the sink under the
    /// window, the counter with the toaster and the cooker under the hood, the dish cabinet, the two food carts
    /// under the spice shelf, the sideboard under the wide window, the ramen bin and the mop; shelves of cups, bowls
    /// and pans on the walls; in front the robot cleaner at its battery, the island with breakfast, the cat in its
    /// basket, the dog's bowl, the potatoes, the shopping basket and the dinner table laid with its four chairs.
    /// </summary>
    private static void Kitchen(House_Layout_Builder b, Model_Key_Object floor)
    {
        var fridge = b.Place(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, floor, -5.93f, Wall);
        b.Place(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator, fridge, 0f, 0.16f);
        b.Place(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, fridge, 0f, 1.26f);
        Row(b, fridge, 0, Type_Object.Room_Normal_F1_Food_Milk_4, Type_Object.Room_Normal_F1_Food_Strawberry_Juice);
        Row(b, fridge, 1, Type_Object.Room_Normal_F1_Food_Milk_1, Type_Object.Room_Normal_F1_Food_Milk_2, Type_Object.Room_Normal_F1_Food_Blueberry_Juice);
        var eggs = Row(b, fridge, 2, Type_Object.Room_Normal_F1_Egg_Tray)[0];
        Row(b, eggs, 0, Type_Object.Room_Normal_F1_Food_Egg, Type_Object.Room_Normal_F1_Food_Egg);
        var chicken = Row(b, fridge, 3, Type_Object.Room_Normal_F1_Chicken_Tray)[0];
        Row(b, chicken, 0, Type_Object.Room_Normal_F1_Food_Chicken_Thigh, Type_Object.Room_Normal_F1_Meat);
        var vegetables = Row(b, fridge, 4, Type_Object.Room_Normal_F1_Vegetable_Tray)[0];
        Row(b, vegetables, 0, Type_Object.Room_Normal_F1_Food_Tomato, Type_Object.Room_Normal_F1_Food_Cucumber, Type_Object.Room_Normal_F1_Food_Salad);

        // The counter with the grill and the sink, under the arched window; the tap and the sink's parts are built in.
        var sink_Counter = b.Place(Type_Object.Room_Normal_F1_Decor_Kitchen_Table, floor, -4.0f, Wall);
        float counter_Top = Surface(sink_Counter, 0).Height;
        var grill = b.Place(Type_Object.Room_Normal_F1_Decor_Griller_Machine, sink_Counter, -0.6f, counter_Top);
        b.Place(Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet, grill, 0f, 0.12f);
        On(b, Type_Object.Room_Normal_F1_Food_Sausage, grill, 0, -0.1f);
        const float Sink_X = 0.52f;
        // The sink holds only what is put in to be washed: its water, button and tap stand on the counter.
        b.Place(Type_Object.Room_Normal_F1_Decor_Sink, sink_Counter, Sink_X, counter_Top);
        b.Place(Type_Object.Room_Normal_F1_Decor_Water_Tap, sink_Counter, Sink_X + 0.38f, counter_Top);
        b.Place(Type_Object.Room_Normal_F1_Btn_Water_Sink, sink_Counter, Sink_X - 0.5f, counter_Top);
        b.Place(Type_Object.Room_Normal_F1_Water_Sink, sink_Counter, Sink_X, counter_Top + 0.06f);
        b.Place(Type_Object.Room_Normal_F1_Interact, sink_Counter, Sink_X, counter_Top + 0.25f);

        var shelf = b.Put(Type_Object.Room_Normal_F1_Shelf_Kitchen, floor, -5.9f, 3.15f);
        Row(b, shelf, 0, Type_Object.Room_Normal_F1_Kettle, Type_Object.Room_Normal_F1_Dishwashing_Liquid);
        Row(b, shelf, 1, Type_Object.Room_Normal_F1_Kitchen_Sponges, Type_Object.Room_Normal_F1_Spice_Jar_2, Type_Object.Room_Normal_F1_Spice_Jar_3);
        var rack = b.Put(Type_Object.Room_Normal_F1_Kitchen_Utensil_Rack_Bar, floor, -4.2f, 1.35f);
        Row(b, rack, 0, Type_Object.Room_Normal_F1_Glove, Type_Object.Room_Normal_F1_Grilled_Tong, Type_Object.Room_Normal_F1_Frying_Ladle);

        // The counter with the toaster and the cooker under the hood.
        var cook_Counter = b.Put(Type_Object.Room_Normal_F1_Decor_Kitchen_Table, floor, -1.6f, Wall);
        On(b, Type_Object.Room_Normal_F1_Toaster, cook_Counter, 0, -0.75f);
        const float Cooker_X = 0.4f;
        var cooker = On(b, Type_Object.Room_Normal_F1_Decor_Induction_Cooker, cook_Counter, 0, Cooker_X);
        Row(b, cooker, 0, Type_Object.Room_Normal_F1_Pan);
        b.Put(Type_Object.Room_Normal_F1_Range_Hood, floor, -1.6f + Cooker_X, 2.3f);
        b.Put(Type_Object.Room_Normal_F1_Ceiling_Lights, floor, -4.0f, House_Normal_F1_Room.Ceiling_Y);

        // The dish cabinet with its glass doors: pots on top, plates and bowls inside.
        var cabinet = b.Place(Type_Object.Room_Normal_F1_Decor_Dish_Cabinet, floor, 0.4f, Wall);
        b.Place(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, cabinet, 0f, 1.06f);
        var pot = Row(b, cabinet, 0, Type_Object.Room_Normal_F1_Pot)[0];
        Row(b, pot, 0, Type_Object.Room_Normal_F1_Pot_1);
        Row(b, cabinet, 1, Type_Object.Room_Normal_F1_Plate_Grey);
        Row(b, cabinet, 2, Type_Object.Room_Normal_F1_Plate_Brown);
        Row(b, cabinet, 3, Type_Object.Room_Normal_F1_Plate_1, Type_Object.Room_Normal_F1_Bowl_Pink);
        b.Put(Type_Object.Room_Normal_F1_Decor_Clock, floor, -0.1f, 1.5f);
        var cups = b.Put(Type_Object.Room_Normal_F1_Shelf_Kitchen, floor, 1.0f, 2.7f);
        Row(b, cups, 0, Type_Object.Room_Normal_F1_Cup_A, Type_Object.Room_Normal_F1_Cup_A_1);
        Row(b, cups, 1, Type_Object.Room_Normal_F1_Bowl_Turquoise, Type_Object.Room_Normal_F1_Food_Snack_1);

        // The full food cart under the spice shelf; the other stands by the dinner table.
        var cart_Full = b.Put(Type_Object.Room_Normal_F1_Push_Cart_Food_Full, floor, 1.82f, Wall);
        Row(b, cart_Full, 0, Type_Object.Room_Normal_F1_Sandwich_Bag);
        Row(b, cart_Full, 1, Type_Object.Room_Normal_F1_Food_Sandwich);
        var cart = b.Put(Type_Object.Room_Normal_F1_Push_Cart_Food, floor, 1.3f, -2.9f);
        Row(b, cart, 0, Type_Object.Room_Normal_F1_Spaghetti_Bag);
        Row(b, cart, 1, Type_Object.Room_Normal_F1_Spaghetti);
        var spices = b.Put(Type_Object.Room_Normal_F1_Spice_Shelf, floor, 1.9f, 1.0f);
        Row(b, spices, 0, Type_Object.Room_Normal_F1_Spice_Jar, Type_Object.Room_Normal_F1_Spice_Jar_1);

        // The sideboard under the wide window with its curtain, the bin and the mop, the shelf of cups and pans.
        var sideboard = b.Put(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet_1, floor, 3.9f, Wall);
        Row_On(b, sideboard, Surface(sideboard, 0, 0), Type_Object.Room_Normal_F1_Cup_B_2);
        Row_On(b, sideboard, Surface(sideboard, 0, 1), Type_Object.Room_Normal_F1_Cup_B_3);
        var food_Box = Row(b, sideboard, 1, Type_Object.Room_Normal_F1_food_box)[0];
        Row(b, food_Box, 0, Type_Object.Room_Normal_F1_Food_Snack);
        b.Place(Type_Object.Room_Normal_F1_Decor_Kitchen_Curtain, floor, 4.45f, 3.6f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen, floor, 5.6f, Wall);
        b.Put(Type_Object.Room_Normal_F1_Wiper, floor, 6.35f, Wall);
        var pans = b.Put(Type_Object.Room_Normal_F1_Shelf_Kitchen, floor, 5.85f, 1.2f);
        Row(b, pans, 0, Type_Object.Room_Normal_F1_Cup_B, Type_Object.Room_Normal_F1_Cup_B_1);
        Row(b, pans, 1, Type_Object.Room_Normal_F1_Pan_1);

        // In front: the robot cleaner at its battery, breakfast on the island, the pets' corner, the shopping.
        b.Place(Type_Object.Room_Normal_F1_Decor_Batery_Robot_Cleaner, floor, -7.3f, -3.0f);
        b.Put(Type_Object.Room_Normal_F1_Robot_Cleaner, floor, -7.3f, -3.05f);
        var island = b.Put(Type_Object.Room_Normal_F1_Table, floor, -5.0f, -3.5f);
        var breakfast = Row(b, island, 0, Type_Object.Room_Normal_F1_Tray, Type_Object.Room_Normal_F1_Fruit_Tray);
        Row(b, breakfast[0], 0, Type_Object.Room_Normal_F1_Food_Pancake, Type_Object.Room_Normal_F1_Food_Blueberry);
        Row(b, breakfast[1], 0, Type_Object.Room_Normal_F1_Decor_Banana, Type_Object.Room_Normal_F1_Food_Strawberry);
        var cat_Bed = b.Put(Type_Object.Room_Normal_F1_Holder_Cat_Lie, floor, -6.9f, -4.5f);
        Row(b, cat_Bed, 0, Type_Object.Room_Normal_F1_Kitchen_Cat);
        b.Put(Type_Object.Room_Normal_F1_Dog_Bowl, floor, -5.9f, -4.6f);
        var potatoes = b.Put(Type_Object.Room_Normal_F1_Potato_Basket, floor, -4.6f, -4.6f);
        Row(b, potatoes, 0, Type_Object.Room_Normal_F1_Food_Potato, Type_Object.Room_Normal_F1_Food_Potato);
        var shopping = b.Put(Type_Object.Room_Normal_F1_Basket, floor, -3.3f, -4.4f);
        // A heap: the slice of bread, the smallest, lies on top where it can be seen and taken.
        Row(b, shopping, 0, Type_Object.Room_Normal_F1_Food_Bread_Bag, Type_Object.Room_Normal_F1_Meat_Bag, Type_Object.Room_Normal_F1_Food_Milk_3, Type_Object.Room_Normal_F1_Food_Bread);
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_3, floor, -1.6f, -3.6f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_4, floor, 0.8f, -4.5f);

        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Cloud, floor, 4.6f, -3.7f);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Flower_1, floor, 3.9f, -2.55f);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, floor, 5.3f, -2.55f);
        var dinner = b.Put(Type_Object.Room_Normal_F1_Dinner_Table, floor, 4.6f, -3.3f);
        var laid = Row(b, dinner, 0, Type_Object.Room_Normal_F1_Placemat_Yellow, Type_Object.Room_Normal_F1_Vase_Flower_1, Type_Object.Room_Normal_F1_Placemat_Blue);
        Row(b, laid[0], 0, Type_Object.Room_Normal_F1_Plate_Egg);
        Row(b, laid[2], 0, Type_Object.Room_Normal_F1_Tea_Cup, Type_Object.Room_Normal_F1_Fork);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Flower, floor, 2.55f, -3.2f);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Blue, floor, 6.65f, -3.2f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_5, floor, 7.3f, -4.3f);
    }
}
