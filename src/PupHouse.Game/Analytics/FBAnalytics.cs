// The gameplay event reporter: each operation logs one named event without parameters to the analytics sink,
// which records it only while the player's consent has collection on. Callers skip the call when there is no
// reporter. A sink that fails never stops the game: the failure is logged and play goes on.
using PupHouse.Engine;
using PupHouse.Services;

namespace PupHouse.Game.Analytics;

public sealed class FBAnalytics : Behaviour
{
    public static FBAnalytics? ins { get => StaticRef.Get<FBAnalytics>(); set => StaticRef.Set(value); }

    protected override void Start()
    {
        StaticRef.ClaimPersistentKeepDuplicates(this);
        // The local sink has no dependencies to resolve; collection stays as the player's consent set it.
        var sink = GameServices.analytics;
        sink.SetUserProperty("sign_up_method", "Google");
        sink.SetUserProperty("campaign", "Google");
        Debug.Log("firebase init");
    }

    public void LevelUpEvent(int levelID) => Send("LevelComplete_" + levelID);

    public void LevelStartEvent(int levelID) => Send("LevelStart_" + levelID);

    public void LevelEnterEvent(int levelID) => Send("LevelEnter_" + levelID);

    public void NewDogReward(int dogID) => Send("LevelComplete_" + dogID);

    public void TutorialPlay() => Send("Tutorial_Play_Button_Pressed");

    public void NameChanged() => Send("Name_Changed_On_Start");

    public void NameNotChanged() => Send("Name_Not_Changed_On_Start");

    public void DogNameChanged() => Send("Dog_Name_Changed");

    public void DogNameNotChanged() => Send("Dog_Name_Not_Changed");

    public void DogNameChangeBtnClick() => Send("Dog_Name_Change_Button_Clicked");

    public void WatchVideo_FreeCoins_Clicked_Event() => Send("WatchVideo_FreeCoins_Clicked");

    public void MenuEvent(string key, int id) => Send($" {key} : {id}");

    static void Send(string name)
    {
        try
        {
            GameServices.analytics.LogEvent(name, []);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            Debug.LogException(e, $"analytics event \"{name}\"");
        }
    }
}
