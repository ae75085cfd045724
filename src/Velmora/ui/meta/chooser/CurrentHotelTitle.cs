using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// A title that names the hotel the player is in, so that after the move to the next hotel the menu says where its
/// levels are played; the document's own term stays while the hotel has no name of its own.
/// </summary>
public sealed class CurrentHotelTitle : Behaviour
{
    protected override void OnEnable()
    {
        if (ProgressController.Instance?.CurrentLocationInfo is not { } hotel || GetComponent<Localize>() is not { } title)
            return;
        string term = HotelName.Term(hotel.Name);
        if (LocalizationManager.GetTranslation(term, applyParameters: false) != null)
            title.Term = term;
    }
}
