namespace Marigold.Game;

/// <summary>A designer's list of the objects of one house.</summary>
public sealed class Data_Object_In_House
{
    public Type_House m_Type_House;
    public List<Model_Tile_Object> m_All_Object_In_House = new();
}
