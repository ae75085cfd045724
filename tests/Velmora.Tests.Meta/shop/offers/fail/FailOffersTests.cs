/*
 * Plays, wins and loses scripted levels, or fires level events directly, and checks how the fail
 * offer's record and manager react. Losses raise FailCount, and at three the offer runs. A win, a
 * purchase of a fail pack or a declined offer brings the count back to 0, and the record's timer
 * then holds a pause in which losses are not counted. Tests that play levels pass the tutorial
 * level first, then go through LoseLevels and WinLevel, which both rely on PlayAgain to enter the
 * next attempt. Pause ends are compared exactly, which works because the clock stands still unless
 * a test advances it.
 */
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.State;
using Velmora.State.SpecialOffer;
using Velmora.Tests.Economy.Integration;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Offers;

/// <summary>The fail offers of the game's content in a started game whose device clock only the test moves.</summary>
public sealed class FailOffersTests : ScriptedLevelTest
{
    private static FailOffersManager Manager => SpecialOfferPresenter.Instance!.GetManager<FailOffersManager>()!;

    private static FailPackData Record => SpecialOfferPresenter.Instance!.OfferData.GetData<FailPackData>()!;

    /// <summary>
    /// Worked out from the start and length stored in the timer, so a test can check the exact end:
    /// a 24 h pause begun at noon ends at noon the next day.
    /// </summary>
    private DateTime PauseEnd => Record.Timer.StartTime + Record.Timer.DeltaTime.Span;

