// The GLSL of the lit pass and the shadow pass. Soft wrapped diffuse from the sun, hemisphere ambient
// from sky and floor, a touch of specular, distance fog, and a shadow map filtered 2×2 (Medium) or with
// a smooth 3×3 kernel (High). Colours are sRGB in and out; lighting is done in linear light.
namespace PupHouse.Engine.Rendering;

internal static class LitShader
{
    public const string vertex = """
        #version 330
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
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform mat4 lightVP;
        uniform int shadowMode;
        uniform float shadowMapSize;
        uniform float normalOffset;
        uniform float depthBias;
        uniform vec2 surface;
        out vec4 finalColor;

        float lit(ivec2 texel, float depth)
        {
            return depth <= texelFetch(shadowMap, texel, 0).r ? 1.0 : 0.0;
        }

        float shadowFactor(vec3 n, float ndl)
        {
            if (shadowMode == 0) return 1.0;
            vec4 p = lightVP * vec4(fragPosition + n * normalOffset * (1.5 - ndl), 1.0);
            vec3 q = p.xyz / p.w * 0.5 + 0.5;
            if (q.x <= 0.0 || q.x >= 1.0 || q.y <= 0.0 || q.y >= 1.0 || q.z >= 1.0) return 1.0;
            float depth = q.z - depthBias;
            vec2 st = q.xy * shadowMapSize - 0.5;
            vec2 base = floor(st);
            vec2 f = st - base;
            ivec2 b = ivec2(base);
            if (shadowMode == 1)
            {
                float a = mix(lit(b, depth), lit(b + ivec2(1, 0), depth), f.x);
                float c = mix(lit(b + ivec2(0, 1), depth), lit(b + ivec2(1, 1), depth), f.x);
                return mix(a, c, f.y);
            }
            float sum = 0.0;
            for (int j = 0; j < 4; j++)
            {
                float wy = j == 0 ? 1.0 - f.y : (j == 3 ? f.y : 1.0);
                for (int i = 0; i < 4; i++)
                {
                    float wx = i == 0 ? 1.0 - f.x : (i == 3 ? f.x : 1.0);
                    sum += wx * wy * lit(b + ivec2(i - 1, j - 1), depth);
                }
            }
            return sum / 9.0;
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 base = pow(albedo.rgb, vec3(2.2));
            vec3 color;
            if (surface.y > 0.5) color = base;
            else
            {
                vec3 n = normalize(fragNormal);
                float ndl = dot(n, lightDir);
                float wrapped = clamp((ndl + 0.4) / 1.4, 0.0, 1.0);
                float shadow = shadowFactor(n, max(ndl, 0.0));
                shadow = min(shadow, smoothstep(-0.2, 0.15, ndl));
                vec3 sun = pow(lightColor, vec3(2.2));
                vec3 ambient = pow(mix(groundColor, skyColor, n.y * 0.5 + 0.5), vec3(2.2));
                vec3 v = normalize(viewPos - fragPosition);
                vec3 h = normalize(lightDir + v);
                float shininess = mix(12.0, 80.0, surface.x);
                float spec = pow(max(dot(n, h), 0.0), shininess) * mix(0.03, 0.3, surface.x) * step(0.0, ndl);
                color = base * (ambient + sun * wrapped * mix(0.35, 1.0, shadow)) + sun * spec * shadow;
            }
            color = pow(color, vec3(1.0 / 2.2));
            float d = length(viewPos - fragPosition);
            float fog = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog), albedo.a);
        }
        """;

    public const string depthVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string depthFragment = """
        #version 330
        void main() { }
        """;
}
