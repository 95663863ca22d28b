/*
 * Checks which PlayerData the static accessors answer with as instances come and go: the first one
 * made holds the place until it is destroyed, and then a later one can take it.
 */
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Player;

public class PlayerDataTests
{
    static PlayerData Make(string name)
    {
        var go = new GameObject(name);
        var data = go.AddComponent<PlayerData>();
        data.playerTransform = go.transform;
        data.playerCamera = go.AddComponent<Camera>();
        return data;
    }

    [Fact]
    public void A_second_player_data_does_not_replace_the_first()
    {
        using var host = new HeadlessHost();
        var first = Make("First");
        var second = Make("Second");
        Assert.Same(first, PlayerData._instance);
        Assert.Same(first.transform, PlayerData.PlayerTransform);
        Assert.Same(first.playerCamera, PlayerData.PlayerCamera);
        // The latecomer is ignored, not destroyed, so its object lives on.
        Assert.False(second.isDestroyed);
    }

    [Fact]
    public void After_the_first_is_destroyed_the_next_one_registers()
    {
        using var host = new HeadlessHost();
        var first = Make("First");
        EngineObject.Destroy(first.gameObject);
        host.StepFrames(1);
        // With the registered player gone, the accessor gives null instead of a dead transform,
        // until another registers.
        Assert.Null(PlayerData.PlayerTransform);

        var next = Make("Next");
        Assert.Same(next, PlayerData._instance);
        Assert.Same(next.transform, PlayerData.PlayerTransform);
    }
}
