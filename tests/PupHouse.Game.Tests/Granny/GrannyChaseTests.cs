/*
 * Covers how the granny's chase, strike and look-at end, in a headless room stepped at 0.02
 * seconds a frame. Standing gives a granny waiting at the origin and facing +z, plus a listener
 * that keeps her bus records in order. The tests then place the player, in most cases force a
 * state with ChangeState, step a set time and compare state, pan, detection box or records.
 * Several times lie just short of and just past a limit, so both sides of it are checked.
 */
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Granny;

namespace PupHouse.Game.Tests.Granny;

public class GrannyChaseTests
{
    /// <summary>Hears the granny's records on the bus, in order.</summary>
    sealed class Heard : Behaviour, IHvEventListener<GrannyRunAlertUIEvent>, IHvEventListener<CakeGrannyEvent>, IHvEventListener<GrannyCaughtEvent>
    {
        public readonly List<string> events = new();

        protected override void OnEnable()
        {
            this.HvEventStartListening<GrannyRunAlertUIEvent>();
            this.HvEventStartListening<CakeGrannyEvent>();
            this.HvEventStartListening<GrannyCaughtEvent>();
        }

        public void OnHvEvent(GrannyRunAlertUIEvent e) => events.Add($"alert {e.Enable}");
        public void OnHvEvent(CakeGrannyEvent e) => events.Add($"cake {e.Event}");
        public void OnHvEvent(GrannyCaughtEvent e) => events.Add("caught");
    }

    /// <summary>
    /// The config is tuned before she is built from it. The listener is added after half a second,
    /// so records from her start-up stay out of the list the tests compare.
    /// </summary>
    static (GrannyScene scene, AiAgent agent, Heard heard) Standing(Action<AiAgentConfigSO>? tune = null)
    {
        var scene = new GrannyScene();
        tune?.Invoke(scene.config);
        var spot = scene.Stand(Vector3.Zero, stay: 1000f);
        scene.Stand(new Vector3(6f, 0f, -6f), stay: 1000f);
        var agent = scene.Granny(Vector3.Zero, spot);
        scene.Seconds(0.5);
        var heard = new GameObject("Heard").AddComponent<Heard>();
        return (scene, agent, heard);
    }

    [Fact]
    public void A_chase_shows_the_pan_and_gives_up_after_ChaseTimeMax()
    {
        // At 0.1 m/s she covers about 1 m of the 9 m gap in ten seconds and stays outside her 2.5
        // m attack distance, so time alone ends the chase.
        var (scene, agent, heard) = Standing(c => c.ChaseSpeed = 0.1f);
        using var _ = scene;
        scene.PlayerAt(new Vector3(0f, 0f, 9f));
        agent.ChangeState(AiStateEnum.Chase);

        scene.Seconds(9.8);
        Assert.Equal(AiStateEnum.Chase, agent.CurrentState);
        Assert.True(agent.FryPan!.activeSelf, "the pan is up while she chases");
        Assert.Equal(scene.config.ChaseStateDetection_Y_BoxValue, agent.AiDetectionHelper!.boxSize.Y);

        // Together with the 9.8 seconds above this reaches 10.2, so the checks stand on either
        // side of a ten second limit.
        scene.Seconds(0.4);
        Assert.Equal(AiStateEnum.Walk, agent.CurrentState);
        Assert.False(agent.FryPan.activeSelf, "the pan is put away");
        Assert.Equal(AiDetectionHelper.normalBoxHeight, agent.AiDetectionHelper.boxSize.Y);
        Assert.Equal(new[] { "cake ResetCakeGranny", "alert False" }, heard.events);
    }

