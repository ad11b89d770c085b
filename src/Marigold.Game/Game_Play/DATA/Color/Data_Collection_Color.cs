using Marigold.Engine;

namespace Marigold.Game;

/// <summary>A palette; a colour id of a character part or an object is an index into one of these.</summary>
public sealed class Data_Collection_Color
{
    public Color[] m_All_Colors = [];

    /// <summary>Colour <paramref name="index"/>: a negative index is taken as 0, larger ones wrap. None for an empty palette.</summary>
    public Color? Get_Color(int index) => Color_Table.Wrapped(m_All_Colors, Math.Max(0, index));

    public int Get_Total_Color() => m_All_Colors.Length;

    /// <summary>A uniformly drawn colour index, from 0 to the count minus 1; -1 (no colour) for an empty palette.</summary>
    public int Get_Random_Color()
    {
        if (m_All_Colors.Length == 0) return -1;
        var world = World.CurrentOrNull;
        return world != null ? world.Random.Range(0, m_All_Colors.Length) : Random.Shared.Next(m_All_Colors.Length);
    }
}
