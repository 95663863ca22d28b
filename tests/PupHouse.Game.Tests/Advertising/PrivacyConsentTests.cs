/*
 * Checks that analytics events reach the local file only after two separate approvals: the stored
 * welcome acceptance and the answer given on the privacy form. Run builds a headless game on the
 * test's folder, registers the form and the analytics file as services, then loads a scene holding
 * the consent component and the event reporter. The tests press the form's buttons, raise gameplay
 * events and read the file back once the hosts are disposed. Two runs on the same folder stand for
 * two starts of the game, since answer and events are both kept there.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Ads;
using PupHouse.Game.Analytics;
using PupHouse.Services;
using PupHouse.Services.Analytics;
using PupHouse.Services.Consent;

namespace PupHouse.Game.Tests.Advertising;

public sealed class PrivacyConsentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts in an empty folder
    /// without a stored answer.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("puphouse-consent-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>A run on the test's data folder with the privacy form, the local analytics and the gameplay event reporter.</summary>
    static HeadlessHost Run(string folder, bool welcomeAccepted)
    {
        // The order matters: the store must be open before the acceptance is set, and both
        // services must be registered before the stored answer is applied and the scene's
        // components look for them.
        var host = new HeadlessHost();
        host.MakeCurrent();
        Prefs.Open(folder);
        if (welcomeAccepted) Prefs.SetInt(StoreKeys.userConsent, 1);
        GameServices.Register<IConsentForm>(host, new LocalConsentForm());
        GameServices.Register<IAnalyticsSink>(host, new LocalAnalytics(folder));
        UserConsent.ApplyStoredAnswer();
        host.scenes.Register("Menu", "", () =>
        {
            new GameObject("Privacy choices").AddComponent<GDPR>();
            new GameObject("Events").AddComponent<FBAnalytics>();
        });
        host.LoadScene("Menu");
        host.StepFrames(2);
        return host;
    }

    static Button? FormButton(string name) => EngineObject.FindObjectsOfType<Button>().FirstOrDefault(b => b.gameObject.name == name);

    string[] EventNames()
    {
        // One JSON object stands on each line. A missing file counts as no events, which is the
        // expected result when collection was never allowed.
        var path = Path.Combine(folder, LocalAnalytics.fileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!).ToArray() : [];
    }

    /// <summary>
    /// Of the three cases only welcome accepted plus allow writes anything; each of the other two
    /// lacks one approval.
    /// </summary>
    [Theory]
    [InlineData(true, LocalConsentForm.allowButtonName, true)]
    [InlineData(true, LocalConsentForm.declineButtonName, false)]
    [InlineData(false, LocalConsentForm.allowButtonName, false)]
    public void Events_are_written_only_with_both_the_welcome_panel_accepted_and_the_form_allowed(bool welcomeAccepted, string answer, bool written)
    {
        using (var first = Run(folder, welcomeAccepted))
        {
            // "the form asks before anything is recorded"
            FBAnalytics.ins!.TutorialPlay();
            FormButton(answer)!.onClick.Invoke();
            first.StepFrames(1);
            Assert.Null(FormButton(answer));
            FBAnalytics.ins!.DogNameChanged();
        }

        using (var second = Run(folder, welcomeAccepted))
        {
            // "the stored answer holds on the next start: no form"
            Assert.Null(FormButton(LocalConsentForm.allowButtonName));
            FBAnalytics.ins!.DogNameNotChanged();
        }

        // The tutorial event is missing even in the allowed case, because it was raised before the
        // form was answered and is not kept for later.
        Assert.Equal(written ? new[] { "Dog_Name_Changed", "Dog_Name_Not_Changed" } : [], EventNames());
    }

    [Fact]
    public void The_form_stays_until_it_is_answered_and_the_game_goes_on_under_it()
    {
        using var host = Run(folder, welcomeAccepted: true);
        // Five seconds without an answer must neither close the form nor count as consent.
        host.AdvanceSeconds(5);
        Assert.NotNull(FormButton(LocalConsentForm.allowButtonName));
        Assert.Equal(ConsentStatus.Required, GameServices.consent.status);
        Assert.False(GameServices.analytics.collectionEnabled);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void The_form_and_its_answers_stay_on_the_screen_at_any_interface_size(float uiScale)
    {
        using var host = Run(folder, welcomeAccepted: true);
        // The scale changes while the form is already up, so frames and a forced canvas update are
        // needed before the corners are measured.
        Canvas.uiScale = uiScale;
        host.StepFrames(2);
        Canvas.ForceUpdateCanvases();
        var corners = new Vector3[4];
        foreach (var name in new[] { "Card", LocalConsentForm.allowButtonName, LocalConsentForm.declineButtonName })
        {
            var piece = EngineObject.FindObjectsOfType<RectTransform>().First(r => r.gameObject.name == name && r.GetComponentInParent<Canvas>()?.gameObject.name == "Consent form");
            piece.GetWorldCorners(corners);
            // Corner 0 is checked against the low edges and corner 2 against the high ones; half a
            // pixel of slack absorbs rounding.
            bool inside = corners[0].X >= -0.5f && corners[0].Y >= -0.5f && corners[2].X <= PupHouse.Engine.Platform.Screen.width + 0.5f && corners[2].Y <= PupHouse.Engine.Platform.Screen.height + 0.5f;
            Assert.True(inside, $"{name} ({corners[0].X:F0},{corners[0].Y:F0})-({corners[2].X:F0},{corners[2].Y:F0}) leaves the screen");
        }
    }
}
