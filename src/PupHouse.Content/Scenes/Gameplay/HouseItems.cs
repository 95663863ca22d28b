// The things the player uses: items to pick up and throw, spots to place them on, and the coin jar.
// Each item's first child is its task marker, hidden until a task wants the item.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

/// <summary>
/// Turns models into things the player can pick up, fill or collect, and returns their components
/// in Items. Build runs after HouseFurnishing.Build, because it makes the treadmill from Pieces a
/// placing spot. Pick creates a new object with its own body and collider, Place equips a model
/// that already exists, and CoinJar assembles the collectable by hand. All of them use the player's
/// interactable layer, and Marker adds the hidden task cone to items and spots.
/// </summary>
public static class HouseItems
{
    public sealed record Items(Pickable foodBag, Pickable chewToy, Pickable ball, Pickable frisbee,
        Placable foodBowl, Placable waterBowl, Placable treadmillSpot, Collectable coinJar);

    /// <summary>
    /// A picked item's origin is the middle of its collider, so its starting height is half the
    /// collider's: 0.25 for the bag's 0.5, 0.11 for the ball's 0.22. Change the two together, or
    /// the item starts sunk in the floor or drops onto it.
    /// </summary>
    public static Items Build(Transform house, HouseFurnishing.Pieces pieces)
    {
        var foodBag = Pick(house, "Food bag", new Vector3(2.4f, 0.25f, 6.2f), Bag, new Vector3(0.32f, 0.5f, 0.2f), Icon.Food, handleWithCare: false);
        foodBag.endPosition = new Vector3(0.28f, -0.32f, 0.55f);
        foodBag.endRotation = new Vector3(0, -15, 0);
        foodBag.overridetHand = 3;

        var chewToy = Pick(house, "Chew toy", new Vector3(-4.6f, 0.06f, 3.2f), Bone, new Vector3(0.36f, 0.12f, 0.12f), Icon.ChewToy, handleWithCare: false);
        chewToy.endPosition = new Vector3(0.3f, -0.3f, 0.5f);
        chewToy.overridetHand = 1;

        var ball = Pick(house, "Ball", new Vector3(-1.5f, 0.11f, 4.8f), Ball, new Vector3(0.22f, 0.22f, 0.22f), Icon.Ball, handleWithCare: false);
        ball.endPosition = new Vector3(0.3f, -0.3f, 0.5f);
        ball.overridetHand = 1;

        // The collider spans 0.05 above and below the origin, and Disc puts the model's base at
        // -0.05, so the disc lies at the bottom of its box, on the floor.
        var frisbee = Pick(house, "Frisbee", new Vector3(-2.5f, 0.05f, 9.5f), Disc, new Vector3(0.3f, 0.1f, 0.3f), Icon.Frisbee, handleWithCare: false);
        frisbee.endPosition = new Vector3(0.3f, -0.28f, 0.5f);
        frisbee.endRotation = new Vector3(10, 0, 0);
        frisbee.overridetHand = 1;

        var foodBowl = Place(house, "Food bowl", Furniture.Bowl(house, new Vector3(7.6f, 0, 1.0f), BowlContents.Empty), Icon.Bowl);
        foodBowl.requiresItem = true;
        foodBowl.requiredItem = foodBag;
        var waterBowl = Place(house, "Water bowl", Furniture.Bowl(house, new Vector3(8.2f, 0, 1.0f), BowlContents.Water, Palette.bowlBlue), Icon.Bowl);
        // The treadmill skips Place because HouseFurnishing has already made it solid; Place would
        // add a second, larger collider and rename it. Only the layer, the Placable, its texts and
        // a higher marker are added here.
        pieces.treadmill.layer = GameplayPlayer.interactableLayer;
        var treadmillSpot = pieces.treadmill.AddComponent<Placable>();
        treadmillSpot.objectInfo.displayName = "Treadmill";
        treadmillSpot.objectInfo.crossHairIcon = IconSet.Get(Icon.Treadmill);
        Marker(pieces.treadmill.transform, 1.4f);

        var coinJar = CoinJar(house, new Vector3(-7.4f, 1.62f, 0.3f));
        return new Items(foodBag, chewToy, ball, frisbee, foodBowl, waterBowl, treadmillSpot, coinJar);
    }

    internal static Pickable Pick(Transform house, string name, Vector3 position, Action<Transform> model, Vector3 size, Icon icon, bool handleWithCare)
    {
        var root = new GameObject(name) { layer = GameplayPlayer.interactableLayer };
        root.transform.SetParent(house, false);
        root.transform.position = position;
        model(root.transform);
        ModelParts.BatchWhileResting(root);
        Marker(root.transform, size.Y + 0.3f);
        root.AddComponent<BoxCollider>().size = size;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 0.5f;
        // Thin and often fast (thrown, flung, dropped from a mouth): swept, so it does not slip into the floor.
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        var pickable = root.AddComponent<Pickable>();
        pickable.objectInfo.displayName = name;
        pickable.objectInfo.crossHairIcon = IconSet.Get(icon);
        pickable.handleWithCare = handleWithCare;
        return pickable;
    }

