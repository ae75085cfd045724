using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in until the possible-loss bubbles are built: none of their sources run, so the panel shows none.</summary>
public sealed class PossibleLossesWithCharacterWidget : Behaviour
{
    public void Refresh()
    {
    }
}
