// Getting about: the bot plans a path on the navigation mesh to a spot from which the item can be seen
// within the look range, turns with the look axis and walks with the walk axis, corner by corner. It plans
// again every half second (items and doors move), and backs off sideways when something holds it up; an open
// door leaf in the way goes to the door part. Its own state (the way, the stand spot and the sides tried, the
// stuck check) goes with Reset; ForgetWay drops the way and the sides when the bot turns to something new.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

internal sealed class BotRoute
{
    /// <summary>This close to a spot the bot counts as there.</summary>
    public const float arriveDistance = 0.3f;
    /// <summary>How long the bot waits before it walks round to another side of an item.</summary>
    public const float sideChangePause = 0.5f;

    const float ReplanSeconds = 0.5f;
    const float CornerReach = 0.25f;
    /// <summary>Walks only while the body faces its way within this angle; turns on the spot otherwise.</summary>
    const float WalkAngle = 30f;
    /// <summary>The bot looks at items at most this far down, inside the player's own pitch range.</summary>
    const float MaxAimPitch = 40f;
    const float NearestStand = 0.7f;
    /// <summary>Room to move around the best distance before the bot walks again.</summary>
    const float StandSlack = 0.5f;
    const float StuckCheckSeconds = 0.75f;
    const float StuckDistance = 0.15f;
    const float SidestepSeconds = 0.6f;
    /// <summary>Room a side step needs, from the body's centre.</summary>
    const float SideRoom = 0.8f;
    /// <summary>Spots tried round an item, this many degrees apart: an item seen only through a gap between furniture needs them close.</summary>
    const int StandTries = 16;
    const float StandStepDegrees = 22.5f;
    const float OtherSideDegrees = 70f;
    const float StandSearch = 0.4f;

    readonly BotAim aim;
    readonly BotDoors doors;
    readonly NavMeshPath path = new();
    readonly Vector3[] corners = new Vector3[64];
    int cornerCount, cornerIndex;
    Vector3 plannedGoal;
    float replanTimer;
    Vector3 stuckCheckPosition;
    float stuckTimer, sidestepTimer;
    float sidestepSign = 1f;
    /// <summary>Turns the side the bot approaches an item from after it failed to see it from one side.</summary>
    float standAngle;
    InteractableObject? standFor;
    /// <summary>On the way to a new side: the item is not aimed at before the bot gets there.</summary>
    bool relocating;
    int sideTries;
    Vector3 standTarget, standPoint;

    public BotRoute(BotAim aim, BotDoors doors)
    {
        this.aim = aim;
        this.doors = doors;
    }

    /// <summary>The corner the bot walks to now, or none without a way.</summary>
    public Vector3? nextCorner => cornerCount > 0 ? corners[cornerIndex] : null;

    public void Reset()
    {
        ForgetWay();
        plannedGoal = default;
        stuckCheckPosition = default;
        stuckTimer = 0f;
        sidestepTimer = 0f;
        sidestepSign = 1f;
    }

    /// <summary>Drops the way and the sides tried: the bot goes for something else now.</summary>
    public void ForgetWay()
    {
        cornerCount = 0;
        replanTimer = 0f;
        standAngle = 0f;
        standFor = null;
        relocating = false;
        sideTries = 0;
        aim.RestartTimer();
    }

    /// <summary>Walks to where the item can be used and looks at it; Use when interact would use it now.</summary>
    public BotStep Reach(BotDevices hands, PlayerController player, InteractableObject item)
    {
        var eye = BotAim.Eye(player);
        var target = BotAim.AimPoint(item);
        var here = player.transform.position;
        float drop = eye.Y - target.Y;
        float near = MathF.Max(NearestStand, drop / MathF.Tan(MaxAimPitch * Mathf.Deg2Rad));
        float reach = Reach3D(player);
        float far = MathF.Min(near + StandSlack, MathF.Sqrt(MathF.Max(0f, reach * reach - drop * drop)));
        float distance = Vec3.Flat(target - here).Length();
        // Near enough to settle the distance while aiming: a step back when the item is too low to see, a step in when too far.
        bool inRange = distance >= near - StandSlack && distance <= far + StandSlack;
        float step = distance < near ? -1f : distance > far ? 1f : 0f;
        if (inRange && !relocating && BotAim.InSight(player, item, eye, target)) return Aim(hands, player, item, target, step);
        aim.RestartTimer();
        var stand = StandPoint(player, item, target, here, near + StandSlack * 0.5f);
        if (Vec3.Flat(stand - here).Length() > arriveDistance)
        {
            WalkTo(hands, player, stand);
            return BotStep.Moving;
        }
        // On the spot: aim from here next frame, unless this spot already failed to show the item.
        if (!relocating) return TryAnotherSide(player, item);
        relocating = false;
        return BotStep.Moving;
    }

    /// <summary>Faces the item, stepping back or in by <paramref name="step"/> meanwhile.</summary>
    BotStep Aim(BotDevices hands, PlayerController player, InteractableObject item, Vector3 target, float step)
        => aim.Aim(hands, player, item, target, step) switch
        {
            BotAim.Result.Ready => BotStep.Use,
            BotAim.Result.GiveUp => TryAnotherSide(player, item),
            _ => BotStep.Moving,
        };

