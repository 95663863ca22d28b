// The host's UI: its canvases, selectables, event system and the per-frame layout. Made on first use
// (the first canvas); stages: Input (pointer and keys, then events) and RenderUI (layout before drawing).
namespace PupHouse.Engine.UI;

internal sealed class UiModule
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> roots = new();
    readonly Comparison<Canvas> byOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.registration.CompareTo(b.registration);
    readonly List<Canvas> laidOutRoots = new();
    int nextRegistration;
    float uiScaleValue = 1f;
    bool laidOut;
    int laidOutStructure, laidOutPose, laidOutInputs, laidOutScale;

    internal readonly SceneChanges changes;
    internal readonly List<Selectable> selectables = new();
    internal readonly EventSystem eventSystem;
    internal readonly UiGeometry geometry;

    /// <summary>Scratch for the texts' size measures, which read the result at once.</summary>
    internal readonly TextLayout measuring = new();

    /// <summary>Bumped when the UI scale changes, so text can re-rasterise at the new pixel size.</summary>
    internal int scaleVersion { get; private set; }

    internal float uiScale
    {
        get => uiScaleValue;
        set
        {
            if (value == uiScaleValue) return;
            uiScaleValue = value;
            scaleVersion++;
        }
    }

    UiModule(GameHost host)
    {
        changes = host.changes;
        eventSystem = new EventSystem(this);
        geometry = new UiGeometry(this);
        host.AddStage(HostPhase.Input, eventSystem.Process);
        host.AddStage(HostPhase.RenderUI, UpdateLayout);
    }

    internal static UiModule? current => GameHost.current is { } h && h.TryGetModule<UiModule>(out var m) ? m : null;

    internal static UiModule Require() => For(GameHost.Require());

    internal static UiModule For(GameHost host) => host.GetModule(static h => new UiModule(h));

    internal void Register(Canvas canvas)
    {
        canvas.registration = nextRegistration++;
        canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Enabled root canvases, lowest sortingOrder first (drawn first, hit last). Valid after a layout pass.</summary>
    internal List<Canvas> rootCanvases => roots;

    /// <summary>A value the layout reads was set: the next layout pass runs in full. Main thread.</summary>
    internal static void LayoutInputChanged() => SceneChanges.LayoutInputChanged();

    /// <summary>A value the triangles depend on was set: the next drawing pass builds them anew. Main thread.</summary>
    internal static void VisualChanged() => SceneChanges.UiVisualChanged();

    /// <summary>
    /// Places overlay canvases on the screen and runs every layout, unless nothing the layout reads changed
    /// since the last pass and that pass itself moved nothing (then running it again gives the same result).
    /// Main thread.
    /// </summary>
    internal void UpdateLayout() => Layout(force: false);

    /// <summary>Places the canvases and runs every layout now, changed or not. Main thread.</summary>
    internal void ForceLayout() => Layout(force: true);

    void Layout(bool force)
    {
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) roots.Add(c);
        }
        roots.Sort(byOrder);
        for (int i = 0; i < roots.Count; i++) roots[i].PlaceOnScreen(uiScaleValue);
        if (!force && IsLayoutCurrent()) return;
        int structure = changes.structure, pose = changes.watchedPose, inputs = changes.layoutInputs;
        for (int i = 0; i < roots.Count; i++) LayoutRebuilder.Rebuild(roots[i].rectTransform);
        bool settled = structure == changes.structure && pose == changes.watchedPose && inputs == changes.layoutInputs;
        laidOut = settled;
        laidOutStructure = changes.structure;
        laidOutPose = changes.watchedPose;
        laidOutInputs = changes.layoutInputs;
        laidOutScale = scaleVersion;
        laidOutRoots.Clear();
        laidOutRoots.AddRange(roots);
    }

    bool IsLayoutCurrent()
    {
        if (!laidOut || laidOutStructure != changes.structure || laidOutPose != changes.watchedPose
            || laidOutInputs != changes.layoutInputs || laidOutScale != scaleVersion || laidOutRoots.Count != roots.Count) return false;
        for (int i = 0; i < roots.Count; i++)
            if (!ReferenceEquals(laidOutRoots[i], roots[i])) return false;
        return true;
    }
}
