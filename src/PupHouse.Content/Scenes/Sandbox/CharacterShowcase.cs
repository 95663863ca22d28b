// Walks a character through its steps in a loop. Each step starts from a clean animator: parameters at their
// defaults, layer weights as the controller starts them, the character's own controller back in place.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;

namespace PupHouse.Content.Scenes;

public sealed class CharacterShowcase : Behaviour
{
    public ShowcaseStep[] steps = Array.Empty<ShowcaseStep>();

    /// <summary>Seconds into the loop at start, so neighbours do not move in step.</summary>
    public float startOffset;

    public Transform? lookTarget;
    public AudioClip? stepClip, strikeClip;

    Animator? animator;
    AudioSource? voice;
    AnimatorController? home;
    Vector3 place;
    float timer;
    int index = -1;
    bool looking;

    /// <summary>The step playing now (-1 before the first frame).</summary>
    public int currentStep => index;

    /// <summary>How many steps have begun since the start.</summary>
    public int stepsBegun { get; private set; }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        voice = GetComponent<AudioSource>();
        home = animator?.runtimeAnimatorController;
        place = transform.position;
        if (steps.Length == 0) return;
        timer = startOffset;
        index = 0;
        while (timer >= steps[index].seconds)
        {
            timer -= steps[index].seconds;
            index = (index + 1) % steps.Length;
        }
        Begin();
    }

    protected override void Update()
    {
        if (index < 0) return;
        timer += Time.deltaTime;
        if (timer < steps[index].seconds) return;
        timer = 0f;
        index = (index + 1) % steps.Length;
        Begin();
    }

    void Begin()
    {
        stepsBegun++;
        transform.position = place + Vector3.Transform(steps[index].shift, transform.rotation);
        if (animator is null || home is null) return;
        if (animator.runtimeAnimatorController != home) animator.runtimeAnimatorController = home;
        foreach (var p in animator.parameters)
            switch (p.type)
            {
                case AnimatorControllerParameterType.Bool: animator.SetBool(p.name, p.defaultBool); break;
                case AnimatorControllerParameterType.Trigger: animator.ResetTrigger(p.name); break;
                case AnimatorControllerParameterType.Int: animator.SetInteger(p.name, p.defaultInt); break;
                default: animator.SetFloat(p.name, p.defaultFloat); break;
            }
        for (int i = 1; i < home.layers.Count; i++) animator.SetLayerWeight(i, home.layers[i].defaultWeight);
        looking = steps[index].lookAtTarget;
        steps[index].start(animator);
    }

    protected override void OnAnimatorIK(int layerIndex)
    {
        if (!looking || lookTarget is null || animator is null) return;
        animator.SetLookAtPosition(lookTarget.position);
        animator.SetLookAtWeight(1f, 0.3f, 1f);
    }

    /// <summary>Footfalls of the walking clips.</summary>
    void Step() => voice?.PlayOneShot(stepClip, 0.5f);

    /// <summary>The moment a strike lands.</summary>
    void OnAttack() => voice?.PlayOneShot(strikeClip, 0.7f);
}
