// The loading overlay every scene change goes through: a bar that fills to 0.9 with changing tips,
// then loads the next scene (or just hides itself).
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Session;

public sealed class Loading : Behaviour
{
    public Image? loadingSlider;
    public Text? versionTxt;
    public Text? instructText;
    public bool loadScene = true;
    public string SceneToLoad = "";
    public float fillSpeed = 1f;
    public string[] instructions = Array.Empty<string>();
    public bool filling = true;
    public bool isSceneLoading;
    public int insNumber;
    float fill;
    // The tip on show: the bar asks for the same one every frame, and its text is made only when it changes.
    int shownTip = -1;

    protected override void OnEnable()
    {
        filling = true;
        isSceneLoading = false;
        fill = 0f;
        if (loadingSlider is not null) loadingSlider.fillAmount = 0f;
        if (versionTxt is not null) versionTxt.text = "v" + Application.version;
        insNumber = Rand.Range(0, instructions.Length - 2);
        shownTip = -1;
        ShowTip(insNumber);
        var ads = AdsManager_AdMob.ins;
        ads?.ShowBanner(AdFormat.Banner);
        ads?.ShowBanner(AdFormat.MediumRectangle);
    }

    protected override void LateUpdate()
    {
        if (isSceneLoading) return;
        if (filling)
        {
            // A fixed amount per frame, not per second: the overlay takes the same number of frames everywhere.
            fill += Time.fixedDeltaTime / 100f * fillSpeed;
            if (loadingSlider is not null) loadingSlider.fillAmount = fill;
            if (fill >= 0.8f) ShowTip(insNumber + 2);
            else if (fill >= 0.5f) ShowTip(insNumber + 1);
            if (fill >= 0.9f) filling = false;
            else return;
        }
        isSceneLoading = true;
        var ads = AdsManager_AdMob.ins;
        ads?.HideBanner(AdFormat.Banner);
        ads?.HideBanner(AdFormat.MediumRectangle);
        if (loadScene) SceneManager.LoadScene(SceneToLoad);
        else gameObject.SetActive(false);
    }

    void ShowTip(int index)
    {
        if (instructText is null || instructions.Length == 0) return;
        index = Math.Clamp(index, 0, instructions.Length - 1);
        if (index == shownTip) return;
        shownTip = index;
        instructText.text = "<color=orange>Tip:</color> " + instructions[index];
    }
}
