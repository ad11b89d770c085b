/*
 * Supplies the authored data of the house-building screen: which sub tabs stand under which main
 * tab, and which items each sub tab offers. Data_Tab_Build.Asset and
 * Data_Item_Sub_Build_Manager.Asset call the two Create methods on first use and keep the result,
 * so later readers share one catalogue. Props come from the Items table and paints from
 * Data_Paint_Build, and both end up as Model_Item_Build entries. The two catalogues meet only
 * through Type_Tab_Build_Sub: a sub tab appears when a main tab lists it, and has something to
 * build when Items or Data_Paint_Build.Get_Paint knows it. A new prop sub tab therefore needs an
 * entry in both places.
 */
namespace Marigold.Game;

/// <summary>
/// The custom house's building catalogue: the sub tabs of each main tab and the props each sub tab builds. Every
/// item shows the prop's own picture as its icon. Sub tabs that no prop of the game fits (the
/// bathtub, the toilet, the washstand, the washing machine) are left out; the Paint tab's items are paints.
/// </summary>
internal static class Build_Content
{
    /// <summary>
    /// Builds new lists on each call; Data_Tab_Build.Asset holds on to the first result. The order
    /// inside a list is the order on screen. The Guestroom list also serves as the fallback of
    /// Get_Data_Type_Tab_Build_Sub, so a main tab value without a case of its own shows these six.
    /// Listing a sub tab here does not give it items: without an entry in Items or a case in
    /// Get_Paint it would open empty.
    /// </summary>
    public static Data_Tab_Build Create_Data_Tab_Build() => new()
    {
        m_Type_Tab_Build_Sub_Guestroom =
        [
            Type_Tab_Build_Sub.Chair, Type_Tab_Build_Sub.TV, Type_Tab_Build_Sub.TV_Table,
            Type_Tab_Build_Sub.Lamp, Type_Tab_Build_Sub.Tree, Type_Tab_Build_Sub.Toy,
        ],
        m_Type_Tab_Build_Sub_Kitchen =
        [
            Type_Tab_Build_Sub.Fridge, Type_Tab_Build_Sub.Sink, Type_Tab_Build_Sub.Table,
            Type_Tab_Build_Sub.Dining_Chairs, Type_Tab_Build_Sub.Food, Type_Tab_Build_Sub.Kitchen_Utensils,
        ],
        // No prop of the game is a bathtub, a toilet, a washstand or a washing machine: those sub tabs stay out.
        m_Type_Tab_Build_Sub_Toilet = [Type_Tab_Build_Sub.Mirror, Type_Tab_Build_Sub.Cleaning_Stuff],
        m_Type_Tab_Build_Sub_Bedroom =
        [
            Type_Tab_Build_Sub.Bed, Type_Tab_Build_Sub.Bedside_Cabinet, Type_Tab_Build_Sub.Wardrobe,
            Type_Tab_Build_Sub.Wall_Shelves, Type_Tab_Build_Sub.Carpet, Type_Tab_Build_Sub.Wall_Hangings,
        ],
        m_Type_Tab_Build_Sub_Paint =
        [
            Type_Tab_Build_Sub.Wallpaper, Type_Tab_Build_Sub.Floor, Type_Tab_Build_Sub.Color_Of_Paint,
        ],
    };

