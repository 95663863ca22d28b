// One numbered level button of the level grid: its picture, its lock and the marker of the level last chosen.
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;

namespace PupHouse.Game.Session;

public sealed class LevelPrefab : Behaviour
{
    public GameObject? lockImage;
    public GameObject? currentLevelImg;
    public Image? contextImg;

    /// <summary>The 1-based level number.</summary>
    public Text? levelNoText;

    public Button? button;

    /// <summary>Stores the chosen level and opens the menu's loading overlay, which starts it.</summary>
    public void OnClick()
    {
        if (levelNoText is null || !int.TryParse(levelNoText.text, out int number))
        {
            Debug.LogError($"Level button \"{gameObject.name}\" shows no level number; nothing is started.");
            return;
        }
        DB.LevelLocalID = number - 1;
        var menu = StaticRef.Live(MainMenuManager.ins);
        menu?.OpenLoading();
        AdsManager_AdMob.ins?.ShowInterstitial();
        menu?.ClickSound();
    }
}
