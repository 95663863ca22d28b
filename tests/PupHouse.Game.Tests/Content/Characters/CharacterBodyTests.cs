/*
 * Checks the meshes that dogs, hands, kids and the grandmother are drawn with. Characters come
 * from CharacterBuilder inside a headless host, which steps frames so that animation can pose
 * them. Some tests read the shared meshes and their coarse and far versions; others bake the
 * current pose and compare its vertices with bones, bounds or a copy. Baked vertices are local to
 * the character, so they go through its transform before being compared with world positions.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Tests.Content.Characters;

public class CharacterBodyTests
{
    sealed class HeadTurn : Behaviour
    {
        public Transform? head;
        /// <summary>
        /// Turns the head on top of the rotation it has when LateUpdate runs, so a mesh posed
        /// earlier in the frame would miss it.
        /// </summary>
        protected override void LateUpdate() => head!.localRotation *= Quat.Euler(0f, 60f, 0f);
    }

    [Theory]
    [InlineData("Dog 3", 1)]
    [InlineData("Hands", 1)]
    [InlineData("Kid 1", 1)]
    [InlineData("Granny", 3)]
    public void A_character_draws_with_few_renderers_sharing_one_material(string character, int renderers)
    {
        using var host = new HeadlessHost();
        var go = Build(character);
        var found = Renderers(go.transform);
        Assert.Equal(renderers, found.Length);
        // Distinct compares the material objects, so equal but separate copies would fail.
        Assert.Single(found.Select(r => r.sharedMaterial).Distinct());
        Assert.Equal(Color.white, found[0].sharedMaterial!.color);
        Assert.True(go.GetComponent<CharacterMesh>()!.vertexCount > 500);
    }

    // A coarse or far vertex on the wrong bone would be drawn in another part's place: each stays within its bone's
    // full box (give or take the little a polygon with other corners reaches past it).
    [Theory]
    [InlineData("Dog 3")]
    [InlineData("Hands")]
    [InlineData("Kid 1")]
    [InlineData("Granny")]
    public void Every_body_mesh_carries_coarse_and_far_versions_with_fewer_triangles_on_the_same_bones(string character)
    {
        using var host = new HeadlessHost();
        foreach (var r in Renderers(Build(character).transform))
        {
            // A skinned renderer holds its mesh itself; a plain one takes it from the MeshFilter
            // beside it.
            var mesh = r is SkinnedMeshRenderer s ? s.sharedMesh! : r.GetComponent<MeshFilter>()!.sharedMesh!;
            Assert.NotNull(mesh.coarse);
            Assert.NotNull(mesh.far);
            // Each version is held to 70% of the one before it, so from 1000 triangles the coarse
            // mesh may keep 700 and the far one 490.
            foreach (var (version, of, share) in new[] { (mesh.coarse, mesh, 0.7f), (mesh.far, mesh.coarse, 0.7f) })
            {
                Assert.True(version.triangles.Length <= of.triangles.Length * share, $"{version.name}: {version.triangles.Length / 3} triangles of {of.triangles.Length / 3}");
                Assert.Equal(mesh.isSkinned, version.isSkinned);
                // The bone count is the highest index in use plus one; an unskinned mesh is
                // treated as a single bone that owns all vertices.
                int bones = mesh.isSkinned ? mesh.boneIndices.Max() + 1 : 1;
                for (int b = 0; b < bones; b++)
                {
                    var own = Enumerable.Range(0, mesh.vertexCount).Where(i => !mesh.isSkinned || mesh.boneIndices[i] == b).Select(i => mesh.vertices[i]).ToArray();
                    var versionOwn = Enumerable.Range(0, version.vertexCount).Where(i => !version.isSkinned || version.boneIndices[i] == b).Select(i => version.vertices[i]).ToArray();
                    // A bone that moves vertices in the full mesh must keep some in the simpler
                    // one, and a bone without vertices must not gain any.
                    Assert.Equal(own.Length > 0, versionOwn.Length > 0);
                    if (own.Length == 0) continue;
                    Vector3 min = own.Aggregate(Vector3.Min), max = own.Aggregate(Vector3.Max);
                    // A tenth of the box on each side, so a part 0.2 wide may reach 0.02 past it.
                    // The constant keeps a little room where the box is flat and a tenth of it is
                    // zero.
                    var margin = (max - min) * 0.1f + new Vector3(1e-4f);
                    (min, max) = (min - margin, max + margin);
                    // Clamp returns the vertex unchanged only when it is inside the box.
                    Assert.All(versionOwn, v => Assert.True(v == Vector3.Clamp(v, min, max), $"{version.name}: bone {b} vertex {v} outside {min}..{max}"));
                }
            }
        }
    }

    // Every dog wears a collar, so far off it is drawn with less than half the coarse one's triangles, inside the round one.
    [Fact]
    public void A_collar_far_off_has_fewer_sides_around_the_same_neck()
    {
        using var host = new HeadlessHost();
        var dog = CharacterBuilder.Dog(2);
        DogOutfits.Build(dog, 2);
        var collars = Renderers(dog.transform).Where(r => r.gameObject.name.StartsWith("Collar ")).ToArray();
        // Without this, a dog with no collar would pass because the loop would have nothing to
        // check.
        Assert.NotEmpty(collars);
        foreach (var collar in collars)
        {
            var mesh = collar.GetComponent<MeshFilter>()!.sharedMesh!;
            var far = mesh.far!;
            // Both lengths count indices, three to a triangle, so their ratio is that of the
            // triangles.
            Assert.True(far.triangles.Length * 2 <= mesh.coarse!.triangles.Length, $"{far.name}: {far.triangles.Length / 3} triangles, coarse {mesh.coarse.triangles.Length / 3}");
            Vector3 min = mesh.vertices.Aggregate(Vector3.Min) - new Vector3(1e-4f), max = mesh.vertices.Aggregate(Vector3.Max) + new Vector3(1e-4f);
            Assert.All(far.vertices, v => Assert.True(v == Vector3.Clamp(v, min, max), $"{far.name}: {v} outside {min}..{max}"));
        }
    }

    [Fact]
    public void The_merged_mesh_carries_each_part_with_its_bone()
    {
        using var host = new HeadlessHost();
        var dog = CharacterBuilder.Dog(0);
        var animator = dog.GetComponent<Animator>()!;
        var body = dog.GetComponent<CharacterMesh>()!;
        var mouth = animator.rig.Find(DogRig.mouth)!;
        // The dog has to be posed before the nose is picked and its distance from the mouth bone
        // is measured.
        host.StepFrames(2);
        // The mouth bone is in world space and the baked vertices are local to the dog, so the
        // point is brought into the dog's space first.
        int nose = Nearest(body, dog.transform.InverseTransformPoint(mouth.position));
        var before = dog.transform.TransformPoint(Posed(body)[nose]);
        float reach = (before - mouth.position).Length();

        animator.SetInteger("EatType", 1);
        animator.SetBool("isEating", true);
        host.AdvanceSeconds(1);
        var after = dog.transform.TransformPoint(Posed(body)[nose]);
        Assert.True((after - before).Length() > 0.05f, "the head went down, the nose did not follow");
        // The distance to the mouth bone must be the same before and after, which holds only if
        // the vertex moves rigidly with it. The check above makes sure the head moved at all,
        // since a still dog would also keep its distance.
        Assert.Equal(reach, (after - mouth.position).Length(), 0.002f);
    }

    [Fact]
    public void Head_turns_made_in_LateUpdate_show_in_the_same_frame()
    {
        using var host = new HeadlessHost();
        var dog = CharacterBuilder.Dog(1);
        var animator = dog.GetComponent<Animator>()!;
        var body = dog.GetComponent<CharacterMesh>()!;
        var mouth = animator.rig.Find(DogRig.mouth)!;
        host.StepFrames(1);
        // The vertex is chosen before the turn is added; afterwards the same index must be found
        // at the bone's new place.
        int nose = Nearest(body, dog.transform.InverseTransformPoint(mouth.position));
        dog.AddComponent<HeadTurn>().head = animator.rig.Find(DogRig.head);
        host.StepFrames(1);
        var drawn = dog.transform.TransformPoint(Posed(body)[nose]);
        // The bone already has the turned position here, so a mesh posed before LateUpdate would
        // leave the nose behind by more than 0.03.
        Assert.True((drawn - mouth.position).Length() < 0.03f, $"nose drawn {(drawn - mouth.position).Length():F3} from the turned head");
    }

    [Fact]
    public void A_copy_of_a_character_shares_the_mesh_and_follows_its_own_bones()
    {
        using var host = new HeadlessHost();
        var dog = CharacterBuilder.Dog(4);
        var copy = EngineObject.Instantiate(dog);
        copy.transform.position = new Vector3(2f, 0f, 0f);
        // Only the copy sits down, so the two dogs differ in pose while sharing a mesh.
        copy.GetComponent<Animator>()!.SetBool("isSitting", true);
        host.AdvanceSeconds(1);
        var skin = copy.GetComponent<SkinnedMeshRenderer>()!;
        Assert.Same(dog.GetComponent<CharacterMesh>()!.drawnMesh, skin.sharedMesh);
        // A bone left pointing into the first dog would make the copy move with that dog.
        Assert.All(skin.bones, bone => Assert.True(bone.IsChildOf(copy.transform)));
        var original = PosedMesh(dog.GetComponent<CharacterMesh>()!);
        var copied = PosedMesh(copy.GetComponent<CharacterMesh>()!);
        // The standing dog must be larger than the sitting copy by over 0.02 in height or depth.
        // Two dogs following the same bones would have equal sizes and fail.
        Assert.True(original.bounds.size.Y > copied.bounds.size.Y + 0.02f || original.bounds.size.Z > copied.bounds.size.Z + 0.02f);
    }

    [Fact]
    public void A_characters_bounds_hold_its_posed_mesh()
    {
        using var host = new HeadlessHost();
        var dog = CharacterBuilder.Dog(2);
        var animator = dog.GetComponent<Animator>()!;
        // Moved and turned away from the origin, so bounds left in the dog's local space would not
        // pass.
        dog.transform.SetPositionAndRotation(new Vector3(1f, 0f, 3f), Quat.Euler(0f, 40f, 0f));
        animator.SetBool("isSitting", true);
        host.AdvanceSeconds(1);
        var box = dog.GetComponent<SkinnedMeshRenderer>()!.bounds;
        foreach (var v in Posed(dog.GetComponent<CharacterMesh>()!))
        {
            var p = dog.transform.TransformPoint(v);
            // Gives how far a point lies outside the box. With an extent of 0.5, an offset of 0.6
            // leaves 0.1 and fails, while 0.4 gives -0.1, which is raised to 0.
            Assert.True(Vector3.Max(Vector3.Abs(p - box.center) - box.extents, Vector3.Zero).Length() < 1e-3f, $"{p} outside {box}");
        }
    }

    [Fact]
    public void The_grandmothers_face_has_a_stunned_shape_first_and_a_blast_shape_second()
    {
        using var host = new HeadlessHost();
        // Single throws unless exactly one of her renderers has blend shapes, so the face is found
        // without relying on its name.
        var face = Renderers(CharacterBuilder.Granny().transform).OfType<SkinnedMeshRenderer>().Single(r => r.sharedMesh!.blendShapeCount > 0);
        // Each version of the face makes the same faces, so her expression shows across the room too.
        foreach (var version in new[] { face.sharedMesh!, face.sharedMesh!.coarse!, face.sharedMesh!.far! })
        {
            // The positions matter as well as the names: these two must keep index 0 and 1 in each
            // version, and a third shape follows them.
            Assert.Equal(0, version.GetBlendShapeIndex("Stunned"));
            Assert.Equal(1, version.GetBlendShapeIndex("Blast"));
            Assert.Equal(3, version.blendShapeCount);
        }
    }

    /// <summary>
    /// The number is read after the fourth character, as "Dog " and "Kid " are equally long: "Dog
    /// 3" gives 3. Names other than Hands, Granny and Dog are taken as kids, so a misspelt one
    /// fails in int.Parse or builds a kid.
    /// </summary>
    static GameObject Build(string character) => character switch
    {
        "Hands" => CharacterBuilder.Hands(),
        "Granny" => CharacterBuilder.Granny(),
        _ when character.StartsWith("Dog ") => CharacterBuilder.Dog(int.Parse(character[4..])),
        _ => CharacterBuilder.Kid(int.Parse(character[4..])),
    };

    /// <summary>
    /// Skinned renderers are found too, as they derive from MeshRenderer, and parts that are
    /// switched off count as well.
    /// </summary>
    static MeshRenderer[] Renderers(Transform t) => t.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    static Mesh PosedMesh(CharacterMesh body)
    {
        var mesh = new Mesh();
        // The pose is written into a new mesh, which leaves the shared one that other copies draw
        // from untouched.
        body.BakeMesh(mesh);
        return mesh;
    }

    static Vector3[] Posed(CharacterMesh body) => PosedMesh(body).vertices;

    /// <summary>
    /// Returns an index instead of a position so that the same vertex can be looked up again in a
    /// later pose. On a tie the lower index stays.
    /// </summary>
    static int Nearest(CharacterMesh body, Vector3 point)
    {
        var v = Posed(body);
        int best = 0;
        for (int i = 1; i < v.Length; i++)
            if ((v[i] - point).LengthSquared() < (v[best] - point).LengthSquared()) best = i;
        return best;
    }
}
