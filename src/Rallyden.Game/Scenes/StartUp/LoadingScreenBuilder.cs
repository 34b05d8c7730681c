using Rallyden.Engine.Core;
using Rallyden.Engine.UI;
using Rallyden.Game.Text.StartUp;
using Rallyden.Game.UI;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>
/// The start-up loading screen ("Loading"): a backdrop over the whole window, and the ball with its label in a group
/// that fades in. It sits over every other screen until the next scene is ready.
/// </summary>
public static class LoadingScreenBuilder
{
    public const string RootName = "Loading";
    /// <summary>Above the menu's loading cover, which it hands over to.</summary>
    public const int SortOrder = Flow.LoadingCoverBuilder.SortOrder + 100;

    public static Loading Build(World world, INextScene? next)
    {
        using var _ = world.BeginBuild();
        var canvas = world.CreateCanvas(RootName, sortOrder: SortOrder);
        // The backdrop is there from the first frame; only what is on it fades in. It takes every click meanwhile.
        canvas.AddImage(LoadingStyle.Backdrop);
        var screen = canvas.GameObject.AddComponent<BetterCG>();
        var content = canvas.Element("Content").Fill();
        var loading = content.GameObject.AddComponent<BetterCG>();
        var (ball, text) = LoadingBallBuilder.Build(content);
        return canvas.GameObject.AddComponent(new Loading
        {
            txtLoading = text,
            loading = loading,
            screen = screen,
            ballAnimator = ball,
            next = next,
        });
    }
}
