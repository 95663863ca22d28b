// The autoplay bot: plays the house loop through the player's own controls, so the loop can be watched and
// tested end to end. Each frame it first clicks away any panel that waits for a click (and waits while one
// is open), then works on the live dog task: it walks the navigation mesh to the task's current item, opening
// closed doors on the way, looks at the item until the crosshair offers it and presses interact. With no live
// task it waits for a dog to ask. Before its tasks come running from a chasing granny and, once a visit,
// her birthday cake (AutoPlayer.Granny, AutoPlayer.Cake); between tasks it now and then watches a rewarded clip
// for the speed boost (AutoPlayer.Boost). Its parts keep their own state: clicks on panels
// (BotClicks), aiming (BotAim), the way and where to stand (BotRoute), doors (BotDoors), washing (BotWash).
// Its decisions reach the game through BotDevices at the start of the next frame.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer : Behaviour
{
    /// <summary>The log channel of the bot's progress lines (see Debug.SetChannel).</summary>
    public const string logChannel = "Bot";

    /// <summary>Targeting pauses for a second after a door, pick or place; the bot waits a little longer before its next press.</summary>
    const float PressCooldown = 1.2f;

    BotDevices? devices;
    PlayerController? player;
    InteractionsManager? interactions;
    float cooldown;
    readonly BotClicks clicks = new();
    readonly BotAim aim = new();
    readonly BotDoors doors;
    readonly BotRoute route;
    readonly BotWash washing;

    public AutoPlayer()
    {
        doors = new BotDoors(aim);
        route = new BotRoute(aim, doors);
        washing = new BotWash(route);
    }

    /// <summary>Starts a bot that lives across scene loads and plays whenever the scene has a player. Main thread.</summary>
    public static AutoPlayer Attach()
    {
        var go = new GameObject("Bot");
        DontDestroyOnLoad(go);
        return go.AddComponent<AutoPlayer>();
    }

    protected override void OnEnable()
    {
        devices = BotDevices.Install(InputState.current, EventSystem.current);
        clicks.Reset();
        aim.Reset();
        route.Reset();
        doors.Reset();
        washing.Reset();
        Debug.Log(logChannel, "playing the house loop");
    }

    protected override void OnDisable()
    {
        devices?.Uninstall();
        devices = null;
    }

    protected override void Update()
    {
        var hands = devices!;
        Stand(hands);
        cooldown -= Time.deltaTime;
        if (hands.busy) return;
        // Panels are answered at once: the pause after a press is for targeting, which a click does not need.
        if (FinishDay(hands) || MeetNewDog(hands) || CloseAd(hands) || WatchOffer(hands) || WatchWheelOffer(hands) || ClickWaitingButton(hands)) return;
        if (Shop(hands) || cooldown > 0f || PlayMenu(hands)) return;
        // A dialog waiting for its answer rests the house's controls: the bot waits for its button to wake.
        if (InputState.current.dialogOpen) return;
        if (!FindPlayer()) return;
        // A placement walk (onto the treadmill, say) has the player until the scene gives it back.
        if (!player!.enabled) return;
        if (FleeGranny(hands) || BlastCake(hands) || Wash(hands) || GoForBoost(hands)) return;
        PlayTasks(hands);
    }

    static void Stand(BotDevices hands)
    {
        hands.walk = 0f;
        hands.strafe = 0f;
        hands.lookX = 0f;
        hands.lookY = 0f;
    }

    bool FindPlayer()
    {
        if (player == null || interactions == null)
        {
            player = FindObjectOfType<PlayerController>();
            interactions = InteractionsManager.ins;
            if (player != null) home = player.transform.position;
            route.ForgetWay();
        }
        return player != null && interactions != null && player.camTrans != null && player.camTrans.childCount > 0;
    }

    /// <summary>Presses a key next frame and holds off the next action while targeting recovers.</summary>
    void PressKey(BotDevices hands, Key key)
    {
        hands.Press(key);
        cooldown = PressCooldown;
        aim.AfterPress();
    }

    /// <summary>Does what the route or a door asks: presses interact, or pauses before walking round the item.</summary>
    void Follow(BotDevices hands, BotStep step)
    {
        if (step == BotStep.Use) PressKey(hands, BoundKey(InputBindings.Interact, Key.E));
        else if (step == BotStep.NewSide) cooldown = BotRoute.sideChangePause;
    }

    /// <summary>True while a door across the way has the bot's attention.</summary>
    bool DoorInTheWay(BotDevices hands)
    {
        var step = doors.InTheWay(hands, player!, interactions!, route.nextCorner);
        Follow(hands, step);
        return step != BotStep.Clear;
    }
}
