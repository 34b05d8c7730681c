using System.Numerics;
using Rallyden.Game.Match;
using Rallyden.Game.Match.Players;
using Rallyden.Game.Tests.Support;
using static Rallyden.Game.Match.MatchConstants;

namespace Rallyden.Game.Tests.Players;

/// <summary>Real drags in a headless match: every swipe aims at a point of the ground, along the direction it was drawn.</summary>
public sealed class SwipeAimTests
{
    private static readonly float[] Lengths = [0.2f, 0.4f, 0.6f, 0.8f, 0.9f];

    /// <summary>serve, start beside the ball (screen widths), direction (degrees right of straight up), length (screen heights).</summary>
    public static TheoryData<bool, float, float, float> Swipes()
    {
        var rows = new TheoryData<bool, float, float, float>();
        foreach (var serve in new[] { false, true })
            foreach (var side in new[] { 0f, serve ? -0.25f : 0.25f })
                foreach (var angle in new[] { 0f, 25f, -25f })
                    foreach (var length in Lengths) rows.Add(serve, side, angle, length);
        // Pulled down from under the ball: the drop-shot gesture.
        foreach (var length in Lengths) rows.Add(false, 0f, 180f, length);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_aims_on_the_ground_of_the_far_half_along_its_direction(bool serve, float side, float angle, float length)
    {
        using var scene = MatchScene.Create(players: true);
        var (hit, aim, drawn) = Swipe(scene, serve, side, angle, length);

        Assert.True(float.IsFinite(aim.X) && float.IsFinite(aim.Z), $"no aim: {aim}");
        Assert.Equal(0f, aim.Y, 3);
        Assert.InRange(aim.Z, 0.5f, 20f);
        if (side != 0f) return;
        // Drawn from under the ball, the aim shows on the screen where the swipe pointed.
        var seen = scene.ScreenPoint(aim) - scene.ScreenPoint(hit with { Y = 0f });
        var upward = drawn.Y < 0 ? drawn with { Y = -drawn.Y } : drawn;
        var off = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(seen), Vector2.Normalize(upward)), -1f, 1f)) * 180f / MathF.PI;
        Assert.True(off < 8f, $"the aim {aim} is {off:0.0}° off the swipe's direction");
    }

    [Fact]
    public void Every_point_of_the_screen_finds_the_ground_under_it()
    {
        using var scene = MatchScene.Create(players: true);
        var (w, h) = (scene.Host.ScreenWidth, scene.Host.ScreenHeight);
        for (var x = 0; x <= w; x += w / 8)
            for (var y = 0; y <= h; y += h / 8)
                Assert.Equal(0f, scene.User.getTouchHit(new Vector2(x, y)).Y, 3);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(false, 25f)]
    [InlineData(false, 180f)]
    [InlineData(true, 0f)]
    [InlineData(true, -25f)]
    public void A_longer_swipe_lands_deeper(bool serve, float angle)
    {
        var depths = Lengths.Select(length =>
        {
            using var scene = MatchScene.Create(players: true);
            return Swipe(scene, serve, 0f, angle, length).Aim.Z;
        }).ToArray();
        Assert.All(depths.Zip(depths.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"depths {string.Join(", ", depths)}"));
    }

    /// <summary>A rally ball coming to the user, or the user waiting to serve; then one swipe starting just under the ball.</summary>
    private static (Vector3 Hit, Vector3 Aim, Vector2 Drawn) Swipe(MatchScene scene, bool serve, float side, float angle, float length)
    {
        Vector3 hit;
        if (serve)
        {
            scene.RunUntilServeReady();
            hit = scene.User.Transform.Position;
        }
        else
        {
            var user = scene.User;
            user.canPlay = true;
            user.playerState = PlayerController.STATE_RECEIVING_RETURN;
            user.activeRect = scene.Gc!.courtRect[RECT_PLAYER];
            // High and slow, so the swipe ends long before the ball arrives.
            scene.Launch(new Vector3(0f, 1f, 11.5f), new Vector3(1f, 0f, -8f), 3.5f, BallType.FOREHAND, RECT_AI, coef: 0.6f, spin: 1f);
            hit = user.ballPosHit.pos;
        }
        var start = scene.ScreenPoint(hit with { Y = 0f }) + new Vector2(side * scene.Host.ScreenWidth, -20f);
        var rad = angle * MathF.PI / 180f;
        var drawn = new Vector2(MathF.Sin(rad), MathF.Cos(rad)) * length * scene.Host.ScreenHeight;
        scene.SwipeFrom(start, start + drawn, 0.25f);
        Assert.True(scene.User.isValidSwipe(), "the swipe did not count");
        return (hit, scene.User.shotAimPoint, drawn);
    }
}
