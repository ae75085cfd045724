/*
 * Fills a tooltip's serialized parts from a WinRewardTooltipContent; each such call sets the
 * header part on or off again, so one widget can take contents with and without a header in turn.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>An objective's info, under its header when it has one; without one the header part collapses.</summary>
public sealed class WinRewardTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public LayoutElement? layoutElement;
    [Serialized] public GameObject? headerContent;
    [Serialized] public Text? header;
    [Serialized] public Text? info;

    public override void SetContent(ITooltipContent? content)
    {
        // Null or another content type changes nothing, so whatever was set before stays.
        if (content is not WinRewardTooltipContent reward)
            return;
        // WinWindow passes an empty header for limit objectives, whose title arrives as the info.
        bool hasHeader = !string.IsNullOrEmpty(reward.Header);
        headerContent?.SetActive(hasHeader);
        if (layoutElement != null)
            layoutElement.Enabled = hasHeader;
        if (hasHeader && header != null)
            header.Value = reward.Header;
        if (info != null)
            info.Value = reward.Info;
    }
}
