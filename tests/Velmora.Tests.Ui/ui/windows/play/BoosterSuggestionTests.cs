using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Progress;
using Velmora.UI;
using Velmora.UI.Stage;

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

    private static BoosterRecommendation Hints => ProgressController.Instance!.CurrentLevelBoosterRecommendation!;

    private static ActiveBoostersRecommendationScreen Suggestion => ActiveBoostersRecommendationScreen.Instance!;

    /// <summary>Loses the level as often as the suggestion waits for, never taking a suggested booster along.</summary>
    private static BoosterName LoseTwiceWithoutBoosters()
    {
        Hints.GetRecommendationData(out var passive, out _);
        for (int i = 0; i < 2; i++)
        {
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

        var rings = Test.Find(Screen).GetComponentsInChildren<TutorMask>().Where(m => m.GameObject.ActiveInHierarchy).ToList();
        var ring = Assert.Single(rings);
        Assert.Equal(Test.ScreenPointOf(Slot(suggested)), ring.GameObject.GetComponent<RectTransform>()!.ScreenCentre(), new PointComparer(2f));
        Test.RunFrames(20);
        var talker = Test.Find<Talker>($"{Screen}/Talker");
        Assert.False(talker.rectTransformCollider.IsIntersects(ring.rectTransformCollider), "the host's line leaves the ringed slot in sight");
        Assert.True(talker.rectTransformCollider.IsInside(Suggestion._clampCollider), "the host's line stands on the screen");
        string speech = Test.Find<Text>($"{Screen}/Talker/Body/Bubble/Speech").Value;
        string name = suggested == BoosterName.SuperStaff ? "Super staff" : "Double income";
        Assert.Contains(name, speech);
        Assert.DoesNotContain("{[", speech);
        Assert.False(Hints.ActiveOneBoosterShowed, "shown only once the player put it away");

        Test.ClickAt(Test.ScreenPointOf(Screen));
        Test.RunUntil(() => !Suggestion.GameObject.ActiveSelf, 2 * 60, "the suggestion put away");

        Assert.True(Hints.ActiveOneBoosterShowed);
        Assert.Empty(Boosters.ActiveBoosters);
        Assert.True(Top is PlayWindow { IsVisible: true }, "the window stays for the player to choose");
        Test.PressKey(Key.Escape);
        Test.RunUntil(() => Top is not PlayWindow, 60, "the back key closing the play window");

        OpenPlayWindow();
        Test.RunFrames(30);
        Assert.False(Suggestion.GameObject.ActiveSelf, "the suggestion is not shown a second time");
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

        Assert.Same(window, Top);
        Assert.True(window.IsVisible);
        Assert.True(Suggestion.IsShown);
    }

    [Fact]
    public void BeforeTheLossesNoSuggestionShowsAndTheBackKeyClosesTheWindow()
    {
        EnterMenu();
        OpenPlayWindow();
        Test.RunFrames(30);

        Assert.False(Suggestion.GameObject.ActiveSelf);
        Test.PressKey(Key.Escape);
        Test.RunUntil(() => Top is not PlayWindow, 60, "the back key closing the play window");
    }

    private sealed class PointComparer(float tolerance) : IEqualityComparer<System.Numerics.Vector2>
    {
        public bool Equals(System.Numerics.Vector2 a, System.Numerics.Vector2 b) => System.Numerics.Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(System.Numerics.Vector2 obj) => 0;
    }
}
