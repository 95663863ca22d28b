/*
 * Checks that the automatic player presses buttons only where a person could, and that its
 * simulated devices register. The first test builds a small canvas with one button, attaches
 * AutoPlayer and counts the clicks that arrive. The second leaves AutoPlayer out and drives the
 * BotDevices hands directly, frame by frame.
 */
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.AutoPlay;

namespace PupHouse.Game.Tests.AutoPlay;

public class AutoPlayerPanelTests
{
    public enum Shape { Live, SwitchedOff, NotInteractable, Covered }

    /// <summary>
    /// The name decides as well as the shape: "Rate now" is live and reachable and must still be
    /// left alone, while "Claim" and "Offer close" are pressed.
    /// </summary>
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
                // Added after the button on the same canvas, with the same centre and a larger
                // size (600x400 over 300x96), so it lies over the whole button.
                UiKit.Panel("Another panel", canvas.transform, new Vector2(600, 400)).Place(new Vector2(0.5f, 0.5f), new Vector2(200, -100), new Vector2(600, 400));
                break;
        }

        AutoPlayer.Attach();
        // Two seconds leave time for a repeated click, so a count of 1 also shows that the button
        // is not pressed again.
        host.AdvanceSeconds(2);

        Assert.Equal(clicks, count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bots_key_presses_and_clicks_land_whether_or_not_the_devices_count_presses(bool counted)
    {
        using var host = new HeadlessHost();
        var input = InputState.Of(host);
        // The row's value goes to both the keyboard and the pointer, so the key press and the
        // click are tried in the same mode.
        input.SetCountsPresses(InputDevice.Keyboard, counted);
        EventSystem.current.input.countsPresses = counted;
        var canvas = UiKit.Canvas("HUD");
        var button = UiKit.Button("Claim", canvas.transform, new Vector2(300, 96), "Claim", UiPalette.green, UiPalette.greenLip);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var hands = BotDevices.Install(input, EventSystem.current);
        int presses = 0;
        hands.Press(Key.E);
        for (int frame = 0; frame < 4; frame++)
        {
            host.StepFrames(1);
            // GetKeyDown is asked once in each of four frames. One press must answer in exactly
            // one of them, neither lost nor repeated.
            if (input.GetKeyDown(Key.E)) presses++;
        }
        // The rect's centre is local to the button, so it is carried through the transform to get
        // the point to click.
        var centre = button.rectTransform.transform.TransformPoint(new Vector3(button.rectTransform.rect.center, 0));
        hands.Click(new Vector2(centre.X, centre.Y));
        host.StepFrames(4);
        Assert.Equal((1, 1), (presses, clicks));
    }
}
