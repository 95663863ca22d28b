/*
 * Runs the birthday cake scene with a real granny in a headless room: the cake calls her over, a
 * blast knocks her down, and the end of the chase that follows restores both. CakeRoom builds the
 * room, wires cake, CakeGranny and agent together and hands back the pieces. One test then steps
 * game time through the whole sequence, while the other raises the cue events before the cake has
 * called her.
 */
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Game.Granny;

namespace PupHouse.Game.Tests.Granny;

public class CakeSceneTests
{
    static (GrannyScene scene, AiAgent agent, CakeGranny cakeGranny, BirthdayCake cake) CakeRoom()
    {
        var scene = new GrannyScene();
        // The stay of 1000 seconds keeps her from wandering off, so a later move comes from the
        // cake and not from her patrol.
        var spot = scene.Stand(new Vector3(-5f, 0f, -5f), stay: 1000f);
        scene.Stand(new Vector3(6f, 0f, -6f), stay: 1000f);
        var agent = scene.Granny(new Vector3(-5f, 0f, -5f), spot);
        var cakeGranny = agent.gameObject.AddComponent<CakeGranny>();
        cakeGranny.agent = agent;
        cakeGranny.skinnedMeshRenderer = agent.skinnedMesh;
        cakeGranny.hitForceOnGranny = 20f;

        var table = new GameObject("Cake");
        table.transform.position = new Vector3(4f, 0.8f, 4f);
        var reset = new GameObject("Reset point").transform;
        reset.position = new Vector3(4f, 0f, 0f);
        var stand = new GameObject("Stand point").AddComponent<AiWayPoint>();
        stand.transform.position = new Vector3(4f, 0f, 3f);
        var cake = table.AddComponent<BirthdayCake>();
        cake.resetPoint = reset;
        cake.standPoint = stand;
        cake.callAfter = 1f;
        // The long test lasts under 30 seconds of game time, so a delay of 100 keeps a timed reset
        // from explaining the restored cake.
        cake.resetAfter = 100f;
        cake.whole = new GameObject("Whole");
        cake.whole.transform.SetParent(table.transform, false);
        cake.crumbs = new GameObject("Crumbs");
        cake.crumbs.transform.SetParent(table.transform, false);
        cake.crumbs.SetActive(false);
        // The granny had her first frame inside scene.Granny; this one is for the components added
        // since.
        scene.host.StepFrames(1);
        return (scene, agent, cakeGranny, cake);
    }

    [Fact]
    public void The_cake_calls_her_over_a_blast_knocks_her_down_into_a_chase_and_its_end_restores_her_and_the_cake()
    {
        var (scene, agent, cakeGranny, cake) = CakeRoom();
        using var _ = scene;
        // At this speed she gains about a metre in ten seconds, so the chase ends by running out
        // instead of by a catch.
        scene.config.ChaseSpeed = 0.1f;
        var animator = agent.GetComponent<Animator>()!;

        // called to the cake: put at the reset point, she walks to the stand point and claps
        scene.Seconds(1.1);
        Assert.True(cakeGranny.isActive);
        Assert.Equal(AiStateEnum.Walk, agent.CurrentState);
        Assert.True(Vector3.Distance(agent.transform.position, cake.resetPoint!.position) < 0.5f, "she starts at the reset point");
        Assert.True(scene.SecondsUntil(() => animator.GetLayerWeight(AiAnimator.clapLayer) == 1f, 10), "she claps at the stand point");

        // blasted: the blast look, no more clapping, down she goes
        cake.Blast(new Vector3(0f, 0f, -3f));
        Assert.Equal(AiStateEnum.Falldown, agent.CurrentState);
        Assert.Equal(0f, animator.GetLayerWeight(AiAnimator.clapLayer));
        Assert.Equal(100f, agent.skinnedMesh!.GetBlendShapeWeight(CakeGranny.blastShape));
        Assert.False(cake.whole!.activeSelf);

        // up, into the chase, which runs out with the player far off
        scene.PlayerAt(new Vector3(-8f, 0f, -9f));
        // Yaw 180 turns the player towards -z, away from where she lies near z = 3; she stays down
        // while watched from close by.
        scene.PlayerFacing(180f);
        Assert.True(scene.SecondsUntil(() => agent.CurrentState == AiStateEnum.Chase, 6), $"she gets up and chases (now {agent.CurrentState})");
        scene.PlayerAt(new Vector3(-9f, 0f, 9f));
        Assert.True(scene.SecondsUntil(() => agent.CurrentState is not (AiStateEnum.Chase or AiStateEnum.Attack), agent.AiAgentConfigSO.ChaseTimeMax + 1), "the chase ends");
        Assert.False(cakeGranny.isActive);
        Assert.Equal(0f, agent.skinnedMesh.GetBlendShapeWeight(CakeGranny.blastShape));
        Assert.True(cake.whole.activeSelf, "the cake is whole again");
    }

    [Theory]
    [InlineData(CakeGrannyEvents.ResetCakeGranny)]
    [InlineData(CakeGrannyEvents.CakeBlasted)]
    public void Outside_a_cake_scene_a_reset_or_a_blast_changes_nothing_on_her(CakeGrannyEvents cue)
    {
        var (scene, agent, cakeGranny, _) = CakeRoom();
        using var __ = scene;
        // 50 is neither the 0 a reset leaves nor the 100 a blast sets, so either one acting on her
        // would show.
        agent.skinnedMesh!.SetBlendShapeWeight(CakeGranny.blastShape, 50f);
        var state = agent.CurrentState;

        if (cue == CakeGrannyEvents.ResetCakeGranny) CakeGrannyEvent.ResetCakeGranny();
        else CakeGrannyEvent.CakeBlasted(Vector3.UnitZ);
        scene.host.StepFrames(1);

        Assert.False(cakeGranny.isActive);
        Assert.Equal(50f, agent.skinnedMesh.GetBlendShapeWeight(CakeGranny.blastShape));
        Assert.Equal(state, agent.CurrentState);
        Assert.False(agent.AiRagdollManager!.isRagdoll);
    }
}
