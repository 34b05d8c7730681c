using Rallyden.Engine.Rendering;
using Rallyden.Game.Match;

namespace Rallyden.Game.Scenes.Courts;

public enum CourtSurface
{
    Hard,
    Clay,
    Grass,
}

/// <summary>A court's look and venue walls, checked and ready for the builders.</summary>
public sealed class CourtStyle
{
    public required int Type { get; init; }
    public required string Name { get; init; }
    public required CourtSurface Surface { get; init; }
    public required Color Court { get; init; }
    public required Color RunOff { get; init; }
    public required Color Lines { get; init; }
    public required Color Wall { get; init; }
    public required Color Stand { get; init; }
    public required IReadOnlyList<Color> Crowd { get; init; }
    /// <summary>Lighter lawn stripe (grass only).</summary>
    public Color Stripe { get; init; }
    /// <summary>Worn baseline patches (grass only).</summary>
    public Color Wear { get; init; }
    /// <summary>The venue's walls: where loose balls rebound.</summary>
    public required GroundRect Bounds { get; init; }
}
