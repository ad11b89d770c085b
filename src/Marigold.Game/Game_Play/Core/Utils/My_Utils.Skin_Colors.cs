namespace Marigold.Game;

// Storing the colours of a ready-made character look (the root manager's default-data rebuild and world reset).
public static partial class My_Utils
{
    /// <summary>The tabs whose colour a ready-made look carries, in the order they are stored.</summary>
    private static readonly Type_Tab_Make_Up[] Colour_Tabs_Of_Look =
    [
        Type_Tab_Make_Up.Tab_Eye, Type_Tab_Make_Up.Tab_Eyebrow, Type_Tab_Make_Up.Tab_Hair_Man, Type_Tab_Make_Up.Tab_Hair_Women,
        Type_Tab_Make_Up.Tab_Beard, Type_Tab_Make_Up.Tab_Shirt, Type_Tab_Make_Up.Tab_Pant, Type_Tab_Make_Up.Tab_Jumpsuit,
        Type_Tab_Make_Up.Tab_Hat, Type_Tab_Make_Up.Tab_Shoe, Type_Tab_Make_Up.Tab_Sock, Type_Tab_Make_Up.Tab_Earrings,
        Type_Tab_Make_Up.Tab_Necklace, Type_Tab_Make_Up.Tab_Bracelet, Type_Tab_Make_Up.Tab_Bag,
    ];

    /// <summary>Stores the colour of each of the look's 15 colourable parts for the character, through one map of the colour store.</summary>
    public static void Save_All_Color_Skin_Character(Type_Character type_Character, int type_Skin, Data_Skin_Character? data_Skin_Character)
    {
        if (data_Skin_Character == null) return;
        var skin = (Type_Skin_Player)type_Skin;
        var map = DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(type_Character, skin);
        foreach (var tab in Colour_Tabs_Of_Look)
            Save_Color_Makeup_Character(type_Character, skin, tab, data_Skin_Character.Get_Id_Color(tab), map);
    }

    public static void Save_Color_Makeup_Character(Type_Character type_Character, Type_Skin_Player type_Skin_Player, Type_Tab_Make_Up type_Tab_Make_Up,
        int id_Color, OrderedDictionary<string, Model_Data_Save_Color_Tab_Make_Up>? map) =>
        DataSaved_Skin_Character.Set_Color_Makeup_Character(type_Character, type_Skin_Player, type_Tab_Make_Up, id_Color, map);
}
