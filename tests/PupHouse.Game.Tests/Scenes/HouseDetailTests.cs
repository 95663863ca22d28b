using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Scenes;

public class HouseDetailTests
{
    // The fence's pickets are flat boards and a gable is one triangle: there is nothing to take away from them.
    static readonly string[] plainEnough = ["Pickets", "Gable"];

    // At Low, far away and in the shadow map every part is drawn coarse: a part without a coarse version costs its
    // full detail there, and one whose coarse version reaches out of the box it is culled by could be cut off.
    [Fact]
    public void Every_mesh_in_the_house_carries_a_coarse_version_with_no_more_triangles_inside_its_box()
    {
        using var visit = new GameplayVisit();
        var faults = new List<string>();
        int meshes = 0;
        foreach (var r in RenderModule.For(visit.host).activeRenderers)
        {
            var mesh = r is SkinnedMeshRenderer skinned ? skinned.sharedMesh : r.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh is null || mesh.vertexCount == 0 || plainEnough.Contains(mesh.name)) continue;
            meshes++;
            if (mesh.coarse is not { } coarse) faults.Add($"\"{mesh.name}\" on \"{r.gameObject.name}\" has no coarse version");
            else if (coarse.triangles.Length > mesh.triangles.Length) faults.Add($"\"{mesh.name}\": its coarse version has more triangles");
            else if (!Within(coarse.bounds, mesh.bounds)) faults.Add($"\"{mesh.name}\": its coarse version reaches out of its box");
        }
        Assert.True(meshes > 300, $"only {meshes} meshes in the house");
        Assert.Empty(faults.Distinct());
    }

    static bool Within(in Bounds inner, in Bounds outer)
    {
        var over = Vector3.Max(inner.max - outer.max, outer.min - inner.min);
        return over.X <= 1e-5f && over.Y <= 1e-5f && over.Z <= 1e-5f;
    }
}
