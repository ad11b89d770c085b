namespace Marigold.Game;

// Stored in saves by number: never renumber.
public enum Type_Scene
{
    Loading = 0,
    Home = 1,
    Character = 2,
    Room_Normal_Floor_1 = 3,
    Room_Normal_Floor_1_Garden = 4,
    House_Custom = 5,
    Room_Mall_Floor_1 = 6,
}
