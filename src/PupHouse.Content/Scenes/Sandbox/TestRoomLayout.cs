// The test room's geometry, in one place for the physical scene and for whatever draws it: a floor walled
// in on four sides, split by a thin wall with a doorway, with a low step, a block too high to step onto,
// a ramp up to a platform, a stack of boxes and a few loose ones. The inside spans x -5..5 and z -7..7.
namespace PupHouse.Content.Scenes;

public static class TestRoomLayout
{
    /// <summary>One box-shaped piece: where its centre is, how big it is, and how it is turned (Euler degrees).</summary>
    public readonly record struct Block(string name, Vector3 center, Vector3 size, Vector3 eulerAngles);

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

    /// <summary>The static pieces: floor, walls, the dividing wall around its doorway, step, block, ramp and platform.</summary>
    public static readonly Block[] solids = BuildSolids();

    /// <summary>Loose boxes: a pyramid to knock over and a few to pick up and throw.</summary>
    public static readonly Block[] boxes = BuildBoxes();

    /// <summary>A "Step" marker the player removes by walking into it.</summary>
    public static readonly Block stepMarker = new("Step Marker", new Vector3(2.5f, 0.5f, -4f), new Vector3(1f, 1f, 0.3f), Vector3.Zero);

    static Block[] BuildSolids()
    {
        float w = halfWidth, d = halfDepth, t = wallThickness, h = wallHeight;
        float side = (2 * w - doorwayWidth) / 2;
        var list = new List<Block>
        {
            new("Floor", new Vector3(0, -0.25f, 0), new Vector3(2 * (w + t), 0.5f, 2 * (d + t)), Vector3.Zero),
            new("Wall North", new Vector3(0, h / 2, d + t / 2), new Vector3(2 * (w + t), h, t), Vector3.Zero),
            new("Wall South", new Vector3(0, h / 2, -d - t / 2), new Vector3(2 * (w + t), h, t), Vector3.Zero),
            new("Wall East", new Vector3(w + t / 2, h / 2, 0), new Vector3(t, h, 2 * (d + t)), Vector3.Zero),
            new("Wall West", new Vector3(-w - t / 2, h / 2, 0), new Vector3(t, h, 2 * (d + t)), Vector3.Zero),
            new("Partition Left", new Vector3(-w + side / 2, h / 2, partitionZ), new Vector3(side, h, partitionThickness), Vector3.Zero),
            new("Partition Right", new Vector3(w - side / 2, h / 2, partitionZ), new Vector3(side, h, partitionThickness), Vector3.Zero),
            new("Lintel", new Vector3(0, (h + doorwayHeight) / 2, partitionZ), new Vector3(doorwayWidth, h - doorwayHeight, partitionThickness), Vector3.Zero),
            new("Low Step", new Vector3(3f, stepHeight / 2, -1.5f), new Vector3(2f, stepHeight, 2f), Vector3.Zero),
            new("High Block", new Vector3(-3f, highBlockHeight / 2, -1.5f), new Vector3(1.5f, highBlockHeight, 1.5f), Vector3.Zero),
        };

        // A platform in the far corner, and a ramp rising toward +X up to its edge.
        const float platformX = 2f;
        list.Add(new Block("Platform", new Vector3((platformX + w) / 2, rampRise / 2, 5.5f), new Vector3(w - platformX, rampRise, 3f), Vector3.Zero));
        const float slab = 0.2f;
        float angle = MathF.Atan2(rampRise, rampRun);
        float length = MathF.Sqrt(rampRise * rampRise + rampRun * rampRun) + 0.1f;
        var topMiddle = new Vector3(platformX - rampRun / 2, rampRise / 2, 5.5f);
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        list.Add(new Block("Ramp", topMiddle - normal * (slab / 2), new Vector3(length, slab, 2f), new Vector3(0, 0, angle * 180f / MathF.PI)));
        return list.ToArray();
    }

    static Block[] BuildBoxes()
    {
        var list = new List<Block>();
        var size = new Vector3(boxSize);
        const float gap = 0.02f;
        var baseCenter = new Vector3(-2.5f, boxSize / 2, -5f);
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int i = 0; i < 3 - row; i++)
            {
                float x = baseCenter.X + (i - (2 - row) / 2f) * (boxSize + gap);
                list.Add(new Block($"Stack Box {++n}", new Vector3(x, baseCenter.Y + row * (boxSize + gap), baseCenter.Z), size, Vector3.Zero));
            }
        list.Add(new Block("Loose Box 1", new Vector3(0.5f, boxSize / 2, -5.5f), size, Vector3.Zero));
        list.Add(new Block("Loose Box 2", new Vector3(-0.5f, boxSize / 2, -3.5f), size, new Vector3(0, 30, 0)));
        list.Add(new Block("Loose Box 3", new Vector3(-1.5f, boxSize / 2, 4f), size, new Vector3(0, 60, 0)));
        return list.ToArray();
    }
}
