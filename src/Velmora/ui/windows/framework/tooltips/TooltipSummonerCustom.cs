/*
 * Loads a tooltip under its target at each tap and shows it, without the checks for an open
 * tooltip or an empty term that TooltipSummonerBase makes.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A new text tooltip in a fixed direction at every tap; the press of the tap closes the previous one.</summary>
public sealed class TooltipSummonerCustom : Behaviour, IPointerClickHandler
{
    public const string ConstTooltipPrefabPath = TooltipSummonerBase.DefaultPrefabPath;

    [Serialized] public TooltipScript.TooltipDirectionEnum _tooltipDirection;
    [Serialized] public string _localeKey = string.Empty;
    [Serialized] public GameObject? _localeParams;
    [Serialized] public RectTransform? _customRectForTooltip;
    [Serialized] public string _customTooltipPrefabPath = string.Empty;

    public TooltipScript? Tooltip { get; private set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        var target = _customRectForTooltip ?? GameObject.GetOrAddComponent<RectTransform>();
        // An empty custom path falls back to the common tooltip asset.
        var path = string.IsNullOrEmpty(_customTooltipPrefabPath) ? ConstTooltipPrefabPath : _customTooltipPrefabPath;
        var tooltip = TooltipSummonerBase.Load(path, target.Transform, nameof(TooltipSummonerCustom));
        // Load has already logged the failure; Tooltip keeps its earlier value.
        if (tooltip == null)
            return;

        // Only the latest tooltip is remembered, so OnDisable destroys that one alone, at once and
        // without waiting for its fade.
        Tooltip = tooltip;
        tooltip.Show(target, _tooltipDirection, _localeKey, _localeParams);
    }

    protected override void OnDisable()
    {
        var shown = Tooltip;
        Tooltip = null;
        TooltipScript.DestroyAtOnce(shown);
    }
}
