// Hearts that rise from their resting places and fade, one after another, for as long as they are shown.
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Game.Presentation;

public sealed class FloatingHearts : Behaviour
{
    public Image[] hearts = Array.Empty<Image>();
    /// <summary>Seconds one heart takes to rise and fade.</summary>
    public float rise = 1.4f;
    /// <summary>Layout units a heart rises.</summary>
    public float height = 120f;

    Vector2[] rest = Array.Empty<Vector2>();
    float elapsed;

    protected override void OnEnable()
    {
        if (rest.Length != hearts.Length)
        {
            rest = new Vector2[hearts.Length];
            for (int i = 0; i < hearts.Length; i++) rest[i] = hearts[i].rectTransform.anchoredPosition;
        }
        elapsed = 0f;
        Pose();
    }

    protected override void Update()
    {
        elapsed += Time.unscaledDeltaTime;
        Pose();
    }

    void Pose()
    {
        for (int i = 0; i < hearts.Length; i++)
        {
            // Each heart starts its rise a share of the cycle after the one before.
            float t = (elapsed / rise + (float)i / hearts.Length) % 1f;
            hearts[i].rectTransform.anchoredPosition = rest[i] + new Vector2(MathF.Sin(t * 6f + i) * 10f, t * height);
            hearts[i].color = hearts[i].color.WithAlpha(t < 0.2f ? t / 0.2f : 1f - (t - 0.2f) / 0.8f);
            hearts[i].transform.localScale = Vector3.One * (0.7f + 0.4f * t);
        }
    }
}
