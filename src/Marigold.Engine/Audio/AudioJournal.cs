using System.Collections;

namespace Marigold.Engine;

public enum AudioEventKind
{
    /// <summary>A source started its clip (<see cref="AudioSource.Play"/>).</summary>
    Play,
    /// <summary>A source fired a one-shot.</summary>
    OneShot,
    Pause,
    Resume,
    /// <summary>A sound was cut off: stopped, restarted, or its source disabled or destroyed.</summary>
    Stop,
    /// <summary>A sound that does not loop reached its end.</summary>
    End,
}

/// <summary>
/// One thing the audio did. <see cref="Volume"/> is the effective level at that moment: source volume x one-shot
/// scale x the gains of the group and the groups above it (0 when muted).
/// </summary>
public readonly record struct AudioJournalEntry(
    double Time,
    int Frame,
    AudioEventKind Kind,
    string ClipName,
    string SourceName,
    string Group,
    float Volume,
    bool Loop);

/// <summary>
/// What was played, paused and stopped, oldest first. Always kept (there may be no speakers to hear it), and
/// bounded: past <see cref="Capacity"/> entries the oldest are dropped.
/// </summary>
public sealed class AudioJournal : IReadOnlyList<AudioJournalEntry>
{
    public const int DefaultCapacity = 1000;

    private readonly AudioJournalEntry[] _ring;
    private int _start;
    private int _count;

    public AudioJournal(int capacity = DefaultCapacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity));
        _ring = new AudioJournalEntry[capacity];
    }

    public int Capacity => _ring.Length;
    public int Count => _count;
    /// <summary>Every entry ever recorded, including those dropped.</summary>
    public long TotalRecorded { get; private set; }

    public AudioJournalEntry this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return _ring[(_start + index) % _ring.Length];
        }
    }

    /// <summary>The newest entry, or null when the journal is empty.</summary>
    public AudioJournalEntry? Last => _count == 0 ? null : this[_count - 1];

    public void Clear()
    {
        _start = 0;
        _count = 0;
        Array.Clear(_ring);
    }

    internal void Add(in AudioJournalEntry entry)
    {
        TotalRecorded++;
        if (_count < _ring.Length)
        {
            _ring[(_start + _count) % _ring.Length] = entry;
            _count++;
            return;
        }
        _ring[_start] = entry;
        _start = (_start + 1) % _ring.Length;
    }

    public IEnumerator<AudioJournalEntry> GetEnumerator()
    {
        for (int i = 0; i < _count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
