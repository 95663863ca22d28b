// The arrival of a task card: it pops up near the screen centre, bobs, then flies along an arc into its slot,
// drawn over the other cards but under the dialogs.
// Runs on unscaled time with each frame's step capped, so a pause or a slow frame slows it instead of skipping it.
using System.Collections;
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Tasks;

public sealed class TaskCloudArrival : Behaviour
{
    const float MaxStep = 0.05f;

    public RectTransform? visual;
    public float popDuration = 0.3f;
    public float holdDuration = 0.3f;
    public float travelDuration = 0.6f;
    public Transform? home;
    public Vector3 homePosition;
    public Vector3 homeScale;
    public Quaternion homeRotation;
    /// <summary>The visual's anchoring in its slot: it flies with its own size, whatever its anchors make of the canvas.</summary>
    (Vector2 min, Vector2 max, Vector2 size)? homeAnchors;
    public Routine? arrival;
    public CanvasGroup? group;

    public void Play()
    {
        if (visual is null || !isActiveAndEnabled) return;
        Restore();
        home = visual.transform.parent;
        homePosition = visual.transform.localPosition;
        homeScale = visual.transform.localScale;
        homeRotation = visual.transform.localRotation;
        arrival = StartRoutine(Arrive());
    }

    public void Restore()
    {
        if (arrival is not null)
        {
            StopRoutine(arrival);
            arrival = null;
        }
        if (visual is null || home is null) return;
        var t = visual.transform;
        t.SetParent(home, false);
        if (homeAnchors is var (min, max, size))
        {
            visual.anchorMin = min;
            visual.anchorMax = max;
            visual.sizeDelta = size;
            homeAnchors = null;
        }
        t.SetLocalPositionAndRotation(homePosition, homeRotation);
        t.localScale = homeScale;
        if (group is not null)
        {
            group.alpha = 1f;
            group.blocksRaycasts = true;
        }
        home = null;
    }

    protected override void OnDisable() => Restore();

    /// <summary>A back-out curve: 0 at t=0, 1 at t=1, overshooting on the way.</summary>
    public static float BackOut(float t) => 1f + 2.6f * MathF.Pow(t - 1f, 3) + 1.6f * MathF.Pow(t - 1f, 2);

    /// <summary>
    /// Where the flying card goes among the canvas's children: above every task card, yet under the dialogs built
    /// after them, so a card arriving while "Well done!" is open does not cover it.
    /// </summary>
    static int AboveTheCards(Transform canvas, Transform flying)
    {
        int above = 0;
        for (int i = 0; i < canvas.childCount; i++)
        {
            var child = canvas.GetChild(i);
            if (child != flying && child.gameObject.GetComponentInChildren<TaskCloudArrival>(true) is not null) above = i + 1;
        }
        return above;
    }

    IEnumerator Arrive()
    {
        Canvas.ForceUpdateCanvases();
        var canvas = GetComponentInParent<Canvas>();
        var canvasRect = canvas?.GetComponent<RectTransform>();
        if (canvas is null || canvasRect is null)
        {
            arrival = null;
            yield break;
        }
        var v = visual!.transform;
        // A card that fills its slot would fill the whole canvas once it hangs there: it keeps its slot's size.
        var ownSize = visual.rect.size;
        homeAnchors = (visual.anchorMin, visual.anchorMax, visual.sizeDelta);
        v.SetParent(canvas.transform, true);
        visual.anchorMin = visual.anchorMax = new Vector2(0.5f);
        visual.sizeDelta = ownSize;
        v.SetSiblingIndex(AboveTheCards(canvas.transform, v));
        group = visual.GetComponent<CanvasGroup>() ?? visual.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;

        var start = canvas.transform.TransformPoint(new Vector3(0, 0.08f * canvasRect.rect.height, 0));
        var fullScale = v.localScale;
        float elapsed = 0f, total = popDuration + holdDuration + travelDuration;
        while (elapsed < total)
        {
            elapsed += Math.Min(Time.unscaledDeltaTime, MaxStep);
            var target = home is null ? start : home.TransformPoint(homePosition);
            var up = canvas.transform.up;
            float unit = canvas.transform.lossyScale.Y;
            Vector3 position;
            float scale;
            if (elapsed < popDuration)
            {
                float t = Mathf.Clamp01(elapsed / popDuration);
                group.alpha = Mathf.Clamp01(4f * t);
                position = start;
                scale = 0.15f + 0.93f * BackOut(t);
            }
            else if (elapsed < popDuration + holdDuration)
            {
                float t = (elapsed - popDuration) / holdDuration;
                group.alpha = 1f;
                position = start + up * MathF.Sin(MathF.PI * t) * 8f * unit;
                scale = Mathf.Lerp(1.08f, 1.03f, t);
            }
            else
            {
                float t = Mathf.Clamp01((elapsed - popDuration - holdDuration) / travelDuration);
                float s = t * t * (3f - 2f * t);
                position = start + (target - start) * s + up * MathF.Sin(MathF.PI * t) * 35f * unit;
                scale = 1.03f - 0.03f * s;
            }
            v.position = position;
            v.localScale = fullScale * scale;
            yield return null;
        }
        arrival = null;
        Restore();
    }
}
