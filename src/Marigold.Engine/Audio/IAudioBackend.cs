namespace Marigold.Engine;

/// <summary>
/// Where sound goes. A backend plays clip instances ("voices") and is steered by voice id; an id that is
/// unknown or already finished is ignored. Levels given here are final (mixer gains already applied).
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>True when sound really comes out of a device.</summary>
    bool HasDevice { get; }

    /// <summary>Starts a clip at <paramref name="startSeconds"/>; returns a voice id, or 0 when it cannot be played.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds = 0f);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    void Seek(int voice, float seconds);
    /// <summary>True while the voice plays; false once paused, stopped or finished.</summary>
    bool IsPlaying(int voice);
    /// <summary>Position in the clip in seconds.</summary>
    float GetPosition(int voice);
    /// <summary>Called once a frame on the game thread with the real time the frame took.</summary>
    void Update(float realDeltaSeconds);
}

/// <summary>A backend whose voices are kept by a <see cref="SoftwareMixer"/>; subclasses decide where the mix goes.</summary>
public abstract class SoftwareMixerBackend : IAudioBackend
{
    protected SoftwareMixerBackend(int outputRate) { Mixer = new SoftwareMixer(outputRate); }

    public SoftwareMixer Mixer { get; }
    public abstract bool HasDevice { get; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds = 0f) =>
        Mixer.Play(clip, volume, pitch, loop, startSeconds);
    public void Stop(int voice) => Mixer.Stop(voice);
    public void Pause(int voice) => Mixer.Pause(voice);
    public void Resume(int voice) => Mixer.Resume(voice);
    public void SetVolume(int voice, float volume) => Mixer.SetVolume(voice, volume);
    public void SetPitch(int voice, float pitch) => Mixer.SetPitch(voice, pitch);
    public void SetLoop(int voice, bool loop) => Mixer.SetLoop(voice, loop);
    public void Seek(int voice, float seconds) => Mixer.Seek(voice, seconds);
    public bool IsPlaying(int voice) => Mixer.IsPlaying(voice);
    public float GetPosition(int voice) => Mixer.GetPosition(voice);
    public abstract void Update(float realDeltaSeconds);

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing) => Mixer.StopAll();
}

/// <summary>
/// The backend for a game without a sound device: voices are kept and move on with real time, so that
/// their state and position can be asked, but nothing is heard.
/// </summary>
public sealed class NullAudioBackend : SoftwareMixerBackend
{
    public NullAudioBackend() : base(AudioClip.DefaultSampleRate) { }

    public override bool HasDevice => false;

    public override void Update(float realDeltaSeconds) => Mixer.Advance(realDeltaSeconds);
}
