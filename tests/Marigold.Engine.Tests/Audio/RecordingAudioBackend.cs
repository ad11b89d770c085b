/*
 * Stands in for a real audio device in tests by turning playback commands into lines of text that
 * can be compared. Each command is logged first and then forwarded to a NullAudioBackend, which
 * hands out the voice numbers and answers the IsPlaying and GetPosition queries. Those queries,
 * Update and Dispose are forwarded without a log line.
 */
using System.Globalization;
using Marigold.Engine;

namespace Marigold.Engine.Tests.Audio;

/// <summary>A silent backend that writes down every call it gets (besides the per-frame update).</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly NullAudioBackend _inner = new();

    public List<string> Calls { get; } = new();
    public bool HasDevice => false;

    /// <summary>
    /// Rounds to four places and uses the invariant culture, so logged text is free of float noise
    /// and reads the same on every machine: 0.1f gives "0.1".
    /// </summary>
    private static string F(float v) => Math.Round(v, 4).ToString(CultureInfo.InvariantCulture);

    public int Play(AudioClip clip, float volume, float pitch, bool loop, float startSeconds = 0)
    {
        Calls.Add($"Play {clip.Name} {F(volume)} {F(pitch)} {loop} {F(startSeconds)}");
        return _inner.Play(clip, volume, pitch, loop, startSeconds);
    }

    public void Stop(int voice) { Calls.Add($"Stop {voice}"); _inner.Stop(voice); }
    public void Pause(int voice) { Calls.Add($"Pause {voice}"); _inner.Pause(voice); }
    public void Resume(int voice) { Calls.Add($"Resume {voice}"); _inner.Resume(voice); }
    public void SetVolume(int voice, float volume) { Calls.Add($"SetVolume {voice} {F(volume)}"); _inner.SetVolume(voice, volume); }
    public void SetPitch(int voice, float pitch) { Calls.Add($"SetPitch {voice} {F(pitch)}"); _inner.SetPitch(voice, pitch); }
    public void SetLoop(int voice, bool loop) { Calls.Add($"SetLoop {voice} {loop}"); _inner.SetLoop(voice, loop); }
    public void Seek(int voice, float seconds) { Calls.Add($"Seek {voice} {F(seconds)}"); _inner.Seek(voice, seconds); }
    public bool IsPlaying(int voice) => _inner.IsPlaying(voice);
    public float GetPosition(int voice) => _inner.GetPosition(voice);
    public void Update(float realDeltaSeconds) => _inner.Update(realDeltaSeconds);
    public void Dispose() => _inner.Dispose();
}
