// Runs layout on a tree of rectangles: sizes are gathered bottom-up and rectangles set top-down, widths
// for the whole tree first, then heights (a text's height depends on its width). Every canvas is laid out
// this way each frame; ForceRebuildLayoutImmediate does it at once for one subtree.
namespace PupHouse.Engine.UI;

public static class LayoutRebuilder
{
    /// <summary>Lays out <paramref name="root"/> and everything below it now. Main thread.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => Rebuild(root);

    internal static void Rebuild(RectTransform root)
    {
        Refresh(root.transform);
        Calculate(root.transform, horizontal: true);
        Control(root.transform, horizontal: true);
        Calculate(root.transform, horizontal: false);
        Control(root.transform, horizontal: false);
    }

    static void Refresh(Transform t)
    {
        if (!t.gameObject.activeSelf) return;
        t.gameObject.GetComponent<RectTransform>()?.EnsureCurrent();
        for (int i = 0; i < t.childCount; i++) Refresh(t.GetChild(i));
    }

    static void Calculate(Transform t, bool horizontal)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        for (int i = 0; i < t.childCount; i++) Calculate(t.GetChild(i), horizontal);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || comps[i] is Behaviour { isActiveAndEnabled: false }) continue;
            if (horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    static void Control(Transform t, bool horizontal)
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var comps = go.components;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ILayoutController c || comps[i] is Behaviour { isActiveAndEnabled: false }) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (horizontal) c.SetLayoutHorizontal();
                else c.SetLayoutVertical();
            }
        for (int i = 0; i < t.childCount; i++) Control(t.GetChild(i), horizontal);
    }
}
