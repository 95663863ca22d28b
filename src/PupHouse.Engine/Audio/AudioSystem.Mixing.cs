// The software mixer: sums every playing voice into one interleaved stereo float buffer at the
// output rate, resampling each clip by its rate and the source's pitch (linear interpolation).
using PupHouse.Engine.Platform;

namespace PupHouse.Engine.Audio;

public sealed partial class AudioSystem
{
    readonly float[] mixBuffer = new float[bufferFrames * 2];
    bool warnedNoListener;

    void FeedDevice(RaylibAudio output)
    {
        // Raylib queues two buffers; refill at most both per frame.
        for (int i = 0; i < 2 && output.needsData; i++)
        {
            Mix(mixBuffer);
            output.Submit(mixBuffer);
        }
    }

    /// <summary>Mixes the next stretch of sound into <paramref name="stereo"/> (L, R pairs) and advances the voices.</summary>
    internal void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        bool audible = listeners > 0;
        if (!audible && !warnedNoListener && voiceCount > 0)
        {
            warnedNoListener = true;
            Debug.LogWarning("Audio: no AudioListener is enabled, so nothing is heard.");
        }
        foreach (var v in voices)
        {
            if (!v.alive || v.source is null || v.source.isDestroyed) continue;
            var clip = v.clip!;
            double step = (double)clip.frequency / outputRate * v.source.pitch;
            float gain = audible && !v.source.mute ? v.source.volume * v.volumeScale * listenerVolume : 0f;
            if (gain <= 0f || step <= 0.0) { Advance(v, step * frames); continue; }
            MixVoice(v, clip, stereo, frames, step, gain);
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    static void MixVoice(Voice v, AudioClip clip, Span<float> stereo, int frames, double step, float gain)
    {
        var data = clip.data;
        int length = clip.samples;
        bool stereoClip = clip.channels == 2;
        double pos = v.position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!v.looping || length == 0) { v.alive = false; return; }
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < length ? i0 + 1 : (v.looping ? 0 : i0);
            float frac = (float)(pos - i0);
            float left, right;
            if (stereoClip)
            {
                left = data[i0 * 2] + (data[i1 * 2] - data[i0 * 2]) * frac;
                right = data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * frac;
            }
            else left = right = data[i0] + (data[i1] - data[i0]) * frac;
            stereo[f * 2] += left * gain;
            stereo[f * 2 + 1] += right * gain;
            pos += step;
        }
        v.position = pos;
        if (pos >= length)
        {
            if (v.looping && length > 0) v.position = pos % length;
            else v.alive = false;
        }
    }
}
