using System.Runtime.InteropServices;

namespace Rallyden.Desktop.Audio;

/// <summary>
/// Whether a sound output may exist, asked before the sound library opens one: on Linux without a sound card or a
/// sound server, opening would only fill the console with the library's failures.
/// </summary>
internal static class SoundDeviceProbe
{
    public const string CardsFile = "/proc/asound/cards";

    /// <summary>What the probe looked at; <see cref="Current"/> reads it from this machine.</summary>
    public sealed record Evidence(bool IsLinux, string? CardsText, bool SoundServerSocket, bool SoundServerNamed);

    public static Evidence Current()
    {
        if (!OperatingSystem.IsLinux()) return new Evidence(false, null, false, false);
        return new Evidence(true, ReadCards(), SoundServerSocketExists(), !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER")));
    }

    /// <summary>False only when nothing could play: no sound card and no sound server. Elsewhere than on Linux the library decides.</summary>
    public static bool MayHaveOutput(Evidence e)
    {
        if (!e.IsLinux || e.SoundServerSocket || e.SoundServerNamed) return true;
        return e.CardsText is { } cards && HasCard(cards);
    }

    /// <summary>The kernel lists one line per card starting with its number, or "--- no soundcards ---".</summary>
    public static bool HasCard(string cardsText)
    {
        foreach (var line in cardsText.Split('\n'))
        {
            var t = line.TrimStart();
            if (t.Length > 0 && char.IsAsciiDigit(t[0])) return true;
        }
        return false;
    }

    private static string? ReadCards()
    {
        try
        {
            return File.Exists(CardsFile) ? File.ReadAllText(CardsFile) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable: let the library try rather than silence a machine that may have sound.
            return "0 [unknown]";
        }
    }

    /// <summary>A PulseAudio or PipeWire socket in the user's runtime folder.</summary>
    private static bool SoundServerSocketExists()
    {
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return false;
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }
}

/// <summary>
/// Holds the ALSA library's error messages while the sound device opens, instead of letting it print them: the
/// caller reports them in one log line. ALSA's handler is process-wide, so this is too.
/// </summary>
internal sealed unsafe class AlsaMessages : IDisposable
{
    private const int Kept = 64;
    private static readonly object Gate = new();
    private static readonly List<string> Captured = new();
    private static int count;
    private readonly bool installed;

    private AlsaMessages(bool installed) => this.installed = installed;

    /// <summary>Starts holding the messages; without ALSA (another system, no library) it holds nothing.</summary>
    public static AlsaMessages Capture()
    {
        lock (Gate)
        {
            Captured.Clear();
            count = 0;
        }
        if (!OperatingSystem.IsLinux()) return new AlsaMessages(false);
        try
        {
            return new AlsaMessages(snd_lib_error_set_handler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&OnError) == 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new AlsaMessages(false);
        }
    }

    /// <summary>How many messages came, and the first one (the rest are usually its consequences).</summary>
    public (int Count, string? First) Summary()
    {
        lock (Gate) return (count, Captured.Count > 0 ? Captured[0] : null);
    }

    public void Dispose()
    {
        if (installed) snd_lib_error_set_handler(IntPtr.Zero);
    }

    // The library passes printf-style arguments after the format; only the fixed ones are read.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnError(IntPtr file, int line, IntPtr function, int err, IntPtr format)
    {
        var text = $"{Marshal.PtrToStringUTF8(function)}: {Marshal.PtrToStringUTF8(format)}";
        lock (Gate)
        {
            count++;
            if (Captured.Count < Kept) Captured.Add(text);
        }
    }

    [DllImport("libasound.so.2")]
    private static extern int snd_lib_error_set_handler(IntPtr handler);
}
