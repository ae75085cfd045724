/*
 * Signals a new player name, carrying neither the old nor the new.
 */
namespace Velmora.Events;

public readonly struct Player_NameChanged;
