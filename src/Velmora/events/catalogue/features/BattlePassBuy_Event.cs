/*
 * Signals a battle pass purchase, without the product or price.
 */
namespace Velmora.Events;

public readonly struct BattlePassBuy_Event;
