using System.Numerics;

namespace Marigold.Engine;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Collider2D.Offset"/>; the larger of the x and y scales sizes it.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value)) return;
            _radius = MathF.Abs(value);
            MarkShapeDirty();
        }
    }

    private protected override void BuildShape(in Matrix4x4 m)
    {
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        SetCircle(ToWorld(m, Offset), _radius * MathF.Max(sx, sy));
    }
}
