/*
 * Checks the super goal widget: the freeze switch, the typed points and the buttons that set
 * upgrade tiers. Each test boots EventsTabFlow with no optional controllers, since the super goal
 * controller is there without one. The tests act through the widget and read the result from
 * SuperGoalController, the saved preferences or the level's upgrades. The tier buttons reload the
 * game, so anything read after them must come from the new instances.
 */
using Velmora.Engine.Preferences;
using Velmora.Game;
using Velmora.State;
using Velmora.State.SuperGoal;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Debug.Features;

/// <summary>The super goal's widget on the events tab, pressed and typed into where it is drawn; a chest takes 3 points.</summary>
[Collection(EventBusCollection.Name)]
public sealed class SuperGoalDebugWidgetTests
{
    private const string Orders = EventsTabFlow.SuperGoal + "/Orders";
    private const string Points = EventsTabFlow.SuperGoal + "/Points";

    private static SuperGoalController Goal => SuperGoalController.Instance!;

    [Fact]
    public void FreezeOrdersSwitchesTheRememberedSwitchAndItsCheckMark()
    {
        using var flow = new EventsTabFlow();
        bool markBefore = flow.Drawn(Orders + "/Freeze/Checkmark");

        flow.Test.Click(Orders + "/Freeze");
        // The controller, the check mark and the stored preference are read together before the
        // second click, which turns all three back.
        var frozen = (Goal.IsFreezeOrders, flow.Drawn(Orders + "/Freeze/Checkmark"), PlayerPrefs.GetInt(SuperGoalController.FreezeOrdersPrefsKey));
        flow.Test.Click(Orders + "/Freeze");

        Assert.False(markBefore, "no check mark while the orders run");
        Assert.Equal((true, true, 1), frozen);
        Assert.Equal((false, false, 0), (Goal.IsFreezeOrders, flow.Drawn(Orders + "/Freeze/Checkmark"), PlayerPrefs.GetInt(SuperGoalController.FreezeOrdersPrefsKey)));
    }

    /// <summary>Typed with 1 point gathered: the points, the chests and the field's text after Enter (what is no number stays as typed).</summary>
    public static TheoryData<string, int, int, string> Typing => new()
    {
        { "2", 2, 0, "2" },
        { "0", 0, 0, "0" },
        { "-5", 0, 0, "0" },
        { "9", 0, 1, "0" },
        { "3", 0, 1, "0" },
        { "abc", 1, 0, "abc" },
        { "", 1, 0, "" },
        { "99999999999", 1, 0, "99999999999" },
    };

    /// <summary>
    /// The threshold is 3, so 3 and 9 each grant one chest and leave 0 points, with nothing carried
    /// over. -5 is held to 0. The eleven-digit number is beyond an int and is ignored like a word.
    /// </summary>
    [Theory]
    [MemberData(nameof(Typing))]
    public void TypedPointsAreHeldWithinTheChestsThresholdWhichGrantsTheChest(string typed, int points, int chests, string shown)
    {
        using var flow = new EventsTabFlow();
        // The cheat adds a difference, so 1 minus the present points lands on 1 from any start:
        // with 0 gathered it adds 1.
        Goal.CheatChangePoints(1 - Goal.Points);
        // Counted after the points are set, so that only a chest granted by the typed value shows
        // in the difference.
        int chestsBefore = Goal.ChestNum;
        flow.Test.RunFrame();
        bool shownFirst = flow.Typed(Points + "/Value") == "1";

        flow.Type(Points + "/Value", typed);

        Assert.True(shownFirst, "the field shows the gathered point");
        Assert.Equal("POINTS [3]", flow.Label(Points + "/Caption"));
        Assert.Equal((points, chests, shown), (Goal.Points, Goal.ChestNum - chestsBefore, flow.Typed(Points + "/Value")));
    }

    /// <summary>
    /// The flag picks the expected end: false for tier 0, true for the last tier the shop lists.
    /// </summary>
    public static TheoryData<string, bool> Tiers => new()
    {
        { "PropsMin", false },
        { "PropsMax", true },
    };

    [Theory]
    [MemberData(nameof(Tiers))]
    public void ThePropsButtonsSetTheLevelsUpgradesToTheirEndTierAndReloadTheGame(string button, bool highest)
    {
        using var flow = new EventsTabFlow();
        // The old menu already satisfies the wait's first condition, so it is kept to tell the
        // reloaded menu from it.
        var menu = MainMenuController.Instance;

        flow.Test.Click(Orders + "/" + button);
        flow.Test.RunUntil(() => MainMenuController.Instance is { IsEndActivityGenerators: true } reloaded && reloaded != menu, 20 * EventsTabFlow.Second, "the game scene loaded again");

        var shop = HotelConfig.Instance!.UpgradeShop!;
        // Upgrades with no shop item have no tier list to compare with and are left out. The
        // NotEmpty check is needed because Assert.All passes on an empty list.
        var upgrades = LevelDataController.Instance!.CurrentLevelUpgrades.GetAllUpgrades().Values.Where(u => shop.GetItem(u.Name) != null).ToList();
        Assert.NotEmpty(upgrades);
        // Tiers count from zero, so an item with 4 tiers must stand at 3 after PropsMax.
        Assert.All(upgrades, u => Assert.Equal(highest ? shop.GetItem(u.Name)!.tiers.Length - 1 : 0, u.Tier));
    }
}
