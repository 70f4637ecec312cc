namespace Engine.Raylib.Rendering;

/// <summary>The GLSL of the lit surface shader and of the shadow map's depth pass.</summary>
internal static class ShaderSource
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec4 fragLightSpace;

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragColor = vertexColor;
            fragLightSpace = lightVP * world;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // texture0: main texture, texture1: world-space grid, texture2: shadow map.
    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec4 fragLightSpace;

        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;

        uniform vec4 baseColor;
        uniform vec4 mainST;
        uniform float gridScale;
        uniform float useGrid;
        uniform float lit;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 cameraPos;
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        uniform vec4 shadowParams;

        out vec4 finalColor;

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

        void main()
        {
            vec4 albedo = baseColor * fragColor * texture(texture0, fragTexCoord * mainST.xy + mainST.zw);
            vec3 n = normalize(fragNormal);
            if (useGrid > 0.5)
            {
                vec3 a = abs(n);
                vec2 g = a.y >= max(a.x, a.z) ? fragPosition.xz : (a.x >= a.z ? fragPosition.zy : fragPosition.xy);
                albedo.rgb *= texture(texture1, g / gridScale).rgb;
            }
            vec3 color = albedo.rgb;
            if (lit > 0.5)
            {
                float ndl = max(dot(n, -lightDir), 0.0);
                float shadow = shadowParams.x > 0.5 && ndl > 0.0 ? Shadow(ndl) : 1.0;
                color = albedo.rgb * (ambient + lightColor * ndl * shadow);
            }
            if (fogParams.w > 0.5)
            {
                float d = length(fragPosition - cameraPos);
                float f;
                if (fogParams.w < 1.5)
                    f = clamp((d - fogParams.x) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
                else if (fogParams.w < 2.5)
                    f = 1.0 - exp(-fogParams.z * d);
                else
                    f = 1.0 - exp(-(fogParams.z * d) * (fogParams.z * d));
                color = mix(color, fogColor, f);
            }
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
}
