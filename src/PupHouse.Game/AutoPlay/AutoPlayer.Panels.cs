// Panels that wait for a click: the bot clicks their buttons by name at the centre of the button's screen
// rectangle, as a player's mouse would, and only when the button is live and nothing covers that point.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>The buttons the bot answers, by object name; panels that are not in the scene are simply never seen.</summary>
    public static readonly string[] dismissButtons =
    {
        "Accept", "Claim", "Play", "Save profile", "Level up close", "Rate later", "Offer close", "Reward dog", "Reward dog close",
    };

    /// <summary>How often the bot looks over the interface for a button to click.</summary>
    const float ScanSeconds = 0.25f;
    const float ClickCooldown = 0.5f;

    /// <summary>A button the bot clicked waits this long before it may be clicked again while it stays on screen.</summary>
    const float RepeatClickSeconds = 3f;

    /// <summary>Panels are built with their scene; a later look catches buttons made at run time (avatar lists and the like).</summary>
    const float RefreshButtonsSeconds = 5f;

    readonly List<Button> namedButtons = new();
    float refreshTimer;
    Scene? buttonsScene;
    readonly Vector3[] buttonCorners = new Vector3[4];
    readonly List<RaycastResult> pointerHits = new();
    float scanTimer;
    Button? lastClicked;
    float lastClickedAt;

    bool ClickWaitingButton(BotDevices hands)
    {
        scanTimer -= Time.deltaTime;
        if (scanTimer > 0f) return false;
        scanTimer = ScanSeconds;
        if (lastClicked != null && !IsLive(lastClicked)) lastClicked = null;

        RefreshButtons();
        foreach (var name in dismissButtons)
        {
            foreach (var button in namedButtons)
            {
                if (button == null || button.gameObject.name != name || !IsLive(button)) continue;
                if (button == lastClicked && Time.unscaledTime - lastClickedAt < RepeatClickSeconds) continue;
                if (!TryButtonCentre(button, out var centre)) continue;
                hands.Click(centre);
                lastClicked = button;
                lastClickedAt = Time.unscaledTime;
                cooldown = MathF.Max(cooldown, ClickCooldown);
                if (name == "Claim") claimedTasks++;
                Debug.Log(logChannel, $"clicks \"{name}\"{ClickNote(name)}");
                return true;
            }
        }
        return false;
    }

    /// <summary>Keeps the scene's buttons that carry one of the names, so a scan does not walk the whole scene.</summary>
    void RefreshButtons()
    {
        refreshTimer -= ScanSeconds;
        var scene = SceneManager.GetActiveScene();
        if (refreshTimer > 0f && buttonsScene == scene) return;
        refreshTimer = RefreshButtonsSeconds;
        buttonsScene = scene;
        namedButtons.Clear();
        foreach (var button in FindObjectsOfType<Button>(includeInactive: true))
            if (Array.IndexOf(dismissButtons, button.gameObject.name) >= 0) namedButtons.Add(button);
    }

    static bool IsLive(Button button) => button.isActiveAndEnabled && button.IsInteractable();

    /// <summary>The centre of the button's rectangle, when the pointer there would land on the button itself.</summary>
    bool TryButtonCentre(Button button, out Vector2 centre)
    {
        button.rectTransform.GetWorldCorners(buttonCorners);
        centre = new Vector2((buttonCorners[0].X + buttonCorners[2].X) / 2, (buttonCorners[0].Y + buttonCorners[2].Y) / 2);
        EventSystem.current.RaycastAll(centre, pointerHits);
        return pointerHits.Count > 0 && pointerHits[0].gameObject.transform.IsChildOf(button.transform);
    }

    /// <summary>What a claim pays, as the task-done panel shows it.</summary>
    string ClickNote(string name)
    {
        if (name != "Claim") return "";
        var tasks = Tasks.DogTasksManager.ins;
        string coins = tasks?.rewardCoinsTxt?.text ?? "?";
        string xp = tasks?.rewardXpTxt?.text ?? "?";
        return $": task {claimedTasks} done, {coins} coins, {xp} XP";
    }
}
