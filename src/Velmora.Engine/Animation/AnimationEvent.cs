namespace Velmora.Engine.Animation;

/// <summary>A call a clip makes at a time: the public method of that name on the components of the animated object.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, float? FloatParameter = null);
