/*
 * Checks the task card in two parts: the data it shows, and the arrival animation that brings it
 * in. SetData fills the card from a task and switches its bars on or off, and UpdateInstructionBar
 * marks a single step. The arrival takes the card's visual out of its parent, shows it over the
 * canvas and puts it back, so much of the checking is about what has to be restored afterwards.
 * The flight tests run at 0.025 s a frame, which lets them name a moment by its number of frames.
 */
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Tasks;

public class TaskPanelTests
{
    /// <summary>A task card in a slot of the HUD canvas, with three instruction bars and the arrival on it.</summary>
    sealed class Card
    {
        public readonly TaskUIPanel panel;
        public readonly TaskCloudArrival arrival;
        public readonly RectTransform visual;
        public readonly RectTransform background;

        /// <summary>
        /// Builds canvas, slot, task card and cloud, each the parent of the next. By default the
        /// cloud has a fixed offset of (10, -20), which makes a wrong home position easy to see.
        /// With fillsSlot it is stretched over a card of 470 by 214.
        /// </summary>
        public Card(bool fillsSlot = false)
        {
            var canvas = new GameObject("Tasks Canvas");
            canvas.AddComponent<Canvas>();
            var slot = new GameObject("Slot");
            RectTransform.Of(slot);
            slot.transform.SetParent(canvas.transform, false);
            // The slot lies away from the middle of the canvas, so a spot measured in the slot and
            // one measured in the canvas cannot be mistaken for each other.
            slot.transform.localPosition = new Vector3(-300, 200, 0);
            var go = new GameObject("Task Card");
            RectTransform.Of(go);
            go.transform.SetParent(slot.transform, false);
            panel = go.AddComponent<TaskUIPanel>();
            var cloud = new GameObject("Cloud");
            visual = RectTransform.Of(cloud);
            cloud.transform.SetParent(go.transform, false);
            if (fillsSlot)
            {
                RectTransform.Of(go).sizeDelta = new Vector2(470, 214);
                // Anchors from zero to one with no extra size make the cloud as large as its
                // parent. Under the canvas, the same values would give the size of the canvas.
                visual.anchorMin = Vector2.Zero;
                visual.anchorMax = Vector2.One;
                visual.sizeDelta = Vector2.Zero;
            }
            else visual.anchoredPosition = new Vector2(10, -20);
            background = RectTransform.Of(new GameObject("Background"));
            background.transform.SetParent(cloud.transform, false);
            panel.instructionBackground = background;
            panel.InstructionBarImgs = Enumerable.Range(0, 3).Select(i => Child<Image>(cloud, "Bar " + i)).ToArray();
            panel.InstrStatusImgs = Enumerable.Range(0, 3).Select(i => Child<Image>(cloud, "Status " + i)).ToArray();
            panel.InstrunctionTxts = Enumerable.Range(0, 3).Select(i => Child<Text>(cloud, "Line " + i)).ToArray();
            panel.dogIconImg = Child<Image>(cloud, "Portrait");
            panel.dogNameTxt = Child<Text>(cloud, "Dog Name");
            panel.taskHeaderTxt = Child<Text>(cloud, "Header");
            arrival = go.AddComponent<TaskCloudArrival>();
            // The arrival moves the cloud and not the card that carries it, so the panel itself
            // stays in its slot during the flight.
            arrival.visual = visual;
        }

        static T Child<T>(GameObject parent, string name) where T : Component, new()
        {
            var go = new GameObject(name);
            RectTransform.Of(go);
            go.transform.SetParent(parent.transform, false);
            return go.AddComponent<T>();
        }
    }

    /// <summary>
    /// The task is neither activated nor known to a manager: SetData gets what these tests show
    /// from its fields, and it accepts a task without a dog.
    /// </summary>
    static DogTask Task(string[] instructions, DogTaskHelper? dog = null)
    {
        var task = new GameObject("Task").AddComponent<DogTask>();
        task.header = "Walk time";
        task.instructions = instructions;
        task.dog = dog;
        return task;
    }

    /// <summary>
    /// From two lines to three the height grows by 43, from 99 to 142. Carried down at the same
    /// rate, one line would come to 56 and none to 13, so both are raised to the minimum of 96.
    /// </summary>
    [Theory]
    [InlineData(0, 96f)]
    [InlineData(1, 96f)]
    [InlineData(2, 99f)]
    [InlineData(3, 142f)]
    public void A_compact_card_sizes_its_background_to_its_lines_but_never_below_96(int lines, float height)
    {
        using var s = new TaskScene();
        var card = new Card();
        card.panel.compactLayout = true;
        s.host.StepFrames(1);
        card.panel.SetData(Task(Enumerable.Range(1, lines).Select(i => "Step " + i).ToArray()));
        Assert.Equal(height, card.background.rect.height, 3);
        Assert.Equal(lines, card.panel.InstructionBarImgs.Count(b => b.gameObject.activeSelf));
    }

