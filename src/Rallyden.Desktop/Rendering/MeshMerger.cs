using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Copies of meshes placed by their matrices, gathered into indexed meshes of at most 65536 vertices each
/// (raylib's indices are 16-bit) and uploaded. Shared corners stay shared, so a rasteriser shades each once.
/// </summary>
internal sealed class MeshMerger
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> stamps = new();
    private readonly List<ushort> indices = new();
    private readonly List<Piece> uploaded = new();
    private Vector3 pieceLow = new(float.MaxValue);
    private Vector3 pieceHigh = new(float.MinValue);
    private readonly Dictionary<uint, Welded> welded;

    /// <param name="welded">Indexed forms of the source meshes, shared between mergers.</param>
    public MeshMerger(Dictionary<uint, Welded> welded) => this.welded = welded;

    /// <summary>One uploaded mesh with the centre and radius of what it holds, in the engine's frame.</summary>
    public readonly record struct Piece(Mesh Mesh, Vector3 Centre, float Radius);

    /// <summary>A source mesh as distinct corners and the triangles between them.</summary>
    public sealed record Welded(Vector3[] Positions, Vector3[] Normals, int[] Triangles);

    /// <summary>Adds a copy of <paramref name="mesh"/> (which must keep its vertex data) placed by a raylib matrix.</summary>
    /// <param name="raylibMatrix">As raylib takes it (column vectors), from <see cref="WorldFrame.ToRaylib(in Matrix4x4)"/>.</param>
    /// <param name="low">Grows to the lowest corner of everything added, in the engine's frame.</param>
    /// <param name="stamp">Written to every vertex of the copy as its texture coordinate (a plain shape reads no texture).</param>
    public void Add(Mesh mesh, Matrix4x4 raylibMatrix, ref Vector3 low, ref Vector3 high, Vector2 stamp = default)
    {
        if (!welded.TryGetValue(mesh.VaoId, out var source)) welded.Add(mesh.VaoId, source = Weld(mesh));
        if (positions.Count + source.Positions.Length > ushort.MaxValue + 1) Flush();
        // System.Numerics transforms row vectors.
        var placement = Matrix4x4.Transpose(raylibMatrix);
        Matrix4x4.Invert(placement, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var first = positions.Count;
        for (var i = 0; i < source.Positions.Length; i++)
        {
            var p = Vector3.Transform(source.Positions[i], placement);
            positions.Add(p);
            normals.Add(Vector3.Normalize(Vector3.TransformNormal(source.Normals[i], normalMatrix)));
            stamps.Add(stamp);
            var engine = WorldFrame.ToRaylib(p); // the conversion is its own inverse
            pieceLow = Vector3.Min(pieceLow, engine);
            pieceHigh = Vector3.Max(pieceHigh, engine);
        }
        low = Vector3.Min(low, pieceLow);
        high = Vector3.Max(high, pieceHigh);
        foreach (var t in source.Triangles) indices.Add((ushort)(first + t));
    }

    /// <summary>Uploads what was added; the copies in memory are let go (nothing reads them back).</summary>
    public List<Piece> Upload()
    {
        Flush();
        return uploaded;
    }

    private unsafe void Flush()
    {
        if (positions.Count == 0) return;
        var mesh = new Mesh { VertexCount = positions.Count, TriangleCount = indices.Count / 3 };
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
            mesh.TexCoords[i * 2] = stamps[i].X;
            mesh.TexCoords[i * 2 + 1] = stamps[i].Y;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = indices[i];
        Raylib.UploadMesh(ref mesh, false);
        MeshMemory.DropCpuCopy(ref mesh);
        uploaded.Add(new Piece(mesh, (pieceLow + pieceHigh) * 0.5f, (pieceHigh - pieceLow).Length() * 0.5f));
        pieceLow = new Vector3(float.MaxValue);
        pieceHigh = new Vector3(float.MinValue);
        positions.Clear();
        normals.Clear();
        stamps.Clear();
        indices.Clear();
    }

    /// <summary>Joins a mesh's corners that share position and normal (raylib's sphere repeats them per triangle).</summary>
    private static unsafe Welded Weld(Mesh mesh)
    {
        var corners = new Dictionary<(Vector3, Vector3), int>();
        var ps = new List<Vector3>();
        var ns = new List<Vector3>();
        var count = mesh.Indices != null ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var triangles = new int[count];
        for (var i = 0; i < count; i++)
        {
            var v = mesh.Indices != null ? mesh.Indices[i] : i;
            var p = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
            var n = new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
            if (!corners.TryGetValue((p, n), out var index))
            {
                index = ps.Count;
                corners.Add((p, n), index);
                ps.Add(p);
                ns.Add(n);
            }
            triangles[i] = index;
        }
        return new Welded(ps.ToArray(), ns.ToArray(), WithoutSlivers(ps, triangles));
    }

    /// <summary>
    /// The triangles that cover some area: raylib's sphere closes each pole with a ring of triangles whose two corners
    /// meet there. A rasteriser throws those away only after transforming them, for every copy in the crowd.
    /// </summary>
    public static int[] WithoutSlivers(IReadOnlyList<Vector3> positions, int[] triangles)
    {
        var kept = new List<int>(triangles.Length);
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = positions[triangles[i]];
            var face = Vector3.Cross(positions[triangles[i + 1]] - a, positions[triangles[i + 2]] - a);
            if (face.LengthSquared() < 1e-14f) continue;
            kept.Add(triangles[i]);
            kept.Add(triangles[i + 1]);
            kept.Add(triangles[i + 2]);
        }
        return kept.ToArray();
    }
}
