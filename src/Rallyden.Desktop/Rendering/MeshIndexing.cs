using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Turns raylib's generated sphere and cylinder, which repeat every corner for each triangle that meets there, into
/// indexed meshes whose shared corners are stored once. A software rasteriser runs the vertex stage once per stored
/// corner, so a sphere costs a fifth of the vertex work; the triangles and the look stay the same.
/// </summary>
internal static class MeshIndexing
{
    /// <summary>The indexed form of <paramref name="mesh"/>, uploaded, with its vertex data kept; the original is unloaded. An indexed mesh comes back as it is.</summary>
    public static unsafe Mesh Indexed(Mesh mesh)
    {
        if (mesh.Indices != null || mesh.Vertices == null) return mesh;
        var corners = new Dictionary<(Vector3, Vector3, Vector2), ushort>();
        var order = new List<int>();
        var count = mesh.VertexCount;
        var indices = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            var key = (Read3(mesh.Vertices, i), Read3(mesh.Normals, i), Read2(mesh.TexCoords, i));
            if (!corners.TryGetValue(key, out var index))
            {
                // 16-bit indices: a mesh with more distinct corners stays as raylib made it.
                if (order.Count > ushort.MaxValue) return mesh;
                index = (ushort)order.Count;
                corners.Add(key, index);
                order.Add(i);
            }
            indices[i] = index;
        }

        var result = new Mesh { VertexCount = order.Count, TriangleCount = mesh.TriangleCount };
        result.Vertices = Gather(mesh.Vertices, order, 3);
        result.Normals = Gather(mesh.Normals, order, 3);
        result.TexCoords = Gather(mesh.TexCoords, order, 2);
        result.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        for (var i = 0; i < count; i++) result.Indices[i] = indices[i];
        Raylib.UploadMesh(ref result, false);
        Raylib.UnloadMesh(mesh);
        return result;
    }

    private static unsafe Vector3 Read3(float* data, int i) =>
        data == null ? default : new Vector3(data[i * 3], data[i * 3 + 1], data[i * 3 + 2]);

    private static unsafe Vector2 Read2(float* data, int i) =>
        data == null ? default : new Vector2(data[i * 2], data[i * 2 + 1]);

    private static unsafe float* Gather(float* source, List<int> order, int width)
    {
        if (source == null) return null;
        // raylib frees these with its own allocator when the mesh is unloaded.
        var target = (float*)Raylib.MemAlloc((uint)(order.Count * width * sizeof(float)));
        for (var i = 0; i < order.Count; i++)
            for (var c = 0; c < width; c++) target[i * width + c] = source[order[i] * width + c];
        return target;
    }
}
