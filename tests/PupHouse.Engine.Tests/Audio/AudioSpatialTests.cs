/*
 * Checks how distance, direction and blend set the gain of each ear, and how those gains change
 * between mixes. Sources play a constant clip, so a sample divided by 0.5 is the gain itself.
 * LastFrame mixes a buffer and returns its final frame, where any glide has finished. Tests about
 * movement change a transform between two mixes and look at the samples that follow.
 */
using PupHouse.Engine.Audio;

namespace PupHouse.Engine.Tests.Audio;

/// <summary>The listener stands at the origin looking along +Z, so +X is its right.</summary>
public class AudioSpatialTests
{
    /// <summary>
    /// One second long, so it cannot run out within the few hundred frames a test mixes.
    /// </summary>
    static readonly AudioClip level = AudioClip.Create("dc", Enumerable.Repeat(0.5f, AudioSystem.outputRate).ToArray(), 1, AudioSystem.outputRate);

    static AudioSource SourceAt(float x, float z, float blend = 1f)
    {
        var go = new GameObject("dog");
        go.transform.position = new Vector3(x, 0f, z);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.spatialBlend = blend;
        s.minDistance = 1f;
        s.maxDistance = 20f;
        return s;
    }

    static (float left, float right) LastFrame(GameHost host, int frames = 200)
    {
        var buffer = new float[frames * 2];
        AudioSystem.Of(host).Mix(buffer);
        return (buffer[^2], buffer[^1]);
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 0.5f, 0.5f)]
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0.1106f, 0.5f)]
    [InlineData(-1f, 0f, 1f, 0.5f, 0.1106f)]
    [InlineData(0f, -4f, 1f, 0.125f, 0.125f)]
    [InlineData(0f, 15f, 1f, 0.0175f, 0.0175f)]
    [InlineData(0f, 25f, 1f, 0f, 0f)]
    [InlineData(5f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0.5f, 0.2777f, 0.375f)]
    public void A_spatial_source_is_louder_in_the_nearer_ear_and_fainter_farther_away(float x, float z, float blend, float left, float right)
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        // Gain is full up to minDistance and then falls as 1 / distance: 0.5 / 4 = 0.125. It fades
        // further towards maxDistance, so 15 reads below 0.5 / 15, and 25 is silent. Blend
        // averages with the flat sound: at x = 2 and blend 0.5 the right ear gets (0.5 + 0.25) / 2
        // = 0.375.
        SourceAt(x, z, blend).PlayOneShot(level);
        var heard = LastFrame(host);
        Assert.Equal(left, heard.left, 3);
        Assert.Equal(right, heard.right, 3);
    }

    [Fact]
    public void The_listener_turning_moves_the_sound_to_the_other_ear()
    {
        using var host = new HeadlessHost();
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        SourceAt(1f, 0f).PlayOneShot(level);
        var before = LastFrame(host);
        ears.transform.rotation = Quat.Euler(0f, 180f, 0f);
        // This buffer holds the glide from the old gains to the new ones, so it is thrown away
        // before measuring.
        LastFrame(host);
        var after = LastFrame(host);
        Assert.True(before.right > before.left);
        Assert.Equal(before.right, after.left, 4);
        Assert.Equal(before.left, after.right, 4);
    }

    [Fact]
    public void A_source_that_moves_between_two_mixes_glides_to_its_new_place_without_a_click()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var source = SourceAt(1f, 0f);
        source.PlayOneShot(level);
        var before = LastFrame(host);
        source.transform.position = new Vector3(-1f, 0f, 0f);
        var buffer = new float[400];
        AudioSystem.Of(host).Mix(buffer);
        // Odd indexes are the right ear. It begins at the old near-ear gain and ends at the
        // far-ear one.
        Assert.Equal(before.right, buffer[1], 2);
        Assert.Equal(before.left, buffer[^1], 4);
        // The change of about 0.39 spread over 200 frames is roughly 0.002 a frame, while an
        // instant switch would jump by the whole amount.
        for (int i = 2; i < buffer.Length; i++) Assert.True(MathF.Abs(buffer[i] - buffer[i - 2]) < 0.01f, $"a jump at sample {i}");
    }

    [Fact]
    public void A_new_sound_starts_at_its_own_place_not_where_the_finished_one_it_replaces_was()
    {
        using var host = new HeadlessHost();
        new GameObject("ears").AddComponent<AudioListener>();
        var right = SourceAt(1f, 0f);
        // A silent clip of 100 frames ends inside the 200 that LastFrame mixes, leaving a finished
        // voice on the right.
        right.PlayOneShot(AudioClip.Create("blip", new float[100], 1, AudioSystem.outputRate));
        LastFrame(host);
        host.StepFrames(1);
        SourceAt(-1f, 0f).PlayOneShot(level);
        var buffer = new float[20];
        AudioSystem.Of(host).Mix(buffer);
        // The very first frame must already have the left-side gains. Had the old voice's gains
        // been carried over, the left ear would start near 0.11.
        Assert.Equal(0.5f, buffer[0], 4);
        Assert.Equal(0.1106f, buffer[1], 3);
    }
}
