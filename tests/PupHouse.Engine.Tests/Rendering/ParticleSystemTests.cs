/*
 * Runs a particle system in a headless host, stepping frames and then checking particle count,
 * position and blended appearance. Each test creates its host first, then gets its emitter from
 * Jet, whose short lifetime and zero spread keep the expected results predictable.
 */
using PupHouse.Engine.Rendering;

namespace PupHouse.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem Jet(bool playOnAwake)
    {
        var go = new GameObject("Jet");
        // Inactive while the component is added and set up, so that playOnAwake already holds its
        // value when activation wakes the system.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = playOnAwake;
        ps.emissionRate = 60f;
        ps.startLifetime = 0.5f;
        ps.startSpeed = 4f;
        ps.spreadAngle = 0f;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Playing_emits_at_the_rate_and_particles_leave_along_forward()
    {
        using var host = new HeadlessHost();
        var ps = Jet(playOnAwake: true);
        Assert.True(ps.isPlaying);
        host.StepFrames(15);
        // About one particle a frame, and none has yet reached the 0.5 s lifetime; the range
        // allows for one emission falling either side of the last frame.
        Assert.InRange(ps.particleCount, 14, 15);
        foreach (var p in ps.liveParticles)
        {
            Assert.Equal(0f, p.position.X, 3);
            Assert.True(p.position.Z >= 0f);
        }
    }

    [Fact]
    public void Stopping_lets_the_live_particles_finish_their_life()
    {
        using var host = new HeadlessHost();
        var ps = Jet(playOnAwake: false);
        host.StepFrames(10);
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        host.StepFrames(20);
        Assert.True(ps.particleCount > 0);
        ps.Stop();
        Assert.False(ps.isPlaying);
        int before = ps.particleCount;
        host.StepFrames(5);
        // Five frames are too few for all to expire, while the upper bound catches emission
        // continuing after Stop.
        Assert.InRange(ps.particleCount, 1, before);
        host.AdvanceSeconds(0.6);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Size_and_colour_blend_from_birth_to_death()
    {
        using var host = new HeadlessHost();
        var ps = Jet(playOnAwake: false);
        ps.startSize = 0.1f;
        ps.endSize = 0.3f;
        ps.startColor = Color.white;
        ps.endColor = Color.black.WithAlpha(0f);
        // Halfway, size is 0.1 + 0.5 × (0.3 − 0.1) = 0.2, and alpha fades with the colour
        // channels.
        var (size, color) = ps.Appearance(0.5f);
        Assert.Equal(0.2f, size, 4);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), color);
    }

    [Fact]
    public void Gravity_bends_the_jet_down()
    {
        using var host = new HeadlessHost();
        var ps = Jet(playOnAwake: true);
        ps.gravityModifier = 1f;
        ps.startLifetime = 2f;
        host.StepFrames(60);
        Assert.Contains(ps.liveParticles.ToArray(), p => p.position.Y < -1f);
    }
}
