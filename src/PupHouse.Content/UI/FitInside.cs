// Keeps a block of the interface inside its parent: when the window is small or the UI scale large, the block
// shrinks (never grows) so that it fits beside the space its neighbours keep at the edges.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public sealed class FitInside : Behaviour
{
    /// <summary>Units kept free across the parent's width and height (both sides together) for what sits at its edges.</summary>
    public Vector2 reserved;

    RectTransform? own;
    RectTransform? parent;

    protected override void Awake()
    {
        own = RectTransform.Of(gameObject);
        parent = transform.parent is { } p ? RectTransform.Of(p.gameObject) : null;
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (own is null || parent is null) return;
        var room = parent.rect.size - reserved;
        var size = own.rect.size;
        if (size.X <= 0f || size.Y <= 0f) return;
        float scale = MathF.Max(0.1f, MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y)));
        if (transform.localScale.X != scale) transform.localScale = new Vector3(scale, scale, 1f);
    }
}
