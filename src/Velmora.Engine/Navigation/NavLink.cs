using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>A way from one triangle into a neighbour through the portal between Left and Right, as seen when leaving.</summary>
internal readonly record struct NavLink(int To, Vector2 Left, Vector2 Right)
{
    public Vector2 Middle => (Left + Right) * 0.5f;
}
