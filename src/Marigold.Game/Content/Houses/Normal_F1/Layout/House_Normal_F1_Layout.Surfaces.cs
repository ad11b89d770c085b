namespace Marigold.Game;

public static partial class House_Normal_F1_Layout
{
    /// <summary>The height above a holder's pivot of one of its surfaces, counted from the top one (0).</summary>
    private static float Surface(Model_Key_Object holder, int index)
    {
        var heights = holder.m_Type_Object switch
        {
            Type_Object.Room_Normal_F1_Table => new[] { 1.24f },
            Type_Object.Room_Normal_F1_Book_Shelves => [2.56f, 1.84f, 1.24f, 0.64f],
            Type_Object.Room_Normal_F1_Book_Shelves_Full => [2.54f],
            Type_Object.Room_Normal_F1_CD_Shelf => [1.24f, 0.86f, 0.5f, 0.14f],
            Type_Object.Room_Normal_F1_CD_Shelf_Full => [1.24f],
            Type_Object.Room_Normal_F1_Bed => [0.96f],
            Type_Object.Room_Normal_F1_Bed_Drawer => [0.76f],
            Type_Object.Room_Normal_F1_Bed_Self => [0.77f],
            Type_Object.Room_Normal_F1_Single_Sofa_Flower => [0.66f],
            Type_Object.Room_Normal_F1_Lazy_Sofa => [0.6f],
            Type_Object.Room_Normal_F1_Lazy_Sofa_1 => [0.6f],
            Type_Object.Room_Normal_F1_Bench => [0.52f],
            Type_Object.Room_Normal_F1_Dinner_Table => [1.36f],
            Type_Object.Room_Normal_F1_Decor_Table_Computer => [0.84f],
            Type_Object.Room_Normal_F1_Push_Cart_Food => [0.72f, 0.3f],
            Type_Object.Room_Normal_F1_Push_Cart_Food_Full => [0.72f, 0.3f],
            Type_Object.Room_Normal_F1_Shelf_Kitchen => [-0.26f, -0.66f],
            Type_Object.Room_Normal_F1_Spice_Shelf => [-0.34f],
            Type_Object.Room_Normal_F1_Hanging_Shelves => [-0.58f, -1.2f],
            Type_Object.Room_Normal_F1_Wall_Shelves => [0.18f],
            Type_Object.Room_Normal_F1_Decor_Wall_Shelves => [-0.03f],
            Type_Object.Room_Normal_F1_TV_Table => [0.59f],
            Type_Object.Room_Normal_F1_TV_Table_Shelves => [0.66f],
            Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet_1 => [1.18f, 0.7f],
            Type_Object.Room_Normal_F1_Decor_Kitchen_Table => [0.97f],
            Type_Object.Room_Normal_F1_Decor_Dish_Cabinet => [2.18f, 1.76f, 1.42f, 1.1f],
            Type_Object.Room_Normal_F1_Decor_Drawer_Refrigerator => [2.5f, 1.92f, 1.3f, 0.3f],
            Type_Object.Room_Normal_F1_Bed_Closet => [2.4f, 0.9f, 0.22f, 2.0f],
            Type_Object.Room_Normal_F1_Kitchen_Utensil_Rack_Bar => [-0.3f],
            Type_Object.Room_Normal_F1_Decor_Induction_Cooker => [0.3f],
            Type_Object.Room_Normal_F1_Umbrella_Stand => [0.3f],
            _ => [0.1f],
        };
        return heights[Math.Min(index, heights.Length - 1)];
    }
}
