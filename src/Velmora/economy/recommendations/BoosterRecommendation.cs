using System.Xml;
using game;
using Velmora.State.Boosters;
using Velmora.Utils;

namespace Velmora.State.Progress;

/// <summary>
/// Stand-in until the feature is built: one hotel's booster hints for its current level, kept and written in their
/// saved forms; choosing and showing hints comes later.
/// </summary>
public sealed class BoosterRecommendation
{
    private const string Element = "boosters_recommendation";
    private const string PreviousElement = "prev_active_boosters";

    private BoosterName _passiveType;
    private bool _activeOneBoosterShowed;
    private bool _activeTwoBoostersShowed;
    private int _failCount;
    private readonly List<BoosterName> _boosters = new();

    public BoosterName PassiveType => _passiveType;

    public bool ActiveOneBoosterShowed => _activeOneBoosterShowed;

    public bool ActiveTwoBoostersShowed => _activeTwoBoostersShowed;

    public int FailCount => _failCount;

    /// <summary>The boosters used at the level start at which the mode last changed.</summary>
    public IReadOnlyList<BoosterName> Boosters => _boosters;

    /// <summary>Everything here concerns the level being played at the hotel: a new level starts from nothing.</summary>
    public void Reset()
    {
        _passiveType = BoosterName.None;
        _activeOneBoosterShowed = false;
        _activeTwoBoostersShowed = false;
        _failCount = 0;
        _boosters.Clear();
    }

    /// <summary>Which boosters the player chose for the level; judging them against the hints comes with the hints.</summary>
    public void SetActiveBoosters(List<BoosterName> boosters)
    {
    }

    /// <summary>Counts the losses at this level, which decide when a hint is offered.</summary>
    public void UpdateState(bool isWin)
    {
        if (!isWin)
            _failCount++;
    }

    public void Load(DataBoosterRecommendation data)
    {
        _passiveType = (BoosterName)data.passive_type;
        _activeOneBoosterShowed = data.active_one_booster_showed;
        _activeTwoBoostersShowed = data.active_two_boosters_showed;
        _failCount = data.fail_count;
        _boosters.Clear();
        foreach (var booster in BoosterBits.Unpack(data.prev_active_boosters, nameof(BoosterRecommendation)))
            _boosters.Add((BoosterName)booster);
    }

    public void Save(int region, int location, DataGame data) => data.booster_recommendation.Add(new DataBoosterRecommendation
    {
        region = unchecked((uint)region),
        location = unchecked((uint)location),
        passive_type = (EnumBoosterType)_passiveType,
        active_one_booster_showed = _activeOneBoosterShowed,
        active_two_boosters_showed = _activeTwoBoostersShowed,
        fail_count = _failCount,
        prev_active_boosters = BoosterBits.Pack(_boosters.Select(b => (EnumBoosterType)b)),
    });

    /// <summary>Without the element nothing changes; missing attributes read as None, false and 0.</summary>
    public void Load(XmlNode node)
    {
        if (XmlUtils.SelectSingleNode(node, Element) is not { } element)
            return;
        _passiveType = XmlUtils.GetAttrValue(element, "passive_type", BoosterName.None);
        _activeOneBoosterShowed = XmlUtils.GetAttrValue(element, "active_one_booster_showed", false);
        _activeTwoBoostersShowed = XmlUtils.GetAttrValue(element, "active_two_boosters_showed", false);
        _failCount = XmlUtils.GetAttrValue(element, "fail_count", 0);
        _boosters.Clear();
        _boosters.AddRange(XmlUtils.LoadNodeList<BoosterName>(element, PreviousElement, "booster"));
    }

    public void Save(XmlElement parent)
    {
        var element = XmlUtils.AddNewChild(parent, Element);
        XmlUtils.AddAttrValue(element, "passive_type", _passiveType);
        XmlUtils.AddAttrValue(element, "active_one_booster_showed", _activeOneBoosterShowed);
        XmlUtils.AddAttrValue(element, "active_two_boosters_showed", _activeTwoBoostersShowed);
        XmlUtils.AddAttrValue(element, "fail_count", _failCount);
        XmlUtils.SaveNodeList(element, PreviousElement, "booster", _boosters);
    }
}
