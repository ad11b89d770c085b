namespace Marigold.Engine;

/// <summary>A skeleton file that cannot be used: the message names the place of the fault.</summary>
public sealed class SkeletonDataException : FormatException
{
    public SkeletonDataException(string message) : base(message) { }
    public SkeletonDataException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>The setup values of one bone. Lengths are in world units.</summary>
public sealed class BoneData
{
    internal BoneData(int index, string name, BoneData? parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public BoneData? Parent { get; }
    public float X { get; internal set; }
    public float Y { get; internal set; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; internal set; }
    public float ScaleX { get; internal set; } = 1f;
    public float ScaleY { get; internal set; } = 1f;
    public float Length { get; internal set; }
}

/// <summary>The setup values of one slot: the bone it rides on, the attachment it shows and its colour.</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone)
    {
        Index = index;
        Name = name;
        Bone = bone;
    }

    /// <summary>The slot's place in the draw order (0 is drawn first).</summary>
    public int Index { get; }
    public string Name { get; }
    public BoneData Bone { get; }
    public string? AttachmentName { get; internal set; }
    public Color Color { get; internal set; } = Color.White;
}

/// <summary>
/// Everything a skeleton file holds: bones (parents first), slots in draw order, skins and animations.
/// Shared by every skeleton made from it; never changed while playing.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, BoneData> _bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> _slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Skin> _skinsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Animation> _animationsByName = new(StringComparer.Ordinal);
    private readonly List<BoneData> _bones = new();
    private readonly List<SlotData> _slots = new();
    private readonly List<Skin> _skins = new();
    private readonly List<Animation> _animations = new();
    private readonly HashSet<string> _reportedImages = new(StringComparer.Ordinal);

    internal SkeletonData(string name, float pixelsPerUnit)
    {
        Name = name;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    /// <summary>How many pixels of the file make one world unit.</summary>
    public float PixelsPerUnit { get; }
    /// <summary>Where tools look for image files (relative to the file), or null.</summary>
    public string? ImagesPath { get; internal set; }

    public IReadOnlyList<BoneData> Bones => _bones;
    /// <summary>The slots in draw order.</summary>
    public IReadOnlyList<SlotData> Slots => _slots;
    public IReadOnlyList<Skin> Skins => _skins;
    /// <summary>The skin named "default", or null when the file has none.</summary>
    public Skin? DefaultSkin { get; private set; }
    public IReadOnlyList<Animation> Animations => _animations;

    public BoneData? FindBone(string name) => _bonesByName.GetValueOrDefault(name);
    public SlotData? FindSlot(string name) => _slotsByName.GetValueOrDefault(name);
    public int FindSlotIndex(string name) => _slotsByName.TryGetValue(name, out var s) ? s.Index : -1;
    public Skin? FindSkin(string name) => _skinsByName.GetValueOrDefault(name);
    public Animation? FindAnimation(string name) => _animationsByName.GetValueOrDefault(name);

    /// <summary>The length of a clip in seconds; 0 for a name the skeleton does not have.</summary>
    public float GetAnimationDuration(string name) => FindAnimation(name)?.Duration ?? 0f;

    internal bool AddBone(BoneData b)
    {
        if (!_bonesByName.TryAdd(b.Name, b)) return false;
        _bones.Add(b);
        return true;
    }

    internal bool AddSlot(SlotData s)
    {
        if (!_slotsByName.TryAdd(s.Name, s)) return false;
        _slots.Add(s);
        return true;
    }

    internal bool AddSkin(Skin s)
    {
        if (!_skinsByName.TryAdd(s.Name, s)) return false;
        _skins.Add(s);
        if (s.Name == "default") DefaultSkin = s;
        return true;
    }

    internal bool AddAnimation(Animation a)
    {
        if (!_animationsByName.TryAdd(a.Name, a)) return false;
        _animations.Add(a);
        return true;
    }

    /// <summary>True the first time an image name is reported missing for this skeleton (the log says it once).</summary>
    internal bool FirstReportOfMissingImage(string image)
    {
        lock (_reportedImages) return _reportedImages.Add(image);
    }

    public override string ToString() => $"SkeletonData({Name})";
}
