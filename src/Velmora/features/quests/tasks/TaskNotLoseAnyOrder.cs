/*
 * Takes an expired order as the mishap that spoils a level.
 */
using Velmora.Events;

namespace Velmora.State.Quests;

public sealed class TaskNotLoseAnyOrder : LevelWithoutMishapTask<Objective_OrderExpired>;
