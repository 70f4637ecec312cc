using System.Text;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GLSL of the surface programs, one per <see cref="SurfaceFeatures"/> set (the features
/// switched on by defines), of the shadow map's depth pass, and of the flat-colour program that
/// untextured interface shapes use.
/// </summary>
internal static class ShaderSource
{
    public static string SurfaceVertex(SurfaceFeatures features) => Defines(features) + SurfaceVertexBody;

    public static string SurfaceFragment(SurfaceFeatures features) => Defines(features) + SurfaceFragmentBody;

    private static string Defines(SurfaceFeatures features)
    {
        var text = new StringBuilder("#version 330\n");
        if ((features & SurfaceFeatures.Lit) != 0)
            text.Append("#define LIT\n");
        if ((features & SurfaceFeatures.MainTexture) != 0)
            text.Append("#define MAIN_TEXTURE\n");
        if ((features & SurfaceFeatures.Grid) != 0)
            text.Append("#define GRID\n");
        if ((features & SurfaceFeatures.Shadows) != 0)
            text.Append("#define SHADOWS\n");
        if ((features & SurfaceFeatures.FlatFaces) != 0)
            text.Append("#define FLAT_FACES\n");
        if ((features & SurfaceFeatures.Veil) != 0)
            text.Append("#define VEIL\n");
        var fog = features & SurfaceFeatures.FogMask;
        if (fog != 0)
            text.Append("#define FOG ").Append((int)fog / (int)SurfaceFeatures.FogLinear).Append('\n');
        return text.ToString();
    }

    // Normals serve the light and the grid's choice of face; world positions the grid, fog and
    // shadows. With flat faces the light and the grid's coordinates come from the corners.
    private const string SurfaceVertexBody = """
        #if defined(LIT) || defined(GRID)
        #ifdef FLAT_FACES
        #define CORNER_NORMAL
        #else
        #define NORMAL
        #endif
        #endif
        #if (defined(GRID) && !defined(FLAT_FACES)) || defined(FOG) || defined(SHADOWS) || defined(VEIL)
        #define WORLD
        #endif

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        #ifdef FLAT_FACES
        uniform vec3 lightDir;
        uniform float gridScale;
        #endif

        out vec4 fragColor;
        #ifdef MAIN_TEXTURE
        out vec2 fragTexCoord;
        #endif
        #ifdef NORMAL
        out vec3 fragNormal;
        #endif
        #ifdef WORLD
        out vec3 fragPosition;
        #endif
        #ifdef SHADOWS
        out vec4 fragLightSpace;
        #endif
        #if defined(FLAT_FACES) && defined(LIT)
        out float fragLight;
        #endif
        #if defined(FLAT_FACES) && defined(GRID)
        out vec2 fragGrid;
        #endif

        void main()
        {
            fragColor = vertexColor;
        #ifdef MAIN_TEXTURE
            fragTexCoord = vertexTexCoord;
        #endif
        #ifdef NORMAL
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        #endif
        #if defined(WORLD) || defined(CORNER_NORMAL)
            vec4 world = matModel * vec4(vertexPosition, 1.0);
        #endif
        #ifdef WORLD
            fragPosition = world.xyz;
        #endif
        #ifdef CORNER_NORMAL
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
        #ifdef LIT
            fragLight = max(dot(n, -lightDir), 0.0);
        #endif
        #ifdef GRID
            vec3 a = abs(n);
            fragGrid = (a.y >= max(a.x, a.z) ? world.xz : (a.x >= a.z ? world.zy : world.xy)) / gridScale;
        #endif
        #endif
        #ifdef SHADOWS
            fragLightSpace = lightVP * world;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // texture0: main texture, texture1: world-space grid, texture2: shadow map.
    private const string SurfaceFragmentBody = """
        #if (defined(LIT) || defined(GRID)) && !defined(FLAT_FACES)
        #define NORMAL
        #endif

        in vec4 fragColor;
        #ifdef MAIN_TEXTURE
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 mainST;
        #endif
        #ifdef NORMAL
        in vec3 fragNormal;
        #endif
        #if (defined(GRID) && !defined(FLAT_FACES)) || defined(FOG) || defined(SHADOWS) || defined(VEIL)
        in vec3 fragPosition;
        #endif
        #ifdef GRID
        uniform sampler2D texture1;
        #ifdef FLAT_FACES
        in vec2 fragGrid;
        #else
        uniform float gridScale;
        #endif
        #endif
        #if defined(FLAT_FACES) && defined(LIT)
        in float fragLight;
        #endif
        #ifdef LIT
        #ifndef FLAT_FACES
        uniform vec3 lightDir;
        #endif
        uniform vec3 lightColor;
        uniform vec3 ambient;
        #endif
        #ifdef SHADOWS
        in vec4 fragLightSpace;
        uniform sampler2D texture2;
        uniform vec4 shadowParams;
        #endif
        #ifdef FOG
        uniform vec3 cameraPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        #endif
        #ifdef VEIL
        uniform vec4 veilPlane;
        uniform vec4 veilColor;
        uniform float veilBelow;
        #endif

        uniform vec4 baseColor;

        out vec4 finalColor;

        #ifdef SHADOWS
        float Shadow(float ndl)
        {
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
                return 1.0;
            float bias = max(0.004 * (1.0 - ndl), 0.0015);
            float lightHits = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lightHits += p.z - bias > texture(texture2, p.xy + vec2(x, y) * shadowParams.y).r ? 0.0 : 1.0;
            return mix(1.0, lightHits / 9.0, shadowParams.z);
        }
        #endif

        void main()
        {
            vec4 albedo = baseColor * fragColor;
        #ifdef MAIN_TEXTURE
            albedo *= texture(texture0, fragTexCoord * mainST.xy + mainST.zw);
        #endif
        #ifdef NORMAL
            vec3 n = normalize(fragNormal);
        #endif
        #ifdef GRID
        #ifdef FLAT_FACES
            albedo.rgb *= texture(texture1, fragGrid).rgb;
        #else
            vec3 a = abs(n);
            vec2 g = a.y >= max(a.x, a.z) ? fragPosition.xz : (a.x >= a.z ? fragPosition.zy : fragPosition.xy);
            albedo.rgb *= texture(texture1, g / gridScale).rgb;
        #endif
        #endif
            vec3 color = albedo.rgb;
        #ifdef LIT
        #ifdef FLAT_FACES
            float ndl = fragLight;
        #else
            float ndl = max(dot(n, -lightDir), 0.0);
        #endif
        #ifdef SHADOWS
            float shadow = ndl > 0.0 ? Shadow(ndl) : 1.0;
            color = albedo.rgb * (ambient + lightColor * ndl * shadow);
        #else
            color = albedo.rgb * (ambient + lightColor * ndl);
        #endif
        #endif
        #ifdef FOG
            float d = length(fragPosition - cameraPos);
        #if FOG == 1
            float f = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
        #elif FOG == 2
            float f = 1.0 - exp(-fogParams.z * d);
        #else
            float f = 1.0 - exp(-(fogParams.z * d) * (fogParams.z * d));
        #endif
            color = mix(color, fogColor, f);
        #endif
        #ifdef VEIL
            // As the layer would blend over this pixel, had it been drawn (above veilBelow it is).
            if (gl_FragCoord.y < veilBelow && dot(veilPlane.xyz, fragPosition) < veilPlane.w)
                color = veilColor.rgb * veilColor.a + color * (1.0 - veilColor.a);
        #endif
            finalColor = vec4(color, albedo.a);
        }
        """;

    public const string DepthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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

    /// <summary>Raylib's batch vertex layout, drawn in its colour alone: no texture is read.</summary>
    public const string FlatVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;
}
