using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the win-streak start window's script until it lands.</summary>
public sealed class WinStreakStartWindow : Behaviour;
