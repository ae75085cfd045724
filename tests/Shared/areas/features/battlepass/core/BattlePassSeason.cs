using game;
using Velmora.Configs;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.BattlePassCore;

/// <summary>A battle pass controller made beside a started game state, with a schedule held on the device.</summary>
public static class BattlePassSeason
{
    public const string Calendar = "@battle_pass/main/angel_season";
    public const string Novice = "@battle_pass/main/novice";

    public static uint Id(string strid) => ConfExtension.Store.Find<ConfBattlePassMain>(strid)!.id;

    public static BattlePassData Entry(string strid, DateTime start, TimeSpan duration, LevelId? level = null) => new()
    {
        proto_id = Id(strid),
        start_at = SaveTime.ToUnixSeconds(start),
        duration = (long)duration.TotalSeconds,
        region = (uint)(level?.region ?? 0),
        location = (uint)(level?.location ?? 0),
        level = (uint)(level?.level ?? 1),
    };

    public static RPC_RSP_BATTLE_PASS_GET_SCHEDULE Schedule(params BattlePassData[] entries) => new() { data = [.. entries] };

    /// <summary>The external test bot's switches, under which no novice pass starts, so a season is the schedule's alone.</summary>
    public static readonly LauncherSwitches Bot = new() { ExtBotMode = true };

    /// <summary>The controller made, initialised and started on that schedule, a few frames on.</summary>
    public static BattlePassController Start(TestHost test, GameState state, RPC_RSP_BATTLE_PASS_GET_SCHEDULE? schedule, bool extBotMode = true)
    {
        var pass = new BattlePassController(state, extBotMode ? Bot : new LauncherSwitches { ExtBotMode = false }) { DataSource = new BattlePassController.LocalData(schedule) };
        pass.Init();
        pass.PostLoad();
        test.RunFrames(3);
        return pass;
    }

    public const string Short = "@battle_pass/main/short_season";

    /// <summary>That season running from an hour ago for a week, for a player at the seasons' start level.</summary>
    public static BattlePassController Running(TestHost test, GameState state, string season = Calendar)
    {
        Reach(1);
        return Start(test, state, Schedule(Entry(season, BattlePassController.ServerTime.AddHours(-1), TimeSpan.FromDays(7))));
    }

    /// <summary>The player's progress moved to that level of the first hotel.</summary>
    public static void Reach(int level) => ProgressController.Instance!.DebugSetLevel(new LevelId(0, 0, level));
}
