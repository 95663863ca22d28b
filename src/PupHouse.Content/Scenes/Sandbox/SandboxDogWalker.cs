// Drives the sandbox dog: it idles, then trots a circle for a while, then sits; each footfall event
// of the walk clip plays a step sound.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Game.Dogs;

namespace PupHouse.Content.Scenes;

public sealed class SandboxDogWalker : Behaviour
{
    public float phaseSeconds = 3f;
    public float walkSpeed = 0.8f;
    public float turnDegreesPerSecond = 40f;
    public AudioClip? stepClip;

    Animator? animator;
    AudioSource? paws;
    float timer;
    int phase;

    /// <summary>Phases in order: idle, walk, sit.</summary>
    public int currentPhase => phase;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        paws = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (animator is null) return;
        timer += Time.deltaTime;
        if (timer > phaseSeconds)
        {
            timer = 0f;
            phase = (phase + 1) % 3;
            animator.SetBool(DogAnimator.isWalking, phase == 1);
            animator.SetBool(DogAnimator.isSitting, phase == 2);
            animator.SetInteger(DogAnimator.idleType, phase == 0 ? 1 : 0);
        }
        if (phase != 1) return;
        transform.Rotate(new Vector3(0f, turnDegreesPerSecond * Time.deltaTime, 0f));
        transform.Translate(Vec3.forward * walkSpeed * Time.deltaTime);
        animator.SetFloat(DogAnimator.walkSpeed, 1f);
        animator.SetFloat(DogAnimator.turnSpeed, 0.4f);
    }

    /// <summary>Called by the walk clip at each footfall.</summary>
    void Step() => paws?.PlayOneShot(stepClip, 0.6f);
}
