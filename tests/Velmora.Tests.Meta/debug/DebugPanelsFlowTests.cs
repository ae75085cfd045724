/*
 * Presses the debug screen's tabs and buttons in a booted game and checks which panels are then
 * drawn. Each test makes its own DebugFlow and turns the cheats on first; tests of the tabs then
 * open the panels, while the tweak panel opens straight from the menu. Frames are run after a
 * press so that the draw list catches up with it. Where a later press would destroy what is being
 * checked, the result is stored first and asserted at the end.
 */
using Velmora.Engine;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;

namespace Velmora.Tests.Debug;

/// <summary>The debug screen's bot, configuration and push tabs and the tweak panel in the booted game, pressed where they are drawn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class DebugPanelsFlowTests
{
    private const string Content = DebugFlow.Panels + "/Content";
    private const string Bot = Content + "/BotPanel";
    private const string Tweaker = DebugFlow.Screen + "/Tweaker";

    /// <summary>
    /// Pairs a tab button's name with its panel's name under the content. The general tab is left
    /// out because its panel is the one the others are expected to replace.
    /// </summary>
    public static TheoryData<string, string> Tabs => new()
    {
        { "Bot", "BotPanel" },
        { "Config", "ConfigPanel" },
        { "Push", "PushPanel" },
        { "Tools", "ToolsPanel" },
        { "Lang", "LangPanel" },
        { "Offers", "OffersPanel" },
        { "Shop", "ShopPanel" },
        { "Events", "EventsPanel" },
        { "Camera", "CameraPanel" },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void EachTabShowsItsPanelInPlaceOfTheGeneralOne(string tab, string panel)
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();

        flow.Test.Click(DebugFlow.Panels + "/Tabs/" + tab);
        flow.Test.RunFrames(2);

        Assert.True(flow.Drawn(Content + "/" + panel), $"the {tab} tab's panel");
        Assert.False(flow.Drawn(DebugFlow.General), "the general tab's panel");
    }

    /// <summary>The two tabs of widget lists lay their list out anew each time they show: off at the tap, on at the next frame.</summary>
    [Theory]
    [InlineData("Events", "EventsPanel")]
    [InlineData("General", "GeneralPanel")]
    public void AWidgetListTabLaysItsListOutAnewEachTimeItShows(string tab, string panel)
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();
        // Moves to a third tab first, so the tap that follows really brings the panel up; the
        // general panel is already showing when the panels open.
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Camera");
        flow.Test.RunFrames(2);
        var layout = flow.Test.Find<Velmora.Engine.UI.VerticalLayoutGroup>(Content + "/" + panel);

        flow.Test.Click(DebugFlow.Panels + "/Tabs/" + tab);
        // Has to be read before the next frame runs, since by then the layout is on again.
        bool offAtTheTap = !layout.Enabled;
        flow.Test.RunFrame();

        Assert.True(offAtTheTap, $"the {tab} tab's list switched off as it shows");
        Assert.True(layout.Enabled, $"the {tab} tab's list on again a frame later");
        Assert.True(flow.Drawn(Content + "/" + panel), $"the {tab} tab's panel");
    }

    [Fact]
    public void TheConfigurationAndPushTabsListWhatTheGameHolds()
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();

        flow.Test.Click(DebugFlow.Panels + "/Tabs/Push");
        flow.Test.RunFrames(2);
        var toggles = flow.Test.Find<PushNotificationsPanel>(Content + "/PushPanel").Toggles;
        // Worked out while the push tab is open, because the next tap hides these toggles. The
        // count is tested too, as All is true for an empty list.
        bool shown = toggles.Count > 0 && toggles.All(t => t.Toggle.GameObject.ActiveInHierarchy);
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Config");
        flow.Test.RunFrames(2);

        Assert.True(shown, "a toggle shown for each configured notification");
        Assert.Equal("Firebase", flow.Test.Find<Velmora.Engine.UI.Dropdown>(Content + "/ConfigPanel/Modes/Source").CaptionText!.Value);
    }

    [Fact]
    public void TheBotSwitchMakesTheBotAndRemovesIt()
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();
        flow.OpenPanels();
        flow.Test.Click(DebugFlow.Panels + "/Tabs/Bot");
        flow.Test.RunFrames(2);

        flow.Test.Click(Bot + "/Switches/Enable");
        flow.Test.RunFrame();
        // Stored between the two presses, as the second one takes the bot away again.
        bool made = AutoBot.AutoBot.Instance != null;
        flow.Test.Click(Bot + "/Switches/Enable");
        flow.Test.RunFrame();

        Assert.True(made, "the bot after the first press");
        Assert.Null(AutoBot.AutoBot.Instance);
        // Removing the bot must take its provider object along, not just clear the instance.
        Assert.Null(EngineObject.FindObjectOfType<AutoBot.AutoBotInstanceProvider>());
    }

    [Fact]
    public void TheTweakPanelOpensFromTheMenuButtonWithNoButtons()
    {
        using var flow = new DebugFlow();
        flow.CheatsOn();

        flow.Test.Click(DebugFlow.MenuTweaker);
        flow.Test.RunFrames(2);

        Assert.True(flow.Drawn(Tweaker), "the tweak panel");
        // The one child is the template that buttons would be copied from. It stays undrawn, so
        // the panel opens with an empty list.
        Assert.Equal(1, flow.Test.Find(Tweaker + "/List").Transform.ChildCount);
        Assert.False(flow.Drawn(Tweaker + "/List/Tpl"), "the hidden template");
    }
}
