namespace Marigold.Game;

/// <summary>
/// The stored colour set of a character, members a..s in tab order. A member missing from a stored text reads
/// as the default set's id for that tab.
/// </summary>
public sealed class Model_Data_Save_Color_Tab_Make_Up
{
    public int a = Model_Data_Save_Defaults.Color_Body;
    public int b = Model_Data_Save_Defaults.Color_Body;
    public int c = -1;
    public int d;
    public int e;
    public int f;
    public int g = Model_Data_Save_Defaults.Color_Hair;
    public int h = Model_Data_Save_Defaults.Color_Hair;
    public int i;
    public int j = Model_Data_Save_Defaults.Color_Clothes;
    public int k = Model_Data_Save_Defaults.Color_Clothes;
    public int l = -1;
    public int m;
    public int n;
    public int o;
    public int p;
    public int q;
    public int r;
    public int s;
}
