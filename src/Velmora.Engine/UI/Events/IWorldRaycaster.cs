using System.Numerics;

namespace Velmora.Engine.UI;

/// <summary>Finds scene objects under a screen point (colliders seen through a camera), nearest first.</summary>
public interface IWorldRaycaster
{
    void Raycast(Vector2 screenPoint, List<RaycastResult> results);
}
