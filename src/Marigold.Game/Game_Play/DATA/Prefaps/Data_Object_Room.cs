using Marigold.Engine;

namespace Marigold.Game;

/// <summary>The object templates of one room family, each at the object's number within its family.</summary>
public sealed class Data_Object_Room
{
    public Template?[] m_All_Data_Prefaps = [];

    public Data_Object_Room() { }

    /// <summary>A table with <paramref name="count"/> empty slots, filled as templates are registered.</summary>
    public Data_Object_Room(int count)
    {
        m_All_Data_Prefaps = new Template?[Math.Max(0, count)];
    }

    /// <summary>The template at <paramref name="id"/>, wrapping round past the end; none for a negative id.</summary>
    public Template? Get_Prefaps(int id) => id < 0 ? null : Table_Lookup.Wrapped(m_All_Data_Prefaps, id);
}
