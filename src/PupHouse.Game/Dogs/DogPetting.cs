// Petting: interact with a dog that has nothing to ask and it stops, turns to the player and looks up, while a
// close-up card shows two hands stroking it and hearts rising. A short moment, then a few coins; each dog
// enjoys it again after a rest. A dog busy with a task, or petted a moment ago, is refused with the hands'
// "Cannot". Main thread.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Presentation;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Dogs;

public sealed class DogPetting : Behaviour
{
    /// <summary>The "asking" idle: the dog stands and looks up at the player.</summary>
    const int LookUpIdle = 3;

    public static DogPetting? ins { get => StaticRef.Get<DogPetting>(); set => StaticRef.Set(value); }

    public GameObject? card;
    public DogMassageUIAnimator? massage;
    public Image? portrait;
    public Text? caption;
    public Transform? player;
    /// <summary>Seconds the hands stroke.</summary>
    public float seconds = 3.2f;
    /// <summary>Seconds before the same dog can be petted again.</summary>
    public float cooldownSeconds = 25f;
    public int coinReward = 3;

    readonly Dictionary<int, float> pettedAt = new();
    Routine? moment;

    /// <summary>Petting moments that ran to their end since the scene began.</summary>
    public int moments { get; private set; }

    /// <summary>The dog being petted, or null.</summary>
    public DogTaskHelper? petting { get; private set; }

    protected override void Start() => StaticRef.SetIfUnset(this);

    public void Pet(DogTaskHelper dog)
    {
        if (petting is not null) return;
        var ai = dog.AI;
        if (ai?.stateManager is null || !Free(ai) || Resting(dog.dogId))
        {
            InteractionsManager.ins?.Refuse();
            return;
        }
        petting = dog;
        HoldStill(ai);
        if (portrait is not null && dog.dogIcon is not null) portrait.sprite = dog.dogIcon;
        if (caption is not null) caption.text = DB.DogName(dog.dogId, false, "") + " loves it!";
        massage?.SetMassage(true);
        card?.SetActive(true);
        var sound = Session.SoundManager.ins;
        if (sound is not null) sound.PlaySFX(sound.dogBark_clip);
        moment = StartRoutine(Moment(dog, ai));
    }

    /// <summary>Whether the dog is between tasks, standing, walking or sitting: not asking, reaching or doing one.</summary>
    static bool Free(DogAI ai)
    {
        var states = ai.stateManager!;
        var now = states.currentState;
        return !ai.hasTask && (now == states.idleState || now == states.walkState || now == states.sitState);
    }

    bool Resting(int dogId) => pettedAt.TryGetValue(dogId, out float at) && Time.time - at < cooldownSeconds;

    /// <summary>A walking dog stops; a standing one stands on; a sitting one stays sat. Either way for the whole moment.</summary>
    void HoldStill(DogAI ai)
    {
        var states = ai.stateManager!;
        if (states.currentState == states.sitState) return;
        if (states.currentState != states.idleState) states.SwitchState(states.idleState);
        states.idleState.timer = 0f;
        states.idleState.idleDuration = seconds + 1f;
        ai.anim?.SetInteger(DogAnimator.idleType, LookUpIdle);
    }

    IEnumerator Moment(DogTaskHelper dog, DogAI ai)
    {
        for (float t = 0f; t < seconds; t += Time.deltaTime)
        {
            TurnToPlayer(ai.transform);
            yield return null;
        }
        massage?.SetMassage(false);
        yield return new WaitForSeconds(0.35f);
        card?.SetActive(false);
        pettedAt[dog.dogId] = Time.time;
        var hud = Session.UIManager.ins;
        if (hud is not null) hud.UpdateCash(coinReward);
        else DB.Cash += coinReward;
        moments++;
        petting = null;
        moment = null;
    }

    void TurnToPlayer(Transform dog)
    {
        if (player is null) return;
        var toPlayer = Vec3.Flat(player.position - dog.position);
        if (toPlayer.LengthSquared() < 1e-4f) return;
        dog.rotation = Quat.Slerp(dog.rotation, Quat.LookRotation(toPlayer), 1f - MathF.Exp(-6f * Time.deltaTime));
    }

    protected override void OnDisable()
    {
        StopRoutine(moment);
        moment = null;
        petting = null;
        card?.SetActive(false);
    }
}
