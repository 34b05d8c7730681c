/*
 * Checks that FileReminderScheduler keeps reminders in a file across restarts and shows or hands
 * them out at the right time. Start stands for a launch of the game: each call builds a new
 * scheduler over the same file, so the file is the only thing that carries reminders from one to
 * the next. Time moves only when a test sets clock.Now, and due reminders are acted on when Poll
 * is called. The clock, the log and the list of shown reminders are shared by the schedulers of
 * one test.
 */
using Rallyden.Desktop.Reminders;
using Rallyden.Engine.Services;
using Rallyden.Game.State.Reminders;

namespace Rallyden.Desktop.Tests.Reminders;

public sealed class FileReminderSchedulerTests : IDisposable
{
    /// <summary>
    /// Six hours after the clock's starting time of noon, so a reminder set for Evening is still
    /// ahead until a test moves the clock.
    /// </summary>
    private static readonly DateTime Evening = new(2026, 3, 10, 18, 0, 0);
    private readonly TempFolder folder = new();
    private readonly ManualClock clock = new(new DateTime(2026, 3, 10, 12, 0, 0));
    private readonly MemoryLog log = new();
    private readonly List<Reminder> shown = new();

    /// <summary>
    /// Adds to the list it is given, so reminders shown by any scheduler in a test end up in one
    /// place.
    /// </summary>
    private sealed class Display(List<Reminder> shown) : IReminderDisplay
    {
        public void Show(Reminder reminder) => shown.Add(reminder);
    }

    public void Dispose() => folder.Dispose();

    private string FilePath => folder.File(ReminderFile.FileName);

    // A start of the game: a new scheduler over the same save folder.
    private FileReminderScheduler Start() => new(FilePath, clock, log, new Display(shown));

