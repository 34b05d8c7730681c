using System.Numerics;
using Raylib_cs;
using Rallyden.Engine.Rendering;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// The spectators' movement, all in the vertex stage: an idle sway out of step from figure to figure, heads that
/// follow the ball, and standing up with a clapping bounce, from four numbers a frame (no work per spectator).
/// </summary>
internal sealed class CrowdMotion : IDisposable
{
    /// <summary>Declared before the model functions, which place every vertex through <c>crowdMove</c>.</summary>
    public const string Glsl = """
        uniform float crowdClock;
        uniform float crowdExcitement;
        uniform float crowdWatching;
        uniform float crowdBallX;
        // The vertex's texture coordinate holds its figure's phase and 1 on the head.
        vec3 crowdMove(vec3 p)
        {
            float phase = vertexTexCoord.x;
            float head = vertexTexCoord.y;
            float calm = 1.0 - crowdExcitement;
            float sway = sin(crowdClock * 1.1 + phase) * 0.035 * (0.4 + 0.6 * head) * calm;
            // Leaning towards the ball, the head most: from afar that reads as heads turning with it.
            float look = (0.3 + 0.7 * head) * crowdWatching * calm * clamp((crowdBallX - p.x) * 0.03, -0.12, 0.12);
            float up = crowdExcitement * (0.2 + 0.08 * abs(sin(crowdClock * 7.0 + phase)));
            return p + vec3(sway + look, up, 0.0);
        }
        """;

    private readonly int clock, excitement, watching, ballX;

    public CrowdMotion(LitMaterial material)
    {
        Material = material;
        clock = Raylib.GetShaderLocation(material.Shader, "crowdClock");
        excitement = Raylib.GetShaderLocation(material.Shader, "crowdExcitement");
        watching = Raylib.GetShaderLocation(material.Shader, "crowdWatching");
        ballX = Raylib.GetShaderLocation(material.Shader, "crowdBallX");
    }

    public LitMaterial Material { get; }

    /// <summary>Rewrites a vertex source so every position it places goes through <c>crowdMove</c>.</summary>
    public static string Apply(string vertexSource)
    {
        const string model = "uniform mat4 matModel;";
        var moved = vertexSource.Replace("vec4(vertexPosition, 1.0)", "vec4(crowdMove(vertexPosition), 1.0)", StringComparison.Ordinal);
        return moved.Replace(model, Glsl + "\n" + model, StringComparison.Ordinal);
    }

    /// <summary>The light as for every shape, and the crowd as the game left it (still when the scene has no crowd state).</summary>
    public void SetFrame(in Lighting light, Vector3 cameraPosition, Vector3 haze, CrowdState? state)
    {
        Material.SetFrame(light, cameraPosition, haze);
        Set(clock, state?.Clock ?? 0f);
        Set(excitement, state?.Excitement ?? 0f);
        Set(watching, state?.Watching ?? 0f);
        // The renderer's frame keeps the engine's x.
        Set(ballX, state?.BallX ?? 0f);
    }

    private void Set(int location, float value) => Raylib.SetShaderValue(Material.Shader, location, value, ShaderUniformDataType.Float);

    public void Dispose() => Material.Dispose();
}
