namespace Rallyden.Game.State.Reminders;

/// <summary>When a reminder fires: match reminders at six in the evening, the others never at night.</summary>
public static class ReminderTimes
{
    public const int MatchHour = 18;
    /// <summary>Reminders asked for before this hour move into it.</summary>
    public const int MorningHour = 8;
    /// <summary>Reminders asked for at this hour or later move on by <see cref="LateShiftHours"/>.</summary>
    public const int LateHour = 22;
    public const int LateShiftHours = 10;

    public static DateTime FiringTime(int id, DateTime date)
    {
        if (id == GameReminders.NOTIF_MATCH)
        {
            var evening = date.Date.AddHours(MatchHour);
            return date.Hour >= MatchHour ? evening.AddDays(1) : evening;
        }

        var time = date;
        if (time.Hour < MorningHour) time = time.AddHours(MorningHour - time.Hour);
        if (time.Hour >= LateHour) time = time.AddHours(LateShiftHours);
        return time;
    }
}
