/*
 * Tests the match camera by projecting world positions to screen pixels, in three window shapes.
 * One test launches balls to different parts of the user's half and follows each frame by frame:
 * the user's figure must stay in the picture, the near props outside it, and the view may change
 * only a little per frame. The other lets the camera settle before a serve and checks that the
 * court and opponent are visible and how wide the view is.
 */
using System.Numerics;
using Rallyden.Engine.Scene;
using Rallyden.Game.Match;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Match;

public class MatchCameraTests
{
    public static TheoryData<string, int, int> Windows => new()
    {
        { "16:9", 1280, 720 },
        { "4:3", 960, 720 },
        { "21:9", 1680, 720 },
    };

    /// <summary>Balls from the far baseline to each corner of the user's half: slow and high, fast and flat, short and wide.</summary>
    private static readonly (Vector3 To, float Peak, float Coef)[] Balls =
    [
        (new Vector3(-4f, 0, -11.5f), 3.2f, 1.0f),
        (new Vector3(4f, 0, -11.5f), 3.2f, 1.0f),
        (new Vector3(-4f, 0, -11.5f), 1.6f, 2.2f),
        (new Vector3(4f, 0, -11.5f), 1.6f, 2.2f),
        (new Vector3(0f, 0, -11.8f), 1.4f, 2.5f),
        (new Vector3(-4f, 0, -2f), 1.5f, 1.2f),
        (new Vector3(4f, 0, -2f), 1.5f, 1.2f),
    ];

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_users_figure_stays_whole_the_near_judges_stay_out_and_the_camera_never_jumps(string window, int width, int height)
    {
        foreach (var (to, peak, coef) in Balls)
        {
            // A new scene for each ball keeps the camera and player positions of one flight from
            // affecting the next.
            var f = MatchScene.Create(players: true);
            f.Host.ScreenWidth = width;
            f.Host.ScreenHeight = height;
            f.RunUntilServeReady(AI, LEFT);
            // The opponent is moved to where the ball is launched from, so the scene matches a
            // shot from the far baseline.
            f.Opponent.Transform.Position = new Vector3(0, 0, 11.5f);
            f.Launch(new Vector3(0, 1f, 11.5f), to, peak, BallType.FOREHAND, RECT_AI, coef);

            var camera = f.Gc.landscapeCamera!;
            var bones = new List<Transform>();
            Descendants(f.User.Transform, bones);
            var nearProps = new List<Transform>();
            // Judges from index 3 on, together with the second speed board, are the props on the
            // user's side that must stay out of view.
            foreach (var judge in f.Court.linesman.Skip(3)) Descendants(judge.Transform, nearProps);
            Descendants(f.Court.speedMeter[1].Transform, nearProps);
            var lastForward = camera.Transform.Forward;
            var lastFov = camera.FieldOfView;
            // Follows the ball for at most 240 frames, stopping early once the scene records an
            // end.
            for (var frame = 0; frame < 240 && f.Ended.Count == 0; frame++)
            {
                f.Host.Step();
                foreach (var bone in bones)
                {
                    var s = camera.WorldToScreenPoint(bone.Position);
                    // A positive Z means the point is in front of the camera. Without that test, a
                    // point behind it could project to coordinates that look on screen.
                    var inside = s.Z > 0 && s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height;
                    Assert.True(inside, $"{window}, ball to {to}: {bone.GameObject.Name} at {bone.Position} shows at ({s.X:F0}, {s.Y:F0}) on frame {frame}");
                }
                // Nothing peeks in at the edges: the near line judges and speed board stand wholly outside the picture.
                foreach (var part in nearProps)
                {
                    var s = camera.WorldToScreenPoint(part.Position);
                    Assert.False(s.Z > 0 && s.X >= 0 && s.X <= width && s.Y >= 0 && s.Y <= height,
                        $"{window}: the near {part.GameObject.Name} shows at ({s.X:F0}, {s.Y:F0})");
                }
                // Rounding can push the dot product of two unit vectors just above 1, where Acos
                // returns NaN. Clamping makes an unmoved camera read as a turn of 0.
                var turn = MathF.Acos(Math.Clamp(Vector3.Dot(lastForward, camera.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
                Assert.True(turn < 0.25f, $"{window}: the view turned {turn:F2}° in one frame");
                Assert.True(MathF.Abs(camera.FieldOfView - lastFov) < 0.25f, $"{window}: the field of view changed {camera.FieldOfView - lastFov:F2}° in one frame");
                // The comparison moves on each frame, so the limit is on the change per frame and
                // a slow pan of many degrees is allowed.
                lastForward = camera.Transform.Forward;
                lastFov = camera.FieldOfView;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void At_rest_the_whole_court_and_the_far_player_are_in_the_picture(string window, int width, int height)
    {
        var f = MatchScene.Create(players: true);
        f.Host.ScreenWidth = width;
        f.Host.ScreenHeight = height;
        f.RunUntilServeReady(PLAYER, LEFT);
        // Gives the camera 90 frames to come to rest, as the framing is judged here and not the
        // movement.
        f.Host.RunFrames(90);
        var camera = f.Gc.landscapeCamera!;
        // The first four points are the corners of a full doubles court, 10.97 by 23.77 metres.
        // The opponent's head is included because feet in view do not prove that the whole figure
        // is.
        Vector3[] mustSee =
        [
            new(-5.485f, 0, 11.885f), new(5.485f, 0, 11.885f), new(-5.485f, 0, -11.885f), new(5.485f, 0, -11.885f),
            f.Opponent.Transform.Position, f.Opponent.Transform.FindDeep("Head")!.Position,
        ];
        foreach (var p in mustSee)
        {
            var s = camera.WorldToScreenPoint(p);
            Assert.True(s.X > 0 && s.X < width && s.Y > 0 && s.Y < height, $"{window}: {p} shows at ({s.X:F0}, {s.Y:F0})");
        }
        // The resting framing is the broadcast view of a 16:9 window, widened only for narrower windows.
        var widening = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) / MathF.Tan(9f * MathF.PI / 180f);
        // Widening is the ratio of half-angle tangents against an 18° view. At 960x720 it must be
        // 16/9 × 720/960 = 1.33; at 1680x720 the formula gives 0.76, so the floor of 1 applies.
        Assert.Equal(MathF.Max(1f, 16f / 9f * height / width), widening, 2);
    }

    /// <summary>
    /// Adds the transform itself before its children, so the root position is tested along with
    /// each part below it.
    /// </summary>
    private static void Descendants(Transform t, List<Transform> into)
    {
        into.Add(t);
        foreach (var c in t.Children) Descendants(c, into);
    }
}
