namespace Marigold.Game;

/// <summary>
/// The values of a new character: the default look and the default colours of the tabs. The save store's
/// default getters (<see cref="DataSaved_Skin_Default_Character"/>) and the stored forms' missing members both
/// read them from here.
/// </summary>
internal static class Model_Data_Save_Defaults
{
    public const int Eye = 21;
    public const int Mouth = 0;
    public const int Hair_Women = 10;
    public const int Shirt = 10;
    public const int Pant = 10;
    public const int Shoe = 17;

    public const int Color_Body = 1;
    public const int Color_Skin = Color_Body;
    public const int Color_Hair = 15;
    public const int Color_Clothes = 48;

    /// <summary>The default colour of a tab: body 1, both hairs 15, shirt and trousers 48, every other tab -1.</summary>
    public static int Color_Of_Tab(Type_Tab_Make_Up tab) => tab switch
    {
        Type_Tab_Make_Up.Tab_Body => Color_Body,
        Type_Tab_Make_Up.Tab_Hair_Man or Type_Tab_Make_Up.Tab_Hair_Women => Color_Hair,
        Type_Tab_Make_Up.Tab_Shirt or Type_Tab_Make_Up.Tab_Pant => Color_Clothes,
        _ => -1,
    };
}
