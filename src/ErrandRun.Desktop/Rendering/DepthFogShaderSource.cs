namespace ErrandRun.Desktop.Rendering;

/// <summary>
/// GLSL 330 of the depth-fog image pass: the finished picture mixed towards the fog colour by how far
/// each pixel is. Where the quality asks for edge smoothing, the pass smooths edges along their
/// direction too, as the view target would have.
/// </summary>
internal static class DepthFogShaderSource
{
    /// <summary>The pass with or without edge smoothing, chosen when it is compiled: a software renderer would run the smoothing's lookups on every pixel even where a uniform turned it off.</summary>
    public static string Fragment(bool smoothEdges) => $"#version 330\n#define SMOOTH_EDGES {(smoothEdges ? 1 : 0)}\n" + FragmentBody;

    private const string FragmentBody = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform vec2 clipPlanes;
        uniform vec2 texel;
        out vec4 finalColor;

        vec3 smoothedEdges(vec2 uv)
        {
            const vec3 weights = vec3(0.299, 0.587, 0.114);
            vec3 centre = texture(texture0, uv).rgb;
            float nw = dot(texture(texture0, uv + vec2(-1.0, -1.0) * texel).rgb, weights);
            float ne = dot(texture(texture0, uv + vec2(1.0, -1.0) * texel).rgb, weights);
            float sw = dot(texture(texture0, uv + vec2(-1.0, 1.0) * texel).rgb, weights);
            float se = dot(texture(texture0, uv + vec2(1.0, 1.0) * texel).rgb, weights);
            float m = dot(centre, weights);
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));
            if (high - low < 0.06) return centre;
            vec2 along = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - along / 6.0).rgb + texture(texture0, uv + along / 6.0).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - along * 0.5).rgb + texture(texture0, uv + along * 0.5).rgb);
            float wideLuma = dot(wide, weights);
            return wideLuma < low || wideLuma > high ? near : wide;
        }

        void main()
        {
        #if SMOOTH_EDGES
            vec4 picture = vec4(smoothedEdges(fragTexCoord), 1.0);
        #else
            vec4 picture = texture(texture0, fragTexCoord);
        #endif
            float depth = texture(depthTexture, fragTexCoord).r;
            float ndc = depth * 2.0 - 1.0;
            float near = clipPlanes.x;
            float far = clipPlanes.y;
            float distance = 2.0 * near * far / (far + near - ndc * (far - near));
            // Nothing before the start, thickening with distance, full by the end distance.
            float into = max(distance - fogParams.x, 0.0);
            float amount = 1.0 - exp(-fogParams.z * into);
            amount = max(amount, smoothstep(fogParams.x, fogParams.y, distance));
            finalColor = vec4(mix(picture.rgb, fogColor.rgb, clamp(amount, 0.0, 1.0) * fogColor.a), 1.0);
        }
        """;
}
