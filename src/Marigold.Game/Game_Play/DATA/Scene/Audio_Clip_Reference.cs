using Marigold.Engine;

namespace Marigold.Game;

/// <summary>
/// A sound or music clip named by its address ("music/BGM_House") and loaded the first time it is played.
/// The sound content points <see cref="Resolver"/> at its clips at start-up; until then, or when the resolver
/// fails, a reference gives no clip and says so once in the log.
/// </summary>
public sealed class Audio_Clip_Reference
{
    private static Func<string, AudioClip?>? s_Resolver;
    private static int s_Generation;

    private readonly Lazy_Asset<AudioClip> _asset = new();

    public Audio_Clip_Reference(string address)
    {
        m_Address = address ?? "";
    }

    public static Func<string, AudioClip?>? Resolver
    {
        get => s_Resolver;
        set
        {
            s_Resolver = value;
            s_Generation++;
        }
    }

    public readonly string m_Address;

    public bool Is_Loaded => _asset.Is_Loaded(s_Generation);

    /// <summary>The clip, loaded on first use; none when it cannot be loaded.</summary>
    public AudioClip? Get_Clip() => _asset.Get("Audio clip", m_Address, s_Resolver, s_Generation);

    public override string ToString() => m_Address;
}
