/*
 * Pins down where ShadowBlobs.TryPlace puts a shape's shadow, how wide and strong it is, and when
 * there is none. Item builds the input on a headless host, and the tests read the resulting
 * matrix: its translation for the place, M11 and M33 for the width.
 */
using System.Numerics;
using Rallyden.Desktop.Rendering;
using Rallyden.Engine.Hosting;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Tests;

public class ShadowBlobTests
{
    private static readonly Vector3 SunOverhead = new(0, -1, 0);

    private static MeshItem Item(PrimitiveMesh shape, Vector3 position, Vector3 scale, bool castShadow = true)
    {
        var host = new HeadlessHost();
        var renderer = host.World.CreateObject("shape").AddComponent(new MeshRenderer(shape, Color.White) { CastShadow = castShadow });
        // Scale comes before translation, so the scale does not stretch the position. The matrix
        // is given directly, not taken from the object's transform.
        return new MeshItem { Renderer = renderer, World = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(position) };
    }

    [Fact]
    public void A_shape_on_the_ground_gets_a_blob_under_it_just_above_the_ground()
    {
        Assert.True(ShadowBlobs.TryPlace(Item(PrimitiveMesh.Capsule, new Vector3(2, 1, -3), Vector3.One), SunOverhead, out var blob, out var alpha));
        // Under a vertical sun X and Z carry over from the shape, while Y comes from the constants
        // and not from the shape's height of 1.
        Assert.Equal(new Vector3(2, ShadowBlobs.GroundHeight + ShadowBlobs.LiftAboveGround, -3), blob.Translation);
        Assert.True(alpha > 0.5f);
        // Wider than the 1 m wide capsule, so its edge shows around the feet.
        Assert.True(blob.M11 > 1f && blob.M33 > 1f);
    }

    [Fact]
    public void A_higher_shape_casts_a_wider_fainter_blob_pushed_along_the_sun()
    {
        var sun = new Vector3(1, -1, 0);
        ShadowBlobs.TryPlace(Item(PrimitiveMesh.Sphere, new Vector3(0, 0.5f, 0), new Vector3(1)), sun, out var low, out var lowAlpha);
        ShadowBlobs.TryPlace(Item(PrimitiveMesh.Sphere, new Vector3(0, 2.5f, 0), new Vector3(1)), sun, out var high, out var highAlpha);
        Assert.True(highAlpha < lowAlpha);
        Assert.True(high.M11 > low.M11);
        // Even a slanted sun leaves the low sphere's blob at x = 0; only the raised one shifts
        // towards +x.
        Assert.Equal(0f, low.Translation.X, 3);
        Assert.True(high.Translation.X > 0f);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Plane, true, 0f)]
    [InlineData(PrimitiveMesh.Disc, true, 0f)]
    [InlineData(PrimitiveMesh.Box, false, 0.5f)]
    [InlineData(PrimitiveMesh.Sphere, true, 30f)]
    public void Flat_shapes_shapes_that_opt_out_and_shapes_far_above_the_ground_cast_none(PrimitiveMesh shape, bool castShadow, float height)
    {
        Assert.False(ShadowBlobs.TryPlace(Item(shape, new Vector3(0, height, 0), Vector3.One, castShadow), SunOverhead, out _, out _));
    }
}
