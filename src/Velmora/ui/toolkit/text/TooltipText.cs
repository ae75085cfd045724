using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.UI;

namespace UserInterface.Scripts.TooltipSummoners;

/// <summary>A text tooltip any code can put on an element on the fly, pointing at it or at another element.</summary>
public sealed class TooltipText : TooltipSummonerBase
{
    [Serialized] public RectTransform? _customRectTransform;

    public RectTransform Target => _customRectTransform ?? GameObject.GetOrAddComponent<RectTransform>();

    public void SetCustomRectTransform(RectTransform rect) => _customRectTransform = rect;

    /// <summary>Shows the term's tooltip at the root element, reusing the root's summoner; without a term or a rectangle nothing happens.</summary>
    public static void Show(GameObject? root, string? textKey, GameObject? customPlacement)
    {
        if (string.IsNullOrEmpty(textKey) || root == null || root.IsDestroyed || root.GetComponent<RectTransform>() == null)
            return;
        var summoner = root.GetComponent<TooltipText>() ?? root.AddComponent<TooltipText>();
        summoner.ForceUpdateText(textKey, null);
        if (customPlacement != null && customPlacement.GetComponent<RectTransform>() is { } placement)
            summoner.SetCustomRectTransform(placement);
        summoner.Show();
    }

    public void Show() => ShowTooltip(Target);
}