    internal static Placable Place(Transform house, string name, GameObject piece, Icon icon)
    {
        piece.name = name;
        piece.layer = GameplayPlayer.interactableLayer;
        ModelParts.BatchWhileResting(piece);
        // Measured before Marker runs, so the cone floating above cannot stretch the collider.
        var bounds = StaticGeometry.LocalBounds(piece.transform);
        var box = piece.AddComponent<BoxCollider>();
        box.center = bounds.center;
        // The padding adds 0.05 on each side and 0.1 above and below, making a low bowl easier to
        // aim at.
        box.size = bounds.size + new Vector3(0.1f, 0.2f, 0.1f);
        Marker(piece.transform, 0.45f);
        var placable = piece.AddComponent<Placable>();
        placable.objectInfo.displayName = name;
        placable.objectInfo.crossHairIcon = IconSet.Get(icon);
        return placable;
    }

    /// <summary>The floating marker over an item while a task wants it; made the item's first child.</summary>
    internal static void Marker(Transform item, float height)
    {
        var marker = ModelParts.Part(item, "Marker", Shapes.Cone(0.07f, 0.16f, 12), HousePalette.marker, new Vector3(0, height, 0), new Vector3(180, 0, 0));
        marker.castShadows = false;
        // The marker is created after the model's parts, so it has to be moved ahead of them to be
        // the first child. Anything later put in front of it would be taken for the marker.
        marker.transform.SetAsFirstSibling();
        marker.gameObject.SetActive(false);
    }

    /// <summary>
    /// Unlike Pick and Place, this adds no marker, so the first child here is the glass jar.
    /// </summary>
    static Collectable CoinJar(Transform house, Vector3 position)
    {
        var root = ModelParts.Root("Coin jar", house, position);
        root.layer = GameplayPlayer.interactableLayer;
        ModelParts.Part(root.transform, "Jar", Shapes.Cylinder(0.11f, 0.22f), Palette.glass, Vector3.Zero);
        ModelParts.Part(root.transform, "Coins", Shapes.Cylinder(0.095f, 0.12f), HousePalette.coinJar, new Vector3(0, 0.01f, 0));
        ModelParts.Part(root.transform, "Lid", Shapes.Cylinder(0.12f, 0.04f), Palette.woodMid, new Vector3(0, 0.22f, 0));
        ModelParts.BatchWhileResting(root);
        var box = root.AddComponent<BoxCollider>();
        // The jar and its lid reach from 0 to 0.26, so the middle is 0.13. A height of 0.3 then
        // covers -0.02 to 0.28, a margin of 0.02 at both ends.
        box.center = new Vector3(0, 0.13f, 0);
        box.size = new Vector3(0.3f, 0.3f, 0.3f);
        var jar = root.AddComponent<Collectable>();
        jar.objectInfo.displayName = "Coin jar";
        jar.objectInfo.crossHairIcon = IconSet.Get(Icon.Coin);
        jar.collectableType = Game.Player.Collectable.CollectableTypes.coins;
        jar.coinsAmount = GameplaySceneData.coinJarCoins;
        jar.panelText = GameplaySceneData.coinJarText;
        jar.panelIcon = IconSet.Get(Icon.Coin);
        return jar;
    }

    static void Bag(Transform t)
    {
        ModelParts.Box(t, "Bag", new Vector3(0.3f, 0.46f, 0.18f), 0.05f, HousePalette.bag, Vector3.Zero);
        ModelParts.Box(t, "Fold", new Vector3(0.3f, 0.06f, 0.12f), 0.02f, Palette.linen, new Vector3(0, 0.24f, 0));
    }

    static void Bone(Transform t)
    {
        // Knobs of twelve sides keep within two millimetres of round even in the hand.
        var bone = new MergedPart().Add(Shapes.Capsule(0.035f, 0.3f, 12), Palette.linen, new Vector3(0.15f, 0, 0), new Vector3(0, 0, 90));
        // The two signs give four knobs, a pair at each end: x at -0.15 and 0.15, z at -0.035 and
        // 0.035.
        for (int side = -1; side <= 1; side += 2)
            for (int k = -1; k <= 1; k += 2)
                bone.Add(Shapes.Sphere(0.05f, 12), Palette.linen, new Vector3(side * 0.15f, 0, k * 0.035f));
        bone.Build(t, "Bone");
    }

    static void Ball(Transform t) => ModelParts.Part(t, "Ball", Shapes.Sphere(0.11f), HousePalette.ball, Vector3.Zero);

    // The box round the disc is twice as thick as the disc: a thinner one sinks through the floor while it slides.
    static void Disc(Transform t) => ModelParts.Part(t, "Disc", Shapes.Cylinder(0.15f, 0.035f, 0.015f), HousePalette.frisbee, new Vector3(0, -0.05f, 0));
}