    /// <summary>The props of each sub tab, by sub tab.</summary>
    public static IReadOnlyDictionary<Type_Tab_Build_Sub, Type_Object[]> Items { get; } = new Dictionary<Type_Tab_Build_Sub, Type_Object[]>
    {
        [Type_Tab_Build_Sub.Chair] =
        [
            Type_Object.Room_Normal_F1_Single_Sofa_Flower, Type_Object.Room_Normal_F1_Lazy_Sofa, Type_Object.Room_Normal_F1_Lazy_Sofa_1,
            Type_Object.Room_Normal_F1_Bench, Type_Object.Room_Normal_F1_Decor_Chair_Computer,
        ],
        [Type_Tab_Build_Sub.TV] =
        [
            Type_Object.Room_Normal_F1_TV, Type_Object.Room_Normal_F1_Decor_Computer_Screen,
            Type_Object.Room_Normal_F1_Speaker_Bluetooth, Type_Object.Room_Normal_F1_Decor_CD_Palyer,
        ],
        [Type_Tab_Build_Sub.TV_Table] =
        [
            Type_Object.Room_Normal_F1_TV_Table, Type_Object.Room_Normal_F1_TV_Table_Shelves, Type_Object.Room_Normal_F1_CD_Shelf,
            Type_Object.Room_Normal_F1_CD_Shelf_Full, Type_Object.Room_Normal_F1_Book_Shelves, Type_Object.Room_Normal_F1_Book_Shelves_Full,
        ],
        [Type_Tab_Build_Sub.Lamp] =
        [
            Type_Object.Room_Normal_F1_Lamp_Standing, Type_Object.Room_Normal_F1_Ceiling_Lights, Type_Object.Room_Normal_F1_Decor_Light_Cookie,
            Type_Object.Room_Normal_F1_Decor_Light_Moon, Type_Object.Room_Normal_F1_Decor_Light_Colors,
            Type_Object.Room_Normal_F1_Candle_Yellow, Type_Object.Room_Normal_F1_Candle_Blue,
        ],
        [Type_Tab_Build_Sub.Tree] =
        [
            Type_Object.Room_Normal_F1_Decor_Bonsai_Pot, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_1, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_2,
            Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_3, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_4, Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_5,
            Type_Object.Room_Normal_F1_Bonsai_Pot_Mini, Type_Object.Room_Normal_F1_Vase_Flower, Type_Object.Room_Normal_F1_Vase_Flower_1,
            Type_Object.Room_Normal_F1_Cactus, Type_Object.Room_Normal_F1_Table_Flower,
            Type_Object.Room_Normal_F1_Decor_Green_Grass_Big, Type_Object.Room_Normal_F1_Decor_Green_Grass_Small,
        ],
        [Type_Tab_Build_Sub.Toy] =
        [
            Type_Object.Room_Normal_F1_Stuffed_Animal_Start, Type_Object.Room_Normal_F1_Stuffed_Animal_Duck, Type_Object.Room_Normal_F1_Stuffed_ZoZo,
            Type_Object.Room_Normal_F1_Stuffed_Rabbit_Black, Type_Object.Room_Normal_F1_Strawberry_Bear, Type_Object.Room_Normal_F1_Slime_Pig,
            Type_Object.Room_Normal_F1_Slime_Cat, Type_Object.Room_Normal_F1_Cat_Slime_White, Type_Object.Room_Normal_F1_Rabbit_Slime,
            Type_Object.Room_Normal_F1_Ducks, Type_Object.Room_Normal_F1_Dice, Type_Object.Room_Normal_F1_Bubble_Gun,
        ],
        [Type_Tab_Build_Sub.Fridge] = [Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator],
        // The sink comes standing in its counter, with its tap and drain button (a sink built before stays a sink).
        [Type_Tab_Build_Sub.Sink] = [Type_Object.Room_Normal_F1_Decor_Sink_Counter],
        [Type_Tab_Build_Sub.Table] =
        [
            Type_Object.Room_Normal_F1_Table, Type_Object.Room_Normal_F1_Dinner_Table, Type_Object.Room_Normal_F1_Decor_Kitchen_Table,
            Type_Object.Room_Normal_F1_Decor_Table_Computer, Type_Object.Room_Normal_F1_Push_Cart_Food,
        ],
        [Type_Tab_Build_Sub.Dining_Chairs] =
        [
            Type_Object.Room_Normal_F1_Dinner_Chair_Flower, Type_Object.Room_Normal_F1_Dinner_Chair_Flower_1,
            Type_Object.Room_Normal_F1_Dinner_Chair_Yellow, Type_Object.Room_Normal_F1_Dinner_Chair_Blue,
        ],
        [Type_Tab_Build_Sub.Food] =
        [
            Type_Object.Room_Normal_F1_Fruit_Tray, Type_Object.Room_Normal_F1_Vegetable_Tray, Type_Object.Room_Normal_F1_Egg_Tray,
            Type_Object.Room_Normal_F1_Potato_Basket, Type_Object.Room_Normal_F1_Chicken_Tray, Type_Object.Room_Normal_F1_Food_Bread_Bag,
            Type_Object.Room_Normal_F1_Sandwich_Bag, Type_Object.Room_Normal_F1_Snack_Bag, Type_Object.Room_Normal_F1_Snack_Bag_1,
            Type_Object.Room_Normal_F1_Food_CupCake_Orange, Type_Object.Room_Normal_F1_Food_Donut_Pink, Type_Object.Room_Normal_F1_Food_Pancake,
        ],
        [Type_Tab_Build_Sub.Kitchen_Utensils] =
        [
            Type_Object.Room_Normal_F1_Decor_Induction_Cooker, Type_Object.Room_Normal_F1_Decor_Griller_Machine, Type_Object.Room_Normal_F1_Toaster,
            Type_Object.Room_Normal_F1_Range_Hood, Type_Object.Room_Normal_F1_Kettle, Type_Object.Room_Normal_F1_Pot, Type_Object.Room_Normal_F1_Pot_1,
            Type_Object.Room_Normal_F1_Pan, Type_Object.Room_Normal_F1_Pan_1, Type_Object.Room_Normal_F1_Kitchen_Utensil_Rack_Bar,
            Type_Object.Room_Normal_F1_Spice_Shelf, Type_Object.Room_Normal_F1_Shelf_Kitchen, Type_Object.Room_Normal_F1_Decor_Dish_Cabinet,
        ],
        [Type_Tab_Build_Sub.Mirror] = [Type_Object.Room_Normal_F1_Mirror],
        [Type_Tab_Build_Sub.Cleaning_Stuff] =
        [
            Type_Object.Room_Normal_F1_Vacuum_Cleaner, Type_Object.Room_Normal_F1_Robot_Cleaner, Type_Object.Room_Normal_F1_Wiper,
            Type_Object.Room_Normal_F1_Decor_Recycle_Bin, Type_Object.Room_Normal_F1_Decor_Recycle_Bin_Ramen,
        ],
        [Type_Tab_Build_Sub.Bed] = [Type_Object.Room_Normal_F1_Bed],
        // The two small standing frames stand on a bedside cabinet (or any shelf); the hanging frames are wall hangings.
        [Type_Tab_Build_Sub.Bedside_Cabinet] =
        [
            Type_Object.Room_Normal_F1_Bed_Drawer, Type_Object.Room_Normal_F1_Bed_Self,
            Type_Object.Room_Normal_F1_Picture_Frames, Type_Object.Room_Normal_F1_Picture_Frames_1,
        ],
        [Type_Tab_Build_Sub.Wardrobe] = [Type_Object.Room_Normal_F1_Bed_Closet],
        [Type_Tab_Build_Sub.Wall_Shelves] =
        [
            Type_Object.Room_Normal_F1_Wall_Shelves, Type_Object.Room_Normal_F1_Decor_Wall_Shelves, Type_Object.Room_Normal_F1_Hanging_Shelves,
        ],
        [Type_Tab_Build_Sub.Carpet] =
        [
            Type_Object.Room_Normal_F1_Decor_Carpet_Caro_Pink, Type_Object.Room_Normal_F1_Decor_Carpet_Cloud, Type_Object.Room_Normal_F1_Decor_Carpet_Striped,
            Type_Object.Room_Normal_F1_Decor_Carpet_Egg, Type_Object.Room_Normal_F1_Decor_Carpet_Duck, Type_Object.Room_Normal_F1_Carpet_Game,
        ],
        [Type_Tab_Build_Sub.Wall_Hangings] =
        [
            Type_Object.Room_Normal_F1_Decor_Picture_Frames,
            Type_Object.Room_Normal_F1_Decor_Picture_Frames_1, Type_Object.Room_Normal_F1_Decor_Picture_Frames_2, Type_Object.Room_Normal_F1_Decor_Picture_Frames_3,
            Type_Object.Room_Normal_F1_Decor_Clock, Type_Object.Room_Normal_F1_Watermelon_Clock,
        ],
    };

