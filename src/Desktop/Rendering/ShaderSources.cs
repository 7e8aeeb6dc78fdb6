namespace Tantrum.Desktop.Rendering;

/// <summary>
/// GLSL 330 programs. Everything is lit in the engine's own world space; only the projection knows about the screen.
/// Instance transforms arrive as a per-instance mat4 at a fixed attribute slot; its bottom row, unused by rigid
/// transforms, carries a tint for effects that colour each instance (particles), stored as one minus the colour so
/// that a rigid transform's (0, 0, 0, 1) reads as white and no program needs to ask whether a batch is tinted.
/// The lighting program is compiled in variants (see <see cref="LitVariant"/>): a software rasteriser pays for every
/// instruction of every fragment, loops over a uniform count and branches included, so each variant holds only the
/// work its draws need.
/// </summary>
internal static class ShaderSources
{
    public const int MaxPointLights = 4;

    /// <summary>
    /// The attribute slot of the instance transform (four slots, one per column) in every program that draws
    /// instances. Meshes keep their attribute set-up in their vertex arrays, and an instanced draw leaves its
    /// per-instance slots switched on there: if two programs drew the same mesh with the transform at other slots,
    /// one would read its texture coordinates and normals as per-instance data.
    /// </summary>
    public const int InstanceLocation = 10;

    // The slot is InstanceLocation; a constant string cannot spell an integer constant.
    const string Instance = "layout(location = 10) in mat4 instanceTransform;";

    /// <summary>The light from all around and from the point lights, and the sun's highlight: shared by both stages.</summary>
    const string Lighting = """
        uniform float cornerShade;
        uniform vec3 ambient;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        #if POINT_LIGHTS > 0
        uniform vec3 pointPosition[POINT_LIGHTS];
        uniform vec3 pointColor[POINT_LIGHTS];
        uniform float pointInverseRange[POINT_LIGHTS];
        #endif

        // Sky above, a darker bounce from the ground below; the foot of every upright face sits in the corner it
        // makes with the floor, so it gets less of the light from all around. Then the point lights, with a count
        // fixed per program so the loop unrolls.
        vec3 Surround(vec3 n, vec3 p)
        {
            float corner = 1.0 - cornerShade * (1.0 - abs(n.y)) * (1.0 - smoothstep(0.0, 0.6, p.y));
            vec3 light = ambient * (0.8 + 0.2 * n.y) * corner;
        #if POINT_LIGHTS > 0
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                vec3 d = pointPosition[i] - p;
                float inverse = inversesqrt(max(dot(d, d), 1e-8));
                float fade = clamp(1.0 - dot(d, d) * inverse * pointInverseRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d) * inverse, 0.0) * fade * fade;
            }
        #endif
            return light;
        }

        float Shine(vec3 n, vec3 toEye)
        {
            vec3 halfway = normalize(normalize(toEye) - lightDirection);
            // x to the 32nd by squaring: a software rasteriser's pow is a log and an exponential.
            float s = max(dot(n, halfway), 0.0);
            s *= s; s *= s; s *= s; s *= s; s *= s;
            return s * 0.25;
        }
        """;

