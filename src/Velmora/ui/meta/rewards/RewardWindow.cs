using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the reward window's script until it lands.</summary>
public sealed class RewardWindow : Behaviour;
