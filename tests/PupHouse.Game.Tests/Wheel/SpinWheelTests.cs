/*
 * Drives the prize wheel without a window, one fixed frame of a sixtieth of a second at a time,
 * and checks its offers, pin, captions and payments. Each test creates its host first, then calls
 * the Wheel helper, which fills a temporary store before building the screen, and then opens the
 * wheel. Spins run on host time, while the pin test turns the wheel by hand. Results are read from
 * the wheel's public state and from the store.
 */
using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Storage;
using PupHouse.Game.Dressup;
using PupHouse.Game.Wheel;
using Kind = PupHouse.Game.Dressup.DressupItemTypes.ItemType;

namespace PupHouse.Game.Tests.Wheel;

public class SpinWheelTests
{
    /// <summary>The house's wheel screen alone, on a store where dogs 0 and 1 wear item 0 of every kind.</summary>
    static SpinWheelManager Wheel(HeadlessHost host, Action? store = null)
    {
        Prefs.OpenTemporary();
        // Item 0 is taken for both dogs from here on, so an opening may not offer it to either of
        // them.
        for (int dog = 0; dog < 2; dog++)
            for (int kind = 0; kind < 4; kind++) DB.CurrentActiveItem(dog, kind, 0, true, DressUp.Worn);
        // Runs after the default items are stored and before the wheel exists, so a test can
        // overwrite those defaults and the wheel sees only the final store.
        store?.Invoke();
        var wheel = new GameObject("Wheel manager").AddComponent<SpinWheelManager>();
        GameplayWheel.Build(wheel);
        host.StepFrames(1);
        return wheel;
    }

    /// <summary>
    /// Marks the whole catalogue as owned for dogs 0 to dogs - 1. Passed as the store step, it also
    /// turns the item 0 entries from worn to owned.
    /// </summary>
    static void OwnEverything(int dogs)
    {
        var catalogue = DressupCatalogue.ForDog();
        for (int dog = 0; dog < dogs; dog++)
            foreach (var category in catalogue)
                for (int id = 0; id < category.Count; id++) DB.CurrentActiveItem(dog, (int)category.itemType, id, true, DressUp.Owned);
    }

    /// <summary>Turns the wheel the way a spin does (clockwise) by a few degrees a frame, then lets physics look.</summary>
    static void TurnTo(HeadlessHost host, SpinWheelManager wheel, float degrees)
    {
        // Steps of at most 3 degrees let the physics meet each slot edge in turn; one big jump
        // would carry slots past the pin unseen. A turn of 820 takes 273 full steps and a last one
        // of 1 degree, and a turn of 0 skips the loop.
        for (float turned = 0f; turned < degrees;)
        {
            float step = MathF.Min(3f, degrees - turned);
            wheel.wheelRotator!.Rotate(new Vector3(0, 0, -step));
            turned += step;
            host.StepFrames(1);
        }
        host.StepFrames(3);
    }

