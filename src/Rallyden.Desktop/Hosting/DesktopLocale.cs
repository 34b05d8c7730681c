using System.Globalization;
using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Hosting;

/// <summary>
/// The desktop's language setting: on Linux and the BSDs the POSIX locale variables; elsewhere the user's
/// interface culture, which Windows and macOS take from the system settings.
/// </summary>
internal sealed class DesktopLocale : ISystemLocale
{
    public string? Name =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            ? CultureInfo.CurrentUICulture.Name
            : PosixLocale.FromVariables(Environment.GetEnvironmentVariable);
}
