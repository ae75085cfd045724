using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.Utils;

namespace Velmora.Tests.Debug;

/// <summary>
/// The general tab's level jump in the booted game, from the first hotel's third level to its fifth, with and without
/// the upgrades: the level chosen from its open list and the jump pressed where they are drawn.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class LevelJumpUpgradesFlowTests
{
    private const int Second = FlowStage.Second;
    private const string LevelJump = DebugFlow.General + "/LevelJump";
    private const int FifthLevel = 4;

    /// <summary>
    /// The tiers the first hotel's fifth level is tuned for, as its recommendations in the settings read up to that
    /// level: the highest tier named for each upgrade so far, and 0 for the upgrades it names none for.
    /// </summary>
    private static readonly Dictionary<string, int> TunedForTheFifthLevel = new()
    {
        ["reception"] = 2,
        ["standard_room"] = 1,
        ["deluxe_room"] = 1,
        ["laundry"] = 1,
        ["staff_uniform"] = 0,
        ["luggage_cart"] = 0,
        ["lounge"] = 1,
        ["lounge_decor"] = 0,
        ["ny_soap"] = 0,
    };

    public static TheoryData<string, bool> Jumps => new()
    {
        { "GoToLevelWithRec", true },
        { "GoToLevel", false },
    };

    [Theory]
    [MemberData(nameof(Jumps))]
    public void TheJumpWithUpgradesSetsTheTiersTheChosenLevelIsTunedForAndThePlainJumpKeepsThem(string button, bool tuned)
    {
        using var flow = new DebugFlow();
        var test = flow.Test;
        flow.CheatsOn();
        flow.OpenPanels();
        var before = ReloadedHotel.Tiers();

        test.Click(LevelJump + "/Levels");
        test.Click(DebugFlow.LevelRows + "/Item " + FifthLevel);
        test.Click(LevelJump + "/" + button);
        ReloadedHotel.WaitFor(flow, () => ProgressController.Instance?.CurrentLevelId == new LevelId(0, 0, FifthLevel));

        Assert.NotEqual(TunedForTheFifthLevel, before);
        var expected = tuned ? TunedForTheFifthLevel : before;
        Assert.Equal(expected, ReloadedHotel.Tiers());
        Assert.All(LevelDataController.Instance!.CurrentLevelUpgrades.GetAllUpgrades().Values, u => Assert.Equal(u.Tier, u.ShownTier));
        test.RunUntilWritten(() => flow.Saved().locations.Single(l => l.name == "hotel_0").level == FifthLevel, 5 * Second, "the jump saved");
        var save = flow.Saved();
        uint hotel = save.locations.Single(l => l.name == "hotel_0").id;
        var saved = save.location_upgrades.Where(u => u.loc_id == hotel && TunedForTheFifthLevel.ContainsKey(u.name)).ToDictionary(u => u.name, u => (int)u.tier);
        // An upgrade not yet bought has no tier to keep.
        Assert.Equal(expected.Where(p => p.Value >= 0).ToDictionary(), saved);
    }
}
