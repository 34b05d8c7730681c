using Raylib_cs;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Copies of the primitive meshes whose texture coordinates cover one region of a texture instead of all of it,
/// so the parts of a figure each show their own part of one painted texture. Made on first use, one per shape,
/// detail level and region; a figure has a dozen regions, so the set stays small.
/// </summary>
internal sealed class RegionMeshes : IDisposable
{
    private readonly Dictionary<(PrimitiveMesh Shape, int Level, TextureRegion Region), Mesh> copies = new();

    public Mesh Get(PrimitiveMeshes meshes, PrimitiveMesh shape, int level, TextureRegion region)
    {
        if (region == TextureRegion.Whole) return meshes.Get(shape, level);
        var key = (shape, level, region);
        if (!copies.TryGetValue(key, out var mesh))
        {
            mesh = Remapped(meshes.Get(shape, level), region);
            copies.Add(key, mesh);
        }
        return mesh;
    }

    private static unsafe Mesh Remapped(Mesh source, TextureRegion region)
    {
        var n = source.VertexCount;
        var copy = new Mesh { VertexCount = n, TriangleCount = source.TriangleCount };
        // raylib frees these with its own allocator when the mesh is unloaded.
        copy.Vertices = Copy(source.Vertices, n * 3);
        copy.Normals = Copy(source.Normals, n * 3);
        copy.TexCoords = (float*)Raylib.MemAlloc((uint)(n * 2 * sizeof(float)));
        for (var i = 0; i < n; i++)
        {
            float u = 0f, v = 0f;
            if (source.TexCoords != null)
            {
                u = Math.Clamp(source.TexCoords[i * 2], 0f, 1f);
                v = Math.Clamp(source.TexCoords[i * 2 + 1], 0f, 1f);
            }
            var (ru, rv) = region.Map(u, v);
            copy.TexCoords[i * 2] = ru;
            copy.TexCoords[i * 2 + 1] = rv;
        }
        if (source.Indices != null)
        {
            var count = source.TriangleCount * 3;
            copy.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
            Buffer.MemoryCopy(source.Indices, copy.Indices, count * sizeof(ushort), count * sizeof(ushort));
        }
        Raylib.UploadMesh(ref copy, false);
        return copy;
    }

    private static unsafe float* Copy(float* source, int count)
    {
        if (source == null) return null;
        var target = (float*)Raylib.MemAlloc((uint)(count * sizeof(float)));
        Buffer.MemoryCopy(source, target, count * sizeof(float), count * sizeof(float));
        return target;
    }

    public void Dispose()
    {
        foreach (var mesh in copies.Values) Raylib.UnloadMesh(mesh);
        copies.Clear();
    }
}
