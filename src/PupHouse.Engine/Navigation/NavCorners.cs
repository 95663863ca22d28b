namespace PupHouse.Engine.Navigation;

/// <summary>The corner points of a straight path, each marked as plain, the start of a link or the end of one.</summary>
internal sealed class NavCorners
{
    public const int plain = 0, linkStart = 1, linkEnd = 2;

    public Vector3[] points = new Vector3[16];
    public int[] kinds = new int[16];

    /// <summary>The link entry of a link start or end corner.</summary>
    public int[] entries = new int[16];

    public int count;

    public void Clear() => count = 0;

    public void Reserve(int n)
    {
        if (points.Length >= n) return;
        Array.Resize(ref points, n);
        Array.Resize(ref kinds, n);
        Array.Resize(ref entries, n);
    }

    /// <summary>Adds a corner after <paramref name="origin"/> (the point the path starts from, used while the list is short).</summary>
    public void Add(Vector3 point, Vector3 origin, int kind = plain, int entry = -1)
    {
        // A repeated point, or a plain corner in line with its neighbours (a staircase edge of the mesh), is
        // replaced by the new one; a link mark wins over a plain one.
        if (count > 0 && kinds[count - 1] == plain)
        {
            var before = count > 1 ? points[count - 2] : origin;
            if (Vector3.DistanceSquared(points[count - 1], point) < 1e-8f || InLine(before, points[count - 1], point))
            {
                points[count - 1] = point;
                kinds[count - 1] = kind;
                entries[count - 1] = entry;
                return;
            }
        }
        if (count == points.Length)
        {
            Array.Resize(ref points, count * 2);
            Array.Resize(ref kinds, count * 2);
            Array.Resize(ref entries, count * 2);
        }
        points[count] = point;
        kinds[count] = kind;
        entries[count] = entry;
        count++;
    }

    /// <summary>True when b lies on the segment from a to c, seen from above.</summary>
    static bool InLine(Vector3 a, Vector3 b, Vector3 c)
    {
        float abx = b.X - a.X, abz = b.Z - a.Z, bcx = c.X - b.X, bcz = c.Z - b.Z;
        float cross = abx * bcz - abz * bcx;
        float lengths = MathF.Sqrt((abx * abx + abz * abz) * (bcx * bcx + bcz * bcz));
        return abx * bcx + abz * bcz > 0 && MathF.Abs(cross) <= 1e-4f * lengths;
    }

    /// <summary>Index of the first link start corner, or -1.</summary>
    public int FirstLinkStart()
    {
        for (int i = 0; i < count; i++)
            if (kinds[i] == linkStart) return i;
        return -1;
    }

    /// <summary>Length of the polyline from <paramref name="from"/> through every corner.</summary>
    public float LengthFrom(Vector3 from)
    {
        float sum = 0;
        for (int i = 0; i < count; i++)
        {
            sum += Vector3.Distance(from, points[i]);
            from = points[i];
        }
        return sum;
    }
}
