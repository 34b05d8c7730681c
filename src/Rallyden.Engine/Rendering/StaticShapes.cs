using Rallyden.Engine.Scene;

namespace Rallyden.Engine.Rendering;

/// <summary>
/// Marks a group whose shapes keep their places, colours and visibility for the group's whole life (a crowd
/// in its stand): the renderer may gather them once and draw them together, instead of visiting each every frame.
/// The group as a whole may still move.
/// </summary>
public sealed class StaticShapes : Component
{
    /// <summary>The group is spectators: spheres are heads, the rest bodies, moved together by the <see cref="CrowdState"/>.</summary>
    public bool Crowd { get; init; }
}