    /// <summary>
    /// An item's icon: the prop's own picture, except the sink counter's, whose sink and tap are parts of their own
    /// and would be missing from the counter's picture.
    /// </summary>
    public static string Icon_Of(Type_Object kind) =>
        kind == Type_Object.Room_Normal_F1_Decor_Sink_Counter ? All_Sprites_Content.Art_Name(kind) + ".icon" : All_Sprites_Content.Art_Name(kind);

    /// <summary>The Paint tab's items: one swatch per wallpaper, plain paint or floor; no prop.</summary>
    private static Model_Item_Build[] Paint_Items(Type_Tab_Build_Sub sub)
    {
        // Get_Paint decides the length of the list, so nothing is counted beforehand. A sub tab
        // that is neither a prop tab nor a paint tab gets null at index 0 and leaves with an empty
        // array, which is how sub tabs without props still fill their place in the catalogue.
        var items = new List<Model_Item_Build>();
        // Asks for index 0, 1, 2 and so on until Get_Paint returns null, which relies on each sub
        // tab's indexes running from 0 without a gap. With 10 wall paints, 5 of them wallpapers,
        // Color_Of_Paint gives ids 5 to 9 for indexes 0 to 4 and stops at 5, because 5 is not
        // below 10 - 5. Wallpaper gives ids 0 to 4, and Floor gives 0 to 5.
        for (int i = 0; Data_Paint_Build.Get_Paint(sub, i) is { } paint; i++)
        {
            // Wall and floor ids both start at 0, so an id has meaning only together with its
            // table: id 2 is Blush on a wall but Birch on a floor. Is_Wall must pick the table
            // before the id is used.
            var table = paint.Is_Wall ? Data_Paint_Build.Walls : Data_Paint_Build.Floors;
            // The item stores the id in the table, not its position in the sub tab: the first
            // Color_Of_Paint item carries 5 (Lemon), not 0. Since ids are positions in Walls and
            // Floors, inserting or moving a paint there changes what an already stored number
            // means.
            items.Add(new Model_Item_Build { m_Type_Object = Type_Object.None, m_Id_Paint = paint.Id, m_Icon = new Sprite_Reference(table[paint.Id].m_Art_Icon) });
        }
        return [.. items];
    }

    /// <summary>
    /// Makes one entry for each sub tab value, in numeric order, because Get_Data_Item_Sub_Build
    /// uses the sub tab's number as a position in this array. That match holds only while the enum
    /// runs from 0 without gaps or repeated values; leaving out a sub tab that has no items would
    /// shift all later ones. A sub tab found in Items gets its props in table order, and any other
    /// goes to Paint_Items, which returns paints or an empty array.
    /// </summary>
    public static Data_Item_Sub_Build_Manager Create_Data_Item_Sub_Build_Manager() => new()
    {
        m_All_Data_Item_Sub_Builds = Enum.GetValues<Type_Tab_Build_Sub>()
            .OrderBy(s => (int)s)
            .Select(s => new Data_Item_Sub_Build
            {
                m_All_Items = Items.TryGetValue(s, out var kinds)
                    ? kinds.Select(k => new Model_Item_Build { m_Type_Object = k, m_Icon = new Sprite_Reference(Icon_Of(k)) }).ToArray()
                    : Paint_Items(s),
            })
            .ToArray(),
    };
}
