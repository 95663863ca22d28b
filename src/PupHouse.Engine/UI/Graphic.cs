// Something the UI draws: an image or a text. It knows its rectangle, colour and whether it catches the
// pointer; the drawing pass asks it for its triangles in local space. Selectables tint it (hover, press)
// and toggles fade it without touching the colour that game code sets.
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public abstract class Graphic : Behaviour
{
    RectTransform? rectTransformValue;

    public Color color { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = Color.white;

    /// <summary>When true the graphic catches the pointer (even at zero alpha) and hides what is under it.</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    /// <summary>The root canvas above this graphic, or null. Looked up on each call.</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>()?.rootCanvas;

    /// <summary>Colour multiplier set by a selectable's transition.</summary>
    internal Color tint { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = Color.white;

    /// <summary>Alpha multiplier set by a toggle showing or hiding its check mark.</summary>
    internal float fade { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = 1f;

    /// <summary>The colour the triangles get: colour × transition tint × fade.</summary>
    protected internal Color drawColor
    {
        get
        {
            var c = color * tint;
            return c.WithAlpha(c.a * fade);
        }
    }

    protected override void Awake() => _ = rectTransform;

    /// <summary>Writes the graphic's triangles in its local space. Main thread, during the drawing pass.</summary>
    internal abstract void PopulateMesh(UiMeshWriter writer);

    /// <summary>True when the screen point is inside the rectangle. Overlay canvases only.</summary>
    internal virtual bool HitTest(Vector2 screenPoint) => RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint);

    internal static Texture2D whiteTexture => UiAtlas.main.whiteTexture;
}
