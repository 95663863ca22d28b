// The reward scene: the dog the reward bar just brought home, on show, with its name; its buttons go back to the
// house (where the day goes on where it was) or to the menu, through the scene's loading screen.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Dogs;
using PupHouse.Services.Ads;

namespace PupHouse.Game.Session;

public sealed class RewardSceneManager : Behaviour
{
    /// <summary>One per dog that can be gained, in dog id order from <see cref="firstDogId"/>.</summary>
    public GameObject?[] dogs = Array.Empty<GameObject?>();

    public Loading? loading;
    public Text? dogNameText;
    public int firstDogId = 2;

    /// <summary>The scene the trip came from; going anywhere else ends it.</summary>
    public string houseScene = "Gameplay";

    /// <summary>The index into <see cref="dogs"/> of the dog on show, or -1.</summary>
    public int shown = -1;

    protected override void Start()
    {
        // The dog the trip names; without a trip the dog gained last by count, as after a shop purchase.
        int tripDog = RewardTrip.current.dogId;
        int index = tripDog >= firstDogId ? tripDog - firstDogId : DB.UnlockedDogs - 1;
        if (index < 0 || index >= dogs.Length || dogs[index] is not { } dog)
        {
            Debug.LogWarning($"RewardSceneManager: no dog to show for dog id {tripDog} and {DB.UnlockedDogs} dogs gained.");
            return;
        }
        for (int i = 0; i < dogs.Length; i++) dogs[i]?.SetActive(i == index);
        shown = index;
        if (dogNameText is not null) dogNameText.text = DB.DogName(firstDogId + index, false, "");
        // A little dance and the unlock chime: the dog is glad to be home.
        dog.GetComponent<Animator>()?.SetBool(DogAnimator.isDancing, true);
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.unlock_clip);
    }

    /// <summary>The scene's buttons: leaves for <paramref name="name"/> through the loading screen. Main thread.</summary>
    public void ChangeScene(string name)
    {
        if (name != houseScene) RewardTrip.current.End();
        var ads = AdsManager_AdMob.ins;
        ads?.HideBanner(AdFormat.Banner);
        ads?.HideBanner(AdFormat.MediumRectangle);
        ads?.ShowInterstitial();
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
        if (loading is null)
        {
            SceneManager.LoadScene(name);
            return;
        }
        loading.SceneToLoad = name;
        loading.gameObject.SetActive(true);
    }
}
