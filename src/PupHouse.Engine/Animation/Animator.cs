// Plays a controller on the bones under its object: parameters drive transitions between states,
// layers blend by weight, clips fire events, and an IK pass lets behaviours pin hands and turn the head.
// Evaluated once per frame by the host's animation system (HostPhase.Routines, before LateUpdate);
// every member is main-thread only. Play changes the state at once; the pose follows at the next evaluation.
namespace PupHouse.Engine.Animation;

public sealed partial class Animator : Behaviour
{
    AnimatorController? controller;
    float speedValue = 1f;
    [NonSerialized] AnimatorPlayer? playerValue;
    [NonSerialized] Rig? rigValue;
    [NonSerialized] HashSet<(string, string)>? warned;

    /// <summary>Which rig bones are the body parts IK works on; none: IK goals are ignored.</summary>
    public Avatar? avatar;

    /// <summary>The controller played; assigning another resets parameters and states and puts the bones back at rest.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (ReferenceEquals(controller, value)) return;
            rigValue?.RestoreRestPose();
            controller = value;
            playerValue = null;
        }
    }

    /// <summary>Playback rate of every layer (negative plays backward).</summary>
    public float speed { get => speedValue; set => speedValue = value; }

    /// <summary>The bones found so far under this object.</summary>
    public Rig rig => rigValue ??= new Rig(transform);

    internal AnimatorPlayer? player => controller is null ? null : playerValue ??= new AnimatorPlayer(this, controller, rig);

    AnimatorPlayer? Require(string what)
    {
        var p = player;
        if (p is null && FirstWarning("controller", ""))
            Debug.LogWarning($"Animator on \"{gameObject.name}\" has no controller; {what} does nothing.");
        return p;
    }

    /// <summary>True the first time this animator meets the problem (kind, name): each is reported once.</summary>
    internal bool FirstWarning(string kind, string name)
    {
        warned ??= new HashSet<(string, string)>();
        return warned.Add((kind, name));
    }

    public int parameterCount => controller?.parameters.Count ?? 0;

    /// <summary>The controller's parameters with their kinds.</summary>
    public AnimatorControllerParameter[] parameters => controller?.parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();

    public AnimatorControllerParameter GetParameter(int index) => controller!.parameters[index];

    public bool HasParameter(string name) => controller is not null && controller.IndexOfParameter(name) >= 0;

    public void SetBool(string name, bool value) => Require("SetBool")?.SetBool(name, value, AnimatorControllerParameterType.Bool);
    public bool GetBool(string name) => Require("GetBool")?.GetBool(name) ?? false;
    public void SetTrigger(string name) => Require("SetTrigger")?.SetBool(name, true, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => Require("ResetTrigger")?.SetBool(name, false, AnimatorControllerParameterType.Trigger);
    public void SetInteger(string name, int value) => Require("SetInteger")?.SetInteger(name, value);
    public int GetInteger(string name) => Require("GetInteger")?.GetInteger(name) ?? 0;
    public void SetFloat(string name, float value) => Require("SetFloat")?.SetFloat(name, value);
    public float GetFloat(string name) => Require("GetFloat")?.GetFloat(name) ?? 0f;

    public int layerCount => controller?.layers.Count ?? 0;
    public string GetLayerName(int layerIndex) => controller!.layers[layerIndex].name;

    public int GetLayerIndex(string layerName)
    {
        if (controller is null) return -1;
        for (int i = 0; i < controller.layers.Count; i++)
            if (controller.layers[i].name == layerName) return i;
        return -1;
    }

    /// <summary>Weight 0..1 of a layer above the base layer (the base layer always counts fully).</summary>
    public void SetLayerWeight(int layerIndex, float weight) => Require("SetLayerWeight")?.SetLayerWeight(layerIndex, weight);

    public float GetLayerWeight(int layerIndex) => Require("GetLayerWeight")?.GetLayerWeight(layerIndex) ?? 0f;

    /// <summary>
    /// Jumps to a state by name on <paramref name="layer"/> (-1: the first layer that has it), cancelling any cross-fade.
    /// Without <paramref name="normalizedTime"/> a state that already plays goes on; otherwise it starts there (0: from the start).
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Require("Play")?.Play(stateName, layer, normalizedTime);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex) => Require("GetCurrentAnimatorStateInfo")?.StateInfo(layerIndex, next: false) ?? default;

    /// <summary>The state a cross-fade leads to (empty when none runs).</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex) => Require("GetNextAnimatorStateInfo")?.StateInfo(layerIndex, next: true) ?? default;

    public bool IsInTransition(int layerIndex) => Require("IsInTransition")?.IsInTransition(layerIndex) ?? false;

    /// <summary>The clips of the layer's current state with their weights inside it.</summary>
    public AnimatorClipInfo[] GetCurrentAnimatorClipInfo(int layerIndex)
        => Require("GetCurrentAnimatorClipInfo")?.ClipInfo(layerIndex) ?? Array.Empty<AnimatorClipInfo>();

    /// <summary>Back to the start: bones at rest, found again by name, parameters at their defaults, every layer in its default state.</summary>
    public void Rebind()
    {
        rigValue?.RestoreRestPose();
        rigValue = null;
        playerValue = null;
    }

    /// <summary>The bone the avatar names for <paramref name="bone"/>, or null.</summary>
    public Transform? GetBoneTransform(HumanBodyBones bone)
        => avatar?.BoneName(bone) is { } name ? rig.Find(name) : null;

    protected override void OnEnable() => AnimationSystem.current.Add(this);
    protected override void OnDisable() => AnimationSystem.current.Remove(this);

    internal void Evaluate(float deltaTime) => player?.Evaluate(deltaTime);
}
