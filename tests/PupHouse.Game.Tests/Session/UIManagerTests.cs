/*
 * Checks the gameplay HUD's coins, rating panel and pickup offer over a temporary store.
 * StartSession builds a HUD and steps the frame in which it starts, which counts a session and may
 * grant the starting coins, and EndSession removes it again. Sessions within one test share the
 * store, so values in DB carry over from one HUD to the next. Tests about exact balances set
 * AmountOnStart to 1 first, which keeps the grant of 200 out of the sums.
 */
using System.Globalization;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Engine.UI;
using PupHouse.Game.Player;
using PupHouse.Game.Session;

namespace PupHouse.Game.Tests.Session;

public sealed class UIManagerTests : IDisposable
{
    readonly HeadlessHost host = new(0.02);

    public UIManagerTests()
    {
        Prefs.OpenTemporary();
    }

    public void Dispose()
    {
        host.Dispose();
    }

    /// <summary>One gameplay session's HUD: started, then torn down as a scene change would.</summary>
    UIManager StartSession()
    {
        var hud = new GameObject("GameplayHUD").AddComponent<UIManager>();
        // The fields are filled in before the frame below, because the HUD reads and changes them
        // when it starts.
        hud.cashText = new GameObject("Cash").AddComponent<Text>();
        hud.RateUsPanel = new GameObject("Rate Us");
        hud.RateUsPanel.SetActive(false);
        hud.CollectableAdCanvas = new GameObject("Pickup Offer");
        host.StepFrames(1);
        return hud;
    }

    void EndSession(UIManager hud)
    {
        EngineObject.Destroy(hud.gameObject);
        // Destruction is deferred, so a frame has to pass before the HUD is gone.
        host.StepFrames(1);
    }

    [Fact]
    public void The_first_session_ever_grants_200_coins_once()
    {
        DB.Cash = 30;
        var first = StartSession();
        // 30 plus the grant of 200. The second session finds the grant marked as given and leaves
        // 230.
        Assert.Equal(230, DB.Cash);
        EndSession(first);
        StartSession();
        Assert.Equal(230, DB.Cash);
    }

    [Fact]
    public void The_rate_panel_shows_on_even_sessions_until_rated()
    {
        var shown = new List<bool>();
        for (int session = 1; session <= 4; session++)
        {
            var hud = StartSession();
            shown.Add(hud.RateUsPanel!.activeSelf);
            if (session == 2)
            {
                // Hidden by hand, so that LevelEnded has to bring the panel back within the same
                // even session.
                hud.RateUsPanel.SetActive(false);
                hud.LevelEnded(1);
                Assert.True(hud.RateUsPanel.activeSelf);
            }
            EndSession(hud);
        }
        Assert.Equal(new[] { false, true, false, true }, shown);

        DB.Rated = 1;
        var rated = StartSession();
        EndSession(rated);
        var later = StartSession();
        // Four sessions in the loop and two here make 6. That is an even number, so the rating
        // alone keeps the panel hidden.
        Assert.Equal(6, DB.GameSession);
        Assert.False(later.RateUsPanel!.activeSelf);
        later.LevelEnded(1);
        Assert.False(later.RateUsPanel.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(5000)]
    public void The_doubled_reward_always_ends_100_coins_higher(int balance)
    {
        DB.AmountOnStart = 1;
        DB.Cash = balance;
        var hud = StartSession();
        hud.On_x2_Reward();
        Assert.Equal(balance + 100, DB.Cash);
    }

    /// <summary>
    /// Two billion plus two billion would wrap to -294,967,296 in an int, so the sum stops at
    /// int.MaxValue. Taking 80 from 50 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 9, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 9, int.MaxValue)]
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)]
    [InlineData(50, -80, 0)]
    [InlineData(50, 9, 59)]
    public void The_balance_stops_at_the_largest_number_and_at_zero_instead_of_wrapping(int balance, int change, int expected)
    {
        DB.AmountOnStart = 1;
        DB.Cash = balance;
        var hud = StartSession();
        hud.UpdateCash(change);
        Assert.Equal(expected, DB.Cash);
        // The label must show the limited balance and not the unchecked sum.
        Assert.Equal(expected.ToString("n0", CultureInfo.CurrentCulture), hud.cashText!.text);
    }

    [Theory]
    [InlineData(999)]
    [InlineData(1000)]
    [InlineData(1234567)]
    public void The_balance_is_shown_with_the_cultures_group_separator(int balance)
    {
        DB.AmountOnStart = 1;
        DB.Cash = balance;
        var hud = StartSession();
        Assert.Equal(balance.ToString("n0", CultureInfo.CurrentCulture), hud.cashText!.text);
        // The separator first appears at 1000, so 999 must be shown without one.
        Assert.Equal(balance >= 1000, hud.cashText.text.Contains(CultureInfo.CurrentCulture.NumberFormat.NumberGroupSeparator));
    }

    [Fact]
    public void The_pickup_offer_grants_the_last_collectable_seen()
    {
        DB.AmountOnStart = 1;
        var hud = StartSession();
        var small = new GameObject("Small Jar").AddComponent<Collectable>();
        small.coinsAmount = 20;
        var big = new GameObject("Big Jar").AddComponent<Collectable>();
        big.coinsAmount = 75;
        big.panelText = "75 coins!";
        hud.collectableRewText = new GameObject("Offer Text").AddComponent<Text>();
        hud.SetCollectable(small);
        // The second jar replaces the first, so the offer pays 75 and not 20 or 95.
        hud.SetCollectable(big);
        Assert.Equal("75 coins!", hud.collectableRewText.text);
        hud.FreeRewards();
        Assert.Equal(75, DB.Cash);
        // Taking the reward also closes the offer, which StartSession had left active.
        Assert.False(hud.CollectableAdCanvas!.activeSelf);
    }
}
