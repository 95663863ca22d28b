// A massage drawn in the interface: the dog picture breathes by swelling gently about a pivot, two hands
// circle over it in flat ellipses, the lower one trailing, pressing in twice a circle, and an eyelid picture
// switches on for blinks, sometimes two in a row. Only anchored positions, scales and colours change, so it
// works on any pictures; on real time it keeps moving while the game is paused. The oscillators run from the
// absolute clock. Main thread.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Presentation;

public sealed class DogMassageUIAnimator : Behaviour
{
    public RectTransform? dog;
    public Image? leftEyelidPatch;
    public Image? eyelidPatch;
    public RectTransform? armUpper, armLower;
    public RectTransform? breathPivot;
    public RectTransform? armPivot;
    public bool useUnscaledTime;
    /// <summary>Seconds of one breath.</summary>
    public float breathPeriod = 3f;
    public float breathScaleY = 0.012f;
    public float breathScaleX = 0.005f;
    public bool massageOn = true;
    public float massageIntensity = 1f;
    /// <summary>Intensity per second at which the hands follow their target.</summary>
    public float massageFadeSpeed = 3f;
    /// <summary>Seconds of one hand circle.</summary>
    public float strokePeriod = 1.5f;
    /// <summary>Horizontal reach of a hand in layout units; the vertical reach is a fifth of it.</summary>
    public float strokeAmplitude = 22f;
    /// <summary>Radians the lower hand trails the upper one.</summary>
    public float lowerArmPhaseLag = 0.8f;
    public float pressAmount = 0.012f;
    public bool autoBlink = true;
    /// <summary>Seconds between blinks (min, max).</summary>
    public Vector2 blinkInterval = new(3f, 4.5f);
    public float doubleBlinkChance = 0.3f;
    public float doubleBlinkGap = 0.1f;
    public float blinkClose = 0.05f, blinkHold = 0.06f, blinkOpen = 0.11f;
    public Vector2 dogPos, upPos, loPos, patchPos;
    public Vector3 dogScale, upScale, loScale, patchScale;
    public Color patchColor = Color.white;
    public float intensity;
    public float blinkT = -1f;
    public float nextBlink;
    public bool secondPending;
    public bool nextIsSecond;

    public float Now => useUnscaledTime ? Time.unscaledTime : Time.time;
    public float Dt => useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;

    public void SetMassage(bool on) => massageOn = on;

    /// <summary>A single blink at once, even in the middle of another; a pending second blink is dropped.</summary>
    public void Blink()
    {
        blinkT = 0f;
        secondPending = false;
    }

    public void StartBlink(bool isSecond)
    {
        blinkT = 0f;
        secondPending = !isSecond && Rand.value < doubleBlinkChance;
    }

    protected override void Awake()
    {
        if (dog is not null) (dogPos, dogScale) = (dog.anchoredPosition, dog.transform.localScale);
        if (armUpper is not null) (upPos, upScale) = (armUpper.anchoredPosition, armUpper.transform.localScale);
        if (armLower is not null) (loPos, loScale) = (armLower.anchoredPosition, armLower.transform.localScale);
        if (eyelidPatch is not null)
        {
            (patchPos, patchScale) = (eyelidPatch.rectTransform.anchoredPosition, eyelidPatch.transform.localScale);
            patchColor = eyelidPatch.color.WithAlpha(0f);
            eyelidPatch.color = patchColor;
            if (leftEyelidPatch is not null) leftEyelidPatch.color = patchColor;
        }
        intensity = massageOn ? massageIntensity : 0f;
    }

    protected override void OnEnable() => nextBlink = Now + Rand.Range(blinkInterval.X, blinkInterval.Y);

    protected override void Update()
    {
        float now = Now, dt = Dt;
        intensity = Mathf.MoveTowards(intensity, massageOn ? massageIntensity : 0f, dt * massageFadeSpeed);
        Breathe(now);
        float phase = 2f * MathF.PI * now / strokePeriod;
        Stroke(armUpper, upPos, upScale, phase);
        Stroke(armLower, loPos, loScale, phase - lowerArmPhaseLag);
        BlinkStep(now, dt);
    }

    void Breathe(float now)
    {
        if (dog is null) return;
        float t = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * now / breathPeriod);
        float fx = 1f + breathScaleX * t, fy = 1f + breathScaleY * t;
        dog.transform.localScale = new Vector3(dogScale.X * fx, dogScale.Y * fy, dogScale.Z);
        if (breathPivot is null) dog.anchoredPosition = dogPos;
        else
        {
            var pivot = breathPivot.anchoredPosition;
            dog.anchoredPosition = pivot + new Vector2(fx * (dogPos.X - pivot.X), fy * (dogPos.Y - pivot.Y));
        }
    }

    void Stroke(RectTransform? arm, Vector2 rest, Vector3 restScale, float phase)
    {
        if (arm is null) return;
        float p = 1f - (0.5f - 0.5f * MathF.Cos(2f * phase)) * pressAmount * intensity;
        var basePos = armPivot is null ? rest : armPivot.anchoredPosition + p * (rest - armPivot.anchoredPosition);
        arm.anchoredPosition = basePos + new Vector2(MathF.Sin(phase) * strokeAmplitude * intensity, MathF.Cos(phase) * strokeAmplitude * 0.2f * intensity);
        arm.transform.localScale = new Vector3(restScale.X * p, restScale.Y * p, restScale.Z);
    }

    void BlinkStep(float now, float dt)
    {
        if (eyelidPatch is null) return;
        float h = 0f;
        if (blinkT >= 0f)
        {
            blinkT += dt;
            if (blinkT < blinkClose) h = blinkT / blinkClose;
            else if (blinkT < blinkClose + blinkHold) h = 1f;
            else if (blinkT < blinkClose + blinkHold + blinkOpen) h = 1f - (blinkT - blinkClose - blinkHold) / blinkOpen;
            else
            {
                blinkT = -1f;
                if (secondPending)
                {
                    secondPending = false;
                    nextIsSecond = true;
                    nextBlink = now + doubleBlinkGap;
                }
                else
                {
                    nextIsSecond = false;
                    nextBlink = now + Rand.Range(blinkInterval.X, blinkInterval.Y);
                }
            }
        }
        else if (autoBlink && now >= nextBlink) StartBlink(nextIsSecond);
        var lid = patchColor.WithAlpha(h >= 0.5f ? 1f : 0f);
        eyelidPatch.color = lid;
        if (leftEyelidPatch is not null) leftEyelidPatch.color = lid;
        eyelidPatch.transform.localScale = patchScale;
        eyelidPatch.rectTransform.anchoredPosition = patchPos;
    }
}
