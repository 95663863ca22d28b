// The per-frame passes over live behaviours. Lists are walked by index up to the count at the start
// of the pass, so behaviours enabled during a pass wait for the next one; removed ones leave a hole
// that is compacted at the end of the frame.
namespace PupHouse.Engine;

internal sealed partial class World
{
    readonly List<Behaviour?> updateList = new();
    readonly List<Behaviour?> fixedList = new();
    readonly List<Behaviour?> lateList = new();
    readonly List<Behaviour> pendingStart = new();
    readonly List<Behaviour> startBatch = new();

    void AddToLists(Behaviour b)
    {
        if (!b.started) pendingStart.Add(b);
        if (b.callbacks.update) updateList.Add(b);
        if (b.callbacks.fixedUpdate) fixedList.Add(b);
        if (b.callbacks.lateUpdate) lateList.Add(b);
    }

    void RemoveFromLists(Behaviour b)
    {
        if (b.callbacks.update) Clear(updateList, b);
        if (b.callbacks.fixedUpdate) Clear(fixedList, b);
        if (b.callbacks.lateUpdate) Clear(lateList, b);
    }

    static void Clear(List<Behaviour?> list, Behaviour b)
    {
        int i = list.IndexOf(b);
        if (i >= 0) list[i] = null;
    }

    /// <summary>Start for every behaviour enabled since the last call, in the order they were enabled.</summary>
    public void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                if (b.started || !b.isActiveAndEnabled) continue;
                b.started = true;
                if (b.callbacks.start) Call(b, static x => x.CallStart(), "Start");
            }
            startBatch.Clear();
        }
    }

    public void RunFixedUpdate() => Run(fixedList, static b => b.CallFixedUpdate(), "FixedUpdate");
    public void RunUpdate() => Run(updateList, static b => b.CallUpdate(), "Update");
    public void RunLateUpdate() => Run(lateList, static b => b.CallLateUpdate(), "LateUpdate");

    void Run(List<Behaviour?> list, Action<Behaviour> callback, string what)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is null || !b.started || !b.isActiveAndEnabled) continue;
            Call(b, callback, what);
        }
    }

    void CompactLists()
    {
        updateList.RemoveAll(static b => b is null);
        fixedList.RemoveAll(static b => b is null);
        lateList.RemoveAll(static b => b is null);
    }
}
