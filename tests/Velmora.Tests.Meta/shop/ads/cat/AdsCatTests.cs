/*
 * Takes the hotel cat through its whole ad cycle on the booted game: the wash ad moves the saved
 * step from 0 to 1, the feed ad from 1 to 2, and a finished cooldown brings it back to 0 once the
 * tutorial is over. StartTheTutorial brings a test to the first offer, and FinishTheTutorial
 * continues from there to the fed cat. Bubbles and animations are waited for with Test.RunUntil,
 * while the long cooldowns pass by moving the manual clock. The view's fields (currentStep,
 * isPlayStep, blockClick) are checked next to the controller's State, because the two have to
 * agree.
 */
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.AdsCat;
using Velmora.UI;

namespace Velmora.Tests.AdsCat;

/// <summary>The cat with its controller listed: its tutorial with the hostess, its steps on the cat's ads and their cooldown.</summary>
public sealed class AdsCatTests() : AdsCatStage(withController: true)
{
    /// <summary>The player's ad group sets a general cooldown for the cat's ads, which takes the place of the cat's own 240 minutes.</summary>
    private const int CooldownMinutes = 120;

    /// <summary>Back in the hotel the first time: the cat appears, meows its line, the hostess answers, then the wash is offered.</summary>
    private AdsCatView StartTheTutorial()
    {
        var cat = PlaceCat();
        Assert.False(cat.GameObject.ActiveSelf, "hidden when it is made");
        // Firing Level_Out with the cat already placed is what shows it and begins the tutorial,
        // so the order of these two steps matters.
        ReturnToHotel();
        Assert.True(cat.GameObject.ActiveSelf, "shown back in the hotel");
        // Each wait starts where the one before it ended, so the limits hold per stage: 2 seconds
        // for the cat, 3 more for the hostess and 5 more for the offer.
        Test.RunUntil(() => SaidNow().Contains(AdsCatController.catBubbleTutorialKey), 2 * Second, "the cat's line");
        Assert.Equal(StepTutorialAdsCat.Wash, Controller!.StepTutorial);
        Test.RunUntil(() => SaidNow().Contains(AdsCatController.hostessBubbleTutorialStep1Key), 3 * Second, "the hostess's wash line");
        Test.RunUntil(() => Offer() != null, 5 * Second, "the wash offered");
        return cat;
    }

    [Fact]
    public void TheTutorialGoesFromWashToFeedToEndWithItsBubblesAndEachAdAdvancesTheStep()
    {
        var cat = StartTheTutorial();
        // The expected content borrows the offer's own callback, so the comparison is decided by
        // the two text keys and the ad type.
        Assert.Equal(new AdsTooltipContent("Advertising/AdsCat/Info", "Advertising/AdsCat/Wash", EnumAdvertisementType.AdsCat, Offer()!.CallbackPress), Offer());

        WatchTheCatsAd();
        Assert.True(cat.isPlayStep, "the wash plays");
        // The saved step moves with the reward itself, while the wash is still playing, and does
        // not wait for the animation.
        Assert.Equal(1u, Controller!.State!.CurrenStep);
        Test.RunUntil(() => SaidNow().Contains(AdsCatController.hostessBubbleTutorialStep2Key), 3 * Second, "the hostess's feed line");
        Test.RunUntil(() => Offer() != null, 5 * Second, "the food offered");
        // The tutorial step is read once the food is offered, not straight after the ad, since the
        // bubbles in between belong to the move from Wash to Feed.
        Assert.Equal(StepTutorialAdsCat.Feed, Controller.StepTutorial);
        Assert.Equal("Advertising/AdsCat/Feed", Offer()!.KeyButton);

        WatchTheCatsAd();
        // The end state is read after the feeding has played, because taps are blocked and the
        // step is still in motion until then.
        Test.RunUntil(() => !cat.isPlayStep, 3 * Second, "the feeding played");
        Assert.Equal(StepTutorialAdsCat.End, Controller.StepTutorial);
        Assert.Equal(2u, cat.currentStep);
        Assert.False(cat.blockClick);
    }

