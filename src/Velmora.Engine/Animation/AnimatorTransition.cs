namespace Velmora.Engine.Animation;

/// <summary>
/// A way to another state, by its index in the layer. With an exit time it can only be taken once the state's
/// normalized time reaches <see cref="ExitTime"/> (in every loop of a looping state); all conditions must hold.
/// Transitions are immediate.
/// </summary>
public sealed record AnimatorTransition(int Destination, bool HasExitTime, float ExitTime, IReadOnlyList<AnimatorCondition> Conditions, bool CanTransitionToSelf);
