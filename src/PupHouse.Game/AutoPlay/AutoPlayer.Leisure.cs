// Between dog tasks the bot spends its time as a player would. With coins to spare it opens the shop from the
// HUD and, with the shop's keys, buys the cheapest piece its first dog lacks and wears it; now and then it walks
// to the lucky wheel and watches its clip (the wheel's spin and claim are answered like any panel); and it
// pets a dog that has nothing to ask. Each only after a few idle seconds and at most once in its own while,
// so a dog that asks is never kept waiting long.
using PupHouse.Engine;
using PupHouse.Engine.Input;
using PupHouse.Game.Dogs;
using PupHouse.Game.Dressup;
using PupHouse.Game.Player;
using PupHouse.Game.Session;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    const float ShopEverySeconds = 90f, WheelEverySeconds = 150f, PetEverySeconds = 45f;
    /// <summary>A shop visit that has not bought what it came for by then is given up.</summary>
    const float ShopVisitSeconds = 15f;
    const float ShopKeyPause = 0.3f;
    /// <summary>A wheel or dog the bot has not got to by then is left for its next while.</summary>
    const float LeisureGiveUpSeconds = 20f;

    float shopAt = 10f, wheelAt = 30f, petAt = 20f;
    float shopVisit, leisureTime;
    bool shopping, watchedOffer;
    (int category, int item)? shopPlan;
    InteractableObject? leisureTarget;

    /// <summary>Coins the bot spent in the shop since it started. Main thread.</summary>
    public int coinsSpentInShop { get; private set; }

    /// <summary>True while spare time has the bot: called with nothing else to do.</summary>
    bool Leisure(BotDevices hands)
    {
        float now = Time.time;
        if (idleTimer < 2f) return false;
        if (now >= shopAt && OpenShop(hands)) return true;
        if (leisureTarget is Collectable || (leisureTarget is null && now >= wheelAt && FindWheel() is { } wheel && (leisureTarget = wheel) is not null))
            return GoTo(hands, ref wheelAt, WheelEverySeconds);
        if (leisureTarget is CustomAction || (leisureTarget is null && now >= petAt && FreeDog() is { } dog && (leisureTarget = dog) is not null))
            return GoTo(hands, ref petAt, PetEverySeconds);
        return false;
    }

    /// <summary>Walks to the chosen pickup or dog and uses it; afterwards it waits its while before the next.</summary>
    bool GoTo(BotDevices hands, ref float nextAt, float every)
    {
        var target = leisureTarget!;
        if (target is CustomAction { dogInfo.AI: { } dog } && (dog.hasTask || DogPetting.ins?.petting is not null))
        {
            Done(ref nextAt, every);
            return false;
        }
        leisureTime += Time.deltaTime;
        if (leisureTime > LeisureGiveUpSeconds)
        {
            // Behind a locked door, say: spare time is not spent walking round it.
            Debug.Log(logChannel, $"gives up on {target.gameObject.name}: cannot get to it");
            Done(ref nextAt, every);
            return false;
        }
        if (DoorInTheWay(hands)) return true;
        var step = route.Reach(hands, player!, target);
        if (step == BotStep.Use)
        {
            Debug.Log(logChannel, target is Collectable ? "tries the lucky wheel" : $"pets {target.objectInfo.displayName}");
            Done(ref nextAt, every);
        }
        Follow(hands, step);
        return true;
    }

    void Done(ref float nextAt, float every)
    {
        nextAt = Time.time + every;
        leisureTarget = null;
        leisureTime = 0f;
        route.ForgetWay();
    }

    static Collectable? FindWheel()
    {
        foreach (var pickup in FindObjectsOfType<Collectable>())
            if (pickup.collectableType == Collectable.CollectableTypes.wheel) return pickup;
        return null;
    }

    static CustomAction? FreeDog()
    {
        foreach (var dog in FindObjectsOfType<DogAI>())
            if (!dog.hasTask && dog.stateManager?.currentState is D_IdleState or D_SitState && dog.GetComponentInChildren<CustomAction>() is { } tag) return tag;
        return null;
    }

    /// <summary>The pickup offer of the wheel is watched once before the panel clicks would close it, unless a dog waits.</summary>
    bool WatchWheelOffer(BotDevices hands)
    {
        var hud = UIManager.ins;
        bool wheelOffer = hud?.CollectableAdCanvas is { activeSelf: true } && hud.currentCollectable?.collectableType == Collectable.CollectableTypes.wheel;
        if (!wheelOffer)
        {
            watchedOffer = false;
            return false;
        }
        // Walked into on the way to a dog's task, the offer is closed like any panel: the dog comes first.
        if (watchedOffer || NextItem(interactions?.pickedObject, out _) != null) return false;
        watchedOffer = true;
        return ClickByName(hands, "Offer watch");
    }

    /// <summary>Clicks the HUD's shop button when the first dog lacks a piece the bot can pay for.</summary>
    bool OpenShop(BotDevices hands)
    {
        var shop = DressupManager.ins;
        shopAt = Time.time + ShopEverySeconds;
        if (shop is null || shop.DressUps.Count == 0 || Cheapest(shop.DressUps[0]) is not { } plan) return false;
        if (!ClickByName(hands, "Shop")) return false;
        (shopping, shopPlan, shopVisit) = (true, plan, 0f);
        Debug.Log(logChannel, $"opens the shop for {shop.DressUps[0].itemsData[plan.category].name} item {plan.item}");
        return true;
    }

    /// <summary>The cheapest item of the wardrobe not owned yet that the coins cover, as (category, item).</summary>
    static (int category, int item)? Cheapest(DressUp wardrobe)
    {
        (int, int)? best = null;
        int bestPrice = int.MaxValue;
        for (int c = 0; c < wardrobe.itemsData.Count; c++)
        {
            var category = wardrobe.itemsData[c];
            for (int i = 0; i < Math.Min(category.Count, wardrobe.itemAmount > 0 ? wardrobe.itemAmount : category.Count); i++)
            {
                int price = category.itemPrices[i];
                if (price <= DB.Cash && price < bestPrice && wardrobe.State(category.itemType, i) == DressUp.NotOwned) (best, bestPrice) = ((c, i), price);
            }
        }
        return best;
    }

    /// <summary>In the shop the bot's keys take it to the planned item, buy it, then leave; true while the shop is open.</summary>
    bool Shop(BotDevices hands)
    {
        var hud = UIManager.ins;
        if (hud?.PetDressCanvas is not { activeSelf: true })
        {
            shopping = false;
            return false;
        }
        if (cooldown > 0f) return true;
        if (!shopping)
        {
            // Not its visit (a shop left open): it leaves.
            Leave(hands);
            return true;
        }
        var wardrobe = DressupManager.ins?.currentDressUp;
        shopVisit += Time.deltaTime;
        if (wardrobe is null || shopPlan is not { } plan || shopVisit > ShopVisitSeconds)
        {
            Leave(hands);
            return true;
        }
        var category = wardrobe.itemsData[plan.category];
        var state = wardrobe.State(category.itemType, plan.item);
        if (state != DressUp.NotOwned)
        {
            coinsSpentInShop += category.itemPrices[plan.item];
            Debug.Log(logChannel, $"bought and wears {category.name} item {plan.item}");
            Leave(hands);
        }
        else if (DB.ItemID != plan.category) ShopKey(hands, BoundKey(InputBindings.Interact, Key.E));
        else if (wardrobe.currentItemId != plan.item) ShopKey(hands, Key.Down);
        else ShopKey(hands, Key.Enter);
        return true;
    }

    void Leave(BotDevices hands)
    {
        shopPlan = null;
        ShopKey(hands, Key.Escape);
    }

    void ShopKey(BotDevices hands, Key key)
    {
        hands.Press(key);
        cooldown = ShopKeyPause;
    }
}
