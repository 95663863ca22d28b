using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>The house's HUD at the interface sizes a player can choose: the corners stay on the screen and clear of each other.</summary>
public class GameplayHudLayoutTests
{
    /// <summary>What sits along the top edge, each group drawn as one piece (the gift hangs on the bone bar's end).</summary>
    static readonly string[][] topRow = { ["Coins"], ["Day badge"], ["Reward bar", "Reward dog"], ["Profile bar"], ["Pause"] };

    [Theory]
    [InlineData(0.75f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void The_top_row_and_the_pause_panel_stay_on_the_screen_and_apart_at_every_interface_size(float uiScale)
    {
        using var visit = new GameplayVisit();
        Canvas.uiScale = uiScale;
        StaticRef.Live(PupHouse.Game.Session.UIManager.ins)!.PauseResume(true);
        visit.host.StepFrames(2);
        Canvas.ForceUpdateCanvases();
        var hud = EngineObject.FindObjectsOfType<Canvas>().Single(c => c.gameObject.name == "HUD");
        // Outermost first: the piece itself before its icon of the same name.
        var all = hud.gameObject.GetComponentsInChildren<RectTransform>();
        (Vector2 min, Vector2 max) Rect(string name)
        {
            var corners = new Vector3[4];
            all.First(r => r.gameObject.name == name).GetWorldCorners(corners);
            return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
        }
        var screen = (min: Vector2.Zero, max: new Vector2(Screen.width, Screen.height));
        bool Inside((Vector2 min, Vector2 max) r) => r.min.X >= -0.5f && r.min.Y >= -0.5f && r.max.X <= screen.max.X + 0.5f && r.max.Y <= screen.max.Y + 0.5f;

        var groups = topRow.Select(g => (name: g[0], rect: g.Select(Rect).Aggregate((a, b) => (Vector2.Min(a.min, b.min), Vector2.Max(a.max, b.max))))).ToList();
        foreach (var (name, rect) in groups) Assert.True(Inside(rect), $"{name} {rect} leaves the screen");
        for (int i = 0; i < groups.Count; i++)
            for (int j = i + 1; j < groups.Count; j++)
            {
                var (a, b) = (groups[i].rect, groups[j].rect);
                bool apart = a.max.X <= b.min.X + 0.5f || b.max.X <= a.min.X + 0.5f || a.max.Y <= b.min.Y + 0.5f || b.max.Y <= a.min.Y + 0.5f;
                Assert.True(apart, $"{groups[i].name} {a} runs into {groups[j].name} {b}");
            }
        var pause = Rect("Pause menu panel");
        Assert.True(Inside(pause), $"the pause panel {pause} leaves the screen");
    }
}
