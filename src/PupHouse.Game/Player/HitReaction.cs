// A character that flinches when something the player threw hits it: the "Hit" flinch, then its head turns
// to the player for a moment (Face_Ik), and one of its sounds. One reaction at a time: a hit while it reacts
// is only logged. An item counts as thrown from minSpeed on, so a toy it carries or walks into does not count.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Physics;
using PupHouse.Game.Session;

namespace PupHouse.Game.Player;

public sealed class HitReaction : Behaviour
{
    public const string logChannel = "hits";
    public const string hitState = "Hit";
    public const int hitLayer = 1;

    public Face_Ik? faceIk;
    public float lookDuration = 1.5f;
    public Animator? anim;
    public float animDuration = 0.28f;
    public AudioClip[] sounds = [];
    /// <summary>Where the sounds come from (the character's own source); null plays them on the effects source.</summary>
    public AudioSource? voice;
    /// <summary>Metres per second from which an item counts as thrown at the character.</summary>
    public float minSpeed = 2f;
    public bool isReacting;

    Routine? lookRoutine;

    protected override void OnCollisionEnter(Collision collision) => OnHit(collision.gameObject, collision.relativeVelocity.Length());

    protected override void OnTriggerEnter(Collider other) => OnHit(other);

    /// <summary>Reacts to <paramref name="other"/> passing into the character's outline when it flies as a thrown item. Main thread.</summary>
    public void OnHit(Collider other)
    {
        if (other.attachedRigidbody is { isKinematic: false } body) OnHit(other.gameObject, body.velocity.Length());
    }

    /// <summary>Reacts to <paramref name="other"/> striking at <paramref name="speed"/> when it is a thrown item. Main thread.</summary>
    public void OnHit(GameObject other, float speed)
    {
        if (isReacting || speed < minSpeed || other.GetComponentInParent<Pickable>() is null) return;
        Debug.Log(logChannel, $"{gameObject.name} was Hit by {other.name}.");
        isReacting = true;
        if (faceIk is null) return;
        faceIk.lookObj ??= PlayerData.PlayerCamera?.transform;
        StopRoutine(lookRoutine);
        lookRoutine = StartRoutine(Look());
        if (sounds.Length > 0) StaticRef.Live(SoundManager.ins)?.PlaySFX(sounds[sounds.Length == 1 ? 0 : Rand.Range(0, sounds.Length)], voice);
    }

    IEnumerator Look()
    {
        if (anim is not null)
        {
            anim.Play(hitState, hitLayer, 0f);
            anim.SetLayerWeight(hitLayer, 1f);
        }
        yield return new WaitForSeconds(animDuration);
        anim?.SetLayerWeight(hitLayer, 0f);
        faceIk!.ikActive = true;
        yield return new WaitForSeconds(lookDuration - animDuration);
        faceIk.ikActive = false;
        isReacting = false;
        lookRoutine = null;
    }

    /// <summary>Ends a reaction at once (the character is knocked down, say): no flinch, no look. Main thread.</summary>
    public void StopReacting()
    {
        StopRoutine(lookRoutine);
        lookRoutine = null;
        anim?.SetLayerWeight(hitLayer, 0f);
        if (faceIk is not null) faceIk.ikActive = false;
        isReacting = false;
    }

    protected override void OnDisable() => StopReacting();
}
