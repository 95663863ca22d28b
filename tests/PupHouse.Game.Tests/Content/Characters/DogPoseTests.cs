/*
 * Checks that dog poses meet the floor, taken as height zero, for differently built dogs. Each
 * test jumps straight to a moment in a state, steps one frame so the rig takes the pose, and then
 * measures bones in world space. Limits are mostly scaled by the leg length or body width from the
 * dog's look, so one rule fits different sizes.
 */
using PupHouse.Content.Characters;
using PupHouse.Engine;

namespace PupHouse.Game.Tests.Content.Characters;

public class DogPoseTests
{
    /// <summary>
    /// Space-separated leg suffixes; the test splits them and puts "Paw" in front, so "FL" finds
    /// the bone "PawFL".
    /// </summary>
    const string all = "FL FR BL BR", hind = "BL BR";

    public static TheoryData<int, string, float, string> Poses()
    {
        var data = new TheoryData<int, string, float, string>();
        // Each look gets five poses. Dance lists only the hind legs, so its front paws are not
        // checked, and Poop is sampled 2.5 s into its 5.1 s, at about 0.49.
        foreach (var look in DogLooks.all)
        {
            data.Add(look.dogId, "Idle", 0f, all);
            data.Add(look.dogId, "Sit", 0f, all);
            data.Add(look.dogId, "Chew", 0.95f, all);
            data.Add(look.dogId, "Poop", 2.5f / 5.1f, all);
            data.Add(look.dogId, "Dance", 0f, hind);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Planted_paws_stand_on_the_floor_whatever_the_build(int dogId, string state, float normalizedTime, string planted)
    {
        using var host = new HeadlessHost();
        var dog = CharacterBuilder.Dog(dogId);
        var animator = dog.GetComponent<PupHouse.Engine.Animation.Animator>()!;
        var look = DogLooks.ForDog(dogId);
        animator.Play(state, 0, normalizedTime);
        host.StepFrames(1);
        foreach (var leg in planted.Split(' '))
        {
            var paw = animator.rig.Find("Paw" + leg)!;
            // The point touching the floor is half a leg length below the paw bone, measured along
            // the paw's own axis, so a tilted paw moves it.
            var tip = paw.TransformPoint(new Vector3(0f, -look.legLength * 0.5f, 0f));
            // The tolerance is a fixed 0.02 plus 5% of the leg length; a leg of 0.4 may miss the
            // floor by just under 0.04.
            Assert.True(MathF.Abs(tip.Y) < 0.02f + 0.05f * look.legLength, $"{look.breed} {state}: paw {leg} at {tip.Y:F3}");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Lying_down_brings_the_belly_near_the_floor_with_the_forelegs_stretched_ahead(int dogId)
    {
        using var host = new HeadlessHost();
        var dog = CharacterBuilder.Dog(dogId);
        var animator = dog.GetComponent<PupHouse.Engine.Animation.Animator>()!;
        var look = DogLooks.ForDog(dogId);
        // SitType 1 selects lying within the Sit state, so it is set before the frame that
        // evaluates the pose.
        animator.SetInteger("SitType", 1);
        animator.Play("Sit", 0, 0f);
        host.StepFrames(1);
        var body = animator.rig.Find(DogRig.body)!;
        var paw = animator.rig.Find(DogRig.pawFrontLeft)!;
        var tip = paw.TransformPoint(new Vector3(0f, -look.legLength * 0.5f, 0f));
        Assert.InRange(body.position.Y, look.bodyWidth * 0.4f, look.bodyWidth * 0.75f);
        // Ahead means larger Z: the tip must be more than 0.6 of a leg length in front of the top
        // of the foreleg.
        Assert.True(tip.Z > animator.rig.Find(DogRig.legFrontLeft)!.position.Z + 0.6f * look.legLength);
        Assert.True(MathF.Abs(tip.Y) < 0.03f);
    }
}
