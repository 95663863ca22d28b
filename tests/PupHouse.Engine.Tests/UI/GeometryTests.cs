/*
 * Checks the triangles that UI elements produce, by area, bounds, count or colour, without drawing
 * them. Each test arranges elements in a UiFixture, and Build then updates the canvases and
 * generates the overlay list that Area and Bounds measure. Positions given to the fixture are
 * offsets from the centre, which comes out at (960, 540) in the vertices. Expected bounds are
 * therefore written as that point plus an offset.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class GeometryTests
{
    static UiDrawList Build()
    {
        // Layout has to be current before the geometry is built from it, so this call comes first.
        Canvas.ForceUpdateCanvases();
        var g = UiGeometry.current;
        g.Build();
        return g.overlayList;
    }

    /// <summary>
    /// Adds up half the cross product of two sides for each group of three vertices, made positive
    /// so that winding does not matter. Overlapping triangles count twice, so the sum equals the
    /// covered area only when they do not overlap.
    /// </summary>
    static float Area(UiDrawList list)
    {
        float area = 0;
        var v = list.vertices;
        for (int i = 0; i < v.Length; i += 3)
        {
            var a = v[i].position;
            var b = v[i + 1].position;
            var c = v[i + 2].position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// An empty list leaves min at the largest float and max at the smallest, so a test that
    /// expects bounds fails when nothing is drawn.
    /// </summary>
    static (Vector2 min, Vector2 max) Bounds(UiDrawList list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in list.vertices)
        {
            min = Vector2.Min(min, new Vector2(v.position.X, v.position.Y));
            max = Vector2.Max(max, new Vector2(v.position.X, v.position.Y));
        }
        return (min, max);
    }

    // Radial fills sweep an angle, so only multiples of 45° cover an exact share of the area.
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.6f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.1f)]
    [InlineData(Image.FillMethod.Radial360, 0, 0.25f)]
    [InlineData(Image.FillMethod.Radial360, 2, 0.625f)]
    [InlineData(Image.FillMethod.Radial360, 3, 1f)]
    [InlineData(Image.FillMethod.Horizontal, 0, 0f)]
    public void A_filled_image_covers_its_fill_amount_of_the_rectangle(Image.FillMethod method, int origin, float amount)
    {
        using var ui = new UiFixture();
        var image = ui.ImageBox("Bar", Vector2.Zero, new(400, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        // A quarter of the 400×100 bar is 10000 and 0.625 of it is 25000; an amount of zero must
        // leave no area at all.
        Assert.Equal(400 * 100 * amount, Area(Build()), 0);
    }

    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, -200f, -50f, -100f, 50f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 100f, -50f, 200f, 50f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, -200f, 0f, 200f, 50f)]
    public void A_linear_fill_grows_from_its_origin(Image.FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var ui = new UiFixture();
        var image = ui.ImageBox("Bar", Vector2.Zero, new(400, 100));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        // The bar spans -200 to 200 by -50 to 50. A quarter of its width is 100, so origin 0 fills
        // -200 to -100 and origin 1 fills 100 to 200; a vertical fill from origin 1 takes the
        // upper half.
        var (min, max) = Bounds(Build());
        Assert.Equal(new Vector2(960 + x0, 540 + y0), min);
        Assert.Equal(new Vector2(960 + x1, 540 + y1), max);
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_top_clockwise_covers_the_top_right_quadrant()
    {
        using var ui = new UiFixture();
        var image = ui.ImageBox("Dial", Vector2.Zero, new(200, 200));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)Image.Origin360.Top;
        // A quarter turn from the top ends at the right, so the fill runs from the centre (960,
        // 540) to the corner (1060, 640). No direction is set, so this also fixes clockwise as the
        // default.
        image.fillAmount = 0.25f;
        var (min, max) = Bounds(Build());
        Assert.Equal(new Vector2(960, 540), min);
        Assert.Equal(new Vector2(1060, 640), max);
    }

    [Fact]
    public void Fill_amount_is_kept_within_zero_and_one()
    {
        using var ui = new UiFixture();
        var image = ui.ImageBox("Bar", Vector2.Zero, new(10, 10));
        image.fillAmount = 1.7f;
        Assert.Equal(1f, image.fillAmount);
        image.fillAmount = -2f;
        Assert.Equal(0f, image.fillAmount);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_covers_the_whole_rectangle()
    {
        using var ui = new UiFixture();
        var image = ui.ImageBox("Panel", Vector2.Zero, new(300, 120));
        image.sprite = ShapeSprites.RoundedRect(24);
        image.type = Image.Type.Sliced;
        var list = Build();
        // Three by three patches of two triangles each. The area check adds that the patches
        // together make up the full 300×120.
        Assert.Equal(9 * 2, list.triangleCount);
        Assert.Equal(300 * 120, Area(list), 0);
    }

    [Fact]
    public void A_mask_clips_its_children_to_its_rectangle()
    {
        using var ui = new UiFixture();
        var view = ui.Box("View", Vector2.Zero, new(200, 200));
        view.gameObject.AddComponent<RectMask2D>();
        // Spans x -50 to 350, and the view ends at 100, which leaves 150×100. The other child lies
        // wholly above the view and adds nothing. Since vertices are measured, the clipping must
        // happen in the geometry itself.
        ui.ImageBox("Wide", new(150, 0), new(400, 100), view.transform);
        ui.ImageBox("Outside", new(0, 500), new(50, 50), view.transform);
        var list = Build();
        Assert.Equal(150 * 100, Area(list), 0);
        var (min, max) = Bounds(list);
        Assert.Equal(new Vector2(960 - 50, 540 - 50), min);
        Assert.Equal(new Vector2(960 + 100, 540 + 50), max);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_and_a_transparent_group_draws_nothing()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("Panel", Vector2.Zero, new(200, 200));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        var image = ui.ImageBox("Image", Vector2.Zero, new(100, 100), panel.transform);
        image.color = new Color(1, 1, 1, 0.8f);
        group.alpha = 0.5f;
        // 0.8 × 0.5 × 255 = 102: the image's own alpha and the group's are multiplied. Building
        // again after each change picks up the new group alpha.
        Assert.Equal(102, Build().vertices[0].a);
        group.alpha = 0f;
        Assert.Equal(0, Build().triangleCount);
    }

    [Fact]
    public void Panels_text_and_shapes_share_one_textured_draw_call_and_the_plain_middle_one_more()
    {
        using var ui = new UiFixture();
        var panel = ui.ImageBox("Panel", Vector2.Zero, new(600, 300));
        panel.sprite = ShapeSprites.RoundedRect(30);
        panel.type = Image.Type.Sliced;
        ui.ImageBox("Plain", new(0, 100), new(100, 10), panel.transform);
        var label = ui.Box("Label", Vector2.Zero, new(500, 80), panel.transform).gameObject.AddComponent<Text>();
        label.text = "<b>Hello</b> <color=orange>pup</color>";
        var list = Build();
        // The bold and coloured words must not split the textured call, which works only while
        // glyphs and shapes come from one texture.
        Assert.Equal(2, UiGeometry.current.drawCalls);
        Assert.Single(list.batches, b => b.flat);
    }

    [Fact]
    public void Native_size_is_the_sprite_size_at_the_canvas_reference_pixels_per_unit()
    {
        using var ui = new UiFixture();
        var painter = new SpritePainter(64, 32);
        painter.Circle(new Vector2(16, 16), 10, Color.white);
        var image = ui.ImageBox("Icon", Vector2.Zero, new(10, 10));
        image.sprite = painter.ToSprite("Test icon");
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.rectTransform.sizeDelta);
        // Half the size at 50 means the size is the sprite's pixels times this value over 100, so
        // the first check relies on a default of 100.
        ui.canvas.referencePixelsPerUnit = 50;
        Canvas.ForceUpdateCanvases();
        image.SetNativeSize();
        Assert.Equal(new Vector2(32, 16), image.rectTransform.sizeDelta);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        using var ui = new UiFixture();
        var painter = new SpritePainter(40, 20);
        var image = ui.ImageBox("Icon", Vector2.Zero, new(100, 100));
        image.sprite = painter.ToSprite("Wide");
        image.preserveAspect = true;
        var (min, max) = Bounds(Build());
        // The sprite is twice as wide as high, so width is the limit: 100 / 40 = 2.5, and 20 × 2.5
        // = 50. Only the size is checked, not the position.
        Assert.Equal(new Vector2(100, 50), max - min);
    }

    [Fact]
    public void A_pressed_button_with_a_press_scale_draws_smaller_but_keeps_its_layout()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonBox("Button", Vector2.Zero, new(200, 100));
        button.pressedScale = 0.9f;
        ui.PointerAt(Vector2.Zero);
        // The pointer gets a frame over the button before the press, and ten more pass before the
        // size is measured.
        ui.Frame();
        ui.input.Press();
        ui.Frame(10);
        var (min, max) = Bounds(Build());
        // 200 × 0.9 = 180 in the drawn vertices, while the rectangle stays 200 wide, so neighbours
        // laid out by it do not move.
        Assert.Equal(180, max.X - min.X, 1);
        Assert.Equal(200, button.rectTransform.rect.width);
    }
}
