namespace Marigold.Game;

/// <summary>The stored record of one placed object; members are written in this order.</summary>
public sealed class Model_Data_Tile_Object
{
    public int a;
    public bool b;
    public int c;
    public int d;
    public int e;
    public string? f;
    public int g;
    public int h;
    public bool i;
    public float j;
    public float k;
    public float l;
    public float m;
    public float n;
    public float o;
    public float p;
    public float q;
    public float r;
    public Model_Data_Key_Object? t;
    public List<string> u = new();
}
