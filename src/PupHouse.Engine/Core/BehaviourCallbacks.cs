// Which frame and contact callbacks a behaviour type overrides, found once per type when its first
// behaviour is made, so the frame loop only visits behaviours that have something to do and a first
// contact in the middle of play looks nothing up.
using System.Collections.Concurrent;
using System.Reflection;
using PupHouse.Engine.Physics;

namespace PupHouse.Engine;

internal sealed class BehaviourCallbacks
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> cache = new();

    public bool update { get; private init; }
    public bool fixedUpdate { get; private init; }
    public bool lateUpdate { get; private init; }
    public bool start { get; private init; }
    public ContactCallback contacts { get; private init; }

    public static BehaviourCallbacks Of(Type type) => cache.GetOrAdd(type, t => new BehaviourCallbacks
    {
        update = Overrides(t, "Update"),
        fixedUpdate = Overrides(t, "FixedUpdate"),
        lateUpdate = Overrides(t, "LateUpdate"),
        start = Overrides(t, "Start"),
        contacts = ContactCallbacks.Find(t),
    });

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
