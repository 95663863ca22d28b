// The GLSL of the lit pass and the shadow pass. Soft wrapped diffuse from the sun, a shadowless fill from
// the other side, hemisphere ambient from sky and floor, a touch of specular, distance fog, and a shadow
// map filtered 2×2 (Medium) or with a smooth 3×3 kernel (High), both made of the texture unit's own
// compared-and-blended lookups, which a software GL does in one go where single texel reads cost each.
// Colours are sRGB in and out; lighting is done in (nearly) linear light, squaring on the way in and
// taking the root on the way out, which is far cheaper than pow on a software GL.
// The light, ambient and fog colours and the fog range (squared distances) come ready from the CPU.
// At Low the same light without highlight or shadow is worked out per vertex (see VertexLit).
namespace PupHouse.Engine.Rendering;

internal static class LitShader
{
    /// <summary>
    /// The vertex shader, plain or skinned: a skinned vertex is moved by its bone's matrix (bone space to the
    /// model's) before the model matrix, the same for position and normal, so a character's mesh is uploaded once.
    /// </summary>
    public static string Vertex(bool skinned) => Header(skinned) + vertexBody;

    static string Header(bool skinned) => skinned
        ? "#version 330\n#define SKINNED 1\n#define MAX_BONES " + SkinnedMeshRenderer.maxBones + "\n"
        : "#version 330\n#define SKINNED 0\n";

    const string skinning = """
        #if SKINNED
        in vec4 vertexBoneIds;
        uniform mat4 boneMatrices[MAX_BONES];
        #endif
        """;

    // The light both lit programs share: soft wrapped sun (dimmed where shadowed, to 0.3), the shadowless fill and
    // the sky-to-floor ambient, for a unit normal n with ndl its dot with the sun's direction.
    const string sunAndSky = """

        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 fillDir;
        uniform vec3 fillColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;

        vec3 SunAndSky(vec3 n, float ndl, float shadow)
        {
            float wrapped = clamp((ndl + 0.4) * (1.0 / 1.4), 0.0, 1.0);
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5) + fillColor * max(dot(n, fillDir), 0.0);
            return ambient + lightColor * (wrapped * mix(0.3, 1.0, shadow));
        }
        """;

    // After the vertex inputs: the vertex and its normal in the model's space, a skinned one moved by its bone first.
    const string posed = """

        void Posed(out vec4 position, out vec3 normal)
        {
        #if SKINNED
            mat4 bone = boneMatrices[int(vertexBoneIds.x)];
            position = bone * vec4(vertexPosition, 1.0);
            normal = mat3(bone) * vertexNormal;
        #else
            position = vec4(vertexPosition, 1.0);
            normal = vertexNormal;
        #endif
        }
        """;

    const string vertexBody = skinning + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        """ + posed + """

