using System.Globalization;
using Raylib_cs;
using Rallyden.Desktop.Audio;
using Rallyden.Desktop.CommandLine;
using Rallyden.Desktop.Input;
using Rallyden.Desktop.Rendering;
using Rallyden.Desktop.Rendering.Native;
using Rallyden.Desktop.Rendering.Ui;
using Rallyden.Engine.Audio;
using Rallyden.Game.Assets;

namespace Rallyden.Desktop.Hosting;

/// <summary>The game in a window: read input, step the world, draw, until the window closes or the frame limit is reached.</summary>
internal static class WindowRunner
{
    public const int TargetFps = 60;

    /// <summary>How often a minimised window looks for its restore or a stop.</summary>
    private static readonly TimeSpan MinimisedPoll = TimeSpan.FromMilliseconds(100);

    public static int Run(DesktopOptions options, HostServices host)
    {
        var log = host.Log;
        if (DisplayProbe.WhyNoDisplay() is { } why)
        {
            Console.Error.WriteLine($"rallyden: could not open a window: {why}; use --headless to run without one");
            return ExitCodes.Failed;
        }
        // Before the GL context exists: Mesa reads its settings when it starts.
        NativeLibc.Apply();
        var profile = WindowOpener.Open(options, log);
        DisplayProbe.Release();
        if (profile is null) return ExitCodes.Failed;
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudio.OpenOrSilence(log);
        var exit = ExitCodes.Ok;
        try
        {
            var fonts = FontMetrics.Load(Path.Combine(AssetPaths.Find(), "fonts"));
            using var uiTextures = new TextureCache();
            using var ui = new UiRenderer(fonts, uiTextures);
            using var drawer = new FrameDrawer(profile, 1000.0 / TargetFps, ui);
            exit = Loop(options, host, audio, drawer, fonts);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    private static int Loop(DesktopOptions options, HostServices host, IAudioBackend audio, FrameDrawer drawer, FontMetrics fonts)
    {
        var stop = host.Stop;
        var session = GameSession.Start(options, host, audio);
        var world = session.World;
        world.Ui.TextMetrics = fonts;
        var input = new RaylibInput();
        var recorder = options.FrameTimes is null ? null : new FrameTimeRecorder();
        var pacer = new FramePacer(TargetFps);

        var exit = ExitCodes.Ok;
        var minimised = false;
        var shown = false;
        // Only a change of focus counts: a display with no window manager may never report the window focused.
        bool focused = Raylib.IsWindowFocused();
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (Raylib.WindowShouldClose() || stop.Requested) break;
            if (Raylib.IsWindowMinimized())
            {
                // Nothing to show and nothing to play: the game holds still until the window comes back or a stop comes.
                if (!minimised)
                {
                    host.Log.Info("window minimised: the game holds still");
                    world.SetApplicationPaused(true);
                }
                minimised = true;
                stop.Wait(MinimisedPoll);
                Raylib.PollInputEvents();
                frame--;
                continue;
            }
            if (minimised) world.SetApplicationPaused(false);
            minimised = false;
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) world.SetApplicationPaused(!nowFocused);
            focused = nowFocused;
            pacer.BeginFrame();
            world.Input.Apply(input.Read());
            FullscreenToggle.Update(world.Input);
            world.Step(options.FixedStep ? HeadlessRunner.FrameTime : Raylib.GetFrameTime());
            (audio as RaylibAudio)?.Update();
            session.AfterFrame();
            if (!shown)
            {
                // The first frame is drawn once hidden, so the driver builds what it needs before anyone
                // waits on it; frame times start when the window shows.
                Raylib.BeginDrawing();
                drawer.Warm(world);
                Raylib.EndDrawing();
                WindowOpener.Show();
                shown = true;
                recorder?.Mark();
                pacer.BeginFrame();
            }

            Raylib.BeginDrawing();
            drawer.Draw(world);
            var last = options.Frames is { } n && frame == n - 1;
            if (last && options.Screenshot is { } path && Screenshot.Save(path) is { } problem)
            {
                Console.Error.WriteLine($"rallyden: {problem}");
                exit = ExitCodes.Failed;
            }
            Raylib.EndDrawing();
            drawer.FrameTook(pacer.WorkMilliseconds);
            pacer.WaitForDeadline();
            recorder?.Mark();
        }
        world.Shutdown();
        if (recorder != null)
        {
            if (HeadlessRunner.Report(recorder, options.FrameTimes!) != ExitCodes.Ok) exit = ExitCodes.Failed;
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render scale: {drawer.Scale:0.0#} at the end, {drawer.Lowest:0.0#} at the lowest"));
        }
        return exit;
    }
}
