/*
 * Opens the offer window over generated contents and finds out which view script was given the
 * offer by the trace it leaves. ContentWith joins the chosen scripts with a fixed set of children,
 * the window instantiates the result, and Initialised reads the children back into script names. A
 * last test uses a content of its own to follow two offers into the slots of the ads view.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.OfferViews;

/// <summary>
/// Contents carrying several view scripts at once, each script with its own marks: the window hands the offer to the
/// first script in its fixed order, whatever order the document lists them in.
/// </summary>
public sealed class OfferWindowContentFactoryTests : OfferViewStage
{
    /// <summary>
    /// The references in Scripts spell this name out as "Content/...", so the two must change
    /// together or the fields no longer find their children.
    /// </summary>
    private const string Root = "Content";

    /// <summary>Each view script with the child it shows its work on: a title, or for the magnifier its buy button.</summary>
    private static readonly Dictionary<string, string> Scripts = new()
    {
        [nameof(OfferStandartView)] = """{ "type": "OfferStandartView", "fields": { "WindowTitle": { "ref": "Content/StandardTitle", "component": "Text" } } }""",
        [nameof(OfferChoiceView)] = """{ "type": "OfferChoiceView", "fields": { "WindowTitle": { "ref": "Content/ChoiceTitle", "component": "Text" } } }""",
        [nameof(FailOfferView)] = """{ "type": "FailOfferView", "fields": { "WindowTitle": { "ref": "Content/FailTitle", "component": "Text" } } }""",
        [nameof(AdsOfferView)] = """{ "type": "AdsOfferView", "fields": { "WindowTitle": { "ref": "Content/AdsTitle", "component": "Text" } } }""",
        [nameof(CatStreakMagnifierOfferView)] = """{ "type": "CatStreakMagnifierOfferView", "fields": { "_buyButton": { "ref": "Content/Buy", "component": "OrvexIAPButton" } } }""",
    };

    /// <summary>
    /// All the marks are present whichever scripts a case lists, so Initialised can look each one
    /// up without a null check. The texts have no value in the document and start empty.
    /// </summary>
    private const string Children = """
        { "name": "StandardTitle", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
        { "name": "ChoiceTitle", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
        { "name": "FailTitle", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
        { "name": "AdsTitle", "components": [ { "type": "RectTransform" }, { "type": "Text" } ] },
        { "name": "Buy", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" }, { "type": "OrvexIAPButton" } ] }
        """;

    /// <summary>
    /// With two dollar signs, single braces are JSON and double ones are holes. Each script brings
    /// its own leading comma, so an empty list leaves a valid components array holding the
    /// RectTransform alone.
    /// </summary>
    private static string ContentWith(IEnumerable<string> scripts) => $$"""
        { "objects": [ { "name": "{{Root}}", "components": [ { "type": "RectTransform" }{{string.Concat(scripts.Select(s => ", " + Scripts[s]))}} ],
          "children": [ {{Children}} ] } ] }
        """;

    /// <summary>The scripts that did their work on the content: the titled ones wrote their title, the magnifier gave its button the product.</summary>
    private static string[] Initialised(GameObject content)
    {
        // Names are collected in this method's fixed order, not the document's, and every script
        // that left a trace is returned, so a second script at work would show up beside the
        // expected one.
        var done = new List<string>();
        foreach (var (script, title) in new[]
                 {
                     (nameof(OfferStandartView), "StandardTitle"), (nameof(OfferChoiceView), "ChoiceTitle"), (nameof(FailOfferView), "FailTitle"),
                     (nameof(AdsOfferView), "AdsTitle"),
                 })
        {
            if (content.Transform.Find(title)!.GameObject.GetComponent<Text>()!.Value.Length > 0)
                done.Add(script);
        }
        // The magnifier has no title field here, so a product on its buy button stands as its
        // trace.
        if (content.Transform.Find("Buy")!.GameObject.GetComponent<OrvexIAPButton>()!.ProductDefinition != null)
            done.Add(nameof(CatStreakMagnifierOfferView));
        return [.. done];
    }

    /// <summary>
    /// The first row lists the scripts in the window's order. The later ones reverse it and drop
    /// the previous winner, so the expected script comes last in the document: with magnifier, ads,
    /// fail and choice listed, choice still wins. Taking the first script in the document would
    /// fail these rows.
    /// </summary>
    public static TheoryData<string[], string[]> Cases => new()
    {
        // the scripts on the content, in document order; the one given the offer (none when empty)
        { [nameof(OfferStandartView), nameof(OfferChoiceView), nameof(FailOfferView), nameof(AdsOfferView), nameof(CatStreakMagnifierOfferView)], [nameof(OfferStandartView)] },
        { [nameof(CatStreakMagnifierOfferView), nameof(AdsOfferView), nameof(FailOfferView), nameof(OfferChoiceView)], [nameof(OfferChoiceView)] },
        { [nameof(CatStreakMagnifierOfferView), nameof(AdsOfferView), nameof(FailOfferView)], [nameof(FailOfferView)] },
        { [nameof(CatStreakMagnifierOfferView), nameof(AdsOfferView)], [nameof(AdsOfferView)] },
        { [nameof(CatStreakMagnifierOfferView)], [nameof(CatStreakMagnifierOfferView)] },
        { [], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstViewScriptInTheWindowsOrderTakesTheOffer(string[] scripts, string[] expected)
    {
        var window = Open(new FixtureOfferView(Document("fixture-content", ContentWith(scripts)), MakeOffer()));

        // Content is expected even in the row without scripts: the window still shows the document
        // though no view takes the offer.
        Assert.NotNull(window.Content);
        Assert.Equal(expected, Initialised(window.Content!));
    }

    /// <summary>
    /// The slots carry no children and the view no title reference, which is enough for a test that
    /// reads just the assigned offers and the close button.
    /// </summary>
    private const string AdsContent = """
        { "objects": [ { "name": "Ads", "components": [ { "type": "RectTransform" },
            { "type": "AdsOfferView", "fields": {
              "CloseButton": { "ref": "Ads/Close", "component": "Button" },
              "offerSlotNotChoice": { "ref": "Ads/Plain", "component": "OfferSlot" },
              "offerSlotChoice": { "ref": "Ads/Rewarded", "component": "OfferSlot" } } } ],
          "children": [
            { "name": "Close", "components": [ { "type": "RectTransform" }, { "type": "Image" }, { "type": "Button" } ] },
            { "name": "Plain", "components": [ { "type": "RectTransform" }, { "type": "OfferSlot" } ] },
            { "name": "Rewarded", "components": [ { "type": "RectTransform" }, { "type": "OfferSlot" } ] } ] } ] }
        """;

    [Fact]
    public void TheAdsViewPutsAnOfferWithRewardsInItsChoiceSlotTheOtherInItsPlainOneAndItsCloseHidesTheWindow()
    {
        // The reward is the one thing that sorts the offers. Separate indexes also give them
        // separate skus, so neither can pass for the other.
        var gems = RewardUtils.GetRewardItem(EnumItem.Gem, 50)!;
        var rewarded = MakeOffer(index: 3, rewards: gems);
        var plain = MakeOffer(index: 4);
        var window = Open(new FixtureOfferView(Document("fixture-ads", AdsContent), rewarded, plain));
        var view = window.Content!.GetComponent<AdsOfferView>()!;

        // Compared by reference, so each slot must hold the very offer the fixture passed in.
        Assert.Same(rewarded, view.offerSlotChoice!.CurrentOffer);
        Assert.Same(plain, view.offerSlotNotChoice!.CurrentOffer);
        view.CloseButton!.OnClick.Invoke();
        WaitHidden<OfferWindow>();
    }
}
