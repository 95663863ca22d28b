/*
 * Lays out a row with a label, a button and a toggle group on a headless canvas, clones it, then
 * moves the clone 400 units down and alters only the clone. The checks after that look for state
 * leaking between the two.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class TemplateCopyTests
{
    [Fact]
    public void A_copied_row_has_its_own_text_layout_button_listeners_and_toggle_group()
    {
        using var ui = new UiFixture();
        var row = ui.Box("Row", new(0, 200), new(400, 80));
        var label = ui.Box("Label", Vector2.Zero, new(300, 60), row.transform).gameObject.AddComponent<Text>();
        label.text = "First";
        var button = row.gameObject.AddComponent<Image>().gameObject.AddComponent<Button>();
        int template = 0;
        button.onClick.AddListener(() => template++);
        var group = row.gameObject.AddComponent<ToggleGroup>();
        var toggleBox = ui.ImageBox("Toggle", new(180, 0), new(30, 30), row.transform);
        toggleBox.gameObject.AddComponent<Toggle>().group = group;
        // Layout and geometry are built before cloning, so the template already holds a generated
        // text layout that a clone could wrongly share.
        ui.Frame();
        Canvas.ForceUpdateCanvases();
        UiGeometry.current.Build();

        var copy = EngineObject.Instantiate(row.gameObject, ui.canvas.transform);
        var copyRect = copy.GetComponent<RectTransform>()!;
        copyRect.anchoredPosition = new Vector2(0, -200);
        var copyLabel = copy.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        copyLabel.text = "Second";
        int copied = 0;
        copy.GetComponent<Button>()!.onClick.AddListener(() => copied++);
        ui.Frame();
        UiGeometry.current.Build();

        Assert.Equal("First", label.GetLayout().visibleText);
        Assert.Equal("Second", copyLabel.GetLayout().visibleText);
        ui.Click(new(0, -200));
        // The click hits only the clone, yet both counters reach 1: the listener added before
        // Instantiate was carried over, and the second was added to the clone.
        Assert.Equal((1, 1), (template, copied));
        Assert.Single(copy.GetComponent<ToggleGroup>()!.ActiveToggles());
        Assert.Single(group.ActiveToggles());
    }
}
