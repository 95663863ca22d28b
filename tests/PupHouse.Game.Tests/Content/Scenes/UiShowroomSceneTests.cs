/*
 * Tests the UI showroom scene: its widgets, its reaction to the pointer, its layout at two scales,
 * its clean-up on leaving and its drawn picture. The headless tests start from Load and drive the
 * simulated pointer of the current EventSystem, with frames stepped in between so that input takes
 * effect. The display test opens a hidden window instead, saves a screenshot at each scale and has
 * Inspect count its colours.
 */
using PupHouse.Content.Scenes;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Tests.Content.Scenes;

[Collection(DisplayCollection.name)]
public class UiShowroomSceneTests
{
    static HeadlessHost Load()
    {
        var host = new HeadlessHost();
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene("UiShowroom");
        // Two frames pass before a test looks at the scene, so its objects have started and been
        // laid out.
        host.StepFrames(2);
        return host;
    }

    /// <summary>
    /// Throws with the path when nothing is found, which tells more than a null reference further
    /// on.
    /// </summary>
    static Transform Find(string path) => GameObject.Find("Showroom Canvas")!.transform.Find(path) ?? throw new InvalidOperationException($"no {path}");

    /// <summary>
    /// Move, press and release each get a frame of their own, so the event system sees a pointer
    /// arrive, go down and come up on the target. The target's position is used directly as screen
    /// coordinates.
    /// </summary>
    static void ClickOn(HeadlessHost host, Transform target)
    {
        var input = EventSystem.current.input;
        var p = target.position;
        input.MoveTo(p.X, p.Y);
        host.StepFrames(1);
        input.Press();
        host.StepFrames(1);
        input.Release();
        host.StepFrames(1);
    }

    [Fact]
    public void The_showroom_has_every_kind_of_widget()
    {
        using var host = Load();
        var canvas = GameObject.Find("Showroom Canvas")!;
        Assert.NotEmpty(canvas.GetComponentsInChildren<Button>());
        Assert.NotEmpty(canvas.GetComponentsInChildren<Toggle>());
        Assert.Single(canvas.GetComponentsInChildren<Slider>());
        Assert.Single(canvas.GetComponentsInChildren<InputField>());
        Assert.Single(canvas.GetComponentsInChildren<ScrollRect>());
        Assert.Single(canvas.GetComponentsInChildren<Joystick>());
        Assert.Single(canvas.GetComponentsInChildren<Trackpad>());
        Assert.Contains(canvas.GetComponentsInChildren<Image>(), i => i.fillMethod == Image.FillMethod.Radial360 && i.type == Image.Type.Filled);
        Assert.Contains(canvas.GetComponentsInChildren<Text>(), t => t.text.Contains("<color="));
        Assert.NotEmpty(canvas.GetComponentsInChildren<CanvasGroup>());
    }

    [Fact]
    public void Its_buttons_and_scale_choice_work_from_the_pointer()
    {
        using var host = Load();
        var coins = Find("Counters/Coins/Label").gameObject.GetComponent<Text>()!;
        ClickOn(host, Find("Controls/Column/Buttons/Play"));
        // One click on Play must bring the counter to exactly this text, thousands separator
        // included.
        Assert.Equal("1,255", coins.text);
        ClickOn(host, Find("Controls/Column/Scale/75%"));
        Assert.Equal(0.75f, Canvas.uiScale);
        ClickOn(host, Find("Controls/Column/Scale/100%"));
        Assert.Equal(1f, Canvas.uiScale);
    }

