using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Marks the part of an icon that appears only once its flight starts.</summary>
public sealed class FlyingIcon : Behaviour;
