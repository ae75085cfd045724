using System.Globalization;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.State.SecondChance;

namespace Velmora.Game;

/// <summary>
/// Counts what happens in one level for analytics (completed orders by the stage they were completed in, expired
/// orders, guests who left the reception) and sends the level's start and, at its end, its result with the
/// boosters, orders and scores records.
/// </summary>
public sealed class LevelStats : MonobehSingleton<LevelStats>
{
    public const string GuestLeaveOnMoveInKey = "LeaveMoveIn";
    public const string GuestLeaveOnMoveOutKey = "LeaveMoveOut";
    public const string ExpiredOrdersKey = "expired_orders";
    public const string MissingStoppingObjectiveLine = "StoppingObjective must not be null!";
    public const string FailedEndLine = "[LevelStats] the level's end records were not sent: ";

    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Order.StateChange> onOrderStateChange;
    private readonly Action<Game_GuestLeaveFromReception> onGuestLeave;
    private readonly Action<Game_SecondChanceUsed> onSecondChanceUsed;

    public LevelStats()
    {
        onLevelStarted = _ => LevelStarted();
        onOrderStateChange = OnOrderStateChange;
        onGuestLeave = e => Raise(GuestLeavedOnLevel, e.MoveOut ? GuestLeaveOnMoveOutKey : GuestLeaveOnMoveInKey);
        onSecondChanceUsed = OnSecondChanceUsed;
    }

    /// <summary>The running level's order counters; a counter never raised is absent.</summary>
    public Dictionary<string, int> OrdersOnLevel { get; } = new();

    public Dictionary<string, int> GuestLeavedOnLevel { get; } = new();

    public int ExpiredOrdersCount => OrdersOnLevel.GetValueOrDefault(ExpiredOrdersKey);

    public int LeavedGuestsCount => LeavedMoveInGuestsCount + GuestLeavedOnLevel.GetValueOrDefault(GuestLeaveOnMoveOutKey);

    public int LeavedMoveInGuestsCount => GuestLeavedOnLevel.GetValueOrDefault(GuestLeaveOnMoveInKey);

    public static string CreateOrderKey(Order.Speed speed) => speed.ToString().ToLowerInvariant() + "_orders";

    public int GetBubblesOnLevel(Order.Speed speed) => OrdersOnLevel.GetValueOrDefault(CreateOrderKey(speed));

    /// <summary>The first failed constraint by weight: trash, then banished guests, then expired orders; else the goal.</summary>
    public static string GetLoseReasonString()
    {
        var objectives = ObjectivesController.Instance;
        if (objectives?.NoTrash is { IsActive: true, IsFailed: true })
            return "trash";
        if (objectives?.NoBanished is { IsActive: true, IsFailed: true })
            return "banished";
        if (objectives?.NoExpired is { IsActive: true, IsFailed: true })
            return "expired";
        return "goal";
    }

    /// <summary>
    /// Sends the result and the three detail records and clears the counters. A fault in them is logged and goes
    /// no further, so the level's end that called this still books the level.
    /// </summary>
    public void LevelEnded(bool allComplete, bool exited, bool ragequit)
    {
        try
        {
            SendEnd(allComplete, exited, ragequit);
        }
        catch (Exception e)
        {
            EngineLog.Error(FailedEndLine + e);
        }
        finally
        {
            Clear();
        }
    }

