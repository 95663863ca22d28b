// Three kids who live in the house: they wander the rooms and settle at their task points to read on the bedroom
// and hallway rugs, draw beside the kitchen table and build blocks on the living-room rug. They keep off the
// granny's seats and carry no solid collider, so they never push the player or a dog; a thrown item makes them
// flinch and look round.
using PupHouse.Content.Characters;
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Animation;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Kids;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayKids
{
    public sealed record Kids(KidAI[] kids, KidTasksManager manager);

    const float walkSpeed = 1.1f, stoppingDistance = 0.3f;

    static readonly (Vector3 position, float yaw)[] starts =
    {
        (new Vector3(-5.4f, 0f, -2.6f), 90f),
        (new Vector3(5.4f, 0f, 2.2f), 0f),
        (new Vector3(-3.0f, 0f, -1.0f), -90f),
    };

    /// <summary>Task points: where the kid settles and faces, how it sits, the state it plays, and whether it holds a book.</summary>
    static readonly (string name, Vector3 seat, float yaw, KidSitPoint.SitTypes sit, string anim, bool book)[] points =
    {
        ("Reading in the bedroom", new Vector3(-5.0f, 0f, -3.5f), 90f, KidSitPoint.SitTypes.sit2, KidAnimator.readState, true),
        ("Reading in the hallway", new Vector3(-1.0f, 0f, -0.9f), 180f, KidSitPoint.SitTypes.sit2, KidAnimator.readState, true),
        ("Drawing by the table", new Vector3(4.5f, 0f, 2.55f), 0f, KidSitPoint.SitTypes.sit3, KidAnimator.drawState, false),
        ("Blocks on the rug", new Vector3(-6.9f, 0f, 3.9f), 90f, KidSitPoint.SitTypes.sit3, KidAnimator.playBlocksState, false),
    };

    /// <summary>How far ahead of the seat the play things lie.</summary>
    const float propAhead = 0.42f;

    /// <summary>Builds the kids, their task points and the manager under <paramref name="parent"/>. Main thread, while the house builds.</summary>
    public static Kids Build(Transform parent, int doorsLayerMask)
    {
        var manager = parent.gameObject.AddComponent<KidTasksManager>();
        manager.random = new System.Random(starts.Length);
        manager.taskPoints = points.Select(p => Point(parent, p.name, p.seat, p.yaw, p.sit, p.anim, p.book)).ToArray();
        var kids = new KidAI[starts.Length];
        for (int i = 0; i < kids.Length; i++) kids[i] = Kid(parent, i, starts[i].position, starts[i].yaw, doorsLayerMask);
        return new Kids(kids, manager);
    }

    public static KidSitPoint Point(Transform parent, string name, Vector3 seat, float yaw, KidSitPoint.SitTypes sit, string anim, bool book)
    {
        var facing = Quat.Euler(0f, yaw, 0f);
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(seat, facing);
        var place = new GameObject("Seat").transform;
        place.SetParent(go.transform, false);
        place.SetPositionAndRotation(seat, facing);
        var point = go.AddComponent<KidSitPoint>();
        point.sitType = sit;
        point.targetPoint = place;
        point.task = go.AddComponent<KidTask>();
        point.task.targetPoint = place;
        point.task.animToPlayName = anim;
        point.task.onObject = book;
        point.task.durationRange = new Vector2(8, 14);
        var ahead = seat + Vector3.Transform(new Vector3(0f, 0f, propAhead), facing);
        if (anim == KidAnimator.drawState) Furniture.Drawing(parent, ahead, yaw);
        else if (anim == KidAnimator.playBlocksState) Furniture.Blocks(parent, ahead, yaw);
        return point;
    }

    public static KidAI Kid(Transform parent, int kidId, Vector3 position, float yaw, int doorsLayerMask)
    {
        var kid = CharacterBuilder.Kid(kidId);
        kid.transform.SetParent(parent, false);
        kid.transform.SetPositionAndRotation(position, Quat.Euler(0f, yaw, 0f));

        var nav = kid.AddComponent<NavMeshAgent>();
        nav.speed = walkSpeed;
        nav.angularSpeed = 240f;
        nav.acceleration = 4f;
        nav.stoppingDistance = stoppingDistance;
        nav.radius = 0.25f;
        // Kept on the floor: the raised sofa and bed tops are for the dogs.
        nav.areaMask = ~NavMesh.GetAreaMask(GameplaySceneData.raisedNavArea);

        var watch = new GameObject("Watch doors point").transform;
        watch.SetParent(kid.transform, false);
        watch.localPosition = new Vector3(0f, 0.7f, 0.25f);

        var helper = kid.AddComponent<KidTaskHelper>();
        var hand = new Rig(kid.transform).Find(HumanRig.propRight)!;
        helper.randomObjects = [Furniture.Book(hand, Palette.books[kidId % Palette.books.Length]), Furniture.Book(hand, Palette.candyBlue)];
        foreach (var prop in helper.randomObjects) prop.SetActive(false);

        var ai = kid.AddComponent<KidAI>();
        ai.random = new System.Random(kidId);
        ai.walkSpeed = walkSpeed;
        ai.walkRadius = 7f;
        ai.minWalkPointDist = 2.5f;
        ai.walkCyclesRange = new Vector2Int(1, 3);
        ai.idleDurationRange = new Vector2(2, 4);
        ai.sitDurationRange = new Vector2(1.5f, 3f);
        ai.locationDuration = 1.2f;
        ai.watchDoorsPoint = watch;
        ai.doorsLayerMask = doorsLayerMask;
        kid.AddComponent<KidStateManager>();
        HitBox(kid, kidId);
        return ai;
    }

    // Out of the rays' way (crosshair, the granny's eyes): only thrown items meet it.
    static void HitBox(GameObject kid, int kidId)
    {
        var body = HumanLooks.Kid(kidId).body;
        var outline = new GameObject("Hit box") { layer = Physics.IgnoreRaycastLayer };
        outline.transform.SetParent(kid.transform, false);
        var box = outline.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, body.height * 0.5f, 0f);
        box.size = new Vector3(body.shoulderWidth + 0.12f, body.height, 0.3f);
        outline.AddComponent<KidHitBox>();
        var reaction = kid.AddComponent<HitReaction>();
        reaction.faceIk = FaceLook.Add(kid, new Rig(kid.transform).Find(HumanRig.head)!);
        reaction.anim = kid.GetComponent<Animator>();
    }
}
