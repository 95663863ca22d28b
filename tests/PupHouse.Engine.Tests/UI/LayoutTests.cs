/*
 * Checks the layout groups, the grid and the size fitter against rectangles worked out by hand.
 * Most tests use a panel with its lower left corner at the canvas origin, so expected values are
 * plain panel coordinates, with y upwards and the first row at the top. Child adds items whose
 * wishes sit in a LayoutElement, and CanvasRect reads back where they ended up. Layout has to be
 * run after the setup and before reading, through LayoutRebuilder for one panel or
 * Canvas.ForceUpdateCanvases for the fitter tests.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// A flexible size of -1 means unset, so the item claims no share of spare room. The box starts
    /// at 10 by 10, so any other size comes from the layout.
    /// </summary>
    static RectTransform Child(UiFixture ui, RectTransform parent, string name, float prefW, float prefH, float flexW = -1, float flexH = -1)
    {
        var rt = ui.Box(name, Vector2.Zero, new(10, 10), parent.transform);
        var e = rt.gameObject.AddComponent<LayoutElement>();
        e.preferredWidth = prefW;
        e.preferredHeight = prefH;
        e.flexibleWidth = flexW;
        e.flexibleHeight = flexH;
        return rt;
    }

    /// <summary>
    /// Corner 0 is the lower left and corner 2 the upper right, which together bound a rectangle
    /// that is not rotated.
    /// </summary>
    static Rect CanvasRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Engine.UI.Rect.MinMax(c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 600), pivot: Vector2.Zero);
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 20, 30, 40);
        group.spacing = 5;
        // The content needs 195 of the 600 units; without this the rest would stretch the rows.
        group.childForceExpandHeight = false;
        var a = Child(ui, panel, "A", 100, 50);
        var b = Child(ui, panel, "B", 100, 70);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);

        // RectOffset takes left, right, top and bottom. The rows are widened past their preferred
        // 100 to 400 - 10 - 20 = 370, because only the height expansion was switched off. A spans
        // y 520 to 570 and B 445 to 515.
        Assert.Equal(Engine.UI.Rect.MinMax(10, 600 - 30 - 50, 380, 600 - 30), CanvasRect(a));
        Assert.Equal(Engine.UI.Rect.MinMax(10, 600 - 30 - 50 - 5 - 70, 380, 600 - 30 - 50 - 5), CanvasRect(b));
        // Along the stacking direction sizes and spacing add up, giving 195; across it the widest
        // child counts, giving 130.
        Assert.Equal(30 + 50 + 5 + 70 + 40, group.preferredHeight);
        Assert.Equal(10 + 100 + 20, group.preferredWidth);
    }

    [Fact]
    public void A_horizontal_group_shares_leftover_width_by_flexible_size()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(500, 100), pivot: Vector2.Zero);
        var group = panel.gameObject.AddComponent<HorizontalLayoutGroup>();
        group.childForceExpandWidth = false;
        var a = Child(ui, panel, "A", 100, 100);
        var b = Child(ui, panel, "B", 100, 100, flexW: 1);
        var c = Child(ui, panel, "C", 100, 100, flexW: 3);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // The preferred widths use 300 of 500. The 200 left over is split 1 to 3 between B and C,
        // and A, with no flexible width, gets none.
        Assert.Equal(100, a.rect.width, 3);
        Assert.Equal(100 + 50, b.rect.width, 3);
        Assert.Equal(100 + 150, c.rect.width, 3);
        // C begins after A and B: 100 + 150 = 250.
        Assert.Equal(250, CanvasRect(c).xMin, 3);
    }

    [Fact]
    public void Children_shrink_toward_their_minimum_when_the_group_is_too_small()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(150, 100), pivot: Vector2.Zero);
        panel.gameObject.AddComponent<HorizontalLayoutGroup>().childForceExpandWidth = false;
        var a = Child(ui, panel, "A", 100, 100);
        var b = Child(ui, panel, "B", 100, 100);
        a.gameObject.GetComponent<LayoutElement>()!.minWidth = 50;
        b.gameObject.GetComponent<LayoutElement>()!.minWidth = 50;
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // The 150 available lies halfway between the minimum total of 100 and the preferred 200,
        // so each child gets halfway from 50 to 100.
        Assert.Equal(75, a.rect.width, 3);
        Assert.Equal(75, b.rect.width, 3);
    }

    [Fact]
    public void Ignored_and_inactive_children_are_left_alone()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 400), pivot: Vector2.Zero);
        var group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        group.childForceExpandHeight = false;
        var hidden = Child(ui, panel, "Hidden", 100, 100);
        hidden.gameObject.SetActive(false);
        var badge = Child(ui, panel, "Badge", 100, 100);
        badge.gameObject.GetComponent<LayoutElement>()!.ignoreLayout = true;
        badge.anchoredPosition = new Vector2(7, 7);
        var row = Child(ui, panel, "Row", 100, 60);
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // The row sits at the very top, so neither the inactive child nor the ignored one took any
        // room.
        Assert.Equal(400 - 60, CanvasRect(row).yMin, 3);
        Assert.Equal(new Vector2(7, 7), badge.anchoredPosition);
    }

    [Fact]
    public void A_grid_fills_rows_of_fixed_columns_and_reports_its_height()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 400), pivot: Vector2.Zero);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 50);
        grid.spacing = new Vector2(10, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        // Five cells in three columns: cells 0 to 2 fill the top row, 3 and 4 begin the second.
        // Their own size of 1 by 1 gives way to cellSize.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Box("Cell" + i, Vector2.Zero, new(1, 1), panel.transform)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // Columns step by 100 + 10 and rows by 50 + 20 from the upper left. Cell 2 therefore
        // starts at x 220, and cell 4, second in its row, at x 110 with its top at 400 - 70 = 330.
        Assert.Equal(Engine.UI.Rect.MinMax(0, 350, 100, 400), CanvasRect(cells[0]));
        Assert.Equal(Engine.UI.Rect.MinMax(220, 350, 320, 400), CanvasRect(cells[2]));
        Assert.Equal(Engine.UI.Rect.MinMax(110, 280, 210, 330), CanvasRect(cells[4]));
        // Two rows with one gap; there is no gap after the last row.
        Assert.Equal(50 + 20 + 50, grid.preferredHeight, 3);
    }

    [Fact]
    public void A_flexible_grid_wraps_to_as_many_columns_as_fit()
    {
        using var ui = new UiFixture();
        var panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(330, 400), pivot: Vector2.Zero);
        var grid = panel.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(100, 100);
        grid.spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => ui.Box("Cell" + i, Vector2.Zero, new(1, 1), panel.transform)).ToArray();
        LayoutRebuilder.ForceRebuildLayoutImmediate(panel);
        // Three columns need 3 * 100 + 2 * 10 = 320 of the 330 units and a fourth would need 430,
        // so cell 3 wraps to the start of the second row.
        Assert.Equal(0, CanvasRect(cells[3]).xMin, 3);
        Assert.Equal(400 - 210, CanvasRect(cells[3]).yMin, 3);
    }

    [Fact]
    public void A_fitter_grows_a_list_with_its_items_and_keeps_its_top_edge()
    {
        using var ui = new UiFixture();
        // Both the anchors and the pivot are at the top, so the list grows downwards while its top
        // edge stays on the canvas edge.
        var list = ui.Rect("List", new(0, 1), new(1, 1), Vector2.Zero, new(0, 10), pivot: new(0.5f, 1));
        var group = list.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 10;
        group.childForceExpandHeight = false;
        list.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 4; i++) Child(ui, list, "Item" + i, 100, 80);
        Canvas.ForceUpdateCanvases();
        // Four items and the three gaps between them make 350, which replaces the starting height
        // of 10.
        Assert.Equal(4 * 80 + 3 * 10, list.rect.height, 3);
        Assert.Equal(1080, CanvasRect(list).yMax, 3);
    }

    [Fact]
    public void A_label_in_a_fitted_box_takes_its_text_size()
    {
        using var ui = new UiFixture();
        var box = ui.Rect("Box", new(0.5f), new(0.5f), Vector2.Zero, new(10, 10));
        box.gameObject.AddComponent<HorizontalLayoutGroup>().padding = new RectOffset(8, 8, 4, 4);
        var fitter = box.gameObject.AddComponent<ContentSizeFitter>();
        fitter.horizontalFit = fitter.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var label = ui.Box("Label", Vector2.Zero, new(1, 1), box.transform).gameObject.AddComponent<Text>();
        label.text = "Hello there";
        label.fontSize = 30;
        Canvas.ForceUpdateCanvases();
        // The text is measured separately with the same font and size, so the test holds whatever
        // the font's metrics are. The padding adds 8 + 8 to the width and 4 + 4 to the height.
        var size = TextLayout.Measure("Hello there", new TextSettings(FontLibrary.defaultFont, 30));
        Assert.Equal(size.X + 16, box.rect.width, 2);
        Assert.Equal(size.Y + 8, box.rect.height, 2);
    }
}
