using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Presentation.DogMassage;

namespace PupHouse.Game.Tests.Presentation;

public sealed class DogMassageAnimatorTests : IDisposable
{
    readonly HeadlessHost host = new(1.0 / 60.0);

    public void Dispose() => host.Dispose();

    /// <summary>The picture, two hands and an eye patch 0.4 units tall, enabled (mesh built, rests captured) at once.</summary>
    DogMassageAnimator Picture(Action<DogMassageAnimator>? setUp = null)
    {
        var root = new GameObject("Massage");
        root.SetActive(false);
        var animator = root.AddComponent<DogMassageAnimator>();
        animator.dogMeshFilter = root.AddComponent<MeshFilter>();
        animator.fitCamera = false;
        var eye = new GameObject("Eye patch");
        eye.transform.SetParent(root.transform, false);
        eye.transform.localPosition = new Vector3(-2f, 1f, 0f);
        var texture = new Texture2D(40, 40);
        animator.eyePatch = eye.AddComponent<SpriteRenderer>();
        animator.eyePatch.sprite = Sprite.Create(texture);
        foreach (var name in new[] { "Upper", "Lower" })
        {
            var arm = new GameObject(name).transform;
            arm.SetParent(root.transform, false);
            arm.localPosition = name == "Upper" ? new Vector3(5f, 1f, 0f) : new Vector3(5f, -1f, 0f);
            if (name == "Upper") animator.armUpper = arm;
            else animator.armLower = arm;
        }
        setUp?.Invoke(animator);
        root.SetActive(true);
        return animator;
    }

    [Theory]
    [InlineData(10f, 3f)]
    [InlineData(0f, 0.2f)]
    [InlineData(1.5f, 1.5f)]
    public void The_stroke_speed_stays_between_a_fifth_and_three(float asked, float kept)
    {
        var massage = Picture();
        massage.SetSpeed(asked);
        Assert.Equal(kept, massage.massageSpeed);
    }

    // Reference pixels: x past the right edge has no breath, the body's middle at y = 560 breathes fully, the top
    // edge at 55%; between table points the weight is interpolated.
    [Theory]
    [InlineData(1950f, 560f, 0f)]
    [InlineData(1300f, 560f, 1f)]
    [InlineData(600f, 560f, 1f)]
    [InlineData(1000f, 0f, 0.55f)]
    [InlineData(1400f, 560f, 0.775f)]
    public void The_breath_weighs_each_pixel_by_where_it_lies_on_the_body(float px, float py, float weight)
        => Assert.Equal(weight, DogMassageAnimator.Weight(px, py), 4);

    [Fact]
    public void The_grid_covers_the_dog_with_65_by_37_vertices_and_the_breath_lifts_the_body_not_the_tail_end()
    {
        var massage = Picture(m => m.massaging = false);
        Assert.Equal(65 * 37, massage.mesh!.vertexCount);
        Assert.Equal(64 * 36 * 6, massage.mesh.triangles.Length);
        host.AdvanceSeconds(1.5);
        // Half a breath in: the left of the body is up by nearly the full 8 pixels, the tail end (x 1886) by a little.
        int middleLeft = 18 * 65 + 10, rightEdge = 18 * 65 + 64;
        float left = massage.verts[middleLeft].Y - massage.baseVerts[middleLeft].Y, right = massage.verts[rightEdge].Y - massage.baseVerts[rightEdge].Y;
        Assert.InRange(left, 0.07f, 0.08f);
        Assert.InRange(right, 0f, left / 10f);
    }

    [Fact]
    public void A_blink_closes_and_opens_in_a_fifth_of_a_second_ignores_a_second_call_and_a_double_one_comes_back()
    {
        var massage = Picture(m => m.blinkInterval = new Vector2(100f, 100f));
        var patch = massage.eyePatch!.gameObject;
        host.StepFrames(1);
        Assert.False(patch.activeSelf);

        massage.Blink(true);
        host.StepFrames(4);
        Assert.True(patch.activeSelf);
        massage.Blink(false);
        Assert.True(massage.pendingDouble);
        // Closed and open again 0.22 s after it began; the second of the pair 0.18 s after that.
        host.StepFrames(11);
        Assert.False(patch.activeSelf);
        Assert.True(massage.blinkT < 0f);
        host.StepFrames(8);
        Assert.True(massage.blinkT < 0f);
        host.StepFrames(3);
        Assert.True(massage.blinkT >= 0f, "the second blink of the pair did not come");
    }

    [Fact]
    public void Relaxed_the_eyes_close_fully_within_a_third_of_a_second_and_blinks_leave_them_closed()
    {
        var massage = Picture();
        massage.SetRelaxed(true);
        host.AdvanceSeconds(0.36);
        var patch = massage.eyePatch!;
        Assert.Equal(1f, patch.color.a, 3);
        Assert.Equal(1f, patch.transform.localScale.Y, 3);
        massage.Blink(false);
        for (int i = 0; i < 12; i++)
        {
            host.StepFrames(1);
            Assert.Equal(1f, patch.color.a, 3);
        }
    }

    [Fact]
    public void The_phases_stay_under_200_pi_however_long_it_runs()
    {
        var massage = Picture(m => m.massageSpeed = 3f);
        host.AdvanceSeconds(400);
        Assert.InRange(massage.strokePhase, 0f, 200f * MathF.PI);
        Assert.InRange(massage.breathPhase, 0f, 200f * MathF.PI);
    }

    [Theory]
    [InlineData(true, 5.4f)]
    [InlineData(false, 3f)]
    public void Only_an_orthographic_camera_is_fitted_to_the_reference_frame(bool orthographic, float size)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        (camera.orthographic, camera.orthographicSize) = (orthographic, 3f);
        var massage = Picture(m => m.targetCamera = camera);
        massage.FitCamera();
        // Headless the camera has no pixels: its aspect reads 0 and the fit keeps the height (wider screens add sides).
        Assert.Equal(orthographic ? MathF.Max(5.4f, 9.6f / MathF.Max(camera.aspect, 0.01f)) : size, camera.orthographicSize, 3);
    }
}
