using System.Numerics;

namespace Velmora.Engine.Skeletons;

/// <summary>How far a clip's frame moves and turns a bone from its setup pose.</summary>
public readonly record struct BonePose(Vector2 Offset, float Rotation);
