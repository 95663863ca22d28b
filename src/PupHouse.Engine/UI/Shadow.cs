// A copy of the graphic's triangles drawn behind it, offset and in one colour: a drop shadow under text or icons.
namespace PupHouse.Engine.UI;

public class Shadow : Behaviour
{
    public Color effectColor { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the copy in the graphic's local units (x right, y up).</summary>
    public Vector2 effectDistance { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = new(1f, -1f);

    /// <summary>Multiplies the effect colour's alpha by the graphic's own alpha.</summary>
    public bool useGraphicAlpha { get; set { if (field != value) { field = value; UiModule.VisualChanged(); } } } = true;

    internal virtual int copyCount => 1;

    internal virtual Vector2 CopyOffset(int index) => effectDistance;
}
