using System.Numerics;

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

    // The root steps of the long strokes: forwards into the ball and sideways towards it.
    public static readonly IReadOnlyList<Entry> Forehands =
    [
        new(3000, StrokeSide.Forehand, StrokeReach.Long, 0, 0.82f, -1.4f, 1f, new Vector3(0.6f, 0f, 0.6f)),
        new(3000, StrokeSide.Forehand, StrokeReach.Long, 1, 0.82f, -0.3f, 1f, new Vector3(-0.3f, 0f, 0.55f)),
        new(3000, StrokeSide.Forehand, StrokeReach.Long, 2, 0.82f, -1f, 1f, new Vector3(0.35f, 0f, 0.55f)),
        new(3001, StrokeSide.Forehand, StrokeReach.Short, 0, 0.42f, -0.8f, 0f, Vector3.Zero),
        new(3001, StrokeSide.Forehand, StrokeReach.Short, 1, 0.42f, -0.9f, 0f, Vector3.Zero),
        new(3001, StrokeSide.Forehand, StrokeReach.Short, 2, 0.42f, -0.8f, 0f, Vector3.Zero),
        new(3006, StrokeSide.Forehand, StrokeReach.Net, 0, 0.2f, -0.5f, 0f, Vector3.Zero),
        new(3006, StrokeSide.Forehand, StrokeReach.Net, 1, 0.2f, -0.6f, 0f, Vector3.Zero),
        new(3006, StrokeSide.Forehand, StrokeReach.Net, 2, 0.2f, -0.1f, 0f, Vector3.Zero),
    ];

    public static readonly IReadOnlyList<Entry> Backhands =
    [
        new(4000, StrokeSide.Backhand, StrokeReach.Long, 0, 0.91f, 1.8f, 0f, new Vector3(-1.0f, 0f, 0.1f)),
        // The ball is nearly straight ahead: step out to the right so it comes on the backhand side.
        new(4000, StrokeSide.Backhand, StrokeReach.Long, 1, 0.91f, -0.1f, 0f, new Vector3(0.65f, 0f, -0.15f)),
        new(4000, StrokeSide.Backhand, StrokeReach.Long, 2, 0.86f, 1.6f, 0f, new Vector3(-0.95f, 0f, 0.05f)),
        new(4001, StrokeSide.Backhand, StrokeReach.Short, 0, 0.41f, 0.6f, 0f, Vector3.Zero),
        new(4001, StrokeSide.Backhand, StrokeReach.Short, 1, 0.41f, 1.2f, 0f, Vector3.Zero),
        new(4001, StrokeSide.Backhand, StrokeReach.Short, 2, 0.41f, 1.3f, 0f, Vector3.Zero),
        new(4006, StrokeSide.Backhand, StrokeReach.Net, 0, 0.22f, 0.6f, 0f, Vector3.Zero),
        new(4006, StrokeSide.Backhand, StrokeReach.Net, 1, 0.22f, 0.5f, 0f, Vector3.Zero),
        new(4006, StrokeSide.Backhand, StrokeReach.Net, 2, 0.12f, 0.5f, 0f, Vector3.Zero),
    ];

    /// <summary>The two-handed backhand's net strokes (played when "2HB" is set).</summary>
    public static readonly IReadOnlyList<Entry> TwoHandedBackhands =
    [
        new(4006, StrokeSide.Backhand, StrokeReach.Net, 0, 0.42f, 0.65f, 0f, Vector3.Zero),
        new(4006, StrokeSide.Backhand, StrokeReach.Net, 1, 0.42f, 0.65f, 0f, Vector3.Zero),
        new(4006, StrokeSide.Backhand, StrokeReach.Net, 2, 0.42f, 0.5f, 0f, Vector3.Zero),
    ];

    public static Engine.Animation.AnimationClip Build(Entry e, bool twoHanded = false) =>
        StrokeClipBuilder.Build(new StrokeSpec((twoHanded ? "2H " : "") + e.StateName, e.Side, e.Reach, e.Band, e.Duration, e.Ball, e.Step)
        {
            TwoHanded = twoHanded,
        });
}
