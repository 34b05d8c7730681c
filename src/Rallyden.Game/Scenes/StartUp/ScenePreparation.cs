using Rallyden.Engine.Core;
using Rallyden.Game.Career;
using Rallyden.Game.Match.Score;
using Rallyden.Game.State.Tables;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>
/// What a scene reads before its tree is built, made in a frame of its own while a loading screen shows: the data
/// tables kept for the run and, for the scenes on a court, the court models. The tree's build then finds them ready.
/// </summary>
public static class ScenePreparation
{
    private static readonly HashSet<string> OnCourt = new(StringComparer.Ordinal)
    {
        SceneNames.Court, SceneNames.Practice, SceneNames.Rally, SceneNames.Match, SceneNames.Menu, SceneNames.Cups,
    };

    private static readonly Action<World>[] CourtSteps = [Tables, Courts];
    private static readonly Action<World>[] TableSteps = [Tables];

    /// <summary>The steps to run, a frame each, before the named scene's tree.</summary>
    public static IReadOnlyList<Action<World>> StepsFor(string scene) => OnCourt.Contains(scene) ? CourtSteps : TableSteps;

    /// <summary>The tables every screen with players, cups or the score reads; each is read once a run.</summary>
    public static void Tables(World world)
    {
        _ = Roster.Entries;
        _ = LookTable.Default;
        _ = RacketTable.Default;
        _ = CupTable.Default;
        _ = ScoreColours.Default;
        _ = Figures.Player.RacketLooks.Default;
    }

    /// <summary>The five court models by resource name; the tree registers them again, by then with the table reader warm.</summary>
    public static void Courts(World world) => Scenes.Courts.CourtModels.RegisterAll(world);
}
