// The raylib audio device: one 32-bit float stereo stream that the engine's mixer fills from the
// main thread. Created only by AudioSystem.OpenDevice, never on a headless run.
using Raylib_cs;

namespace PupHouse.Engine.Platform;

internal sealed unsafe class RaylibAudio : IDisposable
{
    AudioStream stream;
    bool open;

    RaylibAudio(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    /// <summary>The device with a playing stream, or null when there is no usable sound card (normal under Xvfb and CI).</summary>
    public static RaylibAudio? TryOpen(int sampleRate, int bufferFrames)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return null;
        Raylib.SetAudioStreamBufferSizeDefault(bufferFrames);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new RaylibAudio(stream);
    }

    /// <summary>True when the device has used up a buffer and wants the next one.</summary>
    public bool needsData => open && Raylib.IsAudioStreamProcessed(stream);

    public void Submit(ReadOnlySpan<float> interleavedStereo)
    {
        fixed (float* p = interleavedStereo) Raylib.UpdateAudioStream(stream, p, interleavedStereo.Length / 2);
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
