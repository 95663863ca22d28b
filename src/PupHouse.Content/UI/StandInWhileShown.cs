// A page that takes another block's place while it is shown (a settings page over the settings): the block is
// out of sight meanwhile and back the moment the page closes.
using PupHouse.Engine;

namespace PupHouse.Content.UI;

public sealed class StandInWhileShown : Behaviour
{
    public GameObject? hidden;

    protected override void OnEnable() => hidden?.SetActive(false);

    protected override void OnDisable()
    {
        if (hidden) hidden!.SetActive(true);
    }
}
