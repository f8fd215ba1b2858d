namespace Freewheel.Desktop.Effects;

/// <summary>
/// GLSL 330 fragment shader of the blit that puts the rendered world on the screen (raylib's default
/// vertex shader feeds it). The image passes ride along in the same pixel: each vignette-grade pass is a
/// function of one pixel's colour and place alone, so running them in turn here gives what separate passes
/// gave, without a full-screen copy each. Built with FXAA defined as 0 or 1.
/// </summary>
internal static class ImagePassShaders
{
    /// <summary>Vignette-grade passes one blit can carry; the shader's array is this long.</summary>
    public const int MaxGrades = 4;

    public const string Composite = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform int gradeCount;
        // Per pass: vignette, saturation, contrast, warmth.
        uniform vec4 grades[4];
        out vec4 finalColor;

        #if FXAA
        // Fast approximate anti-aliasing: where the four diagonal neighbours say there is an edge, blend
        // along it; flat areas keep their one lookup.
        // The source is the screen's size here, so the middle and its neighbours are whole texels: fetched
        // unfiltered, which a software rasteriser does far faster than filtered lookups.
        vec3 texel(ivec2 p, ivec2 last) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }

        vec3 antiAliased(vec2 uv)
        {
            const vec3 toLuma = vec3(0.299, 0.587, 0.114);
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 p = ivec2(uv * vec2(last + 1));
            vec3 middle = texel(p, last);
            float lumaNW = dot(texel(p + ivec2(-1, -1), last), toLuma);
            float lumaNE = dot(texel(p + ivec2(1, -1), last), toLuma);
            float lumaSW = dot(texel(p + ivec2(-1, 1), last), toLuma);
            float lumaSE = dot(texel(p + ivec2(1, 1), last), toLuma);
            float lumaM = dot(middle, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.0312, lumaMax * 0.125)) return middle;
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * (0.25 * 0.125), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * sourceTexel;
            vec3 near = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lumaWide = dot(wide, toLuma);
            return lumaWide < lumaMin || lumaWide > lumaMax ? near : wide;
        }
        #endif

        void main()
        {
        #if FXAA
            vec3 c = antiAliased(fragTexCoord);
        #else
            vec3 c = texture(texture0, fragTexCoord).rgb;
        #endif
            // Darken towards the corners only: the middle of the picture keeps its brightness.
            vec2 d = (fragTexCoord - 0.5) * vec2(1.0, 0.85);
            float edge = smoothstep(0.35, 0.8, length(d) * 1.15);
            for (int i = 0; i < gradeCount; i++)
            {
                vec4 g = grades[i];
                float luma = dot(c, vec3(0.2126, 0.7152, 0.0722));
                c = mix(vec3(luma), c, g.y);
                c = (c - 0.5) * g.z + 0.5;
                c *= vec3(1.0 + g.w, 1.0, 1.0 - g.w);
                c = clamp(c * (1.0 - g.x * edge), 0.0, 1.0);
            }
            finalColor = vec4(c, 1.0);
        }
        """;
}
