/*
 * Signals that income was received, without the amount or its source.
 */
namespace Velmora.Events;

public readonly struct GotIncome_Ivent;
