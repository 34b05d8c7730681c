using Rallyden.Game.Scenes;

namespace Rallyden.Game;

/// <summary>How the program was asked to start: which scene, on which court, against whom.</summary>
public sealed record GameOptions
{
    public const int CourtTypeCount = 4;
    public const int DifficultyCount = 3;
    public const int CupCount = State.Schema.StoreSchema.CupCount;
    public const int MaxSets = 3;
    public const int MaxGames = 3;
    /// <summary>The career roster's size.</summary>
    public const int EnemyCount = 26;

    /// <summary>Scene to build first; one of <see cref="SceneNames"/>.</summary>
    public string Scene { get; init; } = SceneNames.Menu;
    /// <summary>Court surface, 0 to 3.</summary>
    public int CourtType { get; init; }
    /// <summary>Opponent strength, 0 (easy) to 2 (hard).</summary>
    public int Difficulty { get; init; } = 1;
    /// <summary>The computer plays the player's side too (demos, soak runs).</summary>
    public bool Autoplay { get; init; }
    /// <summary>A developer's run: the tuning panel (F10) and the ball's sample marker are shown.</summary>
    public bool Debug { get; init; }
    /// <summary>Sets a side must win to take a match, 1 to 3.</summary>
    public int Sets { get; init; } = 1;
    /// <summary>Games a side must win to take a set, 1 to 3.</summary>
    public int Games { get; init; } = 3;
    /// <summary>The kind of match <c>--scene match</c> plays: career or quick play.</summary>
    public int Mode { get; init; } = State.CommonScript.GAME_QUICK;
    /// <summary>The career cup, 0 to 15; it sets the opponent's strength and the match's length.</summary>
    public int Cup { get; init; }
    /// <summary>The opponent's index in the roster.</summary>
    public int Enemy { get; init; }
    /// <summary>Seed of the shared generator; none means the host picks one.</summary>
    public int? Seed { get; init; }
}
