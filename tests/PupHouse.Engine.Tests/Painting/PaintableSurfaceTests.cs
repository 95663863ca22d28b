/*
 * Checks a dirty patch placed in a scene, from world positions down to its mask. A world point is
 * turned into mask coordinates, washing there lowers the dirt, and the fill image, renderer and
 * collider must follow at once. The last test drives the same path from a SurfaceBrush, which
 * looks for a patch in front of its nozzle as frames are stepped. Patch builds the common fixture,
 * so positions in the tests depend on its place and quarter turn.
 */
using PupHouse.Engine.Painting;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using static PupHouse.Engine.Tests.Physics.PhysicsFixture;

namespace PupHouse.Engine.Tests.Painting;

public class PaintableSurfaceTests
{
    /// <summary>A 2 m × 1 m patch at 10 texels a metre, turned a quarter round, full of dirt.</summary>
    static PaintableSurface Patch(out Image fill)
    {
        var go = new GameObject("Patch");
        go.transform.SetPositionAndRotation(new Vector3(3f, 0.005f, -2f), Quat.Euler(0f, 90f, 0f));
        var patch = go.AddComponent<PaintableSurface>();
        // Size and resolution come before Soil because they determine the pattern's length: 2 m
        // and 1 m at 10 texels a metre make 20 * 10 = 200 bytes.
        patch.size = new Vector2(2f, 1f);
        patch.texelsPerMetre = 10;
        fill = new GameObject("Fill").AddComponent<Image>();
        patch.fillImage = fill;
        var dirt = new byte[20 * 10];
        Array.Fill(dirt, (byte)255);
        patch.Soil(dirt);
        return patch;
    }

    /// <summary>
    /// The quarter turn makes mask x run against world Z: x = (-1 - wz) * 10 and y = (wx - 2.5) *
    /// 10. For the second row that is (-1 + 1.05) * 10 = 0.5 and (3.45 - 2.5) * 10 = 9.5.
    /// </summary>
    [Theory]
    // the patch runs along world Z from z = -3 to -1 (its local X) and along world X from 2.5 to 3.5 (its local Z)
    [InlineData(3f, -2f, 10f, 5f)]
    [InlineData(3.45f, -1.05f, 0.5f, 9.5f)]
    [InlineData(2.55f, -2.95f, 19.5f, 0.5f)]
    public void A_world_point_on_the_patch_washes_the_texels_under_it(float wx, float wz, float tx, float ty)
    {
        using var host = Host();
        var patch = Patch(out var fill);
        Assert.True(patch.TryMaskPoint(new Vector3(wx, 0.01f, wz), out float x, out float y));
        Assert.Equal(tx, x, 3);
        Assert.Equal(ty, y, 3);

        Assert.True(patch.Wash(new Vector3(wx, 0.01f, wz), 0.1f, 1f) > 0);
        // The casts drop the fraction and so turn a texel's centre into its index: 19.5 becomes
        // 19, the last column.
        Assert.True(patch.mask.DirtAt((int)tx, (int)ty) < 255);
        Assert.Equal(patch.remainingFraction, fill.fillAmount);
        Assert.InRange(patch.cleanedFraction, 0.001f, 0.1f);
    }

    /// <summary>
    /// The first four points lie 0.1 m beyond one edge each, and the last two are over the patch
    /// but too far above or below it.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.01f, -0.9f)]
    [InlineData(3f, 0.01f, -3.1f)]
    [InlineData(3.6f, 0.01f, -2f)]
    [InlineData(2.4f, 0.01f, -2f)]
    [InlineData(3f, 0.4f, -2f)]
    [InlineData(3f, -0.3f, -2f)]
    public void A_point_off_the_patch_washes_nothing_even_with_a_brush_that_would_reach_it(float wx, float wy, float wz)
    {
        using var host = Host();
        var patch = Patch(out var fill);
        // The 0.5 brush would overlap the patch from the side points, but the point itself must
        // lie on the patch for anything to be washed.
        Assert.Equal(0, patch.Wash(new Vector3(wx, wy, wz), 0.5f, 1f));
        Assert.Equal(1f, patch.remainingFraction);
        Assert.Equal(1f, fill.fillAmount);
    }

