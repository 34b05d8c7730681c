/*
 * Checks the geometry rules behind the round shapes and the merged scenery without opening a
 * window. Capsules must reach their full height and wind their triangles outward, and detail must
 * follow a shape's girth. Merging must drop triangles without area, and spectators must be grouped
 * by ground cell. Most cases come from named tables, and the name is put in the failure message to
 * tell which row broke.
 */
using System.Numerics;
using Rallyden.Desktop.Rendering;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Tests.Rendering;

public class MeshDetailTests
{
    public static TheoryData<string, bool> Capsules => new()
    {
        { "rounded", false },
        { "seated", true },
    };

    [Theory]
    [MemberData(nameof(Capsules))]
    public void A_capsule_spans_its_full_height_and_every_triangle_faces_out(string name, bool flatBottom)
    {
        var shape = MeshBuilder.CapsuleShape(6, 2, flatBottom);

        // A flat base that rose with the missing cap would leave a spectator floating over the seat.
        Assert.Equal(-1f, shape.Positions.Min(p => p.Y), 4);
        Assert.Equal(1f, shape.Positions.Max(p => p.Y), 4);
        // Three consecutive indices make one triangle, so i / 3 in the message is the triangle's
        // number.
        for (var i = 0; i < shape.Indices.Count; i += 3)
        {
            var a = shape.Positions[shape.Indices[i]];
            var b = shape.Positions[shape.Indices[i + 1]];
            var c = shape.Positions[shape.Indices[i + 2]];
            // The cross product points to the side from which the corners run counter-clockwise,
            // so its sign against the outward direction tests the winding. The comparison is
            // strict, so a triangle without area fails too.
            var face = Vector3.Cross(b - a, c - a);
            // The centroid stands for the whole triangle. One at height 0.8 is measured from the
            // axis point at 0.5, the centre of the upper cap; one at height 0.2 is measured
            // straight out from the axis.
            var middle = (a + b + c) / 3f;
            // The shape is convex around its axis: outward means away from the axis point at the same height, or down at the base.
            var outward = flatBottom && middle.Y < -0.999f ? -Vector3.UnitY : middle - new Vector3(0f, Math.Clamp(middle.Y, -0.5f, 0.5f), 0f);
            Assert.True(Vector3.Dot(face, outward) > 0f, $"{name}: triangle {i / 3} faces in");
        }
    }

    [Fact]
    public void The_seated_capsule_costs_fewer_triangles_than_the_rounded_one()
    {
        // Both lists hold three indices per triangle, so comparing their lengths compares triangle
        // counts.
        Assert.True(MeshBuilder.CapsuleShape(6, 2, flatBottom: true).Indices.Count < MeshBuilder.CapsuleShape(6, 2, flatBottom: false).Indices.Count);
    }

    /// <summary>
    /// For cylinders and capsules the expected radius is the larger of x and z, with y left out:
    /// the upright arm gives 0.05 although it is 0.3 along y. The net cord gives 6.4 because its
    /// long side lies across the axis. The box has no round axis and takes its largest half extent,
    /// here y.
    /// </summary>
    public static TheoryData<string, PrimitiveMesh, Vector3, float> Shapes => new()
    {
        // Half extents along the shape's local x, y (the axis of a round shape) and z.
        { "thin chair leg", PrimitiveMesh.Cylinder, new Vector3(0.03f, 0.6f, 0.03f), 0.03f },
        { "net cord", PrimitiveMesh.Cylinder, new Vector3(0.01f, 0.02f, 6.4f), 6.4f },
        { "upright arm", PrimitiveMesh.Capsule, new Vector3(0.05f, 0.3f, 0.04f), 0.05f },
        { "ball", PrimitiveMesh.Sphere, new Vector3(0.03f, 0.03f, 0.03f), 0.03f },
        { "tall box", PrimitiveMesh.Box, new Vector3(0.1f, 2f, 0.1f), 2f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_round_shape_takes_its_detail_from_its_girth_not_its_length(string name, PrimitiveMesh mesh, Vector3 half, float expected)
    {
        Assert.True(MathF.Abs(PrimitiveMeshes.DetailRadius(mesh, half.X, half.Y, half.Z) - expected) < 1e-6f, name);
    }

    /// <summary>
    /// The columns are positions, triangle indices and the indices kept. In the pole's ring,
    /// corners 0 and 1 are the same point, so triangle 0, 1, 2 covers nothing and only 0, 2, 3
    /// stays. Kept indices still refer to the unchanged position list.
    /// </summary>
    public static TheoryData<string, Vector3[], int[], int[]> Triangles => new()
    {
        {
            "a pole's ring keeps only its real faces",
            [new(0, 1, 0), new(0, 1, 0), new(1, 0, 0), new(0, 0, 1)],
            [0, 1, 2, 0, 2, 3],
            [0, 2, 3]
        },
        { "corners in a line", [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(0, 1, 0)], [0, 1, 2, 0, 1, 3], [0, 1, 3] },
        { "ordinary triangles stay in order", [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)], [0, 1, 2, 0, 2, 3, 0, 3, 1], [0, 1, 2, 0, 2, 3, 0, 3, 1] },
        { "a repeated corner", [new(0, 0, 0), new(1, 0, 0)], [0, 0, 1], [] },
    };

    [Theory]
    [MemberData(nameof(Triangles))]
    public void Merging_drops_triangles_that_cover_no_area(string name, Vector3[] positions, int[] triangles, int[] kept)
    {
        // SequenceEqual also fixes the order, so surviving triangles may not be rearranged.
        Assert.True(kept.SequenceEqual(MeshMerger.WithoutSlivers(positions, triangles)), name);
    }
}

public class CrowdCellTests
{
    /// <summary>
    /// The pairs fit square cells eight units wide with edges at multiples of eight: 0.1 and 7.9
    /// share a cell, 7.9 and 8.1 do not. Zero is an edge as well, so the cell has to be found by
    /// rounding down; rounding toward zero would put -0.5 and 0.5 together. Height plays no part.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Pairs => new()
    {
        { "neighbours in a row", new Vector3(0.5f, 1f, 0.5f), new Vector3(1.4f, 1f, 0.5f), true },
        { "opposite corners of a cell", new Vector3(0.1f, 0f, 0.1f), new Vector3(7.9f, 0f, 7.9f), true },
        { "higher rows stand in the same cell", new Vector3(3f, 0.5f, -3f), new Vector3(3f, 1.5f, -3f), true },
        { "either side of the court's middle", new Vector3(-0.5f, 0f, 2f), new Vector3(0.5f, 0f, 2f), false },
        { "either side of a cell's edge", new Vector3(-8.1f, 0f, -20f), new Vector3(-7.9f, 0f, -20f), false },
        { "apart along the stand", new Vector3(2f, 0f, 7.9f), new Vector3(2f, 0f, 8.1f), false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Spectators_share_a_merged_piece_only_within_one_cell_of_the_ground(string name, Vector3 a, Vector3 b, bool together)
    {
        Assert.True(together == (StaticGroup.CellOf(a) == StaticGroup.CellOf(b)), name);
    }
}
