// The settings panel: music, effects and look-speed sliders with their percentage labels, and the row of quality
// options, and the desktop's interface size and inverted look. Every change is stored at once; the music slider also
// sets the music source's volume as it moves.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Session;

public sealed class Settings : Behaviour
{
    /// <summary>The highlight of each quality option, index = the stored qualityLevel.</summary>
    public GameObject?[] graphicImages = Array.Empty<GameObject?>();

    public Slider? musicSlider;
    public Slider? sfxSlider;
    public Slider? sensitivitySlider;
    public Text? musicTxt;
    public Text? sfxTxt;
    public Text? sensTxt;

    /// <summary>The interface size, 0.75 to 2, with its percentage; applied to every canvas as it moves.</summary>
    public Slider? uiScaleSlider;
    public Text? uiScaleTxt;

    public Toggle? invertLookToggle;

    /// <summary>The music source: the first audio source under the scene's sound manager, found when first active.</summary>
    public AudioSource? mainSource;

    protected override void Start()
    {
        if (StaticRef.Live(SoundManager.ins) is { } sound) mainSource = sound.GetComponentInChildren<AudioSource>();
        Show(musicSlider, musicTxt, DB.musicVolume);
        Show(sfxSlider, sfxTxt, DB.sfxVolume);
        Show(sensitivitySlider, sensTxt, DB.sensitivity);
        Show(uiScaleSlider, uiScaleTxt, DB.uiScale);
        invertLookToggle?.SetIsOnWithoutNotify(DB.invertLookY == 1);
        SetQuality(DB.qualityLevel);
        SetMusic();
        SetSFX();
    }

    /// <summary>A quality option's button: stores it, moves the highlight and sets the renderer's level.</summary>
    public void SetQuality(int qualityLevel)
    {
        DB.qualityLevel = qualityLevel;
        for (int i = 0; i < graphicImages.Length; i++) graphicImages[i]?.SetActive(i == qualityLevel);
        QualityChoice.Apply();
    }

    public void SetMusic()
    {
        if (musicSlider is null) return;
        float value = musicSlider.value;
        if (mainSource is not null) mainSource.volume = value;
        DB.musicVolume = value;
        Label(musicTxt, value);
    }

    public void SetSFX()
    {
        if (sfxSlider is null) return;
        DB.sfxVolume = sfxSlider.value;
        Label(sfxTxt, sfxSlider.value);
    }

    public void SetSensitivity()
    {
        if (sensitivitySlider is null) return;
        DB.sensitivity = sensitivitySlider.value;
        Label(sensTxt, sensitivitySlider.value);
    }

    /// <summary>The interface-size slider: stored and applied at once.</summary>
    public void SetUiScale()
    {
        if (uiScaleSlider is null) return;
        DB.uiScale = uiScaleSlider.value;
        Canvas.uiScale = DB.uiScale;
        Label(uiScaleTxt, uiScaleSlider.value);
    }

    public void SetInvertLook(bool inverted) => DB.invertLookY = inverted ? 1 : 0;

    static void Show(Slider? slider, Text? label, float stored)
    {
        slider?.SetValueWithoutNotify(stored);
        Label(label, stored);
    }

    /// <summary>The value as a whole percentage: 0.256 shows "26%".</summary>
    public static string Percent(float value) => MathF.Round(value * 100f, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) + "%";

    static void Label(Text? label, float value)
    {
        if (label is not null) label.text = Percent(value);
    }
}
