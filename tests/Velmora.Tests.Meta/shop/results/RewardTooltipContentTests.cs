/*
 * Gives a tooltip holder each kind of content and reads back the text line and the reward rows it
 * produces. The constructor wires the holder by hand to a label, an empty row container and a row
 * template, then runs a frame. Each case calls SetContent once on that fresh holder, so nothing
 * carries over between cases.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.PurchaseResults;

/// <summary>A reward tooltip's holder with a text line over its rows, each row a reward view whose only picture is the generic icon.</summary>
[Collection(EventBusCollection.Name)]
public sealed class RewardTooltipContentTests : IDisposable
{
    /// <summary>
    /// Put on the line before the content is set, so a case that should leave the text alone can be
    /// told from one that writes it.
    /// </summary>
    private const string Before = "before";

    /// <summary>
    /// The two kinds are labelled differently: 100 crystals read "100", while 2 super staff read
    /// "x2".
    /// </summary>
    private static readonly Reward[] Rewards = [new(100, new ItemBase { item = EnumItem.Gem }), new(2, new ItemBase { item = EnumItem.SuperStaff })];

    private readonly TestHost test = new(drawList: false);
    private readonly RewardWithTextTooltipContentHolder holder;
    private readonly Text line;
    private readonly Transform rows;

    public RewardTooltipContentTests()
    {
        var root = UiBuild.Element("Tooltip", UiBuild.Canvas().Transform);
        holder = root.AddComponent<RewardWithTextTooltipContentHolder>();
        line = UiBuild.Label("Text", root.Transform);
        line.Value = Before;
        holder.text = line.GameObject.AddComponent<TextMaxWidthChecker>();
        rows = UiBuild.Element("Rows", root.Transform).Transform;
        holder.rewardLayout = rows;
        // The template is inactive and sits beside the row container, not in it. It is therefore
        // not counted as a row, and rows made from it must be switched on to pass.
        var template = UiBuild.Element("Row", root.Transform, active: false);
        var icon = UiBuild.Element("Icon", template.Transform).AddComponent<ItemReward>();
        icon.amountLabel = UiBuild.Label("Amount", icon.Transform);
        holder.rewardItem = template.AddComponent<RewardView>();
        holder.rewardItem.defaultItem = icon;
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    public static TheoryData<string, ITooltipContent, string, string[]> Contents => new()
    {
        // the content given, the text line after it, the amounts of the rows
        { "rewards with a text", new RewardsWithTextTooltipContent("Top 3 of the week", Rewards), "Top 3 of the week", ["100", "x2"] },
        { "rewards alone", new RewardsTooltipContent(Rewards), Before, ["100", "x2"] },
        { "a text without rewards", new RewardsWithTextTooltipContent("Nothing yet", []), "Nothing yet", [] },
        { "another kind of content", new SimpleTextTooltipContent("hint"), Before, [] },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void TheHolderWritesTheTextAndARowPerRewardInOrder(string what, ITooltipContent content, string text, string[] amounts)
    {
        using var log = new LogCapture();

        holder.SetContent(content);

        Assert.Equal(text, line.Value);
        // Takes every child, active or not, so a leftover or hidden row fails the test. With no
        // rewards the list is empty and must match the empty amounts.
        var shown = Enumerable.Range(0, rows.ChildCount).Select(i => rows.GetChild(i)).ToList();
        Assert.True(shown.All(r => r.GameObject.ActiveSelf), what);
        Assert.Equal(amounts, shown.Select(r => r.GetComponentInChildren<ItemReward>()!.amountLabel!.Value));
    }
}
