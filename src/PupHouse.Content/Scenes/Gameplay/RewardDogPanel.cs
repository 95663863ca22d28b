// The new-dog panel: its "Appear" animation shows it, its button closes it.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class RewardDogPanel : Behaviour
{
    public GameObject? screen;

    /// <summary>Called by the panel's "Appear" animation as it starts. Main thread.</summary>
    public void Show() => screen?.SetActive(true);

    /// <summary>The panel's close button. Main thread.</summary>
    public void Close() => screen?.SetActive(false);
}
