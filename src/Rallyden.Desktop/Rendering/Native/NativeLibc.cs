using System.Runtime.InteropServices;

namespace Rallyden.Desktop.Rendering.Native;

/// <summary>
/// The C library's own allocator settings and environment, which Mesa reads (.NET's environment methods keep a
/// managed copy on Unix and never change the native one). Linux only.
/// </summary>
internal static partial class NativeLibc
{
    /// <summary>Applies <see cref="RasteriserTuning"/>; false when this system's C library has no such calls.</summary>
    public static bool Apply()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            foreach (var setting in RasteriserTuning.AllocatorSettings(Environment.GetEnvironmentVariable))
                _ = MallOpt(setting.Parameter, setting.Value);
            if (RasteriserTuning.ThreadCount(Environment.GetEnvironmentVariable, Environment.ProcessorCount) is { } threads)
                _ = SetEnv(RasteriserTuning.ThreadVariable, threads, overwrite: 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallopt (musl has it as a stub, others may not): the defaults stand.
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
