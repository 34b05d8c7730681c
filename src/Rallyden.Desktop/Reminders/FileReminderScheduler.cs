using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;

namespace Rallyden.Desktop.Reminders;

/// <summary>
/// The desktop's reminder scheduler. Pending reminders live in a file in the save folder, rewritten whole and
/// atomically on every change, so they survive a restart. While the game runs, <see cref="Poll"/> hands each
/// reminder that falls due to the desktop's display; those that fell due while the game was closed are set
/// aside at start-up for an in-game message and stay in the file until the game takes them.
/// </summary>
internal sealed class FileReminderScheduler : IReminderScheduler
{
    private readonly SortedDictionary<int, Reminder> pending = new();
    private readonly List<Reminder> missed = new();
    private readonly IClock clock;
    private readonly ILog log;
    private readonly IReminderDisplay? display;
    private string? lastWriteError;
    // The first firing time, so a frame with nothing due only compares two times.
    private DateTime earliest = DateTime.MaxValue;

    /// <param name="display">Shows reminders that fall due while the game runs; null shows nothing.</param>
    public FileReminderScheduler(string path, IClock clock, ILog log, IReminderDisplay? display)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.clock = clock;
        this.log = log;
        this.display = display;
        Load();
    }

    public string Path { get; }

    public IReadOnlyList<Reminder> Pending => pending.Values.ToArray();

    public void Schedule(Reminder reminder)
    {
        ArgumentNullException.ThrowIfNull(reminder);
        pending[reminder.Id] = reminder;
        Save();
    }

    public void Cancel(int id)
    {
        if (pending.Remove(id)) Save();
    }

    public IReadOnlyList<Reminder> TakeMissed()
    {
        if (missed.Count == 0) return [];
        var taken = missed.ToArray();
        missed.Clear();
        Save();
        return taken;
    }

    /// <summary>Once a frame: shows and forgets the reminders whose time has come.</summary>
    public void Poll()
    {
        if (pending.Count == 0) return;
        var now = clock.Now;
        if (now < earliest) return;
        List<Reminder>? due = null;
        foreach (var reminder in pending.Values)
            if (reminder.FireAt <= now) (due ??= new()).Add(reminder);
        if (due is null) return;

        foreach (var reminder in due)
        {
            pending.Remove(reminder.Id);
            display?.Show(reminder);
        }
        Save();
    }

    private void Load()
    {
        var leftovers = ProfileFile.RemoveLeftovers(Path);
        if (leftovers > 0) log.Info($"Removed {leftovers} unfinished write(s) of {Path}");
        ReminderFile.Contents contents;
        try
        {
            if (ProfileFile.Read(Path, ReminderFile.SizeLimit) is not { } bytes) return;
            contents = ReminderFile.Read(bytes);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            // Reminders are a courtesy: an unreadable file costs them, not the start of the game.
            log.Warn($"Reminders file {Path} is unreadable ({e.Message}); starting without reminders.");
            return;
        }

        var now = clock.Now;
        foreach (var reminder in contents.Missed) AddMissed(reminder);
        var changed = false;
        foreach (var reminder in contents.Pending)
        {
            if (reminder.FireAt <= now)
            {
                AddMissed(reminder);
                changed = true;
            }
            else pending[reminder.Id] = reminder;
        }
        missed.Sort((a, b) => a.FireAt.CompareTo(b.FireAt));
        // Written at once, so a reminder already due is kept as missed even if this run ends early.
        if (changed) Save();
        else FindEarliest();
    }

    private void FindEarliest() => earliest = pending.Count == 0 ? DateTime.MaxValue : pending.Values.Min(r => r.FireAt);

    // One message per identifier is enough: a newer missed reminder replaces an older one.
    private void AddMissed(Reminder reminder)
    {
        var existing = missed.FindIndex(m => m.Id == reminder.Id);
        if (existing < 0) missed.Add(reminder);
        else if (missed[existing].FireAt <= reminder.FireAt) missed[existing] = reminder;
    }

    private void Save()
    {
        FindEarliest();
        try
        {
            ProfileFile.Replace(Path, ReminderFile.Write(new ReminderFile.Contents(Pending, missed.ToArray())));
            if (lastWriteError != null) log.Info($"Reminders saved again to {Path}");
            lastWriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The reminders stay in memory for this run; say so once per reason.
            if (lastWriteError == e.Message) return;
            lastWriteError = e.Message;
            log.Warn($"Could not save reminders to {Path}: {e.Message}");
        }
    }
}
