using System.Xml;
using Corvane.Logs;
using game;
using Velmora.State.Boosters;
using Velmora.Utils;

namespace Velmora.State.Progress;

/// <summary>
/// One hotel's booster hints for the level it is at: the passive pick marked on its button, whether an active
/// screen was shown, and what the player used and lost with since.
/// </summary>
public sealed class BoosterRecommendation
{
    private const string Element = "boosters_recommendation";
    private const string PreviousElement = "prev_active_boosters";

    private BoosterName _passiveType;
    private bool _activeOneBoosterShowed;
    private bool _activeTwoBoostersShowed;
    private readonly ActiveBoostersState _currentBoostersState = new();

    public BoosterName PassiveType => _passiveType;

    public bool ActiveOneBoosterShowed => _activeOneBoosterShowed;

    public bool ActiveTwoBoostersShowed => _activeTwoBoostersShowed;

    public int FailCount => _currentBoostersState.FailCount;

    /// <summary>The boosters used at the level start at which the mode last changed.</summary>
    public IReadOnlyList<BoosterName> Boosters => _currentBoostersState.Boosters;

    public ActiveBoostersState CurrentBoostersState => _currentBoostersState;

    private static ObjectiveType ObjectiveType => ObjectivesController.Instance?.ScoreObjective?.Type ?? ObjectiveType.None;

    private static BoosterRecommendationsModel? BoostersRecommendations => BoostersController.Instance?.Recommendations;

    /// <summary>Everything here concerns the level being played at the hotel: a new level starts from nothing.</summary>
    public void Reset()
    {
        _passiveType = BoosterName.None;
        _activeOneBoosterShowed = false;
        _activeTwoBoostersShowed = false;
        _currentBoostersState.Clear();
    }

    /// <summary>
    /// A change between using and not using suggested boosters restarts the loss count; a player who already uses
    /// every suggestion is offered no active screen at this level.
    /// </summary>
    public void SetActiveBoosters(List<BoosterName> boosters)
    {
        if (BoostersRecommendations is not { } model)
            return;
        var objective = ObjectiveType;
        bool contains = model.IsContainsAnyRecommendedBooster(boosters, objective) || boosters.Contains(_passiveType);
        if (contains != _currentBoostersState.IsContainsRecommendedBooster)
        {
            _currentBoostersState.Clear();
            _currentBoostersState.SetBoosters(boosters);
        }
        _currentBoostersState.IsContainsRecommendedBooster = contains;
        if (model.IsUsedAllActiveRecommendedBoosters(objective, _currentBoostersState, out _))
            SetActiveOneBoosterShowed();
    }

    /// <summary>Counts the losses at this level, which decide when a hint is offered.</summary>
    public void UpdateState(bool isWin)
    {
        if (!isWin)
            _currentBoostersState.FailCount++;
    }

    /// <summary>The passive pick is drawn once and kept for every attempt at the level; it may stay None.</summary>
    /// <param name="active">The boosters of an active screen still to be shown; null when none is due.</param>
    public void GetRecommendationData(out BoosterName passive, out List<BoosterName>? active)
    {
        active = null;
        passive = _passiveType;
        if (BoostersRecommendations is not { } model)
            return;
        var objective = ObjectiveType;
        if (passive == BoosterName.None)
            passive = _passiveType = model.GetRandomPassiveRecommendedBooster(objective);
        if (!model.IsCanShowActiveBoosterRecommendation(objective, passive, _currentBoostersState, out var list))
            return;
        if ((list.Count == 1 && !_activeOneBoosterShowed) || (list.Count > 1 && !_activeTwoBoostersShowed))
            active = list;
    }

    /// <summary>After either screen neither is offered again at this level.</summary>
    public void SetActiveOneBoosterShowed()
    {
        _activeOneBoosterShowed = true;
        _activeTwoBoostersShowed = true;
    }

    public void SetActiveTwoBoostersShowed() => SetActiveOneBoosterShowed();

    public void PrintDebugState(ObjectiveType objective, List<BoosterName>? list) =>
        Log.Error(string.Format("Objective: {0}, FailCount: {1}, Passive: {2}\n", objective, FailCount, _passiveType)
            + string.Format("oneShow: {0}, twoShow: {1}\n", _activeOneBoosterShowed, _activeTwoBoostersShowed)
            + "Previous: " + Print(Boosters) + ",\nRecommended: " + Print(list));

    private static string Print(IReadOnlyList<BoosterName>? list) =>
        "[" + (list == null ? "" : list.Count == 0 ? "None" : string.Join(", ", list)) + "]";

    public void Load(DataBoosterRecommendation data)
    {
        _passiveType = (BoosterName)data.passive_type;
        _activeOneBoosterShowed = data.active_one_booster_showed;
        _activeTwoBoostersShowed = data.active_two_boosters_showed;
        _currentBoostersState.Clear();
        _currentBoostersState.FailCount = data.fail_count;
        _currentBoostersState.SetBoosters(BoosterBits.Unpack(data.prev_active_boosters, nameof(BoosterRecommendation)).Select(b => (BoosterName)b));
    }

    public void Save(int region, int location, DataGame data) => data.booster_recommendation.Add(new DataBoosterRecommendation
    {
        region = unchecked((uint)region),
        location = unchecked((uint)location),
        passive_type = (EnumBoosterType)_passiveType,
        active_one_booster_showed = _activeOneBoosterShowed,
        active_two_boosters_showed = _activeTwoBoostersShowed,
        fail_count = FailCount,
        prev_active_boosters = BoosterBits.Pack(Boosters.Select(b => (EnumBoosterType)b)),
    });

    /// <summary>Without the element nothing changes; missing attributes read as None, false and 0.</summary>
    public void Load(XmlNode node)
    {
        if (XmlUtils.SelectSingleNode(node, Element) is not { } element)
            return;
        _passiveType = XmlUtils.GetAttrValue(element, "passive_type", BoosterName.None);
        _activeOneBoosterShowed = XmlUtils.GetAttrValue(element, "active_one_booster_showed", false);
        _activeTwoBoostersShowed = XmlUtils.GetAttrValue(element, "active_two_boosters_showed", false);
        _currentBoostersState.Clear();
        _currentBoostersState.FailCount = XmlUtils.GetAttrValue(element, "fail_count", 0);
        _currentBoostersState.SetBoosters(XmlUtils.LoadNodeList<BoosterName>(element, PreviousElement, "booster"));
    }

    public void Save(XmlElement parent)
    {
        var element = XmlUtils.AddNewChild(parent, Element);
        XmlUtils.AddAttrValue(element, "passive_type", _passiveType);
        XmlUtils.AddAttrValue(element, "active_one_booster_showed", _activeOneBoosterShowed);
        XmlUtils.AddAttrValue(element, "active_two_boosters_showed", _activeTwoBoostersShowed);
        XmlUtils.AddAttrValue(element, "fail_count", FailCount);
        XmlUtils.SaveNodeList(element, PreviousElement, "booster", Boosters);
    }
}
