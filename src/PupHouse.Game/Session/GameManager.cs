// The gameplay session: opens the locked area after enough tasks, runs the speed boost,
// changes scenes through the loading overlay and wipes progress on request.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Player;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Session;

public sealed class GameManager : Behaviour
{
    public static GameManager? ins { get => StaticRef.Get<GameManager>(); set => StaticRef.Set(value); }

    const int TasksToUnlock = 5;
    const float BoostFactor = 1.6f;

    public PlayerController? player;
    public GameObject? dressCam;
    public Door? lockedDoor;
    public GameObject? lockAreaCanvas;
    public GameObject? lockedAreaNavHelper;
    public Text? lockAreaCanvasText;

    public Routine? PlayerSpeed_Cor;
    float speedBeforeBoost;

    protected override void Awake()
    {
        StaticRef.SetIfUnset(this);
    }

    protected override void Start()
    {
        DB.OldScene = 1;
        UnlockNewArea(false);
        AdsManager_AdMob.ins?.ShowBanner(AdFormat.Banner);
    }

    /// <summary>Counts a finished task toward the locked area (when asked) and brings door and sign in line with the count.</summary>
    bool areaUnlockedLogged;

    public void UnlockNewArea(bool increaseCount)
    {
        if (DB.UnlockNewArea > TasksToUnlock - 2)
        {
            if (lockedDoor is not null)
            {
                lockedDoor.isOpened = true;
                lockedDoor.isLocked = false;
                lockedDoor.transform.localRotation = Quat.Euler(lockedDoor.openRotationFront);
            }
            lockedAreaNavHelper?.SetActive(true);
            lockAreaCanvas?.SetActive(false);
            // Said when the area opens, not again for every task done after.
            if (!areaUnlockedLogged) Debug.Log("New Area Unlocked");
            areaUnlockedLogged = true;
            return;
        }
        if (increaseCount) DB.UnlockNewArea += 1;
        if (lockAreaCanvasText is not null) lockAreaCanvasText.text = string.Format("Area Unlocks after {0} Tasks", TasksToUnlock - DB.UnlockNewArea);
    }

    /// <summary>Speeds the player up for a while; a boost during a boost restarts it from the unboosted speed.</summary>
    public void PlayerSpeedBoost(float duration)
    {
        if (player is null) return;
        if (PlayerSpeed_Cor is not null && PlayerSpeed_Cor.isRunning)
        {
            StopRoutine(PlayerSpeed_Cor);
            player.moveSpeed = speedBeforeBoost;
        }
        PlayerSpeed_Cor = StartRoutine(Boost(duration));
    }

    IEnumerator Boost(float duration)
    {
        speedBeforeBoost = player!.moveSpeed;
        player.moveSpeed = speedBeforeBoost * BoostFactor;
        yield return new WaitForSeconds(duration);
        player.moveSpeed = speedBeforeBoost;
    }

    public void ChangeScene(string name)
    {
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
        Debug.Log("LoadSceneeeeeeeeee");
        var ads = AdsManager_AdMob.ins;
        ads?.HideBanner(AdFormat.MediumRectangle);
        ads?.HideBanner(AdFormat.Banner);
        ads?.ShowInterstitial();
        var panel = UIManager.ins?.LoadingPanel;
        if (panel is null)
        {
            SceneManager.LoadScene(name);
            return;
        }
        var loading = panel.GetComponent<Loading>();
        if (loading is not null) loading.SceneToLoad = name;
        panel.SetActive(true);
    }

    /// <summary>Erases every stored value and starts the current scene again from the defaults.</summary>
    public void ResetGame()
    {
        Prefs.DeleteAll();
        SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }
}
