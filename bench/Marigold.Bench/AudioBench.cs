/*
 * Measures three audio costs: synthesising a clip from a patch, rendering a two-voice song to a
 * clip, and mixing 32 looping voices. The first two go through Measure, which averages repeated
 * runs; the mix is timed in place, because its figure is per second of sound and not per call.
 */
using System.Diagnostics;
using Marigold.Engine;

namespace Marigold.Bench;

/// <summary>Cost of making sounds (synthesis, music rendering) and of mixing them for the device.</summary>
public static class AudioBench
{
    public static void Run()
    {
        var pop = new SoundPatch { Waveform = Waveform.Square, Length = 0.5f, Frequency = 300f, SlideSemitones = 12f, NoiseMix = 0.1f, LowPass = 4000f };
        Measure("audio synth 0.5 s patch", "ms", 20, () => AudioClip.FromPatch("pop", pop));

        // 64 beats at 110 a minute last 64 * 60 / 110, about 34.9 s, hence the 35 s in the label.
        var song = new MusicSequence { Tempo = 110f, LengthBeats = 64f };
        var lead = song.AddVoice(new SoundPatch { Waveform = Waveform.Triangle, Release = 0.15f, Sustain = 0.6f });
        var bass = song.AddVoice(new SoundPatch { Waveform = Waveform.Saw, LowPass = 800f, Release = 0.1f }, 0.6f);
        string[] scale = { "C4", "D4", "E4", "G4", "A4", "C5" };
        for (int beat = 0; beat < 64; beat++)
        {
            // As 7 % 6 is 1, the index equals beat % 6: the lead climbs the scale one note a beat
            // and restarts at beat 6.
            lead.Note(scale[beat * 7 % scale.Length], beat, 0.9f, 0.8f);
            if (beat % 2 == 0) bass.Note(beat % 8 < 4 ? "C2" : "G2", beat, 1.8f);
        }
        Measure("audio render 35 s music", "ms", 3, () => AudioClip.FromSequence("song", song));

        var mixer = new SoftwareMixer(44100);
        var clip = AudioClip.FromPatch("loop", pop with { Length = 2f });
        // Looping keeps the 2 s clip sounding through the 5 s mixed below; the third argument runs
        // from 0.8 to 1.42.
        for (int i = 0; i < 32; i++) mixer.Play(clip, 0.1f, 0.8f + i * 0.02f, loop: true);
        var buffer = new float[2 * 1024];
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        // 220500 / 1024 rounds down to 215 blocks, just under 5 s of sound.
        int blocks = 44100 * 5 / 1024;
        for (int i = 0; i < blocks; i++) mixer.Mix(buffer);
        sw.Stop();
        Console.WriteLine($"audio mix 32 voices per second of sound: {sw.Elapsed.TotalMilliseconds / 5:0.00} ms");
        Console.WriteLine($"audio mix allocations: {GC.GetAllocatedBytesForCurrentThread() - before} bytes");
    }

    private static void Measure(string name, string unit, int runs, Action action)
    {
        action(); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) action();
        sw.Stop();
        Console.WriteLine($"{name}: {sw.Elapsed.TotalMilliseconds / runs:0.00} {unit}");
        Console.WriteLine($"{name} allocations: {(GC.GetAllocatedBytesForCurrentThread() - before) / runs} bytes");
    }
}