    public const string LitVertex = $$"""
        {{Instance}}
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform vec3 viewPosition;

        // Vertex-lit and untextured, the colour is known at the corners too: the corners hand over only what is lit
        // whatever the shadow and what the shadow darkens, fog and all, so each pixel is one multiply-add.
        #define PACKED (VERTEX_LIT && !TEXTURED)
        #if PACKED
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        out vec4 fragBase;
        #if SHADOWS
        out vec4 fragShaded;
        #endif
        #else
        out vec4 fragColor;
        #endif
        #if TEXTURED
        out vec2 fragTexCoord;
        #endif
        #if SHADOWS
        uniform mat4 lightViewProjection;
        uniform float shadowOffset;
        #if !VERTEX_LIT
        uniform vec3 lightDirection;
        #endif
        out vec3 fragLight;
        #endif
        #if VERTEX_LIT
        {{Lighting}}
        #if FOG
        uniform float fogDensity;
        #if PACKED
        uniform vec3 fogColor;
        #else
        out float fragFog;
        #endif
        #endif
        #if !PACKED
        out vec3 fragSurround;
        out vec3 fragSun;
        out float fragShine;
        out float fragFacing;
        #endif
        #else
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif

        void main()
        {
            mat4 m = instanceTransform;
            vec4 tint = vec4(1.0 - m[0][3], 1.0 - m[1][3], 1.0 - m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            // The inverse transpose of rotation times scale, without inverting a matrix per vertex.
            mat3 basis = mat3(m);
            vec3 scale2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            vec3 normal = basis * (vertexNormal / max(scale2, vec3(1e-8)));
        #if !PACKED
            fragColor = vertexColor * tint;
        #endif
        #if TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
        #if SHADOWS
            // The map is read from a point lifted off the surface along its normal, more the more the surface slants
            // from the light: a face slanted across a texel would otherwise find parts of itself nearer the light
            // than itself and shade itself in bands. A depth bias as large would lift thin things' shadows off
            // what they fall on (a door in its frame); this lift is a texel or so, sideways rather than towards the light.
            vec3 lightNormal = normalize(normal);
            float lightFacing = dot(lightNormal, -lightDirection);
            vec4 l = lightViewProjection * vec4(world.xyz + lightNormal * (shadowOffset * sqrt(max(1.0 - lightFacing * lightFacing, 0.0))), 1.0);
            fragLight = l.xyz / l.w * 0.5 + 0.5;
        #endif
        #if VERTEX_LIT
            // Small things: their faces are flat and a few hand-widths across, so light worked out at the corners
            // and blended looks the same as light worked out at every pixel, for a fraction of the price.
            vec3 n = normalize(normal);
            vec3 toEye = viewPosition - world.xyz;
            float facing = max(dot(n, -lightDirection), 0.0);
            vec3 surround = Surround(n, world.xyz);
            vec3 sun = lightColor * facing;
            float shine = Shine(n, toEye);
        #if FOG
            float fog = clamp(1.0 - exp(-fogDensity * length(toEye)), 0.0, 1.0);
        #endif
        #if PACKED
            vec4 base = colDiffuse * vertexColor * tint;
            vec3 open = base.rgb * surround + emissive;
            vec3 shaded = base.rgb * sun + lightColor * shine;
        #if FOG
            open = mix(open, fogColor, fog);
            shaded *= 1.0 - fog;
        #endif
        #if SHADOWS
            fragBase = vec4(open, base.a);
            fragShaded = vec4(shaded, facing);
        #else
            fragBase = vec4(open + shaded, base.a);
        #endif
        #else
            fragFacing = facing;
            fragSurround = surround;
            fragSun = sun;
            fragShine = shine;
        #if FOG
            fragFog = fog;
        #endif
        #endif
        #else
            fragPosition = world.xyz;
            fragNormal = normal;
        #endif
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = $$"""
        #define PACKED (VERTEX_LIT && !TEXTURED)
        #if PACKED
        in vec4 fragBase;
        #if SHADOWS
        in vec4 fragShaded;
        #endif
        #else
        in vec4 fragColor;
        #endif
        #if TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #if SHADOWS
        in vec3 fragLight;
        uniform float shadowTexel;
        uniform float shadowBias;
        #if SHADOW_COMPARE
        uniform sampler2DShadow shadowMap;
        #else
        uniform sampler2D shadowMap;
        #endif
        #endif
        #if FOG && !PACKED
        uniform vec3 fogColor;
        uniform float fogDensity;
        #endif
        #if !PACKED
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        #endif
        #if PACKED
        #elif VERTEX_LIT
        uniform vec3 lightColor;
        in vec3 fragSurround;
        in vec3 fragSun;
        in float fragShine;
        in float fragFacing;
        #if FOG
        in float fragFog;
        #endif
        #else
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec3 viewPosition;
        {{Lighting}}
        #endif

