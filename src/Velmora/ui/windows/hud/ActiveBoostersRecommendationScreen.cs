using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the booster recommendation screen until the level HUD lands.</summary>
public class ActiveBoostersRecommendationScreen : Behaviour;
