/*
 * Plays the first minutes of a new game through a real window, with xdotool sending the key
 * presses and mouse events. The same scene is first laid out headless to learn where the buttons
 * and the chew toy are; those points are then scaled to the real window. The steps share one state
 * dictionary, refreshed from the game's log, and each step relies on where the one before left the
 * game. At the end the game is killed and the saved name is read from its data folder.
 */
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Economy;
using PupHouse.Game.Player;
using PupHouse.Game.Tests.Scenes;

namespace PupHouse.Game.Tests.App;

[Collection(DisplayCollection.name)]
public class RealInputDisplayTests
{
    /// <summary>Where the first start shows what a person taps, and where the chew toy lies, as the same scene lays them out headless.</summary>
    sealed record FirstStart(Vector2 nameField, Vector2 save, Vector2 play, Vector3 chewToy, float eyeHeight, float degreesPerPixel);

    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_new_player_types_taps_walks_looks_picks_up_and_pauses_with_real_quick_events()
    {
        Assert.True(WindowedGame.XdotoolInstalled(), "xdotool is not installed (.ci/run installs it)");
        var layout = LayOutFirstStart();
        // A new folder name gives the game no saved profile, which the first-start panels depend
        // on.
        var dir = Path.Combine(Path.GetTempPath(), "puphouse-input-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = WindowedGame.Start("--scene", "Gameplay", "--data-dir", dir);
            // The steps and the Step function capture this one variable, so a failure message
            // shows the state read last, even by an earlier step.
            var state = new Dictionary<string, string>();
            // The layout is worked out at the default size; the window fits the screen, so its points scale with it.
            float scale = 1f;

            Step("start the game in the house on a fresh data folder", () =>
            {
                // The wait is longer than the default 10 seconds because the house may still be
                // loading.
                state = game.State(30);
                Assert.Equal("Instructions,Profile panel", state["dialogs"]);
                var (width, height) = WindowSize(game);
                // The window may shrink to fit the screen, but to no less than 80% of the default
                // width, and it must stay close to 16:9. A size of 1280x720 gives a difference of
                // 0, and one pixel more or less in height gives 16, the largest allowed.
                Assert.True(width >= Screen.defaultWidth * 0.8f && Math.Abs(width * 9 - height * 16) <= 16, $"the window is {width}x{height}");
                scale = width / (float)Screen.defaultWidth;
            });
            Step("type a name in the profile field with quick key taps", () =>
            {
                game.Tap(layout.nameField.X * scale, layout.nameField.Y * scale);
                Thread.Sleep(300);
                // Three taps 4 ms apart land within one frame; each one counts, Backspaces too.
                WindowedGame.Xdo("key", "--delay", "4", "S", "a", "m", "x", "y", "z");
                Thread.Sleep(300);
                // Six letters less three leave "Sam", the name looked up in the store in the last
                // step.
                WindowedGame.Xdo("key", "--delay", "4", "BackSpace", "BackSpace", "BackSpace");
                Thread.Sleep(300);
            });
            Step("tap Save with a quick click", () =>
            {
                game.Tap(layout.save.X * scale, layout.save.Y * scale);
                state = game.State();
                // Only the profile panel has closed; the instructions stay until Play is tapped.
                Assert.Equal("Instructions", state["dialogs"]);
            });
            Step("tap Play with a quick click", () =>
            {
                game.Tap(layout.play.X * scale, layout.play.Y * scale);
                state = game.State();
                Assert.Equal("", state["dialogs"]);
            });
            Step("walk with W", () =>
            {
                var before = Position(state);
                WindowedGame.Xdo("keydown", "w");
                Thread.Sleep(120);
                WindowedGame.Xdo("keyup", "w");
                // Time to come to rest, so that the position read next is final.
                Thread.Sleep(500);
                state = game.State();
                // The lower bound shows that the short key press was felt, the upper one that its
                // release was too.
                Assert.InRange(Vec3.Flat(Position(state) - before).Length(), 0.1f, 1.5f);
            });
            Step("turn with the mouse until the crosshair offers the chew toy", () =>
            {
                // Each attempt aims again from the state just read, so a small error left by one
                // turn is corrected by the next.
                for (int attempt = 0; attempt < 4 && state["aim"] != "Chew toy"; attempt++)
                {
                    var (heading, pitch) = Toward(layout, Position(state));
                    // DeltaAngle gives the short way round with its sign: from 350 to 10 degrees
                    // is +20, not -340.
                    float turn = Mathf.DeltaAngle(Number(state, "heading"), heading);
                    float tilt = pitch - Number(state, "pitch");
                    // The "--" ends xdotool's options, so a negative pixel count is not read as
                    // one.
                    WindowedGame.Xdo("mousemove_relative", "--", Pixels(turn, layout), Pixels(tilt, layout));
                    Thread.Sleep(700);
                    state = game.State();
                    // Only the first turn is sure to be large enough to judge. Later ones may
                    // start almost on target, where the error need not shrink further.
                    if (attempt == 0) Assert.True(Math.Abs(Mathf.DeltaAngle(Number(state, "heading"), heading)) < Math.Abs(turn), $"the view did not turn toward the toy: {Describe(state)}");
                }
                Assert.Equal("Chew toy", state["aim"]);
            });
            Step("press E on the chew toy and hold it", () =>
            {
                WindowedGame.Xdo("key", "e");
                Thread.Sleep(800);
                state = game.State();
                Assert.Equal("Chew toy", state["holding"]);
            });
            Step("press Esc and see the pause panel", () =>
            {
                WindowedGame.Xdo("key", "Escape");
                Thread.Sleep(500);
                state = game.State();
                Assert.Equal("Pause menu", state["dialogs"]);
            });
            Step("the typed name is saved", () =>
            {
                // The game ends without an orderly exit, so the name must already have been on
                // disk, and the store is opened only after the process is gone.
                game.Kill();
                using var store = new KeyValueStore(Path.Combine(dir, Prefs.fileName));
                Assert.Equal("Sam", store.GetString("GPlayerName", ""));
            });

            void Step(string name, Action act)
            {
                try { act(); }
                catch (Exception e) { throw new Xunit.Sdk.XunitException($"step \"{name}\" failed: {e.Message}\nlast state: {Describe(state)}\n{game.log}"); }
            }
        }
        finally
        {
            // The game is declared inside the try block, so it has been disposed, and its process
            // ended, before its folder is deleted.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    static FirstStart LayOutFirstStart()
    {
        using var visit = new GameplayVisit(firstStart: true);
        var profile = ProfileManager.ins!;
        var toy = visit.Find<Pickable>("Chew toy").transform.position;
        // Height of the eye above the player's own position, which is the point that Toward later
        // receives as the feet.
        float eye = visit.eye.Y - visit.player.transform.position.Y;
        // A pixel of mouse movement turns the view by the look axis units it makes, times the player's turn rate.
        float perPixel = InputState.lookUnitsPerPixel * visit.player.sensitivity * 0.5f;
        return new FirstStart(Centre(profile.nameInput!.gameObject), Centre(GameObject.Find("Save profile")!), Centre(GameObject.Find("Play")!), toy, eye, perPixel);
    }

    /// <summary>The window's inside size in pixels, as the X server has it.</summary>
    static (int width, int height) WindowSize(WindowedGame game)
    {
        var geometry = WindowedGame.Xdo("getwindowgeometry", game.window);
        // Takes what follows "Geometry:" and splits it at the x, so "1280x720" gives 1280 and 720.
        // The height is cut at the line end in case more output follows.
        var size = geometry.Split("Geometry:")[1].Trim().Split('x');
        return (int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1].Split('\n')[0].Trim(), CultureInfo.InvariantCulture));
    }

