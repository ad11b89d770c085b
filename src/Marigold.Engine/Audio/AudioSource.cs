namespace Marigold.Engine;

/// <summary>
/// Plays clips on a scene object: its own clip (looping or not, with a position that can be read and set) and
/// any number of one-shots on top. Playback follows real time. A clip that does not loop stops at its end.
/// Disabling or destroying the object stops everything it plays.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private AudioVoice? _main;
    private readonly List<AudioVoice> _oneShots = new();
    private double _startAt;
    private bool _paused;

    public const float MaxPitch = SoftwareMixer.MaxPitch;

    /// <summary>The clip <see cref="Play"/> plays. Changing it stops the clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_main != null) StopVoice(_main);
            _clip = value;
            _startAt = 0;
        }
    }

    /// <summary>Whether the clip starts again from the beginning when it ends (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set { if (float.IsFinite(value)) _volume = Math.Clamp(value, 0f, 1f); }
    }

    /// <summary>Playback speed (and pitch) factor, 0..4; 1 is as recorded.</summary>
    public float Pitch
    {
        get => _pitch;
        set { if (float.IsFinite(value)) _pitch = Math.Clamp(value, 0f, MaxPitch); }
    }

    /// <summary>A muted source keeps playing without being heard.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer group the sound goes through ("Sound", "Music" or "Master"); none goes straight to the master.</summary>
    public string? OutputGroup { get; set; }

    /// <summary>Starts the clip in the object's first frame, and again whenever the source is enabled after that.</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>True while the clip or a one-shot is playing (not while paused).</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is { Paused: false }) return true;
            foreach (var v in _oneShots) if (!v.Paused) return true;
            return false;
        }
    }

    /// <summary>True after <see cref="Pause"/> while something is left to resume.</summary>
    public bool IsPaused => _paused && (_main != null || _oneShots.Count > 0);

    /// <summary>
    /// Position in the clip in seconds. Setting it while playing jumps there; setting it while stopped makes
    /// the next <see cref="Play"/> start there. Kept within the clip.
    /// </summary>
    public float Time
    {
        get => (float)(_main?.Position ?? _startAt);
        set
        {
            if (!float.IsFinite(value) || _clip == null) return;
            double t = Math.Clamp(value, 0.0, Math.Max(0.0, _clip.Length - 1e-6));
            if (_main != null) Audio.Seek(_main, t);
            else _startAt = t;
        }
    }

    /// <summary>Length of the clip in seconds, 0 without one.</summary>
    public float ClipLength => _clip?.Length ?? 0f;

    private AudioSystem Audio => AudioSystem.For(World);

    /// <summary>Plays the clip from the start (or from a position set while stopped); after <see cref="Pause"/> it resumes instead.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (IsPaused)
        {
            UnPause();
            if (_main != null) return;
        }
        if (_clip == null)
        {
            Log.Warning($"Audio: '{Name}' has no clip to play.");
            return;
        }
        if (_main != null) StopVoice(_main);
        double start = _startAt;
        _startAt = 0;
        _paused = false;
        _main = Audio.StartVoice(this, _clip, oneShot: false, 1f, start);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at volume x <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
        {
            Log.Warning($"Audio: '{Name}' was asked to play a missing clip.");
            return;
        }
        if (!CanPlay("PlayOneShot")) return;
        float scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 1f;
        _oneShots.Add(Audio.StartVoice(this, clip, oneShot: true, scale, 0));
    }

    /// <summary>Stops the clip and every one-shot; the position goes back to the start.</summary>
    public void Stop()
    {
        _paused = false;
        _startAt = 0;
        if (_main == null && _oneShots.Count == 0) return;
        var audio = Audio;
        if (_main != null) { audio.StopVoice(_main, AudioEventKind.Stop); _main = null; }
        foreach (var v in _oneShots) audio.StopVoice(v, AudioEventKind.Stop);
        _oneShots.Clear();
    }

    public void Pause() => SetPaused(true);
    public void UnPause() => SetPaused(false);

    private void SetPaused(bool paused)
    {
        if (_main == null && _oneShots.Count == 0) { _paused = false; return; }
        _paused = paused;
        var audio = Audio;
        if (_main != null) audio.SetPaused(_main, paused);
        foreach (var v in _oneShots) audio.SetPaused(v, paused);
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Audio: {what} on '{Name}', which is disabled or inactive; nothing is played.");
        return false;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart && _clip != null && _main == null) Play();
    }

    // Disabling stopped the sound; a source that plays on start picks it up again when it comes back.
    protected internal override void OnEnable()
    {
        if (Started && PlayOnStart && _clip != null && _main == null) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();

    // ---- called by the audio system -------------------------------------------------------------------------

    internal void StopVoice(AudioVoice v)
    {
        Audio.StopVoice(v, AudioEventKind.Stop);
        Forget(v);
    }

    internal void OnVoiceEnded(AudioVoice v) => Forget(v);

    private void Forget(AudioVoice v)
    {
        if (ReferenceEquals(v, _main)) { _main = null; _startAt = 0; }
        else _oneShots.Remove(v);
        if (_main == null && _oneShots.Count == 0) _paused = false;
    }
}
