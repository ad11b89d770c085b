using System.Numerics;

namespace Marigold.Game;

/// <summary>
/// What every kind of the mall's floor 1 is (kinds 15000..15161): its family, the size and pivot of its art, where
/// things can be put on it, whether it seats characters, whether it can be dragged, whether it hangs on the wall and
/// which generic tap it answers. Sizes are in world units (100 art pixels a unit); surface heights are above the pivot
/// (negative for art that hangs from its top), x spans are from the pivot.
/// </summary>
public static class House_Mall_F1_Kinds
{
    /// <summary>Pivot of most props: the bottom centre of the art, where it stands.</summary>
    public const float Pivot_Bottom = 0f;
    /// <summary>Pivot of things hung by their middle (frames, clocks).</summary>
    public const float Pivot_Centre = 0.5f;
    /// <summary>Pivot of things hung from their top (hanging shelves, ceiling lights, curtains, hanging clothes).</summary>
    public const float Pivot_Top = 1f;

    public const float Pixels_Per_Unit = House_Kinds_Table.Pixels_Per_Unit;

    private static readonly House_Kinds_Table s_Rows = Build();

    /// <summary>The house's table of kinds: what each is (family, art size, pivot, surfaces, seats, click), asked by every reader.</summary>
    public static House_Kinds_Table Table => s_Rows;

    private const string Prefix = "Room_Mall_F1_";

    /// <summary>The art of a kind ("mall_f1/Cashier_Table"): its name without the area's prefix; the floor keeps its whole name.</summary>
    public static string Get_Art_Name(Type_Object kind)
    {
        string name = kind.ToString();
        return kind == Type_Object.Room_Mall_F1 || !name.StartsWith(Prefix, StringComparison.Ordinal)
            ? All_Sprites_Content.Folder_Mall_F1 + name
            : All_Sprites_Content.Folder_Mall_F1 + name[Prefix.Length..];
    }

    // ---- the table ----------------------------------------------------------------------------------------------

