// Turns the canvases into this frame's draw lists: root canvases in sortingOrder, each tree depth-first in
// sibling order, with canvas-group alpha, mask clipping and the press scale of selectables applied.
// Plain arithmetic, so it runs (and is measured) without a window; the window's UI pass submits the lists.
namespace PupHouse.Engine.UI;

public sealed partial class UiGeometry
{
    readonly UiModule module;
    readonly UiMeshWriter writer = new();
    Matrix4x4 worldToCanvas;
    Matrix4x4 canvasToWorld;
    UiDrawList list = null!;
    Canvas canvas = null!;
    bool overlay;

    /// <summary>Screen-space triangles (pixels, Y up from the bottom-left), drawn over the 3D frame.</summary>
    public UiDrawList overlayList { get; } = new();

    /// <summary>World-space canvases' triangles (world units), drawn inside the 3D pass.</summary>
    public UiDrawList worldList { get; } = new();

    /// <summary>Draw calls the last build needs: one per run of triangles with one texture.</summary>
    public int drawCalls => overlayList.batches.Count + worldList.batches.Count;

    internal UiGeometry(UiModule module) => this.module = module;

    /// <summary>The current host's UI geometry. Main thread.</summary>
    public static UiGeometry current => UiModule.Require().geometry;

    /// <summary>Rebuilds the world list, and the overlay list unless nothing it depends on changed since it was
    /// built, from the canvases as laid out now. Main thread, after layout.</summary>
    public void Build()
    {
        // A page that grew while the lists were built (new glyphs) leaves the coordinates written before it stale: once more.
        var atlas = UiAtlas.main;
        int layout;
        do
        {
            layout = atlas.layoutVersion;
            BuildLists();
        }
        while (atlas.layoutVersion != layout);
        atlas.ApplyChanges();
    }

    void BuildLists()
    {
        var stamp = StampNow();
        bool reuse = IsOverlayCurrent(stamp);
        if (!reuse) overlayList.Clear();
        worldList.Clear();
        var roots = module.rootCanvases;
        for (int i = 0; i < roots.Count; i++)
        {
            canvas = roots[i];
            overlay = canvas.renderMode == RenderMode.ScreenSpaceOverlay;
            if (overlay && reuse) continue;
            list = overlay ? overlayList : worldList;
            canvasToWorld = canvas.transform.localToWorldMatrix;
            if (!Matrix4x4.Invert(canvasToWorld, out worldToCanvas)) continue;
            var visitor = new DrawVisitor(this);
            UiTree.Walk(ref visitor, canvas.transform, new DrawState(1f, false, Rect.zero, Matrix4x4.Identity));
        }
        if (!reuse)
        {
            overlayList.Finish(screen: true);
            Remember(stamp);
        }
        worldList.Finish();
    }

    // What an object's subtree is drawn with: canvas-group alpha, the mask clip, the press scale of selectables.
    record struct DrawState(float alpha, bool clipping, Rect clip, Matrix4x4 visual);

    readonly struct DrawVisitor(UiGeometry geometry) : IUiTreeVisitor<DrawState>
    {
        public bool Enter(Transform t, List<Component> comps, ref DrawState state)
        {
            var worldToCanvas = geometry.worldToCanvas;
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case CanvasGroup { isActiveAndEnabled: true } group:
                        state.alpha = group.ignoreParentGroups ? group.alpha : state.alpha * group.alpha;
                        break;
                    case Selectable { isActiveAndEnabled: true } s when MathF.Abs(s.visualScale - 1f) > 1e-4f:
                        var center = Vector3.Transform(new Vector3(s.rectTransform.rect.center, 0f), t.localToWorldMatrix * worldToCanvas * state.visual);
                        state.visual *= Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(s.visualScale, s.visualScale, 1f) * Matrix4x4.CreateTranslation(center);
                        break;
                }
            }
            if (state.alpha <= 0.001f) return false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not RectMask2D { isActiveAndEnabled: true } mask) continue;
                var r = CanvasBounds(mask.rectTransform, t.localToWorldMatrix * worldToCanvas * state.visual);
                state.clip = state.clipping ? state.clip.Intersect(r) : r;
                state.clipping = true;
            }
            return !state.clipping || (state.clip.width > 0f && state.clip.height > 0f);
        }

        public void Graphic(Transform t, Graphic g, in DrawState state) => geometry.Draw(t, g, state);
    }

    void Draw(Transform t, Graphic g, in DrawState state)
    {
        var toCanvas = t.localToWorldMatrix * worldToCanvas * state.visual;
        writer.Begin(list, toCanvas, canvasToWorld, overlay ? canvas.scaleFactor : 1f, canvas.referencePixelsPerUnit, state.clipping, state.clip, state.alpha, overlay);
        try
        {
            g.PopulateMesh(writer);
            writer.End(t.gameObject);
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"UI graphic {t.gameObject.name} could not be drawn and was switched off");
            g.enabled = false;
        }
    }

    static Rect CanvasBounds(RectTransform rt, in Matrix4x4 toCanvas)
    {
        var r = rt.rect;
        var a = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), toCanvas);
        var b = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), toCanvas);
        var c = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), toCanvas);
        var d = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), toCanvas);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
