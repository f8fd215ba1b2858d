namespace Freewheel.Desktop.Rendering;

/// <summary>
/// GLSL 330 programs. Lighting happens in engine world space; only the view matrix mirrors z. The lit
/// programs are built with SHADOW_TAPS defined as 0, 4 or 16 (see <see cref="ShaderProgram.WithDefine"/>):
/// a preset without shadows must not pay for the shadow code in every pixel.
/// </summary>
internal static class ShaderSources
{
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;

        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec4 vertexTint;
        #if SHADOW_TAPS > 0
        uniform mat4 lightViewProjection;
        out vec4 lightSpacePosition;
        #endif

        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            worldPosition = world.xyz;
            worldNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vertexTint = vertexColor;
            #if SHADOW_TAPS > 0
            lightSpacePosition = lightViewProjection * world;
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec4 vertexTint;

        uniform vec4 baseColor;
        uniform vec3 emissionColor;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;

        out vec4 finalColor;

        #if SHADOW_TAPS > 0
        in vec4 lightSpacePosition;
        uniform float shadowStrength;
        uniform vec2 shadowTexel;
        uniform sampler2D shadowMap;

        float litAt(vec2 uv, float depth)
        {
            return depth > texture(shadowMap, uv).r ? 0.0 : 1.0;
        }

        // The depth test blended between the four nearest texels, so shadow edges are soft instead of
        // stepped at the shadow map's resolution.
        float litSmooth(vec2 uv, float depth)
        {
            vec2 texelPosition = uv / shadowTexel - 0.5;
            vec2 f = fract(texelPosition);
            vec2 base = (floor(texelPosition) + 0.5) * shadowTexel;
            float a = litAt(base, depth);
            float b = litAt(base + vec2(shadowTexel.x, 0.0), depth);
            float c = litAt(base + vec2(0.0, shadowTexel.y), depth);
            float d = litAt(base + shadowTexel, depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }

        float sunVisibility(vec3 n)
        {
            vec3 p = lightSpacePosition.xyz / lightSpacePosition.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - max(dot(n, -sunDirection), 0.0);
            float depth = p.z - (0.0015 + 0.004 * slope);
        #if SHADOW_TAPS >= 16
            // Four smoothed lookups spread over three texels: the soft edge of the high preset.
            float lit = 0.0;
            for (int x = 0; x < 2; x++)
                for (int y = 0; y < 2; y++)
                    lit += litSmooth(p.xy + (vec2(x, y) - 0.5) * 1.5 * shadowTexel, depth);
            lit /= 4.0;
        #else
            float lit = litSmooth(p.xy, depth);
        #endif
            return mix(1.0, lit, shadowStrength);
        }
        #endif

        // Colours are written as they should look; light adds up in linear space and a soft shoulder
        // keeps bright sunlit colours from clipping to white.
        vec3 toLinear(vec3 c) { return pow(max(c, vec3(0.0)), vec3(2.2)); }
        vec3 toDisplay(vec3 c) { return pow(max(c, vec3(0.0)), vec3(1.0 / 2.2)); }
        vec3 shoulder(vec3 c)
        {
            vec3 over = max(c - 0.7, vec3(0.0));
            return min(c, vec3(0.7)) + 0.3 * (1.0 - exp(-over / 0.3));
        }

        void main()
        {
            vec4 albedo = baseColor * vertexTint;
            vec3 color = albedo.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(worldNormal);
                float diffuse = max(dot(n, -sunDirection), 0.0);
                #if SHADOW_TAPS > 0
                float visible = diffuse > 0.0 ? sunVisibility(n) : 1.0;
                #else
                float visible = 1.0;
                #endif
                vec3 light = ambientColor + sunColor * (diffuse * visible);
                color = toDisplay(shoulder(toLinear(albedo.rgb) * light));
            }
            color += emissionColor;
            if (fogRange.y > fogRange.x)
            {
                float fog = clamp((distance(worldPosition, cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                color = mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog));
            }
            finalColor = vec4(color, albedo.a);
        }
        """;

    /// <summary>Position only: the sun's depth pass.</summary>
    public const string PositionVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The sky's quad, given in clip space: it lies just short of the far plane, so with the depth test it
    /// is shaded only where nothing was drawn (geometry within a hair of the far plane is hidden behind it).
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main()
        {
            gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0);
        }
        """;

    /// <summary>Each pixel rebuilds its view ray from its position on the target.</summary>
    public const string SkyFragment = """
        #version 330
        uniform vec2 targetSize;
        uniform vec3 cameraForward;
        uniform vec3 cameraRightScaled;
        uniform vec3 cameraUpScaled;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 fogColor;

        out vec4 finalColor;

        void main()
        {
            vec2 ndc = gl_FragCoord.xy / targetSize * 2.0 - 1.0;
            vec3 ray = normalize(cameraForward + ndc.x * cameraRightScaled + ndc.y * cameraUpScaled);
            vec3 color = ray.y >= 0.0
                ? mix(skyHorizon, skyTop, 1.0 - pow(1.0 - ray.y, 3.0))
                : mix(skyHorizon, fogColor, clamp(-ray.y * 6.0, 0.0, 1.0));
            finalColor = vec4(color, 1.0);
        }
        """;

    /// <summary>Depth only, from the sun.</summary>
    public const string DepthFragment = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;
}
