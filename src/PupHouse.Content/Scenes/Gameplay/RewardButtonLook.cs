// The reward button looks asleep (grey, no glow) until the tasks manager wakes its animator, and awake
// (orange, glowing, pulsing) from then until it is pressed.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class RewardButtonLook : Behaviour
{
    public Animator? animator;
    public GameObject? glow;
    public Image? face;
    public Image? lip;
    public (Color face, Color lip) awake = (Color.white, Color.white);
    public (Color face, Color lip) asleep = (Color.white, Color.white);
    bool shown;
    bool applied;

    protected override void Update()
    {
        bool on = animator is not null && animator.enabled;
        if (applied && on == shown) return;
        applied = true;
        shown = on;
        glow?.SetActive(on);
        var colors = on ? awake : asleep;
        if (face is not null) face.color = colors.face;
        if (lip is not null) lip.color = colors.lip;
    }
}
