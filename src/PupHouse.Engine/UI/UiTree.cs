// The walk the UI's draw pass and its pointer hits share: one canvas tree depth first in sibling order,
// skipping inactive objects. The visitor says what an object's components (groups, masks) change for the
// object and its subtree, or that the subtree is skipped, and what is done with each live graphic.
namespace PupHouse.Engine.UI;

internal interface IUiTreeVisitor<TState>
{
    /// <summary>Applies the object's components to the state it and its subtree see; false skips them.</summary>
    bool Enter(Transform t, List<Component> components, ref TState state);

    void Graphic(Transform t, Graphic graphic, in TState state);
}

internal static class UiTree
{
    /// <summary>Visits <paramref name="t"/> and its subtree. A struct visitor keeps the walk free of allocations and virtual calls.</summary>
    public static void Walk<TVisitor, TState>(ref TVisitor visitor, Transform t, TState state) where TVisitor : struct, IUiTreeVisitor<TState>
    {
        var go = t.gameObject;
        if (!go.activeSelf) return;
        var components = go.components;
        if (!visitor.Enter(t, components, ref state)) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { isActiveAndEnabled: true } g) visitor.Graphic(t, g, state);
        for (int i = 0; i < t.childCount; i++) Walk(ref visitor, t.GetChild(i), state);
    }
}
