using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// Marks the panel that fits a window into the screen's safe area. On the desktop the safe area is the whole window,
/// so the panel keeps its rectangle; it only tells scale lookups where a window's root is.
/// </summary>
public sealed class SafeArea : Behaviour
{
}
