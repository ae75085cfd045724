/*
 * Reports how a regular level ended, what was spent on it and how old the player's registration
 * is. The constructor writes the result and the spend, then computes both ages; the two level
 * fills supply where the player was. Free computes the ages again when a held event is released,
 * so the values from construction are provisional. Both passes go through FillRegistrationAges,
 * which reads the registration moments inherited from the base class.
 */
using Corvane.Logs;
using Velmora;
using Velmora.State.Boosters;
using Velmora.State.SuperGoal;
using Velmora.State.TransformationEvent;
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>
/// The end of every regular level. The current level goes into <c>current_*</c> and the last unlocked level into
/// <c>region</c>/<c>location</c>/<c>level</c>; it carries neither balances nor a smoothie column.
/// </summary>
public sealed class SvTmLevelCompleteFlow : SvEventClientBase, IEventLevelCurrentData, IEventLevelLastUnlockedData
{
    public uint current_level_type;
    public uint current_attempt;
    public uint result;
    /// <summary>
    /// Stays false when the super goal controller is missing, so false alone does not prove that no
    /// goal was active.
    /// </summary>
    public bool has_super_goal;
    public uint used_boosters_speed;
    public uint used_boosters_craft;
    public uint used_boosters_coins;
    public uint used_boosters_waiting;
    public uint used_boosters_cleaner;
    public uint used_second_chance;
    public uint used_gems;
    public float used_real_money;
    public uint cat_streak_event;
    public uint transformation_proto_id;
    /// <summary>
    /// These names carry the opposite meaning in SvResourceFlow, where current_region and its
    /// siblings take the last unlocked level.
    /// </summary>
    public uint current_region;
    public uint current_location;
    public uint current_level;
    public uint region;
    public uint location;
    public uint level;
    public uint sec_from_server_reg_time;
    public uint sec_from_client_first_launch;

    /// <summary>Rebuilds a held event; the fields come from the stored record.</summary>
    public SvTmLevelCompleteFlow()
    {
    }

    public SvTmLevelCompleteFlow(LevelTypeEnum levelType, uint attempt, LevelResultEnum levelResult,
        IReadOnlyDictionary<BoosterName, int>? usedBoosters, uint usedSecondChance, uint usedGems, float usedRealMoney)
    {
        current_level_type = (uint)levelType;
        current_attempt = attempt;
        result = (uint)levelResult;
        if (SuperGoalController.Instance is { } superGoal)
            has_super_goal = superGoal.IsActive;
        else
            Log.Error("SvTmLevelCompleteFlow: try fill has_super_goal but SuperGoalController.Instance is null");
        // The booster-to-column pairs must match those in SvEventClientLevelCompleteFlowBase, or
        // the same booster would be counted under different names in the two kinds of level end.
        used_boosters_speed = UsedBoosters.Count(usedBoosters, BoosterName.SuperStaff);
        used_boosters_craft = UsedBoosters.Count(usedBoosters, BoosterName.SuperStation);
        used_boosters_coins = UsedBoosters.Count(usedBoosters, BoosterName.DoubleIncome);
        used_boosters_waiting = UsedBoosters.Count(usedBoosters, BoosterName.Rocket);
        used_boosters_cleaner = UsedBoosters.Count(usedBoosters, BoosterName.DjinnTonic);
        used_second_chance = usedSecondChance;
        used_gems = usedGems;
        used_real_money = StatistHelper.PrepareRealMoneyData(usedRealMoney);
        transformation_proto_id = TransformationEventController.EventID;
        // A registration moment still at 0 gives an age of 0 here, which Free can replace later.
        FillRegistrationAges();
    }

    public void FillCurrentLevelData(uint region, uint location, uint level)
    {
        current_region = region;
        current_location = location;
        current_level = level;
    }

    public void FillLastUnlockedLevelData(uint region, uint location, uint level)
    {
        this.region = region;
        this.location = location;
        this.level = level;
    }

    /// <summary>A held event reports its ages at release, when the registration times are known.</summary>
    public override void Free()
    {
        // The base goes first, so the ages are computed from the registration moments as it leaves
        // them.
        base.Free();
        FillRegistrationAges();
    }

    private void FillRegistrationAges()
    {
        // The clock is read once, so both ages are measured from the same instant. With now at
        // 1600, a moment of 1000 gives 600, while 0 or a later moment such as 1700 gives 0.
        var now = TimeUtc.Now;
        sec_from_server_reg_time = RegistrationAge.SecondsSince(server_reg_time, now);
        sec_from_client_first_launch = RegistrationAge.SecondsSince(client_first_launch_time, now);
    }
}
