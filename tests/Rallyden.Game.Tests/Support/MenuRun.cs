using Rallyden.Engine.Core;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Engine.Services;
using Rallyden.Engine.Storage;
using Rallyden.Game.Match;
using Rallyden.Game.Scenes;
using Rallyden.Game.State;
using Rallyden.Game.UI.MatchSetup;

namespace Rallyden.Game.Tests.Support;

/// <summary>The game run from the menu scene on the headless host: the game state switching between menu and match.</summary>
public sealed class MenuRun
{
    public const string Screen = "MenuController/Content";

    private MenuRun(HeadlessHost host, IPreferenceStore store)
    {
        Host = host;
        Store = store;
    }

    public HeadlessHost Host { get; }
    public IPreferenceStore Store { get; }
    public World World => Host.World;

    /// <summary>The live game state (a restart makes a new one).</summary>
    public CommonScript Common => Live<CommonScript>() ?? throw new InvalidOperationException("No game state.");
    public MatchSetupMenu? Menu => Live<MatchSetupMenu>();
    public GameController? Match => Live<GameController>();

    /// <summary>The menu scene started over <paramref name="store"/> and run to its first frames.</summary>
    public static MenuRun Start(IPreferenceStore? store = null, bool debug = false)
    {
        store ??= new MemoryPreferenceStore();
        var host = new HeadlessHost(new HeadlessOptions { Preferences = store, Clock = new ManualClock(new DateTime(2026, 3, 10, 9, 30, 0)) });
        SceneCatalog.Default.Build(host.World, new GameOptions { Scene = SceneNames.Menu, Debug = debug });
        host.RunFrames(3);
        return new MenuRun(host, store);
    }

    /// <summary>Plays from the set-up screen (Enter on its Play button) and runs until the match stands.</summary>
    public GameController PlayFromMenu()
    {
        var play = Menu!.playButton!;
        World.Ui.SetFocus(play);
        Host.Press(Engine.Input.Key.Enter);
        Assert.True(Host.RunUntil(() => Match != null && Menu is null, 600), "The match never replaced the menu.");
        Host.Step();
        return Match!;
    }

    /// <summary>Leaves the match for the menu hub, as the match controller does, and lets the switch finish.</summary>
    public void BackToMenu()
    {
        Common.LoadMenu(0);
        Host.RunFrames(2);
    }

    /// <summary>Every object in the world, its children included.</summary>
    public int ObjectCount()
    {
        var count = 0;
        foreach (var root in World.Roots) count += Count(root.Transform);
        return count;
    }

    public int CountOf<T>() where T : class
    {
        var found = new List<T>();
        foreach (var root in World.Roots)
            if (!root.IsDestroyed) root.GetComponentsInChildren(found);
        return found.Count;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += Count(t.GetChild(i));
        return n;
    }

    private T? Live<T>() where T : Component
    {
        foreach (var root in World.Roots)
            if (!root.IsDestroyed && root.GetComponentInChildren<T>() is { IsDestroyed: false } found) return found;
        return null;
    }
}
