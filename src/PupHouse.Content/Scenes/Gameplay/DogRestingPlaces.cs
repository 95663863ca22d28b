// Where the dogs rest: spots on the floor, and spots on the sofa and the bed that a dog reaches by a jump.
// Each raised spot has its own jump-up link, always open, and its own jump-down link, opened by the dog
// when it leaves the spot and closed again as it jumps, so no dog ever jumps down without a reason.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Game.Dogs;

namespace PupHouse.Content.Scenes.Gameplay;

public static class DogRestingPlaces
{
    /// <summary>Floor spots in the living room, kitchen and bedroom, each with the way a resting dog faces.</summary>
    static readonly (string name, Vector3 position, float yaw, DogSitPoint.SitTypes type)[] FloorSpots =
    {
        ("Rug spot", new Vector3(-5.2f, 0, 3.4f), 150f, DogSitPoint.SitTypes.lay),
        ("Window spot", new Vector3(-2.4f, 0, 5.6f), 200f, DogSitPoint.SitTypes.sit),
        ("Kitchen corner", new Vector3(1.5f, 0, 4.7f), 120f, DogSitPoint.SitTypes.sit),
        ("Table spot", new Vector3(6.8f, 0, 2.4f), 250f, DogSitPoint.SitTypes.lay),
        ("Bedroom rug", new Vector3(-5.2f, 0, -3.4f), 20f, DogSitPoint.SitTypes.lay),
        ("Bed side", new Vector3(-4.6f, 0, -5.6f), 300f, DogSitPoint.SitTypes.sit),
    };

    /// <summary>
    /// Spots on a piece, in the piece's own space (x, z on its top; yaw relative to the piece), with the floor
    /// point in front of the piece where the jump starts. The jumps slope: a link straight up has no heading to face.
    /// </summary>
    sealed record RaisedSpot(string name, Vector2 spot, float yaw, DogSitPoint.SitTypes type, Vector2 floor);

    static readonly RaisedSpot[] SofaSpots =
    {
        new("Sofa left", new(0.45f, 0.08f), 0f, DogSitPoint.SitTypes.sit, new(0.45f, 1.0f)),
        new("Sofa right", new(-0.45f, 0.08f), 90f, DogSitPoint.SitTypes.lay, new(-0.45f, 1.0f)),
    };

    static readonly RaisedSpot[] BedSpots =
    {
        new("Bed middle", new(0.3f, -0.2f), 90f, DogSitPoint.SitTypes.lay, new(1.44f, -0.2f)),
        new("Bed foot", new(0.3f, 0.55f), 90f, DogSitPoint.SitTypes.lay, new(1.44f, 0.55f)),
    };

    /// <summary>Builds every sit point and the jump links of the raised ones. Main thread, while building the scene.</summary>
    public static DogSitPoint[] Build(HouseFurnishing.Pieces pieces)
    {
        var points = new GameObject("Dog sit points").transform;
        var links = new GameObject("Dog jump links").transform;
        var sitPoints = new List<DogSitPoint>();
        foreach (var (name, position, yaw, type) in FloorSpots)
            sitPoints.Add(Point(points, name, position, yaw, type));
        foreach (var spot in SofaSpots) sitPoints.Add(Raised(points, links, pieces.sofa.transform, HouseFurnishing.sofaSeatHeight, spot));
        foreach (var spot in BedSpots) sitPoints.Add(Raised(points, links, pieces.bed.transform, HouseFurnishing.bedTopHeight, spot));
        return sitPoints.ToArray();
    }

    static DogSitPoint Point(Transform parent, string name, Vector3 position, float yaw, DogSitPoint.SitTypes type)
    {
        var point = new GameObject(name).AddComponent<DogSitPoint>();
        point.transform.SetParent(parent, false);
        point.transform.SetPositionAndRotation(position, Quat.Euler(0, yaw, 0));
        point.sitType = type;
        return point;
    }

    static DogSitPoint Raised(Transform points, Transform links, Transform piece, float top, RaisedSpot spot)
    {
        var onTop = piece.TransformPoint(new Vector3(spot.spot.X, top, spot.spot.Y));
        var onFloor = piece.TransformPoint(new Vector3(spot.floor.X, 0, spot.floor.Y));
        var point = Point(points, spot.name, onTop, piece.eulerAngles.Y + spot.yaw, spot.type);
        Link(links, spot.name + " jump up", onFloor, onTop);
        var down = Link(links, spot.name + " jump down", onTop, onFloor);
        down.SetActive(false);
        point.jumpDownHelperLink = down;
        return point;
    }

    static GameObject Link(Transform parent, string name, Vector3 from, Vector3 to)
    {
        var link = new GameObject(name);
        link.transform.SetParent(parent, false);
        link.AddComponent<NavMeshLink>().SetEnds(from, to, isBidirectional: false);
        return link;
    }
}
