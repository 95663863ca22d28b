// The birthday cake on the kitchen table, found through the table piece: a tiered cake with candles that calls
// the granny over a while into the visit. A thrown thing that lands in it blasts it into crumbs.
using PupHouse.Content.Models;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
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
        var whole = new GameObject("Cake");
        whole.transform.SetParent(root.transform, false);
        ModelParts.Post(whole.transform, "Bottom tier", 0.17f, 0.12f, Palette.trimWhite, Vector3.Zero, 0.02f);
        ModelParts.Post(whole.transform, "Top tier", 0.11f, 0.1f, Palette.rose, new Vector3(0f, 0.12f, 0f), 0.02f);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            ModelParts.Post(whole.transform, "Candle", 0.008f, 0.07f, Palette.sunny, new Vector3(MathF.Sin(a) * 0.06f, 0.22f, MathF.Cos(a) * 0.06f), 0.002f);
        }
        var crumbs = new GameObject("Crumbs");
        crumbs.transform.SetParent(root.transform, false);
        for (int i = 0; i < 7; i++)
        {
            float a = i * 2.4f;
            ModelParts.Box(crumbs.transform, "Crumb", new Vector3(0.07f, 0.04f, 0.06f), 0.015f, i % 2 == 0 ? Palette.trimWhite : Palette.rose, new Vector3(MathF.Sin(a) * 0.25f, 0.02f, MathF.Cos(a) * 0.2f), new Vector3(0f, a * 40f, 0f));
        }
        crumbs.SetActive(false);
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
        return cake;
    }
}
