// The three panels of the showroom: controls, a scrolling list of tasks, and rewards.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes;

public static partial class UiShowroomScene
{
    /// <summary>
    /// Builds the controls, tasks, rewards and icons panels and the two touch pads as children of
    /// the canvas. ControlsPanel, RewardsPanel and Sticks need an existing Demo: buttons call its
    /// methods, and the widgets it animates are stored in its fields. TasksPanel and IconsPanel
    /// work without it, filling themselves from this table and from the Icon enum. Most parts are
    /// made with UiKit and then either anchored with Place or left to a row, column, list or grid
    /// to arrange.
    /// </summary>
    static readonly (Icon icon, string title, int done, int steps, int coins)[] tasks =
    {
        (Icon.Bowl, "Feed <color=#E8743B>Biscuit</color>", 2, 3, 5),
        (Icon.Ball, "Play ball with <color=#4DA8E8>Max</color>", 1, 2, 6),
        (Icon.Frisbee, "Throw the frisbee", 0, 3, 8),
        (Icon.Treadmill, "Treadmill for <color=#6CC24A>Luna</color>", 3, 3, 7),
        (Icon.ChewToy, "Bring a chew toy", 1, 1, 5),
        (Icon.WaterDrop, "Wash the muddy paws", 2, 4, 9),
        (Icon.Poop, "Clean up the garden", 0, 2, 6),
        (Icon.MusicNote, "Dance party!", 1, 3, 10),
    };

    const float columnTop = -150f;
    /// <summary>
    /// The panels start 180 below the top (columnTop - 30) and so end at 850. The icons panel takes
    /// the lowest 224, so the canvas must be at least 1074 high to keep them apart.
    /// </summary>
    const float columnHeight = 670f;

    static void ControlsPanel(Transform canvas, Demo demo)
    {
        var panel = UiKit.TitledPanel("Controls", canvas, new Vector2(540, columnHeight), "Controls", Icon.Gear);
        panel.Place(new Vector2(0, 1), new Vector2(36, columnTop - 30), new Vector2(540, columnHeight));
        // The column is exactly full: padding 74 + 20, seven rows of 468 in all and six gaps of 18
        // make 670, the panel's height. A new row needs room from somewhere else.
        var column = UiKit.Column("Column", panel, 18, new RectOffset(34, 34, 74, 20));
        UiKit.Fill(column);

        var buttons = UiKit.Row("Buttons", column, 18, TextAnchor.MiddleCenter).Sized(-1, 88);
        var play = UiKit.Button("Play", buttons, new Vector2(220, 88), "Play", UiPalette.green, UiPalette.greenLip, Icon.Play);
        var shop = UiKit.Button("Shop", buttons, new Vector2(220, 88), "Shop", UiPalette.orange, UiPalette.orangeLip, Icon.Cart);
        var more = UiKit.Row("More", column, 18, TextAnchor.MiddleCenter).Sized(-1, 80);
        var locked = UiKit.Button("Locked", more, new Vector2(220, 80), "Locked", UiPalette.grey, UiPalette.greyLip, Icon.Lock, UiKit.bodySize);
        locked.interactable = false;
        UiKit.IconButton("Close", more, 80, Icon.Close, UiPalette.pink, UiPalette.pinkLip, 0.46f);
        UiKit.IconButton("Confirm", more, 80, Icon.Check, UiPalette.blue, UiPalette.blueLip, 0.5f);
        // Clicks go through Demo because the coin label and the tip are not made here. Demo looks
        // them up when clicked or updated, so the panels can be built in any order.
        play.onClick.AddListener(() => demo.AddCoins(5));
        shop.onClick.AddListener(demo.ShowTip);

        SwitchRow(column, Icon.MusicNote, "Music", true);
        SwitchRow(column, Icon.Paw, "Pup sounds", false);

        var volumeRow = UiKit.Row("Volume", column, 16).Sized(-1, 52);
        UiKit.Label(volumeRow, "Volume", UiKit.bodySize, UiPalette.text, bold: true).Sized(140, -1);
        var slider = UiKit.Slider("Slider", volumeRow, new Vector2(230, 30), UiPalette.orange, 0.7f);
        // Written by hand to match the slider's starting 0.7, because the listener below is added
        // only after that value is set.
        var percent = UiKit.Label(volumeRow, "70%", UiKit.bodySize, UiPalette.textMuted, TextAnchor.MiddleRight, bold: true).Sized(80, -1);
        slider.onValueChanged.AddListener(v => percent.text = $"{MathF.Round(v * 100)}%");

        var nameRow = UiKit.Row("Name", column, 16).Sized(-1, 72);
        UiKit.Label(nameRow, "Name", UiKit.bodySize, UiPalette.text, bold: true).Sized(140, -1);
        // 140 for the label, 16 for the gap and 316 for the field fill the 472 left between the
        // column's side paddings.
        var field = UiKit.InputField("Field", nameRow, new Vector2(316, 72), "Type a name", 12);
        field.text = "Biscuit";

        var scaleRow = UiKit.Row("Scale", column, 12).Sized(-1, 60);
        var scaleLabel = UiKit.Label(scaleRow, "UI scale", UiKit.bodySize, UiPalette.text, bold: true).Sized(140, -1);
        scaleLabel.horizontalOverflow = HorizontalWrapMode.Overflow;
        var group = scaleRow.gameObject.AddComponent<ToggleGroup>();
        foreach (var (label, scale) in new[] { ("100%", 1f), ("75%", 0.75f) })
        {
            var choice = Choice(scaleRow, label, group, scale == 1f);
            // Picking one choice also switches the other off, and both report it; only the one
            // turned on may write the scale. Clicking 75% therefore sets 0.75 and ignores the 100%
            // pill's change. Each listener keeps the scale of its own loop pass.
            choice.onValueChanged.AddListener(on => { if (on) Canvas.uiScale = scale; });
        }
    }

