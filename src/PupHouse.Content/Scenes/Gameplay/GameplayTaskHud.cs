// The HUD's task parts: two task cards under the coin counter (hidden until a dog's task is live), the reward
// bar across the top and the task-done panel with its coin and experience amounts and the claim button.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Builds the task parts of the HUD once and leaves the tasks manager and the HUD manager holding
/// references to them. Build makes two cards, the reward bar and the task-done panel, and wires the
/// claim button to the HUD manager. The cards are filled in later through the fields Card sets on
/// each TaskUIPanel: its images, its texts and the looks for pending, done and undone lines. Cards
/// and task-done panel start inactive, whereas the reward bar is visible from the start.
/// </summary>
public static class GameplayTaskHud
{
    /// <summary>
    /// Sets the length of the three line arrays in Card. The card has room for two: the second line
    /// ends at 110 + 50 + 44 = 204 of the card's 214, and a third would run out below it.
    /// </summary>
    const int InstructionLines = 2;
    /// <summary>
    /// The width is an instruction line of 430 with a margin of 20 on either side. The height also
    /// sets the distance between the two cards.
    /// </summary>
    static readonly Vector2 CardSize = new(470, 214);
    /// <summary>
    /// Also given to each panel as its default line colour, so a new line and one that has been
    /// reset look the same.
    /// </summary>
    static readonly Color pendingLine = UiPalette.panelInset;
    static readonly Color doneLine = new(0.80f, 0.93f, 0.70f, 1f);
    static readonly Color undoneLine = new(1f, 0.85f, 0.80f, 1f);

    /// <summary>
    /// What the caller gets back: the cards in slot order, the whole task-done screen including its
    /// dimming layer, and the claim button for adding further listeners.
    /// </summary>
    public sealed record TaskHud(TaskUIPanel[] panels, GameObject taskDone, Button claim);

    /// <summary>Builds the parts on the HUD canvas and hands them to the tasks manager and the HUD manager. Main thread.</summary>
    public static TaskHud Build(GameplayHud.Hud hud, DogTasksManager tasks)
    {
        var root = hud.canvas.transform;
        // The same array goes to the tasks manager and into the result, so both see the same
        // cards.
        var panels = new TaskUIPanel[2];
        for (int i = 0; i < panels.Length; i++) panels[i] = Card(root, i);
        tasks.taskUI_panels = panels;

        // Left of the middle, so a large interface keeps the gift clear of the profile card in the right corner.
        var (bar, filler) = UiKit.ProgressBar("Reward bar", root, new Vector2(260, 36), UiPalette.gold, 0f);
        bar.Place(new Vector2(0.5f, 1), new Vector2(-140, -48), new Vector2(260, 36));
        var bone = UiKit.IconImage(bar, Icon.Bone, 64);
        bone.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(-52, 0), new Vector2(64));
        // The manager gets only the filling part of the bar, which starts at 0.
        tasks.rewardBarFiller = filler;
        GameplayRewardHud.Build(root, bar, bone.rectTransform, tasks, hud.labels);

