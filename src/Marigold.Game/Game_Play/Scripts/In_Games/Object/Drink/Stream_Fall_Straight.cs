using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// Keeps a poured stream hanging straight down from the spout it leaves, however the bottle that pours it is
/// tilted or turned: it rides on the spout, but never turns with it. Over something it pours into, the stream ends
/// at that thing's mouth (it falls into the cup, not through its lid, its straw or its front); over nothing, it
/// falls its free length. What a bottle pours into are its targets; a tap's stream pours into what takes water
/// under it.
/// </summary>
public sealed class Stream_Fall_Straight : Component
{
    /// <summary>The bottle whose targets the stream falls into (none: what takes water under the stream).</summary>
    public Bottle_Controller? m_Bottle;
    public SpriteRenderer? m_Stream;
    public float m_Length_Free;

    /// <summary>How far below the mouth of what it pours into the stream ends, just inside it.</summary>
    public const float Depth_Into_Mouth = 0.08f;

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

    /// <summary>The highest mouth (top of its pour area) under the spout among what the stream pours into; none when there is none.</summary>
    private float? Mouth_Below()
    {
        float? best = null;
        float y = Transform.Position.Y;
        void Take(Collider2D? box)
        {
            if (box == null) return;
            float top = box.Bounds.Max.Y;
            if (top <= y && (best == null || top > best)) best = top;
        }
        if (m_Bottle != null)
        {
            foreach (var target in m_Bottle.m_All_Interact_Fill_Waters)
                if (target.IsAlive()) Take(target.GetComponent<Collider2D>());
            return best;
        }
        float length = m_Length_Free * MathF.Abs(m_Stream!.Transform.LossyScale.Y);
        var column = new Vector2(Transform.Position.X, y - length / 2f);
        foreach (var hit in Physics2D.OverlapBoxAll(column, new Vector2(m_Stream.Size.X * MathF.Abs(m_Stream.Transform.LossyScale.X), length), 0f, 1 << Water_Layers.Layer_Water))
            if (hit.SceneObject.CompareTag(Water_Layers.Tag_Interact_Fill_Water) && hit.GetComponent<Interact_Fill_Water>() != null) Take(hit);
        return best;
    }
}
