// Work handed in from other threads (an SDK's callbacks) runs here on the host's main thread, once per frame
// in the update phase, in the order it was posted. One per host.
using System.Collections.Concurrent;
using PupHouse.Engine;

namespace PupHouse.Services;

public sealed class MainThreadDispatcher
{
    readonly ConcurrentQueue<Action> posted = new();

    MainThreadDispatcher(GameHost host) => host.AddStage(HostPhase.Update, RunPosted);

    /// <summary>The host's dispatcher, made on first use. Main thread.</summary>
    public static MainThreadDispatcher Of(GameHost host) => host.GetModule(static h => new MainThreadDispatcher(h));

    /// <summary>Queues <paramref name="action"/> for the next frame. Any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>How much posted work waits for the next frame. Any thread.</summary>
    public int waiting => posted.Count;

    /// <summary>Work posted while this frame's batch runs waits for the next frame, so a chain of posts cannot hold a frame.</summary>
    void RunPosted()
    {
        for (int n = posted.Count; n > 0 && posted.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Debug.LogException(e, "main-thread dispatch"); }
        }
    }
}
