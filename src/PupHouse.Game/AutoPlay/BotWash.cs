// Washing with the tool in hand: the bot stands across the patch from the muddiest spot left, as far off that
// the look reaches down to it, and looks at it so the jet washes it away. When the mud stops going (a dog in
// the jet's way, a spot the look cannot reach from there) it walks round to another side of the spot. Its own
// state (the spot, the stand and the side, the progress check) goes with Reset.
using PupHouse.Engine;
using PupHouse.Engine.Navigation;
using PupHouse.Engine.Painting;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

internal sealed class BotWash
{
    /// <summary>How far from the dirt the bot stands: close enough for the jet, far enough to look down at it.</summary>
    const float Stand = 1.9f;
    const float Slack = 0.6f;
    /// <summary>The look stays this far inside the player's pitch range, so the crosshair meets the spot itself.</summary>
    const float PitchMargin = 8f;
    const float DirtSearchSeconds = 0.3f;
    /// <summary>Every second texel each way: the muddiest spot need not be exact.</summary>
    const int DirtSearchStep = 2;
    /// <summary>Aiming this long without the mud going down, the bot tries the spot from another side.</summary>
    const float NoProgressSeconds = 2f;
    const float SideDegrees = 90f;

    readonly BotRoute route;
    float dirtTimer, progressTimer, lastRemaining, sideAngle;
    Vector3? dirtSpot;

    public BotWash(BotRoute route) => this.route = route;

    public void Reset()
    {
        dirtTimer = 0f;
        progressTimer = 0f;
        lastRemaining = 1f;
        sideAngle = 0f;
        dirtSpot = null;
    }

    /// <summary>Where to stand to wash the muddiest spot left, or none while the bot stands there or the floor is clean.</summary>
    public Vector3? StandFor(PlayerController player, PaintableSurface surface)
    {
        dirtTimer -= Time.deltaTime;
        if (dirtTimer <= 0f)
        {
            dirtTimer = DirtSearchSeconds;
            dirtSpot = surface.mask.FindDirt(DirtSearchStep, out int x, out int y) ? surface.TexelPoint(x, y) : null;
        }
        if (dirtSpot is not { } spot) return null;
        float drop = BotAim.Eye(player).Y - spot.Y;
        float stand = MathF.Max(Stand, drop / MathF.Tan((player.verticalLookRange - PitchMargin) * Mathf.Deg2Rad));
        float distance = Vec3.Flat(spot - player.transform.position).Length();
        if (distance >= stand - Slack * 0.5f && distance <= stand + Slack) return null;
        progressTimer = 0f;
        // From the side of the patch, across it: along it the bot would stand in the rest of the mud's way.
        var away = Vector3.Transform(Vec3.Flat(surface.transform.right), Quat.AngleAxis(sideAngle, Vector3.UnitY));
        var target = spot + away * stand;
        return NavMesh.SamplePosition(target, out var hit, 1f, NavMesh.AllAreas) ? hit.position : target;
    }

    /// <summary>Looks at the spot from the stand, and goes round to another side when the mud stops going.</summary>
    public void Look(BotDevices hands, PlayerController player, PaintableSurface surface)
    {
        if (dirtSpot is not { } spot) return;
        var direction = spot - BotAim.Eye(player);
        var flat = Vec3.Flat(direction);
        float pitch = MathF.Atan2(-direction.Y, flat.Length()) * Mathf.Rad2Deg;
        BotAim.Turn(hands, player, flat, Math.Clamp(pitch, -player.verticalLookRange, player.verticalLookRange));
        WatchProgress(surface.remainingFraction);
    }

    void WatchProgress(float remaining)
    {
        if (remaining < lastRemaining - 1e-4f)
        {
            lastRemaining = remaining;
            progressTimer = 0f;
            return;
        }
        progressTimer += Time.deltaTime;
        if (progressTimer < NoProgressSeconds) return;
        progressTimer = 0f;
        sideAngle += SideDegrees;
        route.ForgetWay();
        // Once a spot: round and round one the jet cannot reach would flood the log.
        if (sideAngle == SideDegrees) Debug.Log(AutoPlayer.logChannel, $"cannot wash the mud at {dirtSpot} from here; tries other sides");
    }
}
