namespace Marigold.Engine;

/// <summary>How a key moves to the next one.</summary>
public enum CurveType { Linear, Stepped }

/// <summary>A named moment of an animation with its payload. The same instance is handed out every time it fires.</summary>
public sealed class SkeletonEvent
{
    public SkeletonEvent(string name, float time, int intValue = 0, float floatValue = 0f, string? stringValue = null)
    {
        Name = name;
        Time = time;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    public string Name { get; }
    /// <summary>Seconds from the start of the animation.</summary>
    public float Time { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public override string ToString() => $"SkeletonEvent({Name} @ {Time})";
}

/// <summary>A clip: timelines that pose bones and slots over time, and event keys.</summary>
public sealed class Animation
{
    internal Animation(string name, float duration, Timeline[] timelines, SkeletonEvent[] events)
    {
        Name = name;
        Duration = duration;
        Timelines = timelines;
        EventKeys = events;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Duration { get; }
    /// <summary>Event keys in time order.</summary>
    public IReadOnlyList<SkeletonEvent> Events => EventKeys;
    internal SkeletonEvent[] EventKeys { get; }
    internal Timeline[] Timelines { get; }

    /// <summary>Poses the skeleton as the clip stands at <paramref name="time"/> (wrapped into the clip when looping, else held at its ends).</summary>
    public void Apply(Skeleton skeleton, float time, bool loop)
    {
        ArgumentNullException.ThrowIfNull(skeleton);
        if (Owner != null && skeleton.Data != Owner)
            throw new ArgumentException($"Animation '{Name}' belongs to skeleton '{Owner.Name}', not '{skeleton.Data.Name}'.", nameof(skeleton));
        if (!float.IsFinite(time)) time = 0f;
        if (loop && Duration > 0f) time = Mathf.Repeat(time, Duration);
        else time = Mathf.Clamp(time, 0f, Duration);
        foreach (var t in Timelines) t.Apply(skeleton, time);
    }

    /// <summary>Puts everything this clip keys back to the setup pose.</summary>
    internal void ResetKeyed(Skeleton skeleton)
    {
        foreach (var t in Timelines) t.Reset(skeleton);
    }

    /// <summary>The skeleton file the clip was read with; its bone and slot indices refer to it.</summary>
    internal SkeletonData? Owner { get; set; }

    public override string ToString() => $"Animation({Name}, {Duration}s)";
}

/// <summary>Keys of one property over time. Times are in non-decreasing order; each key's curve leads to the next key.</summary>
internal abstract class Timeline
{
    protected Timeline(float[] times, CurveType[] curves)
    {
        Times = times;
        Curves = curves;
    }

    public float[] Times { get; }
    public CurveType[] Curves { get; }

    public abstract void Apply(Skeleton skeleton, float time);
    public abstract void Reset(Skeleton skeleton);

    /// <summary>The key at or before <paramref name="time"/> and how far along the way to the next key it is (0 when stepped or at the ends).</summary>
    protected (int Key, float Alpha) Locate(float time)
    {
        var t = Times;
        if (time <= t[0]) return (LastOfEqual(0), 0f);
        int last = t.Length - 1;
        if (time >= t[last]) return (last, 0f);
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (t[mid] <= time) lo = mid; else hi = mid;
        }
        if (Curves[lo] == CurveType.Stepped) return (lo, 0f);
        float span = t[lo + 1] - t[lo];
        return (lo, span > 0f ? (time - t[lo]) / span : 1f);
    }

    // Keys that share the first time: the later one wins from that moment on.
    private int LastOfEqual(int i)
    {
        while (i + 1 < Times.Length && Times[i + 1] <= Times[i]) i++;
        return i;
    }
}

internal sealed class RotateTimeline(int boneIndex, float[] times, CurveType[] curves, float[] angles) : Timeline(times, curves)
{
    public int BoneIndex { get; } = boneIndex;

    public override void Apply(Skeleton skeleton, float time)
    {
        var (k, a) = Locate(time);
        float v = a == 0f ? angles[k] : angles[k] + (angles[k + 1] - angles[k]) * a;
        var bone = skeleton.Bones[BoneIndex];
        bone.Rotation = bone.Data.Rotation + v;
    }

    public override void Reset(Skeleton skeleton) => skeleton.Bones[BoneIndex].Rotation = skeleton.Bones[BoneIndex].Data.Rotation;
}

internal sealed class TranslateTimeline(int boneIndex, float[] times, CurveType[] curves, float[] xs, float[] ys) : Timeline(times, curves)
{
    public int BoneIndex { get; } = boneIndex;

    public override void Apply(Skeleton skeleton, float time)
    {
        var (k, a) = Locate(time);
        float x = a == 0f ? xs[k] : xs[k] + (xs[k + 1] - xs[k]) * a;
        float y = a == 0f ? ys[k] : ys[k] + (ys[k + 1] - ys[k]) * a;
        var bone = skeleton.Bones[BoneIndex];
        bone.X = bone.Data.X + x;
        bone.Y = bone.Data.Y + y;
    }

    public override void Reset(Skeleton skeleton)
    {
        var bone = skeleton.Bones[BoneIndex];
        bone.X = bone.Data.X;
        bone.Y = bone.Data.Y;
    }
}

internal sealed class ScaleTimeline(int boneIndex, float[] times, CurveType[] curves, float[] xs, float[] ys) : Timeline(times, curves)
{
    public int BoneIndex { get; } = boneIndex;

    public override void Apply(Skeleton skeleton, float time)
    {
        var (k, a) = Locate(time);
        float x = a == 0f ? xs[k] : xs[k] + (xs[k + 1] - xs[k]) * a;
        float y = a == 0f ? ys[k] : ys[k] + (ys[k + 1] - ys[k]) * a;
        var bone = skeleton.Bones[BoneIndex];
        bone.ScaleX = bone.Data.ScaleX * x;
        bone.ScaleY = bone.Data.ScaleY * y;
    }

    public override void Reset(Skeleton skeleton)
    {
        var bone = skeleton.Bones[BoneIndex];
        bone.ScaleX = bone.Data.ScaleX;
        bone.ScaleY = bone.Data.ScaleY;
    }
}

internal sealed class AttachmentTimeline(int slotIndex, float[] times, string?[] names) : Timeline(times, StepAll(times.Length))
{
    public int SlotIndex { get; } = slotIndex;

    public override void Apply(Skeleton skeleton, float time) => skeleton.Slots[SlotIndex].SetAttachment(names[Locate(time).Key]);

    public override void Reset(Skeleton skeleton)
    {
        var slot = skeleton.Slots[SlotIndex];
        slot.SetAttachment(slot.Data.AttachmentName);
    }

    private static CurveType[] StepAll(int n)
    {
        var c = new CurveType[n];
        Array.Fill(c, CurveType.Stepped);
        return c;
    }
}

internal sealed class ColorTimeline(int slotIndex, float[] times, CurveType[] curves, Color[] colors) : Timeline(times, curves)
{
    public int SlotIndex { get; } = slotIndex;

    public override void Apply(Skeleton skeleton, float time)
    {
        var (k, a) = Locate(time);
        skeleton.Slots[SlotIndex].Color = a == 0f ? colors[k] : Color.LerpUnclamped(colors[k], colors[k + 1], a);
    }

    public override void Reset(Skeleton skeleton)
    {
        var slot = skeleton.Slots[SlotIndex];
        slot.Color = slot.Data.Color;
    }
}
