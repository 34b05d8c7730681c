/*
 * Checks ray casts against boxes, spheres and planes: which collider is reported, and at what
 * distance, point and normal. Each test places colliders in its own world through the support
 * helpers and casts through AssertHit or AssertMiss, mostly along +z from the origin, so that the
 * expected distance is simply the z of the first surface. Later tests cover the choice of the
 * nearest collider, layer masks, distance limits, colliders that are switched off, rays that start
 * inside a shape, and allocation. Casts see colliders as soon as they are placed; a step is run
 * only after an object is destroyed.
 */
using System.Numerics;
using Rallyden.Engine.Core;
using Rallyden.Engine.Physics;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Physics;

public class RaycastTests
{
    private readonly Hosting.HeadlessHost host = Hosts.New();
    private World World => host.World;
    /// <summary>
    /// The direction is +z from the origin, so a hit's distance equals the z of its point.
    /// </summary>
    private static readonly Ray AlongZ = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// By default the cast has no distance limit and the mask has all 32 bits set, so a test
    /// narrows only what it is about.
    /// </summary>
    private RaycastHit AssertHit(Ray ray, float maxDistance = float.PositiveInfinity, int mask = ~0)
    {
        Assert.True(World.Physics.Raycast(ray, out var hit, maxDistance, mask), "expected a hit");
        return hit;
    }

    /// <summary>
    /// Takes the same defaults as AssertHit, so a miss is due to geometry or state unless a limit
    /// or mask is passed.
    /// </summary>
    private void AssertMiss(Ray ray, float maxDistance = float.PositiveInfinity, int mask = ~0) =>
        Assert.False(World.Physics.Raycast(ray, out _, maxDistance, mask), "expected no hit");

    // Position, euler angles, scale, size, centre, and the distance along +z from the origin to the hit.
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3, float> Boxes => new()
    {
        { new(0, 0, 5), default, Vector3.One, new(2, 2, 2), default, 4f },               // axis aligned
        { new(0, 0, 5), new(0, 90, 0), Vector3.One, new(4, 1, 1), default, 3f },         // long side turned onto z
        { new(0, 0, 5), default, Vector3.One, new(4, 1, 1), default, 4.5f },             // long side across the ray
        { new(0, 0, 10), default, new(1, 1, 3), Vector3.One, default, 8.5f },            // stretched along z
        { new(0, 0, 10), default, new(2, 2, 2), Vector3.One, new(0, 0, 1), 11f },        // centre offset moves with the scale
        { new(0, 0, 5), new(180, 0, 0), Vector3.One, new(1, 1, 2), new(0, 0, 1), 3f },   // upside down: the centre offset flips
        { new(0, 0, 5), default, new(1, 1, -2), Vector3.One, new(0, 0, 1), 2f },         // mirrored by a negative scale
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_hit_at_its_turned_and_scaled_face(Vector3 position, Vector3 euler, Vector3 scale, Vector3 size, Vector3 center, float distance)
    {
        // The helper takes its arguments in another order than the rows above. Distance is the
        // centre's z minus half the depth: the stretched box gives 10 - 3/2 = 8.5, the offset one
        // 10 + 2 - 1 = 11, the upside-down one 5 - 1 - 1 = 3 and the mirrored one 5 - 2 - 1 = 2.
        var box = World.Box(position, size, euler, scale, center);

        var hit = AssertHit(AlongZ);

        Assert.Same(box, hit.Collider);
        Approx.Equal(distance, hit.Distance);
        Approx.Equal(new Vector3(0, 0, distance), hit.Point);
        // The normal points back at the ray even when the box is turned over or mirrored.
        Approx.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -5f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 0f, 5f, 0f, 0f, 1f)]
    public void The_normal_is_the_face_the_ray_enters(float ox, float oy, float oz, float nx, float ny, float nz)
    {
        World.Box(Vector3.Zero, new Vector3(2, 2, 2));
        var origin = new Vector3(ox, oy, oz);

        // The direction has length 5, yet the distance is 4, from 5 to the face at 1: distances
        // are in world units whatever the direction's length.
        var hit = AssertHit(new Ray(origin, -origin));

        Approx.Equal(new Vector3(nx, ny, nz), hit.Normal);
        Approx.Equal(4f, hit.Distance);
    }

