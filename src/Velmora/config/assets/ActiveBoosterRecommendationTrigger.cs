using Velmora.Engine.Assets;

namespace Velmora.Configs;

/// <summary>After how many failed attempts an active recommendation is pushed.</summary>
public sealed class ActiveBoosterRecommendationTrigger
{
    [Serialized] public int LevelFailCountUsingRecommendedBoosters = 1;
    [Serialized] public int LevelFailCountNotUsingRecommendedBoosters = 2;
}
