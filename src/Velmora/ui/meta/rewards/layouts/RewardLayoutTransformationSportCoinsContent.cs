using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>An offer layout that also names the transformation event's coins.</summary>
public sealed class RewardLayoutTransformationSportCoinsContent : RewardLayoutAbstract
{
    [Serialized] public Text? coinsCount;

    public void SetCoins(string countCoins)
    {
        if (coinsCount != null)
            coinsCount.Value = countCoins;
    }
}
