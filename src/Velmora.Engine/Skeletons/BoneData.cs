using System.Numerics;

namespace Velmora.Engine.Skeletons;

/// <summary>
/// A named point of the skeleton, such as "HEAD": its setup place and turn (degrees, counter-clockwise) from its
/// parent bone, or from the skeleton's origin without one. Slots hang their pictures on bones, so moving a bone moves them.
/// </summary>
public sealed record BoneData(int Index, string Name, Vector2 Position, float Rotation = 0f, BoneData? Parent = null);
