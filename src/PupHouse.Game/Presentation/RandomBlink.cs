// A face that blinks at random: after a wait drawn between `minBlinkInterval` and `maxBlinkInterval` the eyes
// close over `closeDuration` and open over `openDuration`; one blink in four is followed, 0.1 s later, by a
// second. The eyes are either a blend shape of `faceMesh` that closes them (its weight is 100 − openness) or
// transforms that squash flat on their Y axis (`eyes`: faces merged into one mesh have no shapes). Each face
// draws its timing from its own generator, so faces do not blink in step and the scene's seeded draws stay
// as they were. Runs in Update with no allocation. Main thread.
using PupHouse.Engine;
using PupHouse.Engine.Rendering;

namespace PupHouse.Game.Presentation;

public sealed class RandomBlink : Behaviour
{
    /// <summary>How flat a closed eye is, of its open height.</summary>
    const float ClosedScale = 0.1f;
    const float DoubleBlinkGap = 0.1f;

    enum Phase { Waiting, Closing, Opening, Gap }

    public SkinnedMeshRenderer? faceMesh;
    public int blinkBlendShapeIndex;
    public Transform[] eyes = [];
    public float minBlinkInterval = 2f;
    public float maxBlinkInterval = 5f;
    public float closeDuration = 0.08f;
    public float openDuration = 0.1f;
    /// <summary>Seeds this face's own draws.</summary>
    public int seed;

    [NonSerialized] Random? draws;
    [NonSerialized] Vector3[] openScales = [];
    [NonSerialized] Phase phase;
    [NonSerialized] float time, length;
    [NonSerialized] bool secondBlink, waitDrawn;

    /// <summary>How open the eyes are now: 100 open, 0 shut.</summary>
    public float openness { get; private set; } = 100f;

    public bool isBlinking => phase is Phase.Closing or Phase.Opening or Phase.Gap;

    protected override void OnEnable()
    {
        SetOpenness(100f);
        Wait();
    }

    protected override void OnDisable() => SetOpenness(100f);

    protected override void Update()
    {
        switch (phase)
        {
            case Phase.Waiting:
                // Drawn on the first frame, so a face set up just after it was enabled draws with its own seed.
                if (!waitDrawn)
                {
                    draws ??= new Random(seed);
                    length = minBlinkInterval + (maxBlinkInterval - minBlinkInterval) * (float)draws.NextDouble();
                    waitDrawn = true;
                }
                time += Time.deltaTime;
                if (time >= length) Ramp(Phase.Closing, closeDuration);
                break;
            case Phase.Closing:
            case Phase.Opening:
                // Each frame of a ramp shows its time so far, then counts the frame: the last shown step is just short of the end.
                if (time < length)
                {
                    float t = Math.Clamp(time / length, 0f, 1f);
                    SetOpenness(phase == Phase.Closing ? 100f * (1f - t) : 100f * t);
                    time += Time.deltaTime;
                    break;
                }
                SetOpenness(phase == Phase.Closing ? 0f : 100f);
                if (phase == Phase.Closing) Ramp(Phase.Opening, openDuration);
                else if (!secondBlink && draws!.NextDouble() > 0.75)
                {
                    secondBlink = true;
                    phase = Phase.Gap;
                    time = 0f;
                }
                else Wait();
                break;
            case Phase.Gap:
                time += Time.deltaTime;
                if (time >= DoubleBlinkGap) Ramp(Phase.Closing, closeDuration);
                break;
        }
    }

    void Wait()
    {
        phase = Phase.Waiting;
        secondBlink = false;
        time = 0f;
        waitDrawn = false;
    }

    void Ramp(Phase next, float duration)
    {
        phase = next;
        time = 0f;
        length = duration;
    }

    void SetOpenness(float value)
    {
        openness = value;
        faceMesh?.SetBlendShapeWeight(blinkBlendShapeIndex, 100f - value);
        if (openScales.Length != eyes.Length)
        {
            openScales = new Vector3[eyes.Length];
            for (int i = 0; i < eyes.Length; i++) openScales[i] = eyes[i].localScale;
        }
        float squash = ClosedScale + (1f - ClosedScale) * value / 100f;
        for (int i = 0; i < eyes.Length; i++)
        {
            var open = openScales[i];
            eyes[i].localScale = new Vector3(open.X, open.Y * squash, open.Z);
        }
    }
}
