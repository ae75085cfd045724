using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in until the tooltips are built: it keeps the term and parameters of the next tooltip.</summary>
public abstract class TooltipSummonerBase : Behaviour
{
    public string localeKey = string.Empty;

    public GameObject? localeParams;

    public void SetTooltip(string key, GameObject? parameters)
    {
        localeKey = key;
        localeParams = parameters;
    }

    public void ForceUpdateText(string key, GameObject? parameters) => SetTooltip(key, parameters);
}
