/*
 * Builds a small canvas with three tabs and three panels from a JSON document, then checks which
 * panel and tab the debug screen shows. The string helpers make the document's pieces, Load parses
 * and instantiates it in a test world, and AssertShown compares the tabs and panels with one
 * expected index. Whether the world's device is a debug one has to be settled before Load, since
 * the screen's state is checked right after its creation.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Debug;

/// <summary>The debug screen's tabs on a screen of three: one panel at a time, the tab's button tinted, the tab kept over closing.</summary>
[Collection(Events.EventBusCollection.Name)]
public sealed class DebugScreenTabsTests
{
    private const string Panels = "Canvas/Screen/Panels";

    private static readonly Color Disabled = Color.FromFloats(0.75f, 0.75f, 0.75f);

    /// <summary>
    /// The x positions come out at -400, -200 and 0, and a tab is 150 wide, so 50 is left between
    /// neighbours and a click lands on one tab.
    /// </summary>
    private static string Tab(int i) => $$"""
        { "name": "Tab{{i}}", "components": [ { "type": "RectTransform", "fields": { "AnchoredPosition": [{{i * 200 - 400}}, 300], "SizeDelta": [150, 50] } }, { "type": "Image" }, { "type": "Button" } ] }
        """;

    private static string Panel(int i) => $$"""
        { "name": "Panel{{i}}", "components": [ { "type": "RectTransform", "fields": { "AnchoredPosition": [0, -100], "SizeDelta": [200, 200] } } ] }
        """;

    /// <summary>
    /// The refs are full paths from the root, so they must follow the names given in Tab, Panel and
    /// the document's nesting.
    /// </summary>
    private static string Pair(int i) => $$"""
        { "panelRootObject": { "ref": "Canvas/Screen/Panels/Panel{{i}}" }, "EnableButton": { "ref": "Canvas/Screen/Panels/Tab{{i}}", "component": "Button" } }
        """;

    private static readonly string Document = $$"""
        { "objects": [ { "name": "Canvas",
          "components": [ { "type": "RectTransform" }, { "type": "Canvas" }, { "type": "CanvasScaler", "fields": { "ReferenceResolution": [1280, 720] } } ],
          "children": [ { "name": "Screen",
            "components": [ { "type": "RectTransform", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } },
              { "type": "DebugScreen", "fields": { "panelsConfig": [ {{Pair(0)}}, {{Pair(1)}}, {{Pair(2)}} ], "panelsRootObject": { "ref": "Canvas/Screen/Panels" } } } ],
            "children": [ { "name": "Panels",
              "components": [ { "type": "RectTransform", "fields": { "AnchorMin": [0, 0], "AnchorMax": [1, 1], "SizeDelta": [0, 0] } } ],
              "children": [ {{Tab(0)}}, {{Tab(1)}}, {{Tab(2)}}, {{Panel(0)}}, {{Panel(1)}}, {{Panel(2)}} ] } ] } ] } ] }
        """;

    [Fact]
    public void OnAListedDeviceTheScreenStartsClosedWithTheFirstTabAndAChosenTabOutlastsClosingAndOpening()
    {
        using var test = new TestHost();
        DebugDevice.Make(test.World);
        var screen = Load(test);
        Assert.True(screen.GameObject.ActiveSelf, "the screen is on");
        Assert.False(screen.IsPanelActive, "the panels start closed");

        screen.ShowPanels();
        test.RunFrame();
        Assert.True(screen.IsPanelActive);
        AssertShown(test, 0);

        test.Click(Panels + "/Tab2");
        AssertShown(test, 2);
        // A second click on the open tab must leave it open, not toggle it shut.
        test.Click(Panels + "/Tab2");
        AssertShown(test, 2);

        screen.HidePanels();
        Assert.False(screen.IsPanelActive);
        // Tab 2 is expected here rather than tab 0, which shows that reopening does not go back to
        // the first tab.
        screen.ShowPanels();
        AssertShown(test, 2);
    }

    [Fact]
    public void OnAnUnlistedDeviceTheScreenIsOffFromItsCreation()
    {
        using var test = new TestHost();
        var screen = Load(test);
        Assert.False(screen.GameObject.ActiveSelf);
    }

    private static DebugScreen Load(TestHost test)
    {
        var document = AssetDocument.Parse("debug-screen-tabs", Document) ?? throw new InvalidOperationException("the fixture does not parse");
        var root = AssetLoader.Of(test.World).Instantiate(document) ?? throw new InvalidOperationException("the fixture has no single root");
        // On an unlisted device the screen's object is already off, and a search of active objects
        // alone would miss it.
        return root.GetComponentInChildren<DebugScreen>(includeInactive: true)!;
    }

    /// <summary>
    /// Checks all three pairs, so a second panel left open fails as surely as the wrong one. For
    /// shown = 2, panels 0 and 1 must be off and their tabs grey.
    /// </summary>
    private static void AssertShown(TestHost test, int shown)
    {
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(i == shown, test.Find(Panels + "/Panel" + i).ActiveSelf);
            Assert.Equal(i == shown ? Color.White : Disabled, test.Find<Image>(Panels + "/Tab" + i).Color);
        }
    }
}
