// The day in the house: its goal on a badge under the coins, a banner that gives the goal as the day starts,
// and the day-complete panel (next day, menu, or stay in the house). The goals come from the chosen mode.
using PupHouse.Content.Scenes.Shared;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game;
using PupHouse.Game.Presentation;
using PupHouse.Game.Session;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayLevel
{
    static readonly Vector2 ButtonSize = new(280, 96);

    /// <summary>Builds the goal on the HUD canvas; call after the HUD's panels. Main thread, in the scene's build.</summary>
    public static LevelGoal Build(GameplayHud.Hud hud, Transform managers)
    {
        var goal = managers.gameObject.AddComponent<LevelGoal>();
        goal.tasksPerLevel = GameModes.TasksPerDay(DB.ModeID);
        goal.modeCount = GameModes.all.Length;
        goal.opensNextModeAfter = GameModes.OpensNextAfter(DB.ModeID);
        if (goal.opensNextModeAfter >= 0) goal.nextModeName = GameModes.all[DB.ModeID + 1].name;
        goal.houseScene = GameplayScene.sceneName;
        goal.menuScene = Menus.MainMenuScene.sceneName;
        var root = hud.canvas.transform;

        var badge = UiKit.Panel("Day badge", root, new Vector2(260, 64), radius: 32);
        badge.Place(new Vector2(0, 1), new Vector2(34, -122), new Vector2(260, 64));
        var row = UiKit.Row("Content", badge, 10, TextAnchor.MiddleCenter);
        UiKit.Fill(row);
        UiKit.IconImage(row, Icon.Star, 48);
        goal.progressText = UiKit.Label(row, "", UiKit.smallSize + 2, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        goal.progressText.horizontalOverflow = HorizontalWrapMode.Overflow;

        var banner = UiKit.Panel("Day goal", root, new Vector2(900, 110), radius: 55);
        banner.Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(900, 110));
        var line = UiKit.Row("Content", banner, 16, TextAnchor.MiddleCenter);
        UiKit.Fill(line);
        UiKit.IconImage(line, Icon.Star, 72);
        goal.goalText = UiKit.Label(line, "", UiKit.bodySize + 4, UiPalette.text, TextAnchor.MiddleCenter, bold: true);
        goal.goalText.horizontalOverflow = HorizontalWrapMode.Overflow;
        banner.gameObject.AddComponent<CuteUIMotion>();
        banner.gameObject.AddComponent<HideAfter>().seconds = 5f;
        banner.gameObject.SetActive(false);
        goal.goalPanel = banner.gameObject;
        // Under every dialog of the HUD, so the first start's profile panel is not covered by the day's goal.
        banner.transform.SetAsFirstSibling();
        badge.transform.SetAsFirstSibling();

        var (done, donePanel) = GameplayModal.Build("Day complete", root, new Vector2(900, 520), "Well done!", Icon.Heart);
        goal.completePanel = done;
        // Under the other dialogs: the level-up or rate panel that the same claim opens is answered first.
        if (hud.manager.RateUsPanel is { } rate) done.transform.SetSiblingIndex(rate.transform.GetSiblingIndex());
        goal.completeTitle = GameplayModal.Line(donePanel, "", 90, 80, UiKit.titleSize);
        goal.completeText = GameplayModal.Line(donePanel, "", 190, 90);
        var stay = UiKit.Button("Stay in the house", donePanel, new Vector2(240, 96), "Stay", UiPalette.grey, UiPalette.greyLip);
        stay.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(-290, 36), new Vector2(240, 96));
        stay.onClick.AddListener(() => done.SetActive(false));
        var menu = UiKit.Button("Day menu", donePanel, new Vector2(240, 96), "Menu", UiPalette.orange, UiPalette.orangeLip, Icon.Paw);
        menu.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(240, 96));
        menu.onClick.AddListener(goal.ToMenu);
        var next = UiKit.Button("Next day", donePanel, new Vector2(280, 96), "Next day", UiPalette.green, UiPalette.greenLip, Icon.Arrow);
        next.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(290, 36), new Vector2(280, 96));
        next.onClick.AddListener(goal.NextDay);
        goal.nextDayButton = next.gameObject;
        done.AddComponent<SelectOnShow>().first = next;
        return goal;
    }
}
