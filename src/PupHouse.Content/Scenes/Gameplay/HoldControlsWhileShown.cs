// A dialog that takes the keyboard: while it is shown the walking and the key shortcuts are off, so typing
// a name neither walks the player nor picks things up; when it closes they are back as they were.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class HoldControlsWhileShown : Behaviour
{
    public Behaviour[] controls = Array.Empty<Behaviour>();
    bool[] wasEnabled = Array.Empty<bool>();

    protected override void OnEnable()
    {
        if (wasEnabled.Length != controls.Length) wasEnabled = new bool[controls.Length];
        for (int i = 0; i < controls.Length; i++)
        {
            wasEnabled[i] = controls[i].enabled;
            controls[i].enabled = false;
        }
    }

    protected override void OnDisable()
    {
        for (int i = 0; i < controls.Length; i++)
            if (controls[i]) controls[i].enabled = wasEnabled[i];
    }
}
