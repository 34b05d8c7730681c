using Rallyden.Desktop.Audio;
using Rallyden.Desktop.CommandLine;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Hosting;

/// <summary>The frame loop with no window: a fixed 1/60 s step, a 1280×720 virtual screen, no input.</summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(DesktopOptions options, ConsoleLog log)
    {
        // Listening before anything is logged, so a signal right after start-up still ends the run in order.
        using var stop = new StopSignal();
        var session = GameSession.Start(options, new NullAudio(), log);
        var world = session.World;
        var recorder = options.FrameTimes is null ? null : new FrameTimeRecorder(options.Frames ?? 3600);
        var input = new InputFrame { ScreenWidth = 1280, ScreenHeight = 720, TypedText = "" };
        recorder?.Mark();
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (stop.Requested) break;
            world.Input.Apply(input);
            world.Step(FrameTime);
            session.AfterFrame();
            recorder?.Mark();
        }
        world.Shutdown();
        if (session.Scene.Summary is { } summary) Console.WriteLine(summary());
        if (recorder != null) Report(recorder, options.FrameTimes!);
        return ExitCodes.Ok;
    }

    public static void Report(FrameTimeRecorder recorder, string path)
    {
        recorder.Write(path);
        Console.Error.WriteLine(recorder.Summary());
    }
}
