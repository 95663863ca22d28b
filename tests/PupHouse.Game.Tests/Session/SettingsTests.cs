/*
 * Opens the settings dialog of the registered main menu scene and checks that each control updates
 * its label, the stored value and the running engine together. OpenMenu starts a host over a store
 * folder, loads the menu and presses the Settings button, and the caller must dispose the host it
 * gets back. Calling it twice with one folder plays two runs of the game, which is how the tests
 * see that values survive a restart.
 */
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Menus;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Session;

/// <summary>The settings dialog of the real main menu, on the headless host, over a store in a folder that outlives one run.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The new Guid gives each test a folder of its own, as xUnit creates the class anew for every
    /// test case.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "PupHouse-settings-" + Guid.NewGuid().ToString("N"));

    static (HeadlessHost host, Settings settings) OpenMenu(string folder)
    {
        var host = new HeadlessHost(1.0 / 60.0);
        // The store is opened before the scene loads, so that the menu starts with the values
        // saved in the folder.
        Prefs.Open(folder);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(MainMenuScene.sceneName);
        host.StepFrames(2);
        var dialog = GameObject.Find("Settings")!.GetComponent<Button>()!;
        dialog.onClick.Invoke();
        host.StepFrames(2);
        // The Settings component sits on the panel or above it, so the search goes up from the
        // panel.
        return (host, GameObject.Find("Settings panel")!.GetComponentInParent<Settings>()!);
    }

    /// <summary>
    /// Half a percent rounds up, so 0.005 gives 1%, while 0.994 is 99.4 and stays at 99%.
    /// </summary>
    [Theory]
    [InlineData(0.256f, "26%")]
    [InlineData(0.5f, "50%")]
    [InlineData(0.005f, "1%")]
    [InlineData(0.994f, "99%")]
    [InlineData(1f, "100%")]
    [InlineData(0f, "0%")]
    public void Slider_labels_show_the_value_as_a_rounded_whole_percentage(float value, string label)
    {
        var (host, settings) = OpenMenu(folder);
        using (host)
        {
            settings.sfxSlider!.value = value;
            Assert.Equal(label, settings.sfxTxt!.text);
            // The label is rounded but the stored value is not: 0.256 shows as 26% and is kept as
            // 0.256.
            Assert.Equal(value, DB.sfxVolume);
        }
    }

    [Fact]
    public void The_music_slider_sets_the_music_volume_at_once_and_stores_it()
    {
        var (host, settings) = OpenMenu(folder);
        using (host)
        {
            var music = GameObject.Find("Music")!.GetComponent<AudioSource>()!;
            Assert.Same(music, settings.mainSource);
            // Nothing is stored in a fresh folder, so this is the default volume.
            Assert.Equal(0.5f, music.volume);

            settings.musicSlider!.value = 0.8f;
            Assert.Equal(0.8f, music.volume);
            Assert.Equal(0.8f, DB.musicVolume);
            Assert.Equal("80%", settings.musicTxt!.text);
        }
    }

    /// <summary>
    /// Option and renderer level are numbered differently: options 1, 2 and 3 give levels 0, 1 and
    /// 2, and option 0 gives level 2 as option 3 does. The ring must therefore follow the option,
    /// since the level cannot tell 0 from 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_quality_option_moves_the_ring_and_sets_the_renderers_level(int option, int level)
    {
        var (host, settings) = OpenMenu(folder);
        using (host)
        {
            settings.SetQuality(option);
            Assert.Equal(option, DB.qualityLevel);
            Assert.Equal(level, QualitySettings.GetQualityLevel());
            for (int i = 0; i < settings.graphicImages.Length; i++) Assert.Equal(i == option, settings.graphicImages[i]!.activeSelf);
        }
    }

    [Fact]
    public void Settings_changed_in_one_run_are_shown_and_applied_in_the_next()
    {
        var (first, settings) = OpenMenu(folder);
        using (first)
        {
            settings.musicSlider!.value = 0.3f;
            settings.sensitivitySlider!.value = 0.9f;
            settings.uiScaleSlider!.value = 1.5f;
            Assert.Equal(1.5f, Canvas.uiScale);
            settings.invertLookToggle!.isOn = true;
            GameObject.Find("Quality Low")!.GetComponent<Button>()!.onClick.Invoke();
        }

        // The first host is disposed by now, so what shows here has come from the folder.
        var (second, again) = OpenMenu(folder);
        using (second)
        {
            Assert.Equal((0.3f, 0.9f, 1), (again.musicSlider!.value, again.sensitivitySlider!.value, DB.qualityLevel));
            Assert.Equal(("30%", "90%", "150%"), (again.musicTxt!.text, again.sensTxt!.text, again.uiScaleTxt!.text));
            Assert.True(again.invertLookToggle!.isOn);
            Assert.Equal(1, DB.invertLookY);
            Assert.Equal(0.3f, GameObject.Find("Music")!.GetComponent<AudioSource>()!.volume);
            Assert.True(again.graphicImages[1]!.activeSelf);
            // Quality Low is stored as option 1, which stands for renderer level 0.
            Assert.Equal(0, QualitySettings.GetQualityLevel());
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (DirectoryNotFoundException) { }
    }
}
