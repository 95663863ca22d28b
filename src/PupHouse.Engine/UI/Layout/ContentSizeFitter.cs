// Sizes its own rectangle to its content's minimum or preferred size (a list's content grows with its
// items, a label's box with its text), keeping the anchors.
namespace PupHouse.Engine.UI;

public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    RectTransform? rectTransformValue;

    public FitMode horizontalFit { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = FitMode.Unconstrained;
    public FitMode verticalFit { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = FitMode.Unconstrained;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;

    public void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public void SetLayoutVertical() => Fit(1, verticalFit);

    void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rt = rectTransform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
