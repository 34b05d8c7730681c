using Rallyden.Engine.Services;

namespace Rallyden.Game.State.Reminders;

/// <summary>
/// The game's local reminders: one pending per identifier, fired at the times of <see cref="ReminderTimes"/>,
/// titled with the application's name. A firing time already past fires at once (the delay is never negative).
/// </summary>
public sealed class GameReminders(IReminderScheduler scheduler, IClock clock, string applicationName = GameReminders.DefaultApplicationName)
{
    public const int NOTIF_SPIN = 0;
    public const int NOTIF_REWARD = 1;
    public const int NOTIF_MATCH = 2;

    public const string DefaultApplicationName = "Rallyden";

    /// <summary>Replaces the pending reminder with this identifier by one for <paramref name="_date"/>, moved by the firing rules.</summary>
    /// <param name="_callback">The text key's name; not used.</param>
    public void ScheduleNotification(int _id, DateTime _date, string _text, string? _callback = null)
    {
        _ = _callback;
        CancelNotification(_id);
        var fireAt = ReminderTimes.FiringTime(_id, _date);
        var now = clock.Now;
        scheduler.Schedule(new Reminder(_id, fireAt < now ? now : fireAt, applicationName, _text ?? ""));
    }

    public void CancelNotification(int id) => scheduler.Cancel(id);

    /// <summary>Has no effect.</summary>
    public void SendNotification(int id, float delay, string message)
    {
        _ = (id, delay, message);
    }

    /// <summary>The reminders that fell due while the game was closed, each handed out once for an in-game message.</summary>
    public IReadOnlyList<Reminder> TakeMissed() => scheduler.TakeMissed();
}
