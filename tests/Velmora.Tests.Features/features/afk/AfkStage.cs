using Corvane.Rozevez;
using game;
using Velmora.State;
using Velmora.State.AfkAutomata;
using Velmora.State.Boosters;
using Velmora.Tests.App;
using Velmora.Utils;

namespace Velmora.Tests.AfkAutomata;

/// <summary>The machine's settings of a test and the optional controller that builds the machine on them.</summary>
public static class AfkRig
{
    public const string SaveKey = "afk_automata";

    /// <summary>A one-minute cycle of two, three held and two in the machine at the start, capacities 10, 15 and 20 for 0, 50 and 100 crystals.</summary>
    public static ConfAfkAutomataData Settings(uint spawnTime = 60, uint spawnCount = 2, uint startStorage = 3, uint startGenerated = 2,
        params uint[] levels)
    {
        var conf = new ConfAfkAutomataData
        {
            enabled = true,
            spawn_time = spawnTime,
            spawn_count = spawnCount,
            skip_spawn_time_price = 10,
            start_storage_count = startStorage,
            start_generated_count = startGenerated,
        };
        foreach (uint level in levels.Length == 0 ? [1u, 2u, 3u] : levels)
            conf.storage_levels.Add(new StorageLevel { level = level, max_item_count = 5 + 5 * level, crystall_price = 50 * (level - 1) });
        return conf;
    }

    public static OptionalController Optional(Func<ConfAfkAutomataData> settings) =>
        new(SaveKey, state => new AfkAutomataController(state, BoostersController.Instance!, TimeController.Instance!, StatistController.Instance, settings()));
}

/// <summary>
/// The started game with the smoothie machine switched on, on a device clock only the test moves (offline, so the
/// server time is the device's). The machine runs on settings the test chooses; the content's record stays untouched.
/// </summary>
public abstract class AfkStage : GameStateTest
{
    /// <summary>The level at which the content unlocks the Smoothie booster.</summary>
    protected static readonly LevelId SmoothieLevel = new(0, 0, 4);

    private ConfAfkAutomataData settings = Settings();

    protected ManualClock Clock { get; } = new();

    protected static AfkAutomataController Afk => AfkAutomataController.Instance!;

    protected static BoostersController Boosters => BoostersController.Instance!;

    protected static int Held => Boosters.GetBoosterCount(BoosterName.Smoothie);

    protected static ConfAfkAutomataData Settings(uint spawnTime = 60, uint spawnCount = 2, uint startStorage = 3, uint startGenerated = 2,
        params uint[] levels) => AfkRig.Settings(spawnTime, spawnCount, startStorage, startGenerated, levels);

    protected OptionalController Optional => AfkRig.Optional(() => settings);

    /// <summary>Starts the game with the machine on those settings; a fresh player has no Smoothie yet.</summary>
    protected GameState StartWith(ConfAfkAutomataData? on = null)
    {
        settings = on ?? settings;
        return Start(Clock, optional: [Optional]);
    }

    /// <summary>Saves, lets the time pass with the game closed, and starts it again from the file.</summary>
    protected GameState Restart(TimeSpan closedFor)
    {
        GameState.Instance!.SaveNow();
        Clock.Restart(closedFor);
        return Start(Clock, optional: [Optional]);
    }

    /// <summary>The player reaches the Smoothie's level, holding that many, and the machine makes its start grant.</summary>
    protected void Unlock(int held = 0)
    {
        ProgressController.Instance!.DebugSetLevel(SmoothieLevel);
        Stock(held);
        Frames(1);
    }

    protected static void Stock(int count)
    {
        if (count != 0)
            Boosters.AddBooster(BoosterName.Smoothie, count, new BoosterFlowMessage("test", ResourceFlowContextEnum.Cheat, null), EnumOfferProto.None);
    }

    protected void Frames(int count) => Test.RunFrames(count);

    protected void Pass(TimeSpan span, int frames = 1)
    {
        Clock.Advance(span);
        Frames(frames);
    }

    /// <summary>The machine's five notifications in the order they were raised.</summary>
    protected static List<string> Listen()
    {
        var heard = new List<string>();
        Afk.BoosterForStorageCreated += () => heard.Add("created");
        Afk.BoosterForStorageProgressChanged += () => heard.Add("progress");
        Afk.CreatedBoosterCountChanged += () => heard.Add("count");
        Afk.BoosterMovedFromStorage += () => heard.Add("moved");
        Afk.StorageLevelChanged += () => heard.Add("level");
        return heard;
    }
}
