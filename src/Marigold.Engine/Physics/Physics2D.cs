using System.Numerics;

namespace Marigold.Engine;

/// <summary>One hit of a ray cast. A hit with no collider means nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, float Distance, Vector2 Normal)
{
    public bool IsHit => Collider != null;
    public Transform? Transform => Collider?.Transform;
    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}

/// <summary>A set of layers as bits (bit n = layer n); converts to and from a plain int.</summary>
public readonly record struct LayerMask(int Value)
{
    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask with the bits of the given layers (0..31) set.</summary>
    public static int GetMask(params int[] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int mask = 0;
        foreach (var l in layers)
        {
            if ((uint)l > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "Layers run from 0 to 31.");
            mask |= 1 << l;
        }
        return mask;
    }

    public bool Contains(int layer) => (uint)layer <= 31 && (Value & (1 << layer)) != 0;
}

/// <summary>Queries and settings of the running world's 2D physics (<see cref="PhysicsWorld2D"/>).</summary>
public static class Physics2D
{
    public const int AllLayers = -1;

    private static PhysicsWorld2D W => World.Current.GetSystem<PhysicsWorld2D>();

    public static Vector2 Gravity { get => W.Gravity; set => W.Gravity = value; }

    /// <summary>Stops (or, with false, restores) trigger reports and pushes between the two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => W.GetIgnoreLayerCollision(layerA, layerB);

    /// <summary>The nearest hit (see <see cref="RaycastAll(Vector2, Vector2, float, int)"/>); an empty hit when there is none.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        W.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// All hits along the ray, nearest first, equal distances by collider instance id. Colliders containing the
    /// origin are hit at distance 0, so a ray of length 0.01 acts as a point query.
    /// </summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        var list = new List<RaycastHit2D>();
        W.RaycastAll(origin, direction, distance, layerMask, list);
        return list.ToArray();
    }

    /// <summary>As <see cref="RaycastAll(Vector2, Vector2, float, int)"/>, into a list the caller keeps (cleared first); returns the count.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        W.RaycastAll(origin, direction, distance, layerMask, results);

    /// <summary>The collider with the lowest instance id containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) => First(W.OverlapPointAll(point, layerMask, Scratch));

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        W.OverlapPointAll(point, layerMask, list);
        return list.ToArray();
    }

    public static int OverlapPointAll(Vector2 point, int layerMask, List<Collider2D> results) => W.OverlapPointAll(point, layerMask, results);

    /// <summary>The collider with the lowest instance id overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        First(W.OverlapCircleAll(center, radius, layerMask, Scratch));

    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        W.OverlapCircleAll(center, radius, layerMask, list);
        return list.ToArray();
    }

    /// <summary>The collider with the lowest instance id overlapping the box (turned by <paramref name="angleDegrees"/>), or null.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angleDegrees = 0f, int layerMask = AllLayers) =>
        First(W.OverlapBoxAll(center, size, angleDegrees, layerMask, Scratch));

    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angleDegrees = 0f, int layerMask = AllLayers)
    {
        var list = new List<Collider2D>();
        W.OverlapBoxAll(center, size, angleDegrees, layerMask, list);
        return list.ToArray();
    }

    [ThreadStatic] private static List<Collider2D>? t_scratch;
    private static List<Collider2D> Scratch => t_scratch ??= new List<Collider2D>();

    private static Collider2D? First(int count)
    {
        var s = Scratch;
        var c = count > 0 ? s[0] : null;
        s.Clear();
        return c;
    }
}