    [Fact]
    public void ACatAdStartsTheStepCooldownAndAnotherPlacementsAdOnlyFreesTheTaps()
    {
        var cat = StartTheTutorial();
        var before = AdsCatController.CurrentTime;

        // Pressed by hand instead of through WatchTheCatsAd, which would fire the reward at once
        // and hide the time in which the ad runs and taps are blocked.
        Offer()!.CallbackPress();
        Assert.True(cat.blockClick, "a pressed bubble blocks taps while the ad runs");
        // A reward of another ad type ends the block on taps but leaves the step at 0; the AdsCat
        // reward further down is what advances it.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsBox, 1));
        Assert.False(cat.blockClick);
        Assert.Equal(0u, Controller!.State!.CurrenStep);

        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsCat, 1));
        Assert.Equal(1u, Controller.State.CurrenStep);
        // One minute of slack either way, 119 to 121, covers the time between reading the clock
        // and the reward. The cat's own 240 minutes would fall far outside.
        Assert.InRange((Controller.State.EndStepTime - before).TotalMinutes, CooldownMinutes - 1, CooldownMinutes + 1);
    }

    [Fact]
    public void TheEndOfTheCooldownMakesTheCatDirtyAgainOnlyOnceTheTutorialIsOver()
    {
        var cat = StartTheTutorial();
        WatchTheCatsAd();
        Test.RunUntil(() => Offer() != null, 8 * Second, "the food offered");

        // 121 minutes is past the 120 of the cooldown, yet the step stays 1 because the tutorial
        // still waits for the feed ad.
        Clock.Advance(TimeSpan.FromMinutes(CooldownMinutes + 1));
        Assert.Equal(1u, Controller!.GetCurrentStep());

        WatchTheCatsAd();
        Test.RunUntil(() => !cat.isPlayStep, 3 * Second, "the feeding played");
        Assert.Equal(2u, Controller.GetCurrentStep());
        // The feed ad began a new cooldown, so the count starts over: 119 minutes leave the cat
        // fed at step 2.
        Clock.Advance(TimeSpan.FromMinutes(CooldownMinutes - 1));
        Assert.Equal(2u, Controller.GetCurrentStep());

        // 119 and 2 make 121 minutes since the feed ad, past the cooldown. The return to the hotel
        // comes before the view's own step is read.
        Clock.Advance(TimeSpan.FromMinutes(2));
        ReturnToHotel();
        Assert.Equal(0u, cat.currentStep);
        Assert.Equal(0u, Controller.State!.CurrenStep);
    }

    /// <summary>Both tutorial ads watched and their steps played: the cat is fed and the tutorial over.</summary>
    private AdsCatView FinishTheTutorial()
    {
        var cat = StartTheTutorial();
        WatchTheCatsAd();
        // 8 seconds is the 3 for the hostess's line and the 5 for the offer taken together.
        Test.RunUntil(() => Offer() != null, 8 * Second, "the food offered");
        WatchTheCatsAd();
        Test.RunUntil(() => !cat.isPlayStep, 3 * Second, "the feeding played");
        Assert.Equal(StepTutorialAdsCat.End, Controller!.StepTutorial);
        return cat;
    }

    [Fact]
    public void AtTheLastStepACatAdAndATapPlayTheCatWhileTheStepStays()
    {
        var cat = FinishTheTutorial();
        // Kept so that the comparison after the ad shows that a reward at the last step neither
        // moves the step nor extends the cooldown.
        var cooldownEnd = Controller!.State!.EndStepTime;

        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsCat, 3));
        Assert.True(cat.isPlayStep);
        Test.RunUntil(() => !cat.isPlayStep, 3 * Second, "the step's move played");
        Assert.Equal((2u, cooldownEnd), (Controller.State.CurrenStep, Controller.State.EndStepTime));

        cat.OnPointerClick();
        Assert.True(cat.blockClick && cat.isPlayStep, "a tap plays with the cat and blocks taps meanwhile");
        Test.RunUntil(() => !cat.isPlayStep, 3 * Second, "the play timeline ended");
        Assert.False(cat.blockClick);
        Assert.Equal(2u, Controller.State.CurrenStep);
    }

    [Fact]
    public void TheCatsStateIsSavedAndReadBackOnTheNextStart()
    {
        StartTheTutorial();
        WatchTheCatsAd();
        // Read before the restart, since Controller looks up the current instance and answers with
        // the new one afterwards.
        var cooldownEnd = Controller!.State!.EndStepTime;

        Restart();

        Assert.NotNull(Controller);
        Assert.Equal((1u, StepTutorialAdsCat.Wash), (Controller!.State!.CurrenStep, Controller.StepTutorial));
        // The time comes back in whole seconds, so the expected value drops the ticks below a
        // second: an end at 10:00:05.7 is read back as 10:00:05.
        Assert.Equal(cooldownEnd.AddTicks(-(cooldownEnd.Ticks % TimeSpan.TicksPerSecond)), Controller.State.EndStepTime);
    }

    public static TheoryData<string, bool> Speakers => new()
    {
        // the speaker the one comment names, whether the hotel has a character of that name
        { "Hostess", true },
        { "Nobody", false },
    };

    [Theory]
    [MemberData(nameof(Speakers))]
    public void TheCharacterCommentsLetTheCatSayItsLineByItsSpeakerOrLogWhenTheSpeakerIsMissing(string speaker, bool found)
    {
        FinishTheTutorial();
        // The cooldown has to be over first: it puts the cat back to step 0, where the wash
        // comments are the ones in use.
        Clock.Advance(TimeSpan.FromMinutes(CooldownMinutes + 1));
        Assert.Equal(0u, Controller!.GetCurrentStep());
        var conf = Controller.ConfAdsCat!;
        // The list is swapped on the live configuration and put back in the finally block, so a
        // failed assertion does not leave the changed comments behind.
        var kept = conf.comments_wash;
        conf.comments_wash = [new ConfAdsCatComments { speaker_name = speaker, comment_key = "hostess_adscat_wash" }];
        try
        {
            Assert.True(Controller.IsShowComment);
            // The character comments hand the menu the cat's line before any of their own.
            Assert.True(Velmora.State.CharacterComments.CharacterCommentsController.Instance!.TryGetActivity(out var activity));
            // The activity is run by hand to its end. Nested enumerators are drained one level
            // deep and other yielded values are passed over without waiting, so its pauses take no
            // time.
            var routine = activity();
            while (routine.MoveNext())
                if (routine.Current is System.Collections.IEnumerator inner)
                    while (inner.MoveNext())
                    {
                    }
            Test.RunFrame();
        }
        finally
        {
            conf.comments_wash = kept;
        }

        Assert.Equal(found, SaidNow().Contains("CharacterComments/hostess_adscat_wash"));
        // The message names Nobody in both rows, so for Hostess this checks that no such error was
        // logged.
        Assert.Equal(!found, Stage.Log.Errors.Any(line => line.Contains(" [AdsCatController] Can't find speaker Nobody speaker_name: Nobody")));
        Assert.False(Controller.IsShowComment, "the next comment waits for its cooldown");
    }
}
