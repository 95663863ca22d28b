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
        return new[] { RunningShoes(house, new Vector3(-3.4f, 0f, 6.5f)) };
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
        var box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0, 0.07f, 0);
        box.size = new Vector3(0.36f, 0.16f, 0.36f);
        ModelParts.SetStatic(root, true);
        var shoes = root.AddComponent<Collectable>();
        shoes.objectInfo.displayName = "Running shoes";
        shoes.objectInfo.crossHairIcon = IconSet.Get(Icon.Sneaker);
        shoes.collectableType = Collectable.CollectableTypes.speed;
        shoes.speedUpDuration = GameplaySceneData.shoesBoostSeconds;
        shoes.panelText = GameplaySceneData.shoesText;
        shoes.panelIcon = IconSet.Get(Icon.Sneaker);
        return shoes;
    }
}
