namespace Rallyden.Engine.Services;

/// <summary>The current local date and time. The desktop host reads the system clock; tests set it.</summary>
public interface IClock
{
    DateTime Now { get; }
}

/// <summary>A clock that shows whatever it was set to; it moves only when told.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan by) => Now += by;
}
