// Which graphics are under a screen point. Overlay canvases only: world-space signs do not take the pointer.
namespace PupHouse.Engine.UI;

public sealed partial class EventSystem
{
    static readonly Comparison<RaycastResult> topmostFirst = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? b.sortingOrder.CompareTo(a.sortingOrder) : b.depth.CompareTo(a.depth);

    int raycastDepth;

    /// <summary>Every graphic that catches the pointer at <paramref name="screenPosition"/>, topmost first. Main thread.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = module.rootCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.renderMode != RenderMode.ScreenSpaceOverlay || !canvas.isActiveAndEnabled) continue;
            raycastDepth = 0;
            Visit(canvas.transform, canvas.sortingOrder, screenPosition, true, results);
        }
        results.Sort(topmostFirst);
    }

    void Visit(Transform t, int order, Vector2 point, bool blocking, List<RaycastResult> results)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup { isActiveAndEnabled: true } group:
                    blocking = group.ignoreParentGroups ? group.blocksRaycasts : blocking && group.blocksRaycasts;
                    break;
                case RectMask2D { isActiveAndEnabled: true } mask:
                    if (!Contains(mask.rectTransform, point)) return;
                    break;
            }
        }
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic { isActiveAndEnabled: true } g) continue;
            int depth = raycastDepth++;
            if (blocking && g.raycastTarget && g.HitTest(point))
                results.Add(new RaycastResult(go, g, order, depth, point));
        }
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), order, point, blocking, results);
    }

    static bool Contains(RectTransform rt, Vector2 screenPoint)
        => RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, out var local) && rt.rect.Contains(local);
}
