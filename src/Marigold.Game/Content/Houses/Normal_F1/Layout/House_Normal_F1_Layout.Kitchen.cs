namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    /// <summary>
    /// The kitchen: along the wall the fridge full of food, the counter with the sink and the grill, the counter
    /// with the cooker under the hood, the dish cabinet, the two food carts under the spice shelf, the sideboard under
    /// the window, the ramen bin and the mop; in front the cat in its basket, the dog's bowl, the robot cleaner at its
    /// battery and the dinner table laid for breakfast with its four chairs.
    /// </summary>
    private static void Kitchen(House_Normal_F1_Layout_Builder b, Model_Key_Object floor)
    {
        var fridge = b.Place(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, floor, -6.9f, Wall);
        b.Place(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator, fridge, 0f, 0.16f);
        b.Place(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, fridge, 0f, 1.26f);
        On(b, Type_Object.Room_Normal_F1_Food_Milk_1, fridge, 0, -0.4f);
        On(b, Type_Object.Room_Normal_F1_Food_Milk_2, fridge, 0, -0.05f);
        On(b, Type_Object.Room_Normal_F1_Food_Strawberry_Juice, fridge, 0, 0.25f);
        On(b, Type_Object.Room_Normal_F1_Food_Blueberry_Juice, fridge, 0, 0.45f);
        var eggs = On(b, Type_Object.Room_Normal_F1_Egg_Tray, fridge, 1, -0.25f);
        On(b, Type_Object.Room_Normal_F1_Food_Egg, eggs, 0, -0.22f);
        On(b, Type_Object.Room_Normal_F1_Food_Egg, eggs, 0, 0.22f);
        On(b, Type_Object.Room_Normal_F1_Food_Milk_3, fridge, 1, 0.3f);
        On(b, Type_Object.Room_Normal_F1_Food_Milk_4, fridge, 1, 0.45f);
        var chicken = On(b, Type_Object.Room_Normal_F1_Chicken_Tray, fridge, 2, -0.3f);
        On(b, Type_Object.Room_Normal_F1_Food_Chicken_Thigh, chicken, 0, -0.2f);
        On(b, Type_Object.Room_Normal_F1_Food_Sausage, chicken, 0, 0.2f);
        var meat = On(b, Type_Object.Room_Normal_F1_Meat_Bag, fridge, 2, 0.3f);
        On(b, Type_Object.Room_Normal_F1_Meat, meat, 0, 0f);
        var vegetables = On(b, Type_Object.Room_Normal_F1_Vegetable_Tray, fridge, 3, 0f);
        On(b, Type_Object.Room_Normal_F1_Food_Tomato, vegetables, 0, -0.32f);
        On(b, Type_Object.Room_Normal_F1_Food_Cucumber, vegetables, 0, 0f);
        On(b, Type_Object.Room_Normal_F1_Food_Salad, vegetables, 0, 0.32f);

        // The counter with the sink and the grill, the tiled shelf above it.
        var sink_Counter = b.Place(Type_Object.Room_Normal_F1_Decor_Kitchen_Table, floor, -4.85f, Wall);
        var sink = b.Place(Type_Object.Room_Normal_F1_Decor_Sink, sink_Counter, -0.5f, Surface(sink_Counter, 0));
        b.Place(Type_Object.Room_Normal_F1_Decor_Water_Tap, sink_Counter, -0.85f, Surface(sink_Counter, 0));
        b.Place(Type_Object.Room_Normal_F1_Water_Sink, sink, 0f, 0.05f);
        b.Place(Type_Object.Room_Normal_F1_Interact, sink, 0f, 0.2f);
        b.Place(Type_Object.Room_Normal_F1_Btn_Water_Sink, sink_Counter, -0.05f, Surface(sink_Counter, 0));
        var grill = b.Place(Type_Object.Room_Normal_F1_Decor_Griller_Machine, sink_Counter, 0.6f, Surface(sink_Counter, 0));
        b.Place(Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet, grill, 0f, 0.12f);

        var shelf = b.Put(Type_Object.Room_Normal_F1_Shelf_Kitchen, floor, -4.85f, 2.0f);
        On(b, Type_Object.Room_Normal_F1_Pot, shelf, 0, -0.35f);
        On(b, Type_Object.Room_Normal_F1_Kettle, shelf, 0, 0.35f);
        On(b, Type_Object.Room_Normal_F1_Kitchen_Sponges, shelf, 1, -0.5f);
        On(b, Type_Object.Room_Normal_F1_Dishwashing_Liquid, shelf, 1, -0.15f);
        On(b, Type_Object.Room_Normal_F1_Pot_1, shelf, 1, 0.35f);

        // The counter with the cooker, the hood and the utensil rack.
        var cook_Counter = b.Put(Type_Object.Room_Normal_F1_Decor_Kitchen_Table, floor, -2.45f, Wall);
        var cooker = On(b, Type_Object.Room_Normal_F1_Decor_Induction_Cooker, cook_Counter, 0, -0.5f);
        On(b, Type_Object.Room_Normal_F1_Pan, cooker, 0, 0f);
        var bread = On(b, Type_Object.Room_Normal_F1_Food_Bread_Bag, cook_Counter, 0, 0.3f);
        On(b, Type_Object.Room_Normal_F1_Food_Bread, bread, 0, 0f);
        On(b, Type_Object.Room_Normal_F1_Toaster, cook_Counter, 0, 0.8f);
        b.Put(Type_Object.Room_Normal_F1_Range_Hood, floor, -2.95f, 2.3f);
        var rack = b.Put(Type_Object.Room_Normal_F1_Kitchen_Utensil_Rack_Bar, floor, -1.75f, 1.0f);
        On(b, Type_Object.Room_Normal_F1_Glove, rack, 0, -0.4f);
        On(b, Type_Object.Room_Normal_F1_Grilled_Tong, rack, 0, -0.15f);
        On(b, Type_Object.Room_Normal_F1_Frying_Ladle, rack, 0, 0.1f);
        On(b, Type_Object.Room_Normal_F1_Pan_1, rack, 0, 0.35f);

        // The dish cabinet with its glass doors, the plates and cups inside.
        var cabinet = b.Place(Type_Object.Room_Normal_F1_Decor_Dish_Cabinet, floor, -0.2f, Wall);
        b.Place(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, cabinet, 0f, 1.06f);
        On(b, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_5, cabinet, 0, 0f);
        On(b, Type_Object.Room_Normal_F1_Cup_A, cabinet, 1, -0.4f);
        On(b, Type_Object.Room_Normal_F1_Cup_A_1, cabinet, 1, 0f);
        On(b, Type_Object.Room_Normal_F1_Cup_B, cabinet, 1, 0.4f);
        On(b, Type_Object.Room_Normal_F1_Bowl_Pink, cabinet, 2, -0.3f);
        On(b, Type_Object.Room_Normal_F1_Bowl_Turquoise, cabinet, 2, 0.3f);
        On(b, Type_Object.Room_Normal_F1_Plate_Grey, cabinet, 3, -0.4f);
        On(b, Type_Object.Room_Normal_F1_Plate_Brown, cabinet, 3, 0f);
        On(b, Type_Object.Room_Normal_F1_Plate_1, cabinet, 3, 0.4f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Clock, floor, -0.2f, 1.2f);
        b.Put(Type_Object.Room_Normal_F1_Ceiling_Lights, floor, 1.5f, House_Normal_F1_Room.Ceiling_Y);

        // The food carts under the spice shelf.
        var cart_Full = b.Put(Type_Object.Room_Normal_F1_Push_Cart_Food_Full, floor, 1.36f, Wall);
        On(b, Type_Object.Room_Normal_F1_food_box, cart_Full, 0, 0f);
        var spaghetti = On(b, Type_Object.Room_Normal_F1_Spaghetti_Bag, cart_Full, 1, -0.2f);
        On(b, Type_Object.Room_Normal_F1_Spaghetti, spaghetti, 0, 0f);
        var sandwich = On(b, Type_Object.Room_Normal_F1_Sandwich_Bag, cart_Full, 1, 0.25f);
        On(b, Type_Object.Room_Normal_F1_Food_Sandwich, sandwich, 0, 0f);
        var cart = b.Put(Type_Object.Room_Normal_F1_Push_Cart_Food, floor, 2.53f, Wall);
        var snack = On(b, Type_Object.Room_Normal_F1_Snack_Bag, cart, 0, -0.2f);
        On(b, Type_Object.Room_Normal_F1_Food_Snack, snack, 0, 0f);
        var snack_1 = On(b, Type_Object.Room_Normal_F1_Snack_Bag_1, cart, 0, 0.2f);
        On(b, Type_Object.Room_Normal_F1_Food_Snack_1, snack_1, 0, 0f);
        var potatoes = On(b, Type_Object.Room_Normal_F1_Potato_Basket, cart, 1, 0f);
        On(b, Type_Object.Room_Normal_F1_Food_Potato, potatoes, 0, -0.2f);
        On(b, Type_Object.Room_Normal_F1_Food_Potato, potatoes, 0, 0.2f);
        var spices = b.Put(Type_Object.Room_Normal_F1_Spice_Shelf, floor, 1.95f, 1.0f);
        On(b, Type_Object.Room_Normal_F1_Spice_Jar, spices, 0, -0.3f);
        On(b, Type_Object.Room_Normal_F1_Spice_Jar_1, spices, 0, -0.1f);
        On(b, Type_Object.Room_Normal_F1_Spice_Jar_2, spices, 0, 0.1f);
        On(b, Type_Object.Room_Normal_F1_Spice_Jar_3, spices, 0, 0.3f);

        // The sideboard under the window, the bin and the mop.
        var sideboard = b.Put(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet_1, floor, 4.4f, Wall);
        On(b, Type_Object.Room_Normal_F1_Duck_Paper_Box, sideboard, 0, -1.2f);
        On(b, Type_Object.Room_Normal_F1_Duck_Paper, sideboard, 1, -0.35f);
        On(b, Type_Object.Room_Normal_F1_Cup_B_1, sideboard, 1, 0.05f);
        On(b, Type_Object.Room_Normal_F1_Cup_B_2, sideboard, 1, 0.4f);
        On(b, Type_Object.Room_Normal_F1_Cup_B_3, sideboard, 0, 1.2f);
        b.Place(Type_Object.Room_Normal_F1_Decor_Kitchen_Curtain, floor, 4.4f, 3.6f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen, floor, 6.16f, Wall);
        b.Put(Type_Object.Room_Normal_F1_Wiper, floor, 7.1f, Wall);

        // In front: the cat and the dog's corner, the robot cleaner's battery, the dinner table.
        b.Place(Type_Object.Room_Normal_F1_Decor_Batery_Robot_Cleaner, floor, -7.2f, -3.0f);
        b.Put(Type_Object.Room_Normal_F1_Robot_Cleaner, floor, -7.2f, -3.05f);
        var cat_Bed = b.Put(Type_Object.Room_Normal_F1_Holder_Cat_Lie, floor, -5.2f, -4.4f);
        On(b, Type_Object.Room_Normal_F1_Kitchen_Cat, cat_Bed, 0, 0f);
        b.Put(Type_Object.Room_Normal_F1_Dog_Bowl, floor, -4.1f, -4.6f);

        b.Put(Type_Object.Room_Normal_F1_Decor_Carpet_Cloud, floor, 4.6f, -4.7f);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Flower_1, floor, 3.9f, -2.55f);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, floor, 5.3f, -2.55f);
        var dinner = b.Put(Type_Object.Room_Normal_F1_Dinner_Table, floor, 4.6f, -3.3f);
        var mat_Yellow = On(b, Type_Object.Room_Normal_F1_Placemat_Yellow, dinner, 0, -0.8f);
        On(b, Type_Object.Room_Normal_F1_Plate_Egg, mat_Yellow, 0, 0f);
        var mat_Blue = On(b, Type_Object.Room_Normal_F1_Placemat_Blue, dinner, 0, 0.8f);
        var tray = On(b, Type_Object.Room_Normal_F1_Tray, mat_Blue, 0, 0f);
        On(b, Type_Object.Room_Normal_F1_Food_Pancake, tray, 0, 0f);
        On(b, Type_Object.Room_Normal_F1_Fork, dinner, 0, -0.25f);
        On(b, Type_Object.Room_Normal_F1_Vase_Flower_1, dinner, 0, 0.05f);
        var fruit = On(b, Type_Object.Room_Normal_F1_Fruit_Tray, dinner, 0, 1.3f);
        On(b, Type_Object.Room_Normal_F1_Food_Strawberry, fruit, 0, -0.36f);
        On(b, Type_Object.Room_Normal_F1_Food_Strawberry, fruit, 0, -0.14f);
        On(b, Type_Object.Room_Normal_F1_Food_Blueberry, fruit, 0, 0.05f);
        On(b, Type_Object.Room_Normal_F1_Decor_Banana, fruit, 0, 0.3f);
        On(b, Type_Object.Room_Normal_F1_Tea_Cup, dinner, 0, -1.3f);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Flower, floor, 2.55f, -3.2f);
        b.Put(Type_Object.Room_Normal_F1_Dinner_Chair_Blue, floor, 6.65f, -3.2f);
        b.Put(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_3, floor, 7.4f, -4.3f);
    }
}
