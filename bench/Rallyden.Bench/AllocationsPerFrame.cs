using Rallyden.Engine.Audio;
using Rallyden.Engine.Core;
using Rallyden.Engine.Input;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game;
using Rallyden.Game.Scenes;

namespace Rallyden.Bench;

/// <summary>
/// Bytes each game scene allocates per headless frame over a long autoplay run, with the services of the program's
/// headless run (silent audio, a log that keeps nothing) so what is counted is the game's own garbage, not a
/// recording host's history. <c>-- --bytes-per-frame [frames] [scene...]</c>.
/// </summary>
public static class AllocationsPerFrame
{
    public const string Switch = "--bytes-per-frame";
    private const int WarmupFrames = 600;
    private const int DefaultFrames = 1_000_000;
    private static readonly string[] DefaultScenes =
        [SceneNames.Court, SceneNames.Practice, SceneNames.Rally, SceneNames.Match, SceneNames.Menu];

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : DefaultFrames;
        var scenes = args.SkipWhile(a => int.TryParse(a, out _)).ToArray();
        if (scenes.Length == 0) scenes = DefaultScenes;
        foreach (var scene in scenes)
        {
            var (bytes, gcs) = Measure(scene, frames);
            System.Console.WriteLine($"{scene,-10} {bytes / (double)frames,10:0.000} B/frame  {bytes,12} B over {frames} frames, {gcs} gen-0 collections");
        }
    }

    public static (long Bytes, int Collections) Measure(string scene, int frames)
    {
        var world = new World(new WorldServices
        {
            Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0)),
            Preferences = new MemoryPreferenceStore(),
            Audio = new SilentAudio(),
            Log = new DiscardingLog(),
            Seed = 11,
        });
        var input = new Rallyden.Engine.Input.InputFrame { ScreenWidth = 1280, ScreenHeight = 720, TypedText = "" };
SceneCatalog.Default.Build(world, new GameOptions { Scene = scene, Autoplay = true, Sets = 3, Games = 3, Seed = 11 });
        for (var i = 0; i < WarmupFrames; i++) Frame(world);
        var gcs = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) Frame(world);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        gcs = GC.CollectionCount(0) - gcs;
        world.Shutdown();
        return (bytes, gcs);
    }

    // As the program's headless loop: a 1280x720 screen with no input, then a fixed 1/60 s step.
    private static void Frame(World world)
    {
        world.Input.Apply(new InputFrame { ScreenWidth = 1280, ScreenHeight = 720, TypedText = "" });
        world.Step(1f / 60f);
    }

    private sealed class SilentAudio : IAudioBackend
    {
        public void PlayOneShot(AudioClip clip, float volume, float pitch = 1f) { }
        public void Play(AudioSource source) { }
        public void Stop(AudioSource source) { }
        public void SetVolume(AudioSource source, float volume) { }
        public bool IsPlaying(AudioSource source) => false;
    }

    private sealed class DiscardingLog : ILog
    {
        public void Info(string message) { }
        public void Warn(string message) { }
    }
}
