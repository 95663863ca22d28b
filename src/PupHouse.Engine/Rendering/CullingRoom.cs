// A walled room for the camera's culling: what lies only inside rooms the camera cannot see into is not drawn.
// The camera sees into a room through an opening (doorway, arch, window) of a room it sees, while the opening
// is open and inside its view. A room's box spans its floor up to its ceiling.
namespace PupHouse.Engine.Rendering;

public sealed class CullingRoom
{
    internal readonly Bounds box;
    internal readonly Scene scene;
    internal readonly List<(Bounds hole, CullingRoom? other, Func<bool>? isOpen)> openings = [];
    internal bool seen;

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
