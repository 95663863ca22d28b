// Which parts of the shadow map a frame must draw again. Each moving caster's footprint in the map is kept with
// the pose it was drawn at; when it moved, turned or changed pose by more than the tolerance (a fraction of a
// texel, too little to show), or it left the light's view, the rectangles where it was and where it is now are
// patched: the static depth copied back in and the moving casters that touch them drawn over it. Casters that
// stayed put are not drawn at all. When the map's view steps, the kept footprints move with the kept depth and
// the strips that came into view are patched as well. A caster whose shadow the camera cannot see waits until it
// can, and one that keeps moving in view is brought up to date every other frame; what another patch draws of a
// waiting caster is added to its footprint, so that its own patch later clears all of it. Main thread.
using System.Runtime.InteropServices;

namespace PupHouse.Engine.Rendering;

/// <summary>A rectangle of shadow-map texels, from (x0, y0) up to (x1, y1) exclusive, in the map's own (GL) rows.</summary>
internal readonly record struct TexelRect(int x0, int y0, int x1, int y1)
{
    public bool isEmpty => x1 <= x0 || y1 <= y0;

    public bool Overlaps(TexelRect o) => !isEmpty && !o.isEmpty && x0 < o.x1 && o.x0 < x1 && y0 < o.y1 && o.y0 < y1;

    /// <summary>The rectangle moved by (<paramref name="dx"/>, <paramref name="dy"/>) texels and clipped to a map of <paramref name="size"/>.</summary>
    public TexelRect Moved(int dx, int dy, int size)
        => new(Math.Clamp(x0 + dx, 0, size), Math.Clamp(y0 + dy, 0, size), Math.Clamp(x1 + dx, 0, size), Math.Clamp(y1 + dy, 0, size));

    public TexelRect Union(TexelRect o) => isEmpty ? o : o.isEmpty ? this
        : new(Math.Min(x0, o.x0), Math.Min(y0, o.y0), Math.Max(x1, o.x1), Math.Max(y1, o.y1));
}

/// <summary>
/// What the camera sees this frame, for the casters whose shadow it could show: a caster's box swept along the light
/// past its feet must touch the view. With <paramref name="everyOtherFrame"/> a caster that keeps moving in view is
/// brought up to date every other frame, half of them on each, as a frame's lag of a moving shadow does not show.
/// The default sees everything and lets nothing wait.
/// </summary>
internal readonly struct ShadowSight(Frustum view, Vector3 light, bool everyOtherFrame)
{
    public readonly bool everyOtherFrame = everyOtherFrame;

    public bool Sees(in Bounds caster)
    {
        // Its shadow falls below its feet: from its top down past the floor it stands on, a metre lower still.
        float length = (caster.size.Y + 1f) / MathF.Max(MathF.Abs(light.Y), 0.2f);
        var swept = caster;
        swept.Encapsulate(new Bounds(caster.center + light * length, caster.size));
        return view.Intersects(swept);
    }
}

internal sealed class ShadowPatches
{
    struct Drawn
    {
        public int meshVersion, poseVersion, seen, turn;
        /// <summary>Whether it changed while out of sight: it is brought up to date as soon as it is in sight.</summary>
        public bool stale;
        public Matrix4x4 world;
        public Matrix4x4[]? skin;
        public TexelRect footprint;
    }

    readonly Dictionary<(Mesh mesh, int subMesh, int copy), Drawn> drawn = [];
    readonly Dictionary<(Mesh mesh, int subMesh), int> copies = [];
    readonly List<(Mesh, int, int)> gone = [];
    readonly List<((Mesh, int, int) key, TexelRect footprint)> waiting = [];
    static readonly List<TexelRect> none = [];
    int frame, turns;

    /// <summary>
    /// The rectangles to patch this frame: the moving casters', merged so that none overlaps another, then the strips that
    /// came into view, which those may overlap (every copy comes before any drawing, so such texels are only drawn twice).
    /// </summary>
    public readonly List<TexelRect> rects = [];

    /// <summary>Each caster's footprint, by its index in the casters' list.</summary>
    public readonly List<TexelRect> footprints = [];

