// The engine's random generator: integer ranges exclude the upper bound, float ranges include both. Each host
// draws from its own sequence (unseeded until InitState), so two hosts on one thread never take each other's
// draws and a seeded run repeats. Code running with no host draws from .NET's shared generator.
namespace PupHouse.Engine;

public static class Rand
{
    sealed class Sequence
    {
        public System.Random generator = new();
    }

    static System.Random rng => GameHost.current?.GetModule(static _ => new Sequence()).generator ?? System.Random.Shared;

    /// <summary>Restarts the current host's sequence; the same seed gives the same draws. Needs a host.</summary>
    public static void InitState(int seed) => GameHost.Require().GetModule(static _ => new Sequence()).generator = new System.Random(seed);

    /// <summary>An integer in [min, max); returns min when max &lt;= min.</summary>
    public static int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>A float in [min, max], both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => (float)(rng.Next(0, 1 << 24) / (double)((1 << 24) - 1));

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            while (true)
            {
                var v = insideUnitSphere;
                float sq = v.LengthSquared();
                if (sq > 1e-4f) return v / MathF.Sqrt(sq);
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
