/*
 * Takes an inventory trash event as the mishap that spoils a level.
 */
using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskDontThrowAwayAnyItem : LevelWithoutMishapTask<InventoryTrash_Event>;
