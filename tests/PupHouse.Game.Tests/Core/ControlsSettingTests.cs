/*
 * Plays two runs of the game one after the other on the same data folder, to show that saved
 * controls come back. The first host saves changed bindings and is disposed before the second
 * starts; there, adding DesktopControls puts them in force.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Storage;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Core;

public sealed class ControlsSettingTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so each has a folder of its own.
    /// </summary>
    readonly string dataDir = Path.Combine(Path.GetTempPath(), "PupHouse-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void Bindings_saved_in_one_run_are_in_force_when_the_house_starts_again()
    {
        using (var first = new HeadlessHost())
        {
            Prefs.Open(dataDir);
            Input.bindings.Set(InputBindings.Interact, InputBinding.Of(Key.F));
            Input.bindings.lookMode = LookMode.Drag;
            ControlsSetting.Save(Input.bindings);
        }
        using var second = new HeadlessHost();
        Prefs.Open(dataDir);
        // The default key is back at this point, which proves that the later F comes from storage
        // and not from state left in memory.
        Assert.Equal(InputBinding.Of(Key.E), Input.bindings.Get(InputBindings.Interact)[0]);
        new GameObject("Controls").AddComponent<DesktopControls>();
        Assert.Equal(InputBinding.Of(Key.F), Input.bindings.Get(InputBindings.Interact)[0]);
        Assert.Equal(LookMode.Drag, Input.bindings.lookMode);
        Assert.True(Prefs.HasKey(ControlsSetting.key));
    }
}
