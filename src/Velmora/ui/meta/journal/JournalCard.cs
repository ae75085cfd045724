using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Stand-in for the journal's detail card until it lands: the buttons tutorials point at.</summary>
public sealed class JournalCard : Behaviour
{
    [Serialized] public Button? upgradeButton;
    [Serialized] public Button? payoffButton;

    /// <summary>The card's tutorial look; the card's labels come with the journal.</summary>
    public void ShowTutorialBuyLabel()
    {
    }
}
