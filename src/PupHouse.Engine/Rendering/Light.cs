// The scene's one directional light (sun through the windows), its shadowless bounce fill from the
// other side, and the ambient light from the sky above and the floor below. It shines along its transform's forward.
namespace PupHouse.Engine.Rendering;

public sealed class Light : Behaviour
{
    public Color color = new(1f, 0.95f, 0.86f);
    public float intensity = 1.15f;
    public bool shadows = true;

    /// <summary>Ambient light reaching surfaces that face up.</summary>
    public Color ambientSkyColor = new(0.66f, 0.63f, 0.6f);

    /// <summary>Ambient light reaching surfaces that face down.</summary>
    public Color ambientGroundColor = new(0.52f, 0.43f, 0.35f);

    /// <summary>
    /// Light bounced back from the sunlit floor and walls: it reaches surfaces turned away from the sun, from the
    /// opposite side and a little above, without shadows. Black leaves those surfaces to the ambient alone.
    /// </summary>
    public Color fillColor = Color.black;

    /// <summary>The enabled light the renderer uses: the first one enabled. Main thread.</summary>
    public static Light? main => GameHost.current is { } host && host.TryGetModule<RenderModule>(out var m) ? m.mainLight : null;

    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 direction => transform.forward;

    protected override void OnEnable() => RenderModule.For(GameHost.Require()).Add(this);

    protected override void OnDisable() => RenderModule.For(GameHost.Require()).Remove(this);
}
