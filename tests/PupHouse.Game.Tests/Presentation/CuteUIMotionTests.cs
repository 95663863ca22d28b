/*
 * Checks how CuteUIMotion scales a button on its entrance and during a press, on a host that steps
 * 60 frames a second. Motion builds the button with a rest scale of 2 instead of 1, so
 * expectations are the rest scale times a factor and a motion that ignored the rest scale would
 * fail. xUnit makes a new instance for each test case, so each has its own host, disposed after
 * it.
 */
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;

namespace PupHouse.Game.Tests.Presentation;

public sealed class CuteUIMotionTests : IDisposable
{
    readonly HeadlessHost host = new(1.0 / 60.0);

    public void Dispose() => host.Dispose();

    static float Scale(CuteUIMotion motion) => motion.transform.localScale.X;

    CuteUIMotion Motion(bool entrance, bool press, float delay = 0f, bool interactable = true)
    {
        var go = new GameObject("Button");
        go.transform.localScale = new Vector3(2f);
        go.AddComponent<Button>().interactable = interactable;
        // Off while the component is added and its fields are set, so that it is enabled with the
        // final settings.
        go.SetActive(false);
        var motion = go.AddComponent<CuteUIMotion>();
        motion.animateEntrance = entrance;
        motion.animatePress = press;
        motion.entranceDelay = delay;
        go.SetActive(true);
        return motion;
    }

    static PointerEventData Left() => new(EventSystem.current);

    [Theory]
    [InlineData(0.1, 0.88f)]
    [InlineData(0.2, 0.88f)]
    [InlineData(0.58, 1f)]
    [InlineData(2.0, 1f)]
    public void With_a_delay_the_entrance_holds_at_88_percent_then_reaches_full_size_after_its_duration(double seconds, float expected)
    {
        var motion = Motion(entrance: true, press: false, delay: 0.2f);
        // Read before any frame has run: 2 x 0.88 = 1.76 has to be set on enabling, or the button
        // could show at full size first.
        Assert.Equal(2f * 0.88f, Scale(motion), 4);
        host.AdvanceSeconds(seconds);
        Assert.Equal(2f * expected, Scale(motion), 3);
    }

    [Fact]
    public void The_entrance_overshoots_a_little_on_the_way_and_starts_again_on_each_showing()
    {
        var motion = Motion(entrance: true, press: false);
        float largest = 0f;
        for (int i = 0; i < 30; i++)
        {
            host.StepFrames(1);
            largest = MathF.Max(largest, Scale(motion));
        }
        // The peak falls on some frame within the half second, so the largest value is kept. It
        // has to pass 2, but by no more than one percent.
        Assert.InRange(largest, 2.001f, 2.02f);
        motion.gameObject.SetActive(false);
        Assert.Equal(2f, Scale(motion), 4);
        motion.gameObject.SetActive(true);
        Assert.Equal(2f * 0.88f, Scale(motion), 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_held_press_squashes_to_94_percent_and_springs_back_on_release_or_leaving(bool release)
    {
        var motion = Motion(entrance: false, press: true);
        motion.OnPointerDown(Left());
        host.AdvanceSeconds(0.3);
        Assert.Equal(2f * 0.94f, Scale(motion), 3);
        // Tighter than the check above: 0.0001 of the factor is 0.0002 in scale, so the squash
        // must have settled by 0.3 s.
        Assert.InRange(MathF.Abs(Scale(motion) / 2f - 0.94f), 0f, 0.0001f);
        if (release) motion.OnPointerUp(Left());
        else motion.OnPointerExit(Left());
        host.AdvanceSeconds(0.3);
        Assert.InRange(MathF.Abs(Scale(motion) / 2f - 1f), 0f, 0.0001f);
    }

    [Fact]
    public void A_disabled_button_does_not_squash()
    {
        var motion = Motion(entrance: false, press: true, interactable: false);
        motion.OnPointerDown(Left());
        host.AdvanceSeconds(0.3);
        Assert.False(motion.pressed);
        Assert.Equal(2f, Scale(motion), 4);
    }

    [Fact]
    public void An_animator_with_a_controller_owns_the_scale()
    {
        var go = new GameObject("Animated");
        go.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Pop");
        go.transform.localScale = new Vector3(1.5f);
        go.SetActive(false);
        go.AddComponent<CuteUIMotion>();
        go.SetActive(true);
        host.AdvanceSeconds(0.5);
        // Compared without a tolerance, as the animator's object must keep exactly the scale it
        // was given.
        Assert.Equal(1.5f, go.transform.localScale.X);
    }
}
