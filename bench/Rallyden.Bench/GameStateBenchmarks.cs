/*
 * Measures start-up of a CommonScript world over a fully filled preference store, and a frame that
 * saves one changed value. Setup writes the store file once, keeps its entries in memory, and
 * copies the file for the frame benchmark, so that benchmark's saves do not alter the file the
 * disk start-up opens. The start-up benchmarks build a new host on each call, while the frame
 * benchmark keeps one host and a growing money counter across calls.
 */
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
    private KeyValuePair<string, PreferenceValue>[] fullEntries = [];

    [GlobalSetup]
    public void Setup()
    {
        // The GUID gives each setup its own folder, so parallel runs do not share files and
        // Cleanup can delete the whole folder.
        folder = Path.Combine(Path.GetTempPath(), "rallyden-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        startPath = Path.Combine(folder, "start");
        using (var full = new FilePreferenceStore(startPath, new ManualClock(Now), new MemoryLog()))
        {
            Fill(full);
            full.Flush();
            // Copied to an array because the entries are used after this store is disposed.
            fullEntries = full.Entries.ToArray();
        }

        var framePath = Path.Combine(folder, "frame");
        File.Copy(startPath, framePath);
        frameHost = Host(new FilePreferenceStore(framePath, new ManualClock(Now), new MemoryLog()));
        frameState = frameHost.World.FindComponent<CommonScript>()!;
        // One step outside the measurement, so first-frame work does not count towards
        // FrameChangingOneKey.
        frameHost.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        (frameHost.World.Preferences as IDisposable)?.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A returning player's store with every declared key set to a valid value.</summary>
    private static void Fill(IPreferenceStore store)
    {
        foreach (var key in StoreSchema.All)
        {
            // The integer is the value nearest 1 within the key's range: 0 to 5 stores 1, 3 to 9
            // stores 3, 0 to 0 stores 0. Math.Clamp throws if Min exceeds Max.
            if (key.Kind == StoreKind.Text) store.SetString(key.Name, key.TextDefault.Length > 0 ? key.TextDefault : "Text");
            else store.SetInt(key.Name, Math.Clamp(1, key.Min, key.Max));
        }
        // These two must follow the loop, since they overwrite the generic values it gave the same
        // keys.
        store.SetString(StoreSchema.LastVersion.Name, BuildVersion.Text);
        store.SetInt(StoreSchema.CharacterCreated.Name, 1);
    }

    private static void Put(IPreferenceStore store, string key, PreferenceValue value)
    {
        switch (value.Kind)
        {
            case PreferenceKind.Int: store.SetInt(key, value.Int); break;
            case PreferenceKind.Float: store.SetFloat(key, value.Float); break;
            default: store.SetString(key, value.Text ?? ""); break;
        }
    }

    private static HeadlessHost Host(IPreferenceStore store)
    {
        var host = new HeadlessHost(new HeadlessOptions { Preferences = store, Clock = new ManualClock(Now) });
        host.World.CreateObject("Common").AddComponent<CommonScript>();
        return host;
    }

    [Benchmark(Description = "game state start-up over a store of every key (in memory)")]
    public CommonScript StartUp()
    {
        // The store is filled inside the measured call, so the time and bytes reported include
        // these writes as well as the start-up.
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in fullEntries) Put(store, key, value);
        return Host(store).World.FindComponent<CommonScript>()!;
    }

    [Benchmark(Description = "game state start-up, the store of every key opened from disk first")]
    public CommonScript StartUpFromDisk()
    {
        using var store = new FilePreferenceStore(startPath, new ManualClock(Now), new MemoryLog(), readOnly: true);
        return Host(store).World.FindComponent<CommonScript>()!;
    }

    [Benchmark(Description = "one frame that changes one key of a full store (one write to disk)")]
    public void FrameChangingOneKey()
    {
        // Incrementing first gives 1, 2, 3 and so on, so consecutive calls never save the same
        // amount.
        frameState.playerMoney = ++money;
        frameState.Wallet.Save();
        frameHost.Step();
    }
}
