namespace Rallyden.Desktop.Tests.Support;

/// <summary>A window test that types on the window with xdotool: skipped, with the reason, only outside CI when a tool is missing.</summary>
public sealed class KeyboardWindowFactAttribute : FactAttribute
{
    public KeyboardWindowFactAttribute()
    {
        if (VirtualDisplay.SkipReason() is { } reason) Skip = reason;
        else if (!VirtualDisplay.InCi && OperatingSystem.IsLinux() && (VirtualDisplay.FindXvfb() is null || Tool.Find("xdotool") is null))
            Skip = "Xvfb and xdotool are needed to type on the window (packages xvfb, xdotool).";
    }
}
