namespace PupHouse.Engine.Animation;

/// <summary>A state machine of a controller with its blending; layers are evaluated bottom (index 0) to top.</summary>
public sealed class AnimatorControllerLayer
{
    readonly List<AnimatorState> stateList = new();
    readonly List<AnimatorStateTransition> anyList = new();

    internal AnimatorControllerLayer(string name, float defaultWeight)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    public string name { get; }

    /// <summary>The weight an animator starts with (the base layer always counts as 1).</summary>
    public float defaultWeight { get; set; }

    public AnimatorLayerBlendingMode blendingMode { get; set; }

    /// <summary>Whether OnAnimatorIK is called for this layer.</summary>
    public bool iKPass { get; set; }

    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>The state the layer starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Transitions checked from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => anyList;

    public AnimatorState AddState(string stateName, Motion? motion = null)
    {
        if (stateList.Exists(s => s.name == stateName))
            throw new ArgumentException($"Layer \"{name}\" already has a state \"{stateName}\".", nameof(stateName));
        var s = new AnimatorState(stateName, motion);
        stateList.Add(s);
        defaultState ??= s;
        return s;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(destination);
        anyList.Add(t);
        return t;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in stateList)
            if (s.name == stateName) return s;
        return null;
    }

    public override string ToString() => name;
}
