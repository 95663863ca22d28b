using PupHouse.Content.Scenes.Gameplay;
using PupHouse.Engine;
using PupHouse.Engine.Audio;
using PupHouse.Engine.Input;
using PupHouse.Engine.Painting;
using PupHouse.Engine.Rendering;
using PupHouse.Game.AutoPlay;
using PupHouse.Game.Player;
using PupHouse.Game.Tasks;

namespace PupHouse.Game.Tests.Scenes;

public class GameplayWashingTests
{
    static CleaningTask Cleaning => CleaningTask.ins!;

    /// <summary>A yard task ends: the dog comes in and leaves its prints.</summary>
    static void YardTaskEnds(GameplayVisit visit) => visit.Find<DogTask>("Potty task").OnTaskComplete.Invoke();

    static Pickable TakeSprayer(GameplayVisit visit)
    {
        var sprayer = Cleaning.tool!;
        Assert.True(visit.WalkTo(sprayer.transform.position.X + 1.2f, sprayer.transform.position.Z - 0.8f));
        visit.LookAt(sprayer.transform.position);
        visit.Press(Key.E);
        visit.Seconds(0.6);
        Assert.Same(sprayer, visit.interactions.pickedObject);
        return sprayer;
    }

    /// <summary>Looks at the muddiest spot left a couple of metres away, as a player sweeps the jet over the prints.</summary>
    static bool WashSomeMore(GameplayVisit visit, PaintableSurface prints)
    {
        if (!prints.mask.FindDirt(2, out int x, out int y)) return false;
        var spot = prints.TexelPoint(x, y);
        var stand = spot + new Vector3(1.9f, 0f, 0f);
        if (Vec3.Flat(stand - visit.player.transform.position).Length() > 0.5f) visit.WalkTo(stand.X, stand.Z);
        visit.LookAt(spot);
        return true;
    }

    [Fact]
    public void Prints_after_a_yard_task_are_washed_off_with_the_spray_bottle_and_the_clean_floor_pays_like_a_dog_task()
    {
        using var visit = new GameplayVisit();
        var prints = Cleaning.surface!;
        var card = Cleaning.card!;
        Assert.False(card.activeSelf);

        // a dog comes in from the yard with muddy paws
        YardTaskEnds(visit);
        visit.Seconds(0.2);
        Assert.True(card.activeSelf);
        Assert.Equal("0% clean", Cleaning.progressTxt!.text);
        Assert.Equal(1f, prints.fillImage!.fillAmount);

        // the card lights up the mud left, and H turns it back
        visit.Press(Key.H);
        Assert.True(prints.highlight);
        visit.Press(Key.H);
        Assert.False(prints.highlight);

        // with the spray bottle in the hand, the jet washes where the player looks and the hands spray
        var hands = visit.player.anim!;
        var usualHands = hands.runtimeAnimatorController;
        var sprayer = TakeSprayer(visit);
        var painter = sprayer.GetComponent<Painter>()!;
        Assert.True(painter.enabled);
        WashSomeMore(visit, prints);
        Assert.True(painter.isWaterEffectPlaying);
        Assert.True(painter.paintEffect!.isPlaying);
        Assert.NotSame(usualHands, hands.runtimeAnimatorController);
        Assert.True(hands.GetBool(HandsAnimator.clean));
        Assert.InRange(prints.cleanedFraction, 0.01f, 0.9f);
        Assert.Matches("^[0-9]+% clean$", Cleaning.progressTxt.text);
        Assert.Equal(prints.remainingFraction, painter.fillCheckImg!.fillAmount);

        // looking up, the jet stops
        visit.LookAt(visit.eye + new Vector3(0, 3, 1));
        Assert.False(painter.paintEffect.isPlaying);
        Assert.False(hands.GetBool(HandsAnimator.clean));

        // until the floor is clean enough: the rest goes, the card goes and the task-done panel pays
        int cash = DB.Cash, tasksDone = DB.TasksCount;
        for (int sweep = 0; sweep < 60 && Cleaning.isLive; sweep++) WashSomeMore(visit, prints);
        Assert.False(Cleaning.isLive);
        Assert.False(card.activeSelf);
        Assert.Equal(0f, prints.remainingFraction);
        Assert.True(visit.SecondsUntil(() => GameObject.Find("Claim") is not null, 3));
        Assert.Equal(tasksDone + 1, DB.TasksCount);
        visit.Click("Claim");
        visit.Seconds(3);
        Assert.InRange(DB.Cash - cash, 5, 10);

        // thrown away, the bottle no longer sprays
        visit.Press(Key.Q);
        visit.Seconds(0.2);
        Assert.False(painter.enabled);
        Assert.False(painter.paintEffect.isPlaying);
        Assert.Same(usualHands, hands.runtimeAnimatorController);
    }

    [Fact]
    public void The_bot_washes_the_prints_off_and_still_answers_the_dogs_that_ask_meanwhile()
    {
        using var visit = new GameplayVisit();
        YardTaskEnds(visit);
        visit.Seconds(0.2);
        var bot = AutoPlayer.Attach();

        // two game minutes: a player washes the patch in well under one, with a dog's errand or two between
        Assert.True(visit.SecondsUntil(() => !Cleaning.isLive, 120), $"{Cleaning.surface!.cleanedFraction:P0} washed; the bot claimed {bot.claimedTasks} tasks");
        Assert.True(visit.SecondsUntil(() => bot.claimedTasks >= 1, 10), "the clean floor's reward was claimed");
    }

    [Fact]
    public void New_prints_while_the_old_ones_are_still_there_start_the_count_again_and_spraying_a_clean_floor_ends_nothing()
    {
        using var visit = new GameplayVisit();
        var prints = Cleaning.surface!;
        var sprayer = TakeSprayer(visit);
        WashSomeMore(visit, prints);
        Assert.False(sprayer.GetComponent<Painter>()!.isWaterEffectPlaying);
        visit.LookAt(prints.transform.position);
        Assert.False(Cleaning.isLive);
        Assert.Null(GameObject.Find("Claim"));

        YardTaskEnds(visit);
        WashSomeMore(visit, prints);
        Assert.True(prints.cleanedFraction > 0f);
        visit.LookAt(visit.eye + new Vector3(0, 3, 1));
        YardTaskEnds(visit);
        visit.Seconds(0.1);
        Assert.Equal(1f, prints.remainingFraction);
        Assert.True(Cleaning.isLive);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0f, false)]
    [InlineData(0.11f, true)]
    [InlineData(1f, true)]
    public void The_jet_sounds_only_above_the_lowest_effects_volume(float volume, bool heard)
    {
        using var visit = new GameplayVisit(store: () => DB.sfxVolume = volume);
        YardTaskEnds(visit);
        var sprayer = TakeSprayer(visit);
        WashSomeMore(visit, Cleaning.surface!);
        var painter = sprayer.GetComponent<Painter>()!;
        Assert.True(painter.isWaterEffectPlaying);
        Assert.Equal(heard, painter.paintSound!.enabled);
        visit.LookAt(visit.eye + new Vector3(0, 3, 1));
        Assert.False(painter.paintSound.enabled);
    }
}
