// The granny's part of the HUD: the "run" alert at the top while she chases, and the short "caught" panel
// when her pan lands, after which the player stands back at the start of the house.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Granny;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayGrannyHud
{
    const int AlertOrder = 35;

    public sealed record Alerts(GrannyRunAlertUI run, GrannyCaughtUI caught, Text caption);

    /// <summary>Builds both, hidden, on a canvas of their own; the player is put back at <paramref name="safeSpot"/>. Main thread.</summary>
    public static Alerts Build(GameplayPlayer.Rig rig, Transform safeSpot)
    {
        var canvas = UiKit.Canvas("Granny alerts", AlertOrder);
        canvas.maxPlayerScale = UiKit.houseMaxUiScale;

        var toast = UiKit.Panel("Run alert", canvas.transform, new Vector2(560, 84), UiPalette.pink, radius: 42);
        toast.Place(new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(560, 84));
        var runLabel = UiKit.Label(toast, "Run! Granny is after you!", UiKit.bodySize, UiPalette.textOnColor, TextAnchor.MiddleCenter, bold: true);
        UiKit.Fill(runLabel);
        toast.gameObject.SetActive(false);
        var run = canvas.gameObject.AddComponent<GrannyRunAlertUI>();
        run.runObject = toast.gameObject;

        var panel = UiKit.Panel("Caught panel", canvas.transform, new Vector2(620, 150));
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620, 150));
        var caughtLabel = UiKit.Label(panel, "Bonk! Granny caught you.\nBack to the start, nothing lost.", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        UiKit.Fill(caughtLabel);
        panel.gameObject.SetActive(false);
        var caught = canvas.gameObject.AddComponent<GrannyCaughtUI>();
        caught.panel = panel.gameObject;
        caught.player = rig.controller;
        caught.safeSpot = safeSpot;
        caught.shakeTarget = rig.camera.transform;
        var subtitle = UiKit.Panel("Granny caption", canvas.transform, new Vector2(760, 64), radius: 32);
        subtitle.Place(new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(760, 64));
        var caption = UiKit.Label(subtitle, "", UiKit.bodySize, UiPalette.text, TextAnchor.MiddleCenter);
        UiKit.Fill(caption);
        subtitle.gameObject.SetActive(false);
        return new Alerts(run, caught, caption);
    }
}
