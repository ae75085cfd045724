using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Kept for the scroll views in documents that carry it; it acts on nothing.</summary>
public sealed class ScrollRectPassThrough : Behaviour
{
}
