/*
 * Checks how RenderModule merges static renderers into combined meshes when a scene loads, and how
 * it keeps those batches right when objects move, hide or change colour and when the quality level
 * changes. Each test builds its scene through Load with a HeadlessHost of its own, then reads
 * module.batches or collects a frame through Visible. After a change a test collects a frame
 * before it looks at the batches, because that is the point by which they must be up to date. The
 * materials below are shared by the tests, so a test that alters one creates its own.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class StaticBatchingTests
{
    /// <summary>
    /// Leaves smoothness at its default, which the baking test expects to find as 0.2 in the vertex
    /// alpha; blue sets 0.8 so the two parts can be told apart after merging.
    /// </summary>
    static readonly Material red = new("Red", Color.red);
    static readonly Material blue = new("Blue", Color.blue) { smoothness = 0.8f };
    /// <summary>
    /// Has the same colour as tiles but another texture instance, so the two cannot share a batch;
    /// a vertex colour can replace a plain tint but not a texture.
    /// </summary>
    static readonly Material planks = new("Planks", Color.white) { mainTexture = new Texture2D(2, 2) };
    static readonly Material tiles = new("Tiles", Color.white) { mainTexture = new Texture2D(2, 2) };
    /// <summary>
    /// An alpha of 0.3 sends it to the blended list, so it stays out of the batches even on a
    /// static object.
    /// </summary>
    static readonly Material glass = new("Glass", new Color(1, 1, 1, 0.3f));

    /// <summary>Builds the objects as a scene, so the load merges them, and looks from the origin along +Z.</summary>
    static (RenderModule module, Camera camera) Load(HeadlessHost host, Action build)
    {
        host.scenes.Register("Batching", "", () =>
        {
            // The camera keeps its default pose, so objects at positive Z stand ahead of it and
            // those at negative Z behind it.
            new GameObject("Camera").AddComponent<Camera>();
            build();
        });
        host.LoadScene("Batching");
        return (RenderModule.For(host), Camera.main!);
    }

    /// <summary>
    /// Fills new lists on each call, so counts from two frames never add up. The default far
    /// distance of 100 reaches past the farthest object placed here, at z = 30, so distance alone
    /// drops nothing.
    /// </summary>
    static (List<DrawItem> opaque, List<DrawItem> blended) Visible(RenderModule module, Camera camera, float far = 100f)
    {
        var opaque = new List<DrawItem>();
        var blended = new List<DrawItem>();
        module.CollectVisible(camera, far, opaque, blended);
        return (opaque, blended);
    }

    [Fact]
    public void Static_objects_merge_into_one_batch_per_textured_material_and_one_for_plain_colours()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        var (module, camera) = Load(host, () =>
        {
            for (int i = 0; i < 3; i++) TestMeshes.Object("Red", cube, red, new Vector3(i * 2, 0, 10), isStatic: true);
            for (int i = 0; i < 2; i++) TestMeshes.Object("Blue", cube, blue, new Vector3(i * 2, 2, 10), isStatic: true);
            for (int i = 0; i < 2; i++) TestMeshes.Object("Planks", cube, planks, new Vector3(i * 2, 4, 10), isStatic: true);
            TestMeshes.Object("Tiles", cube, tiles, new Vector3(0, 6, 10), isStatic: true);
            TestMeshes.Object("Moving", cube, red, new Vector3(0, -2, 10));
            TestMeshes.Object("Window", cube, glass, new Vector3(2, -2, 10), isStatic: true);
        });

        // Three red and two blue cubes give one batch, the two planks cubes a second and the
        // single tiles cube a third: even a lone static part gets a batch.
        Assert.Equal(3, module.staticBatchCount);
        // Only the merged plain batch takes its shine from the vertices, since red and blue differ
        // in smoothness and one material value could not serve both.
        var plain = module.batches.Single(b => b.material.smoothnessFromVertices);
        Assert.Equal(5, plain.memberCount);
        Assert.Equal(5 * cube.vertexCount, plain.mesh.vertexCount);
        Assert.Equal(2, module.batches.Single(b => b.material == planks).memberCount);
        Assert.Equal(1, module.batches.Single(b => b.material == tiles).memberCount);

        var (opaque, blended) = Visible(module, camera);
        // The three batches plus the moving cube; the window is static but transparent, so it is
        // the one blended item.
        Assert.Equal(4, opaque.Count);
        Assert.Single(blended);
        Assert.Single(opaque, i => !i.isStatic);
    }

    [Fact]
    public void Batches_split_by_floor_cell_so_far_rooms_can_be_culled()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        var (module, camera) = Load(host, () =>
        {
            TestMeshes.Object("Here", cube, red, new Vector3(1, 0, 10), isStatic: true);
            TestMeshes.Object("Here too", cube, blue, new Vector3(2, 0, 11), isStatic: true);
            // Uses the same material as the first cube but lies 30 units away along Z, so only its
            // place can keep it out of that batch.
            TestMeshes.Object("Next room", cube, red, new Vector3(1, 0, -20), isStatic: true);
        });
        Assert.Equal(2, module.staticBatchCount);
        var (opaque, _) = Visible(module, camera);
        // Dividing by the vertices of one cube gives the number of parts: the one batch drawn
        // holds both the red and the blue cube.
        Assert.Equal(2, Assert.Single(opaque).mesh.vertexCount / cube.vertexCount);
        // The batch at z = -20 counts as one culled item, which shows it was tested and rejected
        // as a whole.
        Assert.Equal(1, module.stats.culledItems);
    }

    [Fact]
    public void A_room_splits_into_floor_cells_so_what_stands_behind_the_camera_is_not_drawn()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        var shelf = Dense(1200);
        var (module, camera) = Load(host, () =>
        {
            // The room is added while the scene is being built, so its bounds are known by the
            // time the load merges the objects.
            RenderModule.For(host).AddRoom(new Bounds(new Vector3(0, 1.5f, 0), new Vector3(8, 3, 8)));
            // Scaled to 8 by 1 by 8 around y = -0.5, the cube covers the whole room with its top
            // at y = 0.
            TestMeshes.Object("Floor", cube, red, new Vector3(0, -0.5f, 0), isStatic: true).transform.localScale = new Vector3(8, 1, 8);
            TestMeshes.Object("Shelf ahead", shelf, red, new Vector3(0, 0.5f, 3), isStatic: true);
            TestMeshes.Object("Shelf behind", shelf, red, new Vector3(0, 0.5f, -3), isStatic: true);
            // Spans z from -1.5 to -0.5, so it is wholly behind the camera although it is nearer
            // to it than the other two shelves.
            TestMeshes.Object("Shelf behind and beside", shelf, blue, new Vector3(-3.5f, 0.5f, -1), isStatic: true);
        });
        var (opaque, _) = Visible(module, camera);
        // The floor spans the room and is drawn; of the shelves only the one ahead.
        Assert.Equal(cube.triangles.Length / 3 + 1200, opaque.Where(i => i.isStatic).Sum(i => i.mesh.triangles.Length / 3));
    }

    [Fact]
    public void Small_things_spread_over_a_room_share_wider_cells_rather_than_a_draw_each()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        var (module, camera) = Load(host, () =>
        {
            RenderModule.For(host).AddRoom(new Bounds(new Vector3(0, 1.5f, 7.5f), new Vector3(8, 3, 17)));
            // Both loops take four steps (x = -3, -1, 1, 3 and z = 9, 11, 13, 15), so 16 cubes
            // stand two units apart.
            for (int x = -3; x <= 3; x += 2)
                for (int z = 9; z <= 15; z += 2)
                    TestMeshes.Object("Toy", cube, red, new Vector3(x, 0.5f, z), isStatic: true);
        });
        // A range leaves the exact cell layout open; what matters is that 16 light cubes end in at
        // most four batches.
        Assert.InRange(module.staticBatchCount, 1, 4);
        var (opaque, _) = Visible(module, camera);
        // 16 cubes of 12 triangles make 192, so widening the cells neither loses a part nor draws
        // one twice.
        Assert.Equal(16 * cube.triangles.Length / 3, opaque.Where(i => i.isStatic).Sum(i => i.mesh.triangles.Length / 3));
    }

    /// <summary>A unit-sized mesh of many thin triangles, heavy enough for a floor cell of its own.</summary>
    static Mesh Dense(int triangles)
    {
        var v = new Vector3[triangles * 3];
        for (int i = 0; i < triangles; i++)
        {
            // Each triangle lies in its own plane of constant x, from -0.5 up to just under 0.5;
            // with 1200 triangles the last is at about 0.499, so the mesh stays within a unit
            // cube.
            float x = -0.5f + (float)i / triangles;
            v[i * 3] = new Vector3(x, -0.5f, -0.5f);
            v[i * 3 + 1] = new Vector3(x, 0.5f, -0.5f);
            v[i * 3 + 2] = new Vector3(x, -0.5f, 0.5f);
        }
        var mesh = new Mesh("Dense") { vertices = v };
        // No vertex is shared between triangles, so the indices simply count up from zero.
        mesh.triangles = Enumerable.Range(0, v.Length).ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    [Fact]
    public void At_Low_the_batches_are_merged_from_coarse_meshes_and_rebuilt_whole_when_the_level_changes_back()
    {
        using var host = new HeadlessHost();
        var detailed = TestMeshes.CubeWithCoarse();
        var plain = TestMeshes.Cube();
        var (module, camera) = Load(host, () =>
        {
            TestMeshes.Object("Detailed", detailed, red, new Vector3(0, 0, 6), isStatic: true);
            TestMeshes.Object("Detailed too", detailed, blue, new Vector3(2, 0, 6), isStatic: true);
            TestMeshes.Object("Without a coarse version", plain, red, new Vector3(4, 0, 6), isStatic: true);
        });
        // Collects a new frame on each call, so the sum reflects the quality level set just before
        // it.
        int Triangles() => Visible(module, camera).opaque.Where(i => i.isStatic).Sum(i => i.mesh.triangles.Length / 3);

        // Three cubes of 12 triangles each: the starting level draws full meshes.
        Assert.Equal(36, Triangles());
        QualitySettings.SetQualityLevel(0);
        // The two detailed cubes drop to 6 triangles each, while the cube without a coarse mesh
        // falls back to its full 12 instead of vanishing.
        Assert.Equal(6 + 6 + 12, Triangles());
        Assert.True(module.coarseBatches);
        QualitySettings.SetQualityLevel(1);
        Assert.Equal(36, Triangles());
        int generation = module.batchGeneration;
        QualitySettings.SetQualityLevel(2);
        Assert.Equal(36, Triangles());
        // Levels 1 and 2 both merge from full meshes, so going from one to the other must not
        // rebuild; an equal triangle count alone would not show that, hence the generation check.
        Assert.Equal(generation, module.batchGeneration);
    }

    // Above Low a batch far away shows a few pixels of each part: it is drawn from its coarse copy, as every
    // batch is into the shadow map; at Low the batches are coarse throughout and carry no copy.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Above_Low_a_far_batch_is_drawn_from_its_coarse_copy_and_a_near_one_in_full(int level)
    {
        using var host = new HeadlessHost();
        // Set before the load, so the batches are first built at the level under test.
        QualitySettings.SetQualityLevel(level);
        var detailed = TestMeshes.CubeWithCoarse();
        var (module, camera) = Load(host, () =>
        {
            TestMeshes.Object("Near", detailed, red, new Vector3(0, 0, 4), isStatic: true);
            TestMeshes.Object("Far", detailed, red, new Vector3(0, 0, 30), isStatic: true);
        });
        // Sorting by distance puts the near batch first whatever order they were collected in, so
        // the 12 belongs to z = 4 and the 6 to z = 30.
        var drawn = Visible(module, camera).opaque.OrderBy(i => i.distance).Select(i => i.mesh.triangles.Length / 3).ToArray();
        Assert.Equal([12, 6], drawn);
        // The coarse copy must fit inside the bounds of the full mesh, so that a visibility test
        // against those bounds holds for whichever of the two is drawn.
        Assert.All(module.batches, b => Assert.True(b.mesh.bounds.Contains(b.mesh.coarse!.bounds.min) && b.mesh.bounds.Contains(b.mesh.coarse.bounds.max)));

        var casters = new List<DrawItem>();
        // The box is centred on the origin and large enough for both cubes; each casts from its
        // coarse copy, even the near one that the camera sees in full.
        module.CollectShadowCasters(new Bounds(Vector3.Zero, new Vector3(100, 100, 100)), casters);
        Assert.Equal([6, 6], casters.Select(c => c.mesh.triangles.Length / 3));

        QualitySettings.SetQualityLevel(0);
        Assert.Equal([6, 6], Visible(module, camera).opaque.Select(i => i.mesh.triangles.Length / 3));
        Assert.All(module.batches, b => Assert.Null(b.mesh.coarse));
    }

    [Fact]
    public void Baked_batches_carry_each_part_in_its_place_colour_and_shine()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        var (module, _) = Load(host, () =>
        {
            TestMeshes.Object("Red", cube, red, new Vector3(0, 0, 10), isStatic: true);
            TestMeshes.Object("Blue", cube, blue, new Vector3(0, 5, 10), isStatic: true);
        });
        var mesh = module.batches.Single().mesh;
        // Vertices are baked in world space: the blue cube at (0, 5, 10) reaches half a unit
        // further on each axis, which gives (0.5, 5.5, 10.5).
        Assert.Equal(new Vector3(0.5f, 5.5f, 10.5f), mesh.bounds.max);
        // Blue spans y from 4.5 to 5.5 and red from -0.5 to 0.5, so y > 5 finds only blue vertices
        // and y < 1 only red ones.
        var topColor = mesh.colors[Array.FindIndex(mesh.vertices, v => v.Y > 5)];
        // The alpha of a baked vertex holds the smoothness of its material, not its opacity.
        Assert.Equal(Color.blue with { a = 0.8f }, topColor);
        var bottomColor = mesh.colors[Array.FindIndex(mesh.vertices, v => v.Y < 1)];
        Assert.Equal(Color.red with { a = 0.2f }, bottomColor);
    }

    [Fact]
    public void Unlit_and_lit_plain_parts_share_a_batch_and_the_unlit_ones_are_marked_past_any_shine()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        var glow = new Material("Glow", Color.yellow) { unlit = true };
        // Smoothness 1 is the hard case: stored unchanged in the alpha it could reach the value
        // that marks an unlit part.
        var mirror = new Material("Mirror", Color.white) { smoothness = 1f };
        var (module, _) = Load(host, () =>
        {
            TestMeshes.Object("Lamp", cube, glow, new Vector3(0, 5, 10), isStatic: true);
            TestMeshes.Object("Mirror", cube, mirror, new Vector3(0, 0, 10), isStatic: true);
        });
        var mesh = module.batches.Single().mesh;
        float lampAlpha = mesh.colors[Array.FindIndex(mesh.vertices, v => v.Y > 5)].a;
        float mirrorAlpha = mesh.colors[Array.FindIndex(mesh.vertices, v => v.Y < 1)].a;
        // Vertex alpha serves two ends, the shine of a lit part or the mark of an unlit one, so a
        // lit part has to stay at or below maxBakedShine for the two to be told apart.
        Assert.Equal(RenderModule.bakedUnlitAlpha, lampAlpha);
        Assert.True(mirrorAlpha <= RenderModule.maxBakedShine, $"a lit part's shine {mirrorAlpha} reads as unlit");
    }

    [Fact]
    public void Moving_disabling_or_recolouring_a_batched_object_rebuilds_the_batch()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        MeshRenderer? first = null, second = null;
        // Belongs to this test alone because its colour is changed below; changing a shared
        // material would carry over into other tests.
        var tint = new Material("Tint", Color.green);
        var (module, camera) = Load(host, () =>
        {
            first = TestMeshes.Object("A", cube, tint, new Vector3(0, 0, 10), isStatic: true);
            second = TestMeshes.Object("B", cube, tint, new Vector3(2, 0, 10), isStatic: true);
        });

        first!.transform.position = new Vector3(0, 3, 10);
        Visible(module, camera);
        // The cube now sits at y = 3, so its top is at 3.5. It moved only upwards and keeps its
        // place on the floor, so there is still a single batch.
        Assert.Equal(3.5f, module.batches.Single().mesh.bounds.max.Y, 3);

        second!.enabled = false;
        Visible(module, camera);
        // Only the vertices of A remain; a disabled part has to leave the merged mesh, as it
        // cannot be hidden inside it.
        Assert.Equal(cube.vertexCount, module.batches.Single().mesh.vertexCount);

        // Neither renderer is touched here: the change is made on the material, whose colour was
        // copied into the vertices and goes stale without a rebuild.
        tint.color = Color.yellow;
        Visible(module, camera);
        Assert.Equal(Color.yellow with { a = tint.smoothness }, module.batches.Single().mesh.colors[0]);
    }

    [Fact]
    public void A_change_rebuilds_only_the_batches_of_the_changed_object_and_a_moving_static_object_is_reported_once()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        MeshRenderer? here = null;
        var (module, camera) = Load(host, () =>
        {
            here = TestMeshes.Object("Here", cube, red, new Vector3(1, 0, 10), isStatic: true);
            TestMeshes.Object("Here too", cube, planks, new Vector3(2, 0, 11), isStatic: true);
            TestMeshes.Object("Next room", cube, red, new Vector3(1, 0, -20), isStatic: true);
        });
        // Copied into a list before the moves, so the same batch objects can be looked for
        // afterwards. The planks cube starts at x = 1.5 and z = 10.5, so its bounds leave out the
        // centre of the moved cube at (1, 0, 10).
        var untouched = module.batches.Where(b => !b.mesh.bounds.Contains(here!.bounds.center)).ToList();
        Assert.Equal(2, untouched.Count);

        var warnings = new List<string>();
        using (Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); }))
            for (int i = 1; i <= 3; i++)
            {
                // Moves to a new height before each of three collected frames, so a warning on
                // every rebuild would show up three times.
                here!.transform.position = new Vector3(1, i, 10);
                Visible(module, camera);
            }

        Assert.Equal(3, module.staticBatchCount);
        foreach (var batch in untouched) Assert.Contains(batch, module.batches);
        Assert.Equal(3.5f, module.batches.Single(b => b.mesh.bounds.Contains(new Vector3(1, 3, 10))).mesh.bounds.max.Y, 3);
        Assert.Single(warnings, w => w.Contains("\"Here\"") && w.Contains("static"));
    }

    [Fact]
    public void Mirrored_parts_keep_their_faces_outward_in_the_batch()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        var (module, _) = Load(host, () =>
        {
            var r = TestMeshes.Object("Mirrored", cube, red, new Vector3(0, 0, 10), isStatic: true);
            // A negative scale on one axis turns the winding of each triangle round, so the merge
            // has to swap the vertex order to keep the faces outward.
            r.transform.localScale = new Vector3(-1, 1, 1);
        });
        var mesh = module.batches.Single().mesh;
        var tris = mesh.triangles;
        var center = mesh.bounds.center;
        for (int t = 0; t < tris.Length; t += 3)
        {
            var a = mesh.vertices[tris[t]];
            var face = Vector3.Cross(mesh.vertices[tris[t + 1]] - a, mesh.vertices[tris[t + 2]] - a);
            // The centre lies inside the cube, so an outward face gives a positive product: 0.5
            // for this unit cube, and -0.5 if the winding had been left mirrored.
            Assert.True(Vector3.Dot(face, a - center) > 0, $"triangle {t / 3} faces inward");
        }
    }

    // A toy on the floor beside a static shelf: drawn in the shelf's batch while it lies there, on its own while it
    // is carried, and back in the batch once it has lain still again; never missing from the frame.
    [Fact]
    public void A_thing_batched_while_resting_leaves_its_batch_as_it_moves_and_joins_again_once_it_rests()
    {
        using var host = new HeadlessHost();
        var cube = TestMeshes.Cube();
        MeshRenderer? toy = null;
        var (module, camera) = Load(host, () =>
        {
            TestMeshes.Object("Shelf", cube, red, new Vector3(2, 0, 10), isStatic: true);
            toy = TestMeshes.Object("Toy", cube, blue, new Vector3(0, 0, 10));
            toy.batchedWhileResting = true;
        });
        var warnings = new List<string>();
        // Listens through the whole test: unlike a static object, a thing allowed to leave its
        // batch must not cause a warning when it moves.
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Warning) warnings.Add(line); });

        var (opaque, _) = Visible(module, camera);
        var resting = Assert.Single(opaque);
        // The toy is already merged in the first frame after the load, with no resting time to
        // wait out.
        Assert.Equal(2 * cube.vertexCount, resting.mesh.vertexCount);

        // A body writing back the very pose it rests in does not take it out.
        toy!.transform.position = new Vector3(0, 0, 10);
        // The same mesh instance shows that nothing was rebuilt, which an equal vertex count would
        // not prove.
        Assert.Same(resting.mesh, Assert.Single(Visible(module, camera).opaque).mesh);

        // Picked up: drawn on its own from the frame it moves, where it is.
        for (int i = 1; i <= 3; i++)
        {
            toy.transform.position = new Vector3(0, i * 0.5f, 10);
            host.StepFrames(1);
            (opaque, _) = Visible(module, camera);
            Assert.Equal(2, opaque.Count);
            Assert.Equal(cube.vertexCount, opaque.Single(d => d.isStatic).mesh.vertexCount);
            // The item must carry the pose of this very frame; the shelf's batch has already
            // shrunk to one cube, so the toy is not drawn twice either.
            Assert.Equal(toy.transform.localToWorldMatrix, opaque.Single(d => !d.isStatic).world);
        }

        // Put down: on its own until it has lain still a moment, then in the batch, in its new place.
        toy.transform.position = new Vector3(0, 0, 12);
        host.StepFrames(1);
        // This frame sees the new place and the rest is counted from it: after restFrames - 1
        // steps the toy is still drawn on its own, and one step later it is merged.
        Visible(module, camera);
        host.StepFrames(RenderModule.restFrames - 1);
        Assert.Equal(2, Visible(module, camera).opaque.Count);
        host.StepFrames(1);
        var back = Assert.Single(Visible(module, camera).opaque);
        Assert.Equal(2 * cube.vertexCount, back.mesh.vertexCount);
        Assert.True(back.mesh.bounds.Contains(new Vector3(0, 0, 12)));

        // Hidden and shown again (a cake set back on its table): drawn on its own, then batched once it rests.
        toy.enabled = false;
        Assert.Equal(cube.vertexCount, Assert.Single(Visible(module, camera).opaque).mesh.vertexCount);
        toy.enabled = true;
        // Showing it again starts the wait anew, although its position has not changed.
        Assert.Equal(2, Visible(module, camera).opaque.Count);
        host.StepFrames(RenderModule.restFrames);
        Assert.Single(Visible(module, camera).opaque);
        Assert.Empty(warnings);
    }
}