        void main()
        {
            vec4 position;
            vec3 normal;
            Posed(position, normal);
            fragPosition = vec3(matModel * position);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(normal, 0.0)));
            gl_Position = mvp * position;
        }
        """;

    /// <summary>
    /// The fragment shader for 0 (no shadow), 1 (2×2 filtered) or 2 (smooth 3×3) shadow filtering.
    /// Each is its own program: a software GL runs both sides of a branch, so an unused filter still costs.
    /// </summary>
    public static string Fragment(int shadowFilter) => "#version 330\n#define SHADOW_FILTER " + shadowFilter + "\n" + fragmentBody;

    const string fragmentBody = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2DShadow shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform mat4 lightVP;
        uniform float shadowMapSize;
        uniform float normalOffset;
        uniform float depthBias;
        uniform vec2 surface;
        out vec4 finalColor;
        """ + sunAndSky + """


        // x^e as (1 - (1 - x) e / 8)^8: three squarings instead of pow's log and exp, and where the highlight shows
        // within a hundredth of it.
        float highlight(float x, float e)
        {
            float y = max(1.0 - (1.0 - x) * (e * 0.125), 0.0);
            y *= y;
            y *= y;
            return y * y;
        }

        float shadowFactor(vec3 n, float ndl)
        {
        #if SHADOW_FILTER == 0
            return 1.0;
        #else
            // The light's projection is orthographic: no divide by w.
            vec3 q = (lightVP * vec4(fragPosition + n * (normalOffset * (1.5 - max(ndl, 0.0))), 1.0)).xyz * 0.5 + 0.5;
            float depth = q.z - depthBias;
        #if SHADOW_FILTER == 1
            // The map compares and blends the 2×2 texels round the point itself.
            float s = texture(shadowMap, vec3(q.xy, depth));
        #else
            // The 3×3 tent over 4×4 texels (weights 1-f, 1, 1, f along each axis) as four blended lookups:
            // each one placed between two texels so that its blend gives their two weights.
            vec2 st = q.xy * shadowMapSize - 0.5;
            vec2 b = floor(st);
            vec2 f = st - b;
            vec2 w0 = 2.0 - f, w1 = 1.0 + f;
            vec2 p0 = (b - 0.5 + 1.0 / w0) / shadowMapSize, p1 = (b + 1.5 + f / w1) / shadowMapSize;
            float s = w0.y * (w0.x * texture(shadowMap, vec3(p0.x, p0.y, depth)) + w1.x * texture(shadowMap, vec3(p1.x, p0.y, depth)))
                    + w1.y * (w0.x * texture(shadowMap, vec3(p0.x, p1.y, depth)) + w1.x * texture(shadowMap, vec3(p1.x, p1.y, depth)));
            s *= 1.0 / 9.0;
        #endif
            // Outside the map (beyond the shadow distance) everything is lit.
            vec2 edge = min(q.xy, 1.0 - q.xy);
            return q.z >= 1.0 || min(edge.x, edge.y) <= 0.0 ? 1.0 : s;
        #endif
        }

        void main()
        {
            // Static batches keep each part's shine in the vertex alpha (surface.x < 0); alpha 1 marks an unlit part.
            bool bakedShine = surface.x < 0.0;
            bool bakedUnlit = bakedShine && fragColor.a > 0.99;
            float smoothness = bakedShine ? fragColor.a : surface.x;
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * vec4(fragColor.rgb, bakedShine ? 1.0 : fragColor.a);
            vec3 base = albedo.rgb * albedo.rgb;
            vec3 color = base;
            if (surface.y < 0.5 && !bakedUnlit)
            {
                vec3 n = normalize(fragNormal);
                float ndl = dot(n, lightDir);
                float shadow = min(shadowFactor(n, ndl), smoothstep(-0.2, 0.15, ndl));
                vec3 h = normalize(lightDir + normalize(viewPos - fragPosition));
                float spec = highlight(dot(n, h), mix(12.0, 80.0, smoothness)) * mix(0.03, 0.3, smoothness);
                color = base * SunAndSky(n, ndl, shadow) + lightColor * (spec * shadow);
            }
            color = sqrt(color);
            vec3 toEye = viewPos - fragPosition;
            float fog = clamp((dot(toEye, toEye) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>
    /// The Low program's vertex shader: the sun, fill and ambient of the fragment shader above, without highlight or
    /// shadow, worked out per vertex. The light is all directional, so flat surfaces get exactly the per-pixel
    /// colour: lit colour = albedo × √light, with albedo² × light in linear space. A software GL sets up each
    /// interpolated value of each triangle, so only the colour and the texture coordinate go to the pixels.
    /// </summary>
    public static string VertexLit(bool skinned) => Header(skinned) + vertexLitBody;

    const string vertexLitBody = skinning + """

        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform vec4 colDiffuse;
        uniform vec2 surface;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + sunAndSky + posed + """

        void main()
        {
            vec4 position;
            vec3 normal;
            Posed(position, normal);
            bool bakedShine = surface.x < 0.0;
            vec3 light = vec3(1.0);
            if (surface.y < 0.5 && !(bakedShine && vertexColor.a > 0.99))
            {
                vec3 n = normalize(vec3(matNormal * vec4(normal, 0.0)));
                float ndl = dot(n, lightDir);
                light = SunAndSky(n, ndl, smoothstep(-0.2, 0.15, ndl));
            }
            fragColor = colDiffuse * vec4(vertexColor.rgb * sqrt(light), bakedShine ? 1.0 : vertexColor.a);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * position;
        }
        """;

    /// <summary>
    /// The Low program's fragment shader: texture × lit colour, then fog. The pixel's distance comes from its depth
    /// along the view (1 / w, which the GL has at hand) and the view ray through it (from its place on screen), so
    /// that no position needs interpolating; a perspective camera's. Each pixel costs, so the texture read is left
    /// out where the texture is the plain white one, and the fog where the whole mesh is nearer than the fog begins.
    /// </summary>
    public static string VertexLitFragment(bool textured, bool fogged)
        => $"#version 330\n#define TEXTURED {(textured ? 1 : 0)}\n#define FOGGED {(fogged ? 1 : 0)}\n" + vertexLitFragmentBody;

    const string vertexLitFragmentBody = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 viewRay;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
        #else
            vec4 color = fragColor;
        #endif
        #if FOGGED
            float depth = 1.0 / gl_FragCoord.w;
            vec2 ray = gl_FragCoord.xy * viewRay.xy + viewRay.zw;
            float distance2 = depth * depth * (1.0 + dot(ray, ray));
            float fog = clamp((distance2 - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            finalColor = vec4(mix(color.rgb, fogColor, fog), color.a);
        #else
            finalColor = color;
        #endif
        }
        """;

    public static string DepthVertex(bool skinned) => Header(skinned) + depthVertexBody;

    const string depthVertexBody = skinning + """

        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
        #if SKINNED
            gl_Position = mvp * (boneMatrices[int(vertexBoneIds.x)] * vec4(vertexPosition, 1.0));
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public const string depthFragment = """
        #version 330
        void main() { }
        """;
}
