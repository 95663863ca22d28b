/*
 * Checks the wardrobe rules against the stored values: wearing, buying, unlocking by ads, buying
 * and browsing dogs, and recovering from a bad stored category. Wardrobes builds two dogs on
 * temporary preferences and steps a frame, so the manager's first start has already put item 0 of
 * each kind on them. Tests then act through DressUp or DressupManager and read the outcome back
 * through DB, the labels and the shown pieces. The last test covers the task manager's unique
 * random index and needs no wardrobe.
 */
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Dressup;
using PupHouse.Game.Tasks;
using Kind = PupHouse.Game.Dressup.DressupItemTypes.ItemType;

namespace PupHouse.Game.Tests.Dressup;

public class DressUpTests
{
    /// <summary>
    /// Item ids run from 0 to 5, so prices run from 10 to 60; ids and prices used in the tests have
    /// to stay within that.
    /// </summary>
    const int Items = 6;

    /// <summary>Two dogs with a catalogue of every kind (item i costs 10 * (i + 1), item 4 takes three ads) and a piece per item.</summary>
    static DressupManager Wardrobes(HeadlessHost host)
    {
        Prefs.OpenTemporary();
        var manager = new GameObject("Dress-up").AddComponent<DressupManager>();
        for (int dog = 0; dog < 2; dog++)
        {
            var wardrobe = new GameObject("Dog " + dog).AddComponent<DressUp>();
            wardrobe.dogId = dog;
            foreach (var kind in Enum.GetValues<Kind>())
            {
                var data = new ItemsData { name = kind.ToString(), itemType = kind };
                for (int i = 0; i < Items; i++)
                {
                    // The three lists run in parallel and are indexed by item id, so each needs
                    // one entry per item.
                    data.itemPrices.Add(10 * (i + 1));
                    data.itemAdsTarget.Add(i == 4 ? 3 : 1);
                    data.itemAdsCount.Add(0);
                    var piece = new GameObject(kind + " " + i).AddComponent<DressupItem>();
                    piece.transform.SetParent(wardrobe.transform, false);
                    (piece.type, piece.id, piece.dogId) = (kind, i, dog);
                    wardrobe.items.Add(piece);
                }
                wardrobe.itemsData.Add(data);
            }
            manager.DressUps.Add(wardrobe);
            manager.dogPricesTarget.Add(300);
            manager.dogAdsTarget.Add(2);
        }
        // The manager's start-up runs in this frame and goes through its wardrobes, so they must
        // be registered by now. StartDressing comes after it, once item 0 is stored as worn.
        host.StepFrames(1);
        manager.DressUps[0].StartDressing();
        return manager;
    }

    /// <summary>
    /// With false as the fourth argument the call reads; with true, as in Own, it stores the last
    /// argument. The array index is the item id.
    /// </summary>
    static int[] States(int dog, Kind kind) => Enumerable.Range(0, Items).Select(i => DB.CurrentActiveItem(dog, (int)kind, i, false, 0)).ToArray();

    static void Own(int dog, Kind kind, int id) => DB.CurrentActiveItem(dog, (int)kind, id, true, DressUp.Owned);

    /// <summary>
    /// Each label must match a case in the switch below; an unmatched one would wear nothing new
    /// and fail on the old hats.
    /// </summary>
    public static TheoryData<string> WearPaths => new() { "focus owned", "buy", "last ad", "wear after preview", "take off and wear" };

