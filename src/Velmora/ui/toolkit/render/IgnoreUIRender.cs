using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Keeps its object out of interface pictures; its children still appear.</summary>
public sealed class IgnoreUIRender : Behaviour
{
}
