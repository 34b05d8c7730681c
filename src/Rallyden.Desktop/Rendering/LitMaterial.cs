using System.Numerics;
using Raylib_cs;
using Rallyden.Desktop.Rendering.Quality;

namespace Rallyden.Desktop.Rendering;

/// <summary>One variant of the lit shader with the raylib material that draws through it.</summary>
internal sealed class LitMaterial : IDisposable
{
    private readonly LitShader shader;
    private Material material;

    public LitMaterial(LightingPath lighting, bool instanced, bool textured, Texture2D texture, bool crowd = false)
    {
        shader = new LitShader(lighting, instanced, textured, crowd);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        SetTexture(texture);
    }

    public Shader Shader => shader.Shader;

    public void SetFrame(in Lighting light, Vector3 cameraPosition, Vector3 haze) => shader.SetFrame(light, cameraPosition, haze);

    public unsafe void SetTexture(Texture2D texture) => material.Maps[0].Texture = texture;

    public void Draw(Mesh mesh, Color colour, bool unlit, Matrix4x4 raylibMatrix)
    {
        Prepare(colour, unlit);
        Raylib.DrawMesh(mesh, material, raylibMatrix);
    }

    public void DrawInstanced(Mesh mesh, Color colour, bool unlit, Matrix4x4[] raylibMatrices, int count)
    {
        Prepare(colour, unlit);
        Raylib.DrawMeshInstanced(mesh, material, raylibMatrices, count);
    }

    private unsafe void Prepare(Color colour, bool unlit)
    {
        material.Maps[0].Color = colour;
        shader.SetUnlit(unlit);
    }

    public unsafe void Dispose()
    {
        Raylib.MemFree(material.Maps);
        shader.Dispose();
    }
}
