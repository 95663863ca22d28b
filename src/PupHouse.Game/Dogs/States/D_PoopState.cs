/*
 * Plays the poop as a timeline on a single timer. The dog moves forward until 1.5 s, the object
 * appears at 2.8 s, a faster move runs from about 3.0 to 3.5 s, and walking resumes after 5.1 s.
 * The flags make each step happen once, and exit clears them for the next use.
 */
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Game.Session;

namespace PupHouse.Game.Dogs;

/// <summary>Steps forward, drops the poop at 2.8 s, trots off, and walks again at 5.1 s.</summary>
public sealed class D_PoopState : DogBaseState
{
    public Transform? poopTrans;
    public float timer;
    public bool moveBeforePoop;
    public bool isPoopActivated;
    public bool moveAfterPoop;
    public bool moveAfterPoopStop;

    public override void EnterState(DogStateManager manager)
    {
        manager.AI!.anim?.SetBool(DogAnimator.isPooping, true);
        moveBeforePoop = true;
    }

    public override void UpdateState(DogStateManager manager)
    {
        var dog = manager.AI!.transform;
        MoveBeforePoop(dog);
        // When the countdown has already switched states, the rest is skipped so this state does
        // not move a walking dog.
        if (ChewCountDown(manager)) return;
        MoveAfterPoop(dog);
    }

    public override void ExitState(DogStateManager manager)
    {
        moveBeforePoop = isPoopActivated = moveAfterPoop = moveAfterPoopStop = false;
        manager.AI!.anim?.SetBool(DogAnimator.isPooping, false);
    }

    void MoveBeforePoop(Transform dog)
    {
        if (!moveBeforePoop) return;
        // One unit per second, so about 1.5 units in all before the stop.
        dog.position += dog.forward * Time.deltaTime;
        if (timer > 1.5f) moveBeforePoop = false;
    }

    /// <summary>True when the state was left this frame.</summary>
    bool ChewCountDown(DogStateManager manager)
    {
        timer += Time.deltaTime;
        if (timer > 5.1f)
        {
            timer = 0f;
            manager.SwitchState(manager.walkState);
            return true;
        }
        // The flag lets the object and its sound start once; later frames fall through to the
        // branch that begins the trot.
        if (timer >= 2.8f && !isPoopActivated)
        {
            isPoopActivated = true;
            poopTrans?.gameObject.SetActive(true);
            var sound = SoundManager.ins;
            if (sound is not null) sound.PlaySFX(sound.poopDrop_clip, manager.GetComponent<AudioSource>());
        }
        else if (timer >= 3.0f && !moveAfterPoop) moveAfterPoop = true;
        return false;
    }

    void MoveAfterPoop(Transform dog)
    {
        if (!moveAfterPoop || moveAfterPoopStop) return;
        // Two units per second for about half a second: roughly one unit away from the spot.
        dog.position += dog.forward * (2f * Time.deltaTime);
        if (timer > 3.5f) moveAfterPoopStop = true;
    }
}
