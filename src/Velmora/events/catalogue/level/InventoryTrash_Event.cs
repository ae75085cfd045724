/*
 * Signals inventory being trashed, without listing the items concerned.
 */
namespace Velmora.Events;

public readonly struct InventoryTrash_Event;
