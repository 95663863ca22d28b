// A small headless room for the kids: a 20 x 20 m floor with its navigation mesh, the kid tasks manager, and
// real kids and task points built as the house builds them, quickened so a test sees whole rounds.
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Kids;

namespace PupHouse.Game.Tests.Kids;

internal sealed class KidScene : IDisposable
{
    public readonly HeadlessHost host = new(0.05);
    public readonly Transform root;
    public readonly KidTasksManager manager;
    public readonly List<string> log = new();
    readonly IDisposable sink;

    public KidScene()
    {
        sink = Debug.AddSink((_, line) => { lock (log) log.Add(line); });
        WalkableFloor.Build();
        root = new GameObject("Kids").transform;
        manager = root.gameObject.AddComponent<KidTasksManager>();
    }

    public KidSitPoint Point(Vector3 seat, string anim = "Read", bool book = true)
    {
        var point = GameplayKids.Point(root, anim, seat, 0f, KidSitPoint.SitTypes.sit2, anim, book);
        point.task!.durationRange = new Vector2(1f, 2f);
        manager.taskPoints = [.. manager.taskPoints, point];
        return point;
    }

    public KidAI Kid(Vector3 at)
    {
        var kid = GameplayKids.Kid(root, manager.taskPoints.Length, at, 0f, 0);
        kid.idleDurationRange = new Vector2(0.5f, 1f);
        kid.sitDurationRange = new Vector2(0.5f, 1f);
        kid.walkCyclesRange = new Vector2Int(1, 2);
        return kid;
    }

    public void Dispose()
    {
        sink.Dispose();
        host.Dispose();
    }
}