    /// <summary>The next level lost the given number of times; a level just lost is tried again from its retry window.</summary>
    private void LoseLevels(int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The first pass may start a new level; later passes retry, because the pass before
            // has just ended in a loss.
            PlayAgain();
            LoseByServingEveryone();
        }
    }

    /// <summary>The level won, tried again first when it was just lost.</summary>
    private void WinLevel()
    {
        PlayAgain();
        Level.EarnGoalAndServeEveryone();
        // One frame has to pass after the last customer is served before the result is read.
        Test.RunFrame();
        Assert.True(Level.Won, "the level was not won");
    }

    /// <summary>
    /// Retry is taken just for a level that ended in a loss; before the first level and after a win
    /// it is Start. After a win the tests call Level.Menu() before they come back here.
    /// </summary>
    private void PlayAgain()
    {
        if (Level.Ended && !Level.Won)
            Level.Retry();
        else
            Level.Start();
    }

    [Fact]
    public void ThreeLostLevelsRunItWithThePackOfTheNewPlayersTier()
    {
        PassTheTutorialLevel();
        LoseLevels(2);
        // Two losses are one short of the threshold, so there is neither a running offer nor a
        // view to show.
        Assert.Equal(2, Record.FailCount);
        Assert.False(Manager.IsRunning);
        Assert.Null(Manager.GetCurrentOfferView());

        LoseLevels(1);

        Assert.True(Manager.IsRunning);
        var view = Manager.GetCurrentOfferView();
        Assert.NotNull(view);
        Assert.Equal((EnumOfferProto.fail_offer_t0_m2, "fail_offer_title"), (view.ProtoId, view.WindowTitleKey));
        Assert.Equal(["velmora.fail.small"], view.GetOffers().Select(o => o.Sku));
    }

    [Fact]
    public void AWinAfterTheOfferWasShownResetsTheCountAndStartsItsPauseInWhichLossesAreNotCounted()
    {
        PassTheTutorialLevel();
        LoseLevels(3);
        // Reading the view is part of the setup as well as a check: it counts as showing the
        // offer, which the pause after the win depends on.
        Assert.NotNull(Manager.GetCurrentOfferView());

        WinLevel();

        Assert.Equal(0, Record.FailCount);
        Assert.Equal(Clock.UtcNow.AddHours(24), PauseEnd);
        Level.Menu();
        LoseLevels(1);
        Assert.Equal(0, Record.FailCount);
        // Five minutes beyond the 24 h pause, so the next loss falls clearly after its end and
        // counts as the first.
        Clock.Advance(TimeSpan.FromHours(24) + TimeSpan.FromMinutes(5));
        LoseLevels(1);
        Assert.Equal(1, Record.FailCount);
    }

    [Fact]
    public void AWinBeforeAnyOfferWasLookedAtResetsTheCountWithoutAPause()
    {
        PassTheTutorialLevel();
        LoseLevels(2);

        WinLevel();
        Level.Menu();
        LoseLevels(1);

        Assert.Equal(1, Record.FailCount);
        Assert.False(Record.Timer.IsActive);
    }

    [Fact]
    public void TheFirstPurchaseOfAFailPackResetsTheCountAndStartsThePayPauseWhichASecondDoesNotMove()
    {
        PassTheTutorialLevel();
        LoseLevels(3);
        // Taken before either purchase, so that after the second one, an hour later, the pause can
        // still be measured from the first: 48 h from here, not 49.
        var bought = Clock.UtcNow;

        TestStoreBuy.Buy("velmora.fail.small", "tx-fail-1");

        Assert.Equal((0, true), (Record.FailCount, Record.PayOffer));
        Assert.Equal(bought.AddHours(48), PauseEnd);
        Assert.False(Manager.IsRunning);
        Clock.Advance(TimeSpan.FromHours(1));
        TestStoreBuy.Buy("velmora.fail.big", "tx-fail-2");
        Assert.Equal(bought.AddHours(48), PauseEnd);
        LoseLevels(1);
        Assert.Equal(0, Record.FailCount);
    }

    [Fact]
    public void APurchaseOfAnotherFamilyChangesNothing()
    {
        PassTheTutorialLevel();
        LoseLevels(3);

        TestStoreBuy.Buy("velmora.pack.small", "tx-bank");

        Assert.Equal((3, false, false), (Record.FailCount, Record.PayOffer, Record.Timer.IsActive));
        Assert.True(Manager.IsRunning);
    }

    /// <summary>The level events as the level flow fires them for sandbox levels and for ones lost or quit.</summary>
    public static TheoryData<Case<(Action Fire, int Count)>> LevelEvents => Case.Table<(Action, int)>(new()
    {
        ["a lost level counts"] = (() => EventManager.Fire(new Level_Failed(LevelResultEnum.MainGoalFailed, false, false)), 3),
        ["a quit level counts"] = (() => EventManager.Fire(new Level_Failed(LevelResultEnum.ManualExit, true, false)), 3),
        ["a lost sandbox level does not"] = (() => EventManager.Fire(new Level_Failed(LevelResultEnum.MainGoalFailed, false, true)), 2),
        ["a won sandbox level does not reset"] = (() => EventManager.Fire(new Level_End(true, false, true)), 2),
        ["a lost level's end does not reset"] = (() => EventManager.Fire(new Level_End(false, false, false)), 2),
        ["a won level resets"] = (() => EventManager.Fire(new Level_End(true, false, false)), 0),
    });

    [Theory]
    [MemberData(nameof(LevelEvents))]
    public void OnlyNonSandboxLevelsCountAndOnlyTheirWinsReset(Case<(Action Fire, int Count)> row)
    {
        // Starting from 2 keeps the three outcomes apart: a counted loss gives 3, a reset gives 0
        // and an ignored event leaves 2.
        Record.FailCount = 2;

        row.Data.Fire();

        Assert.Equal(row.Data.Count, Record.FailCount);
    }

    [Fact]
    public void DecliningTheShownOfferStartsTheStepPauseAndResetsTheCount()
    {
        // Writing the count straight into the record replaces three played losses; the view read
        // next confirms that an offer is there to decline.
        Record.FailCount = 3;
        Assert.NotNull(Manager.GetCurrentOfferView());

        Manager.CanceledOffer();

        Assert.Equal((0, false), (Record.FailCount, Manager.IsRunning));
        // Declining costs the same 24 h as a win after the offer was shown, not the 48 h that
        // follow a purchase.
        Assert.Equal(Clock.UtcNow.AddHours(24), PauseEnd);
    }
}
