// The full house (Granny's visit with six dogs, the kids and the HUD) opened in a window at one quality level,
// seeded so that the dogs choose alike every run and one run's figures compare with another's.
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;

namespace PupHouse.App.Bench;

internal static class FullHouseWindow
{
    public static WindowHost Open(int level)
    {
        var host = new WindowHost(new WindowSettings { vsync = false, frameCap = 0 });
        try
        {
            Rand.InitState(1);
            QualitySettings.SetQualityLevel(level);
            GameplayBenchmark.OpenStoreWithSixDogsOnGrannysVisit();
            WindowRunner.AttachDevices(host);
            SceneCatalog.RegisterAll(host.scenes);
            host.LoadScene(GameplayScene.sceneName);
            return host;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}
