// The HUD's triangles are kept from frame to frame while nothing they depend on changes. Whatever the game
// changes while the bot plays (panels, bars, counters, the shop, the wheel, button presses), each frame's
// kept list must be the one a build from scratch gives.
using System.Runtime.InteropServices;
using PupHouse.Engine.UI;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Dogs;
using PupHouse.Game.Wheel;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayHudReuseTests
{
    /// <summary>Five minutes of game time.</summary>
    const int MaxFrames = 60 * 60 * 5;

    [Fact]
    public void While_the_bot_plays_each_frame_the_kept_hud_is_the_one_built_from_scratch()
    {
        using var visit = new GameplayVisit(ads: GameplayVisit.RewardedAds());
        var bot = AutoPlayer.Attach();
        var wheel = SpinWheelManager.ins!;
        var petting = DogPetting.ins!;
        var geometry = UiGeometry.current;
        var module = UiModule.For(visit.host);
        int frames = 0, builds = geometry.overlayBuilds;
        bool spun = false;
        for (; frames < MaxFrames && (bot.coinsSpentInShop == 0 || !spun || petting.moments == 0 || bot.claimedTasks < 2); frames++)
        {
            visit.host.StepFrames(1);
            spun |= wheel.claimBtn!.activeSelf;
            geometry.Build();
            var fresh = new UiGeometry(module);
            fresh.Build();
            var kept = MemoryMarshal.AsBytes(geometry.overlayList.vertices);
            Assert.True(kept.SequenceEqual(MemoryMarshal.AsBytes(fresh.overlayList.vertices)), $"frame {frames}: the kept HUD differs from a fresh build");
        }
        Assert.True(bot.coinsSpentInShop > 0 && spun && petting.moments > 0 && bot.claimedTasks >= 2, "the bot did not get round to the shop, the wheel, petting and two tasks");
        // most frames change nothing on the HUD
        Assert.InRange(geometry.overlayBuilds - builds, 1, frames / 2);
    }
}
