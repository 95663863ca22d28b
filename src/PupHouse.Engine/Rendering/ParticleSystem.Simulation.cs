/*
 * Moves the live particles, which fill the first count slots of the array, and then emits new
 * ones. Stopping ends only the emission: particles already born still age, fall and expire here.
 * Spawn also serves Emit, and allocates the array on first use or when maxParticles changes.
 */
namespace PupHouse.Engine.Rendering;

public sealed partial class ParticleSystem
{
    const float gravity = 9.81f;

    protected override void Update() => Simulate(Time.deltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var g = new Vector3(0f, -gravity * gravityModifier * dt, 0f);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles![i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // The last live particle fills the gap, and i stays put so that it is updated too;
                // order is not kept.
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            i++;
        }
        if (!playing) return;
        cycleTime += dt;
        if (!looping && cycleTime > duration)
        {
            playing = false;
            return;
        }
        emitDebt += emissionRate * dt;
        // The fraction carries over: 30 per second over 0.05 s gives 1.5, so one spawns and 0.5
        // waits.
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Spawn();
        }
    }

    void Spawn()
    {
        int capacity = Math.Max(1, maxParticles);
        if (particles is null || particles.Length != capacity)
        {
            var grown = new Particle[capacity];
            if (particles is not null) Array.Copy(particles, grown, Math.Min(count, capacity));
            particles = grown;
            count = Math.Min(count, capacity);
        }
        if (count >= capacity) return;
        particles[count++] = new Particle
        {
            position = transform.position,
            velocity = ConeDirection() * startSpeed,
            lifetime = MathF.Max(0.01f, startLifetime),
        };
    }

    Vector3 ConeDirection()
    {
        float spread = Math.Clamp(spreadAngle, 0f, 180f) * Mathf.Deg2Rad;
        float cosMax = MathF.Cos(spread);
        // Picking the cosine evenly, not the angle, spreads directions evenly over the cone
        // instead of crowding its axis.
        float z = Mathf.LerpUnclamped(1f, cosMax, Rand.value);
        float phi = Rand.Range(0f, 2f * MathF.PI);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        return Vector3.Transform(local, transform.rotation);
    }
}
