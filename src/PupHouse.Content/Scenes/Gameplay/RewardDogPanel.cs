// The new-dog panel: its "Appear" animation shows it; one button goes to meet the dog in the reward scene, the
// other closes it and the day goes on.
using PupHouse.Engine;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class RewardDogPanel : Behaviour
{
    public GameObject? screen;
    public DogTasksManager? tasks;
    public string rewardScene = "Reward";

    /// <summary>Called by the panel's "Appear" animation as it starts. Main thread.</summary>
    public void Show() => screen?.SetActive(true);

    /// <summary>The panel's later button. Main thread.</summary>
    public void Close() => screen?.SetActive(false);

    /// <summary>The panel's meet button: on to the reward scene, the day held for the way back. Main thread.</summary>
    public void Meet()
    {
        Close();
        RewardTrip.Go(tasks?.lastRewardDogId ?? -1, rewardScene);
    }
}
