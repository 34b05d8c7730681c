using Rallyden.Engine.Core;
using Rallyden.Game.Career;
using Rallyden.Game.Match.Players.Look;
using Rallyden.Game.Match.Score;
using Rallyden.Game.State.Tables;

namespace Rallyden.Game.Scenes.StartUp;

/// <summary>
/// What a scene reads before its tree is built, made in steps of their own while a loading screen shows: the data
/// tables kept for the run, for the scenes on a court the court models, and where players stand their shared paint.
/// The tree's build then finds them ready.
/// </summary>
public static class ScenePreparation
{
    private static readonly HashSet<string> OnCourt = new(StringComparer.Ordinal)
    {
        SceneNames.Court, SceneNames.Practice, SceneNames.Rally, SceneNames.Match, SceneNames.Menu, SceneNames.Cups,
    };

    // A table a step: on a cold start each read also compiles its reader, so together they made a long frame.
    private static readonly Action<World>[] TableSteps =
    [
        static world => { _ = Roster.Entries; },
        static world => { _ = LookTable.Default; },
        static world => { _ = RacketTable.Default; },
        static world => { _ = CupTable.Default; },
        static world => { _ = ScoreColours.Default; },
        static world => { _ = Figures.Player.RacketLooks.Default; },
    ];

    private static readonly Action<World>[] CourtSteps = [.. TableSteps, Courts];

    // The map of the parts every player's paint runs over, made otherwise by the first player's start: only where
    // players stand from the first frame.
    private static readonly Action<World>[] PlayerSteps =
    [
        .. CourtSteps,
        static world => { _ = PlayerTextures.RunsOf(0); },
    ];

    private static readonly HashSet<string> WithPlayers = new(StringComparer.Ordinal) { SceneNames.Practice, SceneNames.Rally, SceneNames.Match };

    /// <summary>The steps to run before the named scene's tree, each a complete build; the tables every screen with
    /// players, cups or the score reads (each is read once a run), for the scenes on a court the court models, and
    /// where players stand the paint they share.</summary>
    public static IReadOnlyList<Action<World>> StepsFor(string scene) =>
        WithPlayers.Contains(scene) ? PlayerSteps : OnCourt.Contains(scene) ? CourtSteps : TableSteps;

    /// <summary>The five court models by resource name; the tree registers them again, by then with the table reader warm.</summary>
    public static void Courts(World world) => Scenes.Courts.CourtModels.RegisterAll(world);
}
