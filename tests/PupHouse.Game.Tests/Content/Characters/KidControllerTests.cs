/*
 * Checks the kid's animator: which parameters its controller has, which state and clip they lead
 * to, and where the bones end up. The parameter check reads the controller alone; the other tests
 * open a HeadlessHost first, then build the kid, change parameters, let time run and read the
 * result. Those that assert a state or clip allow time after each change, because a blend still
 * under way would give the wrong answer.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Engine.Animation;

namespace PupHouse.Game.Tests.Content.Characters;

public class KidControllerTests
{
    static Animator Kid(int kidId = 0) => CharacterBuilder.Kid(kidId).GetComponent<Animator>()!;

    [Theory]
    [InlineData("IdleType", AnimatorControllerParameterType.Int)]
    [InlineData("isWalking", AnimatorControllerParameterType.Bool)]
    [InlineData("WalkSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("TurnSpeed", AnimatorControllerParameterType.Float)]
    [InlineData("SitType", AnimatorControllerParameterType.Int)]
    [InlineData("isSitting", AnimatorControllerParameterType.Bool)]
    [InlineData("isTask", AnimatorControllerParameterType.Bool)]
    public void Every_parameter_the_kid_states_set_exists_with_its_kind(string name, AnimatorControllerParameterType type)
        => Assert.Equal(type, Assert.Single(KidAnimations.CreateController(HumanLooks.Kid(0).body).parameters, p => p.name == name).type);

    [Theory]
    [InlineData("", "Idle", "Kid Idle")]
    [InlineData("IdleType=1", "Idle", "Kid Fidget")]
    [InlineData("isWalking=true;WalkSpeed=1", "Walk", "Kid Walk")]
    [InlineData("isWalking=true;WalkSpeed=0.6;TurnSpeed=-0.8", "Walk", "Kid Turn Left")]
    [InlineData("isSitting=true;SitType=0", "Sit", "Sit Chair")]
    [InlineData("isSitting=true;SitType=1", "Sit", "Sit Floor")]
    [InlineData("isSitting=true;SitType=2", "Sit", "Kneel")]
    public void Parameters_lead_to_the_pose_they_name(string script, string state, string clip)
    {
        using var host = new HeadlessHost();
        var kid = Kid();
        // Two frames with the default parameters come first, so the script acts on an animator
        // that is already running.
        host.StepFrames(2);
        AnimatorScript.Apply(kid, script);
        host.AdvanceSeconds(1);
        Assert.True(kid.GetCurrentAnimatorStateInfo(0).IsName(state));
        // The state alone can't tell the rows apart: IdleType=1 stays in Idle and a TurnSpeed of
        // -0.8 stays in Walk, and only the heaviest clip shows the difference.
        Assert.Equal(clip, AnimatorScript.HeaviestClip(kid));
    }

    public static TheoryData<string> Tasks() => new(KidAnimations.taskStates);

    [Theory]
    [MemberData(nameof(Tasks))]
    public void A_task_point_walk_sit_and_activity_ends_in_a_fresh_walk(string task)
    {
        using var host = new HeadlessHost();
        var kid = Kid(1);
        AnimatorScript.Apply(kid, "isWalking=true;WalkSpeed=1");
        host.AdvanceSeconds(1);
        AnimatorScript.Apply(kid, "isWalking=false;WalkSpeed=0;SitType=1;isSitting=true");
        host.AdvanceSeconds(1);
        Assert.True(kid.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
        // The flag is set before the jump, while isSitting is still true. Being in the task state
        // two seconds later shows that these parameters hold it there.
        kid.SetBool("isTask", true);
        kid.Play(task);
        host.AdvanceSeconds(2);
        Assert.True(kid.GetCurrentAnimatorStateInfo(0).IsName(task));
        AnimatorScript.Apply(kid, "isSitting=false;isTask=false;isWalking=true;WalkSpeed=1");
        host.AdvanceSeconds(0.5);
        Assert.True(kid.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
    }

    /// <summary>
    /// Chair and floor are measured at the hips, kneeling at the left lower leg, since that is the
    /// part that meets the ground. With the 0.02 tolerance a kneeling leg passes between 0.03 and
    /// 0.07.
    /// </summary>
    [Theory]
    [InlineData(0, HumanRig.hips, HumanBody.seatHeight + HumanBody.seatToHip)]
    [InlineData(1, HumanRig.hips, 0.1f)]
    [InlineData(2, HumanRig.lowerLegLeft, 0.05f)]
    public void Each_way_of_sitting_meets_its_seat(int sitType, string bone, float height)
    {
        using var host = new HeadlessHost();
        foreach (var look in HumanLooks.allKids)
        {
            var kid = CharacterBuilder.Kid(HumanLooks.allKids.ToList().IndexOf(look)).GetComponent<Animator>()!;
            kid.SetInteger("SitType", sitType);
            // Starts the clip at its beginning without any blend, so the single frame that follows
            // is enough to pose the bones.
            kid.Play("Sit", 0, 0f);
            host.StepFrames(1);
            Assert.Equal(height, kid.rig.Find(bone)!.position.Y, 0.02f);
        }
    }
}
