/*
 * Opens the main menu at two window sizes and two interface scales, then goes through the settings
 * dialog and its two pages by invoking the buttons' click events. After each step it saves a
 * picture and measures the active controls under the panel just opened. The steps depend on their
 * order, since the pages are reached from the open settings dialog and each is closed by its own
 * button before the next opens.
 */
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Menus;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Tests.Scenes;

/// <summary>The main menu and its settings dialog in a real window: every control on screen, none over another.</summary>
[Collection(DisplayCollection.name)]
public class MenuDisplayTests
{
    /// <summary>The pictures land here for a look by eye.</summary>
    static readonly string shots = Path.Combine(Path.GetTempPath(), "PupHouse-menus");

    [DisplayTheory, Trait("Category", "Display")]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 2f)]
    [InlineData(1920, 1080, 2f)]
    public void The_menu_and_its_settings_fit_the_window_with_no_control_over_another(int width, int height, float uiScale)
    {
        using var host = new WindowHost(new WindowSettings { width = width, height = height, vsync = false, resizable = false, minWidth = 320, minHeight = 180 });
        Prefs.OpenTemporary();
        UiRenderer.Attach(host);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(MainMenuScene.sceneName);
        Canvas.uiScale = uiScale;
        Directory.CreateDirectory(shots);
        // The scale goes in as a percentage, so a 1280 by 720 window at scale 2 gives
        // "1280x720-200" and no case overwrites another's pictures.
        string name = $"{width}x{height}-{uiScale * 100:0}";

        Screenshot.Capture(host, 20, Path.Combine(shots, $"menu-{name}.png"));
        AssertControlsApart(GameObject.Find("Menu")!.transform, width, height);

        GameObject.Find("Settings")!.GetComponent<Button>()!.onClick.Invoke();
        Screenshot.Capture(host, 20, Path.Combine(shots, $"settings-{name}.png"));
        AssertControlsApart(GameObject.Find("Settings panel")!.transform, width, height);

        foreach (var page in new[] { "Display", "Controls" })
        {
            // One word leads to three object names: "Display" is opened by "Settings display",
            // shown in "Display panel" and closed by "Display done". Renaming any of them in the
            // menu breaks this lookup.
            GameObject.Find("Settings " + page.ToLowerInvariant())!.GetComponent<Button>()!.onClick.Invoke();
            Screenshot.Capture(host, 20, Path.Combine(shots, $"{page.ToLowerInvariant()}-{name}.png"));
            AssertControlsApart(GameObject.Find(page + " panel")!.transform, width, height);
            GameObject.Find(page + " done")!.GetComponent<Button>()!.onClick.Invoke();
        }
    }

    static void AssertControlsApart(Transform root, int width, int height)
    {
        var rects = new List<(string name, float x0, float y0, float x1, float y1)>();
        var corners = new Vector3[4];
        foreach (var s in root.gameObject.GetComponentsInChildren<Selectable>())
        {
            // Controls that are switched off cannot be clicked, so they may lie outside the window
            // or under others.
            if (!s.isActiveAndEnabled) continue;
            s.rectTransform.GetWorldCorners(corners);
            rects.Add((s.gameObject.name, corners[0].X, corners[0].Y, corners[2].X, corners[2].Y));
        }
        // With no controls found, both checks below would pass without testing anything.
        Assert.NotEmpty(rects);
        foreach (var r in rects)
            Assert.True(r.x0 >= -0.5f && r.y0 >= -0.5f && r.x1 <= width + 0.5f && r.y1 <= height + 0.5f, $"{r.name} ({r.x0:F0},{r.y0:F0})-({r.x1:F0},{r.y1:F0}) leaves the {width}x{height} window");
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i], rects[j]);
                // The shared width and height are negative when the controls are apart. Spans
                // 100-300 and 290-400 share 10, while 100-300 and 300-400 share 0. Both must
                // exceed half a pixel to count as overlap, so touching edges are allowed.
                float w = MathF.Min(a.x1, b.x1) - MathF.Max(a.x0, b.x0), h = MathF.Min(a.y1, b.y1) - MathF.Max(a.y0, b.y0);
                Assert.False(w > 0.5f && h > 0.5f, $"{a.name} and {b.name} overlap");
            }
    }
}
