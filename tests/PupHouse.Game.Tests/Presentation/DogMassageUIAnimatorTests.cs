/*
 * Checks DogMassageUIAnimator through what it moves: the hands' positions, the dog's scale and the
 * eyelid's alpha. Animator builds the card while it is inactive and switches it on last, so the
 * rest positions are the numbers given there, and the tests compare with those same numbers. The
 * animation moves on only when a test steps the host, at 60 frames a second. Some tests change
 * fields after waking, which takes effect on the frames that follow.
 */
using PupHouse.Engine;
using PupHouse.Engine.UI;
using PupHouse.Game.Presentation;

namespace PupHouse.Game.Tests.Presentation;

public sealed class DogMassageUIAnimatorTests : IDisposable
{
    readonly HeadlessHost host = new(1.0 / 60.0);

    public void Dispose() => host.Dispose();

    static RectTransform Rect(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var rect = RectTransform.Of(go);
        rect.sizeDelta = new Vector2(100);
        rect.anchoredPosition = at;
        return rect;
    }

    /// <summary>A dog, two hands and, if asked, an eyelid, captured at rest when the animator wakes.</summary>
    DogMassageUIAnimator Animator(bool eyelid = true, bool unscaled = false)
    {
        var root = new GameObject("Card");
        RectTransform.Of(root);
        // Off until the references are filled in; otherwise the component would wake with no dog
        // or hands to take its rest from.
        root.SetActive(false);
        var animator = root.AddComponent<DogMassageUIAnimator>();
        animator.dog = Rect(root.transform, "Dog", new Vector2(0, 40));
        animator.armUpper = Rect(root.transform, "Upper", new Vector2(40, 150));
        animator.armLower = Rect(root.transform, "Lower", new Vector2(95, 40));
        if (eyelid) animator.eyelidPatch = Rect(root.transform, "Lid", new Vector2(0, 60)).gameObject.AddComponent<Image>();
        animator.useUnscaledTime = unscaled;
        root.SetActive(true);
        return animator;
    }

    [Fact]
    public void Switched_off_the_hands_come_to_rest_in_a_third_of_a_second_while_the_dog_breathes_on()
    {
        var massage = Animator();
        host.AdvanceSeconds(0.5);
        Assert.NotEqual(new Vector2(40, 150), massage.armUpper!.anchoredPosition);
        massage.SetMassage(false);
        host.AdvanceSeconds(0.2);
        Assert.True(massage.intensity > 0f);
        host.AdvanceSeconds(0.15);
        // Exactly 0 after 0.35 s, though still above 0 after 0.2 s. A remainder would leave the
        // hands slightly off, and their positions below are compared without a tolerance.
        Assert.Equal(0f, massage.intensity);
        Assert.Equal(new Vector2(40, 150), massage.armUpper.anchoredPosition);
        Assert.Equal(new Vector2(95, 40), massage.armLower!.anchoredPosition);
        float before = massage.dog!.transform.localScale.Y;
        host.AdvanceSeconds(0.5);
        Assert.NotEqual(before, massage.dog.transform.localScale.Y);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void At_a_time_scale_of_zero_only_an_animator_on_real_time_keeps_moving(bool unscaled, bool moves)
    {
        var massage = Animator(unscaled: unscaled);
        host.AdvanceSeconds(0.3);
        // Set after 0.3 s of normal running, so both rows begin with the hands under way. Scaled
        // time then adds nothing per frame, while real time goes on.
        Time.timeScale = 0f;
        var at = massage.armUpper!.anchoredPosition;
        host.AdvanceSeconds(0.3);
        Assert.Equal(moves, at != massage.armUpper.anchoredPosition);
    }

    [Fact]
    public void The_lower_hand_trails_the_upper_one_by_the_phase_lag()
    {
        var massage = Animator();
        // A quarter of a stroke: where the upper hand is at full reach, sine 1, the lower one
        // passes through its rest, sine 0.
        massage.lowerArmPhaseLag = MathF.PI / 2f;
        host.AdvanceSeconds(1.0);
        // Out of the press, each hand's sideways offset is sin of its phase times the reach.
        float phase = 2f * MathF.PI * Time.time / massage.strokePeriod;
        Assert.Equal(MathF.Sin(phase) * massage.strokeAmplitude, massage.armUpper!.anchoredPosition.X - 40f, 0.5f);
        Assert.Equal(MathF.Sin(phase - MathF.PI / 2f) * massage.strokeAmplitude, massage.armLower!.anchoredPosition.X - 95f, 0.5f);
    }

    [Fact]
    public void A_blink_shows_the_lid_between_its_close_and_open_and_a_blink_mid_blink_restarts_it_without_a_second()
    {
        var massage = Animator();
        // Keeps a blink from the animator's own timer from falling among the frames counted below.
        massage.autoBlink = false;
        host.StepFrames(1);
        // Set by hand as if a double blink were under way; a new call to Blink has to drop it.
        massage.secondPending = true;
        massage.Blink();
        Assert.False(massage.secondPending);
        host.StepFrames(3);
        Assert.Equal(1f, massage.eyelidPatch!.color.a);
        host.StepFrames(3);
        massage.Blink();
        host.StepFrames(1);
        // One frame into the restarted blink the lid is hidden again, as it is at the start of a
        // blink before the lid closes. Had the first blink run on, its time would not have gone
        // back.
        Assert.Equal(0f, massage.eyelidPatch.color.a);
        host.AdvanceSeconds(0.3);
        Assert.Equal(-1f, massage.blinkT);
        Assert.Equal(0f, massage.eyelidPatch.color.a);
    }

    [Fact]
    public void Without_an_eyelid_nothing_blinks_and_the_next_blink_never_moves()
    {
        var massage = Animator(eyelid: false);
        float next = massage.nextBlink;
        host.AdvanceSeconds(10);
        // The same value after ten seconds shows that the blink timer is not run at all, rather
        // than run with no lid to show.
        Assert.Equal(next, massage.nextBlink);
        Assert.Equal(-1f, massage.blinkT);
    }
}
