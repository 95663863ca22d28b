// Which graphics are under a screen point. Overlay canvases only: world-space signs do not take the pointer.
namespace PupHouse.Engine.UI;

public sealed partial class EventSystem
{
    static readonly Comparison<RaycastResult> topmostFirst = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? b.sortingOrder.CompareTo(a.sortingOrder) : b.depth.CompareTo(a.depth);


    /// <summary>Every graphic that catches the pointer at <paramref name="screenPosition"/>, topmost first. Main thread.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        var canvases = module.rootCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.renderMode != RenderMode.ScreenSpaceOverlay || !canvas.isActiveAndEnabled) continue;
            var visitor = new HitVisitor(canvas.sortingOrder, screenPosition, results);
            UiTree.Walk(ref visitor, canvas.transform, true);
        }
        results.Sort(topmostFirst);
    }

    // The state is whether the subtree catches the pointer (its canvas groups block raycasts); depth counts the
    // graphics in drawing order, so the one drawn last is on top.
    struct HitVisitor(int order, Vector2 point, List<RaycastResult> results) : IUiTreeVisitor<bool>
    {
        int depth;

        public readonly bool Enter(Transform t, List<Component> comps, ref bool blocking)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup { isActiveAndEnabled: true } group:
                        blocking = group.ignoreParentGroups ? group.blocksRaycasts : blocking && group.blocksRaycasts;
                        break;
                    case RectMask2D { isActiveAndEnabled: true } mask:
                        if (!Contains(mask.rectTransform, point)) return false;
                        break;
                }
            }
            return true;
        }

        public void Graphic(Transform t, Graphic g, in bool blocking)
        {
            int d = depth++;
            if (blocking && g.raycastTarget && g.HitTest(point))
                results.Add(new RaycastResult(t.gameObject, g, order, d, point));
        }
    }

    static bool Contains(RectTransform rt, Vector2 screenPoint)
        => RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, screenPoint, out var local) && rt.rect.Contains(local);
}
