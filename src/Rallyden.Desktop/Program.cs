using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Hosting;
using Rallyden.Game.Assets;
using Rallyden.Game.Data;
using Rallyden.Game.Scenes;

namespace Rallyden.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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

        var timeline = new StartupTimeline();
        var log = new ConsoleLog();
        var clock = new SystemClock();
        var store = PreferenceStoreFactory.Open(options.Profile, options.ReadOnly, clock, log, out var refusal);
        if (store is null)
        {
            Console.Error.WriteLine($"rallyden: {refusal}");
            return ExitCodes.Failed;
        }
        try
        {
            timeline.Mark("store");
            var host = new HostServices(log, clock, store, stop, timeline);
            return options.Headless ? HeadlessRunner.Run(options, host) : WindowRunner.Run(options, host);
        }
        catch (GameDataException e)
        {
            // A missing or malformed game file: say which, instead of a stack trace.
            Console.Error.WriteLine($"rallyden: the game's data is broken: {e.Message}");
            return ExitCodes.Failed;
        }
        finally
        {
            // The last save, and the warning if it fails; then the profile is free for the next start.
            (store as IDisposable)?.Dispose();
        }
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
