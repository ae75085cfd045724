namespace Velmora.Engine.Skeletons;

/// <summary>A named moment of a clip, with the values the clip gives it.</summary>
public sealed record SkeletonEvent(float Time, string Name, int Int = 0, float Float = 0f, string? String = null);
