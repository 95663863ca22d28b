using PupHouse.Content.Characters;
using PupHouse.Engine;
using PupHouse.Game.Granny;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Granny;

public class GrannyRagdollTests
{
    [Fact]
    public void A_knocked_down_granny_comes_to_rest_on_the_floor_then_gets_up_and_chases_once_the_player_looks_away()
    {
        using var scene = new GrannyScene();
        var spot = scene.Stand(Vector3.Zero, stay: 1000f);
        scene.Stand(new Vector3(6f, 0f, -6f), stay: 1000f);
        var agent = scene.Granny(Vector3.Zero, spot);
        scene.Seconds(0.5);
        var ragdoll = agent.AiRagdollManager!;
        var hips = agent.hipBone!;

        // struck on the chest
        AiRagdollManager.RaiseHit(hips.position + new Vector3(0f, 0.4f, -0.1f));
        Assert.Equal(AiStateEnum.Falldown, agent.CurrentState);
        Assert.True(ragdoll.isRagdoll);

        // a second hit while she lies changes nothing
        var before = hips.position;
        AiRagdollManager.RaiseHit(hips.position);
        scene.host.StepFrames(1);
        Assert.Equal(AiStateEnum.Falldown, agent.CurrentState);

        // she settles on the floor
        Assert.True(scene.SecondsUntil(() => ragdoll.isResting, 5), "the limbs come to rest");
        foreach (var body in ragdoll.rigidbodies)
            Assert.InRange(body.transform.position.Y, -0.05f, 0.6f);
        Assert.InRange(hips.position.Y, 0.02f, 0.4f);

        // while the player watches from close by she stays down
        scene.PlayerAt(hips.position + new Vector3(0f, 0f, -3f));
        // Three seconds is also the longest she is given to get up further down, so staying down
        // here is due to the watching player and not to lack of time.
        scene.Seconds(3);
        Assert.Equal(AiStateEnum.Falldown, agent.CurrentState);

        // far away and looking the other way, the player lets her up
        scene.PlayerAt(new Vector3(0f, 0f, -9f));
        // She lies near the origin, so a player at z = -9 turned to yaw 180 looks along -z,
        // straight away from her.
        scene.PlayerFacing(180f);
        Assert.True(scene.SecondsUntil(() => agent.CurrentState == AiStateEnum.Chase, 3), $"she gets up and chases (now {agent.CurrentState})");
        Assert.False(ragdoll.isRagdoll);
        Assert.All(ragdoll.rigidbodies, b => Assert.False(b.enabled, "up again, her limbs leave the physics world"));
        Assert.True(ragdoll.standIn!.enabled);
        Assert.True(agent.IsOnNavmesh(), "back on her feet on the floor");
        Assert.Equal(100f, agent.skinnedMesh!.GetBlendShapeWeight(AiFallDownState.stunnedShape));
        // Vector3 is a value type, so before kept the position from the fall's start while
        // hips.position reads the present one.
        Assert.NotEqual(before, hips.position);
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(3f, false)]
    public void A_thrown_item_knocks_her_down_when_it_lands_hard_and_else_makes_her_flinch(float speed, bool fallsDown)
    {
        using var scene = new GrannyScene();
        var spot = scene.Stand(Vector3.Zero, stay: 1000f);
        var agent = scene.Granny(Vector3.Zero, spot);
        scene.Seconds(0.5);
        var ragdoll = agent.AiRagdollManager!;

        // animated, her limbs are out of the physics world: the stand-in takes the throw
        Assert.All(ragdoll.rigidbodies, b => Assert.False(b.enabled));
        scene.Throw(new Vector3(0f, 1.1f, -2f), new Vector3(0f, 0f, speed));

        // The slow case uses up the whole second, so the checks below run after the ball has had
        // time to reach her.
        bool fell = scene.SecondsUntil(() => agent.CurrentState == AiStateEnum.Falldown, 1);
        Assert.Equal(fallsDown, fell);
        Assert.Equal(fallsDown, ragdoll.isRagdoll);
        Assert.All(ragdoll.rigidbodies, b => Assert.Equal(fallsDown, b.enabled));
        Assert.Equal(!fallsDown, ragdoll.standIn!.enabled);
        var flinch = agent.GetComponent<HitReaction>()!;
        Assert.Equal(!fallsDown, flinch.isReacting);
        scene.Seconds(0.5);
        Assert.Equal(!fallsDown, flinch.faceIk!.ikActive);
    }

    [Fact]
    public void Her_limbs_are_bodies_joined_to_the_ones_they_hang_from()
    {
        using var host = new HeadlessHost(0.02);
        var granny = CharacterBuilder.Granny();
        var limbs = HumanRagdoll.Build(granny, HumanLooks.granny.body);
        Assert.Equal(11, limbs.bodies.Length);
        // Limbs form a tree: 11 bodies take 10 joints, as the root hangs from nothing.
        Assert.Equal(limbs.bodies.Length - 1, limbs.joints.Length);
        Assert.All(limbs.bodies, b => Assert.True(b.isKinematic && !b.enabled, "an animated limb stays out of the physics world"));
        // This fails for a joint left unconnected as well as for one tied to a body outside the
        // set.
        Assert.All(limbs.joints, j => Assert.Contains(j.connectedBody!, limbs.bodies));
    }
}
