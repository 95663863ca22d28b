// A dog's name tag steps aside while the dog has a task: the player then aims at the task's items, which
// stand right by the dog and show (and rename) the dog themselves. The tag's box is the dog's outline, so a
// thrown item flying into it is a hit on the dog, while the dog roams: one busy with what a task sent it to do
// (catching the frisbee, chewing the toy) does not flinch at it.
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Dogs;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public sealed class DogNameTag : Behaviour
{
    public DogAI? dog;
    public Collider? tagCollider;
    public HitReaction? hitReaction;

    protected override void Update()
    {
        if (dog is null || tagCollider is null) return;
        bool readable = !dog.hasTask;
        if (tagCollider.enabled != readable) tagCollider.enabled = readable;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hitReaction is not null && dog?.GetComponent<DogStateManager>()?.currentState is D_IdleState or D_WalkState or D_SitState) hitReaction.OnHit(other);
    }
}
