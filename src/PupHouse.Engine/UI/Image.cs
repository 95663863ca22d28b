// A sprite (or a plain rectangle) stretched over the rectangle, sliced at the sprite's borders so rounded
// corners keep their size, optionally filled part-way (bars, timers, radial gauges).
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed partial class Image : Graphic, ILayoutElement
{
    public enum Type { Simple, Sliced, Filled }

    public enum FillMethod { Horizontal, Vertical, Radial360 }

    /// <summary>fillOrigin values for horizontal fills.</summary>
    public enum OriginHorizontal { Left, Right }

    /// <summary>fillOrigin values for vertical fills.</summary>
    public enum OriginVertical { Bottom, Top }

    /// <summary>fillOrigin values for radial fills: where the filled arc starts.</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    float fillAmountValue = 1f;

    /// <summary>None draws a plain rectangle in the image's colour.</summary>
    public Sprite? sprite { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } }

    public Type type { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = Type.Simple;
    public FillMethod fillMethod { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = FillMethod.Horizontal;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } }

    /// <summary>Radial fills go clockwise from the origin when true.</summary>
    public bool fillClockwise { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = true;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => fillAmountValue;
        set
        {
            float clamped = Mathf.Clamp01(value);
            if (clamped == fillAmountValue) return;
            fillAmountValue = clamped;
            UiModule.VisualChanged();
        }
    }

    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } }

    /// <summary>Divides the slice borders: 2 draws a sprite's rounded corners at half their pixel size.</summary>
    public float pixelsPerUnitMultiplier { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = 1f;

    /// <summary>Sliced images draw their middle part; false leaves a frame.</summary>
    public bool fillCenter { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = true;

    /// <summary>Sprite pixels per UI unit on this image's canvas.</summary>
    public float pixelsPerUnit
    {
        get
        {
            float reference = canvas?.referencePixelsPerUnit ?? 100f;
            return sprite is null ? 1f : sprite.pixelsPerUnit / reference;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (at the canvas's reference pixels per unit). Main thread.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        float ppu = pixelsPerUnit;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.rect.width / ppu, sprite.rect.height / ppu);
    }

    public float minWidth => 0f;
    public float preferredWidth => sprite is null ? 0f : sprite.rect.width / pixelsPerUnit;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float preferredHeight => sprite is null ? 0f : sprite.rect.height / pixelsPerUnit;
    public float flexibleHeight => -1f;

    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
