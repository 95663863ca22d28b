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
    }

    /// <summary>Puts the object back at its recorded start pose; scale and physics state stay as they are.</summary>
    public void ResetPosition() => transform.SetPositionAndRotation(startPosition, startRotation);

    public void ResetPositionDelay(float delay) => Invoke(nameof(ResetPosition), delay);
}
