// Rasterizing triangles into columns: each triangle is clipped to a row strip, then to each cell of the row,
// and the y range of the clipped piece is what the triangle occupies in that column. Cells are clipped a hair
// inside their edges, so a wall face lying exactly on a cell boundary does not spill into the next column.
namespace PupHouse.Engine.Navigation;

internal sealed partial class Heightfield
{
    const float cellInset = 1e-4f;
    const int clipCapacity = 16;

    // Scratch for solids: the y range and the best walkable top per column of the solid's footprint.
    float[] solidMin = [], solidMax = [], solidTop = [];
    int[] solidPlane = [];

    /// <summary>
    /// A closed convex solid (a box): each column it covers gets one span from its lowest to its highest point.
    /// The top is walkable where a face that faces up within the slope limit reaches the highest point.
    /// </summary>
    public void RasterizeSolid(ReadOnlySpan<Vector3> corners, ReadOnlySpan<int> faces, bool walkable, int area, float minUpNormal)
    {
        var centroid = Vector3.Zero;
        foreach (var c in corners) centroid += c;
        centroid /= corners.Length;
        if (!ColumnRange(corners, out int x0, out int z0, out int x1, out int z1)) return;
        int w = x1 - x0 + 1, d = z1 - z0 + 1, cells = w * d;
        if (solidMin.Length < cells)
        {
            solidMin = new float[cells];
            solidMax = new float[cells];
            solidTop = new float[cells];
            solidPlane = new int[cells];
        }
        Array.Fill(solidMin, float.MaxValue, 0, cells);
        Array.Fill(solidMax, float.MinValue, 0, cells);
        Array.Fill(solidTop, float.MinValue, 0, cells);
        Array.Fill(solidPlane, -1, 0, cells);

        Span<Vector3> tri = stackalloc Vector3[3];
        Span<Vector3> row = stackalloc Vector3[clipCapacity];
        Span<Vector3> cell = stackalloc Vector3[clipCapacity];
        Span<Vector3> tmp = stackalloc Vector3[clipCapacity];
        for (int f = 0; f + 2 < faces.Length; f += 3)
        {
            tri[0] = corners[faces[f]];
            tri[1] = corners[faces[f + 1]];
            tri[2] = corners[faces[f + 2]];
            var normal = Vector3.Cross(tri[1] - tri[0], tri[2] - tri[0]);
            float len = normal.Length();
            if (len < 1e-9f) continue;
            normal /= len;
            if (Vector3.Dot(normal, (tri[0] + tri[1] + tri[2]) / 3f - centroid) < 0) normal = -normal;
            int plane = -1;
            if (walkable && normal.Y >= minUpNormal) plane = AddPlane(PlaneOf(tri[0], normal));

            if (!ColumnRange(tri, out int tx0, out int tz0, out int tx1, out int tz1)) continue;
            for (int z = Math.Max(tz0, z0); z <= Math.Min(tz1, z1); z++)
            {
                int rowCount = ClipRow(tri, 3, z, row, tmp);
                if (rowCount == 0) continue;
                for (int x = Math.Max(tx0, x0); x <= Math.Min(tx1, x1); x++)
                {
                    if (!ClipCell(row, rowCount, x, cell, tmp, out float lo, out float hi)) continue;
                    int i = (x - x0) + (z - z0) * w;
                    solidMin[i] = MathF.Min(solidMin[i], lo);
                    solidMax[i] = MathF.Max(solidMax[i], hi);
                    if (plane >= 0 && hi > solidTop[i])
                    {
                        solidTop[i] = hi;
                        solidPlane[i] = plane;
                    }
                }
            }
        }

        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = (x - x0) + (z - z0) * w;
                if (solidMin[i] > solidMax[i]) continue;
                bool topWalkable = solidPlane[i] >= 0 && solidTop[i] >= solidMax[i] - levelTops;
                AddSpan(x, z, solidMin[i], solidMax[i], topWalkable ? area : nullArea, topWalkable ? solidPlane[i] : -1);
            }
    }

    /// <summary>An open surface: every triangle adds its own thin spans; it is walkable where it is flat enough, either side up.</summary>
    public void RasterizeSurface(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, bool walkable, int area, float minUpNormal)
    {
        Span<Vector3> tri = stackalloc Vector3[3];
        Span<Vector3> row = stackalloc Vector3[clipCapacity];
        Span<Vector3> cell = stackalloc Vector3[clipCapacity];
        Span<Vector3> tmp = stackalloc Vector3[clipCapacity];
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            tri[0] = vertices[triangles[t]];
            tri[1] = vertices[triangles[t + 1]];
            tri[2] = vertices[triangles[t + 2]];
            var normal = Vector3.Cross(tri[1] - tri[0], tri[2] - tri[0]);
            float len = normal.Length();
            if (len < 1e-9f) continue;
            normal /= len;
            if (normal.Y < 0) normal = -normal;
            bool flat = walkable && normal.Y >= minUpNormal;
            int plane = flat ? AddPlane(PlaneOf(tri[0], normal)) : -1;
            if (!ColumnRange(tri, out int x0, out int z0, out int x1, out int z1)) continue;
            for (int z = z0; z <= z1; z++)
            {
                int rowCount = ClipRow(tri, 3, z, row, tmp);
                if (rowCount == 0) continue;
                for (int x = x0; x <= x1; x++)
                    if (ClipCell(row, rowCount, x, cell, tmp, out float lo, out float hi))
                        AddSpan(x, z, lo, hi, flat ? area : nullArea, plane);
            }
        }
    }

    static Vector3 PlaneOf(Vector3 point, Vector3 normal)
        => new(-normal.X / normal.Y, -normal.Z / normal.Y, Vector3.Dot(normal, point) / normal.Y);

    bool ColumnRange(ReadOnlySpan<Vector3> points, out int x0, out int z0, out int x1, out int z1)
    {
        float minX = float.MaxValue, minZ = float.MaxValue, maxX = float.MinValue, maxZ = float.MinValue;
        foreach (var p in points)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        x0 = Math.Max(0, (int)MathF.Floor((minX - originX) / cellSize));
        z0 = Math.Max(0, (int)MathF.Floor((minZ - originZ) / cellSize));
        x1 = Math.Min(width - 1, (int)MathF.Floor((maxX - originX) / cellSize));
        z1 = Math.Min(depth - 1, (int)MathF.Floor((maxZ - originZ) / cellSize));
        return x0 <= x1 && z0 <= z1;
    }

    int ClipRow(ReadOnlySpan<Vector3> polygon, int count, int z, Span<Vector3> output, Span<Vector3> tmp)
    {
        float lo = originZ + z * cellSize + cellInset, hi = originZ + (z + 1) * cellSize - cellInset;
        int n = ClipAxis(polygon, count, tmp, 2, lo, true);
        return ClipAxis(tmp, n, output, 2, hi, false);
    }

    bool ClipCell(ReadOnlySpan<Vector3> row, int count, int x, Span<Vector3> output, Span<Vector3> tmp, out float lo, out float hi)
    {
        float left = originX + x * cellSize + cellInset, right = originX + (x + 1) * cellSize - cellInset;
        int n = ClipAxis(row, count, tmp, 0, left, true);
        n = ClipAxis(tmp, n, output, 0, right, false);
        lo = float.MaxValue;
        hi = float.MinValue;
        for (int i = 0; i < n; i++)
        {
            lo = MathF.Min(lo, output[i].Y);
            hi = MathF.Max(hi, output[i].Y);
        }
        return n > 0;
    }

    /// <summary>One Sutherland–Hodgman step: keeps the part of the polygon on one side of an axis-aligned plane.</summary>
    static int ClipAxis(ReadOnlySpan<Vector3> input, int count, Span<Vector3> output, int axis, float bound, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var cur = input[i];
            var prev = input[i == 0 ? count - 1 : i - 1];
            float dc = keepAbove ? Axis(cur, axis) - bound : bound - Axis(cur, axis);
            float dp = keepAbove ? Axis(prev, axis) - bound : bound - Axis(prev, axis);
            if (dc >= 0)
            {
                if (dp < 0 && n < output.Length) output[n++] = prev + (cur - prev) * (dp / (dp - dc));
                if (n < output.Length) output[n++] = cur;
            }
            else if (dp >= 0 && n < output.Length) output[n++] = prev + (cur - prev) * (dp / (dp - dc));
        }
        return n;
    }

    static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : v.Z;
}
