using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Hosting;
using Rallyden.Game.Scenes;

namespace Rallyden.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args, SceneCatalog.Default.Names);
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
            return ExitCodes.Ok;
        }
        var log = new ConsoleLog();
        try
        {
            return options.Headless ? HeadlessRunner.Run(options, log) : WindowRunner.Run(options, log);
        }
        catch (Exception e) when (e is InvalidDataException or DirectoryNotFoundException or FileNotFoundException)
        {
            // A missing or malformed game file: say which, instead of a stack trace.
            Console.Error.WriteLine($"rallyden: the game's files are incomplete: {e.Message}");
            return ExitCodes.Failed;
        }
    }
}
