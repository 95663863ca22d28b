// The host's registry: everything that is state of a running game lives here, one entry per type, never in a
// process static. Engine modules (physics world, navigation, canvases, the store, quality, screen, the UI atlas
// and fonts) and the game's own shared state (the event bus, each manager's live component) alike.
//
// Which host is "current": the one the calling thread last entered. A host enters on construction and again at
// the start of every Tick, LoadScene and Dispose, so a host is always current while its frame, its scene builders
// and its destruction run, whatever other hosts exist. The mark is thread-static: a host belongs to the thread
// that runs it, two hosts on two threads (parallel tests) never see each other, and two hosts on one thread take
// turns through MakeCurrent or their own Tick. Work handed to another thread must carry its host (or the object
// it needs) explicitly; there is no current host there.
//
// How a static name forwards to the host (the pattern for every new manager or shared value):
//
//     public sealed class ShopManager : Behaviour
//     {
//         public static ShopManager? ins { get => StaticRef.Get<ShopManager>(); set => StaticRef.Set(value); }
//         protected override void Start() => StaticRef.SetIfUnset(this);
//     }
//
//     // a shared value that is not a component: made on first use, one per host
//     static Wallet wallet => GameHost.Require().GetModule(static _ => new Wallet());
//
//     // a material (or anything else that content shares between its objects): one per host, by its maker
//     public static Material oak => HostAssets.Get(static () => new Material("Oak", Color.FromHex("#D6A877")!.Value));
//
// A reference read where no host is current reads as missing (null); a write needs a host.
namespace PupHouse.Engine;

public partial class GameHost
{
    object?[] entries = new object?[16];
    readonly List<object> registered = new();
    int lastObjectId;

    /// <summary>The next id for an object made in this host (engine objects number themselves through it).</summary>
    internal int NewObjectId() => ++lastObjectId;

    /// <summary>The host current on this thread, or null. Engine and game statics forward to it.</summary>
    public static GameHost? current => currentHost;

    /// <summary>The current host; throws when the calling thread has none.</summary>
    public static GameHost Require() => currentHost ?? throw new InvalidOperationException("No game host is running on this thread.");

    /// <summary>Makes this host the current one on the calling thread (until another host enters, or this one is disposed).</summary>
    public void MakeCurrent() => currentHost = this;

    /// <summary>
    /// The host's one instance of <typeparamref name="T"/> (an engine module, a game-wide service), made on first use.
    /// The factory usually registers the module's stages. Disposable entries are disposed with the host.
    /// </summary>
    public T GetModule<T>(Func<GameHost, T> create) where T : class
    {
        int slot = RegistrySlot<T>.index;
        if (slot < entries.Length && entries[slot] is T existing) return existing;
        var made = create(this);
        SetModule(made);
        return made;
    }

    public bool TryGetModule<T>(out T module) where T : class
    {
        module = FindModule<T>()!;
        return module is not null;
    }

    /// <summary>The entry of <typeparamref name="T"/>, or null when there is none.</summary>
    public T? FindModule<T>() where T : class
    {
        int slot = RegistrySlot<T>.index;
        return slot < entries.Length ? entries[slot] as T : null;
    }

    /// <summary>
    /// Puts <paramref name="module"/> in the entry of <typeparamref name="T"/> (null empties it), replacing any entry
    /// before it; the replaced entry is not disposed, its owner decides. Tests use it to register their own service.
    /// </summary>
    public void SetModule<T>(T? module) where T : class
    {
        int slot = RegistrySlot<T>.index;
        if (slot >= entries.Length) Array.Resize(ref entries, Math.Max(slot + 1, entries.Length * 2));
        if (entries[slot] is { } old) registered.Remove(old);
        entries[slot] = module;
        if (module is not null) registered.Add(module);
    }

    void DisposeModules()
    {
        for (int i = registered.Count - 1; i >= 0; i--)
            if (registered[i] is IDisposable d) d.Dispose();
        registered.Clear();
        Array.Clear(entries);
    }

    // One index per type, the same in every host: the registry is an array, so a lookup is one read.
    static class RegistrySlot<T>
    {
        internal static readonly int index = Interlocked.Increment(ref slotCount) - 1;
    }

    static int slotCount;
}
