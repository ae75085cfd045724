using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;

namespace Velmora.UI;

/// <summary>
/// The play window's row of event tags: shown while any running event pays points for the level, its tooltip
/// listing what each pays for a win at the first attempt and at a later one.
/// </summary>
public sealed class PlayWindowEventsTagWidget : BaseWidgetWithInitComponent
{
    public const string SeparatorComaValue = ", ";
    public const string ParameterBonusName = "points_plus";
    public const string ParameterBaseName = "points";

    private readonly Action refreshTooltip;

    [Serialized] public List<PlayWindowEventTagWidget> _eventComponents = [];
    [Serialized] public GameObject? _rootObject;
    [Serialized] public TooltipSummoner? _tooltipSummoner;
    [Serialized] public LocalizationParamsManager? _paramsManager;

    public PlayWindowEventsTagWidget() => refreshTooltip = RefreshTooltipParametres;

    protected override void OnInit()
    {
        RefreshTags();
        RefreshRootObject();
    }

    protected override void OnSubscribe()
    {
        foreach (var tag in _eventComponents)
            tag.OnRefresh += refreshTooltip;
    }

    protected override void OnUnsubscribe()
    {
        foreach (var tag in _eventComponents)
            tag.OnRefresh -= refreshTooltip;
    }

    // A tag switched off for want of its event is not enabled with the window, so each showing asks every tag again.
    protected override void OnEnable() => RefreshTags();

    protected override void Update() => RefreshRootObject();

    public void RefreshTooltipParametres()
    {
        var bonus = new List<string>();
        var basePoints = new List<string>();
        foreach (var tag in _eventComponents)
        {
            if (!IsAlive(tag) || !tag.GameObject.ActiveSelf)
                continue;
            bonus.Add(tag.RewardFirstAttempt);
            basePoints.Add(tag.RewardSecondAttempt);
        }
        _paramsManager?.SetParameterValue(ParameterBonusName, string.Join(SeparatorComaValue, bonus), localize: false);
        _paramsManager?.SetParameterValue(ParameterBaseName, string.Join(SeparatorComaValue, basePoints), localize: false);
        _tooltipSummoner?.ForceUpdateText(_tooltipSummoner.localeKey, _paramsManager?.GameObject);
    }

    private void RefreshTags()
    {
        foreach (var tag in _eventComponents)
            if (IsAlive(tag))
                tag.Refresh();
    }

    private void RefreshRootObject()
    {
        if (_rootObject == null)
            return;
        bool any = _eventComponents.Exists(tag => IsAlive(tag) && tag.GameObject.ActiveSelf);
        if (_rootObject.ActiveSelf != any)
            _rootObject.SetActive(any);
    }
}
