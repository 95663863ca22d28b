/*
 * Compares a MergedPart with the same shapes placed as separate parts under one root. One loop
 * feeds both sides and gathers the world bounds of the separate vertices; Build then makes the
 * single mesh, whose materials, sub-meshes, bounds and coarse version are checked. The knob is
 * added last, plain or mirrored, and AssertFacesOutward uses it to check the winding of both
 * meshes.
 */
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Content.Models;

public class MergedPartTests
{
    static readonly Material wood = new("Wood", Color.white), steel = new("Steel", Color.gray);

    // A leaf, a turned handle, a squashed knob and (mirrored or not) a second knob: drawn as separate parts and merged.
    static readonly (Func<Mesh> shape, Material material, Vector3 at, Vector3 euler, Vector3 scale)[] parts =
    [
        (() => Shapes.RoundedBox(new Vector3(0.8f, 2f, 0.05f), 0.012f), wood, new Vector3(0.4f, 1f, 0f), Vector3.Zero, Vector3.One),
        (() => Shapes.Capsule(0.02f, 0.3f), steel, new Vector3(0.7f, 1f, 0.05f), new Vector3(0f, 0f, 90f), Vector3.One),
        (() => Shapes.Sphere(1f, 12), wood, new Vector3(0.2f, 0.5f, 0.03f), new Vector3(30f, 0f, 0f), new Vector3(0.05f, 0.02f, 0.05f)),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Merged_shapes_take_the_separate_parts_place_with_a_sub_mesh_per_material_and_faces_outward(bool mirrored)
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Door").transform;
        root.position = new Vector3(3f, 0f, -2f);
        // A scale of -1 on x turns the winding of the triangles round but leaves a ball's outline
        // as it was, so only the face check can notice a merge that forgets to flip them.
        var knob = (shape: (Func<Mesh>)(() => Shapes.Sphere(0.03f, 12)), material: steel, at: new Vector3(0.7f, 1f, -0.05f), euler: Vector3.Zero, scale: new Vector3(mirrored ? -1f : 1f, 1f, 1f));
        var merged = new MergedPart();
        // Starting at the opposite extremes lets the first vertex replace both values.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (shape, material, at, euler, scale) in parts.Append(knob))
        {
            merged.Add(shape(), material, at, euler, scale);
            var part = ModelParts.Part(root, "Part", shape(), material, at, euler);
            part.transform.localScale = scale;
            foreach (var vertex in part.GetComponent<MeshFilter>()!.sharedMesh!.vertices)
            {
                var p = Vector3.Transform(vertex, part.transform.localToWorldMatrix);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var renderer = merged.Build(root, "Leaf");
        var mesh = renderer.GetComponent<MeshFilter>()!.sharedMesh!;

        // Sub-meshes follow the order in which materials are first added: the leaf brings wood,
        // the handle steel. The later knobs reuse those two, so four shapes give two sub-meshes.
        Assert.Equal([wood, steel], renderer.sharedMaterials);
        Assert.Equal(2, mesh.subMeshCount);
        // Sub-mesh 1 is steel and must hold the indices of the handle and the last knob together,
        // with none lost or added.
        Assert.Equal(parts.Append(knob).Where(p => p.material == steel).Sum(p => p.shape().triangles.Length), mesh.GetTriangles(1).Length);
        // Where the separate parts' vertices were, to within a millimetre (a coarse knob's corners may stand a hair out).
        for (int axis = 0; axis < 3; axis++)
        {
            Assert.Equal(min[axis], renderer.bounds.min[axis], 0.001f);
            Assert.Equal(max[axis], renderer.bounds.max[axis], 0.001f);
        }

        var coarse = mesh.coarse!;
        Assert.True(mesh.bounds.Contains(coarse.bounds.min) && mesh.bounds.Contains(coarse.bounds.max));
        Assert.Equal(2, coarse.subMeshCount);
        Assert.True(coarse.triangles.Length < mesh.triangles.Length);
        // The mesh's vertices are relative to the root, so knob.at serves as the centre unchanged
        // although the root stands at (3, 0, -2).
        foreach (var m in new[] { mesh, coarse }) AssertFacesOutward(m, knob.at);
    }

    // Around the knob (a convex shape of its own), every face points away from its centre.
    static void AssertFacesOutward(Mesh mesh, Vector3 knobCenter)
    {
        var v = mesh.vertices;
        var t = mesh.GetTriangles(1);
        int checkedFaces = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = v[t[i]];
            // Picks out the knob, whose radius is 0.03, with a little slack. The handle shares
            // this sub-mesh, but its axis runs 0.1 away on z and it stays outside.
            if (Vector3.Distance(a, knobCenter) > 0.035f) continue;
            var face = Vector3.Cross(v[t[i + 1]] - a, v[t[i + 2]] - a);
            // A triangle with next to no area, as can occur at a ball's poles, has no usable
            // direction.
            if (face.LengthSquared() < 1e-14f) continue;
            Assert.True(Vector3.Dot(face, a - knobCenter) > 0f, $"a face of the knob at {a} points inward");
            checkedFaces++;
        }
        // Without a minimum, the test would pass even if the distance filter let no face through.
        Assert.True(checkedFaces > 10);
    }
}
