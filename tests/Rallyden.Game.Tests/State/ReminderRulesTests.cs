/*
 * Pins when GameReminders lets a reminder fire and how pending reminders are replaced or
 * cancelled. Make joins the rules to a memory scheduler and a manual clock, so a test fixes "now"
 * and reads the outcome from the scheduler's Pending list. The requested time is first moved to an
 * allowed hour, depending on the identifier, and may not end up before the clock. At turns short
 * time texts into moments on one fixed day.
 */
using Rallyden.Engine.Services;
using Rallyden.Game.State.Reminders;

namespace Rallyden.Game.Tests.State;

public sealed class ReminderRulesTests
{
    private static readonly DateTime Day = new(2026, 3, 10);

    private static (GameReminders reminders, MemoryReminderScheduler scheduler) Make(DateTime now)
    {
        var scheduler = new MemoryReminderScheduler();
        return (new GameReminders(scheduler, new ManualClock(now)), scheduler);
    }

    /// <summary>
    /// Each row is an identifier, the time asked for and the expected time, written as a day offset
    /// and a clock time. Late times gain ten hours, so 23:10 becomes 09:10 the next day; early ones
    /// keep their minutes, so 07:59 becomes 08:59. The rows around 08:00 and 22:00 pin both edges
    /// of the night.
    /// </summary>
    public static TheoryData<int, string, string> FiringTimes => new()
    {
        // A match reminder fires at six in the evening, the next day once six has passed.
        { GameReminders.NOTIF_MATCH, "19:30", "+1 18:00" },
        { GameReminders.NOTIF_MATCH, "09:00", "+0 18:00" },
        { GameReminders.NOTIF_MATCH, "18:00", "+1 18:00" },
        { GameReminders.NOTIF_MATCH, "17:59", "+0 18:00" },
        // The others move out of the night: into the eight o'clock hour, or ten hours on from late evening.
        { GameReminders.NOTIF_SPIN, "03:20", "+0 08:20" },
        { GameReminders.NOTIF_SPIN, "23:10", "+1 09:10" },
        { GameReminders.NOTIF_SPIN, "14:00", "+0 14:00" },
        { GameReminders.NOTIF_REWARD, "07:59", "+0 08:59" },
        { GameReminders.NOTIF_REWARD, "08:00", "+0 08:00" },
        { GameReminders.NOTIF_REWARD, "21:59", "+0 21:59" },
        { GameReminders.NOTIF_REWARD, "22:00", "+1 08:00" },
        { GameReminders.NOTIF_SPIN, "00:00", "+0 08:00" },
    };

    [Theory]
    [MemberData(nameof(FiringTimes))]
    public void A_reminder_fires_at_the_time_its_identifier_allows(int id, string asked, string expected)
    {
        // The clock stands a day before, so no time is in the past.
        var (reminders, scheduler) = Make(Day.AddDays(-1));

        reminders.ScheduleNotification(id, At(asked), "text", "KEY");

        var pending = Assert.Single(scheduler.Pending);
        Assert.Equal(id, pending.Id);
        // Reads a single digit after the plus sign, so a row can express offsets of 0 to 9 days;
        // the clock time starts at position 3, after the space.
        var plusDays = int.Parse(expected[1..2]);
        Assert.Equal(At(expected[3..]).AddDays(plusDays), pending.FireAt);
        Assert.Equal(GameReminders.DefaultApplicationName, pending.Title);
        Assert.Equal("text", pending.Text);
    }

    [Fact]
    public void Scheduling_an_identifier_again_keeps_only_the_second_and_leaves_the_others()
    {
        var (reminders, scheduler) = Make(Day);

        reminders.ScheduleNotification(GameReminders.NOTIF_SPIN, At("14:00"), "first");
        reminders.ScheduleNotification(GameReminders.NOTIF_MATCH, At("10:00"), "match");
        reminders.ScheduleNotification(GameReminders.NOTIF_SPIN, At("16:00"), "second");

        // The comparison is ordered: the rescheduled spin reminder is expected ahead of the match
        // one. The match reminder asked for 10:00 and was moved to 18:00.
        Assert.Equal(
            [(GameReminders.NOTIF_SPIN, "second", At("16:00")), (GameReminders.NOTIF_MATCH, "match", At("18:00"))],
            scheduler.Pending.Select(r => (r.Id, r.Text, r.FireAt)));
    }

    [Fact]
    public void Cancelling_removes_only_that_identifier_and_sending_does_nothing()
    {
        var (reminders, scheduler) = Make(Day);
        reminders.ScheduleNotification(GameReminders.NOTIF_SPIN, At("14:00"), "spin");
        reminders.ScheduleNotification(GameReminders.NOTIF_REWARD, At("15:00"), "reward");

        reminders.CancelNotification(GameReminders.NOTIF_SPIN);
        // Nothing is pending under this identifier, so cancelling it must neither throw nor touch
        // the reward reminder.
        reminders.CancelNotification(GameReminders.NOTIF_MATCH);
        // Sending must not add a pending reminder, which the single remaining identifier below
        // confirms.
        reminders.SendNotification(GameReminders.NOTIF_MATCH, 10f, "ignored");

        Assert.Equal([GameReminders.NOTIF_REWARD], scheduler.Pending.Select(r => r.Id));
    }

    [Fact]
    public void A_firing_time_already_past_fires_at_once()
    {
        // A slam won at 20:00 schedules "now": the reminder cannot wait a negative time.
        var now = At("20:00");
        var (reminders, scheduler) = Make(now);

        // Three hours before 20:00 is 17:00, a daytime hour that needs no shift, so only the rule
        // about past times can change it to 20:00.
        reminders.ScheduleNotification(GameReminders.NOTIF_SPIN, now.AddHours(-3), "late");

        Assert.Equal(now, Assert.Single(scheduler.Pending).FireAt);
    }

    /// <summary>
    /// Cuts at fixed positions, so the text needs two-digit hours, as in "09:00".
    /// </summary>
    private static DateTime At(string hhmm) =>
        Day.AddHours(int.Parse(hhmm[..2])).AddMinutes(int.Parse(hhmm[3..]));
}
