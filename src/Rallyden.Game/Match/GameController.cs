using Rallyden.Engine.Scene;
using Rallyden.Game.State;

namespace Rallyden.Game.Match;

/// <summary>
/// The match controller: owns the match scene, reads the court markers into the court rectangles, ends rallies
/// through the interruption sequence and holds the match's clip lists and scene references.
/// </summary>
public sealed partial class GameController : Behaviour
{
    /// <summary>A rally has ended and its interruption sequence runs; further contacts are ignored.</summary>
    public bool gameInterrupted;
    public bool matchEnded;
    public bool paused;

    /// <summary>The venue's walls per court type, used only by loose balls after a point.</summary>
    public GroundRect[] courtBounds = [];

    public GroundRect[] courtRect = [];
    public readonly CourtMarkers markers = new();

    private static CommonScript? Common => CommonScript.i;
}
