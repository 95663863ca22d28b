// What washes: each frame while its jet plays, a ray from `aim` along its forward finds the painted patch it
// points at and washes it with a soft round brush, at a rate that does not depend on the frame rate.
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Painting;

public sealed class SurfaceBrush : Behaviour
{
    /// <summary>Where the ray starts and which way it points; this object when unset.</summary>
    public Transform? aim;
    /// <summary>The brush washes only while this plays; always when unset.</summary>
    public ParticleSystem? jet;
    /// <summary>Metres.</summary>
    public float range = 3f;
    public int layerMask = Physics.Physics.DefaultRaycastLayers;
    /// <summary>The brush's radius on the patch, in metres.</summary>
    public float radius = 0.15f;
    /// <summary>The share of full dirt the brush's centre takes per second.</summary>
    public float strength = 2.5f;

    /// <summary>The patch washed this frame, or none.</summary>
    public PaintableSurface? washing { get; private set; }

    protected override void Update()
    {
        washing = null;
        if (jet is not null && !jet.isPlaying) return;
        var from = aim ?? transform;
        if (!Physics.Physics.Raycast(from.position, from.forward, out var hit, range, layerMask, QueryTriggerInteraction.Collide)) return;
        var surface = hit.collider.GetComponent<PaintableSurface>();
        if (surface is null) return;
        washing = surface;
        surface.Wash(hit.point, radius, strength * Time.deltaTime);
    }
}
