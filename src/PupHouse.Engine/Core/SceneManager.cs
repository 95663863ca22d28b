// Loading scenes by name. A load requested during a frame happens at the end of that frame.
namespace PupHouse.Engine;

public static class SceneManager
{
    /// <summary>Raised after a scene of the current host was built and its objects woke up. Main thread.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => GameHost.Require().world.sceneLoaded += value;
        remove
        {
            if (GameHost.current is { } host) host.world.sceneLoaded -= value;
        }
    }

    public static Scene GetActiveScene() => GameHost.Require().world.activeScene;

    /// <summary>Loads the named scene at the end of the current frame; an unknown name is logged and ignored.</summary>
    public static void LoadScene(string name) => GameHost.Require().world.RequestLoad(name);
}
