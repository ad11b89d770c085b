using System.Numerics;

namespace Marigold.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/> in local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (signs are ignored).</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) return;
            _size = value;
            MarkShapeDirty();
        }
    }

    private protected override void BuildShape(in Matrix4x4 m)
    {
        float hx = MathF.Abs(_size.X) * 0.5f, hy = MathF.Abs(_size.Y) * 0.5f;
        var o = Offset;
        SetPolygon(4);
        WorldPoints[0] = ToWorld(m, new Vector2(o.X - hx, o.Y - hy));
        WorldPoints[1] = ToWorld(m, new Vector2(o.X + hx, o.Y - hy));
        WorldPoints[2] = ToWorld(m, new Vector2(o.X + hx, o.Y + hy));
        WorldPoints[3] = ToWorld(m, new Vector2(o.X - hx, o.Y + hy));
    }
}
