// Small effects simulated on the CPU and drawn as camera-facing dots in one batch per system:
// the water jet, sparkles, dust. Particles leave along the object's forward within a cone, fall with
// gravity, and blend their size and colour from start to end over their life.
namespace PupHouse.Engine.Rendering;

public sealed partial class ParticleSystem : Renderer
{
    public bool playOnAwake = true;
    public bool looping = true;

    /// <summary>Seconds of emission per cycle when not looping.</summary>
    public float duration = 1f;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate = 30f;

    /// <summary>Metres per second at birth.</summary>
    public float startSpeed = 3f;

    /// <summary>Half-angle of the emission cone in degrees (0: a straight jet, 180: all around).</summary>
    public float spreadAngle = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float startLifetime = 1f;

    public float startSize = 0.1f;
    public float endSize = 0.2f;
    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);

    /// <summary>Multiplier of the world's gravity (9.81 m/s² down).</summary>
    public float gravityModifier;

    /// <summary>Adds light instead of covering (sparkles).</summary>
    public bool additive;

    public int maxParticles = 500;

    [NonSerialized] Particle[]? particles;
    [NonSerialized] int count;
    [NonSerialized] float emitDebt;
    [NonSerialized] float cycleTime;
    [NonSerialized] bool playing;

    internal struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
    }

    public ParticleSystem() => castShadows = false;

    public bool isPlaying => playing;
    public bool isEmitting => playing;
    public int particleCount => count;

    internal ReadOnlySpan<Particle> liveParticles => particles is null ? [] : particles.AsSpan(0, count);

    protected override void Awake()
    {
        if (playOnAwake) Play();
    }

    /// <summary>Starts (or keeps) emitting. Main thread.</summary>
    public void Play()
    {
        if (!playing) cycleTime = 0f;
        playing = true;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too, otherwise they finish their life.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitDebt = 0f;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles at once.</summary>
    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    public override Bounds bounds
    {
        get
        {
            if (count == 0) return new Bounds(transform.position, Vector3.Zero);
            var box = new Bounds(particles![0].position, Vector3.Zero);
            for (int i = 1; i < count; i++) box.Encapsulate(particles[i].position);
            box.extents += new Vector3(MathF.Max(startSize, endSize));
            return box;
        }
    }

    /// <summary>Size and colour of a particle at <paramref name="t"/> (0 at birth, 1 at death).</summary>
    internal (float size, Color color) Appearance(float t) => (Mathf.Lerp(startSize, endSize, t), Color.Lerp(startColor, endColor, t));
}
