using System.Numerics;

namespace Velmora.Engine.Skeletons;

/// <summary>A named point of the skeleton, such as "HEAD", relative to its origin.</summary>
public sealed record BoneData(string Name, Vector2 Position);
