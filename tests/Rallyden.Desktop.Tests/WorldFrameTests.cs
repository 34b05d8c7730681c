/*
 * Checks how engine coordinates are turned into raylib's, for single points and for whole
 * matrices. Points have Z negated; matrices must also suit raylib's column-vector layout. The main
 * theory compares two routes to the same place: transform in the engine and then convert, or
 * convert first and apply the converted matrix as raylib would.
 */
using System.Numerics;
using Rallyden.Desktop.Rendering;
using Rallyden.Engine.Scene;

namespace Rallyden.Desktop.Tests;

public class WorldFrameTests
{
    // What raylib does with the matrix it is given: column vectors, p' = M·p.
    private static Vector3 ApplyAsRaylib(in Matrix4x4 m, Vector3 p) => new(
        m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
        m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
        m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34);

    public static TheoryData<Vector3, Vector3, Vector3> Placements => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(1, 1, 1) },
        { new Vector3(1, 2, 3), new Vector3(0, 90, 0), new Vector3(1, 1, 1) },
        { new Vector3(-4, 0.5f, 11.9f), new Vector3(30, -45, 10), new Vector3(0.5f, 2f, 0.25f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_point_lands_where_the_engine_puts_it_with_z_negated(Vector3 position, Vector3 euler, Vector3 scale)
    {
        // System.Numerics multiplies row vectors, so the product applies from left to right:
        // scale, then rotation, then translation.
        var engine = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(position);
        var raylib = WorldFrame.ToRaylib(engine);
        foreach (var local in new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.7f, 0.9f) })
        {
            var expected = WorldFrame.ToRaylib(Vector3.Transform(local, engine));
            // The local point is converted too, so with an identity placement (0, 0, 1) goes in as
            // (0, 0, -1) and has to come out unchanged.
            var actual = ApplyAsRaylib(raylib, WorldFrame.ToRaylib(local));
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: expected {expected}, got {actual}");
        }
    }

    [Fact]
    public void The_conversion_keeps_handedness_so_culling_still_keeps_outsides()
    {
        var engine = Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(new Vector3(20, 70, -15))) * Matrix4x4.CreateTranslation(3, 1, 2);
        // Negating Z once would turn the determinant from 1 to -1; negating it on both the input
        // and output side leaves it at 1.
        Assert.True(WorldFrame.ToRaylib(engine).GetDeterminant() > 0f);
    }

    [Fact]
    public void The_engine_forward_axis_points_away_from_a_raylib_camera_looking_down_minus_z()
    {
        Assert.Equal(new Vector3(0, 0, -1), WorldFrame.ToRaylib(Vector3.UnitZ));
        Assert.Equal(new Vector3(1, 0, 0), WorldFrame.ToRaylib(Vector3.UnitX));
    }
}
