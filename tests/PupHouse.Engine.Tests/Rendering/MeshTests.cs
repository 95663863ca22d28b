/*
 * Covers the geometry rules of Mesh and how renderers use it: bounds, normals, triangle checks,
 * sub-meshes, blend shapes, coarse versions and read-only meshes. Tests that need a renderer open
 * a HeadlessHost first, while the others work on a bare Mesh. The table of named edits is shared
 * by two theories: one checks which edits drop a coarse version, the other that a read-only mesh
 * refuses them. Both run the chosen edit on a copy as well, to show that the mesh it came from is
 * unaffected or that the copy is free to change.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void Bounds_are_made_from_the_vertices_when_the_triangles_are_set()
    {
        var mesh = new Mesh { vertices = [new(-1, 0, 2), new(3, 1, 2), new(0, -2, 5)] };
        mesh.triangles = [0, 1, 2];
        // No RecalculateBounds call comes before this. Each axis is taken on its own, so the
        // corner mixes vertices: -1 and 2 from the first, -2 from the third.
        Assert.Equal(new Vector3(-1, -2, 2), mesh.bounds.min);
        Assert.Equal(new Vector3(3, 1, 5), mesh.bounds.max);

        mesh.vertices = [new(0, 0, 0), new(1, 1, 1), new(10, 0, 0)];
        mesh.RecalculateBounds();
        Assert.Equal(new Vector3(10, 1, 1), mesh.bounds.max);
    }

    [Fact]
    public void Renderer_bounds_follow_the_object_and_the_mesh_edits()
    {
        using var host = new HeadlessHost();
        var mesh = TestMeshes.Cube();
        var r = TestMeshes.Object("Box", mesh, new Material("M", Color.white), new Vector3(5, 0, 0));
        Assert.Equal(new Vector3(5, 0, 0), r.bounds.center);
        Assert.Equal(Vector3.One, r.bounds.size);

        r.transform.localScale = new Vector3(2, 4, 2);
        r.transform.rotation = Quat.Euler(0, 0, 90);
        var size = r.bounds.size;
        // The quarter turn about Z lays the scaled height of 4 along world X and the width of 2
        // along world Y.
        Assert.Equal(4f, size.X, 3);
        Assert.Equal(2f, size.Y, 3);

        var grown = mesh.vertices.Select(v => v * 3f).ToArray();
        mesh.vertices = grown;
        mesh.RecalculateBounds();
        // The mesh is now 3 units wide and its scaled Y axis lies along world X, so 3 * 4 = 12.
        // The renderer picks this up without being given the mesh again.
        Assert.Equal(12f, r.bounds.size.X, 3);
    }

    [Fact]
    public void Recalculated_normals_point_out_of_clockwise_faces()
    {
        var cube = TestMeshes.Cube();
        // The cube is centred on its own origin, so a vertex position also points outward and its
        // dot product with an outward normal is positive.
        for (int i = 0; i < cube.vertexCount; i++)
            Assert.True(Vector3.Dot(cube.normals[i], cube.vertices[i]) > 0, $"normal {i} points inward");
    }

    /// <summary>
    /// With three vertices the valid indices are 0 to 2. The rows give a count that is not a
    /// multiple of three, an index past the end and a negative index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, -1, 2 })]
    public void Triangles_that_do_not_fit_the_vertices_are_refused(int[] indices)
    {
        var mesh = new Mesh("Bad") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        Assert.Throws<ArgumentException>(() => mesh.triangles = indices);
    }

    [Fact]
    public void Sub_meshes_keep_their_own_triangles_and_join_in_triangles()
    {
        var mesh = new Mesh { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, Vector3.One], subMeshCount = 2 };
        mesh.SetTriangles([0, 1, 2], 0);
        mesh.SetTriangles([1, 3, 2], 1);
        Assert.Equal([1, 3, 2], mesh.GetTriangles(1));
        // The joined list follows sub-mesh order, and its indices stay as given because both parts
        // use the same vertices.
        Assert.Equal([0, 1, 2, 1, 3, 2], mesh.triangles);
    }

    [Fact]
    public void Blend_shape_weights_move_the_drawn_vertices_in_proportion()
    {
        using var host = new HeadlessHost();
        var face = TestMeshes.Cube();
        var lift = face.vertices.Select(_ => new Vector3(0, 1, 0)).ToArray();
        face.AddBlendShapeFrame("Blink", 100f, lift);
        var go = new GameObject("Face");
        var skin = go.AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = face;
        skin.sharedMaterial = new Material("Skin", Color.white);

        // The renderer draws a mesh of its own, so that blending never moves the vertices of the
        // shared face. At weight zero the two hold equal positions.
        var drawn = skin.drawnMesh!;
        Assert.NotSame(face, drawn);
        Assert.Equal(face.vertices, drawn.vertices);
        skin.SetBlendShapeWeight(0, 50f);
        Assert.Same(drawn, skin.drawnMesh);
        // The frame is defined at weight 100 with a lift of 1, so weight 50 moves each vertex by
        // 50 / 100 * 1 = 0.5. The same mesh object is updated, which is why the earlier reference
        // sees the move.
        Assert.Equal(face.vertices[0].Y + 0.5f, drawn.vertices[0].Y, 4);
        Assert.Equal(50f, skin.GetBlendShapeWeight(0));
        Assert.Equal(-0.5f, face.vertices.Min(v => v.Y), 4);
        // The top of the cube goes from 0.5 to 1, so the renderer's box must follow the blended
        // vertices and not the source mesh.
        Assert.Equal(1f, skin.bounds.max.Y, 3);

        skin.SetBlendShapeWeight(0, 0f);
        // Compared without a tolerance: going back to zero must leave no remainder of the earlier
        // blend.
        Assert.Equal(face.vertices, skin.drawnMesh!.vertices);
    }

    [Fact]
    public void A_missing_blend_shape_is_logged_and_ignored()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        // The sink must be in place before the bad call, since the log line is the only sign of
        // it; no exception is thrown.
        using var sink = Debug.AddSink((_, line) => lines.Add(line));
        var skin = new GameObject("Face").AddComponent<SkinnedMeshRenderer>();
        skin.sharedMesh = TestMeshes.Cube();
        skin.SetBlendShapeWeight(3, 100f);
        Assert.Contains(lines, l => l.Contains("blend shape 3 does not exist"));
        Assert.Equal(0f, skin.GetBlendShapeWeight(3));
    }

    public static TheoryData<string> Edits() => new(ReadOnlyEdits.Keys);

    /// <summary>
    /// The keys double as test case names. The coarse version theory spells them out as strings, so
    /// a key renamed here must be renamed there too or the lookup throws.
    /// </summary>
    static readonly Dictionary<string, Action<Mesh>> ReadOnlyEdits = new()
    {
        ["vertices"] = m => m.vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
        ["normals"] = m => m.RecalculateNormals(),
        ["colours"] = m => m.colors = new Color[m.vertexCount],
        ["triangles"] = m => m.SetTriangles([0, 2, 1], 0),
        ["bounds"] = m => m.RecalculateBounds(),
        ["sub-meshes"] = m => m.subMeshCount = 2,
        ["blend shape"] = m => m.AddBlendShapeFrame("Squash", 100f, new Vector3[m.vertexCount]),
        ["clear"] = m => m.Clear(),
        ["name"] = m => m.name = "Renamed",
        ["coarse"] = m => m.coarse = null,
    };

    // A coarse version made from the old geometry must not outlive an edit of it, or far objects show stale shapes.
    [Theory]
    [InlineData("vertices", true)]
    [InlineData("normals", true)]
    [InlineData("colours", true)]
    [InlineData("triangles", true)]
    [InlineData("sub-meshes", true)]
    [InlineData("clear", true)]
    [InlineData("bounds", false)]
    [InlineData("name", false)]
    public void An_edit_of_the_geometry_drops_the_coarse_version_and_a_copy_shares_it_until_edited(string edit, bool drops)
    {
        var mesh = TestMeshes.CubeWithCoarse();
        var coarse = mesh.coarse;
        var copy = mesh.Copy();
        Assert.Same(coarse, copy.coarse);

        ReadOnlyEdits[edit](copy);
        // The edit reaches only the copy's link to the coarse mesh; the source keeps its own link
        // whichever edit was made.
        Assert.Equal(drops ? null : coarse, copy.coarse);
        Assert.Same(coarse, mesh.coarse);
    }

    [Fact]
    public void A_coarse_version_must_match_the_mesh_in_sub_meshes_and_skinning()
    {
        var mesh = TestMeshes.Cube();
        var twoParts = TestMeshes.Cube();
        twoParts.subMeshCount = 2;
        Assert.Throws<ArgumentException>(() => mesh.coarse = twoParts);
        var skinned = TestMeshes.Cube();
        // Having bone indices where the full mesh has none is enough to be refused.
        skinned.boneIndices = new byte[skinned.vertexCount];
        Assert.Throws<ArgumentException>(() => mesh.coarse = skinned);
        Assert.Throws<ArgumentException>(() => mesh.coarse = mesh);
        // A refused assignment must leave nothing behind, so after three failures there is still
        // no coarse version.
        Assert.Null(mesh.coarse);
    }

    // Renderers are culled by the full mesh's box: a coarse version whose corners stand a hair outside it (a ring
    // of fewer sides) must not be cut off at the edge of the view.
    [Fact]
    public void A_coarse_version_reaching_past_the_mesh_grows_its_box_and_one_inside_leaves_it()
    {
        var mesh = TestMeshes.Cube();
        var inside = TestMeshes.Cube();
        inside.vertices = inside.vertices.Select(v => v * 0.5f).ToArray();
        inside.RecalculateBounds();
        var box = mesh.bounds;
        mesh.coarse = inside;
        Assert.Equal(box, mesh.bounds);

        var wider = TestMeshes.Cube();
        // Only X is stretched, to 0.75 either side of the centre against the full mesh's 0.5, so
        // the box must widen on that axis while its height stays 1.
        wider.vertices = wider.vertices.Select(v => v * new Vector3(1.5f, 1f, 1f)).ToArray();
        wider.RecalculateBounds();
        mesh.coarse = wider;
        Assert.Equal(wider.bounds.min.X, mesh.bounds.min.X);
        Assert.Equal(wider.bounds.max.X, mesh.bounds.max.X);
        Assert.Equal(box.size.Y, mesh.bounds.size.Y);
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void A_read_only_mesh_refuses_every_edit_and_keeps_its_geometry_while_its_copy_takes_it(string edit)
    {
        var shared = TestMeshes.Cube();
        // Snapshots are taken so that the later comparison is with separate arrays; an edit made
        // in place could not change both sides alike.
        var vertices = shared.vertices.ToArray();
        var triangles = shared.triangles.ToArray();
        shared.MakeReadOnly();

        Assert.Throws<InvalidOperationException>(() => ReadOnlyEdits[edit](shared));
        Assert.Equal(vertices, shared.vertices);
        Assert.Equal(triangles, shared.triangles);
        Assert.Equal(1, shared.subMeshCount);

        var own = shared.Copy();
        Assert.False(own.isReadOnly);
        // There is nothing to assert here: an edit wrongly refused on the copy would throw and
        // fail the test.
        ReadOnlyEdits[edit](own);
    }
}
