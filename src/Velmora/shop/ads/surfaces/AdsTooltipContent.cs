using game;
using Velmora.Engine.Localization;

namespace Velmora.UI;

/// <summary>A tooltip's line and the label of its ad button, by their terms, with the ad the button shows and what a press does first.</summary>
public sealed record AdsTooltipContent(string KeyText, string KeyButton, EnumAdvertisementType AdvertisementType, Action CallbackPress) : ITooltipContent
{
    public string Text => Translate(KeyText);

    public string TextButton => Translate(KeyButton);

    // A missing term shows itself, so the gap is seen rather than an empty label.
    private static string Translate(string key) => LocalizationManager.GetTranslation(key) ?? key;
}
