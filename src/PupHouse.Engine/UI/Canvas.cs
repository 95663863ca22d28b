// The root of a UI tree. An overlay canvas covers the screen: its rectangle is the screen size divided by
// the scale factor, so layouts are authored at the reference resolution (1920×1080 by default) and scale
// with the window and the player's UI scale setting. A world-space canvas is a flat sign placed like any object.
// Canvases draw in ascending sortingOrder; children draw in sibling order.
using PupHouse.Engine.Platform;

namespace PupHouse.Engine.UI;

public sealed class Canvas : Behaviour
{
    public const float minUiScale = 0.75f;
    public const float maxUiScale = 2f;

    RectTransform? rectTransformValue;
    internal int registration;

    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;

    /// <summary>The size the layout is authored at.</summary>
    public Vector2 referenceResolution = new(1920, 1080);

    /// <summary>0 scales with the width, 1 with the height, between blends the two (logarithmically).</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>
    /// Scales so the whole reference rectangle fits on the screen, whatever its shape (instead of
    /// <see cref="matchWidthOrHeight"/>): on a squarer or taller screen the canvas grows in the other direction, so
    /// corners that fit side by side at the reference size never slide over each other.
    /// </summary>
    public bool expand;

    /// <summary>
    /// The largest part of the player's UI scale this canvas follows: a layout packed from edge to edge (a HUD
    /// with something in every corner) stops growing there instead of running over itself.
    /// </summary>
    public float maxPlayerScale = maxUiScale;

    /// <summary>Sprite pixels per UI unit at native size: a sprite of this many pixels per world unit shows one pixel per unit.</summary>
    public float referencePixelsPerUnit
    {
        get;
        set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } }
    } = 100f;

    /// <summary>Screen pixels per UI unit; set every frame for an overlay canvas, 1 in world space.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>Canvases draw from the lowest order up; the highest gets the pointer first.</summary>
    public int sortingOrder;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    /// <summary>True when no canvas is above this one; nested canvases draw as part of their root.</summary>
    public bool isRootCanvas => transform.parent?.gameObject.GetComponentInParent<Canvas>() is null;

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null) root = c;
            }
            return root;
        }
    }

    /// <summary>The player's UI scale on top of the screen scaling, clamped to 75 %..200 %. Main thread.</summary>
    public static float uiScale
    {
        get => UiModule.Require().uiScale;
        set => UiModule.Require().uiScale = Mathf.Clamp(value, minUiScale, maxUiScale);
    }

    /// <summary>Runs the layout of every canvas now (rectangles, layout groups, fitters). Main thread.</summary>
    public static void ForceUpdateCanvases() => UiModule.Require().ForceLayout();

    protected override void Awake() => _ = rectTransform;

    protected override void OnEnable() => UiModule.Require().Register(this);

    protected override void OnDisable() => UiModule.current?.Unregister(this);

    /// <summary>Screen pixels per UI unit for an overlay canvas on a screen of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight, float playerScale)
    {
        float logW = MathF.Log2(screenWidth / MathF.Max(1f, referenceResolution.X));
        float logH = MathF.Log2(screenHeight / MathF.Max(1f, referenceResolution.Y));
        if (expand) return MathF.Pow(2f, MathF.Min(logW, logH)) * playerScale;
        float match = Mathf.Clamp01(matchWidthOrHeight);
        return MathF.Pow(2f, logW + (logH - logW) * match) * playerScale;
    }

    /// <summary>Puts an overlay canvas over the whole screen: pixels, origin at the bottom-left, Y up.</summary>
    internal void PlaceOnScreen(float playerScale)
    {
        if (renderMode != RenderMode.ScreenSpaceOverlay)
        {
            scaleFactor = 1f;
            return;
        }
        int w = Screen.width, h = Screen.height;
        float s = ScaleFor(w, h, MathF.Min(playerScale, maxPlayerScale));
        scaleFactor = s;
        var rt = rectTransform;
        var size = new Vector2(w / s, h / s);
        if (rt.pivot != new Vector2(0.5f)) rt.pivot = new Vector2(0.5f);
        if (rt.anchorMin != rt.anchorMax) rt.anchorMax = rt.anchorMin;
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var t = transform;
        var parentScale = t.parent?.lossyScale ?? Vector3.One;
        var wantedScale = new Vector3(s / parentScale.X, s / parentScale.Y, 1f / parentScale.Z);
        if (t.localScale != wantedScale) t.localScale = wantedScale;
        if (t.rotation != Quaternion.Identity) t.rotation = Quaternion.Identity;
        var center = new Vector3(w * 0.5f, h * 0.5f, 0f);
        if (t.position != center) t.position = center;
        rt.EnsureCurrent();
    }
}
