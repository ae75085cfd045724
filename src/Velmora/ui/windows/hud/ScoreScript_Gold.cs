using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Stand-in until the score bar is built: the gold score icon with its amount label.</summary>
public sealed class ScoreScript_Gold : ScoreScript
{
    [Serialized] public Text? amountLabel;
}
