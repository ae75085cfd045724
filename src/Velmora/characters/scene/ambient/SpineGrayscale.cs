using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Marks a skeleton to be drawn in grey; it carries no data and does nothing itself.</summary>
public sealed class SpineGrayscale : Behaviour
{
}
