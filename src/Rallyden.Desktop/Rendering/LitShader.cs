using System.Numerics;
using Raylib_cs;
using Rallyden.Desktop.Rendering.Quality;

namespace Rallyden.Desktop.Rendering;

/// <summary>The loaded lit shader with its uniform locations; the light is set once per frame, the unlit flag per draw.</summary>
internal sealed class LitShader : IDisposable
{
    private readonly int lightDirection, lightColor, skyAmbient, groundAmbient, viewPosition, hazeColor, hazeDistance, unlit;
    private int unlitValue = -1;

    public unsafe LitShader(LightingPath lighting, bool instanced, bool textured, bool crowd = false)
    {
        var (vertex, fragment) = LitShaderSource.For(lighting, instanced, textured, crowd);
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new GraphicsFailure("the graphics driver did not compile the lit shader (its log is above)");
        // raylib's instanced draw feeds the per-copy matrices to the attribute at the model-matrix slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        hazeColor = Raylib.GetShaderLocation(Shader, "hazeColor");
        hazeDistance = Raylib.GetShaderLocation(Shader, "hazeDistance");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Per-frame values, all in raylib's frame.</summary>
    public void SetFrame(in Lighting light, Vector3 cameraPosition, Vector3 haze)
    {
        Raylib.SetShaderValue(Shader, lightDirection, Vector3.Normalize(light.Direction), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, light.Color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyAmbient, light.SkyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, light.GroundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, cameraPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColor, haze, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeDistance, light.HazeDistance, ShaderUniformDataType.Float);
    }

    public void SetUnlit(bool value)
    {
        var v = value ? 1 : 0;
        if (v == unlitValue) return;
        unlitValue = v;
        Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Int);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}

/// <summary>The scene's light: a sun direction (the way its light travels), colours and the distance of full haze.</summary>
internal readonly record struct Lighting(Vector3 Direction, Vector3 Color, Vector3 SkyAmbient, Vector3 GroundAmbient, float HazeDistance)
{
    /// <summary>A high afternoon sun from the left, behind the near baseline, in raylib's frame.</summary>
    public static Lighting Afternoon => new(
        WorldFrame.ToRaylib(SceneRenderer.SunEngine),
        new Vector3(0.88f, 0.85f, 0.78f),
        new Vector3(0.50f, 0.55f, 0.62f),
        new Vector3(0.32f, 0.32f, 0.28f),
        90f);
}
