using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Storage;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Core;

public sealed class ControlsSettingTests : TemporaryStore
{
    [Fact]
    public void Bindings_saved_in_one_run_are_in_force_when_the_house_starts_again()
    {
        using (var first = new HeadlessHost())
        {
            Input.bindings.Set(InputBindings.Interact, InputBinding.Of(Key.F));
            Input.bindings.lookMode = LookMode.Drag;
            ControlsSetting.Save(Input.bindings);
        }
        using var second = new HeadlessHost();
        Assert.Equal(InputBinding.Of(Key.E), Input.bindings.Get(InputBindings.Interact)[0]);
        new GameObject("Controls").AddComponent<DesktopControls>();
        Assert.Equal(InputBinding.Of(Key.F), Input.bindings.Get(InputBindings.Interact)[0]);
        Assert.Equal(LookMode.Drag, Input.bindings.lookMode);
        Assert.True(Prefs.HasKey(ControlsSetting.key));
    }
}
