namespace Marigold.Game;

/// <summary>
/// The garments of the houses and what they stand for: a house's own loose and hanging garment kinds are the
/// game's garments of that kind (a shirt is a shirt wherever it lies), and the loose and hanging forms of each
/// turn into one another.
/// </summary>
public static class Clothes_Kinds
{
    /// <summary>The game's garment kind of a house's own garment kind; any other kind is returned as it is.</summary>
    public static Type_Object Get_Type_Clothes(Type_Object kind) => kind switch
    {
        Type_Object.Room_Normal_F2_Hat => Type_Object.Clothes_Hat,
        Type_Object.Room_Normal_F2_Shirt => Type_Object.Clothes_Shirt,
        Type_Object.Room_Normal_F2_Pant => Type_Object.Clothes_Pant,
        Type_Object.Room_Normal_F2_Dress => Type_Object.Clothes_Dress,
        Type_Object.Room_Normal_F2_Shoe => Type_Object.Clothes_Shoe,
        Type_Object.Room_Normal_F2_Jacket => Type_Object.Clothes_Jacket,
        Type_Object.Room_Normal_F2_Shirt_Hanging => Type_Object.Clothes_Shirt_Hanging,
        Type_Object.Room_Normal_F2_Pant_Hanging => Type_Object.Clothes_Pant_Hanging,
        Type_Object.Room_Normal_F2_Dress_Hanging => Type_Object.Clothes_Dress_Hanging,
        Type_Object.Room_Normal_F2_Jacket_Hanging => Type_Object.Clothes_Jacket_Hanging,
        _ => kind,
    };

    /// <summary>The hanging form of a loose garment kind (the hanging forms stay as they are); none for a hat, a shoe or anything else.</summary>
    public static Type_Object Get_Type_Hanging(Type_Object kind) => kind switch
    {
        Type_Object.Room_Normal_F2_Shirt or Type_Object.Room_Normal_F2_Shirt_Hanging => Type_Object.Room_Normal_F2_Shirt_Hanging,
        Type_Object.Room_Normal_F2_Pant or Type_Object.Room_Normal_F2_Pant_Hanging => Type_Object.Room_Normal_F2_Pant_Hanging,
        Type_Object.Room_Normal_F2_Dress or Type_Object.Room_Normal_F2_Dress_Hanging => Type_Object.Room_Normal_F2_Dress_Hanging,
        Type_Object.Room_Normal_F2_Jacket or Type_Object.Room_Normal_F2_Jacket_Hanging => Type_Object.Room_Normal_F2_Jacket_Hanging,
        _ => My_Convert.Convert_To_Type_Clother_Hanging(kind),
    };

    /// <summary>The loose form of a hanging garment kind (the loose forms stay as they are); none for anything else.</summary>
    public static Type_Object Get_Type_Normal(Type_Object kind) => kind switch
    {
        Type_Object.Room_Normal_F2_Shirt_Hanging or Type_Object.Room_Normal_F2_Shirt => Type_Object.Room_Normal_F2_Shirt,
        Type_Object.Room_Normal_F2_Pant_Hanging or Type_Object.Room_Normal_F2_Pant => Type_Object.Room_Normal_F2_Pant,
        Type_Object.Room_Normal_F2_Dress_Hanging or Type_Object.Room_Normal_F2_Dress => Type_Object.Room_Normal_F2_Dress,
        Type_Object.Room_Normal_F2_Jacket_Hanging or Type_Object.Room_Normal_F2_Jacket => Type_Object.Room_Normal_F2_Jacket,
        _ => My_Convert.Convert_Hanging_To_Type_Clother_Normal(kind),
    };

    /// <summary>A key for looking a garment up in the game's tables: its kind as the game's garment, its numbers as they are.</summary>
    public static Model_Key_Object Get_Key_Clothes(Model_Key_Object key) =>
        new(Get_Type_Clothes(key.m_Type_Object), key.m_Type_Sub_Object, key.m_Type_Sub_Object_2);
}
