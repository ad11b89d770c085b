using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Keeps a poured stream hanging straight down from the spout it leaves, however the bottle that pours it is
/// tilted or turned: it rides on the spout, but never turns with it. Over something it pours into, the stream ends
/// at that thing's mouth (it falls into the cup, not through it); over nothing, it falls its free length.
/// </summary>
public sealed class Stream_Fall_Straight : Component
{
    /// <summary>The bottle whose targets the stream falls into (none: it always falls its free length).</summary>
    public Bottle_Controller? m_Bottle;
    public SpriteRenderer? m_Stream;
    public float m_Length_Free;

    /// <summary>How far below the mouth of what it pours into the stream ends, just inside it.</summary>
    public const float Depth_Into_Mouth = 0.04f;

    /// <summary>The shortest stream drawn: a spout held right on a cup's mouth still shows a drop.</summary>
    public const float Length_Min = 0.06f;

    protected override void OnEnable() => Keep_Upright();

    protected override void OnLateUpdate() => Keep_Upright();

    public void Keep_Upright()
    {
        if (Transform.Rotation != Quaternion.Identity) Transform.Rotation = Quaternion.Identity;
        if (!m_Stream.IsAlive() || !m_Stream!.SceneObject.ActiveInHierarchy) return;
        float scale = MathF.Abs(m_Stream.Transform.LossyScale.Y);
        if (scale < 1e-5f) return;
        float length = m_Length_Free;
        if (Mouth_Below() is { } mouth)
            length = Math.Clamp((Transform.Position.Y - mouth + Depth_Into_Mouth) / scale, Length_Min, m_Length_Free);
        if (MathF.Abs(m_Stream.Size.Y - length) > 1e-4f) m_Stream.Size = new Vector2(m_Stream.Size.X, length);
    }

    /// <summary>The highest mouth (top of its pour area) under the spout among what the bottle pours into; none when there is none.</summary>
    private float? Mouth_Below()
    {
        if (m_Bottle == null) return null;
        float? best = null;
        float y = Transform.Position.Y;
        foreach (var target in m_Bottle.m_All_Interact_Fill_Waters)
        {
            if (!target.IsAlive() || target.GetComponent<Collider2D>() is not { } box) continue;
            float top = box.Bounds.Max.Y;
            if (top <= y && (best == null || top > best)) best = top;
        }
        return best;
    }
}
