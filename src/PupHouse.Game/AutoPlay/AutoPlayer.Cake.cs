// Blasting the birthday cake, once a session, so the whole cake scene is played: once the cake has called
// the granny over, the bot takes something to throw (what it holds, or the nearest loose item) and walks to a
// spot a couple of metres from the cake with the cake in sight and away from where she will stand; when she
// stands by it, it works out the view that lobs the item into the cake, as a player judges a throw, and
// presses throw.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Granny;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    const float ThrowDistance = 2.2f;
    const int ThrowSpotTries = 12;
    /// <summary>Standing still this long on the spot lets the item settle in the hand before the throw is judged.</summary>
    const float SettleSeconds = 0.6f;
    /// <summary>Aimed this closely (degrees), the bot lets go.</summary>
    const float ThrowAimTolerance = 1f;

    BirthdayCake? cake;
    float cakeLookup, settleTimer;
    bool cakeBlasted, throwSpotChosen, throwJudged;
    Vector3 throwSpot;
    float throwYaw, throwPitch;
    Pickable? missile;

    /// <summary>True while the bot is busy blasting the cake this frame.</summary>
    bool BlastCake(BotDevices hands)
    {
        if (cakeBlasted) return false;
        cakeLookup -= Time.deltaTime;
        if (cake == null && cakeLookup <= 0f)
        {
            cake = FindObjectOfType<BirthdayCake>();
            cakeLookup = 1f;
        }
        if (cake == null) return false;
        if (cake.isBlasted)
        {
            cakeBlasted = true;
            Debug.Log(logChannel, "blasted the cake");
            return false;
        }
        if (!cake.isCalling || GrannyUpset())
        {
            throwSpotChosen = false;
            return false;
        }
        // Ready while she walks over: an item in the hand, on the spot, the cake in view.
        var held = interactions!.pickedObject;
        if (held == null) return FetchMissile(hands);
        missile = null;
        if (!throwSpotChosen)
        {
            throwSpot = ThrowSpot(cake);
            throwSpotChosen = true;
            throwJudged = false;
            route.ForgetWay();
            Debug.Log(logChannel, $"takes {held.gameObject.name} to throw at the cake");
        }
        if (Vec3.Flat(throwSpot - player!.transform.position).Length() > BotRoute.arriveDistance)
        {
            settleTimer = 0f;
            throwJudged = false;
            if (!DoorInTheWay(hands)) route.WalkTo(hands, player!, throwSpot);
            return true;
        }
        var target = CakeTarget(cake);
        if (!throwJudged)
        {
            BotAim.Turn(hands, player!, Vec3.Flat(target - BotAim.Eye(player!)), 0f);
            settleTimer += Time.deltaTime;
            if (settleTimer < SettleSeconds || !GrannyByTheCake(cake)) return true;
            JudgeThrow(held, target);
            throwJudged = true;
        }
        var direction = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, throwYaw, 0f));
        float yawError = BotAim.Turn(hands, player!, direction, throwPitch);
        if (MathF.Abs(yawError) < ThrowAimTolerance && MathF.Abs(player!.verticalLookRotation - throwPitch) < ThrowAimTolerance)
        {
            Debug.Log(logChannel, $"throws {held.gameObject.name} at the cake");
            PressKey(hands, BoundKey(InputBindings.Throw, Key.Q));
            throwSpotChosen = false;
        }
        return true;
    }

    /// <summary>She is down or after the player: no time for cake.</summary>
    bool GrannyUpset() => granny != null && granny.CurrentState is AiStateEnum.Chase or AiStateEnum.Attack or AiStateEnum.Falldown or AiStateEnum.FallToIdleState;

    /// <summary>She has come to the cake: at its stand point.</summary>
    bool GrannyByTheCake(BirthdayCake calling)
        => granny != null && calling.standPoint != null && Vec3.Flat(granny.transform.position - calling.standPoint.transform.position).Length() < 0.6f;

    /// <summary>Walks to the nearest loose item and picks it up.</summary>
    bool FetchMissile(BotDevices hands)
    {
        if (missile == null || missile.rb == null || missile.rb.isKinematic)
        {
            missile = NearestLooseItem(player!.transform.position);
            if (missile == null) return false;
            route.ForgetWay();
            Debug.Log(logChannel, $"picks up {missile.gameObject.name} to throw at the cake");
        }
        if (DoorInTheWay(hands)) return true;
        Follow(hands, route.Reach(hands, player!, missile));
        return true;
    }

    /// <summary>The nearest item lying free on the floor that no task has handed out.</summary>
    static Pickable? NearestLooseItem(Vector3 here)
    {
        Pickable? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var item in FindObjectsOfType<Pickable>())
        {
            if (item.rb == null || item.rb.isKinematic || item.assignedTask != null || item.transform.position.Y > 1.2f) continue;
            float distance = Vec3.Flat(item.transform.position - here).Length();
            if (distance >= bestDistance) continue;
            best = item;
            bestDistance = distance;
        }
        return best;
    }

    static Vector3 CakeTarget(BirthdayCake calling) => calling.transform.position + new Vector3(0f, 0.2f, 0f);

    /// <summary>A floor spot ThrowDistance from the cake with the cake in sight, away from her, nearest the bot.</summary>
    Vector3 ThrowSpot(BirthdayCake calling)
    {
        var here = player!.transform.position;
        var target = CakeTarget(calling);
        float eyeHeight = BotAim.Eye(player!).Y - here.Y;
        int solid = Physics.DefaultRaycastLayers & ~(1 << player!.gameObject.layer);
        var best = here;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < ThrowSpotTries; i++)
        {
            float angle = i * MathF.Tau / ThrowSpotTries;
            var probe = Vec3.Flat(target) + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * ThrowDistance;
            if (!NavMesh.SamplePosition(probe, out var hit, 0.4f, NavMesh.AllAreas)) continue;
            if (calling.standPoint != null && Vec3.Flat(hit.position - calling.standPoint.transform.position).Length() < 2f) continue;
            var eye = hit.position + new Vector3(0f, eyeHeight, 0f);
            var toward = target - eye;
            if (Physics.Raycast(eye, Vector3.Normalize(toward), out _, toward.Length() - 0.3f, solid, QueryTriggerInteraction.Ignore)) continue;
            float distance = Vec3.Flat(hit.position - here).Length();
            if (distance >= bestDistance) continue;
            best = hit.position;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>
    /// The view (yaw, pitch) whose throw passes nearest <paramref name="target"/>: the throw leaves from where
    /// the item sits in the hand toward the throw helper, both fixed to the camera, at the throw's speed.
    /// </summary>
    void JudgeThrow(Pickable held, Vector3 target)
    {
        var camera = player!.camTrans!.GetChild(0);
        var eye = camera.position;
        var hand = camera.InverseTransformPoint(held.transform.position);
        var helper = interactions!.throwHelperObject is { } h ? camera.InverseTransformPoint(h.position) : hand;
        float speed = interactions.throwPower / MathF.Max(held.rb?.mass ?? 1f, 1e-3f);
        var gravity = Physics.gravity;
        var flat = Vec3.Flat(target - eye);
        float baseYaw = MathF.Atan2(flat.X, flat.Z) * Mathf.Rad2Deg;
        float bestMiss = float.PositiveInfinity;
        for (float yaw = -12f; yaw <= 12f; yaw += 1f)
            for (float pitch = -player.verticalLookRange; pitch <= player.verticalLookRange; pitch += 1f)
            {
                var view = Quat.Euler(pitch, baseYaw + yaw, 0f);
                var from = eye + Vector3.Transform(hand, view);
                var velocity = Vec3.Normalized(eye + Vector3.Transform(helper, view) - from) * speed;
                float miss = ClosestApproach(from, velocity, gravity, target);
                if (miss >= bestMiss) continue;
                bestMiss = miss;
                throwYaw = baseYaw + yaw;
                throwPitch = pitch;
            }
    }

    /// <summary>How near a thrown item's path comes to <paramref name="target"/> in its first second.</summary>
    static float ClosestApproach(Vector3 from, Vector3 velocity, Vector3 gravity, Vector3 target)
    {
        float best = float.PositiveInfinity;
        for (float t = 0f; t <= 1f; t += 0.02f)
            best = MathF.Min(best, Vector3.Distance(from + velocity * t + gravity * (0.5f * t * t), target));
        return best;
    }
}
