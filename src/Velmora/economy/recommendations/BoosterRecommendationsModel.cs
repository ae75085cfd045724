namespace Velmora.State;

/// <summary>Stand-in until the feature is built: the rules that pick booster hints from the booster asset.</summary>
public sealed class BoosterRecommendationsModel
{
}
