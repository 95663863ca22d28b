using PupHouse.Engine;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Dogs;
using PupHouse.Game.Dressup;
using PupHouse.Game.Tasks;
using PupHouse.Game.Wheel;

namespace PupHouse.Game.Tests.Scenes;

public sealed class GameplayBotLeisureTests : IDisposable
{
    /// <summary>Fifteen minutes of game time: between tasks the bot has spare time for all three.</summary>
    const int MaxFrames = 60 * 60 * 15;

    readonly string folder = Path.Combine(Path.GetTempPath(), "PupHouse-leisure-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>Dog 0's stored state of every item, by kind and index.</summary>
    static int[][] Wardrobe(DressUp dog0) => dog0.itemsData.Select(c => Enumerable.Range(0, c.Count).Select(i => dog0.State(c.itemType, i)).ToArray()).ToArray();

    [Fact]
    public void The_bot_shops_wears_spins_the_wheel_and_pets_and_what_it_bought_won_and_wore_is_there_after_a_restart()
    {
        int[][] wardrobe;
        int cash;
        WheelItem? prize = null;
        (int dog, int kind, int id)? wonItem = null;
        using (var visit = new GameplayVisit(ads: GameplayVisit.RewardedAds(), dataDir: folder))
        {
            // "left to itself between the tasks"
            var bot = AutoPlayer.Attach();
            var wheel = SpinWheelManager.ins!;
            var petting = DogPetting.ins!;
            for (int frame = 0; frame < MaxFrames && (bot.coinsSpentInShop == 0 || prize is null || petting.moments == 0 || wheel.canvas!.activeSelf); frame++)
            {
                visit.host.StepFrames(1);
                if (prize is null && wheel.claimBtn!.activeSelf) prize = wheel.pin!.savedItem;
            }
            Assert.True(bot.coinsSpentInShop > 0, "the bot bought nothing");
            Assert.True(prize is not null, "the bot never spun the wheel");
            Assert.True(petting.moments > 0, "the bot petted no dog");

            // "what it bought, it wears"
            var dog0 = DressupManager.ins!.DressUps[0];
            wardrobe = Wardrobe(dog0);
            Assert.Contains(wardrobe.SelectMany((states, kind) => states.Select((s, id) => (s, id))), x => x.s == DressUp.Worn && x.id > 0);
            if (!prize.isCoinReward)
            {
                wonItem = (prize.dogId, prize.itemTypeId, prize.itemId);
                Assert.NotEqual(DressUp.NotOwned, DB.CurrentActiveItem(prize.dogId, prize.itemTypeId, prize.itemId, false, 0));
            }
            cash = DB.Cash;
        }

        // "the game starts again on the same data folder"
        using var again = new GameplayVisit(dataDir: folder);
        var dog = DressupManager.ins!.DressUps[0];
        Assert.Equal(wardrobe, Wardrobe(dog));
        Assert.Equal(cash, DB.Cash);
        if (wonItem is { } won) Assert.NotEqual(DressUp.NotOwned, DB.CurrentActiveItem(won.dog, won.kind, won.id, false, 0));
        // The dog in the house wears every worn piece (a coat has no shape of its own).
        var house = EngineObject.FindObjectsOfType<DogTaskHelper>(includeInactive: true).Single(d => d.dogId == 0).transform;
        foreach (var piece in house.GetComponentsInChildren<DressupItem>(includeInactive: true))
            Assert.Equal(dog.State(piece.type, piece.id) == DressUp.Worn, piece.gameObject.activeSelf);
    }
}