    /// <summary>
    /// The label serves both as the row's object name and as its caption.
    /// </summary>
    static void SwitchRow(Transform column, Icon icon, string label, bool on)
    {
        var row = UiKit.Row(label, column, 16).Sized(-1, 58);
        UiKit.IconImage(row, icon, 52);
        UiKit.Label(row, label, UiKit.bodySize, UiPalette.text, bold: true).Sized(260, -1);
        UiKit.Switch("Switch", row, on);
    }

    /// <summary>A pill that lights up orange while chosen.</summary>
    static Toggle Choice(Transform parent, string label, ToggleGroup group, bool on)
    {
        var root = UiKit.Node(label, parent, new Vector2(130, 60));
        // Back, lit and text are made in drawing order, bottom to top. A corner radius of 30, half
        // the 60 height, gives the round ends.
        var back = UiKit.Fill(UiKit.Box("Back", root, UiPalette.panelInset, 30, Vector2.Zero));
        var lit = UiKit.Fill(UiKit.Box("Lit", root, UiPalette.orange, 30, Vector2.Zero));
        // The orange layer covers the back, so it must let the pointer through to the graphic the
        // toggle uses as its target.
        lit.raycastTarget = false;
        UiKit.Fill(UiKit.Label(root, label, UiKit.bodySize - 2, UiPalette.text, TextAnchor.MiddleCenter, bold: true));
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        // The toggle shows this graphic only while it is on, which is what lights the pill.
        toggle.graphic = lit;
        toggle.isOn = on;
        toggle.group = group;
        toggle.Sized(130, 60);
        return toggle;
    }

    static void TasksPanel(Transform canvas)
    {
        var panel = UiKit.TitledPanel("Tasks", canvas, new Vector2(700, columnHeight), "Daily Tasks", Icon.Paw);
        // The shift of -10 evens out the gaps: on a canvas 1920 wide this panel spans 600 to 1300,
        // 24 from the controls ending at 576 and 24 from the rewards starting at 1324.
        panel.Place(new Vector2(0.5f, 1), new Vector2(-10, columnTop - 30), new Vector2(700, columnHeight));
        var (scroll, content) = UiKit.ScrollList("List", panel, 14, new RectOffset(28, 28, 8, 20));
        // Fill comes first and the offsets after, since filling would stretch the list over the
        // whole panel again. The insets leave 72 for the title and 20 below.
        UiKit.Fill(scroll).rectTransform.offsetMax = new Vector2(0, -72);
        scroll.rectTransform.offsetMin = new Vector2(0, 20);
        // Eight rows of 118 with gaps of 14 and the padding come to 1070, more than the 578
        // visible, so the list has something to scroll.
        foreach (var t in tasks) TaskRow(content, t.icon, t.title, t.done, t.steps, t.coins);
    }

