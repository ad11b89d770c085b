namespace Marigold.Game;

/// <summary>
/// The stored look of a character; members are written in this order (there is no i, j, u or v).
/// A member missing from a stored text reads as the default look's value for that part, so a record written
/// before a part existed still shows a sensible character.
/// </summary>
public sealed class Model_Data_Save_Skin_Character
{
    public int a = (int)Type_Body.Medium;
    public int b = Model_Data_Save_Defaults.Color_Skin;
    public int c = Model_Data_Save_Defaults.Eye;
    public int d = Model_Data_Save_Defaults.Mouth;
    public int e = -1;
    public int f = -1;
    public int g = -1;
    public int h = Model_Data_Save_Defaults.Hair_Women;
    public int k = -1;
    public int l = Model_Data_Save_Defaults.Shirt;
    public int m = Model_Data_Save_Defaults.Pant;
    public int n = -1;
    public int o = -1;
    public int p = Model_Data_Save_Defaults.Shoe;
    public int q = -1;
    public int r = -1;
    public int s = -1;
    public int t = -1;
    public int w = -1;
}
