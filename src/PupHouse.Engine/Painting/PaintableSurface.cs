// A flat patch of dirt lying on a surface: a rectangle of `size` metres in the object's local X-Z plane,
// centred on the object and facing its +Y, drawn as one blended quad whose texture is the dirt mask, with a
// thin trigger box so that rays find it. Washing it clears the mask where the brush lands and keeps an
// optional UI image's fill at the share of dirt left. A clean patch is neither drawn nor found by rays. The
// parts are made on first use, after the scene set the fields. Main thread.
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Painting;

public sealed class PaintableSurface : Behaviour
{
    /// <summary>How far a point may lie off the patch's plane and still count as on it, in metres.</summary>
    const float PlaneTolerance = 0.1f;
    /// <summary>Just under 1, so the patch is drawn in the blended pass, over the surface it lies on.</summary>
    const float DirtOpacity = 0.97f;

    /// <summary>Width (local X) and depth (local Z) in metres.</summary>
    public Vector2 size = Vector2.One;
    public int texelsPerMetre = 32;
    public Color dirtColor = new(0.42f, 0.29f, 0.17f);
    /// <summary>The colour of the dirt while <see cref="highlight"/> is on, drawn unlit so it stands out.</summary>
    public Color highlightColor = new(1f, 0.78f, 0.12f);
    /// <summary>Optional: its fill amount follows <see cref="remainingFraction"/>.</summary>
    public Image? fillImage;

    [NonSerialized] DirtMask? dirt;
    [NonSerialized] Material? look;
    [NonSerialized] MeshRenderer? drawn;
    [NonSerialized] BoxCollider? found;
    [NonSerialized] bool highlighted;

    public DirtMask mask => dirt ?? Build();

    /// <summary>The share of the laid dirt still there: 1 just soiled, 0 clean.</summary>
    public float remainingFraction => mask.remainingFraction;

    public float cleanedFraction => mask.soiledAmount == 0 ? 1f : 1f - mask.remainingFraction;

    /// <summary>Shows the dirt left in a bright colour that stands out, or in its own again.</summary>
    public bool highlight
    {
        get => highlighted;
        set
        {
            highlighted = value;
            _ = mask;
            var m = look!;
            m.color = (value ? highlightColor : dirtColor).WithAlpha(DirtOpacity);
            m.unlit = value;
        }
    }

    /// <summary>Lays a fresh dirt pattern (one byte per texel, see <see cref="DirtMask.Soil"/>).</summary>
    public void Soil(ReadOnlySpan<byte> pattern)
    {
        mask.Soil(pattern);
        Changed();
    }

    /// <summary>Takes all the dirt away at once.</summary>
    public void Wipe()
    {
        mask.Wipe();
        Changed();
    }

    /// <summary>
    /// Washes with a soft brush of <paramref name="radius"/> metres centred where <paramref name="worldPoint"/>
    /// lies on the patch; <paramref name="strength"/> is the share of full dirt the brush's centre takes. A point
    /// off the patch (beyond its edges, or off its plane) washes nothing. Returns the dirt taken.
    /// </summary>
    public long Wash(Vector3 worldPoint, float radius, float strength)
    {
        if (!TryMaskPoint(worldPoint, out float x, out float y)) return 0;
        var m = mask;
        long taken = m.Wash(x, y, radius / size.X * m.width, radius / size.Y * m.height, strength);
        if (taken > 0) Changed();
        return taken;
    }

    /// <summary>Where a world point lies on the mask, in texels; false when it is not on the patch.</summary>
    public bool TryMaskPoint(Vector3 worldPoint, out float x, out float y)
    {
        var local = transform.InverseTransformPoint(worldPoint);
        float u = local.X / size.X + 0.5f, v = local.Z / size.Y + 0.5f;
        x = u * mask.width;
        y = v * mask.height;
        return MathF.Abs(local.Y) <= PlaneTolerance && u is >= 0f and <= 1f && v is >= 0f and <= 1f;
    }

    /// <summary>The world position of a texel's centre.</summary>
    public Vector3 TexelPoint(int x, int y)
        => transform.TransformPoint(new Vector3(((x + 0.5f) / mask.width - 0.5f) * size.X, 0f, ((y + 0.5f) / mask.height - 0.5f) * size.Y));

    void Changed()
    {
        var m = mask;
        if (fillImage is not null) fillImage.fillAmount = m.remainingFraction;
        bool dirty = m.amountLeft > 0;
        if (drawn!.enabled != dirty) drawn.enabled = dirty;
        if (found!.enabled != dirty) found.enabled = dirty;
    }

    DirtMask Build()
    {
        int w = Math.Max(1, (int)MathF.Ceiling(size.X * texelsPerMetre)), h = Math.Max(1, (int)MathF.Ceiling(size.Y * texelsPerMetre));
        dirt = new DirtMask(w, h, gameObject.name + " dirt");
        look = new Material(gameObject.name + " dirt", dirtColor.WithAlpha(DirtOpacity)) { mainTexture = dirt.texture, smoothness = 0.35f };
        var filter = GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        filter.sharedMesh = Quad(gameObject.name + " patch", size);
        drawn = GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        drawn.sharedMaterial = look;
        drawn.castShadows = false;
        drawn.enabled = false;
        found = GetComponent<BoxCollider>() ?? gameObject.AddComponent<BoxCollider>();
        found.isTrigger = true;
        found.size = new Vector3(size.X, 0.02f, size.Y);
        found.enabled = false;
        return dirt;
    }

    static Mesh Quad(string name, Vector2 size)
    {
        float hx = size.X * 0.5f, hz = size.Y * 0.5f;
        var mesh = new Mesh(name)
        {
            vertices = [new(-hx, 0f, -hz), new(hx, 0f, -hz), new(hx, 0f, hz), new(-hx, 0f, hz)],
            normals = [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            uv = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)],
            triangles = [0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
