using System.Numerics;
using Rallyden.Engine.Animation;
using Rallyden.Engine.Core;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Court;
using static Rallyden.Game.Scenes.Courts.CourtGeometry;

namespace Rallyden.Game.Scenes.Courts;

/// <summary>
/// Places the officials and wires them into the court's <see cref="CourtController"/>. Judges 0 to 2 stand at the
/// far end (the one the user's shots land in) facing the net; judges 3 to 5 are their mirror image through the
/// court's centre, so that after the court turns at a change of ends and the judges are swapped, index 0 is
/// again the far left judge.
/// </summary>
internal static class OfficialsBuilder
{
    public const float SpeedBoardHeight = 2.3f;

    public static void Build(World world, GameObject court, CourtController controller, CourtStyle style)
    {
        var officials = Shapes.Group(world, court, "officials");
        var places = JudgePlaces(style.Bounds);
        for (var i = 0; i < 6; i++)
        {
            var far = i < 3;
            var at = far ? places[i] : -places[i - 3];
            var place = Place(world, officials, $"linesman_{i}", at, far ? 180f : 0f);
            var figure = OfficialsFactory.CreateLinesman(world, place, "figure");
            var judge = Attach<Linesman>(place, figure);
            judge.fieldPos = i % 3;
            controller.linesman.Add(judge);
        }

        // On the chair's foot rest; the seated pose puts him on its seat.
        var chair = VenueBuilder.ChairPosition;
        var seat = Place(world, officials, "umpire", chair + new Vector3(0f, Figures.UmpireChairBuilder.FootRestHeight, 0f), VenueBuilder.ChairYaw);
        controller.umpire = Attach<Umpire>(seat, OfficialsFactory.CreateUmpire(world, seat, "figure"));

        // Crouched near the net posts, one on each side of the net, far enough out that the broadcast camera shows
        // a gap between post and boy; the left one beyond the umpire's chair and its ladder.
        foreach (var (name, position, yaw) in new[]
                 {
                     ("ballboy_0", new Vector3(-(NetPostX + 2.5f), 0f, 1.0f), 90f),
                     ("ballboy_1", new Vector3(NetPostX + 0.9f, 0f, -1.3f), -90f),
                 })
        {
            var place = Place(world, officials, name, position, yaw);
            controller.ballBoy.Add(Attach<BallBoy>(place, OfficialsFactory.CreateBallBoy(world, place, "figure")));
        }

        // Over the corner stands; the near one, seen from behind, stays outside the broadcast camera's picture.
        var boardZ = MathF.Min(-style.Bounds.yMin, style.Bounds.yMax) + 0.5f;
        var boardX = MathF.Min(-style.Bounds.xMin, style.Bounds.xMax) - 1.4f;
        controller.speedMeter.Add(SpeedBoardBuilder.Build(world, officials, "speed_board_far", new Vector3(-boardX, SpeedBoardHeight, boardZ), 180f));
        controller.speedMeter.Add(SpeedBoardBuilder.Build(world, officials, "speed_board_near", new Vector3(boardX, SpeedBoardHeight, -boardZ), 0f));
    }

    /// <summary>
    /// The far end's judges of the left line, the centre line and the right line: in the back corners beside the
    /// wall, the centre judge a step in front of the right one. The near end mirrors them, so there they stand
    /// outside the broadcast camera's picture at any window shape instead of peeking in at its bottom edge.
    /// </summary>
    public static Vector3[] JudgePlaces(GroundRect bounds)
    {
        var z = MathF.Min(-bounds.yMin, bounds.yMax) - 1.0f;
        var x = MathF.Min(-bounds.xMin, bounds.xMax) - 1.0f;
        return [new Vector3(-x, 0f, z), new Vector3(x, 0f, z - 1.3f), new Vector3(x, 0f, z)];
    }

    /// <summary>The official's behaviour on its placement point, bound to the figure's animator at once so calls made before wake-up still pose it.</summary>
    private static T Attach<T>(GameObject place, GameObject figure) where T : Official, new()
    {
        var official = new T { animator = figure.GetComponentInChildren<Animator>() };
        return place.AddComponent(official);
    }

    private static GameObject Place(World world, GameObject parent, string name, Vector3 position, float yaw)
    {
        var place = Shapes.Group(world, parent, name, position);
        place.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return place;
    }
}
