namespace Marigold.Game;

/// <summary>The items of one sub tab of the house-building screen, in display order.</summary>
public sealed class Data_Item_Sub_Build
{
    public Model_Item_Build[] m_All_Items = [];

    public Model_Item_Build? Get_Model_Item_Build(int id) => Table_Lookup.Wrapped(m_All_Items, id);

    /// <summary>A new list of all items, in order.</summary>
    public List<Model_Item_Build> Get_All_Items() => new(m_All_Items);
}
