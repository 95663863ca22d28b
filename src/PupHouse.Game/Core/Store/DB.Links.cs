// The web pages the menus link to, kept as settings so a release can point them at its own pages without a
// new build. The opener takes only http and https addresses; anything else is refused with a warning.
using PupHouse.Engine.Storage;

namespace PupHouse.Game;

public static partial class DB
{
    /// <summary>A placeholder until the game has a page of its own: it says what it is.</summary>
    public const string defaultPrivacyUrl = "https://puphouse.example.com/privacy";

    /// <summary>The privacy page that the welcome panel and the menu open.</summary>
    public static string privacyUrl { get => Prefs.GetString("privacyUrl", defaultPrivacyUrl); set => Prefs.SetString("privacyUrl", value); }
}
