/*
 * Holds the fixed facts about each kind of object on this floor of the house, and the rule for
 * naming its picture. The table is filled once, when the class initialises, from rows written in
 * art pixels, and is then read through one property. The layout code takes sizes and surfaces from
 * it to work out where things stand, and picks a surface by level, so adding, removing or
 * reordering a kind's heights changes which shelf the layout fills. Picture names take a separate
 * path: they come from the spelling of the enum member and never consult the table.
 */
using System.Numerics;

namespace Marigold.Game;

/// <summary>
/// What every kind of floor 1 of the normal house is: its family, the size and pivot of its art, where things can
/// be put on it, whether it seats characters, whether it can be dragged, whether it hangs on the wall and which
/// generic tap it answers. Kinds 0..203, the floor-2 clothes 205..210 and 277..280, the custom house's sink counter 211, the fixed parts 500..512 and the
/// two doors 14950 and 14951. Sizes are in world units (100 art pixels a unit); surface heights are above the pivot
/// (negative for art that hangs from its top), x spans are from the pivot.
/// </summary>
public static class House_Normal_F1_Kinds
{
    /// <summary>Pivot of most props: the bottom centre of the art, where it stands.</summary>
    public const float Pivot_Bottom = 0f;
    /// <summary>Pivot of things hung by their middle (frames, clocks).</summary>
    public const float Pivot_Centre = 0.5f;
    /// <summary>Pivot of things hung from their top (hanging shelves, ceiling lights, curtains, hanging clothes).</summary>
    public const float Pivot_Top = 1f;

    /// <summary>
    /// Taken from the table class, so this house cannot drift to another scale. At 100, the 260 x
    /// 130 art of the table is 2.6 x 1.3 units.
    /// </summary>
    public const float Pixels_Per_Unit = House_Kinds_Table.Pixels_Per_Unit;

    /// <summary>
    /// Static fields are initialised in the order they are written, so a static readonly field that
    /// Build comes to read must stand above this one, or Build sees its default value. The
    /// constants it reads now do not depend on order.
    /// </summary>
    private static readonly House_Kinds_Table s_Rows = Build();

    /// <summary>The house's table of kinds: what each is (family, art size, pivot, surfaces, seats, click), asked by every reader.</summary>
    public static House_Kinds_Table Table => s_Rows;

    /// <summary>
    /// The closing underscore belongs to the prefix: the cut is made by its length, so
    /// Room_Normal_F2_Hat leaves "Hat" and not "_Hat".
    /// </summary>
    private const string Prefix_Floor_2 = "Room_Normal_F2_";

    /// <summary>
    /// The art of a kind ("house_normal_f1/Table"): its name without the floor's prefix (the floor-2 clothes drop
    /// theirs too), except the floor itself and the doors between scenes, whose pictures keep their whole name.
    /// </summary>
    public static string Get_Art_Name(Type_Object kind)
    {
        // Tested first, so the floor and the kinds numbered from Room_Normal_F1_Total upward never
        // reach the prefix handling below. Joining the enum to the folder writes its full member
        // name: the door to floor 2 gives "house_normal_f1/Room_Normal_F1_Door_To_Floor_2".
        if (kind == Type_Object.Room_Normal_F1 || (int)kind >= (int)Type_Object.Room_Normal_F1_Total)
            return All_Sprites_Content.Folder_House_Normal_F1 + kind;
        // The member's exact spelling becomes the art name, odd ones such as Decor_CD_Palyer and
        // food_box included, so renaming a kind also changes which picture is asked for.
        string name = kind.ToString();
        // Room_Normal_F2_Hat becomes "house_normal_f1/Hat", in this house's own folder. As both
        // floors' prefixes are dropped, a floor-1 kind and a floor-2 kind with the same remainder
        // would share one picture. The ordinal test compares characters exactly, whatever the
        // player's language.
        return name.StartsWith(Prefix_Floor_2, StringComparison.Ordinal)
            ? All_Sprites_Content.Folder_House_Normal_F1 + name[Prefix_Floor_2.Length..]
            : All_Sprites_Content.Art_Name(kind);
    }

    // ---- the table ----------------------------------------------------------------------------------------------

