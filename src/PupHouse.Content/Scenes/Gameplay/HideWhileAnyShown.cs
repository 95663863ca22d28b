// Keeps a part of the HUD out of sight while any of some panels is shown: the first session's hints wait
// until the first start's panels are closed, so only one thing at a time asks for the player's attention.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class HideWhileAnyShown : Behaviour
{
    public GameObject? target;
    public GameObject[] panels = Array.Empty<GameObject>();

    protected override void LateUpdate()
    {
        if (target is null) return;
        bool anyShown = false;
        foreach (var panel in panels)
            if (panel is not null && panel.activeInHierarchy) { anyShown = true; break; }
        if (target.activeSelf == anyShown) target.SetActive(!anyShown);
    }
}
