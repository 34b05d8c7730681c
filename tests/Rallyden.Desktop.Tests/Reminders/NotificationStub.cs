/*
 * Answers notification calls on a background thread so that a test can call the notifier
 * synchronously from its own. The constructor claims the service name before it returns, so a
 * notifier created afterwards finds the service present. Serve then reads one message at a time,
 * and Record queues the arguments before the reply is sent, so a call is already in Calls when its
 * sender gets the id. Dispose raises a flag, waits for the loop and then closes the connection.
 */
using System.Collections.Concurrent;
using Rallyden.Desktop.Reminders;
using Rallyden.Desktop.Reminders.Dbus;

namespace Rallyden.Desktop.Tests.Reminders;

/// <summary>
/// Stands in for a desktop's notification service on a private bus: owns its name, answers the calls the
/// game makes and records every Notify with its arguments.
/// </summary>
internal sealed class NotificationStub : IDisposable
{
    private readonly DbusConnection bus;
    private readonly Thread loop;
    private readonly string[] capabilities;
    /// <summary>
    /// Written by the disposing thread and read by the loop, hence volatile.
    /// </summary>
    private volatile bool stopping;
    private uint nextId = 41;

    public sealed record NotifyCall(string AppName, uint ReplacesId, string Icon, string Summary, string Body,
        IReadOnlyList<object> Actions, IReadOnlyDictionary<string, object> Hints, int Timeout);

    public NotificationStub(string address, params string[] capabilities)
    {
        this.capabilities = capabilities;
        // The timeout also bounds each Receive in the loop, so the stopping flag is looked at
        // about twice a second even on a silent bus.
        bus = DbusConnection.Open(address, TimeSpan.FromMilliseconds(500));
        var owned = bus.Call(DbusMessage.Call(DbusConnection.BusName, DbusConnection.BusPath, DbusConnection.BusName,
            "RequestName", "su", FreedesktopNotifier.Service, 4u /* do not queue */));
        // A RequestName reply of 1 means primary owner; any other answer means calls to the name
        // would go elsewhere.
        if ((uint)owned.Body[0] != 1) throw new InvalidOperationException($"the stub could not own the name ({owned.Body[0]})");
        // Started only after the name request, because that call reads its reply from the same
        // connection and the loop could take it first.
        loop = new Thread(Serve) { IsBackground = true, Name = "notification stub" };
        loop.Start();
    }

    public BlockingCollection<NotifyCall> Calls { get; } = new();

    private void Serve()
    {
        while (!stopping)
        {
            DbusMessage? message;
            try
            {
                message = bus.Receive();
            }
            catch (IOException) { continue; } // the read timed out: look at stopping again
            catch (ObjectDisposedException) { return; }
            if (message is null) return;
            // The bus also delivers signals, such as the one announcing an acquired name; those
            // and calls to other interfaces get no reply.
            if (message.Type != DbusMessageType.MethodCall || message.Interface != FreedesktopNotifier.Service) continue;

            // An unknown member gets an error reply, so its caller fails at once instead of
            // waiting for an answer.
            var reply = message.Member switch
            {
                "Notify" => Record(message),
                "GetCapabilities" => Reply(message, "as", capabilities.Cast<object>().ToList()),
                _ => new DbusMessage { Type = DbusMessageType.Error, ErrorName = "org.freedesktop.DBus.Error.UnknownMethod",
                    ReplySerial = message.Serial, Destination = message.Sender, Signature = "s", Body = ["no such method"] },
            };
            bus.Send(reply);
        }
    }

    private DbusMessage Record(DbusMessage call)
    {
        var b = call.Body;
        // The hints arrive as a list of key and value pairs, each value wrapped in a variant.
        // Unwrapping lets tests compare plain values; a repeated key would throw here.
        var hints = ((List<object>)b[6]).Cast<KeyValuePair<object, object>>()
            .ToDictionary(p => (string)p.Key, p => ((DbusVariant)p.Value).Value);
        Calls.Add(new NotifyCall((string)b[0], (uint)b[1], (string)b[2], (string)b[3], (string)b[4], (List<object>)b[5], hints, (int)b[7]));
        // The increment comes after the value is taken: the first call gets 41, the next 42.
        return Reply(call, "u", nextId++);
    }

    private static DbusMessage Reply(DbusMessage call, string signature, object value) => new()
    {
        Type = DbusMessageType.MethodReturn, ReplySerial = call.Serial, Destination = call.Sender, Signature = signature, Body = [value],
    };

    public void Dispose()
    {
        stopping = true;
        // Two seconds leave room for several 500 ms reads to time out, so the loop normally ends
        // before its connection is closed.
        loop.Join(2000);
        bus.Dispose();
    }
}
