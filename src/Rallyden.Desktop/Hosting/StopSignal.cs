namespace Rallyden.Desktop.Hosting;

/// <summary>Turns Ctrl+C into an orderly stop, so the last frame ends and the store is flushed.</summary>
internal sealed class StopSignal : IDisposable
{
    private volatile bool requested;

    public StopSignal() => Console.CancelKeyPress += OnCancel;

    public bool Requested => requested;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        requested = true;
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
