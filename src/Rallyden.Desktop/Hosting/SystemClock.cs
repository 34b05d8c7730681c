using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Hosting;

/// <summary>The machine's local date and time.</summary>
internal sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
