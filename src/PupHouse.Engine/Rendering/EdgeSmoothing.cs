// Edge smoothing for the top quality: the 3D pass renders into an offscreen picture, which is then
// copied to the window through an FXAA filter (it finds high-contrast edges by brightness and blends
// along them). A software GL often has no multisampled window, and this costs one cheap full-screen pass.
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed class EdgeSmoothing : IDisposable
{
    const string fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;
        const vec3 luma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            vec2 uv = fragTexCoord;
            // The pixel and its four diagonal neighbours are read whole (no blending to work out), kept inside the picture.
            ivec2 px = ivec2(uv / texelSize), last = textureSize(texture0, 0) - 1;
            vec3 nw = texelFetch(texture0, clamp(px + ivec2(-1, -1), ivec2(0), last), 0).rgb;
            vec3 ne = texelFetch(texture0, clamp(px + ivec2(1, -1), ivec2(0), last), 0).rgb;
            vec3 sw = texelFetch(texture0, clamp(px + ivec2(-1, 1), ivec2(0), last), 0).rgb;
            vec3 se = texelFetch(texture0, clamp(px + ivec2(1, 1), ivec2(0), last), 0).rgb;
            vec3 m = texelFetch(texture0, px, 0).rgb;
            float lNW = dot(nw, luma), lNE = dot(ne, luma), lSW = dot(sw, luma), lSE = dot(se, luma), lM = dot(m, luma);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.04, lMax * 0.12)) { finalColor = vec4(m, 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * (0.25 / 8.0), 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lB = dot(b, luma);
            finalColor = vec4(lB < lMin || lB > lMax ? a : b, 1.0);
        }
        """;

    readonly Shader shader;
    readonly int texelSizeLoc;
    RenderTexture2D target;
    bool hasTarget;

    public EdgeSmoothing()
    {
        shader = LoadShaderFromMemory(null, fragment);
        if (!IsShaderValid(shader)) throw new InvalidOperationException("The edge smoothing shader did not compile; see the raylib log above.");
        texelSizeLoc = GetShaderLocation(shader, "texelSize");
    }

    /// <summary>Sends the following drawing to the offscreen picture, sized like the window.</summary>
    public void Begin(int width, int height)
    {
        if (!hasTarget || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (hasTarget) UnloadRenderTexture(target);
            target = LoadRenderTexture(width, height);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            SetTextureWrap(target.Texture, TextureWrap.Clamp);
            hasTarget = true;
        }
        BeginTextureMode(target);
    }

    /// <summary>Ends the offscreen drawing and copies it, smoothed, to the window.</summary>
    public void End()
    {
        EndTextureMode();
        var texel = new Vector2(1f / target.Texture.Width, 1f / target.Texture.Height);
        SetShaderValue(shader, texelSizeLoc, texel, ShaderUniformDataType.Vec2);
        BeginShaderMode(shader);
        // Render textures are stored bottom-up; a negative height flips the copy.
        DrawTextureRec(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        EndShaderMode();
    }

    public void Dispose()
    {
        if (hasTarget) UnloadRenderTexture(target);
        UnloadShader(shader);
    }
}
