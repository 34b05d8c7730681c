using Rallyden.Engine.Core;
using Rallyden.Game.Match.Machines;
using Rallyden.Game.Scenes.Match;

namespace Rallyden.Game.Scenes.CourtView;

/// <summary>An empty court with its officials, watched from the broadcast camera while a ball machine plays every kind of landing.</summary>
public static class CourtViewScene
{
    public static IEnumerable<SceneSession?> Slices(World world, GameOptions options)
    {
        Game.Match.GameController gc = null!;
        var setup = new MatchSetup(options.CourtType, Difficulty: options.Difficulty) { Debug = options.Debug };
        foreach (var slice in MatchTreeBuilder.Slices(world, setup, made => gc = made)) yield return slice;
        gc.keepsScore = false;
        var machineObj = world.CreateObject("ball_machine", gc.GameObject);
        MachineModel.Build(world, machineObj);
        var machine = machineObj.AddComponent<BallMachine>();
        machine.gc = gc;
        yield return new SceneSession(SceneNames.Court, gc.GameObject) { Summary = machine.Summary };
    }
}
