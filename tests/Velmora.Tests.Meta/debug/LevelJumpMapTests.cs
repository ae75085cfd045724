/*
 * Places the level jump widget on a bare canvas over a made-up map and drives it by clicks on its
 * lists and button. The constructor loads the map with the bundle's regions, PlaceWidget builds
 * the row, and Choose opens a list and picks an option. The tests then compare the captions and
 * options with the level the progress ends on. The main rule under test is that a position in a
 * list is not the region's or hotel's index, because some entries are left out.
 */
using System.Numerics;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.Tests.Config;
using Velmora.Tests.Economy.Progress;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI.DebugPanel;
using Velmora.Utils;
using static Velmora.Tests.Config.ConfsXml;

namespace Velmora.Tests.Debug;

/// <summary>
/// The level jump over a map with hotels and a region still in work and the special region 64000, its lists opened
/// and chosen from where they are drawn. North is region 0 (a, an annex in work, c), region 1 is in work, south is
/// region 2; the bundle adds region 64000 and, after it, east as region 7.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class LevelJumpMapTests : IDisposable
{
    private const string Row = "UICanvas/LevelJump";
    private const string Regions = Row + "/Regions";
    private const string Locations = Row + "/Locations";
    private const string Levels = Row + "/Levels";
    private const string Go = Row + "/GoToLevel";
    private const string List = "UICanvas/" + Dropdown.ListName;

    /// <summary>
    /// The number is a location's count of levels, so "a" offers two and "d" four. The entries in
    /// work still take up an index, which is why "c" is hotel 2 and south is region 2.
    /// </summary>
    private static readonly string Map = Root(
        Region("north", Location("a", 2), Location("annex", wip: true, 1), Location("c", 3))
        + WipRegion("works", Location("w", 2))
        + Region("south", Location("d", 4)));

    private readonly ProgressWorld world = new(Map);

    public LevelJumpMapTests()
    {
        var bundle = new OverlayBundle();
        var hidden = bundle.Region(CurrentLevelDebugWidget.HiddenRegionIndex, "hidden", bundle.Location("h", index: 0));
        var east = bundle.Region(7, "east", bundle.Location("e", index: 0, levels: 1));
        // The configs must be set before PostLoad, which is what brings the bundle's regions into
        // the map the widget lists.
        ConfigsGame.Configs = bundle.Balance(new ConfBalanceData { regions = [hidden, east] }).Build();
        world.Confs.PostLoad();
    }

    private TestHost Test => world.Test;

    public void Dispose()
    {
        // The flag is static and would outlive the test, so a jump made here could mislead the
        // next one.
        HotelConfigHolder.DebugJumpLoad = false;
        world.Dispose();
    }

    /// <summary>The widget's row as the general tab lays it out: three dropdowns and the jump button side by side.</summary>
    /// <param name="levelsTemplate">Whether the level list opens from a template three rows high laid out ten rows high.</param>
    private CurrentLevelDebugWidget PlaceWidget(bool levelsTemplate = false)
    {
        var canvas = UIElements.CreateCanvas("UICanvas");
        var row = UIElements.Create("LevelJump", canvas.Transform, new Vector2(0, 250), new Vector2(1180, 44)).GameObject;
        // The row stays off until the widget has its dropdowns and button, so it first becomes
        // active with them all in place.
        row.SetActive(false);
        var widget = row.AddComponent<CurrentLevelDebugWidget>();
        widget.regsDropdown = Picker(row, "Regions", -400);
        widget.locsDropdown = Picker(row, "Locations", -120);
        widget.lvlsDropdown = Picker(row, "Levels", 160);
        if (levelsTemplate)
            Panels.ListTemplate.Add(widget.lvlsDropdown, rowsShown: 3, rowHeight: 44f, authoredRows: 10);
        widget.goToLevelButton = UIElements.Create("GoToLevel", row.Transform, new Vector2(400, 0), new Vector2(120, 44)).GameObject.AddComponent<Button>();
        widget.goToLevelButton.GameObject.AddComponent<Image>();
        row.SetActive(true);
        Test.RunFrame();
        return widget;
    }

    /// <summary>
    /// The x positions used, -400, -120 and 160, with a width of 260 leave 20 between the
    /// dropdowns, so their clicks do not overlap.
    /// </summary>
    private static Dropdown Picker(GameObject row, string name, float x)
    {
        var rect = UIElements.Create(name, row.Transform, new Vector2(x, 0), new Vector2(260, 44));
        rect.GameObject.AddComponent<Image>();
        var dropdown = rect.GameObject.AddComponent<Dropdown>();
        var caption = UIElements.Create("Label", rect.Transform, Vector2.Zero, Vector2.Zero).Stretch().GameObject.AddComponent<Text>();
        // The label covers the whole dropdown, and as a raycast target it could take the click
        // meant for the dropdown.
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;
        return dropdown;
    }

    /// <summary>
    /// The option is the position in the open list, counted from 0 after the left-out entries are
    /// gone, not an index of the map.
    /// </summary>
    private void Choose(string dropdown, int option)
    {
        Test.Click(dropdown);
        Test.Click(List + "/Item " + option);
    }

    private List<string> OptionsOf(string dropdown) => Test.Find<Dropdown>(dropdown).Options.Select(o => o.Text).ToList();

    private string Shown(string dropdown) => Test.Find<Dropdown>(dropdown).CaptionText!.Value;

    [Fact]
    public void TheRegionListLeavesOutWorkInProgressAndTheSpecialRegionAndTheHotelListLeavesOutHotelsInWork()
    {
        PlaceWidget();

        Assert.Equal(["north", "south", "east"], OptionsOf(Regions));
        Assert.Equal(["a", "c"], OptionsOf(Locations));
        Assert.Equal(["1 (0-0-000)", "2 (0-0-001)"], OptionsOf(Levels));
    }

    /// <summary>
    /// Region, Location and Level are list positions, while Jumped holds the map's own indices.
    /// Position 2 in the region list, for example, is "east" and has to jump to region 7.
    /// </summary>
    public sealed record Choice(int Region, int Location, int Level, string[] LevelOptions, LevelId Jumped);

    public static TheoryData<Case<Choice>> Choices => Case.Table<Choice>(new()
    {
        ["south, after the region in work, is region 2"] = new(1, 0, 3, ["1 (2-0-000)", "2 (2-0-001)", "3 (2-0-002)", "4 (2-0-003)"], new LevelId(2, 0, 3)),
        ["east, after the special region, is region 7"] = new(2, 0, 0, ["1 (7-0-000)"], new LevelId(7, 0, 0)),
        ["c, after the annex in work, is hotel 2 of north"] = new(0, 1, 2, ["1 (0-2-000)", "2 (0-2-001)", "3 (0-2-002)"], new LevelId(0, 2, 2)),
    });

    [Theory]
    [MemberData(nameof(Choices))]
    public void AChosenOptionListsItsOwnLevelsAndTheJumpGoesToTheRegionAndHotelItNames(Case<Choice> row)
    {
        DebugDevice.Make(Test.World);
        PlaceWidget();

        Choose(Regions, row.Data.Region);
        Choose(Locations, row.Data.Location);
        // Read before a level is chosen and the jump is made, so that the comparison concerns the
        // list the player picked from.
        var levels = OptionsOf(Levels);
        Choose(Levels, row.Data.Level);
        Test.Click(Go);

        Assert.Equal(row.Data.LevelOptions, levels);
        Assert.Equal(row.Data.LevelOptions[row.Data.Level], Shown(Levels));
        Assert.Equal(row.Data.Jumped, world.Progress.CurrentLevelId);
        Assert.True(HotelConfigHolder.DebugJumpLoad, "the next hotel scene is told it follows a jump");
        Assert.True(world.SaveRequested, "the jump is saved");
    }

    [Fact]
    public void AfterARegionWithFewerHotelsTheHotelShownIsTheOneTheJumpTakes()
    {
        DebugDevice.Make(Test.World);
        PlaceWidget();
        // Picks "c", the second hotel of north. South has a single hotel, so this position no
        // longer exists after the next choice and the widget has to fall back to "d".
        Choose(Locations, 1);

        Choose(Regions, 1);
        Test.Click(Go);

        Assert.Equal(("d", "1 (2-0-000)"), (Shown(Locations), OptionsOf(Levels)[0]));
        Assert.Equal(new LevelId(2, 0, 0), world.Progress.CurrentLevelId);
    }

    [Fact]
    public void AnUnlistedDeviceDoesNotJump()
    {
        // The device is not made a debug one here, yet the lists still work; the press of the
        // button is what must have no effect.
        PlaceWidget();
        var before = world.Progress.CurrentLevelId;

        Choose(Regions, 1);
        Test.Click(Go);

        Assert.Equal(before, world.Progress.CurrentLevelId);
        Assert.False(HotelConfigHolder.DebugJumpLoad);
    }
    [Fact]
    public void TheLevelListOpensScrolledAboutTheChosenLevel()
    {
        var widget = PlaceWidget(levelsTemplate: true);
        var content = widget.lvlsDropdown!.Template!.GetComponent<ScrollRect>()!.Content!;

        Choose(Regions, 1);
        Test.Click(Levels);
        // A list opened from a template hangs under its own dropdown, unlike the others, which are
        // found directly under the canvas.
        Test.Click(Levels + "/" + Dropdown.ListName + "/" + Panels.ListTemplate.Rows + "/Item 2");

        // Row 2 of 44 high centred in ten rows' content: 1 - 44 * 2.5 / 440 of the way down 440 - 132 of room.
        Assert.Equal("3 (2-0-002)", Shown(Levels));
        // The row's centre is 110 down the 440 of content, a quarter, so the content must have
        // moved a quarter of the 308 it can scroll, which is 77.
        Assert.Equal(0.25f * (440f - 132f), content.AnchoredPosition.Y, 0.01f);
    }
}
