using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.Scenes.Figures.Player;

namespace Rallyden.Game.Scenes.Match;

/// <summary>Gives a player root its figure and hands the player the parts it drives: animator, racket point, ball hand, shadow.</summary>
public static class FigureFactory
{
    public static PlayerFigure Attach(World world, GameObject playerRoot, PlayerController player, bool ai)
    {
        // Every player wears a cap: the painted look decides its colour.
        var look = ai ? PlayerLook.Opponent with { Cap = PlayerLook.Default.Cap } : PlayerLook.Default;
        var figure = PlayerFigureBuilder.Build(world, playerRoot, look);
        var visual = playerRoot.GetComponent<PlayerVisual>() ?? playerRoot.AddComponent<PlayerVisual>();
        FigureTexturing.Bind(figure.Armature, visual);
        player.animator = figure.Animator;
        player.hitPoint = figure.HitPoint;
        player.attachPoint = figure.AttachPoint;
        player.racketTrail = figure.RacketTrail;
        player.shadow = figure.Shadow;
        return figure;
    }
}
