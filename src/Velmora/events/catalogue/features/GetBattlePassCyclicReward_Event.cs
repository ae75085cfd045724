/*
 * Signals the battle pass's cyclic reward, without describing its contents.
 */
namespace Velmora.Events;

public readonly struct GetBattlePassCyclicReward_Event;
