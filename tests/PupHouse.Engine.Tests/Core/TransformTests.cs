/*
 * Checks the transform hierarchy: world poses derived from parents, reparenting, sibling order,
 * and lookups that depend on whether objects are active. Each test opens a headless host and reads
 * the results straight after setting them, without stepping a frame. Poses are compared with a
 * small tolerance, since rotations leave rounding errors, and object references by identity.
 */
using PupHouse.Engine;

namespace PupHouse.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance and prints both vectors on failure, which a bare Assert.True would not
    /// do.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_a_rotated_scaled_parent()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(1, 2, 3);
        parent.eulerAngles = new Vector3(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 1);
        // The local point (0,0,1) is doubled by the scale to (0,0,2), turned by the 90 degree yaw
        // to (2,0,0) and moved by (1,2,3) to (3,2,3).
        Near(new Vector3(3, 2, 3), child.position);
        Near(Vector3.UnitX, child.forward);
        // The way back undoes the scale too, hence length 1. The direction methods below apply the
        // rotation only, so a unit vector stays a unit vector under the scale of 2.
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));

        // Only the parent is moved; the child's world position has to follow without being set
        // again.
        parent.position = Vector3.Zero;
        Near(new Vector3(2, 0, 0), child.position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParent_keeps_world_or_local_pose(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P").transform;
        parent.position = new Vector3(5, 0, 0);
        parent.eulerAngles = new Vector3(0, 180, 0);
        var child = new GameObject("C").transform;
        child.position = new Vector3(1, 1, 1);
        // When the world pose stays, the local pose is recomputed and the child remains at
        // (1,1,1). Otherwise (1,1,1) is taken as local: the half turn about Y makes it (-1,1,-1),
        // and adding (5,0,0) gives (4,1,-1).
        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 1, 1), child.position);
            Near(Vector3.UnitZ, child.forward);
        }
        else
        {
            Near(new Vector3(1, 1, 1), child.localPosition);
            Near(new Vector3(4, 1, -1), child.position);
        }
    }

    [Fact]
    public void Setting_world_rotation_under_a_parent_gives_that_world_rotation()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("P").transform;
        // Pitch and yaw together, because rotations about different axes do not commute:
        // subtracting yaw angles would not give the right local rotation here.
        parent.eulerAngles = new Vector3(10, 70, 0);
        var child = new GameObject("C").transform;
        child.SetParent(parent);
        var target = Quat.Euler(0, 30, 0);
        child.rotation = target;
        Assert.True(Quat.Angle(target, child.rotation) < 0.01f);
    }

    [Fact]
    public void Sibling_order_and_find_by_path()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root").transform;
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        var c = new GameObject("C").transform;
        a.SetParent(root); b.SetParent(root); c.SetParent(b);
        Assert.Equal(1, b.GetSiblingIndex());
        // B was attached second and has index 1; moving it to the front pushes A back. C does not
        // appear among the root's children, as it hangs under B.
        b.SetAsFirstSibling();
        Assert.Equal(new[] { b, a }, root.children);
        Assert.Same(c, root.Find("B/C"));
        // C exists below the root but not under A, so each step of the path must match a direct
        // child.
        Assert.Null(root.Find("A/C"));
    }

    /// <summary>
    /// Accepting this would close a loop in the hierarchy, and a walk up the parents would never
    /// reach a root.
    /// </summary>
    [Fact]
    public void Parenting_under_own_child_is_refused()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("A").transform;
        var b = new GameObject("B").transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    [Fact]
    public void Component_lookup_in_children_and_parents_respects_activity()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid");
        var leaf = new GameObject("Leaf");
        mid.transform.SetParent(root.transform);
        leaf.transform.SetParent(mid.transform);
        var marker = leaf.AddComponent<Marker>();
        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Same(root.transform, leaf.GetComponentInParent<Transform>()!.root);
        // Leaf's own flag is untouched, but it is no longer active in the hierarchy. Both searches
        // then skip its marker unless includeInactive is passed.
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.Same(marker, EngineObject.FindObjectOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void Find_object_of_type_skips_a_disabled_behaviour_and_finds_the_next()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("First").AddComponent<Marker>();
        var second = new GameObject("Second").AddComponent<Marker>();
        // First was created first and its object stays active, so only the component's own enabled
        // flag can make the search pass on to Second.
        first.enabled = false;
        Assert.Same(second, EngineObject.FindObjectOfType<Marker>());
    }

    /// <summary>
    /// A type used nowhere else, so a search for it cannot hit a component that a test did not add.
    /// </summary>
    sealed class Marker : Behaviour { }
}
