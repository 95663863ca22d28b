// The cleaning tool in the hand: it rides on the camera, and while its ray finds a washable surface in
// reach the water jet plays, the hands spray and the jet's sound loops (only above a low effects volume).
// The dirt itself is taken away by the engine's painting brush on the jet, which keeps `fillCheckImg` at
// the share of dirt left; once that falls below `fillTarget`, `EndCol` is switched on.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Player;

/// <summary>Main thread; enabled while the tool is in the hand.</summary>
public sealed class Painter : Behaviour
{
    /// <summary>At or below this stored effects volume the jet stays silent.</summary>
    const float SoundVolumeFloor = 0.1f;

    public Transform? camParent;
    public Vector3 tarPos;
    public Vector3 tarRot;
    public AnimatorController? painterIkAnim;
    public ParticleSystem? paintEffect;
    /// <summary>The stream of water shown with the jet (its scrolling mesh), optional.</summary>
    public GameObject? jetStream;
    public Image? fillCheckImg;
    public float fillTarget;
    public GameObject? EndCol;
    public AudioSource? paintSound;
    public bool isWaterEffectPlaying;
    public Animator? ikAnim;
    public AnimatorController? oldAnim;
    public float rayLength = 1f;
    public LayerMask hitLayer = Physics.DefaultRaycastLayers;
    public RaycastHit hit;

    protected override void OnEnable()
    {
        if (camParent is not null)
        {
            transform.SetParent(camParent, false);
            transform.localPosition = tarPos;
            transform.localEulerAngles = tarRot;
        }
        if (painterIkAnim is null) return;
        ikAnim = camParent?.GetComponentInParent<PlayerController>()?.anim;
        if (ikAnim is null) return;
        oldAnim = ikAnim.runtimeAnimatorController;
        ikAnim.runtimeAnimatorController = painterIkAnim;
    }

    protected override void Update()
    {
        var from = camParent ?? transform;
        if (Physics.Raycast(from.position, from.forward, out hit, rayLength, hitLayer))
        {
            if (painterIkAnim is not null) ikAnim?.SetBool(HandsAnimator.clean, true);
            if (!isWaterEffectPlaying) SetJet(true);
            AimJet();
            if (fillCheckImg is not null && fillCheckImg.fillAmount < fillTarget) EndCol?.SetActive(true);
            if (paintSound is not null && !paintSound.enabled && DB.sfxVolume > SoundVolumeFloor)
            {
                // The loop plays at the effects volume, as the one-shot sounds do.
                paintSound.volume = DB.sfxVolume;
                paintSound.enabled = true;
            }
            return;
        }
        if (painterIkAnim is not null) ikAnim?.SetBool(HandsAnimator.clean, false);
        if (isWaterEffectPlaying) SetJet(false);
        if (paintSound is not null) paintSound.enabled = false;
    }

    protected override void OnDisable()
    {
        if (painterIkAnim is not null && ikAnim is not null) ikAnim.runtimeAnimatorController = oldAnim;
        // Forgetting the jet as well, so that taking the tool up again starts it on the first hit.
        SetJet(false);
        if (paintSound is not null) paintSound.enabled = false;
    }

    /// <summary>The jet leaves the nozzle toward the point the eye aims at, and its stream reaches just that far.</summary>
    void AimJet()
    {
        if (paintEffect is null) return;
        var nozzle = paintEffect.transform;
        var toHit = hit.point - nozzle.position;
        float distance = toHit.Length();
        if (distance < 1e-3f) return;
        nozzle.rotation = Quat.LookRotation(toHit / distance);
        if (jetStream is not null) jetStream.transform.localScale = new Vector3(1f, 1f, distance);
    }

    void SetJet(bool on)
    {
        isWaterEffectPlaying = on;
        if (on) paintEffect?.Play();
        else paintEffect?.Stop();
        jetStream?.SetActive(on);
    }
}
