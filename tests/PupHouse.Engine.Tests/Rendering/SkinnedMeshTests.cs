/*
 * Checks that a skinned mesh is posed by its bones, in the baked copy, in the bounds and in the
 * items collected for drawing. The tests build a small object hierarchy under a headless host,
 * move a bone or set a blend shape weight, then compare extents with figures worked out from a
 * cube reaching 0.5 either side of its centre. The last two tests go through
 * RenderModule.CollectVisible, where distance and quality level decide which version of the mesh
 * is drawn.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class SkinnedMeshTests
{
    /// <summary>A character of two cubes: the body's on the root bone, the head's on a child bone one metre up.</summary>
    static (SkinnedMeshRenderer skin, Transform head) TwoBoneCharacter()
    {
        var root = new GameObject("Character");
        var body = new GameObject("Body").transform;
        body.SetParent(root.transform, false);
        var head = new GameObject("Head").transform;
        head.SetParent(body, false);
        head.localPosition = new Vector3(0f, 1f, 0f);
        var cube = TestMeshes.Cube();
        int n = cube.vertexCount;
        // Both cubes keep the same vertices around the origin, so only the head's bone lifts the
        // second one: its top is at 1 + 0.5 = 1.5.
        var mesh = new Mesh("Two cubes")
        {
            vertices = [.. cube.vertices, .. cube.vertices],
            normals = [.. cube.normals, .. cube.normals],
            boneIndices = [.. Enumerable.Repeat((byte)0, n), .. Enumerable.Repeat((byte)1, n)],
        };
        // The second cube's vertices follow the first's n, so its indices are shifted by n;
        // unshifted, they would draw the body twice.
        mesh.triangles = [.. cube.triangles, .. cube.triangles.Select(t => t + n)];
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.bones = [body, head];
        skin.sharedMesh = mesh;
        skin.sharedMaterial = new Material("Skin", Color.white);
        return (skin, head);
    }

    /// <summary>
    /// Bakes into a new mesh on each call, so a result taken earlier keeps its pose when the bones
    /// move on.
    /// </summary>
    static Mesh Baked(SkinnedMeshRenderer skin)
    {
        var mesh = new Mesh();
        skin.BakeMesh(mesh);
        return mesh;
    }

    [Fact]
    public void The_posed_mesh_and_the_bounds_follow_each_vertexs_bone()
    {
        using var host = new HeadlessHost();
        var (skin, head) = TwoBoneCharacter();
        Assert.Equal(1.5f, Baked(skin).bounds.max.Y, 4);
        Assert.Equal(1.5f, skin.bounds.max.Y, 4);

        head.localPosition = new Vector3(2f, 1f, 0f);
        // A quarter turn leaves the cube's extent as it was, so the head reaches x = 2 + 0.5 =
        // 2.5.
        head.localRotation = Quat.Euler(0f, 0f, 90f);
        var posed = Baked(skin);
        Assert.Equal(2.5f, posed.bounds.max.X, 3);
        // The first half of the vertices is the body's, which must stay at -0.5 while the head
        // moves.
        Assert.Equal(-0.5f, posed.vertices.Take(posed.vertexCount / 2).Min(v => v.X), 4);
        Assert.Equal(2.5f, skin.bounds.max.X, 3);

        skin.transform.position = new Vector3(0f, 0f, 10f);
        Assert.Equal(2.5f, Baked(skin).bounds.max.X, 3);
        // The bounds are in world space and follow the object: 10 + 0.5.
        Assert.Equal(10.5f, skin.bounds.max.Z, 3);
    }

    [Fact]
    public void A_copy_follows_its_own_bones_with_the_same_mesh()
    {
        using var host = new HeadlessHost();
        var (skin, _) = TwoBoneCharacter();
        Assert.Equal(1.5f, skin.bounds.max.Y, 4);
        var copy = EngineObject.Instantiate(skin.gameObject).GetComponent<SkinnedMeshRenderer>()!;
        // The copy's head rises to 3 + 0.5 = 3.5. The original staying at 1.5 shows that the two
        // share the mesh but no bones.
        copy.bones[1].localPosition = new Vector3(0f, 3f, 0f);
        Assert.Same(skin.sharedMesh, copy.sharedMesh);
        Assert.Equal(3.5f, copy.bounds.max.Y, 4);
        Assert.Equal(1.5f, skin.bounds.max.Y, 4);
    }

    [Fact]
    public void More_bones_than_the_shaders_take_are_refused()
    {
        using var host = new HeadlessHost();
        var skin = new GameObject("Octopus").AddComponent<SkinnedMeshRenderer>();
        // One bone over the limit, the smallest array that must be refused.
        var bones = Enumerable.Range(0, SkinnedMeshRenderer.maxBones + 1).Select(i => new GameObject($"Bone {i}").transform).ToArray();
        Assert.Throws<ArgumentException>(() => skin.bones = bones);
    }

    // A face across the room is drawn from its coarser versions blended with the same weights. A coarser version
    // without the shapes would lose the expression, so then the blended face is drawn whole at every distance.
    [Theory]
    [InlineData(2f, true, 12)]
    [InlineData(6f, true, 6)]
    [InlineData(20f, true, 2)]
    [InlineData(20f, false, 12)]
    public void A_blended_face_far_off_is_drawn_from_its_coarser_versions_blended_alike(float distance, bool shapesOnAll, int triangles)
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(1);
        var mesh = TestMeshes.CubeWithCoarseAndFar();
        // The offsets equal the vertices themselves, so full weight doubles each version: 0.5
        // becomes 1.
        foreach (var version in shapesOnAll ? new[] { mesh.coarse!, mesh.far!, mesh } : [mesh])
            version.AddBlendShapeFrame("Grow", 100f, version.vertices);
        var face = new GameObject("Face").AddComponent<SkinnedMeshRenderer>();
        // The extra half metre puts the unblended cube's near side at the given distance from the
        // camera.
        face.transform.position = new Vector3(0f, 0f, distance + 0.5f);
        face.sharedMesh = mesh;
        face.sharedMaterial = new Material("Skin", Color.white);
        face.SetBlendShapeWeight(0, 100f);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var opaque = new List<DrawItem>();
        RenderModule.For(host).CollectVisible(camera, 50f, opaque, []);
        var drawn = Assert.Single(opaque).mesh;
        // The count tells the versions apart: 12 for the full mesh, 6 for the coarse, 2 for the
        // far.
        Assert.Equal(triangles, drawn.triangles.Length / 3);
        Assert.Equal(1f, drawn.vertices.Max(v => v.X), 4);

        face.SetBlendShapeWeight(0, 0f);
        RenderModule.For(host).CollectVisible(camera, 50f, opaque, []);
        // The list is used again, so a single item also shows that collecting empties it first.
        Assert.Equal(0.5f, Assert.Single(opaque).mesh.vertices.Max(v => v.X), 4);
    }

    // Far off a character is drawn from its far mesh on the same bones: the item carries the pose, and the far
    // vertices moved by it stay inside the box it was culled by.
    [Fact]
    public void A_far_character_is_drawn_posed_from_its_far_mesh()
    {
        using var host = new HeadlessHost();
        QualitySettings.SetQualityLevel(0);
        var (skin, head) = TwoBoneCharacter();
        var full = skin.sharedMesh!;
        var far = full.Copy();
        // Two triangles from each cube, the second's starting at index 36. The vertices and bone
        // indices stay whole, so the loop below also checks vertices no triangle uses.
        far.triangles = [.. full.triangles[..6], .. full.triangles[36..42]];
        full.far = far;
        skin.transform.position = new Vector3(0f, 0f, 12f);
        head.localPosition = new Vector3(0.8f, 1f, 0f);
        // Turned by 45 degrees, the head's corners reach about 0.71 from its centre, to x = 1.51
        // instead of 1.3, so bounds that ignored the turn would be too small.
        head.localRotation = Quat.Euler(0f, 0f, 45f);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        var opaque = new List<DrawItem>();
        RenderModule.For(host).CollectVisible(camera, 50f, opaque, []);
        var item = Assert.Single(opaque);
        Assert.Same(far, item.mesh);
        Assert.NotNull(item.skin);
        var box = item.bounds;
        for (int i = 0; i < far.vertexCount; i++)
        {
            // The skin matrix applies first, then the item's world matrix; together they must
            // match the bone's own transform.
            var world = Vector3.Transform(Vector3.Transform(far.vertices[i], item.skin[far.boneIndices[i]]), item.world);
            var expected = skin.bones[far.boneIndices[i]].TransformPoint(far.vertices[i]);
            Assert.True(Vector3.Distance(expected, world) < 1e-4f, $"vertex {i} at {world}, its bone puts it at {expected}");
            // Clamping leaves a point unchanged only inside the box, here widened by 1e-4 for
            // rounding.
            Assert.True(world == Vector3.Clamp(world, box.min - new Vector3(1e-4f), box.max + new Vector3(1e-4f)), $"vertex {i} at {world} outside {box.min}..{box.max}");
        }
    }
}
