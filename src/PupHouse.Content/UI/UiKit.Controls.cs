// Switches, sliders and text fields in the kit's look.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class UiKit
{
    /// <summary>A pill-shaped on/off switch: green with the knob right when on.</summary>
    public static Toggle Switch(string name, Transform parent, bool isOn, float width = 124, float height = 64)
    {
        int radius = (int)(height * 0.5f);
        var root = Node(name, parent, new Vector2(width, height));
        // The track stays open to raycasts and takes the presses; the layers above it are opted
        // out so they do not block it.
        var track = Fill(Box("Track", root, UiPalette.grey, radius, Vector2.Zero));
        var on = Fill(Box("On", root, UiPalette.green, radius, Vector2.Zero));
        on.raycastTarget = false;
        // 12 less than the height leaves a gap of 6 above and below; the radius used below is half
        // of this size, so the knob is a circle.
        var knobRoot = Node("Knob", root, new Vector2(height - 12));
        // Anchored at the centre, because offX and onX count from the middle of the switch.
        knobRoot.anchorMin = knobRoot.anchorMax = new Vector2(0.5f);
        SoftShadow(knobRoot, (int)(height * 0.5f - 6), 4, new Color(0f, 0f, 0f, 0.22f));
        var knob = Fill(Box("Face", knobRoot, UiPalette.white, (int)(height * 0.5f - 6), Vector2.Zero));
        knob.raycastTarget = false;
        var toggle = root.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = track;
        // The toggle itself shows and hides the green layer; ToggleSwitchVisual only moves the
        // knob.
        toggle.graphic = on;
        toggle.isOn = isOn;
        var visual = root.gameObject.AddComponent<ToggleSwitchVisual>();
        visual.toggle = toggle;
        visual.knob = knobRoot;
        // For 124 by 64 the knob travels from -30 to 30, which leaves the same gap of 6 at the
        // ends. The visual's first update jumps to the current state without a slide.
        visual.offX = -(width - height) * 0.5f;
        visual.onX = (width - height) * 0.5f;
        toggle.Sized(width, height);
        return toggle;
    }

    /// <summary>A horizontal slider with a rounded track, a coloured fill and a round knob.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 size, Color fill, float value)
    {
        int radius = (int)(size.Y * 0.5f);
        var root = Node(name, parent, size);
        Fill(Box("Track", root, UiPalette.track, radius, Vector2.Zero));
        var fillArea = Stretch("Fill Area", root);
        var fillImage = Fill(Box("Fill", fillArea, fill, radius, Vector2.Zero));
        fillImage.raycastTarget = false;
        var handleArea = Stretch("Handle Area", root);
        // Keeps the knob's centre half a height away from each end: on a 400 by 40 slider it runs
        // from 20 to 380.
        handleArea.offsetMin = new Vector2(size.Y * 0.5f, 0);
        handleArea.offsetMax = new Vector2(-size.Y * 0.5f, 0);
        // The slider stretches its handle over the area's height, so the second number is added to
        // that height: at 40 high, 40 + 28 = 68 matches the width of 68, and the radius of 34
        // makes a circle.
        var handle = Node("Handle", handleArea, new Vector2(size.Y * 1.7f, size.Y * 0.7f));
        SoftShadow(handle, (int)(size.Y * 0.85f), 5, new Color(0f, 0f, 0f, 0.25f));
        var knob = Fill(Box("Knob", handle, UiPalette.white, (int)(size.Y * 0.85f), Vector2.Zero));
        var dot = Box("Dot", knob.transform, fill, (int)(size.Y * 0.4f), new Vector2(size.Y * 0.8f));
        dot.raycastTarget = false;
        var slider = root.gameObject.AddComponent<Slider>();
        slider.targetGraphic = knob;
        slider.fillRect = fillImage.rectTransform;
        slider.handleRect = handle;
        // Set once the fill and handle are connected, so both can follow the starting value.
        slider.value = value;
        slider.Sized(size.X, size.Y);
        return slider;
    }

    /// <summary>A white rounded text field with a muted placeholder.</summary>
    public static InputField InputField(string name, Transform parent, Vector2 size, string placeholder, int characterLimit)
    {
        var root = Node(name, parent, size);
        var frame = Fill(Box("Frame", root, UiPalette.panelInset, 24, Vector2.Zero));
        var body = Fill(Box("Body", root, UiPalette.white, 20, Vector2.Zero));
        // The inset of 4 fits the radii (24 outside, 20 inside); the 8 at the top leaves a thicker
        // strip of frame there.
        body.rectTransform.offsetMin = new Vector2(4, 4);
        body.rectTransform.offsetMax = new Vector2(-4, -8);
        body.raycastTarget = false;
        var area = Stretch("Text Area", body.transform, 0);
        area.offsetMin = new Vector2(24, 0);
        area.offsetMax = new Vector2(-24, 0);
        // Typed text does not wrap (see its overflow below), so this mask cuts long text off at
        // the padding.
        area.gameObject.AddComponent<RectMask2D>();
        // Hint and text fill the same area, so typing starts where the hint stood.
        var hint = Fill(Label(area, placeholder, bodySize, UiPalette.textMuted));
        var text = Fill(Label(area, "", bodySize, UiPalette.text, bold: true));
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var field = root.gameObject.AddComponent<InputField>();
        field.targetGraphic = frame;
        field.textComponent = text;
        field.placeholder = hint;
        field.characterLimit = characterLimit;
        field.caretColor = UiPalette.orange;
        field.Sized(size.X, size.Y);
        return field;
    }
}
