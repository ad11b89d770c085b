namespace Marigold.Game;

/// <summary>The stored key: a kind, b variant, c instance.</summary>
public sealed class Model_Data_Key_Object
{
    public int a;
    public int b;
    public int c;
}