        out vec4 finalColor;

        #if SHADOWS
        // Four taps a texel apart, each compared, then blended by where the point falls between them: soft edges for
        // the price of four reads. Outside the box, and on faces turned from the light, nothing is in shadow; that
        // is chosen by arithmetic rather than a branch, which a software rasteriser would take per pixel block.
        float Shadow(float facing)
        {
            // The lift off the surface (in the vertex stage) does most of the work; this is the depth's own slack.
            float bias = shadowBias * (1.0 + (1.0 - facing));
        #if SHADOW_COMPARE
            // The map compares and blends the same four texels itself.
            float s = texture(shadowMap, vec3(fragLight.xy, fragLight.z - bias));
        #else
            vec2 texel = fragLight.xy / shadowTexel - 0.5;
            vec2 f = fract(texel);
            vec2 corner = (floor(texel) + 0.5) * shadowTexel;
            float z = fragLight.z - bias;
            float s00 = step(z, texture(shadowMap, corner).r);
            float s10 = step(z, texture(shadowMap, corner + vec2(shadowTexel, 0.0)).r);
            float s01 = step(z, texture(shadowMap, corner + vec2(0.0, shadowTexel)).r);
            float s11 = step(z, texture(shadowMap, corner + vec2(shadowTexel)).r);
            float s = mix(mix(s00, s10, f.x), mix(s01, s11, f.x), f.y);
        #endif
            vec3 inside = step(vec3(0.0), fragLight) * step(fragLight, vec3(1.0));
            return mix(1.0, s, inside.x * inside.y * inside.z * step(1e-6, facing));
        }
        #endif

        void main()
        {
        #if PACKED
        #if SHADOWS
            finalColor = vec4(fragBase.rgb + fragShaded.rgb * Shadow(fragShaded.a), fragBase.a);
        #else
            finalColor = fragBase;
        #endif
        #else
            vec4 base = colDiffuse * fragColor;
        #if TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
        #if VERTEX_LIT
            float facing = fragFacing;
            vec3 surround = fragSurround;
            vec3 sun = fragSun;
            float shine = fragShine;
        #else
            vec3 n = normalize(fragNormal);
            // Our front faces wind clockwise on screen, which GL calls back faces: one GL counts as front is our back.
            n = gl_FrontFacing ? -n : n;
            vec3 toEye = viewPosition - fragPosition;
            float facing = max(dot(n, -lightDirection), 0.0);
            vec3 surround = Surround(n, fragPosition);
            vec3 sun = lightColor * facing;
            float shine = Shine(n, toEye);
        #endif
        #if SHADOWS
            float lit = Shadow(facing);
        #else
            float lit = 1.0;
        #endif
            vec3 rgb = base.rgb * (surround + sun * lit) + lightColor * (shine * lit) + emissive;
        #if FOG
        #if VERTEX_LIT
            float fog = fragFog;
        #else
            float fog = clamp(1.0 - exp(-fogDensity * length(toEye)), 0.0, 1.0);
        #endif
            rgb = mix(rgb, fogColor, fog);
        #endif
            finalColor = vec4(rgb, base.a);
        #endif
        }
        """;

    /// <summary>Depth from the main light: where the shadow map's depths come from.</summary>
    public const string DepthVertex = $$"""
        #version 330
        {{Instance}}
        in vec3 vertexPosition;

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

    public const string ParticleVertex = $$"""
        #version 330
        {{Instance}}
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;

        uniform mat4 mvp;

        out vec2 fragTexCoord;
        out vec4 fragColor;

        void main()
        {
            mat4 m = instanceTransform;
            fragColor = vec4(1.0 - m[0][3], 1.0 - m[1][3], 1.0 - m[2][3], m[3][3]);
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
