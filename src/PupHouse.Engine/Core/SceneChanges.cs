// Counters that caches of derived state (the UI layout) compare to learn whether anything they read may
// have changed since they were built. They only ever grow; a spurious bump costs a rebuild, never a stale result.
// Each host has its own; a change is counted on the current host's (the one whose frame or builder runs).
namespace PupHouse.Engine;

internal sealed class SceneChanges
{
    /// <summary>Bumped when an active flag, a component list, a behaviour's enabled flag, a parent or a sibling order changes. Main thread.</summary>
    internal int structure;

    /// <summary>Bumped when the local position of a transform marked <see cref="Transform.watched"/> is set. Main thread.</summary>
    internal int watchedPose;

    /// <summary>Bumped by every setter of a value the layout reads (sizes, texts, sprites, group settings). Main thread.</summary>
    internal int layoutInputs;

    /// <summary>Bumped by every setter of a value the UI's triangles depend on that the layout does not read (colours, fills, fades). Main thread.</summary>
    internal int uiVisuals;

    internal static void StructureChanged()
    {
        if (GameHost.current is { } host) host.changes.structure++;
    }

    internal static void WatchedPoseChanged()
    {
        if (GameHost.current is { } host) host.changes.watchedPose++;
    }

    internal static void UiVisualChanged()
    {
        if (GameHost.current is { } host) host.changes.uiVisuals++;
    }

    internal static void LayoutInputChanged()
    {
        if (GameHost.current is { } host) host.changes.layoutInputs++;
    }
}
