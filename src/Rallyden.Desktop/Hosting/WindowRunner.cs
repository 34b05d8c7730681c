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

    public static int Run(DesktopOptions options, HostStart start, ProfileOpening opening)
    {
        var log = start.Log;
        var texts = TextsAhead.Start();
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
        start.Timeline.Mark("window");
        // The window is still hidden: a profile in use closes it unseen.
        if (Program.Started(opening, start) is not { } host)
        {
            Raylib.CloseWindow();
            return ExitCodes.Failed;
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        var audio = RaylibAudio.OpenOrSilence(log);
        host.Timeline.Mark("audio");
        var exit = ExitCodes.Ok;
        try
        {
            var fonts = FontMetrics.Load(Path.Combine(AssetPaths.Find(), "fonts"));
            host.Timeline.Mark("fonts");
            using var uiTextures = new TextureCache();
            using var ui = new UiRenderer(fonts, uiTextures);
            using var drawing = new DeferredFrameDrawer(() => new FrameDrawer(profile, 1000.0 / TargetFps, ui));
            host.Timeline.Mark("renderer");
            exit = Loop(options, host, audio, drawing, ui, fonts, texts);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    private static int Loop(DesktopOptions options, HostServices host, IAudioBackend audio, DeferredFrameDrawer drawing, UiRenderer ui,
        FontMetrics fonts, TextsAhead texts)
    {
        var stop = host.Stop;
        var pacer = new FramePacer(TargetFps);
        var pacing = new LoadPacing(pacer, LoadPacing.DefaultBuildMilliseconds, 1 + FrameDrawer.WarmStepCount, stepAFrame: options.FixedStep);
        var session = GameSession.StartLoading(options, host, audio, texts, pacing);
        var world = session.World;
        host.Timeline.Mark("loading screen");
        world.Ui.TextMetrics = fonts;
        var input = new RaylibInput();
        Action pollInput = input.Poll;
        var recorder = options.FrameTimes is null ? null : new FrameTimeRecorder();

        var exit = ExitCodes.Ok;
        var minimised = false;
        var shown = false;
        // Only a change of focus counts: a display with no window manager may never report the window focused.
        bool focused = Raylib.IsWindowFocused();
        // Frames count from the requested scene's first; the loading screen's come before them.
        var frame = 0;
        var firstShown = false;
        var sceneShown = false;
        while (options.Frames is not { } limit || frame < limit)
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
                input.Poll();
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
            // Until the scene is built the loading screen covers the window: there is no 3D scene to draw under it.
            var interfaceOnly = session.OnlyLoadingScreen;
            if (!shown)
            {
                host.Timeline.Mark("first step");
                // The first frame is drawn once hidden, so the driver builds what it needs before anyone
                // waits on it; frame times start when the window shows.
                Raylib.BeginDrawing();
                if (interfaceOnly) DrawInterface(ui, world);
                else drawing.Drawer.Warm(world);
                Raylib.EndDrawing();
                input.Sample();
                host.Timeline.Mark("warm-up");
                WindowOpener.Show();
                shown = true;
                recorder?.Mark();
                pacer.BeginFrame();
            }

            Raylib.BeginDrawing();
            var counted = session.SceneReady;
            if (counted && !sceneShown) recorder?.SceneStarts();
            var warming = session.SceneBuilt && !pacing.SceneWarmed;
            if (warming)
            {
                // The scene's first drawings, on both paths and a part a frame, happen here behind the loading
                // screen, so the driver builds its meshes and shaders before the scene is seen.
                if (pacing.WarmStepsDone == 0)
                {
                    // The drawer's shaders are made in a frame of their own, which draws only the screen.
                    host.Timeline.Mark("scene built");
                    _ = drawing.Drawer;
                    DrawInterface(ui, world);
                }
                else drawing.Drawer.WarmStep(world, pacing.WarmStepsDone - 1);
                pacing.WarmStepDone();
                if (pacing.SceneWarmed)
                {
                    // Of the about 12 MB that loading allocates about 3 MB stays live, and the frames allocate nothing, so
                    // no collection would come to free the rest: one that gives every free page back, about 3 ms in a
                    // frame the loading screen still covers.
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    host.Timeline.Mark("scene warmed");
                }
            }
            else if (interfaceOnly) DrawInterface(ui, world);
            else drawing.Drawer.Draw(world);
            var last = counted && options.Frames is { } n && frame == n - 1;
            if (last && options.Screenshot is { } path && Screenshot.Save(path) is { } problem)
            {
                Console.Error.WriteLine($"rallyden: {problem}");
                exit = ExitCodes.Failed;
            }
            Raylib.EndDrawing();
            // Drawing ends with raylib's poll of the window's events: what it brought is taken in before the next.
            input.Sample();
            if (!firstShown) host.Timeline.Mark("first frame");
            firstShown = true;
            if (counted && !sceneShown) host.Timeline.Mark("scene shown");
            sceneShown |= counted;
            var work = pacer.WorkMilliseconds;
            // The render scale follows the frames that draw the scene, not its one-off first drawing.
            if (!interfaceOnly && !warming) drawing.Drawer.FrameTook(work);
            pacer.WaitForDeadline(pollInput);
            recorder?.Mark();
            if (counted) frame++;
        }
        world.Shutdown();
        if (recorder != null)
        {
            if (HeadlessRunner.Report(recorder, options.FrameTimes!) != ExitCodes.Ok) exit = ExitCodes.Failed;
            Console.Error.WriteLine(host.Timeline.Summary());
            if (drawing.Made is { } drawer)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"render scale: {drawer.Scale:0.0#} at the end, {drawer.Lowest:0.0#} at the lowest"));
        }
        return exit;
    }

    private static void DrawInterface(UiRenderer ui, Engine.Core.World world)
    {
        Raylib.ClearBackground(Color.Black);
        ui.Draw(world);
    }
}