    // Slot i points 45° × i clockwise from the top, so turning the wheel clockwise brings slot 7, then 6... under
    // the pin. A slot counts from the moment its edge reaches the pin: about a degree past the border of two slices.
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(15f, 0)]
    [InlineData(21f, 0)]
    [InlineData(25f, 7)]
    [InlineData(45f, 7)]
    [InlineData(66f, 7)]
    [InlineData(70f, 6)]
    [InlineData(180f, 4)]
    [InlineData(335f, 1)]
    [InlineData(340f, 0)]
    [InlineData(820f, 6)]
    public void The_pin_records_the_last_slot_whose_edge_passed_it(float turned, int slot)
    {
        // Slices meet at 22.5 degrees and every 45 after that. So 335 is still short of the border
        // at 337.5 and keeps slot 1, while 340 is past it and gives slot 0. A turn of 820 is two
        // rounds and 100 degrees, between 67.5 and 112.5, hence slot 6.
        using var host = new HeadlessHost(1.0 / 60.0);
        var wheel = Wheel(host);
        wheel.ActivateWheel();
        host.StepFrames(2);
        TurnTo(host, wheel, turned);
        Assert.Same(wheel.items[slot], wheel.pin!.savedItem);
    }

    [Fact]
    public void Opening_offers_coins_at_the_odd_slots_and_an_unowned_collar_mask_hat_and_skin_of_dog_0_or_1_at_the_even_ones()
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        var wheel = Wheel(host);
        // One opening could meet the rule by luck; twenty give a wrong dog, item or amount more
        // chances to show.
        for (int opening = 0; opening < 20; opening++)
        {
            wheel.ActivateWheel();
            for (int i = 0; i < 8; i++)
            {
                var slot = wheel.items[i];
                Assert.Equal(i % 2 == 1, slot.isCoinReward);
                if (slot.isCoinReward)
                {
                    Assert.Contains(slot.coinsAmount, new[] { 25, 50, 75, 100, 150 });
                    continue;
                }
                // Halving the even index walks the kinds in order: slots 0, 2, 4 and 6 give
                // entries 0, 1, 2 and 3.
                Assert.Equal(new[] { Kind.Collar, Kind.Mask, Kind.Hat, Kind.Skin }[i / 2], (Kind)slot.itemTypeId);
                Assert.InRange(slot.dogId, 0, 1);
                Assert.Equal(DressUp.NotOwned, DB.CurrentActiveItem(slot.dogId, slot.itemTypeId, slot.itemId, false, 0));
            }
            wheel.canvas!.SetActive(false);
        }
    }

    // The longest default name with the longest kind must still fit its slot; a dog without a name shows the kind alone.
    [Theory]
    [InlineData(0, "Collar", "Biscuit")]
    [InlineData(2, "Mask", "Biscuit")]
    [InlineData(4, "Hat", "Luna")]
    [InlineData(6, "Coat", "Max")]
    [InlineData(6, "Coat", "")]
    public void An_item_prize_names_its_kind_and_its_dog_and_fits_its_caption_box(int slotIndex, string kind, string name)
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        // Both dogs get the same name because the slot may be for either one, and the expected
        // caption must not depend on which.
        var wheel = Wheel(host, () => { DB.DogName(0, true, name); DB.DogName(1, true, name); });
        wheel.ActivateWheel();
        host.StepFrames(1);
        var caption = wheel.items[slotIndex].rewardNameText!;
        Assert.Equal(name.Length == 0 ? kind : kind + " for " + name, caption.text);
        var layout = caption.GetLayout();
        Assert.False(layout.truncated);
        // The lower bound of 1 also rejects a caption that laid out to nothing, which would
        // otherwise fit any box.
        Assert.InRange(layout.size.X, 1f, caption.rectTransform.rect.width);
        Assert.InRange(layout.size.Y, 1f, caption.rectTransform.rect.height);
    }

    [Fact]
    public void A_coin_prize_names_its_amount()
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        var wheel = Wheel(host, () => DB.DogName(0, true, "Luna"));
        wheel.ActivateWheel();
        for (int i = 1; i < 8; i += 2)
            Assert.Equal(wheel.items[i].coinsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Coins", wheel.items[i].rewardNameText!.text);
    }

    [Fact]
    public void A_wheel_whose_dogs_own_every_item_opens_with_coins_in_every_slot_and_says_so_once_per_kind()
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        var wheel = Wheel(host, () => OwnEverything(2));
        var lines = new List<string>();
        // Keeps only the lines about the broken loop, under a lock in case logging comes from
        // another thread. Leaving the block removes the sink.
        using (Debug.AddSink((_, line) => { if (line.Contains("While Loop Broke", StringComparison.Ordinal)) lock (lines) lines.Add(line); }))
        {
            wheel.ActivateWheel();
            wheel.canvas!.SetActive(false);
            wheel.ActivateWheel();
        }
        Assert.All(wheel.items, slot => Assert.True(slot.isCoinReward && slot.coinsAmount > 0));
        // Four lines over two openings, one for each of the four kinds: the second opening must
        // add none.
        Assert.Equal(4, lines.Count);
        Assert.True(wheel.canvas.activeSelf);
    }

    [Fact]
    public void One_spin_pays_the_slot_under_the_pin_once_before_the_claim_and_the_claim_pays_nothing_more()
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        // Only coins are left to win, so the payment shows in the balance.
        var wheel = Wheel(host, () => { OwnEverything(2); DB.Cash = 10; });
        wheel.ActivateWheel();
        host.StepFrames(2);
        wheel.SpinWheel();
        Assert.False(wheel.spinBtn!.IsInteractable());
        // Sixty frames are one second of host time, in which the spin must neither pay nor show
        // the claim button.
        host.StepFrames(60);
        Assert.Equal(10, DB.Cash);
        Assert.False(wheel.claimBtn!.activeSelf);

        // Waits out the longest spin the range allows, plus half a second for the stop to be
        // handled.
        host.AdvanceSeconds(wheel.rotationDurationRange.Y + 0.5);
        var won = wheel.pin!.savedItem!;
        Assert.True(wheel.claimBtn.activeSelf);
        Assert.Equal(10 + won.coinsAmount, DB.Cash);
        // Checks the pin's record against the wheel's angle, which is worked out without physics.
        Assert.Equal(UnderPin(wheel), won);

        // Once its animation ends the won slot hangs under the canvas instead of the rotator.
        // Claiming has to put it back, or the wheel would turn without it.
        host.AdvanceSeconds(wheel.animDuration + 0.5);
        Assert.Same(wheel.canvas!.transform, won.transform.parent);
        wheel.ClaimReward();
        // The second claim stands for a double press: a win of 50 leaves the balance at 60 after
        // the stop and after both calls.
        wheel.ClaimReward();
        Assert.False(wheel.canvas.activeSelf);
        Assert.Same(wheel.wheelRotator, won.transform.parent);
        Assert.Equal(10 + won.coinsAmount, DB.Cash);
    }

    [Fact]
    public void A_won_item_is_stored_as_owned_and_not_worn()
    {
        using var host = new HeadlessHost(1.0 / 60.0);
        var wheel = Wheel(host);
        wheel.ActivateWheel();
        host.StepFrames(2);
        // The collar is slot 0, under the pin from the start; a spin of no time stops there.
        wheel.rotationDurationRange = Vector2.Zero;
        var collar = wheel.items[0];
        wheel.SpinWheel();
        host.StepFrames(10);
        Assert.Same(collar, wheel.pin!.savedItem);
        // Read without any claim, so the item must have been stored when the wheel stopped.
        Assert.Equal(DressUp.Owned, DB.CurrentActiveItem(collar.dogId, (int)Kind.Collar, collar.itemId, false, 0));
    }

    /// <summary>The slot whose slice holds the top of the wheel, from the wheel's turn alone.</summary>
    static WheelItem UnderPin(SpinWheelManager wheel)
    {
        // Brings the world's up direction into the wheel's own space and measures it clockwise
        // from the wheel's top. Adding 360 keeps the angle positive, and 22.5, half a slice,
        // centres each slot on its multiple of 45. With the wheel turned 45 degrees clockwise, up
        // lies at 135 degrees, which gives 337.5, then 7.5, and so slot 7.
        var up = wheel.wheelRotator!.InverseTransformDirection(Vector3.UnitY);
        float clockwise = (90f - MathF.Atan2(up.Y, up.X) * Mathf.Rad2Deg + 360f + 22.5f) % 360f;
        return wheel.items[(int)(clockwise / 45f) % 8];
    }
}
