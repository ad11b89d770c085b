using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The mall's food: everything it sells or makes is ready to eat, and a character eats what is handed to its mouth.</summary>
public static partial class House_Mall_F1_Props_2
{
    /// <summary>Food that is eaten as it is: the goods of the vending machine, the griller's food, the cakes and the pieces.</summary>
    public static readonly Type_Object[] Ready_Food =
    [
        Type_Object.Room_Mall_F1_Food_Apple, Type_Object.Room_Mall_F1_Food_Banana, Type_Object.Room_Mall_F1_Food_Watermelon,
        Type_Object.Room_Mall_F1_Food_Snack_Green, Type_Object.Room_Mall_F1_Food_Snack_Red, Type_Object.Room_Mall_F1_Food_Snack_Yellow,
        Type_Object.Room_Mall_F1_Food_Soda_Yellow, Type_Object.Room_Mall_F1_Food_Soda_Pink, Type_Object.Room_Mall_F1_Food_Soda_Blue,
        Type_Object.Room_Mall_F1_Food_Donut_Green, Type_Object.Room_Mall_F1_Food_Donut_Red, Type_Object.Room_Mall_F1_Food_Donut_Mint,
        Type_Object.Room_Mall_F1_Food_Donut_Pink, Type_Object.Room_Mall_F1_Food_Cupcake_Choco, Type_Object.Room_Mall_F1_Food_Cupcake_Pink,
        Type_Object.Room_Mall_F1_Food_Pizza, Type_Object.Room_Mall_F1_Food_Pizza_H, Type_Object.Room_Mall_F1_Food_HotDog,
        Type_Object.Room_Mall_F1_Food_Hamburger, Type_Object.Room_Mall_F1_Food_Hamburger_2, Type_Object.Room_Mall_F1_Food_Hamburger_3,
        Type_Object.Room_Mall_F1_Food_Hamburger_4, Type_Object.Room_Mall_F1_Food_Chips,
        Type_Object.Room_Mall_F1_Piece_Food_Pizza, Type_Object.Room_Mall_F1_Piece_Food_Snack_Green, Type_Object.Room_Mall_F1_Piece_Food_Snack_Red,
        Type_Object.Room_Mall_F1_Piece_Food_Snack_Yellow, Type_Object.Room_Mall_F1_Piece_Food_Chips,
    ];

    static partial void Register_Food()
    {
        foreach (var kind in Ready_Food) Add(kind, body => House_Normal_F1_Props.Add_Food(body, false, Status_Food.Cooked));
    }
}
