/*
 * Checks the widgets that fill a tooltip with a content record, mostly without opening a tooltip:
 * each test wires a widget's fields by hand, passes a record to SetContent and reads back texts,
 * sizes and child order. One test goes the whole way, from a tap on a content summoner to the
 * widget inside the bubble. Another covers the component that caps a text's width. All elements
 * live on the canvas of a TooltipStage, which is disposed after each test.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State.Quests;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Framework.Tooltips;

/// <summary>Content widgets shown by content tooltips, and the text width cap they use.</summary>
public sealed class TooltipContentTests : IDisposable
{
    private const string OneLine = "Soon";
    private const string LongLine = "A guest who waits too long leaves the hotel without paying for the room or the breakfast";

    private readonly TooltipStage stage = new();

    private SimpleTextTooltipContentWidget PlainTextWidget(Transform parent, float textAnchor = 0.5f)
    {
        var frame = UiBuild.Element("Content", parent);
        var text = UiBuild.Label("Text", frame.Transform);
        text.FontSize = 24;
        // With both anchors on one point the text keeps its own size. The point can vary because
        // the widget has to put the text in the same place whatever anchor it was authored with.
        text.RectTransform.AnchorMin = text.RectTransform.AnchorMax = new Vector2(textAnchor);
        var widget = frame.AddComponent<SimpleTextTooltipContentWidget>();
        widget._textRectTransform = frame.GetComponent<RectTransform>();
        widget._text = text;
        return widget;
    }

    /// <summary>
    /// The first two rows differ only in the anchor and expect the same layout. The last two pass a
    /// foreign record and null, and both must clear the text without throwing.
    /// </summary>
    public static TheoryData<string, ITooltipContent?, float> PlainRecords => new()
    {
        { OneLine, new SimpleTextTooltipContent(OneLine), 0.5f },
        { OneLine, new SimpleTextTooltipContent(OneLine), 0f },
        { string.Empty, new RecordOfAnotherWidget(), 0.5f },
        { string.Empty, null, 0.5f },
    };

    [Theory]
    [MemberData(nameof(PlainRecords))]
    public void ThePlainTextWidgetPadsItsTextAndIsNeverLowerThanItsMinimum(string shown, ITooltipContent? record, float textAnchor)
    {
        var widget = PlainTextWidget(stage.Canvas.Transform, textAnchor);
        widget.SetContent(record);

        var text = widget._text!;
        var p = SimpleTextTooltipContentWidget.DefaultPaddings;
        Assert.Equal(shown, text.Value);
        // The width follows the text plus both side paddings, while the height rests at the
        // minimum because one line, or none, does not fill it.
        Assert.Equal(new Vector2(text.Layout.Width + p.Left + p.Right, SimpleTextTooltipContentWidget.MinHeight), widget._textRectTransform!.Size);
        Assert.Equal(new Vector3(0f, 20f, 0f), text.Transform.LocalPosition);
    }

    [Fact]
    public void AContentSummonerShowsItsWidgetFilledWithItsRecordInsideTheBubble()
    {
        var summoner = stage.Summoner<ContentTooltipSummoner>(new Vector2(640, 300));
        var template = PlainTextWidget(stage.Canvas.Transform);
        // The template is inactive, as it stands on the canvas itself and should not show there.
        // The widget to check is the one found under the tooltip's body.
        template.GameObject.SetActive(false);
        summoner.contentPrefab = template;
        summoner.Content = new SimpleTextTooltipContent(OneLine);

        stage.Tap(summoner.GameObject);

        var tooltip = summoner.Tooltip!;
        var shown = Assert.Single(tooltip.body!.GetComponentsInChildren<SimpleTextTooltipContentWidget>(includeInactive: true));
        Assert.Equal(OneLine, shown._text!.Value);
        // The bubble's own label is switched off when a content widget takes its place.
        Assert.False(tooltip.label!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AWidthCapThatOnceLimitedALongTextKeepsItsLimitForAShorterOne()
    {
        var element = UiBuild.Element("Checked", stage.Canvas.Transform, active: false);
        element.AddComponent<Text>().FontSize = 24;
        var layout = element.AddComponent<LayoutElement>();
        // The layout element starts disabled, so a later enabled state can only come from the
        // checker having met a text wider than 200.
        layout.Enabled = false;
        var checker = element.AddComponent<TextMaxWidthChecker>();
        checker.textMaxWidth = 200;
        element.SetActive(true);

        checker.SetText(OneLine);
        Assert.False(layout.Enabled);
        checker.SetText(LongLine);
        Assert.Equal((true, 200f), (layout.Enabled, layout.PreferredWidth));
        // The cap is not taken back: once the long line has switched the layout on, the short one
        // leaves it enabled at 200. Code that reuses a checker for several texts has to reckon
        // with this.
        checker.SetText(OneLine);
        Assert.Equal((true, 200f), (layout.Enabled, layout.PreferredWidth));
    }

    [Theory]
    [InlineData(0, "as it was")]
    [InlineData(1, "Soon")]
    [InlineData(3, "Soon")]
    public void TheRewardListMakesARowForEveryRewardInOrderAndDescribesThemEmptyItLeavesTheDescription(int count, string description)
    {
        var widget = UiBuild.Element("Rewards", stage.Canvas.Transform).AddComponent<BPRewardTooltipContentWidget>();
        widget.rewardItemWidget = RowTemplate();
        widget.layout = UiBuild.Element("Layout", widget.Transform).Transform;
        var text = UiBuild.Label("Description", widget.Transform);
        text.Value = "as it was";
        widget.description = text.GameObject.AddComponent<TextMaxWidthChecker>();
        // Amounts are 10, 20, 30 and so on, so each row can be told by its number and a wrong
        // order shows up. A count of 0 gives an empty array.
        var rewards = Enumerable.Range(1, count).Select(i => new Reward(i * 10, new game.ItemBase())).ToArray();

        widget.SetContent(new RewardTooltipContent(rewards, TooltipStage.ShortTerm));

        var rows = widget.layout.GetComponentsInChildren<QuestRewardTooltipItem>(includeInactive: true);
        Assert.Equal(rewards, rows.Select(r => r.Reward));
        Assert.Equal(rewards.Select(r => r.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)), rows.Select(r => r.amount!.Value));
        // With no rewards the description keeps the text it had before, which is why the test
        // gives it a recognisable one first.
        Assert.Equal(description, text.Value);
    }

    [Theory]
    [InlineData(1, new[] { "Row 10" })]
    [InlineData(3, new[] { "Row 10", "Plus", "Row 20", "Plus", "Row 30" })]
    public void ALootBoxShowsItsRewardsInOrderWithAPlusBetweenEachTwo(int count, string[] shown)
    {
        var widget = UiBuild.Element("LootBox", stage.Canvas.Transform).AddComponent<LootBoxTooltipContentWidget>();
        widget.rewardItemWidget = RowTemplate();
        widget.plusWidget = UiBuild.Element("Plus", stage.Canvas.Transform, active: false);
        widget.rewardLayout = UiBuild.Element("Layout", widget.Transform).Transform;
        var box = new LootBox(new game.ConfLootBox());
        box.Rewards.AddRange(Enumerable.Range(1, count).Select(i => new Reward(i * 10, new game.ItemBase())));

        widget.SetContent(new LootBoxTooltipContent(box));

        var children = widget.rewardLayout.Children.Select(c => c.GameObject).ToArray();
        // A child without a reward row component counts as a plus. Three rewards therefore give
        // five children, three rows and two pluses, with none before the first row or after the
        // last.
        Assert.Equal(shown, children.Select(c => c.GetComponent<QuestRewardTooltipItem>() is { } row ? "Row " + row.amount!.Value : "Plus"));
        // Both templates are inactive, so each copy has to be switched on when it is made.
        Assert.All(children, c => Assert.True(c.ActiveSelf, $"{c.Name} is shown"));
    }

    [Fact]
    public void AWinRewardTooltipWithoutAHeaderShowsItsInfoAloneWithTheHeaderPartCollapsed()
    {
        var widget = UiBuild.Element("WinReward", stage.Canvas.Transform).AddComponent<WinRewardTooltipContentWidget>();
        widget.headerContent = UiBuild.Element("HeaderPart", widget.Transform);
        widget.layoutElement = widget.headerContent.AddComponent<LayoutElement>();
        widget.header = UiBuild.Label("Header", widget.headerContent.Transform);
        widget.info = UiBuild.Label("Info", widget.Transform);

        widget.SetContent(new WinRewardTooltipContent("Likes", "Every like pays"));
        Assert.Equal((true, true, "Likes", "Every like pays"), (widget.headerContent.ActiveSelf, widget.layoutElement.Enabled, widget.header.Value, widget.info.Value));

        // The same widget is filled a second time, so the header part has to be closed again after
        // having been open. Its layout element goes off with it, so that it claims no space.
        widget.SetContent(new WinRewardTooltipContent(string.Empty, "No late orders"));
        Assert.Equal((false, false, "No late orders"), (widget.headerContent.ActiveSelf, widget.layoutElement.Enabled, widget.info.Value));
    }

    /// <summary>
    /// The amount text sits on the row object itself, so a copy of the row carries its own text.
    /// The row is inactive to keep the template out of sight.
    /// </summary>
    private QuestRewardTooltipItem RowTemplate()
    {
        var row = UiBuild.Element("Row", stage.Canvas.Transform, active: false);
        var item = row.AddComponent<QuestRewardTooltipItem>();
        item.amount = row.AddComponent<Text>();
        return item;
    }

    public void Dispose() => stage.Dispose();

    private sealed class RecordOfAnotherWidget : ITooltipContent;
}
