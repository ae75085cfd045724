/*
 * Checks the offers tab of the booted game: the segmentation text for a player without payments,
 * and a row that reports its offer when pressed. OpenOffers switches cheats on, opens the panels
 * and taps the tab. The row test makes its own row from the panel's prefab, connects its listeners
 * and taps it on screen.
 */
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Debug.Panels;

/// <summary>The debug screen's offers tab in the booted game, pressed where it is drawn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class OffersTabFlowTests
{
    private const string Offers = DebugFlow.Panels + "/Content/OffersPanel";

    private static DebugFlow OpenOffers()
    {
        var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Offers");
        flow.Test.RunFrames(2);
        return flow;
    }

    [Fact]
    public void TheTabDescribesAPlayerWhoNeverPaid()
    {
        using var flow = OpenOffers();

        // Each line but the last is compared with its trailing space, so a change in spacing fails
        // the test as well.
        string[] lines = flow.Test.Find<Text>(Offers + "/Segmentation").Value.Split('\n');

        Assert.Equal(9, lines.Length);
        Assert.Equal(("LTV: 0$ ", "Count pay: 0 "), (lines[0], lines[1]));
        Assert.Matches("^Magnat: m_[0-9]+ $", lines[2]);
        Assert.Matches("^Tir: t_[0-9]+ $", lines[3]);
        Assert.Matches("^Ad segment: .* $", lines[4]);
        // Two spaces end this line, unlike its neighbours.
        Assert.Matches("^Billing grade: (UNKNOWN|POOR|MIDDLE|RICH)  $", lines[5]);
        Assert.Matches("^Current currency: .+ $", lines[6]);
        Assert.Equal("-------------------- ", lines[7]);
        Assert.StartsWith("Ads Group: ", lines[8]);
    }

    [Fact]
    public void ARowShowsItsOfferAndWhenConnectedItsPressClosesThePanels()
    {
        using var flow = OpenOffers();
        var panel = flow.Test.Find<OffersPanel>(Offers);
        var row = EngineObject.Instantiate(panel.itemPrefab!.GameObject, panel.layout!.Transform).GetComponent<OfferDebugItem>()!;
        // The name becomes part of the path by which the row is found and tapped below.
        row.GameObject.Name = "Chosen";
        row.Init(new Velmora.Utils.Offer { id = "debug_offer" });
        row.GameObject.SetActive(true);
        var chosen = new List<string>();
        row.OnSelected.AddListener(o => chosen.Add(o.id));
        // The test connects the panel itself; without this listener the press would be recorded
        // but the panels would stay open.
        row.OnSelected.AddListener(panel.ShowOffer);
        // The new row needs layout before it can be tapped where it is drawn.
        flow.Test.RunFrames(2);
        // Read before the tap, which closes the panels.
        string shown = flow.Test.Find<Text>(Offers + "/List/Chosen/Label").Value;

        flow.Test.Click(Offers + "/List/Chosen");
        flow.Test.RunFrame();

        Assert.Equal("debug_offer", shown);
        Assert.Equal(["debug_offer"], chosen);
        Assert.False(flow.Drawn(DebugFlow.Panels), "the panels after the press");
    }
}
