using System.Numerics;

namespace Velmora.Game.BoundedCam;

/// <summary>The span of view-size multipliers between two zoom layers.</summary>
public readonly record struct Range(Vector2 Min, Vector2 Max);
