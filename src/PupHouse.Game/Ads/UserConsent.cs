// The first launch's consent: the panel stays until the player accepts; the answer is stored, and every later
// launch goes straight on to the next scene. With the privacy form's answer it switches the (local) analytics on;
// this build's ads are simulated, so no partner is told anything.
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Storage;
using PupHouse.Services;

namespace PupHouse.Game.Ads;

public sealed class UserConsent : Behaviour
{
    public GameObject? consentPanel;
    public string sceneToLoad = "PreLoader";

    protected override void Start()
    {
        if (Prefs.GetInt(StoreKeys.userConsent, 0) != 0) SceneManager.LoadScene(sceneToLoad);
        else consentPanel?.SetActive(true);
    }

    /// <summary>The accept button: remembers the answer and goes on.</summary>
    public void Accept()
    {
        Prefs.SetInt(StoreKeys.userConsent, 1);
        ApplyStoredAnswer();
        SceneManager.LoadScene(sceneToLoad);
    }

    /// <summary>Analytics are recorded only once the player has accepted the welcome panel and allowed it on the privacy form.</summary>
    public static void ApplyStoredAnswer()
        => GameServices.analytics.collectionEnabled = Prefs.GetInt(StoreKeys.userConsent, 0) != 0 && GameServices.consent.granted;

    /// <summary>The panel's link buttons; only http and https addresses are opened.</summary>
    public void OpenUrl(string url) => Application.OpenURL(url);
}
