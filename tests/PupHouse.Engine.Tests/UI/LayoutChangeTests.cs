// The per-frame layout is skipped while nothing it reads changes: every kind of change must still show up in
// the next frame's rectangles and in what the pointer hits.
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class LayoutChangeTests
{
    /// <summary>
    /// A panel 400 wide and 600 high with its lower left corner at the canvas origin. Row A fills y
    /// 500 to 600 and row B 450 to 500, so the expected values all start from B's top at 500.
    /// </summary>
    sealed class Column : IDisposable
    {
        public readonly UiFixture ui = new();
        public readonly RectTransform panel;
        public readonly VerticalLayoutGroup group;
        public readonly RectTransform a;
        public readonly RectTransform b;

        public Column()
        {
            panel = ui.Rect("Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(400, 600), pivot: Vector2.Zero);
            group = panel.gameObject.AddComponent<VerticalLayoutGroup>();
            // Otherwise the spare 450 units would be shared out among the rows, and their tops
            // would no longer follow from the preferred heights.
            group.childForceExpandHeight = false;
            a = Row("A", 100);
            b = Row("B", 50);
            // Lets the layout settle, so that a later change meets a layout that could otherwise
            // be skipped.
            ui.Frame(2);
        }

        /// <summary>
        /// The starting size of 10 by 10 does not matter: the group sets the row's size, taking the
        /// height from the LayoutElement.
        /// </summary>
        public RectTransform Row(string name, float height)
        {
            var rt = ui.ImageBox(name, Vector2.Zero, new(10, 10), panel.transform).rectTransform;
            rt.gameObject.AddComponent<LayoutElement>().preferredHeight = height;
            return rt;
        }

        /// <summary>
        /// The corners run clockwise from the lower left, so index 1 is the upper left one.
        /// </summary>
        public float Top(RectTransform rt)
        {
            var c = new Vector3[4];
            rt.GetWorldCorners(c);
            return c[1].Y;
        }

        /// <summary>
        /// The first result is the frontmost one; null means that nothing was hit.
        /// </summary>
        public GameObject? HitAt(Vector2 screenPoint)
        {
            var results = new List<RaycastResult>();
            EventSystem.current.RaycastAll(screenPoint, results);
            return results.Count > 0 ? results[0].gameObject : null;
        }

        public void Dispose() => ui.Dispose();
    }

    /// <summary>
    /// Pairs each change with the height of B's top after it. A preferred height of 120 for A
    /// lowers it to 480, taking A out of the layout raises it to 600, and a UI scale of 2 doubles
    /// it to 1000.
    /// </summary>
    public static TheoryData<string, float> Changes => new()
    {
        { "nothing", 500 },
        { "a preferred height", 480 },
        { "a deactivated", 600 },
        { "a's layout element disabled", 600 },
        { "b moved first", 600 },
        { "a destroyed", 600 },
        { "a new row in front", 470 },
        { "padding", 470 },
        { "spacing", 490 },
        { "the panel resized", 700 },
        { "b pushed by hand", 500 },
        { "the player's UI scale", 1000 },
    };

    static void Apply(Column col, string change)
    {
        switch (change)
        {
            case "nothing": break;
            case "a preferred height": col.a.GetComponent<LayoutElement>()!.preferredHeight = 120; break;
            case "a deactivated": col.a.gameObject.SetActive(false); break;
            // A stays active but asks for no height any more, so B rises as if A were gone.
            case "a's layout element disabled": col.a.GetComponent<LayoutElement>()!.enabled = false; break;
            case "b moved first": col.b.transform.SetAsFirstSibling(); break;
            // Destroy gets a frame of its own here, so the object is gone before the frame that
            // the test checks.
            case "a destroyed": EngineObject.Destroy(col.a.gameObject); col.ui.Frame(); break;
            // The new row takes 30 and A 100 from the top: 600 - 130 = 470.
            case "a new row in front": col.Row("New", 30).transform.SetAsFirstSibling(); break;
            case "padding": col.group.padding = new RectOffset(0, 0, 30, 0); break;
            case "spacing": col.group.spacing = 10; break;
            // The pivot is at the bottom, so the panel grows upwards and B's top becomes 800 - 100
            // = 700.
            case "the panel resized": col.panel.sizeDelta = new Vector2(400, 800); break;
            // The group owns B's position, so the next layout must notice the push and put B back
            // at 500.
            case "b pushed by hand": col.b.transform.localPosition += new Vector3(0, -200, 0); break;
            case "the player's UI scale": Canvas.uiScale = 2f; break;
            default: throw new ArgumentException(change);
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_the_next_frames_layout_and_raycast(string change, float expectedTopOfB)
    {
        using var col = new Column();
        Assert.Equal(500, col.Top(col.b), 3);

        Apply(col, change);
        col.ui.Frame();

        Assert.Equal(expectedTopOfB, col.Top(col.b), 3);
        // The point tested is the middle of B, 200 across and 25 below its top. At scale 2 both
        // distances double, which gives (400, 950).
        float scale = change == "the player's UI scale" ? 2f : 1f;
        Assert.Same(col.b.gameObject, col.HitAt(new Vector2(200 * scale, expectedTopOfB - 25 * scale)));
    }

    [Fact]
    public void A_longer_text_pushes_the_rows_below_it_down_in_the_next_frame()
    {
        using var col = new Column();
        var label = new GameObject("Label");
        label.transform.SetParent(col.panel.transform, false);
        var text = label.AddComponent<Text>();
        text.text = "one";
        label.transform.SetAsFirstSibling();
        col.ui.Frame();
        float before = col.Top(col.b);

        text.text = "one\ntwo\nthree";
        col.ui.Frame();

        // Line heights depend on the font, so only the direction and a drop of more than one unit
        // are checked.
        Assert.True(col.Top(col.b) < before - 1f, $"B's top stayed at {col.Top(col.b)} (was {before})");
    }

    [Fact]
    public void Layout_and_raycast_stay_put_over_frames_without_changes()
    {
        using var col = new Column();
        col.ui.Frame(5);
        Assert.Equal(500, col.Top(col.b), 3);
        Assert.Same(col.a.gameObject, col.HitAt(new Vector2(200, 550)));
    }

    [Fact]
    public void A_rectangle_moved_in_place_is_hit_where_it_now_is()
    {
        using var ui = new UiFixture();
        var box = ui.ImageBox("Box", new(-500, 0), new(100, 100));
        ui.Frame(2);

        // The move goes through the transform and not the anchored position, which must follow it:
        // -500 + 1000 = 500.
        box.transform.localPosition += new Vector3(1000, 0, 0);
        ui.Frame();

        var results = new List<RaycastResult>();
        EventSystem.current.RaycastAll(ui.ToScreen(new Vector2(500, 0)), results);
        Assert.Same(box.gameObject, Assert.Single(results).gameObject);
        Assert.Equal(new Vector2(500, 0), box.rectTransform.anchoredPosition);
    }
}