    static void TaskRow(Transform list, Icon icon, string title, int done, int steps, int coins)
    {
        var row = UiKit.Node("Task", list, new Vector2(0, 118));
        // The list sizes its rows by layout, so the height is given here as well; the width of 0
        // above is left for the list to stretch.
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = 118;
        // A finished task gets a green card: 3 of 3 for the treadmill does, 2 of 3 for feeding
        // does not.
        var card = UiKit.Fill(UiKit.Box("Card", row, done == steps ? Color.FromHex("#E4F5D6")!.Value : UiPalette.panelInset, 28, Vector2.Zero));
        var button = row.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        button.pressedScale = 0.97f;
        var bubble = UiKit.Node("Bubble", row, new Vector2(92));
        bubble.Place(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(92));
        var disc = bubble.gameObject.AddComponent<Image>();
        disc.sprite = ShapeSprites.Circle(92);
        // The disc lies on the card, so it passes presses through to it; the reward pill does the
        // same.
        disc.raycastTarget = false;
        UiKit.IconImage(bubble, icon, 70);
        var label = UiKit.Label(row, title, UiKit.bodySize, UiPalette.text, bold: true);
        label.rectTransform.Place(new Vector2(0, 1), new Vector2(122, -14), new Vector2(390, 44));
        // The cast keeps the fraction: 2 of 3 gives 0.67, where whole-number division would give
        // 0. Steps must be above zero.
        var (bar, _) = UiKit.ProgressBar("Progress", row, new Vector2(250, 28), UiPalette.green, done / (float)steps);
        bar.Place(new Vector2(0, 0), new Vector2(124, 20), new Vector2(250, 28));
        var count = UiKit.Label(row, $"{done}/{steps}", UiKit.smallSize, UiPalette.textMuted, bold: true);
        count.rectTransform.Place(new Vector2(0, 0), new Vector2(388, 14), new Vector2(80, 40));
        var reward = UiKit.Node("Reward", row, new Vector2(120, 60));
        reward.Place(new Vector2(1, 0.5f), new Vector2(-18, 0), new Vector2(120, 60));
        UiKit.Fill(UiKit.Box("Pill", reward, UiPalette.white, 30, Vector2.Zero)).raycastTarget = false;
        var coin = UiKit.IconImage(reward, Icon.Coin, 46);
        coin.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(46));
        var amount = UiKit.Label(reward, $"+{coins}", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        amount.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(60, 50));
    }

    static void RewardsPanel(Transform canvas, Demo demo)
    {
        var panel = UiKit.TitledPanel("Rewards", canvas, new Vector2(560, columnHeight), "Rewards", Icon.Gift);
        panel.Place(new Vector2(1, 1), new Vector2(-36, columnTop - 30), new Vector2(560, columnHeight));

        // The root is for placing the gauge, the second value is the fill image that Demo
        // animates; the progress bar below is split the same way.
        var (gaugeRoot, gauge) = UiKit.RadialGauge("Gauge", panel, 200, 26, UiPalette.orange, 0.75f);
        gaugeRoot.Place(new Vector2(0, 1), new Vector2(40, -92), new Vector2(200));
        var wheel = UiKit.IconImage(gaugeRoot, Icon.Wheel, 120);
        // Centred in the gauge but a separate object, so spinning it leaves the ring still.
        wheel.rectTransform.anchoredPosition = Vector2.Zero;
        demo.gauge = gauge;
        demo.wheel = wheel.rectTransform;
        var spinText = UiKit.Label(panel, "<b>Lucky wheel</b>\n<color=#A5846A>Ready in 2:30</color>", UiKit.bodySize, UiPalette.text);
        spinText.rectTransform.Place(new Vector2(0, 1), new Vector2(264, -104), new Vector2(270, 90));
        var spin = UiKit.Button("Spin", panel, new Vector2(250, 90), "Spin!", UiPalette.purple, UiPalette.purpleLip, Icon.Wheel);
        spin.rectTransform.Place(new Vector2(0, 1), new Vector2(266, -204), new Vector2(250, 90));
        spin.onClick.AddListener(demo.Spin);

        var barLabel = UiKit.Label(panel, "<b>New pup</b> <color=#A5846A>in 3 tasks</color>", UiKit.bodySize, UiPalette.text);
        barLabel.rectTransform.Place(new Vector2(0, 1), new Vector2(40, -316), new Vector2(480, 44));
        var (barRoot, bar) = UiKit.ProgressBar("Bones", panel, new Vector2(420, 50), UiPalette.orange, 0.7f);
        barRoot.Place(new Vector2(0, 1), new Vector2(76, -372), new Vector2(420, 50));
        var bone = UiKit.IconImage(panel, Icon.Bone, 96);
        // The bone reaches from 20 to 116 and the bar starts at 76, so it covers the bar's first
        // 40. It is made after the bar in order to draw on top.
        bone.rectTransform.Place(new Vector2(0, 1), new Vector2(20, -350), new Vector2(96));
        // The text is fixed at 7 / 10, matching the starting fill of 0.7, while Demo lets the bar
        // drift between 0.65 and 0.75.
        var boneCount = UiKit.Label(barRoot, "7 / 10", UiKit.bodySize - 2, UiPalette.white, TextAnchor.MiddleCenter, bold: true, shadow: UiPalette.orangeLip);
        UiKit.Fill(boneCount);
        demo.rewardBar = bar;

        var styles = UiKit.Label(panel, "Text in <b>bold</b>, <color=#4DA8E8>blue</color>, <color=#6CC24A>green</color> and <color=#FF7A8A>pink</color>, wrapped to fit its box.", UiKit.smallSize + 2, UiPalette.text);
        styles.rectTransform.Place(new Vector2(0, 1), new Vector2(40, -444), new Vector2(480, 80));

        var toast = UiKit.Panel("Tip", panel, new Vector2(480, 104), Color.FromHex("#FFF1D6")!.Value, 28);
        toast.Place(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(480, 104));
        var tipIcon = UiKit.IconImage(toast, Icon.Frisbee, 72);
        tipIcon.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(72));
        var tip = UiKit.Label(toast, "<color=orange>Tip:</color> dogs love a game of frisbee!", UiKit.smallSize + 2, UiPalette.text, bold: true);
        tip.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(360, 90));
        // One group on the toast's root fades its background, icon and text together.
        demo.tip = toast.gameObject.AddComponent<CanvasGroup>();
    }

    static void IconsPanel(Transform canvas)
    {
        var panel = UiKit.Panel("Icons", canvas, new Vector2(1060, 196));
        panel.Place(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(1060, 196));
        var grid = UiKit.Grid("Grid", panel, new Vector2(52, 52), new Vector2(6, 6));
        grid.padding = new RectOffset(16, 16, 14, 14);
        UiKit.Fill(grid);
        // Going through the enum means a new icon shows up by itself. Inside the padding there is
        // room for 17 columns and 3 rows, so up to 51 icons fit.
        foreach (var icon in Enum.GetValues<Icon>())
        {
            var cell = UiKit.Node(icon.ToString(), grid.transform, new Vector2(52));
            // The plain symbols are tinted orange; white leaves the other pictures in their own
            // colours.
            var tint = icon is Icon.Play or Icon.Pause or Icon.Close or Icon.Check or Icon.Arrow or Icon.Plus ? UiPalette.orange : Color.white;
            UiKit.Fill(UiKit.IconImage(cell, icon, 52, tint));
        }
    }

    static void Sticks(Transform canvas, Demo demo)
    {
        var stick = UiKit.Joystick("Stick", canvas, 200);
        stick.rectTransform.Place(Vector2.Zero, new Vector2(44, 30), new Vector2(200));
        // Both readouts start empty; Demo's Start gives them their first text and its Update keeps
        // them current.
        var stickLabel = UiKit.Label(canvas, "", UiKit.smallSize, UiPalette.text, TextAnchor.MiddleLeft, bold: true);
        stickLabel.rectTransform.Place(Vector2.Zero, new Vector2(252, 40), new Vector2(160, 80));
        demo.stick = stick;
        demo.stickLabel = stickLabel;

        var look = UiKit.Trackpad("Look", canvas, "Drag here to look");
        var pad = RectTransform.Of(look.gameObject).Place(new Vector2(1, 0), new Vector2(-36, 30), new Vector2(340, 196));
        var lookLabel = UiKit.Label(pad, "", UiKit.smallSize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        lookLabel.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(300, 40));
        demo.look = look;
        demo.lookLabel = lookLabel;
    }
}
