// An object the player can pick up, carry and throw. It remembers its start pose so tasks and resetters can put it back.
using PupHouse.Engine;
using PupHouse.Engine.Physics;

namespace PupHouse.Game.Player;

public class Pickable : InteractableObject
{
    public GameObject? pickEffect;
    public Rigidbody? rb;
    public Vector3 startScale;
    public Vector3 startPosition;
    public Quaternion startRotation = Quaternion.Identity;
    public Transform? startParent;
    public bool startKinematic;
    public bool resetPositionOnTaskActive;
    public float grabWeight = 1f;
    public Vector3 endPosition;
    public Vector3 endRotation;
    public Vector3 endScale = Vector3.One;
    /// <summary>Which hand holds it: 0 none, 1 right, 2 left, 3 both.</summary>
    public int overridetHand;
    public bool handleWithCare;

    public bool heldWithBothHands => overridetHand == 3;

    protected override void Start()
    {
        hudElement = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;
        rb = GetComponent<Rigidbody>();
        startScale = transform.localScale;
        startPosition = transform.position;
        startRotation = transform.rotation;
        startParent = transform.parent;
        startKinematic = rb is not null && rb.isKinematic;
    }

    /// <summary>
    /// Puts the object back at its recorded start pose, lying still as it did at the start. Whatever carries it
    /// (a dog's mouth, a spot) lets go first: moved while still carried, it would go on with its carrier and be
    /// dropped wherever that went, under the floor as often as not. The object in the player's hand stays there.
    /// </summary>
    public void ResetPosition()
    {
        var hands = InteractionsManager.ins;
        if (hands is not null && hands.pickedObject == this) return;
        // The body takes its start kind first: a kind change takes the body's pose as it stands, not a newer one.
        if (rb is not null)
        {
            rb.isKinematic = startKinematic;
            rb.velocity = Vector3.Zero;
            rb.angularVelocity = Vector3.Zero;
        }
        if (transform.parent != startParent)
        {
            transform.SetParent(startParent, true);
            transform.localScale = startScale;
        }
        transform.SetPositionAndRotation(startPosition, startRotation);
        var collider = GetComponent<Collider>();
        if (collider is not null) collider.enabled = true;
    }

    public void ResetPositionDelay(float delay) => Invoke(nameof(ResetPosition), delay);
}
