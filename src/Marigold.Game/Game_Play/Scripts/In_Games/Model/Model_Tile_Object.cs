using System.Numerics;

namespace Marigold.Game;

/// <summary>The live record of one placed object: where it stands, how it is drawn, its holder and what it holds.</summary>
public sealed class Model_Tile_Object
{
    public int m_Index;
    public bool m_Is_Flip;
    public Type_Object m_Type_Object;
    public Type_Sub_Object m_Type_Sub_Object;
    public Type_Sub_Object_2 m_Type_Sub_Object_2;
    public string? m_Sorting_Layer;
    public int m_Order_In_Layer;
    public int m_Id_Color;
    public bool m_Is_In_Recycle_Bin;
    public Vector3 m_Posision;
    public Vector3 m_Scale;
    public Vector3 m_Rotation;
    public Model_Key_Object? m_Type_Object_Parent;
    private List<string> m_All_Children = new();

    /// <summary>Stores the given key object itself as the parent.</summary>
    public void Set_Parent(Model_Key_Object? parent) => m_Type_Object_Parent = parent;

    public void Add_Children(string key)
    {
        if (!m_All_Children.Contains(key)) m_All_Children.Add(key);
    }

    public void Remove_Children(string key) => m_All_Children.Remove(key);

    /// <summary>Empties the list in place and appends the given texts; the record's own list is copied first.</summary>
    public void Set_Data_Children(List<string>? children)
    {
        // Given the record's own list, keep its entries instead of clearing them away.
        var source = ReferenceEquals(children, m_All_Children) ? new List<string>(children) : children;
        m_All_Children.Clear();
        if (source == null) return;
        foreach (var c in source) m_All_Children.Add(c);
    }

    /// <summary>The record's own list (not a copy).</summary>
    public List<string> Get_Data_Children() => m_All_Children;

    /// <summary>Makes the stored twin share this record's list (see the record codec).</summary>
    internal void Share_Children_With(Model_Data_Tile_Object data) => data.u = m_All_Children;
}
