using System.Numerics;

namespace Velmora.Engine.Navigation;

/// <summary>The point of the surface found by a sampling query.</summary>
public readonly record struct NavMeshHit(bool Hit, Vector3 Position, float Distance, int Area);
