namespace ErrandRun.Desktop.Rendering;

/// <summary>GLSL 330 for the lit surface pass, the shadow depth pass and the edge-smoothing post pass.</summary>
internal static class ShaderSource
{
    // What every surface vertex program reads: the mesh's attributes and the model, view and sun transforms.
    private const string SurfaceVertexInputs = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform mat4 lightVP;
        uniform vec4 uvTransform;
        """;

    public const string LitVertex = "#version 330\n" + SurfaceVertexInputs + "\n" + """
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec3 fragShadowPos;
        out vec4 fragColor;
        void main()
        {
            // Merged static meshes carry each surface's colour per vertex; other meshes read white here.
            fragColor = vertexColor;
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            // Looking up the shadow a little off the surface keeps it from shadowing itself. The sun's
            // projection is orthographic (w is 1), so the shadow map's coordinates are linear across
            // a triangle and made here, once a corner, instead of once a pixel.
            fragShadowPos = (lightVP * vec4(world.xyz + fragNormal * 0.12, 1.0)).xyz * 0.5 + 0.5;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The surface shader for one shadow filter and point-light budget. They are compiled in, not
    /// chosen by uniforms: a software renderer runs both sides of every branch, so a filter that
    /// is not in use would still cost its lookups on every pixel.
    /// </summary>
    public static string LitFragment(ShadowFilter filter, int pointLights) =>
        $"#version 330\n#define SHADOW_FILTER {(int)filter}\n#define POINT_LIGHTS {Math.Clamp(pointLights, 0, LitShader.MaxPointLights)}\n" + LitFragmentBody;

    private const string LitFragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec3 fragShadowPos;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform int unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec4 pointPosition[4];
        uniform vec4 pointColor[4];
        uniform int pointCount;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        uniform int shadowsOn;
        uniform float shadowTexel;
        out vec4 finalColor;

        // The shadow map compares and blends the four texels around the point itself: the
        // shadow's edge moves smoothly instead of in texel-sized steps, for one lookup.
        float filteredLit(vec2 uv, float z)
        {
            return texture(shadowMap, vec3(uv, z));
        }

        float sunVisibility(vec3 normal)
        {
        #if SHADOW_FILTER == 3
            return 1.0;
        #endif
            if (shadowsOn == 0) return 1.0;
            vec3 p = fragShadowPos;
            // Past the shadowed square nothing is looked up at all.
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float slope = 1.0 - clamp(dot(normal, -sunDirection), 0.0, 1.0);
            float z = p.z - (0.0002 + 0.0006 * slope);
        #if SHADOW_FILTER == 1
            float lit = filteredLit(p.xy, z);
        #elif SHADOW_FILTER == 2
            float o = shadowTexel * 0.75;
            float lit = 0.25 * (filteredLit(p.xy + vec2(-o, -o), z) + filteredLit(p.xy + vec2(o, -o), z)
                + filteredLit(p.xy + vec2(-o, o), z) + filteredLit(p.xy + vec2(o, o), z));
        #else
            float lit = 1.0;
        #endif
            // Fade out towards the edge of the shadowed area so its border never shows.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0);
            return mix(1.0, lit, fade);
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            // One inverse square root serves the highlight's direction and the fog's distance.
            vec3 viewOffset = viewPosition - fragPosition;
            float viewDistance2 = max(dot(viewOffset, viewOffset), 1e-8);
            float inverseViewDistance = inversesqrt(viewDistance2);
            vec4 base = texel * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 toView = viewOffset * inverseViewDistance;
                float ndl = dot(n, -sunDirection);
                float wrap = clamp((ndl + 0.35) / 1.35, 0.0, 1.0);
                float shadow = sunVisibility(n);
                vec3 halfway = normalize(-sunDirection + toView);
                // The 32nd power by five squarings: a software renderer makes pow() a logarithm and an exponential.
                float h = max(dot(n, halfway), 0.0);
                h *= h;
                h *= h;
                h *= h;
                h *= h;
                h *= h;
                float shine = h * 0.18 * step(0.0, ndl);
                // Sky from above, a darker bounce from below.
                vec3 hemi = ambient * mix(0.62, 1.08, n.y * 0.5 + 0.5);
                vec3 light = hemi + sunColor * wrap * mix(0.35, 1.0, shadow);
                vec3 local = vec3(0.0);
                for (int i = 0; i < POINT_LIGHTS; i++)
                {
                    if (i >= pointCount) break;
                    // One inverse square root for both the distance and the direction: a software
                    // renderer pays for every square root and division on every pixel.
                    vec3 d = pointPosition[i].xyz - fragPosition;
                    float dist2 = max(dot(d, d), 1e-8);
                    float inv = inversesqrt(dist2);
                    float fall = clamp(1.0 - dist2 * inv / pointPosition[i].w, 0.0, 1.0);
                    local += pointColor[i].rgb * fall * fall * clamp(dot(n, d * inv) * 0.75 + 0.25, 0.0, 1.0);
                }
                color = base.rgb * (light + local) + sunColor * shine * shadow;
            }
            color += emission;
            if (fogRange.z > 0.5)
            {
                float dist = viewDistance2 * inverseViewDistance;
                float f = clamp((fogRange.y - dist) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                color = mix(fogColor, color, f);
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// The surface shader lit once a corner: sun, sky, highlight and point lights are worked out for
    /// each vertex, and a pixel only looks up its texture (when it has one), its fog and, within the
    /// shadowed square, its shadow. On a software renderer nearly all of a frame's time is spent
    /// shading pixels, and most of a frame's triangles are a few pixels each, where a light worked
    /// out at the corners looks the same; flat faces get the very same sun and sky either way.
    /// </summary>
    public static string CornerLitVertex(ShadowFilter filter) => $"#version 330\n#define SHADOW_FILTER {(int)filter}\n" + CornerLitVertexBody;

    private const string CornerLitVertexBody = SurfaceVertexInputs + "\n" + """
        uniform vec4 colDiffuse;
        uniform int unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        out vec2 fragTexCoord;
        // The surface's colour, the light the shadow does not touch (the sky), the light it darkens
        // (the sun) and what it takes away (the highlight).
        out vec4 fragBase;
        out vec3 fragOpen;
        out vec3 fragSun;
        out vec3 fragShine;
        out vec3 fragShadowPos;
        // Fog and point lights are worked out once a pixel: across a large ground triangle neither
        // changes evenly (a lamp's pool would be lost between the corners).
        out vec3 fragViewOffset;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            vec3 viewOffset = viewPosition - world.xyz;
            vec4 base = colDiffuse * vertexColor;
            vec3 open = vec3(1.0);
            vec3 sun = vec3(0.0);
            vec3 shine = vec3(0.0);
            float ndl = dot(n, -sunDirection);
            if (unlit == 0)
            {
                float wrap = clamp((ndl + 0.35) / 1.35, 0.0, 1.0);
                vec3 halfway = normalize(-sunDirection + viewOffset * inversesqrt(max(dot(viewOffset, viewOffset), 1e-8)));
                shine = sunColor * pow(max(dot(n, halfway), 0.0), 32.0) * 0.18 * step(0.0, ndl);
                open = ambient * mix(0.62, 1.08, n.y * 0.5 + 0.5);
        #if SHADOW_FILTER == 3
                open += sunColor * wrap;
        #else
                sun = sunColor * wrap;
        #endif
            }
            fragBase = base;
            fragOpen = open;
            fragSun = sun;
            fragShine = shine;
            fragViewOffset = viewOffset;
            fragNormal = n;
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            // Looked up a little off the surface and a little nearer the sun on slopes, so a surface
            // does not shadow itself; the sun's projection is orthographic, so this is linear across a triangle.
            float slope = 1.0 - clamp(ndl, 0.0, 1.0);
            fragShadowPos = (lightVP * vec4(world.xyz + n * 0.12, 1.0)).xyz * 0.5 + 0.5;
            fragShadowPos.z -= 0.0002 + 0.0006 * slope;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The pixel part of the shader lit once a corner, for one shadow filter, with or without a texture lookup.</summary>
    public static string CornerLitFragment(ShadowFilter filter, int pointLights, bool textured) =>
        $"#version 330\n#define SHADOW_FILTER {(int)filter}\n#define POINT_LIGHTS {Math.Clamp(pointLights, 0, LitShader.MaxPointLights)}\n#define TEXTURED {(textured ? 1 : 0)}\n"
        + CornerLitFragmentBody;

    private const string CornerLitFragmentBody = """
        in vec2 fragTexCoord;
        in vec4 fragBase;
        in vec3 fragOpen;
        in vec3 fragSun;
        in vec3 fragShine;
        in vec3 fragShadowPos;
        in vec3 fragViewOffset;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform float shadowTexel;
        uniform vec3 emission;
        uniform vec4 pointPosition[4];
        uniform vec4 pointColor[4];
        // Zero for a draw no point light reaches: the loop then ends at once for every pixel.
        uniform int pointCount;
        uniform int unlit;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec3 fogRange;
        out vec4 finalColor;

        float filteredLit(vec2 uv, float z)
        {
            return texture(shadowMap, vec3(uv, z));
        }

        float sunVisibility()
        {
            vec3 p = fragShadowPos;
        #if SHADOW_FILTER == 1
            float lit = filteredLit(p.xy, p.z);
        #elif SHADOW_FILTER == 2
            float o = shadowTexel * 0.75;
            float lit = 0.25 * (filteredLit(p.xy + vec2(-o, -o), p.z) + filteredLit(p.xy + vec2(o, -o), p.z)
                + filteredLit(p.xy + vec2(-o, o), p.z) + filteredLit(p.xy + vec2(o, o), p.z));
        #else
            float lit = 1.0;
        #endif
            // Past the square's edge nothing is shadowed; towards it the shadow fades out.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0) * step(p.z, 1.0);
            return mix(1.0, lit, fade);
        }

        void main()
        {
        #if TEXTURED
            vec4 texel = texture(texture0, fragTexCoord);
        #else
            vec4 texel = vec4(1.0);
        #endif
            vec3 local = vec3(0.0);
            vec3 position = viewPosition - fragViewOffset;
            int lights = unlit == 0 ? pointCount : 0;
            for (int i = 0; i < POINT_LIGHTS; i++)
            {
                if (i >= lights) break;
                vec3 d = pointPosition[i].xyz - position;
                float dist2 = max(dot(d, d), 1e-8);
                float inv = inversesqrt(dist2);
                float fall = clamp(1.0 - dist2 * inv / pointPosition[i].w, 0.0, 1.0);
                local += pointColor[i].rgb * fall * fall * clamp(dot(fragNormal, d * inv) * 0.75 + 0.25, 0.0, 1.0);
            }
        #if SHADOW_FILTER == 3
            vec3 color = texel.rgb * fragBase.rgb * (fragOpen + local) + fragShine;
        #else
            float shadow = sunVisibility();
            vec3 color = texel.rgb * fragBase.rgb * (fragOpen + local + fragSun * mix(0.35, 1.0, shadow)) + fragShine * shadow;
        #endif
            float clear = fogRange.z > 0.5 ? clamp((fogRange.y - length(fragViewOffset)) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) : 1.0;
            finalColor = vec4(mix(fogColor, color + emission, clear), texel.a * fragBase.a);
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

    // Finds edges by the contrast of brightness around each pixel and blends along them; one
    // full-screen pass, far cheaper than drawing every pixel four times over.
    public const string EdgeSmoothFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 centre = texture(texture0, uv).rgb;
            float lc = luma(centre);
            float ln = luma(texture(texture0, uv + vec2(0.0, -texel.y)).rgb);
            float ls = luma(texture(texture0, uv + vec2(0.0, texel.y)).rgb);
            float le = luma(texture(texture0, uv + vec2(texel.x, 0.0)).rgb);
            float lw = luma(texture(texture0, uv + vec2(-texel.x, 0.0)).rgb);
            float lo = min(lc, min(min(ln, ls), min(le, lw)));
            float hi = max(lc, max(max(ln, ls), max(le, lw)));
            float range = hi - lo;
            if (range < max(0.05, hi * 0.125))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }

            // Blend across the edge: along the stronger gradient's normal, by how far the centre stands out.
            bool horizontal = abs(ln + ls - 2.0 * lc) >= abs(le + lw - 2.0 * lc);
            vec2 across = horizontal ? vec2(0.0, texel.y) : vec2(texel.x, 0.0);
            float towards = horizontal ? (abs(ln - lc) > abs(ls - lc) ? -1.0 : 1.0) : (abs(lw - lc) > abs(le - lc) ? -1.0 : 1.0);
            float average = (ln + ls + le + lw) * 0.25;
            float amount = 0.3 + 0.6 * smoothstep(0.0, 1.0, clamp(abs(average - lc) / range, 0.0, 1.0));
            vec2 along = horizontal ? vec2(texel.x, 0.0) : vec2(0.0, texel.y);
            // Bilinear lookups half a pixel over: each one is already the mean of two pixels.
            vec3 acrossEdge = texture(texture0, uv + across * towards * 0.5).rgb;
            vec3 alongEdge = 0.5 * (texture(texture0, uv + along + across * towards * 0.5).rgb
                + texture(texture0, uv - along + across * towards * 0.5).rgb);
            finalColor = vec4(mix(centre, mix(acrossEdge, alongEdge, 0.5), amount), 1.0);
        }
        """;
}
