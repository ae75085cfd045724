/*
 * Shares its short name with Twins.Twin, making "Twin" ambiguous in documents.
 */
using Velmora.Engine;

namespace Velmora.Tests.Engine.Assets;

public sealed class Twin : Component
{
}
