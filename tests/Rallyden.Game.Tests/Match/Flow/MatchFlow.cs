using System.Numerics;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Input;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Toss;
using Rallyden.Game.Scenes;
using Rallyden.Game.State;

namespace Rallyden.Game.Tests.Match.Flow;

/// <summary>The scored match scene on the headless host, with steps that read like play: tap, press back, call the coin.</summary>
public sealed class MatchFlow : IDisposable
{
    public MatchFlow(GameOptions? options = null, int seed = 5)
    {
        Host = new HeadlessHost(new HeadlessOptions { Seed = seed });
        Session = SceneCatalog.Default.Build(Host.World, (options ?? new GameOptions()) with { Scene = SceneNames.Match });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SceneSession Session { get; }
    public GameController Gc => CommonScript.i!.gameController!;
    public CommonScript Common => CommonScript.i!;
    public CoinToss Toss => Gc.GameObject.GetComponentInChildren<CoinToss>(includeInactive: true)!;

    public void Tap()
    {
        Host.SetPointer(Host.ScreenWidth / 2f, Host.ScreenHeight * 0.8f, true);
        Host.Step();
        Host.ReleasePointer();
        Host.Step();
    }

    public void PressBack()
    {
        Host.KeyDown(Key.Back);
        Host.Step();
        Host.KeyUp(Key.Back);
        Host.Step();
    }

    /// <summary>Skips the intro and runs until the coin toss panel shows.</summary>
    public void SkipToToss()
    {
        Tap();
        Assert.True(Host.RunUntil(() => Toss.Showing, 300), "the coin toss never showed");
    }

    /// <summary>Skips the intro, calls heads and runs until the first serve is being prepared.</summary>
    public void PlayToFirstServe()
    {
        SkipToToss();
        Toss.Heads();
        Assert.True(Host.RunUntil(() => Toss.done, 600), "the toss never handed over");
    }

    public void Dispose() => Host.World.Shutdown();
}
