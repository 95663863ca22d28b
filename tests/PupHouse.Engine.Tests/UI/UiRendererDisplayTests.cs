/*
 * Draws UI in a real but hidden window and checks the result by its pixels and by the renderer's
 * own counters. Each test attaches a UiRenderer to the host, builds a canvas tree, and has
 * Screenshot draw some frames before anything is read. The counters cover draw calls for overlay
 * and world canvases, and vertex uploads when the overlay changes or stays the same.
 */
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these do not run alongside others
/// that carry the same collection name.
/// </summary>
[Collection(DisplayCollection.name)]
public class UiRendererDisplayTests
{
    /// <summary>The window's clear colour when no camera draws the scene.</summary>
    static readonly (int, int, int) Background = (30, 26, 24);

    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_panel_with_text_draws_where_laid_out_in_two_draw_calls_one_for_its_plain_middle()
    {
        using var host = new WindowHost(new WindowSettings { width = 640, height = 360, hidden = true, vsync = false });
        var renderer = UiRenderer.Attach(host);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panel = new GameObject("Panel");
        panel.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(panel);
        // A quarter of 640 and half of 360 put the panel's centre at pixel (160, 180), the point
        // from which the samples below are measured.
        rt.anchorMin = rt.anchorMax = new Vector2(0.25f, 0.5f);
        rt.sizeDelta = new Vector2(600, 400);
        var image = panel.AddComponent<Image>();
        image.sprite = ShapeSprites.RoundedRect(40);
        image.type = Image.Type.Sliced;
        image.color = new Color(1f, 0.8f, 0.2f);
        var label = new GameObject("Label");
        label.transform.SetParent(panel.transform, false);
        RectTransform.Of(label).sizeDelta = new Vector2(560, 200);
        var text = label.AddComponent<Text>();
        text.text = "<b>WOOF</b>";
        text.fontSize = 120;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = new Color(0.2f, 0.1f, 0.05f);

        var path = Path.Combine(Path.GetTempPath(), $"ui-panel-{Guid.NewGuid():N}.png");
        Screenshot.Capture(host, 3, path);
        var png = PngPixels.Read(path);
        File.Delete(path);


        Assert.Equal(2, renderer.drawCalls);
        Assert.Equal(Background, png.Rgb(620, 20));
        var edge = png.Rgb(160 - 90, 180);
        Assert.True(edge.r > 230 && edge.g > 190 && edge.b < 80, $"panel edge {edge}");
        // The samples fit three canvas units to a pixel: the panel then reaches 100 pixels
        // sideways and about 67 up and down. This point lies just inside that box but outside its
        // rounded corner, so the background must show.
        Assert.Equal(Background, png.Rgb(160 - 99, 180 - 66));
        int dark = 0;
        // The text's red is about 51 and the panel's 255, so a red below 120 marks text. The scan
        // keeps to columns within the panel because the background's red, 30, would count too.
        for (int x = 80; x < 240; x++)
            if (png.Rgb(x, 180).r < 120) dark++;
        Assert.True(dark > 10, $"text pixels across the middle: {dark}");
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void The_overlay_is_sent_again_when_a_label_changes_and_not_while_nothing_does()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        var renderer = UiRenderer.Attach(host);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var label = new GameObject("Label");
        label.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(label);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(300, 100);
        var text = label.AddComponent<Text>();
        text.text = "I";
        text.fontSize = 60;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;

        // Counts bright pixels in the 20 rows around the middle of the 180-pixel-high frame, where
        // the centred white label crosses.
        static int Lit(Texture2D frame)
        {
            int lit = 0;
            for (int y = 80; y < 100; y++)
                for (int x = 0; x < frame.width; x++)
                    if (frame.GetPixel(x, y).r > 0.6f) lit++;
            return lit;
        }

        int before = Lit(Screenshot.Grab(host, 3));
        // The count is taken after the first frames have sent the label, so the frames that
        // follow, with nothing changed, must leave it as it is.
        int uploads = renderer.vertexUploads;
        Screenshot.Grab(host, 5);
        Assert.Equal(uploads, renderer.vertexUploads);

        // One changed label and one frame must cost exactly one more upload. Sixteen letters in
        // place of one should light well over four times the pixels.
        text.text = "IIIIIIIIIIIIIIII";
        var changed = Screenshot.Grab(host, 1);
        Assert.Equal(uploads + 1, renderer.vertexUploads);
        Assert.True(Lit(changed) > before * 4, $"the longer label is drawn: {Lit(changed)} lit pixels, {before} before");
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void The_draw_calls_count_the_world_canvases_drawn_in_the_3d_pass_too()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        var renderer = UiRenderer.Attach(host);
        // This hook lets the 3D pass draw the world canvases; the sign reaches the screen and the
        // count through it.
        RenderModule.For(host).worldOverlays.Add(renderer.DrawWorldCanvases);
        new GameObject("Camera").AddComponent<Camera>().transform.position = new Vector3(0, 0, -5);
        var sign = new GameObject("Sign").AddComponent<Canvas>();
        sign.renderMode = RenderMode.WorldSpace;
        sign.rectTransform.sizeDelta = new Vector2(200, 100);
        // At this scale the 200 by 100 sign is 2 by 1 world units, 5 units in front of the camera.
        sign.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var board = new GameObject("Board");
        board.transform.SetParent(sign.transform, false);
        RectTransform.Of(board).sizeDelta = new Vector2(200, 100);
        board.AddComponent<Image>().sprite = ShapeSprites.Circle(40);

        Screenshot.Grab(host, 3);
        // Several frames were drawn and the count is still 1, so it covers a single frame and does
        // not add up. The overlay label below brings it to 2.
        Assert.Equal(1, renderer.drawCalls);

        var overlay = new GameObject("Overlay").AddComponent<Canvas>();
        var label = new GameObject("Label");
        label.transform.SetParent(overlay.transform, false);
        label.AddComponent<Text>().text = "Woof";
        Screenshot.Grab(host, 3);
        Assert.Equal(2, renderer.drawCalls);
    }
}
