/*
 * Probes the built court's colliders with rays and points, to make sure physics agrees with the
 * shape of a real net and a flat ground. Net and ground are tested by raycasts limited to their
 * own layer, so other colliders can't answer for them. The detection volume is asked directly
 * whether it contains a point. Each test builds its own scene and disposes it at the end.
 */
using System.Numerics;
using Rallyden.Engine.Physics;
using Rallyden.Game.Tests.Support;

namespace Rallyden.Game.Tests.Court;

public sealed class CourtCollisionTests
{
    /// <summary>
    /// The net's top rises from 0.914 m at the centre to 1.07 m at x = 6.4, so the limit depends on
    /// x. At 4.115 it is 0.914 + 0.156 * 4.115 / 6.4 = 1.014, so a ball at 1.0 hits and one at 1.05
    /// passes.
    /// </summary>
    public static TheoryData<string, float, float, bool> Crossings => new()
    {
        // name, x where the ball crosses the net, its height there, whether it hits the net
        { "low over the centre", 0f, 0.5f, true },
        { "just under the centre band", 0f, 0.89f, true },
        { "just over the centre", 0f, 0.95f, false },
        { "at 1 m near a post, where the net is higher", 6.0f, 1.0f, true },
        { "at 1 m near the other post", -6.0f, 1.0f, true },
        { "at 1 m over a side line, where the net is 1.014 m", 4.115f, 1.0f, true },
        { "at 1.05 m over a side line", 4.115f, 1.05f, false },
        { "just beside the centre", 0.005f, 0.5f, true },
        { "wide of the posts", 7.0f, 0.5f, false },
    };

    [Theory]
    [MemberData(nameof(Crossings))]
    public void A_ball_crossing_the_net_line_hits_the_net_collider_where_the_net_is(string name, float x, float y, bool hits)
    {
        // The name only labels the case in the test results.
        _ = name;
        using var scene = MatchScene.Create();
        var physics = scene.World.Physics;
        // The ray starts half a metre before the net plane at z = 0 and runs level along +Z, so x
        // and y stay the same up to the crossing.
        var from = new Vector3(x, y, -0.5f);

        var hit = physics.Raycast(new Ray(from, Vector3.UnitZ), out var impact, 10f, physics.GetMask("net"));

        Assert.Equal(hits, hit);
        // The impact is only read after a hit, and it must lie within 5 cm of the net plane.
        if (hit) Assert.InRange(impact.Point.Z, -0.05f, 0.05f);
    }

    /// <summary>
    /// The cases bracket the box on the centre line: 0.55 m from the net is inside and 0.7 m is
    /// outside, a height of 1 m is inside and 1.6 m is outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f, true)]
    [InlineData(6.3f, 1.0f, 0.5f, true)]
    [InlineData(0f, 1.0f, -0.55f, true)]
    [InlineData(0f, 1.6f, 0f, false)]
    [InlineData(0f, 0.5f, -0.7f, false)]
    public void The_detection_volume_surrounds_the_net(float x, float y, float z, bool inside)
    {
        using var scene = MatchScene.Create();
        var volume = scene.Root.Find("court/colliders/net_detection")!.GetComponent<BoxCollider>()!;
        Assert.Equal(inside, volume.Contains(new Vector3(x, y, z)));
    }

    [Fact]
    public void The_ground_collider_meets_a_falling_ray_at_the_surface_anywhere_in_the_venue()
    {
        using var scene = MatchScene.Create();
        var physics = scene.World.Physics;
        // The centre and two opposite corners of the venue; the Y of each Vector2 is the world Z.
        foreach (var p in new[] { new Vector2(0f, 0f), new Vector2(-11f, -19f), new Vector2(11f, 19f) })
        {
            Assert.True(physics.Raycast(new Ray(new Vector3(p.X, 3f, p.Y), -Vector3.UnitY), out var hit, 10f, physics.GetMask("ground")));
            Assert.Equal(0f, hit.Point.Y, 3);
        }
    }
}