    [Fact]
    public void A_turned_box_reports_its_turned_face_normal()
    {
        // Yaw 45: the face the ray meets looks towards -z and -x alike.
        World.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2), new Vector3(0, 45, 0));
        // Starting at x = -0.3 avoids the edge at x = 0, where two faces meet and the normal would
        // be ambiguous.
        var hit = AssertHit(new Ray(new Vector3(-0.3f, 0, 0), Vector3.UnitZ));

        Approx.Equal(Vector3.Normalize(new Vector3(-1, 0, -1)), hit.Normal);
        // The near edge lies at 5 - sqrt(2), about 3.59. At x = -0.3 the face is 0.3 farther away,
        // about 3.89, which is inside the range.
        Assert.InRange(hit.Distance, 5f - MathF.Sqrt(2f), 5f - 1f);
    }

    [Fact]
    public void A_box_under_a_turned_and_stretched_parent_follows_both()
    {
        // The parent's x axis lies along world -z after yaw 90, so its x-stretch lengthens the box along z.
        var parent = World.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(0, 0, 10);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(4, 1, 1);
        World.Box(Vector3.Zero, Vector3.One, parent: parent);

        // Stretched to a length of 4 along z, the box starts at 10 - 2 = 8.
        Approx.Equal(8f, AssertHit(AlongZ).Distance);
        // Across the ray the box keeps its half width of 0.5, so x = 0.6 passes by. A stretch
        // applied to the wrong axis would hit here.
        AssertMiss(new Ray(new Vector3(0.6f, 0, 0), Vector3.UnitZ));
    }

    [Fact]
    public void Rays_passing_beside_or_pointing_away_from_a_box_miss()
    {
        World.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        AssertMiss(new Ray(new Vector3(1.01f, 0, 0), Vector3.UnitZ));
        AssertMiss(new Ray(Vector3.Zero, -Vector3.UnitZ));
        // Starts behind the far face at z = 6, so the box lies wholly at negative distances.
        AssertMiss(new Ray(new Vector3(0, 0, 7), Vector3.UnitZ));
        AssertMiss(new Ray(Vector3.Zero, Vector3.UnitX));
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 9f)]
    [InlineData(1f, 3f, 2f, 0f, 0f, 0f, 7f)] // the largest axis of the scale sets the radius
    [InlineData(2f, 2f, 2f, 0f, 0f, -1f, 6f)] // the centre moves with the scale too
    public void A_sphere_is_hit_at_its_scaled_surface(float sx, float sy, float sz, float cx, float cy, float cz, float distance)
    {
        // Distance is the centre's z minus the scaled radius: scales 1, 3, 2 give radius 3 and 10
        // - 3 = 7, while scale 2 with centre -1 gives z = 8, radius 2 and 6.
        var sphere = World.Sphere(new Vector3(0, 0, 10), 1f, new Vector3(sx, sy, sz), new Vector3(cx, cy, cz));

        var hit = AssertHit(AlongZ);

        Assert.Same(sphere, hit.Collider);
        Approx.Equal(distance, hit.Distance);
        Approx.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_sphere_hit_off_centre_has_a_slanted_normal_and_a_ray_beside_it_misses()
    {
        World.Sphere(new Vector3(0, 0, 10), 1f);
        var hit = AssertHit(new Ray(new Vector3(0, 0.6f, 0), Vector3.UnitZ));
        // At 0.6 off the centre of a unit sphere, the surface lies sqrt(1 - 0.36) = 0.8 in front
        // of it. The normal is the hit point less the centre.
        Approx.Equal(10f - 0.8f, hit.Distance);
        Approx.Equal(new Vector3(0, 0.6f, -0.8f), hit.Normal);

        AssertMiss(new Ray(new Vector3(0, 1.01f, 0), Vector3.UnitZ));
        // Starts past the far side at z = 11, so both crossings are behind the ray.
        AssertMiss(new Ray(new Vector3(0, 0, 12), Vector3.UnitZ));
    }

    [Theory]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 10f, 0f, 1f, 0f)]  // onto the ground from above
    [InlineData(0f, -2f, 0f, 0f, 1f, 0f, 2f, 0f, -1f, 0f)]   // from below: the normal faces the ray
    [InlineData(3f, 4f, 0f, -3f, -4f, 0f, 5f, 0f, 1f, 0f)]   // slanted
    public void The_ground_plane_is_hit_from_either_side(float ox, float oy, float oz, float dx, float dy, float dz, float distance, float nx, float ny, float nz)
    {
        World.Plane(Vector3.Zero);

        var hit = AssertHit(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)));

        // The slanted row runs from (3, 4) to the origin, a length of 5, which is the distance
        // expected although the plane is only 4 below.
        Approx.Equal(distance, hit.Distance);
        Approx.Equal(new Vector3(nx, ny, nz), hit.Normal);
        Approx.Equal(0f, hit.Point.Y);
    }

    [Fact]
    public void A_tilted_plane_lies_across_its_objects_up_axis()
    {
        World.Plane(new Vector3(3, 0, 0), new Vector3(0, 0, 90)); // up turned to -x: a wall at x = 3

        var hit = AssertHit(new Ray(Vector3.Zero, Vector3.UnitX));

        Approx.Equal(3f, hit.Distance);
        Approx.Equal(-Vector3.UnitX, hit.Normal);
    }

    [Fact]
    public void A_plane_is_missed_by_rays_along_it_or_away_from_it()
    {
        World.Plane(Vector3.Zero);
        // A parallel ray keeps its height of 1 and never meets the plane, and the next one meets
        // it only behind its origin.
        AssertMiss(new Ray(new Vector3(0, 1, 0), Vector3.UnitX));
        AssertMiss(new Ray(new Vector3(0, 1, 0), Vector3.UnitY));
    }

    [Fact]
    public void The_nearest_of_several_colliders_is_reported_whatever_their_order()
    {
        World.Box(new Vector3(0, 0, 15), Vector3.One);
        // The nearest collider is neither the first nor the last to be added, so a cast that
        // simply kept either one would fail.
        var near = World.Sphere(new Vector3(0, 0, 5), 0.5f);
        World.Box(new Vector3(0, 0, 10), Vector3.One);
        // A pitch of 90 degrees stands the plane upright across the ray at z = 20, behind the
        // others.
        World.Plane(new Vector3(0, 0, 20), new Vector3(90, 0, 0));

        var hit = AssertHit(AlongZ);

        Assert.Same(near, hit.Collider);
        Approx.Equal(4.5f, hit.Distance);
    }

    [Fact]
    public void Layer_masks_leave_out_colliders_on_other_layers()
    {
        var net = World.Box(new Vector3(0, 0, 5), Vector3.One, layer: PhysicsLayers.Net);
        var ground = World.Box(new Vector3(0, 0, 10), Vector3.One, layer: PhysicsLayers.Ground);
        var physics = World.Physics;

        Assert.Same(net, AssertHit(AlongZ, mask: physics.GetMask("net")).Collider);
        // The net is nearer but masked out, so layers must be filtered before the nearest hit is
        // chosen.
        Assert.Same(ground, AssertHit(AlongZ, mask: physics.GetMask("ground")).Collider);
        Assert.Same(net, AssertHit(AlongZ, mask: physics.GetMask("ground", "net")).Collider);
        Assert.Same(net, AssertHit(AlongZ).Collider);
        AssertMiss(AlongZ, mask: physics.GetMask("trainingTarget"));
        // An empty mask hits nothing at all, not even the default layer.
        AssertMiss(AlongZ, mask: 0);
    }

    [Theory]
    [InlineData(3.99f, false)]
    [InlineData(4f, true)]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(float.NaN, false)]
    public void Hits_beyond_the_maximum_distance_do_not_count(float maxDistance, bool hits)
    {
        World.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        // The near face is at z = 4 and the limit is inclusive, so 4 hits and 3.99 does not. Zero,
        // negative and NaN limits give no hit and do not throw.
        Assert.Equal(hits, World.Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Fact]
    public void The_maximum_distance_lets_a_farther_collider_be_skipped_but_not_a_nearer_one()
    {
        var near = World.Box(new Vector3(0, 0, 5), Vector3.One);
        World.Box(new Vector3(0, 0, 10), Vector3.One);
        // Both near faces, at 4.5 and 9.5, are within the 9.6 limit, so it must not lead the cast
        // to prefer the farther box.
        Assert.Same(near, AssertHit(AlongZ, maxDistance: 9.6f).Collider);
    }

    /// <summary>
    /// The strings select the cases in the test below. A string without a case would switch nothing
    /// off, and the test would fail on the nearer box.
    /// </summary>
    public static TheoryData<string> WaysToSwitchOff => new() { "object inactive", "parent inactive", "collider disabled", "object destroyed", "collider destroyed" };

    [Theory]
    [MemberData(nameof(WaysToSwitchOff))]
    public void Switched_off_colliders_are_ignored(string how)
    {
        var parent = World.CreateObject("parent");
        var box = World.Box(new Vector3(0, 0, 5), Vector3.One, parent: parent);
        // Stays switched on behind the first box, so the cast must pass through to it; a plain
        // miss would not be enough.
        var behind = World.Box(new Vector3(0, 0, 10), Vector3.One);
        switch (how)
        {
            case "object inactive": box.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "collider disabled": box.Enabled = false; break;
            // The destroyed object gets a frame before the cast, whereas the collider destroyed by
            // itself in the next case must be ignored at once.
            case "object destroyed": World.Destroy(box.GameObject); host.Step(); break;
            case "collider destroyed": World.Destroy(box); break;
        }

        Assert.Same(behind, AssertHit(AlongZ).Collider);
    }

    [Fact]
    public void Destroyed_colliders_leave_the_physics_world()
    {
        var box = World.Box(new Vector3(0, 0, 5), Vector3.One);
        World.Sphere(new Vector3(0, 0, 9), 1f);
        Assert.Equal(2, World.Physics.ColliderCount);

        World.Destroy(box.GameObject);
        host.Step();

        // The count drops as well, so the collider is really removed and not just skipped by
        // casts.
        Assert.Equal(1, World.Physics.ColliderCount);
    }

    [Fact]
    public void A_reactivated_object_is_hit_again()
    {
        var box = World.Box(new Vector3(0, 0, 5), Vector3.One);
        box.GameObject.SetActive(false);
        // Nothing but the active flag changes, so switching it back on must be enough to make the
        // same collider hittable, with no step in between.
        box.GameObject.SetActive(true);
        Assert.Same(box, AssertHit(AlongZ).Collider);
    }

    [Fact]
    public void A_ray_starting_inside_a_box_or_sphere_hits_it_at_distance_zero()
    {
        var box = World.Box(new Vector3(0, 0, 0), new Vector3(2, 2, 2), new Vector3(0, 30, 0));
        // Lies ahead of the ray as a rival: the box around the origin must win with its distance
        // of zero.
        World.Box(new Vector3(0, 0, 5), Vector3.One);
        var inside = new Ray(new Vector3(0.2f, 0.1f, 0), Vector3.UnitZ);

        var hit = AssertHit(inside);
        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Approx.Equal(inside.Origin, hit.Point);
        // No face is entered from inside, so the normal is the reverse of the ray's direction and
        // ignores the box's 30 degree turn.
        Approx.Equal(-Vector3.UnitZ, hit.Normal);

        // With the box out of the way, the sphere is the shape around the origin: its centre is
        // about 1 away and its radius is 2.
        box.Enabled = false;
        var sphere = World.Sphere(new Vector3(0, 0, 1), 2f);
        hit = AssertHit(inside);
        Assert.Same(sphere, hit.Collider);
        Assert.Equal(0f, hit.Distance);
    }

    [Fact]
    public void Ray_casts_do_not_allocate()
    {
        World.Box(new Vector3(0, 0, 5), Vector3.One, new Vector3(0, 30, 0), layer: PhysicsLayers.Net);
        World.Sphere(new Vector3(0, 0, 9), 1f);
        World.Plane(Vector3.Zero);
        var mask = World.Physics.GetMask("net", "Default");
        // Sinks by 0.1 per unit of z, so the box, the sphere and the plane all lie in its path and
        // within 50 units.
        var ray = new Ray(new Vector3(0, 1, 0), new Vector3(0, -0.1f, 1));
        // One cast before measuring keeps first-use costs out of the result.
        World.Physics.Raycast(ray, out _, 50f, mask);

        var hits = 0;
        var allocated = Rallyden.Engine.Hosting.AllocationProbe.SteadyStateBytes(() =>
        {
            // Counting hits inside the loop shows that the measured casts really do the work of
            // finding a collider.
            for (var i = 0; i < 1000; i++)
                if (World.Physics.Raycast(ray, out _, 50f, mask)) hits++;
        });

        // The probe may run the action more than once, so the total is some multiple of 1000. A
        // remainder would mean that some casts missed.
        Assert.True(hits >= 1000 && hits % 1000 == 0, $"{hits} hits");
        Assert.Equal(0, allocated);
    }
}
