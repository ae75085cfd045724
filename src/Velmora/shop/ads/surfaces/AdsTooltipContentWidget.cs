/*
 * Fills a tooltip from its content and hands the ad part to the button, ignoring content of any
 * other type.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>A tooltip with a line of text over an ad button.</summary>
public sealed class AdsTooltipContentWidget : TooltipContentHolderBase
{
    [Serialized] public AdsButton? adsButton;
    [Serialized] public Text? text;

    public override void SetContent(ITooltipContent? content)
    {
        if (content is not AdsTooltipContent ads)
            return;
        if (text != null)
            text.Value = ads.Text;
        if (adsButton == null)
            return;
        // Assigned rather than added, so setting content again leaves one callback, not two.
        adsButton.OnAdShow = ads.CallbackPress;
        adsButton.Init(ads.AdvertisementType);
        adsButton.SetEnable(true);
        adsButton.SetButtonInfo(ads.TextButton);
    }
}
