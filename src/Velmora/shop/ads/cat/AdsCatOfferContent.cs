using game;

namespace Velmora.UI;

/// <summary>
/// The cat's ad bubble: a line, a button label and the ad the button shows, with what a press does. The ad tooltip
/// widget of the ad buttons shows it; until that widget lands, the bubble carries it to whatever holder it is given.
/// </summary>
public sealed record AdsCatOfferContent(string KeyText, string KeyButton, EnumAdvertisementType AdvertisementType, Action CallbackPress) : ITooltipContent;
