// The host's sound: the voices that play, the listeners and, when the window host opened one, the audio device.
// Each frame (HostPhase.Present) it feeds the device from the mixer, or mixes the frame's real time into a
// recording, or, with neither, advances every voice by the real frame time, so play state and time work the
// same when silent. The first frame of each of the game's scenes (not the sandboxes) checks that the scene has
// exactly one enabled listener.
using PupHouse.Engine.Platform;

namespace PupHouse.Engine.Audio;

public sealed partial class AudioSystem : IDisposable
{
    /// <summary>Output rate of the mixer and the device.</summary>
    public const int outputRate = 44100;

    /// <summary>Frames per device buffer (two are queued): about 46 ms each.</summary>
    public const int bufferFrames = 2048;

    readonly GameHost host;
    // Room for the busiest moments from the start, so a burst of sounds does not grow the lists mid-play.
    const int expectedVoices = 32;
    readonly List<Voice> voices = new(expectedVoices);
    readonly Stack<Voice> pool = new(expectedVoices);
    RaylibAudio? device;
    bool deviceTried;
    AudioRecording? recording;
    Scene? checkedScene;
    internal float listenerVolume = 1f;
    /// <summary>The enabled listeners, in the order they were enabled; the first one hears.</summary>
    internal readonly List<AudioListener> listeners = new();

    AudioSystem(GameHost host)
    {
        this.host = host;
        host.AddStage(HostPhase.Present, Pump);
    }

    /// <summary>The audio system of <paramref name="host"/>, made on first use. Main thread.</summary>
    public static AudioSystem Of(GameHost host) => host.GetModule(static h => new AudioSystem(h));

    internal static AudioSystem current => Of(GameHost.Require());

    /// <summary>True once <see cref="OpenDevice"/> found a working device.</summary>
    public bool deviceOpen => device is not null;

    /// <summary>
    /// Opens the sound card through raylib. Only the window host calls this: headless runs never load raylib.
    /// Without a usable device it logs one line and the game runs silently; later calls do not try again. Main thread.
    /// </summary>
    public void OpenDevice()
    {
        if (deviceTried) return;
        deviceTried = true;
        try { device = RaylibAudio.TryOpen(outputRate, bufferFrames); }
        catch (DllNotFoundException e) { Debug.LogException(e, "audio device"); }
        if (device is null) Debug.LogWarning("Audio: no audio device could be opened; the game runs silently.");
    }

    /// <summary>
    /// From now on every frame's sound is also kept in memory: mixed for the frame's real time on a host without a
    /// device (so a headless test hears the scene), or the very buffers the device gets. Main thread.
    /// </summary>
    public AudioRecording Record() => recording ??= new AudioRecording();

    /// <summary>How many clips play now (main clips and one-shots).</summary>
    public int voiceCount
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.alive) n++;
            return n;
        }
    }

    /// <summary>The playing voices, for inspection (tests, debug overlays); fills <paramref name="into"/> after clearing it.</summary>
    public void GetVoices(List<AudioVoice> into)
    {
        into.Clear();
        foreach (var v in voices)
            if (v.alive) into.Add(new AudioVoice(v.source!, v.clip!, v.volumeScale, v.oneShot, (float)(v.position / v.clip!.frequency)));
    }

    internal Voice Start(AudioSource source, AudioClip clip, float volumeScale, bool oneShot)
    {
        var v = pool.Count > 0 ? pool.Pop() : new Voice();
        v.source = source;
        v.clip = clip;
        v.position = 0;
        v.volumeScale = volumeScale;
        v.oneShot = oneShot;
        v.alive = true;
        v.mixed = false;
        v.startFrame = host.time.frameCount;
        voices.Add(v);
        return v;
    }

    internal void StopAll(AudioSource source)
    {
        foreach (var v in voices)
            if (v.source == source) v.alive = false;
    }

    void Pump()
    {
        CheckListeners();
        if (device is not null) FeedDevice(device);
        else if (recording is not null) MixInto(recording, host.time.unscaledDeltaTime);
        else AdvanceSilently(host.time.unscaledDeltaTime);
        Recycle();
    }

    void CheckListeners()
    {
        var scene = host.activeScene;
        if (scene == checkedScene || !host.scenes.TryGet(scene.name, out var definition) || definition.isSandbox) return;
        checkedScene = scene;
        if (listeners.Count == 1) return;
        Debug.LogError(listeners.Count == 0
            ? $"Audio: the scene \"{scene.name}\" has no enabled AudioListener, so nothing is heard."
            : $"Audio: the scene \"{scene.name}\" has {listeners.Count} enabled AudioListeners; only the one on \"{listeners[0].gameObject.name}\" is heard.");
    }

    void AdvanceSilently(float seconds)
    {
        foreach (var v in voices)
        {
            // A clip started this frame begins counting on the next one.
            if (!v.alive || v.startFrame == host.time.frameCount) continue;
            Advance(v, seconds * v.clip!.frequency * v.source!.pitch);
        }
    }

    static void Advance(Voice v, double frames)
    {
        v.position += frames;
        int length = v.clip!.samples;
        if (v.position < length) return;
        if (v.looping && length > 0) v.position %= length;
        else v.alive = false;
    }

    void Recycle()
    {
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.alive && v.source is { isDestroyed: false }) voices[kept++] = v;
            else
            {
                v.alive = false;
                if (v.source?.mainVoice == v) v.source.mainVoice = null;
                v.source = null;
                v.clip = null;
                pool.Push(v);
            }
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    public void Dispose()
    {
        device?.Dispose();
        device = null;
    }
}
