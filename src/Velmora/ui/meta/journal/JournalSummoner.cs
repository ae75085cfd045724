using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>A tap here asks the main menu for the journal, at its upgrade or else at the recommended one.</summary>
public sealed class JournalSummoner : Behaviour, IPointerClickHandler
{
    [Serialized] public string id = string.Empty;

    public void OnPointerClick(PointerEventData eventData) => Summon();

    public void Summon()
    {
        if (MainMenuController.Instance is not { } menu)
            return;
        menu.ShowJournalActivityGenerator.RecommendedId = id.Length > 0 ? id : RecommendationController.Instance?.RecommendedUpgrade;
        menu.RecommendationActivityGenerator.Cancel();
        menu.ShowJournalActivityGenerator.Require(false);
    }
}
