// Parts of the HUD that would sit over the dress-up screen or the spin wheel (the crosshair, the hints, the
// corner with the profile and pause, the day's goal) fade out while one of them is shown. It fades through a
// canvas group, so whatever else shows and hides those parts keeps doing so underneath.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class FadeWhileAnyShown : Behaviour
{
    public GameObject[] panels = Array.Empty<GameObject>();
    public CanvasGroup[] faded = Array.Empty<CanvasGroup>();

    /// <summary>Gives each target a canvas group of its own to fade. Main thread, in the scene's build.</summary>
    public void Fade(params GameObject[] targets) => faded = targets.Select(t => t.GetComponent<CanvasGroup>() ?? t.AddComponent<CanvasGroup>()).ToArray();

    protected override void LateUpdate()
    {
        bool anyShown = false;
        foreach (var panel in panels)
            if (panel is not null && panel.activeInHierarchy) { anyShown = true; break; }
        foreach (var group in faded)
        {
            if (group.blocksRaycasts != anyShown) continue;
            group.alpha = anyShown ? 0f : 1f;
            group.blocksRaycasts = group.interactable = !anyShown;
        }
    }
}
