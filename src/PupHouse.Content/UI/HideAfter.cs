// A toast's clock: the object hides itself a few real seconds after it was shown; showing it again starts over.
using PupHouse.Engine;

namespace PupHouse.Content.UI;

public sealed class HideAfter : Behaviour
{
    public float seconds = 2.5f;
    float shownFor;

    protected override void OnEnable() => shownFor = 0f;

    protected override void Update()
    {
        shownFor += Time.unscaledDeltaTime;
        if (shownFor >= seconds) gameObject.SetActive(false);
    }
}
