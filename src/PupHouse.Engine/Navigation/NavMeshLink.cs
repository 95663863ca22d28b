// A link between two points of the mesh that agents cannot walk between: a jump onto a sofa or down from a bed.
// It takes part in paths while its object is active, the component enabled and activated is true. Its ends snap
// to the nearest mesh point; an end with no mesh within a metre makes the link unusable (logged once per bake).
namespace PupHouse.Engine.Navigation;

public sealed class NavMeshLink : Behaviour
{
    /// <summary>Start point in the object's local space.</summary>
    public Vector3 startPoint;

    /// <summary>End point in the object's local space.</summary>
    public Vector3 endPoint = Vector3.UnitZ;

    /// <summary>True: agents may also cross from end to start.</summary>
    public bool bidirectional = true;

    /// <summary>Path cost of crossing; negative means the straight distance between the ends.</summary>
    public float costModifier = -1f;

    bool activatedValue = true;

    // Snapped ends, refreshed when the mesh or the link's transform changes.
    [NonSerialized] internal bool snapped;
    [NonSerialized] internal int snapMeshVersion;
    [NonSerialized] internal int snapTransformVersion;
    [NonSerialized] internal int startPoly, endPoly;
    [NonSerialized] internal Vector3 startOnMesh, endOnMesh;

    /// <summary>Switches the link on or off for new and current paths. Main thread only.</summary>
    public bool activated
    {
        get => activatedValue;
        set
        {
            if (activatedValue == value) return;
            activatedValue = value;
            if (isActiveAndEnabled) NavigationWorld.current.OnLinksChanged();
        }
    }

    protected override void OnEnable() => NavigationWorld.current.AddLink(this);

    protected override void OnDisable() => NavigationWorld.current.RemoveLink(this);

    /// <summary>Sets both ends in world space (stored in the object's local space); returns this for chaining.</summary>
    public NavMeshLink SetEnds(Vector3 worldStart, Vector3 worldEnd, bool isBidirectional = true)
    {
        startPoint = transform.InverseTransformPoint(worldStart);
        endPoint = transform.InverseTransformPoint(worldEnd);
        bidirectional = isBidirectional;
        snapped = false;
        if (isActiveAndEnabled) NavigationWorld.current.OnLinksChanged();
        return this;
    }
}
