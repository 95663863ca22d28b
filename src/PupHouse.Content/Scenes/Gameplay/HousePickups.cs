// Pickups in the house besides the coin jar: looking at one and pressing E opens the HUD's reward offer.
using PupHouse.Content.Models;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Physics;
using PupHouse.Game.Player;

namespace PupHouse.Content.Scenes.Gameplay;

public static class HousePickups
{
    /// <summary>Builds the pickups under the house; they never move. Main thread, in the scene's build.</summary>
    public static Collectable[] Build(Transform house)
    {
        return new[] { RunningShoes(house, new Vector3(-3.4f, 0f, 6.5f)), LuckyWheel(house, GameplaySceneData.wheelPickupAt) };
    }

    /// <summary>A little wheel of fortune on a post, its face toward the room: candy slices on a gold rim.</summary>
    static Collectable LuckyWheel(Transform house, Vector3 position)
    {
        var root = ModelParts.Root("Lucky wheel", house, position, GameplaySceneData.wheelPickupYaw);
        root.layer = GameplayPlayer.interactableLayer;
        ModelParts.Part(root.transform, "Foot", Shapes.Cylinder(0.16f, 0.04f), Palette.woodDark, Vector3.Zero);
        ModelParts.Post(root.transform, "Post", 0.025f, 0.5f, Palette.woodMid, new Vector3(0, 0.04f, 0));
        var face = new Vector3(90, 0, 0);
        ModelParts.Part(root.transform, "Rim", Shapes.Cylinder(0.24f, 0.04f), Palette.sunny, new Vector3(0, 0.62f, 0), face);
        var slices = new[] { Palette.candyPink, Palette.candyBlue, Palette.candyGreen, Palette.lilac };
        for (int i = 0; i < 8; i++)
        {
            float angle = 22.5f + 45f * i;
            var along = new Vector3(MathF.Cos(angle * Mathf.Deg2Rad), MathF.Sin(angle * Mathf.Deg2Rad), 0) * 0.12f;
            ModelParts.Box(root.transform, "Slice", new Vector3(0.16f, 0.09f, 0.012f), 0.02f, i % 2 == 0 ? slices[i / 2] : Palette.trimWhite,
                new Vector3(0, 0.62f, 0.046f) + along, new Vector3(0, 0, angle));
        }
        ModelParts.Part(root.transform, "Hub", Shapes.Cylinder(0.04f, 0.03f), Palette.sunny, new Vector3(0, 0.62f, 0.04f), face);
        ModelParts.Box(root.transform, "Pointer", new Vector3(0.04f, 0.07f, 0.02f), 0.01f, Palette.bowlRed, new Vector3(0, 0.88f, 0.05f));
        return Offer(root, new Vector3(0, 0.45f, 0), new Vector3(0.54f, 0.9f, 0.2f), Icon.Wheel, Collectable.CollectableTypes.wheel, GameplaySceneData.wheelText);
    }

    static Collectable RunningShoes(Transform house, Vector3 position)
    {
        var root = ModelParts.Root("Running shoes", house, position, 20f);
        root.layer = GameplayPlayer.interactableLayer;
        for (int side = -1; side <= 1; side += 2)
        {
            var shoe = new Vector3(side * 0.09f, 0, side * 0.03f);
            ModelParts.Box(root.transform, "Sole", new Vector3(0.1f, 0.03f, 0.28f), 0.012f, Palette.linen, shoe + new Vector3(0, 0.015f, 0));
            ModelParts.Box(root.transform, "Shoe", new Vector3(0.09f, 0.08f, 0.24f), 0.035f, Palette.bowlRed, shoe + new Vector3(0, 0.065f, -0.015f));
        }
        var shoes = Offer(root, new Vector3(0, 0.07f, 0), new Vector3(0.36f, 0.16f, 0.36f), Icon.Sneaker, Collectable.CollectableTypes.speed, GameplaySceneData.shoesText);
        shoes.speedUpDuration = GameplaySceneData.shoesBoostSeconds;
        return shoes;
    }

    /// <summary>Makes the built model a pickup named after it, with the box the crosshair meets and the offer it opens.</summary>
    static Collectable Offer(GameObject root, Vector3 center, Vector3 size, Icon icon, Collectable.CollectableTypes type, string text)
    {
        var box = root.AddComponent<BoxCollider>();
        (box.center, box.size) = (center, size);
        ModelParts.SetStatic(root, true);
        var pickup = root.AddComponent<Collectable>();
        pickup.objectInfo.displayName = root.name;
        pickup.objectInfo.crossHairIcon = IconSet.Get(icon);
        pickup.collectableType = type;
        pickup.panelText = text;
        pickup.panelIcon = IconSet.Get(icon);
        return pickup;
    }
}
