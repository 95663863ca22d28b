// The settings' display page: the window mode and the frame cap (a gold ring on the chosen option), vsync, and
// the captions and simulated-banners switches. Every choice is stored and applied at once.
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Session;

public sealed class DisplaySettings : Behaviour
{
    /// <summary>The highlight of each window mode, index = <see cref="WindowMode"/>.</summary>
    public GameObject?[] windowModeImages = Array.Empty<GameObject?>();

    /// <summary>The highlight of each frame cap, index into <see cref="DisplayChoice.frameCaps"/>.</summary>
    public GameObject?[] frameCapImages = Array.Empty<GameObject?>();

    public Toggle? vsyncToggle;
    public Toggle? captionsToggle;
    public Toggle? bannersToggle;

    // Shown afresh on each opening: F11 may have changed the window meanwhile.
    protected override void OnEnable() => Show();

    public void SetWindowMode(int mode)
    {
        DB.windowMode = mode;
        DisplayChoice.Apply();
        Show();
    }

    public void SetFrameCap(int option)
    {
        DB.frameCap = DisplayChoice.frameCaps[Math.Clamp(option, 0, DisplayChoice.frameCaps.Length - 1)];
        DisplayChoice.Apply();
        Show();
    }

    public void SetVsync(bool on)
    {
        DB.vsync = on ? 1 : 0;
        DisplayChoice.Apply();
    }

    public void SetCaptions(bool on) => DB.captions = on ? 1 : 0;

    /// <summary>Off takes the simulated banners off the screen at once.</summary>
    public void SetBanners(bool on) => DB.simulatedBanners = on ? 1 : 0;

    void Show()
    {
        int mode = (int)Screen.windowMode, cap = Array.IndexOf(DisplayChoice.frameCaps, DB.frameCap);
        for (int i = 0; i < windowModeImages.Length; i++) windowModeImages[i]?.SetActive(i == mode);
        for (int i = 0; i < frameCapImages.Length; i++) frameCapImages[i]?.SetActive(i == cap);
        vsyncToggle?.SetIsOnWithoutNotify(DB.vsync == 1);
        captionsToggle?.SetIsOnWithoutNotify(DB.captions == 1);
        bannersToggle?.SetIsOnWithoutNotify(DB.simulatedBanners == 1);
    }
}
