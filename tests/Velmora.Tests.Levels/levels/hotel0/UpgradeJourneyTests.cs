using System.Numerics;
using game;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Progress;
using Velmora.Tests.App;
using Velmora.Tests.Events;
using Velmora.Tests.Levels.Flow;
using Velmora.Tests.Levels.Stations;
using Velmora.Tests.Shared;
using Velmora.UI;
using Velmora.Utils;
using EngineResources = Velmora.Engine.Resources.Resources;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// The first hotel's standard room upgraded the whole way, in the whole game from a save at the third level with
/// coins to spend, on a device clock only the test moves: bought in the hotel's menu, delivered when its time has
/// passed, kept finished over a restart, applied, revealed in the menu, and paying its guests more in the next level.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class UpgradeJourneyTests : FlowStage
{
    private const string Key = "standard_room";
    private const string Look = "Level/Looks/StandardRoom";
    private const string Room = "Level/Suites/StandardSuite";
    private const int StartCoins = 1000;

    private readonly ManualClock clock;

    public UpgradeJourneyTests() : this(new ManualClock())
    {
    }

    private UpgradeJourneyTests(ManualClock clock) : base(clock: clock, progress: SaveCoins) => this.clock = clock;

    private static UpgradesController Upgrades => LevelDataController.Instance!.CurrentLevelUpgrades;

    private static Upgrade Record => Upgrades.GetUpgradeData(Key)!;

    private static UpgradeShop Shop => HotelConfig.Instance!.UpgradeShop!;

    [Fact]
    public void AStandardRoomBoughtInTheMenuIsDeliveredKeptOverARestartRevealedOnceAndPaysItsGuestsMore()
    {
        var item = Shop.GetItem(Key)!;
        var tier = item.tiers[item.NextTier];
        Assert.Equal((0, 200, 2), (Record.Tier, tier.PriceCoins, tier.DeliveryTime));
        using (var coins = new Recorded<Coins_CountChange>())
        using (var launched = new Recorded<Upgrades_DeliveryLaunched>())
        using (var delivered = new Recorded<Upgrades_UpgradeDelivered>())
        {
            // Held back, the menu's delivery window waits for the next start.
            EngineObject.FindObjectOfType<MainMenuController>()!.PauseActivities = true;
            Upgrades.RaiseTier(Key, tier);

            Assert.Equal([(-200, "upgrade")], coins.Events.Select(e => (e.Diff, e.Reason)));
            Assert.Equal(StartCoins - 200, BalanceController.Instance!.Coins);
            Assert.Equal([(Key, TimeDelta.FromMin(2))], launched.Events.Select(e => (e.Name, e.Timer)));
            Test.RunFrames(Second);
            Assert.Empty(delivered.Events);

            clock.Advance(TimeSpan.FromMinutes(2) + TimeSpan.FromSeconds(1));
            Test.RunUntil(() => delivered.Events.Count > 0, Second, "the delivery");
            Test.RunFrames(Second);
            Assert.Equal([Key], delivered.Events.Select(e => e.Name));
            Assert.Equal((0, 1, false), (Record.Tier, Record.Packed, Record.Timer.IsActive));
            Assert.Same(Record, Assert.Single(Upgrades.FinishedUpgrades));
        }

        GameState.Instance!.SaveNow();
        Assert.Contains(Saved().location_upgrades, r => r.name == Key && r.tier == 0 && r.packed == 1);
        Restart();

        // The menu's delivery window applies the delivery kept over the restart; nothing is revealed before.
        var window = WaitForWindow<DeliveryWindow>();
        Assert.False(UpgradeAnimationManager.Instance!.IsPlaying, "nothing is revealed before the delivery is applied");
        Assert.Equal((1, 0, 1), (Record.Tier, Record.Packed, Shop.GetTier(Key)));
        Assert.Empty(Upgrades.FinishedUpgrades);
        window.FlyStuffAnim();
        window.Get();
        Test.RunUntil(() => window.IsDestroyed, 3 * Second, "the delivery window closing");

        Reveal();
        PaysTheUpgradedRewardInPlay();
    }

    // The menu reveals the tier: the camera takes half a second to the hotel, the sound plays, the room's front
    // changes once from the old picture to the new one under its baker's cover, and the tier is saved as shown.
    private void Reveal()
    {
        var camera = BoundedCamera.Instance!;
        var manager = UpgradeAnimationManager.Instance!;
        var front = Test.Find(Look);
        using var sounds = new RequestedSounds();
        using var shown = new Recorded<UpgradeAnimationManager.UpgradeAnimShown>();
        var pictures = new List<string> { HotelStage.ShownPicture(front) };
        var revealed = new HashSet<string>();
        bool covered = false;
        int start = -1, moving = 0;
        Test.RunUntil(() =>
        {
            if (manager.IsPlaying && start < 0)
                start = Test.FramesRun;
            if (start >= 0 && camera.IsCameraMoving)
                moving++;
            foreach (var provider in manager.Bakers)
                revealed.Add(provider.UpgradeKey);
            if (HotelStage.ShownPicture(front) is var picture && picture != pictures[^1])
            {
                pictures.Add(picture);
                covered = EngineObject.FindObjectsOfType<UpgradeBaker>().Exists(baker => !baker.HasFinished && baker.UpgradeKey == Key);
            }
            return shown.Events.Count > 0;
        }, 20 * Second, "the menu's reveal");

        Assert.InRange(moving, Second / 2 - 1, Second / 2 + 1);
        var target = camera.Sample(camera.HotelBoundsSampled, camera.OuterSoftBounds, camera.MaxSoftZoomBoundsExtents.Y);
        Assert.True(Vector3.Distance(target.Center, camera.CameraBounds.Center) < 0.5f, $"the camera stands at {camera.CameraBounds.Center}, the hotel's view at {target.Center}");
        Assert.Equal(1, sounds.Cues.Count(c => c == AudioEvent.UpgradeObjects));
        Assert.Equal(["Tier0", "Tier1"], pictures);
        Assert.True(covered, "the picture changed under the room's baker");
        Assert.Equal([Key], revealed);
        Assert.Equal([Key], Assert.Single(shown.Events).UpgradeKeys);
        Assert.Equal(1, Record.ShownTier);
        Test.RunFrames(Second);
        Assert.False(manager.IsPlaying);
        Assert.Contains(Saved().location_upgrades, r => r.name == Key && r.tier == 1 && r.shown_tier == 1 && r.packed == 0);
    }

    // The next level's first guest sent to the standard room pays that room's upgraded reward for the stage it
    // reached, more than the room paid before.
    private void PaysTheUpgradedRewardInPlay()
    {
        PlayFromTheMenu();
        var player = new ScriptedPlayer(Test.Find, Test.Click, Test.RunFrames);
        var checkIn = Test.Find(ScriptedPlayer.CheckInDesk).GetComponent<ReceptionDesk>()!;
        var room = Test.Find(Room).GetComponent<Suite>()!;
        MoveInOrder? paid = null;
        for (int second = 0; paid == null; second++)
        {
            Assert.True(second < 120, "no guest moved into the standard room within two minutes");
            if (checkIn.WaitForMoveIn && room.IsFree && room.selector != null)
                Test.Click(StaticDebugHelper.GetPathInHierarchy(room.selector.Transform));
            else if (player.NextTap() is { } tap)
                Test.Click(tap);
            for (int frame = 0; frame < ScriptedPlayer.FramesPerLook && paid == null; frame++)
            {
                Test.RunFrame();
                paid = MovedIn(room);
            }
        }

        var rewards = EngineResources.Load<UpgradeableOrderRewardConfig>("hotels/upgrades/hotel_0/standard_room_reward")!;
        var stage = paid.speed;
        Assert.Equal(rewards.GetTierData(1)[stage], paid.Reward.Gold.Calculate());
        Assert.True(paid.Reward.Gold.Calculate() > rewards.GetTierData(0)[stage], $"the {stage} stage pays {paid.Reward.Gold.Calculate()}, no more than before the upgrade");
    }

    /// <summary>The save's coins, enough for the upgrades a test buys.</summary>
    internal static void SaveCoins()
    {
        var balance = BalanceController.Instance!;
        balance.AddCoins(StartCoins - balance.Coins, new BalanceFlowMessage("test", default, BoosterName.None, null), string.Empty, false, EnumOfferProto.None);
    }

    private static MoveInOrder? MovedIn(Suite room)
    {
        foreach (var guest in EngineObject.FindObjectsOfType<Guest>())
            if (guest.order is MoveInOrder { moveOut: false, state: Order.State.COMPLETE } order && order.suiteType == room.type)
                return order;
        return null;
    }
}
