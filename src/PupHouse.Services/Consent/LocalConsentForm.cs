// The privacy choices form of this build: a panel over the game that says what is asked (a local record of how
// the game is played, in the data folder; no ads are real and nothing leaves the machine) with Allow and Don't
// allow. The answer is stored with the progress, so the form is needed only until it is answered.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;

namespace PupHouse.Services.Consent;

public sealed class LocalConsentForm : IConsentForm
{
    /// <summary>The stored answer: 0 none yet, 1 allowed, 2 refused.</summary>
    public const string storeKey = "ConsentFormAnswer";
    public const string allowButtonName = "Consent allow";
    public const string declineButtonName = "Consent decline";

    const int SortingOrder = 900;
    const string Question = "PupHouse shows only simulated ads and sends nothing anywhere. May it keep a record of how you play (the file analytics.jsonl in its data folder, on this computer only) to help make the game better?";

    bool updated;
    bool loaded;

    int answer => Prefs.isOpen ? Prefs.GetInt(storeKey, 0, 0, 2) : 0;

    public ConsentStatus status => !updated ? ConsentStatus.Unknown : answer == 0 ? ConsentStatus.Required : ConsentStatus.Obtained;

    public bool granted => answer == 1;

    public bool formAvailable => updated;

    public void RequestUpdate(Action<ConsentStatus, string?> onUpdated)
    {
        updated = true;
        onUpdated(status, null);
    }

    public void LoadForm(Action<string?> onLoaded)
    {
        loaded = updated;
        onLoaded(loaded ? null : "The consent information was not updated first.");
    }

    public void Show(Action<string?> onDismissed)
    {
        if (!loaded)
        {
            onDismissed("The consent form was not loaded.");
            return;
        }
        loaded = false;
        ConsentPanel.Build(choice =>
        {
            Prefs.SetInt(storeKey, choice ? 1 : 2);
            Prefs.Save();
            onDismissed(null);
        });
    }

    /// <summary>The form on the screen; closes itself on either answer.</summary>
    sealed class ConsentPanel : Behaviour
    {
        Action<bool>? answered;

        public static void Build(Action<bool> onAnswer)
        {
            var canvas = OverlayUi.Canvas("Consent form", SortingOrder);
            var (screen, card) = OverlayUi.Modal(canvas.transform, "Privacy choices", new Vector2(1100, 600));
            var panel = screen.gameObject.AddComponent<ConsentPanel>();
            panel.answered = onAnswer;
            OverlayUi.Row(OverlayUi.Label(card, "Your privacy choices", 48, OverlayUi.ink, TextAnchor.MiddleCenter, bold: true), 220, 80);
            OverlayUi.Row(OverlayUi.Label(card, Question, 30, OverlayUi.ink, TextAnchor.MiddleCenter), 40, 220);
            OverlayUi.Row(OverlayUi.Label(card, "You can play either way.", 26, OverlayUi.ink, TextAnchor.MiddleCenter), -110, 44);
            var allow = OverlayUi.Button(card, allowButtonName, "Allow", new Color(0.36f, 0.7f, 0.32f), 200, () => panel.Answer(true));
            OverlayUi.Button(card, declineButtonName, "Don't allow", new Color(0.55f, 0.5f, 0.46f), -200, () => panel.Answer(false));
            EventSystem.current?.SetSelectedGameObject(allow);
        }

        protected override void OnEnable() => InputState.current.OpenDialog(this);

        protected override void OnDisable() => InputState.current.CloseDialog(this);

        void Answer(bool allowed)
        {
            var done = answered;
            answered = null;
            Destroy(transform.parent!.gameObject);
            gameObject.SetActive(false);
            done?.Invoke(allowed);
        }
    }
}
