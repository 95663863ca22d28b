// One lit program's uniforms: looked up once, sent once per frame (light, fog, shadow) or per draw when changed.
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PupHouse.Engine.Rendering;

internal sealed class FrameUniforms(Shader shader)
{
    /// <summary>Everything the lit shader needs for one frame, in raylib's space.</summary>
    public struct Values
    {
        public Vector3 lightDir, lightColor, fillDir, fillColor, skyColor, groundColor, viewPos, fogColor;
        public Vector2 fogRange;
        /// <summary>Turns a pixel's window position into its view ray's slopes (x, y), for fog worked out from depth.</summary>
        public Vector4 viewRay;
        public Matrix4x4 lightVP;
        public float shadowMapSize, normalOffset, depthBias;
    }

    readonly int lightDir = GetShaderLocation(shader, "lightDir");
    readonly int lightColor = GetShaderLocation(shader, "lightColor");
    readonly int fillDir = GetShaderLocation(shader, "fillDir");
    readonly int fillColor = GetShaderLocation(shader, "fillColor");
    readonly int skyColor = GetShaderLocation(shader, "skyColor");
    readonly int groundColor = GetShaderLocation(shader, "groundColor");
    readonly int viewPos = GetShaderLocation(shader, "viewPos");
    readonly int fogColor = GetShaderLocation(shader, "fogColor");
    readonly int fogRange = GetShaderLocation(shader, "fogRange");
    readonly int viewRay = GetShaderLocation(shader, "viewRay");
    readonly int lightVP = GetShaderLocation(shader, "lightVP");
    readonly int shadowMapSize = GetShaderLocation(shader, "shadowMapSize");
    readonly int normalOffset = GetShaderLocation(shader, "normalOffset");
    readonly int depthBias = GetShaderLocation(shader, "depthBias");
    readonly int uvTransform = GetShaderLocation(shader, "uvTransform");
    readonly int surface = GetShaderLocation(shader, "surface");

    /// <summary>Where a skinned program takes its bone matrices (-1 in a plain one).</summary>
    public readonly int boneMatricesLocation = GetShaderLocation(shader, "boneMatrices");

    // Used when the scene has no light: a soft sun from above and behind the left shoulder.
    static readonly Vector3 defaultToLight = Vec3.Normalized(new Vector3(-0.4f, 1f, -0.3f));
    static readonly Color defaultSun = new(1f, 0.95f, 0.86f), defaultSky = new(0.66f, 0.63f, 0.6f), defaultGround = new(0.52f, 0.43f, 0.35f);

    public static Values Compute(Camera camera, Light? light, float far, ShadowMap? shadow)
    {
        var toLight = light is null ? defaultToLight : -Vec3.Normalized(light.direction);
        var values = new Values
        {
            lightDir = RaylibSpace.Direction(toLight),
            lightColor = Linear(light?.color ?? defaultSun) * (light?.intensity ?? 1f),
            fillDir = RaylibSpace.Direction(Vec3.Normalized(new Vector3(-toLight.X, 0.6f, -toLight.Z))),
            fillColor = Linear(light?.fillColor ?? Color.black),
            skyColor = Linear(light?.ambientSkyColor ?? defaultSky),
            groundColor = Linear(light?.ambientGroundColor ?? defaultGround),
            viewPos = RaylibSpace.Point(camera.transform.position),
            fogColor = Rgb(camera.backgroundColor),
            fogRange = new Vector2(far * far * 0.3f, far * far),
            viewRay = ViewRay(camera.fieldOfView, camera.aspect, GetRenderWidth(), GetRenderHeight()),
        };
        if (shadow is not null)
        {
            values.lightVP = shadow.viewProjection;
            values.shadowMapSize = shadow.size;
            values.normalOffset = shadow.texelWorldSize * 1.2f;
            values.depthBias = shadow.depthBias;
        }
        return values;
    }

    /// <summary>The slopes of the ray through pixel (x, y) are x · ray.X + ray.Z and y · ray.Y + ray.W.</summary>
    static Vector4 ViewRay(float fieldOfView, float aspect, int width, int height)
    {
        float tanY = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad), tanX = tanY * aspect;
        return new Vector4(2f * tanX / Math.Max(1, width), 2f * tanY / Math.Max(1, height), -tanX, -tanY);
    }

    public void Apply(in Values v)
    {
        Set(lightDir, v.lightDir);
        Set(lightColor, v.lightColor);
        Set(fillDir, v.fillDir);
        Set(fillColor, v.fillColor);
        Set(skyColor, v.skyColor);
        Set(groundColor, v.groundColor);
        Set(viewPos, v.viewPos);
        Set(fogColor, v.fogColor);
        SetShaderValue(shader, fogRange, v.fogRange, ShaderUniformDataType.Vec2);
        SetShaderValue(shader, viewRay, v.viewRay, ShaderUniformDataType.Vec4);
        SetShaderValueMatrix(shader, lightVP, v.lightVP);
        SetShaderValue(shader, shadowMapSize, v.shadowMapSize, ShaderUniformDataType.Float);
        SetShaderValue(shader, normalOffset, v.normalOffset, ShaderUniformDataType.Float);
        SetShaderValue(shader, depthBias, v.depthBias, ShaderUniformDataType.Float);
    }

    Vector4 lastUv = new(float.NaN);
    Vector2 lastSurface = new(float.NaN);

    public Shader program => shader;

    /// <summary>Which set of frame values this program was last sent (see SceneRenderer.UseValues).</summary>
    public int valuesVersion = -1;

    /// <summary>Forgets what was sent, at the start of a frame.</summary>
    public void ResetDrawState()
    {
        lastUv = new Vector4(float.NaN);
        lastSurface = new Vector2(float.NaN);
    }

    public void SetUvTransform(Vector4 v)
    {
        if (v == lastUv) return;
        lastUv = v;
        SetShaderValue(shader, uvTransform, v, ShaderUniformDataType.Vec4);
    }

    public void SetSurface(Vector2 v)
    {
        if (v == lastSurface) return;
        lastSurface = v;
        SetShaderValue(shader, surface, v, ShaderUniformDataType.Vec2);
    }

    void Set(int loc, Vector3 v) => SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);

    static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    static Vector3 Linear(Color c) => new(c.r * c.r, c.g * c.g, c.b * c.b);
}
