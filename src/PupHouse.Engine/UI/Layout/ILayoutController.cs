namespace PupHouse.Engine.UI;

/// <summary>Sets rectangles from layout sizes, top-down: widths first for the whole tree, then heights.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}
