using System.Runtime.InteropServices;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// Turns Ctrl+C and a polite kill (SIGINT, SIGTERM) into an orderly stop, so the last frame ends and the store is
/// flushed instead of the process dying mid-frame. A wait on <see cref="Wait"/> ends at once when the signal comes.
/// A second signal, or a program that has not stopped a while after the first (a stuck start-up), ends the process
/// the system's way, so nobody ever needs SIGKILL.
/// </summary>
internal sealed class StopSignal : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly ManualResetEventSlim signalled = new();
    private Timer? watchdog;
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

    /// <summary>Waits up to <paramref name="timeout"/>, or until a stop is asked for; true when it was.</summary>
    public bool Wait(TimeSpan timeout) => signalled.Wait(timeout);

    private void OnSignal(PosixSignalContext context)
    {
        // Asked twice: the first was not enough, so let the system end the process.
        if (requested) return;
        context.Cancel = true;
        requested = true;
        signalled.Set();
        var signal = context.Signal;
        watchdog = new Timer(_ => GiveUp(signal), null, Patience, Timeout.InfiniteTimeSpan);
    }

    private static void GiveUp(PosixSignal signal)
    {
        Console.Error.WriteLine($"rallyden: still running {Patience.TotalSeconds:0} s after {signal}; stopping now without saving");
        Environment.Exit(ExitCodes.Failed);
    }

    public void Dispose()
    {
        watchdog?.Dispose();
        foreach (var r in registrations) r.Dispose();
        signalled.Dispose();
    }
}
