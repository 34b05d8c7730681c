using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match.Court;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>A match court of one court type: surface, lines, net, markers, colliders, venue and officials.</summary>
internal static class MatchCourtBuilder
{
    public static GameObject Build(World world, GameObject? parent, CourtStyle style)
    {
        var court = CourtBaseBuilder.Build(world, parent, style);
        VenueBuilder.Build(world, court, style);
        var controller = court.AddComponent<CourtController>();
        OfficialsBuilder.Build(world, court, controller, style);
        return court;
    }
}
