// The first-person player. Each physics step it walks its character body on the joystick axes at full speed
// whatever the deflection, turned by the camera pivot's yaw, and eases body and camera toward their target
// rotations; each frame the look axes turn those targets (yaw on the body, clamped pitch on the pivot). It
// drives the hands' "Walk" flag and the footstep sound, runs the first controls-tutorial steps, and offers
// a first/third-person toggle and a teleport for scene controls. Touching a "Step" trigger removes it.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Input;
using PupHouse.Engine.Physics;
using PupHouse.Game.Session;

namespace PupHouse.Game.Player;

public sealed class PlayerController : Behaviour
{
    /// <summary>Share of the remaining turn covered per second of physics time (0.4 per 0.02 s step).</summary>
    const float turnFactor = 20f;

    public bool isFPS = true;

    /// <summary>The camera pivot, a child of the player; pitch goes on its local rotation, its first child holds the camera.</summary>
    public Transform? camTrans;

    public float moveSpeed = 5f;
    public float verticalLookRange = 50f;
    public float sensitivity = 5f;

    /// <summary>Current pitch in degrees; positive looks down.</summary>
    public float verticalLookRotation;

    public Quaternion targetCharacterRotation = Quaternion.Identity;
    public Quaternion targetCameraRotation = Quaternion.Identity;

    /// <summary>The looping footstep sound, switched on while walking.</summary>
    public AudioSource? footsSound;

    /// <summary>The player's visible body, shown only in third-person view.</summary>
    public GameObject? mesh;

    /// <summary>Local position of the camera (first child of the pivot) in third-person view.</summary>
    public Vector3 camPosition;

    public CharacterController? rb;

    /// <summary>The hands' animator.</summary>
    public Animator? anim;

    /// <summary>The crosshair targeting among the player's children.</summary>
    public Raycaster? rayCaster;

    protected override void Start()
    {
        rb = GetComponent<CharacterController>();
        // The hands hang under the camera pivot, so their animator may sit below the body.
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        rayCaster = GetComponentInChildren<Raycaster>();
        targetCharacterRotation = transform.rotation;
        if (camTrans != null) targetCameraRotation = camTrans.localRotation;
    }

    protected override void FixedUpdate() => Move(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical"));

    protected override void Update() => Rotate(Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y"));

    /// <summary>One physics step of walking with the joystick axes (each -1..1).</summary>
    public void Move(float horizontalInput, float verticalInput)
    {
        bool walking = horizontalInput != 0f || verticalInput != 0f;
        if (DB.TutorialStep == 0 && walking && StaticRef.Live(UIManager.ins) is { } hud)
        {
            hud.joystick_Tut?.SetActive(false);
            hud.TasksCanvas?.SetActive(true);
            // Walking before ever looking (keys, not a drag) ends the tutorial too: the look hint must not stay.
            hud.trackpad_Tut?.SetActive(false);
            hud.joystick?.SetActive(true);
            hud.FirstInteraction();
        }

        var input = new Vector3(horizontalInput, 0f, verticalInput);
        float length = input.Length();
        var direction = length > 0.00001f ? input / length : Vector3.Zero;
        if (camTrans != null) direction = Vector3.Transform(direction, Quat.Euler(0f, camTrans.eulerAngles.Y, 0f));

        float step = Time.fixedDeltaTime;
        if (rb != null) rb.MovePosition(rb.position + direction * moveSpeed * step);
        transform.rotation = Quat.Lerp(transform.rotation, targetCharacterRotation, turnFactor * step);
        if (camTrans != null) camTrans.localRotation = Quat.Lerp(camTrans.localRotation, targetCameraRotation, turnFactor * step);

        if (anim != null) anim.SetBool(HandsAnimator.walk, walking);
        if (DB.sfxVolume > 0.1f && footsSound != null) footsSound.enabled = walking;
    }

    /// <summary>One frame of looking with the look axes (drag amounts of this frame, not scaled by time).</summary>
    public void Rotate(float horizontalInput, float verticalInput)
    {
        if (DB.TutorialStep == 0 && (horizontalInput != 0f || verticalInput != 0f) && StaticRef.Live(UIManager.ins) is { } hud)
        {
            hud.trackpad_Tut?.SetActive(false);
            hud.joystick?.SetActive(true);
        }
        float speed = sensitivity * LookSpeed(DB.sensitivity) * 0.5f;
        targetCharacterRotation *= Quat.AngleAxis(speed * horizontalInput, Vector3.UnitY);
        verticalLookRotation -= (DB.invertLookY == 1 ? -speed : speed) * verticalInput;
        verticalLookRotation = Mathf.Clamp(verticalLookRotation, -verticalLookRange, verticalLookRange);
        targetCameraRotation = Quat.Euler(verticalLookRotation, 0f, 0f);
    }

    /// <summary>The stored look speed (0 to 1) as a factor: 1 at the default 0.5, a quarter at 0 (never still), 1.75 at 1.</summary>
    public static float LookSpeed(float stored) => 0.25f + 1.5f * Math.Clamp(stored, 0f, 1f);

    /// <summary>Toggles first- and third-person view; bound to an on-screen control.</summary>
    public void ChangeState()
    {
        isFPS = !isFPS;
        if (mesh != null) mesh.SetActive(!isFPS);
        if (camTrans != null && camTrans.childCount > 0) camTrans.GetChild(0).localPosition = isFPS ? Vector3.Zero : camPosition;
    }

    /// <summary>Puts the player at <paramref name="targetPoint"/> at once; body and camera then turn to its rotation.</summary>
    public void ChangeLocation(Transform targetPoint)
    {
        transform.position = targetPoint.position;
        targetCharacterRotation = targetPoint.rotation;
        targetCameraRotation = targetPoint.rotation;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Step")) Destroy(other.gameObject);
    }
}
