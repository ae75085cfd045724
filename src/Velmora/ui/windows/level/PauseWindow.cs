using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the pause window's script until the level windows land.</summary>
public class PauseWindow : Behaviour;
