namespace PupHouse.Engine.Physics;

/// <summary>An unordered pair of colliders by instance id. Its hash mixes both ids, so neighbours' pairs do not pile up in one bucket.</summary>
internal readonly record struct PairId(int first, int second)
{
    public static PairId Of(Collider a, Collider b)
        => a.instanceId < b.instanceId ? new PairId(a.instanceId, b.instanceId) : new PairId(b.instanceId, a.instanceId);

    public override int GetHashCode() => HashCode.Combine(first, second);
}
