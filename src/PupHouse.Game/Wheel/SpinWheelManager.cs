// The one-spin reward wheel of the house. Opening it draws eight slots afresh (coins at the odd positions, a
// collar, mask, hat and skin not yet owned at the even ones); one spin speeds the wheel up and slows it down
// over a random time; the slot the pin recorded last is paid at once, flies to the centre, and the claim
// button closes the wheel. Main thread.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Wheel;

public sealed partial class SpinWheelManager : Behaviour
{
    public static SpinWheelManager? ins { get => StaticRef.Get<SpinWheelManager>(); set => StaticRef.Set(value); }

    public WheelPin? pin;
    /// <summary>The eight slots in wheel order.</summary>
    public List<WheelItem> items = new();
    public Transform? wheelRotator;
    /// <summary>Spin duration range in seconds (min, max).</summary>
    public Vector2 rotationDurationRange = new(4f, 6f);
    /// <summary>Peak speed factor: at its peak the wheel turns 50 times this many degrees a second.</summary>
    public float rotationSpeed = 0.5f;
    public CoinReward coinsReward = new();
    /// <summary>Item pictures by kind: 0 collars, 1 masks, 2 hats.</summary>
    public List<GenericReward> genRewards = new();
    /// <summary>Skin pictures, one list per dog index.</summary>
    public List<GenericReward> skinRewards = new();
    /// <summary>Seconds of the won slot's flight.</summary>
    public float animDuration = 2f;
    public float rewardBgEndAlpha = 0.8f;
    public Vector2 endPosition;
    public Vector3 endRotation;
    public Vector3 endScale = Vector3.One;
    public List<int> usedValues = new();
    public GameObject? canvas;
    public Button? spinBtn;
    public Image? rewardBg;
    public GameObject? claimBtn;
    public Routine? Cor_RotateWheel, Cor_RewardAnim;

    protected override void Start() => StaticRef.SetIfUnset(this);

    /// <summary>Resets and opens the wheel. An open wheel is left as it is: its spin or its prize is still to come.</summary>
    public void ActivateWheel()
    {
        if (canvas is not null && canvas.activeSelf)
        {
            Debug.Log("The wheel is open already");
            return;
        }
        if (wheelRotator is not null) wheelRotator.localEulerAngles = Vector3.Zero;
        if (spinBtn is not null) spinBtn.interactable = true;
        FillSlots();
        canvas?.SetActive(true);
    }

    /// <summary>The spin button: one spin per opening.</summary>
    public void SpinWheel()
    {
        if (spinBtn is not null) spinBtn.interactable = false;
        StopRoutine(Cor_RotateWheel);
        Cor_RotateWheel = StartRoutine(RotateWheel());
        PlaySound(Session.SoundManager.ins?.click_clip);
    }

    /// <summary>The claim button: the prize was paid when the wheel stopped; this closes the wheel.</summary>
    public void ClaimReward()
    {
        StopRoutine(Cor_RewardAnim);
        Cor_RewardAnim = null;
        canvas?.SetActive(false);
        claimBtn?.SetActive(false);
        if (rewardBg is not null) rewardBg.color = rewardBg.color.WithAlpha(0f);
        pin?.savedItem?.ResetLocation();
        PlaySound(Session.SoundManager.ins?.unlock_clip);
    }

    /// <summary>Pays the slot the wheel stopped on, sends it to the centre and offers the claim.</summary>
    void GiveReward(WheelItem? item)
    {
        StopRoutine(Cor_RewardAnim);
        if (item is null) Debug.LogWarning("The wheel stopped before the pin met a slot; nothing is paid");
        else
        {
            Cor_RewardAnim = StartRoutine(RewardAnim(item));
            item.GiveReward();
        }
        claimBtn?.SetActive(true);
    }

    /// <summary>An index in [min, max) not drawn before in the current item search; -1 once all were drawn.</summary>
    public int UniqueRandomInt(int min, int max) => UniqueDraw.Int(usedValues, min, max);

    static void PlaySound(Engine.Audio.AudioClip? clip)
    {
        var sound = Session.SoundManager.ins;
        if (sound is not null && clip is not null) sound.PlaySFX(clip);
    }
}
