using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;

namespace Velmora.State.TransformationEvent;

/// <summary>Where the event window looks, and how close, while a solution of the problem is applied.</summary>
public sealed class CameraHolder
{
    [Serialized] public bool useCamera;
    [Serialized] public RectTransform? target;
    [Serialized] public Vector2 offset;
    [Serialized] public float zoom;
}
