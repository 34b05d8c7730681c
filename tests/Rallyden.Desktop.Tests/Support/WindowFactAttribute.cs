namespace Rallyden.Desktop.Tests.Support;

/// <summary>A test that opens the real window: skipped, with the reason, only on a machine with no display and no Xvfb outside CI.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.SkipReason() is { } reason) Skip = reason;
    }
}
