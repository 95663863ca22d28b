// The chosen mode's level grid, built each time the panel opens (and torn down when it closes, so the next
// opening shows the then chosen mode), and the mode buttons' choice with its lock.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Session;

public sealed class LevelSelection : Behaviour
{
    public static LevelSelection? ins { get => StaticRef.Get<LevelSelection>(); set => StaticRef.Set(value); }

    /// <summary>Level buttons are their pictures' own size times this.</summary>
    const float PictureScale = 2.5f;

    /// <summary>Indexed by mode.</summary>
    public LevelSprites[] levelImages = Array.Empty<LevelSprites>();

    /// <summary>The template of one level button; copies go under <see cref="levelContainer"/>.</summary>
    public LevelPrefab? levelPrefab;

    public RectTransform? levelContainer;

    protected override void Start() => StaticRef.SetIfUnset(this);

    protected override void OnEnable()
    {
        if (levelContainer is not null && levelContainer.transform.childCount == 0) SpawnLevels();
    }

    protected override void OnDisable()
    {
        if (levelContainer is null) return;
        // Taken out at once, so an opening later in this frame finds the container empty and builds anew.
        for (int i = levelContainer.transform.childCount - 1; i >= 0; i--)
        {
            var child = levelContainer.transform.GetChild(i);
            child.SetParent(null, false);
            Destroy(child.gameObject);
        }
    }

    /// <summary>
    /// A mode button's choice: the text holds the mode index (one digit) and its number of levels (two digits), "010"
    /// for mode 0 with ten levels. A locked mode shows its toast and changes nothing stored. Main thread.
    /// </summary>
    public void SelectMode(string modeId_and_activeLvls)
    {
        if (modeId_and_activeLvls.Length != 3
            || !int.TryParse(modeId_and_activeLvls.AsSpan(0, 1), NumberStyles.None, CultureInfo.InvariantCulture, out int mode)
            || !int.TryParse(modeId_and_activeLvls.AsSpan(1, 2), NumberStyles.None, CultureInfo.InvariantCulture, out int levels))
        {
            Debug.LogError($"LevelSelection: \"{modeId_and_activeLvls}\" is not a mode digit and a two-digit level count.");
            return;
        }
        var menu = StaticRef.Live(MainMenuManager.ins);
        if (DB.UnlockedModes < DB.TotalModes - 1 && mode > DB.UnlockedModes)
        {
            menu?.ShowLockedModeToast(mode);
            return;
        }
        DB.ModeID = mode;
        DB.TotalLevels = levels;
        menu?.SetModes();
        menu?.levelSelectionPanel?.SetActive(true);
    }

    /// <summary>Builds one button per level of the chosen mode, each with its picture and its lock.</summary>
    public void SpawnLevels()
    {
        if (levelPrefab is null || levelContainer is null) return;
        int mode = DB.ModeID;
        var sprites = mode >= 0 && mode < levelImages.Length ? levelImages[mode].levelSprites : Array.Empty<Engine.Rendering.Sprite?>();
        for (int i = 0; i < DB.TotalLevels; i++)
        {
            var level = Instantiate(levelPrefab, levelContainer.transform);
            level.gameObject.name = "Level " + (i + 1).ToString(CultureInfo.InvariantCulture);
            level.gameObject.SetActive(true);
            if (level.levelNoText is not null) level.levelNoText.text = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (level.contextImg is { } picture && i < sprites.Length && sprites[i] is { } sprite)
            {
                picture.sprite = sprite;
                picture.SetNativeSize();
                picture.rectTransform.sizeDelta *= PictureScale;
            }
            level.button?.onClick.AddListener(level.OnClick);
            Unlock(i, level);
        }
        levelContainer.anchoredPosition = Vector2.Zero;
    }

    /// <summary>The lock rule for the button of level <paramref name="i"/>: locked and asleep past the highest unlocked level; the last chosen level is marked.</summary>
    public void Unlock(int i, LevelPrefab lvl)
    {
        bool open = LevelProgress.IsOpen(i);
        lvl.lockImage?.SetActive(!open);
        if (lvl.button is not null) lvl.button.interactable = open;
        lvl.currentLevelImg?.SetActive(open && i == DB.LevelLocalID);
    }
}
