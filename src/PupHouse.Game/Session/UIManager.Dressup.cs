// Opening and closing the dress-up screen from the HUD.
using PupHouse.Engine;
using PupHouse.Game.Ads;
using PupHouse.Game.Dressup;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Session;

public sealed partial class UIManager
{
    public void PetDressActive(bool enable)
    {
        PetDressCanvas?.SetActive(enable);
        TouchControlsCanvas?.SetActive(!enable);
        TasksCanvas?.SetActive(!enable);
        if (!enable) DogTasksManager.ins?.RefreshRewardBtn();
        GameManager.ins?.dressCam?.SetActive(enable);
        var dressup = DressupManager.ins;
        if (dressup is not null)
        {
            if (enable) dressup.ShowDog();
            else
            {
                dressup.currentDressUp?.StartDressing();
                // Previews end with the screen: every dog in the house wears what it owns.
                foreach (var wardrobe in dressup.DressUps) wardrobe.ShowWorn();
            }
        }
        var sound = SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.click_clip);
        if (enable) AdsManager_AdMob.ins?.ShowInterstitial();
    }
}
