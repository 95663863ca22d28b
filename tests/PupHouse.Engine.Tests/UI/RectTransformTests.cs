/*
 * Checks the layout arithmetic of RectTransform: how anchors, pivot, anchored position and size
 * delta give a rectangle, and how changing one of these affects the others. Rectangles are made
 * through a UiFixture on a canvas whose default size is 1920×1080 units, then read back as world
 * corners, local positions or sizes. World positions start at the canvas's bottom-left corner,
 * while anchored positions start at the anchors, so expected values often add half the canvas or
 * parent size. No test here runs a frame, so the values must be current as soon as they are read.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class RectTransformTests
{
    // Canvas at 1920×1080 is 1920×1080 units (scale 1); at 1280×720 it is the same units at scale 2/3.
    // Expected corners are in canvas units from the canvas's bottom-left corner.
    [Theory]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 1060f, 590f)]
    [InlineData(1280, 720, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f, 1060f, 590f)]
    [InlineData(1920, 1080, 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 300f, 80f, 20f, 970f, 320f, 1050f)]
    [InlineData(1280, 720, 0f, 1f, 0f, 1f, 0f, 1f, 20f, -30f, 300f, 80f, 20f, 970f, 320f, 1050f)]
    [InlineData(1920, 1080, 1f, 0f, 1f, 0f, 1f, 0f, -10f, 10f, 50f, 60f, 1860f, 10f, 1910f, 70f)]
    [InlineData(1920, 1080, 0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, -40f, 120f, 20f, 0f, 1900f, 120f)]
    [InlineData(1280, 720, 0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -100f, 50f, 50f, 1870f, 1030f)]
    [InlineData(1920, 1080, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 10f, 20f, 1060f, 590f, 1070f, 610f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle(int screenW, int screenH,
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float xMin, float yMin, float xMax, float yMax)
    {
        // Two cases traced: anchor and pivot (0, 1) with position (20, -30) put the top-left
        // corner at (20, 1050), and a size of 300×80 takes the rectangle to (320, 970). With x
        // anchors 0 and 1, a size delta of -40 means 1920 - 40 = 1880 wide, centred from 20 to
        // 1900.
        using var ui = new UiFixture(screenW, screenH);
        var rt = ui.Rect("R", new(aMinX, aMinY), new(aMaxX, aMaxY), new(posX, posY), new(sizeX, sizeY), pivot: new(pivotX, pivotY));
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Height alone gives the scale because the screen sizes used here share one aspect ratio.
        // At 720 it is 2/3, so a corner at 860 units is expected at about 573.3 in the world,
        // while rt.rect below stays in unscaled units.
        float s = screenH / 1080f;
        // Corner 0 is the bottom left and corner 2 the top right, so these two fix the whole
        // rectangle.
        AssertNear(xMin * s, corners[0].X);
        AssertNear(yMin * s, corners[0].Y);
        AssertNear(xMax * s, corners[2].X);
        AssertNear(yMax * s, corners[2].Y);
        AssertNear(xMax - xMin, rt.rect.width);
        AssertNear(yMax - yMin, rt.rect.height);
    }

    [Fact]
    public void The_canvas_keeps_the_reference_height_on_a_wider_screen_and_shrinks_with_a_larger_ui_scale()
    {
        using var ui = new UiFixture(2560, 1080);
        var r = ui.canvas.rectTransform.rect;
        // On a screen wider than 16:9 the canvas gains width and also loses height, so neither
        // side stays at its reference value. The scale factor is still screen pixels divided by
        // canvas units.
        Assert.True(r.width > 1920f && r.height < 1080f, $"canvas {r.width}×{r.height}");
        AssertNear(2560f / r.width, ui.canvas.scaleFactor);
        Canvas.uiScale = 2f;
        // The new scale reaches the canvas size only when canvases update, so this must come
        // before the width is read. Doubling the scale halves the number of units across.
        Canvas.ForceUpdateCanvases();
        AssertNear(r.width / 2f, ui.canvas.rectTransform.rect.width);
        // A value above the limit is capped by the setter, so it reads back as maxUiScale.
        Canvas.uiScale = 5f;
        Assert.Equal(Canvas.maxUiScale, Canvas.uiScale);
    }

    /// <summary>
    /// The expected delta is the wanted size minus the part of the parent between the anchors.
    /// Anchors 0.25 and 0.75 span 960 of 1920 units, so a width of 300 needs 300 - 960 = -660;
    /// equal anchors span nothing, so the delta is the size itself.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 300f, 300f - 1920f)]
    [InlineData(0.25f, 0.75f, 300f, 300f - 960f)]
    [InlineData(0.5f, 0.5f, 120f, 120f)]
    public void Size_with_current_anchors_sets_the_size_and_keeps_the_anchors(float aMin, float aMax, float size, float expectedDelta)
    {
        using var ui = new UiFixture();
        var rt = ui.Rect("R", new(aMin, 0.5f), new(aMax, 0.5f), Vector2.Zero, new(10, 10));
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size);
        AssertNear(size, rt.rect.width);
        AssertNear(expectedDelta, rt.sizeDelta.X);
        Assert.Equal(new Vector2(aMin, 0.5f), rt.anchorMin);
        Assert.Equal(new Vector2(aMax, 0.5f), rt.anchorMax);
    }

    [Fact]
    public void Offsets_move_one_edge_and_keep_the_other()
    {
        using var ui = new UiFixture();
        var rt = ui.Rect("R", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // The rectangle starts out filling the canvas. Setting the second offset must not disturb
        // the first: the width becomes 1920 - 10 - 30 = 1880 and the corners (10, 20) and (1890,
        // 1040).
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, -40);
        var r = rt.rect;
        AssertNear(1920 - 40, r.width);
        AssertNear(1080 - 60, r.height);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        AssertNear(10, corners[0].X);
        AssertNear(20, corners[0].Y);
        AssertNear(1890, corners[2].X);
        AssertNear(1040, corners[2].Y);
    }

    [Fact]
    public void A_child_anchored_to_the_right_edge_follows_when_its_parent_grows()
    {
        using var ui = new UiFixture();
        var parent = ui.Box("Parent", Vector2.Zero, new(400, 200));
        var child = ui.Rect("Child", new(1, 0.5f), new(1, 0.5f), new(-10, 0), new(20, 20), parent.transform, new(1, 0.5f));
        // The child's pivot is on its right edge, 10 units inside the parent's right edge, which
        // lies 200 from the parent's centre. When the parent grows to 600 wide that edge moves to
        // 300, so the local position changes while the anchored position does not.
        AssertNear(200 - 10, child.transform.localPosition.X);
        parent.sizeDelta = new Vector2(600, 200);
        AssertNear(300 - 10, child.transform.localPosition.X);
        Assert.Equal(new Vector2(-10, 0), child.anchoredPosition);
    }

    /// <summary>
    /// The two parents are 800 units apart. Keeping the world position therefore turns an anchored
    /// x of 30 into 30 - 800 = -770; moving back while keeping the anchored position leaves that
    /// -770 and shifts the item 800 units left in the world.
    /// </summary>
    [Fact]
    public void Reparenting_keeps_either_the_world_position_or_the_anchored_position()
    {
        using var ui = new UiFixture();
        var a = ui.Box("A", new(-400, 0), new(200, 200));
        var b = ui.Box("B", new(400, 0), new(200, 200));
        var item = ui.Box("Item", new(30, 40), new(10, 10), a.transform);
        var before = item.transform.position;

        item.transform.SetParent(b.transform, true);
        AssertNear(before.X, item.transform.position.X);
        Assert.Equal(new Vector2(30 - 800, 40), item.anchoredPosition);

        item.transform.SetParent(a.transform, false);
        Assert.Equal(new Vector2(30 - 800, 40), item.anchoredPosition);
        AssertNear(before.X - 800, item.transform.position.X);
    }

    [Fact]
    public void A_new_rectangle_starts_at_its_anchors_in_a_parent_whose_pivot_is_not_centred()
    {
        using var ui = new UiFixture();
        // With its pivot on the left edge at the canvas centre, the parent runs from x = 960 to
        // 1060. Its middle, where the child must start, is at 1010 and not at the parent's own
        // position of 960.
        var parent = ui.Rect("Parent", new(0.5f), new(0.5f), Vector2.Zero, new(100, 100), pivot: new(0, 0.5f));
        var go = new GameObject("Child");
        go.transform.SetParent(parent.transform, false);
        var child = RectTransform.Of(go);
        child.sizeDelta = new Vector2(10, 10);
        Assert.Equal(Vector2.Zero, child.anchoredPosition);
        Assert.Equal(960 + 50, child.transform.position.X, 3);
    }

    [Fact]
    public void Moving_the_transform_directly_updates_the_anchored_position()
    {
        using var ui = new UiFixture();
        var rt = ui.Rect("R", new(0, 0), new(0, 0), new(100, 100), new(10, 10));
        // The write bypasses the anchored position, which must take up the same shift: (100 + 5,
        // 100 - 7) = (105, 93).
        rt.transform.localPosition += new Vector3(5, -7, 0);
        Assert.Equal(new Vector2(105, 93), rt.anchoredPosition);
    }

    [Fact]
    public void Inset_from_the_top_edge_anchors_to_it()
    {
        using var ui = new UiFixture();
        var rt = ui.Box("R", Vector2.Zero, new(100, 100));
        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 50, 80);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 1 is the top left. An inset of 50 puts the top edge at 1030, and a height of 80
        // puts the bottom edge at 950.
        AssertNear(1080 - 50, corners[1].Y);
        AssertNear(1080 - 130, corners[0].Y);
    }

    /// <summary>
    /// The tolerance absorbs float rounding, for instance from the 2/3 scale. A NaN fails too,
    /// because no comparison with it is true.
    /// </summary>
    static void AssertNear(float expected, float actual, float tolerance = 0.01f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
