// Keeps the rectangle and the Transform's localPosition in step. The rectangle follows the parent's
// rectangle (checked through revision numbers); a localPosition set directly on the Transform (a tween, a
// re-parent that keeps the world position) is read back into anchoredPosition, as in the editor's model.
// A new rectangle starts at its anchors (anchoredPosition zero), whatever its Transform held before.
namespace PupHouse.Engine.UI;

public sealed partial class RectTransform
{
    Rect cachedRect;
    bool applied;
    Vector3 appliedLocal;
    Transform? appliedParent;
    int seenParentRevision;
    Transform? cachedParentTransform;
    RectTransform? cachedParentRect;

    /// <summary>Bumped whenever the local rectangle changes, so children know to follow.</summary>
    internal int revision { get; private set; } = 1;

    internal RectTransform? parentRectTransform
    {
        get
        {
            var p = transform.parent;
            if (p is null) return null;
            if (!ReferenceEquals(p, cachedParentTransform) || cachedParentRect is null || cachedParentRect.isDestroyed)
            {
                cachedParentTransform = p;
                cachedParentRect = p.gameObject.GetComponent<RectTransform>();
            }
            return cachedParentRect;
        }
    }

    Rect ParentRect()
    {
        var p = parentRectTransform;
        if (p is null) return Rect.zero;
        p.EnsureCurrent();
        return p.cachedRect;
    }

    /// <summary>Brings the rectangle and position up to date with the parent and the Transform. Main thread.</summary>
    internal void EnsureCurrent()
    {
        var p = parentRectTransform;
        int parentRevision = 0;
        var parentRect = Rect.zero;
        if (p is not null)
        {
            p.EnsureCurrent();
            parentRevision = p.revision;
            parentRect = p.cachedRect;
        }
        var t = transform;
        var local = t.localPosition;
        if (applied && ReferenceEquals(t.parent, appliedParent) && parentRevision == seenParentRevision && local == appliedLocal) return;
        if (applied && (local.X != appliedLocal.X || local.Y != appliedLocal.Y))
            anchoredPos = new Vector2(local.X, local.Y) - AnchorReference(parentRect);
        seenParentRevision = parentRevision;
        appliedParent = t.parent;
        Recalculate(parentRect);
    }

    /// <summary>Called after a stored value changed: the layout reads it, and the rectangle follows.</summary>
    void Apply()
    {
        UiModule.LayoutInputChanged();
        var p = parentRectTransform;
        Recalculate(p is null ? Rect.zero : p.cachedRect);
    }

    Vector2 AnchorReference(Rect parentRect)
    {
        var aMin = parentRect.NormalizedToPoint(anchorMinValue);
        var aMax = parentRect.NormalizedToPoint(anchorMaxValue);
        return aMin + (aMax - aMin) * pivotValue;
    }

    void Recalculate(Rect parentRect)
    {
        var aMin = parentRect.NormalizedToPoint(anchorMinValue);
        var aMax = parentRect.NormalizedToPoint(anchorMaxValue);
        var size = aMax - aMin + sizeDeltaValue;
        var newRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var reference = aMin + (aMax - aMin) * pivotValue;
        var t = transform;
        var newLocal = new Vector3(reference + anchoredPos, t.localPosition.Z);
        if (newLocal != t.localPosition) t.localPosition = newLocal;
        appliedLocal = newLocal;
        applied = true;
        if (newRect == cachedRect) return;
        cachedRect = newRect;
        revision++;
        UiModule.LayoutInputChanged();
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponent<RectTransform>()?.EnsureCurrent();
    }
}
