using game;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Progress;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Levels.Flow;

namespace Velmora.Tests.Economy.Upgrades.Looks;

/// <summary>
/// The whole game from a save with upgrades bought but not yet seen: the hotel's menu reveals them with the hotel's
/// own bakers and the desk's decoration and saves them as shown; a tier bought later holds the next level's start
/// until its reveal has played.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class RevealFlowTests() : FlowStage(progress: () => ProgressController.Instance!.CurrentLevelUpgrades.Load(0,
[
    new DataLocationUpgrade { loc_id = 0, name = "reception", tier = 2, shown_tier = 1 },
    new DataLocationUpgrade { loc_id = 0, name = "laundry", tier = 1, shown_tier = 0 },
    new DataLocationUpgrade { loc_id = 0, name = "standard_room", tier = 0, shown_tier = 0 },
]))
{
    private const string Desk = "Level/Desks/CheckIn/Look";

    private static Upgrade Record(string key) => LevelDataController.Instance!.CurrentLevelUpgrades.GetUpgradeData(key)!;

    [Fact]
    public void TheMenuRevealsWhatWasBoughtAndTheNextLevelWaitsForTheRevealOfATierBoughtSince()
    {
        Test.RunUntil(() => Record("reception").ShownTier == 2 && UpgradeAnimationManager.Instance is { IsPlaying: false }, 20 * Second, "the menu's reveal");
        Assert.Equal(1, Record("laundry").ShownTier);
        AssertSettled(Desk);
        // The save is written off the frame: wait for it rather than for a fixed time.
        Test.RunUntilWritten(() => Saved()?.location_upgrades.Any(r => r.name == "reception" && r.shown_tier == 2) == true, Second, "the save of the reveal");

        using var shown = new Recorded<UpgradeAnimationManager.UpgradeAnimShown>();
        using var started = new Recorded<Level_Started>();
        int shownFrame = -1, startedFrame = -1;
        Record("standard_room").Tier = 1;
        Test.RunFrame();
        Assert.True(UpgradeAnimationManager.Instance!.IsPlaying);
        PlayFromTheMenu();
        Test.RunUntil(() =>
        {
            if (shownFrame < 0 && shown.Events.Count > 0)
                shownFrame = Test.FramesRun;
            if (startedFrame < 0 && started.Events.Count > 0)
                startedFrame = Test.FramesRun;
            return startedFrame >= 0 && shownFrame >= 0;
        }, 20 * Second, "the reveal and the level's begin");
        Assert.True(shownFrame <= startedFrame, $"the level began at frame {startedFrame}, the reveal ended at {shownFrame}");
        Assert.Equal(["standard_room"], Assert.Single(shown.Events).UpgradeKeys);
        Assert.Equal(1, Record("standard_room").ShownTier);
        AssertSettled("Level/Looks/StandardRoom");
    }

    // The look is back on the tier the hotel's shop says is owned, and it still shows a picture: a hotel whose shop
    // does not list the upgrade keeps its first tier's furniture.
    private void AssertSettled(string path)
    {
        var look = Test.Find(path).GetComponent<UpgradeableGameObject>()!;
        Assert.False(look.previewTierOverride);
        Assert.Equal(HotelConfig.Instance!.UpgradeShop?.GetTier(look.upgradeId) ?? -1, look.tier);
        Assert.Contains(look.Transform.Children, c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<Velmora.Engine.Sprites.SpriteRenderer>() != null);
    }
}
