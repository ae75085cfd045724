using System.Numerics;
using Velmora.Engine;

namespace Velmora.UI.Stage;

/// <summary>One hole of a tutorial overlay: what it uncovers, how large, how far off, and what it stands for.</summary>
public readonly struct HoleTarget(GameObject? target, Vector3 size, Vector3 offset, bool isTalkerTarget = false, bool isDraggable = false)
{
    public readonly GameObject? target = target;
    public readonly Vector3 size = size;
    public readonly Vector3 offset = offset;
    public readonly bool isTalkerTarget = isTalkerTarget;
    public readonly bool isDraggable = isDraggable;
}