    [Fact]
    public void Its_layout_fits_the_screen_at_both_scales()
    {
        using var host = Load();
        foreach (float scale in new[] { 1f, 0.75f })
        {
            Canvas.uiScale = scale;
            // Lays the canvases out at once, so the corners read below belong to the new scale
            // without a frame being stepped.
            Canvas.ForceUpdateCanvases();
            foreach (var name in new[] { "Profile", "Controls", "Tasks", "Rewards", "Icons", "Stick", "Look" })
            {
                var corners = new Vector3[4];
                RectTransform.Of(Find(name).gameObject).GetWorldCorners(corners);
                // Corner 0 is the bottom left and corner 2 the top right, so these two are enough
                // to hold a panel within 1280 by 720.
                Assert.True(corners[0].X >= 0 && corners[0].Y >= 0 && corners[2].X <= 1280 && corners[2].Y <= 720, $"{name} at {scale}: {corners[0]}..{corners[2]}");
            }
        }
    }

    [Fact]
    public void Leaving_the_scene_mid_press_clears_the_ui_without_errors()
    {
        using var host = Load();
        var errors = new List<string>();
        using var sink = Debug.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        var play = Find("Controls/Column/Buttons/Play").position;
        var input = EventSystem.current.input;
        input.MoveTo(play.X, play.Y);
        input.Press();
        // The button is held down over these frames and not released until its scene is gone, so
        // the release arrives when the pressed object no longer exists.
        host.StepFrames(2);
        host.LoadScene("EmptyRoom");
        input.Release();
        host.StepFrames(3);
        // Builds the geometry by hand, so the count below describes the interface as it is now,
        // after the scene change.
        UiGeometry.current.Build();
        Assert.Equal(0, UiGeometry.current.overlayList.triangleCount);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
        Assert.Empty(errors);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void It_draws_a_full_screen_in_a_few_draw_calls_at_both_scales()
    {
        using var host = new WindowHost(new WindowSettings { hidden = true, vsync = false });
        // Attached before the scene loads and kept, because its draw call count is read after each
        // screenshot.
        var renderer = UiRenderer.Attach(host);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene("UiShowroom");
        foreach (float scale in new[] { 1f, 0.75f })
        {
            Canvas.uiScale = scale;
            // The random part of the name keeps runs at the same time from overwriting each
            // other's picture.
            var path = Path.Combine(Path.GetTempPath(), $"ui-showroom-{scale * 100:0}-{Guid.NewGuid():N}.png");
            Screenshot.Capture(host, 5, path);
            var (distinct, uncovered) = Inspect(path);
            File.Delete(path);
            Assert.True(distinct > 500, $"only {distinct} colours at {scale}");
            Assert.True(uncovered < 0.01, $"{uncovered:P1} of the frame is not covered at {scale}");
            // The lower bound catches a frame in which the interface wasn't drawn at all.
            Assert.InRange(renderer.drawCalls, 1, 8);
        }
    }

    /// <summary>How many colours the frame has, and how much of it still shows the window's clear colour.</summary>
    static unsafe (int distinct, double uncovered) Inspect(string path)
    {
        var image = Raylib_cs.Raylib.LoadImage(path);
        try
        {
            // Forces four bytes per pixel whatever the file held; the span's length and the loop's
            // step of 4 rely on it.
            Raylib_cs.Raylib.ImageFormat(ref image, Raylib_cs.PixelFormat.UncompressedR8G8B8A8);
            // A view straight onto the image's native memory, valid only until UnloadImage in the
            // finally block, so only plain numbers leave the method.
            var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var colours = new HashSet<int>();
            int clear = 0;
            for (int i = 0; i < bytes.Length; i += 4)
            {
                // Packs red, green and blue into one number and ignores alpha: 30, 26, 24 becomes
                // 0x1E1A18, the clear colour compared below. A drawn pixel of exactly that colour
                // counts as uncovered too.
                int c = bytes[i] << 16 | bytes[i + 1] << 8 | bytes[i + 2];
                colours.Add(c);
                if (c == (30 << 16 | 26 << 8 | 24)) clear++;
            }
            return (colours.Count, clear / (double)(image.Width * image.Height));
        }
        finally { Raylib_cs.Raylib.UnloadImage(image); }
    }
}
