/*
 * Boots the game with a test store and a running calendar event, buys the super magnifier through
 * the offer window and checks that a lost level then costs no progress. The setup passed to the
 * base constructor runs before boot, because the start-up reads what it puts in place. The test
 * then waits for the event, taps through its tutorial, opens the offer, pays and fires level
 * results.
 */
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.StreakEvent;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.Tests.CatStreakCore;

/// <summary>
/// The super magnifier bought in the booted game: the calendar event's offer from the bank's collection, its window
/// with the magnifier's view, and the desktop test store's payment granting the item that protects the stage.
/// </summary>
public sealed class CatStreakMagnifierPurchaseTests() : FlowStage(beforeBoot: world =>
{
    OnlineTestStore.Install(world);
    /// <summary>
    /// An ordinary start-up makes no cat streak controller, so it is added here as an optional one.
    /// </summary>
    GameEnvironment.Of(world).OptionalControllers.Add(CatStreakRig.Optional);
    /// <summary>
    /// The event began an hour ago and lasts three days, so it is already running when the game
    /// boots.
    /// </summary>
    CatStreakRig.StoreSchedule(world.PersistentDataPath, DateTime.UtcNow,
        CatStreakRig.Entry(CatStreakRig.CalendarEventId, CatStreakController.MainStreakEventId, DateTime.UtcNow.AddHours(-1), TimeSpan.FromDays(3)));
})
{
    private static CatStreakController Streak => CatStreakController.Instance!;

    [Fact]
    public void TheOfferWindowSellsTheCalendarMagnifierAndItsPaymentMakesLossesFree()
    {
        Test.RunUntil(() => CatStreakController.Instance is { IsStartedAndActiveInThisArbel: true }, 5 * Second, "the calendar event running");
        // The tutorial has to go first, or it would hold the screen and take the taps meant for
        // the offer.
        ReadTheStartTutorialThrough();
        var offer = Streak.GetOfferInfo();
        Assert.NotNull(offer);
        Assert.Equal((game.EnumBillingGoodsGroup.CatStreak, CatStreakController.CalendarOfferIndex, game.EnumOfferProto.offer_event_cat_streak),
            (offer.BillingGroup, offer.OfferIndex, offer.OfferProtoId));
        Assert.True(Streak.IsOfferAvailable);

        Streak.ShowOfferScreen(StatistOfferButtonClick.Other);
        var view = WaitForWindow<OfferWindow>().GetComponentInChildren<CatStreakMagnifierOfferView>()!;
        Assert.Equal("velmora.catstreak.magnifier", view._buyButton!.ProductDefinition!.Sku);
        int changes = 0;
        // Subscribed before the purchase, so the count proves that one payment changes the state
        // once.
        EventManager.Subscribe<CatStreakSuperMagnifierStateChanged>(this, _ => changes++);
        Test.Click(StaticDebugHelper.GetPathInHierarchy(view._buyButton.Transform));
        Test.RunUntil(() => Streak.IsSuperMagnifierActivated, 5 * Second, "the magnifier bought");

        Assert.Equal((CatStreakController.SuperMagnifierState.Bought, 1), (Streak.HasSuperMagnifier, changes));
        Assert.False(Streak.IsOfferAvailable);
        // The completed level brings the step to 1. The failed level after it would cost that
        // progress without the magnifier, so a step still at 1 shows the protection.
        EventManager.Fire(new Level_Complete(false, false));
        EventManager.Fire(new Level_Failed(Corvane.Rozevez.LevelResultEnum.MainGoalFailed, false, false));
        Assert.Equal((0, 1), (Streak.StageNum, Streak.StepNum));
    }

    /// <summary>The new event greets the player with its tutorial, which holds the screen until tapped past.</summary>
    private void ReadTheStartTutorialThrough()
    {
        for (int taps = 0; !Streak.IsTutorialPassed; taps++)
        {
            // Ten taps is a bound that turns a stuck tutorial into a clear failure instead of an
            // endless loop.
            Assert.True(taps < 10, "the start tutorial did not end");
            Test.RunUntil(() => TutorScreen.IsShownStatic || Streak.IsTutorialPassed, 10 * Second, "a line of the start tutorial");
            // The wait also ends when the tutorial is passed, and then there is no line left to
            // tap.
            if (TutorScreen.IsShownStatic)
                Test.ClickAt(new System.Numerics.Vector2(Test.World.ScreenWidth / 2f, Test.World.ScreenHeight / 2f));
            // A second of frames lets the tapped line give way before the next look.
            Test.RunFrames(Second);
        }
    }
}
