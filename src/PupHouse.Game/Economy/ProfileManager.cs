// The player's profile: name, avatar, level and XP. Each claimed task adds XP; reaching the target
// levels up, grows the target and the XP per task, unlocks an avatar and opens the level-up panel.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Analytics;
using PupHouse.Game.Presentation;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Economy;

public sealed partial class ProfileManager : Behaviour
{
    public static ProfileManager? ins { get => StaticRef.Get<ProfileManager>(); set => StaticRef.Set(value); }

    /// <summary>
    /// Anchored position while the profile panel is open; gameplayProfileBarPosition starts with
    /// the same numbers but can be set per instance.
    /// </summary>
    static readonly Vector2 ProfilePanelBarPosition = new(225.6539f, -194.3f);
    static readonly WaitForSeconds BarStep = new(0.03f);

    public InputField? nameInput;
    public Transform? avatarsContainer;
    public Button? avatarPrefab;
    public List<Sprite?> avatarIcons = new();
    public List<Button> avatars = new();
    public GameObject? profileCanvas;
    public GameObject? touchControlsCanvas;
    public GameObject? controlsPanel;
    public GameObject? levelUpCanvas;
    public List<GameObject> lvlUpDisableItems = new();
    public GameObject? nextAdTxt;
    public RectTransform? profileBar;
    public Image? profileIcon;
    public Text? profileNameTxt;
    public Text? profileLevelTxt;
    public Text? xpBarText;
    public Image? xpFiller;
    public Vector2 gameplayProfileBarPosition = new(225.6539f, -194.3f);
    public Image? avatarIconUnlocked;
    public Text? newAssignedLevelTxt;
    /// <summary>
    /// The bar's own count, apart from the stored XP so it can lag behind it. With 90 XP stored, 20
    /// added and a target of 100, UpdateXp sets 90, 110 and 100 here while the store already holds
    /// 10. AnimateBar counts to 100, restarts at 0 with 10 left to reach, and takes over the new
    /// target of 500.
    /// </summary>
    public int currentXp;
    public int addedXp;
    public int targetXp;
    /// <summary>
    /// The running count, kept so that UpdateXp can stop it before starting another; two at once
    /// would both advance currentXp.
    /// </summary>
    public Routine? Cor_UpdateXpUi;

    protected override void Start()
    {
        StaticRef.SetIfUnset(this);
        UpdateUserName(false);
        BuildAvatars();
        UpdateProfile();
        // ProfileUpdate stays 0 until the first ProfileSave, so the panel opens by itself only
        // until then.
        ProfileActiveStatus(DB.ProfileUpdate == 0);
    }

    void BuildAvatars()
    {
        if (avatarPrefab is null || avatarsContainer is null) return;
        for (int i = 0; i < avatarIcons.Count; i++)
        {
            var button = EngineObject.Instantiate(avatarPrefab, avatarsContainer);
            button.gameObject.SetActive(true);
            // The prefab's children are found by position: 0 is the picture, 1 the highlight, 2
            // the lock cover. Reordering them breaks this method, ApplyHighlight or ApplyLocks.
            var icon = button.transform.GetChild(0).GetComponent<Image>();
            if (icon is not null) icon.sprite = avatarIcons[i];
            // A copy per pass: the listeners would otherwise share i and all select the index
            // after the last avatar.
            int id = i;
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => SelectAvatar(id));
            avatars.Add(button);
        }
        ApplyLocks();
        ApplyHighlight();
    }

    void ApplyLocks()
    {
        for (int i = 0; i < avatars.Count; i++)
        {
            // UnlockedAvatars is the highest open index, not a count: 2 opens avatars 0, 1 and 2.
            avatars[i].interactable = DB.UnlockedAvatars >= i;
            avatars[i].transform.GetChild(2).gameObject.SetActive(DB.UnlockedAvatars < i);
        }
    }

    void ApplyHighlight()
    {
        for (int i = 0; i < avatars.Count; i++) avatars[i].transform.GetChild(1).gameObject.SetActive(i == DB.AvatarID);
    }

    public void SelectAvatar(int id)
    {
        // Stored first, since both refreshes below read the id back from DB.
        DB.AvatarID = id;
        ApplyHighlight();
        UpdateProfile();
    }

    public void UpdateUserName(bool updateDB)
    {
        if (nameInput is null) return;
        if (updateDB) DB.PlayerName = nameInput.text;
        nameInput.text = DB.PlayerName;
    }

    public void UpdateProfile()
    {
        int avatar = DB.AvatarID;
        // A stored id outside the icon list leaves the picture as it was.
        if (profileIcon is not null && avatar >= 0 && avatar < avatarIcons.Count) profileIcon.sprite = avatarIcons[avatar];
        if (profileNameTxt is not null) profileNameTxt.text = DB.PlayerName;
        if (profileLevelTxt is not null) profileLevelTxt.text = DB.PlayerLevel.ToString();
        ShowBar(DB.XpAmount, DB.XpTarget);
    }

    /// <summary>
    /// Takes its numbers from the caller, so AnimateBar can show values that differ from the stored
    /// ones. A zero target gives an empty bar instead of a division by zero.
    /// </summary>
    void ShowBar(int xp, int target)
    {
        if (xpFiller is not null) xpFiller.fillAmount = target == 0 ? 0f : (float)xp / target;
        if (xpBarText is not null) xpBarText.text = ShortNumber.Format(xp) + "/" + ShortNumber.Format(target);
    }

    public void ProfileActiveStatus(bool enable)
    {
        profileCanvas?.SetActive(enable);
        touchControlsCanvas?.SetActive(!enable);
        // Until the first save the bar keeps its parent and place; afterwards it moves between the
        // two panels.
        if (DB.ProfileUpdate != 1 || profileBar is null) return;
        var parent = enable ? profileCanvas : controlsPanel;
        if (parent is not null) profileBar.transform.SetParent(parent.transform, false);
        profileBar.anchoredPosition = enable ? ProfilePanelBarPosition : gameplayProfileBarPosition;
        profileBar.transform.localScale = Vector3.One;
        nextAdTxt?.SetActive(true);
    }

    public void ProfileSave()
    {
        using var save = DB.WriteTogether();
        if (DB.ProfileUpdate != 0) AdsManager_AdMob.ins?.ShowInterstitial();
        else
        {
            DB.ProfileUpdate = 1;
            // Must be checked before the default name is filled in below, or an empty name would
            // be reported as changed.
            if (DB.PlayerName.Length == 0) FBAnalytics.ins?.NameNotChanged();
            else FBAnalytics.ins?.NameChanged();
        }
        if (DB.PlayerName.Length == 0) DB.PlayerName = "Player";
        UpdateProfile();
    }

    public void LevelUpCanvasStatus(bool enable)
    {
        levelUpCanvas?.SetActive(enable);
        if (enable) AdsManager_AdMob.ins?.ShowBanner(AdFormat.MediumRectangle);
        // LevelUp raises this before opening the panel, so it points to the newest avatar; once
        // all are open, the last one shows again.
        int unlocked = DB.UnlockedAvatars;
        if (avatarIconUnlocked is not null && unlocked >= 0 && unlocked < avatarIcons.Count) avatarIconUnlocked.sprite = avatarIcons[unlocked];
        if (newAssignedLevelTxt is not null) newAssignedLevelTxt.text = DB.PlayerLevel.ToString();
        foreach (var item in lvlUpDisableItems) item.SetActive(!enable);
    }
}