    [Fact]
    public void A_reminder_survives_a_restart_and_the_same_identifier_twice_keeps_only_the_second()
    {
        var game = new GameReminders(Start(), clock);
        // The time passed here is noon, yet the reminder is expected at 18:00 below: the argument
        // is not itself the firing time.
        game.ScheduleNotification(GameReminders.NOTIF_MATCH, clock.Now, "first");
        game.ScheduleNotification(GameReminders.NOTIF_SPIN, clock.Now.AddHours(3), "spin");
        game.ScheduleNotification(GameReminders.NOTIF_MATCH, clock.Now, "second");

        var restarted = Start();

        Assert.Equal([(GameReminders.NOTIF_SPIN, "spin"), (GameReminders.NOTIF_MATCH, "second")],
            restarted.Pending.Select(r => (r.Id, r.Text)));
        Assert.Equal(Evening, restarted.Pending[1].FireAt);
        // The clock has not moved, so nothing has fallen due between the two starts.
        Assert.Empty(restarted.TakeMissed());
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("warn", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cancelled_reminder_stays_cancelled_after_a_restart()
    {
        var first = Start();
        first.Schedule(new Reminder(GameReminders.NOTIF_REWARD, Evening, "Rallyden", "reward"));
        first.Cancel(GameReminders.NOTIF_REWARD);

        // The new scheduler knows only the file, so an empty list shows that the cancellation was
        // saved too.
        Assert.Empty(Start().Pending);
    }

    [Fact]
    public void A_reminder_due_while_the_game_was_closed_is_handed_out_once_at_the_next_start_and_not_shown_on_the_desktop()
    {
        // This scheduler is dropped at once, as if the game had been closed before the evening.
        Start().Schedule(new Reminder(GameReminders.NOTIF_MATCH, Evening, "Rallyden", "your match"));
        clock.Now = Evening.AddHours(5);

        var next = Start();
        // Polling before the missed reminder is taken checks that it is kept for the game and not
        // sent to the display.
        next.Poll();
        var missed = next.TakeMissed();

        Assert.Equal(["your match"], missed.Select(r => r.Text));
        Assert.Empty(next.Pending);
        Assert.Empty(shown);
        // It is handed out once in this run, and the next line checks that a later start does not
        // bring it back.
        Assert.Empty(next.TakeMissed());
        Assert.Empty(Start().TakeMissed());
    }

    [Fact]
    public void A_missed_reminder_not_yet_taken_waits_for_a_later_start()
    {
        Start().Schedule(new Reminder(GameReminders.NOTIF_SPIN, Evening, "Rallyden", "spin"));
        clock.Now = Evening.AddHours(1);
        // Starting alone must not use up a missed reminder; it leaves the file when TakeMissed is
        // called.
        _ = Start(); // a run that ended before the game showed its messages

        Assert.Equal(["spin"], Start().TakeMissed().Select(r => r.Text));
    }

    [Fact]
    public void While_the_game_runs_a_reminder_is_shown_when_its_time_comes_and_then_forgotten()
    {
        var scheduler = Start();
        scheduler.Schedule(new Reminder(GameReminders.NOTIF_MATCH, Evening, "Rallyden", "match"));
        scheduler.Schedule(new Reminder(GameReminders.NOTIF_SPIN, Evening.AddHours(1), "Rallyden", "spin"));

        // One second early shows nothing; at exactly 18:00 the reminder is due, so the time limit
        // is inclusive.
        clock.Now = Evening.AddSeconds(-1);
        scheduler.Poll();
        Assert.Empty(shown);

        clock.Now = Evening;
        scheduler.Poll();
        // The second poll at the same moment must not show the reminder again.
        scheduler.Poll();

        Assert.Equal(["match"], shown.Select(r => r.Text));
        Assert.Equal(["spin"], scheduler.Pending.Select(r => r.Text));
        // A fresh start sees just the later reminder, so showing one also removes it from the
        // file.
        Assert.Equal(["spin"], Start().Pending.Select(r => r.Text));
    }

    [Fact]
    public void A_reminder_kept_from_an_earlier_run_is_shown_when_it_falls_due_in_this_one()
    {
        // Unlike a missed reminder, this one is still in the future at the second start, so it
        // stays pending and goes to the display when due.
        Start().Schedule(new Reminder(GameReminders.NOTIF_REWARD, Evening, "Rallyden", "reward"));
        var next = Start();

        clock.Now = Evening;
        next.Poll();

        Assert.Equal(["reward"], shown.Select(r => r.Text));
        Assert.Empty(next.Pending);
    }

    /// <summary>
    /// The rows are JSON cut short, an id of the wrong type, a date that cannot be parsed and a
    /// root that is not an object. Entries are numbered from 1 in the message.
    /// </summary>
    [Theory]
    [InlineData("{ \"pending\": [ { \"id\": 2, ", "line 1")]
    [InlineData("{\n  \"pending\": [\n    { \"id\": \"two\", \"fireAt\": \"2026-03-10T18:00:00\" }\n  ]\n}", "entry 1 of \"pending\"")]
    [InlineData("{ \"pending\": [ { \"id\": 2, \"fireAt\": \"tomorrow\" } ] }", "fireAt")]
    [InlineData("[]", "expected an object")]
    public void A_malformed_file_is_reported_by_name_and_the_game_starts_without_reminders(string contents, string reason)
    {
        File.WriteAllText(FilePath, contents);

        var scheduler = Start();

        Assert.Empty(scheduler.Pending);
        // Exactly one warning, which has to name both the file and the reason so that a player can
        // find and mend it.
        var warning = Assert.Single(log.Lines, l => l.StartsWith("warn", StringComparison.Ordinal));
        Assert.Contains(FilePath, warning);
        Assert.Contains(reason, warning);

        // The next change writes a good file over it.
        scheduler.Schedule(new Reminder(1, Evening, "Rallyden", "reward"));
        Assert.Equal(["reward"], Start().Pending.Select(r => r.Text));
    }

    [Fact]
    public void Writes_leave_no_temporary_files_and_an_unfinished_write_is_cleared_at_start()
    {
        var scheduler = Start();
        scheduler.Schedule(new Reminder(1, Evening, "Rallyden", "reward"));
        scheduler.Schedule(new Reminder(2, Evening, "Rallyden", "match"));
        // Checked after two saves, so neither the first write nor the overwrite leaves anything
        // beside the real file.
        Assert.Equal([ReminderFile.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));

        // A write cut short before its rename leaves its temporary file; the real file still holds the reminders.
        File.WriteAllText(FilePath + ".0123abcd.tmp", "{ \"pending\": [");
        var next = Start();

        // Both reminders come from the intact file; the broken JSON in the leftover is not read as
        // data, and the leftover is gone after the start.
        Assert.Equal(2, next.Pending.Count);
        Assert.Equal([ReminderFile.FileName], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Texts_with_quotes_newlines_and_other_scripts_come_back_as_written()
    {
        // Quotes and the newline need escaping in JSON, while the Cyrillic and Japanese letters
        // test the file's encoding in both directions.
        const string text = "Турнир \"Париж\"\nывы <b>& 日本";
        Start().Schedule(new Reminder(2, Evening, "Rallyden", text));

        Assert.Equal(text, Start().Pending.Single().Text);
    }
}
