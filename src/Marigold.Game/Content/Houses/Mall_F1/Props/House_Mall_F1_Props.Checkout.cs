/*
 * Equips the mall's bodies for paying: Register_Checkout hands Add one builder for the cash
 * register and one for each priced kind, and each builder works on the body it is given. The
 * register's builder puts CashRegisterMachine on the body, hangs the display, scanner and card
 * reader under it as children, and stores their components in the register's fields. A priced kind
 * gets a child trigger carrying its Price_Object. The Prices table therefore decides both what a
 * thing costs and whether it has a tag at all.
 */
using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The checkout: the register on the counter with its price display, the scanner on its left and the card reader on
/// its right; every sellable thing of the mall carries its price tag.
/// </summary>
public static partial class House_Mall_F1_Props
{
    /// <summary>Where the scanner and the card reader lie, from the register's pivot, and how big they are.</summary>
    public static readonly Vector2 Scanner_Centre = new(-0.85f, 0.25f), Scanner_Size = new(0.5f, 0.5f);
    /// <summary>
    /// Centre and full size, not corners: the reader spans x 0.30 to 0.60 and y 0.55 to 0.95, the
    /// scanner x -1.10 to -0.60 and y 0 to 0.50, so the two triggers do not overlap.
    /// </summary>
    public static readonly Vector2 Reader_Centre = new(0.45f, 0.75f), Reader_Size = new(0.3f, 0.4f);

    /// <summary>The register's price display (the screen of its art), from the register's pivot.</summary>
    public static readonly Vector2 Display_Centre = new(-0.12f, 0.66f), Display_Size = new(0.6f, 0.36f);

    /// <summary>The price's letters fill most of the display's height and leave room for six characters ("123.45").</summary>
    public const float Price_Font_Size = 0.2f;

    /// <summary>The prices of the things the mall sells, in whole coins.</summary>
    public static readonly IReadOnlyDictionary<Type_Object, int> Prices = new Dictionary<Type_Object, int>
    {
        [Type_Object.Room_Mall_F1_Bag_1] = 12, [Type_Object.Room_Mall_F1_Bag_2] = 12, [Type_Object.Room_Mall_F1_Bag_3] = 14,
        [Type_Object.Room_Mall_F1_Bag_4] = 15, [Type_Object.Room_Mall_F1_Bag_5] = 15, [Type_Object.Room_Mall_F1_Bag_6] = 16,
        [Type_Object.Room_Mall_F1_Huge_Bag_1] = 25, [Type_Object.Room_Mall_F1_Huge_Bag_2] = 25, [Type_Object.Room_Mall_F1_Huge_Bag_3] = 28,
        [Type_Object.Room_Mall_F1_Huge_Bag_4] = 30, [Type_Object.Room_Mall_F1_Wallet_1] = 8, [Type_Object.Room_Mall_F1_Wallet_2] = 9,
        [Type_Object.Room_Mall_F1_Wallet_3] = 10, [Type_Object.Room_Mall_F1_Bear_Brown] = 7, [Type_Object.Room_Mall_F1_Flower_Vase] = 6,
        [Type_Object.Room_Mall_F1_Food_Apple] = 1, [Type_Object.Room_Mall_F1_Food_Banana] = 1, [Type_Object.Room_Mall_F1_Food_Watermelon] = 2,
        [Type_Object.Room_Mall_F1_Food_Snack_Green] = 2, [Type_Object.Room_Mall_F1_Food_Snack_Red] = 2, [Type_Object.Room_Mall_F1_Food_Snack_Yellow] = 2,
        [Type_Object.Room_Mall_F1_Food_Soda_Yellow] = 3, [Type_Object.Room_Mall_F1_Food_Soda_Pink] = 3, [Type_Object.Room_Mall_F1_Food_Soda_Blue] = 3,
        [Type_Object.Room_Mall_F1_Food_Pizza] = 5, [Type_Object.Room_Mall_F1_Food_HotDog] = 4, [Type_Object.Room_Mall_F1_Food_Hamburger] = 5,
        [Type_Object.Room_Mall_F1_Food_Chips] = 3, [Type_Object.Room_Mall_F1_Food_Cupcake_Choco] = 3, [Type_Object.Room_Mall_F1_Food_Cupcake_Pink] = 3,
        [Type_Object.Room_Mall_F1_Food_Donut_Mint] = 2, [Type_Object.Room_Mall_F1_Food_Donut_Pink] = 2, [Type_Object.Room_Mall_F1_Cup_Coca] = 3,
        [Type_Object.Room_Mall_F1_Food_Ice_Cream] = 4, [Type_Object.Room_Mall_F1_Fruit_Cup] = 3,
    };

