using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;

namespace Rallyden.Game.Animation.Player;

/// <summary>
/// The forehand and backhand strokes, one per stroke and height band. Each meets the ball where the stroke
/// tables put it: the player stood at xOff to the side of the ball and yOff behind it, so the ball is at
/// (−xOff, band height, yOff) from where the stroke starts. Long strokes step into the ball (their root moves).
/// </summary>
public static class StrokeClips
{
    /// <summary>Height of the ball at contact in each band (LOW, MEDIUM, HIGH).</summary>
    public static readonly float[] BandHeights = [0.45f, 0.95f, 1.55f];

    public static readonly string[] BandNames = ["Low", "Medium", "High"];

    /// <summary>Where the stroke tables put the ball and when contact comes, by stroke and band.</summary>
    public sealed record Entry(int AnimId, StrokeSide Side, StrokeReach Reach, int Band, float Duration, float XOff, float YOff, Vector3 Step)
    {
        public Vector3 Ball => new(-XOff, BandHeights[Band], YOff);
        public string StateName => PlayerAnimations.StrokeStateName(Side, Reach, Band);
    }

    // The root steps of the long strokes, by stroke and band: forwards into the ball and sideways towards it.
    // The backhand's MEDIUM ball is nearly straight ahead: it steps out to the right so the ball comes on the backhand side.
    private static readonly Dictionary<(int AnimId, ShotHeight Band), Vector3> LongSteps = new()
    {
        [(PlayerController.PAS_FH_LONG, ShotHeight.LOW)] = new(0.6f, 0f, 0.6f),
        [(PlayerController.PAS_FH_LONG, ShotHeight.MEDIUM)] = new(-0.3f, 0f, 0.55f),
        [(PlayerController.PAS_FH_LONG, ShotHeight.HIGH)] = new(0.35f, 0f, 0.55f),
        [(PlayerController.PAS_BH_LONG, ShotHeight.LOW)] = new(-1.0f, 0f, 0.1f),
        [(PlayerController.PAS_BH_LONG, ShotHeight.MEDIUM)] = new(0.65f, 0f, -0.15f),
        [(PlayerController.PAS_BH_LONG, ShotHeight.HIGH)] = new(-0.95f, 0f, 0.05f),
    };

    // Durations and offsets come from the stroke tables the players choose from, so the two never disagree.
    public static readonly IReadOnlyList<Entry> Forehands = FromTable(StrokeTables.Forehands(), StrokeSide.Forehand);
    public static readonly IReadOnlyList<Entry> Backhands = FromTable(StrokeTables.Backhands(), StrokeSide.Backhand);

    /// <summary>The two-handed backhand's net strokes (played when "2HB" is set).</summary>
    public static readonly IReadOnlyList<Entry> TwoHandedBackhands = FromTable(StrokeTables.TwoHandedBackhands(), StrokeSide.Backhand);

    private static Entry[] FromTable(List<ShotAnim> table, StrokeSide side) =>
        table.Where(s => s.isPlayable)
            .Select(s => new Entry(s.animID, side, ReachOf(s.animID), (int)s.shotHeight, s.duration, s.xOff, s.yOff,
                LongSteps.GetValueOrDefault((s.animID, s.shotHeight))))
            .ToArray();

    private static StrokeReach ReachOf(int animId) => (animId % 1000) switch
    {
        0 => StrokeReach.Long,
        1 => StrokeReach.Short,
        _ => StrokeReach.Net,
    };

    public static Engine.Animation.AnimationClip Build(Entry e, bool twoHanded = false) =>
        StrokeClipBuilder.Build(new StrokeShape((twoHanded ? "2H " : "") + e.StateName, e.Side, e.Reach, e.Band, e.Duration, e.Ball, e.Step)
        {
            TwoHanded = twoHanded,
        });
}
