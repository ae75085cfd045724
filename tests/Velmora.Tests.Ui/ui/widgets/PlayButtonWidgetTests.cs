using Velmora.Engine;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.UI.Widgets;

/// <summary>The menu's play button from its document over a started game at level index 5, just reached.</summary>
public sealed class PlayButtonWidgetTests : GameStateTest
{
    private readonly LevelStarter starter;

    public PlayButtonWidgetTests()
    {
        Start();
        LevelDataController.Instance!.SetupCurrentLevel(new LevelId(0, 0, 5), null);
        starter = new GameObject("GameController").AddComponent<LevelStarter>();
    }

    private PlayButtonWidget Make(bool justWon)
    {
        LevelDataController.Instance!.LevelJustCompleted.Set(justWon);
        var widget = Resources.Instantiate("prefabs/widgets/PlayButton", UiBuild.Canvas().Transform)!.GetComponent<PlayButtonWidget>()!;
        Test.RunFrame();
        return widget;
    }

    public sealed record NumberRow(bool JustWon, Action<PlayButtonWidget> Then, string Number);

    public static TheoryData<Case<NumberRow>> Numbers => Case.Table<NumberRow>(new()
    {
        ["the next level"] = new(false, _ => { }, "6"),
        ["just after winning: the finished level"] = new(true, _ => { }, "5"),
        ["just after winning, the bump shows the next"] = new(true, w => w.Animate(true), "6"),
        ["just after winning, a booster flight shows the next"] = new(true, w => w.ResetLevelJustCompleted(), "6"),
        ["just after winning, a replayed trigger keeps the finished"] = new(true, w => w.Animate(false), "5"),
    });

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheButtonShowsTheNextLevelsNumberOnceTheWinHasBeenShown(Case<NumberRow> row)
    {
        var widget = Make(row.Data.JustWon);
        row.Data.Then(widget);
        Assert.Equal(row.Data.Number, widget.softText!.Value);
        Assert.Equal(PlayButtonStateEnum.Simple, widget.State);
    }

    [Fact]
    public void TheBumpAfterAWinPlaysUpdateAndLaterChecksIdle()
    {
        var widget = Make(justWon: true);
        widget.Animate(true);
        Assert.Equal(PlayButtonWidget.AnimationTriggerUpdate, PlayButtonWidget.AnimatorTrigger);
        widget.Animate(true);
        Assert.Equal(PlayButtonWidget.AnimationTriggerIdle, PlayButtonWidget.AnimatorTrigger);
    }

    [Fact]
    public void APressOnTheMenuAsksTheMenuToStartTheLevel()
    {
        var widget = Make(justWon: false);
        widget.Btn!.Press();
        Assert.True(starter.StartFromMenu);
    }

    [Fact]
    public void AwayFromTheLastLocationTheCheckingButtonIsGreyStoppedAndATapShowsTheTooltip()
    {
        var widget = Make(justWon: false);
        widget.checkLastLevel = true;
        widget.Setup();
        Assert.Equal(PlayButtonStateEnum.Gray, widget.State);
        Assert.Equal((false, true), (widget.softText!.GameObject.ActiveSelf, widget.grayText!.GameObject.ActiveSelf));
        Test.RunFrame();
        Assert.True(widget.Animator!.GetBool(PlayButtonWidget.AnimationTriggerStopped));

        widget.Btn!.Press();
        Assert.True(widget.tooltipSummoner!.IsTooltipActive);
        Assert.False(starter.StartFromMenu);
    }

    [Fact]
    public void AReplacementActionRunsInsteadOfTheStart()
    {
        var widget = Make(justWon: false);
        int ran = 0;
        widget.SetupOnClick(() => ran++);
        widget.Btn!.Press();
        Assert.Equal((1, false), (ran, starter.StartFromMenu));
    }
}
