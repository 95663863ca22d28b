// The software mixer: sums every playing voice into one interleaved stereo float buffer at the
// output rate, resampling each clip by its rate and the source's pitch (linear interpolation), each
// ear at its own gain (see AudioSystem.Spatial), then through the soft limiter, so a pile of sounds
// at once is held under full scale instead of clipping.
using PupHouse.Engine.Platform;

namespace PupHouse.Engine.Audio;

public sealed partial class AudioSystem
{
    readonly float[] mixBuffer = new float[bufferFrames * 2];
    readonly SoftLimiter limiter = new(outputRate);
    double recordingDue;
    bool warnedNoListener;

    void FeedDevice(RaylibAudio output)
    {
        // Raylib queues two buffers; refill at most both per frame.
        for (int i = 0; i < 2 && output.needsData; i++)
        {
            Mix(mixBuffer);
            output.Submit(mixBuffer);
            recording?.Append(mixBuffer);
        }
    }

    void MixInto(AudioRecording into, float seconds)
    {
        recordingDue += seconds * outputRate;
        int frames = (int)recordingDue;
        recordingDue -= frames;
        while (frames > 0)
        {
            int chunk = Math.Min(frames, bufferFrames);
            var part = mixBuffer.AsSpan(0, chunk * 2);
            Mix(part);
            into.Append(part);
            frames -= chunk;
        }
    }

    /// <summary>
    /// Mixes the next stretch of sound into <paramref name="stereo"/> (L, R pairs at <see cref="outputRate"/>) and advances
    /// the voices by it. The frame does this itself for the device or a recording; call it only on a host with neither
    /// (a benchmark). Allocates nothing. Main thread.
    /// </summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        var ears = listeners.Count > 0 ? listeners[0] : null;
        if (ears is null && !warnedNoListener && voiceCount > 0)
        {
            warnedNoListener = true;
            Debug.LogWarning("Audio: no AudioListener is enabled, so nothing is heard.");
        }
        foreach (var v in voices)
        {
            if (!v.alive || v.source is null || v.source.isDestroyed) continue;
            var clip = v.clip!;
            var source = v.source;
            double step = (double)clip.frequency / outputRate * source.pitch;
            float gain = ears is not null && !source.mute ? source.volume * v.volumeScale * listenerVolume : 0f;
            var (left, right) = gain > 0f ? EarGains(source, ears!, gain) : (0f, 0f);
            if (!v.mixed) (v.left, v.right, v.mixed) = (left, right, true);
            if (step <= 0.0 || (left <= 0f && right <= 0f && v.left <= 0f && v.right <= 0f))
            {
                (v.left, v.right) = (left, right);
                Advance(v, step * frames);
                continue;
            }
            MixVoice(v, clip, stereo, frames, step, left, right);
        }
        limiter.Process(stereo);
    }

    static void MixVoice(Voice v, AudioClip clip, Span<float> stereo, int frames, double step, float toLeft, float toRight)
    {
        var data = clip.data;
        int length = clip.samples;
        bool stereoClip = clip.channels == 2;
        double pos = v.position;
        float gl = v.left, gr = v.right;
        float dl = (toLeft - gl) / frames, dr = (toRight - gr) / frames;
        (v.left, v.right) = (toLeft, toRight);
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
            gl += dl;
            gr += dr;
            stereo[f * 2] += left * gl;
            stereo[f * 2 + 1] += right * gr;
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