    [Theory]
    [MemberData(nameof(WearPaths))]
    public void Every_way_of_wearing_leaves_one_worn_item_of_the_kind_and_only_its_piece_shown(string path)
    {
        using var host = new HeadlessHost();
        var wardrobe = Wardrobes(host).DressUps[0];
        wardrobe.SelectItem("209");
        // An older save that wore two hats: wearing any hat settles it to one.
        DB.CurrentActiveItem(0, (int)Kind.Hat, 3, true, DressUp.Worn);
        DB.Cash = 1000;
        int expected = 2;
        switch (path)
        {
            case "focus owned": Own(0, Kind.Hat, 2); wardrobe.SetItem(Kind.Hat, 2); break;
            case "buy": wardrobe.SetItem(Kind.Hat, 2); wardrobe.BuyCurrentItem(); break;
            // Item 4 takes three ads, so only the third press unlocks and wears it.
            case "last ad": expected = 4; wardrobe.SetItem(Kind.Hat, 4); for (int ad = 0; ad < 3; ad++) wardrobe.WatchAdCurrentItem(); break;
            // Focusing on item 5, which is not owned, only previews it; its piece must be hidden
            // again once item 2 is worn.
            case "wear after preview": Own(0, Kind.Hat, 2); wardrobe.SetItem(Kind.Hat, 5); wardrobe.currentItemId = 2; wardrobe.SelectCurrentItem(); break;
            // Starts with no first-start hat on, so wearing must also work when item 0 has already
            // been taken off.
            case "take off and wear": wardrobe.currentItemId = 0; wardrobe.TakeOffCurrentItem(); wardrobe.SetItem(Kind.Hat, 2); wardrobe.BuyCurrentItem(); break;
        }

        var hats = States(0, Kind.Hat);
        // Comparing whole lists proves that hat 0 from the first start and hat 3 from the old save
        // are no longer worn. The stored state and the visible pieces are checked apart, since one
        // could change without the other.
        Assert.Equal(new[] { expected }, Enumerable.Range(0, Items).Where(i => hats[i] == DressUp.Worn));
        Assert.Equal(new[] { expected }, wardrobe.items.Where(p => p.type == Kind.Hat && p.gameObject.activeSelf).Select(p => p.id));
        // Other kinds, and the other dog, must keep the item 0 they started with.
        Assert.All(new[] { Kind.Collar, Kind.Mask, Kind.Skin }, kind => Assert.Equal(DressUp.Worn, States(0, kind)[0]));
        Assert.Equal(DressUp.Worn, States(1, Kind.Hat)[0]);
    }

    [Fact]
    public void Ads_count_up_to_one_short_of_the_target_and_the_last_unlocks()
    {
        using var host = new HeadlessHost();
        var manager = Wardrobes(host);
        manager.lockedWatchTxt = new GameObject("Watch").AddComponent<PupHouse.Engine.UI.Text>();
        var wardrobe = manager.DressUps[0];
        wardrobe.SetItem(Kind.Collar, 4);
        // The first label is taken before any ad, so the list shows the count from 0/3.
        var labels = new List<string> { manager.lockedWatchTxt.text };
        for (int ad = 0; ad < 2; ad++)
        {
            wardrobe.WatchAdCurrentItem();
            labels.Add(manager.lockedWatchTxt.text);
            Assert.Equal(DressUp.NotOwned, States(0, Kind.Collar)[4]);
        }
        wardrobe.WatchAdCurrentItem();

        Assert.Equal(new[] { "Watch        0/3", "Watch        1/3", "Watch        2/3" }, labels);
        Assert.Equal(DressUp.Worn, States(0, Kind.Collar)[4]);
        // The collar worn before is put down to owned, not lost.
        Assert.Equal(DressUp.Owned, States(0, Kind.Collar)[0]);
    }

    /// <summary>
    /// Cash equal to the price is enough, as 30 for 30 leaves 0, while 29 is refused. The price 10
    /// row uses item 0, which is already worn from the start.
    /// </summary>
    [Theory]
    [InlineData(29, 30, false, 29)]
    [InlineData(0, 10, false, 0)]
    [InlineData(30, 30, true, 0)]
    [InlineData(100, 30, true, 70)]
    public void Buying_an_item_takes_its_price_or_changes_nothing_stored(int cash, int price, bool bought, int cashAfter)
    {
        using var host = new HeadlessHost();
        var wardrobe = Wardrobes(host).DressUps[0];
        wardrobe.SelectItem("109");
        DB.Cash = cash;
        // Turns the price back into an item id: 30 / 10 - 1 = 2. It holds only for the multiples
        // of 10 that the catalogue uses.
        int id = price / 10 - 1;
        wardrobe.SetItem(Kind.Mask, id);
        var before = States(0, Kind.Mask);
        wardrobe.BuyCurrentItem();

        Assert.Equal(cashAfter, DB.Cash);
        if (bought) Assert.Equal(DressUp.Worn, States(0, Kind.Mask)[id]);
        else Assert.Equal(before, States(0, Kind.Mask));
    }

