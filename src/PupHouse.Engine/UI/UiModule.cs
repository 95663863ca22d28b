// The host's UI: its canvases, selectables, event system and the per-frame layout. Made on first use
// (the first canvas); stages: Input (pointer and keys, then events) and RenderUI (layout before drawing).
namespace PupHouse.Engine.UI;

internal sealed class UiModule
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> roots = new();
    readonly Comparison<Canvas> byOrder = static (a, b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.registration.CompareTo(b.registration);
    int nextRegistration;
    float uiScaleValue = 1f;

    internal readonly List<Selectable> selectables = new();
    internal readonly EventSystem eventSystem;
    internal readonly UiGeometry geometry;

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

    /// <summary>Places overlay canvases on the screen and runs every layout. Main thread.</summary>
    internal void UpdateLayout()
    {
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.isActiveAndEnabled && c.isRootCanvas) roots.Add(c);
        }
        roots.Sort(byOrder);
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].PlaceOnScreen(uiScaleValue);
            LayoutRebuilder.Rebuild(roots[i].rectTransform);
        }
    }
}