    /// <summary>
    /// Compares the moving casters with the ones drawn. With <paramref name="redrawAll"/> the whole map is drawn
    /// again: every caster is taken as drawn as it stands and no rectangle is left to patch. After the map's view
    /// stepped, the kept depth moved by (<paramref name="scrollX"/>, <paramref name="scrollY"/>) texels. The
    /// <paramref name="uncovered"/> rectangles, whose static depth is drawn anew (strips that came into view, where static
    /// casters changed), are patched too, with every moving caster that reaches into them. A caster
    /// whose shadow the camera could not show (<paramref name="sight"/>) is left as drawn until it could, and one in
    /// sight may wait a frame.
    /// </summary>
    public void Update(List<DrawItem> casters, in Matrix4x4 viewProjection, int size, float tolerance, bool redrawAll,
        int scrollX = 0, int scrollY = 0, List<TexelRect>? uncovered = null, in ShadowSight sight = default)
    {
        uncovered ??= none;
        frame++;
        rects.Clear();
        footprints.Clear();
        copies.Clear();
        waiting.Clear();
        if (scrollX != 0 || scrollY != 0)
            foreach (var key in drawn.Keys)
            {
                ref var moved = ref CollectionsMarshal.GetValueRefOrNullRef(drawn, key);
                moved.footprint = moved.footprint.Moved(scrollX, scrollY, size);
            }
        foreach (var c in casters)
        {
            var footprint = Footprint(c.bounds, viewProjection, size);
            footprints.Add(footprint);
            if (c.isStatic) continue;
            var id = (c.mesh, c.subMesh);
            copies.TryGetValue(id, out int copy);
            copies[id] = copy + 1;
            var key = (c.mesh, c.subMesh, copy);
            bool known = drawn.TryGetValue(key, out var d);
            if (known && !redrawAll && Close(d, c, Reach(c), tolerance))
            {
                // Where it reaches into a strip that came into view, the strip's patch draws that part of it.
                if (Touches(footprint, uncovered)) d.footprint = footprint;
                d.seen = frame;
                drawn[key] = d;
                continue;
            }
            bool inSight = sight.Sees(c.bounds);
            if (known && !redrawAll && (!inSight || (sight.everyOtherFrame && !d.stale && ((frame + d.turn) & 1) != 0)))
            {
                d.stale |= !inSight;
                d.seen = frame;
                drawn[key] = d;
                waiting.Add((key, footprint));
                continue;
            }
            if (known) Add(d.footprint);
            else d.turn = turns++;
            Add(footprint);
            d.stale = false;
            d.meshVersion = c.mesh.version;
            d.poseVersion = c.poseVersion;
            d.world = c.world;
            d.footprint = footprint;
            d.seen = frame;
            CopySkin(ref d.skin, c.skin);
            drawn[key] = d;
        }
        gone.Clear();
        foreach (var (key, d) in drawn)
        {
            if (d.seen == frame) continue;
            gone.Add(key);
            Add(d.footprint);
        }
        foreach (var key in gone) drawn.Remove(key);
        // Not merged: a caster's rectangle would widen a strip the map's side long.
        rects.AddRange(uncovered);
        // A waiting caster is drawn as it stands where another's patch covers it: once it is patched, all of that goes.
        foreach (var (key, footprint) in waiting)
            if (Touches(footprint, rects))
            {
                ref var d = ref CollectionsMarshal.GetValueRefOrNullRef(drawn, key);
                d.footprint = d.footprint.Union(footprint);
            }
        if (redrawAll) rects.Clear();
    }

    /// <summary>Whether <paramref name="footprint"/> overlaps any of <paramref name="strips"/>.</summary>
    public static bool Touches(TexelRect footprint, List<TexelRect> strips)
    {
        foreach (var strip in strips)
            if (strip.Overlaps(footprint)) return true;
        return false;
    }

    /// <summary>Forgets every caster drawn, so that the next update patches nothing it did not see (a new map).</summary>
    public void Forget() => drawn.Clear();

    /// <summary>Adds a rectangle, merged with those it overlaps so that no texel is patched twice.</summary>
    void Add(TexelRect rect)
    {
        if (rect.isEmpty) return;
        for (int i = rects.Count - 1; i >= 0; i--)
        {
            if (!rects[i].Overlaps(rect)) continue;
            rect = rect.Union(rects[i]);
            rects.RemoveAt(i);
            i = rects.Count;
        }
        rects.Add(rect);
    }

    /// <summary>The texels <paramref name="box"/> covers in the map, a texel wider on each side, clipped to the map.</summary>
    public static TexelRect Footprint(in Bounds box, in Matrix4x4 viewProjection, int size)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var (lo, hi) = (box.min, box.max);
        for (int i = 0; i < 8; i++)
        {
            var p = RaylibSpace.Point(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z));
            var clip = ShadowMap.ClipXY(viewProjection, p);
            minX = MathF.Min(minX, clip.X);
            maxX = MathF.Max(maxX, clip.X);
            minY = MathF.Min(minY, clip.Y);
            maxY = MathF.Max(maxY, clip.Y);
        }
        int Texel(float ndc, int round) => (int)Math.Clamp(MathF.Floor((ndc * 0.5f + 0.5f) * size) + round, 0f, size);
        return new TexelRect(Texel(minX, -1), Texel(minY, -1), Texel(maxX, 2), Texel(maxY, 2));
    }

    /// <summary>How far the caster's mesh reaches from its origin.</summary>
    static float Reach(in DrawItem c) => Vector3.Distance(c.bounds.center, c.world.Translation) + c.bounds.extents.Length();

    static bool Close(in Drawn d, in DrawItem c, float reach, float tolerance)
    {
        if (d.meshVersion != c.mesh.version || (d.skin is null) != (c.skin is null) || !Near(d.world, c.world, reach, tolerance)) return false;
        if (c.skin is null || d.poseVersion == c.poseVersion) return true;
        if (d.skin!.Length != c.skin.Length) return false;
        for (int b = 0; b < c.skin.Length; b++)
            if (!Near(d.skin[b], c.skin[b], reach, tolerance)) return false;
        return true;
    }

    /// <summary>Whether no point within <paramref name="reach"/> of the origin moves further than <paramref name="tolerance"/> from one matrix to the other.</summary>
    static bool Near(in Matrix4x4 a, in Matrix4x4 b, float reach, float tolerance)
    {
        var t = new Vector3(a.M41 - b.M41, a.M42 - b.M42, a.M43 - b.M43);
        float turn = MathF.Max(MathF.Max(Row(a.M11 - b.M11, a.M12 - b.M12, a.M13 - b.M13), Row(a.M21 - b.M21, a.M22 - b.M22, a.M23 - b.M23)),
            Row(a.M31 - b.M31, a.M32 - b.M32, a.M33 - b.M33));
        return t.Length() + reach * turn * 1.7320508f <= tolerance;
    }

    static float Row(float x, float y, float z) => MathF.Sqrt(x * x + y * y + z * z);

    static void CopySkin(ref Matrix4x4[]? kept, Matrix4x4[]? skin)
    {
        if (skin is null) { kept = null; return; }
        if (kept is null || kept.Length != skin.Length) kept = new Matrix4x4[skin.Length];
        skin.CopyTo(kept, 0);
    }
}
