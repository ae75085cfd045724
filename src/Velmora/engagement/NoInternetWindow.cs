using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the no-connection notice's script until its window lands.</summary>
public class NoInternetWindow : Behaviour;
