// Plays the real Gameplay scene headless through the player's own inputs: the walk axes, the look
// direction and the E and Q keys. Steps read as what a player does.
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;
using PupHouse.Services;
using PupHouse.Services.Ads;
using PupHouse.Services.Ads.Simulated;

namespace PupHouse.Game.Tests.Scenes;

internal sealed class GameplayVisit : IDisposable
{
    public readonly HeadlessHost host = new(1.0 / 60.0);
    public readonly PlayerController player;
    public readonly InteractionsManager interactions;

    public InputState input => InputState.Of(host);

    /// <summary>
    /// The dogs draw their walks from <paramref name="seed"/>, so a visit plays the same every time. The store starts
    /// empty (or is the one kept in <paramref name="dataDir"/>), then <paramref name="store"/> may fill it. Unless
    /// <paramref name="firstStart"/>, the player gets past the first start's dialogs as a player would: saves the profile as it is and presses Play.
    /// </summary>
    public GameplayVisit(int seed = 1, bool firstStart = false, Action? store = null, SimulatedAdSettings? ads = null, string? dataDir = null)
    {
        Rand.InitState(seed);
        if (dataDir is null) Prefs.OpenTemporary();
        else Prefs.Open(dataDir);
        store?.Invoke();
        if (ads is not null) GameServices.Register<IAdNetwork>(host, new SimulatedAdNetwork(host, ads));
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.StepFrames(2);
        player = EngineObject.FindObjectOfType<PlayerController>()!;
        interactions = InteractionsManager.ins!;
        if (firstStart) return;
        if (GameObject.Find("Save profile") is not null) Click("Save profile");
        if (GameObject.Find("Play") is not null) Click("Play");
    }

    /// <summary>Rewarded clips of <paramref name="clipSeconds"/> that load at once, and no other ads, for a visit's <c>ads</c>.</summary>
    public static SimulatedAdSettings RewardedAds(float clipSeconds = 0.5f)
        => new() { loadDelay = TimeSpan.Zero, fillRate = 1, errorRate = 0, rewardedSeconds = clipSeconds, fillOnly = new HashSet<AdFormat> { AdFormat.Rewarded }, seed = 5 };

    /// <summary>Watches the rewarded clip on the screen to its end, closes it and waits for the reward to be handed over.</summary>
    public void WatchClip()
    {
        AdPlaceholder? clip;
        for (int frame = 0; (clip = EngineObject.FindObjectsOfType<AdPlaceholder>().FirstOrDefault(p => p.isFullScreen)) is null || clip.remaining > 0; frame++)
        {
            if (frame > 1200) throw new InvalidOperationException("no rewarded clip ran to its end");
            host.StepFrames(1);
        }
        UntilNetwork(() => Game.Ads.AdsManager_AdMob.ins?.success is null, "the reward has come back");
        Click(AdPlaceholder.closeButtonName);
        Seconds(Game.Ads.AdsManager_AdMob.rewardDelay);
    }

    /// <summary>Waits until the ad manager holds a rewarded clip.</summary>
    public void UntilClipLoaded() => UntilNetwork(() => Game.Ads.AdsManager_AdMob.ins?.rewardedAd?.CanShow() == true, "a rewarded clip has loaded");

