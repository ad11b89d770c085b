namespace Marigold.Engine;

/// <summary>
/// The world's audio: the mixer, the journal, the backend, and the voices that sources are playing.
/// Playback follows real time (a paused or slowed game clock does not hold it): at the start of each frame
/// every voice moves on by the frame's real length times its pitch; a voice that does not loop ends when it
/// passes the end of its clip. At the end of the frame volumes, pitches and loop flags are passed on to the
/// backend. Without a backend set, the world uses a <see cref="NullAudioBackend"/> and runs silently.
/// </summary>
public sealed class AudioSystem : IInputSystem, IEndOfFrameSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioVoice> _ended = new();
    private readonly HashSet<string> _unknownGroups = new();
    private IAudioBackend _backend = new NullAudioBackend();
    private World? _world;
    private bool _backendFailed;

    public AudioMixer Mixer { get; } = new();
    public AudioJournal Journal { get; } = new();

    /// <summary>
    /// Where the sound goes. Setting a new backend moves the voices that are playing over to it, at their
    /// positions; the old backend is left to its owner to dispose.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            value ??= new NullAudioBackend();
            if (ReferenceEquals(value, _backend)) return;
            var old = _backend;
            foreach (var v in _voices) Call(() => old.Stop(v.BackendId));
            _backend = value;
            _backendFailed = false;
            foreach (var v in _voices)
            {
                v.BackendId = 0;
                StartOnBackend(v);
                if (v.Paused) Call(() => _backend.Pause(v.BackendId));
            }
        }
    }

    /// <summary>Voices playing or paused, one-shots included.</summary>
    public int VoiceCount => _voices.Count;

    // The voices start moving in the frame after the one they were started in, before anything else runs.
    public int InputOrder => int.MinValue;

    internal static AudioSystem For(World world)
    {
        var s = world.GetSystem<AudioSystem>();
        s._world ??= world;
        return s;
    }

    /// <summary>Stops every voice of every source.</summary>
    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count) _voices[i].Owner.StopVoice(_voices[i]);
    }

    // ---- the frame ---------------------------------------------------------------------------------------

    public void AfterInput()
    {
        var world = _world ?? World.CurrentOrNull;
        if (world == null || _voices.Count == 0) return;
        _world = world;
        double dt = world.Clock.UnscaledDeltaTime;
        foreach (var v in _voices)
        {
            if (v.Paused) continue;
            double length = v.Clip.Length;
            v.Position += dt * v.Owner.Pitch;
            if (v.Position + 1e-9 < length) continue;
            if (v.Loop && length > 0) v.Position %= length;
            else _ended.Add(v);
        }
        if (_ended.Count == 0) return;
        foreach (var v in _ended)
        {
            // The backend lets the clip play out by itself; it may be a moment behind the game's clock.
            if (!_voices.Remove(v)) continue;
            v.Position = v.Clip.Length;
            Record(v, AudioEventKind.End);
            v.Owner.OnVoiceEnded(v);
        }
        _ended.Clear();
    }

    public void EndOfFrame()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            // A source destroyed without its hooks (a failed build) leaves its voices behind: stop them here.
            if (v.Owner.IsDestroyed) { StopVoice(v, AudioEventKind.Stop); continue; }
            float volume = EffectiveVolume(v);
            if (volume != v.SentVolume) { v.SentVolume = volume; Call(() => _backend.SetVolume(v.BackendId, volume)); }
            float pitch = v.Owner.Pitch;
            if (pitch != v.SentPitch) { v.SentPitch = pitch; Call(() => _backend.SetPitch(v.BackendId, pitch)); }
            bool loop = v.Loop;
            if (loop != v.SentLoop) { v.SentLoop = loop; Call(() => _backend.SetLoop(v.BackendId, loop)); }
        }
        var world = _world ?? World.CurrentOrNull;
        float dt = world?.Clock.UnscaledDeltaTime ?? 0f;
        Call(() => _backend.Update(dt));
    }

    // ---- voices (driven by AudioSource) ---------------------------------------------------------------------

    internal AudioVoice StartVoice(AudioSource owner, AudioClip clip, bool oneShot, float scale, double start)
    {
        var v = new AudioVoice(owner, clip, oneShot, scale) { Position = start };
        _voices.Add(v);
        StartOnBackend(v);
        Record(v, oneShot ? AudioEventKind.OneShot : AudioEventKind.Play);
        return v;
    }

    internal void StopVoice(AudioVoice v, AudioEventKind kind)
    {
        if (!_voices.Remove(v)) return;
        Call(() => _backend.Stop(v.BackendId));
        Record(v, kind);
    }

    internal void SetPaused(AudioVoice v, bool paused)
    {
        if (v.Paused == paused || !_voices.Contains(v)) return;
        v.Paused = paused;
        if (paused) Call(() => _backend.Pause(v.BackendId));
        else Call(() => _backend.Resume(v.BackendId));
        Record(v, paused ? AudioEventKind.Pause : AudioEventKind.Resume);
    }

    internal void Seek(AudioVoice v, double seconds)
    {
        v.Position = seconds;
        Call(() => _backend.Seek(v.BackendId, (float)seconds));
    }

    /// <summary>Source volume x one-shot scale x the group's gain (and the gains above it); 0 when muted.</summary>
    internal float EffectiveVolume(AudioVoice v)
    {
        var s = v.Owner;
        if (s.Mute) return 0f;
        return s.Volume * v.Scale * GroupOf(s).EffectiveGain;
    }

    private AudioMixerGroup GroupOf(AudioSource s)
    {
        var name = s.OutputGroup;
        if (string.IsNullOrEmpty(name)) return Mixer.Master;
        var g = Mixer.FindGroup(name);
        if (g != null) return g;
        if (_unknownGroups.Add(name)) Log.Warning($"Audio: there is no mixer group '{name}'; '{s.Name}' plays through the master.");
        return Mixer.Master;
    }

    private void StartOnBackend(AudioVoice v)
    {
        v.SentVolume = EffectiveVolume(v);
        v.SentPitch = v.Owner.Pitch;
        v.SentLoop = v.Loop;
        try { v.BackendId = _backend.Play(v.Clip, v.SentVolume, v.SentPitch, v.SentLoop, (float)v.Position); }
        catch (Exception ex) { BackendFailed(ex); v.BackendId = 0; }
    }

    private void Record(AudioVoice v, AudioEventKind kind)
    {
        var world = _world ?? World.CurrentOrNull;
        Journal.Add(new AudioJournalEntry(
            world?.Clock.UnscaledTime ?? 0,
            world?.Clock.FrameCount ?? 0,
            kind,
            v.Clip.Name,
            v.Owner.Name,
            GroupOf(v.Owner).Name,
            EffectiveVolume(v),
            v.Loop));
    }

    // A faulty backend must never stop the game: it is reported once and the game carries on.
    private void Call(Action a)
    {
        try { a(); }
        catch (Exception ex) { BackendFailed(ex); }
    }

    private void BackendFailed(Exception ex)
    {
        if (_backendFailed) return;
        _backendFailed = true;
        Log.Exception(ex, $"Audio backend {_backend.GetType().Name}");
    }
}

/// <summary>One clip being played by a source: its main clip or a one-shot.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource owner, AudioClip clip, bool oneShot, float scale)
    {
        Owner = owner;
        Clip = clip;
        OneShot = oneShot;
        Scale = scale;
    }

    public AudioSource Owner { get; }
    public AudioClip Clip { get; }
    public bool OneShot { get; }
    public float Scale { get; }
    /// <summary>Seconds into the clip.</summary>
    public double Position { get; set; }
    public bool Paused { get; set; }
    public bool Loop => !OneShot && Owner.Loop;
    public int BackendId { get; set; }
    public float SentVolume { get; set; }
    public float SentPitch { get; set; }
    public bool SentLoop { get; set; }
}
