// The HUD's "run" alert: shown while the granny chases after getting up, hidden when the chase ends or she falls.
using PupHouse.Engine;
using PupHouse.Engine.Audio;

namespace PupHouse.Game.Granny;

public sealed class GrannyRunAlertUI : Behaviour, IHvEventListener<GrannyRunAlertUIEvent>
{
    public GameObject? runObject;
    public AudioClip? sound;

    protected override void OnEnable() => this.HvEventStartListening();

    protected override void OnDisable() => this.HvEventStopListening();

    public void OnHvEvent(GrannyRunAlertUIEvent eventData) => runObject?.SetActive(eventData.Enable);
}
