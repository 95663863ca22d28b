// Muddy paw prints as a dirt pattern: a dog's trail up the length of a strip, paws left and right by turns,
// each a round pad with four toes ahead of it, with a faint smear between the steps. One byte per texel, row
// by row from the bottom, for a painted surface's mask. The same strip always gets the same trail.
namespace PupHouse.Content.Models;

public static class PawPrints
{
    const float StepLength = 0.3f, TrackWidth = 0.13f;
    const float PadRadius = 0.05f, ToeRadius = 0.021f;

    /// <summary>A trail for a mask of <paramref name="width"/> × <paramref name="height"/> texels at <paramref name="texelsPerMetre"/>, running along its height.</summary>
    public static byte[] Trail(int width, int height, int texelsPerMetre, int seed)
    {
        var dirt = new byte[width * height];
        var random = new Random(seed);
        float metresWide = width / (float)texelsPerMetre, metresLong = height / (float)texelsPerMetre;
        int side = 1;
        for (float along = StepLength * 0.6f; along < metresLong - 0.1f; along += StepLength * (0.85f + 0.3f * (float)random.NextDouble()))
        {
            float across = metresWide * 0.5f + side * TrackWidth * 0.5f + (float)(random.NextDouble() - 0.5) * 0.05f;
            float turn = (float)(random.NextDouble() - 0.5) * 0.5f;
            Paw(dirt, width, height, texelsPerMetre, across, along, turn);
            Smear(dirt, width, height, texelsPerMetre, across, along - StepLength * 0.35f);
            side = -side;
        }
        return dirt;
    }

    /// <summary>The pad, and the four toes on an arc ahead of it, turned by <paramref name="turn"/> radians.</summary>
    static void Paw(byte[] dirt, int w, int h, int tpm, float x, float y, float turn)
    {
        Blot(dirt, w, h, tpm, x, y, PadRadius * 1.1f, PadRadius, 255);
        for (int toe = 0; toe < 4; toe++)
        {
            float a = turn + (toe - 1.5f) * 0.52f;
            float reach = toe is 0 or 3 ? 0.062f : 0.075f;
            Blot(dirt, w, h, tpm, x + MathF.Sin(a) * reach, y + MathF.Cos(a) * reach, ToeRadius, ToeRadius * 1.15f, 255);
        }
    }

    static void Smear(byte[] dirt, int w, int h, int tpm, float x, float y) => Blot(dirt, w, h, tpm, x, y, 0.05f, 0.1f, 70);

    /// <summary>An oval of dirt with a soft rim; where blots overlap the darker one wins.</summary>
    static void Blot(byte[] dirt, int w, int h, int tpm, float cx, float cy, float rx, float ry, byte amount)
    {
        int x0 = Math.Max(0, (int)((cx - rx) * tpm)), x1 = Math.Min(w - 1, (int)((cx + rx) * tpm) + 1);
        int y0 = Math.Max(0, (int)((cy - ry) * tpm)), y1 = Math.Min(h - 1, (int)((cy + ry) * tpm) + 1);
        for (int ty = y0; ty <= y1; ty++)
            for (int tx = x0; tx <= x1; tx++)
            {
                float dx = ((tx + 0.5f) / tpm - cx) / rx, dy = ((ty + 0.5f) / tpm - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d >= 1f) continue;
                byte v = (byte)(amount * Math.Clamp((1f - d) * 3f, 0f, 1f));
                ref byte cell = ref dirt[ty * w + tx];
                if (v > cell) cell = v;
            }
    }
}
