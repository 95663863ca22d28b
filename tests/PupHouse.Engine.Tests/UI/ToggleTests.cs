/*
 * Drives toggles with simulated clicks through UiFixture, first alone and then as three members of
 * a ToggleGroup. MakeToggle gives each one an 80 by 80 background to click and a smaller check
 * image as its graphic.
 */
using PupHouse.Engine.UI;

namespace PupHouse.Engine.Tests.UI;

public class ToggleTests
{
    static Toggle MakeToggle(UiFixture ui, string name, Vector2 at, ToggleGroup? group = null)
    {
        var bg = ui.ImageBox(name, at, new(80, 80));
        var toggle = bg.gameObject.AddComponent<Toggle>();
        toggle.graphic = ui.ImageBox(name + " Check", Vector2.Zero, new(40, 40), bg.transform);
        toggle.group = group;
        return toggle;
    }

    [Fact]
    public void A_click_flips_the_toggle_tells_its_listeners_and_hides_its_check()
    {
        using var ui = new UiFixture();
        var toggle = MakeToggle(ui, "Music", Vector2.Zero);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        ui.Click(new(10, 10));
        Assert.False(toggle.isOn);
        // The check fades over several frames, so its fade is read only after ten more.
        ui.Frame(10);
        Assert.Equal(0f, toggle.graphic!.fade);
        // The list must still hold just the click's false, which shows that this setter does not
        // reach the listeners.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { false }, seen);
    }

    [Fact]
    public void In_a_group_turning_one_on_turns_the_others_off_and_the_last_one_stays_on()
    {
        using var ui = new UiFixture();
        var group = new GameObject("Group").AddComponent<ToggleGroup>();
        var a = MakeToggle(ui, "A", new(-200, 0), group);
        var b = MakeToggle(ui, "B", new(0, 0), group);
        var c = MakeToggle(ui, "C", new(200, 0), group);
        ui.Frame();
        Assert.Single(group.ActiveToggles());
        ui.Click(new(0, 0));
        Assert.Equal((false, true, false), (a.isOn, b.isOn, c.isOn));
        // Clicking the toggle that is on leaves it on until allowSwitchOff is set; the same click
        // then leaves none on.
        ui.Click(new(0, 0));
        Assert.True(b.isOn);
        group.allowSwitchOff = true;
        ui.Click(new(0, 0));
        Assert.False(group.AnyTogglesOn());
    }
}
