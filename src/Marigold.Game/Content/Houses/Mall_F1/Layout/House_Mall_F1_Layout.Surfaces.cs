using Marigold.Engine;

namespace Marigold.Game;

public static partial class House_Mall_F1_Layout
{
    /// <summary>
    /// One of a holder's surfaces: the heights counted from the top one (level 0) down, and at one height the
    /// surfaces from left to right (a sideboard's two towers).
    /// </summary>
    /// <summary>
    /// A surface the kinds table does not have is noted as a problem of the layout (the tests ask for none) and the
    /// nearest one there is serves instead, so the house still opens; a holder without any gives its pivot.
    /// </summary>
    private static Prop_Surface Surface(Model_Key_Object holder, int level, int side = 0)
    {
        var surfaces = House_Mall_F1_Kinds.Get_Surfaces(holder.m_Type_Object);
        var heights = surfaces.Select(s => s.Height).Distinct().OrderByDescending(h => h).ToList();
        if (heights.Count == 0)
        {
            Note_Problem(holder.m_Type_Object + " holds nothing");
            return new Prop_Surface(0f, 0f, 0f);
        }
        if (level < 0 || level >= heights.Count) Note_Problem(holder.m_Type_Object + " has no surface at level " + level);
        var at = surfaces.Where(s => s.Height == heights[Math.Clamp(level, 0, heights.Count - 1)]).OrderBy(s => s.Min_X).ToList();
        if (side < 0 || side >= at.Count) Note_Problem(holder.m_Type_Object + " has no surface " + side + " at level " + level);
        return at[Math.Clamp(side, 0, at.Count - 1)];
    }

    [ThreadStatic] private static List<string>? t_Problems;

    private static void Note_Problem(string problem)
    {
        Log.Warning("House_Mall_F1_Layout: " + problem);
        t_Problems?.Add(problem);
    }

    /// <summary>What the layout asked of the kinds table that the table does not have: empty when it all fits.</summary>
    public static List<string> Problems()
    {
        t_Problems = new List<string>();
        try
        {
            Build();
            return t_Problems;
        }
        finally { t_Problems = null; }
    }

    /// <summary>A default object on a holder's surface at x from the holder's pivot.</summary>
    private static Model_Key_Object On(House_Mall_F1_Layout_Builder b, Type_Object kind, Model_Key_Object holder, int level, float x, int side = 0) =>
        b.Put(kind, holder, x, Surface(holder, level, side).Height);

    /// <summary>
    /// Default objects side by side on a holder's surface, left to right, with equal room between them and at the
    /// ends. Their keys come back in the same order.
    /// </summary>
    private static Model_Key_Object[] Row(House_Mall_F1_Layout_Builder b, Model_Key_Object holder, int level, params Type_Object[] kinds) =>
        Row_On(b, holder, Surface(holder, level), kinds);

    private static Model_Key_Object[] Row_On(House_Mall_F1_Layout_Builder b, Model_Key_Object holder, Prop_Surface surface, params Type_Object[] kinds)
    {
        var widths = kinds.Select(k => Size_Of(k).X).ToArray();
        var keys = new Model_Key_Object[kinds.Length];
        float gap = (surface.Width - widths.Sum()) / (kinds.Length + 1);
        if (gap < 0f)
        {
            // More than fits side by side (a heap in a basket, pillows on a bed): they share the surface evenly.
            for (int i = 0; i < kinds.Length; i++)
                keys[i] = b.Put(kinds[i], holder, surface.Min_X + (i + 0.5f) * surface.Width / kinds.Length, surface.Height);
            return keys;
        }
        float x = surface.Min_X + gap;
        for (int i = 0; i < kinds.Length; i++)
        {
            keys[i] = b.Put(kinds[i], holder, x + widths[i] / 2f, surface.Height);
            x += widths[i] + gap;
        }
        return keys;
    }
}
