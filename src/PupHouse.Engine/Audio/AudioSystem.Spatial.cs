// Where a sound comes from. A spatial source is louder in the ear it is nearer to (the far ear drops
// by an equal-power law, to about a quarter straight to the side, so one ear is never silent) and
// fades with distance from the listener: full within minDistance, then 1 / distance, easing to silence
// over the second half of the way to maxDistance. spatialBlend mixes this with the plain centred sound.
namespace PupHouse.Engine.Audio;

public sealed partial class AudioSystem
{
    /// <summary>How far to the side a sound straight left or right is panned, 0..1.</summary>
    const float panWidth = 0.8f;

    static (float left, float right) EarGains(AudioSource source, AudioListener ears, float gain)
    {
        float blend = source.spatialBlend;
        if (blend <= 0f) return (gain, gain);
        var offset = source.transform.position - ears.transform.position;
        float distance = offset.Length();
        float side = distance > 1e-4f ? Vector3.Dot(offset, ears.transform.right) / distance : 0f;
        float far = MathF.Sqrt(2f) * MathF.Cos((MathF.Abs(side) * panWidth + 1f) * MathF.PI / 4f);
        float fade = Rolloff(distance, source.minDistance, source.maxDistance);
        float near = 1f + (fade - 1f) * blend;
        float farEar = 1f + (fade * far - 1f) * blend;
        return side >= 0f ? (gain * farEar, gain * near) : (gain * near, gain * farEar);
    }

    /// <summary>The level of a spatial source <paramref name="distance"/> metres away, 1 at hand to 0 at <paramref name="max"/>.</summary>
    internal static float Rolloff(float distance, float min, float max)
    {
        if (distance <= min) return 1f;
        if (distance >= max) return 0f;
        float edge = Math.Clamp(2f * (max - distance) / (max - min), 0f, 1f);
        return min / distance * edge;
    }
}
