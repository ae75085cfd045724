using game;
using Velmora.Events;
using Velmora.State;
using MasOfferData = Velmora.State.SpecialOffer.MasOfferData;
using Velmora.Utils;

namespace Velmora.Tests.Shared;

/// <summary>
/// Every offer's pop-up as if just shown on this device: its cooldown runs for a year, and the mass offer's pop-up is
/// marked shown, so the menu pops up no offer.
/// </summary>
public static class OfferPopupsSeen
{
    /// <summary>Keeps the menu's offer pop-ups shut, so a run through the menu online meets only the windows it is about.</summary>
    public static void Mark(IDeviceClock clock)
    {
        var cooldown = SpecialOfferPresenter.PresenterCooldown.Hours(24 * 365, clock);
        foreach (var proto in Enum.GetValues<EnumOfferProto>())
            cooldown.Run(proto);
        MarkMassOfferShown();
    }

    /// <summary>A mass offer that starts again later, as a moved clock makes it, comes with its pop-up marked shown too.</summary>
    public static void KeepShut(object owner) => EventManager.Subscribe<MasOfferStarted_Event>(owner, _ => MarkMassOfferShown());

    private static void MarkMassOfferShown()
    {
        if (SpecialOfferPresenter.Instance?.OfferData.GetData<MasOfferData>() is { } mass)
            mass.IsShowPopup = true;
    }
}
