/*
 * Throws a ball at a kid from behind, once fast and once slow, and checks that the fast one alone
 * brings a flinch, a look round and a log line.
 */
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Kids;

public class KidHitTests
{
    [Theory]
    [InlineData(8f, true)]
    [InlineData(1f, false)]
    public void A_kid_flinches_and_looks_round_at_a_thrown_item_but_not_at_one_rolling_by(float speed, bool flinches)
    {
        using var scene = new KidScene();
        var kid = scene.Kid(new Vector3(0f, 0f, 0f));
        scene.host.StepFrames(2);
        var reaction = kid.GetComponent<HitReaction>()!;
        var chest = kid.transform.position + new Vector3(0f, 0.55f, 0f);

        var ball = new GameObject("Ball");
        // The ball starts 0.45 m behind the chest and flies along the kid's own forward direction,
        // so it strikes the back.
        ball.transform.position = chest - kid.transform.forward * 0.45f;
        ball.AddComponent<SphereCollider>().radius = 0.08f;
        ball.AddComponent<Pickable>();
        var body = ball.AddComponent<Rigidbody>();
        body.mass = 0.3f;
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        body.velocity = kid.transform.forward * speed;

        bool reacted = false, looked = false;
        for (int i = 0; i < 30; i++)
        {
            scene.host.StepFrames(1);
            // Both flags latch, because a reaction may start and end within the 30 frames and a
            // check at the end would miss it.
            reacted |= reaction.isReacting;
            looked |= reaction.faceIk!.ikActive;
        }
        Assert.Equal(flinches, reacted);
        Assert.Equal(flinches, looked);
        lock (scene.log) Assert.Equal(flinches, scene.log.Contains($"[{HitReaction.logChannel}] {kid.gameObject.name} was Hit by Ball."));
    }
}
