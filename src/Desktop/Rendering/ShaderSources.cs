namespace Tantrum.Desktop.Rendering;

/// <summary>
/// GLSL 330 programs. Everything is lit in the engine's own world space; only the projection knows about the screen.
/// Instance transforms arrive as a per-instance mat4; its bottom row, unused by rigid transforms, carries a colour
/// for effects that tint each instance (particles).
/// </summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 4;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;

        uniform mat4 mvp;
        uniform int instanceTint;
        uniform mat4 lightViewProjection;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragLight;

        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            // The inverse transpose of rotation times scale, without inverting a matrix per vertex.
            mat3 basis = mat3(m);
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / max(scale2, vec3(1e-8)));
            fragColor = instanceTint == 1 ? vertexColor * tint : vertexColor;
            vec4 l = lightViewProjection * world;
            fragLight = l.xyz / l.w * 0.5 + 0.5;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragLight;

        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform int shadows;
        uniform float shadowTexel;
        uniform float cornerShade;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec3 ambient;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform int pointCount;
        uniform vec3 pointPosition[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogDensity;

        out vec4 finalColor;

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // Our front faces wind clockwise on screen, which GL calls back faces: one GL counts as front is our back.
            if (gl_FrontFacing) n = -n;
            // Sky above, a darker bounce from the ground below; the foot of every upright face sits in the corner
            // it makes with the floor, so it gets less of the light from all around.
            float corner = 1.0 - cornerShade * (1.0 - abs(n.y)) * (1.0 - smoothstep(0.0, 0.6, fragPosition.y));
            vec3 light = ambient * (0.8 + 0.2 * n.y) * corner;
            float facing = max(dot(n, -lightDirection), 0.0);
            float lit = 1.0;
            if (shadows == 1 && facing > 0.0 && all(greaterThan(fragLight, vec3(0.0))) && all(lessThan(fragLight, vec3(1.0))))
            {
                // Four taps a texel apart, each compared, then blended by where the point falls between them: soft
                // edges for the price of four reads.
                float bias = shadowTexel * (1.5 + 2.0 * (1.0 - facing));
                vec2 texel = fragLight.xy / shadowTexel - 0.5;
                vec2 f = fract(texel);
                vec2 base = (floor(texel) + 0.5) * shadowTexel;
                float s00 = step(fragLight.z - bias, texture(shadowMap, base).r);
                float s10 = step(fragLight.z - bias, texture(shadowMap, base + vec2(shadowTexel, 0.0)).r);
                float s01 = step(fragLight.z - bias, texture(shadowMap, base + vec2(0.0, shadowTexel)).r);
                float s11 = step(fragLight.z - bias, texture(shadowMap, base + vec2(shadowTexel)).r);
                lit = mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
            }
            light += lightColor * facing * lit;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPosition[i] - fragPosition;
                float dist = length(d);
                float fade = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d / max(dist, 1e-4)), 0.0) * fade * fade;
            }
            vec3 view = normalize(viewPosition - fragPosition);
            vec3 halfway = normalize(view - lightDirection);
            float shine = pow(max(dot(n, halfway), 0.0), 32.0) * 0.25 * lit;
            vec3 rgb = base.rgb * light + lightColor * shine + emissive;
            if (fogDensity > 0.0)
            {
                float f = 1.0 - exp(-fogDensity * length(viewPosition - fragPosition));
                rgb = mix(rgb, fogColor, clamp(f, 0.0, 1.0));
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    /// <summary>Depth from the main light: where the shadow map's depths come from.</summary>
    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        in mat4 instanceTransform;

        uniform mat4 lightViewProjection;

        void main()
        {
            mat4 m = instanceTransform;
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            gl_Position = lightViewProjection * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;

        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;

        uniform mat4 mvp;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
        }
        """;

    public const string ParticleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;

        out vec4 finalColor;

        void main()
        {
            // A soft round spot rather than a square.
            float r = length(fragTexCoord - vec2(0.5)) * 2.0;
            if (r > 1.0) discard;
            float a = 1.0 - r * r;
            finalColor = vec4(fragColor.rgb, fragColor.a * a);
        }
        """;
}
