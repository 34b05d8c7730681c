namespace Rallyden.Desktop.Rendering;

/// <summary>GLSL of the one lit shader: a sun and a sky/ground ambient, per-pixel diffuse, a little specular, distance haze.</summary>
internal static class LitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        uniform vec3 hazeColor;
        uniform float hazeDistance;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 colour = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 l = normalize(-lightDirection);
                vec3 v = normalize(viewPosition - fragPosition);
                float diffuse = max(dot(n, l), 0.0);
                vec3 h = normalize(l + v);
                float specular = diffuse > 0.0 ? pow(max(dot(n, h), 0.0), 40.0) * 0.18 : 0.0;
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                colour = base.rgb * (ambient + lightColor * diffuse) + lightColor * specular;
            }
            float haze = clamp(length(viewPosition - fragPosition) / hazeDistance, 0.0, 1.0);
            colour = mix(colour, hazeColor, haze * haze * 0.35);
            finalColor = vec4(pow(colour, vec3(1.0 / 1.1)), base.a);
        }
        """;
}
