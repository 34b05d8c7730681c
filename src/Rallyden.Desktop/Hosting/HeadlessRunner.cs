using Rallyden.Desktop.Audio;
using Rallyden.Desktop.CommandLine;
using Rallyden.Engine.Input;

namespace Rallyden.Desktop.Hosting;

/// <summary>The frame loop with no window: a fixed 1/60 s step, a 1280×720 virtual screen, no input.</summary>
internal static class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public static int Run(DesktopOptions options, HostServices host)
    {
        var session = GameSession.Start(options, host, new NullAudio());
        var world = session.World;
        var recorder = options.FrameTimes is null ? null : new FrameTimeRecorder();
        var input = new InputFrame { ScreenWidth = 1280, ScreenHeight = 720, TypedText = "" };
        recorder?.Mark();
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (host.Stop.Requested || session.Scene?.Finished?.Invoke() == true) break;
            world.Input.Apply(input);
            world.Step(FrameTime);
            session.AfterFrame();
            recorder?.Mark();
        }
        world.Shutdown();
        if (session.Scene?.Summary is { } summary) Console.WriteLine(summary());
        return recorder is null ? ExitCodes.Ok : Report(recorder, options.FrameTimes!);
    }

    /// <summary>Writes the frame times and prints their summary; a file that cannot be written fails the run.</summary>
    public static int Report(FrameTimeRecorder recorder, string path)
    {
        Console.Error.WriteLine(recorder.Summary());
        if (recorder.Write(path) is not { } problem) return ExitCodes.Ok;
        Console.Error.WriteLine($"rallyden: {problem}");
        return ExitCodes.Failed;
    }
}
