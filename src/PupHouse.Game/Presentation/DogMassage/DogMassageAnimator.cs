// A painted dog being massaged, without animation clips: the picture lies on a grid mesh built at run time
// whose vertices move every frame, the body rising and falling with a slow breath and the fur dragged under two
// hands that stroke in opposite phase. The hands are sprites pressed a little toward a pivot, each with a soft
// and a tight shadow; a closed-eye patch fades in for blinks and for a relaxed look. Everything is laid out in
// the pixels of a 1920 × 1080 reference picture at 100 pixels a world unit, so the artwork's own coordinates
// serve. Main thread.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Presentation.DogMassage;

public sealed partial class DogMassageAnimator : Behaviour
{
    public const float PPU = 100f, RefW = 1920f, RefH = 1080f;
    public const int Cols = 64, Rows = 36;

    /// <summary>Centres of the two hands' pull on the fur, in reference pixels (y down from the top).</summary>
    public static readonly Vector2 HandUpperPx = new(1450, 520), HandLowerPx = new(1440, 690);
    /// <summary>The local point the hands are pressed toward.</summary>
    public static readonly Vector3 PivotLocal = new(10, 0, 0);
    /// <summary>The breath's weight over the picture's x: full up to 1300, fading to nothing at the right edge.</summary>
    public static readonly float[] WxX = { 880, 1300, 1500, 1800, 1920 }, WxY = { 1, 1, 0.55f, 0.15f, 0 };

    public MeshFilter? dogMeshFilter;
    public MeshRenderer? dogMeshRenderer;
    /// <summary>Where the dog lies in the reference picture: x min, y min (from the top), width, height.</summary>
    public (float x, float y, float width, float height) dogRectPx = (372, 27, 1514, 1014);
    public SpriteRenderer? eyePatch;
    public Transform? armUpper, armLower;
    public SpriteRenderer? shadowSoftUpper, shadowTightUpper, shadowSoftLower, shadowTightLower;
    /// <summary>The camera to fit; none means the main camera.</summary>
    public Camera? targetCamera;
    public bool fitCamera = true;
    public bool breathing = true;
    /// <summary>Seconds of one breath.</summary>
    public float breathPeriod = 3f;
    /// <summary>Pixels the breath lifts the body.</summary>
    public float breathAmpPx = 8f;
    public bool massaging = true;
    /// <summary>Stroke speed factor, 0.2 to 3.</summary>
    public float massageSpeed = 1f;
    /// <summary>Seconds of one stroke at speed 1.</summary>
    public float strokeCycle = 1f;
    /// <summary>Pixels a stroke moves.</summary>
    public float strokeAmpPx = 24f;
    public float pressScale = 0.014f;
    /// <summary>The share of a stroke that moves the fur.</summary>
    public float furDrag = 0.35f;
    /// <summary>Seconds the hands take to blend in or out.</summary>
    public float blendTime = 0.4f;
    public bool autoBlink = true;
    /// <summary>Seconds between blinks (min, max).</summary>
    public Vector2 blinkInterval = new(2.5f, 5f);
    public float doubleBlinkChance = 0.3f;
    public bool relaxedEyesClosed;
    public bool shadows = true;
    public float shadowStrength = 1f;

    public Mesh? mesh;
    public Vector3[] baseVerts = Array.Empty<Vector3>(), verts = Array.Empty<Vector3>();
    public float[] wxy = Array.Empty<float>(), gU = Array.Empty<float>(), gL = Array.Empty<float>();
    public bool cached;
    public Vector3 armUpperBase, armLowerBase, eyeBase, shSoftUBase, shTightUBase, shSoftLBase, shTightLBase;
    public float eyeHeightUnits = 1f;
    public float breathPhase, strokePhase;
    public float activity = 1f;
    public float relaxed;
    public float blinkT = -1f;
    public float nextBlinkIn = 2f;
    public bool pendingDouble;

    public void SetMassage(bool on) => massaging = on;

    public void SetRelaxed(bool on) => relaxedEyesClosed = on;

    public void SetSpeed(float s) => massageSpeed = Math.Clamp(s, 0.2f, 3f);

    /// <summary>Starts a blink unless one runs; with <paramref name="doubleBlink"/> a second follows it.</summary>
    public void Blink(bool doubleBlink)
    {
        if (blinkT >= 0f) return;
        blinkT = 0f;
        pendingDouble = doubleBlink;
    }

    protected override void OnEnable()
    {
        BuildMesh();
        CacheBase();
        nextBlinkIn = Rand.Range(blinkInterval.X, blinkInterval.Y);
        if (fitCamera) FitCamera();
    }

    protected override void OnDisable()
    {
        if (dogMeshFilter is not null && dogMeshFilter.sharedMesh == mesh) dogMeshFilter.sharedMesh = null;
        mesh = null;
    }

    /// <summary>With an orthographic camera only: the whole reference frame in view at any screen shape.</summary>
    public void FitCamera()
    {
        var camera = targetCamera ?? Camera.main;
        if (camera is null || !camera.orthographic) return;
        camera.orthographicSize = MathF.Max(RefH / 2f / PPU, RefW / 2f / PPU / MathF.Max(camera.aspect, 0.01f));
    }

    void CacheBase()
    {
        if (cached) return;
        if (armUpper is not null) armUpperBase = armUpper.localPosition;
        if (armLower is not null) armLowerBase = armLower.localPosition;
        if (eyePatch is not null)
        {
            eyeBase = eyePatch.transform.localPosition;
            eyeHeightUnits = eyePatch.sprite is { } sprite ? sprite.size.Y : 1f;
            eyePatch.gameObject.SetActive(false);
        }
        if (shadowSoftUpper is not null) shSoftUBase = shadowSoftUpper.transform.localPosition;
        if (shadowTightUpper is not null) shTightUBase = shadowTightUpper.transform.localPosition;
        if (shadowSoftLower is not null) shSoftLBase = shadowSoftLower.transform.localPosition;
        if (shadowTightLower is not null) shTightLBase = shadowTightLower.transform.localPosition;
        cached = true;
    }
}
