namespace Marigold.Game;

/// <summary>
/// A house map as it is at one moment, for the store's writer to turn into text on its own thread. Taking it costs
/// the game thread one copy of the records into a pooled array, and of every list of children into one pooled array of
/// names, where a copy of the map made thousands of objects each save and handed the collector their promotion (and
/// an array a list of children made the collector run in a save now and then).
/// The arrays are pooled here rather than in the shared pool: the game thread takes them and the writer's thread
/// gives them back, and the shared pool keeps what a thread gives back mostly for that thread, so nearly every save
/// made a new array of a big house, one large enough for the collector's large-object heap.
/// The map the writer rebuilds from it is the map as it was, record for record, so its text is the same.
/// </summary>
internal sealed class Layout_Snapshot
{
    private struct Row
    {
        public string Key;
        public bool Is_Null, b, i, Has_T;
        public int a, c, d, e, g, h, Ta, Tb, Tc;
        public string? f;
        public float j, k, l, m, n, o, p, q, r;
        /// <summary>The children: <see cref="U_Count"/> names from <see cref="U_Start"/> of the snapshot's names; none when <see cref="Has_U"/> is not set.</summary>
        public bool Has_U;
        public int U_Start, U_Count;
    }

    /// <summary>
    /// Arrays given back, for the next snapshots. Saves asked for faster than the writer makes them come back
    /// together once it makes the newest (the older ones are dropped then), so a few are kept.
    /// </summary>
    private static readonly List<Row[]> s_Free = [];
    private static readonly List<string[]> s_Free_Names = [];
    private const int Max_Free = 8;

    private readonly object m_Gate = new();
    private Row[]? m_Rows;
    private readonly int m_Count;
    private string[]? m_Names;
    private readonly int m_Name_Count;
    private OrderedDictionary<string, Model_Data_Tile_Object>? m_Map;
    private bool m_Dropped;

    private Layout_Snapshot(Row[] rows, int count, string[] names, int name_Count)
    {
        m_Rows = rows;
        m_Count = count;
        m_Names = names;
        m_Name_Count = name_Count;
    }

    public static Layout_Snapshot Of(OrderedDictionary<string, Model_Data_Tile_Object>? map)
    {
        int count = map?.Count ?? 0;
        var rows = Rent(s_Free, count);
        int name_Count = 0;
        if (map != null)
            foreach (var e in map.Values)
                if (e?.u != null) name_Count += e.u.Count;
        var names = Rent(s_Free_Names, name_Count);
        int at = 0, name_At = 0;
        if (map != null)
            foreach (var (key, e) in map)
            {
                ref var row = ref rows[at++];
                row = default;
                row.Key = key;
                if (e == null) { row.Is_Null = true; continue; }
                row.a = e.a; row.b = e.b; row.c = e.c; row.d = e.d; row.e = e.e; row.f = e.f; row.g = e.g; row.h = e.h; row.i = e.i;
                row.j = e.j; row.k = e.k; row.l = e.l; row.m = e.m; row.n = e.n; row.o = e.o; row.p = e.p; row.q = e.q; row.r = e.r;
                if (e.t != null) { row.Has_T = true; row.Ta = e.t.a; row.Tb = e.t.b; row.Tc = e.t.c; }
                if (e.u == null) continue;
                row.Has_U = true;
                row.U_Start = name_At;
                row.U_Count = e.u.Count;
                e.u.CopyTo(names, name_At);
                name_At += e.u.Count;
            }
        return new Layout_Snapshot(rows, at, names, name_At);
    }

    /// <summary>The map the snapshot was taken of, as it was then: built on the first call (its rows go back to the pool), kept for any later one.</summary>
    public OrderedDictionary<string, Model_Data_Tile_Object> To_Map()
    {
        lock (m_Gate)
        {
            if (m_Map != null) return m_Map;
            if (m_Dropped) throw new InvalidOperationException("A dropped snapshot has no map.");
            var rows = m_Rows!;
            var names = m_Names!;
            var map = new OrderedDictionary<string, Model_Data_Tile_Object>(m_Count, StringComparer.Ordinal);
            for (int x = 0; x < m_Count; x++)
            {
                ref var row = ref rows[x];
                if (row.Is_Null) { map.Add(row.Key, null!); continue; }
                map.Add(row.Key, new Model_Data_Tile_Object
                {
                    a = row.a, b = row.b, c = row.c, d = row.d, e = row.e, f = row.f, g = row.g, h = row.h, i = row.i,
                    j = row.j, k = row.k, l = row.l, m = row.m, n = row.n, o = row.o, p = row.p, q = row.q, r = row.r,
                    t = row.Has_T ? new Model_Data_Key_Object { a = row.Ta, b = row.Tb, c = row.Tc } : null,
                    u = row.Has_U ? Children(names, row) : null!,
                });
            }
            Give_Back_All();
            return m_Map = map;
        }
    }

    /// <summary>The snapshot will never be written (a newer save overtook it): its rows go back to the pool.</summary>
    public void Drop()
    {
        lock (m_Gate)
        {
            if (m_Map != null || m_Dropped) return;
            m_Dropped = true;
            Give_Back_All();
        }
    }

    private static List<string> Children(string[] names, in Row row)
    {
        var children = new List<string>(row.U_Count);
        children.AddRange(names.AsSpan(row.U_Start, row.U_Count));
        return children;
    }

    private void Give_Back_All()
    {
        Give_Back(s_Free, m_Rows!, m_Count);
        Give_Back(s_Free_Names, m_Names!, m_Name_Count);
        m_Rows = null;
        m_Names = null;
    }

    private static T[] Rent<T>(List<T[]> free, int count)
    {
        lock (free)
        {
            // The smallest one large enough, so that a small house leaves the big house's arrays to it.
            int best = -1;
            for (int x = 0; x < free.Count; x++)
                if (free[x].Length >= count && (best < 0 || free[x].Length < free[best].Length)) best = x;
            if (best >= 0)
            {
                var rows = free[best];
                free.RemoveAt(best);
                return rows;
            }
        }
        // Some room to grow, so that a house gaining a few things does not need a new array at its next save.
        return new T[Math.Max(16, count + count / 8)];
    }

    private static void Give_Back<T>(List<T[]> free, T[] rows, int used)
    {
        // The keys and texts are let go of; a pooled array must not keep a house's strings alive.
        Array.Clear(rows, 0, used);
        lock (free)
        {
            if (free.Count < Max_Free) { free.Add(rows); return; }
            // Full: the larger arrays are the ones worth keeping.
            int smallest = 0;
            for (int x = 1; x < free.Count; x++)
                if (free[x].Length < free[smallest].Length) smallest = x;
            if (free[smallest].Length < rows.Length) free[smallest] = rows;
        }
    }
}