    [Theory]
    [InlineData(4.5f, AiStateEnum.Attack, 0.1)]
    [InlineData(5.5f, AiStateEnum.Chase, 2.8)]
    // Given up, she walks back to the waypoint she stands on and so is at once idle there.
    [InlineData(5.5f, AiStateEnum.Idle, 3.2)]
    public void A_player_out_of_her_vertical_reach_makes_her_give_up_after_three_seconds(float height, AiStateEnum expected, double seconds)
    {
        var (scene, agent, _) = Standing(c => c.ChaseStateDetection_Y_BoxValue = 14f);
        using var __ = scene;
        var ledge = new GameObject("Ledge");
        // The slab is 0.2 thick and centred 0.1 below the given height, so its top is level with
        // the player's feet: a centre at 4.4 gives a top at 4.5. The player is 1.6 m away on the
        // flat in all cases, so height separates them.
        ledge.transform.position = new Vector3(0f, height - 0.1f, 1.6f);
        ledge.AddComponent<BoxCollider>().size = new Vector3(2f, 0.2f, 2f);
        scene.PlayerAt(new Vector3(0f, height, 1.6f));
        agent.ChangeState(AiStateEnum.Chase);

        scene.Seconds(seconds);
        Assert.Equal(expected, agent.CurrentState);
    }

    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(3.2f, false)]
    public void A_strike_lands_only_on_a_player_still_in_reach_and_a_catch_ends_with_her_walking_on(float distanceAtLanding, bool caught)
    {
        var (scene, agent, heard) = Standing();
        using var _ = scene;
        var safeSpot = new GameObject("Safe spot").transform;
        safeSpot.position = new Vector3(-8f, 0f, -8f);
        var hud = new GameObject("HUD").AddComponent<GrannyCaughtUI>();
        hud.player = scene.player;
        hud.safeSpot = safeSpot;
        scene.PlayerAt(new Vector3(0f, 0f, 1f));
        agent.ChangeState(AiStateEnum.Attack);
        scene.Seconds(0.2);
        Assert.True(agent.AiAnimator!.IsInAttackAnimation(), "she swings");
        // The player moves after the swing has begun, so the strike is judged by where they stand
        // as it lands: 1.0 is within the 2.5 m attack distance, 3.2 beyond it.
        scene.PlayerAt(new Vector3(0f, 0f, distanceAtLanding));

        scene.Seconds(1.0);
        Assert.Equal(caught, heard.events.Contains("caught"));
        Assert.Equal(caught, agent.IsPlayerDie);
        if (caught)
        {
            Assert.True(Vector3.Distance(safeSpot.position, scene.player.transform.position) < 0.05f, "the player is put back at the safe spot");
            // The catch came during the second stepped above, so waiting the full CaughtTime from
            // here goes past its end.
            scene.Seconds(agent.CaughtTime);
            Assert.False(agent.IsPlayerDie);
            Assert.Equal(AiStateEnum.Walk, agent.CurrentState);
            Assert.Equal(new[] { "caught", "cake ResetCakeGranny", "alert False" }, heard.events);
        }
        else
        {
            Assert.Equal(AiStateEnum.Attack, agent.CurrentState);
            Assert.True(scene.SecondsUntil(() => agent.CurrentState == AiStateEnum.Chase, 1.0), "she chases again once the strike is over");
            Assert.Equal(0, hud.caughtCount);
        }
    }

    [Fact]
    public void The_look_at_ends_when_the_player_leaves_and_fades_over_half_a_second()
    {
        var (scene, agent, _) = Standing();
        using var __ = scene;
        var ik = agent.HumanIK!;
        scene.PlayerAt(new Vector3(0f, 0f, 1.5f));
        scene.Seconds(1);
        Assert.Equal(AiStateEnum.LookAtPlayer, agent.CurrentState);
        Assert.Equal(1f, ik.currentLookWeight);

        scene.PlayerAt(new Vector3(0f, 0f, -6f));
        scene.Seconds(0.04);
        Assert.NotEqual(AiStateEnum.LookAtPlayer, agent.CurrentState);
        scene.Seconds(0.36);
        Assert.True(ik.isApplied, "the look lingers");
        // About 0.4 s after the player left, a steady half-second fade from 1 stands near 1 - 0.4
        // / 0.5 = 0.2; the range allows for a few frames either way.
        Assert.InRange(ik.currentLookWeight, 0.1f, 0.3f);
        scene.Seconds(0.2);
        Assert.False(ik.isApplied);
        Assert.Equal(0f, ik.currentLookWeight);
    }
}
