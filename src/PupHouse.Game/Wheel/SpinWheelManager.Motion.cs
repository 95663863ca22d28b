// The wheel's motion: the spin speeds up over the first fifth of its time and slows down over the rest;
// then the prize flies to the centre, easing out onto its end placement.
using System.Collections;
using PupHouse.Engine;

namespace PupHouse.Game.Wheel;

public sealed partial class SpinWheelManager
{
    /// <summary>
    /// At most this many degrees a frame, so after a hitch the wheel turns less rather than jumping past a slot
    /// the pin would then never meet (a slot spans 45°).
    /// </summary>
    const float MaxTurnPerFrame = 30f;

    int fixedSteps;

    protected override void FixedUpdate() => fixedSteps++;

    IEnumerator RotateWheel()
    {
        float total = Rand.Range(rotationDurationRange.X, rotationDurationRange.Y);
        float elapsed = 0f, phaseTimer = 0f;
        bool speedingUp = true;
        while (elapsed < total)
        {
            float dt = Time.deltaTime;
            elapsed += dt;
            phaseTimer += dt;
            float phaseLength = total * (speedingUp ? 0.2f : 0.8f);
            float p = phaseLength > 0f ? phaseTimer / phaseLength : 1f;
            float speed = rotationSpeed * (speedingUp ? Mathf.Clamp01(p) : 1f - Mathf.Clamp01(p));
            if (speedingUp && p >= 1f)
            {
                speedingUp = false;
                phaseTimer = 0f;
            }
            wheelRotator?.Rotate(new Vector3(0f, 0f, MathF.Max(speed * -50f * dt, -MaxTurnPerFrame)));
            yield return null;
        }
        // The pin's trigger is tested after each physics step: wait for one, so it has seen where the wheel stopped.
        int stoppedAt = fixedSteps;
        while (fixedSteps == stoppedAt) yield return null;
        GiveReward(pin?.savedItem);
        PlaySound(Session.SoundManager.ins?.reward_clip);
        Cor_RotateWheel = null;
    }

    IEnumerator RewardAnim(WheelItem item)
    {
        if (canvas is not null) item.transform.SetParent(canvas.transform, true);
        var bgEnd = (rewardBg?.color ?? Color.clear).WithAlpha(rewardBgEndAlpha);
        var slotBgEnd = (item.rewardBgImage?.color ?? Color.clear).WithAlpha(0f);
        var endTurn = Quat.Euler(endRotation);
        float elapsed = 0f, t = 0f;
        while (t < 1f)
        {
            elapsed += Time.deltaTime;
            t = Mathf.Clamp01(elapsed / MathF.Max(animDuration, 0.01f));
            if (rewardBg is not null) rewardBg.color = Color.Lerp(rewardBg.color, bgEnd, t);
            if (item.rewardBgImage is not null) item.rewardBgImage.color = Color.Lerp(item.rewardBgImage.color, slotBgEnd, t);
            if (item.rectTrans is not null) item.rectTrans.anchoredPosition = Vector2.Lerp(item.rectTrans.anchoredPosition, endPosition, t);
            item.transform.localScale = Vector3.Lerp(item.transform.localScale, endScale, t);
            item.transform.localRotation = Quat.Slerp(item.transform.localRotation, endTurn, t);
            yield return null;
        }
        Cor_RewardAnim = null;
    }
}
