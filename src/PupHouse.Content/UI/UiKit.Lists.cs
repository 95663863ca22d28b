// Scrolling lists and grids.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class UiKit
{
    /// <summary>A vertical list that scrolls inside its rectangle (clipped); add rows to the returned content.</summary>
    public static (ScrollRect scroll, RectTransform content) ScrollList(string name, Transform parent, float spacing, RectOffset padding)
    {
        // Starts with no size; the caller places or stretches the view.
        var view = Node(name, parent, Vector2.Zero);
        var catcher = view.gameObject.AddComponent<Image>();
        // Invisible, but it gives raycasts a surface, so a drag that starts between rows still
        // scrolls.
        catcher.color = Color.clear;
        view.gameObject.AddComponent<RectMask2D>();
        var content = Node("Content", view, Vector2.Zero);
        // Spans the view's width and hangs from its top edge, so added rows make the content grow
        // downward.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = spacing;
        group.padding = padding;
        group.childForceExpandHeight = false;
        // The height follows the rows' preferred heights: ten rows of 100 with spacing 12 and no
        // padding give 1108. Rows therefore need a preferred height, for example from Sized.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        return (scroll, content);
    }

    /// <summary>A grid of equal cells, as many columns as fit.</summary>
    public static GridLayoutGroup Grid(string name, Transform parent, Vector2 cell, Vector2 spacing)
    {
        var grid = Node(name, parent, Vector2.Zero).gameObject.AddComponent<GridLayoutGroup>();
        // Columns follow from the width the caller gives the grid: 500 wide with cells of 150 and
        // spacing 20 holds three (490), as four would need 660.
        grid.cellSize = cell;
        grid.spacing = spacing;
        grid.childAlignment = TextAnchor.MiddleCenter;
        return grid;
    }
}
