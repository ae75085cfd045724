using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.Configs;
using Velmora.Events;
using Velmora.ScenesLoading;
using Velmora.State.Progress;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>What moves the player on: entering hotels, winning and losing levels, coins, and the debug jump.</summary>
public sealed partial class ProgressController
{
    /// <summary>Every hotel's income timer, registered under its name (a name already known keeps its timer).</summary>
    public IncomesController Incomes
    {
        get
        {
            foreach (var region in _state.Regions)
                foreach (var location in region.Locations)
                    _incomes.Add(location.Name, location.IncomeTimer);
            return _incomes;
        }
    }

    /// <summary>
    /// Not forced, only a ready hotel is entered; a visited hotel resumes at its own level. A hotel entered for the
    /// first time has its record before the move is announced, so that what listens to the move (the wardrobe's level
    /// unlocks among them) finds the player as far as they now are.
    /// </summary>
    public void SetCurrentLocation(int region, int location, bool force)
    {
        if (!force && !IsLocationReady(region, location))
        {
            Log.Error(string.Format("Can't set location, it's not ready! Region: {0}, location: {1}", region, location));
            return;
        }
        var levelId = IsLocationVisited(region, location) && _state.LocationAt(region, location) is { } record
            ? record.LevelId
            : new LevelId(region, location, 0);
        AddRegion(levelId);
        _state.LevelId = levelId;
        if (CurrentLocation is { } current)
            current.LevelId = levelId;
        CurrentLocationInfo = _confs.FindLocationInfo(levelId);
    }

    public void SetLastLocation()
    {
        if (_state.LastRegion?.LastLocation is not { } last || CurrentLocation == last)
            return;
        SetCurrentLocation(_state.Regions.Count - 1, _state.LastRegion.Locations.Count - 1, false);
        ScenesLoadingController.Instance?.LoadGameScene();
    }

    /// <summary>The chapter chest sees the level just won before progress moves on.</summary>
    public void SetLevelComplete()
    {
        ChapterChestController.Instance?.CheckReward(CurrentLevelId);
        PushLevel();
        if (CurrentLocation is { } current)
        {
            current.LevelId = CurrentLevelId;
            current.FailCount = 0;
        }
    }

    public void PushLevel()
    {
        var current = CurrentLevelId;
        AddRegion(current);
        _state.LevelId = new LevelId(current.region, current.location, current.level + 1);
    }

    public void SetLevelLose()
    {
        if (CurrentLocation is { } current)
            current.FailCount++;
    }

    public void SetLevelInProgress(bool inProgress)
    {
        _state.LevelInProgress = inProgress;
        Owner.Save();
    }

    /// <summary>
    /// A lost level stays marked as played on the device until the save that counts the loss is in the file, so
    /// that the end of the process between the two writes never loses the loss: the mark books it again.
    /// </summary>
    public void SetLevelLostOnceSaved()
    {
        _state.EndLevelKeepingTheMark();
        Owner.WhenSaved(_state.ForgetEndedLevel);
    }

    /// <summary>An empty name is the current hotel; else the last hotel of the first region of that name, if any.</summary>
    public void AddCoinsTo(int coins, BalanceFlowMessage msg, string regionName, EnumOfferProto offerProto)
    {
        if (regionName.Length == 0)
        {
            AddCoinsTo(coins, msg, CurrentLevelId.region, CurrentLevelId.location, offerProto);
            return;
        }
        int region = _state.Regions.FindIndex(r => r.Name == regionName);
        if (region >= 0)
            AddCoinsTo(coins, msg, region, Math.Max(0, _state.Regions[region].Locations.Count - 1), offerProto);
    }

    /// <summary>Bounds are the balance controller's to check; the save is requested by its caller.</summary>
    public void AddCoinsTo(int coins, BalanceFlowMessage msg, int region, int location, EnumOfferProto offerProto)
    {
        if (_state.RegionAt(region) is not { } record)
            return;
        record.Coins += coins;
        EventManager.Fire(new Coins_CountChange(record.Coins, coins, region, msg.Source));
        AnalyticsController.Instance?.GoldFlow(msg.FlowParameters(coins));
        if (coins != 0)
            StatistController.Instance?.SendEventResourseFlow(ResourceIdEnum.Coins, coins, msg.ResourceFlowContext, msg.BoughtBooster, region, location, offerProto);
    }

    public void PlusTime(float hours)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        CurrentLevelUpgrades.PlusTime(hours);
        Incomes.PlusTime(hours);
    }

    /// <summary>Jumps to a level as if it had been played to, every region before it complete up to its last hotel.</summary>
    public void DebugSetLevel(LevelId id)
    {
        Log.Warn("ProgressController.DebugSetLevel: " + id.String);
        if (id.region >= 0 && id.region + 1 < _state.Regions.Count)
            _state.Regions.RemoveRange(id.region + 1, _state.Regions.Count - id.region - 1);
        AddRegion(id);
        _state.LevelId = id;
        if (CurrentLocation is { } current)
        {
            current.LevelId = id;
            current.FailCount = 0;
        }
        CurrentLocationInfo = _confs.FindLocationInfo(id);
        foreach (var later in LocationsAfterCurrent())
            _incomes.Remove(later.Name);
        foreach (var region in _confs.GetRegions())
            if (region.Index < id.region && region.Locations.Count > 0)
                AddRegion(new LevelId(region.Index, region.Locations.Count - 1, 0));
        AddRegion(id);
        if (CurrentRegion is { } currentRegion && id.location >= 0 && id.location + 1 < currentRegion.Locations.Count)
            currentRegion.Locations.RemoveRange(id.location + 1, currentRegion.Locations.Count - id.location - 1);
        Owner.Save();
        ObjectivesController.Instance?.Reload(CurrentLevelInfo);
    }

    /// <summary>
    /// Creates the records up to a level: every region up to its region, and in its region every configured hotel up
    /// to its hotel. Hotels other than the very first start their income cooldown.
    /// </summary>
    private void AddRegion(LevelId id)
    {
        if (id.region < 0)
            return;
        for (int index = _state.Regions.Count; index <= id.region; index++)
            _state.Regions.Add(new Region(_confs.GetRegionInfo(index)?.Name ?? string.Empty, GeneralConfigs.GetInitialCoins(index)));
        var region = _state.Regions[id.region];
        var configured = _confs.GetRegionInfo(id.region)?.Locations ?? [];
        for (int index = region.Locations.Count; index <= id.location && index < configured.Count; index++)
        {
            var location = new Location(configured[index].Name, new LevelId(id.region, index, 0));
            if (id.region != 0 || index != 0)
                location.IncomeTimer.Start(TimeDelta.FromSec(GeneralConfigs.HotelsIncomeCooldown), false);
            region.Locations.Add(location);
        }
    }

    private IEnumerable<Location> LocationsAfterCurrent() =>
        CurrentRegion?.Locations.Skip(CurrentLevelId.location + 1) ?? [];
}