    [Fact]
    public void The_highlight_shows_the_dirt_left_bright_and_unlit_and_turns_back()
    {
        using var host = Host();
        var patch = Patch(out _);
        // The same material object is read throughout, so the highlight has to alter it in place
        // and restore it, not swap in another.
        var look = patch.GetComponent<MeshRenderer>()!.sharedMaterial!;
        var dirt = look.color;
        Assert.True(look.isTransparent);
        patch.highlight = true;
        Assert.True(look.unlit);
        Assert.NotEqual(dirt, look.color);
        Assert.True(look.isTransparent);
        patch.highlight = false;
        Assert.False(look.unlit);
        Assert.Equal(dirt, look.color);
    }

    [Fact]
    public void A_clean_patch_is_neither_drawn_nor_found_by_rays_until_it_is_soiled_again()
    {
        using var host = Host();
        var patch = Patch(out _);
        var drawn = patch.GetComponent<MeshRenderer>()!;
        var box = patch.GetComponent<PupHouse.Engine.Physics.BoxCollider>()!;
        Assert.True(drawn.enabled && box.enabled);
        host.StepFrames(1);
        Assert.True(PupHouse.Engine.Physics.Physics.Raycast(new Vector3(3f, 1f, -2f), -Vector3.UnitY, 2f));

        patch.Wipe();
        host.StepFrames(1);
        Assert.False(drawn.enabled || box.enabled);
        // The same downward ray hit before the wipe. It finds nothing now, so the patch was what
        // it struck.
        Assert.False(PupHouse.Engine.Physics.Physics.Raycast(new Vector3(3f, 1f, -2f), -Vector3.UnitY, 2f));

        var dirt = new byte[200];
        // Index 5 is texel (5, 0). A single faint texel is enough to bring the drawing and the
        // collider back.
        dirt[5] = 9;
        patch.Soil(dirt);
        Assert.True(drawn.enabled && box.enabled);
        patch.Wash(patch.TexelPoint(5, 0), 0.2f, 1f);
        // Washing away the last dirt hides the patch just as Wipe does, and without a frame being
        // stepped.
        Assert.False(drawn.enabled || box.enabled);
    }

    [Fact]
    public void A_brush_washes_the_patch_it_points_at_only_while_its_jet_plays()
    {
        using var host = Host();
        Floor();
        var patch = Patch(out _);
        var nozzle = new GameObject("Nozzle");
        // Turned to point straight down from 1.5 m, the nozzle is about 1.495 m from the patch,
        // inside the range of 2 set below.
        nozzle.transform.SetPositionAndRotation(new Vector3(3f, 1.5f, -2f), Quat.Euler(90f, 0f, 0f));
        var jet = nozzle.AddComponent<ParticleSystem>();
        // Stopped before any frame runs, so the first ten frames test a brush that is aimed
        // correctly but has no jet.
        jet.Stop();
        var brush = nozzle.AddComponent<SurfaceBrush>();
        brush.jet = jet;
        brush.range = 2f;

        host.StepFrames(10);
        Assert.Equal(1f, patch.remainingFraction);
        Assert.Null(brush.washing);

        jet.Play();
        host.StepFrames(10);
        Assert.Same(patch, brush.washing);
        float washed = patch.remainingFraction;
        // The lower bound shows that ten frames wash gradually and don't clear the patch in one
        // go.
        Assert.InRange(washed, 0.5f, 0.999f);

        jet.Stop();
        host.StepFrames(10);
        Assert.Equal(washed, patch.remainingFraction);

        // Aimed past the patch at the bare floor, or out of reach, it washes nothing.
        jet.Play();
        // The patch ends at x = 3.5, so from x = 6 the brush has just the floor beneath it.
        nozzle.transform.position = new Vector3(6f, 1.5f, -2f);
        host.StepFrames(5);
        Assert.Null(brush.washing);
        // Back over the patch but about 2.495 m up, beyond the range of 2. The comparison after it
        // covers both moves, as any washing since the jet stopped would lower the fraction.
        nozzle.transform.position = new Vector3(3f, 2.5f, -2f);
        host.StepFrames(5);
        Assert.Equal(washed, patch.remainingFraction);
    }
}
