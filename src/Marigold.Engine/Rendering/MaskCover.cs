using System.Numerics;

namespace Marigold.Engine;

/// <summary>A box of backend pixels (y down): the bounds of some vertices, or of nothing.</summary>
public readonly struct PixelBox
{
    public readonly float X0, Y0, X1, Y1;
    private readonly bool _everything;

    private PixelBox(float x0, float y0, float x1, float y1, bool everything) { X0 = x0; Y0 = y0; X1 = x1; Y1 = y1; _everything = everything; }

    public static PixelBox Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue, false);

    /// <summary>A box that meets every other (what may have touched any pixel: text, a vertex with no number in it).</summary>
    public static PixelBox Everything => new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue, true);

    public bool IsEmpty => !_everything && (X1 < X0 || Y1 < Y0);

    public static PixelBox Of(ReadOnlySpan<DrawVertex> vertices) => Empty.With(vertices);

    /// <summary>This box grown over the vertices.</summary>
    public PixelBox With(ReadOnlySpan<DrawVertex> vertices)
    {
        if (_everything) return this;
        float x0 = X0, y0 = Y0, x1 = X1, y1 = Y1;
        foreach (ref readonly var v in vertices)
        {
            var p = v.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return Everything;
            x0 = MathF.Min(x0, p.X); x1 = MathF.Max(x1, p.X);
            y0 = MathF.Min(y0, p.Y); y1 = MathF.Max(y1, p.Y);
        }
        return new PixelBox(x0, y0, x1, y1, false);
    }

    /// <summary>Whether the two boxes come within <paramref name="margin"/> pixels of each other.</summary>
    public bool Meets(in PixelBox other, float margin)
    {
        if (IsEmpty || other.IsEmpty) return false;
        if (_everything || other._everything) return true;
        return X0 - margin <= other.X1 && other.X0 <= X1 + margin && Y0 - margin <= other.Y1 && other.Y0 <= Y1 + margin;
    }

    public override string ToString() => _everything ? "everything" : IsEmpty ? "empty" : $"({X0}, {Y0})-({X1}, {Y1})";
}

/// <summary>What a draw under a mask test needs (see <see cref="MaskCover.For"/>).</summary>
public enum MaskNeed
{
    /// <summary>Drawn as it is, with no test: no shape of the mask lies where it draws.</summary>
    Plain,
    /// <summary>Not drawn: it keeps only what lies inside the mask, and no shape lies where it draws.</summary>
    Skip,
    /// <summary>Drawn through the mask, which must be built for it.</summary>
    Masked,
}

/// <summary>
/// Which draws under a mask test need the mask, and which of its shapes. A draw keeps only the pixels it covers,
/// and the mask at a pixel is made only by the shapes that cover that pixel. Where no shape comes near a draw, a
/// draw that keeps what lies outside the mask shows whole and one that keeps what lies inside shows nothing; where
/// some do, only those need to be in the mask when it is drawn. A backend that writes a shape into its mask only
/// when the first draw near it comes writes nothing for masked things away from their masks' shapes: what a mask
/// costs is then the pixels of the shapes it needs and of the draws it cuts.
/// </summary>
public static class MaskCover
{
    /// <summary>The pixels a shape or a draw may reach beyond the box of its vertices (a pixel whose centre lies on the edge; the mask read between two pixels).</summary>
    public const float Margin = 2f;

    /// <summary>Whether a shape of this box may set the mask under a draw of that box.</summary>
    public static bool Near(in PixelBox shape, in PixelBox drawn) => shape.Meets(drawn, Margin);

    public static MaskNeed For(MaskInteraction test, in PixelBox drawn, ReadOnlySpan<PixelBox> shapes)
    {
        if (test == MaskInteraction.None) return MaskNeed.Plain;
        foreach (ref readonly var shape in shapes)
            if (Near(shape, drawn)) return MaskNeed.Masked;
        return test == MaskInteraction.VisibleInsideMask ? MaskNeed.Skip : MaskNeed.Plain;
    }
}
