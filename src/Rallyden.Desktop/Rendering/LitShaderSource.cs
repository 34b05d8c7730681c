namespace Rallyden.Desktop.Rendering;

/// <summary>
/// GLSL of the lit shader: a sun and a sky/ground ambient, diffuse, a little specular, distance haze and a
/// slight gamma lift. Two paths share the light's formula: per pixel (the best look) and per vertex, where the
/// pixel stage only multiplies and adds (a software rasteriser spends nearly all its time on pixels).
/// </summary>
internal static class LitShaderSource
{
    private const string Attributes = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        """;

    private const string SingleModel = """
        uniform mat4 matModel;
        uniform mat4 matNormal;
        vec3 worldPosition() { return vec3(matModel * vec4(vertexPosition, 1.0)); }
        vec3 worldNormal() { return normalize(vec3(matNormal * vec4(vertexNormal, 0.0))); }
        """;

    // raylib's instanced draw feeds each copy's model matrix to this attribute.
    private const string InstancedModel = """
        in mat4 instanceTransform;
        vec3 worldPosition() { return vec3(instanceTransform * vec4(vertexPosition, 1.0)); }
        vec3 worldNormal() { return normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal); }
        """;

    private const string Light = """
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        uniform int unlit;
        // What the light makes of a white surface: the factor on the surface's colour and the highlight added.
        void shade(vec3 n, vec3 position, out vec3 factor, out vec3 highlight)
        {
            factor = vec3(1.0);
            highlight = vec3(0.0);
            if (unlit != 0) return;
            vec3 l = normalize(-lightDirection);
            vec3 v = normalize(viewPosition - position);
            float diffuse = max(dot(n, l), 0.0);
            float specular = diffuse > 0.0 ? pow(max(dot(n, normalize(l + v)), 0.0), 40.0) * 0.18 : 0.0;
            factor = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + lightColor * diffuse;
            highlight = lightColor * specular;
        }
        // Share of the haze colour at this point.
        float hazeAt(vec3 position)
        {
            float haze = clamp(length(viewPosition - position) / hazeDistance, 0.0, 1.0);
            return haze * haze * 0.35;
        }
        const vec3 gammaLift = vec3(1.0 / 1.1);
        """;

    private const string PerPixelVertexMain = """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = worldPosition();
            fragTexCoord = vertexTexCoord;
            fragNormal = worldNormal();
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string PerPixelInstancedVertexMain = """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = worldPosition();
            fragTexCoord = vertexTexCoord;
            fragNormal = worldNormal();
            gl_Position = mvp * vec4(fragPosition, 1.0);
        }
        """;

    private const string PerPixelFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        """ + "\n" + Light + "\n" + """
        void main()
        {
            vec4 base = TEXEL * colDiffuse;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 factor, highlight;
            shade(n, fragPosition, factor, highlight);
            vec3 colour = mix(base.rgb * factor + highlight, hazeColor, hazeAt(fragPosition));
            finalColor = vec4(pow(colour, gammaLift), base.a);
        }
        """;

    // The per-vertex colour, with gamma and haze already in: exact for an untextured shape, close for a painted
    // one, whose texel is tinted and then added to. A software rasteriser keeps every interpolated vec4 of every
    // binned triangle and interpolates it per pixel, so the colour travels in as few vec4s as it fits in.
    private const string PerVertexShade = """
        uniform vec4 colDiffuse;
        void main()
        {
            vec3 position = worldPosition();
            vec3 factor, highlight;
            shade(worldNormal(), position, factor, highlight);
            float haze = hazeAt(position);
            vec3 tint = colDiffuse.rgb * factor * (1.0 - haze);
            vec3 whole = pow(tint + highlight * (1.0 - haze) + hazeColor * haze, gammaLift);
            OUTPUTS
            gl_Position = mvp * vec4(GL_POSITION_SOURCE, 1.0);
        }
        """;

    // An untextured shape: the whole colour with its alpha, one vec4.
    private const string PlainOutputs = """
        fragColour = vec4(whole, colDiffuse.a);
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 fragColour;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColour;
        }
        """;

    // A painted shape: the texture coordinate, the tint and the addition fill two vec4s, its alpha a float.
    // The alpha stays out of the uniforms: llvmpipe stores its whole sampling state anew whenever a pixel stage's
    // uniforms change, and a figure's parts change colour from draw to draw.
    private const string PaintedOutputs = """
        vec3 tintLifted = pow(tint, gammaLift);
        fragCoordTint = vec4(vertexTexCoord, tintLifted.rg);
        fragTintAdd = vec4(tintLifted.b, whole - tintLifted);
        fragAlpha = colDiffuse.a;
        """;

    private const string PaintedFragment = """
        #version 330
        in vec4 fragCoordTint;
        in vec4 fragTintAdd;
        in float fragAlpha;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragCoordTint.xy);
            vec3 tint = vec3(fragCoordTint.zw, fragTintAdd.x);
            finalColor = vec4(texel.rgb * tint + fragTintAdd.yzw, texel.a * fragAlpha);
        }
        """;

    /// <summary>
    /// The vertex and fragment sources of one path, for single or instanced draws, of painted shapes or of
    /// plain ones (which skip the texture read: most shapes, and a software rasteriser pays for every read).
    /// </summary>
    /// <param name="crowd">Merged spectators, moved by <see cref="CrowdMotion.Glsl"/> (single draws only).</param>
    public static (string Vertex, string Fragment) For(Quality.LightingPath lighting, bool instanced, bool textured, bool crowd = false)
    {
        var (vertex, fragment) = Sources(lighting, instanced, textured);
        return crowd ? (CrowdMotion.Apply(vertex), fragment) : (vertex, fragment);
    }

    private static (string Vertex, string Fragment) Sources(Quality.LightingPath lighting, bool instanced, bool textured)
    {
        var model = instanced ? InstancedModel : SingleModel;
        var head = Attributes + "\n" + model + "\n";
        var texel = textured ? "texture(texture0, fragTexCoord)" : "vec4(1.0)";
        if (lighting == Quality.LightingPath.PerPixel)
            return (head + (instanced ? PerPixelInstancedVertexMain : PerPixelVertexMain), PerPixelFragment.Replace("TEXEL", texel, StringComparison.Ordinal));
        var outputs = textured ? "out vec4 fragCoordTint;\nout vec4 fragTintAdd;\nout float fragAlpha;\n" : "out vec4 fragColour;\n";
        var main = PerVertexShade
            .Replace("OUTPUTS", textured ? PaintedOutputs : PlainOutputs, StringComparison.Ordinal)
            .Replace("GL_POSITION_SOURCE", instanced ? "position" : "vertexPosition", StringComparison.Ordinal);
        return (head + Light + "\n" + outputs + main, textured ? PaintedFragment : PlainFragment);
    }
}
