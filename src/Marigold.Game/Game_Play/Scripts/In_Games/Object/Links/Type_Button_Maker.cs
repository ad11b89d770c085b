namespace Marigold.Game;

/// <summary>What a machine button does on a cake maker.</summary>
public enum Type_Button_Maker
{
    Start_Maker = 0,
    Next_Vo_Banh = 1,
    Prev_Vo_Banh = 2,
    Next_Nhan_Banh = 3,
    Prev_Nhan_Banh = 4,
}
