// The bot's clicks on panels that wait for one: it clicks their buttons by name at the centre of the button's
// screen rectangle, as a player's mouse would, and only when the button is live and nothing covers that point.
// Its own state (the buttons it knows, when it last looked, what it last clicked) goes with Reset.
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.AutoPlay;

internal sealed class BotClicks
{
    /// <summary>How long the bot waits after a click before its next action.</summary>
    public const float clickCooldown = 0.5f;

    /// <summary>How often the bot looks over the interface for a button to click.</summary>
    const float ScanSeconds = 0.25f;

    /// <summary>A button the bot clicked waits this long before it may be clicked again while it stays on screen.</summary>
    const float RepeatClickSeconds = 3f;

    /// <summary>Panels are built with their scene; a later look catches buttons made at run time (avatar lists and the like).</summary>
    const float RefreshButtonsSeconds = 5f;

    readonly List<Button> namedButtons = new();
    readonly Vector3[] buttonCorners = new Vector3[4];
    readonly List<RaycastResult> pointerHits = new();
    float refreshTimer;
    Scene? buttonsScene;
    float scanTimer;
    Button? lastClicked;
    float lastClickedAt;

    /// <summary>Dog tasks whose reward the bot has claimed (counted as it clicks "Claim").</summary>
    public int claimedTasks { get; private set; }

    /// <summary>Forgets the buttons and the last click (a new scene, a new start); the claimed count stays.</summary>
    public void Reset()
    {
        namedButtons.Clear();
        refreshTimer = 0f;
        buttonsScene = null;
        scanTimer = 0f;
        lastClicked = null;
        lastClickedAt = 0f;
    }

    /// <summary>
    /// Clicks the first live button named in <see cref="AutoPlayer.dismissButtons"/> but <paramref name="holdBack"/>,
    /// a few times a second; true when it clicked.
    /// </summary>
    public bool ClickWaitingButton(BotDevices hands, string? holdBack)
    {
        scanTimer -= Time.deltaTime;
        if (scanTimer > 0f) return false;
        scanTimer = ScanSeconds;
        if (lastClicked != null && !IsLive(lastClicked)) lastClicked = null;

        RefreshButtons();
        foreach (var name in AutoPlayer.dismissButtons)
        {
            if (name == holdBack) continue;
            foreach (var button in namedButtons)
            {
                if (button == null || button.gameObject.name != name || !IsLive(button)) continue;
                if (button == lastClicked && Time.unscaledTime - lastClickedAt < RepeatClickSeconds) continue;
                if (!TryButtonCentre(button, out var centre)) continue;
                hands.Click(centre);
                lastClicked = button;
                lastClickedAt = Time.unscaledTime;
                if (name == "Claim") claimedTasks++;
                Debug.Log(AutoPlayer.logChannel, $"clicks \"{name}\"{ClickNote(name)}");
                return true;
            }
        }
        return false;
    }

    /// <summary>Clicks the shown button of that name; false when none can take the click now.</summary>
    public bool ClickByName(BotDevices hands, string name)
    {
        var button = GameObject.Find(name)?.GetComponent<Button>();
        if (button is null || !IsLive(button) || !TryButtonCentre(button, out var centre)) return false;
        hands.Click(centre);
        Debug.Log(AutoPlayer.logChannel, $"clicks \"{name}\"");
        return true;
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
        foreach (var button in EngineObject.FindObjectsOfType<Button>(includeInactive: true))
            if (Array.IndexOf(AutoPlayer.dismissButtons, button.gameObject.name) >= 0) namedButtons.Add(button);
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
        var tasks = DogTasksManager.ins;
        string coins = tasks?.rewardCoinsTxt?.text ?? "?";
        string xp = tasks?.rewardXpTxt?.text ?? "?";
        return $": task {claimedTasks} done, {coins} coins, {xp} XP";
    }
}