        var (done, claim) = TaskDonePanel(root, tasks);
        // TaskDonePanel knows just the tasks manager, so the link to the HUD manager is made here,
        // for both the screen and the claim button.
        hud.manager.taskDoneCanvas = done;
        claim.onClick.AddListener(hud.manager.TaskDoneAd);
        return new TaskHud(panels, done, claim);
    }

    static TaskUIPanel Card(Transform root, int index)
    {
        // The slot keeps its fixed place while the card inside it moves. Slot 0 lies at y = -206
        // and slot 1 at -206 - (214 + 22) = -442, a gap of 22 between them.
        var slot = UiKit.Node("Task card " + (index + 1), root, CardSize);
        // Under the coin counter and the day's badge.
        slot.Place(new Vector2(0, 1), new Vector2(40, -206 - index * (CardSize.Y + 22)), CardSize);
        var panel = slot.gameObject.AddComponent<TaskUIPanel>();
        // The card itself is the part that pops up mid-screen and flies into the slot when its task goes live.
        var card = UiKit.Panel("Card", slot, CardSize);
        // Stretched over the slot, so the card's resting place is exactly the slot.
        UiKit.Fill(card);
        var arrival = slot.gameObject.AddComponent<TaskCloudArrival>();
        arrival.visual = card;
        // On the card and not the slot, so the arrival component can fade the whole card as one.
        arrival.group = card.gameObject.AddComponent<CanvasGroup>();

        var portraitBack = UiKit.Box("Portrait", card, UiPalette.panelHeader, 40, new Vector2(80));
        portraitBack.rectTransform.Place(new Vector2(0, 1), new Vector2(20, -18), new Vector2(80));
        var portrait = UiKit.IconImage(portraitBack.transform, Icon.AvatarPup, 68);
        portrait.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(68));
        panel.dogIconImg = portrait;

        var dogName = UiKit.Label(card, "", UiKit.smallSize, UiPalette.textMuted, bold: true);
        dogName.rectTransform.Place(new Vector2(0, 1), new Vector2(118, -18), new Vector2(330, 36));
        panel.dogNameTxt = dogName;
        var header = UiKit.Label(card, "", UiKit.bodySize, UiPalette.text, bold: true);
        header.rectTransform.Place(new Vector2(0, 1), new Vector2(118, -54), new Vector2(330, 44));
        panel.taskHeaderTxt = header;

        // Three parallel arrays: the same index gives the box, the mark and the text of one
        // instruction line, so they must be filled together.
        var bars = new Image[InstructionLines];
        var marks = new Image[InstructionLines];
        var lines = new Text[InstructionLines];
        for (int i = 0; i < InstructionLines; i++)
        {
            var line = UiKit.Box("Instruction " + (i + 1), card, pendingLine, 18, new Vector2(430, 44));
            // Lines are 44 high at a step of 50, so 6 remains between them: the first is at -110
            // and the second at -160.
            line.rectTransform.Place(new Vector2(0, 1), new Vector2(20, -110 - i * 50), new Vector2(430, 44));
            var mark = UiKit.IconImage(line.transform, Icon.Paw, 30);
            mark.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(30));
            var text = UiKit.Label(line.transform, "", UiKit.smallSize - 2, UiPalette.text);
            text.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(370, 40));
            bars[i] = line;
            marks[i] = mark;
            lines[i] = text;
        }
        panel.InstructionBarImgs = bars;
        panel.InstrStatusImgs = marks;
        panel.InstrunctionTxts = lines;
        // Three looks for a line, each with a box colour and an icon. Only the default look also
        // has a colour for the mark itself.
        panel.defaultInsClr = pendingLine;
        panel.defaultInsIcon = IconSet.Get(Icon.Paw);
        panel.defaultInsStatImgClr = UiPalette.textMuted;
        panel.completedInsClr = doneLine;
        panel.completedInsIcon = IconSet.Get(Icon.Check);
        panel.undidInsClr = undoneLine;
        panel.undidInsIcon = IconSet.Get(Icon.Close);
        // Hides the slot with everything in it, so showing a card means activating the object that
        // carries the TaskUIPanel.
        slot.gameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Builds the dimmed screen with the finished dog's portrait, the two amounts and the claim
    /// button. The portrait and the amount texts go straight to the tasks manager, which fills them
    /// before or while the panel is shown.
    /// </summary>
    static (GameObject panel, Button claim) TaskDonePanel(Transform root, DogTasksManager tasks)
    {
        var screen = UiKit.Stretch("Task done", root);
        var dim = screen.gameObject.AddComponent<Image>();
        dim.color = new Color(0.2f, 0.1f, 0.04f, 0.35f);
        var panel = UiKit.TitledPanel("Task done panel", screen, new Vector2(560, 460), "Well done!");
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(560, 460));

        var portraitBack = UiKit.Box("Portrait", panel, UiPalette.panelHeader, 60, new Vector2(120));
        portraitBack.rectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -76), new Vector2(120));
        var portrait = UiKit.IconImage(portraitBack.transform, Icon.AvatarPup, 100);
        portrait.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100));
        tasks.taskDoneDogIcon = portrait;

        // The pills are 220 apart and 190 wide, which leaves 30 between them.
        tasks.rewardCoinsTxt = Amount(panel, Icon.Coin, new Vector2(-110, -216));
        tasks.rewardXpTxt = Amount(panel, Icon.XpStar, new Vector2(110, -216));

        var claim = UiKit.Button("Claim", panel, new Vector2(300, 96), "Claim", UiPalette.green, UiPalette.greenLip, Icon.Check);
        claim.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(300, 96));
        // Put on the screen object that is switched on and off, so the cursor is freed only while
        // the panel is up.
        screen.gameObject.AddComponent<FreeCursorWhileShown>();
        screen.gameObject.SetActive(false);
        return (screen.gameObject, claim);
    }

    /// <summary>
    /// Makes one pill with an icon and an empty text, and returns the text for the caller to keep.
    /// The icon's own name goes into the object's name, which tells the two pills apart.
    /// </summary>
    static Text Amount(Transform panel, Icon icon, Vector2 position)
    {
        var pill = UiKit.Box(icon + " amount", panel, UiPalette.panelInset, 30, new Vector2(190, 64));
        pill.rectTransform.Place(new Vector2(0.5f, 1), position, new Vector2(190, 64));
        var image = UiKit.IconImage(pill.transform, icon, 52);
        image.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(52));
        var text = UiKit.Label(pill.transform, "", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        // Starts just past the icon, which ends at 10 + 52 = 62, and runs to 64 + 116 = 180,
        // leaving 10 at the pill's right end.
        text.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(64, 0), new Vector2(116, 56));
        return text;
    }
}
