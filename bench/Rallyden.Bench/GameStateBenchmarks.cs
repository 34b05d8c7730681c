using BenchmarkDotNet.Attributes;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;
using Rallyden.Game.State.Versions;

namespace Rallyden.Bench;

/// <summary>The game state's start-up over a store holding every key, and a frame that changes one key of such a store on disk.</summary>
[MemoryDiagnoser]
public class GameStateBenchmarks
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0);
    private string folder = null!;
    private string startPath = null!;
    private HeadlessHost frameHost = null!;
    private CommonScript frameState = null!;
    private int money;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "rallyden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        startPath = Path.Combine(folder, "start");
        var full = new FilePreferenceStore(startPath, new ManualClock(Now), new MemoryLog());
        Fill(full);
        full.Flush();

        var framePath = Path.Combine(folder, "frame");
        File.Copy(startPath, framePath);
        frameHost = Host(new FilePreferenceStore(framePath, new ManualClock(Now), new MemoryLog()));
        frameState = frameHost.World.FindComponent<CommonScript>()!;
        frameHost.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>A returning player's store with every declared key set to a valid value.</summary>
    private static void Fill(IPreferenceStore store)
    {
        foreach (var key in StoreSchema.All)
        {
            if (key.Kind == StoreKind.Text) store.SetString(key.Name, key.TextDefault.Length > 0 ? key.TextDefault : "Text");
            else store.SetInt(key.Name, Math.Clamp(1, key.Min, key.Max));
        }
        store.SetString(StoreSchema.LastVersion.Name, BuildVersion.Text);
        store.SetInt(StoreSchema.CharacterCreated.Name, 1);
    }

    private static HeadlessHost Host(IPreferenceStore store)
    {
        var host = new HeadlessHost(new HeadlessOptions { Preferences = store, Clock = new ManualClock(Now) });
        host.World.CreateObject("Common").AddComponent<CommonScript>();
        return host;
    }

    [Benchmark(Description = "game state start-up, store of every key read from disk")]
    public CommonScript StartUpFromDisk()
    {
        var host = Host(new FilePreferenceStore(startPath, new ManualClock(Now), new MemoryLog()));
        return host.World.FindComponent<CommonScript>()!;
    }

    [Benchmark(Description = "one frame that changes one key of a full store (one write to disk)")]
    public void FrameChangingOneKey()
    {
        frameState.playerMoney = ++money;
        frameState.Wallet.Save();
        frameHost.Step();
    }
}
