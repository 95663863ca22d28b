// Counters that caches of derived state (the UI layout) compare to learn whether anything they read may
// have changed since they were built. They only ever grow; a spurious bump costs a rebuild, never a stale result.
namespace PupHouse.Engine;

internal static class SceneChanges
{
    /// <summary>Bumped when an active flag, a component list, a behaviour's enabled flag, a parent or a sibling order changes. Main thread.</summary>
    internal static int structure;

    /// <summary>Bumped when the local position of a transform marked <see cref="Transform.watched"/> is set. Main thread.</summary>
    internal static int watchedPose;
}