    /// <summary>
    /// Waits until <paramref name="done"/> holds, stepping a frame only when the ad network's thread has posted work
    /// for the main thread, so the house's time stands still meanwhile; throws after 5 s of waiting.
    /// </summary>
    public void UntilNetwork(Func<bool> done, string what)
    {
        var dispatcher = MainThreadDispatcher.Of(host);
        var until = DateTime.UtcNow.AddSeconds(5);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new InvalidOperationException($"timed out waiting until {what}");
            if (dispatcher.waiting > 0) host.StepFrames(1);
            else Thread.Sleep(1);
        }
    }

    /// <summary>The dog asks for a task and is handed the named one, as if the others had been handed out already.</summary>
    public DogTask GiveTask(DogAI dog, string taskName)
    {
        var manager = DogTasksManager.ins!;
        var task = Find<DogTask>(taskName);
        int index = Array.IndexOf(manager.tasks, task);
        var others = Enumerable.Range(0, manager.tasks.Length).Where(i => i != index && !manager.usedValues.Contains(i)).ToList();
        manager.usedValues.AddRange(others);
        dog.AssignTask();
        // Only this task counts as handed out, so the other dog's requests still find fresh ones.
        manager.usedValues.RemoveAll(others.Contains);
        return task;
    }

    /// <summary>Lets game time pass in quarter seconds until the condition holds or the time is up; returns the condition.</summary>
    public bool SecondsUntil(Func<bool> condition, double maxSeconds)
    {
        for (double t = 0; t < maxSeconds && !condition(); t += 0.25) Seconds(0.25);
        return condition();
    }

    public Vector3 eye => player.camTrans!.GetChild(0).position;

    public T Find<T>(string name) where T : Component => GameObject.Find(name)!.GetComponent<T>()!;

    /// <summary>Walks in a straight line to a floor point; false if the player got stuck on the way.</summary>
    public bool WalkTo(float x, float z, float within = 0.35f, int maxFrames = 900)
    {
        var target = new Vector3(x, 0, z);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            var offset = Vec3.Flat(target - player.transform.position);
            if (offset.Length() <= within)
            {
                Release();
                return true;
            }
            Face(Quat.LookRotation(offset), 0f);
            input.SetAxisOverride("Vertical", 1f);
            host.StepFrames(1);
        }
        Release();
        return false;
    }

    void Release()
    {
        input.SetAxisOverride("Vertical", 0f);
        host.StepFrames(1);
    }

    /// <summary>Turns body and head toward a point until the view settles there.</summary>
    public void LookAt(Vector3 point)
    {
        var direction = point - eye;
        var flat = Vec3.Flat(direction);
        float pitch = -MathF.Atan2(direction.Y, flat.Length()) * Mathf.Rad2Deg;
        Face(Quat.LookRotation(flat), pitch);
        host.StepFrames(40);
    }

    void Face(Quaternion yaw, float pitch)
    {
        player.targetCharacterRotation = yaw;
        player.verticalLookRotation = pitch;
        player.targetCameraRotation = Quat.Euler(pitch, 0, 0);
    }

    /// <summary>One press of a key: down for a frame, then up.</summary>
    public void Press(Key key)
    {
        input.SetKey(key, true);
        host.StepFrames(1);
        input.SetKey(key, false);
        host.StepFrames(1);
    }

    /// <summary>Points at the named button and clicks it with the pointer, as a player with a free cursor does; fails when none is shown, it is disabled or another panel covers it.</summary>
    public void Click(string buttonName)
    {
        if (!TryClick(buttonName)) throw new InvalidOperationException($"the button \"{buttonName}\" did not take the click: another panel covers it, or it is asleep");
    }

    /// <summary>Clicks the named button with the pointer; false when the click did not reach it.</summary>
    public bool TryClick(string buttonName)
    {
        var button = GameObject.Find(buttonName)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no button \"{buttonName}\" is shown");
        if (!button.IsInteractable()) throw new InvalidOperationException($"the button \"{buttonName}\" is disabled");
        bool clicked = false;
        Action landed = () => clicked = true;
        button.onClick.AddListener(landed);
        var pointer = EventSystem.current.input;
        var rect = button.rectTransform;
        var p = rect.transform.TransformPoint(new Vector3(rect.rect.center, 0));
        pointer.MoveTo(p.X, p.Y);
        host.StepFrames(1);
        pointer.Press();
        host.StepFrames(1);
        pointer.Release();
        host.StepFrames(1);
        button.onClick.RemoveListener(landed);
        return clicked;
    }

    public void Seconds(double seconds) => host.AdvanceSeconds(seconds);

    public void Dispose()
    {
        host.Dispose();
    }
}