    [Fact]
    public void The_card_shows_the_header_lines_and_the_dogs_stored_name()
    {
        using var s = new TaskScene();
        DB.DogName(2, true, "Luna");
        var card = new Card();
        // The card is off during its first frame, and SetData has to switch it on itself. Two
        // instructions then fill two bars, and the third is hidden.
        card.panel.gameObject.SetActive(false);
        s.host.StepFrames(1);
        card.panel.SetData(Task(["Fill the bowl", "Call Luna"], TaskScene.Dog(2)));
        Assert.True(card.panel.gameObject.activeSelf);
        Assert.Equal("Walk time", card.panel.taskHeaderTxt!.text);
        Assert.Equal("Luna", card.panel.dogNameTxt!.text);
        Assert.Equal(new[] { "Fill the bowl", "Call Luna" }, card.panel.InstrunctionTxts.Take(2).Select(t => t.text));
        Assert.Equal(new[] { true, true, false }, card.panel.InstructionBarImgs.Select(b => b.gameObject.activeSelf));
    }

    /// <summary>
    /// The dog's id is the place in petCardSprites. Dog 1 has a picture there, dog 2 finds a null
    /// entry, and dog 4 is past the end of the three entries; the last two fall back to the dog's
    /// own icon.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void A_compact_card_uses_the_dogs_card_picture_when_there_is_one_and_its_own_portrait_otherwise(int dogId, bool usesCard)
    {
        using var s = new TaskScene();
        var card = new Card();
        card.panel.compactLayout = true;
        var cards = new Sprite?[] { Sprite.Create(new Texture2D(2, 2)), Sprite.Create(new Texture2D(2, 2)), null };
        card.panel.petCardSprites = cards;
        var dog = TaskScene.Dog(dogId);
        dog.dogIcon = Sprite.Create(new Texture2D(2, 2));
        s.host.StepFrames(1);
        card.panel.SetData(Task(["Sit"], dog));
        Assert.Same(usesCard ? cards[dogId] : dog.dogIcon, card.panel.dogIcon);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_step_outside_the_cards_bars_is_ignored(int index)
    {
        using var s = new TaskScene();
        var card = new Card();
        s.host.StepFrames(1);
        card.panel.SetData(Task(["A", "B"]));
        // ToArray takes the values now. A lazy query would be run at the comparison and would see
        // the state after the call.
        var before = card.panel.InstructionBarImgs.Select(b => (b.color, b.gameObject.activeSelf)).ToArray();
        card.panel.UpdateInstructionBar(true, index);
        Assert.Equal(before, card.panel.InstructionBarImgs.Select(b => (b.color, b.gameObject.activeSelf)));
    }

    [Fact]
    public void A_done_step_marks_its_bar_and_keeps_its_text()
    {
        using var s = new TaskScene();
        var card = new Card();
        card.panel.completedInsClr = new Color(0, 1, 0, 1);
        card.panel.completedInsIcon = Sprite.Create(new Texture2D(2, 2));
        s.host.StepFrames(1);
        card.panel.SetData(Task(["A", "B"]));
        // The index counts from zero, so this marks the second line, "B". The first bar has to
        // keep its white colour.
        card.panel.UpdateInstructionBar(true, 1);
        Assert.Equal(new Color(0, 1, 0, 1), card.panel.InstructionBarImgs[1].color);
        Assert.Same(card.panel.completedInsIcon, card.panel.InstrStatusImgs[1].sprite);
        Assert.Equal("B", card.panel.InstrunctionTxts[1].text);
        Assert.Equal(Color.white, card.panel.InstructionBarImgs[0].color);
    }

    /// <summary>
    /// The ends have to be exact: the curve must begin at nothing and finish at full value, or the
    /// picture would jump where the pop meets what comes before or after it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void The_pop_curve_runs_from_0_to_1(float t, float value) => Assert.Equal(value, TaskCloudArrival.BackOut(t), 5);

    [Fact]
    public void The_arrival_pops_bobs_and_flies_home_on_unscaled_time_even_while_paused()
    {
        // 40 frames a second: the frame ends land on the edges of the phases.
        using var s = new TaskScene(0.025);
        var card = new Card();
        s.host.StepFrames(1);
        var cloud = card.visual.transform;
        // This is the cloud's parent, the task card object, and not the object named Slot above
        // it.
        var slot = cloud.parent!;
        // With the time scale at zero, scaled time stands still, so movement seen from here on
        // must come from unscaled time. The value is static and would stay at zero for later
        // tests, hence the finally block.
        Time.timeScale = 0f;
        try
        {
            card.arrival.Play();
            Assert.NotSame(slot, cloud.parent);
            Assert.False(card.arrival.group!.blocksRaycasts);
            // The first third of the fade is applied inside Play, before a frame has passed, and
            // two more frames complete it. Counted from Play, the checks that follow come after 2,
            // 11, 23, 46, 48 and 49 frames.
            Assert.Equal(1f / 3f, card.arrival.group.alpha, 3);
            s.host.StepFrames(2);
            Assert.Equal(1f, card.arrival.group.alpha, 3);
            s.host.StepFrames(9);
            Assert.Equal(1.08f, cloud.localScale.X, 3);
            s.host.StepFrames(12);
            Assert.Equal(1.03f, cloud.localScale.X, 3);
            s.host.StepFrames(23);
            Assert.NotSame(slot, cloud.parent);
            // At 1.2 s (give or take the rounding of the summed frame times) it sits full size on its slot's
            // spot; the next frame hands it back to the slot.
            s.host.StepFrames(2);
            Assert.Equal(1f, cloud.localScale.X, 4);
            Assert.True(Vector3.Distance(slot.TransformPoint(new Vector3(10, -20, 0)), cloud.position) < 0.01f);
            s.host.StepFrames(1);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        // Back home, parent, position, scale and opacity have to be just as before, and the card
        // must take taps again, which it did not do in flight.
        Assert.Same(slot, cloud.parent);
        Assert.Equal(new Vector3(10, -20, 0), cloud.localPosition);
        Assert.Equal(Vector3.One, cloud.localScale);
        Assert.Equal(1f, card.arrival.group.alpha);
        Assert.True(card.arrival.group.blocksRaycasts);
    }

    /// <summary>
    /// Under the canvas a stretched cloud would grow to the canvas's size, so its size has to be
    /// held during the flight and its stretch given back afterwards.
    /// </summary>
    [Fact]
    public void A_card_that_fills_its_slot_flies_at_its_own_size_not_the_canvas_size()
    {
        using var s = new TaskScene(0.025);
        var card = new Card(fillsSlot: true);
        s.host.StepFrames(1);
        var slotSize = new Vector2(470, 214);
        Assert.Equal(slotSize, card.visual.rect.size);
        card.arrival.Play();
        // Pop, hold and travel: the card never takes the canvas's size.
        foreach (int frames in new[] { 1, 10, 12, 20 })
        {
            s.host.StepFrames(frames);
            Assert.NotSame(card.panel.transform, card.visual.transform.parent);
            Assert.Equal(slotSize, card.visual.rect.size);
        }
        s.host.StepFrames(10);
        Assert.Same(card.panel.transform, card.visual.transform.parent);
        // Checking the size alone would not be enough: a fixed size of 470 by 214 would pass, but
        // the card would no longer follow its slot.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (card.visual.anchorMin, card.visual.anchorMax, card.visual.sizeDelta));
        Assert.Equal(slotSize, card.visual.rect.size);
        Assert.Equal(Vector2.Zero, card.visual.anchoredPosition);
    }

    [Fact]
    public void A_flying_card_passes_over_the_other_cards_but_under_a_dialog_that_is_open()
    {
        using var s = new TaskScene(0.025);
        var card = new Card();
        var canvas = card.panel.transform.parent!.parent!;
        var other = new Card();
        // Every Card makes a canvas of its own, so the second one's slot is moved under the first
        // canvas. The dialog is added last, which gives the order slot, slot, dialog among the
        // siblings.
        other.panel.transform.parent!.SetParent(canvas, false);
        var dialog = new GameObject("Well done");
        RectTransform.Of(dialog);
        dialog.transform.SetParent(canvas, false);
        s.host.StepFrames(1);
        card.arrival.Play();
        s.host.StepFrames(10);
        var cloud = card.visual.transform;
        Assert.Same(canvas, cloud.parent);
        // A later sibling is drawn over an earlier one. The flying cloud therefore needs a place
        // after both slots and before the dialog.
        Assert.True(cloud.GetSiblingIndex() > other.panel.transform.parent!.GetSiblingIndex(), "the card flies under another card");
        Assert.True(cloud.GetSiblingIndex() < dialog.transform.GetSiblingIndex(), "the card flies over the open dialog");
    }

    [Fact]
    public void Playing_the_arrival_again_restarts_it_from_home()
    {
        using var s = new TaskScene(0.025);
        var card = new Card();
        s.host.StepFrames(1);
        var cloud = card.visual.transform;
        var slot = cloud.parent!;
        card.arrival.Play();
        s.host.StepFrames(20);
        // The second call comes while the cloud is still out on the canvas, away from its home and
        // possibly scaled. Home must be put back before it is recorded; otherwise the canvas and
        // the pose in flight would be stored as home, and the card would not return to its slot.
        card.arrival.Play();
        Assert.Equal(1f / 3f, card.arrival.group!.alpha, 3);
        Assert.Same(slot, card.arrival.home);
        Assert.Equal(new Vector3(10, -20, 0), card.arrival.homePosition);
        Assert.Equal(Vector3.One, card.arrival.homeScale);
        // Sixty frames are enough for one whole flight, which takes 49.
        s.host.StepFrames(60);
        Assert.Same(slot, cloud.parent);
        Assert.Equal(new Vector3(10, -20, 0), cloud.localPosition);
        Assert.Equal(Vector3.One, cloud.localScale);
    }
}
