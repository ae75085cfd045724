/*
 * Signals a changed number of second chance tickets, without the number.
 */
namespace Velmora.Events;

public readonly struct SecondChanceTicketsChanged_Event;
