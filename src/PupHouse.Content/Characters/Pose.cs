// A still pose as offsets from the rest pose, per bone and property (degrees for rotations, parent units for
// positions). Clips are built from poses held, keyed one after the other, or overlaid with motion.
using PupHouse.Engine.Animation;

namespace PupHouse.Content.Characters;

internal sealed class Pose
{
    readonly Dictionary<(string bone, BoneProperty property), float> values = new();

    public IEnumerable<(string bone, BoneProperty property)> channels => values.Keys;

    public float this[string bone, BoneProperty property] => values.TryGetValue((bone, property), out float v) ? v : 0f;

    public Pose Set(string bone, BoneProperty property, float value)
    {
        if (property >= BoneProperty.ScaleX) throw new ArgumentException("Poses hold positions and rotations; scale is animated by curves.", nameof(property));
        values[(bone, property)] = value;
        return this;
    }

    public Pose Pitch(string bone, float degrees) => Set(bone, BoneProperty.RotationX, degrees);
    public Pose Yaw(string bone, float degrees) => Set(bone, BoneProperty.RotationY, degrees);
    public Pose Roll(string bone, float degrees) => Set(bone, BoneProperty.RotationZ, degrees);
    public Pose Raise(string bone, float y) => Set(bone, BoneProperty.PositionY, y);
    public Pose Shift(string bone, float z) => Set(bone, BoneProperty.PositionZ, z);

    public Pose Copy()
    {
        var p = new Pose();
        foreach (var (key, v) in values) p.values[key] = v;
        return p;
    }
}
