/*
 * Turns two point counts, the earned _progress and the _progressSeen already shown to the player,
 * into places on the track. InitializeMilestones builds the track from the configuration for the
 * current season; the other methods walk it, adding up targets, since each milestone stores only
 * its own share. Points beyond the track's total are counted in cycles of CyclicTargetPoints. The
 * gap between seen and earned points decides whether the pass window has something new to show.
 */
using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>The season's milestone track: which milestones the points reach, what can be claimed, and the cycles past the end.</summary>
public sealed partial class BattlePassController
{
    /// <summary>
    /// Kept after the first read until the field is null again, so it should be read only once the
    /// track is filled.
    /// </summary>
    public uint TotalMilestonesPoints => _totalMilestonesPoints ??= GetMilestoneTotalPoints();

    public List<BattlePassMilestoneModel> ReachedMilestones => Milestones.Take(GetMilestonesReachedCount()).ToList();

    public bool IsCyclicRewards => _progressSeen >= TotalMilestonesPoints;

    /// <summary>
    /// True only if the unseen points cross a milestone. With a first target of 10 and 5 seen, 12
    /// earned points give 1 against 0 and count as news; 8 give 0 against 0 and do not.
    /// </summary>
    public bool HasMilestoneNotSeen =>
        Running && _progressSeen != _progress && GetMilestonesReachedCount(_progressSeen) < GetMilestonesReachedCount(_progress);

    /// <summary>
    /// A remainder is always below its target, so the two are equal only when the earned points are
    /// a cycle ahead of the seen ones. The zero test keeps out the (0, 0, 0) answer, whose values
    /// would also be equal.
    /// </summary>
    public bool HasCyclicNotOpened => Running && !CyclicRewardOpened && GetCurrentCyclicProgress() is var (_, current, target) && target != 0 && current == target;

    private uint CyclicTargetPoints => MilestonesConfig()?.cyclic_target_points ?? 0;

    public void InitializeMilestones()
    {
        Log.Info("BattlePassController -> InitializeMilestones");
        Milestones.Clear();
        _milestoneRewards.Clear();
        ForgetSeasonLookups();
        // Id 0 means no season: the track stays empty.
        if (_currentProtoId == 0)
            return;
        if (ConfExtension.Store.Find<ConfBattlePassMain>(_currentProtoId) is not { } main)
        {
            Log.Error($"[{nameof(BattlePassController)}] season {_currentProtoId} is not in the configuration; its schedule and state are cleared");
            ClearCache();
            ClearState();
            return;
        }
        _seasonName = ConfExtension.Store.Find<ConfBattlePass>(main.pass)?.name ?? string.Empty;
        if (MilestonesConfig() is { } track)
        {
            try
            {
                foreach (var record in track.milestones)
                {
                    var milestone = BattlePassMilestoneModel.From(record);
                    Milestones.Add(milestone);
                    AddMilestoneRewards(milestone);
                }
            }
            catch (Exception e)
            {
                // The track stays as far as it was built.
                Log.Error($"[{nameof(BattlePassController)}] season {_currentProtoId}: {e.Message}");
            }
        }
        // Needs the finished list, because each milestone's mark depends on the targets before it.
        UpdateMilestonesProgress();
    }

    public void UpdateMilestonesProgress()
    {
        uint sum = 0;
        foreach (var milestone in Milestones)
        {
            sum += milestone.TargetPoints;
            // Follows the seen points, not the earned ones, so a milestone is not marked reached
            // before its progress has been shown.
            milestone.Reached = _progressSeen >= sum;
        }
    }

    /// <summary>
    /// A total met exactly counts. With targets 10, 20 and 30 the totals are 10, 30 and 60, so 30
    /// points reach 2 milestones and 29 reach 1.
    /// </summary>
    public int GetMilestonesReachedCount(uint points)
    {
        uint sum = 0;
        int count = 0;
        foreach (var milestone in Milestones)
        {
            sum += milestone.TargetPoints;
            if (points < sum)
                break;
            count++;
        }
        return count;
    }

    public int GetMilestonesReachedCount() => GetMilestonesReachedCount(_progress);

    public uint GetMilestoneTotalPoints()
    {
        uint sum = 0;
        foreach (var milestone in Milestones)
            sum += milestone.TargetPoints;
        return sum;
    }

    /// <summary>Where the seen points stand; an empty track answers (0, 0, 0), so a bar on it shows empty.</summary>
    public (int, uint, uint) GetCurrentMilestoneProgress()
    {
        if (Milestones.Count == 0)
            return (0, 0, 0);
        uint before = 0;
        // Finds the first milestone the seen points do not complete. With targets 10 and 20 and 15
        // seen, the first is passed, 10 + 20 is above 15, and the answer is (1, 5, 20).
        for (int i = 0; i < Milestones.Count; i++)
        {
            uint target = Milestones[i].TargetPoints;
            if (before + target > _progressSeen)
                return (i, _progressSeen - before, target);
            before += target;
        }
        // With the track complete the index is Milestones.Count, one past the last entry, so
        // callers must not index with it; the last target is given twice to show a full bar.
        uint last = Milestones[^1].TargetPoints;
        return (Milestones.Count, last, last);
    }

