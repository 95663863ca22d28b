// Panels that wait for a click are answered through the bot's clicking part; after each click the bot holds off
// its next action a moment, as a player's eyes move back to the house.
using PupHouse.Engine;
using PupHouse.Game.Player;

namespace PupHouse.Game.AutoPlay;

public sealed partial class AutoPlayer
{
    /// <summary>The buttons the bot answers, by object name; panels that are not in the scene are simply never seen.</summary>
    public static readonly string[] dismissButtons =
    {
        "Accept", "Claim", "Play", "Save profile", "Level up close", "Rate later", "Offer close", RewardDogButton, "Reward dog close", "Close ad", "Consent allow",
        "Spin", "Wheel claim", "Back to the house",
    };

    /// <summary>Dog tasks whose reward the bot has claimed since it started (counted as it clicks "Claim"). Main thread.</summary>
    public int claimedTasks => clicks.claimedTasks;

    /// <summary>The new dog's button waits while a dog's errand is under way: its scene would leave the errand undone.</summary>
    bool ClickWaitingButton(BotDevices hands)
        => HoldOffAfter(clicks.ClickWaitingButton(hands, OnAnErrand() ? RewardDogButton : null));

    const string RewardDogButton = "Reward dog";

    bool OnAnErrand() => StaticRef.Live(InteractionsManager.ins)?.pickedObject is not null || NextItem(null, out _) != null;

    bool ClickByName(BotDevices hands, string name) => HoldOffAfter(clicks.ClickByName(hands, name));

    bool HoldOffAfter(bool clicked)
    {
        if (clicked) cooldown = MathF.Max(cooldown, BotClicks.clickCooldown);
        return clicked;
    }
}
