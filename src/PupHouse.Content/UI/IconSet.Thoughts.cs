// A dog's wish as a thought bubble: the icon on a white cloud with a chocolate rim and two small puffs that
// trail down toward the head, all in one sprite, so it reads against any wall and draws in one piece.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.UI;

namespace PupHouse.Content.UI;

public static partial class IconSet
{
    /// <summary>Side of a bubble sprite in pixels: the icon keeps its own 128 inside it.</summary>
    public const int bubbleSize = 192;

    static readonly Lazy<byte[]> bubble = new(PaintBubble);

    sealed class Bubbles
    {
        public readonly Dictionary<Icon, Sprite> sprites = new();
    }

    /// <summary>The icon in a thought bubble (made once per host and icon). Main thread.</summary>
    public static Sprite InBubble(Icon icon)
    {
        var cache = GameHost.Require().GetModule(static _ => new Bubbles()).sprites;
        if (cache.TryGetValue(icon, out var sprite)) return sprite;
        var pixels = (byte[])bubble.Value.Clone();
        // The cloud's middle sits above the puffs; rows run from the bottom.
        Over(pixels, bubbleSize, painted.Value[(int)icon], size, (bubbleSize - size) / 2, bubbleSize - size - 14);
        sprite = UiAtlas.main.AddSprite("Thought " + icon, bubbleSize, bubbleSize, pixels);
        cache[icon] = sprite;
        return sprite;
    }

    static byte[] PaintBubble()
    {
        var p = new SpritePainter(bubbleSize, bubbleSize);
        var rim = UiPalette.brownDark;
        var fill = UiPalette.white;
        var middle = new Vector2(bubbleSize * 0.5f, bubbleSize * 0.6f);
        const float radius = 72f;
        p.Circle(middle, radius + outlineWidth, rim);
        p.Circle(new Vector2(64, 34), 15 + outlineWidth, rim);
        p.Circle(new Vector2(44, 12), 9 + outlineWidth, rim);
        p.Circle(middle, radius, fill);
        p.Circle(new Vector2(64, 34), 15, fill);
        p.Circle(new Vector2(44, 12), 9, fill);
        return p.ToBytes();
    }

    /// <summary>Lays straight-alpha RGBA <paramref name="top"/> over <paramref name="under"/> with its lower-left corner at (x, y).</summary>
    static void Over(byte[] under, int underSize, byte[] top, int topSize, int x, int y)
    {
        for (int row = 0; row < topSize; row++)
            for (int col = 0; col < topSize; col++)
            {
                int t = (row * topSize + col) * 4, u = ((y + row) * underSize + x + col) * 4;
                float a = top[t + 3] / 255f, b = under[u + 3] / 255f;
                float outA = a + b * (1f - a);
                if (outA <= 0f) continue;
                for (int c = 0; c < 3; c++)
                    under[u + c] = (byte)MathF.Round((top[t + c] * a + under[u + c] * b * (1f - a)) / outA);
                under[u + 3] = (byte)MathF.Round(outA * 255f);
            }
    }
}
