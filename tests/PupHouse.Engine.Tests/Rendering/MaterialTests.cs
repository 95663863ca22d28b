/*
 * Covers how a material maps texture coordinates and how renderers share or copy materials.
 * Reading material or materials on a renderer replaces its shared entries with copies of its own,
 * while sharedMaterial and sharedMaterials read and write the entries as they are. The renderer
 * tests open a HeadlessHost before making game objects; the coordinate test needs none.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class MaterialTests
{
    [Theory]
    [InlineData(1, 1, 0, 0, 0.25f, 0.75f, 0.25f, 0.75f)]
    [InlineData(2, 3, 0, 0, 0.5f, 0.5f, 1f, 1.5f)]
    [InlineData(1, 1, 0.5f, -0.25f, 0.5f, 0.5f, 1f, 0.25f)]
    [InlineData(0.34f, 1.46f, 0.1f, 0, 1f, 1f, 0.44f, 1.46f)]
    [InlineData(0, 1, 0, 0, 0.7f, 0.2f, 0f, 0.2f)]
    public void Texture_scale_then_offset_move_the_coordinates(float sx, float sy, float ox, float oy, float u, float v, float expectU, float expectV)
    {
        // The fourth row tells the order apart: 1 * 0.34 + 0.1 = 0.44, whereas adding the offset
        // first would give 1.1 * 0.34 = 0.374.
        var m = new Material("Water", Color.white) { mainTextureScale = new Vector2(sx, sy), mainTextureOffset = new Vector2(ox, oy) };
        var uv = m.TransformUV(new Vector2(u, v));
        Assert.Equal(expectU, uv.X, 4);
        Assert.Equal(expectV, uv.Y, 4);
    }

    [Fact]
    public void Material_hands_out_an_own_copy_and_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Paint", Color.red);
        var a = new GameObject("A").AddComponent<MeshRenderer>();
        var b = new GameObject("B").AddComponent<MeshRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        var own = a.material!;
        own.color = Color.blue;

        Assert.NotSame(shared, own);
        // A second read must return the copy already made, or the blue set through the first would
        // be lost.
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void Materials_array_copies_every_slot_and_sharedMaterials_swaps_them_together()
    {
        using var host = new HeadlessHost();
        var first = new Material("One", Color.red);
        var second = new Material("Two", Color.green);
        var r = new GameObject("Body").AddComponent<MeshRenderer>();
        r.sharedMaterials = [first, second];

        var own = r.materials;
        Assert.Equal(2, own.Length);
        Assert.NotSame(first, own[0]);
        Assert.NotSame(second, own[1]);
        Assert.Equal(Color.green, own[1]!.color);

        var blast = new Material("Blast", Color.black);
        // Reading materials has already put the copies in the slots, so this saves those copies
        // and not first and second; the last assertion depends on it.
        var saved = r.sharedMaterials;
        r.sharedMaterials = [blast, blast];
        Assert.All(r.sharedMaterials, m => Assert.Same(blast, m));
        r.sharedMaterials = saved;
        Assert.Same(own[0], r.sharedMaterials[0]);
    }

    [Fact]
    public void A_copied_renderer_keeps_the_template_materials_until_it_asks_for_its_own()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Fur", Color.white);
        var template = new GameObject("Dog").AddComponent<MeshRenderer>();
        template.sharedMaterial = shared;
        var copy = EngineObject.Instantiate(template);
        Assert.Same(shared, copy.sharedMaterial);
        // This read is what separates the copy from the template; until then both point at the one
        // shared material.
        copy.material!.color = Color.gray;
        Assert.Equal(Color.white, template.sharedMaterial!.color);
    }
}
