// What moves in the showroom: gauges and bars breathing, the tip fading in and out through its canvas
// group, the wheel spinning, counters counting, and the sticks' readouts.
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.UI;

namespace PupHouse.Content.Scenes;

public static partial class UiShowroomScene
{
    /// <summary>
    /// Animates the showroom's widgets from Update and answers its buttons through AddCoins,
    /// ShowTip and Spin. The scene's building methods fill the public fields; a field left null
    /// just switches its effect off. The buttons only change private state, which Update turns into
    /// motion, except that AddCoins writes its label at once.
    /// </summary>
    sealed class Demo : Behaviour
    {
        public Image? xpBar, gauge, rewardBar;
        public RectTransform? wheel;
        public CanvasGroup? tip;
        public Text? coinText, stickLabel, lookLabel;
        public Joystick? stick;
        public Trackpad? look;

        int coins = 1250;
        float tipShownAt = -10f;
        float spinSpeed;
        Vector2 lookTotal;

        public void AddCoins(int amount)
        {
            coins += amount;
            if (coinText is not null) coinText.text = coins.ToString("N0", CultureInfo.InvariantCulture);
        }

        public void ShowTip() => tipShownAt = Time.time;

        /// <summary>
        /// Sets the speed rather than adding to it, so repeated clicks don't pile up. Losing 300 a
        /// second, the wheel stops after 3 seconds and about 1350 degrees.
        /// </summary>
        public void Spin() => spinSpeed = 900f;

        protected override void Update()
        {
            float t = Time.time;
            if (xpBar is not null) xpBar.fillAmount = 0.45f + 0.25f * MathF.Sin(t * 0.7f);
            if (gauge is not null) gauge.fillAmount = 0.75f + 0.2f * MathF.Sin(t * 0.5f);
            if (rewardBar is not null) rewardBar.fillAmount = 0.7f + 0.05f * MathF.Sin(t * 1.3f);
            if (wheel is not null && spinSpeed > 0f)
            {
                wheel.transform.localEulerAngles += new Vector3(0, 0, -spinSpeed * Time.deltaTime);
                spinSpeed = MathF.Max(0f, spinSpeed - 300f * Time.deltaTime);
            }
            if (tip is not null) tip.alpha = TipAlpha(t);
            if (stick is not null && stickLabel is not null)
                stickLabel.text = string.Create(CultureInfo.InvariantCulture, $"Stick\n{stick.value.X:0.00}, {stick.value.Y:0.00}");
            // Skipping a zero delta keeps the starting text until the first drag.
            if (look is not null && lookLabel is not null && look.delta != Vector2.Zero)
            {
                lookTotal += look.delta;
                lookLabel.text = string.Create(CultureInfo.InvariantCulture, $"Look {lookTotal.X:0}, {lookTotal.Y:0}");
            }
        }

        protected override void Start()
        {
            if (stickLabel is not null) stickLabel.text = "Stick\n0.00, 0.00";
            if (lookLabel is not null) lookLabel.text = "Look 0, 0";
        }

        /// <summary>Shown for the first seconds and again after the shop button: fade in, stay, fade out.</summary>
        float TipAlpha(float t)
        {
            // With tipShownAt at -10 the smaller value is t itself, which plays the opening tip.
            // After a click at t = 20 it is t - 20, so the fade starts over.
            float since = MathF.Min(t, t - tipShownAt);
            if (since < 0.4f) return Mathf.SmoothStep(0f, 1f, since / 0.4f);
            if (since < 4f) return 1f;
            // Half gone at 4.3 seconds, fully at 4.6.
            return 1f - Mathf.SmoothStep(0f, 1f, (since - 4f) / 0.6f);
        }
    }
}