    protected override void Init()
    {
        Clear();
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onOrderStateChange);
        EventManager.Subscribe(this, onGuestLeave);
        EventManager.Subscribe(this, onSecondChanceUsed);
    }

    // The bus keeps a destroyed subscriber until its next clean-up; the statistics of a reloaded scene must not
    // send the level's start a second time.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onOrderStateChange);
        EventManager.Unsubscribe(onGuestLeave);
        EventManager.Unsubscribe(onSecondChanceUsed);
    }

    protected override void OnApplicationQuit()
    {
        if (LevelController.Instance is { IsPlaying: true })
            LevelEnded(false, false, true);
    }

    private static int Attempt => (ProgressController.Instance?.FailCount ?? 0) + 1;

    private static void Raise(Dictionary<string, int> counters, string key) => counters[key] = counters.GetValueOrDefault(key) + 1;

    private void Clear()
    {
        OrdersOnLevel.Clear();
        GuestLeavedOnLevel.Clear();
    }

    private void LevelStarted()
    {
        AnalyticsController.Instance?.LevelStarted(new Dictionary<string, object> { ["attempt"] = Attempt });
        Clear();
    }

    private void OnOrderStateChange(Order.StateChange change)
    {
        var order = change.order;
        if (order.state == change.prevState)
            return;
        if (order.state == Order.State.EXPIRED)
            Raise(OrdersOnLevel, ExpiredOrdersKey);
        else if (order.state == Order.State.COMPLETE)
            Raise(OrdersOnLevel, CreateOrderKey(order.speed));
    }

    private static void OnSecondChanceUsed(Game_SecondChanceUsed used)
    {
        if (used.StoppingObjective == null)
            EngineLog.Error(MissingStoppingObjectiveLine);
    }

    private void SendEnd(bool allComplete, bool exited, bool ragequit)
    {
        var analytics = AnalyticsController.Instance;
        var score = ObjectivesController.Instance?.ScoreObjective;
        var result = new Dictionary<string, object>
        {
            ["attempt"] = Attempt,
            // The seconds played, not those left on the HUD's clock: the name is the analytics' own and has always
            // carried the time spent, which is how the level reports are read, so the value keeps that meaning.
            ["timeleft"] = (int)MathF.Floor(ObjectivesController.Instance?.TimeObjective?.Time ?? 0f),
            ["goal_percent"] = GoalPercent(score),
            ["second_chance"] = SecondChanceController.Instance?.UsedChancesCountPerLevel ?? 0,
        };
        string resultName;
        if (ragequit)
        {
            resultName = "ragequit";
            analytics?.LevelRageQuit(result);
        }
        else if (exited)
        {
            resultName = "quit";
            analytics?.LevelQuit(result);
        }
        else if (allComplete)
        {
            resultName = "win";
            analytics?.LevelWin(result);
        }
        else
        {
            resultName = "lose";
            result["lose_condition"] = GetLoseReasonString();
            analytics?.LevelLose(result);
        }
        analytics?.LevelBoosters(BoostersRecord(resultName));
        analytics?.LevelOrders(OrdersRecord(resultName));
        analytics?.LevelScores(new Dictionary<string, object>
        {
            ["result"] = resultName,
            ["scores_gold"] = score?.GoldScore ?? 0,
            ["scores_likes"] = score?.LikesScore ?? 0,
            ["scores_smiles"] = score?.SmileScore ?? 0,
            ["scores_matches"] = score?.MatchKeysScore ?? 0,
            ["scores_keys"] = score?.KeysScore ?? 0,
        });
    }

    /// <summary>A level without a goal has nothing left to reach: it is complete.</summary>
    private static string GoalPercent(IScoreObjective? score)
    {
        int goal = score?.CurrentGoal ?? 0;
        float ratio = goal == 0 ? 1f : (float)score!.CurrentScore / goal;
        return string.Format(CultureInfo.CurrentCulture, "{0:0.##}", ratio);
    }

    private static Dictionary<string, object> BoostersRecord(string resultName)
    {
        var record = new Dictionary<string, object>();
        foreach (var (booster, count) in BoostersController.Instance?.GetActivatedBoostersPerLevel() ?? new Dictionary<State.Boosters.BoosterName, int>())
            record[booster.ToString().ToLowerInvariant()] = count;
        record["result"] = resultName;
        return record;
    }

    private Dictionary<string, object> OrdersRecord(string resultName)
    {
        var record = new Dictionary<string, object>();
        foreach (var (key, count) in OrdersOnLevel)
            record[key.ToLowerInvariant()] = count;
        record["result"] = resultName;
        record["banished_guest"] = LeavedMoveInGuestsCount;
        return record;
    }
}
