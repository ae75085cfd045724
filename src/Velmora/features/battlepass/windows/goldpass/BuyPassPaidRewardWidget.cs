using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>One slot of the summary of the paid track: an amount or a duration, and its glow.</summary>
public sealed class BuyPassPaidRewardWidget : Behaviour
{
    [Serialized] public Text? Text;
    [Serialized] public PrettyTimerWithLetters? Timer;
    [Serialized] public Transform? Glow;
}
