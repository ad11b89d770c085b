using System.Numerics;

namespace Marigold.Engine;

/// <summary>Something a slot can show. Attachments belong to skins and are shared by every skeleton of a file.</summary>
public abstract class Attachment
{
    protected Attachment(string name) { Name = name; }

    public string Name { get; }

    public override string ToString() => $"{GetType().Name}({Name})";
}

/// <summary>An image drawn as a rectangle centred on (X, Y) in its bone's space, turned and scaled. Lengths in world units.</summary>
public sealed class RegionAttachment : Attachment
{
    public RegionAttachment(string name, string imageName) : base(name) { ImageName = imageName; }

    /// <summary>The name handed to the renderer's image resolver.</summary>
    public string ImageName { get; }
    public float X { get; init; }
    public float Y { get; init; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    /// <summary>Width in world units; 0 uses the image's own width.</summary>
    public float Width { get; init; }
    /// <summary>Height in world units; 0 uses the image's own height.</summary>
    public float Height { get; init; }

    /// <summary>
    /// The four corners (top-left, top-right, bottom-right, bottom-left of the image) in skeleton space for a bone,
    /// with <paramref name="imageSize"/> standing in for a width or height of 0.
    /// </summary>
    public void ComputeCorners(Bone bone, Vector2 imageSize, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        float hw = (Width > 0f ? Width : imageSize.X) * 0.5f * ScaleX;
        float hh = (Height > 0f ? Height : imageSize.Y) * 0.5f * ScaleY;
        float r = Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        Corner(bone, -hw, hh, cos, sin, out corners[0]);
        Corner(bone, hw, hh, cos, sin, out corners[1]);
        Corner(bone, hw, -hh, cos, sin, out corners[2]);
        Corner(bone, -hw, -hh, cos, sin, out corners[3]);
    }

    private void Corner(Bone bone, float lx, float ly, float cos, float sin, out Vector2 result)
    {
        float ax = X + cos * lx - sin * ly;
        float ay = Y + sin * lx + cos * ly;
        result = bone.LocalToSkeleton(new Vector2(ax, ay));
    }
}
