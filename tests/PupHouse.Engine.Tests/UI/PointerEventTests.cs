/*
 * Checks how pointer input turns into down, up, enter, exit and click events on UI objects. A test
 * builds buttons or images through a UiFixture, moves and presses a simulated pointer in canvas
 * units measured from the centre, and runs frames so the event system sees each change. Results
 * are read from counters in click listeners or from a Recorder that logs callbacks in order. Input
 * set between two frames is seen by the next one, so the order of PointerAt, Press, Release and
 * Frame calls is part of what is tested.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Logs each callback in arrival order, so one list comparison checks which events came, their
    /// order, and that no others did. The log belongs to the instance, which lets a parent and a
    /// child be checked separately.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
    {
        public readonly List<string> log = new();
        public void OnPointerDown(PointerEventData e) => log.Add("down");
        public void OnPointerUp(PointerEventData e) => log.Add("up");
        public void OnPointerEnter(PointerEventData e) => log.Add("enter");
        public void OnPointerExit(PointerEventData e) => log.Add("exit");
        public void OnPointerClick(PointerEventData e) => log.Add("click");
    }

    /// <summary>
    /// The button covers x from -100 to 100 and y from -50 to 50. A point at x = 300 therefore
    /// misses it, while (90, 40) and (-90, -40) are both inside: the pointer may move between press
    /// and release as long as both ends hit the button.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, true, 1)]
    [InlineData(0f, 0f, 300f, 0f, true, 0)]
    [InlineData(300f, 0f, 0f, 0f, true, 0)]
    [InlineData(90f, 40f, -90f, -40f, true, 1)]
    [InlineData(0f, 0f, 0f, 0f, false, 0)]
    public void A_button_clicks_only_when_pressed_and_released_over_it_while_interactable(float downX, float downY, float upX, float upY, bool interactable, int clicks)
    {
        using var ui = new UiFixture();
        var button = ui.ButtonBox("Button", Vector2.Zero, new(200, 100));
        button.interactable = interactable;
        int count = 0;
        button.onClick.AddListener(() => count++);
        ui.Click(new(downX, downY), new(upX, upY));
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void Each_listener_runs_once_per_click_and_removed_ones_stop()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonBox("Button", Vector2.Zero, new(200, 100));
        int a = 0, b = 0;
        // Kept in a variable because RemoveListener below needs the same delegate; a second lambda
        // with the same body would not compare equal to it.
        Action countB = () => b++;
        button.onClick.AddListener(() => a++);
        button.onClick.AddListener(countB);
        ui.Click(Vector2.Zero);
        ui.Click(Vector2.Zero);
        Assert.Equal((2, 2), (a, b));
        button.onClick.RemoveListener(countB);
        ui.Click(Vector2.Zero);
        button.onClick.RemoveAllListeners();
        ui.Click(Vector2.Zero);
        // The third click reaches only the first listener, giving (3, 2), and the fourth comes
        // after RemoveAllListeners, so it changes neither count.
        Assert.Equal((3, 2), (a, b));
    }

    [Fact]
    public void Holding_the_button_down_does_not_click_again()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonBox("Button", Vector2.Zero, new(200, 100));
        int count = 0;
        button.onClick.AddListener(() => count++);
        ui.PointerAt(Vector2.Zero);
        ui.input.Press();
        // Ten frames with the button held must give no click at all, since the click belongs to
        // the release. The three frames after the release then show that it is sent once and not
        // repeated.
        ui.Frame(10);
        Assert.Equal(0, count);
        ui.input.Release();
        ui.Frame(3);
        Assert.Equal(1, count);
    }

    /// <summary>
    /// The first two buttons fill the same area on one canvas, so only sibling order separates them
    /// and the later one wins. The third sits on its own canvas, where sortingOrder decides first.
    /// </summary>
    [Fact]
    public void The_topmost_graphic_takes_the_click_by_canvas_order_then_sibling_order()
    {
        using var ui = new UiFixture();
        int below = 0, above = 0, overlay = 0;
        ui.ButtonBox("Below", Vector2.Zero, new(200, 200)).onClick.AddListener(() => below++);
        ui.ButtonBox("Above", Vector2.Zero, new(200, 200)).onClick.AddListener(() => above++);
        ui.Click(Vector2.Zero);
        Assert.Equal((0, 1), (below, above));

        var second = new GameObject("Popup canvas").AddComponent<Canvas>();
        second.sortingOrder = 10;
        ui.ButtonBox("Overlay", Vector2.Zero, new(50, 50), second.transform).onClick.AddListener(() => overlay++);
        // The order is changed after the button exists, so the hit test has to follow the current
        // value. At -10 the second canvas falls behind and the click goes to the button above,
        // giving (0, 2, 0); at 10 the overlay takes it, giving (0, 2, 1).
        second.sortingOrder = -10;
        ui.Click(Vector2.Zero);
        Assert.Equal((0, 2, 0), (below, above, overlay));
        second.sortingOrder = 10;
        ui.Click(Vector2.Zero);
        Assert.Equal((0, 2, 1), (below, above, overlay));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_pointer_through_and_a_non_interactable_one_disables()
    {
        using var ui = new UiFixture();
        int below = 0, above = 0;
        ui.ButtonBox("Below", Vector2.Zero, new(200, 200)).onClick.AddListener(() => below++);
        var panel = ui.Box("Panel", Vector2.Zero, new(400, 400));
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        ui.ButtonBox("Above", Vector2.Zero, new(200, 200), panel.transform).onClick.AddListener(() => above++);

        // The panel is a later sibling and its button covers the lower one, so a click can reach
        // the lower button only if the group's setting also applies to the group's children.
        group.blocksRaycasts = false;
        ui.Click(Vector2.Zero);
        Assert.Equal((1, 0), (below, above));

        // Blocking and interactable are separate: the group now stops the pointer again but its
        // button is disabled. The click is swallowed, so both counts stay at (1, 0) and it does
        // not fall through to the button below.
        group.blocksRaycasts = true;
        group.interactable = false;
        ui.Click(Vector2.Zero);
        Assert.Equal((1, 0), (below, above));

        group.interactable = true;
        ui.Click(Vector2.Zero);
        Assert.Equal((1, 1), (below, above));
    }

    /// <summary>
    /// The cover is a later sibling and larger than the button, so it is hit first. Its alpha of
    /// zero makes no difference to that; only raycastTarget takes it out of the hit test.
    /// </summary>
    [Fact]
    public void An_invisible_image_still_catches_the_pointer_but_a_disabled_raycast_target_does_not()
    {
        using var ui = new UiFixture();
        int below = 0;
        ui.ButtonBox("Below", Vector2.Zero, new(200, 200)).onClick.AddListener(() => below++);
        var cover = ui.ImageBox("Cover", Vector2.Zero, new(400, 400));
        cover.color = Color.clear;
        ui.Click(Vector2.Zero);
        Assert.Equal(0, below);
        cover.raycastTarget = false;
        ui.Click(Vector2.Zero);
        Assert.Equal(1, below);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_and_up_goes_to_the_pressed_object_wherever_released()
    {
        using var ui = new UiFixture();
        var rec = ui.ImageBox("Target", Vector2.Zero, new(200, 200)).gameObject.AddComponent<Recorder>();
        // Starts outside the target, which reaches only to x = 100, so that the move to the centre
        // is a real entry.
        ui.PointerAt(new(500, 0));
        ui.Frame();
        ui.PointerAt(Vector2.Zero);
        ui.Frame();
        ui.input.Press();
        ui.Frame();
        ui.PointerAt(new(500, 0));
        ui.Frame();
        ui.input.Release();
        ui.Frame();
        // The exit comes while the button is still held, and the up still reaches the object that
        // was pressed. The exact list also shows that no click follows a release outside.
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, rec.log);
    }

    /// <summary>
    /// The child covers 50 to 150 on both axes and the parent -200 to 200. The point (-100, -100)
    /// is thus on the parent alone, and (900, 0) is outside both.
    /// </summary>
    [Fact]
    public void Moving_from_a_child_to_its_parent_exits_only_the_child()
    {
        using var ui = new UiFixture();
        var parent = ui.ImageBox("Parent", Vector2.Zero, new(400, 400));
        var parentRec = parent.gameObject.AddComponent<Recorder>();
        var childRec = ui.ImageBox("Child", new(100, 100), new(100, 100), parent.transform).gameObject.AddComponent<Recorder>();
        ui.PointerAt(new(100, 100));
        ui.Frame();
        ui.PointerAt(new(-100, -100));
        ui.Frame();
        ui.PointerAt(new(900, 0));
        ui.Frame();
        Assert.Equal(new[] { "enter", "exit" }, childRec.log);
        // Hovering over the child counts as being inside the parent too. The parent gets its one
        // enter with the first move and its one exit with the last, and nothing when the pointer
        // passes from the child to the parent.
        Assert.Equal(new[] { "enter", "exit" }, parentRec.log);
    }

    [Fact]
    public void Deactivating_the_pressed_object_mid_press_sends_no_click()
    {
        using var ui = new UiFixture();
        var button = ui.ButtonBox("Button", Vector2.Zero, new(200, 100));
        int count = 0;
        button.onClick.AddListener(() => count++);
        ui.PointerAt(Vector2.Zero);
        ui.input.Press();
        ui.Frame();
        // Happens between the press and the release with the pointer still in place, so the
        // object's inactive state is the only reason for the click to be missing.
        button.gameObject.SetActive(false);
        ui.input.Release();
        ui.Frame();
        Assert.Equal(0, count);
    }

    [Fact]
    public void Pointer_over_ui_is_reported_for_game_input()
    {
        using var ui = new UiFixture();
        ui.ImageBox("Panel", Vector2.Zero, new(200, 200));
        ui.PointerAt(Vector2.Zero);
        ui.Frame();
        Assert.True(EventSystem.current.IsPointerOverGameObject());
        ui.PointerAt(new(800, 400));
        ui.Frame();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    // One frame per "|": "press" is a counted press since the last frame, "down" and "up" the button's held
    // state as the source saw it. Each frame's events on the button are listed after it.
    [Theory]
    [InlineData("press|-", "down up click|")]
    [InlineData("press press|-", "down up click down up click|")]
    [InlineData("press down|-|up", "down||up click")]
    [InlineData("down|-|up|-", "|||")]
    [InlineData("press|down|-|up", "down up click|||")]
    [InlineData("down|press|up", "|down|up click")]
    [InlineData("press down|up press|-", "down|up click down up click|")]
    public void A_source_that_counts_presses_clicks_once_for_each_however_short(string frames, string expected)
    {
        // Traced for "press down|up press|-": the first frame has a counted press that is still
        // held, so only "down" is logged. In the second the hold ends, giving "up click", and the
        // new press, already over, gives a full "down up click". The last frame adds nothing.
        using var ui = new UiFixture();
        var rec = ui.ImageBox("Button", Vector2.Zero, new(200, 100)).gameObject.AddComponent<Recorder>();
        // In this mode a press is taken from the count and not from the held state. In the
        // "down|-|up|-" case the button is held and released without a counted press, so no event
        // is expected.
        ui.input.countsPresses = true;
        ui.PointerAt(Vector2.Zero);
        ui.Frame();
        // Drops the enter event logged by the frame that placed the pointer, which would otherwise
        // show up in the first reported frame.
        rec.log.Clear();
        var reports = frames.Split('|');
        var seen = new List<string>();
        foreach (var frame in reports)
        {
            foreach (var report in frame.Split(' '))
            {
                // A "-" matches none of these branches, so its frame runs with no new input.
                // Several words in one frame are all applied before that frame runs.
                if (report == "press") ui.input.AddPress();
                else if (report == "down") ui.input.Press();
                else if (report == "up") ui.input.Release();
            }
            ui.Frame();
            // An empty log joins to an empty string, so a quiet frame shows as nothing between two
            // bars and the frame positions stay aligned with the expected text.
            seen.Add(string.Join(' ', rec.log));
            rec.log.Clear();
        }
        Assert.Equal(expected, string.Join('|', seen));
    }
}
