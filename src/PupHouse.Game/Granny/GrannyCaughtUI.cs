// What a player sees when the granny's pan lands: the view shakes, a panel says so for a moment and the
// player is put back at a safe spot, away from her. Nothing stored changes; the house simply goes on.
using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Game.Granny;

public sealed class GrannyCaughtUI : Behaviour, IHvEventListener<GrannyCaughtEvent>
{
    public GameObject? panel;
    public PlayerController? player;
    /// <summary>Where a caught player is put back.</summary>
    public Transform? safeSpot;
    /// <summary>The camera pivot that shakes.</summary>
    public Transform? shakeTarget;
    public float showTime = 2f, shakeTime = 0.35f, shakeSize = 0.06f;

    float shown = -1f, shaking;
    bool isShaking;
    Vector3 restPosition;

    /// <summary>How many times the player has been caught since the scene began.</summary>
    public int caughtCount { get; private set; }

    protected override void OnEnable() => this.HvEventStartListening();

    protected override void OnDisable()
    {
        this.HvEventStopListening();
        StopShake();
    }

    public void OnHvEvent(GrannyCaughtEvent eventData)
    {
        caughtCount++;
        Debug.Log(AiDebug.logChannel, "the granny caught the player");
        panel?.SetActive(true);
        shown = showTime;
        if (shakeTarget is not null && !isShaking) restPosition = shakeTarget.localPosition;
        isShaking = true;
        shaking = shakeTime;
        if (player is not null && safeSpot is not null) player.ChangeLocation(safeSpot);
    }

    protected override void Update()
    {
        if (isShaking)
        {
            shaking -= Time.unscaledDeltaTime;
            if (shaking <= 0f) StopShake();
            else if (shakeTarget is not null) shakeTarget.localPosition = restPosition + Rand.insideUnitSphere * (shakeSize * shaking / shakeTime);
        }
        if (shown < 0f) return;
        shown -= Time.unscaledDeltaTime;
        if (shown < 0f) panel?.SetActive(false);
    }

    void StopShake()
    {
        if (!isShaking) return;
        isShaking = false;
        if (shakeTarget is not null) shakeTarget.localPosition = restPosition;
    }
}
