// The birthday cake on the kitchen table, found through the table piece: a tiered cake with candles that calls
// the granny over a while into the visit. A thrown thing that lands in it blasts it: a burst of cream and
// crumbs, and a wreck of squashed tiers, splashes and candles left on the table.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Granny;

namespace PupHouse.Content.Scenes.Gameplay;

public static class GameplayCake
{
    /// <summary>Height of the table top the cake stands on.</summary>
    const float tableTop = 0.77f;

    /// <summary>Where she comes in from (the hallway by the kitchen arch), and how far from the table she stands to clap.</summary>
    static readonly Vector3 resetPoint = new(4.5f, 0f, -0.8f);
    const float standOff = 1.0f;

    public const float callAfter = 45f, resetAfter = 40f;

    public static BirthdayCake Build(Transform parent, HouseFurnishing.Pieces pieces)
    {
        var table = pieces.cakeTable.transform;
        var root = ModelParts.Root("Birthday cake", parent, table.position + new Vector3(0f, tableTop, 0f));
        var cakeParts = new MergedPart()
            .Post(0.17f, 0.12f, Palette.trimWhite, Vector3.Zero, 0.02f)
            .Post(0.11f, 0.1f, Palette.rose, new Vector3(0f, 0.12f, 0f), 0.02f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            cakeParts.Post(0.008f, 0.07f, Palette.sunny, new Vector3(MathF.Sin(a) * 0.06f, 0.22f, MathF.Cos(a) * 0.06f), 0.002f);
        }
        var whole = cakeParts.Build(root.transform, "Cake").gameObject;
        var crumbs = Wreck(root.transform);
        crumbs.SetActive(false);
        ModelParts.BatchWhileResting(root);
        var burst = Burst(root.transform);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.15f, 0f);
        trigger.size = new Vector3(0.5f, 0.35f, 0.5f);

        var reset = new GameObject("Cake reset point").transform;
        reset.SetParent(root.transform, false);
        reset.position = resetPoint;
        var stand = GameplayGranny.Waypoint(root.transform, "Cake stand point", table.position + new Vector3(0f, 0f, -standOff), Quaternion.Identity, 0f);

        var cake = root.AddComponent<BirthdayCake>();
        cake.resetPoint = reset;
        cake.standPoint = stand;
        cake.callAfter = callAfter;
        cake.resetAfter = resetAfter;
        cake.whole = whole;
        cake.crumbs = crumbs;
        cake.burst = burst;
        return cake;
    }

    /// <summary>
    /// What is left after the blast: the bottom tier squashed flat, the top tier knocked over beside it, cream
    /// splashed over the table, the candles strewn about and crumbs down to the floor on her side.
    /// </summary>
    static GameObject Wreck(Transform root)
    {
        var pieces = new MergedPart()
            .Post(0.19f, 0.045f, Palette.trimWhite, Vector3.Zero, 0.02f)
            .Add(Shapes.Cylinder(0.1f, 0.09f, 0.02f, 12), Palette.rose, new Vector3(0.2f, 0.1f, 0.12f), new Vector3(0f, 30f, 80f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * 1.9f + 0.4f;
            var at = new Vector3(MathF.Sin(a) * (0.26f + i * 0.04f), 0.003f, MathF.Cos(a) * (0.22f + i * 0.03f));
            pieces.Add(Shapes.Cylinder(0.05f + i % 2 * 0.025f, 0.006f), i % 2 == 0 ? Palette.trimWhite : Palette.rose, at);
        }
        for (int i = 0; i < 5; i++)
        {
            float a = i * 1.3f;
            pieces.Box(new Vector3(0.016f, 0.016f, 0.07f), 0.004f, Palette.sunny, new Vector3(MathF.Sin(a) * 0.32f, 0.009f, MathF.Cos(a) * 0.28f), new Vector3(0f, a * 57f, 0f));
        }
        for (int i = 0; i < 12; i++)
        {
            float a = i * 2.4f;
            var on = new Vector3(MathF.Sin(a) * (0.2f + i % 4 * 0.06f), 0.02f, MathF.Cos(a) * (0.18f + i % 3 * 0.07f));
            pieces.Box(new Vector3(0.05f, 0.03f, 0.045f), 0.012f, i % 2 == 0 ? Palette.trimWhite : Palette.rose, on, new Vector3(0f, a * 40f, 0f));
        }
        // Thrown toward where she stood, in front of the table.
        for (int i = 0; i < 8; i++)
        {
            float across = (i - 3.5f) * 0.14f;
            var floor = new Vector3(across, -tableTop + 0.015f, -0.55f - i % 3 * 0.18f);
            pieces.Box(new Vector3(0.05f, 0.03f, 0.04f), 0.012f, i % 3 == 0 ? Palette.rose : Palette.trimWhite, floor, new Vector3(0f, i * 70f, 0f));
        }
        var wreck = pieces.Build(root, "Crumbs").gameObject;
        return wreck;
    }

    /// <summary>A burst of cream and crumbs thrown up from the cake when it is blasted.</summary>
    static ParticleSystem Burst(Transform root)
    {
        var go = new GameObject("Cake burst");
        go.transform.SetParent(root, false);
        go.transform.SetLocalPositionAndRotation(new Vector3(0f, 0.15f, 0f), Quat.Euler(-90f, 0f, 0f));
        var burst = go.AddComponent<ParticleSystem>();
        burst.playOnAwake = false;
        burst.looping = false;
        burst.duration = 0.15f;
        burst.emissionRate = 500f;
        burst.startSpeed = 3.2f;
        burst.spreadAngle = 70f;
        burst.startLifetime = 0.9f;
        burst.startSize = 0.05f;
        burst.endSize = 0.035f;
        burst.startColor = Color.FromHex("#FBF5EC")!.Value;
        burst.endColor = Color.FromHex("#D99C94")!.Value;
        burst.gravityModifier = 1f;
        return burst;
    }
}
