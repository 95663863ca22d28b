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
        var mesh = new Mesh("Two cubes")
        {
            vertices = [.. cube.vertices, .. cube.vertices],
            normals = [.. cube.normals, .. cube.normals],
            boneIndices = [.. Enumerable.Repeat((byte)0, n), .. Enumerable.Repeat((byte)1, n)],
        };
        mesh.triangles = [.. cube.triangles, .. cube.triangles.Select(t => t + n)];
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.bones = [body, head];
        skin.sharedMesh = mesh;
        skin.sharedMaterial = new Material("Skin", Color.white);
        return (skin, head);
    }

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
        head.localRotation = Quat.Euler(0f, 0f, 90f);
        var posed = Baked(skin);
        Assert.Equal(2.5f, posed.bounds.max.X, 3);
        Assert.Equal(-0.5f, posed.vertices.Take(posed.vertexCount / 2).Min(v => v.X), 4);
        Assert.Equal(2.5f, skin.bounds.max.X, 3);

        skin.transform.position = new Vector3(0f, 0f, 10f);
        Assert.Equal(2.5f, Baked(skin).bounds.max.X, 3);
        Assert.Equal(10.5f, skin.bounds.max.Z, 3);
    }

    [Fact]
    public void A_copy_follows_its_own_bones_with_the_same_mesh()
    {
        using var host = new HeadlessHost();
        var (skin, _) = TwoBoneCharacter();
        Assert.Equal(1.5f, skin.bounds.max.Y, 4);
        var copy = EngineObject.Instantiate(skin.gameObject).GetComponent<SkinnedMeshRenderer>()!;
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
        var bones = Enumerable.Range(0, SkinnedMeshRenderer.maxBones + 1).Select(i => new GameObject($"Bone {i}").transform).ToArray();
        Assert.Throws<ArgumentException>(() => skin.bones = bones);
    }
}
