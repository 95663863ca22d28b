namespace PupHouse.Engine.Navigation;

/// <summary>
/// The polygons a path runs through, in order. vias[i] (i ≥ 1) is how polys[i] is entered from polys[i - 1]:
/// a portal index, or -(link entry + 1) for an off-mesh link.
/// </summary>
internal sealed class NavCorridor
{
    public int[] polys = new int[32];
    public int[] vias = new int[32];
    public int count;

    public void Clear() => count = 0;

    public void Reserve(int n)
    {
        if (polys.Length >= n) return;
        Array.Resize(ref polys, n);
        Array.Resize(ref vias, n);
    }

    public void Resize(int n)
    {
        if (polys.Length < n)
        {
            int size = Math.Max(n, polys.Length * 2);
            Array.Resize(ref polys, size);
            Array.Resize(ref vias, size);
        }
        count = n;
    }

    /// <summary>Drops the first <paramref name="k"/> polygons.</summary>
    public void RemoveFront(int k)
    {
        Array.Copy(polys, k, polys, 0, count - k);
        Array.Copy(vias, k, vias, 0, count - k);
        count -= k;
    }

    /// <summary>Puts <paramref name="poly"/> in front, entering the old first polygon through <paramref name="via"/>.</summary>
    public void Prepend(int poly, int via)
    {
        Resize(count + 1);
        Array.Copy(polys, 0, polys, 1, count - 1);
        Array.Copy(vias, 0, vias, 1, count - 1);
        polys[0] = poly;
        vias[1] = via;
    }

    public static int LinkVia(int entry) => -(entry + 1);

    public static int EntryOf(int via) => -via - 1;
}
