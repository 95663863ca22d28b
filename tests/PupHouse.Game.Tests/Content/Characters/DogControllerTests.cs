/*
 * Pins down the contract between the dog's animator controller and the code that drives it:
 * parameter names and kinds, the state and clip that parameter values lead to, clip lengths and
 * footstep events. Tests of plain data read a fresh controller directly. The others create a host,
 * build a dog, apply a script of "name=value" pairs and let simulated time pass before looking at
 * the animator. A small counting component on the dog receives the footstep events.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Tests.Content.Characters;

public class DogControllerTests
{
    /// <summary>
    /// Stands in for the game's own listener. Nothing here calls Step directly: the animation
    /// events reach it by method name, so renaming it would leave the count at zero.
    /// </summary>
    sealed class Paws : Behaviour
    {
        public int steps;
        void Step() => steps++;
    }

    static Animator Dog(int dogId = 0)
    {
        var dog = CharacterBuilder.Dog(dogId);
        dog.AddComponent<Paws>();
        return dog.GetComponent<Animator>()!;
    }

    [Theory]
    [InlineData("IdleType", AnimatorControllerParameterType.Int)]
    [InlineData("isWalking", AnimatorControllerParameterType.Bool)]
    [InlineData("WalkSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("TurnSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("SitType", AnimatorControllerParameterType.Int)]
    [InlineData("isSitting", AnimatorControllerParameterType.Bool)]
    [InlineData("EatType", AnimatorControllerParameterType.Int)]
    [InlineData("isEating", AnimatorControllerParameterType.Bool)]
    [InlineData("isChewingToy", AnimatorControllerParameterType.Bool)]
    [InlineData("isDancing", AnimatorControllerParameterType.Bool)]
    [InlineData("isPooping", AnimatorControllerParameterType.Bool)]
    [InlineData("isRunning", AnimatorControllerParameterType.Bool)]
    [InlineData("Jump", AnimatorControllerParameterType.Trigger)]
    public void Every_parameter_the_dog_states_set_exists_with_its_kind(string name, AnimatorControllerParameterType type)
    {
        // Single fails on a missing parameter and also on a duplicated name.
        var parameter = Assert.Single(DogAnimations.CreateController().parameters, p => p.name == name);
        Assert.Equal(type, parameter.type);
    }

    /// <summary>
    /// The state alone does not identify the pose, since Walk, Sit, Eat and Idle hold several
    /// clips; the heaviest one is therefore compared too. With WalkSpeed 0.7, a TurnSpeed of 0.7
    /// gives Turn Right, while TurnSpeed 1 with WalkSpeed left unset gives Spin Right.
    /// </summary>
    [Theory]
    [InlineData("", "Idle", "Idle")]
    [InlineData("IdleType=1", "Idle", "Idle Look")]
    [InlineData("IdleType=2", "Idle", "Idle Carry")]
    [InlineData("isWalking=true;WalkSpeed=1", "Walk", "Walk")]
    [InlineData("isWalking=true;WalkSpeed=0.7;TurnSpeed=0.7", "Walk", "Turn Right")]
    [InlineData("isWalking=true;WalkSpeed=0.7;TurnSpeed=-0.7", "Walk", "Turn Left")]
    [InlineData("isWalking=true;TurnSpeed=1", "Walk", "Spin Right")]
    [InlineData("isRunning=true", "Run", "Run")]
    [InlineData("isSitting=true;SitType=0", "Sit", "Sit")]
    [InlineData("isSitting=true;SitType=1", "Sit", "Lay")]
    [InlineData("isEating=true;EatType=0", "Eat", "Eat Snack")]
    [InlineData("isEating=true;EatType=1", "Eat", "Eat Bowl")]
    [InlineData("isEating=true;EatType=2", "Eat", "Drink")]
    [InlineData("isEating=true;EatType=3", "Eat", "Gnaw")]
    [InlineData("isChewingToy=true", "Chew", "Chew Toy")]
    [InlineData("isDancing=true", "Dance", "Dance")]
    [InlineData("isPooping=true", "Poop", "Poop")]
    public void Parameters_lead_from_idling_to_the_pose_they_name(string script, string state, string clip)
    {
        using var host = new HeadlessHost();
        var dog = Dog();
        // Two frames let the dog start idling, so the script is applied as a change from that
        // state and not as a starting condition.
        host.StepFrames(2);
        AnimatorScript.Apply(dog, script);
        host.AdvanceSeconds(1);
        Assert.True(dog.GetCurrentAnimatorStateInfo(0).IsName(state), dog.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(clip, AnimatorScript.HeaviestClip(dog));
    }

    /// <summary>
    /// The second script clears the old flag and sets the new one together, as in walking to
    /// sitting. The last case sets isWalking and isSitting at once and then clears both, which must
    /// still end in Idle.
    /// </summary>
    [Theory]
    [InlineData("isWalking=true;WalkSpeed=1", "isWalking=false;isSitting=true;SitType=1", "Sit")]
    [InlineData("isEating=true;EatType=2", "isEating=false;isWalking=true;WalkSpeed=1", "Walk")]
    [InlineData("isDancing=true", "isDancing=false;isWalking=true;WalkSpeed=1", "Walk")]
    [InlineData("isSitting=true", "isSitting=false;isWalking=true;WalkSpeed=1", "Walk")]
    [InlineData("isWalking=true;TurnSpeed=1", "isWalking=false;TurnSpeed=0;IdleType=0;isRunning=true", "Run")]
    [InlineData("isRunning=true", "IdleType=2;isRunning=false", "Idle")]
    [InlineData("isWalking=true;isSitting=true;IdleType=1;WalkSpeed=1", "isWalking=false;isSitting=false;IdleType=0;WalkSpeed=0", "Idle")]
    public void One_state_hands_over_to_the_next_in_a_single_move(string before, string after, string expected)
    {
        using var host = new HeadlessHost();
        var dog = Dog();
        AnimatorScript.Apply(dog, before);
        host.AdvanceSeconds(1.5);
        AnimatorScript.Apply(dog, after);
        host.AdvanceSeconds(0.6);
        Assert.True(dog.GetCurrentAnimatorStateInfo(0).IsName(expected), dog.GetCurrentAnimatorStateInfo(0).name);
        // Within 0.6 s the blend must be over as well, so a dog still fading into the right state
        // fails.
        Assert.False(dog.IsInTransition(0));
    }

    [Theory]
    [InlineData(true, "Walk")]
    [InlineData(false, "Idle")]
    public void A_jump_plays_from_take_off_to_landing_and_goes_back_to_walking(bool walking, string after)
    {
        using var host = new HeadlessHost();
        var dog = Dog();
        AnimatorScript.Apply(dog, walking ? "isWalking=true;WalkSpeed=1" : "");
        host.AdvanceSeconds(1);
        dog.SetTrigger("Jump");
        // The Jump clip lasts 2.0 s, so the dog must still be in it after 1.5 s and out of it one
        // second later.
        host.AdvanceSeconds(1.5);
        Assert.True(dog.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        host.AdvanceSeconds(1);
        Assert.True(dog.GetCurrentAnimatorStateInfo(0).IsName(after), dog.GetCurrentAnimatorStateInfo(0).name);
        // The trigger has to be used up by the jump; left set, it would start another one.
        Assert.False(dog.GetBool("Jump"));
    }

    /// <summary>
    /// Walking must give about 10 steps in 3 s, with or without a slight turn, and running about
    /// 15. Poop has an exact count of 9, and its 6 s outlast the 5.1 s clip, which shows that the
    /// events do not repeat. Sitting must give none, even while the dog moves from idling into the
    /// pose.
    /// </summary>
    [Theory]
    [InlineData("isWalking=true;WalkSpeed=1", 3.0, 9, 11)]
    [InlineData("isWalking=true;WalkSpeed=1;TurnSpeed=0.3", 3.0, 9, 11)]
    [InlineData("isRunning=true", 3.0, 14, 16)]
    [InlineData("isPooping=true", 6.0, 9, 9)]
    [InlineData("isSitting=true", 3.0, 0, 0)]
    public void Footfalls_call_Step(string script, double seconds, int least, int most)
    {
        using var host = new HeadlessHost();
        var dog = Dog();
        AnimatorScript.Apply(dog, script);
        host.AdvanceSeconds(seconds);
        Assert.InRange(dog.GetComponent<Paws>()!.steps, least, most);
    }

    /// <summary>
    /// A positive passes value asks for a near whole number of loops, so the clip is not cut off
    /// midway. Eat Snack must play 1.98 to 2.1 times in 2.1 s, which allows a length of about 1.00
    /// to 1.06 s. Zero only asks for at least two plays.
    /// </summary>
    [Theory]
    [InlineData("Eat Snack", 2.1, 2)]
    [InlineData("Dance", 6.1, 3)]
    [InlineData("Eat Bowl", 4.1, 0)]
    [InlineData("Chew Toy", 4.1, 0)]
    public void Looping_clips_fit_the_time_the_dog_spends_in_them(string clip, double seconds, int passes)
    {
        var c = Array.Find(DogAnimations.CreateController().animationClips, x => x.name == clip)!;
        Assert.True(c.isLooping);
        double played = seconds / c.length;
        if (passes > 0) Assert.InRange(played, passes - 0.02, passes + 0.1);
        else Assert.True(played >= 2, $"{clip} plays {played:F2} times");
    }

    /// <summary>
    /// Lengths are compared to three decimals. A changed clip length must be matched here and in
    /// the tests that divide by 5.1 or sample the jump and the flinch at fixed times.
    /// </summary>
    [Theory]
    [InlineData("Poop", 5.1, false)]
    [InlineData("Jump", 2.0, false)]
    [InlineData("Hit", 0.28, false)]
    public void One_shot_clips_last_as_long_as_the_game_holds_them(string clip, float seconds, bool loop)
    {
        var c = Array.Find(DogAnimations.CreateController().animationClips, x => x.name == clip)!;
        Assert.Equal(seconds, c.length, 3);
        Assert.Equal(loop, c.isLooping);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void The_dog_squats_when_the_poop_drops_and_walks_before_and_after(int dogId)
    {
        using var host = new HeadlessHost();
        var dog = Dog(dogId);
        var look = DogLooks.ForDog(dogId);
        var hip = dog.rig.Find(DogRig.legBackLeft)!;
        // Play takes a normalized time, so seconds are divided by the clip's 5.1 s: 2.8 s becomes
        // about 0.55. The single frame that follows applies the pose before the hip is read.
        float HipAt(float seconds)
        {
            dog.Play("Poop", 0, seconds / 5.1f);
            host.StepFrames(1);
            return hip.position.Y;
        }
        float walking = HipAt(1f), dropping = HipAt(2.8f), after = HipAt(4.9f);
        // The required drop grows with the leg length, so short and long-legged dogs are held to
        // the same proportion.
        Assert.True(walking - dropping > 0.2f * look.legLength, $"hip at {walking:F3} walking, {dropping:F3} squatting");
        Assert.Equal(walking, after, 0.03f);
    }
}
