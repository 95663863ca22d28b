// The smallest scene: an empty floor, used until the house exists and as the headless smoke test.
using PupHouse.Engine;

namespace PupHouse.Content.Scenes;

public static class EmptyRoomScene
{
    public static readonly SceneDefinition definition = new("EmptyRoom", "An empty room: the smallest scene that runs.", Build, isSandbox: true);

    static void Build()
    {
        var floor = new GameObject("Floor");
        floor.transform.localScale = new Vector3(10, 1, 10);
    }
}
