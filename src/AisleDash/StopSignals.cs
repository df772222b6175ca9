using System.Runtime.InteropServices;

namespace AisleDash.Program;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C) and SIGHUP (the terminal closed) end a run the way closing the window does: the host sees
/// <see cref="Requested"/> before its next frame and quits, so the final save runs, a recording is
/// written whole and the audio device is closed. A second signal, for a run that does not get to
/// its next frame, ends the process at once as the system would.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    private StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has both; the other still stops the run.
            }
        }
    }

    /// <summary>True once a stop signal has arrived.</summary>
    public bool Requested => _requested;

    /// <summary>Asks the run to stop as a signal does (its output can no longer be written, say).</summary>
    public void Request() => _requested = true;

    /// <summary>Starts listening; dispose to give the signals back to the system.</summary>
    public static StopSignals Listen() => new();

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
        _registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (_requested)
            return;
        _requested = true;
        context.Cancel = true;
    }
}
