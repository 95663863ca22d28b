// Overrides the sizes a layout group reads for this object; a value below zero leaves the object's own.
namespace PupHouse.Engine.UI;

/// <summary>
/// Stores sizes that LayoutUtility prefers over those of the object's other layout elements. The
/// initial -1 is skipped there, while 0 counts as a set value.
/// </summary>
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    /// <summary>
    /// When true, LayoutGroup leaves the object out of rectChildren, so it adds nothing to the
    /// group's totals either.
    /// </summary>
    public bool ignoreLayout { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } }
    public float minWidth { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = -1f;
    public float minHeight { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = -1f;
    public float preferredWidth { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = -1f;
    public float preferredHeight { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = -1f;
    public float flexibleWidth { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = -1f;
    public float flexibleHeight { get; set { if (field != value) { field = value; UiModule.LayoutInputChanged(); } } } = -1f;

    /// <summary>
    /// Nothing to work out: the sizes are stored values.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }

    public void CalculateLayoutInputVertical() { }
}
