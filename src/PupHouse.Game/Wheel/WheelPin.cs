// The wheel's pointer: a 2D trigger that remembers the last slot whose collider came into it, and ticks as
// each one passes. What the wheel pays is decided here, by where it physically stopped.
using PupHouse.Engine;
using PupHouse.Engine.Physics;

namespace PupHouse.Game.Wheel;

public sealed class WheelPin : Behaviour
{
    /// <summary>The last slot that touched the pointer; kept across spins.</summary>
    public WheelItem? savedItem;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var item = other.transform.parent?.GetComponent<WheelItem>();
        if (item is null)
        {
            Debug.Log("No Wheel Item Saved");
            return;
        }
        savedItem = item;
        var sound = Session.SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.throw_clip);
    }
}
