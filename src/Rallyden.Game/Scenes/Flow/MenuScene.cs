using Rallyden.Engine.Core;
using Rallyden.Game.Assets;
using Rallyden.Game.Audio;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Flow;

/// <summary>
/// The game as it runs from the menu: the game state with its loading cover, and the two templates it switches
/// between. The game state's first frame opens the menu (or the tutorial match, once that exists).
/// </summary>
public static class MenuScene
{
    public static SceneSession Build(World world, GameOptions options)
    {
        SceneTemplates.Register(world, options);
        var common = world.FindComponent<CommonScript>() ?? CreateGameState(world);
        if (options.Debug) Debug.ResetPrefsBuilder.Build(world);
        var autoplay = options.Autoplay ? world.CreateObject("FlowAutoplay").AddComponent<FlowAutoplay>() : null;
        return new SceneSession(SceneNames.Menu, common.GameObject)
        {
            Summary = autoplay is null ? null : () => $"{autoplay.RoundTrips} round trips from the menu to a match and back",
        };
    }

    /// <summary>The game state "Common" with its click sound and its loading cover, down until the first screen lifts it.</summary>
    public static CommonScript CreateGameState(World world)
    {
        var common = world.CreateObject("Common").AddComponent<CommonScript>();
        // The menu's buttons click from the first screen on, before any match has loaded its sounds.
        common.sndClick = SoundBank.LoadClick(world.Log, AssetPaths.TryFind());
        LoadingCoverBuilder.Build(world, common);
        return common;
    }
}
