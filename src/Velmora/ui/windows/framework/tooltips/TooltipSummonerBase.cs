using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Utils;
using Resources = Velmora.Engine.Resources.Resources;

namespace Velmora.UI;

/// <summary>What a tooltip needs: its term and parameters, its direction, its asset; it shows one tooltip at a time.</summary>
public abstract class TooltipSummonerBase : Behaviour
{
    public const string DefaultPrefabPath = "UserInterface/Prefabs/CommonPrefabs/Tooltip";

    [Serialized] public string localeKey = string.Empty;
    [Serialized] public GameObject? localeParams;
    [Serialized] public TooltipType tooltipType;
    [Serialized] public bool _forcedDownTooltip;
    [Serialized] public bool _forcedRightTooltip;
    [Serialized] public string prefabPath = DefaultPrefabPath;
    [Serialized] public bool IsBock;

    public TooltipScript? Tooltip { get; private set; }

    public bool IsTooltipActive => Tooltip != null && !Tooltip.IsDestroyed;

    /// <summary>A text tooltip opens only with a term: one without would be an empty bubble that explains nothing.</summary>
    public bool HasText => !string.IsNullOrEmpty(localeKey);

    public void ShowTooltip(RectTransform target)
    {
        if (!IsTooltipActive && HasText)
            Create()?.Show(target, _forcedDownTooltip, _forcedRightTooltip, tooltipType, localeKey, localeParams);
    }

    public void ShowTooltip(DrawRect screenSpaceCoords)
    {
        if (!IsTooltipActive && HasText)
            Create()?.Show(screenSpaceCoords, _forcedDownTooltip, _forcedRightTooltip, tooltipType, localeKey, localeParams);
    }

    public void ShowTooltipWithContent(RectTransform target, Transform content)
    {
        if (!IsTooltipActive)
            Create()?.Show(target, _forcedDownTooltip, _forcedRightTooltip, tooltipType, localeKey, localeParams, content);
    }

    public void Hide()
    {
        if (IsTooltipActive)
            Tooltip!.Hide();
    }

    public void HideForced()
    {
        var shown = Tooltip;
        Tooltip = null;
        TooltipScript.DestroyAtOnce(shown);
    }

    public void SetTooltip(string key, GameObject? parameters)
    {
        localeKey = key;
        localeParams = parameters;
    }

    /// <summary>Also re-localizes the open tooltip's text where it stands, without resizing or moving the bubble.</summary>
    public void ForceUpdateText(string key, GameObject? parameters)
    {
        SetTooltip(key, parameters);
        if (IsTooltipActive)
            LocaleUtils.SetLocale(Tooltip!.label, key, parameters);
    }

    public void SetHideBlock(bool value)
    {
        IsBock = value;
        if (IsTooltipActive)
            Tooltip!.SetHideBlock(value);
    }

    protected override void OnDisable() => HideForced();

    /// <summary>A tooltip asset that does not load is logged and shows nothing; the summoner can try again.</summary>
    private TooltipScript? Create()
    {
        var tooltip = Load(prefabPath, Transform, GetType().Name);
        if (tooltip == null)
            return null;

        tooltip.IsBock = IsBock;
        Tooltip = tooltip;
        return tooltip;
    }

    /// <summary>A new tooltip from the asset under the parent; none, logged for the owner, when it does not load or is no tooltip.</summary>
    internal static TooltipScript? Load(string prefabPath, Transform parent, string owner)
    {
        var made = Resources.Instantiate(WindowAssetPaths.ToContentPath(prefabPath), parent);
        if (made == null)
        {
            Log.Error($"[{owner}] the tooltip at \"{prefabPath}\" could not be loaded");
            return null;
        }

        var tooltip = made.GetComponent<TooltipScript>();
        if (tooltip == null)
        {
            Log.Error($"[{owner}] \"{prefabPath}\" has no {nameof(TooltipScript)}");
            Destroy(made);
        }

        return tooltip;
    }
}
