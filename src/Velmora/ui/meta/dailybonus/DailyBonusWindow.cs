using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the daily-bonus window's script until it lands.</summary>
public sealed class DailyBonusWindow : Behaviour;
