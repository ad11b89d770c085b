using System.Numerics;

namespace Marigold.Engine;

/// <summary>
/// A bone of a running skeleton: its local pose (animations write it) and its transform in skeleton space,
/// computed by <see cref="Skeleton.UpdateWorldTransform"/>. Skeleton-space points are (A B; C D) times the local point
/// plus (WorldX, WorldY).
/// </summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent)
    {
        Data = data;
        Parent = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public Bone? Parent { get; }
    public string Name => Data.Name;

    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    public float A { get; private set; } = 1f;
    public float B { get; private set; }
    public float C { get; private set; }
    public float D { get; private set; } = 1f;
    public float WorldX { get; private set; }
    public float WorldY { get; private set; }

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 WorldPosition => new(WorldX, WorldY);

    /// <summary>The direction of the bone's x axis in skeleton space, in degrees.</summary>
    public float WorldRotation => MathF.Atan2(C, A) * Mathf.Rad2Deg;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    /// <summary>A point of the bone's space in skeleton space (valid after the last world update).</summary>
    public Vector2 LocalToSkeleton(Vector2 local) => new(A * local.X + B * local.Y + WorldX, C * local.X + D * local.Y + WorldY);

    internal void UpdateWorldTransform()
    {
        float r = Rotation * Mathf.Deg2Rad;
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        float la = cos * ScaleX, lb = -sin * ScaleY, lc = sin * ScaleX, ld = cos * ScaleY;
        var p = Parent;
        if (p == null)
        {
            A = la; B = lb; C = lc; D = ld;
            WorldX = X;
            WorldY = Y;
            return;
        }
        WorldX = p.A * X + p.B * Y + p.WorldX;
        WorldY = p.C * X + p.D * Y + p.WorldY;
        A = p.A * la + p.B * lc;
        B = p.A * lb + p.B * ld;
        C = p.C * la + p.D * lc;
        D = p.C * lb + p.D * ld;
    }

    public override string ToString() => $"Bone({Name})";
}

/// <summary>
/// A slot of a running skeleton: a colour and the name of the attachment it shows. The attachment itself comes
/// from the skeleton's skin (then the default skin), so a change of skin changes what every slot shows.
/// </summary>
public sealed class Slot
{
    private readonly Skeleton _skeleton;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        _skeleton = skeleton;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public string Name => Data.Name;
    public int Index => Data.Index;
    public Skeleton Skeleton => _skeleton;

    /// <summary>The slot's tint, multiplied with the skeleton's colour when drawn.</summary>
    public Color Color { get; set; }

    /// <summary>The attachment name the slot shows, or null when it is hidden.</summary>
    public string? AttachmentName { get; private set; }

    /// <summary>The attachment the name resolves to in the current skin or the default skin; null when none.</summary>
    public Attachment? Attachment { get; private set; }

    /// <summary>Shows the attachment of that name (null hides the slot).</summary>
    public void SetAttachment(string? attachmentName)
    {
        if (string.Equals(attachmentName, AttachmentName, StringComparison.Ordinal)) return;
        AttachmentName = attachmentName;
        Resolve();
    }

    public void SetToSetupPose()
    {
        Color = Data.Color;
        SetAttachment(Data.AttachmentName);
    }

    internal void Resolve() =>
        Attachment = AttachmentName == null ? null : _skeleton.GetAttachment(Data.Index, AttachmentName);

    public override string ToString() => $"Slot({Name}: {AttachmentName ?? "-"})";
}

/// <summary>A running instance of a <see cref="SkeletonData"/>: bones with their pose, slots, the current skin and a tint.</summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data ?? throw new ArgumentNullException(nameof(data));
        _bones = new Bone[data.Bones.Count];
        for (int i = 0; i < _bones.Length; i++)
        {
            var bd = data.Bones[i];
            _bones[i] = new Bone(bd, bd.Parent == null ? null : _bones[bd.Parent.Index]);
        }
        _slots = new Slot[data.Slots.Count];
        for (int i = 0; i < _slots.Length; i++)
        {
            var sd = data.Slots[i];
            _slots[i] = new Slot(sd, _bones[sd.Bone.Index], this);
        }
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    /// <summary>Bones, parents before children.</summary>
    public IReadOnlyList<Bone> Bones => _bones;
    /// <summary>Slots in draw order (the first is drawn first).</summary>
    public IReadOnlyList<Slot> Slots => _slots;
    public Bone? RootBone => _bones.Length > 0 ? _bones[0] : null;
    /// <summary>The current skin; null shows the default skin only.</summary>
    public Skin? Skin { get; private set; }
    /// <summary>The tint of the whole skeleton, multiplied with every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    public Bone? FindBone(string name)
    {
        var d = Data.FindBone(name);
        return d == null ? null : _bones[d.Index];
    }

    public Slot? FindSlot(string name)
    {
        int i = Data.FindSlotIndex(name);
        return i < 0 ? null : _slots[i];
    }

    public int FindSlotIndex(string name) => Data.FindSlotIndex(name);

    /// <summary>
    /// Makes <paramref name="skin"/> the current skin (null: the default skin only). Every slot keeps the attachment
    /// name it shows and now draws what that name means in the new skin.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        Skin = skin;
        foreach (var s in _slots) s.Resolve();
    }

    /// <summary>Makes the file's skin of that name current; false (and no change) when there is none.</summary>
    public bool SetSkin(string skinName)
    {
        var skin = Data.FindSkin(skinName);
        if (skin == null) return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>The attachment for a slot and name in the current skin, else in the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin?.GetAttachment(slotIndex, attachmentName);

    /// <summary>Shows an attachment in a slot (null hides it); false when the slot is unknown or no skin has that attachment for it.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null) return false;
        if (attachmentName != null && GetAttachment(slot.Index, attachmentName) == null) return false;
        slot.SetAttachment(attachmentName);
        return true;
    }

    /// <summary>Bones and slots back to the setup pose.</summary>
    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in _bones) b.SetToSetupPose();
    }

    /// <summary>Every slot back to its setup attachment and colour.</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in _slots) s.SetToSetupPose();
    }

    /// <summary>Computes every bone's skeleton-space transform from the local poses (parents first).</summary>
    public void UpdateWorldTransform()
    {
        foreach (var b in _bones) b.UpdateWorldTransform();
    }

    public override string ToString() => $"Skeleton({Data.Name})";
}
