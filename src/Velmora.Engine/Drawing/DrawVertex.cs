using System.Numerics;

namespace Velmora.Engine.Drawing;

/// <summary>A polygon corner in draw space with its texture coordinate.</summary>
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv);
