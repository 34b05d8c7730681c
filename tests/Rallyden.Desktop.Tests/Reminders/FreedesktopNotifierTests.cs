/*
 * Drives the desktop reminder path end to end over real D-Bus traffic, and checks how bus
 * addresses are parsed. A bus test starts its private bus first, then, where a service is wanted,
 * the stub that owns the notification name, and only then lets a notifier connect by address. Send
 * runs synchronously and gives the notification id or null, while the scheduler test goes through
 * Poll and has to wait with WaitUntilSent. What reached the service is read from the stub's Calls
 * queue. The using declarations dispose in reverse order, so the stub leaves the bus before the
 * daemon is killed.
 */
using Rallyden.Desktop.Reminders;
using Rallyden.Desktop.Reminders.Dbus;
using Rallyden.Engine.Services;

namespace Rallyden.Desktop.Tests.Reminders;

public sealed class FreedesktopNotifierTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    /// <summary>
    /// The text holds angle brackets and an ampersand on purpose: one reminder then shows both that
    /// a plain service gets it untouched and that a markup service gets it escaped.
    /// </summary>
    private static readonly Reminder Match = new(2, new DateTime(2026, 3, 10, 18, 0, 0), "Rallyden", "Your next match <b>awaits</b> & more");

    [BusFact]
    public void A_reminder_reaches_the_notification_service_with_its_title_text_and_sound()
    {
        using var bus = PrivateBus.Start();
        using var stub = new NotificationStub(bus.Address, "body", "sound");
        var log = new MemoryLog();

        var id = new FreedesktopNotifier(bus.Address, "Rallyden", log).Send(Match);

        // The stub numbers its notifications from 41, so this id can only have come back through
        // the service's reply.
        Assert.Equal(41u, id);
        Assert.True(stub.Calls.TryTake(out var call, Wait));
        // In the notification protocol a replaces id of 0 asks for a new notification and a
        // timeout of -1 leaves the duration to the service. The body is expected unescaped because
        // this stub does not list "body-markup".
        Assert.Equal(("Rallyden", 0u, "", "Rallyden", Match.Text, -1), (call.AppName, call.ReplacesId, call.Icon, call.Summary, call.Body, call.Timeout));
        Assert.Empty(call.Actions);
        Assert.Equal(FreedesktopNotifier.SoundName, call.Hints["sound-name"]);
        Assert.Empty(log.Lines);
    }

    [BusFact]
    public void A_service_that_reads_markup_gets_the_text_escaped_so_it_shows_as_written()
    {
        using var bus = PrivateBus.Start();
        using var stub = new NotificationStub(bus.Address, "body", "body-markup");

        new FreedesktopNotifier(bus.Address, "Rallyden", new MemoryLog()).Send(Match);

        Assert.True(stub.Calls.TryTake(out var call, Wait));
        Assert.Equal("Your next match &lt;b&gt;awaits&lt;/b&gt; &amp; more", call.Body);
    }

    [BusFact]
    public void A_bus_without_a_notification_service_shows_nothing_and_reports_nothing()
    {
        using var bus = PrivateBus.Start();
        var log = new MemoryLog();

        Assert.Null(new FreedesktopNotifier(bus.Address, "Rallyden", log).Send(Match));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void An_address_where_no_bus_listens_shows_nothing_and_does_not_throw()
    {
        var log = new MemoryLog();
        // A fresh GUID in the path means no socket can exist there, so connecting fails; the tcp
        // address below fails earlier, since it yields no unix endpoint to try.
        var nowhere = "unix:path=" + Path.Combine(Path.GetTempPath(), "rallyden-no-bus-" + Guid.NewGuid().ToString("N"));

        Assert.Null(new FreedesktopNotifier(nowhere, "Rallyden", log).Send(Match));
        Assert.Null(new FreedesktopNotifier("tcp:host=localhost,port=1", "Rallyden", log).Send(Match));
    }

    [BusFact]
    public void A_reminder_that_falls_due_while_the_game_runs_is_shown_once_and_forgotten()
    {
        using var bus = PrivateBus.Start();
        using var stub = new NotificationStub(bus.Address, "body");
        using var folder = new TempFolder();
        var clock = new ManualClock(new DateTime(2026, 3, 10, 17, 59, 0));
        var notifier = new FreedesktopNotifier(bus.Address, "Rallyden", new MemoryLog());
        var scheduler = new FileReminderScheduler(folder.File(ReminderFile.FileName), clock, new MemoryLog(), notifier);
        scheduler.Schedule(Match);

        scheduler.Poll();
        // Waiting for outstanding sends first gives the empty check meaning: a send still under
        // way could otherwise arrive after it. At 17:59 the 18:00 reminder is one minute short of
        // due.
        Assert.True(notifier.WaitUntilSent(Wait));
        Assert.Empty(stub.Calls);

        // The clock now stands exactly on the due time, which must count as due. The second Poll
        // would send a duplicate if the first had left the reminder pending.
        clock.Advance(TimeSpan.FromMinutes(1));
        scheduler.Poll();
        scheduler.Poll();
        Assert.True(notifier.WaitUntilSent(Wait));

        Assert.True(stub.Calls.TryTake(out var call, Wait));
        Assert.Equal(Match.Text, call.Body);
        // A duplicate would arrive late rather than at once, so the queue is watched for another
        // 300 ms.
        Assert.False(stub.Calls.TryTake(out _, TimeSpan.FromMilliseconds(300)));
        Assert.Empty(scheduler.Pending);
        // A second scheduler opened on the same file finds nothing missed, which shows the
        // reminder was removed from disk and not just from the first scheduler's memory.
        Assert.Empty(new FileReminderScheduler(folder.File(ReminderFile.FileName), clock, new MemoryLog(), null).TakeMissed());
    }

    [Theory]
    [InlineData("unix:path=/run/user/1000/bus", "/run/user/1000/bus")]
    [InlineData("unix:abstract=/tmp/dbus-AbC,guid=0123", "@/tmp/dbus-AbC")]
    [InlineData("tcp:host=x,port=1;unix:path=/tmp/a%20b", "/tmp/a b")]
    [InlineData("unix:path=/tmp/bad%2", null)]
    [InlineData("tcp:host=x,port=1", null)]
    [InlineData("", null)]
    public void Only_unix_socket_addresses_are_used(string address, string? path)
    {
        // An abstract socket is written with a leading "@", options after the comma are dropped,
        // and "%20" decodes to a space. Other transports in a semicolon list are passed over, and
        // an escape cut short, as in "%2", discards its address instead of throwing.
        var endpoints = DbusAddress.UnixEndpoints(address);
        if (path is null) Assert.Empty(endpoints);
        else Assert.Equal(path, Assert.Single(endpoints).ToString());
    }
}