    /// <summary>A UI object's centre in window pixels from the top left.</summary>
    static Vector2 Centre(GameObject go)
    {
        var rect = RectTransform.Of(go);
        var p = rect.transform.TransformPoint(new Vector3(rect.rect.center, 0));
        // UI heights grow upward from the bottom and window pixels downward from the top, so y is
        // flipped.
        return new Vector2(p.X, Screen.height - p.Y);
    }

    static (float heading, float pitch) Toward(FirstStart layout, Vector3 feet)
    {
        // Measured from the eye, not the feet, because the crosshair looks out from there.
        var d = layout.chewToy - (feet + new Vector3(0, layout.eyeHeight, 0));
        // Heading 0 looks along +Z and 90 along +X, hence X before Z.
        float heading = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
        // Looking down counts as positive pitch: a toy 1 below the eye and 1 away along the floor
        // gives +45 degrees.
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Mathf.Rad2Deg;
        return (heading, pitch);
    }

    /// <summary>
    /// Rounds to whole pixels, so a turn can miss by up to half a pixel's worth of degrees.
    /// </summary>
    static string Pixels(float degrees, FirstStart layout) => ((int)MathF.Round(degrees / layout.degreesPerPixel)).ToString(CultureInfo.InvariantCulture);

    static Vector3 Position(Dictionary<string, string> state)
    {
        // Reads "(x, y, z)"; float.Parse accepts the blank after each comma.
        var parts = state["at"].Trim('(', ')').Split(',');
        return new Vector3(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture), float.Parse(parts[2], CultureInfo.InvariantCulture));
    }

    static float Number(Dictionary<string, string> state, string field) => float.Parse(state[field], CultureInfo.InvariantCulture);

    static string Describe(Dictionary<string, string> state) => string.Join(' ', state.Select(kv => $"{kv.Key}={kv.Value}"));
}
