using Velmora.Engine;

namespace Velmora.Tests.Engine.Assets.Twins;

/// <summary>Shares its short name with <see cref="Velmora.Tests.Engine.Assets.Twin"/>, so documents must name either in full.</summary>
public sealed class Twin : Component
{
}
