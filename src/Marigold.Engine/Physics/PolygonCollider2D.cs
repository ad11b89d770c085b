using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// A closed outline through <see cref="Points"/> (local space, shifted by <see cref="Collider2D.Offset"/>).
/// The outline may be concave; an outline of fewer than three points has no shape and touches nothing.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };

    /// <summary>A copy of the outline; setting it copies the given points.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            foreach (var p in value)
                if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
                    throw new ArgumentException("Polygon points must be finite.", nameof(value));
            _points = (Vector2[])value.Clone();
            MarkShapeDirty();
        }
    }

    private protected override void BuildShape(in Matrix4x4 m)
    {
        if (_points.Length < 3) { SetNoShape(); return; }
        SetPolygon(_points.Length);
        var o = Offset;
        for (int i = 0; i < _points.Length; i++) WorldPoints[i] = ToWorld(m, _points[i] + o);
    }
}
