/*
 * Checks RandomBlink at 100 frames a second by its openness, which goes from 100 for open to 0 for
 * shut, and by what it drives: an eye's height or a blend shape's weight. Face builds a component
 * with a given seed and a known wait, and Record turns a run into a list with one value a frame,
 * so blinks can be found and timed by index. A host has to exist before Face is called, because
 * Face steps it.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Presentation;

namespace PupHouse.Game.Tests.Presentation;

public class RandomBlinkTests
{
    const double Frame = 1.0 / 100.0;

    static (RandomBlink blink, Transform eye) Face(HeadlessHost host, int seed = 1, float interval = 2f)
    {
        var eye = new GameObject("Eye").transform;
        eye.localScale = new Vector3(1f, 0.8f, 1f);
        var blink = new GameObject("Face").AddComponent<RandomBlink>();
        blink.eyes = [eye];
        blink.seed = seed;
        // Equal bounds leave the random draw nothing to choose, so the wait is the interval
        // itself.
        blink.minBlinkInterval = blink.maxBlinkInterval = interval;
        // The component starts on this frame, so its fields are set before it. The frame also uses
        // up 0.01 s, which a caller that needs exact times has to take off.
        host.StepFrames(1);
        return (blink, eye);
    }

    /// <summary>Steps one frame at a time and writes down the openness after each.</summary>
    static List<float> Record(HeadlessHost host, RandomBlink blink, double seconds)
    {
        var seen = new List<float>();
        for (double t = 0; t < seconds; t += Frame)
        {
            host.StepFrames(1);
            seen.Add(blink.openness);
        }
        return seen;
    }

    [Theory]
    // seconds after the start (each ramp starts on the frame after the step before it ends): open while waiting,
    // closing, shut at the end of the close ramp, opening, and open again after the open ramp
    [InlineData(1.9, 100f, 100f)]
    [InlineData(2.05, 55f, 70f)]
    [InlineData(2.1, 0f, 1f)]
    [InlineData(2.15, 25f, 50f)]
    [InlineData(2.25, 100f, 100f)]
    public void A_blink_closes_over_the_close_time_after_the_wait_and_opens_over_the_open_time(double at, float low, float high)
    {
        using var host = new HeadlessHost(Frame);
        var (blink, eye) = Face(host, seed: 3);
        host.AdvanceSeconds(at - Frame);
        Assert.InRange(blink.openness, low, high);
        // A shut eye keeps a tenth of its rest height: 0.8 x 0.1 = 0.08. At openness 100 the
        // factor is 0.1 + 0.9 = 1, which gives back 0.8.
        Assert.Equal(0.8f * (0.1f + 0.9f * blink.openness / 100f), eye.localScale.Y, 4);
        Assert.Equal(1f, eye.localScale.X);
    }

    [Fact]
    public void About_one_blink_in_four_is_doubled_and_a_double_never_becomes_a_triple()
    {
        using var host = new HeadlessHost(Frame);
        var (blink, _) = Face(host, seed: 11, interval: 1f);
        var seen = Record(host, blink, 200);

        // Blinks are runs of shut frames; the gap between the two of a double is 0.1 s, a fresh wait 1 s.
        var shut = new List<int>();
        // Notes only the frame on which the eyes become shut. For 30, 0, 0, 20 that is the second
        // value, so a blink that stays shut for several frames counts once.
        for (int i = 1; i < seen.Count; i++)
            if (seen[i] == 0f && seen[i - 1] != 0f) shut.Add(i);
        int doubles = 0, inARow = 0;
        for (int i = 1; i < shut.Count; i++)
        {
            // A fresh wait alone takes 1 s, so two shuttings less than 0.5 s apart belong to one
            // double.
            bool close = (shut[i] - shut[i - 1]) * Frame < 0.5;
            // Counts short gaps in succession: 1 is a double, 2 would be a triple. A long gap sets
            // it back to 0.
            inARow = close ? inARow + 1 : 0;
            Assert.True(inARow <= 1, $"three blinks in a row at {shut[i] * Frame:0.00} s");
            if (close) doubles++;
        }
        // Each double fills two entries of the list. With 100 entries and 20 doubles there are 60
        // singles, and the share is 20 / 80 = 0.25.
        int singles = shut.Count - 2 * doubles;
        Assert.InRange(doubles / (double)(doubles + singles), 0.15, 0.35);
    }

    [Fact]
    public void Faces_with_their_own_seeds_do_not_blink_in_step()
    {
        using var host = new HeadlessHost(Frame);
        var (a, _) = Face(host, seed: 1);
        var (b, _) = Face(host, seed: 2);
        a.minBlinkInterval = b.minBlinkInterval = 2f;
        a.maxBlinkInterval = b.maxBlinkInterval = 5f;
        // The faces began with the 2 s wait that Face sets. Switching them off and on starts a
        // fresh wait, drawn from the new range of 2 to 5 s.
        a.enabled = b.enabled = false;
        a.enabled = b.enabled = true;
        var seenA = Record(host, a, 30);
        var seenB = Record(host, b, 30);
        Assert.NotEqual(seenA, seenB);
        Assert.Contains(0f, seenA);
        Assert.Contains(0f, seenB);
    }

    [Fact]
    public void Re_enabled_mid_blink_the_eyes_open_at_once_and_a_fresh_wait_starts()
    {
        using var host = new HeadlessHost(Frame);
        var (blink, eye) = Face(host);
        host.AdvanceSeconds(2.05);
        Assert.True(blink.isBlinking);
        blink.enabled = false;
        // No frame runs after the switch, so disabling itself has to restore the rest height.
        Assert.Equal(0.8f, eye.localScale.Y, 5);
        blink.enabled = true;
        Assert.False(blink.isBlinking);
        // These 1.95 s end just inside the new 2 s wait; the next 0.2 s reach past it to the shut
        // eyes at about 2.1 s.
        Assert.DoesNotContain(Record(host, blink, 1.95), o => o < 100f);
        Assert.Contains(Record(host, blink, 0.2), o => o == 0f);
    }

    [Fact]
    public void A_face_with_a_blink_shape_takes_the_shape_in_full_when_shut()
    {
        using var host = new HeadlessHost(Frame);
        var mesh = new Mesh("Head") { vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], triangles = [0, 1, 2] };
        mesh.AddBlendShapeFrame("Blink", 100f, [Vector3.Zero, Vector3.Zero, -Vector3.UnitY]);
        var face = new GameObject("Face").AddComponent<SkinnedMeshRenderer>();
        face.sharedMesh = mesh;
        var blink = face.gameObject.AddComponent<RandomBlink>();
        blink.faceMesh = face;
        blink.minBlinkInterval = blink.maxBlinkInterval = 1f;
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            host.StepFrames(1);
            seen.Add(face.GetBlendShapeWeight(0));
            // The weight runs opposite to the openness: an openness of 25 gives a weight of 75.
            Assert.Equal(100f - blink.openness, seen[^1]);
        }
        Assert.Contains(100f, seen);
        // The last frame is 2 s in. The first blink, begun after 1 s, is over by then and the next
        // wait has not run out.
        Assert.Equal(0f, seen[^1]);
    }

    [Fact]
    public void The_dogs_the_kids_and_the_granny_blink()
    {
        using var host = new HeadlessHost(Frame);
        var characters = new[] { CharacterBuilder.Dog(0), CharacterBuilder.Dog(3), CharacterBuilder.Kid(1), CharacterBuilder.Granny() };
        var blinks = characters.Select(c => c.GetComponent<RandomBlink>()!).ToArray();
        var shut = new bool[blinks.Length];
        for (double t = 0; t < 12; t += Frame)
        {
            host.StepFrames(1);
            // Once true, an entry stays true, so the characters may blink at different moments
            // within the 12 s.
            for (int i = 0; i < blinks.Length; i++) shut[i] |= blinks[i].openness == 0f;
        }
        Assert.All(shut, Assert.True);
        // The two dogs and the kid blink by scaling one eye transform, while the granny has a face
        // mesh to blink with.
        Assert.All(blinks.Take(3), b => Assert.Single(b.eyes));
        Assert.NotNull(blinks[3].faceMesh);
    }
}
