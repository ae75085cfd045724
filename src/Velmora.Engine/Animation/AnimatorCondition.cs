namespace Velmora.Engine.Animation;

/// <summary>A test of one parameter, by its index in the controller's parameter list.</summary>
public sealed record AnimatorCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