    private static House_Kinds_Table Build()
    {
        // Filled while the class initialises, so an exception from any row surfaces as a
        // TypeInitializationException at the first use of the class, and again at each later use.
        var rows = new House_Kinds_Table();

        // Adds one row in art pixels to the table being built. No surfaces means nothing can be
        // put on the kind. A drag or wall left null reaches the table as null, with no choice made
        // by the row; drag: false and wall: true are the explicit choices used below.
        void Add(Type_Object kind, Prop_Family family, int w, int h, float pivot = Pivot_Bottom, House_Kinds_Table.Surface_Px[]? on = null,
            int seats = 0, bool? drag = null, bool? wall = null, Prop_Click click = Prop_Click.None) =>
            rows.Add(kind, family, w, h, pivot, on, seats, drag, wall, click);
        // One surface in pixels of the art: y counts down from the top edge, x from the left edge.
        // For the 260 x 130 table, S(6, 10, 250) lies (130 - 6) / 100 = 1.24 above the bottom
        // pivot and runs from -1.2 to 1.2. Surfaces are listed from the smallest y down, which
        // matches level 0 being the top one.
        static House_Kinds_Table.Surface_Px S(int y, int min_X, int max_X) => new(y, min_X, max_X);

        // Within this method Surface and Wall are prop families; in the layout class the same
        // words are a surface lookup and a y position.
        const Prop_Family Surface = Prop_Family.Surface, Container = Prop_Family.Container, Seat = Prop_Family.Seat,
            Item = Prop_Family.Small_Item, Carpet = Prop_Family.Carpet, Wall = Prop_Family.Wall_Hung,
            Fixed = Prop_Family.Fixed_Part, Click = Prop_Family.Clickable, Clothes = Prop_Family.Clothes;
        // The pivot moves the art and its surfaces up or down together and leaves the x spans
        // alone. A 64 pixel clock pinned by its centre reaches 0.32 above and below its position,
        // while a 246 pixel ceiling light hangs 2.46 below it.
        const float Centre = Pivot_Centre, Top = Pivot_Top;

        // The floor holds everything standing in the room: anchors from the back edge (where the wall meets it) to
        // the front edge, across the whole room. Its holder is at the world origin.
        rows.Add_Row(Type_Object.Room_Normal_F1, new House_Kinds_Table.Kind_Row(Prop_Family.Floor, 400, 300, Top,
            [new(House_Normal_F1_Room.Floor_Front_Y, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X),
             new(House_Normal_F1_Room.Floor_Back_Y, House_Normal_F1_Room.Min_X, House_Normal_F1_Room.Max_X)],
            0, false, false, Prop_Click.None));

        Add(Type_Object.Room_Normal_F1_Table, Surface, 260, 130, on: [S(6, 10, 250)]);
        Add(Type_Object.Room_Normal_F1_Stuffed_Animal_Start, Item, 78, 74);
        // A seat has both a surface, where the layout lays pillows, and a number of characters it
        // takes. The surface is the cushion, not the top of the art: (150 - 84) / 100 = 0.66 up.
        Add(Type_Object.Room_Normal_F1_Single_Sofa_Flower, Seat, 180, 150, on: [S(84, 30, 150)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Lazy_Sofa, Seat, 150, 106, on: [S(60, 30, 124)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Lazy_Sofa_1, Seat, 140, 124, on: [S(82, 24, 120)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Pillow_Start, Item, 74, 70);
        Add(Type_Object.Room_Normal_F1_Pillow_Horizontal_Striped, Item, 74, 52);
        Add(Type_Object.Room_Normal_F1_Pillow_White, Item, 74, 52);
        // Carpets get no surface, so furniture that seems to stand on one is held by the floor:
        // the layout puts the coffee table on the floor just behind this carpet.
        Add(Type_Object.Room_Normal_F1_Decor_Carpet_Caro_Pink, Carpet, 350, 54);
        Add(Type_Object.Room_Normal_F1_Food_CupCake_Orange, Item, 44, 50);
        Add(Type_Object.Room_Normal_F1_Food_Donut_Pink, Item, 50, 32);
        // A container can be held and hold in turn: the layout puts this plate on the coffee
        // table, then the cupcake and the donut on the plate.
        Add(Type_Object.Room_Normal_F1_Plate, Container, 84, 18, on: [S(8, 10, 74)]);
        Add(Type_Object.Room_Normal_F1_Book, Item, 66, 36);
        Add(Type_Object.Room_Normal_F1_Book_1, Item, 66, 36);
        Add(Type_Object.Room_Normal_F1_Book_2, Item, 66, 36);
        Add(Type_Object.Room_Normal_F1_Book_3, Item, 66, 36);
        Add(Type_Object.Room_Normal_F1_Book_4, Item, 66, 36);
        Add(Type_Object.Room_Normal_F1_Book_5, Item, 66, 36);
        Add(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot, Item, 110, 100);
        Add(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_1, Item, 90, 110);
        Add(Type_Object.Room_Normal_F1_Bonsai_Pot_Mini, Item, 40, 48);
        Add(Type_Object.Room_Normal_F1_Decor_Banana, Item, 70, 44);
        Add(Type_Object.Room_Normal_F1_Picture_Frames, Item, 50, 62);
        Add(Type_Object.Room_Normal_F1_Picture_Frames_1, Item, 66, 54);
        Add(Type_Object.Room_Normal_F1_Vase_Flower, Item, 60, 100);
        Add(Type_Object.Room_Normal_F1_Slime_Pig, Item, 66, 52);
        Add(Type_Object.Room_Normal_F1_Slime_Cat, Item, 62, 54);
        Add(Type_Object.Room_Normal_F1_Kettle, Item, 84, 72);
        Add(Type_Object.Room_Normal_F1_Cup_A, Item, 62, 58);
        Add(Type_Object.Room_Normal_F1_Cup_A_1, Item, 62, 58);
        Add(Type_Object.Room_Normal_F1_Cup_B, Item, 62, 58);
        Add(Type_Object.Room_Normal_F1_Cup_B_1, Item, 62, 58);
        Add(Type_Object.Room_Normal_F1_Cup_B_2, Item, 62, 58);
        Add(Type_Object.Room_Normal_F1_Cup_B_3, Item, 62, 58);
        // The Click family alone names no generic tap: click stays None here, as for the speaker
        // and the television. Its one surface is 40 pixels wide, 0.42 above the foot.
        Add(Type_Object.Room_Normal_F1_Decor_CD_Palyer, Click, 100, 86, on: [S(44, 30, 70)]);
        Add(Type_Object.Room_Normal_F1_CD_Green, Item, 44, 48);
        Add(Type_Object.Room_Normal_F1_CD_Blue, Item, 44, 48);
        Add(Type_Object.Room_Normal_F1_CD_Pink, Item, 44, 48);
        // Level 0 is the top of the tower, at 1.24; levels 1 to 3 are the slots at 0.86, 0.50 and
        // 0.14, where the layout puts the green, blue and pink CDs.
        Add(Type_Object.Room_Normal_F1_CD_Shelf, Surface, 64, 128, on: [S(4, 4, 60), S(42, 12, 52), S(78, 12, 52), S(114, 12, 52)]);
        Add(Type_Object.Room_Normal_F1_Ducks, Item, 96, 46);
        Add(Type_Object.Room_Normal_F1_Speaker_Bluetooth, Click, 64, 48);
        Add(Type_Object.Room_Normal_F1_TV, Click, 190, 124);
        Add(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2, Item, 100, 150);
        // Hung from its top, so both heights are negative: -0.58 and -1.20. Put at y 2.4, as for
        // the seeds, its shelves come to 1.82 and 1.20.
        Add(Type_Object.Room_Normal_F1_Hanging_Shelves, Wall, 120, 140, Top, on: [S(58, 6, 114), S(120, 6, 114)]);
        Add(Type_Object.Room_Normal_F1_Seed_Bag, Item, 42, 52);
        Add(Type_Object.Room_Normal_F1_Seed_Bag_1, Item, 42, 52);
        Add(Type_Object.Room_Normal_F1_Jar_Of_Seeds, Item, 40, 52);
        Add(Type_Object.Room_Normal_F1_Jar_Of_Seeds_1, Item, 40, 52);
        Add(Type_Object.Room_Normal_F1_Bench, Seat, 200, 84, on: [S(32, 6, 194)], seats: 2);
        Add(Type_Object.Room_Normal_F1_Pillow_Round, Item, 64, 64);
        Add(Type_Object.Room_Normal_F1_Carpet_Game, Carpet, 350, 56);
        Add(Type_Object.Room_Normal_F1_Stuffed_Animal_Duck, Item, 70, 76);
        Add(Type_Object.Room_Normal_F1_Lamp_Standing, Click, 110, 240, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Decor_Picture_Frames, Wall, 116, 86, Centre);
        Add(Type_Object.Room_Normal_F1_Decor_Picture_Frames_1, Wall, 76, 76, Centre);
        Add(Type_Object.Room_Normal_F1_Decor_Picture_Frames_2, Wall, 64, 88, Centre);
        Add(Type_Object.Room_Normal_F1_Decor_Picture_Frames_3, Wall, 110, 74, Centre);
        // The span 10 to 46 of a 56 pixel stand is -0.18 to 0.18 from the middle, which leaves
        // room for the two umbrellas the layout sets at -0.08 and 0.08.
        Add(Type_Object.Room_Normal_F1_Umbrella_Stand, Container, 56, 84, on: [S(30, 10, 46)]);
        Add(Type_Object.Room_Normal_F1_Umbrella, Item, 124, 116);
        Add(Type_Object.Room_Normal_F1_Umbrella_1, Item, 124, 116);
        Add(Type_Object.Room_Normal_F1_CD_Shelf_Full, Surface, 64, 128, on: [S(4, 4, 60), S(42, 12, 52), S(78, 12, 52), S(114, 12, 52)]);
        Add(Type_Object.Room_Normal_F1_TV_Table_Shelves, Surface, 230, 80, on: [S(4, 8, 222), S(62, 16, 214)]);
        // Five levels, at 2.56, 1.84, 1.24, 0.64 and 0.20. The layout fills levels 0 to 3 by
        // number, so a height inserted above them would shift the books to other shelves.
        Add(Type_Object.Room_Normal_F1_Book_Shelves, Surface, 160, 260, on: [S(4, 8, 152), S(76, 16, 144), S(136, 16, 144), S(196, 16, 144), S(240, 16, 144)]);
        // Three baskets one over the other: things lie on their bottoms.
        Add(Type_Object.Room_Normal_F1_Push_Cart_Food, Surface, 96, 116, on: [S(38, 6, 82), S(70, 10, 78), S(102, 10, 78)]);
        Add(Type_Object.Room_Normal_F1_Decor_Carpet_Cloud, Carpet, 350, 64);
        Add(Type_Object.Room_Normal_F1_Dice, Item, 38, 38);
        Add(Type_Object.Room_Normal_F1_Table_Flower, Surface, 96, 84, on: [S(14, 22, 74)]);
        Add(Type_Object.Room_Normal_F1_Pillow_Purple, Item, 74, 54);
        Add(Type_Object.Room_Normal_F1_Pillow_Round_Red, Item, 68, 68);
        Add(Type_Object.Room_Normal_F1_Decor_Carpet_Striped, Carpet, 350, 54);
        Add(Type_Object.Room_Normal_F1_Stuffed_ZoZo, Item, 68, 104);
        // The usable top runs from -0.77 to 0.77. The layout sets the mouse 0.5 to the right of
        // the screen, so the screen must stand at 0.27 or less for the mouse to stay within the
        // span.
        Add(Type_Object.Room_Normal_F1_Decor_Table_Computer, Surface, 170, 90, on: [S(6, 8, 162)]);
        Add(Type_Object.Room_Normal_F1_Keyboard, Item, 70, 18);
        Add(Type_Object.Room_Normal_F1_Decor_Case_Computer, Click, 46, 72, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Mouse_Computer, Item, 26, 18);
        Add(Type_Object.Room_Normal_F1_Decor_Chair_Computer, Seat, 90, 130, on: [S(60, 12, 78)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Scrap_Paper, Item, 30, 26);
        Add(Type_Object.Room_Normal_F1_Pillow_Duck, Item, 76, 60);
        Add(Type_Object.Room_Normal_F1_Decor_Computer_Screen, Click, 90, 78, click: Prop_Click.Multi_State);
        Add(Type_Object.Room_Normal_F1_Decor_Recycle_Bin, Click, 76, 100, click: Prop_Click.Recycle_Bin);
        Add(Type_Object.Room_Normal_F1_Decor_Light_Cookie, Click, 64, 64, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Decor_Light_Moon, Click, 64, 76, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Decor_Light_Colors, Wall, 230, 60, Top);
        Add(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_3, Item, 100, 104);
        Add(Type_Object.Room_Normal_F1_Cactus, Item, 50, 76);
        Add(Type_Object.Room_Normal_F1_Cat_Slime_White, Item, 84, 48);
        Add(Type_Object.Room_Normal_F1_Candle_Yellow, Click, 40, 64, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Candle_Blue, Click, 40, 82, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Cup_Youtube, Item, 62, 58);
        Add(Type_Object.Room_Normal_F1_Pillow_Carrot, Item, 96, 44);
        Add(Type_Object.Room_Normal_F1_Pillow_Dots, Item, 74, 52);
        // The span is off centre: 70 to 360 of 380 pixels gives -1.20 to 1.70, so the pillows keep
        // clear of the left 70 pixels. The surface is 0.96 up.
        Add(Type_Object.Room_Normal_F1_Bed, Seat, 380, 190, on: [S(94, 70, 360)], seats: 2);
        Add(Type_Object.Room_Normal_F1_Pillow_Long_Pink, Item, 116, 40);
        Add(Type_Object.Room_Normal_F1_Pillow_Yellow, Item, 92, 44);
        Add(Type_Object.Room_Normal_F1_Stuffed_Rabbit_Black, Item, 62, 100);
        // The one wall-hung row that keeps the bottom pivot, so its y is its foot: put at -1.75,
        // the mirror reaches up to 0.15.
        Add(Type_Object.Room_Normal_F1_Mirror, Wall, 90, 190);
        Add(Type_Object.Room_Normal_F1_Decor_Carpet_Egg, Carpet, 340, 60);
        // Its top, and the bottom of its top drawer.
        Add(Type_Object.Room_Normal_F1_Bed_Drawer, Surface, 76, 80, on: [S(4, 6, 70), S(38, 14, 62)]);
        // Pinned by its middle, so the shelf lies above its position: (22 - 4) / 100 = 0.18. Put
        // at y 1.5, it carries its toys at 1.68.
        Add(Type_Object.Room_Normal_F1_Wall_Shelves, Wall, 180, 44, Centre, on: [S(4, 8, 172)]);
        Add(Type_Object.Room_Normal_F1_Dinner_Table, Surface, 300, 140, on: [S(4, 8, 292)]);
        Add(Type_Object.Room_Normal_F1_Dinner_Chair_Flower, Seat, 110, 170, on: [S(96, 12, 98)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Dinner_Chair_Flower_1, Seat, 100, 180, on: [S(100, 12, 88)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, Seat, 100, 180, on: [S(100, 12, 88)], seats: 1);
        Add(Type_Object.Room_Normal_F1_Dinner_Chair_Blue, Seat, 100, 180, on: [S(100, 12, 88)], seats: 1);
        // The tap is chosen apart from the family: this hangs like the other wall things, yet a
        // tap works it as a light.
        Add(Type_Object.Room_Normal_F1_Ceiling_Lights, Wall, 200, 246, Top, click: Prop_Click.Light);
        Add(Type_Object.Room_Normal_F1_Tea_Cup, Item, 66, 50);
        Add(Type_Object.Room_Normal_F1_Vacuum_Cleaner, Item, 104, 130);
        Add(Type_Object.Room_Normal_F1_Robot_Cleaner, Item, 92, 34);
        Add(Type_Object.Room_Normal_F1_Plate_Egg, Container, 90, 20, on: [S(8, 10, 80)]);
        Add(Type_Object.Room_Normal_F1_Fork, Item, 20, 64);
        Add(Type_Object.Room_Normal_F1_Vase_Flower_1, Item, 60, 100);
        // A container rather than a carpet, so the table can be laid in layers: dinner table, then
        // placemat, then plate.
        Add(Type_Object.Room_Normal_F1_Placemat_Yellow, Container, 110, 18, on: [S(8, 8, 102)]);
        Add(Type_Object.Room_Normal_F1_Placemat_Blue, Container, 110, 18, on: [S(8, 8, 102)]);
        Add(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_4, Item, 84, 80);
        // Pinned by its top edge, unlike Wall_Shelves, so its surface is 0.03 below its position:
        // put at 2.9, it carries its toys at 2.87. Swapping the two kinds in the layout needs a
        // new y.
        Add(Type_Object.Room_Normal_F1_Decor_Wall_Shelves, Wall, 180, 40, Top, on: [S(3, 6, 174)]);
        Add(Type_Object.Room_Normal_F1_Decor_Green_Grass_Big, Item, 70, 124);
        Add(Type_Object.Room_Normal_F1_Decor_Green_Grass_Small, Item, 46, 62);
        Add(Type_Object.Room_Normal_F1_Bowl_Pink, Container, 62, 36, on: [S(18, 12, 50)]);
        Add(Type_Object.Room_Normal_F1_Bowl_Turquoise, Container, 62, 36, on: [S(18, 12, 50)]);
        Add(Type_Object.Room_Normal_F1_Plate_Grey, Container, 80, 20, on: [S(8, 10, 70)]);
        Add(Type_Object.Room_Normal_F1_Plate_Brown, Container, 80, 20, on: [S(8, 10, 70)]);
        Add(Type_Object.Room_Normal_F1_Plate_1, Container, 80, 20, on: [S(8, 10, 70)]);
        // Kitchen fixtures are built into the counter: they hold and work, but stay where they are.
        Add(Type_Object.Room_Normal_F1_Decor_Induction_Cooker, Surface, 120, 32, on: [S(4, 10, 110)], drag: false);
        // Its surface is (40 - 17) / 100 = 0.23 above the sink's own foot. Standing on a counter
        // top at 0.97, it holds what is washed 1.20 above the counter's foot.
        Add(Type_Object.Room_Normal_F1_Decor_Sink, Container, 120, 40, on: [S(17, 18, 102)], drag: false);
        Add(Type_Object.Room_Normal_F1_Kitchen_Sponges, Item, 44, 26);
        Add(Type_Object.Room_Normal_F1_Decor_Water_Tap, Click, 56, 66, drag: false);
        Add(Type_Object.Room_Normal_F1_Dishwashing_Liquid, Item, 32, 62);
        // Food bags hold their food; the food's own controller takes it out.
        Add(Type_Object.Room_Normal_F1_Food_Bread_Bag, Container, 64, 76, on: [S(66, 8, 56)]);
        Add(Type_Object.Room_Normal_F1_Food_Bread, Item, 44, 40);
        Add(Type_Object.Room_Normal_F1_Food_Egg, Item, 40, 44);
        Add(Type_Object.Room_Normal_F1_Egg_Tray, Container, 100, 30, on: [S(10, 8, 92)]);
        Add(Type_Object.Room_Normal_F1_Food_Strawberry, Item, 28, 34);
        Add(Type_Object.Room_Normal_F1_Fruit_Tray, Container, 104, 30, on: [S(10, 8, 96)]);
        Add(Type_Object.Room_Normal_F1_Food_Blueberry, Item, 30, 24);
        Add(Type_Object.Room_Normal_F1_Food_Potato, Item, 44, 30);
        Add(Type_Object.Room_Normal_F1_Potato_Basket, Container, 100, 56, on: [S(24, 10, 90)]);
        Add(Type_Object.Room_Normal_F1_Food_Chicken_Thigh, Item, 50, 32);
        Add(Type_Object.Room_Normal_F1_Chicken_Tray, Container, 96, 22, on: [S(8, 8, 88)]);
        Add(Type_Object.Room_Normal_F1_Spaghetti_Bag, Container, 48, 90, on: [S(80, 8, 40)]);
        Add(Type_Object.Room_Normal_F1_Spaghetti, Item, 74, 24);
        Add(Type_Object.Room_Normal_F1_Food_Tomato, Item, 36, 32);
        Add(Type_Object.Room_Normal_F1_Food_Cucumber, Item, 72, 24);
        Add(Type_Object.Room_Normal_F1_Food_Salad, Item, 46, 38);
        Add(Type_Object.Room_Normal_F1_Vegetable_Tray, Container, 112, 36, on: [S(12, 8, 104)]);
        Add(Type_Object.Room_Normal_F1_Food_Sandwich, Item, 50, 40);
        Add(Type_Object.Room_Normal_F1_Sandwich_Bag, Container, 60, 66, on: [S(56, 8, 52)]);
        Add(Type_Object.Room_Normal_F1_Food_Snack, Item, 44, 50);
        Add(Type_Object.Room_Normal_F1_Food_Snack_1, Item, 58, 26);
        Add(Type_Object.Room_Normal_F1_Snack_Bag, Container, 72, 86, on: [S(76, 8, 64)]);
        Add(Type_Object.Room_Normal_F1_Snack_Bag_1, Container, 72, 88, on: [S(78, 8, 64)]);
        Add(Type_Object.Room_Normal_F1_Meat_Bag, Container, 76, 34, on: [S(24, 8, 68)]);
        Add(Type_Object.Room_Normal_F1_Meat, Item, 68, 42);
        Add(Type_Object.Room_Normal_F1_Food_Sausage, Item, 58, 24);
        Add(Type_Object.Room_Normal_F1_Food_Milk_1, Item, 42, 82);
        Add(Type_Object.Room_Normal_F1_Food_Milk_2, Item, 36, 78);
        Add(Type_Object.Room_Normal_F1_Food_Milk_3, Item, 34, 54);
        Add(Type_Object.Room_Normal_F1_Food_Milk_4, Item, 58, 72);
        Add(Type_Object.Room_Normal_F1_Food_Strawberry_Juice, Item, 44, 74);
        Add(Type_Object.Room_Normal_F1_Food_Blueberry_Juice, Item, 36, 78);
        Add(Type_Object.Room_Normal_F1_Duck_Paper_Box, Container, 84, 66, on: [S(20, 8, 76)]);
        Add(Type_Object.Room_Normal_F1_food_box, Container, 84, 50, on: [S(16, 8, 76)]);
        Add(Type_Object.Room_Normal_F1_Basket, Container, 92, 80, on: [S(40, 16, 76)]);
        Add(Type_Object.Room_Normal_F1_Dog_Bowl, Container, 64, 28, on: [S(10, 8, 56)]);
        Add(Type_Object.Room_Normal_F1_Spice_Jar, Item, 26, 42);
        Add(Type_Object.Room_Normal_F1_Spice_Jar_1, Item, 30, 42);
        Add(Type_Object.Room_Normal_F1_Spice_Jar_2, Item, 26, 42);
        Add(Type_Object.Room_Normal_F1_Spice_Jar_3, Item, 28, 42);
        Add(Type_Object.Room_Normal_F1_Spice_Shelf, Wall, 100, 46, Top, on: [S(34, 12, 88)]);
        // Heights -0.26 and -0.66 from the top edge. The kitchen hangs this kind in three places,
        // so a change here moves the contents of all three.
        Add(Type_Object.Room_Normal_F1_Shelf_Kitchen, Wall, 160, 100, Top, on: [S(26, 16, 144), S(66, 16, 144)]);
        Add(Type_Object.Room_Normal_F1_Range_Hood, Wall, 130, 124, Top);
        Add(Type_Object.Room_Normal_F1_Toaster, Container, 68, 50, on: [S(8, 14, 54)]);
        Add(Type_Object.Room_Normal_F1_Pot, Container, 92, 62, on: [S(20, 12, 80)]);
        Add(Type_Object.Room_Normal_F1_Pot_1, Container, 104, 44, on: [S(14, 10, 58)]);
        // The span stops just past the middle: 6 to 62 of 112 pixels is -0.50 to 0.06, so food
        // lies in the left part of the art. The other pan and Pot_1 are cut the same way.
        Add(Type_Object.Room_Normal_F1_Pan, Container, 112, 26, on: [S(10, 6, 62)]);
        Add(Type_Object.Room_Normal_F1_Pan_1, Container, 104, 26, on: [S(10, 6, 58)]);
        Add(Type_Object.Room_Normal_F1_Glove, Item, 40, 54);
        Add(Type_Object.Room_Normal_F1_Grilled_Tong, Item, 26, 74);
        Add(Type_Object.Room_Normal_F1_Frying_Ladle, Item, 30, 78);
        Add(Type_Object.Room_Normal_F1_Kitchen_Utensil_Rack_Bar, Wall, 124, 34, Top, on: [S(7, 12, 112)]);
        Add(Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen, Click, 82, 110, click: Prop_Click.Recycle_Bin);
        Add(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_5, Item, 84, 84);
        Add(Type_Object.Room_Normal_F1_Wiper, Item, 64, 140);
        Add(Type_Object.Room_Normal_F1_Strawberry_Bear, Item, 58, 66);
        Add(Type_Object.Room_Normal_F1_Decor_Carpet_Duck, Carpet, 240, 50);
        Add(Type_Object.Room_Normal_F1_Rabbit_Slime, Item, 52, 60);
        Add(Type_Object.Room_Normal_F1_TV_Table, Surface, 200, 62, on: [S(3, 6, 194)]);
        Add(Type_Object.Room_Normal_F1_Watermelon_Clock, Wall, 72, 44, Centre);
        // The same size and surfaces as Book_Shelves, so a level means the same shelf on both.
        Add(Type_Object.Room_Normal_F1_Book_Shelves_Full, Surface, 160, 260, on: [S(4, 8, 152), S(76, 16, 144), S(136, 16, 144), S(196, 16, 144), S(240, 16, 144)]);
        // Two shelves.
        Add(Type_Object.Room_Normal_F1_Push_Cart_Food_Full, Surface, 112, 118, on: [S(46, 10, 100), S(88, 10, 100)]);
        // The wardrobe: its top, the rail inside where garments hang by their hangers, the shelf under them.
        Add(Type_Object.Room_Normal_F1_Bed_Closet, Surface, 200, 240, on: [S(14, 40, 160), S(40, 50, 150), S(150, 46, 154)]);
        Add(Type_Object.Room_Normal_F1_Bed_Self, Surface, 80, 80, on: [S(3, 4, 76)]);
        // Levels at 2.12, 1.76, 1.42 and 1.10. The glass doors, set at 1.06 and 1.02 tall, cover
        // up to 2.08, so levels 1 to 3 are behind them and level 0 stays open above.
        Add(Type_Object.Room_Normal_F1_Decor_Dish_Cabinet, Surface, 160, 220, on: [S(8, 16, 144), S(44, 22, 138), S(78, 22, 138), S(110, 4, 156)], drag: false);
        // Levels at 3.16, 2.50, 1.92, 1.30 and 0.32. The upper door covers 1.26 to 3.12 and so
        // levels 1 to 3, the lower one covers level 4, and level 0 is above both.
        Add(Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator, Container, 150, 320, on: [S(4, 24, 126), S(70, 16, 134), S(128, 16, 134), S(190, 16, 134), S(288, 20, 130)], drag: false);
        // The grill surface is 0.30 up and runs from -0.38 to 0.18; the sausage at -0.1 lies
        // within it. Its door, set at 0.12, covers 0.12 to 0.62 and so closes over the food.
        Add(Type_Object.Room_Normal_F1_Decor_Griller_Machine, Container, 100, 70, on: [S(40, 12, 68)], drag: false);
        // The top is at 0.97. The layout reads this height to set the grill, the sink, the tap,
        // the button and the water, so changing the 3 moves them all together.
        Add(Type_Object.Room_Normal_F1_Decor_Kitchen_Table, Surface, 240, 100, on: [S(3, 6, 234)], drag: false);
        // Narrower than the kitchen counter, with its top at the same 0.97, so the two line up
        // side by side.
        Add(Type_Object.Room_Normal_F1_Decor_Sink_Counter, Surface, 200, 100, on: [S(3, 6, 194)], drag: false);
        Add(Type_Object.Room_Normal_F1_Kitchen_Cat, Item, 62, 84);
        Add(Type_Object.Room_Normal_F1_Decor_Clock, Wall, 64, 64, Centre);
        Add(Type_Object.Room_Normal_F1_Holder_Cat_Lie, Container, 72, 32, on: [S(20, 10, 62)]);
        Add(Type_Object.Room_Normal_F1_Bubble_Gun, Item, 64, 50);
        Add(Type_Object.Room_Normal_F1_Tray, Container, 104, 20, on: [S(8, 8, 96)]);
        Add(Type_Object.Room_Normal_F1_Food_Pancake, Item, 58, 40);
        Add(Type_Object.Room_Normal_F1_Duck_Paper, Item, 50, 36);
        // The first two surfaces share y 2, so they are one level with two sides: level 0 side 0
        // on the left, side 1 on the right, both at 1.18. The third, at 0.70, is level 1. Giving
        // the two different heights would make them separate levels and break the layout's
        // lookups.
        Add(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet_1, Surface, 240, 120, on: [S(2, 6, 62), S(2, 178, 234), S(50, 64, 176)]);

        // Clothes of floor 2, lying about and on hangers.
        Add(Type_Object.Room_Normal_F2_Hat, Clothes, 56, 30);
        Add(Type_Object.Room_Normal_F2_Shirt, Clothes, 60, 32);
        Add(Type_Object.Room_Normal_F2_Pant, Clothes, 60, 28);
        Add(Type_Object.Room_Normal_F2_Dress, Clothes, 60, 32);
        Add(Type_Object.Room_Normal_F2_Shoe, Clothes, 60, 30);
        Add(Type_Object.Room_Normal_F2_Jacket, Clothes, 62, 34);
        // A garment on a hanger is a kind of its own, pinned by its top so that it drops from the
        // rail. With the wardrobe's rail at 2.00, this shirt reaches down to 0.96; the lying Shirt
        // rests on its bottom edge instead.
        Add(Type_Object.Room_Normal_F2_Shirt_Hanging, Clothes, 84, 104, Top);
        Add(Type_Object.Room_Normal_F2_Pant_Hanging, Clothes, 76, 116, Top);
        Add(Type_Object.Room_Normal_F2_Dress_Hanging, Clothes, 80, 132, Top);
        Add(Type_Object.Room_Normal_F2_Jacket_Hanging, Clothes, 92, 114, Top);

        // Fixed parts: they belong to the room or to the furniture they close.
        Add(Type_Object.Room_Normal_F1_Interact, Fixed, 64, 64, Centre);
        Add(Type_Object.Room_Normal_F1_Water_Sink, Fixed, 100, 60);
        Add(Type_Object.Room_Normal_F1_Btn_Water_Sink, Fixed, 36, 38);
        // The garden door's leaf; the way through it is the scene door 14951, which the house controller knows.
        Add(Type_Object.Room_Normal_F1_Decor_Door_To_Garden, Fixed, 200, 250, wall: true);
        Add(Type_Object.Room_Normal_F1_Door_Lower_Refrigerator, Fixed, 216, 108);
        // Must fit over the lower door: that one, set at 0.16 and 1.08 tall, ends at 1.24, and
        // this one starts at 1.26. A taller lower door needs a new offset in the layout.
        Add(Type_Object.Room_Normal_F1_Door_Upper_Refrigerator, Fixed, 216, 186);
        Add(Type_Object.Room_Normal_F1_Decor_Dish_Cabinets_Closet, Fixed, 196, 102);
        // Set at 0.14 on the television shelves, it reaches 0.62: it covers their lower level at
        // 0.18 and leaves the top, at 0.76, free for the television.
        Add(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet, Fixed, 146, 48);
        Add(Type_Object.Room_Normal_F1_Decor_Griller_Machine_Closet, Fixed, 100, 50);
        Add(Type_Object.Room_Normal_F1_Decor_Bed_Curtain, Fixed, 220, 260, Top, wall: true);
        Add(Type_Object.Room_Normal_F1_Decor_Kitchen_Curtain, Fixed, 250, 96, Top, wall: true);
        Add(Type_Object.Room_Normal_F1_Decor_Batery_Robot_Cleaner, Fixed, 64, 44);
        // A fixed part that still holds things: its surface is 0.21 up and runs from -0.80 to
        // 0.80.
        Add(Type_Object.Room_Normal_F1_Decor_Auto_Drop, Fixed, 200, 44, on: [S(23, 20, 180)]);

        // The doors between the scenes of the house, in the back wall.
        Add(Type_Object.Room_Normal_F1_Door_To_Floor_2, Prop_Family.Scene_Door, 200, 250, wall: true, click: Prop_Click.Scene_Door);
        // The same 200 x 250 as the garden door's fixed frame, which the layout sets at the same x
        // and 0.1 higher, so the two nearly coincide. Change both sizes together.
        Add(Type_Object.Room_Normal_F1_Door__To__F1_Garden, Prop_Family.Scene_Door, 200, 250, wall: true, click: Prop_Click.Scene_Door);
        return rows;
    }
}
