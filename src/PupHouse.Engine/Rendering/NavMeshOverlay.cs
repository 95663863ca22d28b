// F3 shows the navigation mesh: polygon outlines in green, links in orange (grey when switched off),
// and every agent's current path in blue, with what game code draws through DebugDraw. Drawn over the
// scene, without depth test, in the window only.
using PupHouse.Engine.Input;
using PupHouse.Engine.Navigation;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PupHouse.Engine.Rendering;

/// <summary>
/// Attaches itself to a host through three callbacks registered by the constructor: Toggle in the
/// update stage, Draw as a world overlay and DrawLabels as a screen overlay. Toggle flips the
/// visible flag and passes it on to the DebugDraw shapes; the other two read it. Segments are
/// emptied by Draw and labels by DrawLabels whether or not they were shown, so queued shapes don't
/// outlive the next pass.
/// </summary>
public sealed class NavMeshOverlay
{
    /// <summary>
    /// Added to Y at both ends of a navigation line, which keeps it off the floor it follows;
    /// DebugDraw segments are drawn at their own height.
    /// </summary>
    const float Lift = 0.03f;
    static readonly RlColor meshColor = new(90, 200, 110, 255);
    static readonly RlColor linkColor = new(255, 150, 40, 255);
    static readonly RlColor offLinkColor = new(150, 150, 150, 255);
    static readonly RlColor pathColor = new(60, 140, 255, 255);

    readonly List<NavMeshDebugLink> links = [];
    readonly List<Vector3> pathPoints = [];
    /// <summary>
    /// Points per path, with the paths end to end in pathPoints: lengths 3 and 2 mean points 0 to
    /// 2, then 3 to 4.
    /// </summary>
    readonly List<int> pathLengths = [];
    readonly DebugDraw.Shapes shapes;
    readonly RenderModule render;
    bool visible;

    NavMeshOverlay(GameHost host)
    {
        shapes = host.GetModule(static _ => new DebugDraw.Shapes());
        render = RenderModule.For(host);
        host.AddStage(HostPhase.Update, Toggle);
        render.worldOverlays.Add(Draw);
        render.screenOverlays.Add(DrawLabels);
    }

    /// <summary>Adds the overlay to a window's host. Main thread, after the window exists.</summary>
    public static NavMeshOverlay Attach(GameHost host) => host.GetModule(static h => new NavMeshOverlay(h));

    void Toggle()
    {
        if (Input.Input.GetKeyDown(Key.F3)) visible = !visible;
        shapes.visible = visible;
    }

    void Draw()
    {
        if (!visible)
        {
            // Emptied while hidden too, or queued segments would pile up and all appear at the
            // next F3.
            shapes.segments.Clear();
            return;
        }
        // Raylib queues lines, and depth state counts when the queue is drawn, so earlier lines go
        // out before the test is switched off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        var mesh = NavMeshDebug.CalculateTriangulation();
        var v = mesh.vertices;
        // Outlines are pairs of vertex indices, one line per pair.
        for (int i = 0; i + 1 < mesh.outlines.Length; i += 2) Line(v[mesh.outlines[i]], v[mesh.outlines[i + 1]], meshColor);
        NavMeshDebug.GetLinks(links);
        foreach (var link in links) Line(link.start, link.end, link.activated ? linkColor : offLinkColor);
        NavMeshDebug.GetAgentPaths(pathPoints, pathLengths);
        int start = 0;
        foreach (int length in pathLengths)
        {
            // Joins neighbours within one path only; a path of one point draws nothing.
            for (int k = start; k + 1 < start + length; k++) Line(pathPoints[k], pathPoints[k + 1], pathColor);
            start += length;
        }
        foreach (var segment in shapes.segments) DrawLine3D(RaylibSpace.Point(segment.a), RaylibSpace.Point(segment.b), RaylibSpace.Color(segment.color));
        shapes.segments.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    void DrawLabels()
    {
        if (visible && shapes.labels.Count > 0 && render.mainCamera is { } camera)
        {
            // Over the scene: the scene's depth would hide flat text.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthTest();
            foreach (var label in shapes.labels)
            {
                var p = camera.WorldToScreenPoint(label.at);
                // A point at or behind the camera would project to a misleading place on screen.
                if (p.Z <= 0f) continue;
                int width = MeasureText(label.text, LabelSize);
                // Centres the text on the point and turns Y from bottom-up to top-down: at height
                // 720, Y 700 becomes 20.
                DrawText(label.text, (int)p.X - width / 2, camera.pixelHeight - (int)p.Y, LabelSize, RaylibSpace.Color(label.color));
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
        }
        shapes.labels.Clear();
    }

    const int LabelSize = 20;

    static void Line(Vector3 a, Vector3 b, RlColor color)
        => DrawLine3D(RaylibSpace.Point(a + new Vector3(0, Lift, 0)), RaylibSpace.Point(b + new Vector3(0, Lift, 0)), color);
}
