namespace Marigold.Game;

/// <summary>
/// A house map as it is at one moment, for the store's writer to turn into text on its own thread. Taking it costs
/// the game thread one copy of the records into a pooled array (and a copy of each list of children that is not
/// empty), where a copy of the map made thousands of objects each save and handed the collector their promotion.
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
        public string[]? u;
    }

    /// <summary>
    /// Arrays given back, for the next snapshots. Saves asked for faster than the writer makes them come back
    /// together once it makes the newest (the older ones are dropped then), so a few are kept.
    /// </summary>
    private static readonly List<Row[]> s_Free = [];
    private const int Max_Free = 8;

    private readonly object m_Gate = new();
    private Row[]? m_Rows;
    private readonly int m_Count;
    private OrderedDictionary<string, Model_Data_Tile_Object>? m_Map;
    private bool m_Dropped;

    private Layout_Snapshot(Row[] rows, int count)
    {
        m_Rows = rows;
        m_Count = count;
    }

    public static Layout_Snapshot Of(OrderedDictionary<string, Model_Data_Tile_Object>? map)
    {
        int count = map?.Count ?? 0;
        var rows = Rent(count);
        int at = 0;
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
                row.u = e.u == null ? null : e.u.Count == 0 ? [] : e.u.ToArray();
            }
        return new Layout_Snapshot(rows, at);
    }

    /// <summary>The map the snapshot was taken of, as it was then: built on the first call (its rows go back to the pool), kept for any later one.</summary>
    public OrderedDictionary<string, Model_Data_Tile_Object> To_Map()
    {
        lock (m_Gate)
        {
            if (m_Map != null) return m_Map;
            if (m_Dropped) throw new InvalidOperationException("A dropped snapshot has no map.");
            var rows = m_Rows!;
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
                    u = row.u == null ? null! : new List<string>(row.u),
                });
            }
            m_Rows = null;
            Give_Back(rows, m_Count);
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
            var rows = m_Rows!;
            m_Rows = null;
            Give_Back(rows, m_Count);
        }
    }

    private static Row[] Rent(int count)
    {
        lock (s_Free)
        {
            // The smallest one large enough, so that a small house leaves the big house's arrays to it.
            int best = -1;
            for (int x = 0; x < s_Free.Count; x++)
                if (s_Free[x].Length >= count && (best < 0 || s_Free[x].Length < s_Free[best].Length)) best = x;
            if (best >= 0)
            {
                var rows = s_Free[best];
                s_Free.RemoveAt(best);
                return rows;
            }
        }
        // Some room to grow, so that a house gaining a few things does not need a new array at its next save.
        return new Row[Math.Max(16, count + count / 8)];
    }

    private static void Give_Back(Row[] rows, int used)
    {
        // The keys and texts are let go of; a pooled array must not keep a house's strings alive.
        Array.Clear(rows, 0, used);
        lock (s_Free)
        {
            if (s_Free.Count < Max_Free) { s_Free.Add(rows); return; }
            // Full: the larger arrays are the ones worth keeping.
            int smallest = 0;
            for (int x = 1; x < s_Free.Count; x++)
                if (s_Free[x].Length < s_Free[smallest].Length) smallest = x;
            if (s_Free[smallest].Length < rows.Length) s_Free[smallest] = rows;
        }
    }
}
