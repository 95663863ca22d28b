/*
 * Plays the lucky wheel through once with simulated rewarded ads, from its offer and clip to the
 * spin and claim. The prize must arrive when the wheel stops, and the claim must pay nothing more.
 */
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Wheel;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayWheelTests
{
    [Fact]
    public void The_lucky_wheel_in_the_living_room_opens_from_its_offer_spins_once_and_pays_before_the_claim()
    {
        using var visit = new GameplayVisit(ads: GameplayVisit.RewardedAds());
        visit.UntilClipLoaded();
        var wheel = SpinWheelManager.ins!;

        // "walk up to the wheel and use it"
        var stand = GameplaySceneData.wheelPickupAt;
        // The player is moved before LookAt because LookAt aims from where the eye is now.
        visit.player.transform.position = stand + new Vector3(-1.4f, 0.02f, -0.3f);
        visit.LookAt(stand + new Vector3(0, 0.6f, 0));
        visit.Press(Key.E);
        Assert.True(GameObject.Find("Pickup offer") is not null, "the wheel's offer did not open");

        // "watch the clip: the wheel opens"
        visit.Click("Offer watch");
        visit.WatchClip();
        Assert.True(wheel.canvas!.activeSelf);
        // Baseline for both cash checks: from 100, a 20-coin prize must give 120 when the wheel
        // stops and still 120 after the claim.
        int cash = DB.Cash;

        // "spin it once"
        visit.Click("Spin");
        // Click throws when the button is missing, disabled or covered, so the throw shows that a
        // second spin was refused.
        Assert.Throws<InvalidOperationException>(() => visit.Click("Spin"));
        Assert.True(visit.SecondsUntil(() => wheel.claimBtn!.activeSelf, 8), "the wheel never stopped");
        var won = wheel.pin!.savedItem!;
        bool paid = won.isCoinReward ? DB.Cash == cash + won.coinsAmount : DB.CurrentActiveItem(won.dogId, won.itemTypeId, won.itemId, false, 0) == 1;
        Assert.True(paid, "the prize was not paid when the wheel stopped");

        // "claim: the wheel closes and the house is back"
        visit.Seconds(2.5);
        visit.Click("Wheel claim");
        Assert.False(wheel.canvas.activeSelf);
        Assert.False(visit.input.dialogOpen);
        Assert.Equal(won.isCoinReward ? cash + won.coinsAmount : cash, DB.Cash);
    }
}
