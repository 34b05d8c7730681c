using System.Runtime.InteropServices;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and a polite kill (SIGINT, SIGTERM) into an orderly stop, so the last frame ends and the
/// store is flushed instead of the process dying mid-frame.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public StopSignal()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGTERM; Ctrl+C still arrives as SIGINT.
            }
        }
    }

    public bool Requested => requested;

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
    }
}
