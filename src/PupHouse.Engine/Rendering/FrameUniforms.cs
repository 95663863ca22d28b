// The lit shader's uniforms: looked up once, sent once per frame (light, fog, shadow) or per draw when changed.
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed class FrameUniforms(Shader shader)
{
    readonly int lightDir = GetShaderLocation(shader, "lightDir");
    readonly int lightColor = GetShaderLocation(shader, "lightColor");
    readonly int skyColor = GetShaderLocation(shader, "skyColor");
    readonly int groundColor = GetShaderLocation(shader, "groundColor");
    readonly int viewPos = GetShaderLocation(shader, "viewPos");
    readonly int fogColor = GetShaderLocation(shader, "fogColor");
    readonly int fogRange = GetShaderLocation(shader, "fogRange");
    readonly int lightVP = GetShaderLocation(shader, "lightVP");
    readonly int shadowMode = GetShaderLocation(shader, "shadowMode");
    readonly int shadowMapSize = GetShaderLocation(shader, "shadowMapSize");
    readonly int normalOffset = GetShaderLocation(shader, "normalOffset");
    readonly int depthBias = GetShaderLocation(shader, "depthBias");
    readonly int uvTransform = GetShaderLocation(shader, "uvTransform");
    readonly int surface = GetShaderLocation(shader, "surface");

    static readonly Light defaultLight = new();

    public void SetFrame(Camera camera, Light? light, float far, int mode, ShadowMap? shadow)
    {
        var l = light ?? defaultLight;
        var toLight = light is null ? Vec3.Normalized(new Vector3(0.4f, 1f, -0.3f)) : -Vec3.Normalized(light.direction);
        Set(lightDir, RaylibSpace.Direction(toLight));
        Set(lightColor, Rgb(l.color) * l.intensity);
        Set(skyColor, Rgb(l.ambientSkyColor));
        Set(groundColor, Rgb(l.ambientGroundColor));
        Set(viewPos, RaylibSpace.Point(camera.transform.position));
        Set(fogColor, Rgb(camera.backgroundColor));
        Set(fogRange, new Vector2(far * 0.55f, far));
        if (mode > 0 && shadow is not null)
        {
            SetShaderValueMatrix(shader, lightVP, shadow.viewProjection);
            SetShaderValue(shader, shadowMapSize, (float)shadow.size, ShaderUniformDataType.Float);
            SetShaderValue(shader, normalOffset, shadow.texelWorldSize * 1.2f, ShaderUniformDataType.Float);
            SetShaderValue(shader, depthBias, shadow.depthBias, ShaderUniformDataType.Float);
        }
    }

    public void SetUvTransform(Vector4 v) => SetShaderValue(shader, uvTransform, v, ShaderUniformDataType.Vec4);
    public void SetSurface(Vector2 v) => SetShaderValue(shader, surface, v, ShaderUniformDataType.Vec2);
    public void SetShadowMode(int mode) => SetShaderValue(shader, shadowMode, mode, ShaderUniformDataType.Int);

    void Set(int loc, Vector3 v) => SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    void Set(int loc, Vector2 v) => SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
