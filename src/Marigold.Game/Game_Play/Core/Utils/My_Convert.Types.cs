/*
 * Maps an enum value to its counterpart in a related enum, or to a related member of the same one,
 * without keeping state. The scene conversion does arithmetic on the numbers; the others are
 * switches whose last arm takes the values not named, so a newly added member lands there
 * silently.
 */
namespace Marigold.Game;

// Conversions between related enumerations.
public static partial class My_Convert
{
    /// <summary>
    /// Scenes 3 to 6 become houses 0 to 3, so scene 5 gives house 2. This holds only while both
    /// enums keep their numbering; other scenes give Total.
    /// </summary>
    public static Type_House Convert_Type_Scene_To_Type_House(Type_Scene scene) =>
        (int)scene is >= 3 and <= 6 ? (Type_House)((int)scene - 3) : Type_House.Total;

    /// <summary>
    /// The three mall floors share one town building, so the floor cannot be recovered from the
    /// result.
    /// </summary>
    public static Type_House_In_Town Convert_Type_House_In_Town(Type_House house) => house switch
    {
        Type_House.House_Custom => Type_House_In_Town.House_Custom,
        Type_House.House_Mall_Floor_1 or Type_House.House_Mall_Floor_2 or Type_House.House_Mall_Floor_3 => Type_House_In_Town.House_Mall,
        _ => Type_House_In_Town.House_Normal,
    };

    public static Type_Object Convert_To_Type_Character(Type_Character character) => character switch
    {
        Type_Character.NPC => Type_Object.Character_Default_NPC,
        Type_Character.Default => Type_Object.Character_Default,
        _ => Type_Object.Character,
    };

    /// <summary>
    /// A garment that already hangs comes back unchanged, so applying this twice gives the same
    /// result as once.
    /// </summary>
    public static Type_Object Convert_To_Type_Clother_Hanging(Type_Object type) => type switch
    {
        Type_Object.Clothes_Shirt => Type_Object.Clothes_Shirt_Hanging,
        Type_Object.Clothes_Pant => Type_Object.Clothes_Pant_Hanging,
        Type_Object.Clothes_Dress => Type_Object.Clothes_Dress_Hanging,
        Type_Object.Clothes_Jacket => Type_Object.Clothes_Jacket_Hanging,
        Type_Object.Clothes_Shirt_Hanging or Type_Object.Clothes_Pant_Hanging or Type_Object.Clothes_Dress_Hanging or Type_Object.Clothes_Jacket_Hanging => type,
        _ => Type_Object.None,
    };

    /// <summary>
    /// Reverses the conversion above for the four garment kinds and leaves a normal garment as it
    /// is.
    /// </summary>
    public static Type_Object Convert_Hanging_To_Type_Clother_Normal(Type_Object type) => type switch
    {
        Type_Object.Clothes_Shirt_Hanging => Type_Object.Clothes_Shirt,
        Type_Object.Clothes_Pant_Hanging => Type_Object.Clothes_Pant,
        Type_Object.Clothes_Dress_Hanging => Type_Object.Clothes_Dress,
        Type_Object.Clothes_Jacket_Hanging => Type_Object.Clothes_Jacket,
        Type_Object.Clothes_Shirt or Type_Object.Clothes_Pant or Type_Object.Clothes_Dress or Type_Object.Clothes_Jacket => type,
        _ => Type_Object.None,
    };
}
