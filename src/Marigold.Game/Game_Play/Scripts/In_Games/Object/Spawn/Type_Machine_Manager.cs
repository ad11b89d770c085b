/*
 * Selects the capped list a made object joins; Item_Spawn_Object switches on it twice, so a new
 * value needs a case in both Check_Instance and Create_Data.
 */
namespace Marigold.Game;

// Stored on templates by number: never renumber.
public enum Type_Machine_Manager
{
    Food_Vending_Machine = 0,
    Mall_Food_Driller = 1,
    Noel_Cake_Maker = 2,
    Noel_Toy_Maker = 3,
    Noel_Gift_Maker = 4,
    Noel_Lid_Gift_Maker = 5,
    House_Normal_Toilet_Paper_Maker = 6,
    House_Normal_Potato_Maker = 7,
    House_Normal_Soil_Maker = 8,
    House_Normal_Bread_Maker = 9,
    Room_Normal_F1_Duck_Paper_Box = 10,
    House_Mall_F1_Machine_Ice = 11,
}
