using System.Numerics;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>The bend of the tooltip's flight between two neighbouring points: where each end's control point sits.</summary>
public sealed class BezierControlOffsets
{
    [Serialized] public Vector3 StartOffset;
    [Serialized] public Vector3 EndOffset;
}
