namespace Marigold.Engine;

/// <summary>
/// The world's mixer: named groups whose volumes are set in decibels through exposed parameters.
/// "Master" (parameter "MasterVolume") feeds the speakers; "Sound" ("SoundVolume") and "Music" ("MusicVolume")
/// feed the master. -80 dB or less is silence; 0 dB leaves the level as it is.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 20f;

    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer()
    {
        Master = Add("Master", null, "MasterVolume");
        Sound = Add("Sound", Master, "SoundVolume");
        Music = Add("Music", Master, "MusicVolume");
    }

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Sound { get; }
    public AudioMixerGroup Music { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Goes up by one on every volume change (players use it to refresh their levels).</summary>
    public int Version { get; private set; }

    /// <summary>The group called <paramref name="name"/>, or null.</summary>
    public AudioMixerGroup? FindGroup(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        foreach (var g in _groups) if (g.Name == name) return g;
        return null;
    }

    /// <summary>
    /// Sets an exposed volume parameter in decibels (clamped to -80..+20). False, and nothing changes, when
    /// the parameter does not exist or the value is not a number.
    /// </summary>
    public bool SetFloat(string parameter, float decibels)
    {
        var g = ByParameter(parameter);
        if (g == null || !float.IsFinite(decibels)) return false;
        decibels = Math.Clamp(decibels, SilentDecibels, MaxDecibels);
        if (g.Decibels != decibels)
        {
            g.Decibels = decibels;
            Version++;
        }
        return true;
    }

    /// <summary>Reads an exposed volume parameter in decibels; false when it does not exist.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        var g = ByParameter(parameter);
        decibels = g?.Decibels ?? 0f;
        return g != null;
    }

    /// <summary>
    /// The gain a sound sent to <paramref name="groupName"/> gets from the mixer: the group's own gain times that
    /// of every group above it. No group, or a name that is not a group, goes straight to the master.
    /// </summary>
    public float GainOf(string? groupName) => (FindGroup(groupName) ?? Master).EffectiveGain;

    /// <summary>10^(dB/20), and exactly 0 at or below -80 dB.</summary>
    public static float DecibelsToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= SilentDecibels) return 0f;
        return MathF.Pow(10f, MathF.Min(decibels, MaxDecibels) / 20f);
    }

    /// <summary>20 log10(gain), and -80 dB for silence.</summary>
    public static float GainToDecibels(float gain)
    {
        if (!(gain > 0f)) return SilentDecibels;
        return Math.Clamp(20f * MathF.Log10(gain), SilentDecibels, MaxDecibels);
    }

    private AudioMixerGroup? ByParameter(string parameter)
    {
        foreach (var g in _groups) if (g.VolumeParameter == parameter) return g;
        return null;
    }

    private AudioMixerGroup Add(string name, AudioMixerGroup? parent, string parameter)
    {
        var g = new AudioMixerGroup(name, parent, parameter);
        _groups.Add(g);
        return g;
    }
}

/// <summary>A group of the mixer: a name, the group it feeds, and its volume in decibels.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(string name, AudioMixerGroup? parent, string volumeParameter)
    {
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    /// <summary>The exposed parameter that sets this group's volume.</summary>
    public string VolumeParameter { get; }
    public float Decibels { get; internal set; }
    /// <summary>This group's own gain.</summary>
    public float Gain => AudioMixer.DecibelsToGain(Decibels);

    /// <summary>This group's gain times that of every group it feeds into.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null; x = x.Parent) g *= x.Gain;
            return g;
        }
    }

    public override string ToString() => $"{Name} ({Decibels:0.#} dB)";
}
