using System.Globalization;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// The look and colours a new character starts with, and the clean-up of the per-tab default colour keys that
/// older versions kept. Only static operations; no instance is used.
/// </summary>
public sealed class DataSaved_Skin_Default_Character : Component
{
    private const string Child_None = "none";
    public const string KEY_DEFAULT_Color_Makeup_Character = "KEY_DEFAULT_Color_Makeup_Character_";

    /// <summary>The default colour of a tab (body 1, hair 15, shirt and trousers 48, -1 elsewhere); first drops the tab's old default key.</summary>
    public static int Get_Default_Color_Makeup_Character(Type_Tab_Make_Up type_Tab_Make_Up)
    {
        var legacy = KEY_DEFAULT_Color_Makeup_Character + type_Tab_Make_Up;
        if (UtilGame.isHashkeyData(legacy, Child_None)) UtilGame.DeleteKeyData(legacy, Child_None);
        return Model_Data_Save_Defaults.Color_Of_Tab(type_Tab_Make_Up);
    }

    public static int Get_Default_Eye_Skin_Character() => Model_Data_Save_Defaults.Eye;
    public static int Get_Default_Mouth_Skin_Character() => Model_Data_Save_Defaults.Mouth;
    public static int Get_Default_Hair_Skin_Character() => Model_Data_Save_Defaults.Hair_Women;
    public static int Get_Default_Shirt_Skin_Character() => Model_Data_Save_Defaults.Shirt;
    public static int Get_Default_Pant_Skin_Character() => Model_Data_Save_Defaults.Pant;
    public static int Get_Default_Shoe_Skin_Character() => Model_Data_Save_Defaults.Shoe;

    /// <summary>Deletes the old default colour keys of tabs 0..18 (run at every start; the deletion is saved with the next write).</summary>
    public static void Delete_Key_Data()
    {
        for (int tab = 0; tab < (int)Type_Tab_Make_Up.Total; tab++)
            UtilGame.DeleteKeyData(KEY_DEFAULT_Color_Makeup_Character + tab.ToString(CultureInfo.InvariantCulture), Child_None);
    }

    /// <summary>The defaults are fixed values; there is nothing to write.</summary>
    public static void Init_Data_Default() { }
}
