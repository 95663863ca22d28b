/*
 * Checks the bridge from raylib's keyboard and gamepad to the engine's input state, first by key
 * names alone, then by polling a real hidden window.
 */
namespace PupHouse.Engine.Tests.Platform;

using PupHouse.Engine.Input;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Tests.Support;
using Raylib_cs;

[Collection(DisplayCollection.name)]
public class RaylibInputTests
{
    [Fact]
    public void Every_key_has_the_raylib_key_of_the_same_name()
    {
        // Matching goes by name, so a new Key member fails here until ToRaylib gives it a raylib
        // key spelt the same.
        foreach (var key in Enum.GetValues<Key>())
            Assert.Equal(key.ToString(), RaylibInput.ToRaylib(key).ToString());
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void Polling_a_real_window_fills_the_input_state()
    {
        // The flag only affects a window created after it.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "input");
        try
        {
            using var host = new HeadlessHost();
            var state = InputState.Of(host);
            state.backend = new RaylibInput(host);
            for (int i = 0; i < 5; i++)
            {
                // EndDrawing is where raylib gathers input events, so it runs before the host's
                // frame reads them.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                host.StepFrames(1);
            }
            Assert.False(state.GetKey(Key.W));
            Assert.False(state.gamepadConnected);
            Assert.Equal(0f, state.GetAxis("Horizontal"));
        }
        finally { Raylib.CloseWindow(); }
    }
}
