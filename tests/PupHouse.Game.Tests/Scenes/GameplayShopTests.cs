using PupHouse.Engine;
using PupHouse.Engine.Rendering;
using PupHouse.Game.Dressup;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;
using Kind = PupHouse.Game.Dressup.DressupItemTypes.ItemType;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayShopTests
{
    static GameObject HouseDogPiece(int dogId, string piece)
        => EngineObject.FindObjectsOfType<DogTaskHelper>(includeInactive: true).Single(d => d.dogId == dogId).transform
            .GetComponentsInChildren<DressupItem>(includeInactive: true).Single(p => p.gameObject.name == piece).gameObject;

    [Fact]
    public void The_coin_button_opens_the_shop_where_a_hat_is_bought_worn_and_still_worn_in_the_house()
    {
        using var visit = new GameplayVisit();
        var playerCamera = visit.player.camTrans!.GetComponentInChildren<Camera>()!;
        visit.Click("Shop");
        Assert.True(UIManager.ins!.PetDressCanvas!.activeSelf);
        Assert.False(playerCamera.enabled);

        visit.Click("Hats");
        visit.Click("Item 6");
        visit.Click("Buy item");
        Assert.Equal(200, DB.Cash);
        Assert.Equal(DressUp.NotOwned, DB.CurrentActiveItem(0, (int)Kind.Hat, 6, false, 0));
        Assert.True(GameObject.Find("Not enough coins") is not null);

        visit.Click("Item 2");
        visit.Click("Buy item");
        Assert.Equal(110, DB.Cash);
        Assert.Equal(DressUp.Worn, DB.CurrentActiveItem(0, (int)Kind.Hat, 2, false, 0));
        Assert.Equal(DressUp.Owned, DB.CurrentActiveItem(0, (int)Kind.Hat, 0, false, 0));

        visit.Click("Close shop");
        Assert.False(UIManager.ins.PetDressCanvas.activeSelf);
        Assert.True(playerCamera.enabled);
        Assert.True(HouseDogPiece(0, "Hat 2").activeInHierarchy);
        Assert.False(HouseDogPiece(0, "Hat 6").activeSelf);
    }

    [Fact]
    public void A_dog_adopted_in_the_shop_comes_home_at_once()
    {
        using var visit = new GameplayVisit();
        visit.Click("Shop");
        visit.Click("Next dog");
        visit.Click("Next dog");
        Assert.Equal(2, DressupManager.ins!.currentDogNum);
        visit.Click("Buy dog");
        Assert.Equal(0, DB.CurrentDogStatus(2, false, 0));

        DB.Cash = 350;
        visit.Click("Buy dog");
        Assert.Equal(50, DB.Cash);
        Assert.Equal(1, DB.CurrentDogStatus(2, false, 0));
        Assert.Equal(1, DB.UnlockedDogs);
        visit.Click("Close shop");
        Assert.Contains(EngineObject.FindObjectsOfType<DogTaskHelper>(), d => d.dogId == 2);
    }
}
