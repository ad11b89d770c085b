namespace Marigold.Game;

/// <summary>
/// The default layout of the mall's floor 1: a busy, tidy mall in which everything stands on something. The clothes
/// shop holds the exit door, the photo stage, the shoe rack, the rail of clothes, the mannequin and the dress room;
/// the cashier's corner the counter with the register, the scanner and the card; the food court the vending
/// machines, the kitchen with the griller, the ice cream shelf, the ice machine and the tables.
/// Places are relative to the holder's pivot (the bottom centre of its art; the floor's is the world origin), so an
/// object put on a surface stands at that surface's height. Every record is on the "Default" layer; an object on
/// the floor is ordered by its height (nearer draws in front) and a held object one order above its holder.
/// The scene builds the fixed objects itself (the exit door, the machines, their buttons and doors):
/// <see cref="Scene_Placed"/> lists them.
/// </summary>
public static partial class House_Mall_F1_Layout
{
    public const string Layer = "Default";

    /// <summary>The room's floor: the main holder of the house, at the world origin.</summary>
    public static Model_Key_Object Floor_Key => new(Type_Object.Room_Mall_F1, Type_Sub_Object.Sub_Object_1, Type_Sub_Object_2.Sub_Object_1);

    /// <summary>Where furniture against the back wall stands.</summary>
    private const float Wall = -1.9f;

    /// <summary>
    /// The records of the objects that holders re-create from their children lists: the floor first, every holder
    /// before what it holds.
    /// </summary>
    public static List<Model_Tile_Object> Records() => Build().Records();

    /// <summary>The objects the scene builds itself, each holder (the floor, or an earlier entry) before what it holds.</summary>
    public static List<House_Placed_Object> Scene_Placed() => Build().Scene_Placed();

    /// <summary>
    /// Every default record of the house: those of <see cref="Records"/> and those of the scene's own objects, in
    /// the order they were authored.
    /// </summary>
    public static List<Model_Tile_Object> Default_Records() => Build().All_Records();

    /// <summary>
    /// Fills the house's default layout: the floor is its main holder and the text is generated from the records.
    /// The scene's own objects have default records too, without being listed by their holders (the scene builds
    /// them, no holder re-creates them): so what stands in the fridge or on the counter has its holder in the house's
    /// map from the first start, and a reset puts them back like any other default. No object of the scene restores
    /// itself without a default record, so none is counted apart.
    /// </summary>
    public static void Fill(Data_Config_Object_Default layout)
    {
        layout.m_Data_Main_Key = [Floor_Key];
        layout.m_Sum_Object_In_Scene = 0;
        layout.Set_Records(Default_Records());
    }

    /// <summary>The sorting order of an object standing straight in the mall at this height.</summary>
    public static int Order_Of_Height(float world_Y) => House_Layout_Builder.Order_Of_Height(House_Mall_F1_Room.Ceiling_Y, world_Y);

    /// <summary>
    /// The colours of the garments the shop sells (ids of the clothes palette): their pictures are drawn in light
    /// neutral tones for the tint, so colour 0 would leave them white.
    /// </summary>
    public static readonly IReadOnlyDictionary<Type_Object, int> Garment_Colors = new Dictionary<Type_Object, int>
    {
        [Type_Object.Room_Normal_F2_Shirt_Hanging] = 21,    // orange
        [Type_Object.Room_Normal_F2_Dress_Hanging] = 26,    // pink
        [Type_Object.Room_Normal_F2_Pant_Hanging] = Model_Data_Save_Defaults.Color_Clothes,
        [Type_Object.Room_Normal_F2_Jacket_Hanging] = 53,   // green
        [Type_Object.Room_Normal_F2_Shoe] = 29,             // red
    };

    private static int Garment_Color(Type_Object kind) => Garment_Colors.GetValueOrDefault(kind);

    private static House_Layout_Builder Build()
    {
        var b = new House_Layout_Builder(House_Mall_F1_Room.Ceiling_Y, House_Mall_F1_Room.Floor_Back_Y, House_Mall_F1_Kinds.Table.Get_Family, Layer,
            Garment_Color);
        var floor = b.Floor(Floor_Key);
        Shop(b, floor);
        Cashier(b, floor);
        Food_Court(b, floor);
        return b;
    }
}
