/*
 * Signals that battle pass progress reached its target, without the value.
 */
namespace Velmora.Events;

public readonly struct BattlePassProgressTargetReached;
