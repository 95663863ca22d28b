// Fades a whole subtree and switches its input: alpha multiplies every graphic below it, a group that does
// not block raycasts lets the pointer through, and a non-interactable group disables the selectables below.
namespace PupHouse.Engine.UI;

public sealed class CanvasGroup : Behaviour
{
    float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set
        {
            float clamped = Mathf.Clamp01(value);
            if (clamped == alphaValue) return;
            alphaValue = clamped;
            UiModule.VisualChanged();
        }
    }

    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>When true, groups above this one do not affect it.</summary>
    public bool ignoreParentGroups { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } }

    /// <summary>Whether the groups on this object and above allow selectables to be used. Main thread.</summary>
    internal static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.isActiveAndEnabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) return true;
            }
        }
        return true;
    }
}
