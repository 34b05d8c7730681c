using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Builds the shapes raylib has no generator for (capsule, disc, ring) in raylib's frame and uploads them.
/// Triangles are turned to face along their vertex normals, so culling keeps the outside.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    internal IReadOnlyList<Vector3> Positions => positions;
    internal IReadOnlyList<Vector3> Normals => normals;
    /// <summary>Three corners a triangle, wound to face outward.</summary>
    internal IReadOnlyList<int> Indices => indices;

    private int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    private void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>Capsule 2 units tall and 1 wide along y, centred on the origin.</summary>
    /// <param name="flatBottom">
    /// Ends the lower half in a flat base at the same height instead of a cap: a seated spectator, whose cap would show
    /// only as a point under a figure a dozen pixels tall.
    /// </param>
    public static Mesh Capsule(int slices = 24, int stacksPerCap = 8, bool flatBottom = false) =>
        CapsuleShape(slices, stacksPerCap, flatBottom).Upload();

    /// <summary>The capsule's corners and triangles before upload (see <see cref="Capsule"/>).</summary>
    internal static MeshBuilder CapsuleShape(int slices, int stacksPerCap, bool flatBottom)
    {
        var b = new MeshBuilder();
        const float radius = 0.5f, halfCylinder = 0.5f;
        var rings = new List<int>();
        for (var cap = 0; cap < 2; cap++)
        {
            var stacks = cap == 1 && flatBottom ? 0 : stacksPerCap;
            for (var s = 0; s <= stacks; s++)
            {
                // Polar angle from the top pole; the top cap covers 0..90°, the bottom 90..180°.
                var phi = (cap * stacksPerCap + s) * MathF.PI / (2 * stacksPerCap);
                var offset = cap == 0 ? halfCylinder : flatBottom ? -halfCylinder - radius : -halfCylinder;
                var first = -1;
                for (var i = 0; i <= slices; i++)
                {
                    var theta = i * 2f * MathF.PI / slices;
                    var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                    var p = n * radius + new Vector3(0, offset, 0);
                    // v runs from 0 at the bottom to 1 at the top, as the engine stores texture rows bottom first.
                    var index = b.Vertex(p, n, new Vector2(i / (float)slices, (p.Y + 1f) * 0.5f));
                    if (first < 0) first = index;
                }
                rings.Add(first);
            }
        }
        for (var r = 0; r + 1 < rings.Count; r++)
        {
            for (var i = 0; i < slices; i++)
            {
                int a = rings[r] + i, c = rings[r + 1] + i;
                b.Triangle(a, c, a + 1);
                b.Triangle(a + 1, c, c + 1);
            }
        }
        if (flatBottom)
        {
            var down = -Vector3.UnitY;
            var centre = b.Vertex(new Vector3(0f, -halfCylinder - radius, 0f), down, new Vector2(0.5f, 0f));
            for (var i = 0; i <= slices; i++)
            {
                var theta = i * 2f * MathF.PI / slices;
                b.Vertex(new Vector3(MathF.Cos(theta) * radius, -halfCylinder - radius, MathF.Sin(theta) * radius), down, new Vector2(i / (float)slices, 0f));
            }
            for (var i = 0; i < slices; i++) b.Triangle(centre, centre + 1 + i, centre + 2 + i);
        }
        return b;
    }

    /// <summary>Flat disc of diameter 1 facing +y.</summary>
    public static Mesh Disc(int slices = 40)
    {
        var b = new MeshBuilder();
        var centre = b.Vertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= slices; i++)
        {
            var theta = i * 2f * MathF.PI / slices;
            var d = new Vector2(MathF.Cos(theta), MathF.Sin(theta));
            b.Vertex(new Vector3(d.X * 0.5f, 0, d.Y * 0.5f), Vector3.UnitY, new Vector2(0.5f + d.X * 0.5f, 0.5f + d.Y * 0.5f));
        }
        for (var i = 0; i < slices; i++) b.Triangle(centre, centre + 1 + i, centre + 2 + i);
        return b.Upload();
    }

    /// <summary>Flat ring of outer diameter 1 facing +y, a tenth of the radius wide.</summary>
    public static Mesh Ring(int slices = 48)
    {
        var b = new MeshBuilder();
        const float outer = 0.5f, inner = 0.45f;
        for (var i = 0; i <= slices; i++)
        {
            var theta = i * 2f * MathF.PI / slices;
            var d = new Vector3(MathF.Cos(theta), 0, MathF.Sin(theta));
            b.Vertex(d * outer, Vector3.UnitY, new Vector2(i / (float)slices, 0));
            b.Vertex(d * inner, Vector3.UnitY, new Vector2(i / (float)slices, 1));
        }
        for (var i = 0; i < slices; i++)
        {
            var o = i * 2;
            b.Triangle(o, o + 1, o + 2);
            b.Triangle(o + 1, o + 3, o + 2);
        }
        return b.Upload();
    }

    private unsafe Mesh Upload()
    {
        if (positions.Count > ushort.MaxValue) throw new InvalidOperationException("A generated mesh has too many vertices for 16-bit indices.");
        var mesh = new Mesh
        {
            VertexCount = positions.Count,
            TriangleCount = indices.Count / 3,
        };
        // raylib frees these with its own allocator when the mesh is unloaded.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(positions.Count * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(positions.Count * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Count * sizeof(ushort)));
        for (var i = 0; i < positions.Count; i++)
        {
            mesh.Vertices[i * 3] = positions[i].X;
            mesh.Vertices[i * 3 + 1] = positions[i].Y;
            mesh.Vertices[i * 3 + 2] = positions[i].Z;
            mesh.Normals[i * 3] = normals[i].X;
            mesh.Normals[i * 3 + 1] = normals[i].Y;
            mesh.Normals[i * 3 + 2] = normals[i].Z;
            mesh.TexCoords[i * 2] = uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = uvs[i].Y;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
