namespace PupHouse.Engine.UI;

/// <summary>A graphic under the pointer. Results are sorted topmost first: higher canvas sortingOrder, then later in drawing order.</summary>
public readonly record struct RaycastResult(GameObject gameObject, Graphic graphic, int sortingOrder, int depth, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
