using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.UI;

/// <summary>One end of a curved flight: where it is, and the offset of the handle that bends the curve there.</summary>
public sealed class BezierPoint
{
    [Serialized] private Transform? _transform;
    [Serialized] private Vector3 _controlOffset;

    public bool IsValid => _transform != null;

    public void GetPoints(out Vector3 position, out Vector3 controlPosition)
    {
        position = _transform?.Position ?? Vector3.Zero;
        controlPosition = position + _controlOffset;
    }

    public void Setup(Transform? transform, Vector3 controlOffset)
    {
        _transform = transform;
        _controlOffset = controlOffset;
    }
}
