// Mixer cost per frame: sixteen voices at once, half of them spatial on sources circling the listener, mixed
// for one 60 fps frame (735 stereo samples, what the device takes per frame on average); time in ms and bytes
// allocated per frame.
using PupHouse.Content.Scenes.Shared;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Bench;

namespace PupHouse.App.Bench;

public sealed class AudioBenchmark : IBenchmark
{
    const int voices = 16, warmupFrames = 120, measuredFrames = 3000;

    public string name => "Audio mixer";
    public bool needsWindow => false;

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        var sounds = SceneSound.sounds;
        var loops = new[] { sounds.music, sounds.waterJetLoop, sounds.footstepsLoop };
        new GameObject("Ears").AddComponent<AudioListener>();
        var sources = new Transform[voices];
        for (int i = 0; i < voices; i++)
        {
            var source = new GameObject("Voice " + i).AddComponent<AudioSource>();
            source.clip = loops[i % loops.Length];
            source.loop = true;
            source.pitch = 0.9f + i % 5 * 0.05f;
            source.spatialBlend = i % 2;
            source.volume = 0.3f;
            source.Play();
            sources[i] = source.transform;
        }
        host.StepFrames(1);
        var audio = AudioSystem.Of(host);
        var buffer = new float[AudioSystem.outputRate / 60 * 2];
        Action mix = () => audio.Mix(buffer);
        for (int i = 0; i < warmupFrames; i++) mix();
        // The sources move between frames, outside the timing: the mixer reads where they are.
        var samples = new List<double>(measuredFrames);
        long allocated = 0;
        for (int frame = 0; frame < measuredFrames; frame++)
        {
            float turn = frame * 0.02f;
            for (int i = 0; i < sources.Length; i++)
                sources[i].position = new Vector3(MathF.Cos(turn + i), 0f, MathF.Sin(turn + i)) * (1 + i % 4 * 3);
            long before = GC.GetAllocatedBytesForCurrentThread();
            samples.Add(BenchReport.TimeMs(1, mix));
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var (median, p95) = BenchReport.Percentiles(samples);
        double bytes = (double)allocated / measuredFrames;
        string what = $"{audio.voiceCount} voices, one 60 fps frame";
        report.Add($"{what}, median", median, "ms", "target < 0.2 ms");
        report.Add($"{what}, p95", p95, "ms");
        report.Add($"{what}, allocated per frame", bytes, "bytes", "target 0");
    }
}
