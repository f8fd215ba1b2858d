namespace Freewheel.Desktop.Effects;

/// <summary>GLSL 330 fragment shaders of the full-screen passes (raylib's default vertex shader feeds them).</summary>
internal static class ImagePassShaders
{
    public const string VignetteGrade = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float vignette;
        uniform float saturation;
        uniform float contrast;
        uniform float warmth;
        out vec4 finalColor;

        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
            c = mix(vec3(luma), c, saturation);
            c = (c - 0.5) * contrast + 0.5;
            c *= vec3(1.0 + warmth, 1.0, 1.0 - warmth);
            // Darken towards the corners only: the middle of the picture keeps its brightness.
            vec2 d = (fragTexCoord - 0.5) * vec2(1.0, 0.85);
            float edge = smoothstep(0.35, 0.8, length(d) * 1.15);
            c *= 1.0 - vignette * edge;
            finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
        }
        """;
}
