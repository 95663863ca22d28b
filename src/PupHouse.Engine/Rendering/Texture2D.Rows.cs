// Changes confined to a band of rows (a brush stroke on a small mask): the GPU copy takes only that band
// instead of the whole picture. A full Apply in between makes the next upload a full one.
namespace PupHouse.Engine.Rendering;

public sealed partial class Texture2D
{
    int changedFrom = int.MaxValue, changedTo = -1;
    bool changedAll;

    /// <summary>
    /// Sends rows <paramref name="fromRow"/> to <paramref name="toRow"/> (exclusive; row 0 at the bottom) to the GPU
    /// on the next draw; bands from several calls before that draw merge into one. Main thread.
    /// </summary>
    public void ApplyRows(int fromRow, int toRow)
    {
        fromRow = Math.Max(fromRow, 0);
        toRow = Math.Min(toRow, height);
        if (fromRow >= toRow) return;
        changedFrom = Math.Min(changedFrom, fromRow);
        changedTo = Math.Max(changedTo, toRow);
        version++;
    }

    /// <summary>The band of rows changed since the last call, when only a band changed; clears the record either way.</summary>
    internal bool TakeChangedRows(out int fromRow, out int toRow)
    {
        fromRow = changedFrom;
        toRow = changedTo;
        bool band = !changedAll && fromRow < toRow;
        changedFrom = int.MaxValue;
        changedTo = -1;
        changedAll = false;
        return band;
    }
}
