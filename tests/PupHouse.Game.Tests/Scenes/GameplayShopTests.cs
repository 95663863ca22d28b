/*
 * Exercises the shop inside the running house: buying and wearing, adopting, item pictures,
 * browsing by key, rebound keys, and a panel that must wait. Each test enters through the Shop
 * button and reads the outcome from DB, DressupManager, the HUD or the dogs in the house. Clicks
 * and keys act on the current dog, category and item, so their order decides what is bought. The
 * coin checks count on a new visit starting with 200.
 */
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Dressup;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;
using Kind = PupHouse.Game.Dressup.DressupItemTypes.ItemType;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayShopTests
{
    /// <summary>
    /// Inactive objects are included because a piece that is not worn is switched off; Single also
    /// demands exactly one piece of that name on the dog.
    /// </summary>
    static GameObject HouseDogPiece(int dogId, string piece)
        => EngineObject.FindObjectsOfType<DogTaskHelper>(includeInactive: true).Single(d => d.dogId == dogId).transform
            .GetComponentsInChildren<DressupItem>(includeInactive: true).Single(p => p.gameObject.name == piece).gameObject;

    [Fact]
    public void The_coin_button_opens_the_shop_where_a_hat_is_bought_worn_and_still_worn_in_the_house()
    {
        using var visit = new GameplayVisit();
        var playerCamera = visit.player.camTrans!.GetComponentInChildren<Camera>()!;
        var crosshair = GameObject.Find("Crosshair")!.GetComponent<Engine.UI.CanvasGroup>()!;
        visit.Click("Shop");
        Assert.True(UIManager.ins!.PetDressCanvas!.activeSelf);
        // While the shop is open the player's view gives way to it: the camera is off and the
        // crosshair transparent. Closing must restore both.
        Assert.False(playerCamera.enabled);
        Assert.Equal(0f, crosshair.alpha);

        visit.Click("Hats");
        visit.Click("Item 6");
        visit.Click("Buy item");
        // Hat 6 costs more than the 200 coins at hand, so nothing is paid and it stays unowned.
        Assert.Equal(200, DB.Cash);
        Assert.Equal(DressUp.NotOwned, DB.CurrentActiveItem(0, (int)Kind.Hat, 6, false, 0));
        Assert.True(GameObject.Find("Not enough coins") is not null);

        visit.Click("Item 2");
        visit.Click("Buy item");
        // Hat 2 costs 90, which leaves 110 of the 200.
        Assert.Equal(110, DB.Cash);
        Assert.Equal(DressUp.Worn, DB.CurrentActiveItem(0, (int)Kind.Hat, 2, false, 0));
        // Hat 0 reads as owned without having been bought here, and it is no longer the worn one
        // now that hat 2 is on.
        Assert.Equal(DressUp.Owned, DB.CurrentActiveItem(0, (int)Kind.Hat, 0, false, 0));

        visit.Click("Close shop");
        Assert.False(UIManager.ins.PetDressCanvas.activeSelf);
        Assert.True(playerCamera.enabled);
        Assert.Equal(1f, crosshair.alpha);
        Assert.True(HouseDogPiece(0, "Hat 2").activeInHierarchy);
        Assert.False(HouseDogPiece(0, "Hat 6").activeSelf);
    }

    [Fact]
    public void A_dog_adopted_in_the_shop_comes_home_at_once()
    {
        using var visit = new GameplayVisit();
        visit.Click("Shop");
        // Two steps from dog 0 reach dog 2, the first that is not owned at the start.
        visit.Click("Next dog");
        visit.Click("Next dog");
        Assert.Equal(2, DressupManager.ins!.currentDogNum);
        visit.Click("Buy dog");
        // The 200 coins do not cover the dog. With 350 the same click succeeds and leaves 50, so
        // the price is 300.
        Assert.Equal(0, DB.CurrentDogStatus(2, false, 0));

        DB.Cash = 350;
        visit.Click("Buy dog");
        Assert.Equal(50, DB.Cash);
        Assert.Equal(1, DB.CurrentDogStatus(2, false, 0));
        Assert.Equal(1, DB.UnlockedDogs);
        visit.Click("Close shop");
        // The search takes active dogs only, so finding dog 2 means it is in the house and not
        // just marked as owned.
        Assert.Contains(EngineObject.FindObjectsOfType<DogTaskHelper>(), d => d.dogId == 2);
    }

    /// <summary>
    /// The picture sits on the first child of the item's button, so that child order must be kept.
    /// </summary>
    static Sprite? ItemPicture(int item) => GameObject.Find("Item " + item)!.transform.GetChild(0).GetComponent<Engine.UI.Image>()!.sprite;

    // Hat and mask 0 are a bare head and get a picture of their own; collar and coat 0 are real pieces.
    [Theory]
    [InlineData("Collars", false)]
    [InlineData("Masks", true)]
    [InlineData("Hats", true)]
    [InlineData("Coats", false)]
    public void The_first_item_of_a_tab_has_its_own_none_picture_only_where_it_is_a_bare_head(string tab, bool none)
    {
        using var visit = new GameplayVisit();
        visit.Click("Shop");
        visit.Click(tab);
        var first = ItemPicture(0);
        Assert.NotNull(first);
        // Item 1 serves as the tab's ordinary picture, which item 2 shares. A first item with a
        // picture of its own therefore differs from item 1, and one without is the same sprite
        // object.
        Assert.Equal(none, !ReferenceEquals(first, ItemPicture(1)));
        Assert.Same(ItemPicture(1), ItemPicture(2));
    }

    static void Press(GameplayVisit visit, Key key, int times = 1)
    {
        for (int i = 0; i < times; i++) visit.Press(key);
    }

    [Fact]
    public void The_keys_browse_dogs_items_and_categories_round_and_round_then_buy_wear_and_close()
    {
        using var visit = new GameplayVisit();
        visit.Click("Shop");
        var shop = DressupManager.ins!;

        // "the dogs: left from the first is the last, right from the last is the first"
        Press(visit, Key.Left);
        // Six dogs, ids 0 to 5, so one step left from 0 wraps to 5.
        Assert.Equal(5, shop.currentDogNum);
        Press(visit, Key.Right);
        Assert.Equal(0, shop.currentDogNum);

        // "the categories: Q from collars is coats, E from coats is collars"
        Assert.Equal(0, DB.ItemID);
        visit.Press(Key.Q);
        // Four categories, ids 0 to 3: Q wraps 0 to 3, E wraps back to 0, and two more presses of
        // E reach 2, the hats used below.
        Assert.Equal(3, DB.ItemID);
        visit.Press(Key.E);
        Assert.Equal(0, DB.ItemID);
        visit.Press(Key.E);
        visit.Press(Key.E);
        Assert.Equal(2, DB.ItemID);

        // "the seven hats: up from the first is the last, down from the last is the first"
        var wardrobe = shop.currentDressUp!;
        Assert.Equal(0, wardrobe.currentItemId);
        Press(visit, Key.Up);
        Assert.Equal(6, wardrobe.currentItemId);
        Press(visit, Key.Down);
        Assert.Equal(0, wardrobe.currentItemId);
        Press(visit, Key.Down, 2);
        // Down raises the item id, so two presses from 0 focus hat 2, the one that costs 90.
        Assert.Equal(2, wardrobe.currentItemId);

        // "confirm buys the focused hat and wears it; confirm again takes it off"
        Press(visit, Key.Enter);
        Assert.Equal(110, DB.Cash);
        Assert.Equal(DressUp.Worn, DB.CurrentActiveItem(0, (int)Kind.Hat, 2, false, 0));
        Press(visit, Key.Enter);
        Assert.Equal(DressUp.Owned, DB.CurrentActiveItem(0, (int)Kind.Hat, 2, false, 0));

        // "back closes the shop, and the pause panel stays shut"
        visit.Press(Key.Escape);
        Assert.False(UIManager.ins!.PetDressCanvas!.activeSelf);
        Assert.False(UIManager.ins.PausePanel!.activeSelf);
    }

    // The categories follow the throw and use keys wherever the controls screen puts them; the keys they left
    // do nothing in the shop, and the plate under the dog names the keys as they are now.
    [Theory]
    [InlineData(null, Key.Q, Key.E)]
    [InlineData(Key.Z, Key.Z, Key.E)]
    [InlineData(Key.E, Key.E, Key.Q)]
    public void The_category_keys_are_the_throw_and_use_keys_as_rebound(Key? throwKey, Key previous, Key next)
    {
        using var visit = new GameplayVisit();
        // Null keeps the default bindings. In the last row throw takes E, the key that use had,
        // and use ends up on Q, so the two trade places.
        if (throwKey is { } key) Assert.True(Game.Player.KeyRebinder.Rebind(Input.bindings, InputBindings.Throw, key).changed);
        visit.Click("Shop");
        visit.Seconds(0.1);
        Assert.Contains($"{previous} / {next}: categories", GameObject.Find("Shop keys")!.GetComponentInChildren<Engine.UI.Text>()!.text, StringComparison.Ordinal);

        // Presses whichever of the three keys is bound to neither action: Z in the first and last
        // rows, Q in the second. The category must stay at 0.
        foreach (var idle in new[] { Key.Q, Key.E, Key.Z })
            if (idle != previous && idle != next) visit.Press(idle);
        Assert.Equal(0, DB.ItemID);
        visit.Press(next);
        Assert.Equal(1, DB.ItemID);
        // One step back from 1 gives 0, and the second wraps to 3.
        visit.Press(previous);
        visit.Press(previous);
        Assert.Equal(3, DB.ItemID);
    }

    [Fact]
    public void The_rate_panel_due_at_the_end_of_a_day_waits_until_the_shop_is_closed()
    {
        using var visit = new GameplayVisit();
        var hud = UIManager.ins!;
        visit.Click("Shop");
        // The session count is set before the day ends, because LevelEnded is what makes the panel
        // due.
        DB.GameSession = 2;
        hud.LevelEnded(1);
        visit.host.StepFrames(2);
        Assert.False(hud.RateUsPanel!.activeSelf);

        visit.Click("Close shop");
        // One frame after closing is enough for the panel to appear, so the request made while the
        // shop was open was kept and not dropped.
        visit.host.StepFrames(1);
        Assert.True(hud.RateUsPanel.activeSelf);
    }
}
