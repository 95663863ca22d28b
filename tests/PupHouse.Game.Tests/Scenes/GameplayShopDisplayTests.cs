/*
 * Renders the shop in a real window after buying a hat, a collar and a coat, then checks the
 * stored hat, the open tab's colour and one backdrop pixel. Click invokes a button's handlers
 * directly, so no pointer is involved. The store and scene catalog must be ready before the scene
 * loads, and the opening buttons are passed before the shop is opened.
 */
using PupHouse.Content.Scenes;
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Content.UI;
using PupHouse.Engine;
using PupHouse.Engine.Platform;
using PupHouse.Engine.Rendering;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Dressup;

namespace PupHouse.Game.Tests.Scenes;

[Collection(DisplayCollection.name)]
public class GameplayShopDisplayTests
{
    static void Click(string name) => GameObject.Find(name)!.GetComponent<Button>()!.onClick.Invoke();

    [DisplayFact, Trait("Category", "Display")]
    public void The_shop_shows_the_dressed_dog_before_its_dotted_backdrop_with_the_open_tab_in_green()
    {
        using var host = new WindowHost(new WindowSettings { vsync = false });
        Prefs.OpenTemporary();
        UiRenderer.Attach(host);
        SceneCatalog.RegisterAll(host.scenes);
        host.LoadScene(GameplayScene.sceneName);
        host.Run(2);
        foreach (var name in new[] { "Save profile", "Play" }) GameObject.Find(name)?.GetComponent<Button>()?.onClick.Invoke();
        // Enough coins for all three purchases, set before the first one.
        DB.Cash = 2000;
        Click("Shop");
        // Item names repeat from tab to tab, so the tab has to be opened before its item is
        // chosen.
        foreach (var (tab, item) in new[] { ("Hats", "Item 3"), ("Collars", "Item 2"), ("Coats", "Item 1") })
        {
            Click(tab);
            Click(item);
            Click("Buy item");
        }
        // The loop ends on Coats; going back to Hats makes that the tab expected in green.
        Click("Hats");
        var picture = Screenshot.Grab(host, 40);
        Screenshot.Capture(host, 1, Path.Combine(Path.GetTempPath(), "shop.png"));

        Assert.Equal(DressUp.Worn, DB.CurrentActiveItem(0, (int)DressupItemTypes.ItemType.Hat, 3, false, 0));
        var tabFace = GameObject.Find("Hats")!.GetComponent<Button>()!.targetGraphic!;
        Assert.Equal(UiPalette.green, tabFace.color);
        // The top-left corner is the backdrop: warm and light, whatever dot falls there.
        var corner = picture.GetPixel(20, picture.height - 20);
        // Pixel rows count from the bottom, so height - 20 lies near the top edge.
        Assert.True(corner.r > 0.85f && corner.g > 0.7f && corner.b > 0.55f, $"the backdrop corner is {corner}");
    }
}
