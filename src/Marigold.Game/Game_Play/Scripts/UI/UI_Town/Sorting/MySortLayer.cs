using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Gives a fixed town sprite its depth: the sorting order follows the world position, so lower things draw
/// in front and, along a row, things further right draw in front. Fixed sprites sort once, on their first frame.
/// </summary>
public class MySortLayer : Component
{
    /// <summary>True: the renderer is the object's own, taken when the object is created; false: set on the scene object.</summary>
    public bool isAutoReferenceSprite = true;
    public SpriteRenderer? m_SpriteRenderer;
    /// <summary>Added to the position before sorting.</summary>
    public Vector2 offset;

    protected override void OnCreate()
    {
        if (isAutoReferenceSprite) m_SpriteRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void OnStart() => UpdateSortLayer();

    /// <summary>Applies the sorting rule once.</summary>
    public virtual void UpdateSortLayer()
    {
        if (m_SpriteRenderer.IsAlive()) m_SpriteRenderer!.SortingOrder = Get_Order(Transform.Position, offset);
    }

    /// <summary>
    /// The sorting order of a world position: round((x + offset.x) x 100) - round((y + offset.y) x 1000), each
    /// rounded half to even (12.5 gives 12, 37.5 gives 38).
    /// </summary>
    public static int Get_Order(Vector3 position, Vector2 offset)
    {
        double x = Math.Round(((double)position.X + offset.X) * 100.0, MidpointRounding.ToEven);
        double y = Math.Round(((double)position.Y + offset.Y) * 1000.0, MidpointRounding.ToEven);
        return (int)Math.Clamp(x - y, int.MinValue, int.MaxValue);
    }
}
