using Corvane.Logs;
using Velmora.State;
using Velmora.State.SuperGoal;

namespace Corvane.Rozevez.Events;

/// <summary>
/// The super goal's activation, keys and rewards. It keeps the last unlocked level and the balances in its own fields,
/// which is why it builds on the client base rather than the expanded one.
/// </summary>
public sealed class SvSuperGoal : SvEventClientBase, IEventLevelLastUnlockedData, IEventCurrencyData, IEventBoostersData
{
    public byte super_goal_action;
    public uint super_goal_id;
    public byte super_goal_type;
    public uint super_goal_points;
    public uint super_goal_total_points;
    public uint region;
    public uint location;
    public uint level;
    public uint gems_balance;
    public uint gold_balance;
    public uint boosters_balance_speed;
    public uint boosters_balance_craft;
    public uint boosters_balance_coins;
    public uint boosters_balance_waiting;
    public uint boosters_balance_cleaner;
    public uint boosters_balance_smoothie;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvSuperGoal()
    {
    }

    /// <summary>Only a key carries the objective and the points a win adds; the other actions leave both 0.</summary>
    public SvSuperGoal(SuperGoalActionEnum action, ObjectiveType objective)
    {
        super_goal_action = (byte)action;
        if (SuperGoalController.Instance is not { } superGoal)
        {
            Log.Error("SvSuperGoal: try fill super goal data but SuperGoalController.Instance is null");
            return;
        }
        super_goal_id = unchecked((uint)superGoal.ChestNum);
        if (action == SuperGoalActionEnum.AddKey)
        {
            super_goal_type = (byte)objective;
            super_goal_points = unchecked((uint)superGoal.PointsPerWin);
        }
        super_goal_total_points = unchecked((uint)superGoal.Points);
    }

    public void FillLastUnlockedLevelData(uint region, uint location, uint level)
    {
        this.region = region;
        this.location = location;
        this.level = level;
    }

    public void FillCurrencyData(uint gold_balance, uint gems_balance)
    {
        this.gold_balance = gold_balance;
        this.gems_balance = gems_balance;
    }

    public void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie)
    {
        boosters_balance_speed = speed;
        boosters_balance_craft = craft;
        boosters_balance_coins = coins;
        boosters_balance_waiting = waiting;
        boosters_balance_cleaner = cleaner;
        boosters_balance_smoothie = smoothie;
    }
}
