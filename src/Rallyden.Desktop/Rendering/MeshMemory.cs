using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>raylib keeps a mesh's vertex data in memory after uploading it; meshes that are only drawn do not need it.</summary>
internal static class MeshMemory
{
    /// <summary>Frees the vertex arrays; the indices stay, as raylib draws a mesh indexed only while it has them.</summary>
    public static unsafe void DropCpuCopy(ref Mesh mesh)
    {
        Raylib.MemFree(mesh.Vertices); mesh.Vertices = null;
        Raylib.MemFree(mesh.Normals); mesh.Normals = null;
        Raylib.MemFree(mesh.TexCoords); mesh.TexCoords = null;
        Raylib.MemFree(mesh.Colors); mesh.Colors = null;
        Raylib.MemFree(mesh.Tangents); mesh.Tangents = null;
        Raylib.MemFree(mesh.TexCoords2); mesh.TexCoords2 = null;
    }
}
