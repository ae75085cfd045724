/*
 * Plays lost attempts against the booster hints of the current level and checks what is offered
 * next. Each test starts from a gold level with freshly reset hints, feeds in losses together with
 * the boosters used, and reads the active offer, where null means no screen. Persistence cases
 * send the hints through a save row into a new object and compare what survived.
 */
using game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Progress;
using Velmora.Tests.Economy.Objectives;
using Velmora.Utils;
using static Velmora.State.Boosters.BoosterName;

namespace Velmora.Tests.Economy.Goals;

/// <summary>
/// The hints of the current hotel on the real booster asset, at a gold level far enough on for every usable booster
/// to be open: passive DoubleIncome or SuperStaff, active all three usable boosters, thresholds 1 and 2.
/// </summary>
public class BoosterRecommendationTests : ObjectivesTest
{
    private static readonly BoosterName[] GoldPassive = [DoubleIncome, SuperStaff];
    private static readonly BoosterName[] GoldActive = [DoubleIncome, SuperStaff, SuperStation];

    /// <summary>
    /// The level is begun before the reset, so whatever starting it did to the hints is wiped and
    /// each test counts its losses from zero.
    /// </summary>
    public BoosterRecommendationTests()
    {
        StandAt(new LevelId(0, 0, 40));
        Begin(Level(gold: 100));
        Hints.Reset();
    }

    /// <summary>
    /// Looked up on each use, so a test that moves to another level gets the hints that are current
    /// there.
    /// </summary>
    private static BoosterRecommendation Hints => ProgressController.Instance!.CurrentLevelBoosterRecommendation!;

    private static List<BoosterName>? Offered(BoosterRecommendation hints)
    {
        hints.GetRecommendationData(out _, out var active);
        return active;
    }

    private static void Attempts(BoosterRecommendation hints, int losses, params BoosterName[] used)
    {
        for (int i = 0; i < losses; i++)
        {
            // The boosters are set before the result is reported, since changing to suggested
            // boosters can restart the count. Calling it without any passes an empty list.
            hints.SetActiveBoosters([.. used]);
            hints.UpdateState(false);
        }
    }

    private static BoosterRecommendation Reloaded(BoosterRecommendation hints)
    {
        var data = new DataGame();
        hints.Save(0, 0, data);
        var read = new BoosterRecommendation();
        read.Load(data.booster_recommendation[0]);
        return read;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void WithoutSuggestedBoostersThePassiveOneIsOfferedAfterTheSecondLoss(int losses, bool offered)
    {
        // Reading the hints first draws the passive pick, which the offer after the second loss
        // has to repeat. The offer is tied to exactly two losses: with three it is null again.
        Hints.GetRecommendationData(out var passive, out _);
        Attempts(Hints, losses);

        var active = Offered(Hints);

        Assert.Contains(passive, GoldPassive);
        Assert.Equal(offered ? [passive] : null, active);
    }

    [Fact]
    public void OnceShownTheActiveScreenIsNotOfferedAgainAtTheLevel()
    {
        Attempts(Hints, 2);
        Assert.NotNull(Offered(Hints));

        Hints.SetActiveOneBoosterShowed();

        Assert.Null(Offered(Hints));
    }

    [Fact]
    public void TakingUpASuggestedBoosterRestartsTheCountAndOneLossOffersTheWholeSet()
    {
        Attempts(Hints, 2);
        // The count goes from 2 to 0 here and to 1 with the next loss. That one loss is enough for
        // the whole set, while the single booster needed two.
        Hints.SetActiveBoosters([SuperStaff]);
        Assert.Equal(0, Hints.FailCount);
        Assert.Null(Offered(Hints));

        Hints.UpdateState(false);

        Assert.Equal(GoldActive, Offered(Hints));
        Hints.SetActiveTwoBoostersShowed();
        Assert.Null(Offered(Hints));
    }

    [Fact]
    public void APlayerUsingEverySuggestedBoosterIsOfferedNoScreen()
    {
        // Listed in another order than GoldActive on purpose: which boosters are used matters, not
        // their order. Both screens then count as shown, although neither was.
        Hints.SetActiveBoosters([SuperStation, SuperStaff, DoubleIncome]);
        Assert.True((Hints.ActiveOneBoosterShowed, Hints.ActiveTwoBoostersShowed) == (true, true));
        Hints.UpdateState(false);
        Assert.Null(Offered(Hints));
    }

    [Fact]
    public void AfterARestartTheUsingModeReadsAsChangedAndTheCountStartsAgain()
    {
        Attempts(Hints, 1, SuperStaff);
        var read = Reloaded(Hints);
        Assert.Equal(1, read.FailCount);
        Assert.False(read.CurrentBoostersState.IsContainsRecommendedBooster);

        // The count is read back but the using mode is not, so the same SuperStaff looks like a
        // newly taken suggestion and sends the count from 1 to 0.
        read.SetActiveBoosters([SuperStaff]);

        Assert.Equal(0, read.FailCount);
    }

    [Fact]
    public void ASavedEmptyListReadsBackHoldingNone() =>
        Assert.Equal([None], Reloaded(Hints).Boosters);

    [Fact]
    public void ThePassivePickIsKeptInTheSaveAndNoneIsDrawnAgain()
    {
        Hints.GetRecommendationData(out var passive, out _);
        Assert.Equal(passive, Reloaded(Hints).PassiveType);

        // The reset clears the pick before saving, so the new object has to draw one itself.
        // Either passive booster may come up, hence Contains.
        Hints.Reset();
        var read = Reloaded(Hints);
        read.GetRecommendationData(out var drawn, out _);
        Assert.Contains(drawn, GoldPassive);
    }

    [Fact]
    public void WithoutAnOpenSuggestionThePassivePickStaysNone()
    {
        StandAt(FirstLevel);
        Hints.GetRecommendationData(out var passive, out var active);
        Assert.Equal((None, null), (passive, active));
    }
}
