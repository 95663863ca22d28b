/*
 * Checks which triangles the overlay leaves out because they would change no pixel: an image
 * wholly covered by a later opaque one, and an image with zero alpha. Each test places images in a
 * fresh UiFixture, Build lays the canvases out and builds the current geometry, and Draws then
 * looks for an image by its vertex colour. Images that must be told apart therefore need different
 * colours. Sibling order decides which image covers the other, since later siblings are drawn on
 * top.
 */
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class HiddenGeometryTests
{
    /// <summary>
    /// No frame runs in these tests, so the canvases are updated by hand before the geometry reads
    /// their rectangles.
    /// </summary>
    static UiDrawList Build()
    {
        Canvas.ForceUpdateCanvases();
        var g = UiGeometry.current;
        g.Build();
        return g.overlayList;
    }

    /// <summary>
    /// Gives every pixel full alpha, because a single translucent one stops the sprite from hiding
    /// what lies under it.
    /// </summary>
    static Sprite OpaqueSprite(Texture2D texture)
    {
        for (int y = 0; y < texture.height; y++)
            for (int x = 0; x < texture.width; x++) texture.SetPixel(x, y, Color.white);
        texture.Apply();
        return Sprite.Create(texture);
    }

    /// <summary>
    /// The colour goes through a UiVertex first, so both sides hold it in the vertex's own format
    /// and compare exactly. Alpha is not compared, so a translucent image still counts as drawn.
    /// </summary>
    static bool Draws(UiDrawList list, Color color)
    {
        var c = new UiVertex(Vector3.Zero, Vector2.Zero, color);
        foreach (var v in list.vertices)
            if (v.r == c.r && v.g == c.g && v.b == c.b) return true;
        return false;
    }

    [Fact]
    public void An_image_under_a_later_opaque_panel_is_left_out()
    {
        using var ui = new UiFixture();
        var sprite = OpaqueSprite(new Texture2D(16, 16));
        var below = ui.ImageBox("Below", Vector2.Zero, new(100, 60));
        below.sprite = sprite;
        below.color = Color.red;
        var panel = ui.ImageBox("Panel", Vector2.Zero, new(400, 300));
        panel.sprite = sprite;
        panel.color = Color.blue;
        var list = Build();
        Assert.False(Draws(list, Color.red));
        Assert.True(Draws(list, Color.blue));
        // The 100 by 60 image is one quad, so two triangles, and lies wholly inside the panel with
        // the same centre.
        Assert.Equal(2, list.hiddenTriangles);
    }

    // A clear image (a full-screen catcher of clicks, a panel faded out by its colour) would change no pixel.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.01f, 2)]
    [InlineData(1f, 2)]
    public void An_image_with_zero_alpha_is_not_drawn(float alpha, int triangles)
    {
        using var ui = new UiFixture();
        var catcher = ui.ImageBox("Click catcher", Vector2.Zero, new(1920, 1080));
        catcher.color = new Color(1f, 1f, 1f, alpha);
        Assert.Equal(triangles, Build().triangleCount);
    }

    // Every change that lets the image below show through brings its triangles back.
    [Theory]
    [InlineData("panel translucent")]
    [InlineData("panel moved aside")]
    [InlineData("panel drawn first")]
    [InlineData("panel texture gets a hole")]
    [InlineData("panel fading out")]
    public void The_image_below_is_drawn_again_when_the_panel_stops_covering_it(string change)
    {
        using var ui = new UiFixture();
        var texture = new Texture2D(16, 16);
        var sprite = OpaqueSprite(texture);
        var below = ui.ImageBox("Below", Vector2.Zero, new(100, 60));
        below.sprite = sprite;
        below.color = Color.red;
        var panel = ui.ImageBox("Panel", Vector2.Zero, new(400, 300));
        panel.sprite = sprite;
        panel.color = Color.blue;
        // The image must start out hidden, or the check after the change would prove nothing.
        Assert.False(Draws(Build(), Color.red));

        switch (change)
        {
            case "panel translucent": panel.color = Color.blue.WithAlpha(0.98f); break;
            // The panel now spans x from -20 to 380 and the image -50 to 50, so the image's left
            // 30 units are uncovered.
            case "panel moved aside": panel.rectTransform.anchoredPosition = new Vector2(180, 0); break;
            case "panel drawn first": panel.transform.SetSiblingIndex(0); break;
            case "panel texture gets a hole":
                texture.SetPixel(8, 8, Color.white.WithAlpha(0.5f));
                texture.Apply();
                break;
            // The panel's own colour stays opaque; only the group's alpha lets the image through.
            case "panel fading out": panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.9f; break;
        }
        var list = Build();
        Assert.True(Draws(list, Color.red));
        Assert.Equal(0, list.hiddenTriangles);
    }
}
