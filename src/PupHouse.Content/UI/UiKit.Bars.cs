// Progress bars, radial gauges and counters.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class UiKit
{
    /// <summary>A rounded bar filled from the left: its rectangle and its fill image (set fillAmount).</summary>
    public static (RectTransform root, Image fill) ProgressBar(string name, Transform parent, Vector2 size, Color fill, float amount)
    {
        // Half the height rounds the ends fully: a height of 48 gives a radius of 24.
        int radius = (int)(size.Y * 0.5f);
        var root = Node(name, parent, size);
        // Rows read the width from here; Row does not control heights, so the height given to Node
        // stands.
        root.gameObject.AddComponent<LayoutElement>().preferredWidth = size.X;
        Fill(Box("Track", root, UiPalette.track, radius, Vector2.Zero)).raycastTarget = false;
        var bar = Fill(Box("Fill", root, fill, radius, Vector2.Zero));
        // Fill has just stretched the bar and zeroed its size, so these offsets are plain insets:
        // a 4 unit rim of track shows all round. Calling Fill after them would wipe them out.
        bar.rectTransform.offsetMin = new Vector2(4, 4);
        bar.rectTransform.offsetMax = new Vector2(-4, -4);
        // Replaces the Sliced type set by Box, because fillAmount needs a Filled image to crop.
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = amount;
        bar.raycastTarget = false;
        // A third of the bar's radius, but at least 2: height 48 gives 8, while height 10 would
        // give 1 and is raised to 2.
        var shine = Box("Shine", bar.transform, new Color(1f, 1f, 1f, 0.25f), Math.Max(2, radius / 3), Vector2.Zero);
        shine.rectTransform.anchorMin = new Vector2(0, 0.55f);
        shine.rectTransform.anchorMax = new Vector2(1, 1);
        shine.rectTransform.offsetMin = new Vector2(radius * 0.6f, 0);
        shine.rectTransform.offsetMax = new Vector2(-radius * 0.6f, -3);
        shine.type = Image.Type.Filled;
        shine.raycastTarget = false;
        return (root, bar);
    }

    /// <summary>A ring filled clockwise from the top: its rectangle and its fill image.</summary>
    public static (RectTransform root, Image fill) RadialGauge(string name, Transform parent, float diameter, float thickness, Color fill, float amount)
    {
        var root = Node(name, parent, new Vector2(diameter));
        int d = (int)diameter;
        var back = Fill(Node("Track", root, Vector2.Zero).gameObject.AddComponent<Image>());
        // Both rings use the same whole-number diameter and thickness, so the coloured one lies
        // exactly over the track.
        back.sprite = ShapeSprites.Ring(d, (int)thickness);
        back.color = UiPalette.track;
        back.raycastTarget = false;
        var ring = Fill(Node("Fill", root, Vector2.Zero).gameObject.AddComponent<Image>());
        ring.sprite = ShapeSprites.Ring(d, (int)thickness);
        ring.color = fill;
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillAmount = amount;
        ring.raycastTarget = false;
        return (root, ring);
    }

    /// <summary>A pill with an icon and a number (coins, bones), and a small plus button.</summary>
    public static (RectTransform pill, Text amount, Button plus) Counter(string name, Transform parent, Icon icon, string amount, Color plusFace, Color plusLip)
    {
        var pill = Node(name, parent, new Vector2(280, 76));
        // Siblings draw in the order they are made, so the shadow has to come before the body.
        SoftShadow(pill, 38, 6);
        Fill(Box("Body", pill, UiPalette.panel, 38, Vector2.Zero));
        var picture = IconImage(pill, icon, 84);
        // The icon is taller than the pill (84 against 76) and hangs 14 past its left edge, so it
        // ends at -14 + 84 = 70.
        picture.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(-14, 2), new Vector2(84));
        var label = Label(pill, amount, headingSize - 2, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        label.rectTransform.anchorMin = Vector2.Zero;
        label.rectTransform.anchorMax = Vector2.One;
        // These insets keep the number clear of both neighbours: the icon ends at 70, and the plus
        // button, 60 wide and 10 in from the right, starts at 280 - 70 = 210. Change them together
        // with either size.
        label.rectTransform.offsetMin = new Vector2(70, 0);
        label.rectTransform.offsetMax = new Vector2(-70, 0);
        var plus = IconButton("Plus", pill, 60, Icon.Plus, plusFace, plusLip, 0.5f);
        plus.rectTransform.Place(new Vector2(1, 0.5f), new Vector2(-10, 2), new Vector2(60));
        pill.gameObject.AddComponent<LayoutElement>().preferredWidth = pill.sizeDelta.X;
        return (pill, label, plus);
    }
}
