namespace Marigold.Game;

// Garments handed to a character in a house.
public static partial class My_Utils
{
    /// <summary>
    /// The garment is not the one worn: another design, or, for a garment that can be painted, another colour.
    /// A missing garment counts as different.
    /// </summary>
    public static bool Check_Is_Difference_Clothes(I_Clothes_Controller? clothes_Controller, Model_Key_Object? key, int id_Clothes, int id_Color)
    {
        if (clothes_Controller == null || key == null) return true;
        if (id_Clothes != (int)key.m_Type_Sub_Object) return true;
        return clothes_Controller.m_Has_Painting && id_Color != clothes_Controller.Get_ID_Color();
    }
}
