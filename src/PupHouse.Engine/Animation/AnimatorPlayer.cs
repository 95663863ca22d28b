// The running copy of a controller on one animator: parameter values, layer playback, pose buffers.
// Made when the controller is assigned (or on first use), dropped when it is swapped.
namespace PupHouse.Engine.Animation;

internal sealed partial class AnimatorPlayer
{
    readonly Animator animator;
    readonly AnimatorController controller;
    readonly Rig rig;
    /// <summary>
    /// Runs parallel to controller.parameters. Each entry has a float, an int and a bool slot, and
    /// the parameter's type decides which one is used.
    /// </summary>
    readonly ParameterValue[] values;
    readonly LayerPlayback[] layers;

    /// <summary>
    /// Copies the defaults, so setting a value here leaves the controller unchanged. Both arrays
    /// keep the length they get now, so the controller needs its parameters and layers before this
    /// runs.
    /// </summary>
    public AnimatorPlayer(Animator animator, AnimatorController controller, Rig rig)
    {
        this.animator = animator;
        this.controller = controller;
        this.rig = rig;
        values = new ParameterValue[controller.parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var p = controller.parameters[i];
            values[i] = new ParameterValue { f = p.defaultFloat, i = p.defaultInt, b = p.defaultBool };
        }
        layers = new LayerPlayback[controller.layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new LayerPlayback(controller.layers[i]);
    }

    /// <summary>
    /// The order matters: times and transitions move first so that the pose is built from this
    /// frame's state. Events and IK come after WritePose, which would otherwise overwrite what they
    /// change on animated bones.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (!bound) Bind();
        for (int i = 0; i < layers.Length; i++) Advance(i, deltaTime);
        BuildPose();
        WritePose();
        DispatchEvents();
        RunIKPass();
    }

    /// <summary>
    /// Finds the slot for a typed access. A missing name or a wrong type gives -1, which the
    /// setters ignore and the getters turn into false or 0.
    /// </summary>
    int Index(string name, AnimatorControllerParameterType wanted)
    {
        int i = controller.IndexOfParameter(name);
        if (i < 0)
        {
            if (animator.FirstWarning("parameter", name)) Debug.LogWarning($"Animator on \"{animator.gameObject.name}\": parameter \"{name}\" does not exist in \"{controller.name}\".");
            return -1;
        }
        var type = controller.parameters[i].type;
        // A trigger lives in the bool slot, so bool access may also use it. The reverse is
        // refused: asking for a trigger does not match a Bool parameter.
        bool fits = type == wanted || (wanted == AnimatorControllerParameterType.Bool && type == AnimatorControllerParameterType.Trigger);
        if (!fits)
        {
            if (animator.FirstWarning("parameter", name)) Debug.LogWarning($"Animator on \"{animator.gameObject.name}\": parameter \"{name}\" is a {type}, not a {wanted}.");
            return -1;
        }
        return i;
    }

    public void SetBool(string name, bool value, AnimatorControllerParameterType kind)
    {
        int i = Index(name, kind);
        if (i >= 0) values[i].b = value;
    }

