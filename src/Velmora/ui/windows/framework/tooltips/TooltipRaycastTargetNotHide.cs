using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Marks an element whose press leaves open tooltips open.</summary>
public sealed class TooltipRaycastTargetNotHide : Selectable;