    static partial void Register_Checkout()
    {
        Add(Type_Object.Room_Mall_F1_Cash_Register, Add_Checkout);
        // The loop variables are new on each pass, so each lambda keeps its own kind and price.
        // Some kinds, such as the hot dog and the fruit cup, are also given to Add by other
        // Register methods, so a tag shares its body with their parts.
        foreach (var (kind, price) in Prices) Add(kind, body => Add_Price(body, kind, price));
    }

    private static void Add_Price(SceneObject body, Type_Object kind, int price)
    {
        var (min, max) = House_Mall_F1_Templates.Art_Box(kind);
        var so = new SceneObject("Price", body.Transform);
        var box = so.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // The box is given by its corners, while the collider wants a middle and a size: corners
        // (-0.2, 0) and (0.2, 0.6) give offset (0, 0.3) and size (0.4, 0.6).
        box.Offset = (min + max) / 2f;
        box.Size = max - min;
        so.AddComponent<Price_Object>().m_Price = price;
    }

    private static void Add_Checkout(SceneObject body)
    {
        var register = body.AddComponent<CashRegisterMachine>();

        var display = new SceneObject("Price_Text", body.Transform);
        display.Transform.LocalPosition = new Vector3(Display_Centre, 0f);
        var text = display.AddComponent<WorldText>();
        text.FontSize = Price_Font_Size;
        text.Alignment = TextAlignment.Center;
        text.VerticalAlignment = TextVerticalAlignment.Middle;
        text.Color = Color.FromBytes(74, 59, 53);
        text.SortingLayerName = Sorting_Layer_Names.Default;
        // A fixed order, not one derived from the register's height as other parts' orders are, so
        // art on this layer covers the price only with an order above 2000.
        text.SortingOrder = 2000;
        register.m_Price_Text = text;

        var scan = new SceneObject("BarCodeScanner", body.Transform);
        var scan_Box = scan.AddComponent<BoxCollider2D>();
        scan_Box.IsTrigger = true;
        // The offset places the trigger while the child's own position is left unset, so the
        // scanner's place must be read from the collider, not from the transform. The reader below
        // is built the same way.
        scan_Box.Offset = Scanner_Centre;
        scan_Box.Size = Scanner_Size;
        var scanner = scan.AddComponent<BarCodeScanner>();
        scanner.m_Live_Data_Start_Drag_Drop = Bool_Global_Variable.Asset(House_Mall_F1_Scene.Name_Signal_Start_Drag_Drop);
        // The scanner is handed its collider directly, so replacing the box means setting this
        // field again.
        scanner.m_Collider = scan_Box;
        register.barCodeScanner = scanner;

        var read = new SceneObject("CardSwipeMachine", body.Transform);
        var read_Box = read.AddComponent<BoxCollider2D>();
        read_Box.IsTrigger = true;
        read_Box.Offset = Reader_Centre;
        read_Box.Size = Reader_Size;
        var reader = read.AddComponent<CardSwipeMachine>();
        reader.audioSource = read.AddComponent<AudioSource>();
        register.cardSwipeMachine = reader;
    }
}
