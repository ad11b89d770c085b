using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Puts a house layout's objects on its holders' surfaces, as the house's kinds table gives them: the heights counted
/// from the top one (level 0) down, and at one height the surfaces from left to right (a sideboard's two towers).
/// </summary>
internal sealed class House_Layout_Surfaces
{
    private readonly string m_Name;
    private readonly Func<Type_Object, IReadOnlyList<Prop_Surface>> m_Surfaces_Of;
    private readonly Func<Type_Object, Vector2> m_Size_Of;

    [ThreadStatic] private static List<string>? t_Problems;

    /// <param name="name">The layout's name, at the head of its warnings.</param>
    /// <param name="surfaces_Of">The surfaces of a kind, from the kinds table.</param>
    /// <param name="size_Of">The size of a kind, from the kinds table.</param>
    public House_Layout_Surfaces(string name, Func<Type_Object, IReadOnlyList<Prop_Surface>> surfaces_Of, Func<Type_Object, Vector2> size_Of)
    {
        m_Name = name;
        m_Surfaces_Of = surfaces_Of;
        m_Size_Of = size_Of;
    }

    /// <summary>
    /// A surface the kinds table does not have is noted as a problem of the layout (the tests ask for none) and the
    /// nearest one there is serves instead, so the house still opens; a holder without any gives its pivot.
    /// </summary>
    public Prop_Surface Surface(Model_Key_Object holder, int level, int side = 0)
    {
        var surfaces = m_Surfaces_Of(holder.m_Type_Object);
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

    private void Note_Problem(string problem)
    {
        Log.Warning(m_Name + ": " + problem);
        t_Problems?.Add(problem);
    }

    /// <summary>What building the layout asked of the kinds table that the table does not have: empty when it all fits.</summary>
    public static List<string> Problems(Action build)
    {
        t_Problems = new List<string>();
        try
        {
            build();
            return t_Problems;
        }
        finally { t_Problems = null; }
    }

    /// <summary>A default object on a holder's surface at x from the holder's pivot.</summary>
    public Model_Key_Object On(House_Layout_Builder b, Type_Object kind, Model_Key_Object holder, int level, float x, int side = 0) =>
        b.Put(kind, holder, x, Surface(holder, level, side).Height);

    /// <summary>
    /// Default objects side by side on a holder's surface, left to right, with equal room between them and at the
    /// ends. Their keys come back in the same order.
    /// </summary>
    public Model_Key_Object[] Row(House_Layout_Builder b, Model_Key_Object holder, int level, params Type_Object[] kinds) =>
        Row_On(b, holder, Surface(holder, level), kinds);

    public Model_Key_Object[] Row_On(House_Layout_Builder b, Model_Key_Object holder, Prop_Surface surface, params Type_Object[] kinds)
    {
        var widths = kinds.Select(k => m_Size_Of(k).X).ToArray();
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
