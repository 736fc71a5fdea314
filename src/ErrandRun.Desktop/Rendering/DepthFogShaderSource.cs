namespace ErrandRun.Desktop.Rendering;

/// <summary>GLSL 330 of the depth-fog image pass: the finished picture mixed towards the fog colour by how far each pixel is.</summary>
internal static class DepthFogShaderSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform vec2 clipPlanes;
        out vec4 finalColor;
        void main()
        {
            vec4 picture = texture(texture0, fragTexCoord);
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
