using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Hosting;
using Rallyden.Desktop.Rendering;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.Scenes;

namespace Rallyden.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var timeline = new StartupTimeline();
        var parsed = CommandLineParser.Parse(args, [.. SceneCatalog.Default.Names, SceneNames.Loading]);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"rallyden: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLineParser.Usage);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            Console.WriteLine();
            Console.WriteLine(CommandLineParser.HowToPlay);
            return ExitCodes.Ok;
        }
        // Listening before anything else, so a signal during start-up still ends the run in order.
        using var stop = new StopSignal();
        if ((OutputProblem(options) ?? AssetsProblem(options)) is { } problem)
        {
            Console.Error.WriteLine($"rallyden: {problem}");
            return ExitCodes.Failed;
        }

        var log = new ConsoleLog();
        var clock = new SystemClock();
        // A window run opens its store while the window opens; headless there is nothing to wait on.
        var opening = ProfileOpening.Start(options.Profile, options.ReadOnly, clock, log, alongside: !options.Headless);
        try
        {
            if (!options.Headless) return WindowRunner.Run(options, new HostStart(log, clock, stop, timeline), opening);
            if (Started(opening, new HostStart(log, clock, stop, timeline)) is not { } host) return ExitCodes.Failed;
            return HeadlessRunner.Run(options, host);
        }
        catch (GameDataException e)
        {
            // A missing or malformed game file: say which, instead of a stack trace.
            Console.Error.WriteLine($"rallyden: the game's data is broken: {e.Message}");
            return ExitCodes.Failed;
        }
        catch (GraphicsFailure e)
        {
            Console.Error.WriteLine($"rallyden: {e.Message}; try --graphics fast, or LIBGL_ALWAYS_SOFTWARE=1 to draw without the graphics card");
            return ExitCodes.Failed;
        }
        finally
        {
            // The last save, and the warning if it fails; then the profile is free for the next start.
            (opening.Result.Store as IDisposable)?.Dispose();
        }
    }

    /// <summary>The host's services once the store is open; null, with the reason printed, when the game must not start.</summary>
    internal static HostServices? Started(ProfileOpening opening, HostStart start)
    {
        var (store, refusal) = opening.Result;
        if (store is null)
        {
            Console.Error.WriteLine($"rallyden: {refusal}");
            return null;
        }
        start.Timeline.Mark("store");
        return new HostServices(start.Log, start.Clock, store, start.Stop, start.Timeline);
    }

    private static string? AssetsProblem(DesktopOptions options)
    {
        if (options.Assets is not { } folder) return null;
        try
        {
            AssetPaths.Use(folder);
            return null;
        }
        catch (GameDataException e)
        {
            return $"--assets: {e.Message}";
        }
    }

    private static string? OutputProblem(DesktopOptions options) =>
        (options.FrameTimes is { } times ? OutputFile.Problem("--frame-times", times) : null)
        ?? (options.Screenshot is { } shot ? OutputFile.Problem("--screenshot", shot) : null);
}