    /// <summary>
    /// A trigger reads as true from the moment it is set until Begin starts a transition that tests
    /// it.
    /// </summary>
    public bool GetBool(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Bool);
        return i >= 0 && values[i].b;
    }

    public void SetInteger(string name, int value)
    {
        int i = Index(name, AnimatorControllerParameterType.Int);
        if (i >= 0) values[i].i = value;
    }

    public int GetInteger(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Int);
        return i >= 0 ? values[i].i : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Index(name, AnimatorControllerParameterType.Float);
        if (i >= 0) values[i].f = value;
    }

    public float GetFloat(string name)
    {
        int i = Index(name, AnimatorControllerParameterType.Float);
        return i >= 0 ? values[i].f : 0f;
    }

    /// <summary>A float parameter's value without warnings (blend trees), 0 when it is missing.</summary>
    float FloatValue(string name)
    {
        int i = controller.IndexOfParameter(name);
        // Unlike GetFloat, this accepts an Int parameter and converts it, so an integer can drive
        // a blend tree. Other types read their float slot.
        return i < 0 ? 0f : controller.parameters[i].type == AnimatorControllerParameterType.Int ? values[i].i : values[i].f;
    }

    bool ValidLayer(int layerIndex, string what)
    {
        // The cast turns a negative index into a very large number (-1 becomes 4294967295), so one
        // comparison checks both ends.
        if ((uint)layerIndex < (uint)layers.Length) return true;
        Debug.LogWarning($"Animator.{what} on \"{animator.gameObject.name}\": there is no layer {layerIndex} (it has {layers.Length}).");
        return false;
    }

    public void SetLayerWeight(int layerIndex, float weight)
    {
        // Layer 0 stores the weight too and GetLayerWeight returns it, but EffectiveWeight ignores
        // it when blending.
        if (ValidLayer(layerIndex, "SetLayerWeight")) layers[layerIndex].weight = Mathf.Clamp01(weight);
    }

    public float GetLayerWeight(int layerIndex) => ValidLayer(layerIndex, "GetLayerWeight") ? layers[layerIndex].weight : 0f;

    /// <summary>The weight a layer is blended with: the base layer always counts fully.</summary>
    float EffectiveWeight(int layerIndex) => layerIndex == 0 ? 1f : layers[layerIndex].weight;

    /// <summary>
    /// A negative layerIndex searches the layers in order and takes the first with a state of that
    /// name; otherwise only the given layer is searched. An unknown state logs a warning and leaves
    /// playback as it was.
    /// </summary>
    public void Play(string stateName, int layerIndex, float normalizedTime)
    {
        LayerPlayback? target = null;
        AnimatorState? state = null;
        if (layerIndex < 0)
        {
            foreach (var l in layers)
                if (l.layer.FindState(stateName) is { } s) { target = l; state = s; break; }
        }
        else if (ValidLayer(layerIndex, "Play"))
        {
            target = layers[layerIndex];
            state = target.layer.FindState(stateName);
        }
        if (target is null || state is null)
        {
            Debug.LogWarning($"Animator.Play on \"{animator.gameObject.name}\": no state \"{stateName}\"{(layerIndex >= 0 ? $" on layer {layerIndex}" : "")} in \"{controller.name}\".");
            return;
        }
        // Negative infinity means that no start time was asked for. Repeating such a call while
        // the state plays without a fade does nothing, so it can be made every frame. An explicit
        // 0 restarts the state.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (target.current == state && target.next is null) return;
            normalizedTime = 0f;
        }
        target.Enter(state, normalizedTime);
    }

    /// <summary>
    /// With next set, describes the state being faded to, and returns the default value when no
    /// fade runs. The time is the stored one, while the length of a blend tree is computed from the
    /// parameters as they are now.
    /// </summary>
    public AnimatorStateInfo StateInfo(int layerIndex, bool next)
    {
        if (!ValidLayer(layerIndex, "GetCurrentAnimatorStateInfo")) return default;
        var l = layers[layerIndex];
        var state = next ? l.next : l.current;
        if (state is null) return default;
        float time = next ? l.nextTime : l.time;
        // A tree counts as looping when its first child does, although SampleClip wraps or clamps
        // each child by that clip's own setting.
        bool loop = state.motion switch
        {
            AnimationClip c => c.isLooping,
            BlendTree t => t.children.Count > 0 && t.children[0].clip.isLooping,
            _ => false,
        };
        return new AnimatorStateInfo(state, l.layer.name, time, StateLength(state), state.speed * animator.speed, loop);
    }

    /// <summary>
    /// A transition with duration 0 enters its state directly and sets no next state, so it never
    /// shows up here.
    /// </summary>
    public bool IsInTransition(int layerIndex) => ValidLayer(layerIndex, "IsInTransition") && layers[layerIndex].next is not null;

    /// <summary>
    /// Reports the current state only, even during a cross-fade, and the weights leave out both
    /// fade and layer weight.
    /// </summary>
    public AnimatorClipInfo[] ClipInfo(int layerIndex)
    {
        if (!ValidLayer(layerIndex, "GetCurrentAnimatorClipInfo")) return Array.Empty<AnimatorClipInfo>();
        switch (layers[layerIndex].current?.motion)
        {
            case AnimationClip c: return new[] { new AnimatorClipInfo(c, 1f) };
            case BlendTree tree:
                // For a tree without children the span is empty, ComputeWeights returns at once
                // and the result is an empty array.
                Span<float> w = stackalloc float[tree.children.Count];
                TreeWeights(tree, w);
                var list = new List<AnimatorClipInfo>();
                // Clips at weight zero are left out, so an index in the result need not match the
                // index in tree.children.
                for (int i = 0; i < w.Length; i++)
                    if (w[i] > 0f) list.Add(new AnimatorClipInfo(tree.children[i].clip, w[i]));
                return list.ToArray();
            default: return Array.Empty<AnimatorClipInfo>();
        }
    }
}