    private static House_Kinds_Table Build()
    {
        var rows = new House_Kinds_Table();

        void Add(Type_Object kind, Prop_Family family, int w, int h, float pivot = Pivot_Bottom, House_Kinds_Table.Surface_Px[]? on = null,
            int seats = 0, bool? drag = null, bool? wall = null, Prop_Click click = Prop_Click.None) =>
            rows.Add(kind, family, w, h, pivot, on, seats, drag, wall, click);
        static House_Kinds_Table.Surface_Px S(int y, int min_X, int max_X) => new(y, min_X, max_X);

        const Prop_Family Surface = Prop_Family.Surface, Container = Prop_Family.Container, Seat = Prop_Family.Seat,
            Item = Prop_Family.Small_Item, Carpet = Prop_Family.Carpet, Wall = Prop_Family.Wall_Hung,
            Fixed = Prop_Family.Fixed_Part, Click = Prop_Family.Clickable;
        const float Centre = Pivot_Centre, Top = Pivot_Top;

        // The floor holds everything standing in the mall: anchors from the back edge (where the wall meets it) to
        // the front edge, across the whole floor. Its holder is at the world origin.
        rows.Add_Row(Type_Object.Room_Mall_F1, new House_Kinds_Table.Kind_Row(Prop_Family.Floor, 400, 300, Top,
            [new(House_Mall_F1_Room.Floor_Front_Y, House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Max_X),
             new(House_Mall_F1_Room.Floor_Back_Y, House_Mall_F1_Room.Min_X, House_Mall_F1_Room.Max_X)],
            0, false, false, Prop_Click.None));

        const string M = "Room_Mall_F1_";
        void K(string name, Prop_Family family, int w, int h, float pivot = Pivot_Bottom, House_Kinds_Table.Surface_Px[]? on = null,
            int seats = 0, bool? drag = null, bool? wall = null, Prop_Click click = Prop_Click.None) =>
            Add(Enum.Parse<Type_Object>(M + name), family, w, h, pivot, on, seats, drag, wall, click);

        // The tiled dance floor of the photo stage's corner: it lies on the floor and is not moved.
        K("Floor", Carpet, 400, 60, drag: false);

        // The clothes shop: the photo stage with its lamps and camera, the shoe rack, the show bases, the rail of
        // clothes, the mannequin and the dress room.
        K("Mirror_Lamp", Wall, 120, 160, Centre, click: Prop_Click.Light);
        K("Stage_Picture", Wall, 300, 220, Centre, click: Prop_Click.Light);
        K("Platform", Surface, 340, 40, on: [S(6, 10, 330)], drag: false);
        K("Photography_Lamp_1", Click, 90, 220, click: Prop_Click.Light);
        K("Camera", Item, 70, 150);
        K("Photography_Lamp_2", Click, 90, 220, click: Prop_Click.Light);
        K("Ceiling_Lights_Photography", Wall, 160, 60, Top, click: Prop_Click.Light);
        K("Shoe_Rack", Surface, 160, 180, on: [S(8, 6, 154), S(66, 12, 148), S(124, 12, 148)]);
        K("Show_Base", Surface, 120, 60, on: [S(6, 6, 114)]);
        K("Cashier_Table", Surface, 300, 110, on: [S(6, 6, 294)], drag: false);
        K("SpotLight", Wall, 60, 70, Top, click: Prop_Click.Light);
        K("Chair_1", Seat, 80, 110, on: [S(56, 8, 72)], seats: 1);
        K("Table_1", Surface, 160, 100, on: [S(6, 6, 154)]);
        K("Table_2", Surface, 160, 100, on: [S(6, 6, 154)]);
        K("Table_3", Surface, 200, 100, on: [S(6, 6, 194)]);
        K("Chair_2", Seat, 80, 110, on: [S(56, 8, 72)], seats: 1);
        K("Chair_3", Seat, 80, 110, on: [S(56, 8, 72)], seats: 1);
        K("Chandeliers_Lamp", Wall, 160, 120, Top, click: Prop_Click.Light);
        // The exit door back to the town, in the back wall; its tap is its own.
        K("Exit_Door", Prop_Family.Scene_Door, 200, 260, wall: true);
        K("Burger_Mascot", Item, 100, 160);
        K("Santa_Wall_Light", Wall, 120, 80, Centre, click: Prop_Click.Light);
        K("Noel_Tree", Click, 160, 260, click: Prop_Click.Light);
        K("Noel_Gift_1", Item, 60, 56);
        K("Noel_Gift_2", Item, 70, 50);
        K("Noel_Gift_3", Item, 50, 64);
        // The rail: garments on hangers hang from it by their tops.
        K("Clothes_Hanger", Surface, 220, 200, on: [S(16, 14, 206)]);
        K("Mannequin", Item, 80, 200);
        // The dress room's floor: a character let go in it stands inside, behind the curtain.
        K("Dress_Room_Floor", Surface, 220, 30, on: [S(12, 12, 208)], drag: false);
        K("Dress_Room_Curtain", Fixed, 230, 290, Top, wall: true);

        // The food court: the vending machines, the kitchen with the griller, the ice cream shelf and the ice machine.
        K("Pizza_Lamp", Wall, 90, 90, Top, click: Prop_Click.Light);
        // A cup stands on the water machine's tray under its three taps.
        K("Water_Vending_Machine", Surface, 180, 260, on: [S(196, 24, 156)], drag: false);
        K("Water_Vending_Machine_Pink_Button", Fixed, 30, 30, Centre);
        K("Water_Vending_Machine_Yellow_Button", Fixed, 30, 30, Centre);
        K("Water_Vending_Machine_Green_Button", Fixed, 30, 30, Centre);
        K("Fruit_Cup", Container, 50, 70, on: [S(58, 10, 40)]);
        // Three shelves of goods behind the glass and the tray at the bottom where a bought one falls.
        K("Food_Vending_Machine_Storage", Container, 200, 280, on: [S(240, 20, 150), S(176, 20, 150), S(116, 20, 150), S(56, 20, 150)], drag: false);
        foreach (var good in new[] { "Apple", "Banana", "Watermelon", "Snack_Green", "Snack_Red", "Snack_Yellow", "Soda_Yellow", "Soda_Pink", "Soda_Blue" })
            K("Food_Vending_Button_" + good, Fixed, 14, 14, Centre);
        K("Food_Apple", Item, 40, 44);
        K("Food_Banana", Item, 44, 36);
        K("Food_Watermelon", Item, 44, 36);
        K("Food_Snack_Green", Item, 36, 50);
        K("Food_Snack_Red", Item, 36, 50);
        K("Food_Snack_Yellow", Item, 36, 50);
        K("Food_Soda_Yellow", Item, 26, 50);
        K("Food_Soda_Pink", Item, 26, 50);
        K("Food_Soda_Blue", Item, 26, 50);
        K("Cash_Register", Fixed, 120, 90);
        K("Visa_Card", Item, 50, 32);
        // The griller: its plates 0 and 1 take the food its buttons make.
        K("Kitchen_Griller", Container, 180, 80, on: [S(40, 14, 166)], drag: false);
        K("Kitchen_Griller_Door", Fixed, 180, 40);
        K("Kitchen_Cabinet", Surface, 200, 110, on: [S(74, 14, 186), S(4, 4, 196)], drag: false);
        K("Kitchen_Cabinet_Door", Fixed, 190, 64);
        K("Kitchen_Rack", Wall, 180, 40, Top, on: [S(28, 6, 174)]);
        K("Kitchen_Plate", Container, 84, 18, on: [S(8, 10, 74)]);
        K("Kitchen_Wiper", Item, 60, 40);
        // The stove's tap is its own: it switches the hob and the pans on it.
        K("Kitchen_Electric_Stove", Container, 130, 30, on: [S(6, 10, 120)], drag: false);
        K("Kitchen_Pan", Container, 110, 30, on: [S(12, 10, 80)]);
        K("Kitchen_Pot", Container, 90, 60, on: [S(20, 10, 80)]);
        K("Kitchen_Glove", Item, 50, 56);
        K("Kitchen_Food_Clamp", Item, 70, 24);
        K("Kitchen_Food_Knife", Item, 70, 20);
        K("Kitchen_Food_Fork", Item, 60, 20);
        K("Kitchen_Food_Tray", Container, 110, 20, on: [S(8, 8, 102)]);
        K("Food_Donut_Green", Item, 50, 32);
        K("Food_Donut_Red", Item, 50, 32);
        K("Kitchen_Table", Surface, 240, 100, on: [S(3, 6, 234)], drag: false);
        K("Kitchen_Recycle_Bin", Click, 76, 90, click: Prop_Click.Recycle_Bin);
        K("Kitchen_Food_Button", Fixed, 40, 40, Centre);
        K("Food_Pizza", Item, 80, 30);
        K("Food_HotDog", Item, 70, 34);
        K("Food_Hamburger", Item, 60, 50);
        K("Food_Chips", Item, 44, 56);

        // The shop's goods and decoration.
        K("New_Arrival", Wall, 150, 60, Centre);
        K("Bag_1", Item, 56, 70);
        K("Bag_2", Item, 56, 70);
        K("Bag_3", Item, 56, 70);
        K("Bag_4", Item, 60, 64);
        K("Bag_5", Item, 60, 64);
        K("Bag_6", Item, 60, 64);
        K("Huge_Bag_1", Item, 84, 100);
        K("Huge_Bag_2", Item, 84, 100);
        K("Huge_Bag_3", Item, 84, 100);
        K("Huge_Bag_4", Item, 84, 100);
        K("Wallet_1", Item, 50, 36);
        K("Wallet_2", Item, 50, 36);
        K("Wallet_3", Item, 50, 36);
        K("Box", Container, 90, 60, on: [S(20, 8, 82)]);
        K("Lid_Box", Item, 96, 20);
        K("Clothes_Lamp_Main", Wall, 220, 80, Top, click: Prop_Click.Light);
        K("Piece_Food_Pizza", Item, 34, 26);
        K("Piece_Food_Snack_Green", Item, 20, 20);
        K("Piece_Food_Snack_Red", Item, 20, 20);
        K("Piece_Food_Snack_Yellow", Item, 20, 20);
        K("Piece_Food_Chips", Item, 20, 20);
        // The music player plays its tune while it is on (its tap is its own).
        K("Music_Player", Click, 70, 60);
        K("Round_Table", Surface, 140, 100, on: [S(6, 6, 134)]);
        K("Chair_4", Seat, 70, 100, on: [S(50, 8, 62)], seats: 1);
        K("Chair_5", Seat, 70, 100, on: [S(50, 8, 62)], seats: 1);
        K("Box_2", Container, 80, 56, on: [S(20, 8, 72)]);
        K("Box_3", Container, 70, 50, on: [S(18, 8, 62)]);
        K("Lid_Box_2", Item, 86, 18);
        K("Lid_Box_3", Item, 76, 18);
        K("Christmas_Tree_Mini_Decor", Item, 50, 70);
        K("Flower_Vase", Item, 44, 80);
        K("Bear_Brown", Item, 70, 74);
        K("Lip_Shaped_Lamp", Wall, 120, 70, Centre, click: Prop_Click.Light);
        K("Lamp_MOE_Shop", Wall, 200, 70, Centre, click: Prop_Click.Light);
        K("Lamp_Iceream_1", Wall, 80, 100, Top, click: Prop_Click.Light);
        K("Lamp_Iceream_2", Wall, 80, 100, Top, click: Prop_Click.Light);
        K("Lamp_Ixceream", Wall, 180, 80, Centre, click: Prop_Click.Light);
        K("Lamp_Led", Wall, 240, 30, Top, click: Prop_Click.Light);
        K("Lamp_Guong_Tron", Wall, 100, 100, Centre, click: Prop_Click.Light);
        K("Lamp_Bep_Gas", Wall, 140, 60, Top, click: Prop_Click.Light);
        K("Dishwashing", Item, 30, 60);
        K("Chilled_Drink", Surface, 160, 240, on: [S(220, 14, 146), S(150, 14, 146), S(80, 14, 146)], drag: false);
        K("Lamp_Long_Table", Wall, 260, 60, Top, click: Prop_Click.Light);
        K("Lamp_Banner", Wall, 240, 70, Centre, click: Prop_Click.Light);
        K("Decor_Menu", Wall, 200, 120, Centre);
        K("Decor_Bell", Item, 44, 34, click: Prop_Click.Sound);
        K("Decor_Hot_Dog", Wall, 90, 70, Centre);
        K("Decor_Sandwich", Wall, 90, 70, Centre);
        K("Decor_Tissue_Box_Small", Item, 50, 40);
        K("Decor_Tissue_Box_Big", Item, 70, 50);
        K("Decor_Tree", Item, 90, 170);
        K("Chili_Sauce", Item, 28, 64);
        K("Mayonnaise", Item, 28, 64);
        K("Chair_Round_Red", Seat, 70, 90, on: [S(40, 8, 62)], seats: 1);
        K("Food_Cupcake_Choco", Item, 44, 50);
        K("Food_Cupcake_Pink", Item, 44, 50);
        K("Food_Donut_Mint", Item, 50, 32);
        K("Food_Donut_Pink", Item, 50, 32);
        // The glass door of the chilled drinks.
        K("Door_Glass_Food", Fixed, 150, 214);
        K("Snowman", Item, 80, 120);
        K("Food_Hamburger_2", Item, 60, 50);
        K("Food_Hamburger_3", Item, 60, 50);
        K("Food_Hamburger_4", Item, 60, 50);
        K("Food_Pizza_H", Item, 80, 30);
        K("Lucky_Cat", Item, 50, 60);
        K("Cup_Coca", Container, 40, 60, on: [S(50, 8, 32)]);
        K("Kitchen_Sink", Container, 120, 40, on: [S(12, 14, 106)], drag: false);
        K("Kitchen_Water_Tap", Fixed, 40, 60);
        // The shelf of cones under the ice cream machine's three taps.
        K("Ice_Cream_Shelf", Surface, 240, 200, on: [S(128, 20, 220), S(6, 6, 234)], drag: false);
        K("Ice_Cream_Button", Fixed, 30, 30, Centre);
        K("Food_Ice_Cream", Item, 34, 60);
        K("Water_Sink", Fixed, 100, 40);
        K("Btn_Water_Sink", Fixed, 30, 30);
        K("Ice", Item, 24, 24);
        // The ice machine: a press on it drops ice into the cup on its tray.
        K("Ice_Machine_Button", Surface, 120, 180, on: [S(140, 14, 106)], drag: false);
        K("Tissue", Item, 30, 30);
        K("Decor_Hamburger", Wall, 120, 90, Centre);
        K("Decor_Pizza", Wall, 120, 90, Centre);
        K("Sauce_Plate", Container, 60, 14, on: [S(6, 6, 54)]);
        return rows;
    }
}
