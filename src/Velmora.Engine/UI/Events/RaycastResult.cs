using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>One object under a screen point; <see cref="IsUi"/> tells interface hits from scene hits.</summary>
public readonly record struct RaycastResult(GameObject GameObject, bool IsUi, Vector2 ScreenPosition, Vector3 WorldPosition)
{
    public bool IsValid => GameObject != null;
}
