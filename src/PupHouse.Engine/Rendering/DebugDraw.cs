// Lines, boxes and labels that game code asks for while F3 shows the debug overlay (see NavMeshOverlay):
// what a character sees, where it is going. Each call holds for the frame it is made in. Without a window,
// or with the overlay hidden, nothing is kept: callers check `visible` first and skip the work.
namespace PupHouse.Engine.Rendering;

public static class DebugDraw
{
    internal readonly record struct Segment(Vector3 a, Vector3 b, Color color);

    internal readonly record struct Label(Vector3 at, string text, Color color);

    /// <summary>The overlay's shapes of one host, drawn and emptied once a frame.</summary>
    internal sealed class Shapes
    {
        public bool visible;
        public readonly List<Segment> segments = [];
        public readonly List<Label> labels = [];
    }

    static Shapes? current => GameHost.current?.FindModule<Shapes>();

    /// <summary>Whether F3's overlay is on in this host's window. Main thread.</summary>
    public static bool visible => current?.visible == true;

    /// <summary>A line for this frame. Main thread.</summary>
    public static void Line(Vector3 a, Vector3 b, Color color)
    {
        if (current is { visible: true } shapes) shapes.segments.Add(new Segment(a, b, color));
    }

    /// <summary>The edges of a box of half size <paramref name="half"/> turned by <paramref name="rotation"/>. Main thread.</summary>
    public static void WireBox(Vector3 center, Vector3 half, Quaternion rotation, Color color)
    {
        if (current is not { visible: true } shapes) return;
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            corners[i] = center + Vector3.Transform(new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z), rotation);
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) shapes.segments.Add(new Segment(corners[i], corners[i | bit], color));
    }

    /// <summary>A line of text on the screen over a world point for this frame. Main thread.</summary>
    public static void Text(Vector3 at, string text, Color color)
    {
        if (current is { visible: true } shapes) shapes.labels.Add(new Label(at, text, color));
    }
}
