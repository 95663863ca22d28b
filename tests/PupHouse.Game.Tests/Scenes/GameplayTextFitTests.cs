using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Economy;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>
/// The house's HUD and panels laid out in the game's own font: no line cut off, no text and no icon of a row
/// (a button's icon and label, a ribbon's) outside the box it is drawn on.
/// </summary>
public class GameplayTextFitTests
{
    static readonly string[] panels = { "Instructions", "Pause menu", "Start over dialog", "Rate", "Pickup offer", "Level up", "Day complete", "New dog" };

    [Fact]
    public void Every_text_and_row_of_the_hud_and_its_panels_fits_its_box()
    {
        using var visit = new GameplayVisit(firstStart: true);
        // The longest name the profile takes, in wide letters.
        ProfileManager.ins!.profileNameTxt!.text = new string('W', 14);
        // The longest day-complete line: a day met that opens the next day and a new mode.
        PupHouse.Game.Session.LevelGoal.ins!.completeText!.text = "The dogs are happy. Day 10 is open.\nGranny's visit is open in the menu!";
        var all = EngineObject.FindObjectsOfType<RectTransform>(true);
        foreach (var name in panels) all.First(r => r.gameObject.name == name).gameObject.SetActive(true);
        Canvas.ForceUpdateCanvases();

        var hud = all.First(r => r.gameObject.name == "HUD");
        var faults = new List<string>();
        void Check(string what, Transform piece, (Vector2 min, Vector2 max) extent)
        {
            var box = BoxOf(piece) ?? hud;
            var (boxMin, boxMax) = WorldRect(box);
            const float slack = 1f;
            var (min, max) = extent;
            if (min.X < boxMin.X - slack || max.X > boxMax.X + slack || min.Y < boxMin.Y - slack || max.Y > boxMax.Y + slack)
                faults.Add($"{what} ({PathOf(piece)}) spans {min}..{max}, out of {box.gameObject.name} {boxMin}..{boxMax}");
        }

        foreach (var text in hud.gameObject.GetComponentsInChildren<Text>())
        {
            if (!text.gameObject.activeInHierarchy || text.text.Length == 0) continue;
            var layout = text.GetLayout();
            if (layout.truncated) faults.Add($"\"{text.text}\" ({PathOf(text.transform)}) is cut off");
            if (layout.lines.Any(l => l.width > 0)) Check($"\"{text.text}\"", text.transform, GlyphExtent(text, layout));
        }
        foreach (var row in hud.gameObject.GetComponentsInChildren<HorizontalLayoutGroup>())
        {
            if (!row.gameObject.activeInHierarchy) continue;
            foreach (var child in row.transform.children)
                if (child.gameObject.activeInHierarchy && child.gameObject.GetComponent<Image>() is not null)
                    Check("an icon", child, WorldRect(RectTransform.Of(child.gameObject)));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>What the piece is drawn on: the nearest button face, pill or panel body behind it.</summary>
    static RectTransform? BoxOf(Transform piece)
    {
        for (var t = piece.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Image>() is { enabled: true } && t.gameObject.GetComponent<Canvas>() is null && !IsScreen(t)) return RectTransform.Of(t.gameObject);
            if (t.Find("Body") is { } body && body.gameObject.GetComponent<Image>() is not null) return RectTransform.Of(body.gameObject);
        }
        return null;
    }

    // A dialog's dimmed backdrop covers the screen; the text sits on the panel in front of it.
    static bool IsScreen(Transform t) => t.parent?.gameObject.GetComponent<Canvas>() is not null;

    static (Vector2 min, Vector2 max) GlyphExtent(Text text, TextLayout layout)
    {
        var m = text.transform.localToWorldMatrix;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var line in layout.lines)
        {
            if (line.width <= 0) continue;
            foreach (var corner in new[] { new Vector3(line.x, line.top - line.height, 0), new Vector3(line.x + line.width, line.top, 0) })
            {
                var p = Vector3.Transform(corner, m);
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        }
        return (min, max);
    }

    static (Vector2 min, Vector2 max) WorldRect(RectTransform box)
    {
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;
}
