// A little life for the interface without animation clips: the object pops in from 88% with a small
// overshoot when shown, and squashes to 94% while pressed. Runs in unscaled time, so it also moves while
// the game is paused. An animator with a controller on the same object owns the scale instead.
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Presentation;

public sealed class CuteUIMotion : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    const float EntranceScale = 0.88f;
    const float PressedScale = 0.94f;
    const float PressSharpness = 22f;

    public bool animateEntrance = true;
    public bool animatePress;
    public float entranceDelay;
    public float duration = 0.38f;
    public Vector3 restScale;
    public float elapsed;
    public float pressScale = 1f;
    public bool pressed;
    public bool captured;
    public Selectable? selectable;
    public Animator? animator;

    bool animationOwnsTransform => animator is not null && animator.enabled && animator.runtimeAnimatorController is not null;

    protected override void Awake()
    {
        restScale = transform.localScale;
        captured = true;
        selectable = GetComponent<Selectable>();
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        pressed = false;
        elapsed = 0f;
        pressScale = 1f;
        if (captured && animateEntrance && !animationOwnsTransform) transform.localScale = restScale * EntranceScale;
    }

    protected override void Update()
    {
        if (animationOwnsTransform) return;
        float dt = Time.unscaledDeltaTime;
        elapsed += dt;
        float entrance = 1f;
        if (animateEntrance)
        {
            float t = (elapsed - entranceDelay) / MathF.Max(duration, 0.1f);
            float u = t < 0f ? -1f : MathF.Min(t, 1f) - 1f;
            entrance = EntranceScale + (1f - EntranceScale) * (1f + 2.2f * u * u * u + 1.2f * u * u);
        }
        if (selectable is not null && !selectable.interactable) pressed = false;
        float target = pressed ? PressedScale : 1f;
        pressScale += (target - pressScale) * Math.Clamp(1f - MathF.Exp(-PressSharpness * dt), 0f, 1f);
        // Once settled the scale stays put: rewriting it would mark the whole panel moved every frame.
        var scale = restScale * (entrance * pressScale);
        if (transform.localScale != scale) transform.localScale = scale;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (animatePress && eventData.button == PointerEventData.InputButton.Left && (selectable is null || selectable.interactable)) pressed = true;
    }

    public void OnPointerUp(PointerEventData eventData) => pressed = false;

    public void OnPointerExit(PointerEventData eventData) => pressed = false;

    protected override void OnDisable()
    {
        pressed = false;
        if (captured && !animationOwnsTransform) transform.localScale = restScale;
    }
}
