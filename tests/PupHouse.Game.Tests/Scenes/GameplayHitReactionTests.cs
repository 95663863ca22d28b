/*
 * Throws a toy at a dog and follows the reaction through HitReaction's isReacting flag, its face
 * IK and its log line. A second throw lands during the first reaction and must add no log line; a
 * third, after the reaction has ended, must start a new one.
 */
using PupHouse.Engine;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayHitReactionTests
{
    [Fact]
    public void A_dog_hit_by_a_thrown_toy_flinches_and_looks_at_the_player_once_however_often_it_is_hit_meanwhile()
    {
        using var visit = new GameplayVisit();
        var dog = EngineObject.FindObjectsOfType<DogAI>()[0];
        // Must match the logged line word for word, because the sink counts only exact matches.
        var hit = $"[{HitReaction.logChannel}] {dog.gameObject.name} was Hit by Chew toy.";
        var lines = new List<string>();
        using var sink = Debug.AddSink((_, line) => { if (line == hit) lock (lines) lines.Add(line); });
        var reaction = dog.GetComponent<HitReaction>()!;
        var toy = visit.Find<Pickable>("Chew toy");

        // Places the toy 1.2 m from the dog along z and sends it toward the dog at 8 m/s, so it
        // arrives in about 0.15 s. The position is taken anew on each call, as the dog may have
        // moved.
        void ThrowAtDog()
        {
            var body = dog.transform.position + new Vector3(0f, 0.35f, 0f);
            toy.rb!.position = body + new Vector3(0f, 0.2f, -1.2f);
            toy.rb.velocity = new Vector3(0f, 0f, 8f);
        }

        ThrowAtDog();
        Assert.True(visit.SecondsUntil(() => reaction.isReacting, 1), "the dog feels the toy");
        visit.Seconds(0.5);
        Assert.True(reaction.faceIk!.ikActive, "after the flinch it looks round");
        Assert.Same(visit.player.camTrans!.GetChild(0), reaction.faceIk.lookObj);
        ThrowAtDog();
        visit.Seconds(0.5);
        lock (lines) Assert.Single(lines);

        Assert.True(visit.SecondsUntil(() => !reaction.isReacting, 1.5), "the look ends");
        Assert.False(reaction.faceIk.ikActive);
        ThrowAtDog();
        Assert.True(visit.SecondsUntil(() => reaction.isReacting, 1), "and it can react again");
    }
}
