// One frame: the oscillators advance (kept below 200π however long it runs), the hands and the closed eyes
// blend toward their targets, a blink runs or waits, then the body, the eye patch and the hands are posed.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Presentation.DogMassage;

public sealed partial class DogMassageAnimator
{
    /// <summary>
    /// A hundred whole turns, so subtracting it leaves the sines and cosines of the phase, and of
    /// twice the phase, unchanged while the float stays small enough to keep its precision.
    /// </summary>
    const float PhaseWrap = 200f * MathF.PI;
    /// <summary>
    /// BlinkClosing and BlinkClosed are moments counted from the blink's start, not durations: the
    /// lid shuts by 0.05 s, stays shut until 0.11 s, then opens until BlinkLength.
    /// </summary>
    const float BlinkLength = 0.22f, BlinkClosing = 0.05f, BlinkClosed = 0.11f, DoubleBlinkGap = 0.18f;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (breathing) breathPhase += dt * 2f * MathF.PI / MathF.Max(breathPeriod, 0.1f);
        strokePhase += dt * 2f * MathF.PI * massageSpeed / MathF.Max(strokeCycle, 0.1f);
        if (strokePhase > PhaseWrap) strokePhase -= PhaseWrap;
        if (breathPhase > PhaseWrap) breathPhase -= PhaseWrap;
        // Linear, so a full change takes blendTime seconds; the 0.01 floor keeps a zero blendTime
        // from dividing by zero.
        activity = Mathf.MoveTowards(activity, massaging ? 1f : 0f, dt / MathF.Max(blendTime, 0.01f));
        relaxed = Mathf.MoveTowards(relaxed, relaxedEyesClosed ? 1f : 0f, dt / 0.35f);
        BlinkStep(dt);
        Pose();
    }

    /// <summary>
    /// A negative blinkT means no blink is running; otherwise it is the seconds since the blink
    /// began. Turning autoBlink off pauses the countdown but lets a running blink finish.
    /// </summary>
    void BlinkStep(float dt)
    {
        if (blinkT >= 0f)
        {
            blinkT += dt;
            if (blinkT <= BlinkLength) return;
            blinkT = -1f;
            nextBlinkIn = pendingDouble ? DoubleBlinkGap : Rand.Range(blinkInterval.X, blinkInterval.Y);
            pendingDouble = false;
            return;
        }
        if (!autoBlink) return;
        nextBlinkIn -= dt;
        if (nextBlinkIn > 0f) return;
        blinkT = 0f;
        pendingDouble = Rand.value < doubleBlinkChance;
    }

    /// <summary>How closed the lid is in the running blink, 0 to 1.</summary>
    float Lid()
    {
        if (blinkT < 0f) return 0f;
        if (blinkT < BlinkClosing) return blinkT / BlinkClosing;
        if (blinkT < BlinkClosed) return 1f;
        // Reopening also lasts BlinkClosed seconds, because 0.22 − 0.11 = 0.11, so at blinkT 0.165
        // the lid is half closed. Changing either constant alone breaks that match.
        return Math.Clamp(1f - (blinkT - BlinkClosed) / BlinkClosed, 0f, 1f);
    }

    void Pose()
    {
        float b = breathing ? 0.5f - 0.5f * MathF.Cos(breathPhase) : 0f;
        float s = MathF.Sin(strokePhase), sLower = MathF.Sin(strokePhase + MathF.PI);
        if (mesh is not null)
        {
            float lift = b * breathAmpPx, pullU = strokeAmpPx * s * activity, pullL = activity * strokeAmpPx * sLower;
            for (int k = 0; k < verts.Length; k++)
            {
                var rest = baseVerts[k];
                // Starts from the rest position, so offsets do not pile up over frames. The pulls
                // are subtracted because a positive sine moves a hand down: with the defaults, a
                // pull weight of 1 drags the fur up to 0.35 × 24 = 8.4 pixels, or 0.084 units.
                verts[k] = new Vector3(rest.X, rest.Y + (lift * wxy[k] - furDrag * (pullU * gU[k] + pullL * gL[k])) / PPU, 0f);
            }
            mesh.vertices = verts;
            mesh.RecalculateBounds();
        }
        PoseEyes(b);
        PoseHand(armUpper, armUpperBase, strokePhase, shadowSoftUpper, shSoftUBase, shadowTightUpper, shTightUBase);
        PoseHand(armLower, armLowerBase, strokePhase + MathF.PI, shadowSoftLower, shSoftLBase, shadowTightLower, shTightLBase);
    }

    void PoseEyes(float b)
    {
        if (eyePatch is null) return;
        // The stronger of the two wins, so a blink changes nothing once the relaxed eyes are fully
        // shut.
        float e = MathF.Max(Lid(), relaxed);
        if (e <= 0.001f)
        {
            if (eyePatch.gameObject.activeSelf) eyePatch.gameObject.SetActive(false);
            return;
        }
        if (!eyePatch.gameObject.activeSelf) eyePatch.gameObject.SetActive(true);
        float height = 0.35f + 0.65f * e;
        eyePatch.transform.localScale = new Vector3(1f, height, 1f);
        eyePatch.color = eyePatch.color.WithAlpha(e);
        // The patch's top edge stays put while it grows down, and it rides the breath at 77.5% of the body's lift.
        eyePatch.transform.localPosition = new Vector3(eyeBase.X,
            eyeBase.Y + eyeHeightUnits / 2f - height * eyeHeightUnits / 2f + b * breathAmpPx * 0.775f / PPU, eyeBase.Z);
    }

    void PoseHand(Transform? arm, Vector3 rest, float phase, SpriteRenderer? soft, Vector3 softRest, SpriteRenderer? tight, Vector3 tightRest)
    {
        if (arm is null) return;
        // Doubling the phase presses twice a stroke, deepest at either end of the hand's travel,
        // where p is 0.986 by default. At zero activity p is 1 and the hand sits at its rest
        // position.
        float p = 1f - activity * (0.5f - 0.5f * MathF.Cos(2f * phase)) * pressScale;
        arm.localPosition = PivotLocal + p * (rest - PivotLocal) + new Vector3(0f, -MathF.Sin(phase) * activity * strokeAmpPx / PPU, 0f);
        arm.localScale = new Vector3(p, p, 1f);
        // At full activity this runs from 0 with the hand lowest to 1 with it highest. As it grows
        // the shadows move away and fade: the soft one goes from 9 to 27 pixels down.
        float q = 0.5f - 0.5f * MathF.Sin(phase) * activity;
        if (soft is not null)
        {
            if (soft.gameObject.activeSelf != shadows) soft.gameObject.SetActive(shadows);
            float c = 18f * q + 9f;
            soft.transform.localPosition = softRest + new Vector3(c * 0.55f / PPU, -c / PPU, 0f);
            soft.color = soft.color.WithAlpha(Math.Clamp((0.62f - 0.22f * q) * shadowStrength, 0f, 1f));
        }
        if (tight is not null)
        {
            if (tight.gameObject.activeSelf != shadows) tight.gameObject.SetActive(shadows);
            tight.transform.localPosition = tightRest + new Vector3(0.02f, -(4f * q + 4f) / PPU, 0f);
            tight.color = tight.color.WithAlpha(Math.Clamp((0.55f - 0.2f * q) * shadowStrength, 0f, 1f));
        }
    }
}
