/*
 * Signals the end of the battle pass tutorial, not the pass.
 */
namespace Velmora.Events;

public readonly struct BattlePassTutorEnd_Event;
