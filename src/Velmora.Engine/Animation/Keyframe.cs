namespace Velmora.Engine.Animation;

/// <summary>A point of a curve with the slopes the curve leaves it and arrives at it with.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
