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

    /// <summary>
    /// Draws as raylib's DrawMesh does, but leaves the program, the texture and the mesh bound: DrawMesh unbinds
    /// them after every draw, and on each rebinding llvmpipe stored a painted shape's state in its frame anew
    /// (about 3 MB a frame for the rally's two figures). <see cref="EndDraws"/> unbinds them.
    /// </summary>
    public unsafe void Draw(Mesh mesh, Color colour, bool unlit, Matrix4x4 raylibMatrix)
    {
        var locs = shader.Shader.Locs;
        shader.SetUnlit(unlit);
        Rlgl.EnableShader(shader.Shader.Id);
        var diffuse = stackalloc float[4] { colour.R / 255f, colour.G / 255f, colour.B / 255f, colour.A / 255f };
        Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var model = Raymath.MatrixMultiply(raylibMatrix, Rlgl.GetMatrixTransform());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        var mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], mvp);
        var t = material.Maps[0].Texture.Id;
        if (t > 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(t);
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else Rlgl.DrawVertexArray(0, mesh.VertexCount);
    }

    /// <summary>Unbinds what <see cref="Draw"/> left bound, before drawing anything else.</summary>
    public static void EndDraws()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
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
