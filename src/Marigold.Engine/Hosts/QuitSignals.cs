using System.Runtime.InteropServices;

namespace Marigold.Engine;

/// <summary>
/// Turns the signals that end a process (SIGTERM, as a desktop sends at logout; SIGINT from a terminal; SIGHUP when
/// the terminal goes) into a request that the host's frame loop sees, so the game ends through its normal quit:
/// the quit hooks, then every object's disable and destroy hooks, which save what they keep. A second signal while
/// the first is still being handled ends the process at once, as the signal would without this.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { _registrations.Add(PosixSignalRegistration.Create(signal, On_Signal)); }
            catch (Exception ex) when (ex is PlatformNotSupportedException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The signal {signal} cannot be handled here: {ex.Message}");
            }
        }
    }

    /// <summary>True once a signal asked the process to end.</summary>
    public bool Requested => _requested;

    private void On_Signal(PosixSignalContext context)
    {
        if (_requested) return; // the second one: let it end the process
        _requested = true;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: the game ends through its normal quit");
    }

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
        _registrations.Clear();
    }
}
