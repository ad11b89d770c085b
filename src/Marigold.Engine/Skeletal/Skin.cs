namespace Marigold.Engine;

/// <summary>One attachment of a skin: the slot it is for, its name in that slot, and the attachment.</summary>
public readonly record struct SkinEntry(int SlotIndex, string Name, Attachment Attachment);

/// <summary>
/// A named set of attachments keyed by (slot index, attachment name). Skins compose: adding one skin into another
/// copies its attachments, and an attachment for a slot and name already present replaces the earlier one.
/// </summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), int> _index = new();
    private readonly List<SkinEntry> _entries = new();

    public Skin(string name) { Name = name ?? throw new ArgumentNullException(nameof(name)); }

    public string Name { get; }
    public int Count => _entries.Count;

    /// <summary>Puts an attachment under a slot and name, replacing what was there.</summary>
    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slotIndex);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(attachment);
        var entry = new SkinEntry(slotIndex, name, attachment);
        if (_index.TryGetValue((slotIndex, name), out int at)) _entries[at] = entry;
        else
        {
            _index[(slotIndex, name)] = _entries.Count;
            _entries.Add(entry);
        }
    }

    public Attachment? GetAttachment(int slotIndex, string name) =>
        _index.TryGetValue((slotIndex, name), out int at) ? _entries[at].Attachment : null;

    /// <summary>Copies every attachment of <paramref name="other"/> into this skin; later ones replace earlier ones by slot and name.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        foreach (var e in other._entries) SetAttachment(e.SlotIndex, e.Name, e.Attachment);
    }

    /// <summary>Every attachment with its slot index and name, in the order they were first added.</summary>
    public IReadOnlyList<SkinEntry> GetAttachments() => _entries;

    public override string ToString() => $"Skin({Name}, {Count})";
}
