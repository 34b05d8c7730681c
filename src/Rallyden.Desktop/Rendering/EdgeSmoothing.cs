using System.Numerics;
using Raylib_cs;

namespace Rallyden.Desktop.Rendering;

/// <summary>
/// Fast approximate anti-aliasing for the path without multisampling: the finished scene picture is copied to the
/// window through a shader that finds luma edges and blends along them. Five reads per pixel and two more where
/// an edge is found, so a software rasteriser pays little for it.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The console variant of FXAA: diagonal neighbours give the edge's direction; two reads along it (near and
    // far) are blended, and the far pair is dropped when it runs past the edge's luma range.
    private const string Fragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec4 centre = texture(texture0, uv);
            float lM = luma(centre.rgb);
            float lNW = luma(texture(texture0, uv + vec2(-0.5, 0.5) * texel).rgb);
            float lNE = luma(texture(texture0, uv + vec2(0.5, 0.5) * texel).rgb);
            float lSW = luma(texture(texture0, uv + vec2(-0.5, -0.5) * texel).rgb);
            float lSE = luma(texture(texture0, uv + vec2(0.5, -0.5) * texel).rgb);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.05, lMax * 0.125)) { finalColor = vec4(centre.rgb, 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 far = 0.5 * near + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lFar = luma(far);
            finalColor = vec4((lFar < lMin || lFar > lMax) ? near : far, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelLocation;

    public EdgeSmoothing()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new GraphicsFailure("the graphics driver did not compile the edge smoothing shader (its log is above)");
        texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    /// <summary>Draws the picture over the destination with its edges smoothed (the caller has turned blending off).</summary>
    public void Draw(Texture2D picture, Rectangle source, Rectangle destination)
    {
        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(picture, source, destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
