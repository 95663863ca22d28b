// The pet shop's background drifts in a slow figure-eight and breathes, always a little enlarged so its edges
// stay covered. It runs on real time and takes at most a twentieth of a second a frame, so a hitch is no jump.
using PupHouse.Engine;

namespace PupHouse.Game.Presentation;

public sealed class PetShopBackgroundLoop : Behaviour
{
    /// <summary>Seconds of one figure-eight; below 1 counts as 1.</summary>
    public float period = 9f;
    /// <summary>Reach of the drift, in the object's parent units.</summary>
    public float movement = 8f;
    public Vector3 restPosition, restScale;
    public float elapsed;
    public bool captured;

    protected override void OnEnable()
    {
        restPosition = transform.localPosition;
        restScale = transform.localScale;
        elapsed = 0f;
        captured = true;
        Pose(0f);
    }

    protected override void Update()
    {
        elapsed += MathF.Min(Time.unscaledDeltaTime, 0.05f);
        Pose(elapsed);
    }

    void Pose(float time)
    {
        float w = 2f * MathF.PI * time / MathF.Max(period, 1f);
        transform.localPosition = restPosition + new Vector3(movement * MathF.Sin(w), movement * 0.4f * MathF.Sin(2f * w), 0f);
        transform.localScale = restScale * (1.04f + 0.012f * MathF.Sin(w));
    }

    protected override void OnDisable()
    {
        if (!captured) return;
        transform.localPosition = restPosition;
        transform.localScale = restScale;
        captured = false;
    }
}
