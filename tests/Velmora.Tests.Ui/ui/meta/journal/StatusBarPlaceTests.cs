using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.UI.Meta.Journal;

/// <summary>
/// The menu with every upgrade of the first hotel on its way at once, the most lines the status bar can hold: the
/// lines keep to a place of their own, on the screen and off the menu's other widgets, whose taps still reach them.
/// </summary>
public sealed class StatusBarPlaceTests : JournalTest
{
    private const string Menu = "MainMenu";

    // The menu's own widgets beside the bar; the side bar and the offer column count whole, as their buttons come and go.
    private static readonly string[] Neighbours =
    [
        "TitleBand", "ChapterChest", "SettingsButton", "PaymentChainButton", "OutdatedVersion", "OffersColumn", "PlayButton",
        "HotelChooserWidget", "SideBar", "QuestsButton", "CharacterCustomizationButton", "JournalButton",
    ];

    private readonly MainMenuController menu;
    private readonly StatusBar bar;

    public StatusBarPlaceTests()
    {
        menu = ShowMenu(generators: []);
        foreach (var item in Shop.Items)
            Upgrades.GetUpgradeData(item).Timer.Start(TimeDelta.FromHours(10), false);
        Test.RunFrames(3);
        bar = menu.GetComponentInChildren<StatusBar>()!;
    }

    public static TheoryData<string> Widgets => [.. Neighbours];

    private List<RectTransform> Lines =>
        [.. Shop.Items.Select(item => bar.Entry(item.Name)?.GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException($"{item.Name} has no line"))];

    private RectTransform Widget(string name) => menu.Transform.Find(name)?.GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException($"The menu has no {name}");

    [Fact]
    public void EveryDeliveryHasALineOnTheScreenAndTheLinesLieApart()
    {
        Assert.Equal(Shop.Items.Count, bar.EntryCount);
        var screen = menu.GetComponent<RectTransform>()!.WorldRect;
        var lines = Lines;
        foreach (var line in lines)
            Assert.True(screen.Intersect(line.WorldRect) == line.WorldRect, $"{line.GameObject.Name} at {line.WorldRect} lies inside the screen {screen}");
        for (int i = 0; i < lines.Count; i++)
            for (int j = i + 1; j < lines.Count; j++)
                Assert.True(lines[i].WorldRect.Intersect(lines[j].WorldRect).IsNone, $"{lines[i].GameObject.Name} and {lines[j].GameObject.Name} overlap");
    }

    [Theory]
    [MemberData(nameof(Widgets))]
    public void TheLinesStayClearOfTheMenusWidget(string name)
    {
        var widget = Widget(name).WorldRect;
        foreach (var line in Lines)
            Assert.True(line.WorldRect.Intersect(widget).IsNone, $"{line.GameObject.Name} at {line.WorldRect} covers {name} at {widget}");
    }

    [Theory]
    [MemberData(nameof(Widgets))]
    public void ATapOnTheWidgetsDrawnCentreReachesItAndNoLine(string name)
    {
        var widget = Widget(name);
        var hits = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(widget.ScreenCentre(), hits);
        var top = hits.FirstOrDefault(h => h.IsUi).GameObject;
        Assert.False(top != null && top.Transform.IsChildOf(bar.Transform), $"a tap on {name} lands on the status bar's {top?.Name}");
    }
}
