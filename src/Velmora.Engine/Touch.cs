using System.Numerics;

namespace Velmora.Engine;

/// <summary>One finger on the screen this frame, in screen pixels with the origin at the top left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
