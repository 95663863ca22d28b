// A walled room for the camera's culling: what lies only inside rooms the camera cannot see into is not drawn.
// The camera sees into a room through an opening (doorway, arch, window) of a room it sees, while the opening
// is open and inside its view; seen that way, only the part of it inside the view through the opening is drawn.
// A room's box spans its floor up to its ceiling.
namespace PupHouse.Engine.Rendering;

public sealed class CullingRoom
{
    internal readonly Bounds box;
    internal readonly Scene scene;
    internal readonly List<(Bounds hole, CullingRoom? other, Func<bool>? isOpen)> openings = [];
    // This frame: whether the camera is in the room or in one of its openings, and the first view into it.
    internal bool seenWhole;
    internal int firstView = -1;

    internal CullingRoom(Bounds box, Scene scene)
    {
        this.box = box;
        this.scene = scene;
    }

    /// <summary>An opening into <paramref name="other"/> (null: outdoors), open while <paramref name="isOpen"/> says so (always when null).</summary>
    public void AddOpening(Bounds hole, CullingRoom? other, Func<bool>? isOpen = null)
    {
        openings.Add((hole, other, isOpen));
        other?.openings.Add((hole, this, isOpen));
    }
}
