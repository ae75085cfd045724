/*
 * Checks when the booster suggestion appears over the play window, which slot it rings, what its
 * host says and how it is put away. Hints holds the level's recommendation and its record of
 * losses, and Suggestion is the screen that shows it. A test enters the menu, reports two losses
 * through Hints where it wants a suggestion, then opens the window and waits for the screen or for
 * a fixed run of frames that must pass without it. The order matters, because the losses have to
 * be recorded before the window opens.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Progress;
using Velmora.Tests.Foundation;
using Velmora.UI;
using Velmora.UI.Stage;
using static Velmora.State.Boosters.BoosterName;

namespace Velmora.Tests.UI.Windows.Play;

/// <summary>
/// The booster suggestion over the play window's slots, at the third level after it was lost twice without the
/// suggested booster, with the hotel's own HUD document and terms.
/// </summary>
public sealed class BoosterSuggestionTests : PlayStage
{
    private const string Screen = "LevelHud/HudCanvas/ActiveBoostersRecommendationScreen";

    // As in the game scene: windows are made on the interface's layer, by which a ring tells an interface target.
    public BoosterSuggestionTests() => Test.Find(WindowManager.CanvasName).Layer = Layers.UI;

    /// <summary>
    /// This and Suggestion are looked up at each use and assume that the object exists, so they are
    /// read only after EnterMenu.
    /// </summary>
    private static BoosterRecommendation Hints => ProgressController.Instance!.CurrentLevelBoosterRecommendation!;

    private static ActiveBoostersRecommendationScreen Suggestion => ActiveBoostersRecommendationScreen.Instance!;

    /// <summary>Loses the level as often as the suggestion waits for, never taking a suggested booster along.</summary>
    private static BoosterName LoseTwiceWithoutBoosters()
    {
        // The suggested booster is read before the losses are reported, and it is what the callers
        // compare the ringed slot with.
        Hints.GetRecommendationData(out var passive, out _);
        for (int i = 0; i < 2; i++)
        {
            // Each round names the boosters taken along, here none, before reporting the result,
            // so the loss is judged against an empty choice.
            Hints.SetActiveBoosters([]);
            Hints.UpdateState(false);
        }
        return passive;
    }

    [Fact]
    public void AfterTheLossesTheSuggestedSlotIsRingedWithItsNameSaidAndATapPutsItAwayForGood()
    {
        EnterMenu();
        var suggested = LoseTwiceWithoutBoosters();
        Assert.NotEqual(BoosterName.None, suggested);

        OpenPlayWindow();
        Test.RunUntil(() => Suggestion.IsShown, 60, "the suggestion");

        // Only masks that are active in the scene count as rings, so inactive ones among the
        // children do not upset the single match.
        var rings = Test.Find(Screen).GetComponentsInChildren<TutorMask>().Where(m => m.GameObject.ActiveInHierarchy).ToList();
        var ring = Assert.Single(rings);
        Assert.Equal(Test.ScreenPointOf(Slot(suggested)), ring.GameObject.GetComponent<RectTransform>()!.ScreenCentre(), new PointComparer(2f));
        // The host's place and words are read 20 frames after the suggestion shows, not on its
        // first frame.
        Test.RunFrames(20);
        var talker = Test.Find<Talker>($"{Screen}/Talker");
        Assert.False(talker.rectTransformCollider.IsIntersects(ring.rectTransformCollider), "the host's line leaves the ringed slot in sight");
        Assert.True(talker.rectTransformCollider.IsInside(Suggestion._clampCollider), "the host's line stands on the screen");
        string speech = Test.Find<Text>($"{Screen}/Talker/Body/Bubble/Speech").Value;
        Assert.Contains(ShownName(suggested), speech);
        // A "{[" in the speech would be the opening of a text parameter that was never filled in.
        Assert.DoesNotContain("{[", speech);
        Assert.False(Hints.ActiveOneBoosterShowed, "shown only once the player put it away");

        // The tap aims at the suggestion screen's own point, not at the ringed slot, and the
        // checks below confirm that it switches no booster on.
        Test.ClickAt(Test.ScreenPointOf(Screen));
        Test.RunUntil(() => !Suggestion.GameObject.ActiveSelf, 2 * 60, "the suggestion put away");

        Assert.True(Hints.ActiveOneBoosterShowed);
        Assert.Empty(Boosters.ActiveBoosters);
        Assert.True(Top is PlayWindow { IsVisible: true }, "the window stays for the player to choose");
        Test.PressKey(Key.Escape);
        Test.RunUntil(() => Top is not PlayWindow, 60, "the back key closing the play window");

        OpenPlayWindow();
        // There is no event to wait for when nothing should appear, so the test lets 30 frames
        // pass and then looks.
        Test.RunFrames(30);
        Assert.False(Suggestion.GameObject.ActiveSelf, "the suggestion is not shown a second time");
    }

    /// <param name="Suggested">The level's drawn booster, which the player never took along.</param>
    /// <param name="Ringed">The slot the suggestion points at; null when none is pointed at.</param>
    public sealed record Holding(BoosterName Suggested, int SuperStaff, int DoubleIncome, int Crystals, BoosterName? Ringed);

    // A pack of either costs 30 crystals; a new player holds 10. The double income falls back to the super staff.
    public static TheoryData<Case<Holding>> Holdings => Case.Table<Holding>(new()
    {
        ["a booster in stock is pointed at"] = new(SuperStaff, 2, 0, 10, SuperStaff),
        ["a booster whose pack the crystals pay for is pointed at"] = new(SuperStaff, 0, 0, 30, SuperStaff),
        ["a booster out of reach gives way to its fallback in stock"] = new(DoubleIncome, 2, 0, 10, SuperStaff),
        ["with nothing in reach nothing is pushed"] = new(SuperStaff, 0, 0, 10, null),
        ["with only another booster in stock nothing is pushed"] = new(SuperStaff, 0, 1, 10, null),
    });

    /// <summary>
    /// The rows sit on both sides of the price of 30: with no stock, 30 crystals are just enough
    /// for a ring and 10 are not. The fallback works one way only: double income out of reach gives
    /// way to super staff in stock, but super staff out of reach does not give way to double
    /// income.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holdings))]
    public void TheSuggestionPointsOnlyAtABoosterThePlayerCanTakeAlongWithWhatTheyHold(Case<Holding> row)
    {
        EnterMenu(superStaff: row.Data.SuperStaff, doubleIncome: row.Data.DoubleIncome);
        HoldCrystals(row.Data.Crystals);
        // The cast goes by number, so it needs both enums to give these boosters the same values.
        // The check on the next line reads the booster back and would catch a mismatch, and the
        // losses are reported only after the load, so they count for this recommendation.
        Hints.Load(new DataBoosterRecommendation { passive_type = (EnumBoosterType)row.Data.Suggested });
        Assert.Equal(row.Data.Suggested, LoseTwiceWithoutBoosters());

        OpenPlayWindow();
        // A null Ringed means that no suggestion is expected. The test then ends early, after
        // checking that the suggestion has not been marked as shown.
        if (row.Data.Ringed is not { } ringed)
        {
            Test.RunFrames(30);
            Assert.False(Suggestion.GameObject.ActiveSelf, "no suggestion of a booster only the shop could give");
            Assert.False(Hints.ActiveOneBoosterShowed, "an unshown suggestion still waits for the player");
            return;
        }
        Test.RunUntil(() => Suggestion.IsShown, 60, "the suggestion");
        var ring = Assert.Single(Test.Find(Screen).GetComponentsInChildren<TutorMask>(), m => m.GameObject.ActiveInHierarchy);
        Assert.Equal(Test.ScreenPointOf(Slot(ringed)), ring.GameObject.GetComponent<RectTransform>()!.ScreenCentre(), new PointComparer(2f));
        Assert.Contains(ShownName(ringed), Test.Find<Text>($"{Screen}/Talker/Body/Bubble/Speech").Value);
    }

    /// <summary>
    /// Tells only two boosters apart: anything other than super staff comes back as "Double
    /// income".
    /// </summary>
    private static string ShownName(BoosterName booster) => booster == SuperStaff ? "Super staff" : "Double income";

    /// <summary>
    /// Moves the balance by the difference, since it is changed through add and remove calls: from
    /// 10 to 30 it adds 20, and from 10 to 10 it calls neither. The final check confirms the
    /// amount.
    /// </summary>
    private static void HoldCrystals(int crystals)
    {
        var balance = BalanceController.Instance!;
        var message = new BalanceFlowMessage("test", ResourceFlowContextEnum.Cheat, None, null);
        if (crystals > balance.Cryst)
            balance.AddCryst(crystals - balance.Cryst, message, false, EnumOfferProto.None);
        else if (crystals < balance.Cryst)
            balance.RemoveCryst(balance.Cryst - crystals, message, EnumOfferProto.None);
        Assert.Equal(crystals, balance.Cryst);
    }

    [Fact]
    public void WhileTheSuggestionIsUpTheBackKeyClosesNothing()
    {
        EnterMenu();
        LoseTwiceWithoutBoosters();
        var window = OpenPlayWindow();
        Test.RunUntil(() => Suggestion.IsShown, 60, "the suggestion");

        Test.PressKey(Key.Escape);
        Test.RunFrames(30);

        // Comparing the instance, not just the type, rules out a window that closed and was opened
        // again.
        Assert.Same(window, Top);
        Assert.True(window.IsVisible);
        Assert.True(Suggestion.IsShown);
    }

    [Fact]
    public void BeforeTheLossesNoSuggestionShowsAndTheBackKeyClosesTheWindow()
    {
        EnterMenu();
        OpenPlayWindow();
        // Waits as long as the back key test does, so an absent suggestion is not merely a late
        // one.
        Test.RunFrames(30);

        Assert.False(Suggestion.GameObject.ActiveSelf);
        Test.PressKey(Key.Escape);
        Test.RunUntil(() => Top is not PlayWindow, 60, "the back key closing the play window");
    }

    /// <summary>
    /// Treats points as equal up to and including the tolerance: with 2, an offset of (1, 1) is
    /// about 1.41 away and passes, while (2, 1) is about 2.24 away and fails.
    /// </summary>
    private sealed class PointComparer(float tolerance) : IEqualityComparer<System.Numerics.Vector2>
    {
        public bool Equals(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Points that compare equal must share a hash, and nearness gives no finer value that
        /// would keep this rule, so the hash is constant.
        /// </summary>
        public int GetHashCode(System.Numerics.Vector2 obj) => 0;
    }
}
