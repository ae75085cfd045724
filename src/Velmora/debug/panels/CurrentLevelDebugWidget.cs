using System.Globalization;
using Utils;
using Velmora.State.SuperGoal;
using Velmora.Utils;
using RegionInfo = Velmora.Configs.RegionInfo;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.State;

namespace Velmora.UI.DebugPanel;

/// <summary>
/// Jumps to a chosen region, hotel and level, optionally with the upgrades recommended there, and loads the game
/// scene anew for it. Work-in-progress regions and hotels and the special region 64000 are not offered.
/// </summary>
public sealed class CurrentLevelDebugWidget : Behaviour
{
    public const int HiddenRegionIndex = 64000;
    public const string NoEntryPointWarning = "For use debug start game from entry point";

    [Serialized] public Dropdown? regsDropdown;
    [Serialized] public Dropdown? locsDropdown;
    [Serialized] public Dropdown? lvlsDropdown;
    [Serialized] public Button? goToLevelButton;
    [Serialized] public Button? goToLevelWithRecButton;

    private readonly List<string> _regionNames = [];
    private readonly Dictionary<int, int> _regionIdxToDropdownMap = [];
    private readonly Dictionary<int, int> _regionDropdownToIdxMap = [];

    // Hotels in work are not listed, so past one of them an option's position is no longer its hotel's index.
    private readonly List<int> _listedLocations = [];
    private LevelId _currentLevelId;

    public void GoToLevel() => SwitchToLevel(false);

    public void GoToLevelWithRec() => SwitchToLevel(true);

    /// <summary>A level option: its number from 1 and its id, "1 (0-0-000)" for the first.</summary>
    public static string LevelOption(int region, int location, int level) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ({1})", level + 1, new LevelId(region, location, level).String);

    protected override void Awake()
    {
        if (ConfsController.Instance == null)
        {
            EngineLog.Warning(NoEntryPointWarning);
            GameObject.SetActive(false);
            return;
        }
        _currentLevelId = ProgressController.Instance?.CurrentLevelId ?? default;
        foreach (var dropdown in new[] { regsDropdown, locsDropdown, lvlsDropdown })
        {
            dropdown?.OnValueChanged.RemoveAllListeners();
            dropdown?.OnValueChanged.AddListener(OnProgressChange);
        }
        SetupRegionNames();
        ReloadDropdowns();
        goToLevelButton?.OnClick.AddListener(GoToLevel);
        goToLevelWithRecButton?.OnClick.AddListener(GoToLevelWithRec);
    }

    private static ConfsController Confs => ConfsController.Instance!;

    private void SetupRegionNames()
    {
        _regionNames.Clear();
        _regionIdxToDropdownMap.Clear();
        _regionDropdownToIdxMap.Clear();
        var position = 0;
        foreach (var region in Confs.GetRegions())
        {
            if (region.WIP || region.Index == HiddenRegionIndex)
                continue;
            _regionNames.Add(region.Name);
            _regionIdxToDropdownMap[region.Index] = position;
            _regionDropdownToIdxMap[position] = region.Index;
            position++;
        }
    }

    private void ReloadDropdowns()
    {
        RegionDropdownReload(_regionIdxToDropdownMap.GetValueOrDefault(_currentLevelId.region));
        if (Confs.GetRegionInfo(_currentLevelId.region) is not { } region)
            return;
        ListLocations(region);
        // A region with fewer hotels than the one left may lack the chosen one: the jump takes the hotel shown.
        if (!_listedLocations.Contains(_currentLevelId.location) && _listedLocations.Count > 0)
            _currentLevelId = new LevelId(region.Index, _listedLocations[0], 0);
        LocationDropdownReload(region, _currentLevelId.location);
        LevelsDropdownReload(region, _currentLevelId.location, _currentLevelId.level);
    }

    private void RegionDropdownReload(int position)
    {
        SetupRegionNames();
        Replace(regsDropdown, _regionNames, position);
    }

    private void ListLocations(RegionInfo region)
    {
        _listedLocations.Clear();
        for (var i = 0; i < region.Locations.Count; i++)
            if (!region.Locations[i].WIP)
                _listedLocations.Add(i);
    }

    private void LocationDropdownReload(RegionInfo region, int location) =>
        Replace(locsDropdown, _listedLocations.Select(i => region.Locations[i].Name).ToList(), Math.Max(0, _listedLocations.IndexOf(location)));

    /// <summary>Only a listed hotel's levels are offered: a region whose hotels are all in work offers none.</summary>
    private void LevelsDropdownReload(RegionInfo region, int location, int level)
    {
        var options = new List<string>();
        if (_listedLocations.Contains(location))
            for (var j = 0; j < region.Locations[location].Levels.Count; j++)
                options.Add(LevelOption(region.Index, location, j));
        Replace(lvlsDropdown, options, level);
        if (lvlsDropdown != null)
            FixDropdownPosition(lvlsDropdown);
    }

    /// <summary>Scrolls the dropdown's list template so that the list opens about the chosen level, not at the first.</summary>
    private static void FixDropdownPosition(Dropdown dropdown)
    {
        if (dropdown.Template is not { } template)
            return;
        SafeActionInvoker.Try(() =>
        {
            if (template.GetComponent<ScrollRect>() is not { Content: { } content } scroll || content.Transform.Children.Count == 0
                || content.Transform.Children[0].GameObject.GetComponent<RectTransform>() is not { } row)
                return;
            float height = content.Rect.Height;
            // A content of no height has no place to scroll to.
            if (height > 0f)
                scroll.VerticalNormalizedPosition = 1f - row.Rect.Height * (dropdown.Value + 0.5f) / height;
        }, $"[{nameof(CurrentLevelDebugWidget)}] fixing the level list's position failed", sendToCrashReporting: true);
    }

    private static void Replace(Dropdown? dropdown, List<string> options, int value)
    {
        if (dropdown == null)
            return;
        dropdown.ClearOptions();
        dropdown.AddOptions(options);
        dropdown.SetValueWithoutNotify(value);
    }

    private void OnProgressChange(int _)
    {
        var region = _regionDropdownToIdxMap.GetValueOrDefault(regsDropdown?.Value ?? 0, _currentLevelId.region);
        var position = locsDropdown?.Value ?? 0;
        var location = position < _listedLocations.Count ? _listedLocations[position] : position;
        _currentLevelId = new LevelId(region, location, lvlsDropdown?.Value ?? 0);
        ReloadDropdowns();
    }

    private void SwitchToLevel(bool withRecomendations)
    {
        if (!GeneralConfigs.IsCheater || ProgressController.Instance is not { } progress)
            return;
        progress.DebugSetLevel(_currentLevelId);
        progress.Incomes.Clear();
        if (withRecomendations)
            CheatSetPropsTo();
        HotelConfigHolder.DebugJumpLoad = true;
        ScenesLoadingController.Instance?.LoadGameScene();
    }

    /// <summary>The shop is still the hotel shown before the jump: the new scene loads afterwards.</summary>
    private static void CheatSetPropsTo()
    {
        if (!GeneralConfigs.IsCheater || LevelDataController.Instance is not { } levelData)
            return;
        var counter = new LevelMaxObjectivesCounter();
        counter.CheckRecomendationsList();
        if (HotelConfig.Instance?.UpgradeShop is not { } shop)
            return;
        foreach (var (id, upgrade) in levelData.CurrentLevelUpgrades.GetAllUpgrades())
        {
            if (shop.GetItem(id) == null)
                continue;
            var tier = counter.GetRecommendedUpgradeTier(upgrade.Name);
            upgrade.Tier = tier;
            upgrade.ShownTier = tier;
        }
    }
}
