using Rallyden.Engine.Hosting;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.State;
using Rallyden.Game.State.Schema;

namespace Rallyden.Game.Tests.State;

/// <summary>A headless host holding only the game state, over a store of the test's choosing.</summary>
internal sealed class GameStateHost
{
    public static readonly DateTime DefaultNow = new(2026, 3, 10, 9, 30, 15, 250);

    private GameStateHost(HeadlessHost host, CommonScript common, IPreferenceStore store)
    {
        Host = host;
        Common = common;
        Store = store;
    }

    public HeadlessHost Host { get; }
    public CommonScript Common { get; }
    public IPreferenceStore Store { get; }
    public MemoryLog Log => Host.Log;

    /// <summary>Starts the game state (start-up and its first frame) over <paramref name="store"/>, empty by default.</summary>
    public static GameStateHost Start(IPreferenceStore? store = null, DateTime? now = null, bool seedFromClock = false)
    {
        store ??= new MemoryPreferenceStore();
        var host = new HeadlessHost(new HeadlessOptions { Preferences = store, Clock = new ManualClock(now ?? DefaultNow), SeedFromClock = seedFromClock });
        var common = host.World.CreateObject("Common").AddComponent<CommonScript>();
        host.Step();
        return new GameStateHost(host, common, store);
    }

    /// <summary>A store holding these values, as an earlier run would have left it.</summary>
    public static MemoryPreferenceStore StoreWith(params (StoreKey Key, object Value)[] values)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (key, value) in values) Put(store, key.Name, value);
        return store;
    }

    public static void Put(IPreferenceStore store, string name, object value)
    {
        switch (value)
        {
            case int n: store.SetInt(name, n); break;
            case float f: store.SetFloat(name, f); break;
            case string s: store.SetString(name, s); break;
            default: throw new ArgumentException($"Cannot store a {value.GetType().Name}.");
        }
    }

    public int Int(StoreKey key) => Store.GetInt(key.Name, int.MinValue);
}