    [Theory]
    [InlineData(299, false)]
    [InlineData(300, true)]
    public void A_dog_bought_for_coins_is_owned_and_counted_once(int cash, bool bought)
    {
        using var host = new HeadlessHost();
        var manager = Wardrobes(host);
        // The first start gives dogs 0 and 1 to the player, so dog 1 has to be taken away before
        // it can be bought.
        DB.CurrentDogStatus(1, true, 0);
        DB.Cash = cash;
        manager.IterateDog(towardsRight: true);
        manager.BuySelectedDog();
        int cashAfter = DB.Cash;
        // A second press on a dog already home neither charges nor counts it again.
        manager.BuySelectedDog();

        Assert.Equal(1, manager.currentDogNum);
        Assert.Equal(bought ? 1 : 0, DB.CurrentDogStatus(1, false, 0));
        Assert.Equal(bought ? 1 : 0, DB.UnlockedDogs);
        Assert.Equal(bought ? cash - 300 : cash, cashAfter);
        Assert.Equal(cashAfter, DB.Cash);
    }

    /// <summary>
    /// With two dogs, the second row wraps past the end and the third past the beginning.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(1, true, 0)]
    [InlineData(0, false, 1)]
    public void Browsing_wraps_round_the_dogs(int from, bool right, int to)
    {
        using var host = new HeadlessHost();
        var manager = Wardrobes(host);
        manager.currentDogNum = from;
        manager.IterateDog(right);
        Assert.Equal(to, manager.currentDogNum);
        Assert.Same(manager.DressUps[to], manager.currentDressUp);
    }

    [Fact]
    public void A_stored_category_past_the_catalogue_opens_the_first_and_is_reported_once()
    {
        using var host = new HeadlessHost();
        var wardrobe = Wardrobes(host).DressUps[0];
        var lines = new List<string>();
        // Keeps only the log lines that mention the bad id, so other messages cannot upset the
        // count.
        using (Debug.AddSink((_, line) => { if (line.Contains("GItemID 7", StringComparison.Ordinal)) lines.Add(line); }))
        {
            DB.ItemID = 7;
            wardrobe.SetItemButtons(true);
            // The bad id is stored a second time to show that it is corrected again but not
            // reported again.
            DB.ItemID = 7;
            wardrobe.UpdateUI(true);
            wardrobe.SetItem(Kind.Collar, 1);
        }
        Assert.Single(lines);
        Assert.Equal(0, DB.ItemID);
        Assert.Equal(Kind.Collar, wardrobe.Category!.itemType);
    }

    /// <summary>
    /// The lower bound is included and the upper one is not: 2 and 5 give 2, 3 and 4 in some order,
    /// and the fourth draw gives -1.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 4)]
    [InlineData(0, 1, 1)]
    [InlineData(2, 5, 3)]
    public void The_unique_index_draws_each_once_then_says_none_is_left(int min, int max, int fresh)
    {
        using var host = new HeadlessHost();
        var tasks = new GameObject("Tasks").AddComponent<DogTasksManager>();
        var drawn = Enumerable.Range(0, fresh).Select(_ => tasks.UniqueRandomInt(min, max)).ToList();

        Assert.Equal(Enumerable.Range(min, fresh), drawn.Order());
        Assert.Equal(-1, tasks.UniqueRandomInt(min, max));
    }
}
