using System.Reflection;
using System.Text.Json;
using Corvane.Rozevez;
using game;
using metagen;
using Velmora.Configs;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.Economy.Progress;

/// <summary>Progress in the started game, on the built-in configuration, across restarts.</summary>
public sealed class ProgressGameStateTests : GameStateTest
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "saves", "standin-era-new-game.dat");

    private static ProgressController Progress => ProgressController.Instance!;

    private static IReadOnlyList<MigrationsController.NamedMigration> DefaultMigrations => new GameEnvironment { DataFolder = string.Empty }.Migrations;

    private DataGame Saved()
    {
        var data = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(File.ReadAllBytes(SavePath), data, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        return data;
    }

    private static void AssertNewPlayer()
    {
        Assert.Equal((new LevelId(0, 0, 0), 100, 0), (Progress.CurrentLevelId, Progress.GetCoinsFrom(0), Progress.MaxRegionIndex));
        Assert.Equal(("region_0", "hotel_0", 1), (Progress.GetRegionName(0), Progress.CurrentLocation?.Name, Progress.OpenHotelsCount));
        Assert.True(ConfsController.Instance!.IsLocked("MainMenu", false));
    }

    [Fact]
    public void ANewGameStartsOnTheFirstHotelWithTheMenuLockedAlsoAfterARestart()
    {
        Start().SaveNow();
        AssertNewPlayer();

        Start();
        AssertNewPlayer();
        Assert.Equal("hotel_0", Saved().locations.Single().name);
    }

    /// <summary>The bundle layer replaces the XML layer's locations after progress took its own.</summary>
    [Fact]
    public void TheCurrentLocationIsTheOneOfTheAppliedConfiguration()
    {
        Start();
        var location = ConfsController.Instance!.FindLocationInfo(Progress.CurrentLevelId);
        Assert.NotNull(location);
        Assert.Same(location, Progress.CurrentLocationInfo);
        Assert.Same(location, LevelDataController.Instance!.GetLocationInfoToLoad());
    }

    [Fact]
    public void ALevelCutShortByTheEndOfTheProcessIsBookedAsQuitAtTheNextStart()
    {
        Start();
        LevelDataController.Instance!.StartLevel();
        Test.RunUntilWritten(() => File.Exists(SavePath) && Saved().regions.Count > 0 && !GameState.Instance!.saving.Required, TestHost.DefaultFrameLimit,
            "the start of the level saved");
        var failed = new List<Level_Failed>();
        EventManager.Subscribe<Level_Failed>(this, failed.Add);

        Start();

        var booked = Assert.Single(failed);
        Assert.Equal((LevelResultEnum.ManualExit, true, false), (booked.LevelResult, booked.ByGameQuit, booked.IsSandboxLevel));
        Assert.Equal(1, Progress.FailCount);
        GameState.Instance!.SaveNow();

        Start();
        Assert.Single(failed);
        Assert.Equal(1, Progress.FailCount);
    }

    /// <summary>
    /// What a start after the end of the process right now would find: whether the preferences file still marks a
    /// level as played (which books it as lost), and the losses the save counts on the current hotel.
    /// </summary>
    private (bool Marked, uint Losses) OnDisk()
    {
        using var preferences = JsonDocument.Parse(File.ReadAllText(Path.Combine(Test.DataPath, PreferenceStore.FileName)));
        bool marked = preferences.RootElement.GetProperty("ints").TryGetProperty(State.Progress.State.LevelInProgressPrefsKey, out var mark) && mark.GetInt32() == 1;
        var hotel = Progress.CurrentLevelId;
        return (marked, Saved().locations.Single(l => l.region == hotel.region && l.location == hotel.location).fail_count);
    }

    /// <summary>
    /// A loss is written twice, to the save and to the preferences' mark; whichever of the two writes fails, or
    /// would be cut off by the end of the process, one file still records the loss at every moment.
    /// </summary>
    [Theory]
    [InlineData("the save", "game.dat")]
    [InlineData("the preferences", PreferenceStore.FileName)]
    public void ALossIsOnTheDiskAtEveryMomentWhicheverWriteFails(string failing, string file)
    {
        Start();
        LevelDataController.Instance!.StartLevel();
        Test.RunUntilWritten(() => !GameState.Instance!.saving.Required && !GameState.Instance.saving.LocalInProgress, TestHost.DefaultFrameLimit, "the start of the level saved");
        Assert.Equal((true, 0u), OnDisk());

        using (FullDisk.At(Path.Combine(Test.DataPath, file)))
        {
            LevelDataController.Instance!.LoseLevel(LevelResultEnum.MainGoalFailed, byGameQuit: false);
            Test.RunUntilWritten(() => !GameState.Instance!.saving.Required && !GameState.Instance.saving.LocalInProgress, TestHost.DefaultFrameLimit, "the save of the loss tried");
            Test.RunFrames(3);
            var (marked, losses) = OnDisk();
            Assert.True(marked || losses == 1, $"with {failing} failing neither file counts the loss");
        }

        GameState.Instance!.OnAppFocus(false);
        Assert.Equal((false, 1u), OnDisk());
    }

    /// <summary>
    /// A new game saved before progress, lives, balance, boosters and buffs were kept: it reads as a new player, and
    /// every record those do not own is kept as it was (the player, booster-state, second-chance, cut-scene, chest,
    /// purchase-summary, compensation, daily-bonus, settings, notification, holidays, super-goal, analytics, rate-us, vote-us, quests, offer and payment-bonus records are stamped with the player by every save, the buffs are
    /// written with their timers off, and the character comments save the trackers of their own comments).
    /// </summary>
    [Fact]
    public void AStandInSaveLoadsWithTheNewPlayersValuesAndKeepsEveryOtherRecord()
    {
        Directory.CreateDirectory(Test.DataPath);
        File.Copy(Fixture, SavePath, overwrite: true);
        var before = Saved();

        Start(migrations: DefaultMigrations).SaveNow();

        AssertNewPlayer();
        var after = Saved();
        Assert.Equal((5, 0L, 0L, 10u), (after.lives.lives, after.lives.start_time, after.lives.delta_time, after.balance.crystals));
        var region = Assert.Single(after.regions);
        Assert.Equal(("region_0", 100u), (region.name, region.coins));
        var hotel = Assert.Single(after.locations);
        Assert.Equal(("hotel_0", 0u, 0u, 0u), (hotel.name, hotel.region, hotel.location, hotel.level));
        Assert.Equal(["player", "balance", "booster_state", "cutscenes", "lives", "regions", "locations", "chapter_chest", "purchase_summary", "compensation_state", "buffs", "daily_bonus", "progress_trackers", "second_chance", "settings", "ads_state", "notification", "holidays", "analytics", "rate_us", "vote_us", "quests", "starter_offers", "cyclic_offers", "fail_offers", "booster_recommendation", "interstitial", "offer_interstitial", "super_goal", "customizable_characters", "unlocked_customization_items", "payment_chain", "mas_offer", "transformation_offer", "gift_for_paymen", "bonuse_for_payment", "offerwall", "migrations"],
            ChangedRecords(before, after));
        Assert.Equal(before.booster_state.is_tokens_tutor_passed, after.booster_state.is_tokens_tutor_passed);
        Assert.Equal(
            (before.second_chance.used_count, before.second_chance.tickets, before.second_chance.ads_view_rgn, before.second_chance.ads_view_loc, before.second_chance.ads_view_lvl),
            (after.second_chance.used_count, after.second_chance.tickets, after.second_chance.ads_view_rgn, after.second_chance.ads_view_loc, after.second_chance.ads_view_lvl));
    }

    [Fact]
    public void TheUpgradeLeavesASaveThatHasRegionsAsItIs()
    {
        Start().SaveNow();
        var saved = Saved();
        saved.lives.lives = 2;
        saved.balance.crystals = 3;
        saved.migrations.Clear();
        Assert.True(SaveFile.TryEncode(saved, out var bytes));
        File.WriteAllBytes(SavePath, bytes);

        Start(migrations: DefaultMigrations).SaveNow();

        Assert.Equal((2, 3u), (Saved().lives.lives, Saved().balance.crystals));
    }

    /// <summary>Progress and the level data run every frame: they must not feed the collector.</summary>
    [Fact]
    public void AFrameOfProgressAndLevelDataAllocatesNothing()
    {
        Start();
        var controllers = new SController[] { Progress, LevelDataController.Instance! };
        foreach (var controller in controllers)
            controller.Update();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 100; frame++)
            foreach (var controller in controllers)
                controller.Update();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>The names of the save's records whose encoded form differs.</summary>
    private static List<string> ChangedRecords(DataGame before, DataGame after)
    {
        var changed = new List<string>();
        foreach (var field in typeof(DataGame).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!EncodedAlone(field, before).AsSpan().SequenceEqual(EncodedAlone(field, after)))
                changed.Add(field.Name);
        }
        return changed;
    }
}
