// A HUD that did not change is not built again. The overlay list is kept while nothing its triangles depend on
// changed: the tree (active flags, components, parents), the rectangles (layout inputs and positions), the
// visuals (colours, fills, fades, rotations and scales of rectangles), the UI scale, the atlas's layout (a grown
// page moves every coordinate), the screen, the root canvases with their modes and scales, and the versions of
// its textures (the hidden and flat checks read their texels).
// World canvases hang on things that move in the scene, so their list is built every frame.
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.UI;

public sealed partial class UiGeometry
{
    readonly record struct Stamp(int structure, int pose, int inputs, int visuals, int scale, int atlasLayout, int width, int height);

    Stamp builtStamp;
    bool built;
    readonly List<(Canvas canvas, RenderMode mode, float scale)> builtRoots = new(8);
    readonly List<(Texture2D texture, int version)> builtTextures = new(8);

    /// <summary>Times the overlay list was built from the canvases; a frame that changed nothing reuses the last one.</summary>
    internal int overlayBuilds { get; private set; }

    Stamp StampNow()
    {
        var c = module.changes;
        return new Stamp(c.structure, c.watchedPose, c.layoutInputs, c.uiVisuals, module.scaleVersion, UiAtlas.main.layoutVersion, Screen.width, Screen.height);
    }

    bool IsOverlayCurrent(in Stamp stamp)
    {
        if (!built || stamp != builtStamp) return false;
        var roots = module.rootCanvases;
        if (roots.Count != builtRoots.Count) return false;
        for (int i = 0; i < roots.Count; i++)
        {
            var (canvas, mode, scale) = builtRoots[i];
            if (!ReferenceEquals(roots[i], canvas) || roots[i].renderMode != mode || roots[i].scaleFactor != scale) return false;
        }
        for (int i = 0; i < builtTextures.Count; i++)
            if (builtTextures[i].texture.version != builtTextures[i].version) return false;
        return true;
    }

    void Remember(in Stamp stamp)
    {
        built = true;
        builtStamp = stamp;
        overlayBuilds++;
        builtRoots.Clear();
        var roots = module.rootCanvases;
        for (int i = 0; i < roots.Count; i++) builtRoots.Add((roots[i], roots[i].renderMode, roots[i].scaleFactor));
        builtTextures.Clear();
        var batches = overlayList.batches;
        for (int b = 0; b < batches.Count; b++)
            if (!Remembers(batches[b].texture)) builtTextures.Add((batches[b].texture, batches[b].texture.version));
    }

    bool Remembers(Texture2D texture)
    {
        for (int i = 0; i < builtTextures.Count; i++)
            if (ReferenceEquals(builtTextures[i].texture, texture)) return true;
        return false;
    }
}
