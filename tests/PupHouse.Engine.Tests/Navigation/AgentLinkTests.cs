/*
 * Follows a NavMeshAgent over a manual link from the floor onto a bed. AgentBesideBed builds the
 * same scene for each test and sends the agent to a point on the bed, so a test must create its
 * HeadlessHost before calling it. The tests then differ in who does the crossing: the agent waits,
 * the test carries it and calls CompleteOffMeshLink, the agent crosses by itself, or it is
 * disabled and moved. The last test switches the link off on the way and expects a new plan.
 */
using PupHouse.Engine.Navigation;

namespace PupHouse.Engine.Tests.Navigation;

public class AgentLinkTests
{
    /// <summary>
    /// The link bridges the bed's edge at x = 5, starting 0.5 m before it on the floor and ending
    /// 0.5 m beyond it on the 0.6 m high top.
    /// </summary>
    static readonly Vector3 linkStart = new(4.5f, 0, 2);
    static readonly Vector3 linkEnd = new(5.5f, 0.6f, 2);
    static readonly Vector3 onBed = new(6.2f, 0.6f, 2);

    /// <summary>
    /// The floor, bed and link are in place before SetDestination, so the first plan can already
    /// lead over the link. The link is the way up: with it switched off, the path is merely
    /// partial.
    /// </summary>
    static (NavMeshAgent agent, NavMeshLink link) AgentBesideBed(bool autoTraverse = false)
    {
        NavScene.Surface();
        NavScene.Floor(0, 0, 8, 4);
        NavScene.Box("Bed", new Vector3(5, 0, 1), new Vector3(7, 0.6f, 3), walkable: true);
        var link = NavScene.Link(linkStart, linkEnd);
        var agent = NavScene.Agent(new Vector3(1, 0, 1));
        agent.autoTraverseOffMeshLink = autoTraverse;
        Assert.True(agent.SetDestination(onBed));
        return (agent, link);
    }

    [Fact]
    public void An_agent_reaching_a_link_reports_it_and_waits_there()
    {
        using var host = new HeadlessHost();
        var (agent, link) = AgentBesideBed();
        Assert.False(agent.isOnOffMeshLink);
        Assert.False(agent.currentOffMeshLinkData.valid);

        // The walk to the link start is about 3.64 m, and three seconds cover it.
        host.AdvanceSeconds(3);

        Assert.True(agent.isOnOffMeshLink);
        var data = agent.currentOffMeshLinkData;
        Assert.True(data.valid);
        Assert.True(data.activated);
        Assert.Equal(link.GetInstanceID(), data.ownerId);
        Assert.Same(link, data.owner);
        Assert.Equal(OffMeshLinkType.LinkTypeManual, data.linkType);
        Assert.Equal(linkStart, data.startPos);
        Assert.Equal(linkEnd, data.endPos);
        // The agent may halt up to 0.15 m short of the link start, so its actual position is kept
        // to show that it then stays exactly there.
        var waiting = agent.transform.position;
        Assert.True(Vector3.Distance(waiting, linkStart) <= 0.15f);

        host.AdvanceSeconds(2);
        Assert.Equal(waiting, agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.isOnOffMeshLink);
    }

    [Fact]
    public void After_the_game_carries_the_agent_across_and_completes_the_link_it_walks_on()
    {
        using var host = new HeadlessHost();
        var (agent, _) = AgentBesideBed();
        host.AdvanceSeconds(3);
        // The end points are copied before the crossing, because the agent's link data turns
        // invalid once the link is completed.
        var data = agent.currentOffMeshLinkData;

        for (int i = 1; i <= 10; i++)
        {
            // Moves in a straight line with a sine hop on top: at i = 5 the height is 0.3 from the
            // line plus 0.3 from the hop, and at i = 10 the hop is back to about zero at the link
            // end.
            agent.transform.position = Vector3.Lerp(data.startPos, data.endPos, i / 10f) + new Vector3(0, 0.3f * MathF.Sin(i / 10f * MathF.PI), 0);
            host.StepFrames(1);
            // Moving the transform while on the link must not end the link; that is left to
            // CompleteOffMeshLink.
            Assert.True(agent.isOnOffMeshLink);
        }
        agent.CompleteOffMeshLink();

        Assert.False(agent.isOnOffMeshLink);
        Assert.False(agent.currentOffMeshLinkData.valid);
        Assert.Equal(linkEnd, agent.transform.position);
        // From the link end at x = 5.5 to the destination at x = 6.2 leaves 0.7 m, so the path
        // beyond the link is kept.
        Assert.Equal(0.7f, agent.remainingDistance, 2);
        host.AdvanceSeconds(1);
        Assert.True(Vector3.Distance(agent.transform.position, onBed) < 0.01f);
    }

    [Fact]
    public void An_agent_told_to_cross_by_itself_does_so_at_its_speed()
    {
        using var host = new HeadlessHost();
        var (agent, _) = AgentBesideBed(autoTraverse: true);
        bool sawLink = false;
        for (int frame = 0; frame < 300; frame++)
        {
            host.StepFrames(1);
            // The agent is on the link only for part of the run, so each frame is sampled and a
            // single sighting is remembered.
            sawLink |= agent.isOnOffMeshLink;
        }
        Assert.True(sawLink);
        Assert.False(agent.isOnOffMeshLink);
        Assert.True(Vector3.Distance(agent.transform.position, onBed) < 0.01f);
    }

    [Fact]
    public void A_disabled_agent_on_a_link_forgets_it_and_re_enabled_at_the_far_end_walks_on()
    {
        using var host = new HeadlessHost();
        var (agent, link) = AgentBesideBed();
        host.AdvanceSeconds(3);
        var data = agent.currentOffMeshLinkData;

        agent.enabled = false;
        link.gameObject.SetActive(false);
        // The link is forgotten at once, without a frame in between.
        Assert.False(agent.isOnOffMeshLink);
        agent.transform.position = data.endPos;
        host.AdvanceSeconds(0.5);
        agent.enabled = true;
        link.gameObject.SetActive(true);
        // The destination is given anew, as disabling an agent drops its path.
        Assert.True(agent.SetDestination(onBed));
        host.AdvanceSeconds(1);

        Assert.True(Vector3.Distance(agent.transform.position, onBed) < 0.01f);
    }

    [Fact]
    public void Switching_off_the_link_ahead_makes_the_agent_replan_to_the_floor_nearest_the_bed()
    {
        using var host = new HeadlessHost();
        var (agent, link) = AgentBesideBed();
        host.AdvanceSeconds(0.5);

        // No new destination is set after this; the agent has to notice the change and replan by
        // itself.
        link.activated = false;
        host.AdvanceSeconds(4);

        Assert.False(agent.isOnOffMeshLink);
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.pathStatus);
        // Past the bed's far end, 0.3 m from it: the floor point nearest the destination on top.
        Assert.True(Vector3.Distance(agent.transform.position, new Vector3(7.3f, 0, 2)) < 0.01f, $"at {agent.transform.position}");
    }
}
