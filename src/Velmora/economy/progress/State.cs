using Corvane.Rozevez;
using game;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.Progress;

/// <summary>The player's position on the map and what is kept per region and hotel, as the save holds it.</summary>
public sealed class State
{
    public const string LevelInProgressPrefsKey = "ProgressController_LevelInProgress_PrefsKey";

    private LevelId levelId;
    private bool? levelInProgress;

    /// <summary>Every assignment announces the level, also an unchanged one; a new region is announced too.</summary>
    public LevelId LevelId
    {
        get => levelId;
        set
        {
            var previous = levelId;
            levelId = value;
            EventManager.Fire(new Level_Changed(value, previous));
            if (value.region != previous.region)
                EventManager.Fire(new Region_Changed(previous.region, value.region));
        }
    }

    /// <summary>
    /// The device preference, read once. A level's start is written to the device at once, before the save that
    /// books its start, so a level cut short by the end of the process is always found at the next start.
    /// </summary>
    public bool LevelInProgress
    {
        get => levelInProgress ??= PlayerPrefs.GetInt(LevelInProgressPrefsKey) == 1;
        set
        {
            if (LevelInProgress == value)
                return;
            levelInProgress = value;
            PlayerPrefs.SetInt(LevelInProgressPrefsKey, value ? 1 : 0);
            if (value)
                PlayerPrefs.Save();
        }
    }

    /// <summary>
    /// Ends the level in memory but keeps the device's mark until <see cref="ForgetEndedLevel"/>: the mark is
    /// what books a loss whose save never reached the file.
    /// </summary>
    public void EndLevelKeepingTheMark() => levelInProgress = false;

    /// <summary>Clears the device's mark of a level ended since, unless another level has started meanwhile.</summary>
    public void ForgetEndedLevel()
    {
        if (LevelInProgress)
            return;
        PlayerPrefs.SetInt(LevelInProgressPrefsKey, 0);
        PlayerPrefs.Save();
    }

    /// <summary>List index = region index.</summary>
    public List<Region> Regions { get; } = new();

    public Dictionary<string, bool> TutorialPassedStates { get; } = new();

    public LevelResultEnum LastLevelResult { get; set; }

    public Region? LastRegion => Regions.Count > 0 ? Regions[^1] : null;

    public Region? RegionAt(int index) => index >= 0 && index < Regions.Count ? Regions[index] : null;

    public Location? LocationAt(int region, int location) =>
        RegionAt(region) is { } record && location >= 0 && location < record.Locations.Count ? record.Locations[location] : null;

    public void Save(uint playerId, DataGame data)
    {
        if (RegionAt(levelId.region) is { } current)
            current.CurrentLevel = levelId;
        data.regions.Clear();
        data.locations.Clear();
        data.location_upgrades.Clear();
        data.booster_recommendation.Clear();
        uint locationId = 0;
        for (int i = 0; i < Regions.Count; i++)
        {
            data.regions.Add(Regions[i].ToData((uint)i, playerId));
            foreach (var location in Regions[i].Locations)
                location.Save(locationId++, playerId, data);
        }
        data.tutorials_passed.Clear();
        foreach (var (id, passed) in TutorialPassedStates)
            data.tutorials_passed.Add(new DataTutorial { id = (uint)data.tutorials_passed.Count, tutorial_id = id, is_passed = passed });
        levelId.Save(out data.progress.current_rgn, out data.progress.current_loc, out data.progress.current_lvl);
        data.progress.last_level_result = (byte)LastLevelResult;
    }

    /// <summary>
    /// False for a save without regions: it holds no position to take over, so the records made at start stay.
    /// </summary>
    public bool Load(DataGame data)
    {
        LoadTutorials(data);
        LastLevelResult = (LevelResultEnum)data.progress.last_level_result;
        if (data.regions.Count == 0)
            return false;
        Regions.Clear();
        foreach (var record in data.regions)
        {
            var region = Region.From(record);
            foreach (var location in data.locations)
                if (location.region == record.id)
                    region.Locations.Add(Location.From(location, data));
            Regions.Add(region);
        }
        var loaded = LevelId;
        loaded.Load(data.progress.current_rgn, data.progress.current_loc, data.progress.current_lvl);
        LevelId = loaded;
        return true;
    }

    private void LoadTutorials(DataGame data)
    {
        TutorialPassedStates.Clear();
        foreach (var tutorial in data.tutorials_passed)
            TutorialPassedStates[tutorial.tutorial_id] = tutorial.is_passed;
    }
}
