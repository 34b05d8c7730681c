using Rallyden.Engine.Core;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Scene;
using Rallyden.Engine.UI;
using Rallyden.Game.State;

namespace Rallyden.Game.Tests.UI;

/// <summary>
/// The headless host with a game state object, for widget tests. Frames are 1/8 s, exact in binary, so
/// eased values at frame boundaries are exact. Disposing shuts the world down, clearing the game state's accessor.
/// </summary>
internal sealed class UiScene : IDisposable
{
    public const float Frame = 0.125f;

    private Canvas? canvas;

    private UiScene(HeadlessHost host, CommonScript? common)
    {
        Host = host;
        Common = common;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public CommonScript? Common { get; }
    public CommonScript State => Common ?? throw new InvalidOperationException("This scene has no game state.");

    public static UiScene Create(bool withGameState = true, float frameTime = Frame)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameTime = frameTime });
        var common = withGameState ? host.World.CreateObject("Common").AddComponent<CommonScript>() : null;
        return new UiScene(host, common);
    }

    public T Add<T>(string name = "widget", GameObject? parent = null) where T : Component, new() =>
        World.CreateObject(name, parent).AddComponent<T>();

    /// <summary>A 1280×720 canvas at the root named "Canvas", created on first use.</summary>
    public Canvas Canvas => canvas ??= World.CreateCanvas("Canvas").GameObject.GetComponent<Canvas>()!;

    /// <summary>A centred element of the given size under <paramref name="parent"/> (the canvas by default).</summary>
    public RectTransform Element(string name, float width = 200f, float height = 80f, GameObject? parent = null)
    {
        var rect = World.CreateObject(name, parent ?? Canvas.GameObject).AddComponent<RectTransform>();
        rect.SetSize(width, height);
        return rect;
    }

    public void Frames(int count) => Host.RunFrames(count);

    /// <summary>Loads a stand-in main menu (or a match controller's place) into the game state.</summary>
    public void LoadMenu() => State.menuController = Add<MenuStandIn>("MenuController");

    public void Dispose() => World.Shutdown();
}

/// <summary>Takes the main menu's place in tests that only ask whether a menu is loaded.</summary>
internal sealed class MenuStandIn : Behaviour
{
}
