using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the win-streak window's script until it lands.</summary>
public sealed class WinStreakWindow : Behaviour;
