using Velmora.Engine;

namespace Velmora.UI;

/// <summary>
/// Marks a scroll view that would pass the drags it does not use on to the scroll view behind it; it acts on nothing.
/// No document carries it yet; it is kept for the nested scroll views that will name it, so that they load without
/// an "unknown component" error.
/// </summary>
public sealed class ScrollRectPassThrough : Behaviour
{
}
