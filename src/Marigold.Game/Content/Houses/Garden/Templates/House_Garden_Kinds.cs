using System.Numerics;

namespace Marigold.Game;

/// <summary>
/// What every kind of the garden of the normal house is: its family, the size and pivot of its art, where things can
/// be put on it, whether it seats characters, whether it can be dragged, whether it hangs above the lawn and which
/// generic tap it answers. Kinds 1000..1091, the door back into the house, 14952, and the
/// three plants that its soil patches grow. Sizes are in world units (100
/// art pixels a unit); surface heights are above the pivot (negative for art that hangs from its top), x spans are
/// from the pivot.
/// </summary>
public static class House_Garden_Kinds
{
    public const float Pivot_Bottom = 0f;
    public const float Pivot_Centre = 0.5f;
    public const float Pivot_Top = 1f;
    /// <summary>The kennel's name board: its art starts 1.05 units (2.1 of its heights) above its foot.</summary>
    public const float Pivot_Kennel_Board = -2.1f;

    public const float Pixels_Per_Unit = House_Kinds_Table.Pixels_Per_Unit;

    private static readonly House_Kinds_Table s_Rows = Build();

    /// <summary>The house's table of kinds: what each is (family, art size, pivot, surfaces, seats, click), asked by every reader.</summary>
    public static House_Kinds_Table Table => s_Rows;

    private const string Prefix_Misspelt = "Room_Normal_F1_Gardent_";
    public const string Folder_Plants = "plants/";

