// Things scene content makes once and lets many objects share (materials and their textures): each host makes
// its own on first use, so a material recoloured or counted in one host is never another host's. Each maker is a
// static lambda, which the compiler keeps as one delegate: that delegate is the key.
namespace PupHouse.Engine;

public static class HostAssets
{
    sealed class Made
    {
        public readonly Dictionary<object, object> byMaker = new(ReferenceEqualityComparer.Instance);
    }

    /// <summary>The current host's one result of <paramref name="make"/> (a static lambda), made on first use. Main thread.</summary>
    public static T Get<T>(Func<T> make) where T : class
    {
        var made = GameHost.Require().GetModule(static _ => new Made()).byMaker;
        if (made.TryGetValue(make, out var existing)) return (T)existing;
        var fresh = make();
        made.Add(make, fresh);
        return fresh;
    }
}
