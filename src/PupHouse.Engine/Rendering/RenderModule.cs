// The host's list of what can be drawn: renderers, cameras and the light, plus the static batches.
// Works without a window too (culling and batching are plain arithmetic); only the scene renderer
// of the window host turns the lists into GPU calls.
namespace PupHouse.Engine.Rendering;

public sealed partial class RenderModule
{
    internal readonly List<Renderer> renderers = [];
    readonly List<Camera> cameras = [];
    readonly List<Light> lights = [];

    /// <summary>Used for a renderer that has no material at all, so it still shows.</summary>
    internal readonly Material fallbackMaterial = new("Default", new Color(0.8f, 0.78f, 0.75f));

    public RenderStats stats { get; } = new();

    /// <summary>Extra world-space drawing (debug overlays) run inside the camera pass after the scene; window only.</summary>
    public readonly List<Action> worldOverlays = [];

    /// <summary>Extra screen-space drawing (debug labels) run after the camera pass, before the interface; window only.</summary>
    public readonly List<Action> screenOverlays = [];

    readonly World world;

    RenderModule(GameHost host)
    {
        world = host.world;
        world.sceneLoaded += loaded =>
        {
            DropRoomsOfOtherScenes(loaded);
            BuildStaticBatches();
        };
    }

    /// <summary>The host's render module, made on first use. Main thread.</summary>
    public static RenderModule For(GameHost host) => host.GetModule(static h => new RenderModule(h));

    public IReadOnlyList<Renderer> activeRenderers => renderers;

    internal Camera? mainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (c.CompareTag("MainCamera")) return c;
                first ??= c;
            }
            return first;
        }
    }

    internal Light? mainLight => lights.Count > 0 ? lights[0] : null;

    /// <summary>Fills <paramref name="held"/> with the meshes the renderers draw now or may draw (each with its coarser versions).</summary>
    internal void CollectHeldMeshes(HashSet<Mesh> held)
    {
        held.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer { drawnMesh: { } mesh }) continue;
            held.Add(mesh);
            if (mesh.coarse is { } coarse) held.Add(coarse);
            if (mesh.far is { } far) held.Add(far);
        }
    }

    internal void Add(Renderer r)
    {
        if (r.module is not null) return;
        r.module = this;
        r.moduleIndex = renderers.Count;
        renderers.Add(r);
        // Shown again (a cake set back on its table): it joins the static batches once it rests.
        if (r is MeshRenderer { batchedWhileResting: true } mr) settling.Add((mr, mr.transform.localToWorldMatrix, Time.frameCount));
    }

    internal void Remove(Renderer r)
    {
        if (r.module != this) return;
        int i = r.moduleIndex;
        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].moduleIndex = i;
        renderers.RemoveAt(last);
        r.module = null;
        r.moduleIndex = -1;
        if (r is MeshRenderer { isBatched: true } mr) MarkBatchedChanged(mr);
    }

    internal void OnMaterialsChanged(Renderer r)
    {
        if (r is MeshRenderer { isBatched: true } mr) MarkBatchedChanged(mr);
    }

    internal void Add(Camera c)
    {
        if (!cameras.Contains(c)) cameras.Add(c);
        cameras.Sort(static (a, b) => a.depth.CompareTo(b.depth));
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l)
    {
        if (!lights.Contains(l)) lights.Add(l);
    }

    internal void Remove(Light l) => lights.Remove(l);
}
