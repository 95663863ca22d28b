// The animator's IK pass: an animator calls OnAnimatorIK on the behaviours of its object, once per
// layer that has IK enabled, after posing the bones and before solving the goals set in the call.
using System.Collections.Concurrent;
using System.Reflection;

namespace PupHouse.Engine;

public abstract partial class Behaviour
{
    static readonly ConcurrentDictionary<Type, bool> animatorIKOverrides = new();

    /// <summary>Set IK goals and look-at here (Animator.SetIKPosition...). Main thread, after Update, before LateUpdate.</summary>
    protected virtual void OnAnimatorIK(int layerIndex) { }

    internal void CallOnAnimatorIK(int layerIndex) => OnAnimatorIK(layerIndex);

    internal bool overridesAnimatorIK => animatorIKOverrides.GetOrAdd(GetType(), static t =>
    {
        var m = t.GetMethod(nameof(OnAnimatorIK), BindingFlags.Instance | BindingFlags.NonPublic, new[] { typeof(int) });
        return m is not null && m.DeclaringType != typeof(Behaviour);
    });
}
