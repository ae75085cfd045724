using Velmora.Configs;
using Velmora.State.Boosters;

namespace Velmora.State;

/// <summary>Stand-in until the booster hints are built: it recommends nothing.</summary>
public sealed class BoosterRecommendationsModel
{
    public BoosterRecommendationsModel(BoosterAssetBase? boostersSettings, Func<BoosterName, bool> boosterAvailableFunc)
    {
    }
}
