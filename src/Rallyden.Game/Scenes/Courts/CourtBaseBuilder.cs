using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>What every court has, match or practice: the surface, its lines, the net, the markers the match reads and the colliders.</summary>
internal static class CourtBaseBuilder
{
    public static GameObject Build(World world, GameObject? parent, CourtStyle style)
    {
        var court = world.CreateObject("court", parent);
        CourtSurfaceBuilder.Build(world, court, style);
        CourtLinesBuilder.Build(world, court, style.Lines);
        CourtNetBuilder.Build(world, court, style.Lines);
        CourtMarkersBuilder.Build(world, court);
        CourtColliders.Build(world, court);
        return court;
    }
}