    /// <summary>The item cannot be used from where the bot stands: it walks round to another side.</summary>
    BotStep TryAnotherSide(PlayerController player, InteractableObject item)
    {
        standAngle += OtherSideDegrees;
        standFor = null;
        cornerCount = 0;
        relocating = true;
        // Once per item: round and round a spot that cannot be seen from anywhere would flood the log.
        if (sideTries++ == 0) Debug.Log(AutoPlayer.logChannel, $"cannot point at {item.gameObject.name} from {player.transform.position}; tries other sides");
        return BotStep.NewSide;
    }

    /// <summary>How far the crosshair reaches, less a margin.</summary>
    static float Reach3D(PlayerController player) => (player.rayCaster?.interactionDistance ?? 3f) - 0.3f;

    /// <summary>
    /// A floor spot about <paramref name="distance"/> from the item from which the eye sees it unhidden, tried
    /// first on the side the bot comes from, then further round; kept while the item stays put.
    /// </summary>
    Vector3 StandPoint(PlayerController player, InteractableObject item, Vector3 target, Vector3 here, float distance)
    {
        if (standFor == item && Vec3.Flat(target - standTarget).Length() < arriveDistance) return standPoint;
        standFor = item;
        standTarget = target;
        var away = Vec3.Flat(here - target);
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : Vector3.UnitZ;
        float eyeHeight = BotAim.Eye(player).Y - player.transform.position.Y;
        standPoint = Vec3.Flat(target) + away * distance;
        for (int i = 0; i < StandTries; i++)
        {
            // 0, 22.5, -22.5, 45, -45 ... degrees round from the way in, after the sides already given up on.
            float angle = standAngle + (i + 1) / 2 * StandStepDegrees * (i % 2 == 0 ? 1f : -1f);
            var spot = Vec3.Flat(target) + Vector3.Transform(away, Quat.AngleAxis(angle, Vector3.UnitY)) * distance;
            if (!NavMesh.SamplePosition(spot, out var hit, StandSearch, NavMesh.AllAreas)) continue;
            if (!BotAim.InSight(player, item, hit.position + new Vector3(0, eyeHeight, 0), target)) continue;
            standPoint = hit.position;
            break;
        }
        return standPoint;
    }

    /// <summary>Walks the navigation mesh toward <paramref name="goal"/>, one frame's worth.</summary>
    public void WalkTo(BotDevices hands, PlayerController player, Vector3 goal)
    {
        var here = player.transform.position;
        replanTimer -= Time.deltaTime;
        if (replanTimer <= 0f || Vec3.Flat(goal - plannedGoal).Length() > arriveDistance) Plan(here, goal);
        if (cornerCount == 0) return;
        while (cornerIndex < cornerCount - 1 && Vec3.Flat(corners[cornerIndex] - here).Length() < CornerReach) cornerIndex++;
        var next = corners[cornerIndex];
        if (Vec3.Flat(next - here).Length() < arriveDistance * 0.5f) return;
        if (Unstick(hands, player, here)) return;
        float yawError = BotAim.Turn(hands, player, Vec3.Flat(next - here), 0f);
        bool walking = MathF.Abs(yawError) < WalkAngle;
        hands.walk = walking ? 1f : 0f;
        // Turning on the spot is not being held up: the stuck check counts only time spent walking.
        if (!walking)
        {
            stuckTimer = 0f;
            stuckCheckPosition = here;
        }
    }

    void Plan(Vector3 here, Vector3 goal)
    {
        plannedGoal = goal;
        replanTimer = ReplanSeconds;
        cornerCount = NavMesh.CalculatePath(here, goal, NavMesh.AllAreas, path) ? path.GetCornersNonAlloc(corners) : 0;
        cornerIndex = cornerCount > 1 ? 1 : 0;
    }

    /// <summary>When the walk has not moved the body for a while, steps aside and back before trying again.</summary>
    bool Unstick(BotDevices hands, PlayerController player, Vector3 here)
    {
        if (sidestepTimer > 0f)
        {
            sidestepTimer -= Time.deltaTime;
            hands.strafe = sidestepSign;
            hands.walk = -0.5f;
            return true;
        }
        stuckTimer += Time.deltaTime;
        if (stuckTimer < StuckCheckSeconds) return false;
        bool stuck = Vec3.Flat(here - stuckCheckPosition).Length() < StuckDistance;
        stuckTimer = 0f;
        stuckCheckPosition = here;
        if (!stuck) return false;
        if (doors.HeldUpByOpenLeaf(player, here, corners[cornerIndex])) return true;
        sidestepTimer = SidestepSeconds;
        sidestepSign = FreeSide(player, here);
        replanTimer = 0f;
        Debug.Log(AutoPlayer.logChannel, $"is held up at {here}; steps aside");
        return true;
    }

    /// <summary>The side with room to step to (1 right, -1 left): the other one than last time unless a wall is there.</summary>
    float FreeSide(PlayerController player, Vector3 here)
    {
        var chest = here + new Vector3(0, 0.9f, 0);
        int solid = Physics.DefaultRaycastLayers & ~(1 << player.gameObject.layer);
        float side = -sidestepSign;
        bool blocked = Physics.Raycast(chest, player.transform.right * side, SideRoom, solid, QueryTriggerInteraction.Ignore);
        return blocked ? -side : side;
    }
}
