using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.AutoPlay;

namespace PupHouse.Game.Tests.AutoPlay;

public class AutoPlayerPanelTests
{
    public enum Shape { Live, SwitchedOff, NotInteractable, Covered }

    [Theory]
    [InlineData("Claim", Shape.Live, 1)]
    [InlineData("Offer close", Shape.Live, 1)]
    [InlineData("Reward dog", Shape.SwitchedOff, 0)]
    [InlineData("Rate later", Shape.NotInteractable, 0)]
    [InlineData("Level up close", Shape.Covered, 0)]
    [InlineData("Rate now", Shape.Live, 0)]
    public void A_waiting_button_is_clicked_by_name_once_where_the_pointer_reaches_it(string name, Shape shape, int clicks)
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas("HUD");
        var button = UiKit.Button(name, canvas.transform, new Vector2(300, 96), name, UiPalette.green, UiPalette.greenLip);
        button.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(200, -100), new Vector2(300, 96));
        int count = 0;
        button.onClick.AddListener(() => count++);
        switch (shape)
        {
            // The reward button waits with its Button component off until the bar is full.
            case Shape.SwitchedOff: button.enabled = false; break;
            case Shape.NotInteractable: button.interactable = false; break;
            case Shape.Covered:
                UiKit.Panel("Another panel", canvas.transform, new Vector2(600, 400)).Place(new Vector2(0.5f, 0.5f), new Vector2(200, -100), new Vector2(600, 400));
                break;
        }

        AutoPlayer.Attach();
        host.AdvanceSeconds(2);

        Assert.Equal(clicks, count);
    }
}