    /// <summary>(seen, current, target) in the current cycle; the current value stays full while the seen points lag a cycle behind.</summary>
    public (uint, uint, uint) GetCurrentCyclicProgress()
    {
        uint total = TotalMilestonesPoints;
        if (MilestonesConfig() == null || _progress < total)
            return (0, 0, 0);
        uint cycle = CyclicTargetPoints;
        // The values are unsigned, so seen points below the total must become 0 here rather than
        // wrap to a huge number.
        uint seen = _progressSeen >= total ? _progressSeen - total : 0;
        uint real = _progress - total;
        uint seenValue = CyclicRewardOpened ? cycle : Remainder(seen, cycle);
        // With a total of 60, a cycle of 10, 65 seen and 72 earned, seen is 5 and real is 12:
        // cycle 1 is ahead of cycle 0, so the answer is (5, 10, 10) rather than a current value of
        // 2.
        uint currentValue = Quotient(real, cycle) > Quotient(seen, cycle) ? cycle : Remainder(real, cycle);
        return (seenValue, currentValue, cycle);
    }

    public uint GetCurrentCyclicRewardIndex()
    {
        uint total = TotalMilestonesPoints;
        // Counts completed cycles: a total of 60, a cycle of 10 and 85 points give 25 / 10 = 2.
        // The test first keeps the subtraction from wrapping.
        return _progress >= total ? Quotient(_progress - total, CyclicTargetPoints) : 0;
    }

    public Reward[] GetCyclicRewards() => MilestonesConfig()?.cyclic_rewards.Select(r => r.GetReward()).ToArray() ?? [];

    public bool NeedToShowBattlePassWindow() => HasMilestoneNotSeen || HasCyclicNotOpened;

    public bool CanReceiveReward() => Milestones.Exists(m => m.CanClaim);

    /// <summary>The first milestone's paid reward is never counted: buying the pass takes it.</summary>
    public int GetAvailableRewardsCount()
    {
        int count = 0;
        // Only milestones reached by the seen points are counted, and an opened cyclic reward adds
        // one more.
        int reached = GetMilestonesReachedCount(_progressSeen);
        for (int i = 0; i < reached; i++)
        {
            if (Milestones[i].CanClaimFree)
                count++;
            if (i > 0 && Milestones[i].CanClaimPaid)
                count++;
        }
        return CyclicRewardOpened ? count + 1 : count;
    }

    /// <summary>
    /// Gives an index, not a count, and -1 when none is reached.
    /// </summary>
    public int MilestoneReached() => Milestones.FindLastIndex(m => m.Reached);

    public void AddMilestoneRewards(BattlePassMilestoneModel model)
    {
        // Names from both tracks and from inside boxes go into one collection, which
        // IsContainsMilestoneReward searches.
        foreach (var reward in new[] { model.Free, model.Paid })
        {
            if (reward.Reward is { } single)
                _milestoneRewards.Add(single.ItemConf.name);
            foreach (var inBox in reward.Box?.Rewards ?? [])
                _milestoneRewards.Add(inBox.ItemConf.name);
        }
    }

    public bool IsContainsMilestoneReward(string itemName) => _milestoneRewards.Contains(itemName);

    /// <summary>
    /// The rewards merged for display: boxes and avatars each stand alone, every token joins the first token entry
    /// whatever its kind, and any other reward joins the entry of its item.
    /// </summary>
    public static List<BattlePassMilestoneRewardModel> Stack(List<BattlePassMilestoneRewardModel> rewards)
    {
        var stacked = new List<BattlePassMilestoneRewardModel>();
        foreach (var model in rewards)
        {
            if (model.Box != null || model.Reward is not { } reward)
            {
                // The list takes clones because a later match adds to an entry's Amount.
                stacked.Add(model.Clone());
                continue;
            }
            // Null means a separate entry, as for every avatar. Tokens of 5 and 3 become one entry
            // of 8 under the first token's item, even if the items differ; other rewards must
            // match by item and never join a box.
            var same = reward.ItemConf.type switch
            {
                EnumTypeItem.Avatar => null,
                EnumTypeItem.Token => stacked.Find(s => s.Reward?.ItemConf.type == EnumTypeItem.Token),
                _ => stacked.Find(s => s.Box == null && s.Reward is { } r && r.ItemConf.type is not (EnumTypeItem.Token or EnumTypeItem.Avatar) && r.Item == reward.Item),
            };
            if (same?.Reward is { } into)
                into.Amount += reward.Amount;
            else
                stacked.Add(model.Clone());
        }
        return stacked;
    }

    /// <summary>
    /// A cycle of 0, as when the configuration is missing, would divide by zero; it counts as no
    /// completed cycle, and Remainder then gives the whole value back.
    /// </summary>
    private static uint Quotient(uint value, uint cycle) => cycle == 0 ? 0 : value / cycle;

    private static uint Remainder(uint value, uint cycle) => cycle == 0 ? value : value % cycle;

    /// <summary>
    /// Only a found record is kept; a null result is looked up again on the next call.
    /// </summary>
    private ConfBattlePassMilestones? MilestonesConfig() =>
        _passMilestonesConfig ??= MainConfig() is { } main ? ConfExtension.Store.Find<ConfBattlePassMilestones>(main.milestones) : null;
}
