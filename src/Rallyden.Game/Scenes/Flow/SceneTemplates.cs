using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.Scenes.Match;
using Rallyden.Game.State;

namespace Rallyden.Game.Scenes.Flow;

/// <summary>
/// Registers the two trees the game state switches between, "MenuController" and "GameController", with the
/// court models the match loads.
/// </summary>
public static class SceneTemplates
{
    public static void Register(World world, GameOptions options)
    {
        Courts.CourtModels.RegisterAll(world);
        world.Resources.Register(CommonScript.GameTemplateName, (w, _) => BuildMatch(w, options));
        world.Resources.Register(CommonScript.MenuTemplateName, (w, _) => Menu.MatchSetupScreen.Build(w, options));
    }

    /// <summary>The match the game state is set up for.</summary>
    private static GameObject BuildMatch(World world, GameOptions options)
    {
        var common = CommonScript.i ?? throw new InvalidOperationException("The match tree needs the game state.");
        var setup = new MatchSetup(common.activeCourt, common.training, common.trainingType, common.difficulty)
        {
            WithUser = true,
            WithOpponent = true,
            Debug = options.Debug,
        };
        var gc = MatchTreeBuilder.Build(world, setup);
        MatchPlay.MatchPlayScene.AddMatchPlay(world, gc, options.Autoplay);
        // Leaving the match goes back to the menu the game state remembers; a retry plays the same set-up again.
        gc.leave = retry =>
        {
            if (retry) common.RetryGame();
            else common.LoadMenu(common.startMode);
        };
        return gc.GameObject;
    }
}