    /// <summary>
    /// The art of a kind ("house_normal_garden/Trampoline"): its name without the garden's prefix. The pillow whose
    /// name is spelt "Gardent" belongs to the garden too.
    /// </summary>
    public static string Get_Art_Name(Type_Object kind)
    {
        string name = kind.ToString();
        if (kind is >= Type_Object.Plant_Tree_Flower and < Type_Object.Plant_Tree_Total) return Folder_Plants + name;
        return name.StartsWith(Prefix_Misspelt, StringComparison.Ordinal)
            ? All_Sprites_Content.Folder_House_Normal_Garden + name[Prefix_Misspelt.Length..]
            : All_Sprites_Content.Art_Name(kind);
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
            Item = Prop_Family.Small_Item, Wall = Prop_Family.Wall_Hung, Fixed = Prop_Family.Fixed_Part,
            Click = Prop_Family.Clickable;
        const float Top = Pivot_Top;

        // The lawn holds everything standing in the garden: anchors from the fence to the front edge, across the
        // whole garden. Its holder is at the world origin.
        rows.Add_Row(Type_Object.Room_Normal_F1_Garden, new House_Kinds_Table.Kind_Row(Prop_Family.Floor, 400, 300, Top,
            [new(House_Garden_Room.Floor_Front_Y, House_Garden_Room.Min_X, House_Garden_Room.Max_X),
             new(House_Garden_Room.Floor_Back_Y, House_Garden_Room.Min_X, House_Garden_Room.Max_X)],
            0, false, false, Prop_Click.None));

        // The wooden deck before the house's back door and the floor of the tree house: floors of their own.
        Add(Type_Object.Room_Normal_F1_Garden_Floor, Fixed, 700, 40, on: [S(6, 10, 690)]);
        Add(Type_Object.Room_Normal_F1_Garden_Floor_Tree_House, Fixed, 500, 40, on: [S(8, 20, 480)], wall: true);
        // The house's back door; the way through it is the scene door 14952.
        Add(Type_Object.Room_Normal_F1_Garden_Door, Fixed, 200, 250, wall: true);
        Add(Type_Object.Room_Normal_F1_Garden_Door__To__Room_Normal_F1, Prop_Family.Scene_Door, 200, 250, wall: true, click: Prop_Click.Scene_Door);

        Add(Type_Object.Room_Normal_F1_Garden_Trampoline, Seat, 240, 90, on: [S(16, 20, 220)], seats: 2);
        // The soil patch of the flower bed: sown, watered and picked where it lies.
        Add(Type_Object.Room_Normal_F1_Garden_Flower_Pot, Fixed, 180, 50);
        Add(Type_Object.Room_Normal_F1_Garden_Sprinkler, Item, 76, 84);
        Add(Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag, Item, 44, 56);
        Add(Type_Object.Room_Normal_F1_Garden_Seed_Flower_Bag_2, Item, 44, 56);
        Add(Type_Object.Room_Normal_F1_Garden_Seed_Tomato_Bag, Item, 44, 56);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Tomato, Item, 38, 36);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Table, Surface, 240, 110, on: [S(8, 10, 230)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Chair, Seat, 84, 116, on: [S(62, 8, 76)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Chair_1, Seat, 84, 116, on: [S(62, 8, 76)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Chair_2, Seat, 84, 116, on: [S(62, 8, 76)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Chair_3, Seat, 84, 116, on: [S(62, 8, 76)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Grill, Surface, 150, 150, on: [S(46, 6, 144)]);
        Add(Type_Object.Room_Normal_F1_Garden_Paper_Cup, Item, 34, 44);
        Add(Type_Object.Room_Normal_F1_Garden_Paper_Cup_1, Item, 34, 44);
        Add(Type_Object.Room_Normal_F1_Garden_Paper_Cup_2, Item, 34, 44);
        Add(Type_Object.Room_Normal_F1_Garden_Paper_Cup_3, Item, 34, 44);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Bread, Item, 64, 30);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Bread_1, Item, 64, 30);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Bread_2, Item, 64, 30);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light, Click, 44, 120, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_1, Click, 44, 120, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_2, Click, 44, 120, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_3, Click, 44, 120, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Watermelon, Item, 92, 60);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Water_Bottle, Item, 30, 66);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Tomato_Slices, Item, 52, 20);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Cucumber_Slices, Item, 52, 20);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Sausage, Item, 62, 20);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Skewered_Meats, Item, 84, 24);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Filet, Item, 62, 26);
        Add(Type_Object.Room_Normal_F1_Garden_Pepper_Jar, Item, 26, 50);
        Add(Type_Object.Room_Normal_F1_Garden_Mustard, Item, 26, 58);
        Add(Type_Object.Room_Normal_F1_Garden_Chili_Sauce, Item, 26, 58);
        Add(Type_Object.Room_Normal_F1_Garden_Bread_Basket, Container, 100, 46, on: [S(22, 12, 88)]);
        Add(Type_Object.Room_Normal_F1_Garden_Flower, Item, 42, 72);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Food_Counter, Surface, 260, 120, on: [S(8, 8, 252)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Bonsai_Pot, Item, 96, 120);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Flower_Pot, Item, 76, 86);
        Add(Type_Object.Room_Normal_F1_Garden_Plate_Egg, Item, 70, 18);
        Add(Type_Object.Room_Normal_F1_Garden_Plate_Fork, Item, 64, 16);
        Add(Type_Object.Room_Normal_F1_Garden_Plate, Container, 84, 18, on: [S(8, 10, 74)]);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Strawberry, Item, 28, 32);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Blueberry, Item, 24, 24);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Icon_Salad, Item, 72, 42);
        // The pool lies sunk in the lawn: what is put in it floats on its water line.
        Add(Type_Object.Room_Normal_F1_Garden_Pool, Fixed, 1000, 230, on: [S(130, 40, 960)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Table_1, Surface, 120, 92, on: [S(8, 8, 112)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Chair_4, Seat, 210, 76, on: [S(30, 14, 196)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Chair_5, Seat, 210, 76, on: [S(30, 14, 196)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Box_Watermelon, Container, 116, 64, on: [S(16, 10, 106)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket, Container, 84, 72, on: [S(18, 10, 74)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Ice_Cream_Bucket_Lid, Item, 90, 18);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream, Item, 30, 62);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream_1, Item, 30, 62);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Ice_Cream_2, Item, 30, 62);
        Add(Type_Object.Room_Normal_F1_Garden_Ball, Item, 58, 58);
        Add(Type_Object.Room_Normal_F1_Gardent_Pillow_Carrot, Item, 96, 44);
        Add(Type_Object.Room_Normal_F1_Garden_Pillow_Banana, Item, 100, 44);
        Add(Type_Object.Room_Normal_F1_Garden_Swimming_Float, Item, 130, 52);
        Add(Type_Object.Room_Normal_F1_Garden_Swimming_Float_1, Item, 130, 52);
        Add(Type_Object.Room_Normal_F1_Garden_Swimming_Float_2, Item, 130, 52);
        Add(Type_Object.Room_Normal_F1_Garden_Swimming_Float_3, Item, 190, 40);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Coconut_Water, Item, 52, 56);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Coffee, Item, 34, 48);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Orange_Juice, Item, 34, 62);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Strawberry_Juice, Item, 34, 62);
        Add(Type_Object.Room_Normal_F1_Garden_Food_Blueberry_Juice, Item, 34, 62);
        // The strings of lights hang from the fence posts and the tree.
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_4, Wall, 60, 80, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_5, Wall, 60, 80, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_6, Wall, 60, 80, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_7, Wall, 60, 80, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_8, Wall, 60, 80, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_9, Wall, 60, 80, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Light_10, Wall, 60, 80, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Garden_Basket_Vegetables, Container, 116, 62, on: [S(20, 12, 104)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Shelf, Surface, 150, 160, on: [S(6, 8, 142), S(82, 12, 138)]);
        Add(Type_Object.Room_Normal_F1_Garden_Telescope, Item, 90, 150);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Table_2, Surface, 170, 92, on: [S(8, 8, 162)]);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Recycle_Bin, Click, 76, 100, click: Prop_Click.Recycle_Bin);
        Add(Type_Object.Room_Normal_F1_Garden_Paint_Brush, Item, 30, 84);
        Add(Type_Object.Room_Normal_F1_Garden_Paint_Bucket, Container, 72, 66, on: [S(14, 10, 62)]);
        // The kennel stands in its corner; the dog lies in its doorway.
        Add(Type_Object.Room_Normal_F1_Garden_Kennel, Fixed, 220, 190, on: [S(176, 30, 190)]);
        // Its name board hangs on the front of the roof. It stands on the lawn just before the kennel, so it is
        // drawn over the roof; its art is lifted onto the roof above its foot.
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Kennel, Fixed, 100, 50, Pivot_Kennel_Board, wall: true);
        Add(Type_Object.Room_Normal_F1_Garden_Dog_Bowl, Container, 72, 28, on: [S(8, 10, 62)]);
        Add(Type_Object.Room_Normal_F1_Garden_Dog, Item, 140, 110);
        // The swing hangs from the tree's branch by its ropes: its seat is at the foot of the art.
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Swing, Seat, 150, 320, Top, on: [S(292, 16, 134)], seats: 1, drag: false, wall: true);
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Tree_House_Door, Fixed, 96, 136, wall: true);
        // The speaker plays its tune while it is on.
        Add(Type_Object.Room_Normal_F1_Garden_Decor_Speaker_Bluetooth, Click, 64, 48);

        // The plants a patch grows: picked up and carried about, holding their flowers or tomatoes.
        Add(Type_Object.Plant_Tree_Flower, Item, 160, 112, on: [S(40, 40, 120)]);
        Add(Type_Object.Plant_Tree_Flower_2, Item, 160, 112, on: [S(40, 40, 120)]);
        Add(Type_Object.Plant_Tree_Tomato, Item, 160, 112, on: [S(40, 40, 120)]);
        return rows;
    }
}
