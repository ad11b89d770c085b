/*
 * Names moves from one scene to another as directed pairs, so a return trip is its own value:
 * Home_To_Character is 1, Character_To_Home is 2.
 */
namespace Marigold.Game;

// Stored in saves by number: never renumber.
public enum Type_Action_Change_Scene
{
    Loading_To_Home = 0,
    Home_To_Character = 1,
    Character_To_Home = 2,
    Room_To_Home = 3,
    Home_To_Room_Normal = 4,
    Home_To_Room_Normal_F1_Garden = 5,
    Room_Normal_Floor_1_To_Floor_2 = 6,
    Room_Normal_Floor_2_To_Floor_1 = 7,
    House_To_Character = 8,
    Home_To_House_Custom = 9,
    Home_To_House_Mall = 10,
    Home_To_Room_Mall_Floor_1 = 11,
}
