using System.Numerics;
using Rallyden.Desktop.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Desktop.Tests;

public class ViewFrustumTests
{
    // A camera at the origin looking along +z with a 60° vertical view on a 16:9 screen (horizontal half-angle about 45.8°).
    private static readonly ViewFrustum Ahead = new(Vector3.Zero, Quaternion.Identity, 60f, 16f / 9f, 720f, 0.1f, 100f);

    public static TheoryData<Vector3, float, bool> Spheres => new()
    {
        { new Vector3(0, 0, 10), 0.5f, true },      // straight ahead
        { new Vector3(0, 0, -10), 0.5f, false },    // behind
        { new Vector3(0, 0, 150), 0.5f, false },    // past the far plane
        { new Vector3(9, 0, 10), 0.5f, true },      // inside the wide side
        { new Vector3(12, 0, 10), 0.5f, false },    // just beyond the right side
        { new Vector3(-12, 0, 10), 0.5f, false },   // just beyond the left side
        { new Vector3(12, 0, 10), 2f, true },       // a big one straddling the right side
        { new Vector3(0, 7, 10), 0.5f, false },     // above the top
        { new Vector3(0, -7, 10), 0.5f, false },    // below the bottom
        { new Vector3(0, 5, 10), 0.5f, true },      // inside the top
        { new Vector3(0, 0, -0.3f), 0.5f, true },   // around the eye
    };

    [Theory]
    [MemberData(nameof(Spheres))]
    public void Only_shapes_wholly_outside_the_picture_are_skipped(Vector3 centre, float radius, bool visible)
    {
        Assert.Equal(visible, Ahead.Intersects(centre, radius));
    }

    [Fact]
    public void A_turned_camera_sees_what_is_in_front_of_it_not_what_it_turned_away_from()
    {
        var facingRight = new ViewFrustum(new Vector3(1, 2, 3), EulerAngles.ToQuaternion(new Vector3(0, 90, 0)), 60f, 16f / 9f, 720f, 0.1f, 100f);
        Assert.True(facingRight.Intersects(new Vector3(21, 2, 3), 0.5f));
        Assert.False(facingRight.Intersects(new Vector3(1, 2, 23), 0.5f));
    }

    [Fact]
    public void Screen_size_halves_with_twice_the_distance()
    {
        Assert.Equal(Ahead.PixelRadius(1f, 10f), Ahead.PixelRadius(1f, 20f) * 2f, 3);
        // At 60° a unit radius one metre away spans 0.87 of the half-height of a 720-pixel screen.
        Assert.Equal(360f / MathF.Tan(MathF.PI / 6f), Ahead.PixelRadius(1f, 1f), 1);
    }
}
