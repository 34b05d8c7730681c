using System.Net.Sockets;
using System.Text;

namespace Rallyden.Desktop.Reminders.Dbus;

/// <summary>Reads D-Bus server addresses ("unix:path=/run/user/1000/bus;unix:abstract=/tmp/dbus-x,guid=…").</summary>
internal static class DbusAddress
{
    /// <summary>The Unix socket endpoints of the address, in order; transports other than unix are skipped.</summary>
    public static List<UnixDomainSocketEndPoint> UnixEndpoints(string address)
    {
        var endpoints = new List<UnixDomainSocketEndPoint>();
        foreach (var entry in address.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = entry.IndexOf(':');
            if (colon < 0 || entry[..colon] != "unix") continue;
            foreach (var pair in entry[(colon + 1)..].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var eq = pair.IndexOf('=');
                if (eq < 0) continue;
                var key = pair[..eq];
                var value = Unescape(pair[(eq + 1)..]);
                if (value is null || value.Length == 0) continue;
                if (key == "path") endpoints.Add(new UnixDomainSocketEndPoint(value));
                // A leading NUL names a socket in the abstract namespace.
                else if (key == "abstract") endpoints.Add(new UnixDomainSocketEndPoint("\0" + value));
            }
        }
        return endpoints;
    }

    /// <summary>The session bus: $DBUS_SESSION_BUS_ADDRESS, else the usual per-user socket; null when there is none.</summary>
    public static string? Session(Func<string, string?> getEnv)
    {
        if (getEnv("DBUS_SESSION_BUS_ADDRESS") is { Length: > 0 } address) return address;
        if (getEnv("XDG_RUNTIME_DIR") is { Length: > 0 } runtime && Path.IsPathRooted(runtime))
        {
            var socket = Path.Combine(runtime, "bus");
            if (File.Exists(socket)) return "unix:path=" + socket;
        }
        return null;
    }

    // Values escape any byte as %XX; a bad escape makes the whole value unusable.
    private static string? Unescape(string value)
    {
        if (!value.Contains('%')) return value;
        var bytes = new List<byte>();
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] != '%') { bytes.AddRange(Encoding.UTF8.GetBytes(value[i].ToString())); continue; }
            if (i + 2 >= value.Length || !byte.TryParse(value.AsSpan(i + 1, 2), System.Globalization.NumberStyles.HexNumber, null, out var b))
                return null;
            bytes.Add(b);
            i += 2;
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }
}
