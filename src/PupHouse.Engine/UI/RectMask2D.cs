// Clips everything below it to its rectangle (scroll views, progress bars): triangles are cut on the CPU,
// so clipping costs no draw call. A rotated mask clips to its bounding box.
namespace PupHouse.Engine.UI;

public sealed class RectMask2D : Behaviour
{
    RectTransform? rectTransformValue;

    public RectTransform rectTransform => rectTransformValue ??= RectTransform.Of(gameObject);

    protected override void Awake() => _ = rectTransform;
}
