/*
 * Runs the reward window's custom widgets alone, without the window around them. Create loads a
 * widget's document by its type name and counts its two signals, animation end and button close,
 * in the fields the tests read. A test then sets the widget's input, calls Show and runs frames
 * until the end signal arrives or the frame budget is spent. The cat streak tests first start the
 * streak event, because their expected texts come from its controller.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.SuperGoal;
using Velmora.Tests.App;
using Velmora.Tests.CatStreakCore;
using Velmora.Tests.Foundation;
using Velmora.UI;

namespace Velmora.Tests.UI.Meta.Rewards;

/// <summary>The reward window's custom widgets on their own documents: what they show and when they tell the window.</summary>
public sealed class CustomRewardWidgetTests : GameStateTest, IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// About five seconds' worth of frames at sixty a second, the limit for waiting on an
    /// animation's end.
    /// </summary>
    private const int Budget = (int)(5 / Frame);

    private int ended;
    private int closed;

    public CustomRewardWidgetTests() => Start();

    /// <summary>
    /// Hides the base method, and because the class lists IDisposable again, a call through the
    /// interface lands here. The streak controller is reset before the base tears the game state
    /// down.
    /// </summary>
    public new void Dispose()
    {
        CatStreakController.Instance?.Reset();
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    public sealed record StandInPoints(int Points, int PointsPerWin, int PointsForReward) : ISuperGoalPoints
    {
        public bool EnoughPoints => Points >= PointsForReward;
    }

    /// <summary>
    /// The document's name must equal the widget's type name. The listeners are attached before the
    /// caller can call Show, so no signal is missed.
    /// </summary>
    private T Create<T>() where T : BaseCustomRewardWidget
    {
        var widget = Resources.Load<AssetDocument>("prefabs/rewards/" + typeof(T).Name)!.Instantiate()!.GetComponent<T>()!;
        widget.OnAnimationEnd += () => ended++;
        widget.OnButtonClose += () => closed++;
        return widget;
    }

    public sealed record ChestCase(StandInPoints Points, string Before, string After, bool Opens);

    /// <summary>
    /// Before is the total less this win's points: 100 - 20 = 80 and 60 - 20 = 40. The counter then
    /// climbs to the total, and the chest opens only if that reaches the 100 needed.
    /// </summary>
    public static TheoryData<Case<ChestCase>> Chests => Case.Table<ChestCase>(new()
    {
        ["with enough points the chest opens once the counter is full"] = new(new(100, 20, 100), "<size=125%>80</size>/100", "<size=125%>100</size>/100", true),
        ["with too few the chest only takes the key"] = new(new(60, 20, 100), "<size=125%>40</size>/100", "<size=125%>60</size>/100", false),
    });

    [Theory]
    [MemberData(nameof(Chests))]
    public void TheSuperGoalChestCountsThisWinsPointsAndEndsItsAnimationOnce(Case<ChestCase> row)
    {
        var widget = Create<RewardSuperGoalChestWidget>();
        widget.PointsSource = row.Data.Points;
        var chest = widget.Transform.Find("Chest")!;
        float restY = chest.LocalPosition.Y;

        widget.Show();
        Assert.Equal(row.Data.Before, widget._progressCounter!.Value);
        Test.RunUntil(() => ended > 0, Budget, "the chest animation's end");
        // Two more seconds run after the first end signal, so a second one would show up in the
        // count below.
        Test.RunFrames((int)(2 / Frame));

        Assert.Equal(row.Data.After, widget._progressCounter.Value);
        Assert.Equal(1, ended);
        // Opening is read from the chest's height: it ends above its resting place when it opens,
        // and not above it otherwise.
        Assert.Equal(row.Data.Opens, chest.LocalPosition.Y > restY);
        Assert.Equal(0f, widget.GameObject.GetComponent<Velmora.Engine.UI.CanvasGroup>()!.Alpha, 3);
    }

    [Fact]
    public void TheCluePopsInWithItsNameAndTellsTheWindowWhenItHasLanded()
    {
        CatStreakRig.Running(Test, GameState.Instance!);
        var widget = Create<RewardCatStreakClueWidget>();

        widget.Init(3);
        widget.Show();
        Test.RunUntil(() => ended > 0, Budget, "the clue's pop-in");

        Assert.Equal(CatStreakController.Instance!.GetClueName(3), widget._text!.Value);
        Assert.Equal(BaseCustomRewardWidget.CustomRewardType.StreakEventClue, widget.RewardType());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFinishShowsTheArtOfItsOutcomeAndItsButtonCloses(bool isWin)
    {
        CatStreakRig.Running(Test, GameState.Instance!);
        var widget = Create<RewardCatStreakFinishWidget>();

        widget.Init(isWin);
        widget.Show();
        Test.RunUntil(() => ended > 0, Budget, "the finish's pop-in");
        widget._btnClose!.Press();

        Assert.Equal(isWin, widget._artWin!.ActiveSelf);
        Assert.Equal(!isWin, widget._artLose!.ActiveSelf);
        Assert.Equal(CatStreakController.Instance!.GetFinishEventTitle(isWin), widget._title!.Value);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void ADestroyedWidgetNoLongerAnswersItsTweenOrButton()
    {
        // The button is fetched before the widget is destroyed, so it can still be pressed
        // afterwards. The second of frames in between gives the pop-in started by Show time to
        // report an end.
        var widget = Create<RewardCatStreakFinishWidget>();
        var button = widget._btnClose!;
        widget.Show();
        EngineObject.Destroy(widget.GameObject);
        Test.RunFrames((int)(1 / Frame));

        button.Press();
        Assert.Equal(0, ended);
        Assert.Equal(0, closed);
    }
}
