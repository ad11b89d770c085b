namespace Marigold.Game;

/// <summary>One item of the house-building catalogue: the prop it builds and the picture of its cell.</summary>
public sealed class Model_Item_Build
{
    public Type_Object m_Type_Object;
    public Sprite_Reference? m_Icon;
    /// <summary>For an item of the Paint tab: the paint's number in its table (the prop is then none); -1 otherwise.</summary>
    public int m_Id_Paint = -1;
}
