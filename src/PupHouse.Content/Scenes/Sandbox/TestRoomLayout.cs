// The test room's geometry, in one place for the physical scene and for whatever draws it: a floor walled
// in on four sides, split by a thin wall with a doorway, with a low step, a block too high to step onto,
// a ramp up to a platform, a stack of boxes and a few loose ones. The inside spans x -5..5 and z -7..7.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes;

public static class TestRoomLayout
{
    public const float halfWidth = 5f;
    public const float halfDepth = 7f;
    public const float wallHeight = 3f;
    public const float wallThickness = 0.2f;

    /// <summary>The dividing wall is thin on purpose: the player must not pass through it at any speed.</summary>
    public const float partitionThickness = 0.1f;
    public const float partitionZ = 2f;
    public const float doorwayWidth = 1.2f;
    public const float doorwayHeight = 2.2f;

    public const float stepHeight = 0.25f;
    public const float highBlockHeight = 0.5f;
    public const float rampRise = 0.8f;
    public const float rampRun = 2.4f;
    public const float boxSize = 0.5f;

    public static readonly Vector3 playerStart = new(2.5f, 0f, -6f);

    static readonly Color floorColor = new(0.82f, 0.72f, 0.58f);
    static readonly Color wallColor = new(0.95f, 0.92f, 0.86f);
    static readonly Color woodColor = new(0.72f, 0.58f, 0.44f);
    static readonly Color boxColor = new(0.86f, 0.6f, 0.34f);

    /// <summary>The static pieces: floor, walls, the dividing wall around its doorway, step, block, ramp and platform.</summary>
    public static readonly IReadOnlyList<SandboxBox> solids = BuildSolids();

    /// <summary>Loose boxes: a pyramid to knock over and a few to pick up and throw.</summary>
    public static readonly IReadOnlyList<SandboxBox> boxes = BuildBoxes();

    /// <summary>A "Step" marker the player removes by walking into it.</summary>
    public static readonly SandboxBox stepMarker = SandboxBox.Between("Step Marker", new(2f, 0, -4.15f), new(3f, 1f, -3.85f), false, new(0.4f, 0.75f, 0.45f, 0.5f));

    static SandboxBox[] BuildSolids()
    {
        const float w = halfWidth, d = halfDepth, t = wallThickness, h = wallHeight, p = partitionThickness / 2;
        const float door = doorwayWidth / 2;
        const float platformX = 2f;
        return
        [
            SandboxBox.Between("Floor", new(-w - t, -0.5f, -d - t), new(w + t, 0, d + t), true, floorColor),
            SandboxBox.Between("Wall North", new(-w - t, 0, d), new(w + t, h, d + t), false, wallColor),
            SandboxBox.Between("Wall South", new(-w - t, 0, -d - t), new(w + t, h, -d), false, wallColor),
            SandboxBox.Between("Wall East", new(w, 0, -d - t), new(w + t, h, d + t), false, wallColor),
            SandboxBox.Between("Wall West", new(-w - t, 0, -d - t), new(-w, h, d + t), false, wallColor),
            SandboxBox.Between("Partition Left", new(-w, 0, partitionZ - p), new(-door, h, partitionZ + p), false, wallColor),
            SandboxBox.Between("Partition Right", new(door, 0, partitionZ - p), new(w, h, partitionZ + p), false, wallColor),
            SandboxBox.Between("Lintel", new(-door, doorwayHeight, partitionZ - p), new(door, h, partitionZ + p), false, wallColor),
            SandboxBox.Between("Low Step", new(2f, 0, -2.5f), new(4f, stepHeight, -0.5f), true, woodColor),
            SandboxBox.Between("High Block", new(-3.75f, 0, -2.25f), new(-2.25f, highBlockHeight, -0.75f), false, woodColor),
            // A platform in the far corner, reached by a ramp rising toward +X up to its edge.
            SandboxBox.Between("Platform", new(platformX, 0, 4f), new(w, rampRise, 7f), true, woodColor),
            SandboxBox.Ramp("Ramp", new(platformX - rampRun, 0, 5.5f), new(platformX, rampRise, 5.5f), 2f, 0.2f, woodColor),
        ];
    }

    static SandboxBox[] BuildBoxes()
    {
        var list = new List<SandboxBox>();
        var size = new Vector3(boxSize);
        const float gap = 0.02f;
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                float x = -2.5f + (i - (2 - row) / 2f) * (boxSize + gap);
                var center = new Vector3(x, boxSize / 2 + row * (boxSize + gap), -5f);
                list.Add(new SandboxBox($"Stack Box {++n}", center, size, Quaternion.Identity, false, boxColor));
            }
        list.Add(new SandboxBox("Loose Box 1", new(0.5f, boxSize / 2, -5.5f), size, Quaternion.Identity, false, boxColor));
        list.Add(new SandboxBox("Loose Box 2", new(-0.5f, boxSize / 2, -3.5f), size, Quat.Euler(0, 30, 0), false, boxColor));
        list.Add(new SandboxBox("Loose Box 3", new(-1.5f, boxSize / 2, 4f), size, Quat.Euler(0, 60, 0), false, boxColor));
        return list.ToArray();
    }
}
