// Layer playback: advance the state times, end cross-fades, and take the first transition whose
// conditions hold (any-state transitions first). One transition per layer per frame; none while fading.
namespace PupHouse.Engine.Animation;

internal sealed partial class AnimatorPlayer
{
    void Advance(int layerIndex, float deltaTime)
    {
        var l = layers[layerIndex];
        if (l.current is null) return;
        float dt = deltaTime * animator.speed;
        l.previousTime = l.time;
        l.time += dt * l.current.speed / StateLength(l.current);
        float weight = EffectiveWeight(layerIndex);
        if (weight > 0f) CollectEvents(l.current, l.previousTime, l.time);

        if (l.next is not null)
        {
            l.nextPreviousTime = l.nextTime;
            l.nextTime += dt * l.next.speed / StateLength(l.next);
            if (weight > 0f) CollectEvents(l.next, l.nextPreviousTime, l.nextTime);
            l.fadeElapsed += MathF.Abs(dt);
            if (l.fadeElapsed >= l.fadeDuration)
            {
                l.current = l.next;
                l.time = l.nextTime;
                l.previousTime = l.nextPreviousTime;
                l.next = null;
            }
            return;
        }

        var chosen = FirstPassing(l.layer.anyStateTransitions, l, anyState: true) ?? FirstPassing(l.current.transitions, l, anyState: false);
        if (chosen is not null) Begin(l, chosen);
    }

    AnimatorStateTransition? FirstPassing(IReadOnlyList<AnimatorStateTransition> transitions, LayerPlayback l, bool anyState)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (anyState && !t.canTransitionToSelf && t.destinationState == l.current) continue;
            if (Passes(t, l)) return t;
        }
        return null;
    }

    bool Passes(AnimatorStateTransition t, LayerPlayback l)
    {
        // A transition with neither conditions nor exit time could never be meant; it never fires.
        if (t.conditions.Count == 0 && !t.hasExitTime) return false;
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, l.previousTime, l.time)) return false;
        for (int i = 0; i < t.conditions.Count; i++)
            if (!Holds(t.conditions[i])) return false;
        return true;
    }

    /// <summary>Below 1 the exit time comes once in every pass; from 1 on it is reached once and stays reached.</summary>
    static bool ExitTimeReached(float exitTime, float previous, float now)
    {
        if (exitTime >= 1f) return now >= exitTime;
        float k = MathF.Floor(now - exitTime);
        return k >= 0f && k + exitTime > previous;
    }

    bool Holds(AnimatorCondition c)
    {
        int i = controller.IndexOfParameter(c.parameter);
        if (i < 0) return false;
        var v = values[i];
        bool isInt = controller.parameters[i].type == AnimatorControllerParameterType.Int;
        float number = isInt ? v.i : v.f;
        return c.mode switch
        {
            AnimatorConditionMode.If => v.b,
            AnimatorConditionMode.IfNot => !v.b,
            AnimatorConditionMode.Greater => number > c.threshold,
            AnimatorConditionMode.Less => number < c.threshold,
            AnimatorConditionMode.Equals => isInt ? v.i == (int)MathF.Round(c.threshold) : number == c.threshold,
            AnimatorConditionMode.NotEqual => isInt ? v.i != (int)MathF.Round(c.threshold) : number != c.threshold,
            _ => false,
        };
    }

    void Begin(LayerPlayback l, AnimatorStateTransition t)
    {
        // The triggers this transition tested are used up by it. By index: a foreach over the read-only list would box its enumerator.
        for (int n = 0; n < t.conditions.Count; n++)
        {
            int i = controller.IndexOfParameter(t.conditions[n].parameter);
            if (i >= 0 && controller.parameters[i].type == AnimatorControllerParameterType.Trigger) values[i].b = false;
        }
        if (t.duration <= 0f)
        {
            l.Enter(t.destinationState, t.offset);
            return;
        }
        l.next = t.destinationState;
        l.nextTime = l.nextPreviousTime = t.offset;
        l.fadeElapsed = 0f;
        l.fadeDuration = t.duration;
    }

    /// <summary>Seconds per pass: the clip's, the weighted children's of a tree, 1 for an empty state.</summary>
    float StateLength(AnimatorState state)
    {
        switch (state.motion)
        {
            case AnimationClip c: return c.length;
            case BlendTree tree when tree.children.Count > 0:
                Span<float> w = stackalloc float[tree.children.Count];
                TreeWeights(tree, w);
                float length = 0f;
                for (int i = 0; i < w.Length; i++) length += w[i] * tree.children[i].clip.length;
                return length > 0f ? length : 1f;
            default: return 1f;
        }
    }

    void TreeWeights(BlendTree tree, Span<float> weights)
        => tree.ComputeWeights(FloatValue(tree.blendParameter), tree.blendParameterY.Length > 0 ? FloatValue(tree.blendParameterY) : 0f, weights);
}
