using System.Globalization;
using Raylib_cs;
using Rallyden.Desktop.Audio;
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Input;
using Rallyden.Desktop.Rendering;
using Rallyden.Engine.Audio;

namespace Rallyden.Desktop.Hosting;

/// <summary>The game in a window: read input, step the world, draw, until the window closes or the frame limit is reached.</summary>
internal static class WindowRunner
{
    public const int TargetFps = 60;

    public static int Run(DesktopOptions options, ConsoleLog log)
    {
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"rallyden: could not open a window: {why}; use --headless to run without one");
            return ExitCodes.Failed;
        }
        var profile = WindowOpener.Open(options, log);
        DisplayProbe.Release();
        if (profile is null) return ExitCodes.Failed;
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudio.OpenOrSilence(log);
        var exit = ExitCodes.Ok;
        try
        {
            using var drawer = new FrameDrawer(profile, 1000.0 / TargetFps);
            exit = Loop(options, log, audio, drawer);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    private static int Loop(DesktopOptions options, ConsoleLog log, IAudioBackend audio, FrameDrawer drawer)
    {
        using var stop = new StopSignal();
        var session = GameSession.Start(options, audio, log);
        var world = session.World;
        var input = new RaylibInput();
        var recorder = options.FrameTimes is null ? null : new FrameTimeRecorder(options.Frames ?? 3600);
        var pacer = new FramePacer(TargetFps);

        Raylib.BeginDrawing();
        drawer.Warm(world);
        Raylib.EndDrawing();
        WindowOpener.Show();

        var exit = ExitCodes.Ok;
        recorder?.Mark();
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (Raylib.WindowShouldClose() || stop.Requested) break;
            pacer.BeginFrame();
            world.Input.Apply(input.Read());
            world.Step(options.FixedStep ? HeadlessRunner.FrameTime : Raylib.GetFrameTime());
            (audio as RaylibAudio)?.Update();

            Raylib.BeginDrawing();
            drawer.Draw(world);
            var last = options.Frames is { } n && frame == n - 1;
            if (last && options.Screenshot is { } path && !Screenshot.Save(path))
            {
                Console.Error.WriteLine($"rallyden: could not save the screenshot to '{path}'");
                exit = ExitCodes.Failed;
            }
            Raylib.EndDrawing();
            drawer.FrameTook(pacer.EndFrame());
            recorder?.Mark();
        }
        world.Shutdown();
        if (recorder != null)
        {
            HeadlessRunner.Report(recorder, options.FrameTimes!);
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render scale: {drawer.Scale:0.0#} at the end, {drawer.Lowest:0.0#} at the lowest"));
        }
        return exit;
    }
}
