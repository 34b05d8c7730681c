using System.Net.Sockets;
using System.Text;

namespace Rallyden.Desktop.Reminders.Dbus;

/// <summary>
/// A connection to a D-Bus message bus over a Unix socket: authenticates with the socket's own credentials
/// (EXTERNAL), says Hello, then sends calls and waits for their replies. Enough for a few calls to a
/// desktop service; not a general client.
/// </summary>
internal sealed class DbusConnection : IDisposable
{
    public const string BusName = "org.freedesktop.DBus";
    public const string BusPath = "/org/freedesktop/DBus";

    private readonly Socket socket;
    private readonly NetworkStream stream;
    private uint nextSerial = 1;

    private DbusConnection(Socket socket)
    {
        this.socket = socket;
        stream = new NetworkStream(socket, ownsSocket: false);
    }

    /// <summary>The name the bus gave this connection.</summary>
    public string UniqueName { get; private set; } = "";

    /// <summary>Connects to the first endpoint of the address that answers. Throws when none does.</summary>
    /// <param name="timeout">How long any one read or write may wait.</param>
    public static DbusConnection Open(string address, TimeSpan timeout)
    {
        var endpoints = DbusAddress.UnixEndpoints(address);
        if (endpoints.Count == 0) throw new IOException($"no Unix socket in the D-Bus address '{address}'");
        Exception? last = null;
        foreach (var endpoint in endpoints)
        {
            var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                socket.ReceiveTimeout = socket.SendTimeout = (int)timeout.TotalMilliseconds;
                socket.Connect(endpoint);
                var connection = new DbusConnection(socket);
                connection.Authenticate();
                connection.UniqueName = (string)connection.Call(DbusMessage.Call(BusName, BusPath, BusName, "Hello", "")).Body[0];
                return connection;
            }
            catch (Exception e) when (e is SocketException or IOException or FormatException or DbusException)
            {
                socket.Dispose();
                last = e;
            }
        }
        throw new IOException($"could not reach the D-Bus at '{address}': {last?.Message}", last);
    }

    /// <summary>Sends a call and returns its reply; an error reply throws <see cref="DbusException"/>.</summary>
    public DbusMessage Call(DbusMessage call)
    {
        var serial = Send(call);
        while (true)
        {
            var message = Receive() ?? throw new IOException("the D-Bus closed the connection");
            // Signals (NameAcquired) and calls meant for others are not answers.
            if (message.ReplySerial != serial) continue;
            if (message.Type == DbusMessageType.Error)
                throw new DbusException(message.ErrorName ?? "error", message.Body.Count > 0 ? message.Body[0] as string ?? "" : "");
            return message;
        }
    }

    /// <summary>Sends a message and returns the serial it went with.</summary>
    public uint Send(DbusMessage message)
    {
        var serial = nextSerial++;
        stream.Write(message.Encode(serial));
        return serial;
    }

    /// <summary>The next message; null when the bus closed the connection.</summary>
    public DbusMessage? Receive() => DbusMessage.ReadFrom(stream);

    private void Authenticate()
    {
        // The NUL byte first, then EXTERNAL with no identity: the bus takes it from the socket's credentials.
        stream.Write("\0AUTH EXTERNAL\r\n"u8);
        var answer = ReadLine();
        if (answer == "DATA")
        {
            stream.Write("DATA\r\n"u8);
            answer = ReadLine();
        }
        if (!answer.StartsWith("OK ", StringComparison.Ordinal)) throw new IOException($"the D-Bus refused to authenticate ({answer})");
        stream.Write("BEGIN\r\n"u8);
    }

    private string ReadLine()
    {
        var line = new StringBuilder();
        while (line.Length < 512)
        {
            var b = stream.ReadByte();
            if (b < 0) throw new IOException("the D-Bus closed the connection while authenticating");
            if (b == '\n') return line.ToString().TrimEnd('\r');
            line.Append((char)b);
        }
        throw new IOException("the D-Bus sent an overlong line while authenticating");
    }

    public void Dispose()
    {
        stream.Dispose();
        socket.Dispose();
    }
}

/// <summary>An error reply from the bus or a service.</summary>
internal sealed class DbusException(string name, string text) : Exception($"{name}: {text}")
{
    public string Name { get; } = name;
}
