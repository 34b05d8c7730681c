namespace Rallyden.Desktop.Tests.Support;

/// <summary>A window test under a window manager: skipped, with the reason, only outside CI when a tool is missing.</summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public WindowManagerFactAttribute()
    {
        if (WindowManager.SkipReason() is { } reason) Skip = reason;
    }
}
