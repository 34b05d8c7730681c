/*
 * Checks whether a box collider contains a world point when it is turned, scaled, offset from its
 * object, disabled or flattened. Each case places one box through the support helper and asks
 * Contains directly, without running a frame. The expected results follow from carrying the box's
 * size and centre through its own and its parent's transform.
 */
using System.Numerics;
using Rallyden.Engine.Tests.Support;

namespace Rallyden.Engine.Tests.Physics;

public class BoxContainsTests
{
    private readonly Engine.Core.World world = Hosts.New().World;

    [Theory]
    [InlineData(0f, 1f, 0f, true)]
    [InlineData(0f, 1f, 1.9f, true)]   // the long side lies along z after the turn
    [InlineData(0f, 1f, 2f, true)]     // on the surface
    [InlineData(0f, 1f, 2.1f, false)]
    [InlineData(0f, 1f, -2.1f, false)]
    [InlineData(1f, 1f, 0f, false)]    // would be inside without the turn
    [InlineData(0.45f, 1f, 0f, true)]
    [InlineData(0f, 1.6f, 0f, false)]
    [InlineData(0f, 0.4f, 0f, false)]
    public void A_turned_box_contains_points_within_its_turned_extent(float x, float y, float z, bool inside)
    {
        // Yaw 90 lays the 4 long x side along z, so the box spans x -0.5 to 0.5, y 0.5 to 1.5 and
        // z -2 to 2.
        var box = world.Box(new Vector3(0, 1, 0), new Vector3(4, 1, 1), new Vector3(0, 90, 0));
        Assert.Equal(inside, box.Contains(new Vector3(x, y, z)));
    }

    [Theory]
    [InlineData(0f, 0f, 12f, true)]
    [InlineData(0f, 0f, 12.9f, true)]
    [InlineData(0f, 0f, 13.1f, false)]
    [InlineData(0f, 0f, 10.9f, false)]
    [InlineData(0f, 1.9f, 12f, true)]  // the parent's scale stretches it
    [InlineData(0f, 2.1f, 12f, false)]
    public void A_scaled_box_with_an_offset_centre_contains_points_of_its_scaled_volume(float x, float y, float z, bool inside)
    {
        var parent = world.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(1, 2, 1);
        // The local centre offset of 1 is doubled by the scale, which puts the centre at z = 12
        // and the box from 11 to 13. In y the scales multiply, 2 * 2, so it reaches from -2 to 2.
        var box = world.Box(new Vector3(0, 0, 10), Vector3.One, scale: new Vector3(2, 2, 2), center: new Vector3(0, 0, 1), parent: parent);

        Assert.Equal(inside, box.Contains(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_disabled_box_still_answers_containment_but_rays_pass_through_it()
    {
        var volume = world.Box(Vector3.Zero, new Vector3(2, 2, 2));
        // Enabled governs ray casts only, so a disabled box can still serve as a volume to test
        // points against.
        volume.Enabled = false;

        Assert.True(volume.Contains(new Vector3(0.5f, 0, 0)));
        Assert.False(world.Physics.Raycast(new Engine.Physics.Ray(new Vector3(0.5f, 0, 0), Vector3.UnitZ), out _));
    }

    [Fact]
    public void A_box_flattened_to_nothing_contains_nothing()
    {
        // A zero scale on one axis leaves no volume, so even the box's own centre counts as
        // outside.
        var box = world.Box(Vector3.Zero, Vector3.One, scale: new Vector3(1, 0, 1));
        Assert.False(box.Contains(Vector3.Zero));
    }
}
