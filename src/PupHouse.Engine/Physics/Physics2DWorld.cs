// The host's 2D trigger contacts: after each physics step every pair of enabled 2D colliders with at least
// one trigger is tested, and pairs that began or ended overlapping get their callbacks. There are few 2D
// colliders (interface pointers and slots), so every pair is tested.
namespace PupHouse.Engine.Physics;

/// <summary>
/// Membership is tracked twice, in the collider's own world field and in the list here. Enters are
/// found only in Step, while exits come from Step or from Remove.
/// </summary>
internal sealed class Physics2DWorld : IDisposable
{
    readonly GameHost host;
    readonly List<Collider2D> colliders = new();
    readonly List<Shape2D> shapes = new();
    /// <summary>
    /// Each pair is stored with the lower instanceId first. The two sets swap roles at the end of
    /// the comparison in Step, so neither is allocated again.
    /// </summary>
    HashSet<(Collider2D, Collider2D)> overlapping = new();
    HashSet<(Collider2D, Collider2D)> overlappingNow = new();
    /// <summary>
    /// Remove can add exits here between steps; they wait for the delivery loop of the next Step.
    /// </summary>
    readonly List<(bool enter, Collider2D receiver, Collider2D other)> pending = new();

    Physics2DWorld(GameHost host)
    {
        this.host = host;
        host.AddStage(HostPhase.Physics, Step);
    }

    public static Physics2DWorld current => GameHost.Require().GetModule(static h => new Physics2DWorld(h));

    public void Add(Collider2D c)
    {
        if (c.world is not null) return;
        c.world = this;
        colliders.Add(c);
    }

    public void Remove(Collider2D c)
    {
        if (c.world != this) return;
        c.world = null;
        colliders.Remove(c);
        // Only the partner is told, not the collider that leaves. Dropping the pair here also
        // keeps the next Step from queuing the same exit again.
        overlapping.RemoveWhere(pair =>
        {
            if (!ReferenceEquals(pair.Item1, c) && !ReferenceEquals(pair.Item2, c)) return false;
            var partner = ReferenceEquals(pair.Item1, c) ? pair.Item2 : pair.Item1;
            pending.Add((false, partner, c));
            return true;
        });
    }

    void Step()
    {
        shapes.Clear();
        // shapes[i] belongs to colliders[i], so each world shape is computed once per step however
        // many pairs it is tested in.
        foreach (var c in colliders) shapes.Add(c.WorldShape());
        overlappingNow.Clear();
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
            {
                var a = colliders[i];
                var b = colliders[j];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (!Shape2D.Overlap(shapes[i], shapes[j])) continue;
                // Ids 7 and 3 give the pair with 3 first, whichever comes first in the list.
                // Without this, a collider removed and added again could change the list order,
                // and a lasting overlap would look like an exit and a new enter.
                var pair = a.instanceId < b.instanceId ? (a, b) : (b, a);
                overlappingNow.Add(pair);
                if (!overlapping.Contains(pair))
                {
                    pending.Add((true, a, b));
                    pending.Add((true, b, a));
                }
            }
        foreach (var pair in overlapping)
        {
            if (overlappingNow.Contains(pair)) continue;
            pending.Add((false, pair.Item1, pair.Item2));
            pending.Add((false, pair.Item2, pair.Item1));
        }
        (overlapping, overlappingNow) = (overlappingNow, overlapping);

        // Callbacks run after the sets are swapped, so a Remove they cause edits the current
        // pairs. It may also add to pending, which would break a foreach; this loop reads Count
        // each time and delivers the additions in the same pass.
        for (int i = 0; i < pending.Count; i++)
        {
            var (enter, receiver, other) = pending[i];
            if (enter) ContactCallbacks.Send(receiver.gameObject, ContactCallback.TriggerEnter2D, other, static (b, o) => b.CallOnTriggerEnter2D(o));
            else ContactCallbacks.Send(receiver.gameObject, ContactCallback.TriggerExit2D, other, static (b, o) => b.CallOnTriggerExit2D(o));
        }
        pending.Clear();
    }

    public void Dispose() => host.RemoveStage(HostPhase.Physics, Step);
}
