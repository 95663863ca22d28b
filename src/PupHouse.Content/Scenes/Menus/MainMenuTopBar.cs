// The menu's edges: the coin balance and the settings gear along the top, Quit and the privacy link along the bottom.
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game;

namespace PupHouse.Content.Scenes.Menus;

public static class MainMenuTopBar
{
    /// <summary>What the bars keep along the top and the bottom edges, in UI units.</summary>
    public const float edgeBand = 150f;

    /// <summary>Builds the edges and returns the settings dialog that the gear opens.</summary>
    public static GameObject Build(MainMenuScene.Menu menu)
    {
        var root = menu.canvas.transform;
        var manager = menu.manager;
        var (coins, amount, plus) = UiKit.Counter("Coins", root, Icon.Coin, "0", UiPalette.green, UiPalette.greenLip);
        plus.gameObject.SetActive(false);
        coins.Place(new Vector2(0, 1), new Vector2(50, -40), coins.sizeDelta);
        manager.gameCashText = amount;

        var settingsDialog = Shared.SettingsPanel.Build(root);
        var settings = UiKit.IconButton("Settings", root, 110, Icon.Gear, UiPalette.purple, UiPalette.purpleLip, 0.6f);
        settings.rectTransform.Place(new Vector2(1, 1), new Vector2(-40, -30), new Vector2(110));
        settings.onClick.AddListener(manager.ClickSound);
        settings.onClick.AddListener(() => settingsDialog.SetActive(true));

        var quit = UiKit.Button("Quit", root, new Vector2(240, 90), "Quit", UiPalette.grey, UiPalette.greyLip, Icon.Close);
        quit.rectTransform.Place(new Vector2(0, 0), new Vector2(40, 36), new Vector2(240, 90));
        quit.onClick.AddListener(manager.ClickSound);
        quit.onClick.AddListener(manager.Quit);

        var privacy = UiKit.Button("Privacy link", root, new Vector2(260, 90), "Privacy", UiPalette.blue, UiPalette.blueLip, Icon.Lock);
        privacy.rectTransform.Place(new Vector2(1, 0), new Vector2(-40, 36), new Vector2(260, 90));
        privacy.onClick.AddListener(manager.ClickSound);
        privacy.onClick.AddListener(() => manager.OpenLink(DB.privacyUrl));
        return settingsDialog;
    }
}
