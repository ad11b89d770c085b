using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Marigold.Engine.Raylib;

/// <summary>
/// Sound through the raylib audio device. All voices are mixed by our <see cref="SoftwareMixer"/> into one
/// 44.1 kHz stereo float stream that the device pulls from on its own thread, so looping, seeking, pitch and
/// positions behave exactly as in the silent backend. There is one device, so at most one instance at a time.
/// </summary>
public sealed unsafe class RaylibAudioBackend : SoftwareMixerBackend
{
    public const int StreamRate = AudioClip.DefaultSampleRate;

    private static readonly object Gate = new();
    private static SoftwareMixer? s_mixer; // read by the device thread
    private static RaylibAudioBackend? s_instance;
    private static bool s_initHung;

    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioBackend() : base(StreamRate)
    {
        _stream = Raylib_cs.Raylib.LoadAudioStream(StreamRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(_stream))
            throw new InvalidOperationException("The audio stream could not be created.");
        s_mixer = Mixer;
        Raylib_cs.Raylib.SetAudioStreamCallback(_stream, &FillStream);
        Raylib_cs.Raylib.PlayAudioStream(_stream);
    }

    public override bool HasDevice => !_disposed;

    /// <summary>
    /// Opens the sound device and returns a backend that plays through it; when there is no device (or it
    /// does not answer within <paramref name="timeoutSeconds"/>), logs one line and returns a
    /// <see cref="NullAudioBackend"/> so that the game runs silently. Also registers the OGG decoder.
    /// </summary>
    public static IAudioBackend CreateOrFallback(float timeoutSeconds = 3f)
    {
        RaylibAudioDecoders.Register();
        lock (Gate)
        {
            if (s_instance != null)
            {
                Log.Warning("Audio: the sound device is already in use by another backend; this one is silent.");
                return new NullAudioBackend();
            }
            string? failure = null;
            try
            {
                if (OpenDevice(timeoutSeconds, out failure))
                {
                    s_instance = new RaylibAudioBackend();
                    return s_instance;
                }
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or InvalidOperationException)
            {
                failure = ex.Message;
                CloseDeviceQuietly();
            }
            Log.Warning($"Audio: no sound device ({failure}); the game runs silently.");
            return new NullAudioBackend();
        }
    }

    private static bool OpenDevice(float timeoutSeconds, out string? failure)
    {
        failure = null;
        if (s_initHung) { failure = "it did not answer before"; return false; }
        // Opening a device can block on a sound server that does not answer; never let it hold up the game.
        Exception? error = null;
        var opener = new Thread(() =>
        {
            try { Raylib_cs.Raylib.InitAudioDevice(); }
            catch (Exception ex) { error = ex; }
        }) { IsBackground = true, Name = "Audio device open" };
        opener.Start();
        if (!opener.Join(TimeSpan.FromSeconds(Math.Clamp(timeoutSeconds, 0.1f, 30f))))
        {
            s_initHung = true;
            failure = "the device did not answer in time";
            return false;
        }
        if (error != null) throw error is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException
            ? error : new InvalidOperationException(error.Message, error);
        if (Raylib_cs.Raylib.IsAudioDeviceReady()) return true;
        failure = "the device could not be opened";
        return false;
    }

    // Runs on the device's thread, with raylib's audio lock held: it only touches our mixer.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void FillStream(void* buffer, uint frames)
    {
        if (buffer == null || frames == 0 || frames > int.MaxValue / 2) return;
        var output = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var mixer = s_mixer;
            if (mixer != null) mixer.Mix(output);
            else output.Clear();
        }
        catch
        {
            // An exception must not cross into native code; this buffer is silence instead.
            output.Clear();
        }
    }

    /// <summary>The device pulls the mix by itself; nothing to do on the game thread.</summary>
    public override void Update(float realDeltaSeconds) { }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        lock (Gate)
        {
            if (_disposed) return;
            _disposed = true;
            Raylib_cs.Raylib.StopAudioStream(_stream);
            Raylib_cs.Raylib.UnloadAudioStream(_stream);
            _stream = default;
            s_mixer = null;
            if (ReferenceEquals(s_instance, this)) s_instance = null;
            CloseDeviceQuietly();
        }
    }

    private static void CloseDeviceQuietly()
    {
        try
        {
            if (Raylib_cs.Raylib.IsAudioDeviceReady()) Raylib_cs.Raylib.CloseAudioDevice();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
