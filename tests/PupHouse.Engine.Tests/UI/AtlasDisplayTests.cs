/*
 * Draws sprites and text from the shared UI atlas in a hidden 320×180 window and reads colours
 * back from the captured frame. Both tests show an early picture, grab frames so that its page is
 * on the GPU and no longer keeps its pixels, then add more to that same page and grab again.
 * Picture packs a two-coloured sprite, Show puts it on the canvas and AssertNear compares one
 * drawn pixel. Canvas and window have the same size, so a canvas offset is also a pixel offset
 * from the centre.
 */
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Tests.Support;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

[Collection(DisplayCollection.name)]
public class AtlasDisplayTests
{
    /// <summary>
    /// Any two of these differ by at least 160/255, about 0.63, in two channels, so a mix-up of
    /// pictures or halves cannot slip through the tolerances below.
    /// </summary>
    static readonly Color red = Color.FromBytes(220, 30, 30), blue = Color.FromBytes(30, 40, 220), green = Color.FromBytes(30, 200, 60);

    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_page_on_the_gpu_keeps_no_pixels_and_still_draws_pictures_and_glyphs_added_after()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        UiRenderer.Attach(host);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(320, 180);
        var label = new GameObject("Label");
        label.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(label);
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0, -55);
        rt.sizeDelta = new Vector2(300, 80);
        var text = label.AddComponent<Text>();
        // Stays empty until the first grab is done, so the glyphs of "WXYZ" reach the atlas only
        // after its page has given up its pixels.
        text.text = "";
        text.fontSize = 48;
        text.alignment = TextAnchor.MiddleCenter;
        text.color = Color.white;
        var early = Picture("Early", red, red);
        Show(canvas, early, new Vector2(-100, 30));
        Screenshot.Grab(host, 3);
        Assert.False(early.texture.keepsPixels);

        var late = Picture("Late", blue, green);
        // Without this the late picture could have landed on a fresh page, and the test would say
        // nothing about adding to one that keeps no pixels.
        Assert.Same(early.texture, late.texture);
        Show(canvas, late, new Vector2(100, 30));
        // A quarter of its size, it is drawn from the smaller levels of the page, made again after the block arrived.
        Show(canvas, late, new Vector2(100, -10), size: 10);
        text.text = "WXYZ";
        var frame = Screenshot.Grab(host, 2);

        // Row 0 of the frame is the bottom of the window, the canvas's centre is (160, 90).
        AssertNear(red, frame.GetPixel(160 - 100 - 10, 90 + 30));
        AssertNear(red, frame.GetPixel(160 - 100 + 10, 90 + 30));
        AssertNear(blue, frame.GetPixel(160 + 100 - 10, 90 + 30));
        AssertNear(green, frame.GetPixel(160 + 100 + 10, 90 + 30));
        // The small copy spans x 255 to 265. Pixels 257 and 262 have their centres 2.5 to either
        // side of the seam at 260, clear of both the seam and the outer edge; the wider tolerance
        // leaves room for the blending of smaller levels.
        AssertNear(blue, frame.GetPixel(160 + 100 - 3, 90 - 10), tolerance: 0.1f);
        AssertNear(green, frame.GetPixel(160 + 100 + 2, 90 - 10), tolerance: 0.1f);
        int lit = 0;
        // Scans rows 25 to 44, the middle of the label. The rows matter: red has a red channel of
        // 220/255, about 0.86, which would also count as lit, but that picture lies in rows 100 to
        // 139.
        for (int y = 90 - 55 - 10; y < 90 - 55 + 10; y++)
            for (int x = 40; x < 280; x++)
                if (frame.GetPixel(x, y).r > 0.8f) lit++;
        Assert.True(lit > 300, $"the new glyphs are drawn: {lit} white pixels across the label");
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_page_that_grows_on_the_gpu_still_draws_what_it_held_and_what_went_above()
    {
        using var host = new WindowHost(new WindowSettings { width = 320, height = 180, hidden = true, vsync = false });
        UiRenderer.Attach(host);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(320, 180);
        var early = Picture("Early", red, blue);
        Show(canvas, early, new Vector2(-100, 30));
        Show(canvas, early, new Vector2(-100, -30), size: 10);
        Screenshot.Grab(host, 2);
        Assert.False(early.texture.keepsPixels);
        // Read before the fillers go in, because the same texture object changes its height when
        // the page grows.
        int rowsBefore = early.texture.height;

        // Wide blank pictures take the page's rows until the next picture has to go above them.
        while (early.texture.height == rowsBefore) UiAtlas.main.AddSprite("Filler", 1000, 200, new byte[1000 * 200 * 4]);
        var late = Picture("Late", green, red);
        Assert.Same(early.texture, late.texture);
        Assert.True(late.rect.y + late.rect.height <= late.texture.height);
        Show(canvas, late, new Vector2(100, 30));
        var frame = Screenshot.Grab(host, 2);

        AssertNear(red, frame.GetPixel(160 - 100 - 10, 90 + 30));
        AssertNear(blue, frame.GetPixel(160 - 100 + 10, 90 + 30));
        AssertNear(green, frame.GetPixel(160 + 100 - 10, 90 + 30));
        AssertNear(red, frame.GetPixel(160 + 100 + 10, 90 + 30));
        // A quarter of its size, from the smaller levels made again over the taller page.
        AssertNear(red, frame.GetPixel(160 - 100 - 3, 90 - 30), tolerance: 0.1f);
        AssertNear(blue, frame.GetPixel(160 - 100 + 2, 90 - 30), tolerance: 0.1f);
    }

    /// <summary>A 40×40 picture, its left half in one colour and its right half in another.</summary>
    static Sprite Picture(string name, Color left, Color right)
    {
        const int size = 40;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var c = x < size / 2 ? left : right;
                int i = (y * size + x) * 4;
                // The cast truncates, so a channel may come out one step (about 0.004) low, well
                // inside what AssertNear allows.
                rgba[i] = (byte)(c.r * 255);
                rgba[i + 1] = (byte)(c.g * 255);
                rgba[i + 2] = (byte)(c.b * 255);
                rgba[i + 3] = 255;
            }
        return UiAtlas.main.AddSprite(name, size, size, rgba);
    }

    /// <summary>
    /// Makes a new object on each call, so one sprite can be shown twice at different sizes. The
    /// anchors are left at their defaults, and the sampled pixels count on those being the canvas
    /// centre.
    /// </summary>
    static void Show(Canvas canvas, Sprite sprite, Vector2 at, int size = 40)
    {
        var go = new GameObject(sprite.name);
        go.transform.SetParent(canvas.transform, false);
        var rt = RectTransform.Of(go);
        rt.anchoredPosition = at;
        rt.sizeDelta = new Vector2(size, size);
        go.AddComponent<Image>().sprite = sprite;
    }

    /// <summary>
    /// Compares red, green and blue but not alpha. The default tolerance of 0.05 is a little under
    /// 13 steps of 255.
    /// </summary>
    static void AssertNear(Color expected, Color actual, float tolerance = 0.05f)
        => Assert.True(MathF.Abs(expected.r - actual.r) < tolerance && MathF.Abs(expected.g - actual.g) < tolerance && MathF.Abs(expected.b - actual.b) < tolerance,
            $"expected {expected}, drawn {actual}");
}
